namespace Velmoria.Engine.Audio;

/// <summary>Follows a gain target sample by sample with a bounded slope, so that a sudden volume change does not click.</summary>
/// <remarks>A full-scale change takes <see cref="FramesForFullSwing"/> frames; fades move far slower and are followed exactly.</remarks>
internal struct GainStage
{
    public const int FramesForFullSwing = 64;

    private const float MaxStep = 1f / FramesForFullSwing;

    public float Current;

    public float Next(float target)
    {
        var difference = target - Current;
        Current = Math.Abs(difference) <= MaxStep ? target : Current + MathF.CopySign(MaxStep, difference);
        return Current;
    }
}
