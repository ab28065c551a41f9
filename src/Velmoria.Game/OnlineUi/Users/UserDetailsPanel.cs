using System.Globalization;
using Velmoria.Engine.Nodes;
using Velmoria.Engine.Ui;
using Velmoria.Engine.Ui.Layout;
using Velmoria.Game.Menu;
using Velmoria.Game.Online;
using Velmoria.Game.Online.Friends;
using Velmoria.Game.Ui.Controls;
using Velmoria.Game.Ui.Sprites;
using Velmoria.Game.Ui.Theme;
using Velmoria.Model.Localization;

namespace Velmoria.Game.OnlineUi.Users;

/// <summary>One user's name, online state, last sign-in and three game counts, with the way to add or remove the friend.</summary>
/// <remarks>Opened from a row it stands left of the row, its arrow on it, and follows the row; from a search it stands centred.</remarks>
public sealed partial class UserDetailsPanel : MultiplayerUserInfoPanelTemplate
{
    public const string CloseSprite = "ic_close";
    public const string ArrowSprite = "arrow_right";
    public const string WonStatistic = "Won";
    public const string FinishedStatistic = "Finished";
    public const string AbandonedStatistic = "Abandoned";

    private MultiplayerFriendsHelper? subscribed;
    private bool waitingForFriendAnswer;

    public Node parentTransform { get; private set; } = null!;

    public Node mainWindowTransform { get; private set; } = null!;

    public Node arrow { get; private set; } = null!;

    public Label nameLabel { get; private set; } = null!;

    public Label onlineLabel { get; private set; } = null!;

    public Label lastSeenLabel { get; private set; } = null!;

    public Label wonGamesCount { get; private set; } = null!;

    public Label lostGamesCount { get; private set; } = null!;

    public Label abandonedGamesCount { get; private set; } = null!;

    /// <summary>The headings of the three counts, written once as the panel is made.</summary>
    public Label wonGamesLabel { get; private set; } = null!;

    public Label finishedGamesLabel { get; private set; } = null!;

    public Label abandonedGamesLabel { get; private set; } = null!;

    /// <summary>The colours of the online line: teal while the player is here, ruby while away.</summary>
    public static Engine.Color onlineColor => UserListLooks.OnlineState;

    public static Engine.Color offlineColor => UserListLooks.OfflineState;

    public ButtonWithGraphicsContent deleteFriendButton { get; private set; } = null!;

    public ButtonWithGraphicsContent addFriendButton { get; private set; } = null!;

    /// <summary>The two friend buttons' places in the pad's focus.</summary>
    public Engine.Ui.Widgets.Selectable deleteSelectable => deleteFriendButton;

    public Engine.Ui.Widgets.Selectable addSelectable => addFriendButton;

    /// <summary>The control that had the focus when the panel opened; it takes the focus back when the panel closes.</summary>
    public Node? lastSelected { get; private set; }

    public Label thatsYouLabel { get; private set; } = null!;

    public ButtonWithGraphicsContent closeButton { get; private set; } = null!;

    public float margin { get; } = UserListLooks.DetailsMargin;

    public MultiplayerUserInfo? userInfo { get; private set; }

    public UserListPanel.ListType listType { get; private set; } = UserListPanel.ListType.LAST_SEEN;

    public bool showCentered { get; private set; }

    /// <summary>The row followed; none while centred or closed.</summary>
    public Node? targetTrasnform { get; private set; }

