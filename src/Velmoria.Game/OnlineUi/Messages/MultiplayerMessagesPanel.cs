using System.Numerics;
using Velmoria.Engine.Nodes;
using Velmoria.Engine.Ui;
using Velmoria.Engine.Ui.Layout;
using Velmoria.Game.Online;
using Velmoria.Game.Online.Filtering;
using Velmoria.Game.Shell.Input;
using Velmoria.Game.Ui.Controls;
using Velmoria.Game.Ui.Panels;
using Velmoria.Game.Ui.Sprites;
using Velmoria.Game.Ui.Theme;

namespace Velmoria.Game.OnlineUi.Messages;

/// <summary>The side panel of online messages, dragged in from the right edge: a chat tab and a notices tab on its border, one page each.</summary>
/// <remarks>It is there only while the player is connected; the menu's windows and the game scene show it then.</remarks>
public sealed class MultiplayerMessagesPanel : DraggablePanel
{
    public const float Width = 52 * Spacing.Step;
    public const float Margin = Spacing.Large;

    /// <summary>The tabs stand below the game screen's menu button.</summary>
    public const float TabsTop = 14 * Spacing.Step;
    public const string ChatIcon = "btn_chat";
    public const string NoticesIcon = "btm_mm_notify";
    public const string UnreadMark = "chat_unread_mark";
    public const float MarkSize = 3 * Spacing.Step;

    private MultiplayerMessagesPanel() => pinedEdge = PinedEdge.Right;

    public ButtonWithPointerEvents chatButton { get; private set; } = null!;

    public ButtonWithPointerEvents notificationButton { get; private set; } = null!;

    public ChatPanel chatPanel { get; private set; } = null!;

    public MultiplayerNotificationPanel notificationPanel { get; private set; } = null!;

    private CanvasGroup group => Node.GetOrAddComponent<CanvasGroup>();

    /// <summary>The pages take the pointer and the pad only while the panel is out; shut, only the tabs stand on screen.</summary>
    private CanvasGroup pages = null!;

    /// <summary>The panel at the right edge of <paramref name="canvas"/>, hidden and inactive until a connection shows it.</summary>
    public static MultiplayerMessagesPanel Mount(Node canvas)
    {
        var panel = new MultiplayerMessagesPanel();
        var unread = new CanvasGroup { Alpha = 0, Interactable = false, BlocksInput = false };
        var chatTab = Tab("Chat Tab", ChatIcon, out var chatButton, out var chatGlow, out var chatMark);
        chatMark.AddComponent(unread);
        var noticesTab = Tab("Notices Tab", NoticesIcon, out var noticesButton, out var noticesGlow, out var noticesMark);
        var chat = ChatPanel.Build(panel, unread, out var chatPage);
        var notices = MultiplayerNotificationPanel.Build(panel, noticesMark, out var noticesPage);
        panel.pages = new CanvasGroup { Interactable = false, BlocksInput = false };
        var root = UiTheme.Panel("Online Messages Panel").Having(panel).With(
            new Node("Pages") { panel.pages }.Fill(Spacing.Medium).With(chatPage.Fill(), noticesPage.Fill()),
            new Node("Tabs") { new VerticalLayout { Spacing = Spacing.XSmall, ControlChildWidth = true, ControlChildHeight = true } }
                .Pin(NodeLayout.TopLeft, new Vector2(Spacing.IconButtonSize, 2 * Spacing.IconButtonSize + Spacing.XSmall), new Vector2(-Spacing.XSmall - Spacing.IconButtonSize, -TabsTop))
                .With(chatTab, noticesTab));
        root.Rect.AnchorMin = NodeLayout.BottomRight;
        root.Rect.AnchorMax = NodeLayout.TopRight;
        root.Rect.Pivot = NodeLayout.Right;
        root.Rect.SizeDelta = new Vector2(Width, -2 * Margin);
        root.AddComponent(new PropagatePointerEvents());
        (panel.chatButton, panel.notificationButton, panel.chatPanel, panel.notificationPanel) = (chatButton, noticesButton, chat, notices);
        panel.buttons.AddRange([chatButton, noticesButton]);
        panel.buttonsSelectionGraphics.AddRange([chatGlow, noticesGlow]);
        panel.panels.AddRange([chat, notices]);
        root.SetActive(false);
        canvas.Add(root);
        return panel;
    }

