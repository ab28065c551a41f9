using Velmoria.Model.Players;
using Velmoria.Model.Records;

namespace Velmoria.Model.Game;

/// <summary>What the ability tiles do when used, and what paying at the Roasting Plant gives.</summary>
public partial class GameState
{
    private const int RedAbilityFace = 4;
    private const int RerollBothDice = -1;
    private const int RoastingPlantLiraPrice = 2;

    private void makeAbilityTileAction(AbilityTileActionPlayerAction playerAction, PlayerActionResult result, PlayerInfo currentPlayer, List<int[]>? copyOfExpectedDiceResults)
    {
        switch (playerAction.AbilityType)
        {
            case AbilityType.Yellow:
                result.Money = -MoneyCostOfYellowAbilityUse;
                if (GetPlaceTileOnCoordinates(playerAction.Coordinates)?.RemoveAssistantFromTile(currentPlayer.PlayerColor) == ActionStatus.OK)
                {
                    currentPlayer.AddAssistantToMerchantStack(currentPlayer.PlayerColor);
                }

                break;
            case AbilityType.Green:
                result.Money = -MoneyCostOfGreenAbilityUse;
                result.Goods = GoodsMethods.GetBasicGoodsEmptyArray(false);
                result.Goods[(int)playerAction.GoodType] = 1;
                currentPlayer.Wheelbarrow.AddGood(playerAction.GoodType, 1);
                break;
            case AbilityType.Red:
                ChangeThrowWithRedAbility(playerAction.DiceIndex, result, currentPlayer, copyOfExpectedDiceResults);
                break;
            default:
                DebugLogger.LogError("Nieznany typ zdolności.");
                result.Success = false;
                break;
        }
    }

    /// <summary>
    /// Changes the newest dice of the turn's throw (the move the ability was allowed after): both
    /// dice again, or one die turned to a four. The throw then pays as any changed throw does.
    /// </summary>
    private void ChangeThrowWithRedAbility(int diceIndex, PlayerActionResult result, PlayerInfo currentPlayer, List<int[]>? copyOfExpectedDiceResults)
    {
        var moves = OpenMoves;
        var throwIndex = moves.FindLastIndex(move => move.Action?.ActionType != PlayerActionType.UseBonusCard);
        var paid = PaidByThrow(throwIndex, moves.Count);
        int[] roll;
        if (diceIndex == RerollBothDice)
        {
            rollDiceOrSetResult(copyOfExpectedDiceResults);
            roll = dice.DiceResult;
            result.UndoIsLegal = false;
        }
        else
        {
            roll = TurnDieOfNewestRoll(paid, diceIndex, RedAbilityFace);
        }

        result.AddDiceResult(roll);
        SettleChangedThrow(throwIndex, paid, roll, result, currentPlayer);
    }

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

        RemoveExpected(PlayerActionType.MakePayment);
    }

    // A card paid here leaves the game: it goes to no pile.
    private static ActionStatus PayAtRoastingPlant(WayOfPayment way, RoastingPlantPlayerAction playerAction, PlayerActionResult result, PlayerInfo currentPlayer)
    {
        switch (way)
        {
            case WayOfPayment.PayWithCard:
                _ = playerAction.BonusCardType != BonusCardType.NoType ? currentPlayer.SpendCard(playerAction.BonusCardType) : currentPlayer.SpendGuildCard(playerAction.GuildCardType);
                return ActionStatus.OK;
            case WayOfPayment.PayWithGood when GoodsMethods.IsGoodTypeBasic(playerAction.GoodType):
                result.Goods = GoodsMethods.GetBasicGoodsEmptyArray(false);
                result.Goods[(int)playerAction.GoodType] = -1;
                return currentPlayer.Wheelbarrow.TakeGood(playerAction.GoodType, 1) ? ActionStatus.OK : ActionStatus.PlayerDoesNotHaveDeclaredGoods;
            case WayOfPayment.PayWithLira:
                result.Money = -RoastingPlantLiraPrice;
                return ActionStatus.OK;
            default:
                return ActionStatus.UnkownError;
        }
    }
}
