using Velmoria.Model.Saves;

namespace Velmoria.DevTools.SelfPlay;

/// <summary>A settings store of the series' own, empty at its start, so the achievements are those of a new player and no one's settings are touched.</summary>
internal sealed class SelfPlayStore : IDisposable
{
    private readonly string previous = SaveDataHandler.DataFolder;
    private readonly string folder = Path.Combine(Path.GetTempPath(), "velmoria-selfplay", Path.GetRandomFileName());

    public SelfPlayStore()
    {
        Directory.CreateDirectory(folder);
        SaveDataHandler.DataFolder = folder;
    }

    public void Dispose()
    {
        SaveDataHandler.DataFolder = previous;
        Directory.Delete(folder, recursive: true);
    }
}
