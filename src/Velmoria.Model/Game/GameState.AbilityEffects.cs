/*
 * Carries out a used ability tile and a Roasting Plant payment, both reached from ApplyEffect
 * after the legality checks have passed. Goods, coffee, cards and assistants move at once, while
 * money is only written to the result as a signed amount that PayOut adds to the player
 * afterwards. The red ability is the long path: it finds the throw in OpenMoves, changes the dice,
 * adds up what that throw has paid and settles the difference. It depends on the current move not
 * being logged until its effect is done.
 */
using Velmoria.Model.Players;
using Velmoria.Model.Records;

namespace Velmoria.Model.Game;

/// <summary>What the ability tiles do when used, and what paying at the Roasting Plant gives.</summary>
public partial class GameState
{
    /// <summary>
    /// The face that a single die is turned to: changing index 0 of a roll of 2 and 5 gives 4 and
    /// 5, a sum of 9.
    /// </summary>
    private const int RedAbilityFace = 4;
    private const int RoastingPlantLiraPrice = 2;

    /// <summary>
    /// Adding to the player's money here would charge twice, because PayOut later applies
    /// result.Money. Blue has no case, as isAbilityTileActionLegal refuses it.
    /// </summary>
    private void makeAbilityTileAction(AbilityTileActionPlayerAction playerAction, PlayerActionResult result, PlayerInfo currentPlayer, List<int[]>? copyOfExpectedDiceResults)
    {
        switch (playerAction.AbilityType)
        {
            case AbilityType.Yellow:
                result.Money = -MoneyCostOfYellowAbilityUse;
                // The assistant joins the stack only when the tile really gave it up, so a missing
                // tile or a refused removal cannot create an extra one.
                if (GetPlaceTileOnCoordinates(playerAction.Coordinates)?.RemoveAssistantFromTile(currentPlayer.PlayerColor) == ActionStatus.OK)
                {
                    currentPlayer.AddAssistantToMerchantStack(currentPlayer.PlayerColor);
                }

                break;
            case AbilityType.Green:
                result.Money = -MoneyCostOfGreenAbilityUse;
                result.Goods = GoodsMethods.GetBasicGoodsEmptyArray(false);
                // The good's enum value is its index in the array, so only basic goods fit;
                // GreenAbilityStatus has refused the others.
                result.Goods[(int)playerAction.GoodType] = 1;
                currentPlayer.Wheelbarrow.AddGood(playerAction.GoodType, 1);
                break;
            case AbilityType.Red:
                ChangeThrowWithRedAbility(playerAction.DiceIndex, result, currentPlayer, copyOfExpectedDiceResults);
                break;
            default:
                DebugLogger.LogError("Nieznany typ zdolności.");
                // With Success false, makeAction stops before the payout and the log.
                result.Success = false;
                break;
        }
    }

    /// <summary>
    /// Changes the newest dice of the turn's throw (the move the ability was allowed after): both
    /// dice again, or one die turned to a four. The throw then pays its new payout less all that
    /// it has paid so far, its own move and every change of it together.
    /// </summary>
    private void ChangeThrowWithRedAbility(int diceIndex, PlayerActionResult result, PlayerInfo currentPlayer, List<int[]>? copyOfExpectedDiceResults)
    {
        // Bonus cards are passed over because dice-changing cards may have been played on the
        // throw since. Everything after this index is therefore a bonus card. RedAbilityStatus
        // must have accepted this same move, or the index could be -1 or point to a move without
        // dice.
        var throwIndex = OpenMoves.FindLastIndex(move => move.Action?.ActionType != PlayerActionType.UseBonusCard);
        var throwMove = OpenMoves[throwIndex];
        // An index of -1 asks for both dice again; another value picks the one die to turn.
        if (diceIndex == -1)
        {
            rollDiceOrSetResult(copyOfExpectedDiceResults);
            // A fresh roll reveals a new random result, so it cannot be taken back; turning one
            // die to a known face leaves undo legal.
            result.UndoIsLegal = false;
        }
        else
        {
            // The throw's newest roll is loaded first, so that the die left alone keeps its value
            // from this throw whatever the dice held before.
            dice.ChangeDiceResult(NewestRollOfThrow(throwIndex));
            dice.ChangeDiceResultAtIndex(diceIndex, RedAbilityFace);
        }

        var roll = dice.DiceResult;
        result.AddDiceResult(roll);
        // Sums the throw's own payout and those of the cards that changed it. If the throw paid 6
        // and a card then corrected it by -4, paidSoFar is 2, and a new payout of 5 gives 3 more.
        var paidSoFar = OpenMoves.Skip(throwIndex).Where(IsPayoutOfThrow).Sum(move => PayoutOf(throwMove.Action, move.ActionResult));
        PayChangedThrow(throwMove.Action, roll.Sum(), paidSoFar, result, currentPlayer);
        AddNewRollForMove(roll, throwMove);
    }

    // The throw's own move and the dice-changing cards played on it.
    private static bool IsPayoutOfThrow(MoveInfo move)
        => move.Action?.ActionType != PlayerActionType.UseBonusCard
            || PlayerAction.CastPlayerAction<UseBonusCardPlayerAction>(move.Action)?.CardType == BonusCardType.ChangeDiceRollFor6;

