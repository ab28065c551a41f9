using System.Numerics;
using Velmoria.Engine.Drawing;

namespace Velmoria.Engine.Sprites;

/// <remarks>
/// The world is drawn through a camera standing on the pixel grid: its centre is taken to the nearest whole
/// pixel at its size. A camera that moves then moves every picture by whole pixels, so a kept picture of the
/// board moved with it shows exactly what drawing it anew would, and a still camera agrees with a moving one.
/// The position differs from the camera's own by half a pixel at most.
/// </remarks>
public sealed partial class WorldSystem
{
    /// <summary>The camera's centre in whole screen pixels of its size, y up.</summary>
    internal static (int X, int Y) PixelCentre(Camera camera)
    {
        var c = camera.Node.WorldPosition;
        var ppu = camera.PixelsPerUnit;
        return ((int)MathF.Round(c.X * ppu), (int)MathF.Round(c.Y * ppu));
    }

    /// <summary>How the camera on the pixel grid shows the world, for a kept picture to be scaled and moved with it.</summary>
    internal static SceneView ViewOf(Camera camera)
    {
        var (x, y) = PixelCentre(camera);
        return new SceneView(camera.PixelsPerUnit, x, y);
    }

    /// <summary>Where the world's pixels stand on the canvas, y down, for a kept picture to be moved with them.</summary>
    internal static (int X, int Y) PixelOffset(Camera camera)
    {
        var (x, y) = PixelCentre(camera);
        return (-x, y);
    }

    // A renderer's place on the screen is taken to this fraction of a pixel before the camera's whole pixels are
    // added, so the sum is exact and a picture drawn at one camera position equals one moved from another.
    private const float PlaceGrid = 1024;

    /// <summary>
    /// World (y up) to the canvas's pixels (y down) as if the camera stood at the world's origin, and the whole
    /// pixels the camera on the pixel grid moves the picture from there.
    /// </summary>
    private static (Matrix3x2 ToScreen, Vector2 Offset) ToScreen(Camera camera)
    {
        var ppu = camera.PixelsPerUnit;
        var size = camera.ScreenSize;
        var (x, y) = PixelOffset(camera);
        return (Matrix3x2.CreateScale(ppu, -ppu) * Matrix3x2.CreateTranslation(size.X / 2, size.Y / 2), new Vector2(x, y));
    }

    /// <summary>A renderer's matrix onto the canvas with the camera's whole pixels added to its place taken to a fine grid.</summary>
    private static Matrix3x2 OnPixelGrid(Matrix3x2 full, Vector2 offset)
    {
        full.Translation = (Vector2.Round(full.Translation * PlaceGrid) / PlaceGrid) + offset;
        return full;
    }

    /// <summary>A world point in screen pixels, y up, through the camera on the pixel grid.</summary>
    private static Vector2 OnScreen(Camera camera, Vector2 world)
    {
        var ppu = camera.PixelsPerUnit;
        var (x, y) = PixelCentre(camera);
        return (world * ppu) - new Vector2(x, y) + (camera.ScreenSize / 2);
    }

    /// <summary>The world rectangle the camera on the pixel grid shows.</summary>
    private static RectF DrawnView(Camera camera)
    {
        var ppu = camera.PixelsPerUnit;
        var (x, y) = PixelCentre(camera);
        var centre = new Vector2(x, y) / ppu;
        var half = camera.ScreenSize / ppu / 2;
        return RectF.FromMinMax(centre - half, centre + half);
    }
}
