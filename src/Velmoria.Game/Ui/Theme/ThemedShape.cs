using SkiaSharp;
using Velmoria.Engine;
using Velmoria.Engine.Ui;

namespace Velmoria.Game.Ui.Theme;

/// <summary>The outlines a themed shape can take.</summary>
public enum ShapeForm
{
    RoundedRectangle,
    TriangleDown,
}

/// <summary>A rounded plate with an optional frame and contact shadow, drawn where a control's sprite is missing.</summary>
/// <remarks>It follows the look of the drawn art: flat fill, dark ink outline, a soft shadow down and to the right.</remarks>
public sealed class ThemedShape : Graphic
{
    private const float ShadowOffset = 3;
    private const float ShadowAlpha = 0.25f;

    public Color Frame { get; set; } = Palette.Ink;

    public float FrameWidth { get; set; } = Spacing.FrameWidth;

    public float Corner { get; set; } = Spacing.Corner;

    public bool Shadow { get; set; } = true;

    /// <summary>Only the outline: for focus rings.</summary>
    public bool OutlineOnly { get; set; }

    public ShapeForm Form { get; set; }

    /// <summary>
    /// Adds the properties Draw reads to the hash; a new property that changes the painting belongs
    /// here too.
    /// </summary>
    protected override bool TryAddLook(ref HashCode look)
    {
        look.Add(Frame);
        look.Add(FrameWidth);
        look.Add(Corner);
        look.Add(Shadow);
        look.Add(OutlineOnly);
        look.Add(Form);
        // Draw multiplies the frame colour by this tint, so a state change alters the look even
        // when Frame stays the same.
        look.Add(TintMultiplier);
        return true;
    }

    /// <summary>The shadow falls a little beyond the plate.</summary>
    protected override RectF? PaintBounds => Rect.LocalRect.Inflate(ShadowOffset + FrameWidth);

    public override void Draw(DrawContext context)
    {
        var alpha = DrawColor.A * context.Alpha;
        if (alpha <= 0)
        {
            return;
        }

        var rect = DrawContext.ToCanvas(Rect.LocalRect);
        // A stroke is centred on its path, so half of it would fall outside the rectangle. With a
        // width of 4 the body shrinks by 2 on each side and the stroke's outer edge meets the
        // rectangle's.
        var inset = FrameWidth / 2;
        var body = new SKRect(rect.Left + inset, rect.Top + inset, rect.Right - inset, rect.Bottom - inset);
        var canvas = context.Canvas;
        var paint = context.Paint;
        if (Form == ShapeForm.TriangleDown)
        {
            using var builder = new SKPathBuilder();
            // The triangle fills the middle half of the height: in a square of 16 its top edge
            // lies at 4 and its tip at 12.
            builder.MoveTo(rect.Left, rect.Top + rect.Height / 4);
            builder.LineTo(rect.Right, rect.Top + rect.Height / 4);
            builder.LineTo(rect.MidX, rect.Bottom - rect.Height / 4);
            builder.Close();
            using var path = builder.Detach();
            paint.Color = DrawColor.WithAlpha(alpha).ToSk();
            canvas.DrawPath(path, paint);
            return;
        }

        if (Shadow && !OutlineOnly)
        {
            paint.Color = Palette.Ink.WithAlpha(ShadowAlpha * alpha).ToSk();
            var shadow = body;
            // Moves a copy, since SKRect is a struct, by 1.5 right and 3 down; body stays put for
            // the fill and frame.
            shadow.Offset(ShadowOffset / 2, ShadowOffset);
            canvas.DrawRoundRect(shadow, Corner, Corner, paint);
            paint = context.Paint;
        }

        if (!OutlineOnly)
        {
            paint.Color = DrawColor.WithAlpha(alpha).ToSk();
            canvas.DrawRoundRect(body, Corner, Corner, paint);
            paint = context.Paint;
        }

        if (FrameWidth > 0)
        {
            // A ring takes its colour from DrawColor and ignores Frame.
            var frame = OutlineOnly ? DrawColor : Frame * TintMultiplier;
            paint.Color = frame.WithAlpha(frame.A * alpha).ToSk();
            paint.Style = SKPaintStyle.Stroke;
            paint.StrokeWidth = FrameWidth;
            canvas.DrawRoundRect(body, Corner, Corner, paint);
        }
    }
}
