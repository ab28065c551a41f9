using Velmoria.Engine.Nodes;
using Velmoria.Game.Menu.Services;

namespace Velmoria.Game.Menu.Promotion;

/// <summary>Keeps a window of other games told of each new list the promotion manager downloads, subscribed once however often it opens.</summary>
/// <param name="downloaded">The window's handler of a new list.</param>
public sealed class PromotionListFollower(CrosspromotionManager.OnCrosspromotionInfoDownloadedHandler downloaded)
{
    private CrosspromotionManager? subscribed;

    /// <summary>Subscribes to the manager of the moment, when there is one not subscribed to yet.</summary>
    public void Follow()
    {
        if (CrosspromotionManager.Instance is not { } manager || manager == subscribed)
        {
            return;
        }

        Stop();
        manager.OnCrosspromotionInfoDownloaded += downloaded;
        subscribed = manager;
    }

    public void Stop()
    {
        if (subscribed.IsAlive())
        {
            subscribed!.OnCrosspromotionInfoDownloaded -= downloaded;
        }

        subscribed = null;
    }
}
