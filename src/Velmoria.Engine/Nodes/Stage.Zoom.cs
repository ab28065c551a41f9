using SkiaSharp;
using Velmoria.Engine.Drawing;
using Velmoria.Engine.Sprites;

namespace Velmoria.Engine.Nodes;

/// <remarks>
/// While the camera zooms towards a size, the board alone under the interface is laid from the zoom's kept picture,
/// scaled with the camera, in place of its own picture, which a zoom would have drawn anew whole in every frame.
/// The frame after the zoom's last draws the board afresh, as if it had stood at its end size all along.
/// </remarks>
public sealed partial class Stage
{
    private readonly List<int?> keptStill = [];
    private Action<SKCanvas, int>? drawZoomedItem;

    // Whether the frame under way lays the board from the zoom's picture.
    private bool zoomedNow;

    /// <summary>The kept picture of the board while its camera zooms.</summary>
    internal ZoomedLayer KeptZoom { get; } = new();

    /// <summary>Readies the board's frame from the zoom's picture when the board stands alone under the interface and its camera zooms; returns whether it does.</summary>
    private bool PrepareZoomed(SKCanvas canvas, Camera? boardAlone, IReadOnlyList<KeptItem> under)
    {
        if (boardAlone is null)
        {
            KeptZoom.Clear();
            KeptZoom.Remember([]);
            return false;
        }

        keptStill.Clear();
        World.AddStillLooks(keptStill);
        if (boardAlone.SettledPixelsPerUnit is not { } end)
        {
            KeptZoom.Clear();
            KeptZoom.Remember(keptStill);
            return false;
        }

        var scene = HashCode.Combine(Platform.PixelSize, boardAlone.ClearsBackground, boardAlone.Background);
        if (!KeptZoom.Prepare(canvas.Context, Platform.PixelSize, scene, WorldSystem.ViewOf(boardAlone), end, under, keptStill, drawKeptBackground!, drawZoomedItem ??= DrawZoomedItem))
        {
            return false;
        }

        // Its picture would only be drawn anew in every frame of the zoom; the frame after the zoom draws it afresh.
        KeptFrame.Clear();
        return true;
    }

    /// <summary>An item of the world drawn into the zoom's picture, as fine and as far round the view as the picture is.</summary>
    private void DrawZoomedItem(SKCanvas target, int index)
    {
        var (scale, reach) = KeptZoom.Drawing ?? (1, 1);
        World.DrawItem(keptCamera!, target, index, scale, reach);
    }
}
