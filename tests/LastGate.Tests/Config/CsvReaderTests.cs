/*
 * Pins down how CSVReader splits text into rows and cells, maps rows to dictionaries by header,
 * and reports missing sources. The parsing tests work on literal strings; only the last one needs
 * a ConfigFixture, for an empty root and a captured log.
 */
using Brindle;
using Xunit;

namespace LastGate.Tests.Config;

public class CsvReaderTests
{
    /// <summary>
    /// The last case shows that a lone carriage return inside a line is dropped and does not end
    /// the row.
    /// </summary>
    [Theory]
    [InlineData("a,b\nc,d\n")]
    [InlineData("a,b\r\nc,d\r\n")]
    [InlineData("a,b\r\nc,d")]
    [InlineData("a,\rb\nc,d\n\n\n")]
    public void LineEndsAndEmptyLinesDoNotChangeTheRows(string text)
    {
        CSVReader.CSVTextHandler(text, out List<string[]> table, true);
        Assert.Equal([["a", "b"], ["c", "d"]], table);
    }

    [Fact]
    public void EmptyLinesStayWhenAsked()
    {
        CSVReader.CSVTextHandler("a\n\nb\n", out List<string[]> table, false);
        // The text after the final line end counts as an empty line too, hence the fourth row.
        Assert.Equal([["a"], [""], ["b"], [""]], table);
    }

    /// <summary>
    /// Quotes have no special meaning, so a quoted comma still splits the cell and the quotes stay
    /// in the text.
    /// </summary>
    [Theory]
    [InlineData(",,", new[] { "", "", "" })]
    [InlineData("\"x,y\"", new[] { "\"x", "y\"" })]
    [InlineData(" a , b", new[] { " a ", " b" })]
    [InlineData("   ", new[] { "   " })]
    public void CellsAreSplitAtEveryCommaAndNeverTrimmed(string line, string[] cells)
    {
        CSVReader.CSVTextHandler(line, out List<string[]> table, true);
        Assert.Equal(cells, Assert.Single(table));
    }

    [Fact]
    public void TableToDictIgnoresCaseEmptyHeadersAndCellsBeyondTheHeader()
    {
        string[] header = ["Name", "", "hp"];
        List<Dictionary<string, string>> rows = CSVReader.TableToDict(header, [["a", "ignored", "3", "extra"], ["b"]], false);
        Assert.Equal("a", rows[0]["NAME"]);
        Assert.Equal("3", rows[0]["HP"]);
        // The cell under the empty header and the fourth cell are both dropped, leaving name and
        // hp.
        Assert.Equal(2, rows[0].Count);
        Assert.Single(rows[1]);
        // A short row lacks the key altogether instead of holding an empty value, so readers must
        // test for it.
        Assert.False(rows[1].ContainsKey("hp"));
    }

    [Fact]
    public void CaseSensitiveMapsCompareExactly()
    {
        List<Dictionary<string, string>> rows = CSVReader.TableToDict(["Name"], [["a"]], true);
        Assert.False(rows[0].ContainsKey("name"));
    }

    [Fact]
    public void MissingResourceFailsQuietlyAndMissingFileWarns()
    {
        using var fixture = new ConfigFixture();
        Assert.False(CSVReader.LoadResource("Configs/none", out _, true));
        Assert.Empty(fixture.Log.WarningsAndErrors);
        string path = Path.Combine(fixture.Root, "none.csv");
        Assert.False(CSVReader.Load(path, out _, true));
        // Assert.Single also proves that the earlier resource lookup added no line of its own.
        Assert.Equal("No File: " + path, Assert.Single(fixture.Log.WarningsAndErrors));
        File.WriteAllText(path, "x,y\r\n");
        Assert.True(CSVReader.Load(path, out List<string[]> table, true));
        Assert.Equal([["x", "y"]], table);
    }
}
