using System.Collections.Concurrent;
using System.Diagnostics.Tracing;

namespace Velmoria.DevTools.SelfPlay;

/// <summary>Samples the runtime's allocation ticks while alive and names the types that took most of the bytes allocated.</summary>
/// <remarks>
/// The runtime reports one allocation in roughly every hundred kilobytes, with its type; over a whole series the shares
/// of the types come close to the real ones, while the program runs at almost full speed.
/// </remarks>
public sealed class AllocatedTypes : EventListener
{
    private const long CollectorKeyword = 0x1;
    private readonly ConcurrentDictionary<string, long> byType = new();
    private volatile bool listening = true;

    /// <summary>Whether ticks are counted now; a caller may count only some stretches of the program.</summary>
    public bool Listening
    {
        get => listening;
        set => listening = value;
    }

    /// <summary>The types with the largest sampled shares, each with its share of the samples.</summary>
    public string Describe(int largest)
    {
        var total = byType.Values.Sum();
        return total == 0
            ? "no allocation sampled"
            : string.Join(", ", byType.OrderByDescending(t => t.Value).Take(largest).Select(t => $"{t.Key} {100.0 * t.Value / total:0.0}%"));
    }

    protected override void OnEventSourceCreated(EventSource source)
    {
        if (source.Name == "Microsoft-Windows-DotNETRuntime")
        {
            EnableEvents(source, EventLevel.Verbose, (EventKeywords)CollectorKeyword);
        }
    }

    protected override void OnEventWritten(EventWrittenEventArgs written)
    {
        if (!listening || written.EventName is not { } name || !name.StartsWith("GCAllocationTick", StringComparison.Ordinal) || written.PayloadNames is not { } names || written.Payload is not { } payload)
        {
            return;
        }

        var typeAt = names.IndexOf("TypeName");
        var amountAt = names.IndexOf("AllocationAmount64");
        var type = typeAt >= 0 && payload[typeAt] is string typeName ? typeName : "?";
        var amount = amountAt >= 0 && payload[amountAt] is ulong bytes ? (long)bytes : 1;
        byType.AddOrUpdate(type, amount, (_, sum) => sum + amount);
    }
}
