/*
 * Filters a signal one sample at a time with a second-order recurrence. The factories and setters
 * turn a frequency and q into coefficients through Prepare and Set, and Process applies them to
 * the current input and the last two inputs and outputs. That memory ties an instance to one
 * signal, so each channel needs its own.
 */
namespace Velmoria.DevTools.Sound;

/// <summary>A second-order filter section with the usual equaliser shapes; its coefficients may be retuned while it runs.</summary>
public sealed class Biquad
{
    private double b0, b1, b2, a1, a2;
    private double x1, x2, y1, y2;

    public static Biquad LowPass(double frequency, double q = 0.707) => new Biquad().SetLowPass(frequency, q);

    public static Biquad HighPass(double frequency, double q = 0.707) => new Biquad().SetHighPass(frequency, q);

    public static Biquad BandPass(double frequency, double q) => new Biquad().SetBandPass(frequency, q);

    public Biquad SetLowPass(double frequency, double q = 0.707)
    {
        var (cos, alpha) = Prepare(frequency, q);
        return Set((1 - cos) / 2, 1 - cos, (1 - cos) / 2, 1 + alpha, -2 * cos, 1 - alpha);
    }

    public Biquad SetHighPass(double frequency, double q = 0.707)
    {
        var (cos, alpha) = Prepare(frequency, q);
        return Set((1 + cos) / 2, -(1 + cos), (1 + cos) / 2, 1 + alpha, -2 * cos, 1 - alpha);
    }

    /// <summary>Band-pass with unit gain at its centre.</summary>
    public Biquad SetBandPass(double frequency, double q)
    {
        var (cos, alpha) = Prepare(frequency, q);
        return Set(alpha, 0, -alpha, 1 + alpha, -2 * cos, 1 - alpha);
    }

    public double Process(double x)
    {
        var y = b0 * x + b1 * x1 + b2 * x2 - a1 * y1 - a2 * y2;
        // Each older sample must move along before the newer one overwrites it.
        x2 = x1;
        x1 = x;
        y2 = y1;
        y1 = y;
        return y;
    }

    public void ProcessInPlace(Span<float> samples)
    {
        for (var i = 0; i < samples.Length; i++)
        {
            samples[i] = (float)Process(samples[i]);
        }
    }

    private static (double Cos, double Alpha) Prepare(double frequency, double q)
    {
        // The clamp keeps w above zero and below pi, so the sine stays positive; q must not be
        // zero, because alpha divides by it.
        var w = 2 * Math.PI * Math.Clamp(frequency, 10, AudioBuffer.SampleRate * 0.45) / AudioBuffer.SampleRate;
        return (Math.Cos(w), Math.Sin(w) / (2 * q));
    }

    /// <summary>
    /// Replaces the coefficients but keeps the remembered samples, so a filter can be retuned
    /// mid-signal. Dividing by na0 lets Process leave that term out.
    /// </summary>
    private Biquad Set(double nb0, double nb1, double nb2, double na0, double na1, double na2)
    {
        b0 = nb0 / na0;
        b1 = nb1 / na0;
        b2 = nb2 / na0;
        a1 = na1 / na0;
        a2 = na2 / na0;
        return this;
    }
}
