using SkiaSharp;
using Svg.Skia;

namespace Velmoria.Engine.Drawing;

/// <summary>A picture drawn from SVG, rasterised lazily at each pixel size it is needed at, and cached.</summary>
/// <remarks>
/// The SVG is parsed on first use. Its rasters are kept in the catalogue's shared cache, which holds
/// all sprites' rasters within one budget, so a zoom settles on sharp pixels without holding every
/// size it passed through.
/// </remarks>
public sealed partial class Sprite : IDisposable
{
    // Eight steps to each doubling of size.
    private static readonly double LadderStep = Math.Pow(2, 1.0 / 8);

    private static readonly Lock ParseLock = new();

    // The drawings read ahead wait for one another, one worker's work at a time.
    private static readonly Lock AheadLock = new();
    private static Task lastReadAhead = Task.CompletedTask;

    private readonly Func<string> source;
    private readonly RasterCache cache;
    private readonly List<Raster> rasters = [];
    private SKPicture? picture;
    private Task<(SKPicture? Picture, (SKRect? Content, FlatMiddle? Middle) Measured)>? parsing;
    private bool failed;

    // Whether the reading waits behind the drawings read ahead before it.
    private bool queuedAhead;

    // Set once by whichever reads the drawing first: the worker asked to, or a frame that needs it before the worker began.
    private int readingClaimed;

    /// <summary>A sprite whose rasters go to <paramref name="cache"/>; one made on its own keeps them in a cache of its own.</summary>
    public Sprite(string atlas, string name, Func<string> svgSource, RasterCache? cache = null)
    {
        Atlas = atlas;
        Name = name;
        source = svgSource;
        this.cache = cache ?? new RasterCache();
    }

    public string Atlas { get; }

    public string Name { get; }

    /// <summary>Nine-slice borders in the drawing's own units: left, bottom, right, top. Zero for none.</summary>
    public Thickness Border { get; set; }

    /// <summary>The drawing's natural size in its own units.</summary>
    public SKSize Size => Picture is { } p ? p.CullRect.Size : SKSize.Empty;

    public bool IsValid => Picture is not null;

    /// <summary>The parsed drawing, or null when the SVG could not be read.</summary>
    public SKPicture? Picture
    {
        get
        {
            if (picture is null && !failed)
            {
                // Read on a worker when asked for ahead: its first use waits for a reading under way, and reads the
                // drawing itself where the worker has not begun, rather than waiting behind the drawings read before it.
                if (parsing is { } parsed)
                {
                    parsing = null;
                    if (parsed.IsCompleted || !ClaimReading())
                    {
                        (picture, (contentShare, flatMiddle)) = parsed.Result;
                        contentMeasured = picture is not null;
                    }
                    else
                    {
                        picture = Parse();
                    }
                }
                else
                {
                    picture = Parse();
                }

                failed = picture is null;
            }

            return picture;
        }
    }

    /// <summary>
    /// Starts parsing the drawing, and finding its drawn part, on a worker, for a large picture about to be
    /// shown: a full-screen scene takes tens of milliseconds to read, which would otherwise stall the frame
    /// it first shows in. Given <paramref name="after"/>, the reading waits for that to end first: drawings are read one at
    /// a time, and one needed sooner is read first. Gives the reading, or a finished task where there is nothing to read;
    /// a frame that needs the drawing before the worker has begun reads it itself, and the reading then gives none.
    /// </summary>
    public Task ParseInBackground(Task? after = null)
    {
        if (picture is null && !failed && parsing is null)
        {
            parsing = (after ?? Task.CompletedTask).ContinueWith(_ => ClaimReading() ? ReadWhole() : default, TaskScheduler.Default);
        }

        return parsing ?? Task.CompletedTask;
    }

    /// <summary>
    /// Has the drawing read on a worker, after every other drawing read ahead so, for a picture built into a screen
    /// before it shows: each drawing read the first time it is drawn took 2 to 4 milliseconds of that frame, most
    /// of it finding the drawn part, for an icon as for a card. One worker reads them one after another, so a screen
    /// built with a hundred new pictures holds no more than one of the workers that draw rasters.
    /// </summary>
    public void ReadAhead()
    {
        if (picture is not null || failed || parsing is not null)
        {
            return;
        }

        lock (AheadLock)
        {
            lastReadAhead = ParseInBackground(lastReadAhead);
        }

        queuedAhead = true;
    }

    private bool ClaimReading() => Interlocked.Exchange(ref readingClaimed, 1) == 0;

