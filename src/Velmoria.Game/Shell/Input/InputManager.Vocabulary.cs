namespace Velmoria.Game.Shell.Input;

/// <summary>The words that every input event carries.</summary>
public sealed partial class InputManager
{
    /// <summary>The logical buttons; 0 to 15 also index the button flags.</summary>
    public enum ButtonKey
    {
        Invalid = -1,
        Confirm = 0,
        Settings = 1,
        XButton = 2,
        YButton = 3,
        LeftStickDown = 4,
        Back = 5,
        RightStickDown = 6,
        RightTrigger = 7,
        LeftTrigger = 8,
        RightBumper = 9,
        LeftBumper = 10,
        Settings2 = 11,
        UP = 12,
        DOWN = 13,
        LEFT = 14,
        RIGHT = 15,

        /// <summary>The right stick moved sideways; shown as a glyph only, never a flag.</summary>
        RightHorizontal = 16,
    }

    /// <summary>The kind of input the player is using right now.</summary>
    public enum ControllsState
    {
        Gamepad = 0,
        Touch = 1,
        Keyboard = 2,
    }

    /// <summary>What produces stick directions in the wrappers.</summary>
    public enum DirectionMode
    {
        ANALOGS = 0,
        BUTTONS = 1,
        BOTH = 2,
    }

    public enum VibrationFileType
    {
        RUBY_GAINED = 0,
        YOUR_TURN = 1,
        VELMORIA = 2,
    }

    public const int ButtonCount = 16;

    public delegate void InputManagerButtonPressedEventHandler(ButtonKey buttonKey);

    public delegate void InputManagerAnalogDirectionChangedEventHandler(AnalogStickInputManager.NavigationDirection direction);

    public delegate void InputManagerCurrentSelectedComponentChanged(SelectableComponent newCurrentSelected);

    public delegate void InputManagerControllsStateChangedEventHandler(ControllsState controllsState);

    public delegate void InputManagerOnSelectedDefaultComponentRequestedEventHandler();
}
