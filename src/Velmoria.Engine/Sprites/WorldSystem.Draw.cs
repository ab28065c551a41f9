using System.Numerics;
using SkiaSharp;
using Velmoria.Engine.Drawing;
using Velmoria.Engine.Nodes;
using Velmoria.Engine.Ui;

namespace Velmoria.Engine.Sprites;

public sealed partial class WorldSystem
{
    private const int MaxGroupDepth = 4;

    private readonly List<(SortKey Key, WorldRenderer Renderer)> queue = [];
    private static readonly Comparer<(SortKey Key, WorldRenderer Renderer)> KeyOrder =
        Comparer<(SortKey Key, WorldRenderer Renderer)>.Create(static (a, b) => a.Key.CompareTo(b.Key));

    private readonly List<int?> looks = [];

    // For each renderer by its place in the gathering, the node under which the game sizes it after the camera, if any.
    private readonly List<Node?> scaledBy = [];
    private DrawContext? context;

    // A sprite's edge is filtered over about a pixel beyond its rectangle; its screen bounds take this much more.
    private const float EdgePixels = 2;

    /// <summary>Everything the cameras see, in drawing order; rebuilt for each drawing.</summary>
    public IEnumerable<WorldRenderer> DrawOrder
    {
        get
        {
            Collect();
            var order = queue.Select(q => q.Renderer).ToList();
            ForgetQueue();
            return order;
        }
    }

    /// <summary>How many frames left the world undrawn, since a picture in front hid all of it.</summary>
    public int FramesHidden { get; internal set; }

    /// <summary>How many frames showed a kept picture of the still part of the screen.</summary>
    internal int KeptFramesShown => Math.Max(stage.KeptFrame.KeptFramesShown, Math.Max(stage.KeptInterface.KeptFramesShown, stage.KeptAboveWindow.KeptFramesShown));

    /// <summary>How often a kept picture of the screen's still part was drawn anew; for measuring.</summary>
    public int KeptPictureRebuilds => stage.KeptFrame.Rebuilds + InterfacePictureRebuilds;

    /// <summary>How often the interface's own kept picture was drawn anew, of <see cref="KeptPictureRebuilds"/>; for measuring.</summary>
    public int InterfacePictureRebuilds => stage.KeptInterface.Rebuilds + stage.KeptAboveWindow.Rebuilds;

    /// <summary>How often the board's kept picture was moved with its camera and drawn anew only where the move uncovered it; for measuring.</summary>
    public int KeptPictureMoves => stage.KeptFrame.Moves;

    /// <summary>How many frames laid the board from its last picture scaled with the camera while its new picture was drawn in bands; for measuring.</summary>
    public int KeptPictureStandIns => stage.KeptFrame.StandInFrames;

    /// <summary>How often a kept picture was drawn anew only where items left or joined it; for measuring.</summary>
    public int KeptPicturePatches => stage.KeptFrame.Patches + stage.KeptInterface.Patches + stage.KeptAboveWindow.Patches;

    /// <summary>In the last frame drawn, the items of the world and interface drawn over the kept picture, and the first of them that changed; for measuring.</summary>
    public (int DrawnOver, string? FirstChanged) LastFrameDrawnOver { get; internal set; }

    /// <summary>In the last frame drawn, the share of the screen the kept picture was mended in, and, while a frame meter runs, a few of the items that left or joined it; for measuring.</summary>
    public (float Share, IReadOnlyList<string> Items) LastFrameMended { get; internal set; } = (0, []);

    /// <summary>Gathers this frame's renderers; returns the one camera drawing, or null when none or several are, and whether several are.</summary>
    internal Camera? BeginFrame(SKCanvas canvas, out bool severalCameras)
    {
        Collect();
        context ??= new DrawContext(canvas, stage.Ui.Sprites, stage.Ui.Text);
        return OnlyActiveCamera(out severalCameras);
    }

    /// <summary>Draws the renderers through every active camera in turn, with nothing kept; for a view of several cameras.</summary>
    internal void DrawThroughEveryCamera(SKCanvas canvas)
    {
        foreach (var each in cameras)
        {
            if (each.IsActiveAndEnabled)
            {
                DrawThrough(each, canvas, 0, queue.Count);
            }
        }
    }

