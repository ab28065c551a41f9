/*
 * Holds the whole rulebook as data: a list of chapters, each made of text, picture, example, link,
 * paragraph and expansion blocks. The list is created once, when the class is initialized, and is
 * shared by both editions; what differs is how RulebookPageBuilder treats the expansion blocks.
 * Blocks mostly carry keys, sprite names and functions, so texts are looked up and example nodes
 * built when a page is made. RulebookTemplate reads All for the pages and tabs, and ParagraphsOf
 * for the rows under each tab. The private helpers below keep the list short and fix the layout of
 * recurring paragraphs.
 */
using Velmoria.Game.Dialogs.Info;
using Velmoria.Game.Hud.Cards;
using Velmoria.Game.Rulebook.Examples;
using Velmoria.Game.Ui.Sprites;
using Velmoria.Model.Vocabulary;
using static Velmoria.Game.Dialogs.Info.HelpManager.HelpParagraph;
using Header = Velmoria.Game.Dialogs.Info.HelpManager.HelpHeader;

namespace Velmoria.Game.Rulebook;

/// <summary>The rulebook as it is written: every chapter's page with its paragraphs, pictures, live examples and links.</summary>
/// <remarks>What Quivelle adds to a page stands in an expansion section; the Quivelle edition's rulebook shows it in the page itself.</remarks>
public static class RulebookPages
{
    /// <summary>
    /// The three atlas names are the first half of each picture's pair. A sprite is searched for in
    /// the atlas named beside it, so a name paired with the wrong atlas may find no picture, and
    /// the page then lays out a square icon in its place.
    /// </summary>
    private const string Ui = SpritesManager.UIAtlasName;
    private const string Play = SpritesManager.GameplayAtlasName;
    private const string Tiles = SpritesManager.PlaceTilesAtlasName;
    /// <summary>
    /// Picture heights; widths aren't given anywhere in the list, since the page builder derives
    /// them from each sprite's proportions.
    /// </summary>
    private const float Picture = 96;
    private const float BigPicture = 160;
    /// <summary>
    /// The height of bonus and guild cards, used by BonusCard and GuildCard alone.
    /// </summary>
    private const float CardPicture = 150;

