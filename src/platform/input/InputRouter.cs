using System.Runtime.InteropServices;

namespace Quellbrook.Platform;

/// <summary>
/// Hands queued input to the scene. Every press counts once: the topmost widget under it takes it, and only a press that no widget
/// takes becomes the frame's <see cref="WorldTap"/>. A frame takes at most one click or Escape; the rest wait their turn.
/// </summary>
public sealed class InputRouter
{
    private const float DragThreshold = 10;
    private const int FramesBetweenHoverChecks = 6;

    private readonly Application app;
    private readonly Queue<InputEvent> queue = new();
    private readonly DrawOrder order = new();
    private readonly List<Key> freeKeys = [];
    private Vector2? hoverPixel;
    private bool pointerMoved;
    private Node? hovered;
    private Node? pressed;
    private Node? dragged;
    private Vector2 pressPoint;

    internal InputRouter(Application app) => this.app = app;

    /// <summary>Where the pointer is, in the widget space.</summary>
    public Vector2 Pointer { get; private set; }

    public bool IsPointerDown { get; private set; }

    /// <summary>The world point pressed in this frame, if no widget was in the way.</summary>
    public Vector2? WorldTap { get; private set; }

    /// <summary>The keys pressed in this frame while no widget held the keyboard, Escape aside.</summary>
    public ReadOnlySpan<Key> FreeKeys => CollectionsMarshal.AsSpan(freeKeys);

    /// <summary>The widget that gets typed text.</summary>
    public ITextTarget? Focus
    {
        get;
        set
        {
            var before = field;
            field = value;
            if (before != value)
                before?.LoseFocus();
        }
    }

    public bool IsIdle => queue.Count == 0;

    public void Enqueue(InputEvent input) => queue.Enqueue(input);

    /// <summary>The topmost widget that takes the pointer at a window pixel.</summary>
    public Node? HitTest(Vector2 pixel)
    {
        var entries = order.Collect(app.Scene.Widgets);
        for (var i = entries.Length - 1; i >= 0; i--)
        {
            ref readonly var entry = ref entries[i];
            if (entry.Node.Touch is { } area && entry.Pen.Clip.Contains(pixel)
                && Matrix3x2.Invert(entry.Pen.Matrix, out var toLocal) && area.Contains(Vector2.Transform(pixel, toLocal)))
            {
                return entry.Node;
            }
        }
        return null;
    }

    /// <summary>
    /// The shown widgets from back to front, each with the pen it is drawn with: its matrix to window pixels, its tint and the
    /// part of the window it may draw on. Drawing and hit-testing see the same.
    /// </summary>
    public List<(Node Node, Pen Pen)> WidgetsBackToFront()
    {
        var entries = order.Collect(app.Scene.Widgets);
        var list = new List<(Node, Pen)>(entries.Length);
        foreach (ref readonly var entry in entries)
            list.Add((entry.Node, entry.Pen));
        return list;
    }

    internal void Step()
    {
        WorldTap = null;
        freeKeys.Clear();
        if (Focus is { Node.TakesInput: false })
            Focus = null;
        if ((dragged ?? pressed) is { TakesInput: false })
            CancelPress();

        var turnTaken = false;
        while (queue.TryPeek(out var input))
        {
            var takesTurn = input is InputEvent.PointerDown or InputEvent.KeyPress { Key: Key.Escape };
            if (takesTurn && turnTaken)
                break;
            turnTaken |= takesTurn || input is InputEvent.PointerUp;
            Handle(queue.Dequeue());
        }

        // Widgets also move under a resting pointer.
        if (pointerMoved || app.Frame % FramesBetweenHoverChecks == 0)
            Hover(dragged is null && hoverPixel is { } pixel && HitTest(pixel) is { TakesInput: true } node ? node : null);
        pointerMoved = false;
    }

