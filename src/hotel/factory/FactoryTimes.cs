namespace Quellbrook.Hotel;

/// <summary>How the factory screen writes lengths of time.</summary>
public static class FactoryTimes
{
    /// <summary>The two largest units of what is left of a job.</summary>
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
}
