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

    private readonly KeptLayer frames = new();
    private readonly List<int?> looks = [];
    private DrawContext? context;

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

    internal void Draw(SKCanvas canvas)
    {
        if (cameras.Count == 0)
        {
            return;
        }

        Collect();
        context ??= new DrawContext(canvas, stage.Ui.Sprites, stage.Ui.Text);
        if (OnlyActiveCamera() is { } camera)
        {
            frames.Draw(canvas, stage.Platform.PixelSize, LookOfScene(camera), LooksOfRenderers(), (target, from, to) => DrawThrough(camera, target, from, to));
            var (still, drawnOver) = frames.LastFrame;
            LastFrameDrawnOver = (drawnOver, still < queue.Count && stage.Meter is not null ? queue[still].Renderer.Node.Path : null);
        }
        else
        {
            foreach (var each in cameras)
            {
                if (each.IsActiveAndEnabled)
                {
                    DrawThrough(each, canvas, 0, queue.Count);
                }
            }
        }

        ForgetQueue();
    }

    /// <summary>How many frames left the world undrawn, since a picture in front hid all of it.</summary>
    public int FramesHidden { get; internal set; }

    /// <summary>How many frames showed a kept picture of the still part of the world.</summary>
    internal int KeptFramesShown => frames.KeptFramesShown;

    /// <summary>How often the kept picture of the world's still part was drawn anew; for measuring.</summary>
    public int KeptPictureRebuilds => frames.Rebuilds;

    /// <summary>In the last frame drawn, the renderers drawn over the kept picture, and the first of them that changed; for measuring.</summary>
    public (int DrawnOver, string? FirstChanged) LastFrameDrawnOver { get; private set; }

    internal void ReleaseKeptFrame() => frames.Dispose();

    /// <summary>The queue is only this frame's; kept, it would hold a screen that has since gone, such as a game left for the menu.</summary>
    private void ForgetQueue()
    {
        queue.Clear();
        looks.Clear();
    }

    /// <summary>The one camera drawing, or null when none or several are; only a single view's picture can be kept.</summary>
    private Camera? OnlyActiveCamera()
    {
        Camera? only = null;
        foreach (var camera in cameras)
        {
            if (camera.IsActiveAndEnabled)
            {
                if (only is not null)
                {
                    return null;
                }

                only = camera;
            }
        }

        return only;
    }

    // A raster that arrives from a worker replaces a stand-in that a kept picture may show.
    private int LookOfScene(Camera camera) =>
        HashCode.Combine(stage.Platform.PixelSize, camera.Node.WorldPosition, camera.OrthographicSize, camera.ClearsBackground, camera.Background, stage.Ui.Sprites?.Rasters.Arrivals);

    /// <summary>For each renderer in drawing order, everything that decides its pixels, hashed; null for one that cannot say.</summary>
    private List<int?> LooksOfRenderers()
    {
        looks.Clear();
        foreach (var (key, renderer) in queue)
        {
            var look = default(HashCode);
            look.Add(renderer);
            look.Add(key);
            look.Add(renderer.Node.WorldMatrix);
            look.Add(renderer.Color);
            looks.Add(renderer.TryAddLook(ref look) ? look.ToHashCode() : null);
        }

        return looks;
    }

    private void DrawThrough(Camera camera, SKCanvas canvas, int from, int to)
    {
        context!.Canvas = canvas;
        if (from == 0 && camera.ClearsBackground)
        {
            canvas.Clear(camera.Background.ToSk());
        }

        var view = camera.ViewRect;
        var ppu = camera.PixelsPerUnit;
        var size = camera.ScreenSize;
        var c = camera.Node.WorldPosition;

        // World (y up) to pixels (y down), centred on the camera.
        var toScreen = Matrix3x2.CreateTranslation(-c.X, -c.Y) * Matrix3x2.CreateScale(ppu, -ppu) * Matrix3x2.CreateTranslation(size.X / 2, size.Y / 2);
        for (var i = from; i < to; i++)
        {
            var renderer = queue[i].Renderer;
            if (!renderer.Bounds.Overlaps(view))
            {
                continue;
            }

            var world = renderer.Node.WorldMatrix;
            var full = world * toScreen;
            canvas.Save();
            canvas.SetMatrix(SKMatrix.Concat(UiSystem.ToSk(full), SKMatrix.CreateScale(1, -1)));
            context.Alpha = 1;
            context.PixelScale = new Vector2(
                MathF.Sqrt(full.M11 * full.M11 + full.M12 * full.M12),
                MathF.Sqrt(full.M21 * full.M21 + full.M22 * full.M22));
            renderer.Call(static r => ((WorldRenderer)r).Draw(((WorldRenderer)r).Node.Stage!.World.context!), nameof(WorldRenderer.Draw));
            canvas.Restore();
        }
    }

    /// <summary>Gathers the live renderers of every scene and sorts them back to front.</summary>
    private void Collect()
    {
        queue.Clear();
        var index = 0;
        foreach (var root in stage.ActiveScene.Roots)
        {
            Gather(root, default, ref index);
        }

        foreach (var root in stage.Persistent.Roots)
        {
            Gather(root, default, ref index);
        }

        queue.Sort(KeyOrder);
    }

    private void Gather(Node node, SortKey inherited, ref int index)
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
            }
        }

        var children = node.Children;
        for (var i = 0; i < children.Count; i++)
        {
            Gather(children[i], key, ref index);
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
