/*
 * Turns the state of the connected pad into flags and events, once per frame. Update drops the
 * last frame's flags, takes a new reading, raises the button events, feeds the stick managers and
 * raises direction events, and last passes a rumble change to the platform. InitController has to
 * run before the first Update that reads the sticks, since it creates their managers. Vibrate only
 * starts a routine that sets and resets a flag; a later Update compares that flag with what the
 * motor was last told.
 */
using System.Collections;
using System.Numerics;
using Velmoria.Engine.Hosting;
using Velmoria.Engine.Nodes;
using Velmoria.Engine.Routines;
using Velmoria.Model.Settings;
using static Velmoria.Game.Shell.Input.InputManager;

namespace Velmoria.Game.Shell.Input;

/// <summary>The gamepad in the input manager's words: its buttons, sticks with auto-repeat, triggers and rumble.</summary>
public sealed partial class GamepadControllerWrapper : ControllerWraper
{
    public const float RubyGainedSeconds = 0.15f;
    public const float YourTurnSeconds = 0.35f;
    private const float FullTrigger = 1;

    /// <summary>A trigger counts as a button once it is pulled this far.</summary>
    private const float TriggerPressed = 0.5f;

    /// <summary>
    /// Index 0 is the left trigger and 1 the right. The held state is carried from frame to frame,
    /// so crossing the half is reported once and not for as long as the trigger is pulled.
    /// </summary>
    private readonly bool[] triggerHeld = new bool[2];
    private Vector2 leftStickValue;
    private float leftTriggerValue;
    private float rightTriggerValue;
    /// <summary>
    /// Zero marks the wrapper as stopped, and Update then returns at once.
    /// </summary>
    private uint joystickId = 1;
    private bool isVibrating;
    /// <summary>
    /// What the motor was last told, whereas isVibrating is what the running patterns want.
    /// </summary>
    private bool motorOn;

    public override int numberOfControllers => 1;

    public override float stickInputThreshold => 0.3f;

    public override float analogInputScaleFactor => 1;

    public override bool AreTrigersAnalog => true;

    public override float LeftTriggerValue => leftTriggerValue;

    public override float RightTriggerValue => rightTriggerValue;

    public bool IsVibrating => isVibrating;

    /// <summary>The pad being read: the first connected one, or none.</summary>
    public static int? PlayerPad(Stage stage)
    {
        // The lowest connected index wins, and the search starts afresh on each call, so the pad
        // being read can change between frames.
        for (var i = 0; i < InputSnapshot.MaxGamepads; i++)
        {
            if (stage.Input.Gamepad(i).Connected)
            {
                return i;
            }
        }

        return null;
    }

    public override void InitController()
    {
        rightStickManager = new AnalogStickInputManager(stickInputThreshold, 0.3f, 0.1f, 0.05f);
        leftStickManager = new AnalogStickInputManager(stickInputThreshold, 0.3f, 0.1f, 0.05f);
    }

    /// <summary>Stops this wrapper when its pad goes; true when it was this one.</summary>
    public bool GamepadDisconnected(uint id)
    {
        if (id != joystickId)
        {
            return false;
        }

        joystickId = 0;
        return true;
    }

    public override void Update(Stage stage, float deltaTime)
    {
        if (joystickId == 0)
        {
            return;
        }

        // A flag stands for one frame's report: ReadButtons sets it again only when its control
        // reports ButtonDown.
        Array.Clear(PressedButtons);
        Array.Clear(DownButtons);
        leftStickValue = Vector2.Zero;
        var pad = PlayerPad(stage) is { } index ? stage.Input.Gamepad(index) : null;
        // The old reading is saved before the new one replaces it. GetGamePadState must run once
        // per frame because it also updates triggerHeld: a second call would find no edge and lose
        // the press. If the pad goes while a trigger is at 0.8, the value becomes 0 and the
        // trigger still reports ButtonUp.
        previousPadState = currentPadState;
        currentPadState = GetGamePadState(pad);
        (leftTriggerValue, rightTriggerValue) = (currentPadState.LeftTriggerValue, currentPadState.RightTriggerValue);
        ReadButtons();
        ReadDirections(pad, deltaTime);
        Rumble(stage, pad);
    }

