using System.Numerics;
using Velmoria.Engine.Hosting;
using Velmoria.Game.Board.Camera;
using Velmoria.Game.Dialogs.Base;
using Velmoria.Game.Dialogs.Places;
using Velmoria.Game.Ui.PopUps;
using Velmoria.Game.Ui.Seams;
using Velmoria.Model.Vocabulary;

namespace Velmoria.Game.Controller;

/// <summary>The input side of the game flow: the camera's gestures, the Escape key, the Map button and the place ambience that follows the tile in view.</summary>
public sealed partial class GameplayController
{
    private const float arrivedForMove = 0.5f;

    protected override void Update()
    {
        if (gameState is null)
        {
            return;
        }

        if (canControlCamera() && Shell.Input.InputManager.Instance is { } input)
        {
            controlCameraByGamepad(input);
        }

        if (Stage.Input.GetKeyDown(Key.Escape) && !PopUpWindow.AnyPopUpVisible())
        {
            onEscape();
        }

        resultsOnScreen = views.EndGamePanel is { IsVisbile: true };
        subscribedMenu?.SetReplayAvailable(canStartReplay);
    }

    /// <summary>The results were on screen at the end of the last frame; they may have answered this frame's Escape before the controller saw it.</summary>
    private bool resultsOnScreen;

    private void controlCameraByGamepad(Shell.Input.InputManager input)
    {
        rightStick = input.GetRightStickValue();
        if (rightStick != Vector2.Zero)
        {
            cameraScroll.MoveCamera(rightStick);
        }

        var (left, right) = (input.GetLeftTriggerValue(), input.GetRightTriggerValue());
        if (left > 0 || right > 0)
        {
            zoomSpeed = Flow.GamepadZoom.NextSpeed(zoomSpeed, left > 0 ? left : right, input.AreTriggersAnalog());
            cameraScroll.Zoom((left > 0 ? -1 : 1) * zoomSpeed * Stage.Time.Delta);
        }
        else
        {
            zoomSpeed = Flow.GamepadZoom.DefaultSpeed;
        }
    }

    /// <summary>The local player moves the camera on his own turn while choosing; an onlooker of an online game always.</summary>
    private bool canControlCamera()
    {
        if (isCurrentPlayerHumanAndLocal && !aiIsAnimating && !proceedingReplay && !PopUpWindow.AnyPopUpVisible()
            && chooseCardOverlay is not { IsVisbile: true } && currentPlayerAction != InGameActionType.END_TURN_DETAILED)
        {
            return currentGamePhase is GamePhase.MOVEMENT or GamePhase.END_TURN
                || (currentGamePhase == GamePhase.TILE_ACTION && (selectingTileMode || currentPlayerAction == InGameActionType.SENDING_FAMILY_MEMBER));
        }

        return IsOnlineGame && !proceedingReplay && !aiIsAnimating;
    }

    /// <summary>Escape: the results go back to the board; the exit-only bar leaves its view; at the start of a turn the menu opens; otherwise it is Back, never during a replay.</summary>
    private void onEscape()
    {
        if (proceedingReplay)
        {
            return;
        }

        // Over the results Escape goes back to the board, and the same press neither opens the game's menu nor takes back a move of the ended game.
        if (resultsOnScreen || views.EndGamePanel is { IsVisbile: true })
        {
            if (views.EndGamePanel is { IsVisbile: true } results)
            {
                results.ForceBackClick();
            }
        }
        else if (bottomPanel.onlyExit)
        {
            OnExitOnBottomPanelClicked();
        }
        else if (currentGamePhase == GamePhase.MOVEMENT && gameState!.LastMove is null)
        {
            var handled = false;
            showPopUpGameplayMenu(ref handled);
        }
        else
        {
            OnBackButtonClickedEvent();
        }
    }

    partial void showPopUpGameplayMenu(ref bool handled);

    private void OnDoubleClickDetected()
    {
        if (gameState is { TutorialGame: false } && currentGamePhase == GamePhase.CONFIRM_MOVEMENT && !isCameraZooming)
        {
            doubleClickDetected = true;
        }
    }

    private void OnRightMouseButtonClickDetected()
    {
        if (currentGamePhase == GamePhase.CONFIRM_MOVEMENT && !isCameraZooming)
        {
            onDoubleClickDetected();
        }
    }

    private bool isCameraZooming => cameraScroll.State is CameraState.zoomIn or CameraState.zoomOut;

    /// <summary>Cancels the chosen target: back to choosing where to move.</summary>
    private void onDoubleClickDetected()
    {
        cameraScroll.StopZoom();
        revertConfirmMovementAction();
        hintManager.Refresh();
    }

    /// <summary>Forgets the chosen target and returns to choosing one; callable without a tap.</summary>
    public void revertConfirmMovementAction()
    {
        closeAllOverlays(true);
        board.SetSimpleViewOnPlaceTiles();
        currentSelectedTile = null;
        choosingTile = true;
        currentGamePhase = GamePhase.MOVEMENT;
        currentPlayerAction = InGameActionType.CHOOSING_TILE_TO_MOVE_TO;
        board.CenterCamera();
        setupUIForCurrentPlayer(true, true);
    }

