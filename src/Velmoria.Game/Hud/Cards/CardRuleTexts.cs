using Velmoria.Model.Localization;
using Velmoria.Model.Vocabulary;

namespace Velmoria.Game.Hud.Cards;

/// <summary>The translated rules text of each bonus and guild card, as the card's info label and the rulebook show it.</summary>
public static class CardRuleTexts
{
    private const int NoNumber = -1;
    private const BonusCardType FirstExpansionCard = BonusCardType.Gain2Coffee;

    // The text number of each bonus card, by card; the second group is the expansion's own numbering.
    private static readonly Dictionary<BonusCardType, int> BonusNumbers = new()
    {
        [BonusCardType.GainBasicGood] = 3,
        [BonusCardType.Take5Lira] = 4,
        [BonusCardType.AdditionalActionOnSultansPalace] = 5,
        [BonusCardType.AdditionalActionOnPostOffice] = 5,
        [BonusCardType.AdditionalActionOnGemstoneDealer] = 5,
        [BonusCardType.SendFamilyMemberToPoliceStation] = 6,
        [BonusCardType.DontMoveMerchant] = 7,
        [BonusCardType.MoveMerchantBy3_4Places] = 8,
        [BonusCardType.ReturnAssistant] = 9,
        [BonusCardType.SellAnyBasicGoodsOnSmallMarket] = 10,
        [BonusCardType.Gain2Coffee] = 1,
        [BonusCardType.Pay2CoffeeTake1GuildCard] = 2,
        [BonusCardType.Pay1CoffeeGain8Lira] = 3,
        [BonusCardType.ExchangeTo3GoodsForTheSameAmountOfOtherGoods] = 5,
        [BonusCardType.RollForPrice] = 4,
        [BonusCardType.ChangeDiceRollFor6] = 9,
        [BonusCardType.MoveMarchantToAnyCorrnerLocation] = 10,
        [BonusCardType.AdditionalActionOnWainwrightPlace] = 6,
        [BonusCardType.AdditionalActionOnCoffeePlace] = 6,
    };

    // The extra-action cards name the place whose action they repeat.
    private static readonly Dictionary<BonusCardType, PlaceTileType> PlaceOfCard = new()
    {
        [BonusCardType.AdditionalActionOnSultansPalace] = PlaceTileType.SultansPalace,
        [BonusCardType.AdditionalActionOnPostOffice] = PlaceTileType.PostOffice,
        [BonusCardType.AdditionalActionOnGemstoneDealer] = PlaceTileType.GemstoneDealer,
        [BonusCardType.AdditionalActionOnWainwrightPlace] = PlaceTileType.Wainwright,
        [BonusCardType.AdditionalActionOnCoffeePlace] = PlaceTileType.CoffeeHouse,
    };

    // The three cards that fill the wheelbarrow with one good share one text, filled with that good.
    private static readonly Dictionary<GuildCardType, string> GoodOfGuildCard = new()
    {
        [GuildCardType.MaxRedGoodsAnd3DifferentBasicOnes] = "RedGood_Colour",
        [GuildCardType.MaxGreenGoodsAnd3DifferentBasicOnes] = "GreenGood_Colour",
        [GuildCardType.MaxYellowGoodsAnd3DifferentBasicOnes] = "YellowGood_Colour",
    };

    public static string GetLocalizedCardInfoForBonusCardType(BonusCardType type)
    {
        var text = LanguageManager.GetLocalized(BonusCardKey(type));
        return PlaceOfCard.TryGetValue(type, out var place)
            ? string.Format(text, LanguageManager.GetLocalized(PlaceNameKey(place)))
            : text;
    }

    public static string GetLocalizedCardInfoForGuildCardType(GuildCardType type)
    {
        var text = LanguageManager.GetLocalized(GuildCardKey(type));
        return GoodOfGuildCard.TryGetValue(type, out var good) ? string.Format(text, LanguageManager.GetLocalized(good)) : text;
    }

    /// <summary>The number of a bonus card's text; -1 for a type without one.</summary>
    public static int BonusCardNumber(BonusCardType type) => BonusNumbers.GetValueOrDefault(type, NoNumber);

    /// <summary>The number of a guild card's text; the three wheelbarrow cards share number 1, and -1 is a type without one.</summary>
    public static int GuildCardNumber(GuildCardType type) => (int)type switch
    {
        0 => 0,
        >= 1 and <= 3 => 1,
        >= 4 and <= 19 => (int)type - 2,
        _ => NoNumber,
    };

    /// <summary>The text key of a bonus card: the expansion's cards have their own numbering.</summary>
    public static string BonusCardKey(BonusCardType type)
    {
        var number = BonusCardNumber(type);
        return type >= FirstExpansionCard ? $"Rulebook_QV_BonusCardDescription_{number}" : $"Rulebook_10_{number:00}";
    }

    /// <summary>The text key of a guild card; the three wheelbarrow cards share number 1.</summary>
    public static string GuildCardKey(GuildCardType type) => $"Rulebook_QV_GuildCardDescription_{GuildCardNumber(type)}";

    private static string PlaceNameKey(PlaceTileType type) => $"PlaceName_{(int)type + 1:00}";
}
