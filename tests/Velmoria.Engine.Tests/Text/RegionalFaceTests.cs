using Velmoria.Engine.Assets;
using Velmoria.Engine.Text;

namespace Velmoria.Engine.Tests.Text;

/// <summary>A Chinese character falls back to the face of the screen's language, and a new language lays its texts out anew.</summary>
[Collection(SharedLocale)]
public sealed class RegionalFaceTests : IDisposable
{
    /// <summary>The tests that set the text locale, which every text shaper shares, or count what a change of it clears; they run one at a time.</summary>
    public const string SharedLocale = "the shared text locale";

    private readonly TextShaper shaper = new(new FontLibrary(FontLibrary.FolderUnder(AssetLocator.RequireRoot())));

    public void Dispose()
    {
        TextLocale.Current = string.Empty;
        shaper.Dispose();
    }

    [Theory]
    [InlineData(TextLocale.Japanese, '直', "JP")]
    [InlineData(TextLocale.SimplifiedChinese, '直', "SC")]
    [InlineData(TextLocale.TraditionalChinese, '直', "TC")]
    [InlineData(TextLocale.Korean, '루', "KR")]
    public void A_character_takes_the_letter_forms_of_the_screens_language(string locale, char character, string region)
    {
        TextLocale.Current = locale;
        foreach (var bold in new[] { false, true })
        {
            var face = shaper.Fonts.ForCharacter(shaper.Fonts.Resolve(FontLibrary.TextFamily, bold), character);

            Assert.EndsWith(region, face.FamilyName, StringComparison.Ordinal);
            Assert.True(shaper.Fonts.IsBundled(face));
            Assert.Equal(bold, face.FontWeight >= (int)SkiaSharp.SKFontStyleWeight.SemiBold);
        }
    }

    [Fact]
    public void Changing_the_language_lays_a_cached_text_out_again_in_the_new_face()
    {
        var settings = new TextSettings(FontLibrary.TextFamily, 18);
        TextLocale.Current = TextLocale.Japanese;
        var japanese = shaper.Layout("直", settings);
        TextLocale.Current = TextLocale.SimplifiedChinese;
        var chinese = shaper.Layout("直", settings);

        Assert.NotSame(japanese, chinese);
        Assert.NotEqual(japanese.Lines[0].Runs[0].Typeface, chinese.Lines[0].Runs[0].Typeface);
    }
}
