namespace Velmoria.DevTools.Sound;

/// <summary>A plucked string by the Karplus-Strong method: a burst of noise circulating in a tuned, lossy delay line.</summary>
public static class PluckedString
{
    private const double AttackSeconds = 0.0015;
    private const double ReleaseSeconds = 0.03;

    /// <summary>Renders one note; <paramref name="hold"/> seconds after the pluck the string is damped by the hand.</summary>
    public static float[] Render(double frequency, double seconds, PluckTone tone, SoundRandom random, double? hold = null)
    {
        var output = new float[AudioBuffer.ToSamples(seconds)];
        var line = new DelayLine(frequency, tone);
        Excite(line.Samples, tone, random);
        var damped = AudioBuffer.ToSamples(hold ?? seconds);
        var dampGain = Math.Pow(10, -3 / (0.12 * frequency));
        for (var i = 0; i < output.Length; i++)
        {
            output[i] = (float)line.Step(i < damped ? 1 : dampGain);
        }

        AddBody(output, tone.Body);
        Envelope.FadeIn(output, AttackSeconds);
        Envelope.FadeOut(output, ReleaseSeconds);
        return output;
    }

    /// <summary>Fills the line with a pluck: noise, darkened for a soft finger, with the notch of the pick position.</summary>
    private static void Excite(double[] line, PluckTone tone, SoundRandom random)
    {
        // Two gentle low-passes: a fingertip, not a plectrum, so the attack has no hard edge.
        var smoothing = 0.93 - 0.5 * tone.Brightness;
        double first = 0, second = 0;
        for (var i = 0; i < line.Length; i++)
        {
            first = first * smoothing + random.Signed() * (1 - smoothing);
            second = second * smoothing + first * (1 - smoothing);
            line[i] = second;
        }

        var pick = Math.Max(1, (int)(tone.PickPosition * line.Length));
        var plucked = new double[line.Length];
        for (var i = 0; i < line.Length; i++)
        {
            plucked[i] = line[i] - (i >= pick ? line[i - pick] : 0);
        }

        var mean = plucked.Average();
        var peak = plucked.Max(v => Math.Abs(v - mean));
        for (var i = 0; i < line.Length; i++)
        {
            line[i] = (plucked[i] - mean) / Math.Max(peak, 1e-9);
        }
    }

    /// <summary>The wooden body: two low resonances under the string give it warmth.</summary>
    private static void AddBody(float[] output, double amount)
    {
        var air = Biquad.BandPass(190, 2.5);
        var wood = Biquad.BandPass(430, 3.5);
        for (var i = 0; i < output.Length; i++)
        {
            var x = output[i];
            output[i] = (float)(x * (1 - amount * 0.5) + amount * (1.6 * air.Process(x) + 0.9 * wood.Process(x)));
        }
    }

    /// <summary>The tuned loop: an integer delay, a two-point loss filter and an all-pass for the fractional rest.</summary>
    private sealed class DelayLine
    {
        private readonly double loss;
        private readonly double stretch;
        private readonly double allpass;
        private int index;
        private double previous, apIn, apOut;

        public DelayLine(double frequency, PluckTone tone)
        {
            stretch = 0.5 - 0.42 * tone.Brightness;
            var period = AudioBuffer.SampleRate / frequency - stretch;
            var whole = Math.Max(2, (int)Math.Floor(period - 0.1));
            var fraction = period - whole;
            allpass = (1 - fraction) / (1 + fraction);
            loss = Math.Pow(10, -3 / (tone.Decay * frequency));
            Samples = new double[whole];
        }

        public double[] Samples { get; }

        public double Step(double extraLoss)
        {
            var output = Samples[index];
            var filtered = loss * extraLoss * ((1 - stretch) * output + stretch * previous);
            previous = output;
            var tuned = allpass * filtered + apIn - allpass * apOut;
            apIn = filtered;
            apOut = tuned;
            Samples[index] = tuned;
            index = (index + 1) % Samples.Length;
            return output;
        }
    }
}
