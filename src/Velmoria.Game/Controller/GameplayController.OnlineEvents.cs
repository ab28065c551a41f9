/*
 * Keeps a running online game going when something happens outside the normal moves.
 * subscribeOnline ties the session's events to the handlers here, most of which do nothing once
 * the game is left. A seat given to the computer is changed in the local model first; play resumes
 * when the pop-up about it closes. Wherever play resumes, the device asks for a computer turn only
 * if the session says it may make one. A lost connection is renewed and the game reloaded, or an
 * error is shown.
 */
using System.Collections;
using Velmoria.Engine.Routines;
using Velmoria.Game.Controller.Flow;
using Velmoria.Game.Shell.Scenes;
using Velmoria.Game.Ui.Helpers;
using Velmoria.Game.Ui.PopUps;
using Velmoria.Model.Diagnostics;
using Velmoria.Model.Localization;
using Velmoria.Model.Queries;
using Velmoria.Model.Records;
using Velmoria.Model.Vocabulary;

namespace Velmoria.Game.Controller;

/// <summary>What the other players of an online room do outside their moves: they give up, are handed to the computer, run out of time, come and go; and this device loses and renews its connection.</summary>
public sealed partial class GameplayController
{
    private void subscribeOnline(Subscriptions s)
    {
        // The lambdas capture this local, so attaching and detaching act on the same session
        // object even if the field is replaced in between.
        var online = session;
        if (!online.IsOnline)
        {
            return;
        }

        // Every entry pairs an attach with the detach of the same handler; a new event needs both
        // halves, or the handler would stay attached to the session.
        s.Add(() => online.OnOtherPlayerHasMadeMove += OnOtherPlayerHasMadeMove, () => online.OnOtherPlayerHasMadeMove -= OnOtherPlayerHasMadeMove);
        s.Add(() => online.OnOtherPlayerSurrender += OnPlayerSurrenderedInOnlineGame, () => online.OnOtherPlayerSurrender -= OnPlayerSurrenderedInOnlineGame);
        s.Add(() => online.OnOtherPlayerConvertedToAI += OnOtherPlayerConvertedToAI, () => online.OnOtherPlayerConvertedToAI -= OnOtherPlayerConvertedToAI);
        s.Add(() => online.OnTurnTimeLimitReached += OnTurnTimeLimitReached, () => online.OnTurnTimeLimitReached -= OnTurnTimeLimitReached);
        s.Add(() => online.OnOtherPlayerJoined += OnOtherPlayerJoined, () => online.OnOtherPlayerJoined -= OnOtherPlayerJoined);
        s.Add(() => online.OnOtherPlayerLeft += OnOtherPlayerLeftRoom, () => online.OnOtherPlayerLeft -= OnOtherPlayerLeftRoom);
        s.Add(() => online.OnUserDisconnected += OnUserDisconnected, () => online.OnUserDisconnected -= OnUserDisconnected);
        s.Add(() => online.OnRenewSessionResult += OnRenewMultiplayerSessionnResult, () => online.OnRenewSessionResult -= OnRenewMultiplayerSessionnResult);
    }

    /// <summary>A peer's turn joins the computer's in the one queue and plays through the same record player.</summary>
    private void OnOtherPlayerHasMadeMove(int playerId, ComplexPlayerTurnInfo turn)
    {
        if (IsOnlineGame && !leftGame)
        {
            OnAIOrNotLocalPlayerHasMadeMove(session, playerId, turn);
        }
    }

    /// <summary>
    /// The surrender runs as a routine, and a message that comes in after the local player has left
    /// the game is dropped.
    /// </summary>
    private void OnPlayerSurrenderedInOnlineGame(int playerId)
    {
        DebugLogger.Log("Player: " + playerId + " surrendered");
        if (IsOnlineGame && !leftGame)
        {
            StartRoutine(proceedSurrender(playerId, false));
        }
    }

