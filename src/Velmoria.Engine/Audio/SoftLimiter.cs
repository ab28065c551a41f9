namespace Velmoria.Engine.Audio;

/// <summary>Keeps the final mix inside [-1, 1] without a hard edge.</summary>
/// <remarks>
/// Below the knee the signal passes unchanged, so ordinary mixes sum exactly; above it the
/// level bends smoothly towards full scale and never reaches it. Anything not finite becomes silence.
/// </remarks>
internal static class SoftLimiter
{
    public const float Knee = 0.8f;

    private const float Headroom = 1f - Knee;

    public static void Process(Span<float> samples)
    {
        for (var i = 0; i < samples.Length; i++)
        {
            samples[i] = Limit(samples[i]);
        }
    }

    public static float Limit(float x)
    {
        if (!float.IsFinite(x))
        {
            return 0;
        }

        var magnitude = MathF.Abs(x);
        if (magnitude <= Knee)
        {
            return x;
        }

        var bent = Knee + (Headroom * MathF.Tanh((magnitude - Knee) / Headroom));
        return MathF.CopySign(Math.Min(bent, MaxOutput), x);
    }

    // tanh rounds to 1 in single precision for large inputs; stay a step below full scale.
    private const float MaxOutput = 0.99999f;
}
