/*
 * Lists the cards of a new bonus pile as tables of card type and count. BuildContents chooses the
 * tables for the requested mix and Append unrolls them into one list. The result is grouped by
 * type, so the deck constructor that calls it shuffles afterwards.
 */
namespace Velmoria.Model.Cards;

/// <summary>What a new bonus pile holds for each mix of editions.</summary>
public partial class BonusCardsDeck
{
    /// <summary>Which cards a new pile is made of.</summary>
    public enum InitDeckType
    {
        Empty = 0,
        Basic = 1,
        BasicAndQuivelle = 2,
        BasicAndDroskel = 3,
        QuivelleAndDroskel = 4,
        BasicAndQuivelleAndDroskel = 5,
    }

    /// <summary>
    /// Ten types, 26 cards in all. Every deck type except Empty starts with these, so a changed
    /// count alters all those piles.
    /// </summary>
    private static readonly (BonusCardType Card, int Count)[] BaseCards =
    [
        (BonusCardType.GainBasicGood, 4),
        (BonusCardType.Take5Lira, 4),
        (BonusCardType.AdditionalActionOnSultansPalace, 2),
        (BonusCardType.AdditionalActionOnPostOffice, 2),
        (BonusCardType.AdditionalActionOnGemstoneDealer, 2),
        (BonusCardType.SendFamilyMemberToPoliceStation, 2),
        (BonusCardType.DontMoveMerchant, 2),
        (BonusCardType.MoveMerchantBy3_4Places, 4),
        (BonusCardType.ReturnAssistant, 2),
        (BonusCardType.SellAnyBasicGoodsOnSmallMarket, 2),
    ];

    /// <summary>
    /// Nine types with two cards each, 18 in all; together with the base cards a pile has 44.
    /// </summary>
    private static readonly (BonusCardType Card, int Count)[] QuivelleCards =
    [
        (BonusCardType.Gain2Coffee, 2),
        (BonusCardType.Pay2CoffeeTake1GuildCard, 2),
        (BonusCardType.Pay1CoffeeGain8Lira, 2),
        (BonusCardType.ExchangeTo3GoodsForTheSameAmountOfOtherGoods, 2),
        (BonusCardType.RollForPrice, 2),
        (BonusCardType.ChangeDiceRollFor6, 2),
        (BonusCardType.MoveMarchantToAnyCorrnerLocation, 2),
        (BonusCardType.AdditionalActionOnWainwrightPlace, 2),
        (BonusCardType.AdditionalActionOnCoffeePlace, 2),
    ];

    /// <summary>The cards of a new pile, type by type, before the shuffle.</summary>
    public static List<BonusCardType> BuildContents(InitDeckType deckType)
    {
        // The list is new on each call, so the caller may keep it and reorder it without touching
        // the tables.
        List<BonusCardType> contents = [];
        if (deckType == InitDeckType.Empty)
        {
            return contents;
        }

        Append(contents, BaseCards);
        // Only these two mixes add the second table; BasicAndDroskel, for one, stays at the 26
        // base cards.
        if (deckType is InitDeckType.BasicAndQuivelle or InitDeckType.BasicAndQuivelleAndDroskel)
        {
            Append(contents, QuivelleCards);
        }

        return contents;
    }

    private static void Append(List<BonusCardType> contents, (BonusCardType Card, int Count)[] table)
    {
        foreach (var (card, count) in table)
        {
            // A row becomes a run of equal cards: (GainBasicGood, 4) adds that card four times in
            // succession.
            contents.AddRange(Enumerable.Repeat(card, count));
        }
    }
}
