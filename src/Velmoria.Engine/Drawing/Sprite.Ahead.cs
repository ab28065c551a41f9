using SkiaSharp;

namespace Velmoria.Engine.Drawing;

public sealed partial class Sprite
{
    /// <summary>
    /// Starts drawing on a worker, reading the drawing first where it is not read yet, the raster that a still picture
    /// asks for when drawn at the pixels <paramref name="pixelsFor"/> gives for the drawing's natural size, or, where
    /// <paramref name="onLadder"/>, the one a picture that changes size takes from the ladder for them; it is taken in
    /// at the start of a frame once it is done. Nothing is drawn for a size kept already or for a sprite with a drawing on
    /// a worker. Where <paramref name="onceStill"/>, the drawing waits for the screen shown to stand, as a picture for a
    /// later screen may. <paramref name="pixelsFor"/> may be called on a worker.
    /// </summary>
    /// <remarks>
    /// A full-screen picture takes a third of a second and more to draw. Started as soon as the window's size is known,
    /// it is drawn while the rest of the program starts, instead of after the screen that shows it has been built.
    /// A screen that turns out to want another size asks for that one as it would have without this.
    /// </remarks>
    public void DrawAhead(Func<SKSize, (int Width, int Height)> pixelsFor, bool onLadder = false, bool onceStill = false)
    {
        if (failed)
        {
            return;
        }

        if (picture is not null || parsing is { IsCompleted: true })
        {
            // Read already: asking for the drawing waits for nothing, and the size is known now.
            if (Picture is { } drawing && TrimmedKey(AheadKey(pixelsFor(drawing.CullRect.Size), onLadder)) is var key && (Kept(key) ?? (onLadder ? WithinAPixel(key) : null)) is null)
            {
                var part = PartOf(key);
                cache.RequestAhead(this, () => Task.Run(() => new Drawn(key, Rasterise(drawing, key.Width, key.Height, part))), onceStill);
            }

            return;
        }

        ParseInBackground();
        var reading = parsing!;
        cache.RequestAhead(this, () => reading.ContinueWith(read => DrawnOnceRead(read.Result, pixelsFor, onLadder), TaskScheduler.Default), onceStill);
    }

    /// <summary>
    /// Has the raster drawn on a worker that this picture asks for once the camera's zoom under way ends, at
    /// <paramref name="settled"/> pixels, while it does not show yet: as the camera draws back, pictures come into
    /// view in one frame after another, and each would otherwise be drawn in the frame it comes in, with nothing to
    /// stand in for it. A drawing not read yet, or whose drawn part is not found yet, is left to that frame.
    /// </summary>
    internal void ReadyForZoomEnd((int Width, int Height) settled)
    {
        if (picture is not { } drawing || !contentMeasured || !cache.RasterisesInBackground)
        {
            return;
        }

        var (w, h) = OnLadder(settled.Width, settled.Height);
        var key = TrimmedKey(new RasterKey(w, h, Trimmed: true));
        if ((Kept(key) ?? WithinAPixel(key)) is null)
        {
            cache.Prepare(this, drawing, key);
        }
    }

    /// <summary>The raster of a drawing just read on a worker: whether it holds only the drawn part is known only now.</summary>
    private static Drawn DrawnOnceRead((SKPicture? Picture, (SKRect? Content, FlatMiddle? Middle) Measured) read, Func<SKSize, (int Width, int Height)> pixelsFor, bool onLadder)
    {
        if (read.Picture is not { } drawing)
        {
            return new Drawn(default, null);
        }

        var content = read.Measured.Content;
        var key = TrimmedKey(AheadKey(pixelsFor(drawing.CullRect.Size), onLadder), content);
        return new Drawn(key, Rasterise(drawing, key.Width, key.Height, PartOf(key, content)));
    }

    /// <summary>The key a picture drawn at these pixels asks for, at them or on the ladder, before it is known whether it keeps only its drawn part.</summary>
    private static RasterKey AheadKey((int Width, int Height) pixels, bool onLadder)
    {
        var (width, height) = onLadder ? OnLadder(pixels.Width, pixels.Height) : pixels;
        return new(Math.Max(1, width), Math.Max(1, height), Trimmed: true);
    }
}
