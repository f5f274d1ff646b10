using System.Collections.Immutable;

namespace Quellbrook.Editor;

/// <summary>The pieces that both editors are laid out with.</summary>
internal static class EditorKit
{
    /// <summary>How far a sheet's heading lies below its top edge.</summary>
    public const float HeadingDrop = 30;

    public static readonly ImmutableArray<ColorType> KeyColors = [ColorType.R, ColorType.G, ColorType.B];

    public static string KeyOf(ColorType color) => color switch
    {
        ColorType.R => "key_red",
        ColorType.G => "key_green",
        _ => "key_blue",
    };

    /// <summary>A sheet of paper on the desk.</summary>
    public static Sprite Sheet(this Node parent, string name, float width, float height) =>
        parent.Sprite(name, "editor_sheet").Sized(width, height);

    /// <summary>Puts a coloured band with a title across the top of a sheet.</summary>
    public static Label Heading(this Sprite sheet, string band, string title)
    {
        var size = sheet.Bounds.Size;
        var strip = sheet.Sprite("Heading", band).Sized(size.X - 24, 38).At(0, size.Y / 2 - HeadingDrop);
        return strip.Label("Label", title, Fonts.Light(22)).Within(size.X - 120).At(0, 1);
    }

    /// <summary>The place of an item in rows of <paramref name="columns"/> that are centred on x = 0 and go down from y = 0.</summary>
    public static Vector2 Cell(int index, int columns, float stepX, float stepY = 0) =>
        new((index % columns - (columns - 1) / 2f) * stepX, -(index / columns) * stepY);

    /// <summary>Makes a button act on a click, and again and again while it is held.</summary>
    public static void Repeats(this Button button, Action action) => _ = new HoldRepeater(button, action);
}
