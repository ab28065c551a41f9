using Velmoria.Model.Saves;

namespace Velmoria.Game.Tests.Shell.Support;

/// <summary>Points the data folder at a fresh temporary folder for one test, and puts it back.</summary>
internal sealed class TempDataFolder : IDisposable
{
    private readonly string previous = SaveDataHandler.DataFolder;

    public TempDataFolder()
    {
        Path = System.IO.Path.Combine(System.IO.Path.GetTempPath(), "velmoria-shell-tests", System.IO.Path.GetRandomFileName());
        Directory.CreateDirectory(Path);
        SaveDataHandler.DataFolder = Path;
    }

    public string Path { get; }

    public void Dispose()
    {
        SaveDataHandler.DataFolder = previous;
        Directory.Delete(Path, recursive: true);
    }
}
