namespace Velmoria.Game.Ui.Helpers;

/// <summary>Subscriptions a view holds only while it is active: declared once, made when it becomes active, removed when it goes inactive.</summary>
/// <remarks>Each pair is made at most once at a time, so activating twice never doubles a handler.</remarks>
public sealed class ActiveSubscriptions
{
    private readonly List<(Action Subscribe, Action Unsubscribe)> pairs = [];
    private readonly Subscriptions made = new();

    /// <summary>Whether the pairs are subscribed now.</summary>
    public bool IsActive { get; private set; }

    /// <summary>Declares a pair; while active it is subscribed at once.</summary>
    public void Add(Action subscribe, Action unsubscribe)
    {
        pairs.Add((subscribe, unsubscribe));
        if (IsActive)
        {
            made.Add(subscribe, unsubscribe);
        }
    }

    /// <summary>Subscribes every pair, once.</summary>
    public void Activate()
    {
        if (IsActive)
        {
            return;
        }

        IsActive = true;
        foreach (var (subscribe, unsubscribe) in pairs)
        {
            made.Add(subscribe, unsubscribe);
        }
    }

    /// <summary>Removes every pair, the latest first.</summary>
    public void Deactivate()
    {
        IsActive = false;
        made.RemoveAll();
    }
}
