using System.Globalization;
using System.Xml;

namespace Quellbrook.Platform;

/// <summary>The fixed borders of a nine-slice picture, in its own pixels.</summary>
public readonly record struct Borders(float Left, float Top, float Right, float Bottom);

/// <summary>What is known of a picture without drawing it: the attributes of its SVG file's root element.</summary>
public sealed class Picture
{
    internal Picture(string name, string file)
    {
        (Name, File) = (name, file);
        using var reader = XmlReader.Create(file);
        reader.MoveToContent();
        Size = (Numbers("width"), Numbers("height")) is ([> 0 and var width], [> 0 and var height])
            ? new Vector2(width, height)
            : throw new XmlException("The root element needs a width and a height.");
        Pivot = Numbers("data-pivot") is [var x, var y] ? new Vector2(x / Size.X, 1 - y / Size.Y) : new Vector2(0.5f);
        Slice = Numbers("data-slice") is [var left, var top, var right, var bottom] ? new Borders(left, top, right, bottom) : null;

        float[] Numbers(string attribute) =>
            [.. (reader.GetAttribute(attribute) ?? "").Split(' ', StringSplitOptions.RemoveEmptyEntries)
                .Select(number => float.Parse(number, CultureInfo.InvariantCulture))];
    }

    public string Name { get; }

    public string File { get; }

    /// <summary>In pixels of a window 720 high.</summary>
    public Vector2 Size { get; }

    /// <summary>The point that sits on an object's origin, from (0, 0), bottom left, to (1, 1).</summary>
    public Vector2 Pivot { get; }

    public Borders? Slice { get; }

    public static Rect Whole => new(Vector2.Zero, Vector2.One);

    /// <summary>Where the picture lies around its pivot when drawn at some size.</summary>
    public Rect Bounds(Vector2 size) => new(-Pivot * size, (Vector2.One - Pivot) * size);
}
