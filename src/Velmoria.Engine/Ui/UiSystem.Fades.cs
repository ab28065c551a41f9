using SkiaSharp;
using Velmoria.Engine.Drawing;

namespace Velmoria.Engine.Ui;

/// <remarks>
/// A window fading in or out is hundreds of graphics whose strength changes every frame, so no kept picture
/// could hold one of them. A group that fades whole is one piece of the frame instead: its graphics are
/// drawn once into a picture of their own, at their strength within the group, and the picture is laid at
/// the group's strength in every frame of the fade in which nothing inside changed.
/// </remarks>
public sealed partial class UiSystem
{
    private const int NoFade = -1;

    private readonly List<FadeBlock> fades = [];
    private readonly Dictionary<CanvasGroup, FadePicture> fadePictures = [];

    // The groups that fade whole standing at full strength this frame; each keeps the picture its fade in ended with.
    private readonly HashSet<CanvasGroup> standingWhole = [];
    private readonly SKPaint fadePaint = new();
    private int windowFirst;
    private float windowArea;

    // The first window over the last living backdrop that stands as one piece fading whole, or -1.
    private int fadingWindow = -1;

    /// <summary>How many times a fading group was drawn into its picture; for tests and measuring.</summary>
    public int FadePicturesTaken { get; private set; }

    /// <summary>How many times a fading group's picture was let go because what the group shows changed; for tests and measuring.</summary>
    public int FadePicturesDropped { get; private set; }

    /// <summary>In how many frames a fading group was drawn graphic by graphic, having no picture that showed it; for tests and measuring.</summary>
    public int FadesDrawnLive { get; private set; }

    /// <summary>How many fading groups' pictures are kept now; for tests and measuring.</summary>
    public int FadePicturesKept => fadePictures.Count;

    /// <summary>How many pixels the fading groups' pictures kept now hold together; for tests and measuring.</summary>
    public long FadePicturePixels => fadePictures.Values.Sum(p => p.Pixels);

    /// <summary>
    /// Where in this frame's order the largest window that fades whole ends, fading or standing, over the last living
    /// backdrop if one shows: the place after its last piece, or -1 when none shows.
    /// </summary>
    internal int WindowEnd { get; private set; } = -1;

    /// <summary>Where in this frame's order the first window that fades whole over the last living backdrop stands, as one piece, or -1 when none fades.</summary>
    internal int FirstWindowFading => fadingWindow;

    private int BeginFade(CanvasGroup group, float alpha)
    {
        fades.Add(new FadeBlock(group, entries.Count, alpha));
        pieces.Add(new Piece(NoFade, fades.Count - 1));
        return fades.Count - 1;
    }

    /// <summary>Notes a window that fades whole, gathered from the piece <paramref name="first"/> on, if it is the largest yet, and if it is the first <paramref name="fading"/>.</summary>
    private void NoteWindow(int first, RectF screen, bool fading)
    {
        var area = screen.Width * screen.Height;
        if (pieces.Count > first && area > windowArea)
        {
            (windowFirst, WindowEnd, windowArea) = (first, pieces.Count, area);
        }

        if (fading && fadingWindow < 0 && first >= UnderInterface)
        {
            fadingWindow = first;
        }
    }

    /// <summary>A window under the last living backdrop is part of what lies under the interface, not of the interface.</summary>
    private void ForgetWindowUnderBackdrop()
    {
        if (windowFirst < UnderInterface)
        {
            WindowEnd = -1;
        }

        if (fadingWindow < UnderInterface)
        {
            fadingWindow = -1;
        }
    }

    /// <summary>A fading group as the kept picture sees it: its graphics' looks and their bounds together, with the group's strength.</summary>
    private KeptItem LookOf(FadeBlock fade, RectF screen)
    {
        var look = default(HashCode);
        look.Add(fade.Group);
        RectF? bounds = null;
        RectF? over = null;
        var known = true;
        var ground = -1;
        for (var i = fade.First; i < fade.End; i++)
        {
            var item = LookOf(entries[i], screen);
            known &= item.Look is not null;
            look.Add(item.Look);
            var area = item.Bounds ?? screen;
            if (area is { Width: > 0, Height: > 0 })
            {
                ground = bounds is null && IsFlatColour(entries[i]) ? i : ground;
                over = bounds is null ? over : over is { } above ? above.Union(area) : area;
                bounds = bounds is { } all ? all.Union(area) : area;
            }
        }

        var drawn = bounds ?? new RectF(0, 0, 0, 0);
        fade.Look = known ? look.ToHashCode() : null;
        fade.Area = KeptLayer.ToDevice(drawn, screen);
        (fade.Ground, fade.Pictured) = GroundOf(ground, fade.Area, over is { } rest ? KeptLayer.ToDevice(rest, screen) : SKRectI.Empty);
        fade.Looked = true;
        return new KeptItem(fade.Look is { } inside ? HashCode.Combine(inside, fade.Alpha) : null, drawn);
    }

