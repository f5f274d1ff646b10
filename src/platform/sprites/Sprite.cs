namespace Quellbrook.Platform;

/// <summary>The way a sprite grows as its <see cref="Sprite.Fill"/> rises.</summary>
public enum FillDirection { Right, Up, Clockwise }

/// <summary>A picture in the scene. One with nine-slice borders keeps them whole at any size.</summary>
public class Sprite : Node
{
    private string pictureName = "";

    public Sprite(Node parent, string name, string picture) : base(parent, name) => Picture = picture;

    /// <summary>The picture's name; empty draws nothing.</summary>
    public string Picture
    {
        get => pictureName;
        set
        {
            if (value == pictureName)
                return;
            pictureName = value;
            Art = value.Length == 0 ? null : App.Pictures.Require(value);
        }
    }

    public Picture? Art { get; private set; }

    /// <summary>The size to draw at, in local units; null for the picture's own.</summary>
    public Vector2? Box { get; set; }

    /// <summary>Fits each picture into <see cref="Box"/> without changing its shape, and centres it whatever its pivot.</summary>
    public bool KeepsShape { get; set; }

    /// <summary>How much of the picture is drawn, from 0 to 1.</summary>
    public float Fill { get; set => field = float.IsNaN(value) ? 0 : Math.Clamp(value, 0, 1); } = 1;

    public FillDirection FillDirection { get; set; }

    /// <summary>What the sprite covers, in local units.</summary>
    public virtual Rect Bounds
    {
        get
        {
            if (Art is null)
                return Rect.Around(Vector2.Zero, Box ?? Vector2.Zero);
            if (Box is not { } box)
                return Art.Bounds(Art.Size * UnitsPerPixel);
            return KeepsShape ? Rect.Around(Vector2.Zero, Art.Size * MathF.Min(box.X / Art.Size.X, box.Y / Art.Size.Y)) : Art.Bounds(box);
        }
    }

    protected internal override void Draw(ICanvas canvas, in Pen pen)
    {
        if (Art is null || Fill <= 0)
            return;
        var bounds = Bounds;
        if (FillDirection == FillDirection.Clockwise && Fill < 1)
        {
            canvas.DrawSector(Art, Fill, bounds, pen);
            return;
        }

        var part = new Rect(Vector2.Zero, FillDirection == FillDirection.Up ? new Vector2(1, Fill) : new Vector2(Fill, 1));
        var target = new Rect(bounds.Min, bounds.Min + bounds.Size * part.Max);
        if (Art.Slice is { } borders && !KeepsShape)
            DrawSliced(canvas, Art, borders, target, pen);
        else
            canvas.DrawPicture(Art, part, target, pen);
    }

    private void DrawSliced(ICanvas canvas, Picture art, Borders borders, Rect target, in Pen pen)
    {
        var (low, high) = (new Vector2(borders.Left, borders.Bottom), new Vector2(borders.Right, borders.Top));

        // Borders that do not fit shrink, both ways alike, so that round corners stay round.
        var room = target.Size / Vector2.Max((low + high) * UnitsPerPixel, new Vector2(float.Epsilon));
        var scale = UnitsPerPixel * MathF.Min(1, MathF.Min(room.X, room.Y));

        ReadOnlySpan<Vector2> cuts = [Vector2.Zero, low / art.Size, Vector2.One - high / art.Size, Vector2.One];
        ReadOnlySpan<Vector2> edges = [target.Min, target.Min + low * scale, target.Max - high * scale, target.Max];
        for (var row = 0; row < 3; row++)
        {
            for (var column = 0; column < 3; column++)
            {
                var cell = Cell(edges, column, row);
                if (!cell.IsEmpty)
                    canvas.DrawPicture(art, Cell(cuts, column, row), cell, pen);
            }
        }

        static Rect Cell(ReadOnlySpan<Vector2> lines, int column, int row) =>
            new(new Vector2(lines[column].X, lines[row].Y), new Vector2(lines[column + 1].X, lines[row + 1].Y));
    }
}
