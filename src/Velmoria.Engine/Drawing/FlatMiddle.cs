using SkiaSharp;

namespace Velmoria.Engine.Drawing;

/// <summary>
/// The middle of a drawing painted in one colour, or left clear: where it lies, in shares of the drawing's size from
/// the top left, and its colour as a raster holds it, red first, premultiplied.
/// </summary>
internal readonly record struct FlatMiddle(SKRect Share, uint Premultiplied)
{
    public bool IsClear => Alpha == 0;

    private byte Alpha => (byte)(Premultiplied >> 24);

    /// <summary>The colour to fill the middle with, as a paint's, its alpha taken by <paramref name="alpha"/>.</summary>
    public SKColorF Colour(float alpha)
    {
        var a = (float)Alpha;
        return new SKColorF((byte)Premultiplied / a, (byte)(Premultiplied >> 8) / a, (byte)(Premultiplied >> 16) / a, a / byte.MaxValue * alpha);
    }
}
