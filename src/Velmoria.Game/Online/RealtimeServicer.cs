using Velmoria.Engine.Nodes;

namespace Velmoria.Game.Online;

/// <summary>The service pump: every tenth of a second it lets the online clients run what the network delivered.</summary>
/// <remarks>
/// While a scene loads the pump is in background mode and dispatches nothing; the hub connections keep themselves
/// alive on their own threads meanwhile, so no worker thread of ours has to send anything to hold them.
/// </remarks>
public sealed class RealtimeServicer : Component
{
    public const float ServiceInterval = 0.1f;
    public const float minServiceTimeInterval = 0.05f;

    private static float serviceTimeInterval = ServiceInterval;

    private Action<bool>? target;
    private float sinceLastService;

    /// <summary>Seconds between two services, shared by every pump; never below <see cref="minServiceTimeInterval"/>.</summary>
    public static float ServiceTimeInterval
    {
        get => serviceTimeInterval;
        set => serviceTimeInterval = Math.Max(value, minServiceTimeInterval);
    }

    public bool IsBackgroundService { get; private set; }

    public static RealtimeServicer CreateRealtimeServicer(Node owner, Action<bool> target)
    {
        var servicer = owner.AddComponent<RealtimeServicer>();
        servicer.target = target;
        return servicer;
    }

    /// <summary>Stops the pump for good: no call reaches its method afterwards.</summary>
    public static void DestroyRealtimeServicer(RealtimeServicer? servicer)
    {
        if (servicer is null)
        {
            return;
        }

        servicer.target = null;
        servicer.Destroy();
    }

    public void SetBackgroundService(bool backgroundService) => IsBackgroundService = target is not null && backgroundService;

    protected override void Update()
    {
        sinceLastService += Stage.Time.UnscaledDelta;
        if (target is null || sinceLastService < serviceTimeInterval)
        {
            return;
        }

        sinceLastService = 0;
        target(IsBackgroundService);
    }
}
