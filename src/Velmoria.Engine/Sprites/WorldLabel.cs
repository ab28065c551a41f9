using SkiaSharp;
using Velmoria.Engine.Text;
using Velmoria.Engine.Ui;

namespace Velmoria.Engine.Sprites;

/// <summary>Text in the world, such as a number on a tile, centred on its node; sizes are world units.</summary>
public sealed partial class WorldLabel : WorldRenderer
{
    public string Text { get; set; } = string.Empty;

    public string Family { get; set; } = FontLibrary.TextFamily;

    public float FontSize { get; set; } = 0.5f;

    public bool Bold { get; set; }

    public TextAlignment Alignment { get; set; } = TextAlignment.MiddleCenter;

    /// <summary>The box the text is aligned in, in world units.</summary>
    public System.Numerics.Vector2 BoxSize { get; set; } = new(2, 1);

    public override RectF Bounds
    {
        get
        {
            var p = Node.WorldPosition;
            return new RectF(p.X - BoxSize.X / 2, p.Y - BoxSize.Y / 2, BoxSize.X, BoxSize.Y);
        }
    }

    // No glyph is wider than this many times the font size, nor a line taller.
    private const float GlyphReach = 1.5f;

    /// <summary>Text longer than its box runs out of it; the bounds take in the most its characters could fill.</summary>
    protected internal override RectF? PaintBounds
    {
        get
        {
            var (width, height) = Reach;
            return RectF.Around(new RectF(-width / 2, -height / 2, width, height), Node.WorldMatrix);
        }
    }

    /// <summary>The most the text could fill around its centre, in world units.</summary>
    private (float Width, float Height) Reach
    {
        get
        {
            var (lines, longest) = (0, 0);
            foreach (var line in Text.AsSpan().EnumerateLines())
            {
                longest = Math.Max(longest, line.Length);
                lines++;
            }

            return (MathF.Max(BoxSize.X, longest * FontSize * GlyphReach), MathF.Max(BoxSize.Y, Math.Max(1, lines) * FontSize * GlyphReach));
        }
    }

    protected internal override bool TryAddLook(ref HashCode look)
    {
        look.Add(Text);
        look.Add(Family);
        look.Add(FontSize);
        look.Add(Bold);
        look.Add(Alignment);
        look.Add(BoxSize);
        return true;
    }

    public override void Draw(DrawContext context)
    {
        if (Text.Length == 0 || context.Text is null)
        {
            return;
        }

        if (SettledPixelScale(context) is { } settled)
        {
            DrawWhileZooming(context, MathF.Max(settled.Y, 1));
            return;
        }

        LetZoomRasterGo();

        // Lay out at a pixel size so glyphs are hinted and sharp, then scale back to world units.
        var pixels = MathF.Max(context.PixelScale.Y, 1);
        var canvas = context.Canvas;
        canvas.Save();
        canvas.Scale(1 / pixels);
        DrawAtPixels(canvas, context, pixels, context.Alpha);
        canvas.Restore();
    }

    /// <summary>The text laid out and drawn at this many pixels a world unit, its box centred on the canvas's origin, which is in pixels.</summary>
    private void DrawAtPixels(SKCanvas canvas, DrawContext context, float pixels, float alpha)
    {
        var layout = context.Text!.Layout(Text, new TextSettings(Family, FontSize * pixels, Bold, Markup: false));
        var (width, height) = (BoxSize.X * pixels, BoxSize.Y * pixels);
        layout.Draw(canvas, -width / 2, -height / 2, width, height, Alignment, context.TextPaint, Color, alpha);
    }
}
