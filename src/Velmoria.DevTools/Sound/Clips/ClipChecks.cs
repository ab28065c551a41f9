namespace Velmoria.DevTools.Sound.Clips;

/// <summary>The numeric checks every clip must pass: no clipping, silent edges on one-shots, no step at a loop's seam.</summary>
public static class ClipChecks
{
    /// <summary>The moment before the seam whose steps the seam's own step is measured against.</summary>
    private const double LeadInSeconds = 0.005;

    private const double SilentEdge = 1e-4;

    /// <summary>The limiter clamps in single precision; this much above its ceiling is rounding, not clipping.</summary>
    private const double RoundingDb = 0.01;

    /// <summary>How much of each end of a loop the codec's faithfulness is judged on.</summary>
    private const double EdgeSeconds = 0.05;

    /// <summary>The problems found, empty when the clip is sound.</summary>
    public static List<string> Run(Clip clip, AudioBuffer buffer)
    {
        var problems = new List<string>();
        var peak = Level.PeakDb(buffer);
        if (peak > Mastering.CeilingDb + RoundingDb)
        {
            problems.Add($"peak {peak:F2} dBFS is above the ceiling of {Mastering.CeilingDb} dBFS");
        }

        if (!clip.Loops && !EdgesSilent(buffer))
        {
            problems.Add("a one-shot must start and end in silence");
        }

        if (clip.Loops && SeamRatio(buffer) is var ratio and > 1)
        {
            problems.Add($"the loop's seam steps {ratio:F2} times steeper than anything just before it");
        }

        return problems;
    }

    /// <summary>
    /// How far the codec's error stays under the signal at a loop's two ends, in dB. The rendered loop is
    /// seamless; an encoded loop that keeps its ends this faithfully is seamless too, while a codec that shifted
    /// or smeared the ends would bring its error up to the signal itself.
    /// </summary>
    public static double EdgeFidelityDb(AudioBuffer rendered, AudioBuffer decoded)
    {
        var edge = Math.Min(rendered.Length / 2, AudioBuffer.ToSamples(EdgeSeconds));
        double signal = 0, error = 0;
        foreach (var i in Enumerable.Range(0, edge).Concat(Enumerable.Range(rendered.Length - edge, edge)))
        {
            signal += Square(rendered.Left[i]) + Square(rendered.Right[i]);
            error += Square(decoded.Left[i] - rendered.Left[i]) + Square(decoded.Right[i] - rendered.Right[i]);
        }

        return 10 * Math.Log10(Math.Max(signal, 1e-20) / Math.Max(error, 1e-20));
    }

    private static double Square(double x) => x * x;

    public static bool EdgesSilent(AudioBuffer buffer) =>
        buffer.Length > 0
        && Math.Abs(buffer.Left[0]) < SilentEdge && Math.Abs(buffer.Right[0]) < SilentEdge
        && Math.Abs(buffer.Left[^1]) < SilentEdge && Math.Abs(buffer.Right[^1]) < SilentEdge;

    /// <summary>
    /// Plays the loop twice and compares the step from the last sample into the first with the steepest step
    /// in the moment before the seam. A seamless loop steps there like anywhere else; a loop whose ringing is cut
    /// off steps by the whole ringing at once, many times steeper, which a listener hears as a click.
    /// </summary>
    public static double SeamRatio(AudioBuffer loop)
    {
        var seam = loop.Length;
        var reach = Math.Min(loop.Length - 2, AudioBuffer.ToSamples(LeadInSeconds));
        var twice = loop.Twice();
        var worst = 0.0;
        foreach (var side in new[] { twice.Left, twice.Right })
        {
            double Step(int i) => Math.Abs(side[i] - side[i - 1]);
            var before = Enumerable.Range(seam - reach, reach).Max(Step);
            worst = Math.Max(worst, Step(seam) / Math.Max(before, 1e-9));
        }

        return worst;
    }
}
