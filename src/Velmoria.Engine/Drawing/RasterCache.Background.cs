using SkiaSharp;

namespace Velmoria.Engine.Drawing;

public sealed partial class RasterCache
{
    /// <summary>
    /// With background drawing on, a raster of at least this many pixels is drawn on a worker even for a
    /// sprite with no other size kept to stand in for it; a smaller one is then drawn at once, as it takes
    /// less time than showing nothing would be worth.
    /// </summary>
    public const long BackgroundPixels = 512L * 512;

    // A sprite with nothing kept to stand in first gets a raster this many times smaller, which is ready
    // in a few frames, so a picture fading in shows softly at once instead of late.
    private const int PreviewDivisor = 4;

    private readonly List<Pending> pending = [];
    private long allowanceFrame = -1;
    private long spentTicks;

    /// <summary>
    /// Whether new sizes of pictures that change size are drawn on a worker, the nearest size kept standing
    /// in meanwhile, so that no frame stalls on them: neither a zoom that takes every piece of the board to
    /// its next size at once nor the first showing of a full-screen picture. Off, every raster is drawn when
    /// first asked for, as a picture taken off screen or a test that compares pixels needs.
    /// </summary>
    public bool RasterisesInBackground { get; set; }

    /// <summary>Rasters being drawn on a worker.</summary>
    public int PendingCount => pending.Count;

    /// <summary>
    /// While set, every raster not kept is drawn on a worker, however small and whoever asks, and every drawing not
    /// yet read is read on one: a screen built behind the loading screen is drawn there, under its cover, until
    /// nothing of it is missing, so the loading screen goes on moving and the screen's first showing stalls on nothing.
    /// </summary>
    public bool DefersEveryRaster { get; set; }

    /// <summary>Whether the last frame drawn asked for anything it did not find: a raster still to draw or a drawing still being read.</summary>
    public bool LastFrameMissedAny => missedFrame == frame;

    private long missedFrame = -1;

    /// <summary>How many times something asked for was not ready; for telling whether a drawing lacked anything.</summary>
    internal long MissedTimes { get; private set; }

    /// <summary>A frame asked for something not ready; it is drawn on a worker meanwhile.</summary>
    internal void Missed()
    {
        missedFrame = frame;
        MissedTimes++;
    }

    /// <summary>Whether a raster asked for now may be drawn on a worker: where its caller lets it wait, or while every raster is.</summary>
    internal bool MayDefer(bool mayWait) => mayWait || (DefersEveryRaster && RasterisesInBackground);

    /// <summary>How many rasters drawn on a worker have been taken in; a drawing kept from an earlier frame may show a stand-in until this changes.</summary>
    public int Arrivals { get; private set; }

    /// <summary>Waits for the rasters being drawn on workers and takes them in.</summary>
    public void WaitForPending()
    {
        StartAheadOnceStill(stood: false, now: true);
        WaitForWorkers();
        TakeFinished(all: true);
    }

    /// <summary>Waits for the workers without taking their rasters in, as a frame does only at its start.</summary>
    internal void WaitForWorkers()
    {
        foreach (var work in pending)
        {
            ((IAsyncResult)work.Drawing).AsyncWaitHandle.WaitOne();
        }
    }

    /// <summary>
    /// Takes in, once it is done, a raster a sprite draws ahead of its first showing, whose size is known only once its
    /// drawing is read; nothing is drawn for a sprite that has a drawing on a worker, or waiting for one, already. Where
    /// <paramref name="onceStill"/>, the drawing starts only once the screen shown stands (see <see cref="StillFramesBeforeAhead"/>).
    /// </summary>
    internal void RequestAhead(Sprite owner, Func<Task<Drawn>> draw, bool onceStill = false)
    {
        drawnAhead.Add(owner);
        if (OnWorker(owner) || aheadWaiting.Exists(w => w.Owner == owner))
        {
            return;
        }

        CountMiss();
        if (onceStill)
        {
            // The screen stands only from now: the one before may have stood long, and be going.
            aheadWaiting.Add((owner, draw));
            stillFrames = 0;
            return;
        }

        pending.Add(new Pending(owner, draw(), ForWorld: false));
    }

    /// <summary>
    /// How many frames in a row the screen must have asked for nothing it lacked, with nothing on the workers, before the
    /// pictures drawn ahead for a later one that may wait are started. Asked for as a dialog opens and the camera glides,
    /// a full-screen picture was drawn on workers beside the driver's own threads in those frames, and reached the GPU in
    /// one of them, which came later still; once the screen stands, a frame has the time to spare.
    /// </summary>
    public const int StillFramesBeforeAhead = 6;

    // Pictures drawn ahead for a later screen, waiting for the one shown to stand.
    private readonly List<(Sprite Owner, Func<Task<Drawn>> Draw)> aheadWaiting = [];
    private int stillFrames;

    /// <summary>Counts the frame just drawn towards the screen standing, and starts the pictures waiting for it once it does, or at once where <paramref name="now"/>.</summary>
    private void StartAheadOnceStill(bool stood, bool now = false)
    {
        stillFrames = stood ? stillFrames + 1 : 0;
        if (aheadWaiting.Count == 0 || (!now && stillFrames < StillFramesBeforeAhead))
        {
            return;
        }

        foreach (var (owner, draw) in aheadWaiting)
        {
            pending.Add(new Pending(owner, draw(), ForWorld: false));
        }

        aheadWaiting.Clear();
    }

    /// <summary>A sprite asked for now is drawn as any other: a picture of it waiting to be drawn ahead is no longer wanted.</summary>
    private void NoLongerAhead(Sprite owner)
    {
        if (aheadWaiting.Count > 0)
        {
            aheadWaiting.RemoveAll(w => w.Owner == owner);
        }
    }

