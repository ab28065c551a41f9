/*
 * Builds the people column and wires its fixed controls. Build makes the scroll list, its three
 * headed sections, the find button and the two pop-overs, and hands every reference to the panel
 * it returns. OnCreate then fills in the last-seen heading, hides the computer section and joins
 * the three computer rows to OnAddAi, so whoever hosts the column hears of a computer player
 * through that one event. The friends and last-seen rows live in two lists that are joined only
 * when a caller asks for all the people.
 */
using Velmoria.Engine.Nodes;
using Velmoria.Engine.Ui;
using Velmoria.Engine.Ui.Layout;
using Velmoria.Engine.Ui.Widgets;
using Velmoria.Game.Menu;
using Velmoria.Game.Online;
using Velmoria.Game.Online.Friends;
using Velmoria.Game.Shell.Localisation;
using Velmoria.Game.Ui.Controls;
using Velmoria.Game.Ui.PopUps;
using Velmoria.Game.Ui.Sprites;
using Velmoria.Game.Ui.Theme;
using Velmoria.Model.Localization;
using Velmoria.Model.Vocabulary;

namespace Velmoria.Game.OnlineUi.Users;

/// <summary>The column of people beside the lobby, the new-room form and the waiting room: the player's friends, then the players seen lately.</summary>
/// <remarks>
/// It holds nothing but its rows: the friends service reports new lists and the rows follow. A tap on a row opens the
/// user's details beside it; in invitation mode each row offers an invitation to the room and three computer rows stand above.
/// </remarks>
public sealed partial class UserListPanel : Component
{
    public const string FindSprite = "ic_search";
    public const string LastSeenKey = "LastSeen";

    public enum ListType
    {
        FRIENDS = 0,
        LAST_SEEN = 1,
    }

    public delegate void OnAddAiEventHandler(UserListElement sender);

    private readonly List<UserListElement> friendsList = [];
    private readonly List<UserListElement> lastSeenList = [];
    private MultiplayerHelper? subscribed;
    private MultiplayerFriendsHelper? subscribedFriends;
    private UserListElement? lastClicked;
    private string lastRequestedBackendId = string.Empty;
    private bool invitationMode;

    public event OnAddAiEventHandler? OnAddAi;

    public bool InvitationMode => invitationMode;

    /// <summary>
    /// Build assigns this and the other references below; null! only silences the compiler, so a
    /// panel made with a bare constructor call would hold nulls.
    /// </summary>
    public ButtonWithGraphicsContent findFriendButton { get; private set; } = null!;

    public Node friendsContent { get; private set; } = null!;

    public Node lastSeenContent { get; private set; } = null!;

    public Node aiPlayersHeader { get; private set; } = null!;

    public Node aiPlayersContent { get; private set; } = null!;

    public Label lastSeenLabel { get; private set; } = null!;

    public UserDetailsPanel userDetailsPanel { get; private set; } = null!;

    public SearchPlayerPanel searchPlayerPanel { get; private set; } = null!;

    public UserListElement aiEasy { get; private set; } = null!;

    public UserListElement aiMedium { get; private set; } = null!;

    public UserListElement aiHard { get; private set; } = null!;

    public ScrollRect scroll { get; private set; } = null!;

    /// <summary>The find button's place in the pad's links, which the lobby ties to its first room.</summary>
    public Selectable findPlayerSelectable => findFriendButton;

    public Node FindPlayerSelectable => findPlayerSelectable.Node;

    /// <summary>
    /// A read-only view of the live list, not a copy: a caller that keeps it sees later changes,
    /// and must not loop over it while rows are added or removed. GetAllUserListElements gives a
    /// new list instead.
    /// </summary>
    public IReadOnlyList<UserListElement> FriendsRows => friendsList;

    public IReadOnlyList<UserListElement> LastSeenRows => lastSeenList;

