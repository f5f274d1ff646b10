namespace Quellbrook.Core;

/// <summary>
/// What the player has earned and not yet been given. It is saved in the frame that earns it and struck off in the frame that gives
/// it, so that however the game ends it is given exactly once.
/// </summary>
public sealed class OwedRewards(SavedKeys keys)
{
    private const int NoHotel = -1;

    public PrizeType.ID PrizeKind => (PrizeType.ID)keys["owed_prize_kind"].Int();

    /// <summary>0 while no prize is owed.</summary>
    public int PrizeAmount => keys["owed_prize_amount"].Int();

    /// <summary>The hotel whose bonus bar earned the prize, or null for a prize from anywhere else.</summary>
    public int? BonusHotel => keys["owed_prize_hotel"].Int(NoHotel) is var hotel and not NoHotel ? hotel : null;

    /// <summary>The level has risen, and the level-up box has yet to pay for it.</summary>
    public bool LevelReward { get => keys["owed_level_reward"].Flag(); set => keys["owed_level_reward"].Set(value); }

    /// <summary>A stage of the hotel is won, and its menu has yet to move the progress on.</summary>
    public bool HasClear(int hotel) => keys["{0}owed_clear", hotel].Flag();

    public void SetClear(int hotel, bool value) => keys["{0}owed_clear", hotel].Set(value);

    /// <summary>The bonus gold of a won stage, owed from the start of its count until the count pays it.</summary>
    public int BonusGold { get => keys["owed_bonus_gold"].Int(); set => keys["owed_bonus_gold"].Set(value); }

    public void SetPrize(PrizeType.ID kind, int amount, int? bonusHotel)
    {
        keys["owed_prize_kind"].Set((int)kind);
        keys["owed_prize_amount"].Set(amount);
        keys["owed_prize_hotel"].Set(bonusHotel ?? NoHotel);
    }

    public void ClearPrize() => SetPrize(default, 0, bonusHotel: null);

    /// <summary>For when another game replaces this one: what was earned here is either in it already or no part of it.</summary>
    public void Forget()
    {
        ClearPrize();
        LevelReward = false;
        BonusGold = 0;
        for (var hotel = 0; hotel < GameManager.MAX_HOTEL_RESORT; hotel++)
            SetClear(hotel, false);
    }
}