    /// <summary>The pages in the order of their tabs.</summary>
    public static IReadOnlyList<RulebookChapter> All { get; } =
    [
        new(Header.INTRODUCTION, Text("Rulebook_01_01"), Pictures(BigPicture, (Ui, "title_logo"))),
        new(Header.GAME_IDEA, Text("Rulebook_02_01"), Pictures(Picture, (Play, "ruby"), (Ui, "ic_big_coin"), (Ui, "ic_goods_blue"), (Ui, "ic_goods_red"))),
        new(
            Header.GAME_ELEMENTS,
            Paragraph(PLAYERS_PANEL, Text("Rulebook_03_01_01"), Pictures(Picture, (Ui, "ic_big_user_red"), (Play, "ruby"), (Ui, "ic_big_coin"))),
            Paragraph(
                GOODS,
                Text("Rulebook_03_02_01"),
                Good("ic_goods_blue", "BlueGood_Colour", "Rulebook_03_02_Blue"),
                Good("ic_goods_red", "RedGood_Colour", "Rulebook_03_02_Red"),
                Good("ic_goods_green", "GreenGood_Colour", "Rulebook_03_02_Green"),
                Good("ic_goods_yellow", "YellowGood_Colour", "Rulebook_03_02_Yellow")),
            new ExpansionBlock(Paragraph(COFFEE, Text("Rulebook_QV_Coffee_01"), Pictures(Picture, (Ui, "ic_coffee_big")))),
            Paragraph(SCREEN_VIEW, Text("Rulebook_03_03_01")),
            Paragraph(PLACES, Text("Rulebook_03_04_01"), Pictures(Picture, Place(PlaceTileType.Fountain), Place(PlaceTileType.TeaHouse), Place(PlaceTileType.BlackMarket))),
            Paragraph(ACTION_BAR, Text("Rulebook_03_05_01")),
            Paragraph(HINT_BAR, Text("Rulebook_03_06_01"))),
        new(
            Header.VARIATIONS,
            Text("Rulebook_04_01"),
            Paragraph(SHORT_PATHS, Text("Rulebook_04_08_01")),
            Paragraph(LONG_PATHS, Text("Rulebook_04_09_01")),
            Paragraph(IN_ORDER, Text("Rulebook_04_10_01")),
            Paragraph(RANDOM_LAYOUT, Text("Rulebook_04_11_01"))),
        new(
            Header.GAME_VARIANTS,
            Paragraph(TWO_PLAYER_GAME, Text("Rulebook_05_01_01"), Pictures(Picture, (Play, "merchant_neutral"))),
            Paragraph(NEUTRAL_ASSISTANTS, Text("Rulebook_05_02_01"), Pictures(Picture, (Play, "assistant_neutral")))),
        new(Header.GAME_BEGINNING, Text("Rulebook_06_01"), Pictures(BigPicture, Place(PlaceTileType.Fountain), Place(PlaceTileType.PoliceStation))),
        new(
            Header.YOUR_TURN,
            Text("Rulebook_07_01"),
            Paragraph(MOVEMENT, Text("Rulebook_07_01_01"), Pictures(Picture, (Play, "merchant_red"), (Play, "assistant_red")), new ExpansionBlock(Text("Rulebook_QV_Barrier"), Pictures(Picture, (Play, "barrier")))),
            Paragraph(ENCOUNTERS_WITH_MERCHANTS, Text("Rulebook_07_02_01"), Text("Rulebook_07_02_04"), Pictures(Picture, (Play, "merchant_blue"), (Ui, "ic_big_coin"))),
            Paragraph(ACTION, Text("Rulebook_07_03_01"), Text("Rulebook_07_03_02"), Links([POLICE_STATION], [Header.PLACES])),
            Paragraph(
                ENCOUNTERS,
                Text("Rulebook_07_04_07"),
                Sub("Rulebook_07_04_01"), Text("Rulebook_07_04_02"), Pictures(Picture, (Play, "family_green")),
                Sub("Rulebook_07_04_03"), Text("Rulebook_07_04_04"), Pictures(Picture, (Play, "Governor")),
                Sub("Rulebook_07_04_05"), Text("Rulebook_07_04_06"), Pictures(Picture, (Play, "Smuggler")),
                Text("Rulebook_07_04_08"),
                new ExpansionBlock(Sub("CoffeeTrader"), Text("Rulebook_07_04_09"), Pictures(Picture, (Play, "coffee_trader")))),
            new ExpansionBlock(Paragraph(GUILD_CARD_ACTION, Text("Rulebook_QV_GuildCardAction_01"), Links([], [Header.GUILD_CARDS])))),
        new(
            Header.PLACES,
            PlaceParagraph(WAINWRIGHT, PlaceTileType.Wainwright),
            PlaceParagraph(WAREHOUSE, PlaceTileType.FabricWarehouse, PlaceTileType.SpiceWarehouse, PlaceTileType.FruitWarehouse),
            PlaceParagraph(POST_OFFICE, PlaceTileType.PostOffice, new ExampleBlock(RulebookExamples.PostOfficeHeight, RulebookExamples.PostOffice), Text("Rulebook_08_03_Example")),
            PlaceParagraph(CARAVANSARY, PlaceTileType.Caravansary),
            PlaceParagraph(FOUNTAIN, PlaceTileType.Fountain),
            PlaceParagraph(BLACK_MARKET, PlaceTileType.BlackMarket),
            PlaceParagraph(TEA_HOUSE, PlaceTileType.TeaHouse),
            PlaceParagraph(
                MARKETS,
                PlaceTileType.LargeMarket,
                Text("Rulebook_08_08_Example"),
                new ExampleBlock(RulebookExamples.DemandCardsHeight, () => RulebookExamples.DemandCards(largeMarket: true)),
                Pictures(Picture, Place(PlaceTileType.SmallMarket)),
                new ExampleBlock(RulebookExamples.DemandCardsHeight, () => RulebookExamples.DemandCards(largeMarket: false))),
            PlaceParagraph(POLICE_STATION, PlaceTileType.PoliceStation),
            PlaceParagraph(SULTANS_PALACE, PlaceTileType.SultansPalace, Text("Rulebook_08_10_Example"), new ExampleBlock(RulebookExamples.GoodsRowHeight, RulebookExamples.SultansPalace)),
            PlaceParagraph(MOSQUES, PlaceTileType.SmallMosque, Pictures(Picture, Place(PlaceTileType.GreatMosque)), Links([], [Header.MOSQUES_ABILITIES])),
            PlaceParagraph(GEMSTONE_DEALER, PlaceTileType.GemstoneDealer),
            new ExpansionBlock(
                PlaceParagraph(ROASTING_PLANT, PlaceTileType.RoastingPlant),
                PlaceParagraph(GUILDHALL, PlaceTileType.GuildHall, Links([], [Header.GUILD_CARDS])),
                PlaceParagraph(TAVERN, PlaceTileType.Tavern, Text("Rulebook_08_Tavern_Example"), new ExampleBlock(RulebookExamples.GoodsRowHeight, RulebookExamples.TavernDeal), Links([], [Header.TAVERN_ABILITIES])),
                PlaceParagraph(COFFEE_HOUSE, PlaceTileType.CoffeeHouse))),
        new(
            Header.MOSQUES_ABILITIES,
            Text("Rulebook_09_01"),
            Ability(RED_ABILITY, "mosque_info_red", "Rulebook_09_03"),
            Ability(GREEN_ABILITY, "mosque_info_green", "Rulebook_09_05"),
            Ability(BLUE_ABILITY, "mosque_info_blue", "Rulebook_09_07"),
            Ability(YELLOW_ABILITY, "mosque_info_yellow", "Rulebook_09_09")),
        new(
            Header.BONUS_CARDS,
            [
                Text("Rulebook_10_01"),
                Text("Rulebook_10_02"),
                .. Enumerable.Range((int)GAIN_BASIC_GOOD, 10).Select(n => BonusCard((HelpManager.HelpParagraph)n)),
                new ExpansionBlock([.. Enumerable.Range((int)GAIN_2_COFFEE, 9).Select(n => BonusCard((HelpManager.HelpParagraph)n))]),
            ]),
        new(Header.END_OF_THE_GAME, Text("Rulebook_11_01"), Pictures(Picture, (Play, "ruby"), (Ui, "ic_big_coin"), (Ui, "ic_goods_green")), new ExpansionBlock(Text("Rulebook_QV_EndOfGame"))),
        new(
            Header.ONLINE_GAME,
            Text("Rulebook_12_01"),
            Paragraph(GAME_VARIANTS_ONLINE, Text("Rulebook_04_01"), Links([SHORT_PATHS, LONG_PATHS, IN_ORDER, RANDOM_LAYOUT], [])),
            Paragraph(NEUTRAL_ASSISTANTS_ONLINE, Text("Rulebook_05_02_01")),
            Paragraph(MAX_PLAYERS, Text("Rulebook_12_03_01")),
            Paragraph(CHANGE_PLAYERS_TO_AI, Text("Rulebook_12_04_01")),
            Paragraph(GAME_MODE, Text("Rulebook_12_05_01")),
            Paragraph(YOUR_COLOR, Text("Rulebook_12_06_01")),
            Paragraph(ROOMS_NAME, Text("Rulebook_12_07_01")),
            Paragraph(PRIVATE_GAME, Text("Rulebook_12_08_01"))),
        new(
            Header.GUILD_CARDS,
            [
                Text("Rulebook_13_01"),
                Text("Rulebook_QV_GuildCardsTie"),
                .. Enumerable.Range((int)WHEELBARRO_EXTENSION_FOR_FREE, 15).Select(n => GuildCard((HelpManager.HelpParagraph)n)),
                new ExpansionBlock([Text("Rulebook_QV_GuildCardsCoffee"), .. Enumerable.Range((int)PAY_15_LIRA_TAKE_JEWELER_RUBY_AND_TAKE_COFFEE_EQUAL_TO_RUBIES_YOU_HAVE, 5).Select(n => GuildCard((HelpManager.HelpParagraph)n))]),
            ]),
        new(
            Header.TAVERN_ABILITIES,
            Text("Rulebook_14_01"),
            Paragraph(MOVEMENT_SPECIAL_ABILITY, Text("Rulebook_QV_TavernTilesMovementDescription_1"), Pictures(Picture, (Ui, "ic_enhancement_movement_big"))),
            Paragraph(MEETING_SPECIAL_ABILITY, Text("Rulebook_QV_TavernTilesMovementDescription_2"), Pictures(Picture, (Ui, "ic_enhancement_encounter_big")))),
        new(Header.TUTORIALS, Text("Rulebook_15_01"), Sub("PlayTutorialHelpTxt"), Text("Rulebook_15_Base"), Sub("Menu_QuivelleTutorial"), Text("Rulebook_15_Quivelle")),
    ];

