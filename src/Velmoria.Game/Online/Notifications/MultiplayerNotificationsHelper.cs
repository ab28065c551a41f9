/*
 * Keeps a local copy of the server's notices about the player's games and turns changes between
 * two copies into events. Setup connects it to a realtime client, and until then requests send
 * nothing. A routine that runs while the component is enabled, and a successful login, both ask
 * the server for the list. The answer comes back separately through the client's list event, whose
 * handler replaces the stored list, raises the events and moves the time mark that separates old
 * notices from new.
 */
using System.Collections;
using Velmoria.Engine.Nodes;
using Velmoria.Engine.Routines;
using Velmoria.Protocol.Rooms;
using Velmoria.Protocol.Values;

namespace Velmoria.Game.Online.Notifications;

/// <summary>The player's notices about their online games: fetched every half minute, with an event for each new one.</summary>
/// <remarks>
/// The first list after a start or a lost connection is reported whole and raises no "new" events, so a player
/// coming back is not flooded with toasts for things that happened while away.
/// </remarks>
public sealed class MultiplayerNotificationsHelper : Component
{
    public const float refreshTimeInterval = 30f;

    private RealtimeGameClient? realtimeGameClient;
    private List<MultiplayerNotification> notificationsList = [];
    private bool refreshingListLoopActive;
    /// <summary>
    /// False until a first list has been handled, and again after a disconnect or Clear; while
    /// false, the next list counts as a first one.
    /// </summary>
    private bool notificationsListInitialized;
    /// <summary>
    /// The newest OriginTime seen so far, in milliseconds; a later list's notices count as new only
    /// above it.
    /// </summary>
    private long lastOriginTime;

    public delegate void OnNewNotificationRecivedHandler(object sender, MultiplayerNotification notification);

    public delegate void OnNotificationListInitializedHandler(object sender, List<MultiplayerNotification> notificationsList);

    public event OnNewNotificationRecivedHandler? OnNewNotificationRecived;

    public event OnNotificationListInitializedHandler? OnNotificationListInitialized;

    public bool NotificationsListInitialized => notificationsListInitialized;

    /// <summary>
    /// Also false while no client is set, which is what lets the callers use the client without a
    /// null check of their own.
    /// </summary>
    public bool isRealtimeConectedAndReady => realtimeGameClient is { IsConnected: true };

    public void Setup(RealtimeGameClient? realtimeClient)
    {
        // Passing the current client again is refused as well, since a second subscription would
        // handle each list twice.
        if (realtimeClient is null || realtimeClient == realtimeGameClient)
        {
            Stage.Log.Error("Notifications setup: NullParam");
            return;
        }

        if (realtimeGameClient is { } old)
        {
            old.OnNotificationsListRecived -= OnNotificationsListRecived;
            old.OnDisconnect -= OnDisconnect;
        }

        realtimeGameClient = realtimeClient;
        realtimeClient.OnNotificationsListRecived += OnNotificationsListRecived;
        realtimeClient.OnDisconnect += OnDisconnect;
    }

    /// <summary>Copies of the last list, oldest first; empty while not connected.</summary>
    public List<MultiplayerNotification> GetNotifications() =>
        isRealtimeConectedAndReady ? [.. notificationsList.Select(notification => notification.GetCopy())] : [];

    public bool IsAnyNotificationNotRead() => isRealtimeConectedAndReady && notificationsList.Any(notification => !notification.Read);

    /// <summary>Asks the server to mark every unread notice read; the local flags change with the next list.</summary>
    public bool MarkAllUnreadNotificationsAsRead()
    {
        if (!isRealtimeConectedAndReady)
        {
            return false;
        }

        string[] unread = [.. notificationsList.Where(notification => !notification.Read).Select(notification => notification.GetNotificationEntryID())];
        // False also means that nothing was unread, in which case no call is made.
        return unread.Length > 0 && realtimeGameClient!.CallHandler(HandlerNames.SetReadNotificationsServerHandlerName, items: unread);
    }

    protected override void OnStart()
    {
        if (MultiplayerHelper.Instance is { } helper)
        {
            helper.OnUserLoginOperationResultRecived += OnUserLoginOperationResultRecived;
        }
    }

    protected override void OnEnable() => StartRoutine(RefreshingList(), nameof(RefreshingList));

    protected override void OnDisable()
    {
        refreshingListLoopActive = false;
        StopRoutines(nameof(RefreshingList));
    }

    protected override void OnDestroy()
    {
        if (MultiplayerHelper.Instance is { } helper)
        {
            helper.OnUserLoginOperationResultRecived -= OnUserLoginOperationResultRecived;
        }
    }

    private IEnumerator RefreshingList()
    {
        refreshingListLoopActive = true;
        while (refreshingListLoopActive)
        {
            RequestList();
            yield return Wait.RealSeconds(refreshTimeInterval);
        }
    }

    private void RequestList()
    {
        if (isRealtimeConectedAndReady)
        {
            realtimeGameClient!.CallHandler(HandlerNames.GetNotificationServerHandlerName);
        }
    }

    private void OnUserLoginOperationResultRecived(object sender, bool success, string message)
    {
        if (success)
        {
            // Asks at once, so a fresh login need not wait out the rest of the loop's interval.
            RequestList();
        }
    }

    private void OnNotificationsListRecived(object sender, List<Dictionary<string, TaggedValue>>? notifications)
    {
        if (notifications is null)
        {
            return;
        }

        var sorted = notifications.Select(entry => new MultiplayerNotification(entry)).OrderBy(notification => notification.OriginTime).ToList();
        // Must run before the mark moves. With the mark at 2000 and times 1000, 2000 and 3000 in
        // the list, only 3000 is new; the strict comparison keeps the notice at the mark from
        // being announced again on the next poll.
        var fresh = notificationsListInitialized ? sorted.Where(notification => notification.OriginTime > lastOriginTime).ToList() : [];
        notificationsList = sorted;
        // The list is sorted by time, so its last entry is the newest; an empty list leaves the
        // mark where it was.
        lastOriginTime = sorted.Count > 0 ? sorted[^1].OriginTime : lastOriginTime;
        foreach (var notification in fresh)
        {
            OnNewNotificationRecived?.Invoke(this, notification.GetCopy());
        }

        if (!notificationsListInitialized)
        {
            // Set before the event, so a listener that reads the property already sees true. An
            // empty first list counts too.
            notificationsListInitialized = true;
            OnNotificationListInitialized?.Invoke(this, GetNotifications());
        }
    }

    /// <summary>Forgets the signed-out account's notices, so the next account starts from its own first list.</summary>
    public void Clear()
    {
        notificationsList = [];
        notificationsListInitialized = false;
        lastOriginTime = 0;
    }

    /// <summary>
    /// The list and the mark stay; GetNotifications answers empty until the connection is back.
    /// </summary>
    private void OnDisconnect(object sender) => notificationsListInitialized = false;
}
