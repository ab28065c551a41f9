/*
 * Turns a chapter or paragraph of the rules into a text key, and a paragraph into the translated
 * name that a read-more link shows. A paragraph's number indexes a table of keys, while a separate
 * table of paragraph ranges tells which chapter holds it. The chapter then decides the wording:
 * paragraphs of the two card chapters are completed with a place or a colour where needed and
 * wrapped as card descriptions, and others keep their plain name. The tables rest on the numeric
 * order of the paragraph enum, so a change to that order must be carried into the key table and
 * the chapter ranges together.
 */
using Velmoria.Model.Localization;
using Velmoria.Model.Vocabulary;
using static Velmoria.Game.Dialogs.Info.HelpManager.HelpParagraph;

namespace Velmoria.Game.Dialogs.Info;

/// <summary>The names of chapters and paragraphs, and which chapter holds each paragraph.</summary>
public sealed partial class HelpManager
{
    /// <summary>
    /// Fills slot 0 of ParagraphKeys, so that a paragraph's number is its index without an offset,
    /// and also answers for paragraphs outside the accepted range.
    /// </summary>
    private const string NoParagraphKey = "Rulebook_Subtitle_";
    /// <summary>
    /// Upper bound of the lookup in ParagraphKeys. A paragraph added after it needs a key at its
    /// own index and this constant moved; moving the constant alone would let the lookup run past
    /// the array.
    /// </summary>
    private const HelpParagraph LastParagraph = MEETING_SPECIAL_ABILITY;

    /// <summary>The text key of each paragraph's name, by paragraph number.</summary>
    private static readonly string[] ParagraphKeys =
    [
        NoParagraphKey,
        "Rulebook_Subtitle_03_01", "Rulebook_Subtitle_03_02", "Rulebook_QV_Coffee", "Rulebook_Subtitle_03_03", "Rulebook_Subtitle_03_04",
        "Rulebook_Subtitle_03_05", "Rulebook_Subtitle_03_06", "ShortPaths", "LongPaths", "InOrder", "RandomLayout",
        "Rulebook_Subtitle_05_01", "Rulebook_Subtitle_05_02", "Rulebook_Subtitle_07_01", "Rulebook_Subtitle_07_02", "Rulebook_Subtitle_07_03",
        "Rulebook_Subtitle_07_04", "PlaceName_01", "Rulebook_Subtitle_08_02", "PlaceName_05", "PlaceName_06", "PlaceName_07", "PlaceName_08",
        "PlaceName_09", "Rulebook_Subtitle_08_08", "PlaceName_12", "PlaceName_13", "Rulebook_Subtitle_08_11", "PlaceName_16", "PlaceName_17",
        "PlaceName_18", "PlaceName_19", "PlaceName_20", "Rulebook_09_02", "Rulebook_09_04", "Rulebook_09_06", "Rulebook_09_08",
        "Buy_Good", "Card_5Liras", "Card_AdditionalAction", "Card_AdditionalAction", "Card_AdditionalAction", "Card_FamilyToPolice",
        "Card_Move0", "Card_Move34", "Card_ReturnAssistant", "Card_SellAnyGoods", "Card_2Coffee", "Guild_Card_For_Coffee", "Lira_For_Coffee",
        "Card_Exchange", "Card_RollForPrice", "Card_RerollFor6", "Move_To_Corner", "Card_AdditionalAction", "Card_AdditionalAction",
        "GuildCardName_0", "GuildCardName_1", "GuildCardName_1", "GuildCardName_1", "GuildCardName_2", "GuildCardName_3", "GuildCardName_4",
        "GuildCardName_5", "GuildCardName_6", "GuildCardName_7", "GuildCardName_8", "GuildCardName_9", "GuildCardName_10", "GuildCardName_11",
        "GuildCardName_12", "GuildCardName_13", "GuildCardName_14", "GuildCardName_15", "GuildCardName_16", "GuildCardName_17",
        "Rulebook_Title_05", "Rulebook_Subtitle_05_02", "Rulebook_Subtitle_12_03", "Rulebook_Subtitle_12_04", "Rulebook_Subtitle_12_05",
        "Rulebook_Subtitle_12_06", "RoomName", "Rulebook_Subtitle_12_08", "Rulebook_QV_GuildCardAction", "Rulebook_QV_TavernTilesMovementTitle",
        "Rulebook_QV_TavernTilesMeetingTitle",
    ];

