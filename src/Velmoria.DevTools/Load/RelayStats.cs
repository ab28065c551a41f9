using System.Collections.Concurrent;

namespace Velmoria.DevTools.Load;

/// <summary>What the load run saw, gathered from every socket thread: relay times, refusals and moves heard out of order.</summary>
public sealed class RelayStats
{
    private readonly ConcurrentQueue<double> relayMs = new();
    private readonly ConcurrentDictionary<string, int> refusals = new();
    private int refused;
    private int outOfOrder;

    public int RefusedCount => refused;

    public int OutOfOrderCount => outOfOrder;

    public int RelayedCount => relayMs.Count;

    public IReadOnlyDictionary<string, int> Refusals => refusals;

    public void Relayed(TimeSpan relay) => relayMs.Enqueue(relay.TotalMilliseconds);

    public void Refused(string reason)
    {
        Interlocked.Increment(ref refused);
        refusals.AddOrUpdate(reason, 1, (_, count) => count + 1);
    }

    public void OutOfOrder() => Interlocked.Increment(ref outOfOrder);

    /// <summary>The relay time below which <paramref name="percent"/> of the moves arrived, in milliseconds; 0 before any.</summary>
    public double Percentile(double percent)
    {
        var sorted = relayMs.ToArray();
        if (sorted.Length == 0)
        {
            return 0;
        }

        Array.Sort(sorted);
        var rank = (int)Math.Ceiling(percent / 100 * sorted.Length) - 1;
        return sorted[Math.Clamp(rank, 0, sorted.Length - 1)];
    }
}
