using NVorbis;

namespace Velmoria.DevTools.Sound;

/// <summary>Reads an encoded clip back as the game will, to measure the peak the encoder really left.</summary>
public static class DecodedPeak
{
    private const int Block = 8192;

    public static double MeasureDb(string oggPath)
    {
        using var reader = new VorbisReader(oggPath);
        var samples = new float[Block * reader.Channels];
        var peak = 0f;
        int read;
        while ((read = reader.ReadSamples(samples, 0, samples.Length)) > 0)
        {
            for (var i = 0; i < read; i++)
            {
                peak = Math.Max(peak, Math.Abs(samples[i]));
            }
        }

        return Level.ToDb(peak);
    }
}
