using System.Numerics;
using Velmoria.Engine;
using Velmoria.Engine.Ui;

namespace Velmoria.Game.Board.Backgrounds;

/// <summary>One mote of a field: a soft dot rising through the field's rectangle and swaying as it goes, in the colour the field gives it.</summary>
/// <remarks>Where it stands follows from the clock alone, so its look and its few pixels are known before it is drawn.</remarks>
internal sealed class Mote(float x, float start, float radius, float rise, float phase) : Graphic
{
    private const float Sway = 14;
    private const float SwaySeconds = 5;

    /// <summary>The motes rise from the foot of the field and are gone by this share of its height.</summary>
    private const float TopShare = 0.85f;

    public override bool HitsLocal(Vector2 local) => false;

    protected override bool TryAddLook(ref HashCode look)
    {
        var (centre, glow) = Now();
        look.Add(centre);
        look.Add(glow);
        return true;
    }

    protected override RectF? PaintBounds
    {
        get
        {
            var centre = Now().Centre;
            return new RectF(centre.X - radius, centre.Y - radius, 2 * radius, 2 * radius);
        }
    }

    public override void Draw(DrawContext context)
    {
        var alpha = DrawColor.A * context.Alpha;
        if (alpha <= 0)
        {
            return;
        }

        var (centre, glow) = Now();
        var paint = context.Paint;
        paint.IsAntialias = true;
        paint.Color = DrawColor.WithAlpha(alpha * glow).ToSk();
        context.Canvas.DrawCircle(centre.X, -centre.Y, radius, paint);
    }

    /// <summary>The mote's centre in the field's plane, y up, and how bright it glows: most halfway up, so it neither pops in at the foot nor out at the top.</summary>
    private (Vector2 Centre, float Glow) Now()
    {
        var rect = Rect.LocalRect;
        var time = (float)(Node.Stage?.Time.Time ?? 0);
        var climbed = (start + (time * rise / rect.Height)) % 1;
        var cx = rect.X + (x * rect.Width) + (Sway * MathF.Sin((time / SwaySeconds * MathF.Tau) + phase));
        var cy = rect.Y + (climbed * TopShare * rect.Height);
        return (new Vector2(cx, cy), MathF.Sin(climbed * MathF.PI));
    }
}
