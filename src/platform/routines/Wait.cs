namespace Quellbrook.Platform;

/// <summary>What a timed routine yields: how long to wait before it goes on. It always waits at least one frame.</summary>
public readonly record struct Wait(int Frames, Func<bool>? Condition = null)
{
    public static Wait NextFrame => new(1);

    public static Wait Seconds(float seconds) => new(Application.FramesIn(seconds));

    public static Wait Until(Func<bool> condition) => new(1, condition);

    public static Wait For(Transfer transfer) => Until(() => transfer.IsDone);
}
