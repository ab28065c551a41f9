namespace Velmoria.Server.Hosting;

/// <summary>Creates the server's files readable by its own user alone: the database holds password hashes, the outbox live reset links.</summary>
/// <remarks>SQLite gives its journal and write-ahead log the mode of the database file, so setting the file's mode covers them.</remarks>
public static class PrivateFiles
{
    public const UnixFileMode FileMode = UnixFileMode.UserRead | UnixFileMode.UserWrite;
    public const UnixFileMode FolderMode = UnixFileMode.UserRead | UnixFileMode.UserWrite | UnixFileMode.UserExecute;

    private static readonly string[] JournalSuffixes = ["-wal", "-shm", "-journal"];

    /// <summary>Creates a folder of its own for the server, or leaves one that exists as it is.</summary>
    public static void CreateFolder(string path)
    {
        if (OperatingSystem.IsWindows())
            Directory.CreateDirectory(path);
        else if (!Directory.Exists(path))
            Directory.CreateDirectory(path, FolderMode);
    }

    /// <summary>Makes the database file (empty when new) and any journal beside it private before SQLite opens them.</summary>
    public static void PrepareDatabase(string path)
    {
        CreateFolder(Path.GetDirectoryName(Path.GetFullPath(path))!);
        if (OperatingSystem.IsWindows())
            return;
        if (!File.Exists(path))
            using (OpenNew(path)) { }
        foreach (var file in JournalSuffixes.Select(s => path + s).Prepend(path).Where(File.Exists))
            File.SetUnixFileMode(file, FileMode);
    }

    /// <summary>A new file for writing, private from its first byte.</summary>
    public static FileStream OpenNew(string path)
    {
        var options = new FileStreamOptions { Mode = System.IO.FileMode.CreateNew, Access = FileAccess.Write, Share = FileShare.None };
        if (!OperatingSystem.IsWindows())
            options.UnixCreateMode = FileMode;
        return new FileStream(path, options);
    }
}
