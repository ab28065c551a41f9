using Velmoria.Engine.Nodes;

namespace Velmoria.Game.Online;

/// <summary>The service pump: every tenth of a second it lets the online clients run what the network delivered.</summary>
/// <remarks>
/// While a scene loads the pump is in background mode and dispatches nothing; the hub connections keep themselves
/// alive on their own threads meanwhile, so nothing else has to be sent to hold them.
/// </remarks>
public sealed class RealtimeServicer : Component
{
    public const float ServiceInterval = 0.1f;

    private Action<bool>? target;
    private float sinceLastService;

    public bool IsBackgroundService { get; private set; }

    public static RealtimeServicer CreateRealtimeServicer(Node owner, Action<bool> target)
    {
        var servicer = owner.AddComponent<RealtimeServicer>();
        servicer.target = target;
        return servicer;
    }

    public void SetBackgroundService(bool backgroundService) => IsBackgroundService = backgroundService;

    protected override void Update()
    {
        sinceLastService += Stage.Time.UnscaledDelta;
        if (sinceLastService < ServiceInterval)
        {
            return;
        }

        sinceLastService = 0;
        target?.Invoke(IsBackgroundService);
    }
}
