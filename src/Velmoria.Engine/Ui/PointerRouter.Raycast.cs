/*
 * Finds the graphic a screen point hits by searching canvases, children and components from last
 * to first, so the first match is the topmost. HitNode carries the world matrix and the blocking
 * state down the tree and tries children before the node's own graphics. HitOwnGraphic then tests
 * shape and filters in turn.
 */
using System.Numerics;
using Velmoria.Engine.Nodes;

namespace Velmoria.Engine.Ui;

public sealed partial class PointerRouter
{
    /// <summary>The topmost graphic at a screen point that catches the pointer, or null.</summary>
    public Graphic? Raycast(Vector2 screen)
    {
        var canvases = ui.Canvases;
        for (var i = canvases.Count - 1; i >= 0; i--)
        {
            var canvas = canvases[i];
            if (canvas.IsActiveAndEnabled
                && HitNode(canvas.Node, screen, canvas.Node.Parent?.WorldMatrix ?? Matrix3x2.Identity, blocks: true) is { } hit)
            {
                return hit;
            }
        }

        return null;
    }

    private static Graphic? HitNode(Node node, Vector2 screen, Matrix3x2 parentWorld, bool blocks)
    {
        if (!node.ActiveInHierarchy)
        {
            return null;
        }

        var world = node.LocalMatrix * parentWorld;
        if (node.GetComponent<CanvasGroup>() is { IsActiveAndEnabled: true } group)
        {
            // A group that ignores its parents can turn input back on beneath one that blocks
            // none, so a false value here must not end the descent.
            blocks = group.IgnoreParentGroups ? group.BlocksInput : blocks && group.BlocksInput;
        }

        var inverted = Matrix3x2.Invert(world, out var inverse);
        var local = inverted ? Vector2.Transform(screen, inverse) : default;
        // A point outside the mask rules out the whole subtree, even children that reach beyond
        // it. A matrix without an inverse, as from zero scale, counts as outside.
        if (node.GetComponent<RectMask>() is { IsActiveAndEnabled: true } && (!inverted || !node.Rect.LocalRect.Contains(local)))
        {
            return null;
        }

        var children = node.Children;
        for (var i = children.Count - 1; i >= 0; i--)
        {
            // Nested canvases are reached only through the loop in Raycast, where they start with
            // blocks true and without the masks of their ancestors.
            if (!UiSystem.IsNestedCanvas(children[i]) && HitNode(children[i], screen, world, blocks) is { } hit)
            {
                return hit;
            }
        }

        return blocks && inverted ? HitOwnGraphic(node, screen, local) : null;
    }

    private static Graphic? HitOwnGraphic(Node node, Vector2 screen, Vector2 local)
    {
        var components = node.Components;
        for (var i = components.Count - 1; i >= 0; i--)
        {
            if (components[i] is Graphic { IsActiveAndEnabled: true, RaycastTarget: true } graphic
                && graphic.HitsLocal(local)
                && PassesFilters(node, screen))
            {
                return graphic;
            }
        }

        return null;
    }

    /// <summary>
    /// One enabled filter that refuses the point rejects the node's own graphics, but not its
    /// descendants, which were tried earlier.
    /// </summary>
    private static bool PassesFilters(Node node, Vector2 screen)
    {
        foreach (var c in node.Components)
        {
            if (c is IHitFilter filter && c.IsActiveAndEnabled && !filter.IsHit(screen))
            {
                return false;
            }
        }

        return true;
    }
}
