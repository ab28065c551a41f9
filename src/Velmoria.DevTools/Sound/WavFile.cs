/*
 * Builds the whole clip in memory, a 44-byte header followed by interleaved left and right
 * samples, and puts it on disk in one call. Each sample takes two numbers from the dither
 * generator, left before right, so the same buffer with a generator in the same state gives the
 * same bytes.
 */
using System.Buffers.Binary;

namespace Velmoria.DevTools.Sound;

/// <summary>Writes a stereo clip as 16-bit PCM WAV, with a little seeded dither so quiet fades do not turn into steps.</summary>
public static class WavFile
{
    private const int Channels = 2;
    private const int BytesPerSample = 2;
    private const int HeaderBytes = 44;

    public static void Write(string path, AudioBuffer buffer, SoundRandom dither)
    {
        // A frame is 4 bytes, so frame 3 has its left sample at data offset 12 and its right at
        // 14.
        var dataBytes = buffer.Length * Channels * BytesPerSample;
        var bytes = new byte[HeaderBytes + dataBytes];
        WriteHeader(bytes, dataBytes);
        var span = bytes.AsSpan(HeaderBytes);
        for (var i = 0; i < buffer.Length; i++)
        {
            BinaryPrimitives.WriteInt16LittleEndian(span[(4 * i)..], Quantise(buffer.Left[i], dither));
            BinaryPrimitives.WriteInt16LittleEndian(span[(4 * i + 2)..], Quantise(buffer.Right[i], dither));
        }

        File.WriteAllBytes(path, bytes);
    }

    private static short Quantise(float sample, SoundRandom dither)
    {
        // The difference of two uniform draws lies between -1 and 1 and centres on 0, so it adds
        // no offset to the signal.
        var triangular = dither.Next() - dither.Next();
        // Clamping comes after the dither because a full-scale sample can be pushed over: 32767 +
        // 0.7 rounds to 32768, which a short cannot hold.
        return (short)Math.Clamp(Math.Round(sample * short.MaxValue + triangular), short.MinValue, short.MaxValue);
    }

    private static void WriteHeader(Span<byte> header, int dataBytes)
    {
        "RIFF"u8.CopyTo(header);
        // RIFF counts only what follows its first 8 bytes, hence 36 plus the data.
        BinaryPrimitives.WriteInt32LittleEndian(header[4..], HeaderBytes - 8 + dataBytes);
        "WAVEfmt "u8.CopyTo(header[8..]);
        BinaryPrimitives.WriteInt32LittleEndian(header[16..], 16);
        BinaryPrimitives.WriteInt16LittleEndian(header[20..], 1);
        BinaryPrimitives.WriteInt16LittleEndian(header[22..], Channels);
        BinaryPrimitives.WriteInt32LittleEndian(header[24..], AudioBuffer.SampleRate);
        BinaryPrimitives.WriteInt32LittleEndian(header[28..], AudioBuffer.SampleRate * Channels * BytesPerSample);
        BinaryPrimitives.WriteInt16LittleEndian(header[32..], Channels * BytesPerSample);
        BinaryPrimitives.WriteInt16LittleEndian(header[34..], 8 * BytesPerSample);
        "data"u8.CopyTo(header[36..]);
        BinaryPrimitives.WriteInt32LittleEndian(header[40..], dataBytes);
    }
}
