using System.Collections;
using Velmoria.Engine.Nodes;
using Velmoria.Engine.Routines;
using Velmoria.Engine.Scenes;
using Velmoria.Engine.Ui;
using Velmoria.Game.Shell.Localisation;
using Velmoria.Model.Game;

namespace Velmoria.Game.Shell.Scenes;

/// <summary>The scene loads of the desktop build: the main menu and the game scene behind the loading screen.</summary>
public sealed partial class DefaultSceneManager(Component requester, CanvasGroup loaderCanvasGroup, LoadingSceneView loadingSceneView, Localize loadingLocalize, SceneServices services)
    : PlatformSceneManagerBase(requester, loaderCanvasGroup, loadingSceneView, loadingLocalize, services)
{
    public override bool IsGameplaySceneActive() => Stage.Scenes.IsLoaded(GameplayScene);

    public override IEnumerator LoadMainMenu(WindowToLoad windowToLoad)
    {
        if (sceneIsLoading)
        {
            yield break;
        }

        refreshLocalizationFile();
        var leaving = Stage.ActiveScene;

        // Run in this routine rather than waited for as routines of their own: a routine waited for is seen to have
        // ended only in the next frame, one more frame of a loading screen standing still before the build and after it.
        foreach (var step in StepsOf(showLoadingScreen()))
        {
            yield return step;
        }

        CoveredPictures.Defer(Stage);
        var load = Stage.Scenes.LoadAsync(MainMenuScene);
        requester.StartRoutine(fillProgresBar(load));

        // Drawn beside a game's board, the menu's picture would add its own pixels, twice while it is handed to the
        // driver, to all the board holds: it is drawn once the screen it replaces has gone with its pictures.
        yield return Wait.Until(() => !leaving.IsActive || load.IsDone);
        Hooks.DrawMainMenuAhead(Stage);
        yield return load;
        if (load.Scene is { } menu)
        {
            Hooks.OpenMainMenuWindow(menu, windowToLoad);
            if (windowToLoad != WindowToLoad.MainMenu)
            {
                yield return Wait.Seconds(FadeSeconds);
            }

            if (Hooks.BackgroundFitted(menu) is { } fitted)
            {
                yield return Wait.Until(fitted);
            }
        }

        foreach (var step in StepsOf(CoveredPictures.DrawUntilWhole(Stage)))
        {
            yield return step;
        }

        yield return requester.StartRoutine(hideLoadingScreen(() => Stage.Log.Info(MainMenuOnScreenMessage), () => Stage.Log.Info(MainMenuReadyMessage)));
        sceneIsLoading = false;
    }

    /// <summary>The waits of <paramref name="routine"/>, for a routine that runs it as part of itself; its clean-up runs however that one ends.</summary>
    private static IEnumerable<object?> StepsOf(IEnumerator routine)
    {
        try
        {
            while (routine.MoveNext())
            {
                yield return routine.Current;
            }
        }
        finally
        {
            (routine as IDisposable)?.Dispose();
        }
    }

    public override IEnumerator ReloadMainMenu(WindowToLoad windowToLoad)
    {
        Hooks.DeleteServiceWindows();
        yield return requester.StartRoutine(LoadMainMenu(windowToLoad));
    }

    public override IEnumerator LoadAutoSaveGame(bool formatedString) =>
        LoadSavedGame(() => services.Saves.GetAutosaveGameData(formatedString));

    public override IEnumerator LoadFeedbackSaveGame() => LoadSavedGame(services.Saves.GetFeedbackSaveGameData);

    public override IEnumerator LoadGameplaySceneWithGameState(GameState complexGameInfo)
    {
        refreshLocalizationFile();
        yield return requester.StartRoutine(showLoadingScreen());
        complexGameInfo.SetThisInstanceAsCurrent();
        yield return Stage.Scenes.LoadAsync(GameplayScene);
        yield return requester.StartRoutine(hideLoadingScreen());
        Hooks.LogLoadGame(complexGameInfo);
    }

    /// <summary>Loads the game of the current online room; a room game that cannot be read is reported and loads nothing.</summary>
    public override IEnumerator LoadMultiplayerGame()
    {
        Hooks.SetBackgroundService(true);
        var game = services.Saves.LoadGameFromFormatedString(Hooks.GetRemoteLog());
        if (game is null)
        {
            Hooks.SetBackgroundService(false);
            Hooks.ShowMessage(LanguageManagerText(ShellTextKeys.OnlineGameUnreadable));
            yield break;
        }

        services.Saves.MakeAutoSave();
        yield return requester.StartRoutine(LoadGameplaySceneWithGameState(game));
        Hooks.SetBackgroundService(false);
    }

    public override void ReloadGameplayScene(GameState? complexGameInfo, bool multiplayerGame, bool withError)
    {
        Hooks.DeleteServiceWindows();
        requester.StartRoutine(multiplayerGame ? LoadMultiplayerGame() : LoadAutoSaveGame(false));
    }

    private static string LanguageManagerText(string key) => Model.Localization.LanguageManager.GetLocalized(key);

    /// <summary>Shows the load's progress on the rubies every frame until it is done.</summary>
    private IEnumerator fillProgresBar(SceneLoad load)
    {
        while (!load.IsDone)
        {
            fillProgresBar(load.Progress);
            yield return TestHelper_core.EndOfFrame;
        }

        fillProgresBar(1);
    }

    private IEnumerator LoadSavedGame(Func<GameState?> read)
    {
        if (sceneIsLoading)
        {
            yield break;
        }

        sceneIsLoading = true;
        if (read() is { } game)
        {
            yield return requester.StartRoutine(LoadGameplaySceneWithGameState(game));
        }

        sceneIsLoading = false;
    }
}
