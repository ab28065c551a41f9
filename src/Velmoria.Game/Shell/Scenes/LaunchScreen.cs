using System.Collections;
using Velmoria.Engine.Nodes;
using Velmoria.Model.Settings;

namespace Velmoria.Game.Shell.Scenes;

/// <summary>The first scene's start: counts the launch, spares weak machines the 60-frame mode, then opens the main menu.</summary>
public sealed class LaunchScreen : Component
{
    /// <summary>Below this much memory the first launch switches to 30 frames a second.</summary>
    public const long LowMemoryMegabytes = 800;

    private static bool launchCounterIncreased;

    /// <summary>The machine's memory in megabytes; the default asks the runtime.</summary>
    public Func<long> MemoryMegabytes { get; init; } = static () => GC.GetGCMemoryInfo().TotalAvailableMemoryBytes / (1024 * 1024);

    /// <summary>The loader that opens the menu; the default is the game's own.</summary>
    public Func<SceneLoader>? Loader { get; init; }

    /// <summary>Lets a test start over as a fresh process would.</summary>
    internal static void ForgetLaunch() => launchCounterIncreased = false;

    protected override void OnStart() => StartRoutine(Launch());

    private IEnumerator Launch()
    {
        if (!launchCounterIncreased)
        {
            GlobalPrefs.IncreaseLaunchCounter();
            launchCounterIncreased = true;
            if (GlobalPrefs.IsFirstLaunch)
            {
                SpareWeakMachine();
            }
        }

        // The program opens on the loading screen itself: there is no scene yet for it to fade in over.
        var loader = Loader?.Invoke() ?? SceneLoader.Get(Stage);
        loader.loaderCanvasGroup.Alpha = 1;
        yield return TestHelper_core.EndOfFrame;
        loader.LoadMainMenu(WindowToLoad.MainMenu);
    }

    private void SpareWeakMachine()
    {
        var memory = MemoryMegabytes();
        Stage.Log.Info($"System memory: {memory} MB");
        if (memory < LowMemoryMegabytes)
        {
            GlobalPrefs.Force60FPS = false;
        }
    }
}
