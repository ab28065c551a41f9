using Velmoria.Engine.Audio;

namespace Velmoria.Desktop.HostCheck;

/// <summary>A short plucked-string note made on the spot, so the self-test can be heard without any sound file.</summary>
internal static class PluckTone
{
    private const double Pitch = 330;
    private const double Seconds = 0.6;
    private const float Level = 0.4f;
    private const float Damping = 0.996f;
    private const int Seed = 7;

    /// <summary>A burst of noise circulating in a delay line one period long, softened a little on each pass.</summary>
    public static AudioClip Create(int sampleRate)
    {
        var random = new Random(Seed);
        var line = new float[(int)(sampleRate / Pitch)];
        for (var i = 0; i < line.Length; i++)
        {
            line[i] = (float)((random.NextDouble() * 2) - 1) * Level;
        }

        var frames = (int)(sampleRate * Seconds);
        var samples = new float[frames];
        for (var i = 0; i < frames; i++)
        {
            var at = i % line.Length;
            var next = (at + 1) % line.Length;
            samples[i] = line[at];
            line[at] = (line[at] + line[next]) * 0.5f * Damping;
        }

        return AudioClip.FromSamples("pluck", samples, 1, sampleRate);
    }
}
