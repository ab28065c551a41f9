/*
 * Takes the last move out of the game record together with the moves that depend on it, then
 * brings board, phase and panels into line. revertAction runs three stages in order:
 * undoWithDependants changes the record, undoBoardOf walks pieces back and removes the paired
 * earlier move, and proceedActionUndo recomputes the phase and refreshes the view. Later stages
 * receive the undone move as a parameter, because by then game.LastMove is already an earlier one.
 * A refusal in the first stage stops the rest and shows a message; moves undone before it are not
 * replayed.
 */
using Velmoria.Game.Ui.Seams;
using Velmoria.Model.Diagnostics;
using Velmoria.Model.Queries;
using Velmoria.Model.Records;
using Velmoria.Model.Tiles;
using Velmoria.Model.Vocabulary;

namespace Velmoria.Game.Controller;

/// <summary>Taking the last move back in the game, with the moves that hang on it, and putting the pieces and the phase back.</summary>
public sealed partial class GameplayController
{
    private void revertAction()
    {
        // The record can be empty here even though Back began with a move, since the Fountain step
        // may just have undone the only one. The phase is then worked out afresh.
        if (game.LastMove?.Action is not { } last)
        {
            showMessage(NoActionsLeftToRevert);
            decideCurrentGamePhase(false);
            refreshUi();
            setSpecificActionBasedOnGamePhase(true);
            return;
        }

        DebugLogger.Log("Last action type: " + last.ActionType);
        var assistantMove = last.ActionType is PlayerActionType.LeaveAssistantOnTile or PlayerActionType.TakeAssistantOnTile && !last.Skip;
        // An assistant move that was not skipped stays on the record at END_TURN; only the phase
        // and view are recomputed by proceedActionUndo.
        if (!(assistantMove && currentGamePhase == GamePhase.END_TURN))
        {
            if (!undoWithDependants(last))
            {
                DebugLogger.Log("Błąd podczas cofania akcji. UdnoSuccess: False");
                showMessage(cantUndoKey);
                return;
            }

            undoBoardOf(last);
        }

        proceedActionUndo(last);
    }

    /// <summary>Undoes the move and the skips and Tavern card moves behind it; stops at the first move the game will not take back.</summary>
    private bool undoWithDependants(PlayerAction last)
    {
        if (!game.UndoLastMove())
        {
            return false;
        }

        DebugLogger.Log("Expected action: " + game.ExpectedAction);
        // Skips recorded before the undone move were no choice the player would want to stop at,
        // so they go in the same press.
        if (!undoWhile(a => a is EncounterAfterPlaceTileActionPlayerAction { Skip: true }) || !undoWhile(a => a.Skip))
        {
            return false;
        }

        // Repeats until the Tavern card itself is off the record, because its Tavern actions
        // cannot stand without it. With the card followed by two actions, where the last action is
        // already undone, the loop removes the other action and then the card.
        while (game.IfSpecificGuildCardWasPlayedThisRound(GuildCardType.Make1_2TavernActionsAndPayOneLessCoffee) && game.LastMove?.Action is { } tavernMove)
        {
            // Read before the undo, while the move is still the last one. The list pattern looks
            // at the first action only and does not match an empty list.
            var barrier = tavernMove is UseGuildCardPlayerAction { ActionsToMakeOnTavern: [ActionToMakeOnTavern.SetUpBarier, ..] };
            if (!game.UndoLastMove())
            {
                return false;
            }

            if (barrier)
            {
                board.ReturnToPreviousBarierIfPossible();
            }

            if (tavern is { } tile)
            {
                tile.EnterdViaGuildCard = false;
            }
        }

        return true;
    }

    /// <summary>
    /// Undoes moves from the end while they match. False means the game refused one; an empty
    /// record or a first move that does not match gives true with nothing undone.
    /// </summary>
    private bool undoWhile(Func<PlayerAction, bool> condition)
    {
        while (game.LastMove?.Action is { } move && condition(move))
        {
            if (!game.UndoLastMove())
            {
                return false;
            }
        }

        return true;
    }

