using Velmoria.Game.Shell.Scenes;
using Velmoria.Game.Ui.PopUps;
using Velmoria.Game.Ui.Seams;
using Velmoria.Model.Diagnostics;
using Velmoria.Model.Localization;
using Velmoria.Model.Saves;
using Velmoria.Model.Settings;
using Velmoria.Model.Setup;
using Velmoria.Model.Vocabulary;

namespace Velmoria.Game.Controller;

/// <summary>The in-game menu: back to the menu with an autosave, start again, replay, and leaving a game.</summary>
public sealed partial class GameplayController
{
    private PopUpGameplayMenu? subscribedMenu;

    /// <summary>The online room's panels on this screen; none for a local game.</summary>
    public Seams.IRoomViews RoomViews { get; set; } = Seams.NoRoomViews.Instance;

    partial void showPopUpGameplayMenu(ref bool handled)
    {
        handled = true;
        var menu = PopUpGameplayMenu.Create();
        subscribeMenu(menu);
        RoomViews.FadeMessagesPanel(false);
        if (gameState is null)
        {
            menu.Show(false, false, false);
            return;
        }

        menu.Show(IsOnlineGame, canStartReplay, !gameState.IsCurrentGameEnded);
    }

    /// <summary>Opens the menu, as its button and the gamepad's settings button do.</summary>
    private void OnMenuButtonClicked(Screen.MenuButton sender) => OnMainMenuButtonClicked();

    public void OnMainMenuButtonClicked()
    {
        var handled = false;
        showPopUpGameplayMenu(ref handled);
    }

    private void subscribeMenu(PopUpGameplayMenu menu)
    {
        if (ReferenceEquals(menu, subscribedMenu))
        {
            return;
        }

        subscribedMenu = menu;
        var s = subscriptions;
        s.Add(() => menu.OnReplayClicked += OnReplayClicked, () => menu.OnReplayClicked -= OnReplayClicked);
        s.Add(() => menu.OnBackToMenuClicked += OnBackToMenuClicked, () => menu.OnBackToMenuClicked -= OnBackToMenuClicked);
        s.Add(() => menu.OnRestartGameClicked += OnStartAgainClicked, () => menu.OnRestartGameClicked -= OnStartAgainClicked);
        s.Add(() => menu.OnSurrenderClicked += OnGiveUpClicked, () => menu.OnSurrenderClicked -= OnGiveUpClicked);
        s.Add(() => menu.OnSettingsClicked += OnSettingsClicked, () => menu.OnSettingsClicked -= OnSettingsClicked);
        s.Add(() => menu.OnHelpClicked += OnHelpClicked, () => menu.OnHelpClicked -= OnHelpClicked);
        s.Add(() => menu.OnMenuClosed += OnGameplayMenuClosed, () => menu.OnMenuClosed -= OnGameplayMenuClosed);
        if (IsOnlineGame)
        {
            s.Add(() => menu.OnRoomInfoClicked += OnRoomInfoClicked, () => menu.OnRoomInfoClicked -= OnRoomInfoClicked);
        }
        s.Add(() => { }, () => subscribedMenu = null);
    }

    private void OnGameplayMenuClosed(object sender) => RoomViews.FadeMessagesPanel(true);

    private void OnRoomInfoClicked(object sender) => RoomViews.ShowRoomInfo();

    /// <summary>The menu's rules button opens the rulebook at its first chapter.</summary>
    private void OnHelpClicked(object sender) => Rulebook.HelpWindow.Instance.Show(Dialogs.Info.HelpManager.HelpHeader.INTRODUCTION);

    private void OnSettingsClicked(object sender) => loadMainMenu(WindowToLoad.Settings, false);

    private void OnBackToMenuClicked(object sender)
    {
        if (isTipWindowOpen)
        {
            return;
        }

        if (IsOnlineGame && session.IsSyncGame() && gameState is { IsCurrentGameEnded: false })
        {
            var message = LanguageManager.GetLocalized(leaveSynchGameConfirmation) + " " + LanguageManager.GetLocalized(confirmLeaveRoomLocalizationKey);
            PopUpWindowWithMessage.Instance.Show(message, closeWindowWithConfirmOptionHandler: OnSurrenderPopUpConfirmationClose, cancelKey: "NoBtn", okKey: "YesBtn");
            return;
        }

        loadMainMenu(IsOnlineGame ? WindowToLoad.MultiplayerRooms : WindowToLoad.MainMenu, false);
    }

