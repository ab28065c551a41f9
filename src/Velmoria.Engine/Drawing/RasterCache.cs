using SkiaSharp;

namespace Velmoria.Engine.Drawing;

/// <summary>The rasters of every sprite, held within a byte budget: the least recently drawn go first, those only seen briefly before those long on screen, and never one drawn in the frame under way.</summary>
/// <remarks>
/// A budget across all sprites, rather than a few sizes each, bounds the memory however many
/// pictures a game shows at however many sizes, while the sizes drawn again and again stay. A raster
/// drawn in the current frame is kept even over the budget, since dropping it would only make it be
/// drawn anew before the frame ends; the cache comes back under its budget at the next frame's start.
/// Rasters may also be drawn on a worker (see <see cref="RasterisesInBackground"/>); only the thread
/// that draws the frames touches the cache itself.
/// </remarks>
public sealed partial class RasterCache : IDisposable
{
    /// <summary>
    /// Room for a five-player game at 1920 x 1080: the board at its usual zoom (about 35 MB) with the board
    /// zoomed in on a place as the camera glides to it, or a place's full-screen picture, under which the
    /// board is not drawn. In the window every raster is a texture, which a software driver keeps in the
    /// program's own memory; a larger budget would spare a few rasters drawn again in a game, at the cost
    /// of that memory the whole game long.
    /// </summary>
    public const long DefaultBudgetBytes = 64L * 1024 * 1024;

    private const int BytesPerPixel = 4;

    /// <summary>
    /// A raster drawn in this many frames or more has stood on screen, like the board at its usual zoom; one
    /// drawn in fewer was passed through, like the sizes of a glide or the board zoomed in on a place. The
    /// passing ones are dropped first: a board that comes back from under a dialog then finds its rasters
    /// kept, where each would otherwise be drawn anew, some of its places taking a tenth of a second apiece.
    /// </summary>
    public const int SettledFrames = 60;

    // Most recently drawn first.
    private readonly LinkedList<Raster> order = [];
    private long frame;

    public RasterCache(long budgetBytes = DefaultBudgetBytes) => BudgetBytes = budgetBytes;

    /// <summary>The bytes the kept rasters may take together; a lower budget takes effect at the next frame.</summary>
    public long BudgetBytes { get; set; }

    /// <summary>The pixels every kept raster holds together, four bytes a pixel.</summary>
    public long Bytes { get; private set; }

    public int Count => order.Count;

    /// <summary>Rasters asked for and found kept.</summary>
    public long Hits { get; private set; }

    /// <summary>Rasters asked for and drawn anew.</summary>
    public long Misses { get; private set; }

    /// <summary>Rasters dropped to stay within the budget.</summary>
    public long Dropped { get; private set; }

    /// <summary>The most bytes of rasters one frame has drawn with; the budget must hold them with room to spare.</summary>
    public long PeakFrameBytes { get; private set; }

    private long FrameBytes { get; set; }

    /// <summary>
    /// Starts a new frame, drawn on <paramref name="gpu"/> or, without one, on the CPU: rasters drawn in the
    /// last frame may be dropped again, and those finished on a worker are taken in.
    /// </summary>
    public void BeginFrame(GRContext? gpu = null)
    {
        DrawOn(gpu);
        var stood = pending.Count == 0 && !LastFrameMissedAny;
        frame++;
        FrameBytes = 0;
        (FrameUploading, FrameRasterising) = (TimeSpan.Zero, TimeSpan.Zero);
        TakeFinished();
        StartAheadOnceStill(stood);
        Trim();
        LetIdleGo();
    }

    public void Dispose()
    {
        while (order.First is { } first)
        {
            Drop(first.Value);
        }

        AbandonPending();
    }

    // Sprites drawn ahead since the last let-go and not drawn by a frame yet: their pictures are for the screen being made.
    private readonly HashSet<Sprite> drawnAhead = [];

    /// <summary>
    /// Drops every raster but those of <paramref name="keep"/> and of the sprites drawn ahead since the last time,
    /// whatever the budget, as when one screen goes and the next draws other pictures, or the same at other sizes:
    /// kept on, the old screen's would fill the budget beside the new one's. Returns the bytes let go.
    /// </summary>
    public long LetGoAllBut(IReadOnlySet<Sprite> keep)
    {
        var before = Bytes;
        for (var node = order.Last; node is not null;)
        {
            var next = node.Previous;
            if (!keep.Contains(node.Value.Owner) && !drawnAhead.Contains(node.Value.Owner))
            {
                Drop(node.Value);
            }

            node = next;
        }

        drawnAhead.Clear();
        return before - Bytes;
    }

    /// <summary>
    /// A frame drew with a sprite's raster: a picture drawn ahead has reached the screen it was drawn for, and from
    /// now on it is kept or let go with that screen's others. Held on as if still ahead, the menu's full-screen
    /// picture, drawn ahead after a game's screen has gone, would stay through the next game beside the board.
    /// </summary>
    private void Reached(Sprite owner)
    {
        if (drawnAhead.Count > 0)
        {
            drawnAhead.Remove(owner);
        }
    }

    /// <summary>The memory one raster of this size takes.</summary>
    internal static long BytesOf(int width, int height) => (long)width * height * BytesPerPixel;

    /// <summary>A kept raster was asked for again: it becomes the most recently drawn.</summary>
    internal Raster Hit(Raster raster)
    {
        Hits++;
        Reached(raster.Owner);
        Use(raster, DrawingWorld);
        order.Remove(raster.Node);
        order.AddFirst(raster.Node);
        return raster;
    }

