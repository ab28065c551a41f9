using System.Numerics;
using SkiaSharp;
using Velmoria.Engine.Drawing;
using Velmoria.Engine.Text;

namespace Velmoria.Engine.Ui;

/// <summary>What a graphic draws with: the canvas set to its local plane (y down inside its rectangle), the inherited alpha and the shared paints.</summary>
public sealed class DrawContext
{
    internal DrawContext(SKCanvas canvas, SpriteCatalogue? sprites, TextShaper? text)
    {
        Canvas = canvas;
        Sprites = sprites;
        Text = text;
    }

    public SKCanvas Canvas { get; internal set; }

    public SpriteCatalogue? Sprites { get; }

    public TextShaper? Text { get; }

    /// <summary>The product of the canvas groups above.</summary>
    public float Alpha { get; internal set; } = 1;

    /// <summary>Local units to pixels along x and y, for rasterising sprites sharply.</summary>
    public Vector2 PixelScale { get; internal set; } = Vector2.One;

    /// <summary>Screen pixels per world unit once the camera's zoom under way ends; null where the camera stands at its size.</summary>
    public float? SettledPixelsPerUnit { get; internal set; }

    /// <summary>
    /// The world matrix the renderer being drawn has once the zoom ends, where the game sizes it after the camera and so
    /// changes it as the zoom goes; null where it stays as it is.
    /// </summary>
    public Matrix3x2? SettledWorldMatrix { get; internal set; }

    /// <summary>A paint for fills and images, reset to antialiased and opaque before each use.</summary>
    public SKPaint Paint => paint.Reset();

    /// <summary>A paint for text.</summary>
    public SKPaint TextPaint { get; } = new() { IsAntialias = true };

    public SKSamplingOptions Sampling { get; } = new(SKFilterMode.Linear, SKMipmapMode.None);

    private readonly PaintPool paint = new();

    /// <summary>The pixels one local unit of a node takes along its x and y, from the node's matrix to the screen.</summary>
    internal static Vector2 PixelScaleOf(Matrix3x2 world) => new(
        MathF.Sqrt((world.M11 * world.M11) + (world.M12 * world.M12)),
        MathF.Sqrt((world.M21 * world.M21) + (world.M22 * world.M22)));

    /// <summary>A rectangle in y-up local units as the y-down rectangle the canvas draws in.</summary>
    public static SKRect ToCanvas(RectF rect) => new(rect.X, -rect.Top, rect.Right, -rect.Y);

    private sealed class PaintPool
    {
        private readonly SKPaint shared = new();

        public SKPaint Reset()
        {
            shared.Reset();
            shared.IsAntialias = true;
            return shared;
        }
    }
}