    private void OnOtherPlayerConvertedToAI(int playerId, PlayerType newPlayerType)
    {
        DebugLogger.Log("On other player converted to ai event");
        // The room setting is checked as well: where surrendered seats do not go to the computer,
        // the message is ignored.
        if (!IsOnlineGame || leftGame || !session.IsChangeSurrenderToAIOn())
        {
            return;
        }

        DebugLogger.Log($"current player id: {currentPlayerId}, recived id: {playerId}");
        // The local model must accept the change first. On any other status the sent moves and the
        // queued turns stay untouched and no pop-up appears.
        var status = game.ConvertPlayerToAI(playerId, newPlayerType);
        DebugLogger.Log("Action status: " + status);
        if (status != ActionStatus.OK)
        {
            return;
        }

        DebugLogger.Log("aiOrNotLocalPlayerProceedingItsTurn: " + aiOrNotLocalPlayerProceedingItsTurn);

        // The moves this device sent belong to its own turn; only another seat's turn may forget them.
        if (!isCurrentPlayerHumanAndLocal)
        {
            movesAlreadySent.Clear();
        }

        // Turns of this seat waiting at the front of the queue came from its former player, so
        // they are dropped now that the computer holds it.
        turnsInfoToProceed.DropLeadingTurnsOf(playerId);
        if (GameplayHelper.GetPlayerAtId(playerId) is { } player)
        {
            // Play resumes from the close handler, which asks for a computer turn if this device
            // may make it.
            PopUpWindowPlayerSurrender.Create().Show(player, OnUserCloseSurrenderPopUp, true);
        }
    }

    /// <summary>Only the master acts, and only for a player who is away: that seat gives up or goes to the computer.</summary>
    private void OnTurnTimeLimitReached()
    {
        if (!IsOnlineGame || leftGame || game.IsCurrentGameEnded || session.IsLocalPlayerTurn() || !session.IsLocalPlayerTemporaryOrNormalMasterClient()
            || session.IsPlayerWithGivenGameIdOnLine(currentPlayerId))
        {
            return;
        }

        // The room setting chooses between the two outcomes. For the change to the computer, true
        // means that the room must be told as well.
        StartRoutine(session.IsChangeSurrenderToAIOn() ? proceedChangeToAi(currentPlayerId, true) : proceedSurrender(currentPlayerId, true));
    }

    private void OnOtherPlayerJoined(string nickname)
    {
        playersPanel.Refresh(true);
        RoomViews.AddUserJoinedOrLeftNotification(nickname, left: false);
        DebugLogger.Log("Player joined: " + nickname);
    }

    private void OnOtherPlayerLeftRoom(string nickname)
    {
        DebugLogger.Log("On Other Player left room");
        if (!IsOnlineGame || leftGame)
        {
            return;
        }

        startMultiplayerTurnTimerIfNeeded();
        playersPanel.Refresh(true);
        RoomViews.AddUserJoinedOrLeftNotification(nickname, left: true);
        // While another seat's turn is still being played, no new one is requested. Otherwise the
        // leave may have given this device the right to move for the computer.
        if (!aiOrNotLocalPlayerProceedingItsTurn)
        {
            // The facade names the new master before it reports the leave, so the master's seat is known here.
            var canMove = session.CanLocalPlayerMakeAIMove();
            DebugLogger.Log("CanLocalPlayerMakeAIMove: " + canMove);
            if (canMove)
            {
                requestAIComplexTurnInfoIfCurrenPlayerIsAI();
            }
        }
    }

    private void OnUserDisconnected()
    {
        if (!IsOnlineGame || leftGame)
        {
            return;
        }

        // True means a renewal is under way: the loading window stays up until
        // OnRenewMultiplayerSessionnResult brings the outcome. False shows the error at once.
        if (session.RenewSession())
        {
            LoadingPopUpWindow.Instance.Show();
            return;
        }

        showConnectErrorPopUpWindow();
    }

    private void OnRenewMultiplayerSessionnResult(bool success, string errorMessage)
    {
        if (!IsOnlineGame || leftGame)
        {
            return;
        }

        if (success)
        {
            // A renewed session reloads the game instead of carrying on with the state held during
            // the break.
            reloadCurrentGame(false);
            return;
        }

        DebugLogger.LogWarning("The session could not be renewed: " + errorMessage);
        // The loading window opened on disconnect is closed before the error is shown.
        LoadingPopUpWindow.Instance.Close();
        showConnectErrorPopUpWindow();
    }

