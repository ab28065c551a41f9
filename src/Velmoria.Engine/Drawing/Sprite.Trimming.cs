using SkiaSharp;

namespace Velmoria.Engine.Drawing;

public sealed partial class Sprite
{
    // The drawn part is found on a small raster with this longer side, widened by a few of its pixels so
    // that nothing soft at an edge is cut and the trimmed raster keeps a clear border.
    private const int ProbeSide = 256;
    private const int ProbeMargin = 2;

    // A drawing that fills more of its frame than this is kept whole; trimming would spare too little.
    private const float TrimBelowShare = 0.6f;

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
        var raster = Find(new RasterKey(w, h, Trimmed: ContentShare is not null), mayWait: true);
        within = raster is null ? SKRect.Empty : Within(raster.Key);
        return raster?.Image;
    }

    /// <summary>The pixels of the whole raster of a size that a raster of that key holds.</summary>
    internal SKRectI PartOf(RasterKey key)
    {
        if (!key.Trimmed || ContentShare is not { } share)
        {
            return new SKRectI(0, 0, key.Width, key.Height);
        }

        var left = Math.Clamp((int)MathF.Floor(share.Left * key.Width), 0, key.Width - 1);
        var top = Math.Clamp((int)MathF.Floor(share.Top * key.Height), 0, key.Height - 1);
        var right = Math.Clamp((int)MathF.Ceiling(share.Right * key.Width), left + 1, key.Width);
        var bottom = Math.Clamp((int)MathF.Ceiling(share.Bottom * key.Height), top + 1, key.Height);
        return new SKRectI(left, top, right, bottom);
    }

    private SKRect Within(RasterKey key)
    {
        var part = PartOf(key);
        return new SKRect((float)part.Left / key.Width, (float)part.Top / key.Height, (float)part.Right / key.Width, (float)part.Bottom / key.Height);
    }

    /// <summary>The part of the drawing that is not transparent, in shares of its size; null when it is kept whole.</summary>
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
        if (pixels is null || DrawnPixels(pixels) is not { } drawn)
        {
            return null;
        }

        var share = new SKRect(
            (float)Math.Max(0, drawn.Left - ProbeMargin) / width,
            (float)Math.Max(0, drawn.Top - ProbeMargin) / height,
            (float)Math.Min(width, drawn.Right + ProbeMargin) / width,
            (float)Math.Min(height, drawn.Bottom + ProbeMargin) / height);
        return share.Width * share.Height < TrimBelowShare ? share : null;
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
