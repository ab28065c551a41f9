/*
 * Builds water in two layers: a steady wash of filtered noise, then many short bubble tones mixed
 * over it at random times, levels and positions. The splash value scales only the wash, and the
 * bubble rate changes only how many tones are added.
 */
namespace Velmoria.DevTools.Sound.Beds;

/// <summary>Running and splashing water: a wash of filtered noise with small bubbles rising through it.</summary>
public static class Water
{
    /// <summary>Renders water; <paramref name="splash"/> sets the wash, <paramref name="bubblesPerSecond"/> the burble.</summary>
    public static AudioBuffer Render(SoundRandom random, double seconds, double splash = 1, double bubblesPerSecond = 60)
    {
        var buffer = AudioBuffer.OfSeconds(seconds);
        AddWash(buffer, random.Fork(), splash);
        var bubbles = random.Fork();
        // The cast drops any fraction, so 60 a second over 2.51 seconds gives 150 bubbles.
        var count = (int)(bubblesPerSecond * seconds);
        for (var b = 0; b < count; b++)
        {
            var start = bubbles.Range(0, seconds);
            buffer.Add(start, Bubble(bubbles), bubbles.Range(0.05, 0.3), bubbles.Range(-0.7, 0.7));
        }

        return buffer;
    }

    /// <summary>One bubble: a tone that rises in pitch as it shrinks and dies quickly.</summary>
    public static float[] Bubble(SoundRandom random)
    {
        // Spreads bubbles evenly by musical interval and not by hertz, from 500 up to 3000; a draw
        // of 0.5 gives about 1225.
        var frequency = 500 * Math.Pow(6, random.Next());
        var seconds = random.Range(0.015, 0.06);
        var rise = random.Range(0.1, 0.6);
        var output = new float[AudioBuffer.ToSamples(seconds)];
        var phase = 0.0;
        for (var i = 0; i < output.Length; i++)
        {
            var x = (double)i / output.Length;
            phase += 2 * Math.PI * frequency * (1 + rise * x) / AudioBuffer.SampleRate;
            // The decay leaves about 2 percent at the end, and the ramp over the first 40 samples,
            // just under a millisecond, avoids a click at the start.
            output[i] = (float)(Math.Sin(phase) * Math.Exp(-4 * x) * Math.Min(1, i / 40.0));
        }

        Envelope.FadeOut(output, seconds / 3);
        return output;
    }

    private static void AddWash(AudioBuffer buffer, SoundRandom random, double splash)
    {
        var drift = new Drift(random, buffer.Seconds, 3);
        foreach (var side in new[] { buffer.Left, buffer.Right })
        {
            // New filters for each side keep the left side's state from leaking into the right.
            var hiss = Biquad.BandPass(2600, 0.6);
            var body = Biquad.BandPass(700, 0.9);
            var basin = Biquad.LowPass(260);
            for (var i = 0; i < side.Length; i++)
            {
                var noise = random.Signed();
                var swell = 0.7 + 0.3 * drift.At(i);
                // One noise sample feeds all three bands, so hiss, body and low rumble move as one
                // sound, under a swell shared by both sides.
                side[i] += (float)(splash * swell * (0.35 * hiss.Process(noise) + 0.5 * body.Process(noise) + 0.8 * basin.Process(noise)));
            }
        }
    }
}
