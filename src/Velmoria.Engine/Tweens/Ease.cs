/*
 * Names the easing curves and computes them as pure functions of progress. Tweens pass their
 * progress through Apply before interpolating, and the result may leave the range 0 to 1 for the
 * two Back curves.
 */
namespace Velmoria.Engine.Tweens;

/// <summary>The easing curves a tween can follow.</summary>
public enum Ease
{
    /// <summary>
    /// The explicit 0 makes this the default value of the enum; a new tween starts with it too.
    /// </summary>
    OutExpo = 0,
    Linear,
    InQuad,
    OutQuad,
    InOutQuad,
    InCubic,
    OutCubic,
    InOutCubic,
    OutQuart,
    InOutQuart,
    OutQuint,
    InOutQuint,
    InOutExpo,
    InBack,
    OutBack,
}

/// <summary>Maps a tween's linear progress from 0 to 1 onto its easing curve.</summary>
public static class Easing
{
    /// <summary>
    /// Sets how far the Back curves swing past their ends, about a tenth of the distance.
    /// </summary>
    private const float Overshoot = 1.70158f;

    public static float Apply(Ease ease, float t) => ease switch
    {
        Ease.Linear => t,
        Ease.InQuad => t * t,
        Ease.OutQuad => 1 - (1 - t) * (1 - t),
        Ease.InOutQuad => InOut(t, 2),
        Ease.InCubic => t * t * t,
        Ease.OutCubic => Out(t, 3),
        Ease.InOutCubic => InOut(t, 3),
        Ease.OutQuart => Out(t, 4),
        Ease.InOutQuart => InOut(t, 4),
        Ease.OutQuint => Out(t, 5),
        Ease.InOutQuint => InOut(t, 5),
        Ease.OutExpo => t >= 1 ? 1 : 1 - MathF.Pow(2, -10 * t),
        Ease.InOutExpo => t <= 0 ? 0 : t >= 1 ? 1
            : t < 0.5f ? MathF.Pow(2, 20 * t - 10) / 2 : (2 - MathF.Pow(2, -20 * t + 10)) / 2,
        Ease.InBack => (Overshoot + 1) * t * t * t - Overshoot * t * t,
        Ease.OutBack => 1 + (Overshoot + 1) * MathF.Pow(t - 1, 3) + Overshoot * MathF.Pow(t - 1, 2),
        _ => t,
    };

    private static float Out(float t, int power) => 1 - MathF.Pow(1 - t, power);

    /// <summary>
    /// The halves meet at 0.5: with power 2, a t of 0.25 gives 0.125 and 0.75 gives 0.875.
    /// </summary>
    private static float InOut(float t, int power) =>
        t < 0.5f ? MathF.Pow(2, power - 1) * MathF.Pow(t, power) : 1 - MathF.Pow(-2 * t + 2, power) / 2;
}