    /// <summary>Every paragraph of a chapter in page order, those of its expansion sections included.</summary>
    public static IEnumerable<HelpManager.HelpParagraph> ParagraphsOf(RulebookChapter chapter) => chapter.Blocks.SelectMany(ParagraphsIn);

    /// <summary>
    /// Walks into expansion sections but not into a paragraph's own body, so a paragraph nested in
    /// another would get no row in the tabs. GAME_ELEMENTS gives seven: PLAYERS_PANEL, GOODS,
    /// COFFEE from its section, SCREEN_VIEW, PLACES, ACTION_BAR and HINT_BAR. The edition plays no
    /// part, so the rows are the same whether sections fold or not.
    /// </summary>
    private static IEnumerable<HelpManager.HelpParagraph> ParagraphsIn(RulebookBlock block) => block switch
    {
        ParagraphBlock paragraph => [paragraph.Paragraph],
        ExpansionBlock section => section.Body.SelectMany(ParagraphsIn),
        _ => [],
    };

    /// <summary>
    /// Carries the key, not the text. The page builder looks it up when it lays out the page, so
    /// this list, which is made once, doesn't tie the rulebook to the language in use at that
    /// moment.
    /// </summary>
    private static TextBlock Text(string key) => new(key);

    /// <summary>
    /// Like Text, this keeps just the key. A subheading gets no row in the tabs and can't be the
    /// target of a link; a paragraph is needed for that.
    /// </summary>
    private static SubheadingBlock Sub(string key) => new(key);

