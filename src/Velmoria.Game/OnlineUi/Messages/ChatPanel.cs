/*
 * Builds the chat page and ties it to its events, while the other half of the class handles the
 * lines. Build creates the controls, stores them and calls wire once for the clicks that live as
 * long as the page. OnEnable subscribes to the helper, the side panel and the pad, loads the
 * history and starts the refresh loop; OnDisable undoes this, so the two must stay matched. Helper
 * events then either reload the lists, add lines or refresh the lamps.
 */
using System.Collections;
using Velmoria.Engine.Nodes;
using Velmoria.Engine.Routines;
using Velmoria.Engine.Ui;
using Velmoria.Engine.Ui.Layout;
using Velmoria.Engine.Ui.Widgets;
using Velmoria.Game.Menu;
using Velmoria.Game.Online;
using Velmoria.Game.Shell.Input;
using Velmoria.Game.Shell.Input.Scrolling;
using Velmoria.Game.Ui.Controls;
using Velmoria.Game.Ui.Panels;
using Velmoria.Game.Ui.Seams;
using Velmoria.Game.Ui.Sprites;
using Velmoria.Game.Ui.Theme;
using Velmoria.Model.Localization;

namespace Velmoria.Game.OnlineUi.Messages;

/// <summary>The chat page of the side panel: the room's chat and the chat of everybody signed in, read and written.</summary>
/// <remarks>Room lines that come while the player is not looking light the unread mark on the panel's chat tab.</remarks>
public sealed partial class ChatPanel : DraggableContentPanel
{
    /// <summary>
    /// Real seconds between refreshes, so a row's age and lamp can lag by about this much.
    /// </summary>
    public const float RefreshSeconds = 20;
    public const string SendIcon = "arrow_right";

    /// <summary>
    /// Private because the controls are still null at this point; Build is the way to get a
    /// complete panel.
    /// </summary>
    private ChatPanel(MultiplayerMessagesPanel mainPanel, CanvasGroup unreadMark) =>
        (this.mainPanel, unreadMessagesNotificationCanvasGroup) = (mainPanel, unreadMark);

    public MultiplayerMessagesPanel mainPanel { get; }

    public VuriInputField newMessageInput { get; private set; } = null!;

    public Node roomMessagesContainer { get; private set; } = null!;

    public Node globalMessagesContainer { get; private set; } = null!;

    public ButtonWithGraphicsContent sendMessageButton { get; private set; } = null!;

    public ButtonWithGraphicsContent roomChannelTabButton { get; private set; } = null!;

    public ButtonWithGraphicsContent globalChannelTabButton { get; private set; } = null!;

    public Graphic roomChannelTabSprite { get; private set; } = null!;

    public Graphic globalChannelTabSprite { get; private set; } = null!;

    public ScrollRect mainScrollRect { get; private set; } = null!;

    /// <summary>The lines of both channels, moved as the list scrolls.</summary>
    public RectTransform scrollViewContentContainerRectTransform => mainScrollRect.Content!.Rect;

    /// <summary>The right stick scrolls the lines, only while this page stands open in the side panel.</summary>
    public SelectableScroll selectableScroll { get; private set; } = null!;

    /// <summary>The mark on the panel's chat tab: shown at alpha 1, hidden at 0.</summary>
    public CanvasGroup unreadMessagesNotificationCanvasGroup { get; }

    public int unreadMessageCount { get; private set; }

    public bool globalChatOnly { get; private set; }

    /// <summary>
    /// Starts as Global and turns to Room when CheckChatChannelIsAvailable finds the player in a
    /// room with no lines loaded.
    /// </summary>
    public ChatChannelType chatChannel { get; private set; } = ChatChannelType.Global;

    public List<ChatMessage> roomChatMessages { get; } = [];

    public List<ChatMessage> globalChatMessages { get; } = [];

    /// <summary>
    /// Turned on by the loop itself after its first wait, and off by OnDisable.
    /// </summary>
    private bool refreshLoopRunning;
    /// <summary>
    /// The very helper the handlers were added to, kept so that OnDisable removes them from that
    /// one and not from a later instance.
    /// </summary>
    private MultiplayerHelper? subscribed;

