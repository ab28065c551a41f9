/*
 * Builds the lobby window, wires its buttons and redraws its three sections of rows. Build has to
 * run first, since it assigns the panels and buttons that the other methods read without null
 * checks; OnStart then attaches the listeners. Changing or clearing a filter leads to
 * refreshLists, which reads the session's lists from Multiplayer and hands them to
 * updateDisplayingLists. That method drops duplicates, counts, filters, sorts and draws, in that
 * order, and ends by relinking the pad's chain, because rows and buttons may have come or gone.
 */
using Velmoria.Engine.Nodes;
using Velmoria.Engine.Ui;
using Velmoria.Engine.Ui.Widgets;
using Velmoria.Game.Menu;
using Velmoria.Game.Online;
using Velmoria.Game.Ui.Controls;
using Velmoria.Game.Ui.Theme;

namespace Velmoria.Game.OnlineUi.Lobby;

/// <summary>The lobby: invitations, the player's own games and the rooms open to join, in one scroll area under a fold-out filter.</summary>
/// <remarks>The lists are redrawn every second from what the session holds, and asked of the server every ten seconds.</remarks>
public sealed partial class MultiplayerOpenAndSavedRoomsWindow : MultiplayerWindowWithUserList
{
    public const string WindowName = "Online Lobby";
    /// <summary>
    /// With this many own games, counted before any filter, the confirm button and the open rooms'
    /// buttons are disabled; with 11 both still work.
    /// </summary>
    public const int MaxSavedGames = 12;
    public const float WindowWidth = 124 * Spacing.Step;
    public const float WindowHeight = 90 * Spacing.Step;

    private MultiplayerOpenAndSavedRoomsWindow() => confirmationByEnterOn = false;

    /// <summary>
    /// Build leaves this unset, so it must be assigned before a button leads there. The listeners
    /// read it at the click, not when they are attached.
    /// </summary>
    public MainMenuWindowTemplate newRoomSetupWindow { get; set; } = null!;

    public MainMenuWindowTemplate roomWindow { get; set; } = null!;

    public ButtonWithGraphicsContent searchPanelVisibleToggleButton { get; private set; } = null!;

    public FilterRoomsPanel filterRoomsPanel { get; private set; } = null!;

    public MultiplayerRoomsListPanel savedGamesPanel { get; private set; } = null!;

    public MultiplayerRoomsListPanel openRoomsPanel { get; private set; } = null!;

    public MultiplayerRoomsListPanel invitationRoomsPanel { get; private set; } = null!;

    public ScrollRect roomsList { get; private set; } = null!;

    /// <summary>The scroll area of the three lists, which the filters push down when shown.</summary>
    public RectTransform roomsListScrollRectTransform => roomsList.Node.Rect;

    public RectTransform filterPanelRectTransform => filterRoomsPanel.Node.Rect;

    /// <summary>The three counts stand in the lists' headings.</summary>
    public Label amountOfSavedGamesLabel => savedGamesPanel.amountOfRoomsLabel;

    public Label amountOfOpenRoomsLabel => openRoomsPanel.amountOfRoomsLabel;

    public Label amountOfInvitationsLabel => invitationRoomsPanel.amountOfRoomsLabel;

    /// <summary>The menu's side panel of chat and notices, folded away when the lobby opens.</summary>
    public Messages.MultiplayerMessagesPanel? multiplayerMessagesPanel { get; set; }

    public ButtonWithGraphicsContent showAllRoomsButton { get; private set; } = null!;

    public ButtonWithGraphicsContent createRoomButton { get; private set; } = null!;

    public Node showAllRoomsButtonContainer { get; private set; } = null!;

    public Node createRoomButtonContainer { get; private set; } = null!;

    public ButtonWithGraphicsContent accountButton { get; private set; } = null!;

    public ButtonWithGraphicsContent CreateRoomConfirmButton => confirmButton!;

    public ButtonWithGraphicsContent LobbyBackButton => backButton!;

