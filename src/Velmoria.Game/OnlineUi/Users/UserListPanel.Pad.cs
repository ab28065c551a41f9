using Velmoria.Engine.Nodes;
using Velmoria.Engine.Ui;
using Velmoria.Engine.Ui.Widgets;

namespace Velmoria.Game.OnlineUi.Users;

/// <summary>The pad's links of the column: the find button over the rows, each row between its neighbours, and a push left from a row back into the window.</summary>
public sealed partial class UserListPanel
{
    public delegate void OnUserListElementSelectableDirectionSelectedEventHandler(Node selectable);

    /// <summary>A row was left to the left: the window takes the focus back at that row's height.</summary>
    public event OnUserListElementSelectableDirectionSelectedEventHandler? OnUserListElementSelectableDirectionSelected;

    /// <summary>The rows the pad walks, top to bottom: the computers while they stand in the column, then the friends, then the players seen lately.</summary>
    private IEnumerable<UserListElement> navigableRows() =>
        [.. aiEasy.Node.ActiveInHierarchy ? [aiEasy, aiMedium, aiHard] : Array.Empty<UserListElement>(), .. friendsList, .. lastSeenList];

    /// <summary>The row whose own button is <paramref name="focused"/>; null for anything else, a row's invite button included.</summary>
    public UserListElement? RowOf(Node? focused) => focused is null ? null : navigableRows().FirstOrDefault(row => row.Selectable == focused);

    /// <summary>A push on a row: to the left it hands the row to the window, which brings the focus back into its content; other ways are the links'.</summary>
    public void OnSelectableDirectionSelected(MoveDirection direction, Node selectable)
    {
        if (direction == MoveDirection.Left)
        {
            OnUserListElementSelectableDirectionSelected?.Invoke(selectable);
        }
    }

    /// <summary>Links every row's button up and down to its neighbours' and every invite button to theirs; the find button leads down to the first row and back.</summary>
    private void refreshSelectableReferences()
    {
        var rows = navigableRows().ToList();
        for (var i = 0; i < rows.Count; i++)
        {
            var (previous, next) = (i > 0 ? rows[i - 1] : null, i < rows.Count - 1 ? rows[i + 1] : null);
            link(rows[i].Button, previous?.Button, next?.Button);
            link(rows[i].addPlayerSelectable, previous?.addPlayerSelectable, next?.addPlayerSelectable);
        }

        findPlayerSelectable.Down = rows.Count > 0 ? rows[0].Button : null;
        if (rows.Count > 0)
        {
            rows[0].Button.Up = findPlayerSelectable;
            rows[0].addPlayerSelectable.Up = findPlayerSelectable;
        }
    }

    private static void link(Selectable control, Selectable? up, Selectable? down) => (control.Up, control.Down) = (up, down);

    /// <summary>A row the focus moves to is brought into the column's view.</summary>
    private FocusInView? inView;

    protected override void LateUpdate() => (inView ??= new FocusInView(scroll)).Follow(Stage.Ui.Pointer.Selected);
}
