using System.Collections;
using Velmoria.Engine.Routines;
using Velmoria.Game.Shell.Scenes;
using Velmoria.Game.Ui.PopUps;
using Velmoria.Model.Diagnostics;
using Velmoria.Model.Game;
using Velmoria.Model.Queries;
using Velmoria.Model.Records;
using Velmoria.Model.Settings;
using Velmoria.Model.Vocabulary;

namespace Velmoria.Game.Controller;

/// <summary>Turns of the computer and of remote players: queued as they arrive, then played move by move through the same handlers a human's taps reach.</summary>
public sealed partial class GameplayController
{
    private const float pauseBeforeRecordedTurn = 0.5f;

    // The running record, so that a restart can stop it instead of letting it play into the new game.
    private Routine? recordedTurnRoutine;

    // A computer turn was asked for and not yet delivered; a search that outlived a restart delivers a stale turn.
    private bool awaitingComputerTurn;

    private void OnAIOrNotLocalPlayerHasMadeMove(object? sender, int playerId, ComplexPlayerTurnInfo playerTurnInfo)
    {
        if (ReferenceEquals(sender, aiHelper))
        {
            if (!awaitingComputerTurn)
            {
                DebugLogger.LogWarning($"A computer turn for player {playerId} arrived that is no longer wanted; it is dropped");
                requestAIComplexTurnInfoIfCurrenPlayerIsAI();
                return;
            }

            // The computer always delivers a whole turn, so it always ends it.
            awaitingComputerTurn = false;
            playerTurnInfo.IsTurnConfirmed = true;
        }

        DebugLogger.Log("Recived move of other player: " + GameplayHelper.GetPlayerColorForPlayerId(playerId));
        turnsInfoToProceed.Enqueue(playerTurnInfo, playerId);
        if (!turnsInfoToProceed.Busy && playerTurnInfo.IsTurnConfirmed)
        {
            OnAiOrNotLocalPlayerFinishedTurn();
        }
        else
        {
            DebugLogger.Log("Enque recived move");
        }
    }

    /// <summary>Plays the oldest waiting record, unless one is playing or a replay holds the queue.</summary>
    private void OnAiOrNotLocalPlayerFinishedTurn()
    {
        if (turnsInfoToProceed.TryStartNext(out var turn, out var playerId))
        {
            makeAiOrNotLocalPlayerMove(playerId, turn);
        }
    }

    private void makeAiOrNotLocalPlayerMove(int playerId, ComplexPlayerTurnInfo playerTurnInfo)
    {
        refreshSelectable(false);
        if (gameState?.CurrentPlayer?.ID == playerId)
        {
            recordedTurnRoutine = StartRoutine(proceedQueuedTurn(playerTurnInfo, playerId));
            return;
        }

        DebugLogger.LogError($"A turn of player {playerId} arrived while player {gameState?.CurrentPlayer?.ID} is to move");
        reloadCurrentGame(true);
    }

    /// <summary>A record taken from the queue keeps the queue busy until its turn has fully ended, so the next one never meets the old player.</summary>
    private IEnumerator proceedQueuedTurn(ComplexPlayerTurnInfo turn, int playerId)
    {
        yield return proceedAIOrNotLocalPlayerTurn(turn, playerId, false);
        turnsInfoToProceed.Busy = false;
        recordedTurnRoutine = null;
        OnAiOrNotLocalPlayerFinishedTurn();
    }

    /// <summary>Rebuilds the game from the room or the autosave after a record that does not fit it.</summary>
    private void reloadCurrentGame(bool withError)
    {
        reloadedWithError = withError;
        turnsInfoToProceed.Clear();
        if (SceneLoader.Instance is { } loader)
        {
            loader.ReloadGameplayScene(IsOnlineGame, withError);
            return;
        }

        if (IsOnlineGame && session.LoadRoomGame() is { } stored)
        {
            reloadFromRoom(stored);
            return;
        }

        // Without a scene loader or a room there is nothing to rebuild from; the seat is asked again instead of waiting for ever.
        DebugLogger.LogError("The game cannot be reloaded here; the current seat is asked again");
        aiOrNotLocalPlayerProceedingItsTurn = false;
        requestAIComplexTurnInfoIfCurrenPlayerIsAI();
    }

