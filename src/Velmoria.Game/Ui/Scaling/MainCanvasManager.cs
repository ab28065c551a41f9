using System.Numerics;
using Velmoria.Engine;
using Velmoria.Engine.Nodes;
using Velmoria.Engine.Ui;
using Velmoria.Engine.Ui.Layout;

namespace Velmoria.Game.Ui.Scaling;

/// <summary>On the main canvas: keeps its reference resolution fitted to the screen and reports the part the side panels leave free.</summary>
public sealed class MainCanvasManager : Component
{
    private const float Epsilon = 1e-10f;

    private RectF visibleScreenSpace = new(0, 0, 1, 1);

    /// <summary>Told when the reference resolution has changed.</summary>

    public delegate void OnMainCanvasReferenceResolutionChangedHandler(MainCanvasManager sender);

    public event OnMainCanvasReferenceResolutionChangedHandler? OnMainCanvasReferenceResolutionChanged;

    /// <summary>The reference resolution last chosen by any main canvas; other canvases follow it.</summary>
    public static Vector2 CurrentReferenceResolution { get; private set; } = new(1365, 768);

    public Node? leftPanel { get; set; }

    public Node? rightPanel { get; set; }

    public Node? uppertPanel { get; set; }

    public Node? bottomPanel { get; set; }

    public Vector2 ReferenceResolution => canvasScaler?.ReferenceResolution ?? CurrentReferenceResolution;

    /// <summary>The free part of the screen, in viewport units from the lower left.</summary>
    public RectF VisibleScreenSpace => visibleScreenSpace;

    public int lastScreenWidthInPixels { get; private set; }

    public int lastScreenHeightInPixels { get; private set; }

    /// <summary>The canvas component, which holds the reference resolution.</summary>
    private Canvas? canvasScaler => Node.GetComponent<Canvas>();

    private RectTransform canvasRectTransform => Node.Rect;

    /// <summary>Chooses the reference resolution for the screen now; raises the event when it changed.</summary>
    public void refreshUIResolution()
    {
        var (width, height) = Stage.Platform.PixelSize;
        var chosen = Scaling.ReferenceResolution.ForDesktop(width, height, Stage.Platform.Dpi);
        lastScreenWidthInPixels = width;
        lastScreenHeightInPixels = height;
        if (canvasScaler is not { } canvas || Vector2.DistanceSquared(canvas.ReferenceResolution, chosen) < Epsilon)
        {
            return;
        }

        canvas.ReferenceResolution = chosen;
        CurrentReferenceResolution = chosen;
        LayoutRebuilder.Rebuild(Node);
        OnMainCanvasReferenceResolutionChanged?.Invoke(this);
    }

    protected override void OnCreate() => refreshUIResolution();

    protected override void OnStart() => recalculateVisibleScreenSpace();

    protected override void Update()
    {
        var (width, height) = Stage.Platform.PixelSize;
        if (width != lastScreenWidthInPixels || height != lastScreenHeightInPixels)
        {
            refreshUIResolution();
        }

        // Every frame, not only when the canvas changes: the panels lay themselves out wider or narrower
        // when a game with other panels is shown, and the board must stay clear of them.
        recalculateVisibleScreenSpace();
    }

    /// <summary>The screen left free by the panels fixed to the four edges; the left panel counts as far as it or its contents really reach.</summary>
    private void recalculateVisibleScreenSpace()
    {
        var canvasRect = canvasRectTransform.Size;
        if (canvasRect.X <= 0 || canvasRect.Y <= 0)
        {
            return;
        }

        var x0 = leftPanel is { } left ? Math.Clamp(ReachFromLeft(left) / canvasRect.X, 0, 1) : 0;
        var x1 = rightPanel is { } right ? Math.Min(1, (canvasRect.X - right.Rect.Size.X) / canvasRect.X) : 1;
        var y0 = bottomPanel is { } bottom ? Math.Max(0, bottom.Rect.Size.Y / canvasRect.Y) : 0;
        var y1 = uppertPanel is { } top ? Math.Min(1, (canvasRect.Y - top.Rect.Size.Y) / canvasRect.Y) : 1;
        visibleScreenSpace = RectF.FromMinMax(new Vector2(x0, y0), new Vector2(x1, y1));
    }

    /// <summary>How far into the canvas, from its left edge, the panel or any of its shown children reaches: a slot's contents may be laid out wider than the slot.</summary>
    private float ReachFromLeft(Node panel)
    {
        var reach = RightEdgeOnCanvas(panel);
        foreach (var child in panel.Children)
        {
            if (child.ActiveSelf && child.HasRect)
            {
                reach = Math.Max(reach, RightEdgeOnCanvas(child));
            }
        }

        return reach;
    }

    /// <summary>A node's right edge in canvas units from the canvas's left edge, with every scale between them applied.</summary>
    private float RightEdgeOnCanvas(Node node)
    {
        var rect = node.Rect.LocalRect;
        var world = node.LocalToWorld(new Vector2(rect.Right, rect.Y));
        return Node.WorldToLocal(world).X - canvasRectTransform.LocalRect.X;
    }
}
