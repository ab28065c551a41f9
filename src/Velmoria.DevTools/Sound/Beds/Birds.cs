/*
 * Synthesises bird calls from sine waves and scatters them over a stereo buffer. Render draws a
 * start, level and pan for each call and leaves the mixing to AudioBuffer.Add, so calls that
 * overlap are summed. A song is a chain of chirps with short rests, while a coo is built in one
 * piece. Songs and coos draw from separate forks of the generator.
 */
namespace Velmoria.DevTools.Sound.Beds;

/// <summary>Small birds singing in the trees and pigeons cooing on the roofs.</summary>
public static class Birds
{
    /// <summary>Renders songs scattered over the clip, about <paramref name="songsPerMinute"/> of them.</summary>
    public static AudioBuffer Render(SoundRandom random, double seconds, double songsPerMinute = 12, double coosPerMinute = 0)
    {
        var buffer = AudioBuffer.OfSeconds(seconds);
        var singers = random.Fork();
        // A fractional count rounds up: 12 songs a minute over 32 seconds gives 6.4, so seven are
        // sung. A rate of zero gives none, which is the default for coos.
        for (var s = 0; s < songsPerMinute * seconds / 60; s++)
        {
            // Starting at least 2 seconds before the end leaves room for a whole song, so the clip
            // should be longer than that. Arguments are evaluated from left to right, so
            // reordering them changes which random draw serves which purpose.
            buffer.Add(singers.Range(0, seconds - 2), Song(singers), singers.Range(0.2, 0.6), singers.Range(-0.9, 0.9));
        }

        var pigeons = random.Fork();
        for (var c = 0; c < coosPerMinute * seconds / 60; c++)
        {
            buffer.Add(pigeons.Range(0, seconds - 2), Coo(pigeons), pigeons.Range(0.5, 0.9), pigeons.Range(-0.6, 0.6));
        }

        return buffer;
    }

    /// <summary>A phrase of quick chirps, each a glide or a trill.</summary>
    public static float[] Song(SoundRandom random)
    {
        var notes = 3 + random.Index(6);
        var pitch = random.Range(2600, 4800);
        var output = new float[AudioBuffer.ToSamples(2)];
        var position = 0;
        for (var n = 0; n < notes && position < output.Length; n++)
        {
            var chirp = Chirp(random, pitch * random.Range(0.85, 1.15));
            for (var i = 0; i < chirp.Length && position + i < output.Length; i++)
            {
                output[position + i] += chirp[i];
            }

            // A chirp and its rest last at most 0.14 + 0.12 = 0.26 seconds, so eight long ones
            // would need 2.08 and overrun the 2-second array; hence the bounds checks in both
            // loops.
            position += chirp.Length + AudioBuffer.ToSamples(random.Range(0.03, 0.12));
        }

        Envelope.FadeOut(output, 0.01);
        return output;
    }

    /// <summary>The soft three-part call of a pigeon.</summary>
    public static float[] Coo(SoundRandom random)
    {
        // The parts add up to 1 second and their pauses to 0.24, so the call fits and ends in
        // silence.
        var output = new float[AudioBuffer.ToSamples(1.6)];
        var pitch = random.Range(380, 460);
        double[] parts = [0.25, 0.45, 0.3];
        var position = 0;
        var phase = 0.0;
        foreach (var length in parts)
        {
            var samples = AudioBuffer.ToSamples(length);
            for (var i = 0; i < samples && position + i < output.Length; i++)
            {
                var x = (double)i / samples;
                // The pitch sinks from 1.08 to 0.93 of its base within each part, so 400 Hz goes
                // from 432 to 372. Summing the phase step by step keeps the wave continuous while
                // the frequency moves.
                phase += 2 * Math.PI * pitch * (1.08 - 0.15 * x) / AudioBuffer.SampleRate;
                // Swings between 0.5 and 1 at 28 Hz, so the tone flutters without being cut off.
                var purr = 0.75 + 0.25 * Math.Sin(2 * Math.PI * 28 * i / AudioBuffer.SampleRate);
                output[position + i] = (float)((Math.Sin(phase) + 0.3 * Math.Sin(2 * phase)) * Math.Sin(Math.PI * x) * purr);
            }

            position += samples + AudioBuffer.ToSamples(0.08);
        }

        return output;
    }

    private static float[] Chirp(SoundRandom random, double pitch)
    {
        var seconds = random.Range(0.04, 0.14);
        var output = new float[AudioBuffer.ToSamples(seconds)];
        var sweep = random.Range(-0.35, 0.45);
        // Zero makes the vibrato term below vanish, which leaves a plain glide.
        var trill = random.Chance(0.3) ? random.Range(25, 45) : 0;
        var phase = 0.0;
        for (var i = 0; i < output.Length; i++)
        {
            var x = (double)i / output.Length;
            var t = (double)i / AudioBuffer.SampleRate;
            var frequency = pitch * (1 + sweep * x) * (1 + 0.06 * Math.Sin(2 * Math.PI * trill * t));
            phase += 2 * Math.PI * frequency / AudioBuffer.SampleRate;
            // The squared sine starts at zero and returns almost to it, so chirps join without
            // clicks.
            output[i] = (float)(Math.Sin(phase) * Math.Pow(Math.Sin(Math.PI * x), 2));
        }

        return output;
    }
}