    /// <summary>A screen without a scene loader rebuilds itself around the room's game, as a fresh load of the scene would.</summary>
    private void reloadFromRoom(GameState stored)
    {
        DebugLogger.Log("Reloading the game from the room");
        stopTurnRoutines();
        closeAllOverlays(true);
        resetVariables();
        stored.SetThisInstanceAsCurrent();
        board.ResetCameraPositionAndZoom();
        StartGame();
    }

    /// <summary>Plays one record; <paramref name="logsLeft"/> is kept for callers and not read.</summary>
    private IEnumerator proceedAIOrNotLocalPlayerTurn(ComplexPlayerTurnInfo playerTurnInfo, int playerId, bool logsLeft)
    {
        var play = new RecordedTurnPlay(playerTurnInfo, playerId, GlobalPrefs.AIFastForwardEnabled && !proceedingReplay)
        {
            FromPeer = IsOnlineGame && !proceedingReplay && !canPlayerSendTurnInfoData(playerId),
        };
        yield return startRecordedTurn(play);
        for (var index = 0; index < play.Moves.Count && !play.Refused; index++)
        {
            yield return playRecordedMove(play, index);
        }

        if (play.Refused)
        {
            // A peer's move that this game refuses means the two games differ: the room's is the true one.
            aiOrNotLocalPlayerProceedingItsTurn = false;
            reloadCurrentGame(true);
            yield break;
        }

        DebugLogger.Log($"Turn end. Expected action: {gameState?.ExpectedAction}");
        aiOrNotLocalPlayerProceedingItsTurn = false;
        if (GameplayHelper.IsPlayerHumanAndLocal(playerId) || proceedingReplay || !playerTurnInfo.IsTurnConfirmed || gameState is null)
        {
            yield break;
        }

        settleWhatTheComputerLeft(playerId);
        yield return proceedEndTurnCoroutine();
    }

    /// <summary>
    /// A computer's turn is whole by its own reckoning; what the game still expects after it would stop
    /// the game for good, so it is skipped where the rules allow it and dropped otherwise.
    /// </summary>
    private void settleWhatTheComputerLeft(int playerId)
    {
        if (gameState is not { } game || GameplayHelper.GetPlayerAtId(playerId) is not { PlayerType: not PlayerType.Human } || game.IsCurrentGameEnded)
        {
            return;
        }

        while (game.ExpectedAction is not (PlayerActionType.NoType or PlayerActionType.RepositionEncounteredNPC) && game.IsSkipCurrentActionLegal()
            && game.MakePlayerAction(new PlayerAction(playerId, game.ExpectedAction, skipped: true), null).Success)
        {
            DebugLogger.LogWarning("The computer's turn left a step open; it is skipped");
        }

        if (game.ExpectedAction is PlayerActionType.RepositionEncounteredNPC)
        {
            return;
        }

        if (game.ExpectedAction is not PlayerActionType.NoType)
        {
            DebugLogger.LogError($"The computer's turn left {game.ExpectedAction} expected; it is dropped so the game goes on");
        }

        // Also clears an entry that names no action, which the queue's head cannot show.
        game.MakeSureThereIsNoExpectedActions();
    }

    private IEnumerator startRecordedTurn(RecordedTurnPlay play)
    {
        aiOrNotLocalPlayerProceedingItsTurn = true;
        playCardsOverlay?.Close(true);
        chooseCardOverlay?.Close(true);
        tileInfoOverlay?.Close(true);
        refreshBottomPlayerPanel(false);
        if (!abortReplay)
        {
            yield return Wait.While(isSurrenderPopUpVisible);
        }

        if (play.Moves.Count == 0)
        {
            DebugLogger.Log("Błąd podczas odtwarzania ruchów: pusta lista ruchów");
            yield break;
        }

        play.Color = GameplayHelper.GetPlayerColorForPlayerId(play.PlayerId);
        if (!abortReplay)
        {
            board.CenterCamera();
        }

        if (!play.Fast && !abortReplay)
        {
            yield return Wait.Seconds(pauseBeforeRecordedTurn);
        }

        DebugLogger.Log($"Turn of {play.Color} AI player. Actions: ");
    }

