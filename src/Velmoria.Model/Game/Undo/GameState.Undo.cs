using Velmoria.Model.Players;
using Velmoria.Model.Records;
using Velmoria.Model.Tiles;

namespace Velmoria.Model.Game;

/// <summary>Taking moves back: the back button's undo of the last move and the revert of a whole turn.</summary>
/// <remarks>
/// Every move is undone from its own record: the action says what was asked for, the result what
/// it produced, and the turn record the pile rebuilds that happened on the way.
/// </remarks>
public partial class GameState
{
    /// <summary>Undoes the last move of the open turn when the rules allow it; false, and nothing changed, otherwise.</summary>
    public bool UndoLastMove() => IsUndoLastMoveLegal() && UndoAndRemoveLastMove();

    /// <summary>Undoes every move of the open turn, last first, whatever dice or hidden cards they involved.</summary>
    public bool RevertCurrentTurn()
    {
        var reverted = false;
        revertAllActionsInCurrentTurn(true, ref reverted);
        return reverted;
    }

    /// <summary>
    /// Drops the barrier snapshots that no logged move can take back any more. A snapshot lives as
    /// long as its barrier move is logged, so that a later undo or revert restores the older barrier.
    /// </summary>
    public void ResetFeeldsForProperUndoAction()
    {
        var logged = turnsLogs.Append(currentTurnInfo).Sum(turn => (turn?.Moves ?? []).Count(IsBarierMove));
        if (previousBarierInfo.Count > logged)
        {
            previousBarierInfo.RemoveRange(0, previousBarierInfo.Count - logged);
        }
    }

    partial void revertAllActionsInCurrentTurn(bool cleanLog, ref bool reverted)
    {
        reverted = false;
        if (currentTurnInfo?.Moves is not { Count: > 0 } moves)
        {
            return;
        }

        for (var index = moves.Count - 1; index >= 0; index--)
        {
            var undone = false;
            undoMove(moves[index], ref undone);
            if (!undone)
            {
                DebugLogger.LogError("Wystąpił błąd przy revertowaniu tury.");
                return;
            }

            if (cleanLog)
            {
                moves.RemoveAt(index);
            }
        }

        reverted = true;
    }

    partial void undoMove(MoveInfo move, ref bool undone)
    {
        undone = false;
        if (move.Action is not { } action || move.ActionResult is not { } result || !IsPlayerIdValid(action.PlayerId))
        {
            DebugLogger.LogError(ActionStatus.NullParam);
            return;
        }

        var player = players[action.PlayerId];
        undoRecreateBonusCardsDeckIfNeeded();
        undoRecreateGuildCardsDeckIfNeeded();
        if (action.Skip)
        {
            InsertFirst(action.ActionType);
            undone = true;
            return;
        }

        // Every move was paid out through its result's lira; the rest is the move's own.
        player.Money -= result.Money;
        undone = UndoByType(action, result, player);
    }

    private bool UndoByType(PlayerAction action, PlayerActionResult result, PlayerInfo player)
    {
        switch (action)
        {
            case MoveMerchantStackPlayerAction move:
                undoMoveMerchantStackAction(move, player);
                return true;
            case LeaveOrTakeAssistantOnTilePlayerAction assistant:
                undoLeaveOrTakeAssistantOnTileAction(assistant, player);
                return true;
            case EncounterWithMerchantsPlayerAction merchants:
                undoEncounterWithMerchantsAction(merchants, result, player);
                return true;
            case PlaceTileActionPlayerAction place:
                return undoPlaceTileAction(place, result, player);
            case EncounterAfterPlaceTileActionPlayerAction encounter:
                undoEncounterAfterPlaceTileAction(encounter, result, player);
                return result.Success;
            case AbilityTileActionPlayerAction ability:
                return undoAbilityTileAction(ability, result, player);
            case RoastingPlantPlayerAction payment:
                undoMakePaymentAction(payment, result, player);
                return true;
            case DrawBonusCardPlayerAction draw:
                undoDrawBonusCardAction(draw, result, player);
                return true;
            case UseBonusCardPlayerAction card:
                return undoUseBonusCardAction(card, result, player);
            case DiscardBonusCardPlayerAction discard:
                undoDiscardBonusCardAction(discard, result, player);
                return true;
            case UseGuildCardPlayerAction guildCard:
                return undoGuildCardAction(guildCard, result, player);
            case MoveGuildCardPlayerAction { ActionType: PlayerActionType.DrawGuildCard } draw:
                undoDrawGuildCardAction(draw, result, player);
                return true;
            case MoveGuildCardPlayerAction discard:
                undoDiscardGuildCardAction(discard, result, player);
                return true;
            case { ActionType: PlayerActionType.RepositionEncounteredNPC }:
                undoRepositionEncounteredNPCAction(player);
                return true;
            default:
                DebugLogger.LogError("Nieznany typ akcji.");
                return false;
        }
    }

