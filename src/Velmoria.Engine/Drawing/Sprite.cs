using SkiaSharp;
using Svg.Skia;

namespace Velmoria.Engine.Drawing;

/// <summary>A picture drawn from SVG, rasterised lazily at each pixel size it is needed at, and cached.</summary>
/// <remarks>
/// The SVG is parsed on first use. Its rasters are kept in the catalogue's shared cache, which holds
/// all sprites' rasters within one budget, so a zoom settles on sharp pixels without holding every
/// size it passed through.
/// </remarks>
public sealed class Sprite : IDisposable
{
    // Eight steps to each doubling of size.
    private static readonly double LadderStep = Math.Pow(2, 1.0 / 8);

    private readonly Func<string> source;
    private readonly RasterCache cache;
    private readonly List<Raster> rasters = [];
    private SKPicture? picture;
    private bool failed;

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
                picture = Parse();
                failed = picture is null;
            }

            return picture;
        }
    }

    /// <summary>The drawing as pixels of the given size, rendered once and reused.</summary>
    public SKImage? GetImage(int width, int height) => GetImage(width, height, mayWait: false);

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
        var side = Math.Max(Math.Max(width, height), 1);
        var step = Math.Ceiling(Math.Log(side) / Math.Log(LadderStep));
        var scale = Math.Pow(LadderStep, step) / side;
        return GetImage((int)Math.Ceiling(width * scale), (int)Math.Ceiling(height * scale), mayWait: true);
    }

    public int CachedSizes => rasters.Count;

    /// <summary>The memory the kept rasters take, four bytes a pixel.</summary>
    public long CachedBytes => rasters.Sum(r => r.Bytes);

    public void Dispose()
    {
        cache.Forget(this);
        picture?.Dispose();
    }

    /// <summary>The cache took in a raster of this sprite.</summary>
    internal void Keep(Raster raster) => rasters.Add(raster);

    /// <summary>The cache dropped a raster of this sprite.</summary>
    internal void Forget(Raster raster) => rasters.Remove(raster);

    /// <summary>
    /// The raster of a size, drawn now if need be; or, where <paramref name="mayWait"/> and the cache draws
    /// large rasters on a worker, the nearest size kept until that one is ready (null while none is).
    /// </summary>
    private SKImage? GetImage(int width, int height, bool mayWait)
    {
        width = Math.Max(1, width);
        height = Math.Max(1, height);
        if (Kept(width, height) is { } raster)
        {
            return cache.Hit(raster);
        }

        if (Picture is not { } drawing)
        {
            return null;
        }

        if (mayWait && cache.DrawsInBackground(width, height, hasStandIn: rasters.Count > 0))
        {
            cache.Request(this, drawing, width, height, hasStandIn: rasters.Count > 0);
            return Nearest(width) is { } standIn ? cache.Hit(standIn) : null;
        }

        cache.CountMiss();
        return cache.Add(this, Rasterise(drawing, width, height)).Image;
    }

    internal Raster? Kept(int width, int height)
    {
        foreach (var raster in rasters)
        {
            if (raster.Width == width && raster.Height == height)
            {
                return raster;
            }
        }

        return null;
    }

    private Raster? Nearest(int width) =>
        rasters.Count == 0 ? null : rasters.MinBy(r => Math.Abs(Math.Log((double)r.Width / width)));

    private SKPicture? Parse()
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

    /// <summary>The drawing in pixels of a size; safe on any thread, since a parsed picture is only read.</summary>
    internal static SKImage Rasterise(SKPicture drawing, int width, int height)
    {
        var bounds = drawing.CullRect;
        using var surface = SKSurface.Create(new SKImageInfo(width, height, SKColorType.Rgba8888, SKAlphaType.Premul));
        var canvas = surface.Canvas;
        canvas.Clear(SKColors.Transparent);
        canvas.Scale(width / bounds.Width, height / bounds.Height);
        canvas.Translate(-bounds.Left, -bounds.Top);
        canvas.DrawPicture(drawing);
        return surface.Snapshot();
    }
}
