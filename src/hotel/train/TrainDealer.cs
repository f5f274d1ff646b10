namespace Quellbrook.Hotel;

/// <summary>The terms on which the second and the third train are sold.</summary>
public static class TrainDealer
{
    public static int PriceOf(int rail) => rail == 1 ? GameManager.BUY_TRAIN_1_GOLD : GameManager.BUY_TRAIN_2_GOLD;

    public static int LevelFor(int rail) => rail == 1 ? GameManager.TRAIN_1_LEVEL : GameManager.TRAIN_2_LEVEL;

    /// <summary>Buys the next train in order, or answers false when there is none or the gold is short.</summary>
    public static bool TryBuyNext()
    {
        var rail = User.haveTrain;
        if (rail >= TrainRecords.Rails || !User.wallet.TrySpendGold(PriceOf(rail)))
            return false;
        Game.trains.SetTrainStatus(rail, TrainStatus.GET_RECIPE_ORDER);
        User.haveTrain++;
        return true;
    }
}
