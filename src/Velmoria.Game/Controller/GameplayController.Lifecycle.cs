using System.Collections;
using Velmoria.Engine.Routines;
using Velmoria.Game.Board;
using Velmoria.Game.Shell.Scenes;
using Velmoria.Game.Ui.Seams;
using Velmoria.Model.Diagnostics;
using Velmoria.Model.Game;
using Velmoria.Model.Queries;
using Velmoria.Model.Settings;

namespace Velmoria.Game.Controller;

/// <summary>Becoming active and inactive: the subscriptions, the start that waits for the game, and the resume of play.</summary>
public sealed partial class GameplayController
{
    /// <summary>True once the start routine has run <see cref="StartGame"/>.</summary>
    public bool Loaded { get; private set; }

    /// <summary>How many event subscriptions the controller holds now; none while it is inactive.</summary>
    internal int SubscriptionCount => subscriptions.Count;

    protected override void OnEnable()
    {
        subscribeAll();
        GameFlow.Current = this;
        Screen.DialogCodeWarmUp.Start();
        StartRoutine(proceedStart());
    }

    protected override void OnDisable()
    {
        subscriptions.RemoveAll();
        if (GameFlow.Current == this)
        {
            GameFlow.Current = null;
        }

        gameState = null;
        Loaded = false;
        resetVariables();
    }

    /// <summary>Starts or resumes the current game on the screen from scratch; also called again in a running screen.</summary>
    public void StartGame()
    {
        gameState = GameState.GameStateInstance;
        if (gameState is null)
        {
            DebugLogger.LogWarning("StartGame without a current game");
            return;
        }

        cameraScroll.RecalculateScreenWorldSize();

        // A feedback report attaches the autosave of the kind of game started last.
        GlobalPrefs.LastGameWasOnline = gameState.MultiplayerGame;
        if (gameState.TutorialGame)
        {
            showGame();
            hintManager.Refresh();
            closeAllOverlays(true);
            startTutorialScript();
            return;
        }

        GameplayTesting.SetupTesting(gameState);
        if (gameState.IsCurrentGameEnded)
        {
            // No turn starts to bring the camera to the board's overview, so it goes there now, clear of the column and the bar.
            showGame();
            board.CenterCamera();
            proceedEndGameHook();
        }
        else
        {
            showGame();
            resumeTurn();
        }

        playersPanel.SetDefaultPosition();
        hintManager.Refresh();
        DebugLogger.Log($"Start Game, RubysNumberRequiredToEndGame: {gameState.RubiesNumberRequiredToEndGame}");
    }

    private IEnumerator proceedStart()
    {
        resetTutorialManager();
        yield return Wait.EndOfFrame;
        while (GameState.GameStateInstance is null)
        {
            yield return Wait.EndOfFrame;
        }

        // Other players' names are shown masked, so an online game waits until each has been through the word check.
        if (GameState.GameStateInstance is { MultiplayerGame: true } online)
        {
            foreach (var player in online.Players.ToList())
            {
                yield return session.AddAndWaitForCheck(player.Name);
            }
        }

        board.ResetCameraPositionAndZoom();
        StartGame();
        views.MusicAndSound?.Setup();
        Loaded = true;
    }

    private void showGame()
    {
        bottomPanel.Show();
        playersPanel.Show();
        board.RestartBoard(gameState!);
        board.Refresh();
        if (gameState!.IsQuivelleOnForThisPlay)
        {
            // The rebuilt board has new slots, all empty: the barrier goes back in its place, with no move of the old slots to undo.
            board.ResetFeeldsForProperUndoAction();
            setBarierOnBoardIfNeeded();
        }

        board.SetCameraActive(true);
        BoardScene.FrameWholeBoard(board);
        decideCurrentGamePhase(false);
        setupUIForCurrentPlayer(true, true);
    }

    /// <summary>Resumes the turn in progress; a replay of the last turns comes first once replays exist.</summary>
    private void resumeTurn()
    {
        var resumed = false;
        resumeWithReplay(ref resumed);
        if (!resumed && isCurrentPlayerHumanAndLocal && !proceedingReplay)
        {
            setSpecificActionBasedOnGamePhase(true);

            // The first turn of a game several people share is handed over as every later one is, by the pop-up naming whose turn it is.
            if (GameplayHelper.HasGameJustStarted() && turnPopUpWaitsForClick)
            {
                StartRoutine(startTurn());
            }
        }

        if (!resumed)
        {
            requestAIComplexTurnInfoIfCurrenPlayerIsAI();
        }
    }

    private void startTutorialScript()
    {
        switch (gameState!.WhatDLCUseInRandomBoard)
        {
            case Model.Vocabulary.VersionOfTheGame.Quivelle:
                startCoffeeDLCTutorial();
                break;
            case Model.Vocabulary.VersionOfTheGame.Basic:
                startTutorial();
                break;
        }
    }

    /// <summary>The replay of the last turns takes over the resume when it is built; it sets <paramref name="resumed"/>.</summary>
    partial void resumeWithReplay(ref bool resumed);

    /// <summary>The results of an ended game.</summary>
    partial void proceedEndGameHook();

    private void resetVariables()
    {
        currentGamePhase = GamePhase.MOVEMENT;
        currentPlayerAction = InGameActionType.NONE;
        currentActiveOverlay = null;
        choosingTile = false;
        selectingTileMode = false;
        gamePhaseList = [];
        currentSelectedTile = null;
        gamePhaseToProceed = GamePhase.NONE;
        aiIsAnimating = false;
        proceedingReplay = false;
        replayInBottomPanelAvailable = true;
        moveActionSkipped = false;
        currentEncounter = Model.Vocabulary.EncounterType.NoType;
        movesAlreadySent.Clear();
        doubleClickDetected = false;
        aiOrNotLocalPlayerProceedingItsTurn = false;
        turnsInfoToProceed.Clear();
        tutorialAnimating = false;
        abortReplay = false;
        canProceedOnDetailedTutorialNextClicked = true;
        canProceedToNextTutorialStage = true;
        reloadedWithError = false;
        closeAllOverlays(true);
        resetTutorialManager();
    }
}
