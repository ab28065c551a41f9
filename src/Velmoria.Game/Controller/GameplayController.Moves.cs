using Velmoria.Game.Board.Pieces;
using Velmoria.Game.Ui.Seams;
using Velmoria.Model.Diagnostics;
using Velmoria.Model.Queries;
using Velmoria.Model.Records;
using Velmoria.Model.Tiles;
using Velmoria.Model.Vocabulary;

namespace Velmoria.Game.Controller;

/// <summary>The first move of every turn: the merchant stack moves and an assistant is left or taken, by the move dialog's buttons or by a played-back turn.</summary>
public sealed partial class GameplayController
{
    /// <summary>Moves the current player's stack to <paramref name="targetCoordinates"/> in the model; a recorded result repeats a played-back move exactly.</summary>
    public bool moveCurrentMerchantAtSelectedTile(PlaceTileCoordinates targetCoordinates, PlayerActionResult? actionResult)
    {
        var player = gameState!.CurrentPlayer!;
        var move = new MoveMerchantStackPlayerAction(player.ID)
        {
            ActionType = PlayerActionType.MoveMerchantStack,
            SourceCoordinates = player.MerchantStackCoordinates,
            TargetCoordinates = targetCoordinates,
        };
        return tryApply(move, actionResult, silentInTutorial: true);
    }

    /// <summary>Leaves the stack's first assistant on the tile the stack stands on.</summary>
    public bool leaveAssistantAtCurrentTile(PlayerActionResult? actionResult)
    {
        var player = gameState!.CurrentPlayer!;
        var leave = new LeaveOrTakeAssistantOnTilePlayerAction(player.ID, PlayerActionType.LeaveAssistantOnTile) { AssistanType = player.GetFirstAssistant() };
        return tryApply(leave, actionResult);
    }

    /// <summary>Takes the player's own or the neutral assistant from the tile into the stack.</summary>
    public bool takeAssistantAtCurrentTile(PlayerColor assistantColor, PlayerActionResult? actionResult)
    {
        var take = new LeaveOrTakeAssistantOnTilePlayerAction(gameState!.CurrentPlayer!.ID, PlayerActionType.TakeAssistantOnTile) { AssistanType = assistantColor };
        var success = tryApply(take, actionResult);
        DebugLogger.Log($"Take action success: {success}");
        return success;
    }

    /// <summary>The moves of the stack report only whether they were applied.</summary>
    private bool tryApply(PlayerAction action, PlayerActionResult? recorded, bool silentInTutorial = false) =>
        tryApply(action, recorded, $"{action.ActionType} applied: ", silentInTutorial) is not null;

    public void OnMoveAndDoNothingButtonClicked() => confirmMove(MoveChoice.MoveOnly, PlayerColor.NoColor);

    public void OnTakeAssistantButtonClicked(bool neutral)
    {
        DebugLogger.Log("On Take Assistant Action");
        confirmMove(MoveChoice.Take, neutral ? PlayerColor.Neutral : gameState!.CurrentPlayer!.PlayerColor);
    }

    public void OnLeaveAssistantButtonClicked() => confirmMove(MoveChoice.Leave, PlayerColor.NoColor);

    /// <summary>The same as the leave button, for tools that record the game.</summary>
    public void LeaveAssistantForTrailer() => OnLeaveAssistantButtonClicked();

    private enum MoveChoice
    {
        MoveOnly,
        Take,
        Leave,
    }

    /// <summary>Applies the move and the assistant choice; the next phase is decided when the stack's animation ends.</summary>
    private void confirmMove(MoveChoice choice, PlayerColor assistant)
    {
        if (isTipWindowOpen || currentSelectedTile is not { } target || gameState?.CurrentPlayer is not { } player)
        {
            return;
        }

        var from = player.MerchantStackCoordinates;
        var to = target.Coordinates;
        if (!moveCurrentMerchantAtSelectedTile(to, null))
        {
            return;
        }

        var assistantApplied = applyAssistantStep(choice, assistant);
        if (!assistantApplied && gameState.UndoLastMove())
        {
            // The stack must not stand where the player did not agree to go; the hint line says why the step was refused.
            return;
        }

        if (!assistantApplied)
        {
            // A move the game will not take back stands, and the turn goes on from there without the assistant step.
            skipAssistantStep();
            choice = MoveChoice.MoveOnly;
        }

        animateConfirmedMove(choice, player.PlayerColor, to, from, assistant);
        if (!assistantApplied)
        {
            gamePhaseToProceed = GamePhase.NONE;
        }

        board.DeselectAllMerchantStacks();
        moveOverlay?.Close(true);
        currentPlayerAction = InGameActionType.NONE;
        if (choice != MoveChoice.Leave)
        {
            choosingTile = false;
            board.ResetSelectionStateOfAllTiles();
        }
        else if (tutorialAtConfirmMoveStage)
        {
            clearTutorialMasks(true);
        }
    }

    /// <summary>
    /// The assistant step goes into the game together with the move, a move only skipping it, so the game never
    /// rests with a move whose assistant step is still open: leaving to the menu or starting a replay while the
    /// stack is still on its way would otherwise keep a move that every later press of the move dialog is refused.
    /// </summary>
    private bool applyAssistantStep(MoveChoice choice, PlayerColor assistant) => choice switch
    {
        MoveChoice.Take => takeAssistantAtCurrentTile(assistant, null),
        MoveChoice.Leave => leaveAssistantAtCurrentTile(null),
        _ => gameState!.ExpectedAction != PlayerActionType.LeaveOrTakeAssistantOnTile || skipAssistantStep(),
    };

