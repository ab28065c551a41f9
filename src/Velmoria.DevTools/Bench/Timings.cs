using System.Diagnostics;

namespace Velmoria.DevTools.Bench;

/// <summary>Wall-clock times of repeated runs of one piece of work, in milliseconds.</summary>
public sealed class Timings
{
    private readonly List<double> milliseconds = [];

    public static Timings Measure(int warmUp, int repetitions, Action work)
    {
        for (var i = 0; i < warmUp; i++)
        {
            work();
        }

        var timings = new Timings();
        for (var i = 0; i < repetitions; i++)
        {
            var start = Stopwatch.GetTimestamp();
            work();
            timings.milliseconds.Add(Stopwatch.GetElapsedTime(start).TotalMilliseconds);
        }

        timings.milliseconds.Sort();
        return timings;
    }

    /// <summary>The time that <paramref name="percent"/> per cent of the runs did not exceed (nearest rank).</summary>
    public double Percentile(int percent)
    {
        var rank = (int)Math.Ceiling(percent / 100.0 * milliseconds.Count);
        return milliseconds[Math.Clamp(rank - 1, 0, milliseconds.Count - 1)];
    }
}
