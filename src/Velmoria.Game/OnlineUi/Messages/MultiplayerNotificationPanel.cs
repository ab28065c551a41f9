using Velmoria.Engine.Nodes;
using Velmoria.Engine.Ui.Layout;
using Velmoria.Engine.Ui.Widgets;
using Velmoria.Game.Online;
using Velmoria.Game.Online.Notifications;
using Velmoria.Game.Shell.Input.Scrolling;
using Velmoria.Game.Ui.Panels;
using Velmoria.Game.Ui.Theme;

namespace Velmoria.Game.OnlineUi.Messages;

/// <summary>The notices page of the side panel: the server's notices about the player's games, oldest first; opening it marks them read.</summary>
public sealed class MultiplayerNotificationPanel : DraggableContentPanel
{
    private MultiplayerNotificationsHelper? subscribed;

    private MultiplayerNotificationPanel(MultiplayerMessagesPanel mainPanel, Node newNotificationsIcon) =>
        (this.mainPanel, this.newNotificationsIcon) = (mainPanel, newNotificationsIcon);

    public MultiplayerMessagesPanel mainPanel { get; }

    /// <summary>The mark on the panel's notices tab: a notice came while the list was out of view.</summary>
    public Node newNotificationsIcon { get; }

    public Node notificationsContainer { get; private set; } = null!;

    public ScrollRect scroll { get; private set; } = null!;

    /// <summary>The right stick scrolls the notices, only while this page stands open in the side panel.</summary>
    public SelectableScroll? selectableScroll { get; private set; }

    public List<MultiplayerNotificationView> notifications { get; } = [];

    public static MultiplayerNotificationPanel Build(MultiplayerMessagesPanel mainPanel, Node newNotificationsIcon, out Node page)
    {
        var panel = new MultiplayerNotificationPanel(mainPanel, newNotificationsIcon);
        var list = UiTheme.ScrollList("Notices", out var scroll, out var content).Fill();
        content.GetComponent<VerticalLayout>()!.ControlChildWidth = true;
        page = new Node("Notification Panel") { panel }.With(list);
        (panel.notificationsContainer, panel.scroll) = (content, scroll);
        panel.selectableScroll = list.AddComponent(new SelectableScroll { mode = SelectableScroll.SelectableScrollMode.ACTIVE_ON_DEMAND });
        return panel;
    }

    protected override void OnEnable()
    {
        base.OnEnable();
        newNotificationsIcon.SetActive(false);
        if (MultiplayerHelper.Instance is { } helper)
        {
            subscribed = helper.NotificationsHelper;
            subscribed.OnNewNotificationRecived += OnMultiplayerNotificationRecived;
            subscribed.OnNotificationListInitialized += OnNotificationListInitialized;
        }
    }

    protected override void OnDisable()
    {
        base.OnDisable();
        if (subscribed is { } notices && MultiplayerHelper.IsMultiplayerHelperInstanceActive)
        {
            notices.OnNewNotificationRecived -= OnMultiplayerNotificationRecived;
            notices.OnNotificationListInitialized -= OnNotificationListInitialized;
        }

        subscribed = null;
    }

    /// <summary>Opening the page rebuilds the list and marks every notice read; a page already open keeps its rows.</summary>
    public override void Show(bool animating = true)
    {
        if (!IsVisible)
        {
            refresh();
            markAllRead();
        }

        base.Show(animating);
    }

    /// <summary>The right stick scrolls the notices only while they stand in view in the open panel.</summary>
    protected override void OnInViewChanged(bool inView)
    {
        if (selectableScroll is not null)
        {
            selectableScroll.Active = inView;
        }
    }

    private void OnNotificationListInitialized(object sender, List<MultiplayerNotification> list) => refresh();

    private void OnMultiplayerNotificationRecived(object sender, MultiplayerNotification notification)
    {
        if (!IsVisible || !mainPanel.IsVisible)
        {
            newNotificationsIcon.SetActive(true);
            return;
        }

        markAllRead();
        addNewNotification(notification);
    }

    private void markAllRead()
    {
        newNotificationsIcon.SetActive(false);
        MultiplayerHelper.Instance?.NotificationsHelper.MarkAllUnreadNotificationsAsRead();
    }

    private void refresh()
    {
        notifications.ForEach(row => row.Node.Destroy());
        notifications.Clear();
        foreach (var notification in MultiplayerHelper.Instance?.NotificationsHelper.GetNotifications() ?? [])
        {
            addNewNotification(notification);
        }
    }

    private void addNewNotification(MultiplayerNotification notification)
    {
        var row = MultiplayerNotificationView.Build();
        notificationsContainer.With(row.Node);
        row.Setup(notification);
        notifications.Add(row);
    }
}
