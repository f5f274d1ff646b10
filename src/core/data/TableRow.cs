using System.Globalization;
using System.Text.RegularExpressions;

namespace Quellbrook.Core;

/// <summary>The cells of one comma-separated line. A missing or malformed cell throws <see cref="FormatException"/>.</summary>
public sealed partial class TableRow(string line)
{
    private readonly string[] cells = SplitCsvLine(line);

    /// <summary>The line as it was written.</summary>
    public string Line { get; } = line;

    public int Count => cells.Length;

    public string this[int cell] => cell < cells.Length ? cells[cell] : throw new FormatException($"cell {cell} is missing");

    /// <summary>The cells of a line, untrimmed. A quoted cell may hold commas; one trailing comma gives no cell.</summary>
    public static string[] SplitCsvLine(string line) => [.. Cell().Matches(line).Select(match => match.Groups["x"].Value)];

    /// <summary>Whole numbers as one line of a file, with its line feed.</summary>
    public static string LineOf(IEnumerable<int> cells) =>
        string.Join(',', cells.Select(cell => cell.ToString(CultureInfo.InvariantCulture))) + "\n";

    public static int ParseInt(string text) =>
        int.TryParse(text, NumberStyles.Integer, CultureInfo.InvariantCulture, out var value)
            ? value
            : throw new FormatException($"\"{text}\" is not a whole number");

    public int Int(int cell) => ParseInt(this[cell]);

    /// <summary>A whole number that must lie between the bounds, both included.</summary>
    public int Int(int cell, int min, int max)
    {
        var value = Int(cell);
        return value >= min && value <= max ? value : throw new FormatException($"cell {cell} must be {min} to {max}, not {value}");
    }

    /// <summary>A whole number, where an empty cell stands for 0.</summary>
    public int OptionalInt(int cell) => this[cell].Length == 0 ? 0 : Int(cell);

    public float Float(int cell) =>
        float.TryParse(this[cell], NumberStyles.Float, CultureInfo.InvariantCulture, out var value) && float.IsFinite(value)
            ? value
            : throw new FormatException($"\"{this[cell]}\" is not a number");

    [GeneratedRegex("""((?<x>(?=[,\r\n]+))|"(?<x>([^"]|"")+)"|(?<x>[^,\r\n]+)),?""", RegexOptions.ExplicitCapture)]
    private static partial Regex Cell();
}