    public static MultiplayerOpenAndSavedRoomsWindow Build(Node parent)
    {
        var window = new MultiplayerOpenAndSavedRoomsWindow();
        var node = MenuFrame.Window(WindowName, OnlineTexts.LobbyTitle, out var content, out var buttons, WindowWidth, WindowHeight);
        node.AddComponent(window);
        window.filterRoomsPanel = FilterRoomsPanel.Build();
        // The node's active state doubles as the fold state: the toggle reads it to decide between
        // showing and hiding, and the pad's links read it to find what lies above the first row.
        window.filterRoomsPanel.Node.SetActive(false);
        window.invitationRoomsPanel = MultiplayerRoomsListPanel.Build("Invitations", OnlineTexts.Invitations, InvitationListElement.Build);
        window.savedGamesPanel = MultiplayerRoomsListPanel.Build("Saved", OnlineTexts.MyGames, SavedRoomListElement.Build);
        // The lambda makes a new element on each call, since the panel asks for one row at a time
        // and each row needs its own component.
        window.openRoomsPanel = MultiplayerRoomsListPanel.Build("Open", OnlineTexts.OpenGames, () => RoomListElement.Build(new OpenRoomListElement()));
        window.createRoomButtonContainer = EmptyListRow("NoSavedGames", OnlineTexts.NoRooms, OnlineTexts.CreateRoom, out var createRoom);
        window.showAllRoomsButtonContainer = EmptyListRow("NoOpenGames", OnlineTexts.NoMatch, OnlineTexts.AllRooms, out var showAll);
        var scroll = UiTheme.ScrollList("Rooms", out var list, out var rows).Sized(flexibleWidth: 1);
        scroll.GetOrAddComponent<Engine.Ui.Layout.LayoutElement>().FlexibleHeight = 1;
        rows.GetComponent<Engine.Ui.Layout.VerticalLayout>()!.ControlChildWidth = true;
        rows.Rect.SizeDelta = new System.Numerics.Vector2(0, rows.Rect.SizeDelta.Y);
        // This is the order on screen from top to bottom. chainedRows walks the sections in the
        // same order, so the two must change together or the pad would jump about. Each empty-list
        // row follows the section it speaks for.
        rows.With(window.invitationRoomsPanel.Node, window.savedGamesPanel.Node, window.createRoomButtonContainer, window.openRoomsPanel.Node, window.showAllRoomsButtonContainer);
        content.With(
            OnlineFrame.LinkRow("Tools", MenuFrame.Button(OnlineTexts.Filter, main: false, out var filter)),
            window.filterRoomsPanel.Node,
            scroll);
        (window.searchPanelVisibleToggleButton, window.roomsList, window.createRoomButton, window.showAllRoomsButton) = (filter, list, createRoom, showAll);
        window.backButton = MenuFrame.AddBack(buttons);
        window.accountButton = MenuFrame.AddButton(buttons, OnlineTexts.Account, main: false);
        window.confirmButton = MenuFrame.AddButton(buttons, OnlineTexts.CreateRoom, main: true);
        // Holds until refreshSelectableReferences first runs and puts the first row, or a create
        // button, in its place.
        window.defaultSelectableComponent = window.confirmButton.Node;
        window.AttachUserList(node);
        // The node joins its parent last, when the window's own parts are all assigned.
        parent.With(node);
        return window;
    }

    /// <summary>What a list says when it shows nothing, with the button that helps.</summary>
    private static Node EmptyListRow(string name, string textKey, string buttonKey, out ButtonWithGraphicsContent button) =>
        new Node(name)
        {
            new Engine.Ui.Layout.HorizontalLayout { Spacing = Spacing.Medium, ControlChildWidth = true, ControlChildHeight = true, Padding = new(Spacing.Small, 0, Spacing.Small, 0) },
        }.Sized(height: Spacing.ButtonHeight).Rigid().With(
            UiTheme.Body("Text", MenuFrame.Text(textKey), out _, Engine.Text.TextAlignment.MiddleLeft).Sized(flexibleWidth: 1),
            MenuFrame.Button(buttonKey, main: false, out button));

    protected override void OnStart()
    {
        base.OnStart();
        searchPanelVisibleToggleButton.OnClick.AddListener(OnSearchVisibleToggleClicked);
        showAllRoomsButton.OnClick.AddListener(cleanAllFilters);
        createRoomButton.OnClick.AddListener(() => switchToWindow(newRoomSetupWindow));
        accountButton.OnClick.AddListener(SwitchToAccountDetails);
        // One handler serves all three sections and receives nothing but the row, so it has to
        // tell from the row what was picked.
        foreach (var panel in new[] { invitationRoomsPanel, savedGamesPanel, openRoomsPanel })
        {
            panel.OnRoomSelected += OnRoomSelected;
        }

        savedGamesPanel.OnRoomAbandonSelected += OnAbandomRoomSelected;
        invitationRoomsPanel.OnInvitationRejectSelected += OnInvitionRejectSelected;
        // The event's argument is dropped because the redraw asks the filter panel itself whether
        // a filter is on.
        filterRoomsPanel.OnFilterStateHasChanged += _ => refreshLists();
    }

