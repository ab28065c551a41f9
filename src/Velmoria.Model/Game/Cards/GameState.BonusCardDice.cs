using Velmoria.Model.Players;
using Velmoria.Model.Records;

namespace Velmoria.Model.Game;

/// <summary>The two bonus cards that use dice: rolling for a price, and turning a die of the turn's roll into a six.</summary>
/// <remarks>
/// A throw may be changed more than once (the card, the Red ability). Each change pays the
/// payout of the newest dice less everything the throw and its earlier changes have paid, so a
/// wish or a good is never paid twice.
/// </remarks>
public partial class GameState
{
    private const int RollForPriceLira = 2;
    private const int ChangedDieValue = Cards.Dice.MaxSingleDiceValue;

    // Rolling for a price gives a good only when two places for it are free; a changed roll needs one.
    private const int RoomForRolledGood = 2;

    private void RollForPrice(PlayerActionResult result, PlayerInfo player, List<int[]>? expectedDice)
    {
        var cart = player.Wheelbarrow;
        result.Goods = GoodsMethods.GetBasicGoodsEmptyArray(false);
        RollOwnThrow(expectedDice);
        result.AddDiceResult(dice.DiceResult);
        PayRollPrices(dice.DiceResult, result, good => cart.GetFreeSlotsCountForGoodType(good) >= RoomForRolledGood);
        cart.AddOrTakeGoods(result.Goods, false);
        cart.AddCoffee(result.Coffee);
        result.UndoIsLegal = false;
    }

    private void ChangeDieToSix(UseBonusCardPlayerAction playerAction, PlayerActionResult result, PlayerInfo player)
    {
        var moves = OpenMoves;
        var throwIndex = FindThrowChangedByDieCard(moves.Count);
        var paid = PaidByThrow(throwIndex, moves.Count);
        dice.ChangeDiceResult(paid.NewestRoll);
        dice.ChangeDiceResultAtIndex(playerAction.IndexOfDieToChange, ChangedDieValue);
        var newRoll = dice.DiceResult;
        AddNewRollForMove(newRoll, moves[throwIndex]);
        result.AddDiceResult(newRoll);
        result.AddDiceResult((int[])paid.NewestRoll.Clone());
        PayChangedThrow(moves[throwIndex].Action, paid, newRoll, result, player);
    }

    private void PayChangedThrow(PlayerAction? throwAction, ThrowPayout paid, int[] newRoll, PlayerActionResult result, PlayerInfo player)
    {
        var sum = newRoll.Sum();
        switch (throwAction)
        {
            case PlaceTileActionPlayerAction { TileType: PlaceTileType.BlackMarket }:
                PayChangedBlackMarket(paid, sum, result, player.Wheelbarrow);
                break;
            case PlaceTileActionPlayerAction { TileType: PlaceTileType.TeaHouse } teaHouse:
                result.Money = GetTeaHouseMoneyForWishAndSummedDiceResult(teaHouse.MoneyAmountWish, sum) - paid.Money;
                break;
            case UseGuildCardPlayerAction { CardType: GuildCardType.MakeTeaHousActionAndAmountOfMonyMultiplyBy2 } guildCard:
                result.Money = (2 * GetTeaHouseMoneyForWishAndSummedDiceResult(guildCard.MoneyAmountWishInTeaHous, sum)) - paid.Money;
                break;
            case UseBonusCardPlayerAction { CardType: BonusCardType.RollForPrice }:
                PayChangedRollForPrice(paid, newRoll, result, player);
                break;
        }
    }

    private static void PayChangedBlackMarket(ThrowPayout paid, int sum, PlayerActionResult result, Wheelbarrow cart)
    {
        var blue = GetBlackMarketBlueGoodAmountForSummedDiceResult(sum) - paid.Goods[(int)GoodType.Blue];
        result.Goods = GoodsMethods.GetBasicGoodsEmptyArray(false);
        result.Goods[(int)GoodType.Blue] = Math.Clamp(blue, -cart.GetGoodsCountOfType(GoodType.Blue), cart.GetFreeSlotsCountForGoodType(GoodType.Blue));
        cart.AddOrTakeGoods(result.Goods, false);
    }

    /// <summary>
    /// Takes back what the throw has paid so far, as recorded (never more than the player still
    /// holds), then pays the new dice into the cart as it will be after the take-back.
    /// </summary>
    private void PayChangedRollForPrice(ThrowPayout paid, int[] newRoll, PlayerActionResult result, PlayerInfo player)
    {
        var cart = player.Wheelbarrow;
        result.Goods = [.. paid.Goods.Select((count, good) => -Math.Clamp(count, 0, cart.GetGoodsCountOfType((GoodType)good)))];
        result.Coffee = -Math.Min(paid.Coffee, cart.CoffeeCount);
        result.Money = -Math.Min(paid.Money, player.Money);
        PayRollPrices(newRoll, result, good => cart.GetGoodsCountOfType(good) + result.Goods[(int)good] < cart.WheelbarowLevel);
        cart.AddOrTakeGoods(result.Goods, false);
        cart.AddCoffee(result.Coffee);
    }

    /// <summary>Adds what each die pays to the result: a 1 two lira, a 6 a coffee, 2 to 5 a good when there is room for it.</summary>
    private static void PayRollPrices(int[] roll, PlayerActionResult result, Func<GoodType, bool> hasRoomFor)
    {
        foreach (var price in GetPricesForDiceResult(roll))
        {
            switch (price)
            {
                case GoodType.NoType:
                    result.Money += RollForPriceLira;
                    break;
                case GoodType.Coffee:
                    result.Coffee++;
                    break;
                case var good when GoodsMethods.IsGoodTypeBasic(good) && hasRoomFor(good):
                    result.Goods![(int)good]++;
                    break;
            }
        }
    }
}
