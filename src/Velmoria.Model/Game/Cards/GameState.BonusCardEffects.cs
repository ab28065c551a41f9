using Velmoria.Model.Players;
using Velmoria.Model.Records;
using Velmoria.Model.Tiles;

namespace Velmoria.Model.Game;

/// <summary>What playing a bonus card does; the played card always ends on top of the Caravansary's pile.</summary>
/// <remarks>Lira change only through the result's money, and a card drawn reaches the hand through the result.</remarks>
public partial class GameState
{
    private const int Take5LiraReward = 5;
    private const int Gain2CoffeeReward = 2;
    private const int GuildCardCoffeePrice = 2;
    private const int EightLiraCoffeePrice = 1;
    private const int EightLiraReward = 8;

    // An exchange side lists the four basic goods, then coffee.
    private const int ExchangeCoffeeIndex = GlobalConsts.BasicGoodTypesCount;

    /// <summary>The discard pile of the Caravansary, from which played and discarded cards are drawn again.</summary>
    private Cards.BonusCardsDeck? CaravansaryPile => GetPlaceTileIfInGame<PlaceTileCaravansary>(PlaceTileType.Caravansary)?.BnousCardsDeck;

    partial void makeUseBonusCardAction(UseBonusCardPlayerAction playerAction, PlayerActionResult result, PlayerInfo currentPlayer, List<int[]>? copyOfExpectedDiceResults)
    {
        if (FailedOn(BonusCardChoiceFault(playerAction, currentPlayer), result))
        {
            return;
        }

        ApplyBonusCardEffect(playerAction, result, currentPlayer, copyOfExpectedDiceResults);
        currentPlayer.SpendCard(playerAction.CardType);
        CaravansaryPile?.AddCard(playerAction.CardType, true);
        currentPlayer.HowManyTimesBonusCardsWerePlayed++;
    }

    private void ApplyBonusCardEffect(UseBonusCardPlayerAction playerAction, PlayerActionResult result, PlayerInfo player, List<int[]>? expectedDice)
    {
        var cart = player.Wheelbarrow;
        switch (playerAction.CardType)
        {
            case BonusCardType.GainBasicGood:
                result.Goods = GoodsMethods.GetBasicGoodsEmptyArray(false);
                result.Goods[(int)playerAction.GoodType] = 1;
                cart.AddOrTakeGoods(result.Goods, false);
                break;
            case BonusCardType.Take5Lira:
                result.Money = Take5LiraReward;
                break;
            case BonusCardType.AdditionalActionOnSultansPalace or BonusCardType.AdditionalActionOnPostOffice or BonusCardType.AdditionalActionOnGemstoneDealer
                or BonusCardType.AdditionalActionOnWainwrightPlace or BonusCardType.AdditionalActionOnCoffeePlace:
                InsertFirst(PlayerActionType.PlaceTileAction);
                break;
            case BonusCardType.SendFamilyMemberToPoliceStation:
                CatchFamilyMember(playerAction, result, player);
                break;
            case BonusCardType.ReturnAssistant:
                if (GetPlaceTileOnCoordinates(playerAction.Coordinates)?.RemoveAssistantFromTile(player.PlayerColor) == ActionStatus.OK)
                {
                    player.AddAssistantToMerchantStack(player.PlayerColor);
                }

                break;
            case BonusCardType.Gain2Coffee:
                result.Coffee = Gain2CoffeeReward;
                cart.AddCoffee(Gain2CoffeeReward);
                break;
            case BonusCardType.Pay2CoffeeTake1GuildCard:
                BuyGuildCardWithCoffee(result, cart);
                break;
            case BonusCardType.Pay1CoffeeGain8Lira:
                if (cart.TakeCoffee(EightLiraCoffeePrice))
                {
                    result.Money = EightLiraReward;
                }

                break;
            case BonusCardType.ExchangeTo3GoodsForTheSameAmountOfOtherGoods:
                ExchangeGoods(playerAction, result, cart);
                break;
            case BonusCardType.RollForPrice:
                RollForPrice(result, player, expectedDice);
                break;
            case BonusCardType.ChangeDiceRollFor6:
                ChangeDieToSix(playerAction, result, player);
                break;
        }
    }

    // With every guild card held there is nothing to buy, and the coffee stays in the cart.
    private void BuyGuildCardWithCoffee(PlayerActionResult result, Wheelbarrow cart)
    {
        if (cart.CoffeeCount < GuildCardCoffeePrice || DrawTopGuildCard() is not (not GuildCardType.NoType and var card))
        {
            return;
        }

        cart.TakeCoffee(GuildCardCoffeePrice);
        result.UndoIsLegal = false;
        result.GuildCardType = card;
    }

    // The record keeps where the family member stood, so that its undo can put it back.
    private void CatchFamilyMember(UseBonusCardPlayerAction playerAction, PlayerActionResult result, PlayerInfo player)
    {
        playerAction.Coordinates = GetFamilyMemberCoordinatesOfPlayer(player.ID);
        if (GetPlaceTileIfInGame(PlaceTileType.PoliceStation) is { } police)
        {
            familyMembersCoordinates[player.ID] = police.Coordinates;
        }

        if (playerAction.ChooseCard)
        {
            result.UndoIsLegal = false;
            result.CardType = bonusCardsDeck?.GetCard() ?? BonusCardType.NoType;
        }
        else
        {
            result.Money = CatchFamilyMemberMoneyReward;
        }
    }

    /// <summary>
    /// Gives the exchange's basic goods and coffee when the cart can take all of it. Coffee the cart
    /// does not hold is neither given nor recorded, so the record always says what changed.
    /// </summary>
    private static void ExchangeGoods(UseBonusCardPlayerAction playerAction, PlayerActionResult result, Wheelbarrow cart)
    {
        var change = GoodsMethods.GetBasicGoodsEmptyArray(false);
        for (var good = 0; good < change.Length; good++)
        {
            change[good] = ExchangeEntry(playerAction.GoodsToTake, good) - ExchangeEntry(playerAction.GoodsToGive, good);
        }

        var coffeeChange = ExchangeEntry(playerAction.GoodsToTake, ExchangeCoffeeIndex) - ExchangeEntry(playerAction.GoodsToGive, ExchangeCoffeeIndex);
        if (!cart.ChcekIfGoodArrayCanFitAfterExchange(change, GoodsMethods.GetBasicGoodsEmptyArray(false)) || !cart.AddOrTakeGoods(change, false))
        {
            return;
        }

        if (coffeeChange < 0 && !cart.TakeCoffee(-coffeeChange))
        {
            coffeeChange = 0;
        }
        else if (coffeeChange > 0)
        {
            cart.AddCoffee(coffeeChange);
        }

        result.Goods = change;
        result.Coffee = coffeeChange;
    }

    /// <summary>An entry of an exchange side: four basic goods, then coffee; a short or missing side counts none.</summary>
    private static int ExchangeEntry(int[]? side, int index) => side is not null && index < side.Length ? side[index] : 0;
}