    private bool skipAssistantStep() => gameState!.ExpectedAction == PlayerActionType.LeaveOrTakeAssistantOnTile && skipCurrentAction();

    /// <summary>
    /// A turn saved or replayed with a move but without its assistant step, as an older autosave may hold it, would
    /// ask for a move the game no longer expects: the move is taken back so the player makes it again. Should the game
    /// refuse to take it back, the move stands and the assistant step is given up, so the screen follows the game either way.
    /// </summary>
    private void settleMoveWithoutAssistantStep()
    {
        if (!liveLocal || gameState is not { ExpectedAction: PlayerActionType.LeaveOrTakeAssistantOnTile, LastMove.Action: MoveMerchantStackPlayerAction move } current)
        {
            return;
        }

        if (current.UndoLastMove())
        {
            board.UndoMoveAndDoNothing(current.CurrentPlayer!.PlayerColor, move.TargetCoordinates, move.SourceCoordinates);
            currentSelectedTile = null;
            return;
        }

        skipAssistantStep();
    }

    private void animateConfirmedMove(MoveChoice choice, PlayerColor colour, PlaceTileCoordinates to, PlaceTileCoordinates from, PlayerColor assistant)
    {
        switch (choice)
        {
            case MoveChoice.MoveOnly:
                board.MoveAndDoNothing(colour, to, from, true);
                gamePhaseToProceed = gameState!.GetPlaceTileOnCoordinates(to)?.PlaceTileType == PlaceTileType.Fountain ? GamePhase.NONE : GamePhase.END_TURN;
                break;
            case MoveChoice.Take:
                board.MoveMerchantStackAndTakeAssistant(colour, to, from, assistant);
                gamePhaseToProceed = GamePhase.NONE;
                break;
            case MoveChoice.Leave:
                board.MoveMerchantStackAndLeaveAssistant(colour, to, from);
                gamePhaseToProceed = GamePhase.NONE;
                break;
        }
    }

    /// <summary>The stack has arrived: for the local player the next phase is decided now.</summary>
    private void OnMerchantMoveAnimationComplete(MerchantStackView stackView)
    {
        var current = gameState?.CurrentPlayer;
        DebugLogger.Log($"On move animation complete. Current player: {current?.PlayerColor}, stack: {stackView.PlayerColor}, {aiIsAnimating}, {proceedingReplay}");
        if (abortReplay || current is null)
        {
            // A stack set walking while a skipped replay runs to its end is waited for by nobody; its flag must not outlive the replay.
            aiIsAnimating = false;
            return;
        }

        var own = stackView.PlayerColor == current.PlayerColor;
        if (!isCurrentPlayerHumanAndLocal || !own)
        {
            board.Refresh();
            if (own && aiIsAnimating)
            {
                aiIsAnimating = false;
            }

            return;
        }

        if (proceedingReplay)
        {
            aiIsAnimating = false;
            return;
        }

        proceedAfterOwnMove();
    }

    private void proceedAfterOwnMove()
    {
        if (moveActionSkipped)
        {
            moveActionSkipped = false;
            skipWhileLegal();
            StartRoutine(waitForEndOfGoodsAnimationAndProcced(GamePhase.NONE));
            return;
        }

        if (gameState!.LastMove is null || gameState.ExpectedAction == PlayerActionType.MoveMerchantStack)
        {
            board.Refresh();
            return;
        }

        var forced = gamePhaseToProceed;
        if (forced == GamePhase.END_TURN)
        {
            skipWhileLegal();
        }

        StartRoutine(waitForEndOfGoodsAnimationAndProcced(forced));
    }

    private void skipWhileLegal()
    {
        while (gameState!.IsSkipCurrentActionLegal())
        {
            DebugLogger.Log($"Skipping: {gameState.ExpectedAction}");
            if (!skipCurrentAction())
            {
                break;
            }
        }
    }

    private void OnFamilyMemberMoveAnimationComplete(PlayerColor playerColor)
    {
        if (gameState?.CurrentPlayer?.PlayerColor == playerColor && gameState.ExpectedAction == PlayerActionType.PlaceTileAction && !proceedingReplay && !aiIsAnimating)
        {
            currentPlayerAction = InGameActionType.SENDING_FAMILY_MEMBER;
            gamePhaseList.Add(GamePhase.SEND_YOUR_FAMILY_MEMBER);
            currentGamePhase = GamePhase.TILE_ACTION;
            setupUIForCurrentPlayer(true, true);
            setSpecificActionBasedOnGamePhase(true);
            hintManager.Refresh();
            return;
        }

        aiIsAnimating = false;
    }

    private void OnCardAnimationComplete()
    {
        if (!isTipWindowOpen)
        {
            aiIsAnimating = false;
        }
    }

    private void OnAiCompletedAnimation(int playerId)
    {
        if (playerId == gameState?.CurrentPlayer?.ID)
        {
            aiIsAnimating = false;
        }
    }
}
