using System.Diagnostics;

namespace Velmoria.DevTools.Bench;

/// <summary>Wall-clock times of repeated runs of one piece of work, in milliseconds, with the memory the runs allocated and the collections they met.</summary>
/// <remarks>Collections are counted, not kept out of the timed runs: a pause that falls into a run is part of its time.</remarks>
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

    /// <summary>The bytes one run allocated on the timing thread, on average.</summary>
    public long AllocatedBytesPerRun { get; private set; }

    /// <summary>The collections of generations 0, 1 and 2 that happened during the timed runs.</summary>
    public int[] Collections { get; } = new int[GC.MaxGeneration + 1];

    /// <summary>The time the runtime paused for collections during the timed runs, in milliseconds.</summary>
    public double PauseMilliseconds { get; private set; }

    public static Timings Measure(int warmUp, int repetitions, Action work)
    {
        for (var i = 0; i < warmUp; i++)
        {
            work();
        }

        var times = new List<double>(repetitions);
        var collectionsBefore = CollectionCounts();
        var pauseBefore = GC.GetTotalPauseDuration();
        var allocatedBefore = GC.GetAllocatedBytesForCurrentThread();
        for (var i = 0; i < repetitions; i++)
        {
            var start = Stopwatch.GetTimestamp();
            work();
            times.Add(Stopwatch.GetElapsedTime(start).TotalMilliseconds);
        }

        var timings = new Timings(times);
        timings.AllocatedBytesPerRun = (GC.GetAllocatedBytesForCurrentThread() - allocatedBefore) / repetitions;
        timings.PauseMilliseconds = (GC.GetTotalPauseDuration() - pauseBefore).TotalMilliseconds;
        var collectionsAfter = CollectionCounts();
        for (var generation = 0; generation < timings.Collections.Length; generation++)
        {
            timings.Collections[generation] = collectionsAfter[generation] - collectionsBefore[generation];
        }

        return timings;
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

    private static int[] CollectionCounts() => [.. Enumerable.Range(0, GC.MaxGeneration + 1).Select(GC.CollectionCount)];
}
