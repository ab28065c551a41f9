/*
 * Runs the end of a turn as one routine, proceedEndTurnCoroutine, whose order the rest relies on.
 * The figures met are repositioned first, then the game closes the turn, saves it and sends it,
 * the turn's state is cleared, and handOverTurn starts the next seat or shows the results. Two
 * flags shape the path: proceedingReplay leaves out saving, sending and achievements, and
 * abortReplay also leaves out the board's movements while the state still changes. The methods at
 * the end decide when moves within a turn are saved and sent, which waits until the last move can
 * no longer be undone.
 */
using System.Collections;
using Velmoria.Engine.Routines;
using Velmoria.Game.Ui.PopUps;
using Velmoria.Game.Ui.Seams;
using Velmoria.Model.Diagnostics;
using Velmoria.Model.Queries;
using Velmoria.Model.Records;
using Velmoria.Model.Saves;
using Velmoria.Model.Settings;
using Velmoria.Model.Vocabulary;

namespace Velmoria.Game.Controller;

/// <summary>Every turn ends here: the figures move on, the game saves and sends the turn, the screen is reset, and the next seat gets its turn or the results appear.</summary>
public sealed partial class GameplayController
{
    private const float pauseAfterFiguresMoved = 0.5f;

    /// <summary>
    /// Setting the flag tells the caller that the routine has taken over the end of the turn; the
    /// work itself goes on over later frames.
    /// </summary>
    partial void startEndTurn(ref bool started)
    {
        started = true;
        StartRoutine(proceedEndTurnCoroutine());
    }

    private void endTurnWithoutRecord() => StartRoutine(proceedEndTurnCoroutine());

    private IEnumerator proceedEndTurnCoroutine()
    {
        yield return makeRepositionNPCsActionIfNeeded();
        // Kept because game.EndTurn moves on to the next seat, after which currentPlayerId no
        // longer names the player whose turn is to be sent.
        var endingPlayer = currentPlayerId;
        if (!proceedingReplay)
        {
            achievementManager.CheckAtTheEndOfATurn();
        }

        yield return Wait.EndOfFrame;
        // The game is fetched anew after the waits, since it may be gone by then. Without a game,
        // or when it refuses to end the turn, only the screen is refreshed and nothing is saved,
        // sent or handed over.
        if (gameState is not { } game || !game.EndTurn())
        {
            refreshAfterEndTurn();
            yield break;
        }

        if (!proceedingReplay)
        {
            GameDataManager.MakeAutoSave(false, false);
            var send = canPlayerSendTurnInfoData(endingPlayer);
            DebugLogger.Log($"Turn of player {endingPlayer} ended; sent to the room: {send}");
            // Once the turn has ended, the last entry belongs to the new turn, so the finished one
            // is second from the end: with five entries it is index 3. At least two entries are
            // needed for that.
            if (send && game.GetGameHistory() is { Count: > 1 } history)
            {
                sendRemainingTurnInfo(history[^2]);
            }
        }

        // Whatever the send gave, the next turn starts with nothing sent.
        movesAlreadySent.Clear();
        cleanUpAtTheEndOfATurn();
        // The next seat waits until the tiles have come to rest, so its first action does not run
        // into the animation of the cleanup.
        yield return Wait.While(() => board.IsTilesAnimating);
        handOverTurn();
        refreshAfterEndTurn();
    }

    /// <summary>
    /// A finished game goes to the results and no seat is started. Otherwise a local human gets the
    /// first phase, and the device that may move for computer seats asks for a computer turn, which
    /// does nothing for a human seat. An online device without that right looks after the turn
    /// timer instead.
    /// </summary>
    private void handOverTurn()
    {
        if (game.IsCurrentGameEnded)
        {
            proceedEndGame();
            return;
        }

        GlobalPrefs.SetEndGameSeenInLocalGame(false);
        if (isCurrentPlayerHumanAndLocal)
        {
            proceedAction(GamePhase.NONE, true, false);
        }

        if (!IsOnlineGame || session.CanLocalPlayerMakeAIMove())
        {
            requestAIComplexTurnInfoIfCurrenPlayerIsAI();
        }
        else
        {
            startMultiplayerTurnTimerIfNeeded();
        }

        if (!proceedingReplay)
        {
            StartRoutine(startTurn());
        }
    }