    /// <summary>A rebuild of the bonus draw pile made during the move being undone is taken back first, so the move's own undo finds the piles it left.</summary>
    private void undoRecreateBonusCardsDeckIfNeeded()
    {
        if (currentTurnInfo.RecreateBonuCardsDeckMoveIndex is not { Count: > 0 } indices || currentTurnInfo.OldDiscardDecks is not { Count: > 0 } oldPiles
            || indices[^1] + 1 != (currentTurnInfo.Moves?.Count ?? 0))
        {
            return;
        }

        bonusCardsDeck?.RemoveCards(bonusCardsDeck.CardsCountInDeck);
        CaravansaryPile?.AddCards([.. oldPiles[^1]], true);
        indices.RemoveAt(indices.Count - 1);
        oldPiles.RemoveAt(oldPiles.Count - 1);
    }

    // A refill of the guild pile only happens on an empty pile, so its undo empties the pile again.
    private void undoRecreateGuildCardsDeckIfNeeded()
    {
        var indices = currentTurnInfo.RecreateGuildCardsDeckMoveIndex;
        while (indices.Count > 0 && indices[^1] + 1 == (currentTurnInfo.Moves?.Count ?? 0))
        {
            guildCardsDeck?.Clear();
            indices.RemoveAt(indices.Count - 1);
        }
    }

    private static bool IsBarierMove(MoveInfo move) => move.Action switch
    {
        PlaceTileActionPlayerAction { TavernAction: ActionToMakeOnTavern.SetUpBarier, Skip: false } => true,
        UseGuildCardPlayerAction { ActionsToMakeOnTavern: { } actions, Skip: false } => actions.Contains(ActionToMakeOnTavern.SetUpBarier),
        _ => false,
    };

    /// <summary>An assistant of the player's colour goes back onto the tile it was called from; the stack gives up its top one.</summary>
    private bool ReturnAssistantToTile(PlayerInfo player, PlaceTileCoordinates place)
    {
        if (GetPlaceTileOnCoordinates(place)?.AddAssistantToTile(player.PlayerColor) != ActionStatus.OK)
        {
            return false;
        }

        player.TakeAssistanFromMerchantStack();
        return true;
    }

    /// <summary>A ruby the result took from a tile goes back there; a ruby that came from no tile only leaves the player.</summary>
    private void GiveRubyBack(PlayerInfo player, PlayerActionResult result, PlaceTile? tile)
    {
        if (result.RubiesNumber <= 0)
        {
            return;
        }

        player.RubiesNumber--;
        if (tile is not null && result.Coordinates?.Contains(tile.Coordinates) == true)
        {
            tile.RubiesNumber++;
        }
    }

    /// <summary>Takes back recorded goods that were gained (positive) or gives back those paid (negative).</summary>
    private static bool TakeBackGoods(PlayerInfo player, int[]? goods)
        => goods is null || player.Wheelbarrow.AddOrTakeGoods([.. goods.Select(count => -count)], false);

    private void RemoveExpectedEntries(PlayerActionType actionType, int count)
    {
        for (var removed = 0; removed < count && expectedActions.Remove(actionType); removed++)
        {
        }
    }
}
