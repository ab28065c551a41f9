using System.Collections.Concurrent;
using System.Diagnostics.Tracing;

namespace Velmoria.DevTools.Bench;

/// <summary>Listens to the runtime's compiler while switched on, and tells which types had most methods compiled, to say what a slow first frame warmed up.</summary>
public sealed class CompiledMethods : EventListener
{
    private const long CompilerKeyword = 0x10;
    private readonly ConcurrentDictionary<string, int> byType = new();
    private volatile bool listening;

    /// <summary>Starts counting afresh.</summary>
    public void Start()
    {
        byType.Clear();
        listening = true;
    }

    /// <summary>Stops counting and names the types with most methods compiled since <see cref="Start"/>.</summary>
    public string Stop(int largest)
    {
        listening = false;
        return $"{byType.Values.Sum()} methods compiled; most in: "
            + string.Join(", ", byType.OrderByDescending(t => t.Value).Take(largest).Select(t => $"{t.Key} {t.Value}"));
    }

    protected override void OnEventSourceCreated(EventSource source)
    {
        if (source.Name == "Microsoft-Windows-DotNETRuntime")
        {
            EnableEvents(source, EventLevel.Verbose, (EventKeywords)CompilerKeyword);
        }
    }

    protected override void OnEventWritten(EventWrittenEventArgs written)
    {
        if (!listening || written.EventName is not { } name || !name.StartsWith("MethodJittingStarted", StringComparison.Ordinal) || written.PayloadNames is not { } names)
        {
            return;
        }

        var at = names.IndexOf("MethodNamespace");
        var type = at >= 0 && written.Payload?[at] is string ns ? ns : "?";
        byType.AddOrUpdate(type, 1, (_, n) => n + 1);
    }
}
