namespace Velmoria.Engine.Hosting;

/// <summary>The sixteen named buttons of a standard gamepad.</summary>
public enum GamepadButton
{
    South = 0,
    East,
    West,
    North,
    Back,
    Guide,
    Start,
    LeftStick,
    RightStick,
    LeftShoulder,
    RightShoulder,
    DpadUp,
    DpadDown,
    DpadLeft,
    DpadRight,
    Misc,
}

/// <summary>The six axes of a standard gamepad, each from -1 to 1 (triggers 0 to 1).</summary>
public enum GamepadAxis
{
    LeftX = 0,
    LeftY,
    RightX,
    RightY,
    LeftTrigger,
    RightTrigger,
}
