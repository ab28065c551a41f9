namespace Velmoria.Engine.Drawing;

/// <summary>How a camera shows the scene in a frame: its screen pixels per world unit and its centre in whole pixels of that size, y up.</summary>
internal readonly record struct SceneView(float PixelsPerUnit, int X, int Y)
{
    /// <summary>
    /// Where a pixel of a frame seen through this view lies in a frame of <paramref name="size"/> seen through
    /// <paramref name="now"/>, both y down: a scaling about the world's origin and a shift by whole pixels.
    /// </summary>
    public (float Scale, float X, float Y) To(SceneView now, (int Width, int Height) size)
    {
        var scale = now.PixelsPerUnit / PixelsPerUnit;
        var (halfWidth, halfHeight) = (size.Width / 2f, size.Height / 2f);
        return (scale, ((X - halfWidth) * scale) - now.X + halfWidth, ((-halfHeight - Y) * scale) + halfHeight + now.Y);
    }
}
