/*
 * Builds the lobby's filter controls and applies them to a list of rooms. Build creates the node
 * with its dropdowns, search field and toggles, then ties each control's change to one event that
 * hands over the panel. Nothing is filtered at that moment: a listener calls FilterRoomsList,
 * which reads the controls afresh and removes the rooms that fail. The controls themselves hold
 * the filter state, so the panel must come from Build before any other member is used.
 */
using System.Globalization;
using Velmoria.Engine.Nodes;
using Velmoria.Engine.Ui.Layout;
using Velmoria.Engine.Ui.Widgets;
using Velmoria.Game.Menu;
using Velmoria.Game.Online;
using Velmoria.Game.Shell.Localisation;
using Velmoria.Game.Ui.Theme;
using Velmoria.Model.Game;
using Velmoria.Model.Vocabulary;

namespace Velmoria.Game.OnlineUi.Lobby;

/// <summary>The lobby's filters: board, room size, a part of the name, and the neutral-assistant and password marks.</summary>
public sealed class FilterRoomsPanel : Component
{
    public const string AllLayoutsKey = "All Layouts";
    public const string AllKey = "All";
    public const string NeutralAssistantsKey = "Setup_NeutralAssistants";
    /// <summary>
    /// Two rows of controls and the one gap between them; a third row would need another field
    /// height and gap.
    /// </summary>
    public const float PanelHeight = 2 * Spacing.FieldHeight + Spacing.Small;

    /// <summary>
    /// The order matters: Build fills the board dropdown from this list and FilterRoomsList maps
    /// the chosen index back to it.
    /// </summary>
    private static readonly List<BoardSetupType> Boards = GameState.GetListOfLegalBoardSetupsTypes(false, VersionOfTheGame.Basic);

    public event Action<FilterRoomsPanel>? OnFilterStateHasChanged;

    public Dropdown boardTypeDropdown { get; private set; } = null!;

    public Dropdown maxPlayersDropdown { get; private set; } = null!;

    public InputField searchByNameInput { get; private set; } = null!;

    public FilterToggle neutralAssistantsToggle { get; private set; } = null!;

    public FilterToggle privateRoomToggle { get; private set; } = null!;

    /// <summary>
    /// Index 0 of either dropdown means no filter. The search text is not trimmed, so a single
    /// blank counts as a filter.
    /// </summary>
    public bool IsAnyFilterOn =>
        boardTypeDropdown.Value > 0 || maxPlayersDropdown.Value > 0 || searchByNameInput.Text.Length > 0
        || neutralAssistantsToggle.CurrentSate != FilterToggle.State.NoAffect || privateRoomToggle.CurrentSate != FilterToggle.State.NoAffect;

    public static FilterRoomsPanel Build()
    {
        var panel = new FilterRoomsPanel();
        string[] boards = [MenuFrame.Text(AllLayoutsKey), .. Boards.Select(ShellLanguageManager.GetBoardSetupName)];
        // From index 1 on, the entries must stay plain numbers, because FilterRoomsList parses the
        // chosen text as the room size.
        string[] sizes = [MenuFrame.Text(AllKey), "2", "3", "4", "5"];
        panel.neutralAssistantsToggle = FilterToggle.Build("Neutral", NeutralAssistantsKey);
        panel.privateRoomToggle = FilterToggle.Build("Private", OnlineTexts.Password);
        _ = new Node("Filters")
        {
            panel,
            new VerticalLayout { Spacing = Spacing.Small, ControlChildWidth = true, ControlChildHeight = true },
            Row("Choices",
                UiTheme.Dropdown("Board", boards, out var board).Sized(flexibleWidth: 1),
                UiTheme.Dropdown("Size", sizes, out var size).Sized(flexibleWidth: 1),
                UiTheme.TextField("Search", MenuFrame.Text(OnlineTexts.SearchByName), out var search).Sized(flexibleWidth: 1)),
            Row("Marks", panel.neutralAssistantsToggle.Node.Sized(flexibleWidth: 1), panel.privateRoomToggle.Node.Sized(flexibleWidth: 1)),
        }.Sized(height: PanelHeight).Rigid();
        (panel.boardTypeDropdown, panel.maxPlayersDropdown, panel.searchByNameInput) = (board, size, search);
        board.RefreshShownValue();
        size.RefreshShownValue();
        // The listeners are added once all the controls are stored in the panel, so a handler of
        // the event can read every filter.
        board.OnValueChanged.AddListener(_ => panel.changed());
        size.OnValueChanged.AddListener(_ => panel.changed());
        search.OnValueChanged.AddListener(_ => panel.changed());
        panel.neutralAssistantsToggle.OnStateHasChanged += _ => panel.changed();
        panel.privateRoomToggle.OnStateHasChanged += _ => panel.changed();
        return panel;
    }

