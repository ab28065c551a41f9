using SkiaSharp;

namespace Velmoria.Engine.Ui;

/// <remarks>
/// A dialog's veil over the whole screen makes its picture a whole screen's worth of pixels, when all but a sixth of
/// them are the veil's one colour. Under everything else in the group and alone where nothing lies over it, the veil
/// gives the same pixels drawn straight at the group's strength as laid from the picture, so the picture holds only
/// what lies over the veil, with the veil under it there, and the rest of the veil is laid as a colour: no picture's
/// pixels are read there, and the picture kept while the dialog stands is the window's size.
/// </remarks>
public sealed partial class UiSystem
{
    private const int NoGround = -1;

    // A ground is laid apart only where what lies over it takes at most this share of it; otherwise the picture is one.
    private const float GroundCoveredAtMost = 0.5f;

    /// <summary>Whether a graphic paints one flat colour over its rectangle: an image without a picture.</summary>
    private static bool IsFlatColour(Entry entry) => entry.Graphic is Image { Sprite: null };

    /// <summary>The ground to lay apart and the pixels the picture holds, given the group's first graphic that draws, if flat, and the pixels of all that lies over it.</summary>
    private static (int Ground, SKRectI Pictured) GroundOf(int ground, SKRectI area, SKRectI over)
    {
        var whole = (float)area.Width * area.Height;
        if (ground < 0 || over.IsEmpty || (float)over.Width * over.Height > whole * GroundCoveredAtMost)
        {
            return (NoGround, area);
        }

        return (ground, over);
    }

    /// <summary>Lays the group's ground at the group's strength outside its picture, where nothing else of the group draws.</summary>
    private void LayGround(SKCanvas canvas, FadeBlock fade)
    {
        if (fade.Ground < 0)
        {
            return;
        }

        // The bands above, below and beside the picture, each a plain clip that costs the driver nothing per pixel.
        var (area, at) = (fade.Area, fade.Pictured);
        Span<SKRectI> bands =
        [
            new(area.Left, area.Top, area.Right, at.Top),
            new(area.Left, at.Bottom, area.Right, area.Bottom),
            new(area.Left, at.Top, at.Left, at.Bottom),
            new(at.Right, at.Top, area.Right, at.Bottom),
        ];
        foreach (var band in bands)
        {
            if (band is { Width: > 0, Height: > 0 })
            {
                var saved = canvas.Save();
                canvas.ResetMatrix();
                canvas.ClipRect(band);
                DrawEntry(canvas, fade.Ground, SKMatrix.Identity, fade.Alpha);
                canvas.RestoreToCount(saved);
            }
        }
    }
}
