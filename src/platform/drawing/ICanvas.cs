namespace Quellbrook.Platform;

/// <summary>How an object is drawn: its transform from local units to window pixels, its tint, and the pixels it may touch.</summary>
public readonly record struct Pen(Matrix3x2 Matrix, Color Tint, Rect Clip)
{
    /// <summary>The pen for something placed by <paramref name="local"/> inside the object.</summary>
    public Pen Within(in Matrix3x2 local) => this with { Matrix = local * Matrix };

    public Pen Tinted(Color color) => this with { Tint = Tint * color };
}

/// <summary>The renderer, as scene objects see it. Rectangles are in local units, y up.</summary>
public interface ICanvas
{
    void Clear(Color color);

    void FillRect(Rect target, in Pen pen);

    /// <summary>Stretches a part of a picture over the target. The part runs from (0, 0), bottom left, to (1, 1).</summary>
    void DrawPicture(Picture picture, Rect part, Rect target, in Pen pen);

    /// <summary>Draws the sector of a picture that starts at twelve o'clock and runs clockwise for a fraction of a turn.</summary>
    void DrawSector(Picture picture, float fraction, Rect target, in Pen pen);

    /// <summary>Draws a character's body or, with an outline width above 0, the fatter shape that goes behind it.</summary>
    void DrawGlyph(int codePoint, Vector2 baseline, float size, float outline, in Pen pen);
}
