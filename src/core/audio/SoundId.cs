namespace Quellbrook.Core;

/// <summary>The fixed effect sounds of the stage.</summary>
public enum SoundId
{
    GAME_START, GAME_END, TOUCH, GUEST_IN, GUEST_CALL, GUEST_FOOD, GRINDER, FRY, MIXER, BINGSU, BOIL,
    HONGDAE, SINK_IN, CHEF_COOK, GREAT, AWESOME, FINISH_COOK, MISS, GET_FOOD, TIME, SAME_COLOR, MAX,
}
