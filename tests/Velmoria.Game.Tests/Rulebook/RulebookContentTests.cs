/*
 * Checks the rulebook as data, without opening its window: the pages listed in RulebookPages and
 * the lookups that HelpManager offers through Instance. The first two tests run over whole enums
 * and all pages, so a paragraph or chapter added without a page or a text makes them fail. The
 * theories pin down single answers, including those for values that have no rule. KeysIn serves
 * the text test by flattening nested blocks into the keys they ask for.
 */
using Velmoria.Game.Dialogs.Info;
using Velmoria.Game.Rulebook;
using Velmoria.Game.Tests.Texts;
using Velmoria.Model.Configuration;
using Velmoria.Model.Vocabulary;
using static Velmoria.Game.Dialogs.Info.HelpManager;
using HelpParagraph = Velmoria.Game.Dialogs.Info.HelpManager.HelpParagraph;

namespace Velmoria.Game.Tests.Rulebook;

/// <summary>The rulebook as written: every paragraph has its page, every text it asks for is in the table, and the card and place lookups give the rules' own numbers.</summary>
public sealed class RulebookContentTests
{
    [Fact]
    public void Every_paragraph_stands_once_on_the_page_of_its_chapter()
    {
        var placed = RulebookPages.All.SelectMany(page => RulebookPages.ParagraphsOf(page).Select(paragraph => (page.Header, paragraph))).ToList();

        // Both sides are sorted, so the order on the pages is free, while a paragraph left out or
        // placed twice makes the lists differ.
        Assert.Equal(Enum.GetValues<HelpParagraph>().Where(p => p != HelpParagraph.NONE).Order(), placed.Select(p => p.paragraph).Order());
        Assert.All(placed, p => Assert.Equal(Instance.GetHelpHeaderForHelpParagraph(p.paragraph), p.Header));
        // Not sorted, unlike the paragraphs: the pages themselves must stand in the order of the
        // enum's values.
        Assert.Equal(Enum.GetValues<HelpHeader>(), RulebookPages.All.Select(page => page.Header));
    }

    [Fact]
    public void Every_text_the_pages_ask_for_is_in_the_text_table()
    {
        var keys = TextTableFile.Keys();
        // Adds to the blocks' keys those asked for elsewhere: the fixed labels, the titles and the
        // card rules. Skip(1) drops the first paragraph in value order, and the filters drop cards
        // with negative values and guild cards above the last one named.
        var asked = RulebookPages.All.SelectMany(page => page.Blocks).SelectMany(KeysIn)
            .Concat([RulebookPageBuilder.ExpansionKey, RulebookTemplate.TutorialKey, RulebookTemplate.QuivelleTutorialKey, RulebookTemplate.ChaptersKey])
            .Concat(Enum.GetValues<HelpParagraph>().Skip(1).Select(Instance.GetKetForHelpParagraph))
            .Concat(Enum.GetValues<HelpHeader>().Select(Instance.GetKeyForHelpHeader))
            .Concat(Enum.GetValues<BonusCardType>().Where(card => card >= 0).Select(Game.Hud.Cards.CardRuleTexts.BonusCardKey))
            .Concat(Enum.GetValues<GuildCardType>().Where(card => card is >= 0 and <= GuildCardType.TakeRubyFromCafeAndPayHalfThePrice).Select(Game.Hud.Cards.CardRuleTexts.GuildCardKey))
            .Distinct();

        // The missing keys are collected first so that a failure names all of them at once.
        var missing = asked.Where(key => !keys.Contains(key)).ToList();
        Assert.True(missing.Count == 0, string.Join(", ", missing));
    }

    /// <summary>
    /// The numbers are those of the rules, not the enum's own values, and a card without a rule
    /// gives -1.
    /// </summary>
    [Theory]
    [InlineData(BonusCardType.RollForPrice, 4)]
    [InlineData(BonusCardType.ExchangeTo3GoodsForTheSameAmountOfOtherGoods, 5)]
    [InlineData(BonusCardType.AdditionalActionOnWainwrightPlace, 6)]
    [InlineData(BonusCardType.Gain2Coffee, 1)]
    [InlineData(BonusCardType.GainBasicGood, 3)]
    [InlineData(BonusCardType.NoType, -1)]
    public void A_bonus_card_has_the_number_of_its_rule(BonusCardType card, int number) =>
        Assert.Equal(number, Instance.GetCardInstructionNumberForBonusCardType(card));

    /// <summary>
    /// The trailer card has no rule of its own and gives -1, as NoType does among the bonus cards.
    /// </summary>
    [Theory]
    [InlineData(GuildCardType.TakeRubyFromCafeAndPayHalfThePrice, 17)]
    [InlineData(GuildCardType.MaxGreenGoodsAnd3DifferentBasicOnes, 1)]
    [InlineData(GuildCardType.TrailerCard, -1)]
    public void A_guild_card_has_the_number_of_its_rule(GuildCardType card, int number) =>
        Assert.Equal(number, Instance.GetCardInstructionNumberForGuildCardType(card));

    /// <summary>
    /// A place without related topics gives an empty list; null would fail against the empty array.
    /// </summary>
    [Theory]
    [InlineData(PlaceTileType.Caravansary, new[] { "Rulebook_Title_10", "Governor" })]
    [InlineData(PlaceTileType.RoastingPlant, new string[0])]
    [InlineData(PlaceTileType.NoType, new string[0])]
    public void A_place_names_its_related_topics(PlaceTileType place, string[] topics) =>
        Assert.Equal(topics, Instance.GetReadMoreStringListForPlaceTileType(place));

    /// <summary>
    /// The edition has to match exactly: the one that combines Quivelle with Droskel still gets the
    /// plain template.
    /// </summary>
    [Theory]
    [InlineData(VersionOfTheGame.Quivelle, HelpManager.QuivelleTemplate)]
    [InlineData(VersionOfTheGame.QuivelleAndDroskel, HelpManager.PlainTemplate)]
    [InlineData(VersionOfTheGame.Basic, HelpManager.PlainTemplate)]
    public void Only_the_Quivelle_edition_has_the_Quivelle_rulebook(VersionOfTheGame edition, string template)
    {
        using var scope = DLCDebugData.Use(new DLCDebugData(edition, false, false));
        Assert.Equal(template, Instance.HelpWindowPrefab);
    }

    /// <summary>
    /// Paragraphs and expansions hold further blocks, so the search goes down through them: a
    /// section with one paragraph of two texts gives two keys. Other kinds of block give none, so a
    /// new kind that carries text needs an arm here or its keys go unchecked.
    /// </summary>
    private static IEnumerable<string> KeysIn(RulebookBlock block) => block switch
    {
        TextBlock text => [text.Key],
        SubheadingBlock sub => [sub.Key],
        ParagraphBlock paragraph => paragraph.Body.SelectMany(KeysIn),
        ExpansionBlock section => section.Body.SelectMany(KeysIn),
        _ => [],
    };
}
