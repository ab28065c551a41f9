/*
 * Shows the online room's details over the board of a running game and lets the player add or
 * remove friends from the rows. Build makes the node tree once, hidden; Show then opens it, fills
 * it through Setup and places the focus. Setup destroys the rows and builds new ones, while
 * Refresh writes into the rows that exist, matching them to the game's players by index. A friend
 * button sends a request and raises the loading pop-up; the friends helper's update event later
 * closes that pop-up and calls Refresh. The rows in playersList also feed the pad's navigation,
 * which must be chained again whenever they change.
 */
using System.Collections;
using System.Numerics;
using Velmoria.Engine.Nodes;
using Velmoria.Engine.Routines;
using Velmoria.Engine.Ui;
using Velmoria.Engine.Ui.Layout;
using Velmoria.Engine.Ui.Widgets;
using Velmoria.Game.Dialogs.Base;
using Velmoria.Game.Online;
using Velmoria.Game.Online.Friends;
using Velmoria.Game.OnlineUi.Messages;
using Velmoria.Game.Shell.Input;
using Velmoria.Game.Shell.Localisation;
using Velmoria.Game.Ui.Controls;
using Velmoria.Game.Ui.PopUps;
using Velmoria.Game.Ui.Seams;
using Velmoria.Game.Ui.Theme;
using Velmoria.Model.Game;
using Velmoria.Model.Localization;
using Velmoria.Model.Players;

namespace Velmoria.Game.OnlineUi.RoomInfo;

/// <summary>The details of the online room a game is played in: its name, who is online, its options, and a row per player.</summary>
public sealed partial class RoomInfoPanel : Overlay
{
    /// <summary>
    /// The widest the window gets: RoomInfoFit takes it as the full width and narrows the window
    /// where the side panel's tabs leave less room.
    /// </summary>
    public const float Width = 84 * Spacing.Step;

    /// <summary>
    /// The helper the handler was added to, kept so that it is removed from that same object even
    /// if MultiplayerHelper.Instance has changed since; null while not subscribed.
    /// </summary>
    private MultiplayerFriendsHelper? subscribed;

    private RoomInfoPanel(Node root, Label roomName, Label playersCount, Label neutralAssistants, Label gameMode, Label gameLayout, Node rows, ButtonWithGraphicsContent back)
        : base(root)
    {
        (this.roomName, this.playersCount, this.neutralAssistants, this.gameMode, this.gameLayout) = (roomName, playersCount, neutralAssistants, gameMode, gameLayout);
        (playersListContainer, backButton) = (rows, back);
        back.OnClick.AddListener(OnCancelButtonClicked);
        // Each listener goes in as a pair that adds and removes the same method, so a change to
        // one half needs the same change in the other.
        listenWhileActive(() => UiServices.Input.ButtonClicked += onInputManagerButtonClicked, () => UiServices.Input.ButtonClicked -= onInputManagerButtonClicked);
        listenWhileActive(subscribeFriends, unsubscribeFriends);
    }

    public Label roomName { get; }

    public Label playersCount { get; }

    public Label neutralAssistants { get; }

    public Label gameMode { get; }

    public Label gameLayout { get; }

    public ButtonWithGraphicsContent backButton { get; }

    public Node playersListContainer { get; }

    /// <summary>
    /// Kept in the order of the game's players, which Refresh relies on. setupPlayers fills it and
    /// clearPlayers empties it, and the row nodes live and die with it.
    /// </summary>
    public List<RoomInfoPlayersListElement> playersList { get; } = [];

    /// <summary>The view the rows scroll in, where they stand taller than the room left for them.</summary>
    public ScrollRect playersScroll { get; private init; } = null!;

    /// <summary>The panel, built hidden, centred over the board.</summary>
    public static RoomInfoPanel Build()
    {
        // The rows scroll where the window would otherwise reach under the hint line; the underlines part them, so no gap.
        var list = UiTheme.ScrollList("Players", out var scroll, out var rows).Sized(height: RoomInfoPlayersListElement.RowHeight);
        var column = rows.GetComponent<VerticalLayout>()!;
        (column.ControlChildWidth, column.Spacing) = (true, 0);
        // The height is left at zero because the ContentSizeFitter added below takes it from the
        // preferred heights of the children.
        var window = UiTheme.Panel("Window").Pin(NodeLayout.Center, new Vector2(Width, 0));
        window.With(
            UiTheme.Title("Room Name", string.Empty, out var name).Sized(height: Spacing.XLarge),
            Line("Players Count", out var count),
            Line("Neutral Assistants", out var neutral),
            Line("Game Mode", out var mode),
            Line("Layout", out var layout),
            list,
            new Node("Buttons") { UiTheme.CentredRow() }.Sized(height: Spacing.ButtonHeight).With(
                UiTheme.SecondaryButton("Back", LanguageManager.GetLocalized(OnlineTexts.Ok), out var back, out _).Sized(Spacing.ButtonMinWidth, Spacing.ButtonHeight)));
        window.Add(new VerticalLayout { Spacing = Spacing.XSmall, Padding = Spacing.PanelPadding, ControlChildWidth = true, ControlChildHeight = true });
        window.Add(new ContentSizeFitter { Vertical = FitMode.PreferredSize });
        // The list starts at one row's height, which is also the least it may have. With five rows
        // and room for three and a half, it becomes three and a half rows high and scrolls; with
        // five rows and room for six, it becomes five.
        window.Add(new RoomInfoFit(list, rows, Width, RoomInfoPlayersListElement.RowHeight));
        // Tags inside a room's name are shown as typed. The option lines must keep their markup,
        // as Setup puts bold tags around their values.
        name.Markup = false;
        var root = new Node(nameof(RoomInfoPanel)) { new Image { Color = Palette.Shade } }.Fill().With(window);
        return new RoomInfoPanel(root, name, count, neutral, mode, layout, rows, back) { playersScroll = scroll };
    }