    private static Node Row(string name, params Node[] controls) =>
        new Node(name) { new HorizontalLayout { Spacing = Spacing.Small, ControlChildWidth = true, ControlChildHeight = true } }.Sized(height: Spacing.FieldHeight).With(controls);

    /// <summary>Removes from <paramref name="list"/>, in place, every room the filters turn away, and gives the same list back.</summary>
    public List<RoomGameInfo> FilterRoomsList(List<RoomGameInfo> list)
    {
        // Both the search and the room name are upper-cased and compared ordinally, so "dra" finds
        // "Sandra's room" whatever the player's language settings.
        var search = searchByNameInput.Text.ToUpperInvariant();
        // Takes the size from the option's text, not its index: index 2 shows "3" and gives 3.
        // Index 0 gives null, which turns the size test off.
        int? size = maxPlayersDropdown.Value > 0 && int.TryParse(maxPlayersDropdown.Options[maxPlayersDropdown.Value], NumberStyles.Integer, CultureInfo.InvariantCulture, out var n) ? n : null;
        // The dropdown has the "all" entry in front, so its index is one ahead of the list: index
        // 1 is Boards[0].
        var board = boardTypeDropdown.Value > 0 ? Boards[boardTypeDropdown.Value - 1] : (BoardSetupType?)null;
        // One failed test is enough to remove a room, and a filter that is off fails none. A room
        // without a name counts as having an empty one, so any search text removes it.
        list.RemoveAll(room =>
            (board is { } kept && room.BoardSetupType != kept)
            || (size is { } players && room.MaxPlayers != players)
            || !neutralAssistantsToggle.Keeps(room.NeutralAssistants)
            || !privateRoomToggle.Keeps(room.PrivateRoom)
            || (search.Length > 0 && !(room.DisplayRoomName ?? string.Empty).ToUpperInvariant().Contains(search, StringComparison.Ordinal)));
        return list;
    }

    /// <summary>
    /// Setting CurrentSate raises no event, so clearing the toggles alone does not announce a
    /// change through OnFilterStateHasChanged.
    /// </summary>
    public void ClearAllFillters()
    {
        boardTypeDropdown.Value = 0;
        maxPlayersDropdown.Value = 0;
        searchByNameInput.Text = string.Empty;
        neutralAssistantsToggle.CurrentSate = FilterToggle.State.NoAffect;
        privateRoomToggle.CurrentSate = FilterToggle.State.NoAffect;
    }

    public bool AnyDropDownActive() => boardTypeDropdown.IsOpen || maxPlayersDropdown.IsOpen;

    /// <summary>Shuts the open lists; the focus on one of their choices goes back to its dropdown.</summary>
    public void CloseDropDowns()
    {
        ChoiceListFocus.Close(boardTypeDropdown);
        ChoiceListFocus.Close(maxPlayersDropdown);
    }

    /// <summary>
    /// The filters lead down to <paramref name="selectable"/>: the marks' toggles, which stand lowest, by their link; the
    /// choices above them reach the toggles first, so no filter is skipped on the way down.
    /// </summary>
    public void SetDownSelectable(Selectable selectable) =>
        (neutralAssistantsToggle.button.Down, privateRoomToggle.button.Down) = (selectable, selectable);

    public Selectable GetBoardTypeDropDownSelectable() => boardTypeDropdown;

    public Selectable GetMaxPlayersDropDownSelectable() => maxPlayersDropdown;

    /// <summary>
    /// Passes the panel and not the changed value, since a listener needs all the filters together.
    /// </summary>
    private void changed() => OnFilterStateHasChanged?.Invoke(this);
}
