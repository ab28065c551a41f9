namespace Velmoria.Engine.Drawing;

/// <remarks>
/// While a full-screen picture hides the world, as a place's scene does behind its dialog, the world's rasters
/// are not drawn, and by age alone they would be the first to go as the picture's own sizes come and go. The
/// world comes back as the camera glides back from the place, and each raster it then lacks arrives from a
/// worker frames later, its pieces drawn anew around it. So while the world is hidden its rasters are dropped
/// only once no other raster above the budget is left to drop.
/// </remarks>
public sealed partial class RasterCache
{
    /// <summary>Whether the world is hidden in the frame under way; its rasters then go after every other.</summary>
    public bool WorldHidden { get; set; }

    /// <summary>Whether the world is being drawn: the rasters asked for meanwhile are the world's.</summary>
    internal bool DrawingWorld { get; set; }
}