    /// <summary>A round tab with its highlight behind it and its mark at the corner.</summary>
    private static Node Tab(string name, string icon, out ButtonWithPointerEvents button, out Image glow, out Node mark)
    {
        button = new ButtonWithPointerEvents();
        glow = new Image { Sprite = SpritesManager.FindOptional(ThemeSprites.Glow), Color = Palette.ButtonGlow.WithAlpha(0), RaycastTarget = false };
        mark = UiTheme.Icon("Mark", SpritesManager.FindOptional(UnreadMark), out _).Pin(NodeLayout.TopRight, Spacing.Square(MarkSize), new Vector2(Spacing.XSmall, Spacing.XSmall));
        var node = UiTheme.IconButton(name, SpritesManager.FindOptional(icon), button);
        node.With(new Node("Glow") { glow, new LayoutElement { IgnoreLayout = true } }.Fill(-Spacing.XSmall), mark);
        node.FindChild("Glow")!.SiblingIndex = 0;
        return node;
    }

    /// <summary>Shows or hides the whole panel, tabs included; shown, the chat looks again which channels it can offer.</summary>
    public void SetActive(bool active)
    {
        Node.SetActive(active);
        (group.Alpha, group.Interactable, group.BlocksInput) = (active ? 1 : 0, active, active);
        if (active)
        {
            chatPanel.CheckChatChannelIsAvailable();
        }
    }

    /// <summary>There while connected, away otherwise.</summary>
    public void SetActiveIfNeeded() => SetActive(MultiplayerHelper.Instance is { IsConnected: true });

    public override void Show()
    {
        (pages.Interactable, pages.BlocksInput) = (true, true);
        base.Show();
        chatPanel.SelectDefaultComponent();
    }

    public override void Hide(bool animating = true)
    {
        (pages.Interactable, pages.BlocksInput) = (false, false);
        base.Hide(animating);
    }

    /// <summary>Opens the panel on the chat, as the pad's X button does.</summary>
    public void OpenChat() => onButtonClicked(chatButton, ignoreMouse: true);

    /// <summary>Opens the panel on the notices, as the pad's Y button does.</summary>
    public void OpenNotices() => onButtonClicked(notificationButton, ignoreMouse: true);

    protected override void OnEnable()
    {
        base.OnEnable();
        (group.Alpha, group.Interactable, group.BlocksInput) = (1, true, true);
    }

    private bool parentalControl => WordCheck.For(this).IsParentalControlEnabled();

    /// <summary>Under parental control the chat tab takes no clicks; the notices still open.</summary>
    protected override void onButtonClicked(ButtonWithPointerEvents clickedButton, bool ignoreMouse = false)
    {
        if (parentalControl && clickedButton == chatButton)
        {
            return;
        }

        base.onButtonClicked(clickedButton, ignoreMouse);
    }

    /// <summary>Under parental control, dragging by the chat tab opens the notices.</summary>
    protected override void OnPointerDownOnButton(ButtonWithPointerEvents sender, PointerEvent eventData) =>
        base.OnPointerDownOnButton(parentalControl && sender == chatButton ? notificationButton : sender, eventData);

    protected override void OnInputManagerButtonClicked(int buttonKey)
    {
        if (!Node.ActiveInHierarchy)
        {
            return;
        }

        switch ((InputManager.ButtonKey)buttonKey)
        {
            case InputManager.ButtonKey.YButton:
                OpenNotices();
                break;
            case InputManager.ButtonKey.XButton:
                OpenChat();
                break;
            default:
                base.OnInputManagerButtonClicked(buttonKey);
                break;
        }
    }
}