    /// <summary>
    /// One left-aligned text line of fixed height that starts empty; it does not wrap, as a second
    /// line would not fit that height.
    /// </summary>
    private static Node Line(string name, out Label label)
    {
        var node = UiTheme.Body(name, string.Empty, out label, Engine.Text.TextAlignment.MiddleLeft).Sized(height: Spacing.Large);
        label.Wrap = false;
        return node;
    }

    public void Show()
    {
        // The window is shown before Setup because the routine Setup may start ends as soon as
        // IsVisbile is false. The focus comes last, as it needs the rows Setup builds.
        showWindow(false, true);
        Setup();
        SelectDefautlSelectable();
    }

    /// <summary>Fills the texts from the room and the rows from the game.</summary>
    public void Setup()
    {
        var helper = MultiplayerHelper.Instance;
        // Counts the listed players whose in-game id is online. Two online in a room for four
        // gives 2/4 below, and without a helper the line reads 0/0.
        var online = helper?.GetMultiplayerPlayersInfoList().Count(player => helper.IsPlayerWithGivenGameIdOnLine(player.PlayerInGameID)) ?? 0;
        roomName.Text = helper?.GetDisplayNameOfCurrentGame() ?? string.Empty;
        // An empty name while a room exists is taken as one still being checked; without a room
        // there is nothing to wait for and the title stays empty.
        if (roomName.Text.Length == 0 && helper?.CurrentRoom is not null)
        {
            StartRoutine(showRoomNameOnceChecked(helper), nameof(showRoomNameOnceChecked));
        }

        playersCount.Text = $"{online}/{helper?.GetMaxAmountOfPlayersInRoom() ?? 0}";
        // Comparing with true makes a missing helper count as off, so the line still gets a value.
        neutralAssistants.Text = Option(MessagesTexts.NeutralAssistants, helper?.HasCurrentRoomNeutralAssistansOn() == true ? OnlineTexts.Yes : "NoBtn");
        gameMode.Text = Option(MessagesTexts.GameMode, helper?.IsSyncGame() == true ? OnlineTexts.Synchronous : OnlineTexts.Asynchronous);
        gameLayout.Text = LanguageManager.GetLocalized(MessagesTexts.BoardLayout) + ": <b>"
            + ShellLanguageManager.GetBoardSetupName(helper?.GetBoardSetupTypeOfCurrentGame() ?? default) + "</b>";
        // Without a running game the rows are left as they are.
        if (GameState.GameStateInstance is { } game)
        {
            setupPlayers(game.Players);
        }

        // Comes last, once the new texts and rows can be measured.
        LayoutRebuilder.Rebuild(Root);
    }

    /// <summary>A name still at the word check shows once the check has answered, while the panel stands.</summary>
    private IEnumerator showRoomNameOnceChecked(MultiplayerHelper helper)
    {
        // Looks again each frame. Only an empty name keeps the wait going: a null one ends it too,
        // and is then written as an empty text.
        while (IsVisbile && helper.IsAlive() && helper.GetDisplayNameOfCurrentGame() is { Length: 0 })
        {
            yield return Wait.NextFrame;
        }

        // Asked again because the loop also ends when the panel closes or the helper is gone, and
        // then the label must not be written.
        if (IsVisbile && helper.IsAlive())
        {
            roomName.Text = helper.GetDisplayNameOfCurrentGame() ?? string.Empty;
        }
    }

    /// <summary>
    /// Both arguments are keys and are looked up here, so passing a text already localised would
    /// look it up twice. The result is the caption, a colon and the value in bold.
    /// </summary>
    private static string Option(string key, string valueKey) => LanguageManager.GetLocalized(key) + ": <b>" + LanguageManager.GetLocalized(valueKey) + "</b>";

