using System.Numerics;
using Velmoria.Engine.Nodes;
using Velmoria.Game.Shell.Input;
using Velmoria.Model.Settings;
using static Velmoria.Game.Shell.Input.InputManager;

namespace Velmoria.Game.Shell.Consoles;

/// <summary>The console's controllers as the input manager sees them; this build reads none, so nothing is ever pressed.</summary>
public sealed class NintendoControllerWrapper : ControllerWraper
{
    private const int ControllerCount = 9;
    private const float ScaleFactor = 32768;
    private const float StickThreshold = 0.6f;

    public Vector2[] npadLeftStickValues = new Vector2[ControllerCount];
    public Vector2[] npadRightStickValues = new Vector2[ControllerCount];
    public bool[] npadsInitialized = new bool[ControllerCount];
    public Vector2 rightStickValue;
    public Vector2 leftStickValue;

    public override bool AreTrigersAnalog => false;

    public override float LeftTriggerValue => DownButtons[(int)ButtonKey.LeftTrigger] ? 1f : 0f;

    public override float RightTriggerValue => DownButtons[(int)ButtonKey.RightTrigger] ? 1f : 0f;

    public override float analogInputScaleFactor => ScaleFactor;

    public override int numberOfControllers => ControllerCount;

    public override float stickInputThreshold => StickThreshold;

    public override void InitController()
    {
    }

    public override void Update(Stage stage, float deltaTime)
    {
    }

    /// <summary>Reads the vibration setting; the console's motors are not driven in this build.</summary>
    public override void Vibrate(VibrationFileType vibrationType, Component requester) => _ = GlobalPrefs.VibrationModeOn;

    public void initVariables()
    {
    }

    public void initVibrationHandlers()
    {
    }

    public void callControllerApplet()
    {
    }

    public void updateAllGamepadStates()
    {
    }

    /// <summary>Brings both sticks from the device's range to -1..1 and drops what lies under the threshold, left stick first.</summary>
    public void clampValues()
    {
        leftStickValue = clampAnalogInpuWithTreshold(clampAnalogInputWithScaleFactor(leftStickValue) / analogInputScaleFactor);
        rightStickValue = clampAnalogInpuWithTreshold(clampAnalogInputWithScaleFactor(rightStickValue) / analogInputScaleFactor);
    }

    /// <summary>Feeds the sticks to their direction managers and raises the directions they fire, left first.</summary>
    public void checkIfAnalogDirectionChanged(float deltaTime)
    {
        if (rightStickManager is null || leftStickManager is null)
        {
            return;
        }

        rightStickManager.CalculateCurrentNavigationDirection(rightStickValue.X, rightStickValue.Y, deltaTime);
        leftStickManager.CalculateCurrentNavigationDirection(leftStickValue.X, leftStickValue.Y, deltaTime);
        if (leftStickManager.CurrentDirection != AnalogStickInputManager.NavigationDirection.NoType)
        {
            onLeftAnalogDirectionChanged(leftStickManager.CurrentDirection);
        }

        if (rightStickManager.CurrentDirection != AnalogStickInputManager.NavigationDirection.NoType)
        {
            onRightAnalogDirectionChanged(rightStickManager.CurrentDirection);
        }
    }
}
