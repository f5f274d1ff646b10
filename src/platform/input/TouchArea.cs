namespace Quellbrook.Platform;

/// <summary>A drag in progress. Points are in the widget space.</summary>
public readonly record struct Drag(Vector2 Start, Vector2 Position, Vector2 Delta);

/// <summary>
/// The part of a widget that takes the pointer, and what it does with it. An area without handlers just blocks what lies behind.
/// A drag or the wheel goes to the nearest area, from the touched one up through its ancestors, that handles it.
/// </summary>
public sealed class TouchArea(Rect bounds)
{
    private const float FarBeyondAnyWindow = 100_000;

    /// <summary>In the object's local units.</summary>
    public Rect Bounds { get; set; } = bounds;

    /// <summary>Takes only the ellipse inside the bounds.</summary>
    public bool IsRound { get; set; }

    /// <summary>A press and a release on this area, with no drag taken in between.</summary>
    public Action? Clicked { get; set; }

    public Action<Vector2>? Pressed { get; set; }

    /// <summary>The press is over: released anywhere, taken over by an ancestor's drag, or cancelled.</summary>
    public Action? Released { get; set; }

    public Action<bool>? Hovered { get; set; }

    public Action<Drag>? DragStarted { get; set; }

    public Action<Drag>? Dragged { get; set; }

    /// <summary>Also called when the drag is cancelled, so a started drag always ends.</summary>
    public Action<Drag>? DragEnded { get; set; }

    /// <summary>Notches of the wheel; positive is away from the player.</summary>
    public Action<float>? Wheeled { get; set; }

    internal bool TakesDrags => Dragged is not null;

    /// <summary>True for an area made by <see cref="Everywhere"/>, which stands for the window as a whole.</summary>
    public bool IsEverywhere => Bounds.Size.X >= FarBeyondAnyWindow;

    /// <summary>True if anything happens as the pointer presses, clicks or rests on the area.</summary>
    public bool IsControl => Clicked is not null || Pressed is not null || Hovered is not null;

    /// <summary>An area that covers the whole window.</summary>
    public static TouchArea Everywhere(Action? clicked = null) =>
        new(Rect.Centered(FarBeyondAnyWindow, FarBeyondAnyWindow)) { Clicked = clicked };

    internal bool Contains(Vector2 local) =>
        IsRound ? ((local - Bounds.Center) / Bounds.Size).LengthSquared() <= 0.25f : Bounds.Contains(local);
}
