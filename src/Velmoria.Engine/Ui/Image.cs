using SkiaSharp;
using Velmoria.Engine.Drawing;

namespace Velmoria.Engine.Ui;

/// <summary>How an image fills its rectangle.</summary>
public enum ImageKind
{
    /// <summary>The drawing stretched over the rectangle.</summary>
    Simple,

    /// <summary>Corners kept at their size, edges and centre stretched (nine-slice).</summary>
    Sliced,

    /// <summary>Only a part shown, by <see cref="Image.FillAmount"/>.</summary>
    Filled,
}

/// <summary>The direction a filled image grows in.</summary>
public enum FillMethod
{
    Horizontal,
    Vertical,
    Radial,
}

/// <summary>A sprite, or a flat colour when it has none, drawn in its rectangle with a tint.</summary>
public sealed class Image : Graphic, ILayoutSource
{
    private SKColorFilter? tintFilter;
    private Sprite? sprite;
    private SKColor tintFilterColor;
    private float tintFilterGray;
    private float grayStrength;
    private (int Width, int Height)? lastPixels;
    private ArrivalsSeen arrivals;

    public Sprite? Sprite
    {
        get => sprite;
        set
        {
            if (value != sprite)
            {
                // A picture is built into its screen before that shows, and is read by then.
                value?.ReadAhead();
            }

            sprite = value;
            Changed();
        }
    }

    public ImageKind Kind { get; set; }

    /// <summary>How far the picture is drawn in greys, by its brightness: 0 shows its own colours, 1 none of them.</summary>
    public float GrayStrength
    {
        get => grayStrength;
        set
        {
            grayStrength = Math.Clamp(value, 0, 1);
            Changed();
        }
    }

    /// <summary>The share shown when <see cref="Kind"/> is <see cref="ImageKind.Filled"/>, from 0 to 1.</summary>
    public float FillAmount { get; set; } = 1;

    public FillMethod FillMethod { get; set; }

    /// <summary>Keep the drawing's proportions, centred in the rectangle.</summary>
    public bool PreserveAspect { get; set; }

    /// <summary>Nine-slice borders in drawing units, overriding the sprite's own.</summary>
    public Thickness? Border { get; set; }

    /// <summary>Slice borders drawn this many times their size.</summary>
    public float BorderScale { get; set; } = 1;

    /// <summary>
    /// Whether the picture changes size from frame to frame, as the parts of an animated figure do; it then
    /// takes its pixels from the sprite's ladder of sizes. A picture seen changing size counts as one.
    /// </summary>
    public bool ChangesSize { get; set; }

    /// <summary>
    /// Whether the sprite paints every pixel of the rectangle with no see-through one, as a scene's backdrop
    /// does. Such a picture at full strength over the whole screen hides the world, which is then not drawn.
    /// </summary>
    public bool Opaque { get; set; }

    /// <summary>Whether the image, as it stands, paints its whole rectangle opaque: full strength, stretched, and with pixels to show.</summary>
    internal bool PaintsOpaque =>
        Opaque && Kind == ImageKind.Simple && !PreserveAspect && DrawColor.A >= 1
        && Sprite is { IsValid: true } sprite && (!ChangesSize || sprite.CachedSizes > 0);

    /// <summary>The part of its rectangle the image last filled, in shares of its width and height from the top left: a picture keeps and fills only its drawn part.</summary>
    public SKRect DrawnShare { get; private set; } = new(0, 0, 1, 1);

    public float PreferredWidth => Sprite?.Size.Width ?? 0;

    public float PreferredHeight => Sprite?.Size.Height ?? 0;

    public override void Draw(DrawContext context)
    {
        var color = DrawColor;
        var alpha = color.A * context.Alpha;
        if (alpha <= 0 || (Kind == ImageKind.Filled && FillAmount <= 0))
        {
            return;
        }

        var canvas = context.Canvas;
        var dest = DrawContext.ToCanvas(Rect.LocalRect);
        var clipped = Kind == ImageKind.Filled && FillAmount < 1;
        if (clipped)
        {
            canvas.Save();
            ClipToFill(canvas, dest);
        }

        if (Sprite is { IsDeferred: true })
        {
            // Drawn under the loading screen while its drawing is read on a worker: nothing to show yet, and asking
            // whether the drawing is valid would wait for the reading, a tenth of a second and more of one frame.
        }
        else if (Sprite is { IsValid: true } sprite)
        {
            DrawSprite(context, sprite, dest, color.WithAlpha(alpha));
        }
        else
        {
            var paint = context.Paint;
            paint.Color = color.WithAlpha(alpha).ToSk();
            canvas.DrawRect(dest, paint);
        }

        if (clipped)
        {
            canvas.Restore();
        }
    }

