using Velmoria.Game.Hud.Cards;
using Velmoria.Model.Configuration;
using Velmoria.Model.Vocabulary;

namespace Velmoria.Game.Dialogs.Info;

/// <summary>The rules of the cards, the topics related to a place, and the rulebook's template for the edition.</summary>
public sealed partial class HelpManager
{
    public const string PlainTemplate = "Popups Prefabs/Help Window";
    public const string QuivelleTemplate = "Popups Prefabs/Help Window Quivelle";

    /// <summary>The other topics of each base place, as keys, in the order a list of them shows.</summary>
    private static readonly Dictionary<PlaceTileType, string[]> RelatedTopics = new()
    {
        [PlaceTileType.Wainwright] = ["Card_5Liras", "Rulebook_Subtitle_03_01"],
        [PlaceTileType.FabricWarehouse] = ["Rulebook_09_04"],
        [PlaceTileType.SpiceWarehouse] = ["Rulebook_09_04"],
        [PlaceTileType.FruitWarehouse] = ["Rulebook_09_04"],
        [PlaceTileType.PostOffice] = ["Rulebook_10_12"],
        [PlaceTileType.Caravansary] = ["Rulebook_Title_10", "Governor"],
        [PlaceTileType.Fountain] = ["Card_ReturnAssistant", "Rulebook_09_08", "Rulebook_07_02_04"],
        [PlaceTileType.BlackMarket] = ["Rulebook_09_02"],
        [PlaceTileType.TeaHouse] = ["Rulebook_09_02"],
        [PlaceTileType.LargeMarket] = ["Card_SellAnyGoods", "Card_Good"],
        [PlaceTileType.SmallMarket] = ["Card_SellAnyGoods", "Card_Good"],
        [PlaceTileType.PoliceStation] = ["Card_FamilyToPolice", "Merchants", "Rulebook_Subtitle_07_03", "Rulebook_07_03_02"],
        [PlaceTileType.SultansPalace] = ["Rulebook_10_13", "Card_Good"],
        [PlaceTileType.SmallMosque] = ["Rulebook_Title_09", "Card_Good"],
        [PlaceTileType.GreatMosque] = ["Rulebook_Title_09", "Card_Good"],
        [PlaceTileType.GemstoneDealer] = ["Rulebook_10_11", "Card_5Liras"],
    };

    /// <summary>The rulebook's template for the edition: the Quivelle edition has its own, every other edition the plain one.</summary>
    public string HelpWindowPrefab => DLCDebugData.GetVersionOfTheGame() == VersionOfTheGame.Quivelle ? QuivelleTemplate : PlainTemplate;

    public int GetCardInstructionNumberForBonusCardType(BonusCardType type) => CardRuleTexts.BonusCardNumber(type);

    public string GetLocalizedCardInfoForBonusCardType(BonusCardType type) => CardRuleTexts.GetLocalizedCardInfoForBonusCardType(type);

    public int GetCardInstructionNumberForGuildCardType(GuildCardType type) => CardRuleTexts.GuildCardNumber(type);

    public string GetLocalizedCardInfoForGuildCardType(GuildCardType type) => CardRuleTexts.GetLocalizedCardInfoForGuildCardType(type);

    /// <summary>The keys of the topics related to a place; empty for the expansions' places.</summary>
    public List<string> GetReadMoreStringListForPlaceTileType(PlaceTileType type) => [.. RelatedTopics.GetValueOrDefault(type, [])];
}
