using Velmoria.Game.Ui.Seams;
using Velmoria.Model.Diagnostics;
using Velmoria.Model.Game;
using Velmoria.Model.Queries;
using Velmoria.Model.Records;
using Velmoria.Model.Vocabulary;

namespace Velmoria.Game.Controller;

/// <summary>Plays a computer seat's whole turn straight through the model and ends turns without a turn record, until turns are played back move by move with their animations.</summary>
/// <remarks>Only this file is replaced when turns are played back through the move handlers.</remarks>
public sealed partial class GameplayController
{
    /// <summary>Asks the computer for its turn when the current seat is a computer on this device.</summary>
    private void requestTurnOfOtherSeatIfNeeded()
    {
        if (gameState is not { IsCurrentGameEnded: false, CurrentPlayer: { } player } || isCurrentPlayerHumanAndLocal
            || player.PlayerType == Model.Vocabulary.PlayerType.Human || aiHelper.IsSearching)
        {
            return;
        }

        aiOrNotLocalPlayerProceedingItsTurn = true;
        refreshBottomPlayerPanel(false);
        aiHelper.RequestComplexPlayerTurnInfoForPlayer(player.ID);
    }

    private void OnAIOrNotLocalPlayerHasMadeMove(object sender, int playerId, ComplexPlayerTurnInfo turn)
    {
        if (gameState is not { } game || game.CurrentPlayer?.ID != playerId)
        {
            DebugLogger.LogWarning($"A turn for player {playerId} arrived while player {gameState?.CurrentPlayer?.ID} is to move; it is dropped");
            return;
        }

        applyWholeTurn(game, turn);
        aiOrNotLocalPlayerProceedingItsTurn = false;
        finishTurn();
    }

    private static void applyWholeTurn(GameState game, ComplexPlayerTurnInfo turn)
    {
        foreach (var move in turn.Moves ?? [])
        {
            if (move.Action is not { } action || !game.MakePlayerAction(action.GetCopy(), move.ActionResult).Success)
            {
                DebugLogger.LogWarning($"The computer's {move.Action?.ActionType} was refused; the rest of its turn is skipped");
                break;
            }
        }

        // Whatever the turn left expected is skipped, so the game always goes on.
        while (game.ExpectedAction != PlayerActionType.NoType && game.IsSkipCurrentActionLegal())
        {
            if (!game.MakePlayerAction(new PlayerAction(game.CurrentPlayer!.ID, game.ExpectedAction, skipped: true), null).Success)
            {
                break;
            }
        }
    }

    private void endTurnWithoutRecord() => finishTurn();

    /// <summary>Ends the turn in the model and hands over to the next seat.</summary>
    private void finishTurn()
    {
        var game = gameState!;
        if (game.ExpectedAction == PlayerActionType.RepositionEncounteredNPC)
        {
            game.MakePlayerAction(new PlayerAction(game.CurrentPlayer!.ID, PlayerActionType.RepositionEncounteredNPC), null);
        }

        if (!game.EndTurn())
        {
            // A turn that cannot end stays with its player; asking the same seat again would only repeat the refusal.
            DebugLogger.LogWarning($"The turn could not end, {game.ExpectedAction} is still expected");
            aiOrNotLocalPlayerProceedingItsTurn = false;
            refreshBottomPlayerPanel(false);
            return;
        }

        closeAllOverlays(true);
        currentSelectedTile = null;
        gamePhaseList = [GamePhase.END_TURN];
        replayInBottomPanelAvailable = true;
        currentGamePhase = GamePhase.MOVEMENT;
        board.Refresh();
        decideCurrentGamePhase(false);
        setupUIForCurrentPlayer(true, true);
        if (game.IsCurrentGameEnded)
        {
            proceedEndGameHook();
            return;
        }

        if (isCurrentPlayerHumanAndLocal)
        {
            setSpecificActionBasedOnGamePhase(true);
        }
        else
        {
            board.CenterCamera();
            requestTurnOfOtherSeatIfNeeded();
        }
    }

    /// <summary>Takes the last move back; the undo topic fills it in.</summary>
    partial void revertAction();
}
