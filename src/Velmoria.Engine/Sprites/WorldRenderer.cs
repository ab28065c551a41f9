using System.Numerics;
using Velmoria.Engine.Nodes;
using Velmoria.Engine.Tweens;

namespace Velmoria.Engine.Sprites;

/// <summary>Something drawn in the world, ordered by sorting layer, then order in layer, within its sorting groups.</summary>
public abstract class WorldRenderer : Component, IColorTarget, IAlphaTarget
{
    /// <summary>A layer name from <see cref="WorldSystem.SortingLayers"/>; unknown names sort with the first layer.</summary>
    public string SortingLayer { get; set; } = WorldSystem.DefaultLayer;

    public int OrderInLayer { get; set; }

    public Color Color { get; set; } = Color.White;

    public float Alpha
    {
        get => Color.A;
        set => Color = Color with { A = value };
    }

    /// <summary>The world rectangle the renderer covers.</summary>
    public abstract RectF Bounds { get; }

    /// <summary>The world rectangle every pixel the renderer draws lies in; null when it cannot say.</summary>
    protected internal virtual RectF? PaintBounds => Bounds;

    /// <summary>Draws in the node's local plane, y down; the context's matrix is set.</summary>
    public abstract void Draw(Ui.DrawContext context);

    /// <summary>
    /// Local units to pixels along x and y once the camera's zoom under way ends, as the frame it ends in
    /// will have them to the last bit; null where the camera stands at its size.
    /// </summary>
    protected Vector2? SettledPixelScale(Ui.DrawContext context)
    {
        if (context.SettledPixelsPerUnit is not { } end)
        {
            return null;
        }

        // The camera's own mapping without its shifts, which leave the scale as it is.
        var full = (context.SettledWorldMatrix ?? Node.WorldMatrix) * Matrix3x2.CreateScale(end, -end);
        return Ui.DrawContext.PixelScaleOf(full);
    }

    /// <summary>Readies what the renderer will draw with once the camera's zoom under way ends, while it is out of view; the context says where the zoom ends.</summary>
    internal virtual void ReadyForZoomEnd(Ui.DrawContext context)
    {
    }

    /// <summary>
    /// Adds everything that decides this renderer's pixels, besides its node's matrix and its colour,
    /// to <paramref name="look"/>; false when they change without its properties changing, as live
    /// particles do. A renderer that does not say stays false, so the world around it is redrawn every frame.
    /// </summary>
    protected internal virtual bool TryAddLook(ref HashCode look) => false;

    /// <summary>How many times a raster arrived that changed this renderer's pixels, as a part of its look that is no change of its own; asked once a frame, before it is drawn.</summary>
    internal virtual int LookOfArrivals() => 0;
}
