using System.IO.Compression;
using System.Text;

namespace Velmoria.Server.Games;

/// <summary>Unzips a stored game with a bound on its size, so that a small upload cannot unpack into a huge one.</summary>
public static class SaveUnzipper
{
    private const int TrailerSize = 8;

    /// <summary>The save text, or null when the bytes are no whole gzip stream, no UTF-8 text or larger than the bound.</summary>
    public static string? TryUnzip(byte[] zipped, int maxBytes)
    {
        if (zipped.Length < TrailerSize)
            return null;
        try
        {
            using var gzip = new GZipStream(new MemoryStream(zipped), CompressionMode.Decompress);
            using var output = new MemoryStream();
            var buffer = new byte[81920];
            int read;
            while ((read = gzip.Read(buffer, 0, buffer.Length)) > 0)
            {
                if (output.Length + read > maxBytes)
                    return null;
                output.Write(buffer, 0, read);
            }
            // The decoder stops quietly at a cut-off stream; the trailer's length field tells a whole one.
            if (output.Length == 0 || System.Buffers.Binary.BinaryPrimitives.ReadUInt32LittleEndian(zipped.AsSpan(zipped.Length - 4)) != (uint)output.Length)
                return null;
            return new UTF8Encoding(false, throwOnInvalidBytes: true).GetString(output.GetBuffer(), 0, (int)output.Length);
        }
        catch (Exception failure) when (failure is InvalidDataException or DecoderFallbackException)
        {
            return null;
        }
    }

    public static byte[] Zip(string text)
    {
        using var output = new MemoryStream();
        using (var gzip = new GZipStream(output, CompressionLevel.Optimal, leaveOpen: true))
            gzip.Write(Encoding.UTF8.GetBytes(text));
        return output.ToArray();
    }
}
