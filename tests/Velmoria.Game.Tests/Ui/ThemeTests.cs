/*
 * Guards the theme's constants against edits that would harm legibility or layout. Colour pairs go
 * through the contrast function, which has its own check at both ends of its range; spacing and
 * type sizes are compared with fixed rules; and each listed sprite name must resolve to a valid
 * drawing.
 */
using Velmoria.Engine;
using Velmoria.Game.Ui.Sprites;
using Velmoria.Game.Ui.Theme;

namespace Velmoria.Game.Tests.Ui;

/// <summary>The theme keeps its own promises: readable contrast, steps of 8, readable sizes, and drawings for its widgets.</summary>
public sealed class ThemeTests
{
    /// <summary>
    /// Lists the pairs as text first, plate second. A new combination of text and plate is covered
    /// only once it has a row here.
    /// </summary>
    public static TheoryData<string, Color, Color> TextOnPlates() => new()
    {
        { "ink on parchment", Palette.Ink, Palette.Parchment },
        { "soft ink on parchment", Palette.InkSoft, Palette.Parchment },
        { "soft ink in a field", Palette.InkSoft, Palette.ParchmentDeep },
        { "ink on sand", Palette.Ink, Palette.Sand },
        { "parchment on teal", Palette.Parchment, Palette.Teal },
    };

    [Theory]
    [MemberData(nameof(TextOnPlates))]
    public void Text_colours_stand_out_from_their_plates_by_at_least_4_5_to_1(string pair, Color text, Color plate) =>
        Assert.True(Palette.Contrast(text, plate) >= 4.5, $"{pair}: {Palette.Contrast(text, plate):F2}");

    /// <summary>
    /// Black on white gives (1 + 0.05) / (0 + 0.05) = 21, the highest ratio, and a colour against
    /// itself gives 1. Black is passed first, so the result also shows that the lighter colour is
    /// divided by the darker whatever their order.
    /// </summary>
    [Fact]
    public void Contrast_follows_the_luminance_formula_at_its_ends()
    {
        Assert.Equal(21, Palette.Contrast(Color.Black, Color.White), 3);
        Assert.Equal(1, Palette.Contrast(Palette.Teal, Palette.Teal), 6);
    }

    [Fact]
    public void Spacing_comes_in_steps_of_8_and_no_text_is_below_18()
    {
        // The list is written by hand, so a new spacing constant must be added to be checked.
        // Whole multiples of 8 are exact as floats, which lets the remainder be compared with zero
        // directly.
        float[] spaces = [Spacing.XSmall, Spacing.Small, Spacing.Medium, Spacing.Large, Spacing.XLarge, Spacing.ButtonHeight,
            Spacing.ButtonMinWidth, Spacing.IconButtonSize, Spacing.FieldHeight, Spacing.ListRowHeight, Spacing.DialogWidth,
            Spacing.WideDialogWidth, Spacing.CardHeight, Spacing.RaysSize, Spacing.LoadingRuby, Spacing.IconSize, Spacing.DialogMinHeight];
        Assert.All(spaces, s => Assert.Equal(0, s % Spacing.Step));
        float[] sizes = [TypeScale.Display, TypeScale.Title, TypeScale.Heading, TypeScale.Body, TypeScale.Button, TypeScale.Small, TypeScale.MinimumFit];
        Assert.All(sizes, s => Assert.True(s >= 18, $"{s}"));
    }

    /// <summary>
    /// A name with no drawing makes FindOptional's result null, and the assertion then fails with
    /// that name as its message.
    /// </summary>
    [Theory]
    [InlineData(ThemeSprites.Panel)]
    [InlineData(ThemeSprites.MainButton)]
    [InlineData(ThemeSprites.SecondaryButton)]
    [InlineData(ThemeSprites.RoundButton)]
    [InlineData(ThemeSprites.RoundMainButton)]
    [InlineData(ThemeSprites.CoffeeButton)]
    [InlineData(ThemeSprites.ConfirmButton)]
    [InlineData(ThemeSprites.CheckBox)]
    [InlineData(ThemeSprites.CheckMark)]
    [InlineData(ThemeSprites.SliderTrack)]
    [InlineData(ThemeSprites.SliderFill)]
    [InlineData(ThemeSprites.SliderKnob)]
    [InlineData(ThemeSprites.Rays)]
    [InlineData(ThemeSprites.PageDot)]
    public void Every_drawing_the_theme_uses_exists_and_renders(string name) =>
        Assert.True(SpritesManager.FindOptional(name)?.IsValid, name);
}
