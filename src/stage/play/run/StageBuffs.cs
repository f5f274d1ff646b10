namespace Quellbrook.Stage;

/// <summary>What the pre-game items and the roulette add to one stage.</summary>
public sealed class StageBuffs
{
    // The pre-game items.
    private const int QuickFeet = 0, QuickCooking = 1, DoubleGold = 2;

    public float addMovingSpeed { get; private set; }

    public int addDoubleScore { get; private set; } = 1;

    /// <summary>Added to the cooking speed, for cleaning only.</summary>
    public float giftCleaningSpeed { get; private set; }

    /// <summary>Gold added to every award.</summary>
    public int giftTip { get; private set; }

    /// <summary>Seconds added to the green gauge of a guest at a desk.</summary>
    public int giftPatient { get; private set; }

    private static float WalkingSpeed => Game.levelData.Speeds.charinfo_moving_speed;

    /// <summary>Spends the chosen items that the player owns, and the roulette's prize.</summary>
    public void Take()
    {
        User.upgradeCookingSpeed = 1;
        if (TrySpendItem(QuickFeet))
            (addMovingSpeed, User.item_use_1) = (WalkingSpeed, User.item_use_1 + 1);
        if (TrySpendItem(QuickCooking))
            (User.upgradeCookingSpeed, User.item_use_2) = (2, User.item_use_2 + 1);
        if (TrySpendItem(DoubleGold))
            (addDoubleScore, User.item_use_3) = (2, User.item_use_3 + 1);

        Log.Info($"randomGift = {User.randomGift}");
        SpinRandomGiftStart(User.randomGift);
        User.randomGift = -1;
    }

    private bool TrySpendItem(int item)
    {
        if (!Game.preset_item[item] || User.GetItemId(item) <= 0)
            return false;
        User.AddItemId(item, -1);
        return true;
    }

    private void SpinRandomGiftStart(int random_gift)
    {
        Log.Info("***********[ SpinRandomGiftStart ]*************");
        switch (random_gift)
        {
            case 0: addMovingSpeed += 0.2f * WalkingSpeed; break;
            case 1: User.upgradeCookingSpeed += 0.1f; break;
            case 2: giftCleaningSpeed = 0.2f; break;
            case 3: giftTip = 1; break;
            case 4: addMovingSpeed += 0.1f * WalkingSpeed; break;
            case 5: User.upgradeCookingSpeed += 0.2f; break;
            case 6: giftCleaningSpeed = 0.1f; break;
            case 7: giftPatient = 5; break;
        }
    }
}
