using Velmoria.Model.Saves.Nrbf;

namespace Velmoria.Model.Saves;

/// <summary>Writes saveable objects as binary saves and reads them back, building only the game's own types.</summary>
public static class SaveSerializer
{
    /// <summary>Whether each read first sweeps the young objects, so that no collection falls in the middle of it.</summary>
    /// <remarks>
    /// A read hands out about two and a half times the save's size, a third of it the game it builds,
    /// and that is a twentieth of the young objects' budget for a late game, so without the sweep a
    /// collection lands in about one read in twenty. Landing there it copies the part of the game
    /// built so far into the older generation, which takes several times as long as a sweep just
    /// before the read, when the last read's objects are all garbage. A program that reads one save
    /// at a time (the game) turns this on; one that reads many at once on several threads (the
    /// server) leaves it off, since each sweep would stop all of them. A small save, such as one
    /// turn sent between players, is read without: it meets a collection too seldom to gain.
    /// </remarks>
    public static bool SweepBeforeReading { get; set; }

    // From about this size on, a read hands out a hundredth of the young objects' budget: without
    // the sweep, a collection would land in about one read in a hundred, among the slowest.
    internal const long SweepFromBytes = 16 * 1024;

    /// <summary>The save bytes of an object graph.</summary>
    public static byte[] Serialize(ISaveable root)
    {
        using var stream = new MemoryStream();
        Serialize(root, stream);
        return stream.ToArray();
    }

    /// <summary>Writes the save of an object graph to a stream.</summary>
    public static void Serialize(ISaveable root, Stream stream) => NrbfWriter.Write(root, stream);

    /// <summary>The object a save holds when it is exactly a <typeparamref name="T"/>; null, with a log line, for anything else.</summary>
    public static T? Deserialize<T>(ReadOnlySpan<byte> save)
        where T : class
        => Deserialize<T>(save.ToArray(), new SaveReadContext());

    /// <inheritdoc cref="Deserialize{T}(ReadOnlySpan{byte})"/>
    /// <remarks>Reads the array in place: a save is large enough that a copy would land on the large-object heap at every load.</remarks>
    public static T? Deserialize<T>(byte[] save)
        where T : class
        => Deserialize<T>(save, new SaveReadContext());

    /// <inheritdoc cref="Deserialize{T}(ReadOnlySpan{byte})"/>
    public static T? Deserialize<T>(Stream stream)
        where T : class
        => Deserialize<T>(stream, new SaveReadContext());

    /// <summary>Reads a stream that can tell its length (a file) into a borrowed buffer; any other stream is first read whole, within the bound.</summary>
    internal static T? Deserialize<T>(Stream stream, SaveReadContext context)
        where T : class
    {
        if (!stream.CanSeek)
        {
            return ReadBounded(stream) is { } bytes ? Deserialize<T>(bytes, context) : null;
        }

        var length = stream.Length - stream.Position;
        if (length > SaveLimits.MaxSaveBytes)
        {
            return Refuse<T>($"the save is {length} bytes, more than {SaveLimits.MaxSaveBytes}");
        }

        // Borrowed, so that a load hands out the game and not another copy of the save as well.
        var buffer = SaveBuffers.Rent<byte>(length);
        try
        {
            try
            {
                stream.ReadExactly(buffer, 0, (int)length);
            }
            catch (Exception failure) when (failure is IOException or EndOfStreamException)
            {
                return Refuse<T>(failure.Message);
            }

            return Read<T>(buffer, (int)length, context);
        }
        finally
        {
            SaveBuffers.Return(buffer);
        }
    }

    internal static T? Deserialize<T>(byte[] save, SaveReadContext context)
        where T : class
        => save.Length > SaveLimits.MaxSaveBytes
            ? Refuse<T>($"the save is {save.Length} bytes, more than {SaveLimits.MaxSaveBytes}")
            : Read<T>(save, save.Length, context);

    private static T? Read<T>(byte[] save, int length, SaveReadContext context)
        where T : class
    {
        if (SweepBeforeReading && length >= SweepFromBytes)
        {
            GC.Collect(0, GCCollectionMode.Forced, blocking: true);
        }

        try
        {
            using var reader = NrbfReader.Read(save, length, context);
            var root = reader.Root;
            var built = context.Build(root);
            return built.GetType() == typeof(T) ? (T)built : Refuse<T>($"the save holds a {root.TypeName}, not a {typeof(T).Name}");
        }
        catch (Exception failure) when (failure is not OutOfMemoryException)
        {
            // Whatever a damaged save makes the reader or a constructor throw ends here.
            return Refuse<T>(failure.Message);
        }
    }

    /// <summary>Reads a whole stream, refusing one longer than a save may be.</summary>
    internal static byte[]? ReadBounded(Stream stream)
    {
        try
        {
            if (stream.CanSeek && stream.Length - stream.Position > SaveLimits.MaxSaveBytes)
            {
                return Refuse<byte[]>($"the save is larger than {SaveLimits.MaxSaveBytes} bytes");
            }

            using var copy = new MemoryStream();
            var buffer = new byte[81920];
            int read;
            while ((read = stream.Read(buffer)) > 0)
            {
                copy.Write(buffer, 0, read);
                if (copy.Length > SaveLimits.MaxSaveBytes)
                {
                    return Refuse<byte[]>($"the save is larger than {SaveLimits.MaxSaveBytes} bytes");
                }
            }

            return copy.ToArray();
        }
        catch (IOException failure)
        {
            return Refuse<byte[]>(failure.Message);
        }
    }

    private static T? Refuse<T>(string reason)
        where T : class
    {
        SaveLog.Warn(DeserializationFailed + reason);
        return null;
    }

    /// <summary>The developer warning that opens every refused read.</summary>
    internal const string DeserializationFailed = "Bład deserializacji danych: ";
}
