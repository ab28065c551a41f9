namespace Velmoria.DevTools.Sound;

/// <summary>A look-ahead peak limiter: the gain falls smoothly before a peak and recovers slowly after it, so no sample exceeds the ceiling.</summary>
public static class Limiter
{
    private const double AttackSeconds = 0.004;
    private const double ReleaseSeconds = 0.25;
    private const double RampDb = 12;

    /// <summary>Limits both sides with one gain, keeping the stereo image; wraps around the seam when the clip loops.</summary>
    public static void Apply(AudioBuffer buffer, double ceilingDb, bool loops)
    {
        var ceiling = Level.FromDb(ceilingDb);
        var gain = new double[buffer.Length];
        for (var i = 0; i < buffer.Length; i++)
        {
            var peak = Math.Max(Math.Abs(buffer.Left[i]), Math.Abs(buffer.Right[i]));
            gain[i] = peak > ceiling ? Level.ToDb(ceiling / peak) : 0;
        }

        // Two passes each way settle a looping gain curve across its seam as well.
        var passes = loops ? 2 : 1;
        for (var pass = 0; pass < passes; pass++)
        {
            Sweep(gain, RampDb / (ReleaseSeconds * AudioBuffer.SampleRate), forward: true, loops);
            Sweep(gain, RampDb / (AttackSeconds * AudioBuffer.SampleRate), forward: false, loops);
        }

        for (var i = 0; i < buffer.Length; i++)
        {
            var g = (float)Level.FromDb(gain[i]);
            buffer.Left[i] = Math.Clamp(buffer.Left[i] * g, (float)-ceiling, (float)ceiling);
            buffer.Right[i] = Math.Clamp(buffer.Right[i] * g, (float)-ceiling, (float)ceiling);
        }
    }

    /// <summary>Lets the gain (in dB, at most 0) move by at most <paramref name="step"/> per sample away from any reduction it must reach.</summary>
    private static void Sweep(double[] gain, double step, bool forward, bool loops)
    {
        var n = gain.Length;
        var previous = loops ? gain[forward ? n - 1 : 0] : 0;
        for (var k = 0; k < n; k++)
        {
            var i = forward ? k : n - 1 - k;
            gain[i] = Math.Min(gain[i], Math.Min(0, previous + step));
            previous = gain[i];
        }
    }
}
