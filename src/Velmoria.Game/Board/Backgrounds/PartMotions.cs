using System.Numerics;
using Velmoria.Engine.Animation;

namespace Velmoria.Game.Board.Backgrounds;

/// <summary>The keys of every part motion, written from one table of shapes so all parts loop seamlessly in one clip.</summary>
/// <remarks>
/// Every period divides <see cref="LoopLength"/>, so each motion closes exactly where the loop clip
/// starts again. Pivoted motions key the pivot layer, which turns and scales about the pivot; the
/// others key the drawing itself.
/// </remarks>
public static class PartMotions
{
    /// <summary>Seconds of the loop clip every part shares.</summary>
    public const float LoopLength = 12;

    private const int SamplesPerCycle = 12;

    private enum Channel
    {
        Rotation,
        ScaleX,
        ScaleY,
        ScaleBoth,
        PositionX,
        Alpha,
    }

    /// <summary>A periodic wobble of one channel: a sine about its rest value, or an uneven beat for flicker.</summary>
    private sealed record Shape(Channel Channel, float Amplitude, float Period, float Rest = 0, bool Uneven = false);

    private static readonly Dictionary<PartMotion, Shape[]> Shapes = new()
    {
        [PartMotion.Swing] = [new(Channel.Rotation, 4, 3)],
        // A flag or a hanging cloth is small on the picture: it must beat and sway well past a pixel's shimmer to be seen moving.
        [PartMotion.Wave] = [new(Channel.ScaleX, 0.16f, 2, 1), new(Channel.Rotation, 4, 3)],
        [PartMotion.Flutter] = [new(Channel.ScaleY, 0.12f, 2, 1), new(Channel.Rotation, 2, 4)],
        [PartMotion.Pulse] = [new(Channel.ScaleBoth, 0.05f, 3, 1)],
        [PartMotion.Drift] = [new(Channel.PositionX, 60, 12)],
        [PartMotion.Flicker] = [new(Channel.Alpha, 0.3f, 1.5f, 0.85f, Uneven: true)],
        [PartMotion.Twinkle] = [new(Channel.Alpha, 0.35f, 3, 0.65f)],
    };

    /// <summary>A rising part climbs this far, in canvas pixels, in one cycle.</summary>
    private const float RiseHeight = 80;
    private const float RisePeriod = 4;

    /// <summary>Writes a part's loop keys; the mover is the pivot layer, or the drawing itself when it has no pivot.</summary>
    public static void Key(PartMotion motion, (LayerKeys Keys, Vector2 At) mover, (LayerKeys Keys, Vector2 At) drawing)
    {
        if (motion == PartMotion.Rise)
        {
            KeyRise(drawing.Keys, drawing.At);
            return;
        }

        foreach (var shape in Shapes[motion])
        {
            var (keys, rest) = shape.Channel is Channel.Alpha ? drawing : mover;
            KeyShape(shape, keys, rest);
        }
    }

    private static void KeyShape(Shape shape, LayerKeys keys, Vector2 rest)
    {
        var samples = (int)MathF.Round(LoopLength / shape.Period) * SamplesPerCycle;
        for (var i = 0; i <= samples; i++)
        {
            var time = LoopLength * i / samples;
            var phase = MathF.Tau * time / shape.Period;
            // An uneven beat adds a faster overtone so a flame never settles into a plain sway.
            var wave = shape.Uneven ? 0.6f * MathF.Sin(phase) + (0.4f * MathF.Sin(3 * phase)) : MathF.Sin(phase);
            var value = shape.Rest + (shape.Amplitude * wave);
            switch (shape.Channel)
            {
                case Channel.Rotation:
                    keys.Rotation.Add(time, value);
                    break;
                case Channel.ScaleX:
                    keys.Scale.Add(time, new Vector2(value, 1));
                    break;
                case Channel.ScaleY:
                    keys.Scale.Add(time, new Vector2(1, value));
                    break;
                case Channel.ScaleBoth:
                    keys.Scale.Add(time, new Vector2(value));
                    break;
                case Channel.PositionX:
                    keys.Position.Add(time, rest + new Vector2(value, 0));
                    break;
                default:
                    keys.Alpha.Add(time, value);
                    break;
            }
        }
    }

    /// <summary>Smoke and steam: fade in low, climb, fade out high, and jump back down while unseen.</summary>
    private static void KeyRise(LayerKeys keys, Vector2 rest)
    {
        const float justBefore = 0.001f;
        for (var start = 0f; start < LoopLength - justBefore; start += RisePeriod)
        {
            keys.Position.Add(start, rest).Add(start + RisePeriod - justBefore, rest + new Vector2(0, RiseHeight));
            keys.Alpha.Add(start, 0).Add(start + (RisePeriod * 0.2f), 1).Add(start + (RisePeriod * 0.7f), 0.8f).Add(start + RisePeriod - justBefore, 0);
        }
    }
}
