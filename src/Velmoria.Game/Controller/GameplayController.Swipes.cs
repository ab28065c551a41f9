using Velmoria.Game.Board.Camera;
using Velmoria.Game.Dialogs.Base;
using Velmoria.Game.Ui.PopUps;
using Velmoria.Game.Ui.Seams;
using Velmoria.Model.Tiles;

namespace Velmoria.Game.Controller;

/// <summary>A swipe, or the right stick, moves the chosen place to its neighbour on the board; the gamepad's buttons reach the action bar.</summary>
public sealed partial class GameplayController
{
    private void OnSwipeDetected(CameraScroll.SwipeType swipeType, float swipeLength)
    {
        if (!canSwipe() || !swipeActs() || currentSelectedTile is not { } from)
        {
            return;
        }

        var target = neighbour(from.Coordinates, swipeType);
        if (!gameState!.AreCoordinatesValid(target) || board.FindPlaceTileAtCoordinates(target) is not { } to)
        {
            cameraScroll.Bounce(swipeType);
            return;
        }

        from.SwitchToSimpleView();
        currentSelectedTile = to;
        if (moveOverlay is { } move)
        {
            move.CurrentSelectedTile = to;
        }

        board.ScrollToPlaceTile(target, true, true);
        if (IsOnlineGame && !session.IsLocalPlayerTurn())
        {
            refreshPlaceTileAudio();
        }

        if (isCurrentPlayerHumanAndLocal)
        {
            setupPlaceTileViewsForMovementPhaseOrSendingFamilyMember();
        }

        closeForNewTarget();
    }

    /// <summary>The move dialog waits until the camera reaches the new place; the detailed rules follow it at once.</summary>
    private void closeForNewTarget()
    {
        if (currentGamePhase == GamePhase.CONFIRM_MOVEMENT)
        {
            if (moveOverlay is { IsVisbile: true } move)
            {
                move.Close(true);
                tileInfoOverlay?.Close(true);
            }
        }
        else if (sendFamilyMemberOverlay is { IsVisbile: true } send)
        {
            send.Close(true);
        }

        if (currentPlayerAction == InGameActionType.END_TURN_DETAILED)
        {
            refreshBottomPlayerPanel(false);
        }
    }

    // Only the place being looked at moves; no dialog of a place may be open over it.
    private bool canSwipe() =>
        gameState is { TutorialGame: false }
        && !isAnyOverlayVisibleExcept([moveOverlay, tileInfoOverlay, sendFamilyMemberOverlay])
        && !PopUpWindow.AnyPopUpVisible();

    private bool swipeActs() =>
        currentGamePhase == GamePhase.CONFIRM_MOVEMENT
        || (currentPlayerAction == InGameActionType.SENDING_FAMILY_MEMBER && sendFamilyMemberOverlay is { IsVisbile: true })
        || (currentGamePhase == GamePhase.END_TURN && currentPlayerAction == InGameActionType.END_TURN_DETAILED);

    /// <summary>A swipe drags the board, so the place beyond lies against its direction.</summary>
    private static PlaceTileCoordinates neighbour(PlaceTileCoordinates c, CameraScroll.SwipeType swipe) => swipe switch
    {
        CameraScroll.SwipeType.LEFT => new(c.X + 1, c.Y),
        CameraScroll.SwipeType.RIGHT => new(c.X - 1, c.Y),
        CameraScroll.SwipeType.DOWN => new(c.X, c.Y - 1),
        CameraScroll.SwipeType.UP => new(c.X, c.Y + 1),
        _ => c,
    };

    /// <summary>The right stick steps the chosen place like a swipe the other way round.</summary>
    private void onInputManagerRightAnalogDirectionChanged(Shell.Input.AnalogStickInputManager.NavigationDirection direction)
    {
        if (Shell.Input.InputManager.Instance is not { GetControllsState: Shell.Input.InputManager.ControllsState.Gamepad })
        {
            return;
        }

        var swipe = direction switch
        {
            Shell.Input.AnalogStickInputManager.NavigationDirection.Up => CameraScroll.SwipeType.DOWN,
            Shell.Input.AnalogStickInputManager.NavigationDirection.Down => CameraScroll.SwipeType.UP,
            Shell.Input.AnalogStickInputManager.NavigationDirection.Left => CameraScroll.SwipeType.RIGHT,
            Shell.Input.AnalogStickInputManager.NavigationDirection.Right => CameraScroll.SwipeType.LEFT,
            _ => CameraScroll.SwipeType.NONE,
        };
        if (swipe != CameraScroll.SwipeType.NONE)
        {
            OnSwipeDetected(swipe, 0);
        }
    }

    /// <summary>A gamepad or keyboard button: the menu key opens the menu, every other reaches the bar; a tutorial passes only Back and its stage's key.</summary>
    private void onInputManagerButtonClicked(Shell.Input.InputManager.ButtonKey button)
    {
        if (PopUpWindow.AnyPopUpVisible() || gameState is null)
        {
            return;
        }

        if (isTutorialGame && button != Shell.Input.InputManager.ButtonKey.Back && !tutorialPassesButton(button))
        {
            return;
        }

        // The menu's own button stands in a corner the pad's focus never walks to; the pad opens the menu with its menu key.
        if (button == Shell.Input.InputManager.ButtonKey.Settings)
        {
            OnMainMenuButtonClicked();
            return;
        }

        bottomPanel.OnInputManagerButtonClicked(button);
    }

    private bool tutorialPassesButton(Shell.Input.InputManager.ButtonKey button) => (button, tutorialStage) switch
    {
        (Shell.Input.InputManager.ButtonKey.LEFT, 12 or 76) => true,
        (Shell.Input.InputManager.ButtonKey.DOWN, 59) => true,
        _ => false,
    };

    private void onInputManagerButtonUp(Shell.Input.InputManager.ButtonKey button)
    {
        if (button is Shell.Input.InputManager.ButtonKey.RightTrigger or Shell.Input.InputManager.ButtonKey.LeftTrigger)
        {
            zoomSpeed = Flow.GamepadZoom.DefaultSpeed;
        }
    }

    private void onSelectDefaultComponentRequested() => refreshSelectable(false);
}
