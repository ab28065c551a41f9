using SkiaSharp;
using Velmoria.Engine.Drawing;
using Velmoria.Engine.Sprites;

namespace Velmoria.Engine.Nodes;

public sealed partial class Stage
{
    // At most this many pieces are laid straight on the frame from a window fading whole up to where the interface is parted.
    private const int LaidStraightAtMost = 16;

    // How long the interface over a window that has gone stays in a picture of its own: past a glide back to the board.
    private const int PartedAfterWindowFrames = 120;

    private readonly List<KeptItem> keptItems = [];
    private readonly List<KeptItem> keptUnder = [];
    private readonly List<KeptItem> keptOver = [];
    private readonly List<KeptItem> keptAbove = [];

    // What the kept pictures' callbacks draw through in the frame being drawn; the callbacks are made once.
    private Camera? keptCamera;
    private int keptFromWorld;
    private int keptSplit;
    private int keptAboveWindow;
    private int keptStraight;
    private bool glidingBefore;
    private int itemsOverWindow;
    private int framesWithoutWindow;
    private Action<SKCanvas>? drawKeptBackground;
    private Action<SKCanvas, int>? drawKeptItem;
    private Action<SKCanvas, int>? drawKeptItemOver;
    private Action<SKCanvas, int>? drawKeptItemAbove;

    /// <summary>The kept picture of what lies under the interface: the world seen through one camera, with a living backdrop over it if one shows; without either, of the whole screen.</summary>
    internal KeptLayer KeptFrame { get; } = new();

    /// <summary>The kept picture of the interface's still part over the board or a living backdrop, kept apart from what moves under it.</summary>
    internal KeptLayer KeptInterface { get; }

    /// <summary>The kept picture of the interface over a window that fades whole, kept apart from the window, which changes in every frame of its fade.</summary>
    internal KeptLayer KeptAboveWindow { get; }

    /// <summary>Where the two transparent pictures compose their items, one after the other, before laying them on the frame.</summary>
    internal ComposingSurface Composing { get; } = new();

    /// <summary>Draws the world through its cameras, then the UI canvases in their order.</summary>
    public void Draw(SKCanvas canvas) => Draw(canvas, Platform.ShowsFramesLive, overLast: false);

    /// <summary>
    /// Draws the frame onto a canvas that still holds the last frame this stage drew onto it, only within the
    /// pixels where the two can differ; returns their rectangles, y down, or null when that is the whole canvas.
    /// </summary>
    public IReadOnlyList<SKRectI>? DrawOverLast(SKCanvas canvas) => Draw(canvas, Platform.ShowsFramesLive, overLast: true);

    /// <summary>Draws the current frame off screen at the platform's pixel size and writes it as a PNG file.</summary>
    /// <remarks>Drawing on the CPU, so it works the same under any host, with or without a window.</remarks>
    public void CapturePng(string path)
    {
        var (width, height) = Platform.PixelSize;
        using var surface = SKSurface.Create(new SKImageInfo(Math.Max(1, width), Math.Max(1, height), SKColorType.Rgba8888, SKAlphaType.Premul));
        surface.Canvas.Clear(SKColors.Black);
        Ui.Sprites?.Rasters.WaitForPending();
        Draw(surface.Canvas, live: false, overLast: false);
        using var image = surface.Snapshot();
        using var data = image.Encode(SKEncodedImageFormat.Png, 100);
        var folder = Path.GetDirectoryName(Path.GetFullPath(path));
        if (folder is not null)
        {
            Directory.CreateDirectory(folder);
        }

        using var file = File.Create(path);
        data.SaveTo(file);
    }

