/*
 * Checks the lookups that turn a place, a paragraph or a chapter of the rulebook into its text
 * key, and the arithmetic that shortens a row of links. The static using brings in HelpManager's
 * Instance and its nested enums, so the tests call the lookups directly. Where a lookup returns
 * finished text instead of a key, KeyTexts is put in as the text table, and the returned text is
 * then the key that was asked for.
 */
using Velmoria.Game.Dialogs.Info;
using static Velmoria.Game.Dialogs.Info.HelpManager;

namespace Velmoria.Game.Tests.Dialogs;

/// <summary>The rulebook's keys as the rules panel and its links use them, and the sharing of a link row's characters.</summary>
public sealed class RulebookKeysTests
{
    [Theory]
    [InlineData(Model.Vocabulary.PlaceTileType.GemstoneDealer, HelpParagraph.GEMSTONE_DEALER, "Rulebook_08_12_01")]
    [InlineData(Model.Vocabulary.PlaceTileType.GreatMosque, HelpParagraph.MOSQUES, "Rulebook_08_11_01")]
    [InlineData(Model.Vocabulary.PlaceTileType.SpiceWarehouse, HelpParagraph.WAREHOUSE, "Rulebook_08_02_01")]
    [InlineData(Model.Vocabulary.PlaceTileType.Tavern, HelpParagraph.TAVERN, "Rulebook_QV_TavernDescription")]
    [InlineData(Model.Vocabulary.PlaceTileType.NoType, HelpParagraph.NONE, "")]
    [InlineData(Model.Vocabulary.PlaceTileType.Embassy, HelpParagraph.NONE, "")]
    public void A_place_links_to_its_paragraph_and_rule_text(Model.Vocabulary.PlaceTileType place, HelpParagraph paragraph, string textKey)
    {
        // The using declaration keeps the echoing table in place until the test ends. Without it
        // the second assertion would compare a key with translated text.
        using var texts = KeyTexts.Use();
        Assert.Equal(paragraph, Instance.GetHelpParagraphForPlaceTile(place));
        Assert.Equal(textKey, Instance.GetLocalizedInfoMessageForPlaceTile(place));
    }

    /// <summary>
    /// Keys come from more than one family: numbered subtitles, QV keys and card names. A number
    /// outside the enum, 88 here, gets what NONE gets: the bare prefix and the introduction.
    /// </summary>
    [Theory]
    [InlineData(HelpParagraph.NONE, "Rulebook_Subtitle_", HelpHeader.INTRODUCTION)]
    [InlineData(HelpParagraph.PLAYERS_PANEL, "Rulebook_Subtitle_03_01", HelpHeader.GAME_ELEMENTS)]
    [InlineData(HelpParagraph.ENCOUNTERS, "Rulebook_Subtitle_07_04", HelpHeader.YOUR_TURN)]
    [InlineData(HelpParagraph.GUILD_CARD_ACTION, "Rulebook_QV_GuildCardAction", HelpHeader.YOUR_TURN)]
    [InlineData(HelpParagraph.TAKE_5_COFEEE, "GuildCardName_14", HelpHeader.GUILD_CARDS)]
    [InlineData(HelpParagraph.MEETING_SPECIAL_ABILITY, "Rulebook_QV_TavernTilesMeetingTitle", HelpHeader.TAVERN_ABILITIES)]
    [InlineData((HelpParagraph)88, "Rulebook_Subtitle_", HelpHeader.INTRODUCTION)]
    public void A_paragraph_has_its_name_and_chapter(HelpParagraph paragraph, string key, HelpHeader chapter)
    {
        Assert.Equal(key, Instance.GetKetForHelpParagraph(paragraph));
        Assert.Equal(chapter, Instance.GetHelpHeaderForHelpParagraph(paragraph));
    }

    [Theory]
    [InlineData(HelpHeader.BONUS_CARDS, "Rulebook_Title_10")]
    [InlineData(HelpHeader.TAVERN_ABILITIES, "Rulebook_QV_TavernAbilites")]
    public void A_chapter_has_its_title_key(HelpHeader header, string key) => Assert.Equal(key, Instance.GetKeyForHelpHeader(header));

    /// <summary>
    /// The excess over 100 is split evenly and rounded down. Four links of 30 make 120, so each
    /// loses 5. In the last row the first four make 130, and 30 / 4 gives 7, so 60 becomes 53 and
    /// 10 becomes 3; the fifth length is not counted. A sum of exactly 100 gives null, meaning
    /// nothing to trim.
    /// </summary>
    [Theory]
    [InlineData(new[] { 30, 30, 30, 30 }, new[] { 25, 25, 25, 25 })]
    [InlineData(new[] { 25, 25, 25, 25 }, null)]
    [InlineData(new[] { 60, 50, 10, 10, 40 }, new[] { 53, 43, 3, 3 })]
    public void Four_links_share_a_hundred_characters(int[] lengths, int[]? trimmed) =>
        Assert.Equal(trimmed, ReadMorePanel.TrimmedLengths(lengths));

    /// <summary>A text table that answers every key with the key itself, so the tests read which key was asked.</summary>
    private sealed class KeyTexts : Model.Localization.ITextTable
    {
        public int LanguagesCount => 1;

        public static IDisposable Use() => Model.Localization.LanguageManager.Use(new KeyTexts());

        public string GetLocalized(string key) => key;

        public void SelectLanguage(string englishName)
        {
        }
    }
}
