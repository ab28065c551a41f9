/*
 * Judges the movement phase and answers with a status that names the first rule broken. The
 * stack's move is tested by distance or by the corner card, the assistant step by the turn's
 * records, and the encounter by the expected actions, the money and the colours met. Leaving and
 * taking an assistant share one preliminary test and then ask the tile itself. The order of the
 * tests matters, because later ones rely on what earlier ones have ruled out.
 */
using Velmoria.Model.Records;
using Velmoria.Model.Tiles;

namespace Velmoria.Model.Game;

/// <summary>The rules of the movement phase: moving the stack, leaving or taking an assistant, paying the merchants met.</summary>
public partial class GameState
{
    // A move made outside the turn's order (a guild card's free move) counts as a step of two.
    private const int DistanceOfMoveOutsideTurnOrder = 2;

    private ActionStatus isMoveMerchantStackActionLegal(MoveMerchantStackPlayerAction playerAction)
    {
        if (!IsActionExpected(PlayerActionType.MoveMerchantStack, false))
        {
            return ActionStatus.MoveMerchantStackNotExpected;
        }

        var player = CurrentPlayer!;
        var distance = playerAction.SkipTypicalTurnRules ? DistanceOfMoveOutsideTurnOrder : MoveDistance(playerAction.SourceCoordinates, playerAction.TargetCoordinates);
        var cornerCard = IfSpecificBonusCardWasPlayedThisRound(BonusCardType.MoveMarchantToAnyCorrnerLocation);
        // Without the corner card, the path must be reachable, start where the stack stands and
        // end on the board. With the card this block is passed over, and distance and source play
        // no part.
        if (distance != UnreachableDistance && playerAction.SourceCoordinates == player.MerchantStackCoordinates && AreCoordinatesValid(playerAction.TargetCoordinates) && !cornerCard)
        {
            GetLegalMoveRange(out var min, out var max);
            // The ability replaces the range: on a board 5 wide and 4 high it becomes 1 to 5.
            if (HasUnrestrictedExtraMovement())
            {
                (min, max) = (1, Math.Max(BoardWidth, BoardHeight));
            }

            return distance < min || distance > max ? ActionStatus.InvalidDistaneBetweenCoordinates : ActionStatus.OK;
        }

        // Arriving here without the corner card means that one of the conditions above failed;
        // with it, only the target is left to check.
        if (!cornerCard)
        {
            return ActionStatus.InvalidCoordinates;
        }

        return getCorrnerPlaceTileCoordinates().Contains(playerAction.TargetCoordinates) ? ActionStatus.OK : ActionStatus.InvalidDistaneBetweenCoordinates;
    }

    /// <summary>
    /// Measures with the barrier taken into account when the Quivelle rules are on, and by
    /// coordinates alone otherwise. Invalid coordinates give UnreachableDistance, which the caller
    /// reports as InvalidCoordinates unless the corner card applies.
    /// </summary>
    private int MoveDistance(PlaceTileCoordinates source, PlaceTileCoordinates target)
    {
        if (IsQuivelleOnForThisPlay)
        {
            return DistanceBetweenTwoTiles(source, target, OwnsTheBarier());
        }

        return PlaceTileCoordinates.IsValid(source) && PlaceTileCoordinates.IsValid(target)
            ? PlaceTileCoordinates.GetDistanceBetweenPlaceTileCoordinates(source, target)
            : UnreachableDistance;
    }

    private ActionStatus isAnyLeaveOrTakeAssistanOnTileActionLegal(LeaveOrTakeAssistantOnTilePlayerAction playerAction)
    {
        // Exactly one move is required, so a turn with two moves gets the same status as a turn
        // with none.
        if (howManyActionsOfTypeWereInCurrentTurn(PlayerActionType.MoveMerchantStack) != 1)
        {
            return ActionStatus.MoveMerchantStackRequired;
        }

        // Leaving and taking draw on one shared allowance: having done either rules out both.
        if (howManyActionsOfTypeWereInCurrentTurn(PlayerActionType.LeaveAssistantOnTile) + howManyActionsOfTypeWereInCurrentTurn(PlayerActionType.TakeAssistantOnTile) > 0)
        {
            return ActionStatus.LeaveOrTakeAssistantAlreadyDone;
        }

        // The pattern refuses a missing tile as well as the Fountain. Callers rely on this when
        // they use the tile without a null test after OK.
        if (GetCurrentPlayerMerchantStackPlaceTile() is not { PlaceTileType: not PlaceTileType.Fountain })
        {
            return ActionStatus.FountainOrInvalidTile;
        }

        return playerAction.AssistanType == CurrentPlayer!.PlayerColor || playerAction.AssistanType == PlayerColor.Neutral
            ? ActionStatus.OK
            : ActionStatus.InvalidAssistanColor;
    }

    private ActionStatus isLeaveAssistantOnTileActionLegal(LeaveOrTakeAssistantOnTilePlayerAction playerAction)
    {
        var shared = isAnyLeaveOrTakeAssistanOnTileActionLegal(playerAction);
        var player = CurrentPlayer!;
        // The chain stops at the first failure, so the first assistant is not asked for on an
        // empty stack. Only that assistant may be left, not one chosen from further down.
        return shared != ActionStatus.OK ? shared
            : player.AssistantsInMerchantStackCount == 0 ? ActionStatus.EmptyMerchantStack
            : playerAction.AssistanType != player.GetFirstAssistant() ? ActionStatus.AssistanColorDoNotMatchWithStack
            : GetCurrentPlayerMerchantStackPlaceTile()!.GetAddAssistantActionStatus(playerAction.AssistanType);
    }

    private ActionStatus isTakeAssistantOnTileActionLegal(LeaveOrTakeAssistantOnTilePlayerAction playerAction)
    {
        var shared = isAnyLeaveOrTakeAssistanOnTileActionLegal(playerAction);
        return shared != ActionStatus.OK ? shared : GetCurrentPlayerMerchantStackPlaceTile()!.GetRemoveAssistantActionStatus(playerAction.AssistanType);
    }

    private ActionStatus isEncounterWithMerchantsActionLegal(EncounterWithMerchantsPlayerAction playerAction)
    {
        if (!IsActionExpected(PlayerActionType.EncounterWithMerchants, false))
        {
            return ActionStatus.EncounterWithMerchantsNotExpected;
        }

        // Declining is legal whenever the encounter is expected, so the tests below concern
        // payment alone.
        if (!playerAction.PayMoney)
        {
            return ActionStatus.OK;
        }

        var player = CurrentPlayer!;
        var tile = GetCurrentPlayerMerchantStackPlaceTile();
        if (tile?.PlaceTileType == PlaceTileType.Fountain)
        {
            return ActionStatus.EncounterWithMerchantsOnFountainPayment;
        }

        if (playerAction.MerchantsColors is not { Count: > 0 } paid)
        {
            return ActionStatus.EmptyEncounterMerchantsList;
        }

        if (player.Money < GetMoneySummaryCostForEncounteredMerchantsCount(paid.Count))
        {
            return ActionStatus.NotEnoughCoins;
        }

        var met = GetMerchantsColorListOnCooridnates(player.MerchantStackCoordinates, player.PlayerColor);
        // Remove strikes one matching entry off the list, so a colour can be paid only as often as
        // it was met. With Red and Neutral met, paying Neutral twice fails on the second. Paying
        // just some of them is legal here.
        return paid.TrueForAll(met.Remove) ? ActionStatus.OK : ActionStatus.MerchantsColorsNotMatch;
    }
}
