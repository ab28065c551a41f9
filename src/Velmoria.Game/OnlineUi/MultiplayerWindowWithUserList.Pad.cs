using Velmoria.Engine.Nodes;
using Velmoria.Engine.Ui;
using Velmoria.Game.Menu;
using Velmoria.Game.Shell.Input;

namespace Velmoria.Game.OnlineUi;

/// <summary>The pad's way across between the window's content and the user column.</summary>
public abstract partial class MultiplayerWindowWithUserList
{
    /// <summary>
    /// A push left from a row of the column brings the focus back into the content at the row's height, and a push right
    /// from the content's rightmost control takes it to the row nearest in height; where neither finds a control, the
    /// menus' own move by direction runs, so the pad is never left with nowhere to go.
    /// </summary>
    protected override void HandleFocus()
    {
        var input = Stage.Input;
        if (MenuFocus.Asked(input) is { } direction && !(TextEntry.IsTyping(Stage) && MenuFocus.IsCaretKey(input, direction))
            && Stage.Ui.Pointer.Selected is { } focused && crossed(focused, direction))
        {
            return;
        }

        base.HandleFocus();
    }

    /// <summary>Whether the push took the focus across between the content and the column; a choice of an open list keeps it in the list.</summary>
    private bool crossed(Node focused, MoveDirection direction)
    {
        if (userListPanel.RowOf(focused) is { } row)
        {
            userListPanel.OnSelectableDirectionSelected(direction, row.Selectable);
        }
        else if (direction == MoveDirection.Right && focused.IsDescendantOf(contentPanel) && ChoiceListFocus.ListOf(focused) is null
            && MenuFocus.Target(contentPanel, focused, direction) is null)
        {
            OnListElementedRequestedSwitchRight(focused);
        }

        return Stage.Ui.Pointer.Selected != focused;
    }
}
