using System.Numerics;
using SkiaSharp;
using Velmoria.Engine.Drawing;
using Velmoria.Engine.Nodes;

namespace Velmoria.Engine.Ui;

public sealed partial class UiSystem
{
    // Filtering and antialiasing spread an edge over about a pixel; screen bounds take this much more.
    private const float EdgePixels = 2;

    private readonly List<Entry> entries = [];

    // What the frame draws in order: a graphic alone, or a group fading whole with all its graphics.
    private readonly List<Piece> pieces = [];
    private readonly List<Clip> clips = [];
    private DrawContext? context;

    /// <summary>How many of this frame's graphics come before the interface over the last living backdrop that shows; none when there is no such backdrop.</summary>
    internal int UnderInterface { get; private set; }

    /// <summary>Gathers what every canvas draws this frame, in order, over whatever the world leaves on the canvas.</summary>
    internal void BeginFrame(SKCanvas canvas)
    {
        context ??= new DrawContext(canvas, Sprites, Text);
        ForgetCover();
        entries.Clear();
        pieces.Clear();
        fades.Clear();
        clips.Clear();
        UnderInterface = 0;
        (WindowEnd, windowArea, fadingWindow) = (-1, 0, -1);
        var height = stage.Platform.PixelSize.Height;
        var flip = new SKMatrix(1, 0, 0, 0, -1, height, 0, 0, 1);
        foreach (var ui in canvases)
        {
            if (ui.IsActiveAndEnabled)
            {
                Gather(ui.Node, flip, ui.Node.Parent?.WorldMatrix ?? Matrix3x2.Identity, 1, NoClip, NoFade);
            }
        }

        ForgetFadesEnded();
        ForgetWindowUnderBackdrop();
    }

    /// <summary>Draws every graphic gathered this frame, with nothing kept.</summary>
    internal void DrawAll(SKCanvas canvas)
    {
        for (var i = 0; i < pieces.Count; i++)
        {
            DrawItem(canvas, i);
        }
    }

    /// <summary>Adds each graphic gathered this frame, in drawing order, as the kept picture sees it.</summary>
    internal void AddKeptItems(List<KeptItem> items)
    {
        var (width, height) = stage.Platform.PixelSize;
        var screen = new RectF(0, 0, width, height);
        foreach (var piece in pieces)
        {
            items.Add(piece.Fade < 0 ? LookOf(entries[piece.Entry], screen) : LookOf(fades[piece.Fade], screen));
        }
    }

    /// <summary>A graphic as the kept picture sees it.</summary>
    private KeptItem LookOf(Entry entry, RectF screen)
    {
        var graphic = entry.Graphic;
        var alpha = entry.Alpha * graphic.DrawColor.A;
        var look = default(HashCode);
        look.Add(graphic);
        look.Add(entry.Matrix);
        look.Add(graphic.DrawColor);
        look.Add(graphic.Rect.LocalRect);
        if (alpha <= 0)
        {
            // A graphic at no strength draws nothing, whatever it would show.
            return KeptItem.Unseen(look.ToHashCode());
        }

        look.Add(entry.Alpha);
        look.Add(entry.Clip < 0 ? default : clips[entry.Clip].Screen);
        var known = graphic.TryAddLook(ref look);
        var bounds = graphic.PaintBounds is { } local ? RectF.Around(local, entry.World).Inflate(EdgePixels) : (RectF?)null;
        if (bounds is { } b && entry.Clip >= 0)
        {
            bounds = b.Intersect(clips[entry.Clip].Screen);
        }

        return new KeptItem(known ? look.ToHashCode() : null, bounds?.Intersect(screen));
    }

    /// <summary>Draws one piece of the frame, by its place in this frame's order: a graphic under the masks above it, or a group fading whole.</summary>
    internal void DrawItem(SKCanvas canvas, int index)
    {
        var piece = pieces[index];
        if (piece.Fade < 0)
        {
            DrawEntry(canvas, piece.Entry, SKMatrix.Identity);
        }
        else
        {
            DrawFade(canvas, fades[piece.Fade]);
        }
    }

    /// <summary>Draws one graphic, by its index among this frame's graphics, under the masks above it; <paramref name="origin"/> places the screen's pixels on the canvas, and <paramref name="strength"/> is that of a group it fades with.</summary>
    private void DrawEntry(SKCanvas canvas, int index, SKMatrix origin, float strength = 1)
    {
        var entry = entries[index];
        context!.Canvas = canvas;
        canvas.Save();
        ApplyClip(canvas, entry.Clip, origin);
        canvas.SetMatrix(SKMatrix.Concat(origin, entry.Matrix));
        context.Alpha = entry.Alpha * strength;
        context.PixelScale = DrawContext.PixelScaleOf(entry.World);
        entry.Graphic.Call(static g => ((Graphic)g).Draw(((Graphic)g).Node.Stage!.Ui.context!), nameof(Graphic.Draw));
        canvas.Restore();
    }

    /// <summary>The name of a graphic by its place in this frame's order; for measuring.</summary>
    internal string NameOf(int index) => pieces[index] is { Fade: >= 0 } fade ? fades[fade.Fade].Group.Node.Path : entries[pieces[index].Entry].Graphic.Node.Path;

    /// <summary>The list is only this frame's; kept, it would hold graphics of a screen that has since gone.</summary>
    internal void ForgetFrame()
    {
        entries.Clear();
        pieces.Clear();
        fades.Clear();
        clips.Clear();
    }