    /// <summary>Builds the pop-over over <paramref name="window"/>; it keeps inside <paramref name="bounds"/>, the user column's list.</summary>
    public static UserDetailsPanel Build(Node window, Node bounds)
    {
        var panel = new UserDetailsPanel { parentTransform = bounds };
        var body = UiTheme.Panel("Body").Centered(new(UserListLooks.DetailsWidth, UserListLooks.DetailsHeight));
        var column = new Node("Column")
        {
            new VerticalLayout { Spacing = Spacing.XSmall, ControlChildWidth = true, ControlChildHeight = true, Padding = new(Spacing.Medium, Spacing.Medium, Spacing.Medium, UserListLooks.RowButtonSize + Spacing.XSmall) },
        }.Fill();
        column.With(
            UiTheme.Title("Name", string.Empty, out var name).Sized(height: Spacing.XLarge).Rigid(),
            UiTheme.Body("Online", string.Empty, out var online).Sized(height: Spacing.Large).Rigid(),
            UiTheme.Caption("LastSeen", string.Empty, out var lastSeen).Sized(height: Spacing.Large).Rigid(),
            Statistic("Won", OnlineTexts.WonGames, out var wonHeading, out var won),
            Statistic("Finished", OnlineTexts.FinishedGames, out var finishedHeading, out var finished),
            Statistic("Abandoned", OnlineTexts.AbandonedGames, out var abandonedHeading, out var abandoned),
            MenuFrame.Button(OnlineTexts.AddFriend, main: true, out var add).Sized(height: Spacing.ButtonHeight).Rigid(),
            MenuFrame.Button(OnlineTexts.RemoveFriend, main: false, out var remove).Sized(height: Spacing.ButtonHeight).Rigid(),
            UiTheme.Body("ThatsYou", MenuFrame.Text(OnlineTexts.ThatsYou), out var thatsYou).Sized(height: Spacing.ButtonHeight).Rigid());
        (name.Markup, name.Wrap) = (false, false);
        var close = UiTheme.IconButton("Close", SpritesManager.FindOptional(CloseSprite), out var closeButton)
            .Pin(NodeLayout.TopRight, new(UserListLooks.RowButtonSize, UserListLooks.RowButtonSize), new(-Spacing.Small, -Spacing.Small));
        // The cross fills its small round button; the button's own icon inset is made for larger buttons.
        close.FindChild("Icon")!.Fill(Spacing.XSmall);
        body.With(column, close);
        var pointer = UiTheme.Icon("Arrow", SpritesManager.FindOptional(ArrowSprite), out _).Centered(new(UserListLooks.ArrowSize, UserListLooks.ArrowSize));
        var area = Area(nameof(UserDetailsPanel), new Node("Pop-over").Fill().With(body, pointer), out var outside);
        window.With(area);
        (panel.mainWindowTransform, panel.arrow, panel.nameLabel, panel.onlineLabel, panel.lastSeenLabel) = (body, pointer, name, online, lastSeen);
        (panel.wonGamesCount, panel.lostGamesCount, panel.abandonedGamesCount) = (won, finished, abandoned);
        (panel.wonGamesLabel, panel.finishedGamesLabel, panel.abandonedGamesLabel) = (wonHeading, finishedHeading, abandonedHeading);
        (panel.addFriendButton, panel.deleteFriendButton, panel.thatsYouLabel, panel.closeButton) = (add, remove, thatsYou, closeButton);
        panel.Adopt(area, outside);
        return panel;
    }

    /// <summary>A heading and its count side by side; the headings' texts take an empty argument.</summary>
    private static Node Statistic(string name, string key, out Label headingLabel, out Label count)
    {
        var heading = string.Format(CultureInfo.CurrentCulture, LanguageManager.GetLocalized(key), string.Empty);
        return new Node(name)
        {
            new HorizontalLayout { Spacing = Spacing.Small, ControlChildWidth = true, ControlChildHeight = true },
        }.Sized(height: Spacing.Large).Rigid().With(
            UiTheme.Body("Heading", heading, out headingLabel, Engine.Text.TextAlignment.MiddleLeft).Sized(flexibleWidth: 1),
            UiTheme.Body("Count", "0", out count, Engine.Text.TextAlignment.MiddleRight).Sized(Spacing.XLarge));
    }

    protected override void OnStart()
    {
        addFriendButton.OnClick.AddListener(OnAddFriendClicked);
        deleteFriendButton.OnClick.AddListener(OnRemoveFriendClicked);
        closeButton.OnClick.AddListener(Close);
    }

    protected override void OnEnable()
    {
        if (MultiplayerHelper.Instance?.FriendsHelper is { } friends)
        {
            subscribed = friends;
            friends.OnAddFirendResultRecived += OnFriendAnswer;
            friends.OnRemoveFirendResultRecived += OnFriendAnswer;
        }
    }

    protected override void OnDisable()
    {
        if (subscribed is { } friends && MultiplayerHelper.IsMultiplayerHelperInstanceActive)
        {
            friends.OnAddFirendResultRecived -= OnFriendAnswer;
            friends.OnRemoveFirendResultRecived -= OnFriendAnswer;
        }

        subscribed = null;
    }

