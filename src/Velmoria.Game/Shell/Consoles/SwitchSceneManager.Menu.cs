/*
 * Brings up the main menu with the game scene loaded beside it and its root turned off.
 * LoadMainMenu loads whichever of the two scenes is missing, while ReloadMainMenu first swaps the
 * menu scene for a new copy and then runs LoadMainMenu to show it. Both respect sceneIsLoading, so
 * the reload has to release it before handing over.
 */
using System.Collections;
using Velmoria.Engine.Routines;
using Velmoria.Game.Shell.Scenes;
using Velmoria.Model.Diagnostics;

namespace Velmoria.Game.Shell.Consoles;

/// <summary>Showing the main menu, and replacing it by a fresh copy after a change of language.</summary>
public sealed partial class SwitchSceneManager
{
    private const float Half = 0.5f;

    public override IEnumerator LoadMainMenu(WindowToLoad windowToLoad)
    {
        if (sceneIsLoading)
        {
            yield break;
        }

        sceneIsLoading = true;
        refreshLocalizationFile();
        yield return requester.StartRoutine(showLoadingScreen());
        if (!IsLoaded(MainMenuScene))
        {
            // From the loading scene a plain load is used; from any other scene the menu is added,
            // which leaves a loaded game scene in place.
            var load = Stage.ActiveScene.Name == LoadingScene ? Scenes.LoadAsync(MainMenuScene) : Scenes.LoadAdditiveAsync(MainMenuScene);
            yield return requester.StartRoutine(Follow(load, p => p * Half));
        }

        fillProgresBar(Half);
        Scenes.SetActiveScene(Scenes.GetLoaded(MainMenuScene)!);
        yield return TestHelper_core.EndOfFrame;
        enableBoostCPU();
        if (!IsLoaded(GameplayScene))
        {
            // Second half of the bar: a load at 0.5 shows (0.5 + 1) * 0.5 = 0.75.
            yield return requester.StartRoutine(Follow(Scenes.LoadAdditiveAsync(GameplayScene), p => (p + 1) * Half));
        }

        fillProgresBar(1);
        SwitchRoots(gameOn: false);
        yield return TestHelper_core.EndOfFrame;
        var menu = Scenes.GetLoaded(MainMenuScene)!;
        Hooks.SwitchMainMenuWindow(menu, windowToLoad);
        yield return Wait.Seconds(FadeSeconds);
        // The hook may give a condition to wait for; null means there is nothing to wait for.
        if (Hooks.BackgroundFitted(menu) is { } fitted)
        {
            yield return Wait.Until(fitted);
        }

        disableBoostCPU();
        yield return requester.StartRoutine(hideLoadingScreen(() => Stage.Log.Info(MainMenuOnScreenMessage), () => Stage.Log.Info(MainMenuReadyMessage)));
        sceneIsLoading = false;
    }

    public override IEnumerator ReloadMainMenu(WindowToLoad windowToLoad)
    {
        if (sceneIsLoading)
        {
            yield break;
        }

        DebugLogger.Log("Reload main menu");
        sceneIsLoading = true;
        yield return requester.StartRoutine(showLoadingScreen());
        findGameplayRootObject()?.SetActive(false);
        findMainMenuRootObject()?.SetActive(false);
        Hooks.DeleteServiceWindows();
        yield return TestHelper_core.EndOfFrame;
        // Taken before the new copy loads, because both copies share one scene name and a later
        // lookup could not tell them apart.
        var oldMenu = Scenes.GetLoaded(MainMenuScene);
        if (Scenes.GetLoaded(GameplayScene) is { } game)
        {
            yield return requester.StartRoutine(Follow(Scenes.UnloadAsync(game), p => p * Half));
        }

        enableBoostCPU();
        var fresh = Scenes.LoadAdditiveAsync(MainMenuScene);
        disableBoostCPU();
        yield return requester.StartRoutine(Follow(fresh, p => p * Half));
        yield return TestHelper_core.EndOfFrame;
        if (oldMenu is not null)
        {
            // Forgets the old copy's root, so that the next lookup finds the new one.
            mainMenuRoot = null;
            yield return requester.StartRoutine(Follow(Scenes.UnloadAsync(oldMenu), p => Half + (p * Half)));
        }

        sceneIsLoading = false;
        yield return requester.StartRoutine(LoadMainMenu(windowToLoad));
        sceneIsLoading = false;
    }
}
