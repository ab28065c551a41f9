/*
 * Base for input devices: a derived class reads its hardware in Update, fills the button flags and
 * raises the events through the protected methods. Stick values and directions come from two
 * optional AnalogStickInputManager objects, which a derived class supplies or replaces by
 * overriding the properties. The clamp helpers tidy raw stick vectors using the limits that the
 * derived class defines.
 */
using System.Numerics;
using System.Text;
using Velmoria.Engine.Nodes;
using static Velmoria.Game.Shell.Input.InputManager;

namespace Velmoria.Game.Shell.Input;

/// <summary>One kind of input device in the input manager's words: button flags and events, sticks, triggers and fired directions.</summary>
public abstract class ControllerWraper
{
    /// <summary>
    /// May stay null for a device without sticks; values then read as zero and directions as
    /// NoType.
    /// </summary>
    protected AnalogStickInputManager? rightStickManager;
    protected AnalogStickInputManager? leftStickManager;

    public event InputManagerButtonPressedEventHandler? OnButtonClicked;

    public event InputManagerButtonPressedEventHandler? OnButtonDown;

    public event InputManagerButtonPressedEventHandler? OnButtonUp;

    public event InputManagerAnalogDirectionChangedEventHandler? OnLeftAnalogDirectionChanged;

    public event InputManagerAnalogDirectionChangedEventHandler? OnRightAnalogDirectionChanged;

    /// <summary>
    /// Indexed by the number of the ButtonKey, as DownButtons is; debugLogButtons casts the index
    /// back to name the key.
    /// </summary>
    public bool[] PressedButtons { get; } = new bool[ButtonCount];

    public bool[] DownButtons { get; } = new bool[ButtonCount];

    public DirectionMode DirectionMode { get; set; }

    public virtual Vector2 RightStickValue => rightStickManager?.StickValue ?? Vector2.Zero;

    public virtual Vector2 LeftStickValue => leftStickManager?.StickValue ?? Vector2.Zero;

    /// <summary>
    /// Holds a direction only in a frame where it fires: a held stick reads NoType between repeats.
    /// </summary>
    public virtual AnalogStickInputManager.NavigationDirection RightStickDirection => rightStickManager?.CurrentDirection ?? AnalogStickInputManager.NavigationDirection.NoType;

    public virtual AnalogStickInputManager.NavigationDirection LeftStickDirection => leftStickManager?.CurrentDirection ?? AnalogStickInputManager.NavigationDirection.NoType;

    public abstract int numberOfControllers { get; }

    public abstract float stickInputThreshold { get; }

    public abstract float analogInputScaleFactor { get; }

    public abstract bool AreTrigersAnalog { get; }

    public abstract float LeftTriggerValue { get; }

    public abstract float RightTriggerValue { get; }

    public abstract void InitController();

    /// <summary>Reads the device for this frame; <paramref name="deltaTime"/> drives the stick repeat.</summary>
    public abstract void Update(Stage stage, float deltaTime);

    /// <summary>
    /// Does nothing unless overridden, so a device without vibration can be asked all the same.
    /// </summary>
    public virtual void Vibrate(VibrationFileType vibrationType, Component requester)
    {
    }

    /// <summary>Forgets fired stick directions while input is paused.</summary>
    public void ClearFiredDirections()
    {
        // Only the fired direction is wiped. The managers keep their previous direction and delay,
        // so a stick held through the pause carries on repeating instead of firing at once as a
        // new push.
        leftStickManager?.ClearFiredDirection();
        rightStickManager?.ClearFiredDirection();
    }

    /// <summary>The pressed and down buttons, for the developer log.</summary>
    public string debugLogButtons()
    {
        var text = new StringBuilder();
        AppendButtons(text, "Clicked Buttons: ", PressedButtons);
        AppendButtons(text, "\nDown Buttons: ", DownButtons);
        return text.ToString();
    }

    /// <summary>
    /// C# lets only the declaring class raise an event, so derived devices go through these
    /// methods; without listeners they do nothing.
    /// </summary>
    protected void onButtonClicked(ButtonKey key) => OnButtonClicked?.Invoke(key);

    protected void onButtonDown(ButtonKey key) => OnButtonDown?.Invoke(key);

    protected void onButtonUp(ButtonKey key) => OnButtonUp?.Invoke(key);

    protected void onLeftAnalogDirectionChanged(AnalogStickInputManager.NavigationDirection direction) => OnLeftAnalogDirectionChanged?.Invoke(direction);

    protected void onRightAnalogDirectionChanged(AnalogStickInputManager.NavigationDirection direction) => OnRightAnalogDirectionChanged?.Invoke(direction);

    /// <summary>
    /// Each axis is cut on its own: with a threshold of 0.2, (0.1, 0.8) becomes (0, 0.8). A value
    /// equal to the threshold is kept, and what remains is not rescaled.
    /// </summary>
    protected Vector2 clampAnalogInpuWithTreshold(Vector2 value) =>
        new(Math.Abs(value.X) < stickInputThreshold ? 0 : value.X, Math.Abs(value.Y) < stickInputThreshold ? 0 : value.Y);

    /// <summary>
    /// Limits each axis without multiplying it: with a factor of 1, (1.5, -0.4) becomes (1, -0.4).
    /// The factor must not be negative, or the lower bound would exceed the upper.
    /// </summary>
    protected Vector2 clampAnalogInputWithScaleFactor(Vector2 value) =>
        Vector2.Clamp(value, new Vector2(-analogInputScaleFactor), new Vector2(analogInputScaleFactor));

    private static void AppendButtons(StringBuilder text, string heading, bool[] flags)
    {
        // Leaves out the heading too, so with no flag set in either array the log text is empty.
        if (!flags.Contains(true))
        {
            return;
        }

        text.Append(heading);
        for (var i = 0; i < flags.Length; i++)
        {
            if (flags[i])
            {
                text.Append('\n').Append((ButtonKey)i);
            }
        }
    }
}
