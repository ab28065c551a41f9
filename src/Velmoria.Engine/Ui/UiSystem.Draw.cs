using System.Numerics;
using SkiaSharp;
using Velmoria.Engine.Nodes;

namespace Velmoria.Engine.Ui;

public sealed partial class UiSystem
{
    private DrawContext? context;

    /// <summary>Draws every canvas in order over whatever the world left on the canvas.</summary>
    internal void Draw(SKCanvas canvas)
    {
        context ??= new DrawContext(canvas, Sprites, Text);
        context.Canvas = canvas;
        ForgetCover();
        var height = stage.Platform.PixelSize.Height;
        var flip = new SKMatrix(1, 0, 0, 0, -1, height, 0, 0, 1);
        foreach (var ui in canvases)
        {
            if (ui.IsActiveAndEnabled)
            {
                DrawNode(ui.Node, flip, ui.Node.Parent?.WorldMatrix ?? Matrix3x2.Identity, 1);
            }
        }
    }

    /// <summary>The matrix that maps a node's y-up local plane to the y-down pixels of the canvas.</summary>
    internal static SKMatrix ToSk(Matrix3x2 m) => new(m.M11, m.M21, m.M31, m.M12, m.M22, m.M32, 0, 0, 1);

    private void DrawNode(Node node, SKMatrix flip, Matrix3x2 parentWorld, float alpha)
    {
        if (!node.ActiveInHierarchy)
        {
            return;
        }

        var world = node.LocalMatrix * parentWorld;
        if (node.GetComponent<CanvasGroup>() is { IsActiveAndEnabled: true } group)
        {
            alpha = group.IgnoreParentGroups ? group.Alpha : alpha * group.Alpha;
            if (alpha <= 0)
            {
                return;
            }
        }

        var canvas = context!.Canvas;
        var local = SKMatrix.Concat(flip, ToSk(world));
        local = SKMatrix.Concat(local, SKMatrix.CreateScale(1, -1));
        var clips = node.GetComponent<RectMask>() is { IsActiveAndEnabled: true };
        canvas.Save();
        canvas.SetMatrix(local);
        if (clips)
        {
            canvas.ClipRect(DrawContext.ToCanvas(node.Rect.LocalRect));
        }

        DrawComponents(node, world, alpha);
        canvas.SetMatrix(flip);
        var children = node.Children;
        for (var i = 0; i < children.Count; i++)
        {
            if (!IsNestedCanvas(children[i]))
            {
                DrawNode(children[i], flip, world, alpha);
            }
        }

        canvas.Restore();
    }

    /// <summary>Nested canvases are drawn and hit on their own, in their sort order.</summary>
    internal static bool IsNestedCanvas(Node node) => node.GetComponent<Canvas>() is { IsActiveAndEnabled: true };

    private void DrawComponents(Node node, Matrix3x2 world, float alpha)
    {
        var components = node.Components;
        for (var i = 0; i < components.Count; i++)
        {
            if (components[i] is Graphic { IsActiveAndEnabled: true } graphic)
            {
                context!.Alpha = alpha;
                NoteDrawn(graphic, alpha * graphic.DrawColor.A);
                context.PixelScale = new Vector2(
                    MathF.Sqrt(world.M11 * world.M11 + world.M12 * world.M12),
                    MathF.Sqrt(world.M21 * world.M21 + world.M22 * world.M22));
                graphic.Call(static g => ((Graphic)g).Draw(((Graphic)g).Node.Stage!.Ui.context!), nameof(Graphic.Draw));
            }
        }
    }
}
