using System.Collections;
using Velmoria.Engine.Routines;
using Velmoria.Game.Ui.PopUps;
using Velmoria.Game.Ui.Seams;
using Velmoria.Model.Diagnostics;
using Velmoria.Model.Queries;
using Velmoria.Model.Records;

namespace Velmoria.Game.Controller;

/// <summary>The replay: the game goes back to the end of the player's previous turn and every turn since is played again, with the option to skip to the end.</summary>
public sealed partial class GameplayController
{
    /// <summary>A replay may start only while no other seat's turn and no computer search is running: both work on the game the replay takes back.</summary>
    private bool canStartReplay => gameState is not null && !proceedingReplay && !aiOrNotLocalPlayerProceedingItsTurn
        && !turnsInfoToProceed.Busy && !aiHelper.IsSearching;

    private void playReplayFromLastMoveOfCurrentOrLocalPlayer(bool forceAnyMoveReplay)
    {
        if (!canStartReplay)
        {
            return;
        }

        var player = IsOnlineGame ? session.GetLocalPlayerInGameId() : currentPlayerId;
        var logs = game.RevertGameStateToLastTurnOfPlayer(player);
        DebugLogger.Log("Logs to replay: " + logs.Count);
        if (forceAnyMoveReplay && logs is [{ Moves: null or [] }])
        {
            logs = game.RevertGameStateToLastTurnOfPlayer(IsOnlineGame ? currentPlayerId : player);
        }

        abortReplay = false;
        proceedingReplay = true;
        turnsInfoToProceed.Held = true;

        // Over an ended game the bar's one button would bring back results the replay has taken back; they come again at its end.
        if (views.EndGamePanel?.seeResultsPanel is { IsVisbile: true } seeResults)
        {
            seeResults.HideExclusively();
        }

        board.ResetSelectionStateOfAllTiles();
        currentActiveOverlay?.Close(true);
        currentActiveOverlay = null;
        if (currentGamePhase == GamePhase.CONFIRM_MOVEMENT)
        {
            currentGamePhase = GamePhase.MOVEMENT;
        }

        refreshUi();

        // The hint of the dialog just closed would otherwise stand over the replay's first moves.
        hintManager.Refresh();
        board.Refresh();
        refreshAllOverlays();
        closeAllOverlays(true);
        board.CenterCamera();
        board.SetSimpleViewOnPlaceTiles();
        StartRoutine(proceedReplay(logs));
    }

    private IEnumerator proceedReplay(List<ComplexPlayerTurnInfo> logs)
    {
        if (!abortReplay)
        {
            yield return Wait.EndOfFrame;
            board.Refresh();
        }

        refreshSelectable(false);
        if (logs is [{ Moves: [_, ..] }, ..])
        {
            views.ReplayBanner?.Show();
        }

        foreach (var turn in logs)
        {
            if (turn.Moves is not [var first, ..])
            {
                yield return replaySurrenders(turn);
                continue;
            }

            yield return proceedAIOrNotLocalPlayerTurn(turn, first.Action?.PlayerId ?? currentPlayerId, false);
            if (!turn.IsTurnConfirmed && ReferenceEquals(turn, logs[^1]))
            {
                // The turn in progress stops in its own phase instead of ending.
                decideCurrentGamePhase(false);
                setSpecificActionBasedOnGamePhase(true);
                break;
            }

            if (turn.PlayersMarkedToSurrender is [_, ..])
            {
                yield return replaySurrenders(turn);
                board.CenterCamera();
            }
            else
            {
                yield return proceedEndTurnCoroutine();
            }
        }

        yield return endReplay();
    }

    private IEnumerator replaySurrenders(ComplexPlayerTurnInfo turn)
    {
        if (turn.PlayersMarkedToSurrender is not [var first, ..] marked)
        {
            yield break;
        }

        surrenderPlayers(marked);
        if (!abortReplay && GameplayHelper.GetPlayerAtId(first) is { } player)
        {
            PopUpWindowPlayerSurrender.Create().Show(player, null, false);
            yield return Wait.While(isSurrenderPopUpVisible);
        }
    }

    private IEnumerator endReplay()
    {
        if (abortReplay)
        {
            board.Refresh();
        }

        proceedingReplay = false;
        abortReplay = false;
        views.ReplayBanner?.Close(false);
        refreshUi();
        if (gameState is { IsCurrentGameEnded: false } && (!IsOnlineGame || session.CanLocalPlayerMakeAIMove()))
        {
            DebugLogger.Log("Current player color: " + game.CurrentPlayer?.PlayerColor);
            requestAIComplexTurnInfoIfCurrenPlayerIsAI();
        }

        if (isCurrentPlayerHumanAndLocal)
        {
            decideCurrentGamePhase(false);
            setSpecificActionBasedOnGamePhase(true);
        }

        StartRoutine(startTurn());

        // Turns that arrived meanwhile waited for the replay; they start now, in order.
        turnsInfoToProceed.Held = false;
        OnAiOrNotLocalPlayerFinishedTurn();
        yield break;
    }

    partial void onSkipReplay(ref bool handled)
    {
        handled = true;
        if (isTipWindowOpen || !proceedingReplay)
        {
            return;
        }

        proceedAbortReplay();
    }

    private void proceedAbortReplay()
    {
        foreach (var stack in board.Node.GetComponentsInChildren<Board.Pieces.MerchantStackView>())
        {
            stack.StopAllAnimations();
        }

        playersPanel.StopAllAnimations();
        bottomPanel.Clear();
        aiIsAnimating = false;
        abortReplay = true;
    }

    /// <summary>The menu's Replay; nothing while another seat's turn or a replay runs.</summary>
    private void OnReplayClicked(object sender)
    {
        if (!canStartReplay)
        {
            return;
        }

        if (game.RoundNumber == 1 && game.GetGameHistory().Count == 1 && game.LastMove is null)
        {
            showMessage(noMovesToReplayKey);
            return;
        }

        playReplayFromLastMoveOfCurrentOrLocalPlayer(true);
    }

    /// <summary>The turn a remote player had begun is handed back to the record player once the replay has shown the turns before it.</summary>
    private IEnumerator waitForEndOfReplayAndAddDoneMoves(int playerId, ComplexPlayerTurnInfo movesDone)
    {
        yield return Wait.While(() => proceedingReplay);
        OnAIOrNotLocalPlayerHasMadeMove(null, playerId, movesDone);
    }

    private bool wasLastTurnConfirmed() => game.GetCurrentTurnHistory()?.IsTurnConfirmed ?? false;

    /// <summary>A resumed game first replays the turns since this player's last one; a game that has just started has nothing to show.</summary>
    partial void resumeWithReplay(ref bool resumed)
    {
        if (GameplayHelper.HasGameJustStarted() || game.GetGameHistory().Count < 2)
        {
            return;
        }

        playReplayFromLastMoveOfCurrentOrLocalPlayer(false);
        resumed = proceedingReplay;
    }
}
