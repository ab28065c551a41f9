using Velmoria.Engine.Nodes;
using Velmoria.Engine.Tweens;
using Velmoria.Engine.Ui;
using Velmoria.Engine.Ui.Layout;
using Velmoria.Game.Hud.Tooltip;
using Velmoria.Game.Online;
using Velmoria.Game.Online.Friends;
using Velmoria.Game.Ui.Controls;
using Velmoria.Game.Ui.Helpers;
using Velmoria.Game.Ui.Sprites;
using Velmoria.Game.Ui.Theme;
using Velmoria.Model.Vocabulary;

namespace Velmoria.Game.OnlineUi.Users;

/// <summary>One person of the user column: the name, whether the person is online, and in invitation mode the invite button or its waiting mark.</summary>
/// <remarks>The three computer rows of invitation mode are the same row with a strength instead of a person.</remarks>
public sealed class UserListElement : Component
{
    public const string OnlineSprite = "ic_online";
    public const string OfflineSprite = "ic_offline";
    public const string InviteSprite = "ic_invite_on";
    public const string InvitedSprite = "ic_invite_off";
    public const string SpinnerSprite = "ic_spinner";
    public const string AddComputerSprite = "ic_plus";
    public const string OnlineKey = "Online";
    public const string OfflineKey = "Offline";

    // The name starts after the online mark, and stops short of the invite button when that is shown.
    private const float NameInset = UserListLooks.MarkSize + Spacing.Small + Spacing.XSmall;
    private const float NameEndWithButton = UserListLooks.RowButtonSize + Spacing.XSmall;

    public delegate void OnUserButtonClickedEventHandler(UserListElement sender);

    private Tween? loadingTween;

    public event OnUserButtonClickedEventHandler? OnUserButtonClicked;

    public event OnUserButtonClickedEventHandler? AddPlayer;

    public Label nameLabel { get; private set; } = null!;

    public Image onlineIcon { get; private set; } = null!;

    public Image offlineIcon { get; private set; } = null!;

    public TooltipTrigger tooltipTrigger { get; private set; } = null!;

    public Image addImageEnabled { get; private set; } = null!;

    public Image addImageDisabled { get; private set; } = null!;

    public ButtonWithGraphicsContent addPlayerButton { get; private set; } = null!;

    public Node toggleContent { get; private set; } = null!;

    public ButtonWithGraphicsContent userButton { get; private set; } = null!;

    public Node loadingLastSeenContent { get; private set; } = null!;

    public Image loadingIcon { get; private set; } = null!;

    public Node Selectable => userButton.Node;

    /// <summary>The invite button's place in the pad's links, beside the row's own.</summary>
    public Engine.Ui.Widgets.Selectable addPlayerSelectable => addPlayerButton;

    public Node AddPlayerSelectable => addPlayerSelectable.Node;

    /// <summary>Shared by every row: a name in full ink while its player is online, softer while away.</summary>
    public static Engine.Color onlineNameColor => UserListLooks.OnlineName;

    public static Engine.Color offlineNameColor => UserListLooks.OfflineName;

    public ButtonWithGraphicsContent Button => userButton;

    public UserListPanel.ListType ListType { get; private set; } = UserListPanel.ListType.LAST_SEEN;

    public string PlayerName { get; private set; } = string.Empty;

    public string BackendId { get; private set; } = string.Empty;

    public PlayerType PlayerType { get; set; } = PlayerType.AIEasy;

    public static UserListElement Build(string name = "User")
    {
        var element = new UserListElement();
        var marks = new Node("State") { UiTheme.CentredRow() }.Sized(UserListLooks.MarkSize, UserListLooks.MarkSize).With(
            UiTheme.Icon("Online", SpritesManager.FindOptional(OnlineSprite), out var online).Sized(UserListLooks.MarkSize, UserListLooks.MarkSize),
            UiTheme.Icon("Offline", SpritesManager.FindOptional(OfflineSprite), out var offline).Sized(UserListLooks.MarkSize, UserListLooks.MarkSize));
        var add = UiTheme.IconButton("Invite", null, out var addButton).Sized(UserListLooks.RowButtonSize, UserListLooks.RowButtonSize);
        add.With(
            UiTheme.Icon("CanInvite", SpritesManager.FindOptional(InviteSprite), out var enabled).Fill(Spacing.XSmall / 2),
            UiTheme.Icon("Invited", SpritesManager.FindOptional(InvitedSprite), out var disabled).Fill(Spacing.XSmall / 2));
        var loading = new Node("Waiting").Sized(UserListLooks.RowButtonSize, UserListLooks.RowButtonSize).With(
            UiTheme.Icon("Spinner", SpritesManager.FindOptional(SpinnerSprite), out var spinner).Fill(Spacing.XSmall));
        var row = UiTheme.SecondaryButton(name, string.Empty, out var rowButton, out var label);
        label.Node.Rect.OffsetMin = new(NameInset, Spacing.XSmall / 2);
        label.Node.Rect.OffsetMax = new(-Spacing.Small, -Spacing.XSmall / 2);

        // A long name takes a second line rather than running under the invite button.
        (label.Alignment, label.Wrap, label.Bold, label.FontSize, label.Markup) = (Engine.Text.TextAlignment.MiddleLeft, true, false, TypeScale.Small, false);
        row.With(
            marks.Pin(NodeLayout.Left, new(UserListLooks.MarkSize, UserListLooks.MarkSize), new(Spacing.Small, 0)),
            add.Pin(NodeLayout.Right, new(UserListLooks.RowButtonSize, UserListLooks.RowButtonSize), new(-Spacing.XSmall / 2, 0)),
            loading.Pin(NodeLayout.Right, new(UserListLooks.RowButtonSize, UserListLooks.RowButtonSize), new(-Spacing.XSmall / 2, 0)));
        row.Sized(height: UserListLooks.RowHeight);
        row.GetOrAddComponent<LayoutElement>().FlexibleHeight = 0;
        row.Add(element);
        element.tooltipTrigger = new TooltipTrigger(OfflineKey);
        marks.Add(element.tooltipTrigger);
        (element.nameLabel, element.onlineIcon, element.offlineIcon, element.toggleContent) = (label, online, offline, marks);
        (element.addPlayerButton, element.addImageEnabled, element.addImageDisabled) = (addButton, enabled, disabled);
        (element.userButton, element.loadingLastSeenContent, element.loadingIcon) = (rowButton, loading, spinner);
        rowButton.OnClick.AddListener(() => element.OnUserButtonClicked?.Invoke(element));
        addButton.OnClick.AddListener(element.OnAddButtonClicked);
        add.SetActive(false);
        loading.SetActive(false);
        return element;
    }

