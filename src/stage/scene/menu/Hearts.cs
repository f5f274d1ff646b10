namespace Quellbrook.Stage;

/// <summary>The rules of hearts, over the profile and the clock.</summary>
public static class Hearts
{
    public static bool AreUnlimited(UserManager user, DateTime now) => user.heart_free_time_end >= now;

    public static bool AllowPlay(UserManager user, DateTime now) => user.newHeart > 0 || AreUnlimited(user, now);

    /// <summary>Gives back one heart if one is due. The next is counted from when this one was due, so time away is caught up.</summary>
    public static bool TryRefill(UserManager user, DateTime now)
    {
        if (user.newHeart >= UserManager.MaxHearts || user.heart_full_time_end > now)
            return false;
        user.newHeart++;
        user.heart_full_time_end = user.heart_full_time_end.Plus(UserManager.HeartRefillTime);
        return true;
    }

    public static void ExtendUnlimited(UserManager user, DateTime now, TimeSpan by)
    {
        user.heart_free_time_end = (AreUnlimited(user, now) ? user.heart_free_time_end : now).Plus(by);
        user.heart_free_time_start = now;
    }
}
