namespace Velmoria.Model.Saves;

/// <summary>Which paths of the data folder may be opened for reading: plain files with something in them.</summary>
/// <remarks>
/// A named pipe, a device or a socket put where a save or the settings belong would make a read wait for ever,
/// and a folder there cannot be read at all. None of them has a length, so a file of no length is never opened:
/// for a real file it would have read as nothing anyway.
/// </remarks>
internal static class DataFiles
{
    /// <summary>Whether the path holds a plain file of some length.</summary>
    public static bool IsReadableFile(string path)
    {
        var file = new FileInfo(path);
        return file.Exists && !file.Attributes.HasFlag(FileAttributes.Directory) && file.Length > 0;
    }
}
