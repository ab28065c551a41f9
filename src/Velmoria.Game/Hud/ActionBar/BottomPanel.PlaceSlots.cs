/*
 * Fills the slots for the place where the tile action happens. setPlaceSlots handles the places
 * with special rules first, then walks the place's row in PlaceCards and passes each entry to
 * offerCard, with the Offer value turned into its offered and interactible arguments. It expects
 * slots already hidden by resetButtonStates, since it never hides one itself. Entries run in row
 * order, so for two entries on one slot the later accepted one wins.
 */
using Velmoria.Model.Queries;
using Velmoria.Model.Vocabulary;
using static Velmoria.Model.Vocabulary.BonusCardType;

namespace Velmoria.Game.Hud.ActionBar;

/// <summary>The slots of a place's action: which cards each place offers, in which slot.</summary>
public sealed partial class BottomPanel
{
    /// <summary>When a card a place names is offered in its slot.</summary>
    private enum Offer
    {
        /// <summary>Whenever the player holds it.</summary>
        Held,

        /// <summary>Only while the model would let the player use it.</summary>
        Usable,

        /// <summary>Only at the Small Market.</summary>
        AtSmallMarket,

        /// <summary>The place's additional action: always shown, pressable while the place allows one more action.</summary>
        AdditionalAction,
    }

    // Both markets share the third slot: the exchange card takes it over from the price card when it can be used.
    private static readonly (int Slot, BonusCardType Card, Offer When)[] MarketCards =
    [
        (1, SellAnyBasicGoodsOnSmallMarket, Offer.AtSmallMarket), (2, GainBasicGood, Offer.Held), (3, RollForPrice, Offer.Held),
        (3, ExchangeTo3GoodsForTheSameAmountOfOtherGoods, Offer.Usable),
    ];

    /// <summary>
    /// MarketCards has to stay declared above this table: static initialisers run in textual order,
    /// and the two market rows would otherwise hold null. Cards named here also need an entry in
    /// CardButtons, which offerCard reads without a check.
    /// </summary>
    private static readonly Dictionary<PlaceTileType, (int Slot, BonusCardType Card, Offer When)[]> PlaceCards = new()
    {
        [PlaceTileType.Wainwright] = [(1, AdditionalActionOnWainwrightPlace, Offer.Held), (2, Take5Lira, Offer.Held), (3, Pay1CoffeeGain8Lira, Offer.Usable)],
        [PlaceTileType.FabricWarehouse] = [(2, Take5Lira, Offer.Held)],
        [PlaceTileType.SpiceWarehouse] = [(2, Take5Lira, Offer.Held)],
        [PlaceTileType.FruitWarehouse] = [(2, Take5Lira, Offer.Held)],
        [PlaceTileType.PostOffice] = [(1, AdditionalActionOnPostOffice, Offer.AdditionalAction)],
        [PlaceTileType.LargeMarket] = MarketCards,
        [PlaceTileType.SmallMarket] = MarketCards,
        [PlaceTileType.PoliceStation] = [(1, SendFamilyMemberToPoliceStation, Offer.Held)],
        [PlaceTileType.SultansPalace] =
        [
            (1, AdditionalActionOnSultansPalace, Offer.AdditionalAction), (2, GainBasicGood, Offer.Held), (3, RollForPrice, Offer.Held),
            (4, ExchangeTo3GoodsForTheSameAmountOfOtherGoods, Offer.Usable),
        ],
        [PlaceTileType.SmallMosque] = [(1, GainBasicGood, Offer.Held)],
        [PlaceTileType.GreatMosque] = [(1, GainBasicGood, Offer.Held)],
        [PlaceTileType.GemstoneDealer] = [(1, AdditionalActionOnGemstoneDealer, Offer.AdditionalAction), (2, Take5Lira, Offer.Held), (3, Pay1CoffeeGain8Lira, Offer.Usable)],
        [PlaceTileType.RoastingPlant] =
            [(1, GainBasicGood, Offer.Held), (2, RollForPrice, Offer.Held), (3, Take5Lira, Offer.Held), (4, Pay2CoffeeTake1GuildCard, Offer.Usable)],
        [PlaceTileType.Tavern] =
        [
            (1, Gain2Coffee, Offer.Held), (2, GainBasicGood, Offer.Held), (3, RollForPrice, Offer.Held),
            (4, ExchangeTo3GoodsForTheSameAmountOfOtherGoods, Offer.Usable),
        ],
        [PlaceTileType.CoffeeHouse] =
        [
            (1, AdditionalActionOnCoffeePlace, Offer.Held), (2, Gain2Coffee, Offer.Held), (3, RollForPrice, Offer.Held),
            (4, ExchangeTo3GoodsForTheSameAmountOfOtherGoods, Offer.Usable),
        ],
    };

    private void setPlaceSlots(PlaceTileType place)
    {
        switch (place)
        {
            case PlaceTileType.Caravansary or PlaceTileType.GuildHall:
                // These two places offer no slot cards and hide the Cards button as well; the next
                // resetButtonStates shows it again.
                parts.Cards.Node.SetActive(false);
                return;
            case PlaceTileType.FabricWarehouse or PlaceTileType.SpiceWarehouse or PlaceTileType.FruitWarehouse:
                if (!GameplayHelper.HasCurrentPlayerAbility(AbilityType.Green))
                {
                    return;
                }

                // The button is shown to a player with the Green ability even when no good can be
                // taken now, but then it is not pressable. Slot 1 is free for it because the
                // warehouse rows start at slot 2, and the break lets those rows follow.
                setActionButton(slot(1), "ic_actionbar_05", "Buy_Good", () => raise(OnAdditionalGoodButtonClicked),
                    GameplayHelper.CanCurrentPlayerTakeAdditionalGoodAtWarehouse());
                break;
        }

        // A place without a row, NoType included, leaves the slots as they were.
        if (!PlaceCards.TryGetValue(place, out var cards))
        {
            return;
        }

        foreach (var (number, card, when) in cards)
        {
            // offerCard still requires the card in the player's hand, for AdditionalAction too;
            // that value differs from Held only in that the button may be shown unpressable. At
            // the Small Market, a player holding the price card and a usable exchange card gets
            // slot 3 filled twice and ends with the exchange.
            offerCard(number, card,
                interactible: when != Offer.AdditionalAction || GameplayHelper.CanCurrentPlayerUseAdditionalActionCard(place),
                offered: when switch
                {
                    Offer.Usable => statusOk(card),
                    Offer.AtSmallMarket => place == PlaceTileType.SmallMarket,
                    _ => true,
                });
        }

        // Runs after the loop because glyphs follow the slots that ended up visible. With just
        // GainBasicGood and RollForPrice held at the Sultan's Palace, slots 2 and 3 show and get
        // LEFT and UP.
        refreshActionButtonIcons();
    }
}
