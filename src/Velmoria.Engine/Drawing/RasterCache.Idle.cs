namespace Velmoria.Engine.Drawing;

/// <remarks>
/// A picture that grows or shrinks on its way across the interface, as a card flying to a hand does, leaves a raster
/// at each size it passed through, a megabyte apiece for a card on a full-HD screen, and until it passes that way
/// again only the size it came to rest at is drawn. Under the budget nothing would drop them: by a game's end they
/// are about half of all the rasters kept, and in the window every one is a texture the driver holds in the
/// program's memory. So a large raster that was only passed through, whose picture has been drawn at another size
/// since, goes once it has not been drawn for a while, whatever the budget. The world's wait a minute: the board
/// comes back to the sizes it glides through whenever a place is visited again, but not to those of its opening
/// glide, which would otherwise stay all game.
/// </remarks>
public sealed partial class RasterCache
{
    /// <summary>How many frames a raster of the interface only passed through may go undrawn before it goes: ten seconds at sixty frames a second.</summary>
    public const int IdleFrames = 600;

    /// <summary>As <see cref="IdleFrames"/> for a raster of the world: a minute at sixty frames a second.</summary>
    public const int WorldIdleFrames = 3600;

    /// <summary>The smallest raster let go for standing idle: a smaller one costs little to keep, and would be drawn again within the frame that asks for it.</summary>
    public const long IdleBytes = 256L * 1024;

    // The idle rasters are looked for once in this many frames; between two looks one stands idle a little longer.
    private const int IdleLookFrames = 60;

    /// <summary>Drops the rasters that were only passed through and have stood idle long enough.</summary>
    private void LetIdleGo()
    {
        if (frame % IdleLookFrames != 0)
        {
            return;
        }

        // The order runs from the most recently drawn, so from the back the idle ones come first.
        for (var node = order.Last; node is not null && frame - node.Value.Frame >= IdleFrames;)
        {
            var before = node.Previous;
            if (Idle(node.Value))
            {
                Drop(node.Value);
            }

            node = before;
        }
    }

    private bool Idle(Raster raster) =>
        frame - raster.Frame >= (raster.OfWorld ? WorldIdleFrames : IdleFrames) && raster.FramesDrawn < SettledFrames && raster.Bytes >= IdleBytes
        && raster.Owner.DrawnSinceAtAnotherSize(raster);
}
