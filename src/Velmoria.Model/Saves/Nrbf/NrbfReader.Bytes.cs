using System.Buffers.Binary;
using System.Diagnostics.CodeAnalysis;
using System.Text;

namespace Velmoria.Model.Saves.Nrbf;

/// <summary>The save's bytes, taken forward: little-endian numbers and length-prefixed texts, each checked against the end.</summary>
internal sealed partial class NrbfReader
{
    // A length prefix holds at most five groups of seven bits.
    private const int MaxLengthPrefixBytes = 5;

    private int Remaining => end - position;

    private byte ReadByte()
    {
        Need(1);
        return bytes[position++];
    }

    private int ReadInt32()
    {
        Need(sizeof(int));
        var value = BinaryPrimitives.ReadInt32LittleEndian(bytes.AsSpan(position));
        position += sizeof(int);
        return value;
    }

    /// <summary>A count or length, which cannot be negative nor exceed what is left of the save at <paramref name="bytesEach"/> bytes an entry.</summary>
    private int ReadCount(string what, int bytesEach)
    {
        var count = ReadInt32();
        if (count < 0 || (long)count * bytesEach > Remaining)
        {
            Fail($"the save gives {count} as the number of {what}, which it cannot hold");
        }

        return count;
    }

    private ReadOnlySpan<byte> ReadSpan(int length)
    {
        Need(length);
        var span = bytes.AsSpan(position, length);
        position += length;
        return span;
    }

    /// <summary>The bytes of a text: its length in seven-bit groups, lowest first, then its UTF-8.</summary>
    private ReadOnlySpan<byte> ReadTextBytes()
    {
        var length = 0;
        for (var shift = 0; ; shift += 7)
        {
            if (shift >= 7 * MaxLengthPrefixBytes)
            {
                Fail("a text's length is damaged");
            }

            var group = ReadByte();
            length |= (group & 0x7F) << shift;
            if ((group & 0x80) == 0)
            {
                break;
            }
        }

        if (length < 0)
        {
            Fail("a text's length is damaged");
        }

        return ReadSpan(length);
    }

    private string ReadText() => Encoding.UTF8.GetString(ReadTextBytes());

    private string ReadName() => SaveNames.Get(ReadTextBytes());

    private void SkipText() => ReadTextBytes();

    private void Need(int count)
    {
        if (count > end - position)
        {
            Fail("the save ends in the middle of a record");
        }
    }

    [DoesNotReturn]
    private static void Fail(string message) => throw new SaveFormatException(message);
}
