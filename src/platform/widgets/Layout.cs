namespace Quellbrook.Platform;

/// <summary>The words that layouts are written in: each makes a named child or adjusts one, and hands it back.</summary>
public static class Layout
{
    public static Node Group(this Node parent, string name) => new(parent, name);

    public static Anchor Anchor(this Node parent, Edge edge) => new(parent, edge.ToString(), edge);

    public static Sprite Sprite(this Node parent, string name, string picture) => new(parent, name, picture);

    public static Backdrop Backdrop(this Node parent, string picture) => new(parent, "Backdrop", picture);

    /// <summary>One colour over the whole window.</summary>
    public static Solid Cover(this Node parent, string name, Color color) => new(parent, name, null, color);

    public static Label Label(this Node parent, string name, string text, TextStyle style) => new(parent, name, text, style);

    public static T At<T>(this T node, float x, float y) where T : Node => node.At(new Vector2(x, y));

    public static T At<T>(this T node, Vector2 position) where T : Node => node.With(position, static (n, value) => n.Position = value);

    public static T Depth<T>(this T node, float z) where T : Node => node.With(z, static (n, value) => n.Z = value);

    public static T Scaled<T>(this T node, float scale) where T : Node =>
        node.With(scale, static (n, value) => n.Scale = new Vector2(value));

    public static T Turned<T>(this T node, float degrees) where T : Node => node.With(degrees, static (n, value) => n.Rotation = value);

    public static T Faded<T>(this T node, float alpha) where T : Node => node.With(alpha, static (n, value) => n.Alpha = value);

    public static T Hidden<T>(this T node) where T : Node => node.With(false, static (n, value) => n.Active = value);

    /// <summary>Stretches the sprite to a size.</summary>
    public static T Sized<T>(this T sprite, float width, float height) where T : Sprite =>
        sprite.With(new Vector2(width, height), static (s, size) => s.Box = size);

    /// <summary>Fits the sprite, and any picture it shows later, into a box (a square, given one number), keeping its shape.</summary>
    public static T Fit<T>(this T sprite, float width, float? height = null) where T : Sprite =>
        sprite.With(new Vector2(width, height ?? width), static (s, size) => (s.Box, s.KeepsShape) = (size, true));

    /// <summary>Makes the sprite, as it is sized now, stop the pointer from reaching what lies behind.</summary>
    public static T Blocking<T>(this T sprite) where T : Sprite =>
        sprite.With(sprite.Bounds, static (s, bounds) => s.Touch = new TouchArea(bounds));

    /// <summary>Keeps the text within a width: on one line or, given a height, on as many as fit.</summary>
    public static Label Within(this Label label, float width, float height = 0) =>
        label.With(new Vector2(width, height), static (l, box) => l.Box = box);

    public static Label Aligned(this Label label, Align align) => label.With(align, static (l, value) => l.Align = value);

    private static T With<T, TValue>(this T node, TValue value, Action<T, TValue> set)
    {
        set(node, value);
        return node;
    }
}
