using Velmoria.Engine.Nodes;

namespace Velmoria.Engine.Sprites;

/// <remarks>
/// While the camera zooms, the board is shown from a kept picture scaled with the camera. What may change in it
/// without the picture being drawn anew is only what the camera's motion does: the size the game gives what lies
/// under a <see cref="ScalesWithCamera"/> node, and which of a picture's rasters has arrived.
/// </remarks>
public sealed partial class WorldSystem
{
    // For each renderer in the order gathered, the node under which the game sizes things after the camera, if any.
    private readonly List<Node?> scaledWithCamera = [];

    /// <summary>
    /// Adds, for each renderer in drawing order, everything that decides its pixels but the camera's motion, hashed;
    /// null for one that cannot say. Under a <see cref="ScalesWithCamera"/> node, places and turns count, sizes not.
    /// </summary>
    internal void AddStillLooks(List<int?> into)
    {
        foreach (var (key, renderer) in queue)
        {
            var look = default(HashCode);
            look.Add(renderer);
            look.Add(key);
            look.Add(renderer.Color);
            if (scaledWithCamera[key.Index] is { } root)
            {
                look.Add(root.WorldMatrix);
                for (var node = renderer.Node; node is not null && node != root; node = node.Parent)
                {
                    look.Add(node.LocalPosition);
                    look.Add(node.LocalRotation);
                }
            }
            else
            {
                look.Add(renderer.Node.WorldMatrix);
            }

            into.Add(renderer.TryAddLook(ref look) ? look.ToHashCode() : null);
        }
    }

    /// <summary>How the camera on the pixel grid shows the world this frame: its pixels per unit and its centre in whole pixels, y up.</summary>
    internal static (float PixelsPerUnit, int X, int Y) ViewOf(Camera camera)
    {
        var (x, y) = PixelCentre(camera);
        return (camera.PixelsPerUnit, x, y);
    }

    /// <summary>The view grown about its centre by a factor.</summary>
    private static RectF Reaching(RectF view, float reach)
    {
        var half = view.Size * (reach / 2);
        return RectF.FromMinMax(view.Center - half, view.Center + half);
    }
}
