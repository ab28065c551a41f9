/*
 * Checks the list of stage windows that DetailedTuotrialMessages builds, each a dictionary read
 * through the keys of DetailedTutorialWindow. The first three tests read single windows by their
 * index in English, so an added, removed or moved stage shifts what they look at. The last one
 * looks up the text keys themselves, in English and in Polish.
 */
using Velmoria.Game.Tests.Texts;
using Velmoria.Game.Tutorial.Windows;

namespace Velmoria.Game.Tests.Tutorial;

/// <summary>The contents of every stage window: one table a stage, its paragraphs, pictures and bottom line, and every text they show in the table.</summary>
public sealed class DetailedTuotrialMessagesTests
{
    /// <summary>
    /// The language scope closes on return, so the texts compared later must already be in the list
    /// as strings.
    /// </summary>
    private static List<Dictionary<string, object>> windows()
    {
        using var texts = EnglishTexts.Use();
        return new DetailedTuotrialMessages().GetDetailedTutorialWindows();
    }

    private static List<Dictionary<string, object>> paragraphs(Dictionary<string, object> window) =>
        (List<Dictionary<string, object>>)window[DetailedTutorialWindow.ParagraphsKey];

    /// <summary>
    /// The tutorials follow one another in a single list: 38 stages at indexes 0 to 37, then 45 at
    /// 38 to 82.
    /// </summary>
    [Fact]
    public void Both_tutorials_have_a_window_for_each_of_their_83_stages_numbered_from_one_in_each()
    {
        var all = windows();

        Assert.Equal(83, all.Count);
        Assert.Equal(1, all[0][DetailedTutorialWindow.NumberKey]);
        Assert.Equal(38, all[37][DetailedTutorialWindow.NumberKey]);
        Assert.Equal(1, all[38][DetailedTutorialWindow.NumberKey]);
        Assert.Equal(45, all[82][DetailedTutorialWindow.NumberKey]);
    }

    [Fact]
    public void The_panel_stage_explains_each_part_beside_its_pictures_and_the_meetings_stage_numbers_its_three()
    {
        var all = windows();
        var panel = paragraphs(all[1]);

        Assert.Equal(7, panel.Count);
        Assert.False(panel[0].ContainsKey(DetailedTutorialWindow.ParagraphsIconsKey));
        Assert.All(panel.Skip(1), p => Assert.NotEmpty((List<string>)p[DetailedTutorialWindow.ParagraphsIconsKey]));
        Assert.Equal(["Governor", "Smuggler", "family_yellow"], (List<string>)all[16][DetailedTutorialWindow.NumberedIconsKey]);
        Assert.False(all[0].ContainsKey(DetailedTutorialWindow.NumberedIconsKey));
        // Indexes 56 and 63 are stages 19 and 26 of the second tutorial, which must open with the
        // same paragraph.
        Assert.Equal(paragraphs(all[56])[0][DetailedTutorialWindow.ParagraphTextKey], paragraphs(all[63])[0][DetailedTutorialWindow.ParagraphTextKey]);
    }

    [Fact]
    public void A_stage_that_waits_for_an_act_says_what_to_do_where_the_others_say_how_to_go_on()
    {
        var all = windows();

        Assert.Equal("Click or press Return to continue", all[0][DetailedTutorialWindow.BottomMessageKey]);
        Assert.Equal("Move to the highlighted place to continue.", all[5][DetailedTutorialWindow.BottomMessageKey]);
        Assert.Equal("Press Buy to take the ruby.", all[14][DetailedTutorialWindow.BottomMessageKey]);
    }

    [Theory]
    [InlineData("English")]
    [InlineData("Polish")]
    public void Every_text_of_a_stage_window_and_a_tip_is_written(string language)
    {
        // Held until the test ends, because written reads each text in the language in force at
        // that moment.
        using var texts = EnglishTexts.Use(language);
        var keys = DetailedTuotrialMessages.TextKeys()
            .Concat(Game.Tutorial.TutorialScreen.TipTypes.SelectMany(t => new[] { Game.Tutorial.SimpleTutorialWindow.TitleKey(t), Game.Tutorial.SimpleTutorialWindow.TextKey(t) }))
            .Concat([Game.Tutorial.TutorialScreen.OfferTextKey, Game.Tutorial.TutorialScreen.TourKey, Game.Tutorial.TutorialScreen.PlayKey, Game.Tutorial.TutorialScreen.MenuKey, "Tutorial_2_16"]);

        var missing = keys.Where(k => !written(k)).ToList();

        Assert.Empty(missing);
    }

    /// <summary>
    /// A missing text may show as an exception, a blank or the key itself. All three become false,
    /// so the test can list every missing key instead of stopping at the first.
    /// </summary>
    private static bool written(string key)
    {
        try
        {
            var text = Model.Localization.LanguageManager.GetLocalized(key);
            return !string.IsNullOrWhiteSpace(text) && text != key;
        }
        catch (KeyNotFoundException)
        {
            return false;
        }
    }
}
