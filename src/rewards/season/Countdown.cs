/*
 * Asks a callback for the end time on every frame and turns the time left into text, so a changed
 * end is picked up without telling the clock.
 */
namespace Quellbrook.Rewards;

/// <summary>A clock pill with the two largest units of the time left: hidden until there is any, and stopping on its last text.</summary>
internal sealed class Countdown : Node
{
    private readonly Pill pill;
    private readonly Func<DateTime> end;
    private long? shownSeconds;

    public Countdown(Node parent, string name, float width, Func<DateTime> end) : base(parent, name)
    {
        this.end = end;
        pill = this.Pill("Pill", "icon_clock", width).Hidden();
        pill.Label.Style = SeasonLayout.SmallText;
        EveryFrame(Refresh);
    }

    /// <summary>
    /// Forgetting the second makes the next Refresh write and show the pill again, but only if time
    /// is left; otherwise it stays hidden.
    /// </summary>
    public void Clear() => (pill.Active, shownSeconds) = (false, null);

    /// <summary>
    /// One day, 2 hours and 30 minutes give "1 d 2 h": the first unit above zero picks the pair,
    /// and smaller units are dropped.
    /// </summary>
    private static string TextOf(TimeSpan left) => left switch
    {
        { Days: > 0 } => Lang.Pick($"{left.Days} d {left.Hours} h", $"{left.Days} 일 {left.Hours} 시간"),
        { Hours: > 0 } => Lang.Pick($"{left.Hours} h {left.Minutes} min", $"{left.Hours} 시간 {left.Minutes} 분"),
        _ => Lang.Pick($"{left.Minutes} min {left.Seconds} s", $"{left.Minutes} 분 {left.Seconds} 초"),
    };

    private void Refresh()
    {
        var left = end() - App.Now;
        // Whole seconds are compared, so the text is built once a second and not on each frame.
        if (left <= TimeSpan.Zero || shownSeconds == (long)left.TotalSeconds)
            return;
        (shownSeconds, pill.Text, pill.Active) = ((long)left.TotalSeconds, TextOf(left), true);
    }
}
