namespace Velmoria.Engine.Drawing;

/// <summary>How a camera shows the scene in a frame: its screen pixels per world unit and its centre in whole pixels of that size, y up.</summary>
internal readonly record struct SceneView(float PixelsPerUnit, int X, int Y)
{
    /// <summary>
    /// Where a pixel of a picture of <paramref name="picture"/> pixels seen through this view, centred on it, lies
    /// in a frame of <paramref name="size"/> seen through <paramref name="now"/>, both y down: a scaling about the
    /// world's origin and a shift by whole pixels.
    /// </summary>
    public (float Scale, float X, float Y) To(SceneView now, (int Width, int Height) picture, (int Width, int Height) size)
    {
        var scale = now.PixelsPerUnit / PixelsPerUnit;
        return (scale, ((X - (picture.Width / 2f)) * scale) - now.X + (size.Width / 2f), ((-(picture.Height / 2f) - Y) * scale) + (size.Height / 2f) + now.Y);
    }
}