    /// <summary>A computer row of invitation mode: its strength's icon and name, and the add button.</summary>
    public void SetupAsComputer(PlayerType type, string name)
    {
        PlayerType = type;
        PlayerName = nameLabel.Text = name;
        onlineIcon.ShowSprite(SpritesManager.GetAIIcon(type));
        offlineIcon.Node.SetActive(false);
        addImageEnabled.ShowSprite(SpritesManager.FindOptional(AddComputerSprite));
        addImageDisabled.Node.SetActive(false);
        addPlayerButton.Node.SetActive(true);
        nameEnds(NameEndWithButton);
    }

    /// <summary>A person in normal mode: the online mark and tooltip, no invite button.</summary>
    public void SetupInRoomList(MultiplayerUserInfo userInfo, UserListPanel.ListType listType)
    {
        fill(userInfo, listType);
        var online = isOnline(userInfo.BackendID);
        onlineIcon.Enabled = online;
        offlineIcon.Enabled = !online;
        toggleContent.SetActive(true);
        addPlayerButton.Node.SetActive(false);
        loadingLastSeenContent.SetActive(false);
        nameEnds(Spacing.Small);
    }

    /// <summary>The name's room in the row: after the online mark when it shows, up to the invite button when that shows.</summary>
    private void nameEnds(float inset, bool afterMark = true)
    {
        nameLabel.Node.Rect.OffsetMin = nameLabel.Node.Rect.OffsetMin with { X = afterMark ? NameInset : Spacing.Small };
        nameLabel.Node.Rect.OffsetMax = nameLabel.Node.Rect.OffsetMax with { X = -inset };
    }

    /// <summary>A person in invitation mode: the invite button in place of the online marks.</summary>
    public void SetupInRoom(MultiplayerUserInfo userInfo, UserListPanel.ListType listType)
    {
        fill(userInfo, listType);
        toggleContent.SetActive(false);
        nameEnds(NameEndWithButton, afterMark: false);
        RefreshInvitedState();
    }

    /// <summary>The invite button's face follows the room's invitations; it stays pressable, and the facade refuses a second one.</summary>
    public void RefreshInvitedState()
    {
        var invited = MultiplayerHelper.Instance?.WasPlayerInvitedToCurrentRoom(BackendId) == true;
        addImageEnabled.Enabled = !invited;
        addImageDisabled.Enabled = invited;
        // The engine's tweens cannot pause, so the mark's turn is stopped and started again when it is next needed.
        loadingTween?.Stop();
        loadingTween = null;
        loadingLastSeenContent.SetActive(false);
        addPlayerButton.Node.SetActive(true);
    }

    /// <summary>The invitation is on its way: a turning mark stands in for the button.</summary>
    public void SetInvitationPending()
    {
        toggleContent.SetActive(false);
        addPlayerButton.Node.SetActive(false);
        loadingLastSeenContent.SetActive(true);
        if (loadingTween is not { IsDone: false })
        {
            loadingTween = loadingIcon.Node.RotateForever(UserListLooks.SpinnerSecondsPerTurn);
        }
    }

    public void OnAddButtonClicked() => AddPlayer?.Invoke(this);

    private void fill(MultiplayerUserInfo userInfo, UserListPanel.ListType listType)
    {
        ListType = listType;
        nameLabel.Text = userInfo.DisplayName;
        var online = isOnline(userInfo.BackendID);
        tooltipTrigger.SetLocalizationKey(online ? OnlineKey : OfflineKey);
        nameLabel.Color = online ? onlineNameColor : offlineNameColor;
        (BackendId, PlayerName, PlayerType) = (userInfo.BackendID, userInfo.DisplayName, PlayerType.Human);
    }

    private static bool isOnline(string backendId) => MultiplayerHelper.Instance?.FriendsHelper?.IsUserOnline(backendId) == true;
}