    /// <summary>
    /// While the window announcing the player's turn is visible, only the hints are refreshed and
    /// the setup for the current player is left out.
    /// </summary>
    private void refreshAfterEndTurn()
    {
        hintManager.Refresh();
        if (PopUpWindowPlayerTurn.Instance is { IsVisbile: true })
        {
            return;
        }

        setupUIForCurrentPlayer(true, true);
    }

    private IEnumerator makeRepositionNPCsActionIfNeeded()
    {
        // The pause gives the figures time to be seen moving. It is skipped when nothing was moved
        // or when the replay is being cut short.
        if (gameState?.ExpectedAction == PlayerActionType.RepositionEncounteredNPC && makeRepositionAction(null) && !abortReplay)
        {
            yield return Wait.Seconds(pauseAfterFiguresMoved);
        }
    }

    private bool makeRepositionAction(PlayerActionResult? recordedResult)
    {
        var action = new PlayerAction(currentPlayerId, PlayerActionType.RepositionEncounteredNPC);
        // The status is asked first so that a refusal can be reported with its reason.
        var status = game.GetPlayerActionStatus(action, false);
        if (status != ActionStatus.OK)
        {
            onIllegalActionTried(status);
            return false;
        }

        // Kept before the action changes them: the board needs the old places as the start of each
        // movement.
        var (governor, smuggler, coffeeTrader) = (game.GovernorCoordinates, game.SmugglerCoordinates, game.CoffeeTraderCoordinates);
        if (!game.MakePlayerAction(action, recordedResult).Success)
        {
            return false;
        }

        // The rules have moved the figures by now, so this counts as success; only the movements
        // on the board are left out.
        if (abortReplay)
        {
            return true;
        }

        // Only a figure met this turn walks; the others keep their places.
        if (game.WasGovernorMetInCurrentTurn())
        {
            board.MoveGovernor(game.GovernorCoordinates, governor);
        }

        if (game.WasSmugglerMetInCurrentTurn())
        {
            board.MoveSmuggler(game.SmugglerCoordinates, smuggler);
        }

        if (game.WasCoffeeTraderMetInCurrentTurn())
        {
            board.MoveCoffeeTrader(game.CoffeeTraderCoordinates, coffeeTrader);
        }

        StartRoutine(board.RepositionNeutralMerchants());
        board.Refresh();
        return true;
    }

    /// <summary>The turn's state is reset even while a replay is skipped, so the next turn starts exactly as after a full replay; only the board's show is left out.</summary>
    private void cleanUpAtTheEndOfATurn()
    {
        currentSelectedTile = null;
        currentGamePhase = GamePhase.MOVEMENT;
        gamePhaseList = [GamePhase.END_TURN];
        GameplayHelper.WasReturnAssistantAbilityUsedAtTheEndOfTheTurn = false;
        replayInBottomPanelAvailable = true;
        currentEncounter = EncounterType.NoType;
        if (game.IsQuivelleOnForThisPlay)
        {
            if (tavern is { } tile)
            {
                tile.EnterdViaGuildCard = false;
            }

            guildCardPlayedThisRound = GuildCardType.NoType;
        }

        // All state that the next turn reads must be reset above this point, because a skipped
        // replay leaves here.
        if (abortReplay)
        {
            return;
        }

        board.Refresh();
        board.ResetSelectionStateOfAllTiles();
        refreshSelectable(false);
        board.SetSimpleViewOnPlaceTiles();
        board.CenterCamera();
        closeAllOverlays(true);
        resetAllOverlays();
        if (game.IsQuivelleOnForThisPlay)
        {
            setBarierOnBoardIfNeeded();
        }
    }

    /// <summary>
    /// Shows the results after live games and replays alike, but the achievement check and the
    /// closing music belong to a live game only.
    /// </summary>
    private void proceedEndGame()
    {
        DebugLogger.Log("Proceed End Game");
        achievementManager.LogEndGameEvent(game);
        bottomPanel.Clear();
        hintManager.Refresh();
        playersPanel.DisableGlowForAllPlayers();
        board.ResetSelectionStateOfAllTiles();
        presentResults();
        if (proceedingReplay)
        {
            return;
        }

        achievementManager.CheckAfterGameEnded();
        views.MusicAndSound?.OnGameEnd(GameplayHelper.HasHumanAndLocalPlayerWon());
    }

    partial void proceedEndGameHook() => proceedEndGame();

    /// <summary>The results panel of the screen shows the ranking; a screen without one shows the board as it ended.</summary>
    private void presentResults() => views.EndGamePanel?.PresentEndGamePanel(0);

