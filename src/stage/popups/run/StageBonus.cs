namespace Quellbrook.Stage;

/// <summary>One kind of deed that earns bonus gold: how often it was done, and what each is worth.</summary>
public readonly record struct BonusLine(int Count, int GoldEach)
{
    public int Gold => Count * GoldEach;
}

/// <summary>The gold that a stage pays at its end, won or lost.</summary>
public readonly record struct StageBonus(BonusLine CheckIns, BonusLine Likes, BonusLine ColorKeys)
{
    private const int GoldPerCheckIn = 3;
    private const int GoldPerLike = 2;
    private const int GoldPerColorKey = 4;

    public int Gold => CheckIns.Gold + Likes.Gold + ColorKeys.Gold;

    public static StageBonus Of(GameManager game) => Of(game.guestBonus, game.thumbBonus, game.colorKeyBonus);

    public static StageBonus Of(int checkIns, int likes, int colorKeys) =>
        new(new(checkIns, GoldPerCheckIn), new(likes, GoldPerLike), new(colorKeys, GoldPerColorKey));
}
