using Velmoria.Engine.Nodes;
using Velmoria.Engine.Ui;
using Velmoria.Engine.Ui.Widgets;
using Velmoria.Game.Menu;
using Velmoria.Game.Ui.Controls;

namespace Velmoria.Game.OnlineUi.Rooms;

/// <summary>The room by the pad: the seats' delete buttons in a chain down to the invite or default button, the control the focus starts on, and the way back from the user column.</summary>
public sealed partial class MultiplayerRoomWindow
{
    /// <summary>The play button when shown, else the join button, else the abandon button.</summary>
    private ButtonWithGraphicsContent? firstShownOfPlayJoinAbandon() =>
        new[] { playButton, joinButton, abandonButton }.FirstOrDefault(button => button.Node.ActiveSelf);

    /// <summary>The control the focus starts on: none while a shown control holds the focus, else the play, join or abandon button, the first shown.</summary>
    private Node? getDefaultSelectableComponent() =>
        Stage.Ui.Pointer.Selected is { ActiveInHierarchy: true } ? null : firstShownOfPlayJoinAbandon()?.Node;

    /// <summary>
    /// Chains the shown seats' delete buttons down and up; the last leads down to the invite button when it is shown, else
    /// to the default control, and that one leads back up to it. Links left from an earlier room are cleared first.
    /// </summary>
    private void refreshPlayersListSelectables()
    {
        var deletes = players.Where(row => row.deleteButton.Node.ActiveSelf).Select(row => row.deleteButtonSelectable).ToList();
        foreach (var button in new Selectable[] { inviteOrAddAIButton, playButton, joinButton, abandonButton })
        {
            button.Up = null;
        }

        Selectable? bottom = inviteOrAddAIButton.Node.ActiveSelf ? inviteOrAddAIButton : firstShownOfPlayJoinAbandon();
        for (var i = 0; i < deletes.Count; i++)
        {
            (deletes[i].Up, deletes[i].Down) = (i > 0 ? deletes[i - 1] : null, i < deletes.Count - 1 ? deletes[i + 1] : bottom);
        }

        if (bottom is not null && deletes.Count > 0)
        {
            bottom.Up = deletes[^1];
        }
    }

    /// <summary>Back from the user column: the seats' delete buttons, the invite button, then the rightmost of abandon, join and play, whichever is nearest in height.</summary>
    public override void OnUserSelectableDirectionSeletced(Node selectable)
    {
        var lastInRow = new[] { abandonButton, joinButton, playButton }
            .Where(button => button.Node.ActiveInHierarchy && MenuFocus.Target(contentPanel, button.Node, MoveDirection.Right) is null)
            .Select(button => button.Node);
        SelectNearestInHeight(selectable, [.. players.Select(seat => seat.deleteButtonSelectable.Node), inviteOrAddAIButton.Node, .. lastInRow]);
    }
}