    /// <summary>The matrix that maps a node's y-up local plane to the y-down pixels of the canvas.</summary>
    internal static SKMatrix ToSk(Matrix3x2 m) => new(m.M11, m.M21, m.M31, m.M12, m.M22, m.M32, 0, 0, 1);

    /// <summary>Nested canvases are drawn and hit on their own, in their sort order.</summary>
    internal static bool IsNestedCanvas(Node node) => node.GetComponent<Canvas>() is { IsActiveAndEnabled: true };

    private const int NoClip = -1;

    private void ApplyClip(SKCanvas canvas, int clip, SKMatrix origin)
    {
        if (clip < 0)
        {
            return;
        }

        // Outer masks first, as the tree applies them; clipping only narrows, so the order gives the same area.
        ApplyClip(canvas, clips[clip].Parent, origin);
        canvas.SetMatrix(SKMatrix.Concat(origin, clips[clip].Matrix));
        canvas.ClipRect(clips[clip].Rect);
    }

    private void Gather(Node node, SKMatrix flip, Matrix3x2 parentWorld, float alpha, int clip, int fade)
    {
        if (!node.ActiveInHierarchy)
        {
            return;
        }

        var world = node.LocalMatrix * parentWorld;
        var fadeBegun = false;
        var window = -1;
        if (node.GetComponent<CanvasGroup>() is { IsActiveAndEnabled: true } group)
        {
            alpha = group.IgnoreParentGroups ? group.Alpha : alpha * group.Alpha;

            // A group readying its fade in is gathered for its picture alone; nothing of it is a piece of the frame.
            // The fade under way, from the picture readied, ends the readying.
            var readying = alpha <= 0 && fade < 0 && group.FadesWhole && group.ReadiesFadeIn;
            if (alpha > 0 && group.ReadiesFadeIn)
            {
                group.StopReadyingFadeIn();
            }
            else if (alpha <= 0 && !readying)
            {
                return;
            }

            window = fade < 0 && group.FadesWhole && !readying ? pieces.Count : -1;

            // Its graphics are drawn at their strength within the group, the group's own laid over them all at once.
            if (fade < 0 && group.FadesWhole && alpha < 1)
            {
                fade = readying ? BeginReadying(group) : BeginFade(group, alpha);
                (alpha, fadeBegun) = (1, true);
            }
            else if (fade < 0 && group.FadesWhole)
            {
                NoteStandingWhole(group);
            }
        }

        var local = SKMatrix.Concat(flip, ToSk(world));
        local = SKMatrix.Concat(local, SKMatrix.CreateScale(1, -1));
        if (node.GetComponent<RectMask>() is { IsActiveAndEnabled: true })
        {
            var screen = RectF.Around(node.Rect.LocalRect, world);
            clips.Add(new Clip(local, DrawContext.ToCanvas(node.Rect.LocalRect), clip, clip < 0 ? screen : screen.Intersect(clips[clip].Screen)));
            clip = clips.Count - 1;
        }

        var first = entries.Count;
        var components = node.Components;
        for (var i = 0; i < components.Count; i++)
        {
            if (components[i] is Graphic { IsActiveAndEnabled: true } graphic)
            {
                NoteDrawn(graphic, alpha * graphic.DrawColor.A * (fade < 0 ? 1 : fades[fade].Alpha));
                if (fade < 0)
                {
                    pieces.Add(new Piece(entries.Count, NoFade));
                }

                entries.Add(new Entry(graphic, local, world, alpha, clip));
            }
        }

        var children = node.Children;
        for (var i = 0; i < children.Count; i++)
        {
            if (!IsNestedCanvas(children[i]))
            {
                Gather(children[i], flip, world, alpha, clip, fade);
            }
        }

        if (fadeBegun)
        {
            fades[fade].End = entries.Count;
        }

        if (window >= 0)
        {
            NoteWindow(window, RectF.Around(node.Rect.LocalRect, world), fadeBegun);
        }

        if (fade < 0 && node.GetComponent<LivingBackdrop>() is { IsActiveAndEnabled: true } && ShowsAny(first))
        {
            UnderInterface = pieces.Count;
        }
    }

    /// <summary>Whether any graphic gathered from this index on is seen; a backdrop closed or faded out counts as none.</summary>
    private bool ShowsAny(int first)
    {
        for (var i = first; i < entries.Count; i++)
        {
            if (entries[i].Alpha * entries[i].Graphic.DrawColor.A > 0)
            {
                return true;
            }
        }

        return false;
    }

    /// <summary>A graphic to draw: its matrix onto the canvas, its world matrix, the alpha of the groups above, and the mask it is drawn under.</summary>
    private readonly record struct Entry(Graphic Graphic, SKMatrix Matrix, Matrix3x2 World, float Alpha, int Clip);

    /// <summary>A piece of the frame: the graphic at an index of <see cref="entries"/>, or, where <see cref="Fade"/> is not <see cref="NoFade"/>, a group fading whole.</summary>
    private readonly record struct Piece(int Entry, int Fade);

    /// <summary>A mask's rectangle in its node's drawing plane, the mask above it, and what of the screen the two leave, y up.</summary>
    private readonly record struct Clip(SKMatrix Matrix, SKRect Rect, int Parent, RectF Screen);
}
