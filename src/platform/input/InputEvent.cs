namespace Quellbrook.Platform;

public enum Key { Escape, Enter, Backspace, Delete, Left, Right, Home, End, Paste, Insert }

/// <summary>Something the player did. Points are window pixels from the top left corner.</summary>
public abstract record InputEvent
{
    public sealed record PointerMove(Vector2 Pixel) : InputEvent;

    public sealed record PointerDown(Vector2 Pixel) : InputEvent;

    public sealed record PointerUp(Vector2 Pixel) : InputEvent;

    /// <summary>The pointer has left the window.</summary>
    public sealed record PointerLeave : InputEvent;

    public sealed record Wheel(Vector2 Pixel, float Notches) : InputEvent;

    public sealed record KeyPress(Key Key) : InputEvent;

    /// <summary>Finished text.</summary>
    public sealed record Text(string Value) : InputEvent;

    /// <summary>The syllable that an input method is still putting together.</summary>
    public sealed record Composition(string Value) : InputEvent;
}

/// <summary>A widget that can hold the keyboard.</summary>
public interface ITextTarget
{
    Node Node { get; }

    /// <summary>The typing area in local units, so that an input method can put its window beside it.</summary>
    Rect Bounds { get; }

    void Insert(string text);

    void Compose(string text);

    void Press(Key key);

    void LoseFocus();
}
