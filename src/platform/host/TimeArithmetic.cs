namespace Quellbrook.Platform;

public static class TimeArithmetic
{
    /// <summary>Adds a span to a time, stopping at the ends of the calendar where plain addition would fail.</summary>
    public static DateTime Plus(this DateTime time, TimeSpan span)
    {
        var ticks = span.Ticks >= 0
            ? Math.Min(span.Ticks, DateTime.MaxValue.Ticks - time.Ticks)
            : Math.Max(span.Ticks, DateTime.MinValue.Ticks - time.Ticks);
        return new DateTime(time.Ticks + ticks, time.Kind);
    }
}
