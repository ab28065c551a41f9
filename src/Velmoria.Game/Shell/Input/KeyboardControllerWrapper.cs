/*
 * Polls sixteen button keys and the four arrow keys, and keeps the outcome as flags and a stick
 * vector. Update refreshes both; trigger values and the left direction are worked out from them
 * when read, so they hold until the next Update. Update raises click events only, and the right
 * stick stays at rest.
 */
using System.Numerics;
using Velmoria.Engine.Hosting;
using Velmoria.Engine.Nodes;
using static Velmoria.Game.Shell.Input.AnalogStickInputManager;
using static Velmoria.Game.Shell.Input.InputManager;

namespace Velmoria.Game.Shell.Input;

/// <summary>The keyboard in the pad's words, one key per button; the input manager does not register it.</summary>
/// <remarks>Its letter keys would collide with typing and with the board's swipe keys, so the game leaves it out.</remarks>
public sealed class KeyboardControllerWrapper : ControllerWraper
{
    /// <summary>
    /// The parts of leftStick are -1, 0 or 1, so the half separates a pushed direction from rest.
    /// </summary>
    private const float KeyStick = 0.5f;

    /// <summary>
    /// The position is the ButtonKey value, so the order must follow that enum and the length must
    /// be ButtonCount: Keys[0], E, is Confirm, Keys[5], Q, is Back, and the last four are UP, DOWN,
    /// LEFT and RIGHT.
    /// </summary>
    private static readonly Key[] Keys =
    [
        Key.E, Key.F1, Key.X, Key.Y, Key.Digit9, Key.Q, Key.Digit0, Key.Digit3,
        Key.Digit2, Key.Digit4, Key.Digit1, Key.F2, Key.W, Key.S, Key.A, Key.D,
    ];

    private Vector2 leftStick;

    public override int numberOfControllers => 1;

    public override float stickInputThreshold => 1;

    public override float analogInputScaleFactor => 1;

    public override bool AreTrigersAnalog => false;

    public override float LeftTriggerValue => DownButtons[(int)ButtonKey.LeftTrigger] ? 1 : 0;

    public override float RightTriggerValue => DownButtons[(int)ButtonKey.RightTrigger] ? 1 : 0;

    public override Vector2 LeftStickValue => leftStick;

    public override Vector2 RightStickValue => Vector2.Zero;

    public override NavigationDirection LeftStickDirection => DirectionOf(leftStick);

    public override NavigationDirection RightStickDirection => NavigationDirection.NoType;

    /// <summary>
    /// Nothing to set up, because directions come from DirectionOf and not from a stick manager.
    /// </summary>
    public override void InitController()
    {
    }

    public override void Update(Stage stage, float deltaTime)
    {
        for (var i = 0; i < ButtonCount; i++)
        {
            var down = stage.Input.GetKeyDown(Keys[i]);
            PressedButtons[i] = DownButtons[i] = down;
            if (down)
            {
                onButtonClicked((ButtonKey)i);
            }
        }

        leftStick = Vector2.Zero;
        // Opposite arrows cancel out: Right and Left together give 1 - 1 = 0.
        leftStick.X += (stage.Input.GetKeyDown(Key.Right) ? 1 : 0) - (stage.Input.GetKeyDown(Key.Left) ? 1 : 0);
        leftStick.Y += (stage.Input.GetKeyDown(Key.Up) ? 1 : 0) - (stage.Input.GetKeyDown(Key.Down) ? 1 : 0);
    }

    /// <summary>
    /// X is tested before Y, so Right and Up together, (1, 1), give Right.
    /// </summary>
    private static NavigationDirection DirectionOf(Vector2 stick) => stick switch
    {
        { X: > KeyStick } => NavigationDirection.Right,
        { X: < -KeyStick } => NavigationDirection.Left,
        { Y: > KeyStick } => NavigationDirection.Up,
        { Y: < -KeyStick } => NavigationDirection.Down,
        _ => NavigationDirection.NoType,
    };
}
