namespace Quellbrook.Platform;

public enum Axis { Vertical, Horizontal }

/// <summary>
/// A clipped window onto longer content, moved by dragging or by the wheel. The content's origin is the middle of the window's top
/// edge (items go down from it) or, when horizontal, of its left edge.
/// </summary>
public class ScrollView : Node
{
    private const float UnitsPerNotch = 110;
    private const float GlideKept = 0.93f;
    private const float WheelKept = 0.75f;
    private const float RestingSpeed = 0.05f;

    private readonly Vector2 forward;
    private float speed;
    private float speedKept;
    private bool held;
    private long pulledFrame;

    public ScrollView(Node parent, string name, Vector2 size, Axis axis) : base(parent, name)
    {
        Axis = axis;
        forward = axis == Axis.Vertical ? -Vector2.UnitY : Vector2.UnitX;
        Content = new Node(this, "Content");
        Touch = new TouchArea(default)
        {
            Pressed = _ => speed = 0,
            DragStarted = _ => (held, speed, speedKept) = (true, 0, GlideKept),
            Dragged = Pull,
            DragEnded = _ => held = false,
            Wheeled = Spin,
        };
        Size = size;
        EveryFrame(Glide);
    }

    public Axis Axis { get; }

    public Node Content { get; }

    public Vector2 Size
    {
        get;
        set
        {
            field = value;
            Clip = Touch!.Bounds = Rect.Around(Vector2.Zero, value);
            Offset = Offset;
        }
    }

    public float ContentLength
    {
        get;
        set
        {
            field = value;
            Offset = Offset;
        }
    }

    public float ViewLength => Axis == Axis.Vertical ? Size.Y : Size.X;

    public float MaxOffset => MathF.Max(0, ContentLength - ViewLength);

    /// <summary>How far the window has moved along the content.</summary>
    public float Offset
    {
        get;
        set
        {
            field = Math.Clamp(value, 0, MaxOffset);
            Content.Position = -forward * (ViewLength / 2 + field);
            Scrolled?.Invoke();
        }
    }

    public Action? Scrolled { get; set; }

    /// <summary>Jumps so that an item is as near the window's middle as it can be.</summary>
    public void Reveal(Node item)
    {
        speed = 0;
        Offset = Vector2.Dot(Content.ToLocal(item.GlobalPosition), forward) - ViewLength / 2;
    }

    // A mouse may report many times a frame, and the speed is what they add up to.
    private void Pull(Drag drag)
    {
        var distance = Vector2.Dot(ToLocal(drag.Position - drag.Delta) - ToLocal(drag.Position), forward);
        (speed, pulledFrame) = ((pulledFrame == App.Frame ? speed : 0) + distance, App.Frame);
        Offset += distance;
    }

    // The speed dies away in a geometric series whose sum is the distance of the notches.
    private void Spin(float notches)
    {
        speed = (speedKept == WheelKept ? speed : 0) - notches * UnitsPerNotch * (1 - WheelKept);
        speedKept = WheelKept;
    }

    private void Glide()
    {
        if (MathF.Abs(speed) < RestingSpeed)
            return;
        if (!held)
            Offset += speed;
        speed *= held ? WheelKept : speedKept;
    }
}
