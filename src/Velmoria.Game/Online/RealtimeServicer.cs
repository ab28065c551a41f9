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

    private ServiceMethod? serviceTargetMethod;
    private bool serviceRunning;
    private float sinceLastService;

    /// <summary>The serviced method; a background call would only keep the connection alive, a main-thread call dispatches too.</summary>
    public delegate void ServiceMethod(bool backgroundCall);

    /// <summary>Seconds between two services, shared by every pump; never below <see cref="minServiceTimeInterval"/>.</summary>
    public static float ServiceTimeInterval
    {
        get => serviceTimeInterval;
        set => serviceTimeInterval = Math.Max(value, minServiceTimeInterval);
    }

    public bool IsBackgroundService { get; private set; }

    public static RealtimeServicer CreateRealtimeServicer(Node owner, ServiceMethod serviceTargetMethod)
    {
        var servicer = owner.AddComponent<RealtimeServicer>();
        servicer.serviceTargetMethod = serviceTargetMethod;
        servicer.startService();
        return servicer;
    }

    /// <summary>Stops the pump for good: no call reaches its method afterwards.</summary>
    public static void DestroyRealtimeServicer(RealtimeServicer? servicer)
    {
        if (servicer is null)
        {
            return;
        }

        servicer.serviceRunning = false;
        servicer.serviceTargetMethod = null;
        servicer.Destroy();
    }

    public void SetBackgroundService(bool backgroundService) => IsBackgroundService = serviceRunning && backgroundService;

    /// <summary>The first service comes one interval after the start; a pump is never started twice.</summary>
    private void startService()
    {
        if (serviceRunning)
        {
            return;
        }

        serviceRunning = true;
        sinceLastService = 0;
    }

    protected override void Update()
    {
        sinceLastService += Stage.Time.UnscaledDelta;
        if (!serviceRunning || serviceTargetMethod is not { } service || sinceLastService < serviceTimeInterval)
        {
            return;
        }

        sinceLastService = 0;
        service(IsBackgroundService);
    }
}
