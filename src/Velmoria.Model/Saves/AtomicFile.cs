namespace Velmoria.Model.Saves;

/// <summary>Replaces files whole: the new content is written beside the file, flushed to the disk and renamed over it.</summary>
/// <remarks>A failed or interrupted write therefore leaves the previous file as it was.</remarks>
internal static class AtomicFile
{
    private const string AsideSuffix = ".writing";

    public static void WriteAllBytes(string path, ReadOnlySpan<byte> content)
    {
        var folder = Path.GetDirectoryName(Path.GetFullPath(path));
        if (!string.IsNullOrEmpty(folder))
        {
            Directory.CreateDirectory(folder);
        }

        var aside = path + AsideSuffix;
        try
        {
            using (var stream = new FileStream(aside, FileMode.Create, FileAccess.Write, FileShare.None))
            {
                stream.Write(content);
                stream.Flush(flushToDisk: true);
            }

            File.Move(aside, path, overwrite: true);
        }
        catch
        {
            TryDelete(aside);
            throw;
        }
    }

    /// <summary>Whether a new content could be written beside the file now: the folder exists or can be made, and takes a new file.</summary>
    public static bool CanWrite(string path)
    {
        try
        {
            Directory.CreateDirectory(Path.GetDirectoryName(Path.GetFullPath(path))!);
            using (new FileStream(path + AsideSuffix, FileMode.Create, FileAccess.Write, FileShare.None, 1, FileOptions.DeleteOnClose))
            {
            }

            return true;
        }
        catch (Exception error) when (error is IOException or UnauthorizedAccessException)
        {
            return false;
        }
    }

    private static void TryDelete(string path)
    {
        try
        {
            File.Delete(path);
        }
        catch (IOException)
        {
            // The failure that brought us here is the one the caller needs to see.
        }
        catch (UnauthorizedAccessException)
        {
        }
    }
}
