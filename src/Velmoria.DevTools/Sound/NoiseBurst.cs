namespace Velmoria.DevTools.Sound;

/// <summary>Short bursts of filtered noise: the contact of a hand, a scrape of paper, a swish of cloth.</summary>
public static class NoiseBurst
{
    /// <summary>Band-limited noise that starts at once and falls away by 60 dB over <paramref name="decay"/> seconds.</summary>
    public static float[] Render(SoundRandom random, double seconds, double low, double high, double decay, double attack = 0.0005)
    {
        var output = new float[AudioBuffer.ToSamples(seconds)];
        var highPass = Biquad.HighPass(low);
        var lowPass = Biquad.LowPass(high);
        for (var i = 0; i < output.Length; i++)
        {
            var t = (double)i / AudioBuffer.SampleRate;
            output[i] = (float)(lowPass.Process(highPass.Process(random.Signed())) * Envelope.Decay(t, decay));
        }

        Envelope.FadeIn(output, attack);
        Envelope.FadeOut(output, Math.Min(0.01, seconds / 4));
        return output;
    }

    /// <summary>A swish: noise through a band whose centre sweeps from one frequency to another under a rounded swell.</summary>
    public static float[] Sweep(SoundRandom random, double seconds, double from, double to, double q = 1.2)
    {
        var output = new float[AudioBuffer.ToSamples(seconds)];
        var band = new Biquad();
        // The band's skirts would let a hiss through far above it; a soft surface has none.
        var top = Biquad.LowPass(Math.Max(from, to) * 2.5);
        for (var i = 0; i < output.Length; i++)
        {
            var x = (double)i / output.Length;
            band.SetBandPass(from * Math.Pow(to / from, x), q);
            var swell = Math.Sin(Math.PI * Math.Pow(x, 0.6));
            output[i] = (float)(top.Process(band.Process(random.Signed())) * swell * swell);
        }

        return output;
    }
}
