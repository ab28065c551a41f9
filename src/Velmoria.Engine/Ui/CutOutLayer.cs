using System.Numerics;
using SkiaSharp;

namespace Velmoria.Engine.Ui;

/// <summary>A dimming layer with any number of rectangular holes, each optionally framed; clicks pass through the holes.</summary>
/// <remarks>Holes are world rectangles, which for the user interface are screen pixels, y up.</remarks>
public sealed class CutOutLayer : Graphic, IHitFilter
{
    public List<RectF> Holes { get; } = [];

    /// <summary>The frame drawn around each hole; fully transparent for none.</summary>
    public Color FrameColor { get; set; } = Color.Clear;

    public float FrameWidth { get; set; } = 4;

    protected internal override bool TryAddLook(ref HashCode look)
    {
        foreach (var hole in Holes)
        {
            look.Add(hole);
        }

        look.Add(Holes.Count);
        look.Add(FrameColor);
        look.Add(FrameWidth);
        return true;
    }

    /// <summary>A hole outside the layer is filled, as the even-odd rule makes it, and each frame reaches past its hole.</summary>
    protected internal override RectF? PaintBounds
    {
        get
        {
            var bounds = Rect.LocalRect;
            foreach (var hole in Holes)
            {
                var a = Node.WorldToLocal(hole.Min);
                var b = Node.WorldToLocal(hole.Max);
                bounds = bounds.Union(RectF.FromMinMax(Vector2.Min(a, b), Vector2.Max(a, b)));
            }

            return bounds.Inflate(FrameWidth);
        }
    }

    public bool IsHit(Vector2 screen) => !Holes.Exists(h => h.Contains(screen));

    public override void Draw(DrawContext context)
    {
        var alpha = DrawColor.A * context.Alpha;
        if (alpha <= 0)
        {
            return;
        }

        var canvas = context.Canvas;
        using var builder = new SKPathBuilder();
        builder.FillType = SKPathFillType.EvenOdd;
        builder.AddRect(DrawContext.ToCanvas(Rect.LocalRect));
        foreach (var hole in Holes)
        {
            builder.AddRect(LocalHole(hole));
        }

        using var path = builder.Detach();
        var paint = context.Paint;
        paint.Color = DrawColor.WithAlpha(alpha).ToSk();
        canvas.DrawPath(path, paint);
        DrawFrames(context, alpha);
    }

    private void DrawFrames(DrawContext context, float alpha)
    {
        if (FrameColor.A <= 0 || FrameWidth <= 0)
        {
            return;
        }

        var paint = context.Paint;
        paint.Style = SKPaintStyle.Stroke;
        paint.StrokeWidth = FrameWidth;
        paint.Color = FrameColor.WithAlpha(FrameColor.A * alpha).ToSk();
        foreach (var hole in Holes)
        {
            var r = LocalHole(hole);
            r.Inflate(FrameWidth / 2, FrameWidth / 2);
            context.Canvas.DrawRect(r, paint);
        }
    }

    /// <summary>A world hole in this layer's y-down drawing plane.</summary>
    private SKRect LocalHole(RectF hole)
    {
        var a = Node.WorldToLocal(hole.Min);
        var b = Node.WorldToLocal(hole.Max);
        return DrawContext.ToCanvas(RectF.FromMinMax(Vector2.Min(a, b), Vector2.Max(a, b)));
    }
}