    public void SwitchToRoomWindow() => switchToWindow(roomWindow);

    public override void OnConfirmButtonClicked() => switchToWindow(newRoomSetupWindow);

    /// <summary>Showing the filters pushes the lists down by their height; hiding them clears every filter.</summary>
    public void OnSearchVisibleToggleClicked()
    {
        var visible = filterRoomsPanel.Node.ActiveSelf;
        if (visible)
        {
            // IsAnyFilterOn is read whether or not the panel is visible, so a filter left set here
            // would go on thinning the lists with nothing on screen to show it.
            cleanAllFilters();
        }

        // The lists stand in the same column as the filters, so they move down and up with them.
        filterRoomsPanel.Node.SetActive(!visible);
        // Needed even after cleanAllFilters, whose redraw ran while the panel was still active and
        // so linked the first row up to a dropdown that is now hidden.
        refreshSelectableReferences();
    }

    private void cleanAllFilters()
    {
        filterRoomsPanel.ClearAllFillters();
        refreshLists();
    }

    private void refreshLists() =>
        updateDisplayingLists(Multiplayer.GetSavedGamesInfo(), Multiplayer.GetOpenRoomsList(), Multiplayer.GetInvitationsList());

    /// <summary>Draws the three lists: a room that is also the player's own game shows only among the own games; the counts stay unfiltered.</summary>
    private void updateDisplayingLists(List<RoomGameInfo> saved, List<RoomGameInfo> open, List<InvitationToRoomInfo> invitations)
    {
        var anyFilter = filterRoomsPanel.IsAnyFilterOn;
        // Taken before the filters shorten the list. With 12 own games and a filter that leaves 3,
        // the heading still says 12 and the limit still applies.
        var savedCount = saved.Count;
        var belowLimit = savedCount < MaxSavedGames;
        confirmButton!.Interactable = belowLimit;
        foreach (var game in saved)
        {
            // FindLastIndex gives -1 when no open room bears the game's name, and then nothing is
            // removed. This runs before the counts: of 5 open rooms, 2 of them the player's own,
            // the heading shows 3.
            if (open.FindLastIndex(room => room.RoomName == game.RoomName) is var index and >= 0)
            {
                open.RemoveAt(index);
            }
        }

        savedGamesPanel.ShowCount(savedCount);
        openRoomsPanel.ShowCount(open.Count);
        invitationRoomsPanel.ShowCount(invitations.Count);
        // The same list objects are drawn below, so filtering works by changing them in place, as
        // the removal above and the sort do. Callers must pass lists that may be altered.
        if (anyFilter)
        {
            filterRoomsPanel.FilterRoomsList(saved);
            filterRoomsPanel.FilterRoomsList(open);
        }

        // Comparing b with a puts true before false, so games waiting for the player's move come
        // first.
        saved.Sort((a, b) => b.IsLocalPlayerMoveExpected.CompareTo(a.IsLocalPlayerMoveExpected));
        savedGamesPanel.UpdateDisplayingList(saved, anyFilter, selectable: true);
        // At the limit open rooms can be seen but not picked, while own games stay selectable so
        // that they can be continued.
        openRoomsPanel.UpdateDisplayingList(open, anyFilter, belowLimit);
        // A section without invitations disappears, heading included, and chainedRows then skips
        // it.
        invitationRoomsPanel.Node.SetActive(invitations.Count > 0);
        invitationRoomsPanel.UpdateDisplayingList(invitations, anyFilter, selectable: true);
        // Both counts are read after filtering, unlike those in the headings. If a filter leaves 0
        // of 4 open rooms, the heading says 4 and the button to show them all appears.
        showAllRoomsButtonContainer.SetActive(anyFilter && open.Count == 0);
        createRoomButtonContainer.SetActive(saved.Count == 0);
        refreshSelectableReferences();
    }
}
