using Velmoria.Engine.Audio;

namespace Velmoria.Engine.Tests.Audio;

/// <summary>Generated clips and a mixer pulled by hand, for listening with numbers.</summary>
internal static class Tones
{
    public const int Rate = 48000;

    public static AudioClip Sine(double hertz, double seconds, float amplitude, int rate = Rate) =>
        Stereo("sine", (int)(seconds * rate), i => amplitude * (float)Math.Sin(2 * Math.PI * hertz * i / rate), rate);

    /// <summary>A constant level: what a gain does to it can be read off any sample.</summary>
    public static AudioClip Level(float level, int frames) => Stereo("level", frames, _ => level);

    /// <summary>Frame i holds (i + 1) / 1000, so a gap, a repeat or a skip shows in the numbers.</summary>
    public static AudioClip Count(int frames) => Stereo("count", frames, i => (i + 1) / 1000f);

    public static AudioClip Stereo(string name, int frames, Func<int, float> sample, int rate = Rate)
    {
        var samples = new float[frames * 2];
        for (var i = 0; i < frames; i++)
        {
            samples[2 * i] = samples[(2 * i) + 1] = sample(i);
        }

        return AudioClip.FromSamples(name, samples, 2, rate);
    }

    /// <summary>Pulls <paramref name="frames"/> frames and returns the left channel.</summary>
    public static float[] Pull(this AudioMixer mixer, int frames)
    {
        var buffer = new float[frames * 2];
        mixer.Fill(buffer);
        var left = new float[frames];
        for (var i = 0; i < frames; i++)
        {
            left[i] = buffer[2 * i];
        }

        return left;
    }

    public static int Frames(double seconds) => (int)Math.Round(seconds * Rate);
}
