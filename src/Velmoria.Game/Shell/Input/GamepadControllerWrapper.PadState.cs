using Velmoria.Engine.Hosting;
using static Velmoria.Game.Shell.Input.InputManager;

namespace Velmoria.Game.Shell.Input;

/// <summary>One frame's reading of the pad: what each control did, and how far the triggers are pulled.</summary>
public sealed partial class GamepadControllerWrapper
{
    /// <summary>What a control did in a frame.</summary>
    public enum ButtonState
    {
        Invalid = 0,
        ButtonDown = 1,
        ButtonUp = 2,
    }

    /// <summary>The pad's controls in one frame.</summary>
    public record struct GamePadState
    {
        public ButtonState View { get; set; }

        public ButtonState Menu { get; set; }

        public ButtonState LeftShoulder { get; set; }

        public ButtonState RightShoulder { get; set; }

        public ButtonState LeftThumbstick { get; set; }

        public ButtonState RightThumbstick { get; set; }

        public ButtonState A { get; set; }

        public ButtonState B { get; set; }

        public ButtonState X { get; set; }

        public ButtonState Y { get; set; }

        public ButtonState Up { get; set; }

        public ButtonState Down { get; set; }

        public ButtonState Left { get; set; }

        public ButtonState Right { get; set; }

        public float LeftTriggerValue { get; set; }

        public float RightTriggerValue { get; set; }

        public ButtonState LeftTrigger { get; set; }

        public ButtonState RightTrigger { get; set; }
    }

    private GamePadState currentPadState;
    private GamePadState previousPadState;

    /// <summary>The reading of the frame before this one.</summary>
    public GamePadState PreviousPadState => previousPadState;

    /// <summary>Reads the pad; with no pad every control did nothing and the triggers rest.</summary>
    private GamePadState GetGamePadState(GamepadState? pad)
    {
        var left = Math.Clamp(pad?.Axis(GamepadAxis.LeftTrigger) ?? 0, 0, FullTrigger);
        var right = Math.Clamp(pad?.Axis(GamepadAxis.RightTrigger) ?? 0, 0, FullTrigger);
        return new GamePadState
        {
            View = StateOf(pad, GamepadButton.Back),
            Menu = StateOf(pad, GamepadButton.Start),
            LeftShoulder = StateOf(pad, GamepadButton.LeftShoulder),
            RightShoulder = StateOf(pad, GamepadButton.RightShoulder),
            LeftThumbstick = StateOf(pad, GamepadButton.LeftStick),
            RightThumbstick = StateOf(pad, GamepadButton.RightStick),
            A = StateOf(pad, GamepadButton.South),
            B = StateOf(pad, GamepadButton.East),
            X = StateOf(pad, GamepadButton.West),
            Y = StateOf(pad, GamepadButton.North),
            Up = StateOf(pad, GamepadButton.DpadUp),
            Down = StateOf(pad, GamepadButton.DpadDown),
            Left = StateOf(pad, GamepadButton.DpadLeft),
            Right = StateOf(pad, GamepadButton.DpadRight),
            LeftTriggerValue = left,
            RightTriggerValue = right,
            LeftTrigger = TriggerEdge(0, left),
            RightTrigger = TriggerEdge(1, right),
        };
    }

    /// <summary>What the control behind a button of the input manager did in this frame.</summary>
    public ButtonState GetStateForInputManagerButton(ButtonKey key) => key switch
    {
        ButtonKey.Confirm => currentPadState.A,
        ButtonKey.Settings => currentPadState.Menu,
        ButtonKey.XButton => currentPadState.X,
        ButtonKey.YButton => currentPadState.Y,
        ButtonKey.LeftStickDown => currentPadState.LeftThumbstick,
        ButtonKey.Back => currentPadState.B,
        ButtonKey.RightStickDown => currentPadState.RightThumbstick,
        ButtonKey.RightTrigger => currentPadState.RightTrigger,
        ButtonKey.LeftTrigger => currentPadState.LeftTrigger,
        ButtonKey.RightBumper => currentPadState.RightShoulder,
        ButtonKey.LeftBumper => currentPadState.LeftShoulder,
        ButtonKey.Settings2 => currentPadState.View,
        ButtonKey.UP => currentPadState.Up,
        ButtonKey.DOWN => currentPadState.Down,
        ButtonKey.LEFT => currentPadState.Left,
        ButtonKey.RIGHT => currentPadState.Right,
        _ => ButtonState.Invalid,
    };

    /// <summary>A press wins over a release seen in the same frame.</summary>
    private static ButtonState StateOf(GamepadState? pad, GamepadButton button) =>
        pad?.GetDown(button) ?? false ? ButtonState.ButtonDown : pad?.GetUp(button) ?? false ? ButtonState.ButtonUp : ButtonState.Invalid;

    /// <summary>Triggers are axes: they go down when pulled past the half and up when let go below it.</summary>
    private ButtonState TriggerEdge(int trigger, float value)
    {
        var held = value >= TriggerPressed;
        var edge = held != triggerHeld[trigger];
        triggerHeld[trigger] = held;
        return !edge ? ButtonState.Invalid : held ? ButtonState.ButtonDown : ButtonState.ButtonUp;
    }
}
