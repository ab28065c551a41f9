namespace Velmoria.Engine.Audio;

/// <summary>A second-order high-pass filter on a stereo signal whose cut-off may move while it runs.</summary>
/// <remarks>Below <see cref="MinimumCutoff"/> it passes the signal untouched, so a cut-off faded to 0 switches it off.</remarks>
internal struct HighPassFilter
{
    public const float MinimumCutoff = 10f;

    private const float Q = 0.70710677f;
    private const float NyquistShare = 0.45f;

    private float b0, b1, b2, a1, a2;
    private float cutoff;
    private float xl1, xl2, yl1, yl2, xr1, xr2, yr1, yr2;

    public readonly bool IsBypassed => cutoff < MinimumCutoff;

    public void SetCutoff(float hertz, int sampleRate)
    {
        var wasBypassed = IsBypassed;
        cutoff = Math.Min(hertz, sampleRate * NyquistShare);
        if (IsBypassed)
        {
            return;
        }

        if (wasBypassed)
        {
            xl1 = xl2 = yl1 = yl2 = xr1 = xr2 = yr1 = yr2 = 0;
        }

        var w0 = 2 * MathF.PI * cutoff / sampleRate;
        var cos = MathF.Cos(w0);
        var alpha = MathF.Sin(w0) / (2 * Q);
        var a0 = 1 + alpha;
        b0 = (1 + cos) / 2 / a0;
        b1 = -(1 + cos) / a0;
        b2 = b0;
        a1 = -2 * cos / a0;
        a2 = (1 - alpha) / a0;
    }

    /// <summary>Filters interleaved stereo frames in place.</summary>
    public void Process(Span<float> stereo)
    {
        if (IsBypassed)
        {
            return;
        }

        for (var i = 0; i + 1 < stereo.Length; i += 2)
        {
            stereo[i] = Step(stereo[i], ref xl1, ref xl2, ref yl1, ref yl2);
            stereo[i + 1] = Step(stereo[i + 1], ref xr1, ref xr2, ref yr1, ref yr2);
        }
    }

    private readonly float Step(float x, ref float x1, ref float x2, ref float y1, ref float y2)
    {
        var y = (b0 * x) + (b1 * x1) + (b2 * x2) - (a1 * y1) - (a2 * y2);
        (x2, x1) = (x1, x);
        (y2, y1) = (y1, y);
        return y;
    }
}
