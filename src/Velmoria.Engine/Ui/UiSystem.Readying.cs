using SkiaSharp;

namespace Velmoria.Engine.Ui;

/// <remarks>
/// A dialog's fade in began in the frame after the one that built it, and that frame drew every graphic of the
/// dialog into the fade's picture, drawing each picture it showed at its size first: half a frame's work and more
/// on a software driver, over what the frame had to do besides. A group that readies its fade in stands at no
/// strength meanwhile: each frame asks, on a canvas that draws nothing, for the rasters it would draw with, which
/// are drawn on workers; once none is missing, its picture is drawn from them a band a frame, and the fade may begin.
/// </remarks>
public sealed partial class UiSystem
{
    private int BeginReadying(CanvasGroup group)
    {
        fades.Add(new FadeBlock(group, entries.Count, 0) { Readying = true });
        return fades.Count - 1;
    }

    /// <summary>
    /// Readies the pictures of the groups waiting at no strength to fade in, in a frame drawn on the canvas.
    /// Off a live frame a raster is drawn when asked for, so the group is ready at once, its picture taken as the fade begins.
    /// </summary>
    internal void ReadyFades(SKCanvas canvas, bool live)
    {
        foreach (var fade in fades)
        {
            if (fade.Readying && (!live || Ready(canvas, fade)))
            {
                fade.Group.FadeInReadied();
            }
        }
    }

    /// <summary>Asks for the rasters the group lacks and, once it lacks none and stands still, draws its picture; returns whether the picture is ready.</summary>
    private bool Ready(SKCanvas canvas, FadeBlock fade)
    {
        // The frame that built the group, often the longest of all, does nothing more for it, nor do the next few, in
        // which what the build set going first shows, such as a place's picture coming in behind a dialog: walking all
        // its graphics, to learn how each looks and to ask for the rasters they lack, is left to the frame after them,
        // and its picture to the frames after that.
        if (!fadePictures.TryGetValue(fade.Group, out var picture))
        {
            fadePictures.Add(fade.Group, new FadePicture());
            return false;
        }

        if (picture.WaitsToBeWalked())
        {
            return false;
        }

        var (width, height) = stage.Platform.PixelSize;
        var screen = new RectF(0, 0, width, height);
        LookOf(fade, screen);
        if (fade.Look is not { } look || fade.Area.IsEmpty)
        {
            // Nothing says what it shows, or it shows nothing: the fade is drawn as ever.
            return true;
        }

        var gpu = canvas.Context;
        if (picture.Shows(look, fade.Pictured, gpu))
        {
            return true;
        }

        if (!AsksForNothing(fade, width, height))
        {
            return false;
        }

        // Its graphics drew with rasters they found kept, so each now also knows the part of it it paints.
        LookOf(fade, screen);
        if (fade.Look != look)
        {
            return false;
        }

        // Not shown yet, it is drawn a band a frame; a change meanwhile begins the bands anew.
        if (picture.TakeBand(gpu, fade.Pictured, look, target => DrawPictured(target, fade)) is null)
        {
            return false;
        }

        FadePicturesTaken++;
        return true;
    }

    /// <summary>Draws the group on a canvas that draws nothing, every raster it lacks asked for on a worker; returns whether it lacked none.</summary>
    private bool AsksForNothing(FadeBlock fade, int width, int height)
    {
        if (Sprites?.Rasters is not { } rasters)
        {
            return true;
        }

        var (missed, deferring) = (rasters.MissedTimes, rasters.DefersEveryRaster);
        rasters.DefersEveryRaster = true;
        try
        {
            using var nothing = new SKNoDrawCanvas(width, height);
            DrawFadeGraphics(nothing, fade, SKMatrix.CreateTranslation(-fade.Area.Left, -fade.Area.Top));
        }
        finally
        {
            rasters.DefersEveryRaster = deferring;
        }

        return rasters.MissedTimes == missed;
    }
}