    /// <summary>The drawing and its drawn part, or none where it cannot be read.</summary>
    private (SKPicture? Picture, (SKRect? Content, FlatMiddle? Middle) Measured) ReadWhole() => Parse() is { } parsed ? (parsed, MeasureContent(parsed)) : default;

    /// <summary>The drawing as pixels of the given size, rendered once and reused.</summary>
    public SKImage? GetImage(int width, int height) => Find(new RasterKey(Math.Max(1, width), Math.Max(1, height), Trimmed: false), mayWait: false)?.Image;

    /// <summary>
    /// The drawing as pixels of at least the given size, the larger side taken up to the next step of a
    /// fixed ladder; the caller scales it into place.
    /// </summary>
    /// <remarks>
    /// A camera that glides or zooms asks for a new size every frame, and each new size is a fresh
    /// rasterisation. On the ladder a glide crosses a few steps and reuses their rasters; drawn at
    /// most one step (about 9 per cent) smaller than rasterised, the picture stays sharp.
    /// </remarks>
    public SKImage? GetImageOnLadder(int width, int height)
    {
        var (w, h) = OnLadder(width, height);
        return Find(new RasterKey(w, h, Trimmed: false), mayWait: true)?.Image;
    }

    private static (int Width, int Height) OnLadder(int width, int height)
    {
        var side = Math.Max(Math.Max(width, height), 1);
        var step = Math.Ceiling(Math.Log(side) / Math.Log(LadderStep));
        var scale = Math.Pow(LadderStep, step) / side;
        return ((int)Math.Ceiling(Math.Max(1, width) * scale), (int)Math.Ceiling(Math.Max(1, height) * scale));
    }

    public int CachedSizes => rasters.Count;

    /// <summary>The memory the kept rasters take, four bytes a pixel.</summary>
    public long CachedBytes => rasters.Sum(r => r.Bytes);

    public void Dispose()
    {
        cache.Forget(this);
        picture?.Dispose();
        // A reading not begun yet is called off; one under way is waited for, and its drawing let go.
        if (parsing is { } parsed)
        {
            parsing = null;
            if (parsed.IsCompleted || !ClaimReading())
            {
                parsed.Result.Picture?.Dispose();
            }
        }
    }

    /// <summary>The raster of this sprite kept last, or null when none is.</summary>
    internal Raster? LastKept => rasters.Count == 0 ? null : rasters[^1];

    /// <summary>The cache took in a raster of this sprite.</summary>
    internal void Keep(Raster raster) => rasters.Add(raster);

    /// <summary>The cache dropped a raster of this sprite.</summary>
    internal void Forget(Raster raster) => rasters.Remove(raster);

    /// <summary>Whether a frame has drawn this sprite at another size since it last drew <paramref name="raster"/>.</summary>
    internal bool DrawnSinceAtAnotherSize(Raster raster) => rasters.Exists(other => other != raster && other.Frame > raster.Frame);

    /// <summary>
    /// The raster of a size, drawn now if need be; or, where <paramref name="mayWait"/> and the cache draws
    /// it on a worker, the nearest size kept until that one is ready (null while none is). A size the
    /// camera only passes through on its way to <paramref name="settles"/> is not drawn at all.
    /// </summary>
    private Raster? Find(RasterKey key, bool mayWait, RasterKey? settles = null)
    {
        if ((Kept(key) ?? (mayWait ? WithinAPixel(key) : null)) is { } raster)
        {
            LastFoundOwn = true;
            return cache.Hit(raster);
        }

        // From here on only a raster drawn now is the one asked for; what else is handed out stands in for it, or nothing does.
        LastFoundOwn = false;

        if (IsDeferred)
        {
            return null;
        }

        if (Picture is not { } drawing)
        {
            return null;
        }

        mayWait = cache.MayDefer(mayWait);
        if (mayWait && cache.RasterisesInBackground && settles is { } end && end != key)
        {
            return PassingThrough(key, end);
        }

        var standIn = Nearest(key);
        if (mayWait && cache.DrawsInBackground(key.Width, key.Height, hasStandIn: standIn is not null))
        {
            cache.Request(this, drawing, key, hasStandIn: standIn is not null);
            return standIn is null ? null : cache.Hit(standIn);
        }

        cache.CountMiss();
        LastFoundOwn = true;
        var started = System.Diagnostics.Stopwatch.GetTimestamp();
        var image = Rasterise(drawing, key.Width, key.Height, PartOf(key));
        cache.Spent(System.Diagnostics.Stopwatch.GetTimestamp() - started);
        return cache.Add(this, key, image, atOnce: true);
    }

