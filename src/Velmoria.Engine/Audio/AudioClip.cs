namespace Velmoria.Engine.Audio;

/// <summary>A sound that sources can play: decoded once into memory, or streamed from its file.</summary>
public abstract class AudioClip
{
    protected AudioClip(string name, int sampleRate, int channels, long frameCount)
    {
        if (sampleRate <= 0)
        {
            throw new ArgumentOutOfRangeException(nameof(sampleRate), sampleRate, $"The sound \"{name}\" has no sample rate.");
        }

        if (channels is < 1)
        {
            throw new ArgumentOutOfRangeException(nameof(channels), channels, $"The sound \"{name}\" has no channels.");
        }

        Name = name;
        SampleRate = sampleRate;
        Channels = channels;
        FrameCount = frameCount;
    }

    public string Name { get; }

    public int SampleRate { get; }

    /// <summary>Channels in the source; the mixer plays mono on both sides and the first two of more.</summary>
    public int Channels { get; }

    public long FrameCount { get; }

    /// <summary>Length in seconds.</summary>
    public float Length => (float)((double)FrameCount / SampleRate);

    /// <summary>Whether the clip is read from its file while it plays rather than held in memory.</summary>
    public abstract bool IsStreamed { get; }

    /// <summary>Wraps samples already in memory, interleaved by channel.</summary>
    public static AudioClip FromSamples(string name, float[] interleaved, int channels, int sampleRate) =>
        new SampleClip(name, interleaved, channels, sampleRate);

    internal abstract ClipReader OpenReader();

    public override string ToString() => $"{Name} ({Length:0.###} s)";
}