    private void setupPlayers(IReadOnlyList<PlayerInfo> players)
    {
        // The old rows go first, so the container and playersList hold just one set.
        clearPlayers();
        foreach (var player in players)
        {
            var row = RoomInfoPlayersListElement.Build();
            playersListContainer.With(row.Node);
            row.Setup(player);
            row.OnAddToFriendButtonClicked += OnAddToFriendsButtonClicked;
            row.OnRemoveFriendButtonClicked += OnRemoveFriendButtonClicked;
            playersList.Add(row);
        }

        // A second pass, since the last row is known only once all are built: of three rows, only
        // index 2 is passed true.
        for (var i = 0; i < playersList.Count; i++)
        {
            playersList[i].SetShortUnderline(i == playersList.Count - 1);
        }

        // A new room's rows start from the first, whatever the last room's list was scrolled to.
        playersScroll.StopMovement();
        playersListContainer.Rect.AnchoredPosition = Vector2.Zero;
        // The stops chained before belonged to rows that are now destroyed, so the chain is built
        // anew from the current ones.
        refreshSelectables();
    }

    private void clearPlayers()
    {
        foreach (var row in playersList)
        {
            row.OnAddToFriendButtonClicked -= OnAddToFriendsButtonClicked;
            row.OnRemoveFriendButtonClicked -= OnRemoveFriendButtonClicked;
            row.Node.Destroy();
        }

        // Emptied after the loop, because changing a list while it is being enumerated throws.
        playersList.Clear();
    }

    /// <summary>Refreshes each row from the game's player of the same place.</summary>
    public override void Refresh()
    {
        base.Refresh();
        if (GameState.GameStateInstance is { } game)
        {
            // Stops at the shorter of the two: with four rows and three players, rows 0 to 2 are
            // refreshed. No row is added or removed here; that is Setup's work.
            for (var i = 0; i < playersList.Count && i < game.Players.Length; i++)
            {
                playersList[i].Setup(game.Players[i]);
            }
        }

        // Setup on a row may show or hide its button, so the chain is rebuilt after the loop, and
        // only then is the focus checked against what the rows now offer.
        refreshSelectables();
        keepFocusOnAShownControl();
    }

    /// <summary>The first row's button, else the back button; while a pop-up is open it gets the focus once the pop-up closes.</summary>
    public override void SelectDefautlSelectable()
    {
        // With no rows the focus is not moved at all; the back button is the fallback only when
        // there are rows but none offers a button.
        if (playersList.Count == 0)
        {
            return;
        }

        HandOverFocus(playersList.Select(row => row.GetSelectableComponent()).FirstOrDefault(node => node is not null) ?? backButton.Node);
    }

    /// <summary>
    /// The back button, the back key and ForceBackClick all end here, so closing has one path.
    /// </summary>
    protected override void OnCancelButtonClicked() => Close(false);

    public override void ForceBackClick() => OnCancelButtonClicked();

    private void onInputManagerButtonClicked(int button)
    {
        // Goes through the button's click event and not straight to Close, so whatever listens to
        // the button hears the key as well.
        if (button == Ui.Seams.IUiInput.BackKey && IsVisbile)
        {
            backButton.OnClick.Invoke();
        }
    }

    /// <summary>The request pattern of the online windows: only a request sent waits behind the loading pop-up; one not sent says why.</summary>
    private void OnAddToFriendsButtonClicked(RoomInfoPlayersListElement row) =>
        showLoadingOrProblem(MultiplayerHelper.Instance?.FriendsHelper.AddFriend(string.Empty, row.BackendId, string.Empty, string.Empty) ?? false);

    /// <summary>
    /// Without a helper the request counts as not sent, and the player gets the connection message
    /// instead of a loading pop-up.
    /// </summary>
    private void OnRemoveFriendButtonClicked(RoomInfoPlayersListElement row) =>
        showLoadingOrProblem(MultiplayerHelper.Instance?.FriendsHelper.RemoveFriend(row.BackendId) ?? false);

    private static void showLoadingOrProblem(bool sent)
    {
        if (sent)
        {
            // Nothing here waits for the answer: OnFriendListUpdated closes the pop-up when the
            // new list arrives while the panel is visible.
            LoadingPopUpWindow.Instance.Show();
            return;
        }

        OnlineFrame.ShowConnectionProblem();
    }

    private void subscribeFriends()
    {
        subscribed = MultiplayerHelper.Instance?.FriendsHelper;
        if (subscribed is not null)
        {
            subscribed.OnFriendsListUpdated += OnFriendListUpdated;
        }
    }

    private void unsubscribeFriends()
    {
        // When the helper's instance is no longer active the handler is not removed, and only the
        // reference is dropped.
        if (subscribed is not null && MultiplayerHelper.IsMultiplayerHelperInstanceActive)
        {
            subscribed.OnFriendsListUpdated -= OnFriendListUpdated;
        }

        subscribed = null;
    }

    private void OnFriendListUpdated(object sender, List<MultiplayerUserInfo> users)
    {
        // A hidden panel needs no refresh, as Show runs Setup again.
        if (!IsVisbile)
        {
            return;
        }

        // The list can also change without a request from this panel, so the pop-up may not be
        // open. It is closed before Refresh, which may move the focus, so that the focus need not
        // wait behind it.
        if (LoadingPopUpWindow.Live is { IsVisbile: true } loading)
        {
            loading.Close();
        }

        Refresh();
    }
}