    /// <summary>Ends the press without a click.</summary>
    internal void CancelPress()
    {
        var (wasPressed, wasDragged) = (pressed, dragged);
        (pressed, dragged) = (null, null);
        if (wasDragged is { IsDestroyed: false })
            wasDragged.Touch?.DragEnded?.Invoke(new Drag(pressPoint, Pointer, Vector2.Zero));
        if (wasPressed is { IsDestroyed: false })
            wasPressed.Touch?.Released?.Invoke();
    }

    private void Handle(InputEvent input)
    {
        switch (input)
        {
            case InputEvent.PointerMove move:
                (hoverPixel, pointerMoved) = (move.Pixel, true);
                MoveTo(move.Pixel);
                break;
            case InputEvent.PointerLeave: (hoverPixel, pointerMoved) = (null, true); break;
            case InputEvent.PointerDown down: Press(down.Pixel); break;
            case InputEvent.PointerUp up: Release(up.Pixel); break;
            case InputEvent.Wheel wheel when dragged is null:
                Nearest(HitTest(wheel.Pixel), static area => area.Wheeled is not null)?.Touch!.Wheeled!(wheel.Notches);
                break;
            case InputEvent.KeyPress { Key: Key.Escape }: GoBack(); break;
            case InputEvent.KeyPress key when Focus is null: freeKeys.Add(key.Key); break;
            case InputEvent.KeyPress key: Focus.Press(key.Key); break;
            case InputEvent.Text text: Focus?.Insert(text.Value); break;
            case InputEvent.Composition composition: Focus?.Compose(composition.Value); break;
        }
    }

    private void Press(Vector2 pixel)
    {
        CancelPress();
        MoveTo(pixel);
        (IsPointerDown, pressPoint) = (true, Pointer);

        var hit = HitTest(pixel);
        Log.Info($"Tap on {hit?.Path ?? "the world"}");
        if (hit != Focus?.Node)
            Focus = null;
        if (hit is null)
        {
            WorldTap = app.Viewport.FromPixel(Space.World, pixel);
        }
        else if (hit.TakesInput)
        {
            pressed = hit;
            hit.Touch!.Pressed?.Invoke(Pointer);
        }
    }

    private void MoveTo(Vector2 pixel)
    {
        var before = Pointer;
        Pointer = app.Viewport.FromPixel(Space.Widgets, pixel);
        var startsDrag = dragged is null && Vector2.Distance(Pointer, pressPoint) > DragThreshold;
        if (startsDrag && Nearest(pressed, static area => area.TakesDrags) is { } taker)
        {
            if (taker != pressed)
                CancelPress();
            (dragged, before) = (taker, pressPoint);
            taker.Touch!.DragStarted?.Invoke(new Drag(pressPoint, Pointer, Vector2.Zero));
        }
        if (Pointer != before)
            dragged?.Touch?.Dragged?.Invoke(new Drag(pressPoint, Pointer, Pointer - before));
    }

    private void Release(Vector2 pixel)
    {
        MoveTo(pixel);
        IsPointerDown = false;
        var clicked = dragged is null && pressed is not null && HitTest(pixel) == pressed ? pressed : null;
        CancelPress();
        if (clicked is { TakesInput: true })
            clicked.Touch?.Clicked?.Invoke();
    }

    private void GoBack()
    {
        var entries = order.Collect(app.Scene.Widgets);
        for (var i = entries.Length - 1; i >= 0; i--)
        {
            if (entries[i].Node is not { Back: { } back } node)
                continue;
            if (node.TakesInput)
                back();
            return;
        }
    }

    private void Hover(Node? node)
    {
        if (node == hovered)
            return;
        if (hovered is { IsDestroyed: false })
            hovered.Touch?.Hovered?.Invoke(false);
        hovered = node;
        node?.Touch?.Hovered?.Invoke(true);
    }

    private static Node? Nearest(Node? node, Predicate<TouchArea> handles)
    {
        while (node is not null && !(node.Touch is { } area && handles(area)))
            node = node.Parent;
        return node is { TakesInput: true } ? node : null;
    }
}
