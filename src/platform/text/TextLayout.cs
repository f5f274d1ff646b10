namespace Quellbrook.Platform;

/// <summary>Breaks a text into lines and finds the largest font size at which they fit a box.</summary>
internal sealed class TextLayout(IFont font)
{
    public const float LineHeight = 1.22f;
    private const float SmallestSize = 8;

    private string text = "";

    /// <summary>A stretch of the text and its width as a multiple of the font size.</summary>
    public readonly record struct Line(int Start, int End, float Width);

    public List<Line> Lines { get; } = [];

    public float FontSize { get; private set; }

    public Vector2 Size { get; private set; }

    public void Arrange(string value, float size, Vector2? box)
    {
        text = value;
        for (FontSize = size; ; FontSize = MathF.Ceiling(FontSize - 1))
        {
            var room = (box ?? new Vector2(float.PositiveInfinity)) / FontSize;
            var wordsAreWhole = Break(room.X);
            var fits = Lines.Count == 1 || Lines.Count * LineHeight <= room.Y;
            if ((fits && wordsAreWhole) || FontSize <= SmallestSize)
                break;
        }

        var width = 0f;
        foreach (var line in Lines)
            width = MathF.Max(width, line.Width);
        Size = new Vector2(width, Lines.Count * LineHeight) * FontSize;
    }

    /// <summary>The width of a stretch of the text, as a multiple of the font size.</summary>
    public float Measure(int start, int end)
    {
        var width = 0f;
        foreach (var character in text.AsSpan(start, end - start).EnumerateRunes())
            width += font.Advance(character.Value);
        return width;
    }

    // Returns false when a word was too long for a line of its own.
    private bool Break(float width)
    {
        Lines.Clear();
        var wordsAreWhole = true;
        foreach (var paragraph in text.AsSpan().Split('\n'))
        {
            var (start, end) = (paragraph.Start.Value, paragraph.End.Value);
            do
            {
                var stop = FirstThatOverflows(start, end, width);
                var space = stop < end ? text.LastIndexOf(' ', stop, stop - start) : -1;
                wordsAreWhole &= stop == end || space >= 0;
                stop = space >= 0 ? space : stop;
                Lines.Add(new Line(start, stop, Measure(start, stop)));
                for (start = stop; start < end && text[start] == ' ';)
                    start++;
            }
            while (start < end);
        }
        return wordsAreWhole;
    }

    private int FirstThatOverflows(int start, int end, float width)
    {
        var index = start;
        foreach (var character in text.AsSpan(start, end - start).EnumerateRunes())
        {
            width -= font.Advance(character.Value);
            if (width < 0 && index > start)
                break;
            index += character.Utf16SequenceLength;
        }
        return index;
    }
}
