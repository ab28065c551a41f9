using System.Buffers;
using System.IO.Compression;
using System.Text;

namespace Velmoria.Server.Games;

/// <summary>Unzips a stored game with a bound on its size, so that a small upload cannot unpack into a huge one.</summary>
public static class SaveUnzipper
{
    private const int TrailerSize = 8;
    private const int ChunkSize = 64 * 1024;

    private static readonly UTF8Encoding StrictUtf8 = new(false, throwOnInvalidBytes: true);

    private delegate void ChunkSink(ReadOnlySpan<byte> chunk);

    /// <summary>The save text, or null when the bytes are no whole gzip stream, no UTF-8 text or larger than the bound.</summary>
    public static string? TryUnzip(byte[] zipped, int maxBytes)
    {
        using var output = new MemoryStream();
        try
        {
            return Inflate(zipped, maxBytes, chunk => output.Write(chunk)) is null ? null : StrictUtf8.GetString(output.GetBuffer(), 0, (int)output.Length);
        }
        catch (DecoderFallbackException)
        {
            return null;
        }
    }

    /// <summary>The unzipped bytes in a buffer rented from the shared pool, or null as for <see cref="TryUnzip"/>; the caller disposes it.</summary>
    /// <remarks>A save unzips to some hundreds of kilobytes: a fresh buffer and text for each would land on the large-object heap at every move.</remarks>
    public static PooledBytes? TryUnzipPooled(byte[] zipped, int maxBytes)
    {
        var output = new PooledBytes(ChunkSize);
        if (Inflate(zipped, maxBytes, output.Append) is not null)
            return output;
        output.Dispose();
        return null;
    }

    public static byte[] Zip(string text)
    {
        using var output = new MemoryStream();
        using (var gzip = new GZipStream(output, CompressionLevel.Optimal, leaveOpen: true))
            gzip.Write(Encoding.UTF8.GetBytes(text));
        return output.ToArray();
    }

    /// <summary>Hands the unzipped bytes on chunk by chunk; their length, or null for no whole stream, nothing, or too much.</summary>
    private static long? Inflate(byte[] zipped, int maxBytes, ChunkSink sink)
    {
        if (zipped.Length < TrailerSize)
            return null;
        var buffer = ArrayPool<byte>.Shared.Rent(ChunkSize);
        try
        {
            using var gzip = new GZipStream(new MemoryStream(zipped), CompressionMode.Decompress);
            long length = 0;
            int read;
            while ((read = gzip.Read(buffer, 0, ChunkSize)) > 0)
            {
                if (length + read > maxBytes)
                    return null;
                sink(buffer.AsSpan(0, read));
                length += read;
            }
            // The decoder stops quietly at a cut-off stream; the trailer's length field tells a whole one.
            var whole = length > 0 && System.Buffers.Binary.BinaryPrimitives.ReadUInt32LittleEndian(zipped.AsSpan(zipped.Length - 4)) == (uint)length;
            return whole ? length : null;
        }
        catch (InvalidDataException)
        {
            return null;
        }
        finally
        {
            ArrayPool<byte>.Shared.Return(buffer);
        }
    }
}
