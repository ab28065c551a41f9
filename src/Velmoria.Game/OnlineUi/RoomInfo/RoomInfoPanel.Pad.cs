using Velmoria.Engine.Nodes;
using Velmoria.Engine.Ui.Widgets;
using Velmoria.Game.Shell.Input;
using static Velmoria.Game.Shell.Input.AnalogStickInputManager;

namespace Velmoria.Game.OnlineUi.RoomInfo;

/// <summary>The pad's way through the room's details: down the rows that offer a friend, then to the back button and up again.</summary>
public sealed partial class RoomInfoPanel
{
    private FocusInView? rowInView;

    /// <summary>A row the pad moves to below or above the list's view scrolls into it.</summary>
    /// <remarks>The whole row comes into view, not its button alone: the ring stands out around the button, and the list's edge would cut it.</remarks>
    protected override void LateUpdate()
    {
        var focused = Stage.Ui.Pointer.Selected;
        var row = focused is null ? null : playersList.Find(each => focused.IsSelfOrDescendantOf(each.Node))?.Node;
        (rowInView ??= new FocusInView(playersScroll)).Follow(row ?? focused);
    }

    /// <summary>The pad's stops of the rows, top to bottom; a row with no button to press has none.</summary>
    private List<SelectableComponent> rowStops() =>
        [.. playersList.Select(row => row.GetSelectableComponent()).OfType<Node>().Select(FocusScope.FocusNodeOf).OfType<SelectableComponent>()];

    /// <summary>Chains the rows' stops down and up; the last one and the back button lead to each other, down and left from the row, up and right from the button.</summary>
    private void refreshSelectables()
    {
        var stops = rowStops();
        for (var i = 0; i < stops.Count; i++)
        {
            stops[i].SetPrimarySelectable(NavigationDirection.Up, i > 0 ? stops[i - 1] : null);
            stops[i].SetPrimarySelectable(NavigationDirection.Down, i < stops.Count - 1 ? stops[i + 1] : null);
        }

        if (stops.Count > 0 && FocusScope.FocusNodeOf(backButton.Node) is { } back)
        {
            var last = stops[^1];
            last.SetPrimarySelectable(NavigationDirection.Left, back);
            last.SetPrimarySelectable(NavigationDirection.Down, back);
            back.SetPrimarySelectable(NavigationDirection.Right, last);
            back.SetPrimarySelectable(NavigationDirection.Up, last);
        }
    }

    /// <summary>
    /// A refresh may hide the button that had the focus, as adding a friend hides the add button: the focus then stays
    /// in that row when the row still offers a button, else goes to the panel's default control.
    /// </summary>
    private void keepFocusOnAShownControl()
    {
        if (!IsVisbile)
        {
            return;
        }

        var focused = InputManager.Instance?.CurrentSelected;
        if (focused.IsAlive() && focused.isActive())
        {
            return;
        }

        var row = focused.IsAlive() ? playersList.Find(each => focused.Node.IsSelfOrDescendantOf(each.Node)) : null;
        if (row?.GetSelectableComponent() is { } stop)
        {
            HandOverFocus(stop);
            return;
        }

        SelectDefautlSelectable();
    }
}
