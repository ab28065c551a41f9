using NVorbis;

namespace Velmoria.DevTools.Sound;

/// <summary>Reads an encoded clip back as the game will, so that its peak and its loop seam are checked on what players hear.</summary>
public static class OggDecoder
{
    private const int Block = 8192;

    public static AudioBuffer Read(string oggPath)
    {
        using var reader = new VorbisReader(oggPath);
        var channels = reader.Channels;
        var left = new List<float>();
        var right = new List<float>();
        var samples = new float[Block * channels];
        int read;
        while ((read = reader.ReadSamples(samples, 0, samples.Length)) > 0)
        {
            for (var i = 0; i < read; i += channels)
            {
                left.Add(samples[i]);
                right.Add(samples[i + channels - 1]);
            }
        }

        // The reader may hand out a few padding samples past the stream's last granule; the clip ends there.
        var length = (int)Math.Min(left.Count, reader.TotalSamples);
        var buffer = new AudioBuffer(length);
        left.CopyTo(0, buffer.Left, 0, length);
        right.CopyTo(0, buffer.Right, 0, length);
        return buffer;
    }
}
