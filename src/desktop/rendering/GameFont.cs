/*
 * Finds a typeface and glyph for each character, and remembers them by code point for both
 * measuring and drawing. Advance and Shape go through the same cached Glyph, so a character is
 * drawn in the typeface it was measured in.
 */
using System.Collections.Concurrent;
using SkiaSharp;

namespace Quellbrook.Desktop;

/// <summary>NanumSquareRound Bold where it is installed, and for any character it lacks, whichever system font has it.</summary>
public sealed class GameFont : IFont
{
    private const string Family = "NanumSquareRound";
    /// <summary>
    /// Advances are measured at this size and divided by it, which makes them shares of the font
    /// size: 92 here is stored as 0.92, or 22.08 at size 24.
    /// </summary>
    private const float MeasuringSize = 100;

    /// <summary>
    /// The search runs on first use. Without the family, a font that has Hangul is preferred to the
    /// system's default.
    /// </summary>
    private readonly Lazy<SKTypeface> main =
        new(() => SKFontManager.Default.MatchFamily(Family, SKFontStyle.Bold) ?? Fallback('가') ?? SKTypeface.Default);
    private readonly ConcurrentDictionary<int, Glyph> glyphs = new();

    public float Advance(int codePoint) => GlyphOf(codePoint).Advance;

    /// <summary>The character's shape at a font size, y down from its baseline.</summary>
    internal SKPath Shape(int codePoint, float size)
    {
        var glyph = GlyphOf(codePoint);
        using var font = Sized(glyph.Typeface, size);
        return font.GetGlyphPath(glyph.Id) ?? new SKPath();
    }

    private Glyph GlyphOf(int codePoint) => glyphs.GetOrAdd(codePoint, static (character, font) => font.Look(character), this);

    /// <summary>
    /// If no installed font has the character, the main typeface is kept and its missing-glyph
    /// shape stands in.
    /// </summary>
    private Glyph Look(int codePoint)
    {
        using var preferred = Sized(main.Value, MeasuringSize);
        var typeface = preferred.ContainsGlyph(codePoint) ? main.Value : Fallback(codePoint) ?? main.Value;
        using var font = Sized(typeface, MeasuringSize);
        var id = font.GetGlyph(codePoint);
        return new Glyph(typeface, id, font.MeasureText([id]) / MeasuringSize);
    }

    private static SKTypeface? Fallback(int codePoint) => SKFontManager.Default.MatchCharacter(null, SKFontStyle.Bold, null, codePoint);

    /// <summary>
    /// With hinting off and linear metrics on, widths grow in proportion to size, which the stored
    /// advances rely on.
    /// </summary>
    private static SKFont Sized(SKTypeface typeface, float size) =>
        new(typeface, size) { Hinting = SKFontHinting.None, LinearMetrics = true, Subpixel = true };

    private sealed record Glyph(SKTypeface Typeface, ushort Id, float Advance);
}
