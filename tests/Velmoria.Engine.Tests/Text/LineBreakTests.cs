/*
 * Lays out sample texts at a range of widths and checks where the lines break. Layouts yields one
 * layout per width, from narrow to wider than the text, and the theories hold every one of them to
 * the same rule. The shaper works with the real fonts found under the asset root, so the tests
 * need those assets in place.
 */
using Velmoria.Engine.Assets;
using Velmoria.Engine.Text;

namespace Velmoria.Engine.Tests.Text;

/// <summary>Lines break where each script allows, at every width from a few characters to the whole text.</summary>
public sealed class LineBreakTests : IDisposable
{
    // What a line may not start with (closing marks, small kana, the long-vowel mark) and may not end with (opening brackets).
    private const string NoStart = "、。，．！？：；）」』】〕》ーっゃゅょァィゥェォッャュョ…";
    private const string NoEnd = "（「『【〔《";

    private readonly TextShaper shaper = new(new FontLibrary(FontLibrary.FolderUnder(AssetLocator.RequireRoot())));

    public void Dispose() => shaper.Dispose();

    [Theory]
    [InlineData("Jeder Edelsteinhändler verkauft Rubine für Lira, der Sultan für Waren.")]
    [InlineData("Ювелир продаёт рубины за лиры, султан — за товары.")]
    [InlineData("보석상은 리라로, 술탄은 상품으로 루비를 팝니다. 둘 다 루비가 팔릴 때마다 비싸집니다.")]
    [InlineData("Zahle 7 Lira und <b>deine Schubkarre</b> wird größer.")]
    public void Words_of_spaced_scripts_are_never_broken(string text)
    {
        // The expected words come from the parsed spans, because the tags never reach the shown
        // lines.
        var words = RichText.Parse(text, markup: true).Aggregate(string.Empty, (all, span) => all + span.Text).Split(' ');
        foreach (var layout in Layouts(text))
        {
            var shown = layout.Lines.SelectMany(line => line.Text.Split(' ', StringSplitOptions.RemoveEmptyEntries));
            Assert.Equal(words, shown);
        }
    }

    [Theory]
    [InlineData("スルタンは求める商品と引き換えにルビーをくれます。ルビーを渡すたびに、次のルビーは高くなります。")]
    [InlineData("（詳しくは：酒場）ショッピングカートがいっぱいです！「次へ」を押してください。")]
    [InlineData("苏丹用红宝石换取他要求的货物。他每给出一颗红宝石，下一颗就更贵。")]
    [InlineData("蘇丹用紅寶石換取他要求的貨物，「下一步」繼續。")]
    public void Chinese_and_Japanese_break_between_characters_but_not_before_closing_marks_or_after_opening_ones(string text)
    {
        var narrow = Layouts(text).First();
        // More lines than a quarter of the length means fewer than four characters a line on
        // average, which rules out a text that broke only at its punctuation.
        Assert.True(narrow.Lines.Count > text.Length / 4, "the text did not break between its characters");
        foreach (var layout in Layouts(text))
        {
            Assert.Equal(text, string.Concat(layout.Lines.Select(line => line.Text)));
            // The first line's start and the last line's end are the ends of the text, not breaks,
            // so they are left out.
            Assert.All(layout.Lines.Skip(1), line => Assert.DoesNotContain(line.Text[0], NoStart));
            Assert.All(layout.Lines.SkipLast(1), line => Assert.DoesNotContain(line.Text[^1], NoEnd));
        }
    }

    [Fact]
    public void A_closing_mark_in_another_colour_still_keeps_to_its_line()
    {
        var text = "ルビー<color=#C2183AFF>。</color>";
        var oneCharacter = shaper.Layout("ル", new TextSettings(FontLibrary.TextFamily, 18)).Width;
        var layout = shaper.Layout(text, new TextSettings(FontLibrary.TextFamily, 18, MaxWidth: oneCharacter * 3.5f));

        // Three characters fit, but neither the full stop nor the long-vowel mark may start a
        // line, so the break moves back to before ビ. The colour tag puts the full stop in a span
        // of its own, which must not count as a place to break.
        Assert.Equal(["ル", "ビー。"], layout.Lines.Select(line => line.Text));
    }

    /// <summary>The text laid out at widths from two ideographs to its whole length.</summary>
    private IEnumerable<TextLayout> Layouts(string text)
    {
        var settings = new TextSettings(FontLibrary.TextFamily, 18);
        var full = shaper.Layout(text, settings).Width;
        // The last width lies at least 7 above the full width, so the unwrapped text is covered
        // too.
        for (var width = 40f; width < full + 20; width += 13)
        {
            yield return shaper.Layout(text, settings with { MaxWidth = width });
        }
    }
}
