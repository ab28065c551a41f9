using System.Collections;
using System.Diagnostics;
using Velmoria.Engine.Nodes;

namespace Velmoria.Game.Shell.Scenes;

/// <summary>Draws a scene just built under the loading screen until none of its pictures is missing, their rasters drawn on workers meanwhile.</summary>
/// <remarks>
/// A screen's first frame used to draw every one of its pictures itself, a third of a second and more of one frame
/// in which the loading screen stood still. Drawn under the cover, the screen asks for its pictures there and they
/// are drawn on workers, while the loading screen's frames go on; the screen comes out from under it whole.
/// </remarks>
public static class CoveredPictures
{
    /// <summary>However slow the workers, the screen is shown after this, its last pictures drawn as it is.</summary>
    public static readonly TimeSpan Patience = TimeSpan.FromSeconds(3);

    /// <summary>From now on every picture not ready is made on a worker; call before the scene is built, as it is read while it is built.</summary>
    public static void Defer(Stage stage)
    {
        if (stage.Ui.Sprites?.Rasters is { } rasters)
        {
            rasters.DefersEveryRaster = true;
        }
    }

    /// <summary>Waits, frame by frame, until a frame found every picture it drew, then lets pictures be made in the frame again.</summary>
    public static IEnumerator DrawUntilWhole(Stage stage)
    {
        if (stage.Ui.Sprites?.Rasters is not { DefersEveryRaster: true } rasters)
        {
            yield break;
        }

        var clock = Stopwatch.StartNew();
        try
        {
            // The first frame drawn asks for what the screen shows; the wait ends after a frame that found everything.
            // Where frames draw every picture at once, nothing is drawn on a worker for them and there is nothing to wait for:
            // a picture drawn ahead is taken in when a frame is next drawn.
            do
            {
                yield return null;
            }
            while (rasters.RasterisesInBackground && (rasters.LastFrameMissedAny || rasters.PendingCount > 0) && clock.Elapsed < Patience);
        }
        finally
        {
            rasters.DefersEveryRaster = false;
        }
    }
}
