/*
 * Checks the reading of text tables from bytes: comma-separated rows through ReadCSV, key = text
 * lines through ReadDictionary, and the version number through LocalizationVersion.Of. A reader
 * keeps its place, so repeated ReadCSV calls walk down the table row by row.
 */
using System.Text;
using Velmoria.Game.Shell.Localisation;

namespace Velmoria.Game.Tests.Shell.Localisation;

public sealed class TableReadingTests
{
    /// <summary>
    /// The cases pin down the cell rules. Quotes protect commas and line breaks, a doubled quote
    /// gives one, and a backslash followed by n becomes a real line break. An empty cell at the end
    /// is dropped, so "key," gives one cell, and leading blank lines and control characters are
    /// skipped.
    /// </summary>
    public static TheoryData<string, string[]> Rows => new()
    {
        { "a,b,c", ["a", "b", "c"] },
        { "key,\"one, two\",x", ["key", "one, two", "x"] },
        { "key,\"say \"\"hi\"\"\"", ["key", "say \"hi\""] },
        { "key,line\\nbreak", ["key", "line\nbreak"] },
        { "key,\"first\nsecond\",x", ["key", "first\nsecond", "x"] },
        { "key,", ["key"] },
        { "\n\n\u0001key,late", ["key", "late"] },
    };

    [Theory]
    [MemberData(nameof(Rows))]
    public void A_row_splits_into_its_cells(string text, string[] cells)
    {
        var reader = new ByteReader(Encoding.UTF8.GetBytes(text));

        Assert.Equal(cells, reader.ReadCSV());
    }

    [Fact]
    public void Rows_follow_one_another_and_the_end_gives_nothing()
    {
        var reader = new ByteReader(Encoding.UTF8.GetBytes("KEY,English\r\nA,\"x,y\"\r\nB,z\r\n"));

        Assert.Equal(["KEY", "English"], reader.ReadCSV()!.ToArray());
        Assert.Equal(["A", "x,y"], reader.ReadCSV()!.ToArray());
        Assert.Equal(["B", "z"], reader.ReadCSV()!.ToArray());
        // The line break after the last row does not count as one more empty row.
        Assert.Null(reader.ReadCSV());
    }

    [Fact]
    public void Key_value_lines_skip_comments_and_the_later_key_wins()
    {
        var reader = new ByteReader(Encoding.UTF8.GetBytes("// note\nA = one\nB=two\\nlines\nA = three\n"));

        var table = reader.ReadDictionary();

        Assert.Equal("three", table["A"]);
        Assert.Equal("two\nlines", table["B"]);
        // A stands twice but fills one entry, and the comment line adds none.
        Assert.Equal(2, table.Count);
    }

    [Theory]
    [InlineData("KEY,English\nLKey_LocalizationVersion,12\n", 12)]
    [InlineData("KEY,English\nLKey_LocalizationVersion,twelve\n", 0)]
    [InlineData("KEY,English\nA,b\n", 0)]
    [InlineData("", 0)]
    public void The_version_row_gives_the_version(string text, int version) =>
        Assert.Equal(version, LocalizationVersion.Of(text));

    [Fact]
    public void A_version_row_below_the_fiftieth_line_is_not_found()
    {
        var filler = string.Concat(Enumerable.Range(0, 49).Select(i => $"K{i},x\n"));

        Assert.Equal(7, LocalizationVersion.Of(filler + "LKey_LocalizationVersion,7\n"));
        Assert.Equal(0, LocalizationVersion.Of(filler + "K50,x\nLKey_LocalizationVersion,7\n"));
    }
}