    /// <summary>
    /// The last later move with dice wins, by its last roll; without one, the first roll of the
    /// throw itself counts. The null-forgiving access relies on RedAbilityStatus having required at
    /// least one roll.
    /// </summary>
    private int[] NewestRollOfThrow(int throwIndex)
    {
        var later = OpenMoves.Skip(throwIndex + 1).LastOrDefault(move => move.ActionResult?.DiceResults is { Count: > 0 });
        return later is not null ? later.ActionResult!.DiceResults![^1] : OpenMoves[throwIndex].ActionResult!.DiceResults![0];
    }

    /// <summary>
    /// The throw's action, not that of the move being counted, chooses the unit: blue goods for the
    /// Black Market, money otherwise. A missing result or goods array counts as 0.
    /// </summary>
    private static int PayoutOf(PlayerAction? throwAction, PlayerActionResult? result)
        => IsBlackMarketThrow(throwAction) ? result?.Goods?[(int)GoodType.Blue] ?? 0 : result?.Money ?? 0;

    private static bool IsBlackMarketThrow(PlayerAction? throwAction)
        => PlayerAction.CastPlayerAction<PlaceTileActionPlayerAction>(throwAction)?.TileType == PlaceTileType.BlackMarket;

    /// <summary>
    /// Settles only the difference, in the unit PayoutOf used for paidSoFar. A throw of another
    /// kind leaves the result without a payout.
    /// </summary>
    private static void PayChangedThrow(PlayerAction? throwAction, int sum, int paidSoFar, PlayerActionResult result, PlayerInfo currentPlayer)
    {
        if (IsBlackMarketThrow(throwAction))
        {
            var cart = currentPlayer.Wheelbarrow;
            // Caps a gain at the free slots: 3 due, 1 paid and 1 slot free gives 1. A worse throw
            // gives a negative number, such as 1 - 3 = -2, which the cap lets through.
            var blue = Math.Min(GetBlackMarketBlueGoodAmountForSummedDiceResult(sum) - paidSoFar, cart.GetFreeSlotsCountForGoodType(GoodType.Blue));
            result.Goods = GoodsMethods.GetBasicGoodsArray(blue, 0, 0, 0);
            cart.AddOrTakeGoods(result.Goods, false);
        }
        else if (PlayerAction.CastPlayerAction<PlaceTileActionPlayerAction>(throwAction) is { TileType: PlaceTileType.TeaHouse } teaHouse)
        {
            result.Money = GetTeaHouseMoneyForWishAndSummedDiceResult(teaHouse.MoneyAmountWish, sum) - paidSoFar;
        }
        else if (PlayerAction.CastPlayerAction<UseGuildCardPlayerAction>(throwAction) is { CardType: GuildCardType.MakeTeaHousActionAndAmountOfMonyMultiplyBy2 } doubled)
        {
            // Only the new payout is multiplied; paidSoFar is subtracted as it was recorded.
            result.Money = (DoubledPayout * GetTeaHouseMoneyForWishAndSummedDiceResult(doubled.MoneyAmountWishInTeaHous, sum)) - paidSoFar;
        }
    }

    /// <summary>
    /// Each way of paying earns its own coffee, so two ways paid give
    /// AmountOfCoffeeToGetInRoastingPlant twice. isPaymentLegal has already checked each way.
    /// </summary>
    private void makePaymentAction(RoastingPlantPlayerAction playerAction, PlayerActionResult result, PlayerInfo currentPlayer)
    {
        var failed = ActionStatus.OK;
        foreach (var way in playerAction.ActionsToMake ?? [])
        {
            var paid = PayAtRoastingPlant(way, playerAction, result, currentPlayer);
            if (paid == ActionStatus.OK)
            {
                currentPlayer.Wheelbarrow.AddCoffee(AmountOfCoffeeToGetInRoastingPlant);
                result.Coffee += AmountOfCoffeeToGetInRoastingPlant;
            }
            else if (paid != ActionStatus.UnkownError)
            {
                failed = paid;
            }
        }

        if (failed != ActionStatus.OK)
        {
            DebugLogger.LogError("Akcja wykonania płatności na polu palatni nie powiodła się ! Błąd - " + failed);
        }

        // Runs once per action, however many ways were used, so all ways must be declared
        // together.
        RemoveExpected(PlayerActionType.MakePayment);
    }

    // A card paid here leaves the game: it goes to no pile.
    private static ActionStatus PayAtRoastingPlant(WayOfPayment way, RoastingPlantPlayerAction playerAction, PlayerActionResult result, PlayerInfo currentPlayer)
    {
        switch (way)
        {
            case WayOfPayment.PayWithCard:
                // A bonus card type other than NoType takes precedence over the guild card.
                // HoldsPaidCard chooses in the same order, so the card checked is the card spent.
                _ = playerAction.BonusCardType != BonusCardType.NoType ? currentPlayer.SpendCard(playerAction.BonusCardType) : currentPlayer.SpendGuildCard(playerAction.GuildCardType);
                return ActionStatus.OK;
            case WayOfPayment.PayWithGood when GoodsMethods.IsGoodTypeBasic(playerAction.GoodType):
                result.Goods = GoodsMethods.GetBasicGoodsEmptyArray(false);
                result.Goods[(int)playerAction.GoodType] = -1;
                return currentPlayer.Wheelbarrow.TakeGood(playerAction.GoodType, 1) ? ActionStatus.OK : ActionStatus.PlayerDoesNotHaveDeclaredGoods;
            case WayOfPayment.PayWithLira:
                // Assigned rather than added, which is enough because isPaymentLegal refuses a way
                // declared twice.
                result.Money = -RoastingPlantLiraPrice;
                return ActionStatus.OK;
            default:
                return ActionStatus.UnkownError;
        }
    }
}
