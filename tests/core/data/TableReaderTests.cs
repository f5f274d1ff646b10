/*
 * Checks how a CSV line is cut into cells and how a table file becomes typed rows. The tests that
 * need a file write it with Given, which also boots the machine, so it comes before Load. Load
 * passes its rows to a callback and returns whether the table was read; the tests compare what the
 * callback took, that result and the machine's log.
 */
using System.Globalization;

namespace Quellbrook.Tests;

public sealed class TableReaderTests : TableFolder
{
    /// <summary>
    /// A comma closes a cell and opens none at the end of the line, so "a,b,," gives three cells,
    /// not four. Doubled quotes stay doubled, and a quote after a space is plain text.
    /// </summary>
    [Theory]
    [InlineData("a,,b", "a||b")]
    [InlineData(",a, b ,", "|a| b ")]
    [InlineData("a,b,,", "a|b|")]
    [InlineData("\"x,y\",z", "x,y|z")]
    [InlineData("\"a\"\"b\",\"\"", "a\"\"b|\"\"")]
    [InlineData("\"ab\"cd, \"e\"", "ab|cd| \"e\"")]
    public void A_line_splits_into_untrimmed_cells(string line, string cells) =>
        Assert.Equal(cells.Split('|'), TableRow.SplitCsvLine(line));

    [Theory]
    [InlineData("h\n1\n2", new[] { 1, 2 })]
    [InlineData("h\r\n 1\r2 \r\n", new[] { 1, 2 })]
    [InlineData("h\n1\n\n2", new[] { 1 })]
    [InlineData("h\n1\nEND,3\n2", new[] { 1 })]
    [InlineData("h", new int[0])]
    public void Rows_run_from_the_header_to_the_marker_an_empty_line_or_the_end(string text, int[] expected)
    {
        Given("table", text);
        int[]? read = null;

        Assert.True(TableReader.Load("table", rows => read = [.. rows.Select(row => row.Int(0))]));
        Assert.Equal(expected, read);
    }

    [Theory]
    [InlineData("b,1.5")]
    [InlineData("b,2147483648")]
    [InlineData("b,,")]
    [InlineData("end")]
    public void A_malformed_row_is_logged_with_its_place_and_keeps_the_rows_before_it(string bad)
    {
        Given("table", $"h\na,1\n{bad}\nc,3");
        var read = new List<int>();

        Assert.False(TableReader.Load("table", rows => read.AddRange(rows.Select(row => row.Int(1)))));
        Assert.Equal([1], read);
        Assert.StartsWith("table.csv, line 3: ", Assert.Single(Machine.Log.Errors));
    }

    [Fact]
    public void A_missing_or_empty_table_stores_nothing()
    {
        Given("empty", "");

        Assert.False(TableReader.Load("missing", _ => Assert.Fail("stored")));
        Assert.False(TableReader.Load("empty", _ => Assert.Fail("stored")));
        Assert.Equal([" --- null ---", " --- line null ---"], Machine.Log.Lines.TakeLast(2));
    }

    [Fact]
    public void Numbers_do_not_depend_on_the_locale()
    {
        var (before, odd) = (CultureInfo.CurrentCulture, (CultureInfo)CultureInfo.InvariantCulture.Clone());
        // Under this culture "2.5" would parse as 25, with the point taken for a group separator,
        // and "-3" would not parse.
        odd.NumberFormat = new NumberFormatInfo { NumberDecimalSeparator = ",", NumberGroupSeparator = ".", NegativeSign = "−" };
        CultureInfo.CurrentCulture = odd;
        try
        {
            var row = new TableRow("2.5,-3");
            Assert.Equal((2.5f, -3), (row.Float(0), row.Int(1)));
            Assert.Contains("\n-7,0,0,0\n", new StageFile { Offsets = new StageGoals(-7, 0, 0, 0) }.Write());
        }
        finally
        {
            CultureInfo.CurrentCulture = before;
        }
    }
}
