using System.Runtime.CompilerServices;
using Velmoria.Model.Saves;

namespace Velmoria.Game.Tests;

/// <summary>Every test of this assembly saves into one folder of its own, set before the first test, so no autosave or setting of a real player is touched.</summary>
/// <remarks>Set once: switching the folder while other tests run would make their settings vanish under them.</remarks>
internal static class TestDataFolder
{
    [ModuleInitializer]
    internal static void Use()
    {
        var folder = Path.Combine(Path.GetTempPath(), "velmoria-game-tests", Path.GetRandomFileName());
        Directory.CreateDirectory(folder);
        SaveDataHandler.DataFolder = folder;
    }
}
