namespace Velmoria.Engine.Drawing;

/// <summary>
/// One item of a frame as a kept picture sees it: a hash of everything that decides its pixels, null when
/// they change on their own, and the screen rectangle its pixels stay within, null when it cannot say.
/// </summary>
internal readonly record struct KeptItem(int? Look, RectF? Bounds)
{
    /// <summary>The look but for the rasters arrived from workers, which change an item's pixels with nothing of it moving; null where not told.</summary>
    public int? Still { get; init; }

    /// <summary>An item that draws nothing this frame, such as one faded out or out of view.</summary>
    public static KeptItem Unseen(int look) => new(look, new RectF(0, 0, 0, 0));
}
