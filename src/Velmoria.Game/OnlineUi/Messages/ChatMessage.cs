/*
 * Builds and fills one row of the chat list, as a component on the row's own node. Build makes the
 * node tree and keeps references to the parts that change; Setup then copies a ChatMessageInfo
 * into them. From there ChatPanel keeps the row current: its refresh loop calls RefreshTimeLabel
 * and RefreshOnlineIcon, and a join or leave sets the lamp through SetOnlineIcon. Both refresh
 * methods read what Setup stored, so Setup has to run first.
 */
using Velmoria.Engine.Nodes;
using Velmoria.Engine.Ui;
using Velmoria.Engine.Ui.Layout;
using Velmoria.Engine.Ui.Widgets;
using Velmoria.Game.Online;
using Velmoria.Game.Ui.Helpers;
using Velmoria.Game.Ui.Sprites;
using Velmoria.Game.Ui.Theme;
using Velmoria.Model.Vocabulary;

namespace Velmoria.Game.OnlineUi.Messages;

/// <summary>One line of the chat: the sender's face, name and colour, the words, whether the sender is online, and how long ago it was written.</summary>
public sealed class ChatMessage : Component
{
    public const float AvatarSize = 5 * Spacing.Step;
    public const float LampSize = Spacing.Small;
    public const float AgeWidth = 14 * Spacing.Step;

    /// <summary>
    /// Zero or less makes Setup hide the age label.
    /// </summary>
    private long sentTime;

    public Image background { get; private set; } = null!;

    public Image senderIconImage { get; private set; } = null!;

    public Toggle onlineIcon { get; private set; } = null!;

    public Label senderNameLabel { get; private set; } = null!;

    public Label messageLabel { get; private set; } = null!;

    public Label sentTimeLabel { get; private set; } = null!;

    public Node topSeparator { get; private set; } = null!;

    public string SenderBackendUserId { get; set; } = string.Empty;

    public string SenderName { get; private set; } = string.Empty;

    private PlayerColor senderColor = PlayerColor.NoColor;

    /// <summary>The sender's colour in the room's game, by which the line finds whether the sender is online.</summary>
    public PlayerColor SenderColor => senderColor;

    public ChatChannelType ChatChannelType { get; set; }

    /// <summary>The sender's actor in the room for a room line; -1 for a global one.</summary>
    public int ActorID { get; set; } = -1;

    public static ChatMessage Build()
    {
        var row = new ChatMessage();
        var lamp = new Image { Sprite = SpritesManager.FindOptional(ThemeSprites.PageDot), Color = Palette.OnlineLamp, RaycastTarget = false };
        // The lamp is the toggle's checkmark, so ticking it lays the online colour over the
        // offline disc built below. It takes no input; only SetOnlineIcon changes it.
        row.onlineIcon = new Toggle { Checkmark = lamp, Interactable = false };
        // The small width with flexibleWidth 1 lets the words take the room left beside the face.
        var words = new Node("Words") { new VerticalLayout { ControlChildWidth = true, ControlChildHeight = true } }.Sized(width: Spacing.Step, flexibleWidth: 1);
        words.With(
            new Node("Heading") { new HorizontalLayout { Spacing = Spacing.XSmall, ControlChildWidth = true, ControlChildHeight = true } }.Sized(height: Spacing.Medium).With(
                UiTheme.Body("Sender", string.Empty, out var sender, Engine.Text.TextAlignment.MiddleLeft).Sized(width: Spacing.Step, flexibleWidth: 1),
                UiTheme.Caption("Age", string.Empty, out var age).Sized(AgeWidth)),
            UiTheme.Body("Message", string.Empty, out var message, Engine.Text.TextAlignment.UpperLeft));
        sender.Bold = true;
        sender.Wrap = false;
        // Names and messages are typed by players, so markup is off on both labels and tags show
        // as plain characters.
        sender.Markup = false;
        sender.FontSize = TypeScale.Small;

        // A name as long as the server takes is cut at the edge of its line rather than pushing the age away.
        sender.Node.AddComponent(new RectMask());
        age.Alignment = Engine.Text.TextAlignment.MiddleRight;
        age.Wrap = false;
        message.Markup = false;
        message.BestFit = false;
        message.FontSize = TypeScale.Small;
        var face = new Node("Face").Sized(AvatarSize, AvatarSize).With(
            UiTheme.Icon("Avatar", null, out var avatar).Fill(),
            new Node("Online") { new Image { Sprite = SpritesManager.FindOptional(ThemeSprites.PageDot), Color = Palette.OfflineLamp, RaycastTarget = false }, row.onlineIcon }
                .Pin(NodeLayout.BottomRight, Spacing.Square(LampSize)).With(new Node("Lamp") { lamp }.Fill(2)));
        // The node needs no variable, because row is one of its components and reaches it as
        // row.Node. Its image starts at alpha 0, so the row has no tint before Setup.
        _ = new Node(nameof(ChatMessage))
        {
            row,
            new Image { Color = Palette.Parchment.WithAlpha(0), RaycastTarget = false },
            new HorizontalLayout { Spacing = Spacing.XSmall, Padding = new(Spacing.XSmall), ControlChildWidth = true, ControlChildHeight = true, ChildAlignment = Engine.Text.TextAlignment.UpperLeft },
            new ContentSizeFitter { Vertical = FitMode.PreferredSize },
        }.With(face, words, row.topSeparator = new Node("Separator") { new Image { Color = Palette.SandDark, RaycastTarget = false }, new LayoutElement { IgnoreLayout = true } });
        // Anchored to both top corners with a size of (0, 1), the separator spans the row at a
        // height of 1. IgnoreLayout keeps the horizontal layout from placing it as a third column.
        row.topSeparator.Rect.AnchorMin = NodeLayout.TopLeft;
        row.topSeparator.Rect.AnchorMax = NodeLayout.TopRight;
        row.topSeparator.Rect.SizeDelta = new System.Numerics.Vector2(0, 1);
        row.background = row.Node.GetComponent<Image>()!;
        (row.senderIconImage, row.senderNameLabel, row.messageLabel, row.sentTimeLabel) = (avatar, sender, message, age);
        return row;
    }

