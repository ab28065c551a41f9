using Velmoria.Engine.Ui.Layout;

namespace Velmoria.Engine.Nodes;

public sealed partial class Stage
{
    private bool layoutDirty = true;

    internal void MarkLayoutDirty() => layoutDirty = true;

    /// <summary>Lays out now what changed since the frame's layout pass, so a check sees what the next frame would draw.</summary>
    public void LayOut() => RebuildLayout();

    private void RoutePointer()
    {
        Ui.FitCanvases();
        RebuildLayout();
        Meter?.EndSection("layout");
        Ui.Pointer.Route();
        World.RoutePointer(Ui.Pointer.IsPointerOverUi);
    }

    /// <summary>Lays out every canvas when something changed, then tells rectangles whose size changed.</summary>
    private void RebuildLayout()
    {
        Ui.FitCanvases();
        if (!layoutDirty)
        {
            return;
        }

        var canvases = Ui.Canvases;
        for (var i = 0; i < canvases.Count; i++)
        {
            LayoutRebuilder.Rebuild(canvases[i].Node);
        }

        // Layout itself moves rectangles; that must not ask for another pass. A size report may add or
        // remove a canvas, so the list is read afresh each time round.
        layoutDirty = false;
        for (var i = 0; i < canvases.Count; i++)
        {
            ReportSizes(canvases[i].Node);
        }
    }

    private static void ReportSizes(Node node)
    {
        if (!node.ActiveInHierarchy)
        {
            return;
        }

        if (node.HasRect)
        {
            node.Rect.ReportSizeIfChanged();
        }

        foreach (var child in node.Children)
        {
            ReportSizes(child);
        }
    }
}
