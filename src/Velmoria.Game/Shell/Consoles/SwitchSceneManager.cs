using System.Collections;
using Velmoria.Engine.Nodes;
using Velmoria.Engine.Ui;
using Velmoria.Game.Shell.Localisation;
using Velmoria.Game.Shell.Scenes;
using Velmoria.Model.Diagnostics;

namespace Velmoria.Game.Shell.Consoles;

/// <summary>The console's scene loads: the menu and the game scene stay loaded side by side, and a switch turns one root off and the other on.</summary>
/// <remarks>Every switch runs behind the loading screen; each load counts a request for more processor speed while it works.</remarks>
public sealed partial class SwitchSceneManager(Component requester, CanvasGroup loaderCanvasGroup, LoadingSceneView loadingSceneView, Localize loadingLocalize, SceneServices services)
    : PlatformSceneManagerBase(requester, loaderCanvasGroup, loadingSceneView, loadingLocalize, services)
{
    public const string gameplayRootName = "Gameplay";
    public const string mainMenuRootName = "Main Menu Root";

    private Node? gameplayRoot;
    private Node? mainMenuRoot;

    /// <summary>Requests for more processor speed still open; nothing else reads it.</summary>
    public int enabledBoostCount { get; private set; }

    public override bool IsGameplaySceneActive() => findGameplayRootObject() is { ActiveSelf: true };

    public override IEnumerator LoadFeedbackSaveGame() => throw new NotImplementedException("the console build loads no feedback save");

    private Engine.Scenes.SceneLoader Scenes => Stage.Scenes;

    private bool IsLoaded(string scene) => Scenes.GetLoaded(scene) is not null;

    private Node? findGameplayRootObject() => gameplayRoot = FindRoot(gameplayRoot, GameplayScene, gameplayRootName);

    private Node? findMainMenuRootObject() => mainMenuRoot = FindRoot(mainMenuRoot, MainMenuScene, mainMenuRootName);

    // A cached root whose scene was unloaded since is looked up again.
    private Node? FindRoot(Node? cached, string scene, string rootName)
        => cached.IsAlive() ? cached : Scenes.GetLoaded(scene)?.Roots.FirstOrDefault(root => root.Name == rootName);

    private void SwitchRoots(bool gameOn)
    {
        findGameplayRootObject()?.SetActive(gameOn);
        findMainMenuRootObject()?.SetActive(!gameOn);
    }

    private void enableBoostCPU()
    {
        enabledBoostCount++;
        DebugLogger.Log("enabledBoostCount: " + enabledBoostCount);
    }

    private void disableBoostCPU()
    {
        enabledBoostCount--;
        DebugLogger.Log("disableBoostCPU: " + enabledBoostCount);
        enabledBoostCount = Math.Max(enabledBoostCount, 0);
    }

    /// <summary>Sets the rubies from a load's progress each frame until it is done.</summary>
    private IEnumerator Follow(Engine.Scenes.SceneLoad load, Func<float, float> progress)
    {
        while (!load.IsDone)
        {
            fillProgresBar(progress(load.Progress));
            yield return null;
        }
    }
}
