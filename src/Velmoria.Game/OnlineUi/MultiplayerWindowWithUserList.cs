using Velmoria.Engine.Nodes;

namespace Velmoria.Game.OnlineUi;

/// <summary>An online window with room for the column of friends and recent players at its side, and the pad's way across to it.</summary>
public abstract class MultiplayerWindowWithUserList : MultiplayerWindowTemplate
{
    /// <summary>The rows of the user column, top to bottom; none while the column shows nobody.</summary>
    protected virtual IReadOnlyList<Node> userListElements => [];

    /// <summary>Moves the focus to the user row nearest in height to <paramref name="selectable"/>; the rows run top to bottom, so the walk stops once they grow farther.</summary>
    public void OnListElementedRequestedSwitchRight(Node selectable)
    {
        var y = selectable.Rect.WorldRect.Center.Y;
        Node? chosen = null;
        var best = NoDistance;
        foreach (var candidate in userListElements)
        {
            var distance = Math.Abs(y - candidate.Rect.WorldRect.Center.Y);
            if (!(distance < best))
            {
                break;
            }

            (chosen, best) = (candidate, distance);
        }

        if (chosen is not null)
        {
            Stage.Ui.Pointer.Select(chosen);
        }
    }

    private const float NoDistance = 10000;

    /// <summary>Leaving a user row to the left: each window takes the focus back into its content at that height.</summary>
    public virtual void OnUserSelectableDirectionSeletced(Node selectable)
    {
    }
}
