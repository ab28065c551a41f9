/*
 * Makes a group of focus nodes act as one entry of the focus graph. Setup chains them through
 * their primary links and copies the container's outer links to both ends, so those links must be
 * set before it runs. Enter passes the focus to the first node, and the container does not become
 * selected itself.
 */
using static Velmoria.Game.Shell.Input.AnalogStickInputManager;

namespace Velmoria.Game.Shell.Input;

/// <summary>Chains the focus nodes below it into one list; entering it enters the first.</summary>
public sealed class SelectableComponentContainer : SelectableComponentUI
{
    public List<SelectableComponent> components { get; } = [];

    /// <summary>Links the nodes below, in hierarchy order, and hands the container's own outer links to the ends.</summary>
    public void Setup()
    {
        var found = Node.GetComponentsInChildren<SelectableComponent>();
        for (var k = 0; k < found.Count; k++)
        {
            var node = found[k];
            if (node == this)
            {
                continue;
            }

            if (k > 0)
            {
                // If the container is found[0], the first node points back at it only until the
                // hand-over below replaces the link.
                node.primaryUp = node.primaryLeft = found[k - 1];
            }

            if (k + 1 < found.Count)
            {
                node.primaryDown = node.primaryRight = found[k + 1];
            }

            components.Add(node);
        }

        if (components.Count == 0)
        {
            return;
        }

        // A single node is both first and last and gets all the outer links.
        var (first, last) = (components[0], components[^1]);
        (first.primaryUp, first.primaryLeft, first.defaultUp, first.defaultLeft) = (primaryUp, primaryLeft, defaultUp, defaultLeft);
        (last.primaryDown, last.primaryRight, last.defaultDown, last.defaultRight) = (primaryDown, primaryRight, defaultDown, defaultRight);
    }

    public override void Enter(bool animating, NavigationDirection fromDirection)
    {
        if (components.Count == 0)
        {
            return;
        }

        components[0].Enter(animating, NavigationDirection.Down);
        selectableComponentEntered();
    }
}
