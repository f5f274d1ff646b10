namespace Quellbrook.Platform;

/// <summary>Text, centred vertically on its origin. Given a box, it wraps between words and then shrinks until it fits.</summary>
public class Label : Node
{
    private const float BaselineBelowMiddle = 0.35f;
    private const float OutlinePerSize = 0.11f;

    private TextLayout? layout;
    private string shown = "";
    private bool isStale = true;

    public Label(Node parent, string name, string text, TextStyle style) : base(parent, name) => (Text, Style) = (text, style);

    /// <summary>A line feed breaks the line; carriage returns are ignored.</summary>
    public string Text { get; set => Change(ref field, value); }

    public TextStyle Style { get; set => Change(ref field, value); }

    /// <summary>The room for the text, in local units. A single line always counts as low enough.</summary>
    public Vector2? Box { get; set => Change(ref field, value); }

    public Align Align { get; set; } = Align.Center;

    public Color Color
    {
        get => Style.Color;
        set => Style = Style with { Color = value };
    }

    /// <summary>The size the text is drawn at, after any shrinking.</summary>
    public float FontSize => Layout.FontSize;

    /// <summary>What the lines cover, in local units.</summary>
    public Rect Bounds
    {
        get
        {
            var size = Layout.Size * UnitsPerPixel;
            var corner = new Vector2(LeftEdge(size.X), -size.Y / 2);
            return new Rect(corner, corner + size);
        }
    }

    private TextLayout Layout
    {
        get
        {
            layout ??= new TextLayout(App.Host.Font);
            if (isStale)
                layout.Arrange(shown = Text.Replace("\r", ""), Style.Size, Box / UnitsPerPixel);
            isStale = false;
            return layout;
        }
    }

    /// <summary>The local x of the gap before a character of a one-line text.</summary>
    public float OffsetOf(int index) => Bounds.Min.X + Layout.Measure(0, Math.Min(index, shown.Length)) * FontSize * UnitsPerPixel;

    protected internal override void Draw(ICanvas canvas, in Pen pen)
    {
        if (Text.Length == 0)
            return;
        if (Style.Outline is { } outline)
            DrawLines(canvas, OutlinePerSize, pen.Tinted(outline));
        DrawLines(canvas, 0, pen.Tinted(Style.Color));
    }

    private void DrawLines(ICanvas canvas, float outlinePerSize, in Pen pen)
    {
        var size = FontSize * UnitsPerPixel;
        var y = ((Layout.Lines.Count - 1) * TextLayout.LineHeight / 2 - BaselineBelowMiddle) * size;
        foreach (var line in Layout.Lines)
        {
            var x = LeftEdge(line.Width * size);
            foreach (var character in shown.AsSpan(line.Start, line.End - line.Start).EnumerateRunes())
            {
                if (character.Value != ' ')
                    canvas.DrawGlyph(character.Value, new Vector2(x, y), size, outlinePerSize * size, pen);
                x += App.Host.Font.Advance(character.Value) * size;
            }
            y -= TextLayout.LineHeight * size;
        }
    }

    private float LeftEdge(float width) => Align switch { Align.Left => 0, Align.Center => -width / 2, _ => -width };

    private void Change<T>(ref T property, T value)
    {
        isStale |= !EqualityComparer<T>.Default.Equals(property, value);
        property = value;
    }
}
