namespace Quellbrook.Platform;

public enum Edge { TopLeft, Top, TopRight, Left, Right, BottomLeft, Bottom, BottomRight }

/// <summary>A group that sits on an edge or corner of the window, whatever its shape. Its parent must be centred on the window.</summary>
public sealed class Anchor(Node parent, string name, Edge edge) : Node(parent, name)
{
    private readonly Vector2 direction = new(
        edge is Edge.TopLeft or Edge.Left or Edge.BottomLeft ? -1 : edge is Edge.Top or Edge.Bottom ? 0 : 1,
        edge is Edge.TopLeft or Edge.Top or Edge.TopRight ? 1 : edge is Edge.Left or Edge.Right ? 0 : -1);

    public override Matrix3x2 LocalMatrix => base.LocalMatrix * Matrix3x2.CreateTranslation(direction * ViewSize / 2);
}

/// <summary>A group that is scaled down whole when the window is too small for its <see cref="Size"/>.</summary>
public sealed class Fitted(Node parent, string name, Vector2 size) : Node(parent, name)
{
    public Vector2 Size { get; set; } = size;

    public override Vector2 ViewSize => base.ViewSize / Shrink;

    public override Matrix3x2 LocalMatrix => Matrix3x2.CreateScale(Shrink) * base.LocalMatrix;

    private float Shrink => MathF.Min(1, MathF.Min(base.ViewSize.X / Size.X, base.ViewSize.Y / Size.Y));
}

/// <summary>A picture scaled to cover the window; what does not fit is cut off evenly.</summary>
public sealed class Backdrop(Node parent, string name, string picture) : Sprite(parent, name, picture)
{
    public override Rect Bounds =>
        Rect.Around(Vector2.Zero, Art is null ? ViewSize : Art.Size * MathF.Max(ViewSize.X / Art.Size.X, ViewSize.Y / Art.Size.Y));
}

/// <summary>A rectangle of one colour. Without a size it covers the window.</summary>
public sealed class Solid(Node parent, string name, Vector2? size, Color color) : Node(parent, name)
{
    public Vector2? Size { get; set; } = size;

    public Color Color { get; set; } = color;

    protected internal override void Draw(ICanvas canvas, in Pen pen) =>
        canvas.FillRect(Rect.Around(Vector2.Zero, Size ?? ViewSize), pen.Tinted(Color));
}
