namespace Quellbrook.Core;

/// <summary>Reads a comma-separated text line by line, counting the lines so that a fault is reported with its place.</summary>
public sealed class TableReader(string path, string text)
{
    public const string EndMarker = "END";
    public const string MissingTable = " --- null ---";

    private readonly StringReader lines = new(text);
    private int lineNumber;

    /// <summary>The file behind a table's resource path.</summary>
    public static string FileOf(string path) => path + ".csv";

    /// <summary>
    /// Hands the data rows of a built-in table to <paramref name="store"/>. The result is false, and the reason logged, when the
    /// table is missing or empty (<paramref name="store"/> is not called) or malformed (what it stored so far stays).
    /// </summary>
    public static bool Load(string path, Action<IEnumerable<TableRow>> store, bool hasHeader = true) =>
        Load(path, (rows, _) => store(rows), hasHeader);

    /// <summary>
    /// The same, for a table in which a row may own the line after it: <paramref name="store"/> may take that line from the reader,
    /// and the rows then go on after it.
    /// </summary>
    public static bool Load(string path, Action<IEnumerable<TableRow>, TableReader> store, bool hasHeader = true)
    {
        var text = Application.Current.Resources.ReadText(FileOf(path));
        if (string.IsNullOrEmpty(text))
        {
            Log.Info(text is null ? MissingTable : " --- line null ---");
            return false;
        }
        var reader = new TableReader(path, text);
        try
        {
            if (hasHeader)
                reader.Next();
            store(reader.Rows().TakeWhile(row => row[0] != EndMarker), reader);
            return true;
        }
        catch (FormatException fault)
        {
            Log.Error(reader.Describe(fault));
            return false;
        }
    }

    /// <summary>The next line, or null past the end of the text.</summary>
    public TableRow? Next()
    {
        lineNumber++;
        return lines.ReadLine() is { } line ? new TableRow(line) : null;
    }

    /// <summary>The remaining lines, up to the first empty one.</summary>
    public IEnumerable<TableRow> Rows()
    {
        while (Next() is { Count: > 0 } row)
            yield return row;
    }

    /// <summary>A fault in the line last read, with the file and the line's number.</summary>
    public string Describe(FormatException fault) => $"{FileOf(path)}, line {lineNumber}: {fault.Message}";
}