    /// <summary>Whether every raster of this sprite not kept is drawn on a worker now, as under the loading screen (<see cref="RasterCache.DefersEveryRaster"/>).</summary>
    public bool IsUnderCover => cache.DefersEveryRaster && cache.RasterisesInBackground;

    /// <summary>
    /// Whether the drawing is being read on a worker while every raster is drawn on one (<see cref="RasterCache.DefersEveryRaster"/>):
    /// its reading is started if it was not, and the frame counts it missing, where asking for the drawing would wait for it.
    /// </summary>
    public bool IsDeferred
    {
        get
        {
            if (picture is not null || failed || !IsUnderCover)
            {
                return false;
            }

            ParseInBackground();
            if (parsing is { IsCompleted: false })
            {
                // Behind the cover nothing waits for the drawings read ahead before this one: it is read beside them.
                if (queuedAhead && ClaimReading())
                {
                    parsing = Task.Run(ReadWhole);
                }

                cache.Missed();
                return true;
            }

            return false;
        }
    }

    /// <summary>
    /// A size a zoom passes through: each frame of it would ask for another, drawn on a worker only to be
    /// thrown away frames later, and its arrivals would throw away the kept pictures too. Only the size the
    /// zoom ends at is drawn, as any other would be, and the nearest kept size stands in meanwhile.
    /// </summary>
    private Raster? PassingThrough(RasterKey key, RasterKey end)
    {
        if ((Kept(end) ?? WithinAPixel(end)) is null)
        {
            Find(end, mayWait: true);
        }

        return Nearest(key) is { } standIn ? cache.Hit(standIn) : null;
    }

    /// <summary>How many of this sprite's rasters drawn on a worker have been taken in; a kept drawing of it may show a stand-in until this changes.</summary>
    internal int Arrivals { get; set; }

    /// <summary>
    /// Whether the raster last handed out for drawing was the one asked for, or one within a pixel of it, and not one
    /// standing in for it while that is drawn on a worker, nor nothing at all: a drawing made so changes with no arrival.
    /// </summary>
    internal bool LastFoundOwn { get; private set; }

    internal Raster? Kept(RasterKey key)
    {
        foreach (var raster in rasters)
        {
            if (raster.Key == key)
            {
                return raster;
            }
        }

        return null;
    }

    /// <summary>
    /// A kept size a pixel off at most: a picture on the ladder whose sides come out a pixel different from
    /// one frame to the next, as rounding makes them while it breathes, keeps its raster, which looks the same.
    /// </summary>
    private Raster? WithinAPixel(RasterKey key)
    {
        // Plain loops here and below: they run for every picture drawn at a size not kept, every frame of a zoom.
        foreach (var raster in rasters)
        {
            if (raster.Key.Trimmed == key.Trimmed && Math.Abs(raster.Key.Width - key.Width) <= 1 && Math.Abs(raster.Key.Height - key.Height) <= 1)
            {
                return raster;
            }
        }

        return null;
    }

    private Raster? Nearest(RasterKey key)
    {
        Raster? nearest = null;
        var nearestDistance = double.MaxValue;
        foreach (var raster in rasters)
        {
            var distance = Math.Abs(Math.Log((double)raster.Key.Width / key.Width));
            if (raster.Key.Trimmed == key.Trimmed && distance < nearestDistance)
            {
                (nearest, nearestDistance) = (raster, distance);
            }
        }

        return nearest;
    }

    private SKPicture? Parse()
    {
        // One drawing is read at a time, on whichever thread: the reader is not known to be safe to run
        // twice at once, and a parse that waits for another costs only the time that one had left.
        lock (ParseLock)
        {
            return ParseAlone();
        }
    }

    private SKPicture? ParseAlone()
    {
        try
        {
            using var svg = new SKSvg();
            using var stream = new MemoryStream(System.Text.Encoding.UTF8.GetBytes(source()));
            var loaded = svg.Load(stream);
            if (loaded is null || loaded.CullRect.Width <= 0 || loaded.CullRect.Height <= 0)
            {
                return null;
            }

            // The picture belongs to the SKSvg; copy it out so it outlives the loader.
            using var recorder = new SKPictureRecorder();
            var canvas = recorder.BeginRecording(loaded.CullRect);
            canvas.DrawPicture(loaded);
            return recorder.EndRecording();
        }
        catch (Exception e) when (e is IOException or FormatException or InvalidOperationException or System.Xml.XmlException or ArgumentException)
        {
            return null;
        }
    }
}
