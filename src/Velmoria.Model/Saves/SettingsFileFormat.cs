using System.Text;

namespace Velmoria.Model.Saves;

/// <summary>The layout of the settings file: three counts, then the int, float and string entries.</summary>
/// <remarks>
/// Little-endian, strings length-prefixed with their UTF-8 byte count in 7-bit groups. There is
/// no header or checksum, so a damaged file is recognised only by counts or strings that run past
/// its end.
/// </remarks>
internal static class SettingsFileFormat
{
    private static readonly UTF8Encoding Utf8 = new(encoderShouldEmitUTF8Identifier: false, throwOnInvalidBytes: true);

    public static byte[] Write(SaveData data)
    {
        using var stream = new MemoryStream();
        using (var writer = new BinaryWriter(stream, Utf8, leaveOpen: true))
        {
            writer.Write(data.SavedInt.Count);
            writer.Write(data.SavedFloat.Count);
            writer.Write(data.SavedString.Count);
            foreach (var (key, value) in data.SavedInt)
            {
                writer.Write(key);
                writer.Write(value);
            }

            foreach (var (key, value) in data.SavedFloat)
            {
                writer.Write(key);
                writer.Write(value);
            }

            foreach (var (key, value) in data.SavedString)
            {
                writer.Write(key);
                writer.Write(value);
            }
        }

        return stream.ToArray();
    }

    /// <summary>Reads the entries into <paramref name="data"/>; false when the file ends early or is malformed.</summary>
    /// <remarks>The entries read before the damage stay in <paramref name="data"/>; a repeated key keeps its last value.</remarks>
    public static bool TryRead(byte[] content, SaveData data, out string? failure)
    {
        using var reader = new BinaryReader(new MemoryStream(content, writable: false), Utf8);
        try
        {
            var (ints, floats, strings) = (reader.ReadInt32(), reader.ReadInt32(), reader.ReadInt32());
            if (ints < 0 || floats < 0 || strings < 0)
            {
                failure = "a count is negative";
                return false;
            }

            for (var i = 0; i < ints; i++)
            {
                data.SavedInt[reader.ReadString()] = reader.ReadInt32();
            }

            for (var i = 0; i < floats; i++)
            {
                data.SavedFloat[reader.ReadString()] = reader.ReadSingle();
            }

            for (var i = 0; i < strings; i++)
            {
                data.SavedString[reader.ReadString()] = reader.ReadString();
            }

            failure = null;
            return true;
        }
        catch (Exception error) when (error is EndOfStreamException or FormatException or IOException or DecoderFallbackException)
        {
            failure = error.Message;
            return false;
        }
    }
}