    /// <summary>Builds the column at the right of <paramref name="window"/>'s panel, and the two pop-overs over the whole window.</summary>
    public static UserListPanel Build(Node window, float panelHeight)
    {
        var panel = new UserListPanel();
        var scrollNode = UiTheme.ScrollList("Users", out var scroll, out var rows).Fill();
        // The top inset leaves room for the find button, which hangs Spacing.Small below the
        // column's top: one gap above it, its own height, and one gap below it.
        scrollNode.Rect.OffsetMax = new(-Spacing.Small, -(Spacing.ButtonHeight + 2 * Spacing.Small));
        scrollNode.Rect.OffsetMin = new(Spacing.Small, Spacing.Small);
        rows.GetComponent<VerticalLayout>()!.ControlChildWidth = true;
        panel.aiEasy = UserListElement.Build("Easy");
        panel.aiMedium = UserListElement.Build("Medium");
        panel.aiHard = UserListElement.Build("Hard");
        // Children are given in the order they stand in the list. The node properties are assigned
        // inside the argument list, so each section is stored as it is placed. The last-seen
        // heading starts empty because OnCreate writes its text.
        rows.With(
            panel.aiPlayersHeader = Heading("Computers", MenuFrame.Text(OnlineTexts.AddComputer), out _),
            panel.aiPlayersContent = Section("ComputerRows").With(panel.aiEasy.Node, panel.aiMedium.Node, panel.aiHard.Node),
            Heading("FriendsHeading", MenuFrame.Text(OnlineTexts.Friends), out _),
            panel.friendsContent = Section("Friends"),
            Heading("LastSeenHeading", string.Empty, out var lastSeen),
            panel.lastSeenContent = Section("LastSeen"));
        var find = UiTheme.SecondaryButton("Find", MenuFrame.Text(OnlineTexts.FindPlayer), out var findButton, out _)
            .Pin(NodeLayout.Top, new(UserListLooks.ColumnWidth - 2 * Spacing.Small, Spacing.ButtonHeight), new(0, -Spacing.Small));
        find.With(UiTheme.Icon("Icon", SpritesManager.FindOptional(FindSprite), out _).Pin(NodeLayout.Left, new(Spacing.Large, Spacing.Large), new(Spacing.Small, 0)));
        var column = UiTheme.Panel(nameof(UserListPanel)).With(find, scrollNode);
        column.Pin(NodeLayout.Right, new(UserListLooks.ColumnWidth, panelHeight), new(-Spacing.Small, 0));
        // The panel is a component of the column node, so hiding or removing the column takes the
        // panel with it. OnCreate reads findFriendButton and lastSeenLabel, which is why the next
        // step sets them before the column joins the window.
        column.Add(panel);
        (panel.findFriendButton, panel.lastSeenLabel, panel.scroll) = (findButton, lastSeen, scroll);
        window.With(column);
        // The details panel comes first because the search panel is built with a reference to it.
        // Both hang from the window rather than the column, so they are not confined to the
        // column's width.
        panel.userDetailsPanel = UserDetailsPanel.Build(window, scrollNode);
        panel.searchPlayerPanel = SearchPlayerPanel.Build(window, panel.userDetailsPanel);
        return panel;
    }

    private static Node Heading(string name, string text, out Label label) =>
        UiTheme.Caption(name, text, out label).Sized(height: Spacing.Large).Rigid();

    /// <summary>
    /// The fitter makes the section as tall as its rows ask for, so the headings and sections after
    /// it move down as rows are added.
    /// </summary>
    private static Node Section(string name) => new Node(name)
    {
        new VerticalLayout { Spacing = Spacing.XSmall, ControlChildWidth = true, ControlChildHeight = true },
        new ContentSizeFitter { Vertical = FitMode.PreferredSize },
    }.Rigid();

    protected override void OnCreate()
    {
        var text = LanguageManager.GetLocalized(LastSeenKey);
        // Only the part before the first colon serves as the heading: "Last seen: today" would
        // give "Last seen". IndexOf returns -1 when there is no colon, and the whole text is then
        // kept.
        lastSeenLabel.Text = text.IndexOf(':', StringComparison.Ordinal) is var colon and >= 0 ? text[..colon] : text;
        findFriendButton.OnClick.AddListener(OnFindFriendButtonClicked);
        // Computer rows make sense only when inviting to a room, so the heading and its rows start
        // hidden; the two are separate nodes and must be switched together.
        aiPlayersHeader.SetActive(false);
        aiPlayersContent.SetActive(false);
        var levels = new[] { (aiEasy, PlayerType.AIEasy), (aiMedium, PlayerType.AIMedium), (aiHard, PlayerType.AIHard) };
        foreach (var (row, type) in levels)
        {
            row.SetupAsComputer(type, ShellLanguageManager.GetPlayerTypeName(type));
            // The row's add button and a tap on the row itself lead to the same handler, so either
            // one asks for that computer player.
            row.AddPlayer += OnAddAiClicked;
            row.OnUserButtonClicked += OnAddAiClicked;
        }
    }

    private void OnFindFriendButtonClicked()
    {
        // The details panel is closed first so that it does not stay open beside the search.
        userDetailsPanel.Close();
        searchPlayerPanel.Show();
    }

    /// <summary>The friends rows, then the recent players' rows; the computer rows are not people.</summary>
    public List<UserListElement> GetAllUserListElements() => [.. friendsList, .. lastSeenList];

    /// <summary>
    /// Passes the row on unchanged, so the listener can tell the level from it; with no listener
    /// the tap does nothing.
    /// </summary>
    private void OnAddAiClicked(UserListElement row) => OnAddAi?.Invoke(row);

    /// <summary>
    /// The message depends on whether online play is available at all: if it is, the connection
    /// failed; if not, there is no server to reach.
    /// </summary>
    private static void ShowInternetConnectionProblemPopUp() =>
        PopUpWindowWithMessage.Instance.Show(LanguageManager.GetLocalized(MultiplayerHelper.IsOnlineAvailable ? OnlineTexts.CouldNotConnect : OnlineTexts.NoServer),
            LanguageManager.GetLocalized(OnlineTexts.OperationFailed), cancelKey: OnlineTexts.Cancel, okKey: OnlineTexts.Ok);
}
