using SkiaSharp;

namespace Quellbrook.Desktop;

/// <summary>Something that can be rasterised at several sizes, called levels: a picture or a glyph.</summary>
internal abstract class Stamp
{
    /// <summary>The levels that are on a texture now.</summary>
    public List<Tile> Tiles { get; } = [];

    /// <summary>Safe to call from any thread.</summary>
    public abstract Raster Rasterise(int level);
}

/// <summary>A picture. Level 0 is one texel to a window pixel at the picture's own size, and every two levels double that.</summary>
internal sealed class PictureStamp(Picture picture, SvgLibrary library, float windowScale) : Stamp
{
    private const float LevelsPerDoubling = 2;
    private const float ToleratedBlur = 0.35f;
    private const int LowestLevel = -5;
    private const int HighestLevel = 4;
    private const float LongestSide = 4094;

    /// <summary>The level for drawing at this many window pixels to a picture pixel.</summary>
    public int LevelFor(float scale) => picture.Slice is not null
        ? 0
        : (int)Math.Clamp(MathF.Ceiling(LevelsPerDoubling * MathF.Log2(scale / windowScale) - ToleratedBlur), LowestLevel, HighestLevel);

    public override Raster Rasterise(int level)
    {
        var scale =
            MathF.Min(windowScale * MathF.Pow(2, level / LevelsPerDoubling), LongestSide / MathF.Max(picture.Size.X, picture.Size.Y));
        var size = Vector2.Max(Vector2.One, Vector2.Round(picture.Size * scale));
        return new Raster(new Rect(Vector2.Zero, size), canvas =>
        {
            canvas.Scale(size.X / picture.Size.X, size.Y / picture.Size.Y);
            if (library.Drawing(picture) is { } drawing)
                canvas.DrawPicture(drawing);
        });
    }
}

/// <summary>
/// A character in white, fattened by an outline width given as a fraction of the font size. Its level is that size in pixels.
/// </summary>
internal sealed class GlyphStamp(GameFont font, int codePoint, float outline) : Stamp
{
    private const float ExtraWeight = 0.012f;
    private const int LargestSize = 320;

    public static int LevelFor(float pixelSize) => Math.Clamp((int)MathF.Round(pixelSize), 1, LargestSize);

    public override Raster Rasterise(int level)
    {
        var growth = (outline + ExtraWeight) * level;
        using var shape = font.Shape(codePoint, level);
        using var paint = new SKPaint { Color = SKColors.White, IsAntialias = true, StrokeJoin = SKStrokeJoin.Round };
        var ink = new Rect(new Vector2(shape.Bounds.Left, shape.Bounds.Top), new Vector2(shape.Bounds.Right, shape.Bounds.Bottom))
            .Grown(growth + 1.5f);
        return new Raster(new Rect(Vector2.Round(ink.Min), Vector2.Round(ink.Max)), canvas =>
        {
            canvas.DrawPath(shape, paint);
            (paint.Style, paint.StrokeWidth) = (SKPaintStyle.Stroke, 2 * growth);
            canvas.DrawPath(shape, paint);
        });
    }
}