    /// <summary>
    /// The time a live frame may spend drawing rasters itself. Once it is spent, new sizes of pictures that
    /// may wait are drawn on workers even with nothing to stand in, and show a frame or two late: a board
    /// that comes back from under a dialog with its rasters gone would otherwise be drawn whole in one frame,
    /// a stall of a third of a second, where now its pieces arrive over the next few frames.
    /// </summary>
    public TimeSpan FrameAllowance { get; set; } = TimeSpan.FromMilliseconds(4);

    internal bool DrawsInBackground(int width, int height, bool hasStandIn) =>
        RasterisesInBackground && (DefersEveryRaster || hasStandIn || (long)width * height >= BackgroundPixels || AllowanceSpent);

    /// <summary>The time this frame has spent so far drawing rasters itself rather than on workers; for measuring.</summary>
    public TimeSpan FrameRasterising { get; private set; }

    /// <summary>Counts the time a raster drawn at once took against the frame's allowance.</summary>
    internal void Spent(long ticks)
    {
        FrameRasterising += TimeSpan.FromSeconds((double)ticks / System.Diagnostics.Stopwatch.Frequency);
        if (allowanceFrame != frame)
        {
            (allowanceFrame, spentTicks) = (frame, 0);
        }

        spentTicks += ticks;
    }

    private bool AllowanceSpent => allowanceFrame == frame && spentTicks >= FrameAllowance.TotalSeconds * System.Diagnostics.Stopwatch.Frequency;

    /// <summary>Has a size of a sprite drawn on a worker, with a small preview first when nothing of it is kept to stand in.</summary>
    internal void Request(Sprite owner, SKPicture drawing, RasterKey key, bool hasStandIn)
    {
        Missed();

        // A zoom asks for a new size every frame; one drawing at a time for each sprite lets it catch up with the latest.
        if (OnWorker(owner))
        {
            return;
        }

        NoLongerAhead(owner);
        CountMiss();

        // Behind a cover nothing is shown meanwhile, so a preview would only be drawn to be thrown away.
        if (!hasStandIn && !DefersEveryRaster)
        {
            Start(owner, drawing, key with { Width = Math.Max(1, key.Width / PreviewDivisor), Height = Math.Max(1, key.Height / PreviewDivisor) });
        }

        Start(owner, drawing, key);
    }

    /// <summary>Has a size of a sprite of the world drawn on a worker before any frame asks for it, unless a drawing of that sprite is on a worker already.</summary>
    internal void Prepare(Sprite owner, SKPicture drawing, RasterKey key)
    {
        if (OnWorker(owner))
        {
            return;
        }

        NoLongerAhead(owner);
        CountMiss();
        Start(owner, drawing, key, forWorld: true);
    }

    /// <summary>Whether a drawing of the sprite is on a worker already.</summary>
    private bool OnWorker(Sprite owner)
    {
        foreach (var work in pending)
        {
            if (work.Owner == owner)
            {
                return true;
            }
        }

        return false;
    }

    private void Start(Sprite owner, SKPicture drawing, RasterKey key, bool? forWorld = null)
    {
        var part = owner.PartOf(key);
        pending.Add(new Pending(owner, Task.Run(() => new Drawn(key, Sprite.Rasterise(drawing, key.Width, key.Height, part))), forWorld ?? DrawingWorld));
    }

    /// <summary>
    /// The bytes of finished rasters a live frame takes in, beyond its first: each becomes a texture in the
    /// frame it arrives, and a board's worth arriving at once, as when it comes back from under a dialog,
    /// would stall that frame on the uploads; the rest wait a frame or two, their stand-ins showing meanwhile.
    /// A software driver takes about a millisecond a megabyte, so a frame hands it one of the board's largest
    /// tiles at a time, not two.
    /// </summary>
    public const long ArrivalBytesPerFrame = 3L * 1024 * 1024;

    private void TakeFinished(bool all = false)
    {
        var taken = 0L;
        for (var i = 0; i < pending.Count; i++)
        {
            var (owner, drawing, forWorld) = pending[i];
            if (!drawing.IsCompleted || (!all && RasterisesInBackground && taken >= ArrivalBytesPerFrame))
            {
                continue;
            }

            pending.RemoveAt(i--);
            if (drawing.Exception is not null || drawing.Result is not { Image: { } image, Key: var key })
            {
                continue;
            }

            if (owner.Kept(key) is not null)
            {
                image.Dispose();
                continue;
            }

            // Counted first: on the GPU the image in memory is let go once it is a texture.
            taken += BytesOf(image.Width, image.Height);
            Add(owner, key, image, forWorld);
            Arrivals++;
            owner.Arrivals++;
        }
    }

    /// <summary>Waits for a sprite's drawings on workers, which play its picture, and throws their rasters away.</summary>
    private void ForgetPending(Sprite owner)
    {
        NoLongerAhead(owner);
        foreach (var work in pending.Where(p => p.Owner == owner).ToList())
        {
            pending.Remove(work);
            Discard(work);
        }
    }

    private void AbandonPending()
    {
        aheadWaiting.Clear();
        foreach (var work in pending)
        {
            Discard(work);
        }

        pending.Clear();
    }

    private static void Discard(Pending work)
    {
        ((IAsyncResult)work.Drawing).AsyncWaitHandle.WaitOne();
        if (work.Drawing.IsCompletedSuccessfully)
        {
            work.Drawing.Result.Image?.Dispose();
        }
    }

    private readonly record struct Pending(Sprite Owner, Task<Drawn> Drawing, bool ForWorld);
}
