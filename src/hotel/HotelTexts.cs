namespace Quellbrook.Hotel;

/// <summary>How the hotel map and the factories write times, stocks and levels.</summary>
public static class HotelTexts
{
    /// <summary>The two largest units of what is left of a job or a stay.</summary>
    public static string Countdown(TimeSpan left) => left switch
    {
        { Ticks: <= 0 } => Lang.Pick("Done", "완 료"),
        { Days: > 0 } => $"{left.Days}d {left.Hours:00}h",
        { Hours: > 0 } => $"{left.Hours:00}:{left.Minutes:00}",
        _ => $"{left.Minutes:00}:{left.Seconds:00}",
    };

    /// <summary>A recipe's making time: hours and minutes, or minutes and seconds, without the second of them when it is 0.</summary>
    public static string MakingTime(TimeSpan time)
    {
        var hours = Lang.Pick($"{(int)time.TotalHours} h", $"{(int)time.TotalHours} 시간");
        var minutes = Lang.Pick($"{time.Minutes} min", $"{time.Minutes} 분");
        var seconds = Lang.Pick($"{time.Seconds} s", $"{time.Seconds} 초");
        return time switch
        {
            { TotalHours: >= 1 } => time.Minutes + time.Seconds == 0 ? hours : $"{hours} {minutes}",
            { Ticks: > 0 } => time.Seconds == 0 ? minutes : $"{minutes} {seconds}",
            _ => "",
        };
    }

    /// <summary>The wait for a gold floor's next harvest.</summary>
    public static string GoldWait(TimeSpan left) =>
        left.TotalMinutes >= 1 ? $"{(int)left.TotalHours}:{left.Minutes:00}" : $"{left.Seconds:00} s";

    /// <summary>A gem's farming time, in whole hours or in minutes.</summary>
    public static string FarmTime(int minutes) =>
        minutes >= TimeSpan.MinutesPerHour ? $"{minutes / TimeSpan.MinutesPerHour} h" : $"{minutes} m";

    public static string Stock(string item) => User.storage.GetStorageId(item) is > 0 and var count
        ? Lang.Pick($"Stock : {count}", $"재고 있음 : {count}")
        : Lang.Pick("No Stock", "재고 없음");

    /// <summary>The level that something locked waits for.</summary>
    public static string Level(int level) => Lang.Pick($"Lv. {level}", $"레벨 {level}");
}
