using SkiaSharp;
using Velmoria.Engine;
using Velmoria.Engine.Tweens;
using Velmoria.Engine.Ui;
using Velmoria.Game.Ui.Theme;
using Velmoria.Model.Vocabulary;

namespace Velmoria.Game.Board.Backgrounds;

/// <summary>Dust motes floating up through a place's picture in the light, for the places that have them, faded with the picture.</summary>
/// <remarks>Each mote's path is fixed by its index, so the field looks the same in every showing and every shot.</remarks>
public sealed class MoteField : Graphic
{
    public const int MoteCount = 28;

    private const int Seed = 17;
    private const float FadeSeconds = 1;
    private const float MinRadius = 3;
    private const float MaxRadius = 7;
    private const float MinRise = 12;
    private const float MaxRise = 30;
    private const float Sway = 14;
    private const float SwaySeconds = 5;

    /// <summary>The motes rise from the foot of the picture and are gone by this share of its height.</summary>
    private const float TopShare = 0.85f;

    private readonly (float X, float Start, float Radius, float Rise, float Phase)[] motes = Make();

    public MoteField()
    {
        RaycastTarget = false;
        Color = Palette.Parchment.WithAlpha(0);
    }

    /// <summary>Fades the motes up to the place's brightness, or away for a place without them.</summary>
    public void Show(PlaceTileType type) => FadeMotes(ParticlePlaces.HasParticles(type) ? ParticlePlaces.TopAlpha(type) : 0);

    public void Hide() => FadeMotes(0);

    public override bool HitsLocal(System.Numerics.Vector2 local) => false;

    /// <summary>The motes move with time, so the field cannot say how it looks, but they stay within their sway and size of its rectangle.</summary>
    protected override RectF? PaintBounds => Rect.LocalRect.Inflate(Sway + MaxRadius);

    public override void Draw(DrawContext context)
    {
        var alpha = DrawColor.A * context.Alpha;
        if (alpha <= 0 || Node.Stage is not { } stage)
        {
            return;
        }

        var rect = DrawContext.ToCanvas(Rect.LocalRect);
        var time = (float)stage.Time.Time;
        var paint = context.Paint;
        paint.IsAntialias = true;
        foreach (var (x, start, radius, rise, phase) in motes)
        {
            var climbed = (start + (time * rise / rect.Height)) % 1;
            var cx = rect.Left + (x * rect.Width) + (Sway * MathF.Sin((time / SwaySeconds * MathF.Tau) + phase));
            var cy = rect.Bottom - (climbed * TopShare * rect.Height);
            // Brightest halfway up, so a mote neither pops in at the foot nor out at the top.
            var glow = MathF.Sin(climbed * MathF.PI);
            paint.Color = DrawColor.WithAlpha(alpha * glow).ToSk();
            context.Canvas.DrawCircle(cx, cy, radius, paint);
        }
    }

    private void FadeMotes(float alpha)
    {
        if (Node.Stage is not { } stage)
        {
            return;
        }

        stage.Tweens.StopAllOf(this);
        this.FadeTo(stage, alpha, FadeSeconds).SetEase(Ease.Linear);
    }

    private static (float, float, float, float, float)[] Make()
    {
        var random = new Random(Seed);
        return [.. Enumerable.Range(0, MoteCount).Select(_ => (
            random.NextSingle(),
            random.NextSingle(),
            MinRadius + (random.NextSingle() * (MaxRadius - MinRadius)),
            MinRise + (random.NextSingle() * (MaxRise - MinRise)),
            random.NextSingle() * MathF.Tau))];
    }
}