    /// <summary>The pieces walk back and the moves that only existed with this one go too.</summary>
    private void undoBoardOf(PlayerAction last)
    {
        // Read after the undo, so it is the colour of the player now current in the game.
        var color = game.CurrentPlayer!.PlayerColor;
        switch (last)
        {
            // Only the specific leave or take moves count; the general type is handled below when
            // skipped. The merchant's move before it goes as well.
            case LeaveOrTakeAssistantOnTilePlayerAction { Skip: false } assistant when last.ActionType != PlayerActionType.LeaveOrTakeAssistantOnTile:
                undoLeaveOrTakeAssistant(assistant.ActionType);
                break;
            case MoveMerchantStackPlayerAction move:
                // The coordinates are passed target first, so the piece walks from where it went
                // to where it came from.
                board.UndoMoveAndDoNothing(color, move.TargetCoordinates, move.SourceCoordinates);
                break;
            case { ActionType: PlayerActionType.LeaveOrTakeAssistantOnTile, Skip: true } when game.LastMove?.Action is MoveMerchantStackPlayerAction stack:
                // The piece walks back only if the game gave up the merchant's move too, which
                // keeps board and record equal.
                if (game.UndoLastMove())
                {
                    board.UndoMoveAndDoNothing(color, stack.TargetCoordinates, stack.SourceCoordinates);
                }

                break;
            case { ActionType: PlayerActionType.MakePayment }:
                // The payment is already gone, so this removes the move before it; then the
                // Roasting Plant's dialog opens for a new choice.
                game.UndoLastMove();
                revertToPlaceTileOverlay(PlaceTileType.RoastingPlant);
                break;
            case { ActionType: PlayerActionType.DrawBonusCard } when game.LastMove?.Action is PlaceTileActionPlayerAction { TileType: PlaceTileType.Caravansary }:
                // The Caravansary's action and the card drawn through it are undone as one step.
                game.UndoLastMove();
                break;
        }
    }

    /// <summary>
    /// Returns false when the move before is not the merchant's, its player is unknown, the game
    /// refuses or the type is another one; undoBoardOf does not use the result.
    /// </summary>
    private bool undoLeaveOrTakeAssistant(PlayerActionType type)
    {
        if (game.LastMove?.Action is not MoveMerchantStackPlayerAction stack || GameplayHelper.GetPlayerAtId(stack.PlayerId) is not { } player)
        {
            return false;
        }

        // Fetched before the merchant's move is undone and handed to the board for the walk back.
        var assistant = player.GetFirstAssistant();
        if (!game.UndoLastMove())
        {
            return false;
        }

        switch (type)
        {
            case PlayerActionType.TakeAssistantOnTile:
                board.UndoMoveAndTakeMerchantStack(player.PlayerColor, stack.TargetCoordinates, stack.SourceCoordinates, assistant);
                return true;
            case PlayerActionType.LeaveAssistantOnTile:
                board.UndoMoveAndLeaveMerchantStack(player.PlayerColor, stack.TargetCoordinates, stack.SourceCoordinates);
                return true;
            default:
                DebugLogger.LogError("Próbujesz cofnąć akcję inną niż zostawienie lub zabranie pomocnika");
                return false;
        }
    }

    private void proceedActionUndo(PlayerAction last)
    {
        DebugLogger.Log("Proceed action undo. Last action done: " + last.ActionType);
        switch (last)
        {
            // Ability moves only need a refresh; the phase is not decided again.
            case { ActionType: PlayerActionType.AbilityTileAction }:
                board.Refresh();
                playersPanel.Refresh(true);
                refreshBottomPlayerPanel(false);
                break;
            case UseBonusCardPlayerAction used:
                if (used.CardType == BonusCardType.SellAnyBasicGoodsOnSmallMarket)
                {
                    marketOverlay?.Reset();
                }

                refreshUi();
                refreshAllOverlays();
                board.Refresh();
                break;
            default:
                afterPlainUndo(last);
                break;
        }

        if (last is PlaceTileActionPlayerAction { TavernAction: ActionToMakeOnTavern.SetUpBarier })
        {
            board.ReturnToPreviousBarierIfPossible();
        }

        if (last.ActionType == PlayerActionType.UseGuildCard)
        {
            // Forgets the card in the controller, matching the record it was just removed from.
            guildCardPlayedThisRound = GuildCardType.NoType;
        }

        // Runs last and gets the undone move, since the record no longer holds it.
        game.ResetExpectedActionsWhenUndoGuildCard(last);
    }

    /// <summary>
    /// The phase is decided before setSpecificActionBasedOnGamePhase, which acts on it. The two
    /// dialogs are reset beforehand so that they drop the choices of the undone move.
    /// </summary>
    private void afterPlainUndo(PlayerAction last)
    {
        if (last.ActionType == PlayerActionType.EncounterWithMerchants && currentGamePhase == GamePhase.TILE_ACTION)
        {
            currentActiveOverlay = null;
        }

        sultansPalaceOverlay?.Reset();
        marketOverlay?.Reset();
        decideCurrentGamePhase(false);
        setSpecificActionBasedOnGamePhase(true);
        refreshUi();
        refreshAllOverlays();
        board.Refresh();
        playersPanel.Refresh(true);
    }
}