    protected internal override bool TryAddLook(ref HashCode look)
    {
        look.Add(Sprite);
        look.Add(arrivals.Look(Sprite));

        // A drawing still being read under the loading screen drew nothing; once read, the image must be drawn again.
        look.Add(Sprite?.IsDeferred);
        look.Add(Kind);
        look.Add(FillAmount);
        look.Add(FillMethod);
        look.Add(PreserveAspect);
        look.Add(Border);
        look.Add(BorderScale);
        look.Add(ChangesSize);
        look.Add(GrayStrength);
        return true;
    }

    /// <summary>
    /// A picture stays inside its rectangle however it is fitted, sliced or filled, and one not sliced within
    /// the part of it its drawing paints: a moving part of a scene, drawn on a canvas as large as the whole
    /// scene, changes the screen only where it stands.
    /// </summary>
    protected internal override RectF? PaintBounds
    {
        get
        {
            var rect = Rect.LocalRect;
            if (Kind == ImageKind.Sliced || Sprite is not { PaintedShare: { } share } sprite)
            {
                return rect;
            }

            if (PreserveAspect)
            {
                var fitted = FitAspect(DrawContext.ToCanvas(rect), sprite.Size);
                rect = new RectF(fitted.Left, -fitted.Bottom, fitted.Width, fitted.Height);
            }

            // The share counts down from the drawing's top; the rectangle's y grows upwards.
            return new RectF(rect.X + (share.Left * rect.Width), rect.Top - (share.Bottom * rect.Height), share.Width * rect.Width, share.Height * rect.Height);
        }
    }

    protected internal override void OnDestroy() => tintFilter?.Dispose();

    protected override void OnCloned(Nodes.Component original, Nodes.CloneMap map) => tintFilter = null;

    private void DrawSprite(DrawContext context, Sprite sprite, SKRect dest, Color color)
    {
        var paint = context.Paint;
        paint.ColorFilter = TintFilter(color.ToSk());
        var scale = context.PixelScale;
        var border = Border ?? sprite.Border;
        if (Kind == ImageKind.Sliced && !border.IsZero)
        {
            DrawSliced(context, sprite, dest, border, paint);
            arrivals.Drawn(sprite);
            return;
        }

        if (PreserveAspect)
        {
            dest = FitAspect(dest, sprite.Size);
        }

        var pixels = ExactPixels(dest, scale);

        // A picture that grows or shrinks from frame to frame, such as a place's slowly zooming scene, would be
        // rasterised anew every frame at its exact size, half a second for a full-screen one; once it has changed
        // size it takes its pixels from the sprite's fixed ladder of sizes, as world sprites do. A still picture
        // keeps its exact size and stays crisp. Either keeps and fills only its drawn part.
        // Under the loading screen a picture may be drawn before what fits it has read its drawing; that size says nothing.
        if (!sprite.IsUnderCover)
        {
            ChangesSize |= lastPixels is { } last && last != pixels;
            lastPixels = pixels;
        }

        var drawn = ChangesSize
            ? sprite.DrawTrimmed(context.Canvas, dest, UniformPixels(dest, scale), onLadder: true, context.Sampling, paint, aroundFlatMiddle: true)
            : sprite.DrawTrimmed(context.Canvas, dest, pixels, onLadder: false, context.Sampling, paint, aroundFlatMiddle: true);
        DrawnShare = drawn ?? SKRect.Empty;
        arrivals.Drawn(sprite);
    }

    /// <summary>
    /// Has the raster this image asks for, drawn where and at the size it stands now, drawn on a worker before it
    /// shows, once the screen shown stands, for a picture about to be shown: a full-screen one takes a dozen frames
    /// to draw on workers, and the frame it arrives in hands it to the GPU, which, while the screen showing it
    /// opened, made that frame late.
    /// </summary>
    public void DrawAhead()
    {
        if (Sprite is not { } sprite || Kind == ImageKind.Sliced)
        {
            return;
        }

        // As the frame will draw it: the canvas's rectangle and the node's pixels per unit.
        var dest = DrawContext.ToCanvas(Rect.LocalRect);
        var scale = DrawContext.PixelScaleOf(Node.WorldMatrix);
        var (fits, uniform) = (PreserveAspect, ChangesSize);
        sprite.DrawAhead(
            natural =>
            {
                var fitted = fits ? FitAspect(dest, natural) : dest;
                return uniform ? UniformPixels(fitted, scale) : ExactPixels(fitted, scale);
            },
            onLadder: uniform,
            onceStill: true);
    }

    /// <summary>The whole pixels a still picture fills on screen, each side taken up.</summary>
    private static (int Width, int Height) ExactPixels(SKRect dest, System.Numerics.Vector2 scale) =>
        ((int)MathF.Ceiling(dest.Width * scale.X), (int)MathF.Ceiling(dest.Height * scale.Y));