    /// <summary>Adds each renderer, in drawing order, as the kept picture sees it through the camera.</summary>
    internal void AddKeptItems(Camera camera, List<KeptItem> items)
    {
        var view = DrawnView(camera);
        var (width, height) = stage.Platform.PixelSize;
        var screen = new RectF(0, 0, width, height);
        var renderersLooks = LooksOfRenderers();
        for (var i = 0; i < queue.Count; i++)
        {
            var (renderer, still) = (queue[i].Renderer, renderersLooks[i]);
            var look = still is { } known ? HashCode.Combine(known, renderer.LookOfArrivals(), renderer.Node.WorldMatrix) : (int?)null;
            var bounds = renderer.Bounds;
            if (!bounds.Overlaps(view))
            {
                // Out of view it draws nothing; with no bounds it would count as covering the whole screen.
                ReadyOutOfView(camera, i);
                items.Add(look is { } seen ? KeptItem.Unseen(seen) with { Still = still } : new KeptItem(null, default(RectF)));
                continue;
            }

            items.Add(new KeptItem(look, renderer.PaintBounds is { } painted ? Painted(camera, painted, screen) : null) { Still = still });
        }
    }

    /// <summary>Where a renderer's pixels lie on the screen; nowhere for one that paints none, which grown by the edge pixels would be a dot at the world's origin.</summary>
    private static RectF Painted(Camera camera, RectF painted, RectF screen) =>
        painted.Width > 0 && painted.Height > 0 ? OnScreen(camera, painted).Intersect(screen) : default;

    /// <summary>Clears the frame to the camera's background, as its first drawing does.</summary>
    internal static void DrawBackground(Camera camera, SKCanvas canvas)
    {
        if (camera.ClearsBackground)
        {
            canvas.Clear(camera.Background.ToSk());
        }
    }

    /// <summary>Draws one renderer, by its place in this frame's order, through the camera.</summary>
    internal void DrawItem(Camera camera, SKCanvas canvas, int index) => DrawRenderers(camera, canvas, index, index + 1);

    /// <summary>The name of a renderer by its place in this frame's order; for measuring.</summary>
    internal string NameOf(int index) => queue[index].Renderer.Node.Path;

    /// <summary>The queue is only this frame's; kept, it would hold a screen that has since gone, such as a game left for the menu.</summary>
    internal void ForgetQueue()
    {
        queue.Clear();
        looks.Clear();
        scaledBy.Clear();
    }

    /// <summary>What all renderers seen through the camera share but where it stands; the camera's move alone moves the whole picture.</summary>
    internal static int LookOfScene(Camera camera) =>
        HashCode.Combine(camera.OrthographicSize, camera.ClearsBackground, camera.Background);

    /// <summary>A world rectangle in screen pixels, y up, with a margin for the filtering of edges.</summary>
    private static RectF OnScreen(Camera camera, RectF world)
    {
        var min = OnScreen(camera, world.Min);
        var max = OnScreen(camera, world.Max);
        return RectF.FromMinMax(new Vector2(min.X - EdgePixels, min.Y - EdgePixels), new Vector2(max.X + EdgePixels, max.Y + EdgePixels));
    }

    /// <summary>The one camera drawing, or null when none or several are; only a single view's picture can be kept.</summary>
    private Camera? OnlyActiveCamera(out bool several)
    {
        Camera? only = null;
        several = false;
        foreach (var camera in cameras)
        {
            if (camera.IsActiveAndEnabled)
            {
                if (only is not null)
                {
                    several = true;
                    return null;
                }

                only = camera;
            }
        }

        return only;
    }

    /// <summary>
    /// For each renderer in drawing order, everything that decides its pixels but the camera's size and the rasters
    /// arrived for it, hashed; null for one that cannot say. Under a <see cref="ScalesWithCamera"/> node the size the
    /// game gives its children after the camera is left out, their places and turns not.
    /// </summary>
    private List<int?> LooksOfRenderers()
    {
        looks.Clear();
        foreach (var (key, renderer) in queue)
        {
            var look = default(HashCode);
            look.Add(renderer);
            look.Add(key);
            if (scaledBy[key.Index] is { } root)
            {
                look.Add(root.WorldMatrix);
                for (var node = renderer.Node; node != root && node is not null; node = node.Parent)
                {
                    look.Add(node.LocalPosition);
                    look.Add(node.LocalRotation);
                    look.Add(node.Parent == root ? default : node.LocalScale);
                }
            }
            else
            {
                look.Add(renderer.Node.WorldMatrix);
            }

            look.Add(renderer.Color);
            looks.Add(renderer.TryAddLook(ref look) ? look.ToHashCode() : null);
        }

        return looks;
    }

