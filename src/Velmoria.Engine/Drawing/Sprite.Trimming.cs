using SkiaSharp;

namespace Velmoria.Engine.Drawing;

public sealed partial class Sprite
{
    // The drawn part is found on a small raster with this longer side, widened by a few of its pixels so
    // that nothing soft at an edge is cut and the trimmed raster keeps a clear border.
    private const int ProbeSide = 256;
    private const int ProbeMargin = 2;

    private SKRect? contentShare;
    private bool contentMeasured;

    /// <summary>
    /// As <see cref="GetImageOnLadder"/>, but the raster holds only the part of the drawing that is not
    /// transparent; <paramref name="within"/> tells where that part lies in the whole, in shares of its
    /// width and height, so the caller draws it into that part of its rectangle.
    /// </summary>
    /// <remarks>
    /// An animated figure's parts are often drawn on a canvas as large as the whole scene, each a small
    /// shape in a wide transparent frame; kept whole, every part of a full-screen picture would take as
    /// much memory, and as much filling, as the picture itself. The trimmed part is the same pixels as
    /// that part of the whole raster, so the picture looks the same.
    /// </remarks>
    public SKImage? GetTrimmedImageOnLadder(int width, int height, out SKRect within)
    {
        var (w, h) = OnLadder(width, height);
        var raster = Trimmed(new RasterKey(w, h, Trimmed: true), mayWait: true);
        within = raster is null ? SKRect.Empty : Within(raster.Key);
        return raster?.Image;
    }

    /// <summary>As <see cref="GetImage"/>, but holding only the drawn part, which lies at <paramref name="within"/> as for <see cref="GetTrimmedImageOnLadder"/>.</summary>
    public SKImage? GetTrimmedImage(int width, int height, out SKRect within)
    {
        var raster = Trimmed(new RasterKey(Math.Max(1, width), Math.Max(1, height), Trimmed: true), mayWait: false);
        within = raster is null ? SKRect.Empty : Within(raster.Key);
        return raster?.Image;
    }

    /// <summary>
    /// Draws the drawing stretched over <paramref name="dest"/> from a raster of <paramref name="pixels"/>
    /// that holds only its drawn part, put where it lies in the whole, so the canvas gets the pixels the
    /// whole raster would give it while only the drawn part is filled. Gives the shares of
    /// <paramref name="dest"/> drawn over, or null when no raster is ready yet. On the ladder, while the
    /// camera zooms, <paramref name="settles"/> is the pixel size the picture ends the zoom at: only that
    /// size is drawn anew, and the nearest kept one stands in meanwhile.
    /// </summary>
    public SKRect? DrawTrimmed(SKCanvas canvas, SKRect dest, (int Width, int Height) pixels, bool onLadder, SKSamplingOptions sampling, SKPaint? paint, (int Width, int Height)? settles = null)
    {
        var (w, h) = onLadder ? OnLadder(pixels.Width, pixels.Height) : (Math.Max(1, pixels.Width), Math.Max(1, pixels.Height));
        RasterKey? end = null;
        if (onLadder && settles is { } settled)
        {
            var (endWidth, endHeight) = OnLadder(settled.Width, settled.Height);
            end = TrimmedKey(new RasterKey(endWidth, endHeight, Trimmed: true));
        }

        if (Trimmed(new RasterKey(w, h, Trimmed: true), mayWait: onLadder, end) is not { } raster)
        {
            return null;
        }

        // The whole raster's own mapping onto the rectangle, and the part at its pixel offset under it: the
        // part's pixels land exactly where the whole one's would, to the last bit of their blending.
        var key = raster.Key;
        var part = PartOf(key);
        var saved = canvas.Save();
        canvas.Translate(dest.Left, dest.Top);
        canvas.Scale(dest.Width / key.Width, dest.Height / key.Height);
        canvas.DrawImage(raster.Image, part.Left, part.Top, sampling, paint);
        canvas.RestoreToCount(saved);
        return Within(key);
    }

    /// <summary>
    /// The part of the drawing that paints anything, in shares of its width and height from the top left, as
    /// its trimmed rasters hold it; null while the drawing is not read yet, or when its part could not be found.
    /// </summary>
    /// <remarks>Never reads the drawing: asked every frame where a picture paints, it must not wait for the reading.</remarks>
    public SKRect? PaintedShare => picture is null ? null : ContentShare;

