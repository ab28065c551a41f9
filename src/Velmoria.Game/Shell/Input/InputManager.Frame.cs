using System.Numerics;
using Velmoria.Game.Shell.Platform;
using static Velmoria.Game.Shell.Input.AnalogStickInputManager;

namespace Velmoria.Game.Shell.Input;

/// <summary>The per-frame work: the wrappers, the merged flags and the rule that picks the kind of input in use.</summary>
public sealed partial class InputManager
{
    /// <summary>The pointer counts as moved beyond this many pixels from where it was at the last change of state.</summary>
    private const float PointerMoveThreshold = 1;

    private Vector2 prevMousePosition;

    protected override void Update()
    {
        if (PauseWhile.Exists(paused => paused()))
        {
            controlles.ForEach(c => c.ClearFiredDirections());
            return;
        }

        foreach (var controller in controlles)
        {
            controller.Update(Stage, Stage.Time.Delta);
        }

        checkForControllerTypeChange();
        // Plain loops: a lambda over the button's index would be a new closure for every button every frame.
        for (var i = 0; i < ButtonCount; i++)
        {
            (PressedButtons[i], DownButtons[i]) = (false, false);
            foreach (var controller in controlles)
            {
                PressedButtons[i] |= controller.PressedButtons[i];
                DownButtons[i] |= controller.DownButtons[i];
            }
        }
    }

    private void checkForControllerTypeChange()
    {
        var candidate = Candidate();
        if (candidate == controllsState)
        {
            return;
        }

        if (!(GamepadIconsAlwaysVisible && candidate == ControllsState.Keyboard))
        {
            updateControllerState(candidate);
            Stage.Log.Info("Controller type changed: " + candidate);
        }

        prevMousePosition = Stage.Input.PointerPosition;
    }

    /// <summary>The kind of input the player has just used, judged from the current one; the first matching case wins.</summary>
    /// <remarks>The keyboard is there with or without a pad, so a key brings the keyboard back on a desktop whether or not a pad is plugged in.</remarks>
    private ControllsState Candidate()
    {
        var input = Stage.Input;
        var primaryDown = input.GetPointerDown(0) || input.Snapshot.Touches.Exists(t => t.Phase == Engine.Hosting.TouchPhase.Began);
        var pointerMoved = Vector2.Distance(input.PointerPosition, prevMousePosition) > PointerMoveThreshold || input.GetPointerDown(1);
        var pad = GamepadControllerWrapper.PlayerPad(Stage) is { } index ? input.Gamepad(index) : null;
        var keyDown = input.Snapshot.KeysPressed.Count > 0;
        var standalone = DesktopPlatform.IsStandalonePlatform();
        return controllsState switch
        {
            ControllsState.Gamepad when primaryDown || pointerMoved => ControllsState.Touch,
            ControllsState.Gamepad when keyDown && standalone => ControllsState.Keyboard,
            ControllsState.Gamepad => ControllsState.Gamepad,
            ControllsState.Touch when pad is not null && pad.Held.Contains(true) && !keyDown => ControllsState.Gamepad,
            ControllsState.Touch when keyDown && standalone => ControllsState.Keyboard,
            ControllsState.Touch => ControllsState.Touch,
            _ when primaryDown || pointerMoved => ControllsState.Touch,
            _ when keyDown || pad is null => ControllsState.Keyboard,
            _ when pad.Pressed.Contains(true) => ControllsState.Gamepad,
            _ => ControllsState.Keyboard,
        };
    }

    private void updateControllerState(ControllsState newControllState)
    {
        if (controllsState == newControllState)
        {
            return;
        }

        controllsState = newControllState;
        OnControllsStateChanged?.Invoke(newControllState);
        if (CurrentSelected is { } current)
        {
            if (newControllState == ControllsState.Gamepad)
            {
                current.Enter(true, NavigationDirection.Down);
            }
            else
            {
                current.Hide(true);
            }
        }
    }
}
