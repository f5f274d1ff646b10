namespace Quellbrook.Hotel;

/// <summary>The takings of a gym, cafe, bar or dining floor: one fixed amount, however long it has waited.</summary>
public sealed class GoldFarming
{
    private static readonly TimeSpan Interval = TimeSpan.FromHours(4);

    private readonly SavedValue savedEnd;
    private DateTime endTime;

    internal GoldFarming(SavedKeys saved, int floor, int gold)
    {
        savedEnd = saved["{0}floor_end", floor];
        (farmingGold, endTime) = (gold, savedEnd.Time());
    }

    public int farmingGold { get; }

    public bool IsReady(DateTime now) => EndAt(now) <= now;

    public TimeSpan TimeLeft(DateTime now) => EndAt(now) - now;

    public bool TryHarvest(DateTime now)
    {
        if (!IsReady(now))
            return false;
        User.wallet.AddGold(farmingGold);
        savedEnd.Set(endTime = now + Interval);
        return true;
    }

    /// <summary>The takings are due at most one interval ahead, however far the clock has been put back.</summary>
    private DateTime EndAt(DateTime now) => endTime = ClockBounds.Due(endTime, now, Interval, savedEnd.Set);
}
