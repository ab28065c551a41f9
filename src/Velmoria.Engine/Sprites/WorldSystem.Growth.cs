using Velmoria.Engine.Nodes;

namespace Velmoria.Engine.Sprites;

public sealed partial class WorldSystem
{
    /// <summary>
    /// While the camera draws back towards a size it has said, readies a renderer out of view for the size it ends the
    /// zoom at: the view grows in every frame of it, and what it takes in is drawn from what was readied.
    /// </summary>
    private void ReadyOutOfView(Camera camera, int index)
    {
        if (context is null || camera.SettledPixelsPerUnit is not { } end || end >= camera.PixelsPerUnit)
        {
            return;
        }

        var renderer = queue[index].Renderer;
        context.SettledPixelsPerUnit = end;
        context.SettledGrowth = GrowthToEnd(index, camera, end);
        renderer.ReadyForZoomEnd(context);
        (context.SettledPixelsPerUnit, context.SettledGrowth) = (null, 1);
    }

    /// <summary>How many times its present size the renderer at this place in the queue stands at once the camera shows <paramref name="end"/> pixels a unit; 1 but under a <see cref="ScalesWithCamera"/> root.</summary>
    private float GrowthToEnd(int index, Camera camera, float end) =>
        scaledBy[index] is { } root ? GrowthToEnd(queue[index].Renderer.Node, root, camera.ScreenSize.Y / (2 * end)) : 1;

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