    /// <summary>
    /// The unread mark is made by the caller, as it sits on the side panel's tab and not on this
    /// page.
    /// </summary>
    public static ChatPanel Build(MultiplayerMessagesPanel mainPanel, CanvasGroup unreadMark, out Node page)
    {
        var chat = new ChatPanel(mainPanel, unreadMark);
        var channels = new Node("Channels") { new HorizontalLayout { Spacing = Spacing.XSmall, ControlChildWidth = true, ControlChildHeight = true } }
            .Sized(height: Spacing.ButtonHeight).Rigid().With(
                ChannelTab("Room Channel", MessagesTexts.RoomChannel, out var roomTab, out var roomFace),
                ChannelTab("Global Channel", MessagesTexts.GlobalChannel, out var globalTab, out var globalFace));
        var list = UiTheme.ScrollList("Messages", out var scroll, out var content).Sized(flexibleWidth: 1);
        // Lets the list take the height left over by the channel tabs and the writing row.
        list.GetOrAddComponent<LayoutElement>().FlexibleHeight = 1;
        content.GetComponent<VerticalLayout>()!.ControlChildWidth = true;
        // Both containers share one scroll content; updateChannelsVisibility keeps just one of
        // them active.
        content.With(chat.roomMessagesContainer = Container("Room Messages"), chat.globalMessagesContainer = Container("Global Messages"));
        var input = new VuriInputField();
        var field = UiTheme.TextField("Message", LanguageManager.GetLocalized(MessagesTexts.WriteMessage), out var text, input);
        // Stops typing at the helper's limit, so the field can't hold a longer message than that.
        text.CharacterLimit = MultiplayerHelper.MaxChatMessageLength;
        // Clips text wider than the field at its edge.
        field.FindChild("Text")!.AddComponent(new RectMask());
        var send = UiTheme.IconButton("Send", SpritesManager.FindOptional(SendIcon), out var sendButton, main: true);
        var writing = new Node("Writing") { new HorizontalLayout { Spacing = Spacing.XSmall, ControlChildWidth = true, ControlChildHeight = true } }
            .Sized(height: Spacing.IconButtonSize).Rigid().With(field.Sized(width: Spacing.Step, flexibleWidth: 1), send);
        page = new Node("Chat Panel")
        {
            chat,
            new VerticalLayout { Spacing = Spacing.XSmall, ControlChildWidth = true, ControlChildHeight = true },
        }.With(channels, list, writing);
        (chat.newMessageInput, chat.sendMessageButton, chat.mainScrollRect) = (input, sendButton, scroll);
        chat.selectableScroll = list.AddComponent(new SelectableScroll { mode = SelectableScroll.SelectableScrollMode.ACTIVE_ON_DEMAND });
        (chat.roomChannelTabButton, chat.globalChannelTabButton, chat.roomChannelTabSprite, chat.globalChannelTabSprite) = (roomTab, globalTab, roomFace, globalFace);
        // Must follow the assignments above, because it attaches listeners to the controls they
        // store.
        chat.wire();
        return chat;
    }

    private static Node Container(string name) => new(name)
    {
        new VerticalLayout { ControlChildWidth = true, ControlChildHeight = true },
        new ContentSizeFitter { Vertical = FitMode.PreferredSize },
    };

    /// <summary>
    /// Hands back the button for clicks and the node's graphic for updateChannelsVisibility to
    /// recolour. Both tabs have the same width and flexibleWidth, so they share the row evenly.
    /// </summary>
    private static Node ChannelTab(string name, string key, out ButtonWithGraphicsContent button, out Graphic face)
    {
        var node = UiTheme.TextButton(name, LanguageManager.GetLocalized(key), ThemeSprites.Tab, Palette.ChannelIdle, Palette.Ink, out button, out _);
        face = node.GetComponent<Graphic>()!;
        return node.Sized(width: Spacing.Step, flexibleWidth: 1);
    }

    private void wire()
    {
        // Submitting the field and clicking the send button both lead to sendMessage, so its
        // checks cover both.
        newMessageInput.OnInputFieldSubmit += _ => sendMessage();
        roomChannelTabButton.OnClick.AddListener(OnSwitchToRoomChatClicked);
        globalChannelTabButton.OnClick.AddListener(OnSwitchToGlobalChatClicked);
        sendMessageButton.OnClick.AddListener(OnSendMessageButtonClicked);
    }

    public void OnSwitchToRoomChatClicked()
    {
        switchToChatChannel(ChatChannelType.Room);
        // The last seen time moves after the switch, so lines the switch loads are still compared
        // with the old time.
        updateLastSeenTime();
    }

    public void OnSwitchToGlobalChatClicked() => switchToChatChannel(ChatChannelType.Global);

    public void OnSendMessageButtonClicked() => sendMessage();

    /// <summary>The pad enters the message field, as if coming from below.</summary>
    public void SelectDefaultComponent() => UiServices.Input.Enter(newMessageInput.Node);

