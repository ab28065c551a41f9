using System.Collections;
using System.Numerics;
using Velmoria.Engine.Nodes;
using Velmoria.Engine.Routines;
using Velmoria.Game.Online;
using Velmoria.Game.Online.Filtering;
using Velmoria.Game.Online.Notifications;
using Velmoria.Game.OnlineUi.Messages;
using Velmoria.Game.Shell.Audio;
using Velmoria.Game.Ui.Theme;
using Velmoria.Model.Game;

namespace Velmoria.Game.OnlineUi.Toasts;

/// <summary>The toasts at the top of the screen: records wait in a queue and come up one by one in four slots stacked downwards.</summary>
/// <remarks>
/// A toast's words pass the word filter first; a record leaves the queue only once its toast is shown, so a failed
/// check or a toast that would overlap another tries again at the next step and nothing is lost.
/// </remarks>
public sealed partial class NotificationPanel : Component
{
    public const int maxNotificationsCountOnScreen = 4;
    public const float displayerLoopWaitTime = 0.6f;
    public const float SlotGap = Spacing.Step;

    private readonly NotificationView?[] notificationViews = new NotificationView?[maxNotificationsCountOnScreen];
    private readonly List<NotificationData> notificationsToDisplay = [];
    private bool displayerLoopRunning;
    private bool checking;
    private MultiplayerHelper? subscribed;
    private MultiplayerNotificationsHelper? subscribedNotices;

    /// <summary>The toasts of the scene on screen, for the windows that queue invitations; none between scenes.</summary>
    public static NotificationPanel? Instance { get; private set; }

    /// <summary>While it shows, no chat toasts are made; none in the menu.</summary>
    public ChatPanel? chatPanel { get; set; }

    /// <summary>The queue, oldest first.</summary>
    public IReadOnlyList<NotificationData> Queued => notificationsToDisplay;

    /// <summary>The toasts on screen, by slot; null for a free slot.</summary>
    public IReadOnlyList<NotificationView?> Slots => notificationViews;

    /// <summary>The toasts' panel, hung from the top centre of <paramref name="canvas"/>.</summary>
    public static NotificationPanel Mount(Node canvas)
    {
        var panel = new NotificationPanel();
        canvas.Add(new Node("Toasts") { panel }.Pin(NodeLayout.Top, new Vector2(NotificationView.Width, 0)));
        return panel;
    }

    public void AddInvitationNotification(string? invitedUserName)
    {
        if (!string.IsNullOrEmpty(invitedUserName))
        {
            enqueue(new InvitationNotificationData(invitedUserName));
        }
    }

    public void AddUserJoinedOrLeftNotification(string? userName, bool left)
    {
        if (!string.IsNullOrEmpty(userName))
        {
            enqueue(new UserJoinedOrLeftNotificationData(userName, left));
        }
    }

    public void AddTestNotification(string testMessage) => enqueue(new TestNotificationData(testMessage));

    protected override void OnCreate() => Instance = this;

    protected override void OnDestroy()
    {
        if (Instance == this)
        {
            Instance = null;
        }
    }

    protected override void OnEnable()
    {
        for (var i = 0; i < notificationViews.Length; i++)
        {
            notificationViews[i]?.Node.Destroy();
            notificationViews[i] = null;
        }

        subscribeToOnlinePlay();
        startDisplayerLoopIfNeeded();
    }

    // The menu is built before the first online window makes the online facade, so the panel listens from the frame it appears.
    protected override void Update()
    {
        if (subscribed is null)
        {
            subscribeToOnlinePlay();
        }
    }

    private void subscribeToOnlinePlay()
    {
        if (MultiplayerHelper.Instance is not { } helper)
        {
            return;
        }

        subscribed = helper;
        helper.OnRoomChatMessageArrived += OnRoomChatMessageArrived;
        subscribedNotices = helper.NotificationsHelper;
        subscribedNotices.OnNewNotificationRecived += OnNewNotificationRecived;
        showLastUnseenRoomMessage(helper);
    }

    protected override void OnDisable()
    {
        if (MultiplayerHelper.IsMultiplayerHelperInstanceActive && subscribed is { } helper)
        {
            helper.OnRoomChatMessageArrived -= OnRoomChatMessageArrived;
            subscribedNotices!.OnNewNotificationRecived -= OnNewNotificationRecived;
        }

        (subscribed, subscribedNotices) = (null, null);
        StopRoutines(nameof(displayerLoop));
        displayerLoopRunning = false;
        checking = false;
    }

    /// <summary>A game scene that opens on an unseen room line shows it.</summary>
    private void showLastUnseenRoomMessage(MultiplayerHelper helper)
    {
        var history = new List<ChatMessageInfo>();
        if (GameState.GameStateInstance is { MultiplayerGame: true } && helper.GetRoomChatHistory(ref history) && history.Count > 0)
        {
            OnRoomChatMessageArrived(helper, history[^1]);
        }
    }

    private void OnRoomChatMessageArrived(object sender, ChatMessageInfo info)
    {
        if (chatPanel is { IsVisible: true } && chatPanel.mainPanel.IsVisible || subscribed is not { } helper)
        {
            return;
        }

        // Before the start the player has no seat to name, so the line's own mark says whose it is too.
        if (info.IsSenderLocal || info.UserID == helper.GetBackendIDFromPlayerInGameId(helper.GetLocalPlayerInGameId()) || info.Time <= helper.GetLastSeenRoomChatTimeOfLocalPlayer())
        {
            return;
        }

        enqueue(new ChatMessageNotificationData(info));
    }

    private void OnNewNotificationRecived(object sender, MultiplayerNotification notification)
    {
        if (subscribed is { IsConnectedAndInRoom: true } helper && helper.CurrentRoom?.RoomId == notification.RoomID)
        {
            return;
        }

        enqueue(new SystemNotificationData(notification));
    }

    private void enqueue(NotificationData record)
    {
        notificationsToDisplay.Add(record);
        startDisplayerLoopIfNeeded();
    }

    private void startDisplayerLoopIfNeeded()
    {
        if (!displayerLoopRunning && notificationsToDisplay.Count > 0 && Node.ActiveInHierarchy)
        {
            displayerLoopRunning = true;
            StartRoutine(displayerLoop(), nameof(displayerLoop));
        }
    }

    private IEnumerator displayerLoop()
    {
        while (notificationsToDisplay.Count > 0)
        {
            showNotificationInEmptySlot();
            yield return Wait.RealSeconds(displayerLoopWaitTime);
        }

        displayerLoopRunning = false;
    }
}
