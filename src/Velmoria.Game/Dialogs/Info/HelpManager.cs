using Velmoria.Game.Dialogs.Places;
using Velmoria.Model.Localization;
using Velmoria.Model.Vocabulary;

namespace Velmoria.Game.Dialogs.Info;

/// <summary>Turns places, chapters and paragraphs into the text keys and translated texts of the rules: names, rule texts and read-more links.</summary>
/// <remarks>Every lookup is a pure function of its argument and of the text table; arguments out of range give an empty topic, never a failure.</remarks>
public sealed partial class HelpManager
{
    private const int NoSection = -1;

    /// <summary>Each place's section in the places chapter and the paragraph that explains it.</summary>
    private static readonly Dictionary<PlaceTileType, (int Section, HelpParagraph Paragraph)> Places = new()
    {
        [PlaceTileType.Wainwright] = (1, HelpParagraph.WAINWRIGHT),
        [PlaceTileType.FabricWarehouse] = (2, HelpParagraph.WAREHOUSE),
        [PlaceTileType.SpiceWarehouse] = (2, HelpParagraph.WAREHOUSE),
        [PlaceTileType.FruitWarehouse] = (2, HelpParagraph.WAREHOUSE),
        [PlaceTileType.PostOffice] = (3, HelpParagraph.POST_OFFICE),
        [PlaceTileType.Caravansary] = (4, HelpParagraph.CARAVANSARY),
        [PlaceTileType.Fountain] = (5, HelpParagraph.FOUNTAIN),
        [PlaceTileType.BlackMarket] = (6, HelpParagraph.BLACK_MARKET),
        [PlaceTileType.TeaHouse] = (7, HelpParagraph.TEA_HOUSE),
        [PlaceTileType.LargeMarket] = (8, HelpParagraph.MARKETS),
        [PlaceTileType.SmallMarket] = (8, HelpParagraph.MARKETS),
        [PlaceTileType.PoliceStation] = (9, HelpParagraph.POLICE_STATION),
        [PlaceTileType.SultansPalace] = (10, HelpParagraph.SULTANS_PALACE),
        [PlaceTileType.SmallMosque] = (11, HelpParagraph.MOSQUES),
        [PlaceTileType.GreatMosque] = (11, HelpParagraph.MOSQUES),
        [PlaceTileType.GemstoneDealer] = (12, HelpParagraph.GEMSTONE_DEALER),
        [PlaceTileType.RoastingPlant] = (NoSection, HelpParagraph.ROASTING_PLANT),
        [PlaceTileType.GuildHall] = (NoSection, HelpParagraph.GUILDHALL),
        [PlaceTileType.Tavern] = (NoSection, HelpParagraph.TAVERN),
        [PlaceTileType.CoffeeHouse] = (NoSection, HelpParagraph.COFFEE_HOUSE),
    };

    public static HelpManager Instance { get; } = new();

    public string GetPlaceTileKeyForType(PlaceTileType type) => SingleActionPlaceOverlay.PlaceNameKey(type);

    public string GetPlaceTileLocalizedNameForType(PlaceTileType type) => LanguageManager.GetLocalized(GetPlaceTileKeyForType(type));

    /// <summary>The place's section in the places chapter; -1 for the expansion's places and those without one.</summary>
    public int GetTileInstructionNumberForPlaceTileType(PlaceTileType type) => Places.TryGetValue(type, out var place) ? place.Section : NoSection;

    public HelpParagraph GetHelpParagraphForPlaceTile(PlaceTileType type) => Places.TryGetValue(type, out var place) ? place.Paragraph : HelpParagraph.NONE;

    /// <summary>The short rule text of a place, as the rules panel unfolds it; empty for a place the rules do not describe.</summary>
    /// <remarks>The key of a place without a section would name no text, and a player must never read a key.</remarks>
    public string GetLocalizedInfoMessageForPlaceTile(PlaceTileType type) => type switch
    {
        PlaceTileType.RoastingPlant or PlaceTileType.GuildHall or PlaceTileType.Tavern or PlaceTileType.CoffeeHouse =>
            LanguageManager.GetLocalized($"Rulebook_QV_{type}Description"),
        _ when GetTileInstructionNumberForPlaceTileType(type) is var section and not NoSection => LanguageManager.GetLocalized($"Rulebook_08_{section:00}_01"),
        _ => string.Empty,
    };
}
