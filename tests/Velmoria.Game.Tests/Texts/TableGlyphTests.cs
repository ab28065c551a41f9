/*
 * Lays out every keyed text of the shipped table with the game's shaper and reports characters
 * drawn from a font outside the bundle or without a glyph. The table test switches the shared
 * TextLocale for each language column and gathers what Missing finds in a sorted set. The other
 * test gives Missing one text that must fail and one that must pass, so an empty result for the
 * table carries weight.
 */
using System.Text;
using SkiaSharp;
using Velmoria.Engine.Text;
using Velmoria.Game.Shell.Localisation;

namespace Velmoria.Game.Tests.Texts;

/// <summary>Every text of every language draws in the fonts the game ships, in both faces and both weights: no box for a missing letter.</summary>
public sealed class TableGlyphTests : IDisposable
{
    private readonly TextShaper shaper = new(new FontLibrary(FontLibrary.FolderUnder(Path.GetDirectoryName(Path.GetDirectoryName(TextTableFile.Path()))!)));

    public void Dispose() => shaper.Dispose();

    [Fact]
    public void Every_cell_of_the_table_draws_in_the_bundled_fonts()
    {
        var rows = CsvRows.Read(File.ReadAllText(TextTableFile.Path())).ToList();
        var languages = rows[0].Cells;
        var missing = new SortedSet<string>(StringComparer.Ordinal);
        for (var column = 1; column < languages.Count; column++)
        {
            // Each language draws in the letter forms of its own region.
            TextLocale.Current = TextLocales.ForEnglishName(languages[column]);
            // Rows without a key, and rows too short to have this column, are passed over here;
            // TextTableLint reports the short ones.
            foreach (var row in rows.Skip(1).Where(row => row.Cells[0].Length > 0 && row.Cells.Count > column))
            {
                foreach (var fault in Missing(row.Cells[column].Replace("\\n", "\n", StringComparison.Ordinal)))
                {
                    missing.Add($"{languages[column]} {row.Cells[0]}: {fault}");
                }
            }
        }

        // Reset ahead of the assert, so a failure does not leave the last column's locale set for
        // later tests.
        TextLocale.Current = string.Empty;
        Assert.True(missing.Count == 0, $"{missing.Count} texts draw a letter the game's fonts lack:\n{string.Join('\n', missing)}");
    }

    [Fact]
    public void A_letter_no_bundled_font_has_is_reported()
    {
        // Linear B: a script none of the game's fonts carries.
        Assert.NotEmpty(Missing("Ruby \U00010000"));
        Assert.Empty(Missing("Рубин 红宝石 紅寶石 ルビー 루비"));
    }

    private IEnumerable<string> Missing(string text)
    {
        foreach (var (family, bold) in new[] { (FontLibrary.TextFamily, false), (FontLibrary.TextFamily, true), (FontLibrary.TitleFamily, true) })
        {
            var layout = shaper.Layout(text, new TextSettings(family, 18, Bold: bold));
            foreach (var run in layout.Lines.SelectMany(line => line.Runs))
            {
                using var font = new SKFont(run.Typeface);
                foreach (var rune in run.Text.EnumerateRunes().Where(rune => !Rune.IsWhiteSpace(rune)))
                {
                    // The glyph alone is not enough: a typeface from outside the bundle could hold
                    // it, and the game does not ship that one.
                    if (!shaper.Fonts.IsBundled(run.Typeface) || !font.ContainsGlyph(rune.Value))
                    {
                        yield return $"'{rune}' U+{rune.Value:X4} in {family}{(bold ? " bold" : string.Empty)}";
                    }
                }
            }
        }
    }
}
