using System.Numerics;

namespace Velmoria.Engine.Hosting;

/// <summary>Everything the player did since the previous frame, as a host reports it.</summary>
/// <remarks>
/// The window host fills it from its event queue; the headless host lets tests fill it.
/// Positions are in window pixels with the origin at the top left. The host calls
/// <see cref="BeginFrame"/> before adding a frame's events, which clears the per-frame parts
/// and keeps what is held.
/// </remarks>
public sealed class InputSnapshot
{
    public const int MaxGamepads = 4;
    public const int GamepadButtonCount = 16;
    public const int GamepadAxisCount = 6;

    private readonly HashSet<Key> held = [];
    private readonly HashSet<Key> pressed = [];
    private readonly HashSet<Key> released = [];
    private readonly HashSet<Key> repeated = [];

    public Vector2 PointerPosition { get; set; }

    /// <summary>Whether the pointer is inside the window at all.</summary>
    public bool PointerInside { get; set; } = true;

    /// <summary>Mouse buttons held: index 0 left, 1 right, 2 middle.</summary>
    public bool[] PointerHeld { get; } = new bool[3];

    /// <summary>Mouse buttons that went down this frame.</summary>
    public bool[] PointerPressed { get; } = new bool[3];

    /// <summary>Mouse buttons that went up this frame.</summary>
    public bool[] PointerReleased { get; } = new bool[3];

    /// <summary>Wheel movement this frame, in notches; positive y scrolls up.</summary>
    public Vector2 Wheel { get; set; }

    /// <summary>Text typed this frame, already composed by the platform.</summary>
    public string TypedText { get; set; } = string.Empty;

    public List<TouchPoint> Touches { get; } = [];

    public GamepadState[] Gamepads { get; } = [new(), new(), new(), new()];

    public IReadOnlySet<Key> KeysHeld => held;

    public IReadOnlySet<Key> KeysPressed => pressed;

    public IReadOnlySet<Key> KeysReleased => released;

    /// <summary>Held keys the platform repeated this frame, as text editing wants for Backspace or the arrows.</summary>
    public IReadOnlySet<Key> KeysRepeated => repeated;

    /// <summary>The window asked to close this frame.</summary>
    public bool QuitRequested { get; set; }

    public bool GetKey(Key key) => held.Contains(key);

    public bool GetKeyDown(Key key) => pressed.Contains(key);

    public bool GetKeyUp(Key key) => released.Contains(key);

    public bool AnyKeyDown => pressed.Count > 0 || Array.Exists(PointerPressed, p => p);

    public void KeyDown(Key key)
    {
        if (held.Add(key))
        {
            pressed.Add(key);
        }
    }

    public void KeyUp(Key key)
    {
        if (held.Remove(key))
        {
            released.Add(key);
        }
    }

    public void KeyRepeat(Key key)
    {
        if (held.Contains(key))
        {
            repeated.Add(key);
        }
    }

    public void PointerDown(int button)
    {
        PointerHeld[button] = true;
        PointerPressed[button] = true;
    }

    public void PointerUp(int button)
    {
        PointerHeld[button] = false;
        PointerReleased[button] = true;
    }

    /// <summary>Clears what happened during the previous frame, keeping held keys, buttons and axes.</summary>
    public void BeginFrame()
    {
        pressed.Clear();
        released.Clear();
        repeated.Clear();
        Array.Clear(PointerPressed);
        Array.Clear(PointerReleased);
        Wheel = Vector2.Zero;
        TypedText = string.Empty;
        QuitRequested = false;
        Touches.RemoveAll(t => t.Phase is TouchPhase.Ended or TouchPhase.Cancelled);
        for (var i = 0; i < Touches.Count; i++)
        {
            Touches[i] = Touches[i] with { Phase = TouchPhase.Stationary, Delta = Vector2.Zero };
        }

        foreach (var pad in Gamepads)
        {
            pad.BeginFrame();
        }
    }
}

/// <summary>The phase of one finger on a touch screen during a frame.</summary>
public enum TouchPhase
{
    Began,
    Moved,
    Stationary,
    Ended,
    Cancelled,
}

/// <summary>One finger on a touch screen.</summary>
public readonly record struct TouchPoint(long Id, TouchPhase Phase, Vector2 Position, Vector2 Delta);

/// <summary>One gamepad's buttons and axes; a disconnected pad reports nothing held.</summary>
public sealed class GamepadState
{
    public bool Connected { get; set; }

    public string Name { get; set; } = string.Empty;

    public bool[] Held { get; } = new bool[InputSnapshot.GamepadButtonCount];

    public bool[] Pressed { get; } = new bool[InputSnapshot.GamepadButtonCount];

    public bool[] Released { get; } = new bool[InputSnapshot.GamepadButtonCount];

    public float[] Axes { get; } = new float[InputSnapshot.GamepadAxisCount];

    public bool Get(GamepadButton button) => Held[(int)button];

    public bool GetDown(GamepadButton button) => Pressed[(int)button];

    public bool GetUp(GamepadButton button) => Released[(int)button];

    public float Axis(GamepadAxis axis) => Axes[(int)axis];

    public void ButtonDown(GamepadButton button)
    {
        Held[(int)button] = true;
        Pressed[(int)button] = true;
    }

    public void ButtonUp(GamepadButton button)
    {
        Held[(int)button] = false;
        Released[(int)button] = true;
    }

    internal void BeginFrame()
    {
        Array.Clear(Pressed);
        Array.Clear(Released);
        if (!Connected)
        {
            Array.Clear(Held);
            Array.Clear(Axes);
        }
    }
}
