/*
 * Covers the text pipeline from markup to measured lines: RichText.Parse splits a text into spans,
 * TextShaper.Layout turns it into wrapped lines, and CaretAt and BestFitSize build on such
 * layouts. Expected widths are measured with the same shaper rather than written down, so the
 * tests don't depend on the exact metrics of the fonts.
 */
using Velmoria.Engine.Assets;
using Velmoria.Engine.Text;

namespace Velmoria.Engine.Tests.Text;

public sealed class TextShaperTests : IDisposable
{
    private readonly TextShaper shaper = new(new FontLibrary(FontLibrary.FolderUnder(AssetLocator.RequireRoot())));

    public void Dispose() => shaper.Dispose();

    [Fact]
    public void Text_wraps_at_spaces_within_the_width_and_breaks_on_newlines()
    {
        var settings = new TextSettings(FontLibrary.TextFamily, 18, MaxWidth: 120);
        var layout = shaper.Layout("Buy two spices at the market\nthen rest", settings);

        // The newline alone gives two lines, so a third proves that the first sentence wrapped.
        Assert.True(layout.Lines.Count >= 3);
        Assert.All(layout.Lines, line => Assert.True(line.Width <= 120));
        Assert.Equal("then rest", layout.Lines[^1].Text);
        Assert.Equal(layout.Lines.Count * layout.LineHeight, layout.Height);
    }

    [Fact]
    public void Cyrillic_draws_in_the_text_face_and_chinese_falls_back_and_wraps_between_characters()
    {
        var lato = shaper.Fonts.Resolve(FontLibrary.TextFamily, bold: false);
        var cyrillic = shaper.Layout("Рынок", new TextSettings(FontLibrary.TextFamily, 18));
        // A single run means that no character of the word needed another face.
        Assert.Single(cyrillic.Lines[0].Runs);
        Assert.Equal(lato, shaper.Fonts.ForCharacter(lato, 'Р'));

        var cjk = shaper.Fonts.ForCharacter(lato, '市');
        Assert.NotEqual(lato, cjk);
        var wrapped = shaper.Layout("市场市场市场市场市场市场", new TextSettings(FontLibrary.TextFamily, 18, MaxWidth: 60));
        Assert.True(wrapped.Lines.Count > 1);
    }

    /// <summary>
    /// Spans are counted after parsing: the first case gives "Gold", " and " and "ruby". A closing
    /// tag with no opening one stays as text, while an opening tag left unclosed is consumed and
    /// applies to the end.
    /// </summary>
    [Theory]
    [InlineData("<b>Gold</b> and <color=#C2183AFF>ruby</color>", "Gold and ruby", 3)]
    [InlineData("<<Fox>> <b", "<<Fox>> <b", 1)]
    [InlineData("a</b>b</color>c", "a</b>b</color>c", 1)]
    [InlineData("<color=#nothex>x</color>", "<color=#nothex>x</color>", 1)]
    [InlineData("<b>open to the end", "open to the end", 1)]
    public void Markup_applies_only_well_formed_tags_and_shows_the_rest_as_typed(string text, string shown, int spans)
    {
        var parsed = RichText.Parse(text, markup: true);
        Assert.Equal(shown, string.Concat(parsed.Select(s => s.Text)));
        Assert.Equal(spans, parsed.Count);
    }

    [Fact]
    public void Switching_markup_off_keeps_tags_as_text_and_colours_apply_to_their_runs()
    {
        Assert.Equal("<b>x</b>", RichText.Parse("<b>x</b>", markup: false).Single().Text);
        var parsed = RichText.Parse("a<color=#FF000080>b</color>", markup: true);
        // The last two hex digits are the alpha: 80 is 128 of 255.
        Assert.Equal(new Color(1, 0, 0, 128 / 255f), parsed[1].Color);
        Assert.Null(parsed[0].Color);
    }

    /// <summary>
    /// At a width that holds "ab" but not "ab cd", the space at the wrap belongs to neither line:
    /// index 2 is the end of "ab" and index 3 the start of "cd". In "a\n\nb", index 2 stands on the
    /// empty line. An index past the end, such as 9 in "ab", lands at the end of the text.
    /// </summary>
    [Theory]
    [InlineData("ab cd", 2, 0, "ab")]
    [InlineData("ab cd", 3, 1, "")]
    [InlineData("ab cd", 5, 1, "cd")]
    [InlineData("a\n\nb", 2, 1, "")]
    [InlineData("a\n\nb", 3, 2, "")]
    [InlineData("ab", 9, 0, "ab")]
    public void A_caret_index_finds_its_line_and_x_across_wraps_and_breaks(string text, int index, int line, string before)
    {
        // The 4 units of slack keep "ab" from wrapping through rounding.
        var settings = new TextSettings(FontLibrary.TextFamily, 18, MaxWidth: shaper.Layout("ab", new TextSettings(FontLibrary.TextFamily, 18)).Width + 4);
        var layout = shaper.Layout(text, settings);
        var (foundLine, x) = layout.CaretAt(text, index);
        Assert.Equal(line, foundLine);
        Assert.Equal(shaper.Layout(before, settings).Width, x, 2);
    }

    [Fact]
    public void Layouts_are_cached_and_best_fit_finds_the_largest_size_that_fits()
    {
        var settings = new TextSettings(FontLibrary.TextFamily, 18);
        Assert.Same(shaper.Layout("Coins", settings), shaper.Layout("Coins", settings));

        var text = "A long sentence that will need to shrink to fit in the box";
        var size = shaper.BestFitSize(text, settings, 200, 40, 8, 40);
        // A result below the upper limit of 40 shows that the box really forced the text to
        // shrink, and it leaves room to try one size more.
        Assert.InRange(size, 8, 39);
        Assert.True(shaper.Layout(text, settings with { Size = size, MaxWidth = 200 }).Height <= 40.5f);
        // The next size up must overflow, otherwise the size found is not the largest.
        Assert.True(shaper.Layout(text, settings with { Size = size + 1, MaxWidth = 200 }).Height > 40);

        // Text that does not wrap must fit the width on its one line, which needs a smaller size.
        var oneLine = shaper.BestFitSize(text, settings, 200, 40, 8, 40, wrap: false);
        Assert.InRange(oneLine, 8, size - 1);
        Assert.True(shaper.Layout(text, settings with { Size = oneLine }).Width <= 200.5f);
        Assert.True(shaper.Layout(text, settings with { Size = oneLine + 1 }).Width > 200);
    }
}
