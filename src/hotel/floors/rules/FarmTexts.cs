/*
 * Writes time spans as short texts, cutting off rather than rounding what is too small to show.
 */
namespace Quellbrook.Hotel;

/// <summary>How the hotel map writes its times.</summary>
public static class FarmTexts
{
    /// <summary>
    /// TotalHours keeps whole days in the hour count: 25 hours and 5 minutes read 25:05.
    /// </summary>
    public static string GoldWait(TimeSpan left) =>
        left.TotalMinutes >= 1 ? $"{(int)left.TotalHours}:{left.Minutes:00}" : $"{left.Seconds:00} s";

    public static string StayLeft(TimeSpan left) => left switch
    {
        { Days: > 0 } => $"{left.Days}d {left.Hours:00}h",
        { Hours: > 0 } => $"{left.Hours:00}:{left.Minutes:00}",
        _ => $"{left.Minutes:00}:{left.Seconds:00}",
    };

    public static string FarmTime(int minutes) =>
        minutes >= TimeSpan.MinutesPerHour ? $"{minutes / TimeSpan.MinutesPerHour} h" : $"{minutes} m";
}
