using NVorbis;

namespace Velmoria.Engine.Audio;

/// <summary>How an Ogg Vorbis clip is kept while it plays.</summary>
public enum ClipLoading
{
    /// <summary>Short sounds are decoded once, long ones streamed.</summary>
    Auto,
    Decoded,
    Streamed,
}

/// <summary>Loads Ogg Vorbis files as clips.</summary>
public static class OggClips
{
    /// <summary>Sounds longer than this are streamed under <see cref="ClipLoading.Auto"/>.</summary>
    public static readonly TimeSpan StreamingThreshold = TimeSpan.FromSeconds(10);

    /// <summary>Reads the header (and, for a decoded clip, every sample) of the file that <paramref name="open"/> returns.</summary>
    /// <remarks><paramref name="open"/> is called again for every play of a streamed clip.</remarks>
    /// <exception cref="InvalidDataException">The data is not a readable Ogg Vorbis stream.</exception>
    public static AudioClip Load(string name, Func<Stream> open, ClipLoading loading = ClipLoading.Auto)
    {
        using var reader = OpenVorbis(name, open);
        var streamed = loading switch
        {
            ClipLoading.Streamed => true,
            ClipLoading.Decoded => false,
            _ => reader.TotalTime > StreamingThreshold,
        };
        return streamed
            ? new OggStreamClip(name, open, reader.SampleRate, reader.Channels, reader.TotalSamples)
            : Decode(name, reader);
    }

    /// <summary>Loads a file from disk.</summary>
    public static AudioClip Load(string path, ClipLoading loading = ClipLoading.Auto) =>
        Load(Path.GetFileNameWithoutExtension(path), () => File.OpenRead(path), loading);

    internal static VorbisReader OpenVorbis(string name, Func<Stream> open)
    {
        var stream = open();
        try
        {
            return new VorbisReader(stream, closeOnDispose: true);
        }
        catch (Exception e) when (e is not OutOfMemoryException)
        {
            stream.Dispose();
            throw new InvalidDataException($"The sound \"{name}\" is not a readable Ogg Vorbis file: {e.Message}", e);
        }
    }

    private static SampleClip Decode(string name, VorbisReader reader)
    {
        var channels = reader.Channels;
        var samples = new List<float>((int)Math.Min(reader.TotalSamples * channels, int.MaxValue / 2));
        var chunk = new float[4096 * channels];
        try
        {
            int read;
            while ((read = reader.ReadSamples(chunk, 0, chunk.Length)) > 0)
            {
                samples.AddRange(chunk.AsSpan(0, read));
            }
        }
        catch (Exception e) when (e is not OutOfMemoryException)
        {
            throw new InvalidDataException($"The sound \"{name}\" breaks off after {samples.Count / channels} frames: {e.Message}", e);
        }

        return new SampleClip(name, [.. samples], channels, reader.SampleRate);
    }
}