    /// <summary>Leaves the game screen; a local game is saved first so Continue resumes exactly here.</summary>
    private void loadMainMenu(WindowToLoad window, bool forcePernamentLeave)
    {
        DebugLogger.Log("Load main menu");
        if (leftGame)
        {
            return;
        }

        leftGame = true;
        if (IsOnlineGame)
        {
            session.LeaveRoom(gameState!.IsCurrentGameEnded || forcePernamentLeave || localSeatSurrendered);
        }
        else if (!proceedingReplay)
        {
            GameDataManager.MakeAutoSave(false, false);
        }

        SceneLoader.Instance?.LoadMainMenu(window);
    }

    // Set once the screen is left, so nothing that ends afterwards leaves the room or asks the player again.
    private bool leftGame;

    private bool localSeatSurrendered => Model.Queries.GameplayHelper.GetPlayerAtId(session.GetLocalPlayerInGameId()) is { Surrendered: true };

    private void OnStartAgainClicked(object sender)
    {
        if (isTipWindowOpen || gameState is not { } current)
        {
            return;
        }

        if (IsOnlineGame)
        {
            // Online only an ended game is played again, and only once everyone has asked for it.
            if (current.IsCurrentGameEnded && !session.RequestStartAgainForLocalPlayer())
            {
                showConnectErrorPopUpWindow();
            }

            return;
        }

        if (current.IsCurrentGameEnded)
        {
            restartGame();
            return;
        }

        PopUpWindowWithMessage.Instance.Show(LanguageManager.GetLocalized(StartAgainConfirm), LanguageManager.GetLocalized(UiTexts.StartAgain), OnStartAgainPopUpConfirmationClose);
    }

    private void OnStartAgainPopUpConfirmationClose(bool confirmed)
    {
        if (confirmed)
        {
            restartGame();
        }
    }

    /// <summary>Starts the same game over; the old turn's routines, queued turns and any running search are stopped or ignored first, so nothing of the old game plays into the new one.</summary>
    public void restartGame()
    {
        if (gameState is not { MultiplayerGame: false } current)
        {
            return;
        }

        if (current.IsCurrentGameEnded)
        {
            GlobalPrefs.IncreaseStartedGamesCounter();
        }

        if (!proceedingReplay)
        {
            GameDataManager.MakeAutoSave(false, false);
        }

        stopTurnRoutines();
        DebugLogger.Log("Hide end game panel");
        views.EndGamePanel?.playAgainPanel?.Close(false);
        views.EndGamePanel?.Close(true);
        views.EndGamePanel?.seeResultsPanel?.HideExclusively();
        current.RestartGame();
        board.Reset();
        board.RestartBoard(current);
        board.CenterCamera();
        abortReplay = false;
        cleanUpAtTheEndOfATurn();
        proceedingReplay = false;

        // A replay stopped by the restart never reaches its own end, which takes the banner down.
        views.ReplayBanner?.Close(false);
        aiOrNotLocalPlayerProceedingItsTurn = false;
        gamePhaseList.Add(GamePhase.MOVEMENT);
        currentGamePhase = GamePhase.MOVEMENT;

        // A computer that opens the new game gets no move prompt or highlighted places: the hint names whose turn it is.
        if (isCurrentPlayerHumanAndLocal)
        {
            setSpecificActionBasedOnGamePhase(true);
        }
        else
        {
            closeAllOverlays(true);
        }

        refreshBottomPlayerPanel(false);
        requestAIComplexTurnInfoIfCurrenPlayerIsAI();
        hintManager.Refresh();
        if (isCurrentPlayerHumanAndLocal)
        {
            bottomPanel.Show();
        }

        playersPanel.Refresh(false);
        playersPanel.Show();
        StartRoutine(startTurn());
    }

    /// <summary>Stops every routine of the running turn and forgets the turns and the search result still to come.</summary>
    private void stopTurnRoutines()
    {
        StopAllRoutines();
        recordedTurnRoutine = null;
        turnsInfoToProceed.Clear();
        awaitingComputerTurn = false;
        waitingForStepPress = false;
        continouAIAction = false;
        aiIsAnimating = false;
        movesAlreadySent.Clear();
    }

    private void showConnectErrorPopUpWindow() =>
        PopUpWindowWithMessage.Instance.Show(LanguageManager.GetLocalized(ConnectionError), closeWindowWithConfirmOptionHandler: _ => SceneLoader.Instance?.LoadMainMenu(WindowToLoad.MainMenu));
}