    private void DrawThrough(Camera camera, SKCanvas canvas, int from, int to)
    {
        if (from == 0)
        {
            DrawBackground(camera, canvas);
        }

        DrawRenderers(camera, canvas, from, to);
    }

    private void DrawRenderers(Camera camera, SKCanvas canvas, int from, int to)
    {
        context!.Canvas = canvas;
        var view = DrawnView(camera);
        var (toScreen, offset) = ToScreen(camera);
        context.SettledPixelsPerUnit = camera.SettledPixelsPerUnit;

        // Drawn on the canvas as it stands: a kept picture wrapped round at its edges moves its parts there.
        var onCanvas = canvas.TotalMatrix;
        var rasters = stage.Ui.Sprites?.Rasters;
        rasters?.DrawingWorld = true;
        for (var i = from; i < to; i++)
        {
            var renderer = queue[i].Renderer;
            if (!renderer.Bounds.Overlaps(view))
            {
                continue;
            }

            var world = renderer.Node.WorldMatrix;
            var full = OnPixelGrid(world * toScreen, offset);
            canvas.Save();
            canvas.SetMatrix(SKMatrix.Concat(onCanvas, SKMatrix.Concat(UiSystem.ToSk(full), SKMatrix.CreateScale(1, -1))));
            context.Alpha = 1;
            context.PixelScale = Ui.DrawContext.PixelScaleOf(full);
            context.SettledWorldMatrix = WorldAtEnd(i, camera);
            renderer.Call(static r => ((WorldRenderer)r).Draw(((WorldRenderer)r).Node.Stage!.World.context!), nameof(WorldRenderer.Draw));
            canvas.Restore();
        }

        context.SettledWorldMatrix = null;
        rasters?.DrawingWorld = false;
    }

    /// <summary>Gathers the live renderers of every scene and sorts them back to front.</summary>
    private void Collect()
    {
        queue.Clear();
        scaledBy.Clear();
        var index = 0;
        foreach (var scene in stage.LoadedScenes)
        {
            foreach (var root in scene.Roots)
            {
                Gather(root, default, null, ref index);
            }
        }

        foreach (var root in stage.Persistent.Roots)
        {
            Gather(root, default, null, ref index);
        }

        queue.Sort(KeyOrder);
    }

    private void Gather(Node node, SortKey inherited, Node? sizedBy, ref int index)
    {
        if (!node.ActiveInHierarchy || node.GetComponent<Canvas>() is not null)
        {
            return;
        }

        var key = inherited;
        if (node.GetComponent<SortingGroup>() is { IsActiveAndEnabled: true } group)
        {
            key = key.Nest(LayerIndex(group.SortingLayer), group.OrderInLayer);
        }

        var components = node.Components;
        for (var i = 0; i < components.Count; i++)
        {
            if (components[i] is WorldRenderer { IsActiveAndEnabled: true } renderer)
            {
                queue.Add((key.Nest(LayerIndex(renderer.SortingLayer), renderer.OrderInLayer).WithIndex(index++, -node.WorldZ), renderer));
                scaledBy.Add(sizedBy);
            }
        }

        var under = node.GetComponent<ScalesWithCamera>() is { IsActiveAndEnabled: true } ? node : sizedBy;
        var children = node.Children;
        for (var i = 0; i < children.Count; i++)
        {
            Gather(children[i], key, under, ref index);
        }
    }

    /// <summary>A renderer's place in the draw order: (layer, order) per nesting level, then nearer z on top, then tree order.</summary>
    private readonly record struct SortKey(long L0, long L1, long L2, long L3, int Depth, float Z, int Index) : IComparable<SortKey>
    {
        public SortKey Nest(int layer, int order)
        {
            var packed = ((long)layer << 32) + order + (1L << 31);
            return Depth switch
            {
                0 => this with { L0 = packed, Depth = 1 },
                1 => this with { L1 = packed, Depth = 2 },
                2 => this with { L2 = packed, Depth = 3 },
                _ => this with { L3 = Depth == MaxGroupDepth - 1 ? packed : L3, Depth = MaxGroupDepth },
            };
        }

        public SortKey WithIndex(int index, float z) => this with { Index = index, Z = z };

        public int CompareTo(SortKey other)
        {
            var c = L0.CompareTo(other.L0);
            if (c == 0) c = L1.CompareTo(other.L1);
            if (c == 0) c = L2.CompareTo(other.L2);
            if (c == 0) c = L3.CompareTo(other.L3);
            if (c == 0) c = Z.CompareTo(other.Z);
            return c != 0 ? c : Index.CompareTo(other.Index);
        }
    }
}