    public void Setup(ChatMessageInfo messageInfo, ChatChannelType chatChannelType)
    {
        senderNameLabel.Text = messageInfo.SenderName;
        messageLabel.Text = messageInfo.Message;
        ChatChannelType = chatChannelType;
        SenderBackendUserId = messageInfo.UserID;
        // Only a room line has an actor to look up; without a helper the id is -1 here too.
        ActorID = chatChannelType == ChatChannelType.Room && MultiplayerHelper.Instance is { } helper ? helper.GetActorIDFromBackendUserID(SenderBackendUserId) : -1;
        var colour = (PlayerColor)messageInfo.SenderColor;
        var coloured = colour != PlayerColor.NoColor;
        // The toggle sits on the Online node, so its parent is the whole Face: a sender with
        // NoColor loses avatar and lamp together, and the tint as well.
        onlineIcon.Node.Parent!.SetActive(coloured);
        senderIconImage.Node.SetActive(coloured);
        background.Enabled = coloured;
        if (coloured)
        {
            senderIconImage.ShowSprite(SpritesManager.GetPlayerAvatarFromPlayerColor(colour));
            var tint = GlobalConsts.GetColorFromPlayerColor(colour);
            background.Color = new Engine.Color(tint.R, tint.G, tint.B, Palette.ChatLineTintAlpha);
        }

        // Has to follow the channel, user id and actor id set above, since the lookup reads them.
        RefreshOnlineIcon();
        sentTime = messageInfo.Time;
        // Switched before RefreshTimeLabel, which writes only to a label that is active in the
        // hierarchy.
        sentTimeLabel.Node.SetActive(sentTime > 0);
        RefreshTimeLabel();
        (SenderName, senderColor) = (messageInfo.SenderName, colour);
    }

    public void RefreshOnlineIcon()
    {
        var helper = MultiplayerHelper.Instance;
        // A global line asks the friends helper by user id, a room line asks the room by actor id.
        // With no helper, or for a room line outside a room, the sender counts as offline.
        var online = ChatChannelType == ChatChannelType.Global
            ? helper?.FriendsHelper.IsUserOnline(SenderBackendUserId) ?? false
            : helper is { IsConnectedAndInRoom: true } && helper.IsPlayerWithGivenActorIDOnline(ActorID);
        SetOnlineIcon(online);
    }

    public void RefreshTimeLabel()
    {
        if (sentTimeLabel.Node.ActiveInHierarchy)
        {
            sentTimeLabel.Text = GlobalConsts.GetTimeLeftString(sentTime);
        }
    }

    /// <summary>
    /// Set without notifying, so a refresh doesn't raise the toggle's change event.
    /// </summary>
    public void SetOnlineIcon(bool visible) => onlineIcon.SetIsOnWithoutNotify(visible);

    public void SetTopSeparatorVisible(bool visible) => topSeparator.SetActive(visible);
}
