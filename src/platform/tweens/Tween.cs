namespace Quellbrook.Platform;

/// <summary>What a tween changes. A new tween replaces the object's running one of the same kind, except for <see cref="Value"/>.</summary>
public enum TweenKind { Move, Scale, Rotate, Fade, Value }

/// <summary>
/// A change of an object over time, begun with the methods of <see cref="Tweening"/>. It starts from whatever the value is when
/// its delay ends, waits while the object is hidden, and ends with the object.
/// </summary>
public sealed class Tween : IRunning
{
    private readonly Vector3 to;
    private readonly Action<float>? setValue;
    private Vector3 from;
    private float seconds;
    private float speed;
    private Ease ease;
    private Repeat repeat;
    private int delayFrames;
    private int frames;
    private bool ended;
    private Action? completed;

    internal Tween(Node node, TweenKind kind, Vector3 to, float seconds, Action<float>? setValue = null)
    {
        (Node, Kind, this.to, this.seconds, this.setValue) = (node, kind, to, seconds, setValue);
        if (kind != TweenKind.Value)
            node.StopTweens(kind);
        node.App.Tweens.Add(this);
    }

    private enum Repeat { Never, Loop, PingPong }

    public bool IsRunning => !ended && !Node.IsDestroyed;

    internal Node Node { get; }

    internal TweenKind Kind { get; }

    private Vector3 Value
    {
        get => Kind switch
        {
            TweenKind.Move => Node.Position3,
            TweenKind.Scale => new Vector3(Node.Scale, 0),
            TweenKind.Rotate => new Vector3(Node.Rotation, 0, 0),
            TweenKind.Fade => new Vector3(Node.Alpha, 0, 0),
            _ => Vector3.Zero,
        };
        set
        {
            switch (Kind)
            {
                case TweenKind.Move: Node.Position3 = value; break;
                case TweenKind.Scale: Node.Scale = new Vector2(value.X, value.Y); break;
                case TweenKind.Rotate: Node.Rotation = value.X; break;
                case TweenKind.Fade: Node.Alpha = Math.Clamp(value.X, 0, 1); break;
                default: setValue!(value.X); break;
            }
        }
    }

    /// <summary>The curve; linear unless set.</summary>
    public Tween Eased(Ease curve)
    {
        ease = curve;
        return this;
    }

    public Tween Delayed(float delay)
    {
        delayFrames = Application.FramesIn(delay);
        return this;
    }

    /// <summary>Takes as long as the distance needs at this many units a second, in place of the time given.</summary>
    public Tween AtSpeed(float unitsPerSecond)
    {
        speed = unitsPerSecond;
        return this;
    }

    /// <summary>Starts over for ever.</summary>
    public Tween Looped()
    {
        repeat = Repeat.Loop;
        return this;
    }

    /// <summary>Goes there and back for ever.</summary>
    public Tween PingPong()
    {
        repeat = Repeat.PingPong;
        return this;
    }

    /// <summary>Runs when the tween arrives, and not when it is stopped or replaced.</summary>
    public Tween Then(Action action)
    {
        completed = action;
        return this;
    }

    public void Stop() => ended = true;

    void IRunning.Step()
    {
        if (!Node.IsShown)
            return;
        if (delayFrames > 0)
        {
            delayFrames--;
            return;
        }
        if (frames++ == 0)
        {
            from = Value;
            if (speed > 0)
                seconds = Vector3.Distance(from, to) / speed;
        }

        if (repeat == Repeat.Never && frames >= Application.FramesIn(seconds))
        {
            ended = true;
            Value = to;
            completed?.Invoke();
            return;
        }
        var progress = frames * Application.DeltaTime / MathF.Max(seconds, Application.DeltaTime);
        Value = Vector3.Lerp(from, to, ease.At(repeat == Repeat.PingPong ? 1 - MathF.Abs(progress % 2 - 1) : progress % 1));
    }
}