    public override void Vibrate(VibrationFileType vibrationType, Component requester)
    {
        if (!GlobalPrefs.VibrationModeOn)
        {
            return;
        }

        var seconds = vibrationType switch
        {
            VibrationFileType.RUBY_GAINED => RubyGainedSeconds,
            VibrationFileType.YOUR_TURN => YourTurnSeconds,
            _ => 0f,
        };
        if (seconds > 0)
        {
            requester.StartRoutine(Vibration(seconds));
        }
    }

    /// <summary>Buttons in the order of their keys: a press is clicked and then down, a release is up.</summary>
    private void ReadButtons()
    {
        // The loop covers 0 to 15 and leaves out RightHorizontal, 16, which has no flag.
        for (var key = ButtonKey.Confirm; key <= ButtonKey.RIGHT; key++)
        {
            switch (GetStateForInputManagerButton(key))
            {
                case ButtonState.ButtonDown:
                    // The flags are set before the events, so a listener that looks at this
                    // wrapper already finds the button down.
                    PressedButtons[(int)key] = DownButtons[(int)key] = true;
                    onButtonClicked(key);
                    onButtonDown(key);
                    break;
                case ButtonState.ButtonUp:
                    PressedButtons[(int)key] = DownButtons[(int)key] = false;
                    onButtonUp(key);
                    break;
            }
        }
    }

    private void ReadDirections(GamepadState? pad, float deltaTime)
    {
        // The pad check covers both modes, because the two patterns are joined before the &&
        // applies.
        if (DirectionMode is DirectionMode.BUTTONS or DirectionMode.BOTH && pad is not null)
        {
            leftStickValue += DpadVector(pad) * analogInputScaleFactor;
        }

        if (DirectionMode is DirectionMode.ANALOGS or DirectionMode.BOTH)
        {
            leftStickManager!.CalculateCurrentNavigationDirection(pad?.Axis(GamepadAxis.LeftX) ?? 0, pad?.Axis(GamepadAxis.LeftY) ?? 0, deltaTime);
            rightStickManager!.CalculateCurrentNavigationDirection(pad?.Axis(GamepadAxis.RightX) ?? 0, pad?.Axis(GamepadAxis.RightY) ?? 0, deltaTime);
        }

        leftStickValue = clampAnalogInpuWithTreshold(clampAnalogInputWithScaleFactor(leftStickValue) / analogInputScaleFactor);
        // NoType is held back, so listeners hear of a direction but not of the stick's return to
        // the centre.
        if (LeftStickDirection != AnalogStickInputManager.NavigationDirection.NoType)
        {
            onLeftAnalogDirectionChanged(LeftStickDirection);
        }

        if (RightStickDirection != AnalogStickInputManager.NavigationDirection.NoType)
        {
            onRightAnalogDirectionChanged(RightStickDirection);
        }
    }

    private static Vector2 DpadVector(GamepadState pad)
    {
        // Right wins over left and down over up when both report; right and up together give (1,
        // 1).
        var x = pad.GetDown(GamepadButton.DpadRight) ? 1 : pad.GetDown(GamepadButton.DpadLeft) ? -1 : 0;
        var y = pad.GetDown(GamepadButton.DpadDown) ? -1 : pad.GetDown(GamepadButton.DpadUp) ? 1 : 0;
        return new Vector2(x, y);
    }

    private void Rumble(Stage stage, GamepadState? pad)
    {
        // The motor is told only when the flag changes, so a running rumble is not restarted every frame.
        if (pad is null || motorOn == isVibrating)
        {
            return;
        }

        // Noted only when there is a pad to tell, so a change still standing when a pad comes back
        // is sent then.
        motorOn = isVibrating;
        // On asks for full level for one second, longer than the 0.15 and 0.35 second patterns, so
        // it is the later change to level 0 that ends them.
        var level = motorOn ? 1 : 0;
        stage.Platform.Rumble(PlayerPad(stage) ?? 0, level, level, TimeSpan.FromSeconds(level));
    }

    /// <summary>Patterns share one flag, so the first to end stops the motor.</summary>
    private IEnumerator Vibration(float seconds)
    {
        // For example, a 0.35 second pattern started 0.1 seconds into a 0.15 second one stops with
        // it, at about 0.15 and not 0.45.
        isVibrating = true;
        yield return Wait.Seconds(seconds);
        isVibrating = false;
    }
}
