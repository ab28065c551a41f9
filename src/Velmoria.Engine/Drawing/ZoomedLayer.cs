using SkiaSharp;

namespace Velmoria.Engine.Drawing;

/// <summary>While the camera zooms, keeps the world as one picture and lays it on each frame scaled and moved with the camera, drawing only what moves on its own over it.</summary>
/// <remarks>
/// In every frame of a zoom each picture of the board lies at a new size, so the board's own kept picture, which
/// can only be moved in whole pixels, would be drawn anew whole; a software driver then fills hundreds of pictures
/// a frame. Here the world is drawn once into a picture finer than the screen when the zoom closes in, or reaching
/// beyond it when it draws back, and that one picture is scaled onto each frame until the camera leaves what it
/// holds. The items come back to front, as for <see cref="KeptLayer"/>: one whose look changed on its own is left
/// out of the picture, with every item over it, and drawn over the picture live; one held that changes, or one
/// left out that comes to lie under one held, has the picture drawn anew. The pieces that the game sizes after the
/// camera count as moving with it. Once the zoom ends the frame is drawn afresh, as if there had been no zoom.
/// </remarks>
internal sealed partial class ZoomedLayer : IDisposable
{
    // How much finer or wider than the screen a picture is drawn, at most, along each side; its memory grows as the square.
    private const float MostGrowth = 1.5f;

    // How far round the view a picture always reaches, along each side, for the glide that comes with a zoom.
    private const float Margin = 1.125f;

    // A picture is drawn only when it holds this share of the items that draw or more: while many change on their own,
    // as the board's places brighten back after a dialog, each frame would leave other items out and ask for another.
    private const float HoldingAtLeast = 0.75f;

    private readonly List<int?> lastStill = [];
    private readonly SKRegion leftOut = new();
    private SKSurface? surface;
    private SKImage? picture;
    private GRRecordingContext? surfaceGpu;
    private int pictureScene;
    private (int Width, int Height) pictureSize;
    private (float PixelsPerUnit, int X, int Y) drawnAt;
    private float fineness;
    private int?[] held = [];
    private SKMatrix laid;

    /// <summary>Set while the picture is drawn: how much finer than the screen it is, and how far round the view it reaches.</summary>
    public (float Scale, float Reach)? Drawing { get; private set; }

    /// <summary>How many times a zoom's picture was drawn; for tests and measuring.</summary>
    public int Pictures { get; private set; }

    /// <summary>How many frames were laid from a zoom's picture; for tests and measuring.</summary>
    public int FramesShown { get; private set; }

    /// <summary>In the last frame laid, how many items were drawn over the picture.</summary>
    public int DrawnOver { get; private set; }

    /// <summary>Whether a picture is kept.</summary>
    public bool Holds => picture is not null;

    /// <summary>
    /// Readies a frame of a zoom of <paramref name="size"/> pixels seen at <paramref name="view"/>, whose camera ends it at
    /// <paramref name="endPixelsPerUnit"/>: keeps the picture, or draws it anew where the frame leaves it or an item held
    /// in it changed. <paramref name="still"/> gives each item's look but for the camera's motion. Returns false where no
    /// picture is worth it, as when most items change on their own; the frame is then drawn as any other.
    /// </summary>
    public bool Prepare(GRRecordingContext? gpu, (int Width, int Height) size, int scene, (float PixelsPerUnit, int X, int Y) view, float endPixelsPerUnit,
        IReadOnlyList<KeptItem> items, IReadOnlyList<int?> still, Action<SKCanvas> background, Action<SKCanvas, int> drawItem)
    {
        if (picture is not null && (scene != pictureScene || gpu != surfaceGpu || size != pictureSize))
        {
            Clear();
        }

        var screen = new RectF(0, 0, size.Width, size.Height);
        var shown = picture is not null && Covers(view, size) && StillHolds(items, still, screen);
        if (!shown && size is { Width: > 0, Height: > 0 })
        {
            shown = Draw(gpu, size, view, endPixelsPerUnit, items, still, screen, background, drawItem);
            pictureScene = scene;
        }

        Remember(still);
        FramesShown += shown ? 1 : 0;
        return shown;
    }

    /// <summary>Remembers a frame's still looks, drawn through a zoom's picture or not: the next frame tells by them what changed on its own.</summary>
    public void Remember(IReadOnlyList<int?> still)
    {
        lastStill.Clear();
        lastStill.AddRange(still);
    }

    /// <summary>Lays the frame readied by <see cref="Prepare"/>: the picture scaled into place, and over it the items it leaves out that reach into <paramref name="within"/>.</summary>
    public void Lay(SKCanvas canvas, IReadOnlyList<KeptItem> items, Action<SKCanvas> background, Action<SKCanvas, int> drawItem, SKRectI within, RectF screen)
    {
        // Under the picture's edge, which may fall within a pixel of the screen's, lies what lies under every item.
        background(canvas);
        var saved = canvas.Save();
        canvas.SetMatrix(laid);
        canvas.DrawImage(picture, 0, 0, new SKSamplingOptions(SKFilterMode.Linear, SKMipmapMode.None));
        canvas.RestoreToCount(saved);
        var drawn = 0;
        for (var i = 0; i < items.Count; i++)
        {
            if (i >= held.Length || held[i] is null)
            {
                drawn++;
                if (items[i].Bounds is not { } bounds || KeptLayer.ToDevice(bounds, screen).IntersectsWith(within))
                {
                    drawItem(canvas, i);
                }
            }
        }

        DrawnOver = drawn;
    }

    /// <summary>Lets the picture go, as once the zoom ends.</summary>
    public void Clear()
    {
        picture?.Dispose();
        picture = null;
        surface?.Dispose();
        surface = null;
        held = [];
    }

    public void Dispose()
    {
        Clear();
        leftOut.Dispose();
    }
}
