using System.Runtime.CompilerServices;
using Velmoria.Model.Saves;

namespace Velmoria.DevTools.Tests;

/// <summary>The robot's games and the shots save into one folder of this assembly's own, set before the first test, so no autosave or setting of a real player is touched.</summary>
internal static class TestDataFolder
{
    [ModuleInitializer]
    internal static void Use()
    {
        var folder = Path.Combine(Path.GetTempPath(), "velmoria-devtools-tests", Path.GetRandomFileName());
        Directory.CreateDirectory(folder);
        SaveDataHandler.DataFolder = folder;
    }
}
