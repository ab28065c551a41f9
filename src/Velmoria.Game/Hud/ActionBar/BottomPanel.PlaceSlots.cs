using Velmoria.Model.Queries;
using Velmoria.Model.Vocabulary;
using static Velmoria.Model.Vocabulary.BonusCardType;

namespace Velmoria.Game.Hud.ActionBar;

/// <summary>The slots of a place's action: which cards each place offers, in which slot.</summary>
public sealed partial class BottomPanel
{
    private void setPlaceSlots(PlaceTileType place)
    {
        switch (place)
        {
            case PlaceTileType.Wainwright:
                offerCard(1, AdditionalActionOnWainwrightPlace);
                offerCard(2, Take5Lira);
                offerCard(3, Pay1CoffeeGain8Lira, offered: statusOk(Pay1CoffeeGain8Lira));
                break;
            case PlaceTileType.FabricWarehouse or PlaceTileType.SpiceWarehouse or PlaceTileType.FruitWarehouse:
                if (!GameplayHelper.HasCurrentPlayerAbility(AbilityType.Green))
                {
                    return;
                }

                setActionButton(slot(1), "ic_actionbar_05", "Buy_Good", () => raise(OnAdditionalGoodButtonClicked),
                    GameplayHelper.CanCurrentPlayerTakeAdditionalGoodAtWarehouse());
                offerCard(2, Take5Lira);
                break;
            case PlaceTileType.PostOffice:
                offerAdditionalAction(AdditionalActionOnPostOffice, place);
                break;
            case PlaceTileType.Caravansary or PlaceTileType.GuildHall:
                parts.Cards.Node.SetActive(false);
                return;
            case PlaceTileType.LargeMarket or PlaceTileType.SmallMarket:
                offerCard(1, SellAnyBasicGoodsOnSmallMarket, offered: place == PlaceTileType.SmallMarket);
                offerCard(2, GainBasicGood);
                offerCard(3, RollForPrice);
                offerCard(3, ExchangeTo3GoodsForTheSameAmountOfOtherGoods, offered: statusOk(ExchangeTo3GoodsForTheSameAmountOfOtherGoods));
                break;
            case PlaceTileType.PoliceStation:
                offerCard(1, SendFamilyMemberToPoliceStation);
                break;
            case PlaceTileType.SultansPalace:
                offerAdditionalAction(AdditionalActionOnSultansPalace, place);
                offerCard(2, GainBasicGood);
                offerCard(3, RollForPrice);
                offerCard(4, ExchangeTo3GoodsForTheSameAmountOfOtherGoods, offered: statusOk(ExchangeTo3GoodsForTheSameAmountOfOtherGoods));
                break;
            case PlaceTileType.SmallMosque or PlaceTileType.GreatMosque:
                offerCard(1, GainBasicGood);
                break;
            case PlaceTileType.GemstoneDealer:
                offerAdditionalAction(AdditionalActionOnGemstoneDealer, place);
                offerCard(2, Take5Lira);
                offerCard(3, Pay1CoffeeGain8Lira, offered: statusOk(Pay1CoffeeGain8Lira));
                break;
            case PlaceTileType.RoastingPlant:
                offerCard(1, GainBasicGood);
                offerCard(2, RollForPrice);
                offerCard(3, Take5Lira);
                offerCard(4, Pay2CoffeeTake1GuildCard, offered: statusOk(Pay2CoffeeTake1GuildCard));
                break;
            case PlaceTileType.Tavern:
                offerCard(1, Gain2Coffee);
                offerCard(2, GainBasicGood);
                offerCard(3, RollForPrice);
                offerCard(4, ExchangeTo3GoodsForTheSameAmountOfOtherGoods, offered: statusOk(ExchangeTo3GoodsForTheSameAmountOfOtherGoods));
                break;
            case PlaceTileType.CoffeeHouse:
                offerCard(1, AdditionalActionOnCoffeePlace);
                offerCard(2, Gain2Coffee);
                offerCard(3, RollForPrice);
                offerCard(4, ExchangeTo3GoodsForTheSameAmountOfOtherGoods, offered: statusOk(ExchangeTo3GoodsForTheSameAmountOfOtherGoods));
                break;
            default:
                return;
        }

        refreshActionButtonIcons();
    }

    private void offerAdditionalAction(BonusCardType card, PlaceTileType place) =>
        offerCard(1, card, GameplayHelper.CanCurrentPlayerUseAdditionalActionCard(place));
}
