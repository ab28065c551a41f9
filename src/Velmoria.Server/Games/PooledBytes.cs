/*
 * Collects bytes appended in chunks into one contiguous rented array, which SaveUnzipper fills
 * while unzipping and passes to a caller who must dispose it.
 */
using System.Buffers;

namespace Velmoria.Server.Games;

/// <summary>A growing run of bytes kept in buffers rented from the shared pool; disposing hands the buffer back.</summary>
public sealed class PooledBytes(int initialCapacity) : IDisposable
{
    private byte[]? buffer = ArrayPool<byte>.Shared.Rent(initialCapacity);

    public int Length { get; private set; }

    public ReadOnlySpan<byte> Span => Buffer.AsSpan(0, Length);

    private byte[] Buffer => buffer ?? throw new ObjectDisposedException(nameof(PooledBytes));

    public void Append(ReadOnlySpan<byte> bytes)
    {
        if (Length + bytes.Length > Buffer.Length)
            Grow(Length + bytes.Length);
        bytes.CopyTo(Buffer.AsSpan(Length));
        Length += bytes.Length;
    }

    public void Dispose()
    {
        if (buffer is not null)
            ArrayPool<byte>.Shared.Return(buffer);
        buffer = null;
    }

    private void Grow(int needed)
    {
        // At least doubling keeps copies rare: a full 65,536-byte buffer that needs 10 more asks
        // for 131,072.
        var larger = ArrayPool<byte>.Shared.Rent(Math.Max(needed, Buffer.Length * 2));
        Span.CopyTo(larger);
        // Returned only after the copy, since the pool may lend the array out again at once; a
        // Span taken before growth is stale.
        ArrayPool<byte>.Shared.Return(Buffer);
        buffer = larger;
    }
}
