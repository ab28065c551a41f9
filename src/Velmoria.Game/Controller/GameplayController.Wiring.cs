using Velmoria.Game.Dialogs.Base;
using Velmoria.Game.Ui.Helpers;

namespace Velmoria.Game.Controller;

/// <summary>The subscriptions to every view of the screen, made when the controller becomes active and all removed when it becomes inactive.</summary>
public sealed partial class GameplayController
{
    private void subscribeAll()
    {
        var s = subscriptions;
        s.Add(() => aiHelper.OnAIPlayerTurnCalculationReady += OnAIOrNotLocalPlayerHasMadeMove, () => aiHelper.OnAIPlayerTurnCalculationReady -= OnAIOrNotLocalPlayerHasMadeMove);
        subscribeActionBar(s);
        subscribeBoard(s);
        subscribeCamera(s);
        subscribeDialogs(s);
        s.Add(() => Overlay.OnAiCompletedAnimation += OnAiCompletedAnimation, () => Overlay.OnAiCompletedAnimation -= OnAiCompletedAnimation);
        foreach (var overlay in overlays.All)
        {
            s.Add(() => overlay.OnOverlayShowed += refreshPlaceTileAudio, () => overlay.OnOverlayShowed -= refreshPlaceTileAudio);
            s.Add(() => overlay.OnOverlayClosed += refreshPlaceTileAudio, () => overlay.OnOverlayClosed -= refreshPlaceTileAudio);
        }

        subscribeInput(s);
        subscribeStepButton(s);
        subscribeOnline(s);
        if (views.MenuButton?.Node.GetComponent<Screen.MenuButton>() is { } menuButton)
        {
            s.Add(() => menuButton.OnMenuButtonClicked += OnMenuButtonClicked, () => menuButton.OnMenuButtonClicked -= OnMenuButtonClicked);
        }
        else if (views.MenuButton is { } plainButton)
        {
            s.Add(() => plainButton.OnClick.AddListener(OnMainMenuButtonClicked), () => plainButton.OnClick.RemoveListener(OnMainMenuButtonClicked));
        }

        subscribeLaterTopics(s);
    }

    // The input manager lives with the shell; a screen built without it takes pointer input only.
    private void subscribeInput(Subscriptions s)
    {
        if (Shell.Input.InputManager.Instance is not { } input)
        {
            return;
        }

        s.Add(() => input.OnButtonClicked += onInputManagerButtonClicked, () => input.OnButtonClicked -= onInputManagerButtonClicked);
        s.Add(() => input.OnButtonUp += onInputManagerButtonUp, () => input.OnButtonUp -= onInputManagerButtonUp);
        s.Add(() => input.OnSelectDefaultComponentRequested += onSelectDefaultComponentRequested, () => input.OnSelectDefaultComponentRequested -= onSelectDefaultComponentRequested);
        s.Add(() => input.OnRightAnalogDirectionChanged += onInputManagerRightAnalogDirectionChanged, () => input.OnRightAnalogDirectionChanged -= onInputManagerRightAnalogDirectionChanged);
    }

    private void subscribeActionBar(Subscriptions s)
    {
        var bar = bottomPanel;
        s.Add(() => bar.OnNextButtonClickedEvent += OnNextButtonClicked, () => bar.OnNextButtonClickedEvent -= OnNextButtonClicked);
        s.Add(() => bar.OnBackButtonClickedEvent += OnBackButtonClickedEvent, () => bar.OnBackButtonClickedEvent -= OnBackButtonClickedEvent);
        s.Add(() => bar.OnExitButton += OnExitOnBottomPanelClicked, () => bar.OnExitButton -= OnExitOnBottomPanelClicked);
        s.Add(() => bar.OnMapButton += OnMapButtonClicked, () => bar.OnMapButton -= OnMapButtonClicked);
        s.Add(() => bar.OnSkipReplayClicked += OnSkipReplayClicked, () => bar.OnSkipReplayClicked -= OnSkipReplayClicked);
        s.Add(() => bar.OnReturnAssistantButtonClicked += OnReturnAssistantButtonClicked, () => bar.OnReturnAssistantButtonClicked -= OnReturnAssistantButtonClicked);
    }

    private void subscribeBoard(Subscriptions s)
    {
        s.Add(() => board.OnTileSelected += OnTileSelected, () => board.OnTileSelected -= OnTileSelected);
        s.Add(() => board.OnMerchantMoveOnBoardAnimationComplete += OnMerchantMoveAnimationComplete, () => board.OnMerchantMoveOnBoardAnimationComplete -= OnMerchantMoveAnimationComplete);
        s.Add(() => board.OnFamilyMemberMoveAnimationComplete += OnFamilyMemberMoveAnimationComplete, () => board.OnFamilyMemberMoveAnimationComplete -= OnFamilyMemberMoveAnimationComplete);
    }

