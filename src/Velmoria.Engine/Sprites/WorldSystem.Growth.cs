using Velmoria.Engine.Nodes;

namespace Velmoria.Engine.Sprites;

public sealed partial class WorldSystem
{
    /// <summary>
    /// How many times its present size a node under a <see cref="ScalesWithCamera"/> root stands at once the camera
    /// reaches <paramref name="endSize"/>: the scale the game gives the root's child above it then, over the one
    /// it has now. Read from the child itself, so a size given a frame late still comes out at the end's.
    /// </summary>
    private static float GrowthToEnd(Node node, Node root, float endSize)
    {
        if (root.GetComponent<ScalesWithCamera>()?.ScaleAt is not { } scaleAt)
        {
            return 1;
        }

        var child = node;
        while (child is not null && child.Parent != root)
        {
            child = child.Parent;
        }

        var now = child?.LocalScale.X ?? 0;
        return now > 0 ? scaleAt(endSize) / now : 1;
    }
}
