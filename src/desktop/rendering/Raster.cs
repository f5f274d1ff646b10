using System.Runtime.InteropServices;
using SDL;
using SkiaSharp;

namespace Quellbrook.Desktop;

/// <summary>
/// Premultiplied RGBA pixels inside a one-pixel margin that repeats their edge, so that filtering never picks up a neighbour on the
/// texture and abutting pictures show no seam.
/// </summary>
internal sealed class Raster : IDisposable
{
    public const SDL_PixelFormat Format = SDL_PixelFormat.SDL_PIXELFORMAT_ABGR8888;
    public const int Margin = 1;

    private const uint SolidAlpha = 0xff000000;

    public Raster(Rect area, Action<SKCanvas> paint)
    {
        Area = area;
        Bitmap = new SKBitmap((int)area.Size.X + 2 * Margin, (int)area.Size.Y + 2 * Margin, SKColorType.Rgba8888, SKAlphaType.Premul);
        using (var canvas = new SKCanvas(Bitmap))
        {
            canvas.Clear();
            canvas.Translate(Margin - area.Min.X, Margin - area.Min.Y);
            paint(canvas);
        }

        var pixels = MemoryMarshal.Cast<byte, uint>(Bitmap.GetPixelSpan());
        RepeatEdges(pixels, Bitmap.Width);
        IsOpaque = !pixels.ContainsAnyExceptInRange(SolidAlpha, uint.MaxValue);
    }

    /// <summary>What was painted, in the painter's pixels (y down).</summary>
    public Rect Area { get; }

    public SKBitmap Bitmap { get; }

    public bool IsOpaque { get; }

    public void Dispose() => Bitmap.Dispose();

    private static void RepeatEdges(Span<uint> pixels, int width)
    {
        for (var row = 0; row < pixels.Length; row += width)
            (pixels[row], pixels[row + width - 1]) = (pixels[row + 1], pixels[row + width - 2]);
        pixels.Slice(width, width).CopyTo(pixels);
        pixels[^(2 * width)..^width].CopyTo(pixels[^width..]);
    }
}
