/*
 * Sums independent synthetic speakers into a stereo buffer and then dulls the whole mix to suggest
 * distance. Each voice is a sawtooth buzz with some noise, sent through two band-pass filters that
 * are retuned for each syllable. Syllables form phrases, and random pauses separate the phrases.
 */
namespace Velmoria.DevTools.Sound.Beds;

/// <summary>A crowd talking at a distance: voiced buzzes through moving vowel resonances, in phrases and pauses, too far away for words.</summary>
public static class Murmur
{
    /// <summary>
    /// Centre frequencies in hertz for the two resonances, drawn as a pair so that they belong to
    /// the same vowel.
    /// </summary>
    private static readonly (double F1, double F2)[] Vowels =
        [(730, 1090), (270, 2290), (530, 1840), (570, 840), (300, 870), (660, 1720), (490, 1350), (440, 1020)];

    private const double DistanceLowPass = 1900;

    /// <summary>Renders a crowd of <paramref name="voices"/> speakers spread over the stereo field.</summary>
    public static AudioBuffer Render(SoundRandom random, double seconds, int voices, double chatter = 0.7)
    {
        var buffer = AudioBuffer.OfSeconds(seconds);
        for (var v = 0; v < voices; v++)
        {
            var voice = RenderVoice(random.Fork(), buffer.Length, chatter);
            buffer.Add(voice, 0, random.Range(0.4, 1), random.Range(-0.8, 0.8));
        }

        // Each side needs its own filter, because a filter carries state from one sample to the
        // next.
        var left = Biquad.LowPass(DistanceLowPass);
        var right = Biquad.LowPass(DistanceLowPass);
        left.ProcessInPlace(buffer.Left);
        right.ProcessInPlace(buffer.Right);
        return buffer;
    }

    private static float[] RenderVoice(SoundRandom random, int length, double chatter)
    {
        var output = new float[length];
        var pitch = random.Chance(0.5) ? random.Range(95, 140) : random.Range(170, 240);
        var f1 = new Biquad();
        var f2 = new Biquad();
        var phase = 0.0;
        // Starting up to 3 seconds before the clip puts speakers at different points of their
        // phrases when it begins. Those early samples are still computed, which settles the
        // filters, but not stored.
        var i = -AudioBuffer.ToSamples(random.Range(0, 3));
        while (i < length)
        {
            var syllables = 3 + random.Index(10);
            for (var s = 0; s < syllables && i < length; s++)
            {
                var (formant1, formant2) = random.Pick(Vowels);
                f1.SetBandPass(formant1 * random.Range(0.9, 1.1), 4);
                f2.SetBandPass(formant2 * random.Range(0.9, 1.1), 6);
                var duration = AudioBuffer.ToSamples(random.Range(0.12, 0.28));
                // Pitch arches over the phrase: with six syllables the fourth is raised by 15
                // percent, so 100 Hz becomes 115 before the small random change.
                var tone = pitch * (1 + 0.15 * Math.Sin(Math.PI * s / syllables)) * random.Range(0.95, 1.05);
                // Speech never holds a pitch: each syllable slides a little up or down.
                var slide = random.Range(-0.08, 0.08);
                for (var k = 0; k < duration; k++, i++)
                {
                    // The phase counts cycles from 0 up to 1 and carries over between syllables,
                    // so the buzz below falls from 1 to -1 once per cycle.
                    phase = (phase + tone * (1 + slide * k / duration) / AudioBuffer.SampleRate) % 1;
                    var buzz = 0.7 * (1 - 2 * phase) + 0.3 * random.Signed();
                    var envelope = Math.Pow(Math.Sin(Math.PI * k / duration), 1.5);
                    var sample = (f1.Process(buzz) + 0.6 * f2.Process(buzz)) * envelope;
                    if (i >= 0 && i < length)
                    {
                        output[i] = (float)sample;
                    }
                }
            }

            // Higher chatter shortens the pauses: 0.7 scales them by 0.6, giving 0.18 to 1.44
            // seconds. Keep it below 1.3, where the factor reaches zero.
            i += AudioBuffer.ToSamples(random.Range(0.3, 2.4) * (1.3 - chatter));
        }

        return output;
    }
}
