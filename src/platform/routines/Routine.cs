/*
 * Drives an iterator by frames: the constructor runs it up to its first yield before registering
 * it, and each later step resumes it once the current Wait's frames have passed and its condition
 * holds.
 */
namespace Quellbrook.Platform;

/// <summary>A timed routine of the frame loop: an iterator that yields a <see cref="Wait"/> wherever it pauses.</summary>
public sealed class Routine : IRunning
{
    private readonly Node owner;
    private readonly IEnumerator<Wait> steps;
    /// <summary>
    /// The owner's hide count at the start, or null to outlive hiding. Showing the owner again does
    /// not revive the routine.
    /// </summary>
    private readonly int? showing;
    private long dueFrame;
    private bool ended;

    internal Routine(Node owner, IEnumerable<Wait> steps, bool endsWhenHidden)
    {
        this.owner = owner;
        this.steps = steps.GetEnumerator();
        showing = endsWhenHidden ? owner.TimesHidden : null;
        Advance();
        owner.App.Routines.Add(this);
    }

    public bool IsRunning => !ended && !owner.IsDestroyed && (showing is null || showing == owner.TimesHidden);

    public void Stop() => ended = true;

    void IRunning.Step()
    {
        if (owner.App.Frame >= dueFrame && steps.Current.Condition?.Invoke() != false)
            Advance();
    }

    private void Advance()
    {
        if (steps.MoveNext())
            dueFrame = owner.App.Frame + Math.Max(1, steps.Current.Frames);
        else
            ended = true;
    }
}
