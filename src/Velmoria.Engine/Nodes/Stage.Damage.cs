using SkiaSharp;
using Velmoria.Engine.Drawing;

namespace Velmoria.Engine.Nodes;

/// <remarks>
/// A window that keeps its last frame needs only the pixels that changed drawn and shown again. The kept
/// pictures know where their items changed; each frame is clipped to that before anything is laid on the
/// canvas, and the host shows only those rectangles.
/// </remarks>
public sealed partial class Stage
{
    // A few rectangles, each shown with a call of its own; beyond this many they are joined, which only takes in more.
    private const int DamageRectangles = 8;

    // Rectangles that together take in this share of the window or more are laid and shown as the whole of it: each is
    // laid with everything that reaches into it, so where they overlap, as around a board lit anew, pixels are laid twice.
    private const float ShownWholeShare = 0.75f;

    private readonly List<RectF> damage = [];
    private readonly List<SKRectI> damagePixels = [];
    private static readonly SKRectI[] NothingChanged = [SKRectI.Empty];

    // Whether the last frame was laid through the kept pictures, and with the interface's own picture, onto a canvas that keeps it.
    private bool lastLaidOverLast;
    private bool lastLaidApart;
    private bool lastLaidAbove;

    // The pieces laid straight on the frame in the last frame, as the kept pictures see them.
    private readonly List<KeptItem> lastStraight = [];

    /// <summary>The pixels, y down, where this frame can differ from the last one drawn onto the same canvas; null where that may be anywhere.</summary>
    /// <remarks>A window fading whole, laid straight on the frame, changes in every frame of its fade: <paramref name="straight"/> is where it and the pieces laid with it changed.</remarks>
    private List<SKRectI>? FindDamage(bool overLast, bool apart, bool above, RectF straight)
    {
        var known = overLast && lastLaidOverLast && apart == lastLaidApart && above == lastLaidAbove;
        (lastLaidOverLast, lastLaidApart, lastLaidAbove) = (overLast, apart, above);
        if (!known || KeptFrame.Changes is not { } under || (apart ? KeptInterface.Changes : []) is not { } over
            || (above ? KeptAboveWindow.Changes : []) is not { } overWindow)
        {
            return null;
        }

        damage.Clear();
        foreach (var changes in (ReadOnlySpan<IReadOnlyList<RectF>>)[under, over, overWindow])
        {
            for (var i = 0; i < changes.Count; i++)
            {
                KeptLayer.Merge(damage, changes[i], DamageRectangles);
            }
        }

        if (straight is { Width: > 0, Height: > 0 })
        {
            KeptLayer.Merge(damage, straight, DamageRectangles);
        }

        var (width, height) = Platform.PixelSize;
        var screen = new RectF(0, 0, width, height);
        var area = 0f;
        foreach (var rect in damage)
        {
            area += rect.Width * rect.Height;
        }

        if (area >= screen.Width * screen.Height * ShownWholeShare)
        {
            return null;
        }

        damagePixels.Clear();
        foreach (var rect in damage)
        {
            if (KeptLayer.ToDevice(rect, screen) is { IsEmpty: false } pixels)
            {
                damagePixels.Add(pixels);
            }
        }

        return damagePixels;
    }

    /// <summary>
    /// Lays the kept pictures on the canvas: whole, or within each damaged rectangle in turn. Clipped to a
    /// rectangle, a software rasteriser fills only the pixels inside it; clipped to several at once, it would
    /// test every pixel of each item against a mask of them all.
    /// </summary>
    private void LayKept(SKCanvas canvas, IReadOnlyList<KeptItem> under, bool apart, bool above, List<SKRectI>? damage)
    {
        var (width, height) = Platform.PixelSize;
        if (damage is null)
        {
            LayKeptWithin(canvas, under, apart, above, new SKRectI(0, 0, width, height));
            return;
        }

        // With nothing changed nothing is laid, but the pictures still count what they would have drawn.
        foreach (var rect in damage.Count > 0 ? damage : (IReadOnlyList<SKRectI>)NothingChanged)
        {
            var saved = canvas.Save();
            canvas.ClipRect(rect);
            LayKeptWithin(canvas, under, apart, above, rect);
            canvas.RestoreToCount(saved);
        }
    }

    private void LayKeptWithin(SKCanvas canvas, IReadOnlyList<KeptItem> under, bool apart, bool above, SKRectI within)
    {
        KeptFrame.Lay(canvas, under, drawKeptBackground!, drawKeptItem!, within);
        if (apart)
        {
            KeptInterface.Lay(canvas, keptOver, drawKeptBackground!, drawKeptItemOver!, within);
        }

        LayStraight(canvas, within);

        if (above)
        {
            KeptAboveWindow.Lay(canvas, keptAbove, drawKeptBackground!, drawKeptItemAbove!, within);
        }
    }

    /// <summary>The frame was drawn without the kept pictures: what the next one changes is not known.</summary>
    private void ForgetDamage()
    {
        lastLaidOverLast = false;
        lastStraight.Clear();
    }
}