    /// <summary>The camera has arrived at the chosen tile: the move dialog opens when it is not open yet.</summary>
    private void OnCameraPositionChanged(Vector3 cameraPosition)
    {
        if (currentGamePhase != GamePhase.CONFIRM_MOVEMENT || currentSelectedTile is not { } tile || currentPlayerAction == InGameActionType.NONE || !liveLocal)
        {
            return;
        }

        var camera = new Vector3(cameraPosition.X, cameraPosition.Y, 0) - cameraScroll.CameraOffset;
        var tilePosition = tile.Node.WorldPosition with { Z = 0 };
        if (Vector3.Distance(tilePosition, camera) <= arrivedForMove && moveOverlay is { IsVisbile: false })
        {
            refreshBottomPlayerPanel(false);
        }
    }

    /// <summary>Zoomed out of the chosen tile: back to choosing, or out of the tile's detailed rules.</summary>
    private void OnCameraPassedThreshold()
    {
        Stage.Log.Info("On camera threshold passed");
        var settled = cameraScroll.State is CameraState.pinchZoom or CameraState.none;
        if (currentGamePhase == GamePhase.CONFIRM_MOVEMENT && currentSelectedTile is not null && settled && liveLocal)
        {
            closeAllOverlays(true);
            choosingTile = true;
            currentGamePhase = GamePhase.MOVEMENT;
            currentPlayerAction = InGameActionType.CHOOSING_TILE_TO_MOVE_TO;
            setupUIForCurrentPlayer(true, true);
            currentSelectedTile = null;
            board.SetSimpleViewOnPlaceTiles();
            setupPlaceTileViewsForMovementPhaseOrSendingFamilyMember();
        }
        else if (currentPlayerAction == InGameActionType.SENDING_FAMILY_MEMBER && sendFamilyMemberOverlay is SendFamilyMemberOverlay { IsVisbile: true, TileSelected: true } send)
        {
            send.Show(new ParameterTable { [SendFamilyMemberOverlay.TileSelectedKey] = false });
            board.SetSimpleViewOnPlaceTiles();
            setupPlaceTileViewsForMovementPhaseOrSendingFamilyMember();
            currentSelectedTile?.Selectable?.Enter(true, Shell.Input.AnalogStickInputManager.NavigationDirection.Down);
            currentSelectedTile = null;
            refreshPlaceTileAudio();
            return;
        }
        else if (currentGamePhase == GamePhase.CONFIRM_CHOOSED_TILE && currentSelectedTile is not null && settled)
        {
            backToChoosingExtraActionTile();
            return;
        }
        else if (currentGamePhase == GamePhase.END_TURN && currentSelectedTile is not null && settled)
        {
            closeAllOverlays(true);
            currentSelectedTile = null;
            setupUIForCurrentPlayer(true, true);
            board.SetSimpleViewOnPlaceTiles();
        }
        else if (IsOnlineGame && !isCurrentPlayerHumanAndLocal && !proceedingReplay && !aiOrNotLocalPlayerProceedingItsTurn && settled)
        {
            board.SetSimpleViewOnPlaceTiles();
        }

        refreshPlaceTileAudio();
    }

    /// <summary>Zoomed out of a tile picked for an extra action: every tile may be picked again.</summary>
    private void backToChoosingExtraActionTile()
    {
        closeAllOverlays(true);
        choosingTile = true;
        currentGamePhase = GamePhase.CONFIRM_BARIER_PLACEMENT;
        currentPlayerAction = InGameActionType.CHOOSE_TILE_WHEN_PLEACING_BARIER;
        setupUIForCurrentPlayer(true, true);
        currentSelectedTile = null;
        board.SetSimpleViewOnPlaceTiles();
        currentPlayerAction = InGameActionType.CHOOSING_TILE_TO_MAKE_EXTRA_ACTION;
        setupPlaceTileViewsForMovementPhaseOrSendingFamilyMember();
        refreshPlaceTileAudio();
    }

    /// <summary>The Map button: the whole board without dialogs until Exit.</summary>
    private void OnMapButtonClicked()
    {
        if (isTipWindowOpen || isTutorialGame)
        {
            return;
        }

        bottomPanel.SetOnlyExitPhase(true, false);
        board.CenterCamera();
        currentPlayerAction = InGameActionType.MAP_MODE;
        setCurrentSelectedTileForTileActionOrEncounterPhases();
        board.ResetSelectionStateOfAllTiles();
        closeAllOverlays(true);
        if (currentSelectedTile is { } tile)
        {
            // The pad's focus leaves the closed dialog for the step's place, where Confirm leaves the map as a tap on it does.
            board.SelectTile(tile.Coordinates);
            board.SelectTile(tile.Coordinates.X, tile.Coordinates.Y);
        }

        hintManager.Refresh();
    }

    /// <summary>The ambience of the place in view: the chosen tile's, or the open place dialog's.</summary>
    private void refreshPlaceTileAudio()
    {
        if (views.MusicAndSound is not { } sound)
        {
            return;
        }

        var played = false;
        if (currentGamePhase is GamePhase.CONFIRM_MOVEMENT or GamePhase.MERCHANT_ENCOUNTER or GamePhase.TILE_ACTION && currentSelectedTile?.Model is { } tile)
        {
            sound.OnPlaceTileEntered(tile.PlaceTileType);
            played = true;
        }

        if (overlays.All.FirstOrDefault(o => o is { IsPlaceTileOverlay: true, IsVisbile: true }) is { } dialog)
        {
            sound.OnPlaceTileEntered(GetPlaceTileTypeForOverlay(dialog));
        }
        else if (!played)
        {
            sound.OnPlaceTileExited();
        }
    }
}
