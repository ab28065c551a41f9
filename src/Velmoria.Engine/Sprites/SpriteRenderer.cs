using System.Numerics;
using SkiaSharp;
using Velmoria.Engine.Drawing;
using Velmoria.Engine.Ui;

namespace Velmoria.Engine.Sprites;

/// <summary>A sprite in the world, centred on its node, at a size in world units; sliced when its sprite has borders.</summary>
public sealed class SpriteRenderer : WorldRenderer
{
    private SKColorFilter? filter;
    private SKColor filterColor;
    private ArrivalsSeen arrivals;

    public Sprite? Sprite { get; set; }

    /// <summary>The size in world units; by default the sprite's natural size at <see cref="PixelsPerUnit"/>.</summary>
    public Vector2? Size { get; set; }

    /// <summary>Drawing units per world unit when no size is given.</summary>
    public float PixelsPerUnit { get; set; } = 100;

    /// <summary>Keep the sprite's borders at their drawn size and stretch the middle to <see cref="Size"/>.</summary>
    public bool Sliced { get; set; }

    public bool FlipX { get; set; }

    public bool FlipY { get; set; }

    public Vector2 ShownSize => Size ?? (Sprite is { } s ? new Vector2(s.Size.Width, s.Size.Height) / PixelsPerUnit : Vector2.Zero);

    public override RectF Bounds
    {
        get
        {
            var size = ShownSize;
            return RectF.Around(new RectF(-size.X / 2, -size.Y / 2, size.X, size.Y), Node.WorldMatrix);
        }
    }

    /// <summary>Nothing while it draws nothing, faded out or without a picture: so it hides nothing under it, and its changes redraw nothing.</summary>
    protected internal override RectF? PaintBounds => Sprite is { IsValid: true } && Color.A > 0 ? Bounds : default(RectF);

    public override void Draw(DrawContext context)
    {
        if (Sprite is not { IsValid: true } sprite || Color.A <= 0)
        {
            return;
        }

        var size = ShownSize;
        var dest = new SKRect(-size.X / 2, -size.Y / 2, size.X / 2, size.Y / 2);
        var canvas = context.Canvas;
        var paint = context.Paint;
        paint.ColorFilter = Filter(Color.WithAlpha(Color.A * context.Alpha).ToSk());
        canvas.Save();
        canvas.Scale(FlipX ? -1 : 1, FlipY ? -1 : 1);
        var pixels = context.PixelScale;
        if (Sliced && !sprite.Border.IsZero)
        {
            DrawSliced(context, sprite, dest, paint);
        }
        else
        {
            var settled = SettledPixelScale(context) is { } end ? InPixels(size, end) : ((int, int)?)null;
            sprite.DrawTrimmed(canvas, dest, InPixels(size, pixels), onLadder: true, context.Sampling, paint, settled, aroundFlatMiddle: true);
        }

        arrivals.Drawn(sprite);

        canvas.Restore();
    }

    internal override void ReadyForZoomEnd(DrawContext context)
    {
        // A sliced picture is drawn at its exact size, never on a worker.
        if (Sprite is { } sprite && Color.A > 0 && !(Sliced && !sprite.Border.IsZero) && SettledPixelScale(context) is { } end)
        {
            sprite.ReadyForZoomEnd(InPixels(ShownSize, end));
        }
    }

    /// <summary>A size in local units as whole pixels at a scale, taken up.</summary>
    private static (int Width, int Height) InPixels(Vector2 size, Vector2 scale) =>
        ((int)MathF.Ceiling(size.X * scale.X), (int)MathF.Ceiling(size.Y * scale.Y));

    protected internal override bool TryAddLook(ref HashCode look)
    {
        look.Add(Sprite);
        look.Add(Size);
        look.Add(PixelsPerUnit);
        look.Add(Sliced);
        look.Add(FlipX);
        look.Add(FlipY);
        return true;
    }

    // A piece drawn from a stand-in changes its pixels once its own raster arrives, and only then.
    internal override int LookOfArrivals() => arrivals.Look(Sprite);

    protected internal override void OnDestroy() => filter?.Dispose();

    protected override void OnCloned(Nodes.Component original, Nodes.CloneMap map) => filter = null;

    private static void DrawSliced(DrawContext context, Sprite sprite, SKRect dest, SKPaint paint)
    {
        // Borders are in drawing units; at PixelsPerUnit they keep their drawn proportion to the world.
        var natural = sprite.Size;
        var pixels = context.PixelScale;
        var k = MathF.Max(pixels.X, pixels.Y) * dest.Height / MathF.Max(natural.Height, 1);
        var image = sprite.GetImage((int)MathF.Ceiling(natural.Width * k), (int)MathF.Ceiling(natural.Height * k));
        if (image is null)
        {
            return;
        }

        var b = sprite.Border;
        var center = SKRectI.Ceiling(new SKRect(b.Left * k, b.Top * k, image.Width - b.Right * k, image.Height - b.Bottom * k));
        var canvas = context.Canvas;
        canvas.Save();
        canvas.Scale(1 / pixels.X, 1 / pixels.Y);
        canvas.DrawImageNinePatch(image, center, new SKRect(dest.Left * pixels.X, dest.Top * pixels.Y, dest.Right * pixels.X, dest.Bottom * pixels.Y), SKFilterMode.Linear, paint);
        canvas.Restore();
    }

    private SKColorFilter? Filter(SKColor color)
    {
        if (color == SKColors.White)
        {
            return null;
        }

        if (filter is null || filterColor != color)
        {
            filter?.Dispose();
            filter = SKColorFilter.CreateBlendMode(color, SKBlendMode.Modulate);
            filterColor = color;
        }

        return filter;
    }
}
