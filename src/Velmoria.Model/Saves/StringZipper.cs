using System.IO.Compression;
using System.Text;

namespace Velmoria.Model.Saves;

/// <summary>Gzip of a text's UTF-8 bytes and back, as online rooms store the game.</summary>
public static class StringZipper
{
    private const int BlockSize = 4096;

    private static readonly UTF8Encoding Utf8 = new(encoderShouldEmitUTF8Identifier: false, throwOnInvalidBytes: true);

    public static byte[] Zip(string str)
    {
        var bytes = Utf8.GetBytes(str);
        using var source = new MemoryStream(bytes);
        using var packed = new MemoryStream();
        using (var gzip = new GZipStream(packed, CompressionLevel.Optimal, leaveOpen: true))
        {
            CopyTo(source, gzip);
        }

        return packed.ToArray();
    }

    /// <summary>The text of a gzip blob; null, with a log line, for a damaged blob or one that unpacks beyond the bound.</summary>
    public static string? Unzip(byte[]? buffer)
    {
        if (buffer is null)
        {
            return Refuse("no data");
        }

        try
        {
            using var source = new MemoryStream(buffer, writable: false);
            using var gzip = new GZipStream(source, CompressionMode.Decompress);
            using var unpacked = new MemoryStream();
            if (!CopyTo(gzip, unpacked, SaveLimits.MaxUnzippedBytes))
            {
                return Refuse($"it unpacks to more than {SaveLimits.MaxUnzippedBytes} bytes");
            }

            return Utf8.GetString(unpacked.GetBuffer(), 0, (int)unpacked.Length);
        }
        catch (Exception failure) when (failure is InvalidDataException or IOException or DecoderFallbackException)
        {
            return Refuse(failure.Message);
        }
    }

    /// <summary>Copies until the source is exhausted, one block at a time.</summary>
    public static void CopyTo(Stream src, Stream dest) => CopyTo(src, dest, long.MaxValue);

    private static bool CopyTo(Stream src, Stream dest, long limit)
    {
        var block = new byte[BlockSize];
        long copied = 0;
        int read;
        while ((read = src.Read(block, 0, block.Length)) > 0)
        {
            copied += read;
            if (copied > limit)
            {
                return false;
            }

            dest.Write(block, 0, read);
        }

        return true;
    }

    private static string? Refuse(string reason)
    {
        SaveLog.Warn($"The compressed text cannot be read: {reason}");
        return null;
    }
}
