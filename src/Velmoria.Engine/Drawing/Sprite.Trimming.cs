using SkiaSharp;

namespace Velmoria.Engine.Drawing;

public sealed partial class Sprite
{
    // The drawn part is found on a small raster with this longer side, widened by a few of its pixels so
    // that nothing soft at an edge is cut and the trimmed raster keeps a clear border.
    private const int ProbeSide = 256;
    private const int ProbeMargin = 2;

    // The probe's pixels: four bytes each, the last its alpha.
    private const int BytesPerPixel = 4;
    private const int AlphaByte = 3;

    // A flat middle smaller than this many pixels on screen is drawn with the rest: each side of the frame around
    // it is a drawing of its own, and three more cost more than the filtering of the few pixels they spare.
    private const int FlatMiddlePixelsAtLeast = 128 * 128;

    // Nor is one smaller than this share of the drawn part.
    private const int FlatMiddleOneInAtMost = 4;

    private SKRect? contentShare;
    private FlatMiddle? flatMiddle;
    private bool contentMeasured;

    // Fills a drawing's flat middle; only ever used on the thread drawing it.
    [ThreadStatic]
    private static SKPaint? flatPaint;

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
    /// size is drawn anew, and the nearest kept one stands in meanwhile. With <paramref name="aroundFlatMiddle"/>, a
    /// drawing with a large middle of one colour, such as a panel or a ring, is drawn as the frame around it, the
    /// middle filled as a plain rectangle, or left as it is where clear; only for a paint that carries no shader nor
    /// image filter, and whose blending and colour filter leave a clear pixel clear and change nothing under it.
    /// </summary>
    public SKRect? DrawTrimmed(SKCanvas canvas, SKRect dest, (int Width, int Height) pixels, bool onLadder, SKSamplingOptions sampling, SKPaint? paint, (int Width, int Height)? settles = null, bool aroundFlatMiddle = false)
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
        if (aroundFlatMiddle && FrameAround(canvas.TotalMatrix, key, part) is { } frame)
        {
            DrawFrame(canvas, raster.Image, part, frame, sampling, paint);
        }
        else
        {
            canvas.DrawImage(raster.Image, part.Left, part.Top, sampling, paint);
        }

