/*
 * Checks the contents of the text table that ships with the assets. ReadShipped finds the file,
 * takes the languages from the header row and collects the rows after it. The Lazy field does this
 * once, on first use, and the tests share the result, so they must not change its lists.
 */
using System.Text.RegularExpressions;
using Velmoria.Engine.Assets;
using Velmoria.Game.Shell.Localisation;

namespace Velmoria.Game.Tests.Shell.Localisation;

/// <summary>The shipped table: every key asked for is there, every language is filled in, and the blanks agree.</summary>
public sealed partial class TextTableContentTests
{
    private static readonly Lazy<(string[] Languages, List<List<string>> Rows)> Shipped = new(ReadShipped);

    [Fact]
    public void Every_key_the_shell_shows_is_in_the_table()
    {
        var keys = Shipped.Value.Rows.Select(r => r[0]).ToHashSet();

        // Looks one way only: a key in the table that the shell does not list passes.
        var missing = ShellTextKeys.All.Except(keys).ToArray();

        Assert.True(missing.Length == 0, "missing keys: " + string.Join(", ", missing));
    }

    [Fact]
    public void Every_row_has_a_text_in_every_language_and_no_key_repeats()
    {
        var (languages, rows) = Shipped.Value;

        // A row needs the key plus one cell per language. The reader drops an empty last cell, so
        // the count catches that gap and the whitespace check catches those further in.
        Assert.Empty(rows.Where(r => r.Count != languages.Length + 1 || r.Skip(1).Any(string.IsNullOrWhiteSpace)).Select(r => r[0]));
        Assert.Empty(rows.GroupBy(r => r[0]).Where(g => g.Count() > 1).Select(g => g.Key));
    }

    [Fact]
    public void Every_translation_has_the_same_blanks_as_the_first_language()
    {
        var rows = Shipped.Value.Rows;

        // Cell 0 is the key and cell 1 the first language, so comparing starts at cell 2.
        var mismatched = rows.Where(r => r.Skip(2).Any(text => Blanks(text) != Blanks(r[1]))).Select(r => r[0]);

        Assert.Empty(mismatched);
    }

    [Fact]
    public void English_comes_first_with_Polish_beside_it()
    {
        Assert.Equal(["English", "Polish"], Shipped.Value.Languages.Take(2));
    }

    /// <summary>
    /// Sorting lets a translation reorder its blanks, while repeats still count: "{1} {0}" equals
    /// "{0} {1}", but "{0} {0}" differs from "{0}".
    /// </summary>
    private static string Blanks(string text) =>
        string.Join(",", Blank().Matches(text).Select(m => m.Value).Order(StringComparer.Ordinal));

    private static (string[], List<List<string>>) ReadShipped()
    {
        var path = FileTableSource.ForAssets(AssetLocator.RequireRoot()).BuiltInPath;
        var reader = new ByteReader(File.ReadAllBytes(path));
        var languages = reader.ReadCSV()!.Skip(1).ToArray();
        var rows = new List<List<string>>();
        // Stops at the end of the table, where ReadCSV gives null, or at a row without cells.
        while (reader.ReadCSV() is { Count: > 0 } row)
        {
            rows.Add([.. row]);
        }

        return (languages, rows);
    }

    /// <summary>
    /// Matches numbered blanks with an optional width or format, such as {0} or {0:N0}. The whole
    /// match is compared, so those two count as different.
    /// </summary>
    [GeneratedRegex(@"\{\d+(?:[,:][^}]*)?\}")]
    private static partial Regex Blank();
}