    protected override void OnEnable()
    {
        base.OnEnable();
        unreadMessageCount = 0;
        // Without a helper the page still opens, but gets no online events until it is enabled
        // again.
        if (MultiplayerHelper.Instance is { } helper)
        {
            subscribed = helper;
            helper.OnRoomChatMessageArrived += OnRoomChatMessageArrived;
            helper.OnGlobalChatMessagesArrived += OnGlobalChatMessagesArrived;
            helper.OnGlobalChatHistoryArrived += OnHistoryArrived;
            helper.OnJoined += OnJoined;
            helper.OnLeft += OnLeft;
            helper.OnOtherPlayerJoined += OnOtherPlayerJoined;
            helper.OnOtherPlayerLeft += OnOtherPlayerLeft;
        }

        // Has to run before loadChatHistory, which reads the globalChatOnly and chatChannel set
        // here. Room lines loaded by this call are cleared and counted anew by the next, so none
        // appear twice.
        CheckChatChannelIsAvailable();
        loadChatHistory();
        StartRoutine(refreshLoop(), nameof(refreshLoop));
        mainPanel.OnPanelShow += OnMainPanelShowed;
        UiServices.Input.ButtonClicked += onInputManagerButtonClicked;
    }

    /// <summary>
    /// Mirrors OnEnable: a handler added there needs its removal here, or it would run twice per
    /// event after the page is enabled again.
    /// </summary>
    protected override void OnDisable()
    {
        base.OnDisable();
        refreshLoopRunning = false;
        StopRoutines(nameof(refreshLoop));
        // The handlers are removed only if there was a subscription and a helper instance is still
        // active.
        if (subscribed is { } helper && MultiplayerHelper.IsMultiplayerHelperInstanceActive)
        {
            helper.OnRoomChatMessageArrived -= OnRoomChatMessageArrived;
            helper.OnGlobalChatMessagesArrived -= OnGlobalChatMessagesArrived;
            helper.OnGlobalChatHistoryArrived -= OnHistoryArrived;
            helper.OnJoined -= OnJoined;
            helper.OnLeft -= OnLeft;
            helper.OnOtherPlayerJoined -= OnOtherPlayerJoined;
            helper.OnOtherPlayerLeft -= OnOtherPlayerLeft;
        }

        subscribed = null;
        mainPanel.OnPanelShow -= OnMainPanelShowed;
        UiServices.Input.ButtonClicked -= onInputManagerButtonClicked;
    }

    /// <summary>
    /// Reloads both channels from the helper rather than merging, so lines already shown are not
    /// repeated.
    /// </summary>
    private void OnHistoryArrived(object sender) => loadChatHistory();

    /// <summary>
    /// Loads by the globalChatOnly that CheckChatChannelIsAvailable last set; this handler doesn't
    /// update it.
    /// </summary>
    private void OnJoined(object sender, string roomName) => loadChatHistory();

    /// <summary>
    /// Only the unread state is reset; the room's lines go when CheckChatChannelIsAvailable next
    /// runs outside a room.
    /// </summary>
    private void OnLeft()
    {
        unreadMessageCount = 0;
        unreadMessagesNotificationCanvasGroup.Alpha = 0;
    }

    /// <summary>
    /// Who is in the room affects only the lamps, so no history is loaded.
    /// </summary>
    private void OnOtherPlayerJoined(object sender, string roomName, OnlineActor actor) => refreshChatMessages();

    private void OnOtherPlayerLeft(object sender, string roomName, int actorNr) => refreshChatMessages();

    private void onInputManagerButtonClicked(int button)
    {
        // The pad event is global input, so it is dropped unless this page is the one in view.
        if (!IsVisible || !Node.ActiveInHierarchy)
        {
            return;
        }

        // The bumpers follow the tab order: left picks the room, right the global chat. Other
        // buttons give null and do nothing.
        var tab = (InputManager.ButtonKey)button switch
        {
            InputManager.ButtonKey.RightBumper => globalChannelTabButton,
            InputManager.ButtonKey.LeftBumper => roomChannelTabButton,
            _ => null,
        };
        if (tab is { Interactable: true })
        {
            // Goes through the tab's own click, so pad and pointer take the same path; a greyed
            // room tab is stopped by the Interactable test.
            tab.OnClick.Invoke();
        }
    }

    private IEnumerator refreshLoop()
    {
        // Waits first, since Setup has only just filled the rows.
        yield return Wait.RealSeconds(RefreshSeconds);
        // Set only after the wait, so clearing the flag in OnDisable can't end a loop still in
        // that first wait; StopRoutines does.
        refreshLoopRunning = true;
        while (refreshLoopRunning)
        {
            // Keep any yield out of this foreach: a line arriving in between would change the list
            // and make the enumerator throw.
            foreach (var row in roomChatMessages.Concat(globalChatMessages))
            {
                row.RefreshTimeLabel();
                row.RefreshOnlineIcon();
            }

            yield return Wait.RealSeconds(RefreshSeconds);
        }
    }
}