    /// <summary>
    /// The pixels of a drawing scaled alike both ways by the larger of its two scales. A part that flutters
    /// stretches one way only, and a new shape each frame would be a new raster each frame; at one shape
    /// the ladder serves every frame, and the larger scale keeps both sides sharp.
    /// </summary>
    private static (int Width, int Height) UniformPixels(SKRect dest, System.Numerics.Vector2 scale)
    {
        var k = MathF.Max(scale.X, scale.Y);
        return ((int)MathF.Ceiling(dest.Width * k), (int)MathF.Ceiling(dest.Height * k));
    }

    private void DrawSliced(DrawContext context, Sprite sprite, SKRect dest, Thickness border, SKPaint paint)
    {
        // Rasterise the whole drawing so that its borders come out at their drawn size in pixels.
        var pixels = context.PixelScale * BorderScale;
        var size = sprite.Size;
        var image = sprite.GetImage((int)MathF.Ceiling(size.Width * pixels.X), (int)MathF.Ceiling(size.Height * pixels.Y));
        if (image is null)
        {
            return;
        }

        var kx = image.Width / size.Width;
        var ky = image.Height / size.Height;
        var center = SKRectI.Ceiling(new SKRect(
            border.Left * kx,
            border.Top * ky,
            image.Width - border.Right * kx,
            image.Height - border.Bottom * ky));
        if (center.Width <= 0 || center.Height <= 0)
        {
            context.Canvas.DrawImage(image, dest, context.Sampling, paint);
            return;
        }

        // Draw in pixel units so that the corners keep their rasterised size exactly.
        var canvas = context.Canvas;
        canvas.Save();
        canvas.Scale(1 / pixels.X, 1 / pixels.Y);
        var scaled = new SKRect(dest.Left * pixels.X, dest.Top * pixels.Y, dest.Right * pixels.X, dest.Bottom * pixels.Y);
        canvas.DrawImageNinePatch(image, center, scaled, SKFilterMode.Linear, paint);
        canvas.Restore();
    }

    private void ClipToFill(SKCanvas canvas, SKRect dest)
    {
        var amount = Math.Clamp(FillAmount, 0, 1);
        switch (FillMethod)
        {
            case FillMethod.Horizontal:
                canvas.ClipRect(dest with { Right = dest.Left + dest.Width * amount });
                break;
            case FillMethod.Vertical:
                canvas.ClipRect(dest with { Top = dest.Bottom - dest.Height * amount });
                break;
            default:
                using (var builder = new SKPathBuilder())
                {
                    var radius = MathF.Max(dest.Width, dest.Height);
                    builder.MoveTo(dest.MidX, dest.MidY);
                    builder.ArcTo(SKRect.Create(dest.MidX - radius, dest.MidY - radius, radius * 2, radius * 2), -90, 360 * amount, false);
                    builder.Close();
                    using var path = builder.Detach();
                    canvas.ClipPath(path, antialias: true);
                }

                break;
        }
    }

    private static SKRect FitAspect(SKRect dest, SKSize natural)
    {
        if (natural.Width <= 0 || natural.Height <= 0)
        {
            return dest;
        }

        var scale = MathF.Min(dest.Width / natural.Width, dest.Height / natural.Height);
        var w = natural.Width * scale;
        var h = natural.Height * scale;
        return SKRect.Create(dest.MidX - w / 2, dest.MidY - h / 2, w, h);
    }

    private SKColorFilter? TintFilter(SKColor color)
    {
        if (color == SKColors.White && grayStrength <= 0)
        {
            return null;
        }

        if (tintFilter is null || tintFilterColor != color || tintFilterGray != grayStrength)
        {
            tintFilter?.Dispose();
            tintFilter = grayStrength <= 0 ? Tint(color)
                : color == SKColors.White ? Greys(grayStrength)
                : SKColorFilter.CreateCompose(Tint(color), Greys(grayStrength));
            (tintFilterColor, tintFilterGray) = (color, grayStrength);
        }

        return tintFilter;
    }

    private static SKColorFilter Tint(SKColor color) => SKColorFilter.CreateBlendMode(color, SKBlendMode.Modulate);

    /// <summary>Each colour moved toward its brightness by <paramref name="strength"/>; see-through stays as it was.</summary>
    private static SKColorFilter Greys(float strength)
    {
        const float red = 0.2126f, green = 0.7152f, blue = 0.0722f;
        var keep = 1 - strength;
        return SKColorFilter.CreateColorMatrix(
        [
            keep + (strength * red), strength * green, strength * blue, 0, 0,
            strength * red, keep + (strength * green), strength * blue, 0, 0,
            strength * red, strength * green, keep + (strength * blue), 0, 0,
            0, 0, 0, 1, 0,
        ]);
    }
}
