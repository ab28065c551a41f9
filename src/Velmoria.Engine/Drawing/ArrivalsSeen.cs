namespace Velmoria.Engine.Drawing;

/// <summary>
/// The part of a drawing's look that rasters arriving from workers change. A drawing shown from a raster that stands in
/// for its own changes as a raster of its sprite arrives; one drawn from its own raster changes with none, though its
/// sprite, shared with drawings of other sizes, such as a coin on every place and in the player's hand, has rasters
/// arriving for those. Counted so, a raster drawn for one coin leaves every other coin as it was drawn.
/// </summary>
internal struct ArrivalsSeen
{
    private int seen;
    private int changes;
    private bool standingIn;

    /// <summary>The count to add to the drawing's look, asked before the frame is drawn: it changes only where a raster arrived for a drawing that stood in.</summary>
    public int Look(Sprite? sprite)
    {
        var arrivals = sprite?.Arrivals ?? 0;
        changes += standingIn && arrivals != seen ? 1 : 0;
        seen = arrivals;
        return changes;
    }

    /// <summary>Notes, just after the sprite handed out what the drawing was drawn with, whether that was its own raster.</summary>
    public void Drawn(Sprite sprite) => standingIn = !sprite.LastFoundOwn;
}
