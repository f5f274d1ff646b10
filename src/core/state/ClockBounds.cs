namespace Quellbrook.Core;

/// <summary>
/// Saved times are the local clock's, and the clock may have been put back since they were written: corrected after running ahead,
/// at the end of summer time, on a flight west or with a dead battery. So each timer reads its saved due time through
/// <see cref="Due"/> and each daily reward its saved day through <see cref="Day"/>. While the clock runs forward neither changes
/// anything.
/// </summary>
public static class ClockBounds
{
    /// <summary>
    /// A due time farther ahead than the timer's whole <paramref name="length"/> counts as now + that length. The "long ago" default
    /// stays due at once on a clock that is set before it, and counts as a whole length before now.
    /// </summary>
    public static DateTime Due(DateTime due, DateTime now, TimeSpan length) =>
        due == SavedValue.LongAgo && due > now ? now.Plus(-length)
        : due - now > length ? now.Plus(length)
        : due;

    /// <summary>
    /// A saved day ahead of today counts as today, so the clock going back brings no new day. The "long ago" default stays long ago
    /// on a clock that is set before it.
    /// </summary>
    public static DateTime Day(DateTime day, DateTime now) =>
        day == SavedValue.LongAgo && day > now ? DateTime.MinValue
        : day > now ? now
        : day;

    /// <summary><see cref="Due(DateTime, DateTime, TimeSpan)"/>, handing a time that the bound moved to <paramref name="save"/>.</summary>
    public static DateTime Due(DateTime due, DateTime now, TimeSpan length, Action<DateTime> save) =>
        Keep(due, Due(due, now, length), save);

    /// <summary><see cref="Day(DateTime, DateTime)"/>, handing a day that the bound moved to <paramref name="save"/>.</summary>
    public static DateTime Day(DateTime day, DateTime now, Action<DateTime> save) => Keep(day, Day(day, now), save);

    // Saving the bound holds it still while the clock runs on. The "long ago" default is read anew against the clock each time, so
    // it is kept as it is.
    private static DateTime Keep(DateTime saved, DateTime read, Action<DateTime> save)
    {
        if (read != saved && saved != SavedValue.LongAgo)
            save(read);
        return read;
    }
}
