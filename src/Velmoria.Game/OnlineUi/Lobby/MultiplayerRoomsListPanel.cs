/*
 * Keeps one section of the lobby in step with a list of rooms or invitations, under a heading
 * whose count ShowCount sets separately. UpdateDisplayingList passes the entries to Update, which
 * refills existing rows by position, asks makeRow for missing ones and destroys the surplus. A new
 * row passes once through subscribe, which places it in the container and forwards its clicks to
 * the panel's events. A row thus belongs to a position, not to a room, so listeners should read
 * its content when the event comes.
 */
using Velmoria.Engine.Nodes;
using Velmoria.Engine.Ui;
using Velmoria.Engine.Ui.Layout;
using Velmoria.Game.Menu;
using Velmoria.Game.Online;
using Velmoria.Game.Ui.Theme;
using Velmoria.Model.Localization;

namespace Velmoria.Game.OnlineUi.Lobby;

/// <summary>One section of the lobby's lists: a heading with its count and one row per room or invitation, rows reused between updates.</summary>
public sealed class MultiplayerRoomsListPanel : Component
{
    /// <summary>
    /// Must make rows of the kind the filled list holds: for invitations, any other kind than
    /// InvitationListElement fails at the cast in Update.
    /// </summary>
    private readonly Func<RoomListElement> makeRow;
    private string titleKey = string.Empty;

    private MultiplayerRoomsListPanel(Func<RoomListElement> makeRow) => this.makeRow = makeRow;

    public delegate void OnRoomSelectedHandler(RoomListElement element);

    public event OnRoomSelectedHandler? OnRoomSelected;

    public event OnRoomSelectedHandler? OnRoomAbandonSelected;

    public event OnRoomSelectedHandler? OnInvitationRejectSelected;

    public Node listContainerTransform { get; private set; } = null!;

    public Label amountOfRoomsLabel { get; private set; } = null!;

    public List<RoomListElement> rooms { get; } = [];

    public List<InvitationListElement> invitations { get; } = [];

    /// <summary>
    /// Counts the room rows left after filtering, so it can be lower than the heading's number;
    /// invitations are not included.
    /// </summary>
    public int DisplayingRoomsCount => rooms.Count;

    /// <summary>The heading counts what there is before any filter, so a filter never hides that games exist.</summary>
    public void ShowCount(int count) => amountOfRoomsLabel.Text = $"{LanguageManager.GetLocalized(titleKey)} ({count})";

    public static MultiplayerRoomsListPanel Build(string name, string titleKey, Func<RoomListElement> makeRow)
    {
        var panel = new MultiplayerRoomsListPanel(makeRow) { titleKey = titleKey };
        var heading = UiTheme.Body("Heading", MenuFrame.Text(titleKey), out var label, Engine.Text.TextAlignment.MiddleLeft).Sized(height: Spacing.Large).Rigid();
        label.Bold = true;
        label.Family = TypeScale.TitleFamily;
        label.FontSize = TypeScale.Heading;
        panel.listContainerTransform = new Node("Rows") { new VerticalLayout { Spacing = Spacing.XSmall, ControlChildWidth = true, ControlChildHeight = true }, new ContentSizeFitter { Vertical = FitMode.PreferredSize } };
        // The node needs no variable, as callers reach it through the panel's Node.
        _ = new Node(name)
        {
            panel,
            new VerticalLayout { Spacing = Spacing.XSmall, ControlChildWidth = true, ControlChildHeight = true },
            new ContentSizeFitter { Vertical = FitMode.PreferredSize },
            heading,
            panel.listContainerTransform,
        };
        panel.amountOfRoomsLabel = label;
        return panel;
    }

    /// <summary>
    /// Returns a new list, so a later update does not change a result already handed out.
    /// </summary>
    public IEnumerable<RoomListElement> GetAllListElements() => [.. invitations, .. rooms];

    public void UpdateDisplayingList(IReadOnlyList<RoomGameInfo>? list, bool isAnyFilterOn, bool selectable)
    {
        // Null leaves the rows as they stand, whereas an empty list removes them all.
        if (list is not null)
        {
            Update(rooms, list, selectable, (row, room) => row.Setup(room));
        }
    }

    public void UpdateDisplayingList(IReadOnlyList<InvitationToRoomInfo>? list, bool isAnyFilterOn, bool selectable)
    {
        if (list is not null)
        {
            Update(invitations, list, selectable, (row, invitation) => row.Setup(invitation));
        }
    }

    private void OnListElementSelected(RoomListElement sender) => OnRoomSelected?.Invoke(sender);

    private void Update<TRow, TEntry>(List<TRow> rows, IReadOnlyList<TEntry> list, bool selectable, Action<TRow, TEntry> setup)
        where TRow : RoomListElement
    {
        for (var i = 0; i < list.Count; i++)
        {
            // With 2 rows and 3 entries, rows 0 and 1 are refilled and i = 2 adds the third.
            if (i == rows.Count)
            {
                rows.Add(subscribe((TRow)makeRow()));
            }

            setup(rows[i], list[i]);
            // Set on each update, because a reused row would otherwise keep the state of its last
            // entry.
            rows[i].Selectable = selectable;
        }

        // With 5 rows and 3 entries, the last two go, taken from the end so the others keep their
        // positions.
        while (rows.Count > list.Count)
        {
            rows[^1].Node.Destroy();
            rows.RemoveAt(rows.Count - 1);
        }
    }

    private TRow subscribe<TRow>(TRow row)
        where TRow : RoomListElement
    {
        listContainerTransform.With(row.Node);
        // Attached at creation only; doing so at each refill would raise the event several times
        // per click.
        row.OnSelectListElement += OnListElementSelected;
        if (row is SavedRoomListElement saved)
        {
            saved.OnSelectAbandonOptionOnListElement += element => OnRoomAbandonSelected?.Invoke(element);
        }
        else if (row is InvitationListElement invitation)
        {
            invitation.OnRejectInvitationClicked += element => OnInvitationRejectSelected?.Invoke(element);
        }

        return row;
    }
}
