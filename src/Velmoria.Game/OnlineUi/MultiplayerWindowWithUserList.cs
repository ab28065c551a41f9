using Velmoria.Engine.Nodes;
using Velmoria.Game.OnlineUi.Users;
using Velmoria.Game.Shell.Input;

namespace Velmoria.Game.OnlineUi;

/// <summary>An online window with the column of friends and recent players at its side, its two pop-overs, and the pad's way across to it.</summary>
public abstract partial class MultiplayerWindowWithUserList : MultiplayerWindowTemplate
{
    public UserListPanel userListPanel { get; private set; } = null!;

    /// <summary>Places the column beside the panel, or folds it over the panel on a narrow screen.</summary>
    public SideColumnFit userListFit { get; private set; } = null!;

    public UserDetailsPanel userDetailsPanel => userListPanel.userDetailsPanel;

    public SearchPlayerPanel searchPlayerPanel => userListPanel.searchPlayerPanel;

    /// <summary>The rows of the user column, top to bottom; none while the column shows nobody.</summary>
    protected virtual IReadOnlyList<Node> userListElements => [.. userListPanel.GetAllUserListElements().Select(row => row.Selectable)];

    /// <summary>Puts the column at the right of the window's panel, the two side by side in the middle, and narrows the panel where the screen is narrow.</summary>
    /// <remarks>The column stands inside the window, so the menus' own focus moves by direction reach its rows and come back from them.</remarks>
    protected void AttachUserList(Node windowNode)
    {
        contentPanel = windowNode.FindChild("Panel")!;
        userListPanel = UserListPanel.Build(windowNode, contentPanel.Rect.SizeDelta.Y);
        windowNode.Add(userListFit = new SideColumnFit(contentPanel, userListPanel.Node));
        userListPanel.OnUserListElementSelectableDirectionSelected += OnUserSelectableDirectionSeletced;
    }

    /// <summary>The window's own panel, beside which the column stands.</summary>
    protected Node contentPanel { get; private set; } = null!;

    /// <summary>Moves the focus to the user row nearest in height to <paramref name="selectable"/>; the rows run top to bottom, so the walk stops once they grow farther.</summary>
    public void OnListElementedRequestedSwitchRight(Node selectable)
    {
        if (NearestInHeight(selectable, userListElements.Where(isUsable)) is { } chosen)
        {
            Stage.Ui.Pointer.Select(chosen);
        }
    }

    /// <summary>Enters the candidate nearest in height to <paramref name="selectable"/> by the same walk; a window passes its content's controls in their order.</summary>
    protected void SelectNearestInHeight(Node selectable, IEnumerable<Node?> candidates)
    {
        if (NearestInHeight(selectable, candidates.OfType<Node>().Where(isUsable)) is { } chosen)
        {
            Stage.Ui.Pointer.Select(chosen);
        }
    }

    private static bool isUsable(Node control) => control.ActiveInHierarchy && control.GetComponent<Engine.Ui.Widgets.Selectable>() is { IsInteractable: true };

    /// <summary>The candidate nearest in height, walking from the top and stopping at the first that is not nearer.</summary>
    public static Node? NearestInHeight(Node selectable, IEnumerable<Node> candidates)
    {
        var y = selectable.Rect.WorldRect.Center.Y;
        Node? chosen = null;
        var best = NoDistance;
        foreach (var candidate in candidates)
        {
            var distance = Math.Abs(y - candidate.Rect.WorldRect.Center.Y);
            if (!(distance < best))
            {
                break;
            }

            (chosen, best) = (candidate, distance);
        }

        return chosen;
    }

    private const float NoDistance = 10000;

    /// <summary>Leaving a user row to the left: each window takes the focus back into its content at that height.</summary>
    public virtual void OnUserSelectableDirectionSeletced(Node selectable)
    {
    }
}