    /// <summary>The raster of a trimmed key; a drawing painted to every edge shares the whole raster of its size.</summary>
    private Raster? Trimmed(RasterKey key, bool mayWait, RasterKey? settles = null) => Find(TrimmedKey(key), mayWait, settles);

    private RasterKey TrimmedKey(RasterKey key) => TrimmedKey(key, ContentShare);

    private static RasterKey TrimmedKey(RasterKey key, SKRect? share) => key with { Trimmed = share is not null && PartOf(key, share) != new SKRectI(0, 0, key.Width, key.Height) };

    /// <summary>The pixels of the whole raster of a size that a raster of that key holds.</summary>
    internal SKRectI PartOf(RasterKey key) => PartOf(key, ContentShare);

    /// <summary>As <see cref="PartOf(RasterKey)"/>, for a drawing whose drawn part is <paramref name="contentShare"/>; safe on any thread.</summary>
    private static SKRectI PartOf(RasterKey key, SKRect? contentShare)
    {
        if (!key.Trimmed || contentShare is not { } share)
        {
            return new SKRectI(0, 0, key.Width, key.Height);
        }

        // A clear pixel more on each side: a picture drawn enlarged blends its edge pixels with the clear ones
        // beside them, and the trimmed raster must hold those too to be drawn the same.
        var left = Math.Clamp((int)MathF.Floor(share.Left * key.Width) - 1, 0, key.Width - 1);
        var top = Math.Clamp((int)MathF.Floor(share.Top * key.Height) - 1, 0, key.Height - 1);
        var right = Math.Clamp((int)MathF.Ceiling(share.Right * key.Width) + 1, left + 1, key.Width);
        var bottom = Math.Clamp((int)MathF.Ceiling(share.Bottom * key.Height) + 1, top + 1, key.Height);
        return new SKRectI(left, top, right, bottom);
    }

    private SKRect Within(RasterKey key)
    {
        var part = PartOf(key);
        return new SKRect((float)part.Left / key.Width, (float)part.Top / key.Height, (float)part.Right / key.Width, (float)part.Bottom / key.Height);
    }

    /// <summary>The part of the drawing that is not transparent, in shares of its size; null when it cannot be measured and is kept whole.</summary>
    private SKRect? ContentShare
    {
        get
        {
            if (!contentMeasured && Picture is { } drawing)
            {
                contentMeasured = true;
                contentShare = MeasureContent(drawing);
            }

            return contentShare;
        }
    }

    private static SKRect? MeasureContent(SKPicture drawing)
    {
        var size = drawing.CullRect.Size;
        var k = ProbeSide / MathF.Max(size.Width, size.Height);
        var (width, height) = (Math.Max(1, (int)MathF.Ceiling(size.Width * k)), Math.Max(1, (int)MathF.Ceiling(size.Height * k)));
        using var probe = Rasterise(drawing, width, height, new SKRectI(0, 0, width, height));
        using var pixels = probe.PeekPixels();
        if (pixels is null)
        {
            return null;
        }

        // Nothing drawn keeps a single clear pixel, which draws nothing.
        if (DrawnPixels(pixels) is not { } drawn)
        {
            return SKRect.Empty;
        }

        var share = new SKRect(
            (float)Math.Max(0, drawn.Left - ProbeMargin) / width,
            (float)Math.Max(0, drawn.Top - ProbeMargin) / height,
            (float)Math.Min(width, drawn.Right + ProbeMargin) / width,
            (float)Math.Min(height, drawn.Bottom + ProbeMargin) / height);
        return share;
    }

    /// <summary>The smallest rectangle of pixels holding every one that is not fully transparent, or null for none.</summary>
    private static SKRectI? DrawnPixels(SKPixmap pixels)
    {
        const int AlphaByte = 3;
        const int BytesPerPixel = 4;
        var bytes = pixels.GetPixelSpan();
        var (left, top, right, bottom) = (int.MaxValue, int.MaxValue, -1, -1);
        for (var y = 0; y < pixels.Height; y++)
        {
            var row = bytes.Slice(y * pixels.RowBytes, pixels.Width * BytesPerPixel);
            for (var x = 0; x < pixels.Width; x++)
            {
                if (row[(x * BytesPerPixel) + AlphaByte] != 0)
                {
                    (left, top, right, bottom) = (Math.Min(left, x), Math.Min(top, y), Math.Max(right, x + 1), Math.Max(bottom, y + 1));
                }
            }
        }

        return right < 0 ? null : new SKRectI(left, top, right, bottom);
    }
}