    /// <summary>
    /// Draws a frame; in a <paramref name="live"/> one a large picture may show a stand-in for a few
    /// frames while its raster is drawn on a worker, where every other frame is drawn complete. Drawn
    /// <paramref name="overLast"/>, it is clipped to where it differs from the last frame, which it returns.
    /// </summary>
    private IReadOnlyList<SKRectI>? Draw(SKCanvas canvas, bool live, bool overLast)
    {
        // Under a full-screen opaque picture, such as a place's scene behind its dialog, the world would only
        // be painted over: it is neither drawn nor are its rasters drawn anew, so they do not crowd the cache,
        // and those it has are kept for its return as long as the budget holds anything else to drop.
        var hidden = Ui.HidesWorld();
        if (Ui.Sprites is { Rasters: var rasters })
        {
            rasters.RasterisesInBackground = live;
            rasters.WorldHidden = hidden;
            rasters.BeginFrame(canvas.Context as GRContext);
            Platform.RastersHold(rasters.Bytes);
        }

        Meter?.EndSection("the frame's rasters");
        Camera? camera = null;
        var severalCameras = false;
        if (hidden)
        {
            World.FramesHidden++;
        }
        else
        {
            camera = World.BeginFrame(canvas, out severalCameras);
        }

        Ui.BeginFrame(canvas);
        Ui.ReadyFades(canvas, live);
        Meter?.EndSection("gathering the frame");
        IReadOnlyList<SKRectI>? damage = null;
        if (severalCameras)
        {
            // Only a single view's picture can be kept, and only a kept picture knows what changed.
            if (overLast)
            {
                canvas.Clear(SKColors.Black);
            }

            World.DrawThroughEveryCamera(canvas);
            Ui.DrawAll(canvas);
            ForgetDamage();
        }
        else
        {
            damage = DrawKept(canvas, camera, overLast);
        }

        World.ForgetQueue();
        Ui.ForgetFrame();
        Composing.FrameDrawn();
        Meter?.EndSection("drawing the frame");
        return damage;
    }

