namespace Velmoria.DevTools.Sound;

/// <summary>Gain shapes laid over voices and clips: fades that keep starts and ends free of clicks.</summary>
public static class Envelope
{
    /// <summary>A raised-cosine fade from silence over the first seconds.</summary>
    public static void FadeIn(Span<float> samples, double seconds)
    {
        var n = Math.Min(samples.Length, AudioBuffer.ToSamples(seconds));
        for (var i = 0; i < n; i++)
        {
            samples[i] *= (float)Rise((double)i / n);
        }
    }

    /// <summary>A raised-cosine fade to silence over the last seconds, ending on an exact zero.</summary>
    public static void FadeOut(Span<float> samples, double seconds)
    {
        var n = Math.Min(samples.Length, AudioBuffer.ToSamples(seconds));
        for (var i = 0; i < n; i++)
        {
            samples[samples.Length - 1 - i] *= (float)Rise((double)i / n);
        }
    }

    public static void FadeIn(AudioBuffer buffer, double seconds)
    {
        FadeIn(buffer.Left, seconds);
        FadeIn(buffer.Right, seconds);
    }

    public static void FadeOut(AudioBuffer buffer, double seconds)
    {
        FadeOut(buffer.Left, seconds);
        FadeOut(buffer.Right, seconds);
    }

    /// <summary>0 at 0, 1 at 1, with zero slope at both ends.</summary>
    public static double Rise(double x) => x <= 0 ? 0 : x >= 1 ? 1 : 0.5 - 0.5 * Math.Cos(Math.PI * x);

    /// <summary>An exponential fall reaching -60 dB after <paramref name="t60"/> seconds.</summary>
    public static double Decay(double seconds, double t60) => Math.Exp(-6.907755 * seconds / t60);
}