    /// <summary>The chapters that hold paragraphs, with their first and last paragraph.</summary>
    private static readonly (HelpHeader Header, HelpParagraph First, HelpParagraph Last)[] Chapters =
    [
        (HelpHeader.GAME_ELEMENTS, PLAYERS_PANEL, HINT_BAR),
        (HelpHeader.VARIATIONS, SHORT_PATHS, RANDOM_LAYOUT),
        (HelpHeader.GAME_VARIANTS, TWO_PLAYER_GAME, NEUTRAL_ASSISTANTS),
        (HelpHeader.YOUR_TURN, MOVEMENT, ENCOUNTERS),
        (HelpHeader.YOUR_TURN, GUILD_CARD_ACTION, GUILD_CARD_ACTION),
        (HelpHeader.PLACES, WAINWRIGHT, COFFEE_HOUSE),
        (HelpHeader.MOSQUES_ABILITIES, RED_ABILITY, YELLOW_ABILITY),
        (HelpHeader.BONUS_CARDS, GAIN_BASIC_GOOD, ADDITIONAL_ACTION_ON_COFFEE_PLACE),
        (HelpHeader.GUILD_CARDS, WHEELBARRO_EXTENSION_FOR_FREE, TAKE_RUBY_FORM_COFFEE_HOUSE_PAY_HALF),
        (HelpHeader.ONLINE_GAME, GAME_VARIANTS_ONLINE, PRIVATE_GAME),
        (HelpHeader.TAVERN_ABILITIES, MOVEMENT_SPECIAL_ABILITY, MEETING_SPECIAL_ABILITY),
    ];

    /// <summary>The additional-action cards and the place each names.</summary>
    private static readonly Dictionary<HelpParagraph, PlaceTileType> CardPlaces = new()
    {
        [ADDITIONAL_ACTION_ON_SULTANS_PALACE] = PlaceTileType.SultansPalace,
        [ADDITIONAL_ACTOION_ON_POST_OFFICE] = PlaceTileType.PostOffice,
        [ADDITIONAL_ACTION_ON_GEMSTONE_DEALER] = PlaceTileType.GemstoneDealer,
        [ADDITIONAL_ACTION_ON_WAINWRIGHT] = PlaceTileType.Wainwright,
        [ADDITIONAL_ACTION_ON_COFFEE_PLACE] = PlaceTileType.CoffeeHouse,
    };

    /// <summary>
    /// These paragraphs share the key GuildCardName_1, so the colour put into that text is what
    /// tells their names apart.
    /// </summary>
    private static readonly Dictionary<HelpParagraph, string> FullLoadColours = new()
    {
        [MAX_RED_GOOD_AND_3_DIFFRENT] = "RedGood_Colour",
        [MAX_GREEN_GOOD_AND_3_DIFFRENT] = "GreenGood_Colour",
        [MAX_YELLOW_GOOD_AND_3_DIFFRENT] = "YellowGood_Colour",
    };

    /// <summary>
    /// Chapters without a case of their own build the key from their number, padded to two digits:
    /// 3 gives "Rulebook_Title_03".
    /// </summary>
    public string GetKeyForHelpHeader(HelpHeader header) => header switch
    {
        HelpHeader.ONLINE_GAME => "OnlineGame",
        HelpHeader.GUILD_CARDS => "GuildCards",
        HelpHeader.TAVERN_ABILITIES => "Rulebook_QV_TavernAbilites",
        HelpHeader.TUTORIALS => "Rulebook_Title_Tutorials",
        _ => $"Rulebook_Title_{(int)header:00}",
    };

    /// <summary>
    /// The range check comes before the indexing, so NONE, negative numbers and numbers past the
    /// last paragraph get NoParagraphKey instead of an exception.
    /// </summary>
    public string GetKetForHelpParagraph(HelpParagraph paragraph) =>
        paragraph is > NONE and <= LastParagraph ? ParagraphKeys[(int)paragraph] : NoParagraphKey;

    /// <summary>
    /// Both ends of a range count, and the first matching entry wins. With no match, FirstOrDefault
    /// yields a tuple whose header is 0, which the pattern rejects in favour of INTRODUCTION.
    /// </summary>
    public HelpHeader GetHelpHeaderForHelpParagraph(HelpParagraph paragraph) =>
        Chapters.FirstOrDefault(c => paragraph >= c.First && paragraph <= c.Last) is { Header: var header and not 0 } ? header : HelpHeader.INTRODUCTION;

    /// <summary>A paragraph's name as links show it; a card paragraph reads as a card description.</summary>
    public string GetLocalizedParagraph(HelpParagraph paragraph)
    {
        // For a paragraph in FullLoadColours this is still a format string, filled in further
        // down.
        var name = LanguageManager.GetLocalized(GetKetForHelpParagraph(paragraph));
        if (GetHelpHeaderForHelpParagraph(paragraph) is not (HelpHeader.BONUS_CARDS or HelpHeader.GUILD_CARDS))
        {
            return name;
        }

        // No paragraph is in both dictionaries, so the order of the two lookups does not matter.
        // ADDITIONAL_ACTION_ON_WAINWRIGHT, for example, becomes its name, a colon and the
        // Wainwright's translated name.
        var inner = CardPlaces.TryGetValue(paragraph, out var place) ? $"{name}: {GetPlaceTileLocalizedNameForType(place)}"
            : FullLoadColours.TryGetValue(paragraph, out var colour) ? string.Format(System.Globalization.CultureInfo.CurrentCulture, name, LanguageManager.GetLocalized(colour))
            : name;
        // The finished name goes in as an argument, not as part of the format, so braces in it are
        // not read as placeholders.
        return string.Format(System.Globalization.CultureInfo.CurrentCulture, LanguageManager.GetLocalized("CardDesc"), inner);
    }
}
