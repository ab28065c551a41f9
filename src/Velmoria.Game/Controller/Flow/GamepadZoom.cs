namespace Velmoria.Game.Controller.Flow;

/// <summary>The speed of the gamepad's trigger zoom: proportional to an analog trigger, accelerating frame by frame while a digital one is held.</summary>
public static class GamepadZoom
{
    public const float DefaultSpeed = 5;
    public const float MaxSpeed = 25;

    private const float AnalogFactor = 5;
    private const float DigitalGrowth = 0.125f;

    /// <summary>The speed of this frame from last frame's and the trigger's pull (0 to 1).</summary>
    public static float NextSpeed(float current, float trigger, bool analog)
    {
        var pull = (trigger + 1) * (trigger + 1);
        var speed = analog ? pull * AnalogFactor : current + (MathF.Pow(current * DigitalGrowth, 2) * pull);
        return MathF.Min(speed, MaxSpeed);
    }
}