    private void subscribeCamera(Subscriptions s)
    {
        var camera = cameraScroll;
        s.Add(() => camera.OnCameraPositionChanged += OnCameraPositionChanged, () => camera.OnCameraPositionChanged -= OnCameraPositionChanged);
        s.Add(() => camera.OnCameraPassedThreshold += OnCameraPassedThreshold, () => camera.OnCameraPassedThreshold -= OnCameraPassedThreshold);
        s.Add(() => camera.OnSwipeDetected += OnSwipeDetected, () => camera.OnSwipeDetected -= OnSwipeDetected);
        s.Add(() => camera.OnDoubleClickDetected += OnDoubleClickDetected, () => camera.OnDoubleClickDetected -= OnDoubleClickDetected);
        s.Add(() => camera.OnRighMouseButtonClickDetected += OnRightMouseButtonClickDetected, () => camera.OnRighMouseButtonClickDetected -= OnRightMouseButtonClickDetected);
    }

    private void subscribeDialogs(Subscriptions s)
    {
        if (moveOverlay is { } move)
        {
            s.Add(() => move.OnLeaveClicked += OnLeaveAssistantButtonClicked, () => move.OnLeaveClicked -= OnLeaveAssistantButtonClicked);
            s.Add(() => move.OnTakeClicked += OnTakeAssistantButtonClicked, () => move.OnTakeClicked -= OnTakeAssistantButtonClicked);
            s.Add(() => move.OnMoveAndDoNothingClicked += OnMoveAndDoNothingButtonClicked, () => move.OnMoveAndDoNothingClicked -= OnMoveAndDoNothingButtonClicked);
        }
    }

    /// <summary>The place, encounter, card, undo and menu topics add their own subscriptions here.</summary>
    partial void subscribeLaterTopics(Subscriptions s);

    /// <summary>Undo and replay answer Back; until they exist Back only refreshes the bar.</summary>
    private void OnBackButtonClickedEvent()
    {
        var handled = false;
        onBackButton(ref handled);
        if (!handled)
        {
            refreshBottomPlayerPanel(false);
        }
    }

    partial void onBackButton(ref bool handled);

    private void OnSkipReplayClicked()
    {
        var handled = false;
        onSkipReplay(ref handled);
    }

    partial void onSkipReplay(ref bool handled);

    private void OnExitOnBottomPanelClicked()
    {
        // The card's good is on its way to the cart; the card's use ends by itself when it lands.
        if (takingCardGood)
        {
            return;
        }

        var handled = false;
        onExitOnBottomPanel(ref handled);
        if (handled)
        {
            return;
        }

        // The cards view closes first: over a place's dialog it stayed open while the bar went back to the
        // place's own, whose Back stands where Exit was.
        chooseCardOverlay?.Close(true);

        // Leaving the map or a card view: back to the phase's own dialog.
        if (currentPlayerAction == Ui.Seams.InGameActionType.MAP_MODE)
        {
            currentPlayerAction = Ui.Seams.InGameActionType.NONE;
        }

        // Leaving a card's dialog before its choice gives up playing the card; the card stays in the hand.
        if (currentPlayerAction == Ui.Seams.InGameActionType.USING_CARD)
        {
            currentActiveOverlay?.Close(true);
            selectingTileMode = false;
            currentPlayerAction = Ui.Seams.InGameActionType.NONE;
        }

        if (currentGamePhase == Ui.Seams.GamePhase.TILE_ACTION)
        {
            currentGamePhase = Ui.Seams.GamePhase.AFTER_TILE_ACTION;
        }

        // A guild card takes the place of the turn's move: once part of one is made, leaving its dialog does not give the move back.
        if (currentGamePhase == Ui.Seams.GamePhase.MOVEMENT && gameState is { } current && !current.IsActionExpectedNowOrLater(Model.Vocabulary.PlayerActionType.MoveMerchantStack))
        {
            decideCurrentGamePhase(false);
        }

        // The bar leaves its exit-only look first, or the place's dialog would not open again.
        refreshBottomPlayerPanel(false);
        setSpecificActionBasedOnGamePhase(true);
        setupUIForCurrentPlayer(true, true);
    }

    partial void onExitOnBottomPanel(ref bool handled);
}