    /// <summary>The seat goes to the strongest computer; the room hears it in one request with the save made with the new seat.</summary>
    private IEnumerator proceedChangeToAi(int playerId, bool send)
    {
        // The setting is checked here too, so the routine ends without touching the seat wherever
        // it was started from.
        var on = session.IsChangeSurrenderToAIOn();
        DebugLogger.Log("proceedChangeToAi " + on);
        if (!on)
        {
            yield break;
        }

        var localPlayerId = session.GetLocalPlayerInGameId();
        var status = game.ConvertPlayerToAI(playerId, PlayerType.AIHard);
        DebugLogger.Log("proceedChangeToAi Action status: " + status);
        if (status != ActionStatus.OK)
        {
            yield break;
        }

        DebugLogger.Log("proceedChangeToAi Action status ok");
        if (send)
        {
            // The local seat and another player's seat have separate requests in the session. The
            // result decides whether this device may go on with the changed seat.
            var sent = playerId == localPlayerId ? session.ConvertLocalPlayerToAI() : session.ConvertPlayerToAI(playerId);
            DebugLogger.Log("Send event to other players " + sent);
            if (!sent)
            {
                // The room refused or never heard it: the seat here no longer matches the room's.
                showConnectErrorPopUpWindow();
                yield break;
            }
        }

        // During a replay the seat is changed, but the autosave, the pop-up and the request for a
        // computer turn are left out.
        if (proceedingReplay)
        {
            yield break;
        }

        Model.Saves.GameDataManager.MakeAutoSave(false, false);
        if (GameplayHelper.GetPlayerAtId(playerId) is { } player)
        {
            // Closing the pop-up for the local seat leads to the room list. For another seat no
            // handler is given, because this routine itself goes on after the wait.
            PopUpWindowPlayerSurrender.Create().Show(player, playerId == localPlayerId ? OnUserCloseSurrenderPopUpChangePlayerToAi : null, true);
        }

        yield return Wait.While(isSurrenderPopUpVisible);
        // The game may have been left or unloaded while the pop-up was open, so both are checked
        // again before the state is used.
        if (leftGame || gameState is null)
        {
            yield break;
        }

        // An ended game goes to its end sequence; a computer turn is requested only while the game
        // is still running.
        if (game.IsCurrentGameEnded)
        {
            proceedEndGame();
        }
        else if (session.CanLocalPlayerMakeAIMove())
        {
            requestAIComplexTurnInfoIfCurrenPlayerIsAI();
        }
    }

    /// <summary>
    /// There is nothing to choose here: either answer leads back to the room list.
    /// </summary>
    private void OnUserCloseSurrenderPopUpChangePlayerToAi(bool confirmed) => loadMainMenu(WindowToLoad.MultiplayerRooms, true);

    /// <summary>Online only: a player who gave up leaves; the others go on, and the last human left is asked whether to stay.</summary>
    private void OnUserCloseSurrenderPopUp(bool confirmed)
    {
        if (!IsOnlineGame || leftGame)
        {
            return;
        }

        // This test comes first, so a player who gave up is not asked about staying with the
        // others.
        if (localSeatSurrendered)
        {
            loadMainMenu(WindowToLoad.MultiplayerRooms, false);
            return;
        }

        // With more than one human left, play goes on without a question.
        if (!GameplayHelper.OnlyOneHumanPlayer())
        {
            proceedAfterOtherPlayerSurrendered();
            return;
        }

        // The answer arrives in onContinueGamePopUpClosed: yes resumes play against the computer,
        // no leaves for the room list.
        PopUpWindowWithMessage.Instance.Show(LanguageManager.GetLocalized(aloneInRoomKey), closeWindowWithConfirmOptionHandler: onContinueGamePopUpClosed, cancelKey: "NoBtn", okKey: "YesBtn");
    }

    private void onContinueGamePopUpClosed(bool accept)
    {
        if (accept)
        {
            proceedAfterOtherPlayerSurrendered();
            return;
        }

        loadMainMenu(WindowToLoad.MultiplayerRooms, true);
    }

    /// <summary>
    /// Resumes play after a seat has changed hands. If another seat's turn is still being played it
    /// does nothing, so a second computer turn is not requested on top of it.
    /// </summary>
    private void proceedAfterOtherPlayerSurrendered()
    {
        if (aiOrNotLocalPlayerProceedingItsTurn || gameState is null)
        {
            return;
        }

        board.Refresh();
        var canMove = session.CanLocalPlayerMakeAIMove();
        DebugLogger.Log("Can local player make Ai move: " + canMove);
        if (canMove)
        {
            requestAIComplexTurnInfoIfCurrenPlayerIsAI();
        }
    }
}
