using System.Numerics;

namespace Velmoria.Game.Ui.Scaling;

/// <summary>The canvas size the interface is laid out for, chosen from the screen's physical height.</summary>
/// <remarks>
/// On a desktop the canvas is 100 units per inch of screen height, between 768 and 1450 units
/// high, so controls keep their size in centimetres; a display that reports no density counts
/// 1.3 units per pixel. The width follows the screen's proportion.
/// </remarks>
public static class ReferenceResolution
{
    public const float minimalCustomHeight = 768;
    public const float maximalCustomHeight = 1450;

    private const float UnitsPerInch = 100;
    private const float UnitsPerPixelWithoutDensity = 1.3f;

    /// <summary>The reference size for a screen of <paramref name="width"/> x <paramref name="height"/> pixels at <paramref name="dpi"/>.</summary>
    public static Vector2 ForDesktop(int width, int height, float dpi)
    {
        if (width <= 0 || height <= 0)
        {
            return new Vector2(minimalCustomHeight * 16 / 9, minimalCustomHeight);
        }

        var aspect = (float)width / height;
        var referenceHeight = dpi != 0 ? ScreenHeightInches(width, height, dpi) * UnitsPerInch : height * UnitsPerPixelWithoutDensity;
        referenceHeight = Math.Clamp(referenceHeight, minimalCustomHeight, maximalCustomHeight);
        return new Vector2(aspect * referenceHeight, referenceHeight);
    }

    /// <summary>The screen's height in inches, from its diagonal and proportion; this is height / dpi.</summary>
    public static float ScreenHeightInches(int width, int height, float dpi)
    {
        var aspect = (double)width / height;
        var diagonal = Math.Sqrt((long)width * width + (long)height * height) / dpi;
        return (float)Math.Sqrt(diagonal * diagonal / (aspect * aspect + 1));
    }
}
