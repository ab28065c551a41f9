/*
 * Builds a chord by summing two stacks of sine partials per note, one tuned slightly flat and one
 * slightly sharp. AddVoice adds each stack into one shared buffer; only then does Render level and
 * shape the sum, so the whole chord swells as one.
 */
namespace Velmoria.DevTools.Sound;

/// <summary>A soft sustained chord: slightly detuned partials under a slow swell, like a bowed drone heard from afar.</summary>
public static class Pad
{
    private const int Partials = 6;
    /// <summary>
    /// A 200 Hz note sounds at 199.3 and 200.7 Hz, which beat 1.4 times a second.
    /// </summary>
    private const double Detune = 0.0035;

    /// <summary>Renders the notes together; the swell rises over <paramref name="attack"/> and dies over <paramref name="release"/>.</summary>
    public static float[] Render(IReadOnlyList<double> frequencies, double seconds, SoundRandom random, double attack = 1.2, double release = 1.5, double brightness = 0.5)
    {
        var output = new float[AudioBuffer.ToSamples(seconds)];
        foreach (var frequency in frequencies)
        {
            foreach (var detune in new[] { -Detune, Detune })
            {
                AddVoice(output, frequency * (1 + detune), random.Range(0, 2 * Math.PI), brightness);
            }
        }

        // Two voices per note share the level, so bigger chords don't grow louder; the floor of 1
        // avoids dividing by zero on an empty chord.
        var scale = 1.0 / Math.Max(1, frequencies.Count * 2);
        var attackSamples = AudioBuffer.ToSamples(attack);
        var releaseSamples = AudioBuffer.ToSamples(release);
        for (var i = 0; i < output.Length; i++)
        {
            var rise = Envelope.Rise((double)i / Math.Max(1, attackSamples));
            // Counts down to the end, reaching 1 when the release begins.
            var fall = Envelope.Rise((double)(output.Length - i) / Math.Max(1, releaseSamples));
            output[i] *= (float)(scale * rise * fall);
        }

        return output;
    }

    private static void AddVoice(float[] output, double frequency, double phase, double brightness)
    {
        for (var k = 1; k <= Partials; k++)
        {
            var f = frequency * k;
            if (f > 6000)
            {
                break;
            }

            // At brightness 0.5 the first three partials weigh 1, 0.15 and 0.03.
            var amplitude = Math.Pow(brightness * 0.6, k - 1) / k;
            var step = 2 * Math.PI * f / AudioBuffer.SampleRate;
            var p = phase * k;
            for (var i = 0; i < output.Length; i++)
            {
                output[i] += (float)(amplitude * Math.Sin(p));
                p += step;
            }
        }
    }
}
