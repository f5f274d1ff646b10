namespace Quellbrook.Rewards;

/// <summary>The waits between free spins: half an hour after each of four, and a day after the fifth.</summary>
public static class SpinLadder
{
    private const int ShortWaits = 4;

    /// <summary>Starts the wait that follows a spin. The fifth spin ends its ladder.</summary>
    public static void CountSpin(DateTime now)
    {
        var isLast = User.daily_free_cash >= ShortWaits;
        User.daily_free_cash = isLast ? 0 : User.daily_free_cash + 1;
        User.free_dia_time_end = now + UserManager.FreeBoardWait(User.daily_free_cash);
    }
}
