namespace Velmoria.DevTools.Sound.Clips;

/// <summary>The numeric checks every clip must pass: no clipping, silent edges on one-shots, no step at a loop's seam.</summary>
public static class ClipChecks
{
    /// <summary>How far either side of the seam its neighbourhood reaches.</summary>
    private const double NeighbourhoodSeconds = 0.05;

    /// <summary>The smoothing before the seam is measured: a step in the audible low end shows, the fizz of noise does not.</summary>
    private const int Smoothing = 24;

    private const double SilentEdge = 1e-4;

    /// <summary>The problems found, empty when the clip is sound.</summary>
    public static List<string> Run(Clip clip, AudioBuffer buffer)
    {
        var problems = new List<string>();
        var peak = Level.PeakDb(buffer);
        if (peak > Mastering.CeilingDb + 0.01)
        {
            problems.Add($"peak {peak:F2} dBFS is above the ceiling of {Mastering.CeilingDb} dBFS");
        }

        if (!clip.Loops && !EdgesSilent(buffer))
        {
            problems.Add("a one-shot must start and end in silence");
        }

        if (clip.Loops && SeamRatio(buffer) is var ratio and > 1)
        {
            problems.Add($"the loop's seam jumps {ratio:F2} times more than anything near it");
        }

        return problems;
    }

    public static bool EdgesSilent(AudioBuffer buffer) =>
        buffer.Length > 0
        && Math.Abs(buffer.Left[0]) < SilentEdge && Math.Abs(buffer.Right[0]) < SilentEdge
        && Math.Abs(buffer.Left[^1]) < SilentEdge && Math.Abs(buffer.Right[^1]) < SilentEdge;

    /// <summary>
    /// Plays the loop twice and compares the bend in the smoothed signal at the seam with the largest bend
    /// in the neighbourhood around it: above 1, the seam is the roughest moment there, which a listener hears as a click.
    /// </summary>
    public static double SeamRatio(AudioBuffer loop)
    {
        var twice = loop.Twice();
        var seam = loop.Length;
        var reach = Math.Min(loop.Length / 2 - Smoothing, AudioBuffer.ToSamples(NeighbourhoodSeconds));
        var worst = 0.0;
        foreach (var side in new[] { twice.Left, twice.Right })
        {
            var smooth = Smoothed(side, seam - reach - Smoothing, seam + reach + Smoothing);
            double Bend(int i) => Math.Abs(smooth(i) - 2 * smooth(i - 1) + smooth(i - 2));
            var atSeam = Enumerable.Range(seam - Smoothing, 2 * Smoothing + 2).Max(Bend);
            var around = Enumerable.Range(seam - reach, reach - Smoothing - 1)
                .Concat(Enumerable.Range(seam + Smoothing + 2, reach - Smoothing - 2))
                .Max(Bend);
            worst = Math.Max(worst, atSeam / Math.Max(around, 1e-9));
        }

        return worst;
    }

    /// <summary>A centred moving average of the samples between two indices, looked up by index.</summary>
    private static Func<int, double> Smoothed(float[] samples, int from, int to)
    {
        var values = new double[to - from];
        for (var i = from; i < to; i++)
        {
            var sum = 0.0;
            for (var k = -Smoothing / 2; k < Smoothing / 2; k++)
            {
                sum += samples[i + k];
            }

            values[i - from] = sum / Smoothing;
        }

        return i => values[i - from];
    }
}
