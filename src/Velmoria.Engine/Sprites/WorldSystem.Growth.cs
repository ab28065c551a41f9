using System.Numerics;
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
        context.SettledWorldMatrix = WorldAtEnd(index, camera);
        renderer.ReadyForZoomEnd(context);
        (context.SettledPixelsPerUnit, context.SettledWorldMatrix) = (null, null);
    }

    /// <summary>
    /// The world matrix the renderer at this place in the queue has once the zoom under way ends, where it lies under a
    /// <see cref="ScalesWithCamera"/> root; null where the zoom leaves it as it is.
    /// </summary>
    /// <remarks>
    /// The roots are kept in the order the renderers were gathered in, which the sorting of the queue does not keep. Asked
    /// for every renderer drawn, it looks for the root only while a zoom says where it ends.
    /// </remarks>
    private Matrix3x2? WorldAtEnd(int index, Camera camera) =>
        camera.SettledSize is { } size && scaledBy[queue[index].Key.Index] is { } root && root.GetComponent<ScalesWithCamera>()?.ScaleAt is { } scaleAt
            ? WorldAtEnd(queue[index].Renderer.Node, root, scaleAt(size))
            : null;

    /// <summary>
    /// A node's world matrix once the game has given the root's child above it the <paramref name="scale"/> it gives at the
    /// zoom's end: worked out as the node's own is, from the root down, so that the sizes readied for the end are to the
    /// last bit those the frame the zoom ends in asks for, whatever scale the child was given in this frame.
    /// </summary>
    private static Matrix3x2 WorldAtEnd(Node node, Node root, float scale) =>
        node.Parent is not { } parent ? node.WorldMatrix
        : parent == root ? node.LocalMatrixAt(scale, scale) * root.WorldMatrix
        : node.LocalMatrix * WorldAtEnd(parent, root, scale);
}
