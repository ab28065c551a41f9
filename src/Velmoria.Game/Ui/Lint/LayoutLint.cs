using Velmoria.Engine;
using Velmoria.Engine.Nodes;
using Velmoria.Engine.Ui;
using Velmoria.Engine.Ui.Widgets;
using Velmoria.Game.Shell.Localisation;

namespace Velmoria.Game.Ui.Lint;

/// <summary>Walks what a stage shows and reports text that spills out of its label and controls that leave the screen.</summary>
/// <remarks>
/// Only what a player can see counts: inactive nodes, faded groups, transparent labels and
/// anything a mask hides entirely are passed over. A label is measured the way it draws, at
/// its best-fit size and wrapped to its width when it wraps; a one-line label that masks
/// itself may run past its width, since it is built to cut there.
/// </remarks>
public static class LayoutLint
{
    /// <summary>Half a unit either way is rounding, not overflow.</summary>
    private const float Tolerance = 0.5f;

    /// <summary>Every finding on the stage's active canvases, in drawing order.</summary>
    public static IReadOnlyList<LayoutFinding> Check(Stage stage)
    {
        var (width, height) = stage.Platform.PixelSize;
        var walk = new Walk(new RectF(0, 0, width, height), []);
        foreach (var canvas in stage.Ui.Canvases)
        {
            if (canvas.IsActiveAndEnabled)
            {
                walk.Visit(canvas.Node, Visibility.Start(walk.Screen));
            }
        }

        return walk.Findings;
    }

    /// <summary>What the groups and masks above a node leave of it: whether it shows at all, and the screen area it may show in.</summary>
    private readonly record struct Visibility(float Alpha, bool BlocksInput, RectF Clip)
    {
        public static Visibility Start(RectF screen) => new(1, true, Inflate(screen, float.MaxValue / 4));

        public Visibility Enter(Node node)
        {
            var next = this;
            if (node.GetComponent<CanvasGroup>() is { IsActiveAndEnabled: true } group)
            {
                next = group.IgnoreParentGroups
                    ? next with { Alpha = group.Alpha, BlocksInput = group.BlocksInput }
                    : next with { Alpha = Alpha * group.Alpha, BlocksInput = BlocksInput && group.BlocksInput };
            }

            if (node.GetComponent<RectMask>() is { IsActiveAndEnabled: true })
            {
                next = next with { Clip = Clip.Intersect(node.Rect.WorldRect) };
            }

            return next;
        }

        public bool Hidden => Alpha <= 0 || Clip.Width <= 0 || Clip.Height <= 0;
    }

    private sealed record Walk(RectF Screen, List<LayoutFinding> Findings)
    {
        public void Visit(Node node, Visibility above)
        {
            if (!node.ActiveInHierarchy || !node.HasRect)
            {
                return;
            }

            var here = above.Enter(node);
            if (here.Hidden)
            {
                return;
            }

            CheckLabel(node, here);
            CheckControl(node, here);
            foreach (var child in node.Children)
            {
                // A nested canvas is visited in its own turn, as it is drawn.
                if (child.GetComponent<Canvas>() is not { IsActiveAndEnabled: true })
                {
                    Visit(child, here);
                }
            }
        }

        private void CheckLabel(Node node, Visibility here)
        {
            if (node.GetComponent<Label>() is not { IsActiveAndEnabled: true } label
                || label.Text.Length == 0
                || label.DrawColor.A <= 0
                || !Shows(node, here)
                || label.CurrentLayout is not { } layout)
            {
                return;
            }

            // A one-line label that masks itself is meant to cut a long text at its edge; its line must still fit.
            var cutsAtEdge = !label.Wrap && node.GetComponent<RectMask>() is { IsActiveAndEnabled: true };
            var box = node.Rect.LocalRect.Size;
            if ((layout.Width > box.X + Tolerance && !cutsAtEdge) || layout.Height > box.Y + Tolerance)
            {
                var text = node.GetComponent<Localize>() is { } localize && localize.GetKey().Length > 0 ? localize.GetKey() : label.Text;
                Findings.Add(new LayoutFinding(LayoutFault.TextOverflows, PathOf(node), text, new RectF(0, 0, layout.Width, layout.Height), new RectF(0, 0, box.X, box.Y)));
            }
        }

        private void CheckControl(Node node, Visibility here)
        {
            if (node.GetComponent<Selectable>() is not { IsActiveAndEnabled: true } control
                || !here.BlocksInput
                || !CatchesPointer(node, control)
                || !Shows(node, here))
            {
                return;
            }

            var shown = node.Rect.WorldRect.Intersect(here.Clip);
            if (shown.X < Screen.X - Tolerance || shown.Y < Screen.Y - Tolerance
                || shown.Right > Screen.Right + Tolerance || shown.Top > Screen.Top + Tolerance)
            {
                Findings.Add(new LayoutFinding(LayoutFault.ControlOffScreen, PathOf(node), string.Empty, shown, Screen));
            }
        }

        // A rectangle without area cannot overlap anything, yet what it holds still draws.
        private static bool Shows(Node node, Visibility here)
        {
            var rect = node.Rect.WorldRect;
            return rect.Width == 0 || rect.Height == 0 || rect.Overlaps(here.Clip);
        }

        private static bool CatchesPointer(Node node, Selectable control) =>
            node.Components.Any(c => c is Graphic { IsActiveAndEnabled: true, RaycastTarget: true })
            || control.TargetGraphic is { IsActiveAndEnabled: true, RaycastTarget: true };
    }

    /// <summary>The node's path, with a sibling's place among those of the same name, such as the third of five player panels.</summary>
    private static string PathOf(Node node)
    {
        if (node.Parent is not { } parent)
        {
            return node.Name;
        }

        var namesakes = parent.Children.Where(c => c.Name == node.Name).ToList();
        var name = namesakes.Count > 1 ? $"{node.Name}[{namesakes.IndexOf(node)}]" : node.Name;
        return $"{PathOf(parent)}/{name}";
    }

    private static RectF Inflate(RectF rect, float by) => new(rect.X - by, rect.Y - by, rect.Width + 2 * by, rect.Height + 2 * by);
}