    /// <summary>
    /// The paragraph's value is its identity across the rulebook: it goes to the heading, to the
    /// row under the chapter's tab, and to the links that lead to it. The body may hold further
    /// blocks, an expansion block among them, as MOVEMENT shows.
    /// </summary>
    private static ParagraphBlock Paragraph(HelpManager.HelpParagraph paragraph, params RulebookBlock[] body) => new(paragraph, body);

    /// <summary>
    /// All pictures of one block share the height and stand in a single row, in the order given.
    /// </summary>
    private static PictureBlock Pictures(float height, params (string Atlas, string Sprite)[] pictures) => new(height, pictures);

    /// <summary>
    /// Either array may be empty: GUILDHALL links to a chapter alone, GAME_VARIANTS_ONLINE to four
    /// paragraphs alone. Paragraph links are listed before chapter links whatever their importance,
    /// and those past the fourth are hidden behind "...".
    /// </summary>
    private static ReadMoreBlock Links(HelpManager.HelpParagraph[] paragraphs, Header[] chapters) => new(paragraphs, chapters);

    /// <summary>
    /// Gives the same atlas and sprite pair as a handwritten picture, so tiles can be mixed freely
    /// into Pictures. PlaceParagraph also passes this method to Select to turn an array of tiles
    /// into pairs.
    /// </summary>
    private static (string Atlas, string Sprite) Place(PlaceTileType type) => (Tiles, SpritesManager.GetGraphicsNameOfPlaceTile(type));