        canvas.RestoreToCount(saved);
        return Within(key);
    }

    /// <summary>
    /// The pixels of the screen a raster drawn through <paramref name="matrix"/> reaches, and within them those of its
    /// flat middle, with the middle's colour; null where the whole is drawn.
    /// </summary>
    /// <remarks>
    /// A pixel is taken for the middle only where its filtering reads the middle's texels alone: the middle is taken
    /// in by a texel and a half, and by a pixel more on screen. Only a matrix that keeps rectangles upright is followed.
    /// </remarks>
    private (SKRectI Reached, SKRectI Middle, FlatMiddle Flat)? FrameAround(SKMatrix matrix, RasterKey key, SKRectI part)
    {
        const float TexelsIn = 1.5f;
        const float PixelsIn = 1;
        if (FlatMiddle is not { Share: var share } flat || matrix.SkewX != 0 || matrix.SkewY != 0 || matrix.Persp0 != 0 || matrix.Persp1 != 0 || matrix.Persp2 != 1)
        {
            return null;
        }

        var texels = new SKRect(share.Left * key.Width, share.Top * key.Height, share.Right * key.Width, share.Bottom * key.Height);
        texels.Inflate(-TexelsIn, -TexelsIn);
        if (texels.IsEmpty)
        {
            return null;
        }

        var middle = matrix.MapRect(texels);
        var inner = new SKRectI(
            (int)MathF.Ceiling(middle.Left + PixelsIn),
            (int)MathF.Ceiling(middle.Top + PixelsIn),
            (int)MathF.Floor(middle.Right - PixelsIn),
            (int)MathF.Floor(middle.Bottom - PixelsIn));
        if (inner.Width <= 0 || inner.Height <= 0 || (long)inner.Width * inner.Height < FlatMiddlePixelsAtLeast)
        {
            return null;
        }

        // The edge's antialiasing reaches a pixel beyond the drawn rectangle.
        var reached = SKRectI.Ceiling(matrix.MapRect(SKRect.Create(part.Left, part.Top, part.Width, part.Height)));
        reached.Inflate(1, 1);
        return (reached, inner, flat);
    }

    /// <summary>
    /// Draws the raster as a frame around its flat middle: four times, each clipped to one side of it in whole pixels,
    /// so the rasteriser samples the raster only in the frame, and the middle as a rectangle of its one colour, or not
    /// at all where it is clear. Every pixel is the one the whole drawing gives: filtering texels of one colour gives
    /// that colour, and a clear pixel laid over another changes nothing.
    /// </summary>
    private static void DrawFrame(SKCanvas canvas, SKImage image, SKRectI part, (SKRectI Reached, SKRectI Middle, FlatMiddle Flat) frame, SKSamplingOptions sampling, SKPaint? paint)
    {
        var (reached, middle, flat) = frame;
        ReadOnlySpan<SKRectI> sides =
        [
            new(reached.Left, reached.Top, reached.Right, middle.Top),
            new(reached.Left, middle.Bottom, reached.Right, reached.Bottom),
            new(reached.Left, middle.Top, middle.Left, middle.Bottom),
            new(middle.Right, middle.Top, reached.Right, middle.Bottom),
        ];
        var matrix = canvas.TotalMatrix;
        foreach (var side in sides)
        {
            if (side.Width <= 0 || side.Height <= 0)
            {
                continue;
            }

            var saved = canvas.Save();
            canvas.ResetMatrix();
            canvas.ClipRect(side, antialias: false);
            canvas.SetMatrix(matrix);
            canvas.DrawImage(image, part.Left, part.Top, sampling, paint);
            canvas.RestoreToCount(saved);
        }

        if (!flat.IsClear)
        {
            // An image takes only the alpha of its paint's colour; the rectangle takes the middle's colour at that alpha.
            var solid = flatPaint ??= new SKPaint();
            solid.Reset();
            solid.ColorF = flat.Colour((paint?.Color.Alpha ?? byte.MaxValue) / (float)byte.MaxValue);
            solid.ColorFilter = paint?.ColorFilter;
            solid.BlendMode = paint?.BlendMode ?? SKBlendMode.SrcOver;
            var saved = canvas.Save();
            canvas.ResetMatrix();
            canvas.DrawRect(middle, solid);
            canvas.RestoreToCount(saved);
            solid.ColorFilter = null;
        }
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
                (contentShare, flatMiddle) = MeasureContent(drawing);
            }

            return contentShare;
        }
    }

    /// <summary>
    /// The middle of a drawing painted in one colour or left clear, as a panel's or a ring's is, in shares of its size
    /// from the top left, with that colour; null where the middle varies, or is too small to be worth drawing apart.
    /// </summary>
    internal FlatMiddle? FlatMiddle => ContentShare is null ? null : flatMiddle;

    private static (SKRect? Content, FlatMiddle? Middle) MeasureContent(SKPicture drawing)
    {
        var size = drawing.CullRect.Size;
        var k = ProbeSide / MathF.Max(size.Width, size.Height);
        var (width, height) = (Math.Max(1, (int)MathF.Ceiling(size.Width * k)), Math.Max(1, (int)MathF.Ceiling(size.Height * k)));
        using var probe = Rasterise(drawing, width, height, new SKRectI(0, 0, width, height));
        using var pixels = probe.PeekPixels();
        if (pixels is null)
        {
            return (null, null);
        }

        // Nothing drawn keeps a single clear pixel, which draws nothing.
        if (DrawnPixels(pixels) is not { } drawn)
        {
            return (SKRect.Empty, null);
        }

        var share = new SKRect(
            (float)Math.Max(0, drawn.Left - ProbeMargin) / width,
            (float)Math.Max(0, drawn.Top - ProbeMargin) / height,
            (float)Math.Min(width, drawn.Right + ProbeMargin) / width,
            (float)Math.Min(height, drawn.Bottom + ProbeMargin) / height);
        FlatMiddle? middle = FlatPixelsInMiddle(pixels, drawn) is var (flat, colour)
            ? new FlatMiddle(new SKRect((float)flat.Left / width, (float)flat.Top / height, (float)flat.Right / width, (float)flat.Bottom / height), colour)
            : null;
        return (share, middle);
    }

    /// <summary>
    /// A rectangle of pixels of one colour about the middle of the drawn part, taken in by the probe's margin, as a share
    /// of the drawn part large enough to draw apart, and their colour as the probe holds it; null where the middle varies.
    /// </summary>
    /// <remarks>
    /// It reaches from the middle along its row and its column as far as they keep the colour, then closes in on all
    /// sides alike until every pixel within has it, as past the rounded inner corners of a frame.
    /// </remarks>
    private static (SKRectI Rect, uint Colour)? FlatPixelsInMiddle(SKPixmap pixels, SKRectI drawn)
    {
        var bytes = pixels.GetPixelSpan();
        var rowBytes = pixels.RowBytes;
        var (x, y) = ((drawn.Left + drawn.Right) / 2, (drawn.Top + drawn.Bottom) / 2);
        var colour = PixelAt(bytes, rowBytes, x, y);

        var (left, top, right, bottom) = (x, y, x + 1, y + 1);
        while (left > drawn.Left && PixelAt(bytes, rowBytes, left - 1, y) == colour)
        {
            left--;
        }

        while (right < drawn.Right && PixelAt(bytes, rowBytes, right, y) == colour)
        {
            right++;
        }

        while (top > drawn.Top && PixelAt(bytes, rowBytes, x, top - 1) == colour)
        {
            top--;
        }

        while (bottom < drawn.Bottom && PixelAt(bytes, rowBytes, x, bottom) == colour)
        {
            bottom++;
        }

        while (left < right && top < bottom && !AllOf(bytes, rowBytes, new SKRectI(left, top, right, bottom), colour))
        {
            (left, top, right, bottom) = (left + 1, top + 1, right - 1, bottom - 1);
        }

        var flat = new SKRectI(left + ProbeMargin, top + ProbeMargin, right - ProbeMargin, bottom - ProbeMargin);
        return flat.Width > 0 && flat.Height > 0 && (long)flat.Width * flat.Height * FlatMiddleOneInAtMost >= (long)drawn.Width * drawn.Height
            ? (flat, colour)
            : null;
    }

    private static uint PixelAt(ReadOnlySpan<byte> bytes, int rowBytes, int x, int y) =>
        System.Buffers.Binary.BinaryPrimitives.ReadUInt32LittleEndian(bytes.Slice((y * rowBytes) + (x * BytesPerPixel), BytesPerPixel));

    private static bool AllOf(ReadOnlySpan<byte> bytes, int rowBytes, SKRectI rect, uint colour)
    {
        for (var y = rect.Top; y < rect.Bottom; y++)
        {
            for (var x = rect.Left; x < rect.Right; x++)
            {
                if (PixelAt(bytes, rowBytes, x, y) != colour)
                {
                    return false;
                }
            }
        }

        return true;
    }

    /// <summary>The smallest rectangle of pixels holding every one that is not fully transparent, or null for none.</summary>
    private static SKRectI? DrawnPixels(SKPixmap pixels)
    {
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