    private IEnumerator playRecordedMove(RecordedTurnPlay play, int index)
    {
        var move = play.Moves[index];
        if (move.Action is not { } action || gameState is null)
        {
            // A malformed record never stops the game: the move is passed over and logged, and a peer's game is reloaded.
            DebugLogger.LogError($"Move {index} of the record has no action; it is passed over");
            play.Refused = play.FromPeer;
            yield break;
        }

        var nextType = index + 1 < play.Moves.Count ? play.Moves[index + 1].Action?.ActionType ?? PlayerActionType.NoType : PlayerActionType.NoType;
        DebugLogger.Log("AI action: " + action.ActionType);
        if (action.Skip)
        {
            if (!gameState.MakePlayerAction(action.GetCopy(), null).Success)
            {
                DebugLogger.LogError("Błąd podczas skipowania akcji przez AI");
                play.Refused = play.FromPeer;
            }

            yield break;
        }

        var movesBefore = movesInTurn();
        var animation = applyRecordedMove(play, index, action, move.ActionResult, nextType);
        if (play.FromPeer && movesInTurn() == movesBefore && !mayPassOver(action))
        {
            DebugLogger.LogError($"The peer's {action.ActionType} was refused by this game");
            play.Refused = true;
            yield break;
        }

        if (animation is not null && !abortReplay)
        {
            yield return animation;
        }

        yield return finishRecordedMove(play, action);
    }

    /// <summary>The common tail of a move: let the board and panels catch up before the next one.</summary>
    private IEnumerator finishRecordedMove(RecordedTurnPlay play, PlayerAction action)
    {
        if (action is AbilityTileActionPlayerAction { AbilityType: AbilityType.Red })
        {
            play.Reroll = false;
        }

        if (play.Fast || play.Reroll || abortReplay)
        {
            yield break;
        }

        DebugLogger.Log("Current action: " + action.ActionType);
        board.RefreshPlaceTilesOnly(true);
        playersPanel.Refresh(false);
        yield return waitForMoveToSettle();
        playersPanel.Refresh(false);
    }

    private int movesInTurn() => gameState?.GetCurrentTurnHistory()?.Moves?.Count ?? 0;

    /// <summary>Recorded steps that may leave the game as it was: a choice that is no move of its own, and the draws a guild card already made.</summary>
    private bool mayPassOver(PlayerAction action) =>
        action.ActionType is PlayerActionType.LeaveOrTakeAssistantOnTile or PlayerActionType.NoType
        || (action is DrawBonusCardPlayerAction && game.ExpectedAction != PlayerActionType.DrawBonusCard);

    private static bool isSurrenderPopUpVisible() => PopUpWindowPlayerSurrender.Instance is { IsVisbile: true };

    /// <summary>What the player routine keeps for one record.</summary>
    private sealed class RecordedTurnPlay(ComplexPlayerTurnInfo turn, int playerId, bool fast)
    {
        public List<MoveInfo> Moves { get; } = turn.Moves ?? [];

        public int PlayerId { get; } = playerId;

        /// <summary>Fast play: the setting is on and this is no replay; read once at the start.</summary>
        public bool Fast { get; } = fast;

        public PlayerColor Color { get; set; } = PlayerColor.NoColor;

        /// <summary>The next move is a red re-roll, so this one does not wait.</summary>
        public bool Reroll { get; set; }

        /// <summary>The record came from another device of the room, which this game must match move for move.</summary>
        public bool FromPeer { get; init; }

        /// <summary>A move of a peer's record was refused or malformed; the rest is not played.</summary>
        public bool Refused { get; set; }
    }
}
