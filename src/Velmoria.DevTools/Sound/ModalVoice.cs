namespace Velmoria.DevTools.Sound;

/// <summary>A struck body as a sum of damped modes, with an optional fall in pitch as the skin or bar settles.</summary>
public static class ModalVoice
{
    /// <summary>Renders the modes; <paramref name="attack"/> softens the strike, <paramref name="glide"/> starts every mode that much sharper and settles over <paramref name="glideSeconds"/>.</summary>
    public static float[] Render(
        IReadOnlyList<Mode> modes, double seconds, SoundRandom random,
        double attack = 0.001, double glide = 1, double glideSeconds = 0.05)
    {
        var output = new float[AudioBuffer.ToSamples(seconds)];
        foreach (var mode in modes)
        {
            if (mode.Frequency >= AudioBuffer.SampleRate * 0.45)
            {
                continue;
            }

            var phase = random.Range(0, 0.25) * 2 * Math.PI;
            var fall = Math.Exp(-6.907755 / (mode.Decay * AudioBuffer.SampleRate));
            var level = mode.Amplitude;
            for (var i = 0; i < output.Length && level > 1e-6; i++)
            {
                var t = (double)i / AudioBuffer.SampleRate;
                var bend = 1 + (glide - 1) * Math.Exp(-t / glideSeconds);
                phase += 2 * Math.PI * mode.Frequency * bend / AudioBuffer.SampleRate;
                output[i] += (float)(level * Math.Sin(phase));
                level *= fall;
            }
        }

        Envelope.FadeIn(output, attack);
        Envelope.FadeOut(output, Math.Min(0.02, seconds / 4));
        return output;
    }
}