    /// <summary>Opens beside <paramref name="clickedButtonTransform"/>; a second tap on the row followed closes it.</summary>
    public void Show(MultiplayerUserInfo multiplayerUserInfo, Node clickedButtonTransform, UserListPanel.ListType listType)
    {
        if (clickedButtonTransform == targetTrasnform && IsVisbile)
        {
            Close();
            return;
        }

        Node.SetActive(true);
        showCentered = false;
        this.listType = listType;
        setup(multiplayerUserInfo);
        arrow.SetActive(true);
        targetTrasnform = clickedButtonTransform;
        followRow();
        proceedShow();
    }

    /// <summary>Opens in the middle, without arrow: the user came from a search, not from a row.</summary>
    public void ShowCentered(MultiplayerUserInfo multiplayerUserInfo)
    {
        Node.SetActive(true);
        showCentered = true;
        arrow.SetActive(false);
        placeCentred();
        setup(multiplayerUserInfo);
        proceedShow();
    }

    public override void Close()
    {
        targetTrasnform = null;
        if (lastSelected.IsAlive() && lastSelected.ActiveInHierarchy)
        {
            Stage.Ui.Pointer.Select(lastSelected);
        }

        base.Close();
    }

    /// <summary>Clicks whichever friend button is shown, the add button first.</summary>
    public void ClickVisibleButton()
    {
        if (addFriendButton.Node.ActiveInHierarchy)
        {
            addFriendButton.Click();
        }
        else if (deleteFriendButton.Node.ActiveInHierarchy)
        {
            deleteFriendButton.Click();
        }
    }

    private void setup(MultiplayerUserInfo info)
    {
        // Opened again from its own button, the panel keeps the control it first came from.
        if (Stage.Ui.Pointer.Selected is var focused && focused != addSelectable.Node && focused != deleteSelectable.Node)
        {
            lastSelected = focused;
        }

        userInfo = info;
        nameLabel.Text = info.DisplayName;
        var friends = MultiplayerHelper.Instance?.FriendsHelper;
        var online = friends?.IsUserOnline(info.BackendID) == true;
        onlineLabel.Text = LanguageManager.GetLocalized(online ? OnlineTexts.Online : OnlineTexts.Offline);
        onlineLabel.Color = online ? onlineColor : offlineColor;

        // A user never signed in shows no time at all rather than the last user's.
        lastSeenLabel.Text = info.LastLogin is { } login ? string.Format(CultureInfo.CurrentCulture, LanguageManager.GetLocalized(OnlineTexts.LastSeen), LastSeenText(login, DateTime.Now)) : string.Empty;
        var you = MultiplayerHelper.Instance?.Backend.BackendID is { Length: > 0 } own && own == info.BackendID;
        thatsYouLabel.Node.SetActive(you);
        var friend = friends?.IsUserFriendOfLocalPlayer(info.BackendID) == true;
        addFriendButton.Node.SetActive(!you && !friend);
        deleteFriendButton.Node.SetActive(!you && friend);
        wonGamesCount.Text = Count(info, WonStatistic);
        lostGamesCount.Text = Count(info, FinishedStatistic);
        abandonedGamesCount.Text = Count(info, AbandonedStatistic);
        var focus = addFriendButton.Node.ActiveSelf ? addSelectable.Node : deleteFriendButton.Node.ActiveSelf ? deleteSelectable.Node : null;
        if (focus is not null)
        {
            Stage.Ui.Pointer.Select(focus);
        }
    }

    /// <summary>A sign-in of today shows its time, an older one its day, both in the player's own formats.</summary>
    public static string LastSeenText(DateTime login, DateTime now)
    {
        var local = login.Kind == DateTimeKind.Local ? login : login.ToLocalTime();
        return local.Date == now.Date ? local.ToString("t", CultureInfo.CurrentCulture) : local.ToString("d", CultureInfo.CurrentCulture);
    }

    private static string Count(MultiplayerUserInfo info, string statistic) =>
        (info.Statistics?.FirstOrDefault(entry => entry.Name == statistic)?.Value ?? 0).ToString(CultureInfo.CurrentCulture);
}
