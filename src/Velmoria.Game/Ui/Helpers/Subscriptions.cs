namespace Velmoria.Game.Ui.Helpers;

/// <summary>Records each event subscription as it is made, so that all of them can be removed in one step and none is left behind.</summary>
public sealed class Subscriptions
{
    private readonly List<Action> removals = [];

    public int Count => removals.Count;

    /// <summary>Subscribes now and remembers how to unsubscribe.</summary>
    public void Add(Action subscribe, Action unsubscribe)
    {
        subscribe();
        removals.Add(unsubscribe);
    }

    /// <summary>Removes every subscription, the latest first.</summary>
    public void RemoveAll()
    {
        for (var i = removals.Count - 1; i >= 0; i--)
        {
            removals[i]();
        }

        removals.Clear();
    }
}