    /// <summary>Lays a fading group: from its picture where one shows it, otherwise its graphics drawn together and laid at once.</summary>
    private void DrawFade(SKCanvas canvas, FadeBlock fade)
    {
        if (fade.Area.IsEmpty && fade.Looked)
        {
            return;
        }

        fadePaint.Color = SKColors.White.WithAlpha(AlphaByte(fade.Alpha));
        if (Picture(canvas, fade) is { } picture)
        {
            var saved = canvas.Save();
            canvas.ResetMatrix();
            canvas.DrawImage(picture, fade.Pictured.Left, fade.Pictured.Top, SKSamplingOptions.Default, fadePaint);
            canvas.RestoreToCount(saved);
            LayGround(canvas, fade);
            return;
        }

        FadesDrawnLive++;
        var layer = canvas.Save();
        canvas.ResetMatrix();
        if (fade.Looked)
        {
            canvas.SaveLayer(fade.Area, fadePaint);
        }
        else
        {
            canvas.SaveLayer(fadePaint);
        }

        DrawFadeGraphics(canvas, fade, SKMatrix.Identity);
        canvas.RestoreToCount(layer);
    }

    /// <summary>Draws the group's graphics into its picture, whose corner lies at that of the pixels it holds.</summary>
    private void DrawPictured(SKCanvas target, FadeBlock fade) =>
        DrawFadeGraphics(target, fade, SKMatrix.CreateTranslation(-fade.Pictured.Left, -fade.Pictured.Top));

    private void DrawFadeGraphics(SKCanvas canvas, FadeBlock fade, SKMatrix origin)
    {
        for (var i = fade.First; i < fade.End; i++)
        {
            DrawEntry(canvas, i, origin);
        }
    }

    /// <summary>
    /// The group's picture for this frame, drawn now if need be, or null where it is drawn live: while what it
    /// shows is not known, and in the frame in which that changed, so that a group changing every frame is not
    /// drawn twice in each. The choice is made once a frame, however many times the group is laid.
    /// </summary>
    private SKImage? Picture(SKCanvas canvas, FadeBlock fade)
    {
        if (fade.Chosen)
        {
            return fade.Picture;
        }

        fade.Chosen = true;
        if (!fade.Looked)
        {
            // Drawn without the kept pictures, nothing says what the group shows; its picture is left for a frame that does.
            return null;
        }

        if (!fadePictures.TryGetValue(fade.Group, out var picture))
        {
            picture = new FadePicture();
            fadePictures.Add(fade.Group, picture);
        }

        var gpu = canvas.Context;
        if (picture.Shows(fade.Look, fade.Pictured, gpu))
        {
            return fade.Picture = picture.Image;
        }

        // A picture that no longer shows the group is let go; the group is drawn live until it stands still for a frame.
        var steady = picture.Steady(fade.Look);
        if (picture.Drop())
        {
            FadePicturesDropped++;
        }

        if (fade.Look is not { } look || !steady)
        {
            return null;
        }

        fade.Picture = picture.Take(gpu, fade.Pictured, look, target => DrawPictured(target, fade));
        FadePicturesTaken += fade.Picture is null ? 0 : 1;
        return fade.Picture;
    }

    /// <summary>
    /// A group that fades whole and stands at full strength keeps the picture of its fade in: a dialog fades out as it
    /// faded in, unless something in it changed meanwhile, and the frame its fade out begins in, the first of the camera's
    /// glide back to the board, need not draw all its graphics into a picture again. The picture is a window's worth of
    /// pixels held while it stands, as it was all through its fade in.
    /// </summary>
    private void NoteStandingWhole(CanvasGroup group)
    {
        if (fadePictures.TryGetValue(group, out var picture))
        {
            standingWhole.Add(group);
            picture.Rest();
        }
    }

    /// <summary>Lets go of the pictures of groups that no longer fade or stand whole, gone or hidden.</summary>
    private void ForgetFadesEnded()
    {
        if (fadePictures.Count == 0)
        {
            return;
        }

        foreach (var (group, picture) in fadePictures)
        {
            if (!fades.Exists(f => f.Group == group) && !standingWhole.Contains(group))
            {
                picture.Dispose();
                fadePictures.Remove(group);
            }
        }

        standingWhole.Clear();
    }

    private static byte AlphaByte(float alpha) => (byte)Math.Clamp(MathF.Round(alpha * 255), 0, 255);

    /// <summary>A group fading whole in this frame: its graphics' range, its strength, and what the frame learnt of it.</summary>
    private sealed class FadeBlock(CanvasGroup group, int first, float alpha)
    {
        public CanvasGroup Group { get; } = group;

        public int First { get; } = first;

        public int End { get; set; } = first;

        public float Alpha { get; } = alpha;

        /// <summary>Whether the group stands at no strength while the picture of its fade in is readied: it is no piece of the frame.</summary>
        public bool Readying { get; init; }

        /// <summary>Whether the kept picture asked how the group looks this frame, which fills the two below.</summary>
        public bool Looked { get; set; }

        public int? Look { get; set; }

        /// <summary>The whole pixels the group's graphics may draw in, y down.</summary>
        public SKRectI Area { get; set; }

        /// <summary>The whole pixels its picture holds: all of <see cref="Area"/>, or without a ground only what lies over the ground.</summary>
        public SKRectI Pictured { get; set; }

        /// <summary>The graphic under all the others that is one flat colour, laid straight where nothing lies over it, or -1.</summary>
        public int Ground { get; set; } = NoGround;

        public bool Chosen { get; set; }

        public SKImage? Picture { get; set; }
    }
}
