using System.Numerics;
using Velmoria.Engine.Hosting;

namespace Velmoria.Engine.Input;

/// <summary>The input of the current frame as the game reads it, with screen points y up from the lower left.</summary>
public sealed class InputState(IPlatform platform)
{
    private InputSnapshot snapshot = new();
    private Vector2 previousPointer;

    public InputSnapshot Snapshot => snapshot;

    /// <summary>The pointer in screen pixels, origin at the lower left, y up.</summary>
    public Vector2 PointerPosition { get; private set; }

    /// <summary>How far the pointer moved since the previous frame, y up.</summary>
    public Vector2 PointerDelta { get; private set; }

    public bool PointerInside => snapshot.PointerInside;

    public Vector2 Wheel => snapshot.Wheel;

    /// <summary>The fingers on a touch screen, in window pixels as the host reports them.</summary>
    public IReadOnlyList<TouchPoint> Touches => snapshot.Touches;

    public string TypedText => snapshot.TypedText;

    public float Dpi => platform.Dpi;

    public bool GetPointer(int button) => snapshot.PointerHeld[button];

    public bool GetPointerDown(int button) => snapshot.PointerPressed[button];

    public bool GetPointerUp(int button) => snapshot.PointerReleased[button];

    public bool GetKey(Key key) => snapshot.GetKey(key);

    public bool GetKeyDown(Key key) => snapshot.GetKeyDown(key);

    public bool GetKeyUp(Key key) => snapshot.GetKeyUp(key);

    public bool AnyKeyDown => snapshot.AnyKeyDown;

    /// <summary>Either Control key is held, for shortcuts such as copy and paste.</summary>
    public bool Control => GetKey(Key.LeftControl) || GetKey(Key.RightControl);

    public bool Shift => GetKey(Key.LeftShift) || GetKey(Key.RightShift);

    public GamepadState Gamepad(int index) => snapshot.Gamepads[index];

    /// <summary>A window point (origin top left, y down) as a screen point (origin lower left, y up).</summary>
    public Vector2 FromWindow(Vector2 window) => new(window.X, platform.PixelSize.Height - window.Y);

    internal void BeginFrame(InputSnapshot input)
    {
        snapshot = input;
        previousPointer = PointerPosition;
        PointerPosition = FromWindow(input.PointerPosition);
        PointerDelta = PointerPosition - previousPointer;
    }
}