    /// <summary>Keeps a raster just drawn for a sprite, for the world or not, and drops the least recently drawn ones above the budget; <paramref name="atOnce"/> where the frame that asked for it drew it itself.</summary>
    internal Raster Add(Sprite owner, RasterKey key, SKImage image, bool? forWorld = null, bool atOnce = false)
    {
        NoLongerAhead(owner);
        var raster = new Raster(owner, key, OnGpu(image)) { DrawnAtOnce = atOnce };
        raster.Node = order.AddFirst(raster);
        owner.Keep(raster);
        Bytes += raster.Bytes;
        Use(raster, forWorld ?? DrawingWorld);
        Trim();
        return raster;
    }

    internal void CountMiss() => Misses++;

    /// <summary>Drops every raster of a sprite that goes away.</summary>
    internal void Forget(Sprite owner)
    {
        // The sprite knows its own rasters; the cache need not look through everyone's.
        while (owner.LastKept is { } raster)
        {
            Drop(raster);
        }

        ForgetPending(owner);
    }

    private void Use(Raster raster, bool byWorld)
    {
        raster.OfWorld = byWorld || (raster.Frame == frame && raster.OfWorld);
        if (raster.Frame != frame)
        {
            raster.Frame = frame;
            raster.FramesDrawn++;
            FrameBytes += raster.Bytes;
            PeakFrameBytes = Math.Max(PeakFrameBytes, FrameBytes);
        }
    }

    private void Trim()
    {
        TrimFromTheBack(settledToo: false, worldToo: !WorldHidden);
        TrimFromTheBack(settledToo: true, worldToo: !WorldHidden);
        if (WorldHidden)
        {
            TrimFromTheBack(settledToo: false, worldToo: true);
            TrimFromTheBack(settledToo: true, worldToo: true);
        }

        // A picture drawn ahead for the screen about to come, never drawn yet, is the least recently drawn of all, and would
        // go first: as the camera glides to a place, the board's pieces drawn large fill the budget, and the place's scene,
        // drawn ahead while its move was offered, was gone when its dialog showed. It goes only once nothing else can.
        if (drawnAhead.Count > 0)
        {
            TrimFromTheBack(settledToo: true, worldToo: true, aheadToo: true);
        }
    }

    /// <summary>
    /// Drops the least recently drawn rasters above the budget, passing over settled ones unless <paramref name="settledToo"/>,
    /// the world's unless <paramref name="worldToo"/> and those of pictures drawn ahead unless <paramref name="aheadToo"/>;
    /// of those, the rasters a worker can draw again go before those a frame had to draw itself.
    /// </summary>
    /// <remarks>
    /// A picture that cannot wait, such as a button's icon or the bar's wood, is drawn by the frame that first asks for
    /// it; one a worker draws shows the nearest size kept meanwhile. The interface stands in the kept pictures and is not
    /// drawn again frame after frame, so its rasters looked the least recently drawn of all and went first as the
    /// camera's glide to a place filled the budget: the frame that built the place's dialog then drew the bar's wood and
    /// three icons again itself, 2.7 milliseconds of it.
    /// </remarks>
    private void TrimFromTheBack(bool settledToo, bool worldToo, bool aheadToo = false)
    {
        TrimFromTheBack(settledToo, worldToo, aheadToo, atOnceToo: false);
        TrimFromTheBack(settledToo, worldToo, aheadToo, atOnceToo: true);
    }

    private void TrimFromTheBack(bool settledToo, bool worldToo, bool aheadToo, bool atOnceToo)
    {
        // The order runs from the most recently drawn, so once a raster of this frame is met all before it are of this frame too.
        // Where no frames are drawn, only the raster just handed out is held.
        var node = order.Last;
        while (Bytes > BudgetBytes && node is not null && node != order.First && (node.Value.Frame != frame || frame == 0))
        {
            var before = node.Previous;
            if ((settledToo || node.Value.FramesDrawn < SettledFrames) && (worldToo || !node.Value.OfWorld) && (atOnceToo || !node.Value.DrawnAtOnce) && (aheadToo || drawnAhead.Count == 0 || !drawnAhead.Contains(node.Value.Owner)))
            {
                Drop(node.Value);
                Dropped++;
            }

            node = before;
        }
    }

    private void Drop(Raster raster)
    {
        order.Remove(raster.Node);
        Bytes -= raster.Bytes;
        raster.Owner.Forget(raster);
        raster.Image.Dispose();
    }
}

/// <summary>Which raster of a sprite: the pixel size of the whole drawing, and whether only its drawn part is kept.</summary>
internal readonly record struct RasterKey(int Width, int Height, bool Trimmed);

/// <summary>A raster drawn on a worker and the key it is kept under; no image where the drawing could not be read.</summary>
internal readonly record struct Drawn(RasterKey Key, SKImage? Image);

/// <summary>One kept raster of a sprite: its pixels, and the frame it was last drawn in.</summary>
internal sealed class Raster(Sprite owner, RasterKey key, SKImage image)
{
    public Sprite Owner { get; } = owner;

    public RasterKey Key { get; } = key;

    public SKImage Image { get; } = image;

    public long Bytes { get; } = RasterCache.BytesOf(image.Width, image.Height);

    public long Frame { get; set; }

    /// <summary>In how many frames the raster was drawn.</summary>
    public int FramesDrawn { get; set; }

    /// <summary>Whether the world drew with the raster in the last frame it was drawn in.</summary>
    public bool OfWorld { get; set; }

    public LinkedListNode<Raster> Node { get; set; } = null!;

    /// <summary>Whether the frame that asked for the raster drew it itself, as it would again.</summary>
    public bool DrawnAtOnce { get; init; }
}