    /// <summary>
    /// The height 0 tells the page builder to leave the line at its own height instead of fixing
    /// one. The line is wrapped in a function because a node belongs to one page: each build of the
    /// GOODS paragraph must create its own.
    /// </summary>
    private static ExampleBlock Good(string sprite, string nameKey, string descriptionKey) =>
        new(0, () => RulebookExamples.GoodLine(sprite, nameKey, descriptionKey));

    /// <summary>A place's paragraph: its tiles, its rule, then what the page adds.</summary>
    private static ParagraphBlock PlaceParagraph(HelpManager.HelpParagraph paragraph, PlaceTileType place, params RulebookBlock[] more) =>
        PlaceParagraph(paragraph, [place], more);

    /// <summary>
    /// Serves the warehouses, three tiles that share one paragraph. It adds no further blocks, and
    /// the rule shown is that of the first tile, so the order of the arguments matters.
    /// </summary>
    private static ParagraphBlock PlaceParagraph(HelpManager.HelpParagraph paragraph, PlaceTileType first, PlaceTileType second, PlaceTileType third) =>
        PlaceParagraph(paragraph, [first, second, third], []);

    /// <summary>
    /// The other two overloads end here. The array must hold at least one tile, because the rule
    /// text comes from places[0]; the remaining tiles add pictures but no text. That is why MOSQUES
    /// passes the small mosque as its place and adds the great one as an extra picture: its rule is
    /// the small mosque's. The text is a function, so HelpManager.Instance is first needed when a
    /// page is built, not when this list is created.
    /// </summary>
    private static ParagraphBlock PlaceParagraph(HelpManager.HelpParagraph paragraph, PlaceTileType[] places, RulebookBlock[] more) =>
        new(paragraph, [Pictures(Picture, [.. places.Select(Place)]), new MadeTextBlock(() => HelpManager.Instance.GetLocalizedInfoMessageForPlaceTile(places[0])), .. more]);

    /// <summary>
    /// The ability pictures are looked up in the interface atlas, so the name passed in must belong
    /// there.
    /// </summary>
    private static ParagraphBlock Ability(HelpManager.HelpParagraph paragraph, string picture, string textKey) =>
        new(paragraph, Pictures(Picture, (Ui, picture)), Text(textKey));

    /// <summary>A bonus card's paragraph: the card and its rule; the paragraphs follow the card types' order.</summary>
    private static ParagraphBlock BonusCard(HelpManager.HelpParagraph paragraph)
    {
        // Subtracting the first bonus paragraph gives the card's number: GAIN_BASIC_GOOD becomes 0
        // and the tenth paragraph 9. The nine cards from GAIN_2_COFFEE on are counted from the
        // same base, not from their own start. Inserting or moving a value in either enum without
        // the other would pair paragraphs with the wrong cards, and the cast would raise no error.
        var card = (BonusCardType)(paragraph - GAIN_BASIC_GOOD);
        // The sprite's name is settled now, while the rule text waits for the page to be built.
        return new(paragraph, Pictures(CardPicture, (Ui, SpritesManager.GetBonusCardSpriteName(card))), new MadeTextBlock(() => HelpManager.Instance.GetLocalizedCardInfoForBonusCardType(card)));
    }

    /// <summary>
    /// Mirrors BonusCard for the guild cards, with its own base value, its own card type and its
    /// sprite names from CardTemplates.
    /// </summary>
    private static ParagraphBlock GuildCard(HelpManager.HelpParagraph paragraph)
    {
        // WHEELBARRO_EXTENSION_FOR_FREE becomes 0, and the fifteenth paragraph of the main run 14.
        // The five coffee cards in the expansion section are counted from this base too, so the
        // paragraphs must keep the same order and gaps as GuildCardType.
        var card = (GuildCardType)(paragraph - WHEELBARRO_EXTENSION_FOR_FREE);
        return new(paragraph, Pictures(CardPicture, (Ui, CardTemplates.GuildCardSpriteName(card))), new MadeTextBlock(() => HelpManager.Instance.GetLocalizedCardInfoForGuildCardType(card)));
    }
}