    /// <summary>The world seen through one camera, or none, and the interface over it, with their still parts from the kept pictures.</summary>
    /// <remarks>
    /// The interface is kept in a transparent picture of its own, laid over what lies under it: the board or a
    /// living backdrop, such as a place's moving picture behind its dialog. Nothing of the interface could stay
    /// in one picture with a backdrop that changes every frame, nor with a board whose camera moves: the board's
    /// own picture is then moved with the camera, and only the strips the move uncovers are drawn anew.
    /// </remarks>
    private IReadOnlyList<SKRectI>? DrawKept(SKCanvas canvas, Camera? camera, bool overLast)
    {
        keptItems.Clear();
        if (camera is not null)
        {
            World.AddKeptItems(camera, keptItems);
        }

        var fromWorld = keptItems.Count;
        Ui.AddKeptItems(keptItems);
        var split = camera is not null || Ui.UnderInterface > 0 ? fromWorld + Ui.UnderInterface : keptItems.Count;

        // A window fading whole changes in every frame of its fade, and what lies over it, such as the rules panel,
        // the player column and the bar, would be left out of the interface's picture with it: the window ends the
        // interface's picture, and what lies over it has a picture of its own. It is parted so while the window
        // stands as well, so neither picture is drawn anew as its fade begins.
        var aboveWindow = PartAboveWindow(split, fromWorld);
        var straight = LaidStraightFrom(split, fromWorld, aboveWindow);
        var under = keptItems;
        if (split < keptItems.Count)
        {
            keptUnder.Clear();
            keptOver.Clear();
            keptAbove.Clear();
            for (var i = 0; i < keptItems.Count; i++)
            {
                if (i < straight || i >= aboveWindow)
                {
                    (i < split ? keptUnder : i < straight ? keptOver : keptAbove).Add(keptItems[i]);
                }
            }

            under = keptUnder;
        }

        // The board's picture moves with its camera while it holds nothing that stays put, such as a backdrop over the
        // board that stood still; a backdrop coming over a board that stands still finds the board's picture still true.
        // A raster arriving from a worker is no part of it: each picture drawn from a stand-in changes its own look
        // as its raster arrives, so only the rectangles of the pictures that use it are drawn anew.
        var offset = camera is null ? default : WorldSystem.PixelOffset(camera);
        var boardAlone = camera is not null && Ui.UnderInterface == 0;
        var scene = HashCode.Combine(Platform.PixelSize, camera is null ? 0 : WorldSystem.LookOfScene(camera));
        (keptCamera, keptFromWorld, keptSplit, keptAboveWindow, keptStraight) = (camera, fromWorld, split, aboveWindow, straight);
        var apart = split < keptItems.Count;
        var above = aboveWindow < keptItems.Count;
        KeptFrame.Prepare(canvas.Context, Platform.PixelSize, scene, under, drawKeptBackground ??= DrawKeptBackground, drawKeptItem ??= DrawKeptItem, offset, PaceOf(camera), boardAlone ? WorldSystem.ViewOf(camera!) : null, moving: fromWorld);
        if (apart)
        {
            // The frame a fade ends in brings the window's graphics among the interface's, where they stand still from
            // now on: kept at once, the picture is drawn anew once, not all of it drawn over it first for a frame.
            var fadeEnded = lastStraight.Count > 0 && straight == aboveWindow;
            KeptInterface.Prepare(canvas.Context, Platform.PixelSize, Platform.PixelSize.GetHashCode(), keptOver, drawKeptBackground, drawKeptItemOver ??= DrawKeptItemOver, settled: fadeEnded);
        }

        if (above)
        {
            KeptAboveWindow.Prepare(canvas.Context, Platform.PixelSize, Platform.PixelSize.GetHashCode(), keptAbove, drawKeptBackground, drawKeptItemAbove ??= DrawKeptItemAbove);
        }
        else
        {
            // A whole screen's worth of memory, let go once no such window shows.
            KeptAboveWindow.Clear();
        }

        var damage = FindDamage(overLast, apart, above, StraightChanged());
        LayKept(canvas, under, apart, above, damage);
        var (drawnOver, first) = KeptFrame.LastFrame;
        drawnOver += aboveWindow - straight;
        if (apart)
        {
            var over = KeptInterface.LastFrame;
            drawnOver += over.DrawnOver;
            first = first >= 0 || over.FirstChanged < 0 ? first : split + over.FirstChanged;
        }
        else
        {
            // Its picture is a whole screen's worth of memory, let go while one picture holds the whole screen.
            KeptInterface.Clear();
        }

        if (above)
        {
            var over = KeptAboveWindow.LastFrame;
            drawnOver += over.DrawnOver;
            first = first >= 0 || over.FirstChanged < 0 ? first : aboveWindow + over.FirstChanged;
        }

        keptCamera = null;
        World.LastFrameDrawnOver = (drawnOver, first < 0 || Meter is null ? null : first < fromWorld ? World.NameOf(first) : Ui.NameOf(first - fromWorld));
        var (share, mended) = KeptFrame.LastMend;
        World.LastFrameMended = (share, Meter is null ? [] : [.. mended.Select(i => i < fromWorld ? World.NameOf(i) : Ui.NameOf(i - fromWorld))]);
        return damage;
    }

    /// <summary>
    /// Where the interface over a window that fades whole begins in this frame's items. Once the window has gone,
    /// the same number of items at the end stays parted for a while: joined again at once, every item over it would
    /// change pictures in the frame the fade ends, in the middle of the board's glide back.
    /// </summary>
    private int PartAboveWindow(int split, int fromWorld)
    {
        var count = keptItems.Count;
        if (split < count && Ui.WindowEnd >= 0)
        {
            (itemsOverWindow, framesWithoutWindow) = (count - (fromWorld + Ui.WindowEnd), 0);
            return count - itemsOverWindow;
        }

        if (itemsOverWindow > 0 && count - itemsOverWindow >= split && ++framesWithoutWindow <= PartedAfterWindowFrames)
        {
            return count - itemsOverWindow;
        }

        itemsOverWindow = 0;
        return count;
    }

