using Velmoria.Engine;
using Velmoria.Engine.Nodes;
using Velmoria.Engine.Ui;

namespace Velmoria.DevTools.Bench;

/// <summary>How many times over the interface's visible pictures fill the screen, and the largest of them; each of their pixels is filled again every frame.</summary>
public static class InterfaceCover
{
    private const int Largest = 6;

    public static string Describe(Stage stage)
    {
        var (width, height) = stage.Platform.PixelSize;
        var screen = new RectF(0, 0, width, height);
        var drawn = new List<(string Name, float Share, float Alpha)>();
        foreach (var canvas in stage.Ui.Canvases)
        {
            if (canvas.IsActiveAndEnabled)
            {
                Walk(canvas.Node, screen, drawn);
            }
        }

        var total = drawn.Sum(d => d.Share);
        var largest = drawn.OrderByDescending(d => d.Share).Take(Largest).Select(d => $"{d.Name} {d.Share:0.00} (alpha {d.Alpha:0.00})");
        return $"the interface fills the screen {total:0.00} times over with {drawn.Count} pictures; the largest: {string.Join(", ", largest)}";
    }

    /// <summary>The part of a graphic's rectangle it fills: a picture fills only its drawn part, another graphic only where it says it paints.</summary>
    private static RectF Filled(RectF rect, Graphic graphic)
    {
        if (graphic is not Image image)
        {
            // A dust mote stands in a rectangle as large as its field, and paints a few pixels of it.
            return graphic.PaintedArea is { } painted ? RectF.Around(painted, graphic.Node.WorldMatrix) : rect;
        }

        // The share runs down from the top, the world's rectangle up from the bottom.
        var share = image.DrawnShare;
        return new RectF(rect.X + (share.Left * rect.Width), rect.Y + ((1 - share.Bottom) * rect.Height), share.Width * rect.Width, share.Height * rect.Height);
    }

    private static void Walk(Node node, RectF screen, List<(string, float, float)> drawn)
    {
        if (!node.ActiveInHierarchy)
        {
            return;
        }

        foreach (var component in node.Components)
        {
            if (component is Graphic { IsActiveAndEnabled: true } graphic)
            {
                var alpha = CanvasGroup.Resolve(node).Alpha * graphic.DrawColor.A;
                var rect = Filled(node.Rect.WorldRect, graphic).Intersect(screen);
                if (alpha > 0 && rect.Width > 0 && rect.Height > 0)
                {
                    drawn.Add(($"{node.Path}:{graphic.GetType().Name}", rect.Width * rect.Height / (screen.Width * screen.Height), alpha));
                }
            }
        }

        foreach (var child in node.Children)
        {
            // A nested canvas is drawn on its own, and counted once, as the canvases are walked.
            if (child.GetComponent<Canvas>() is not { IsActiveAndEnabled: true })
            {
                Walk(child, screen, drawn);
            }
        }
    }
}
