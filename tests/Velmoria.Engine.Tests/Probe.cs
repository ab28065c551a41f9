/*
 * Records the order of life-cycle calls as "label.call" strings in a list the caller passes in, so
 * several components can share one list and a test can compare their combined sequence. Creation,
 * enabling, starting and updating also run an optional callback, after the entry is written, so
 * whatever the callback sets off is journalled behind the call that caused it.
 */
using Velmoria.Engine.Nodes;

namespace Velmoria.Engine.Tests;

/// <summary>A component that writes every life-cycle call it gets into a shared journal.</summary>
internal class Probe(List<string> journal, string label) : Component
{
    public Action<Probe>? WhenCreated { get; init; }

    public Action<Probe>? WhenEnabled { get; init; }

    public Action<Probe>? WhenUpdated { get; init; }

    public Action<Probe>? WhenStarted { get; init; }

    protected internal override void OnCreate()
    {
        journal.Add($"{label}.create");
        WhenCreated?.Invoke(this);
    }

    protected internal override void OnEnable()
    {
        journal.Add($"{label}.enable");
        WhenEnabled?.Invoke(this);
    }

    protected internal override void OnStart()
    {
        journal.Add($"{label}.start");
        WhenStarted?.Invoke(this);
    }

    protected internal override void Update()
    {
        journal.Add($"{label}.update");
        WhenUpdated?.Invoke(this);
    }

    protected internal override void LateUpdate() => journal.Add($"{label}.late");

    protected internal override void OnDisable() => journal.Add($"{label}.disable");

    protected internal override void OnDestroy() => journal.Add($"{label}.destroy");
}