    /// <summary>
    /// Where the pieces laid straight on the frame begin in this frame's items, between the interface's picture under
    /// them and the one over the window, or the end of the latter's items when there are none: from the first window
    /// fading whole up to where the interface is parted. A window's strength changes in every frame of its fade, so no
    /// picture can keep it; within the interface's picture, each frame would compose all it covers in a layer and lay
    /// the layer on the frame, three screens' worth of pixels where one is enough. Only a few pieces are laid so: what
    /// stands over the window up to the parting, such as a rules panel, is then drawn each frame too.
    /// </summary>
    private int LaidStraightFrom(int split, int fromWorld, int aboveWindow)
    {
        var first = Ui.FirstWindowFading;
        var from = fromWorld + first;
        return first >= 0 && from >= split && from < aboveWindow && aboveWindow - from <= LaidStraightAtMost ? from : aboveWindow;
    }

    /// <summary>Whether the camera's size may go on changing after this frame, as in a glide, or has stepped or come to rest.</summary>
    private ScenePace PaceOf(Camera? camera)
    {
        var gliding = camera?.SettledPixelsPerUnit is not null;
        var pace = gliding ? ScenePace.Going : glidingBefore ? ScenePace.Arrives : ScenePace.Steps;
        glidingBefore = gliding;
        return pace;
    }

    private void DrawKeptBackground(SKCanvas target)
    {
        target.Clear(SKColors.Black);
        if (keptCamera is not null)
        {
            WorldSystem.DrawBackground(keptCamera, target);
        }
    }

    /// <summary>An item of the kept picture by its index: the world's come first, then the interface's.</summary>
    private void DrawKeptItem(SKCanvas target, int index)
    {
        if (index < keptFromWorld)
        {
            World.DrawItem(keptCamera!, target, index);
        }
        else
        {
            Ui.DrawItem(target, index - keptFromWorld);
        }
    }

    /// <summary>An item of the interface's own kept picture, by its index among the items over what lies under it.</summary>
    private void DrawKeptItemOver(SKCanvas target, int index) => DrawKeptItem(target, keptSplit + index);

    /// <summary>An item of the picture over a window that fades whole, by its index among the items over the window.</summary>
    private void DrawKeptItemAbove(SKCanvas target, int index) => DrawKeptItem(target, keptAboveWindow + index);

    /// <summary>Lays the pieces from a window fading whole up to the parting straight on the frame, where they reach into the rectangle.</summary>
    private void LayStraight(SKCanvas canvas, SKRectI within)
    {
        var (width, height) = Platform.PixelSize;
        var screen = new RectF(0, 0, width, height);
        for (var i = keptStraight; i < keptAboveWindow; i++)
        {
            if (keptItems[i].Bounds is not { } bounds || KeptLayer.ToDevice(bounds, screen).IntersectsWith(within))
            {
                DrawKeptItem(canvas, i);
            }
        }
    }

    /// <summary>
    /// Where the pieces laid straight on the frame differ from the last frame's: around each that changed, came or
    /// went, where it lay and where it lies; around all of them when more or fewer are laid so. One that stands
    /// still, such as a rules panel over a fading window, is drawn the same way each frame and is not shown anew.
    /// </summary>
    private RectF StraightChanged()
    {
        var (width, height) = Platform.PixelSize;
        var screen = new RectF(0, 0, width, height);
        var count = keptAboveWindow - keptStraight;
        var same = count == lastStraight.Count;
        var around = new RectF(0, 0, 0, 0);
        for (var i = 0; i < count; i++)
        {
            var item = keptItems[keptStraight + i];
            if (!same || item.Look is null || item != lastStraight[i])
            {
                around = Around(around, item.Bounds ?? screen);
                around = same ? Around(around, lastStraight[i].Bounds ?? screen) : around;
            }
        }

        for (var i = 0; !same && i < lastStraight.Count; i++)
        {
            around = Around(around, lastStraight[i].Bounds ?? screen);
        }

        lastStraight.Clear();
        for (var i = 0; i < count; i++)
        {
            lastStraight.Add(keptItems[keptStraight + i]);
        }

        return around;
    }

    /// <summary>A rectangle grown to take in another, where that draws anything; an empty one takes the other's place.</summary>
    private static RectF Around(RectF around, RectF bounds) =>
        bounds is not { Width: > 0, Height: > 0 } ? around : around is { Width: > 0, Height: > 0 } ? around.Union(bounds) : bounds;
}