    /// <summary>
    /// When computer moves are stepped by hand, the request waits for the press and nothing below
    /// is reached. Without a game or a current player there is nobody to ask for.
    /// </summary>
    private void requestAIComplexTurnInfoIfCurrenPlayerIsAI()
    {
        if (gameState is not { CurrentPlayer: { } player } game)
        {
            return;
        }

        if (stepsComputerMovesByHand)
        {
            waitForStepPress();
            return;
        }

        // Online only the master thinks for the computer seats; the others receive its turns.
        if (player.PlayerType != PlayerType.Human && !game.IsCurrentGameEnded && !proceedingReplay
            && (!IsOnlineGame || session.CanLocalPlayerMakeAIMove()))
        {
            requestComputerTurn(player.ID);
        }

        // The reload error stays flagged through computer turns and is cleared as soon as a human
        // is to move.
        if (reloadedWithError && player.PlayerType == PlayerType.Human)
        {
            reloadedWithError = false;
        }
    }

    private void requestComputerTurn(int playerId)
    {
        // One request at a time: a second call while an answer is awaited would ask for the same
        // turn twice.
        if (awaitingComputerTurn)
        {
            return;
        }

        // Either a newly accepted request or a search already running counts as waiting. If
        // neither holds, both flags are false and a later call may ask again.
        awaitingComputerTurn = aiHelper.RequestComplexPlayerTurnInfoForPlayer(playerId) || aiHelper.IsSearching;
        aiOrNotLocalPlayerProceedingItsTurn = awaitingComputerTurn;
        refreshBottomPlayerPanel(false);
    }

    private void startMultiplayerTurnTimerIfNeeded()
    {
        // The timer is only for a synchronous online game whose current player is offline, and one
        // already running is left alone so that its time does not start over.
        if (IsOnlineGame && session.IsSyncGame() && !session.IsPlayerWithGivenGameIdOnLine(currentPlayerId) && !session.isTurnTimerRunning)
        {
            session.StartTurnTimer();
        }
    }

    /// <summary>
    /// A turn is sent by the device that played it: the one where the seat is local, or, for a
    /// computer seat, the one allowed to make its moves. This keeps other devices from sending the
    /// same turn again.
    /// </summary>
    private bool canPlayerSendTurnInfoData(int playerId) =>
        IsOnlineGame && (session.IsPlayerWithGivenGameIdLocal(playerId)
            || (GameplayHelper.GetPlayerAtId(playerId) is { PlayerType: not PlayerType.Human } && session.CanLocalPlayerMakeAIMove()));

    /// <summary>Sends the given turn, or the current one so far; a failed send is reported as the connection error it is.</summary>
    private bool sendRemainingTurnInfo(ComplexPlayerTurnInfo? turn)
    {
        if (!IsOnlineGame)
        {
            return false;
        }

        // Without a given turn the current one is used, which then must exist.
        if (movesAlreadySent.SendRemaining(turn ?? game.GetCurrentTurnHistory()!))
        {
            return true;
        }

        showConnectErrorPopUpWindow();
        return false;
    }

    private void updateAlreadySentMoves()
    {
        DebugLogger.Log("Update already sent moves");
        // A move that can still be undone must not be marked, or its withdrawal would come after
        // it counted as sent. Replays and seats played on another device are left out as well.
        if (game.IsUndoLastMoveLegal() || proceedingReplay || !(isCurrentPlayerHumanAndLocal || session.CanLocalPlayerMakeAIMove()))
        {
            return;
        }

        movesAlreadySent.MarkAllSent(game.GetCurrentTurnHistory()?.Moves ?? []);
    }

    partial void saveGameIfUndoActionIllegal()
    {
        // The save waits until the last move is final, so an undoable move is not yet written by
        // this step.
        if (!proceedingReplay && !game.IsUndoLastMoveLegal() && isCurrentPlayerHumanAndLocal)
        {
            GameDataManager.MakeAutoSave(false, false);
            achievementManager.CheckMidGame();
        }
    }

    partial void sendRemainingMoveIfUndoActionIsIllegal()
    {
        // The send is the last condition, so it is tried only when the others hold, and the moves
        // are marked only after it succeeded.
        if (IsOnlineGame && !proceedingReplay && !game.IsUndoLastMoveLegal() && isCurrentPlayerHumanAndLocal && sendRemainingTurnInfo(null))
        {
            updateAlreadySentMoves();
        }
    }
}
