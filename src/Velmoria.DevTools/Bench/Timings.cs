using System.Diagnostics;

namespace Velmoria.DevTools.Bench;

/// <summary>Wall-clock times of repeated runs of one piece of work, in milliseconds.</summary>
public sealed class Timings
{
    private readonly List<double> milliseconds;

    private Timings(List<double> milliseconds)
    {
        milliseconds.Sort();
        this.milliseconds = milliseconds;
    }

    public int Count => milliseconds.Count;

    public double Max => milliseconds.Count == 0 ? 0 : milliseconds[^1];

    public static Timings Measure(int warmUp, int repetitions, Action work)
    {
        for (var i = 0; i < warmUp; i++)
        {
            work();
        }

        var times = new List<double>(repetitions);
        for (var i = 0; i < repetitions; i++)
        {
            var start = Stopwatch.GetTimestamp();
            work();
            times.Add(Stopwatch.GetElapsedTime(start).TotalMilliseconds);
        }

        return new Timings(times);
    }

    /// <summary>Times measured elsewhere, such as the frames of a window.</summary>
    public static Timings Of(IEnumerable<double> milliseconds) => new([.. milliseconds]);

    /// <summary>The time that <paramref name="percent"/> per cent of the runs did not exceed (nearest rank); 0 when nothing was timed.</summary>
    public double Percentile(int percent)
    {
        if (milliseconds.Count == 0)
        {
            return 0;
        }

        var rank = (int)Math.Ceiling(percent / 100.0 * milliseconds.Count);
        return milliseconds[Math.Clamp(rank - 1, 0, milliseconds.Count - 1)];
    }
}
