using System.Collections;
using Velmoria.Engine.Nodes;
using Velmoria.Engine.Tweens;
using Velmoria.Engine.Ui;
using Velmoria.Game.Shell.Localisation;
using Velmoria.Model.Game;
using Velmoria.Model.Setup;

namespace Velmoria.Game.Shell.Scenes;

/// <summary>The scene loads, written as routines that the loader runs, with the loading screen they share.</summary>
public abstract class PlatformSceneManagerBase(Component requester, CanvasGroup loaderCanvasGroup, LoadingSceneView loadingSceneView, Localize loadingLocalize, SceneServices services)
{
    public const string GameplayScene = "Gameplay";
    public const string MainMenuScene = "MainMenu";
    public const string LoadingScene = "Loading";

    /// <summary>How long the loading screen takes to fade in or out.</summary>
    public const float FadeSeconds = 0.4f;

    protected readonly Component requester = requester;
    protected readonly SceneServices services = services;
    protected bool sceneIsLoading;

    public bool SceneIsLoading => sceneIsLoading;

    protected Stage Stage => requester.Stage;

    protected ISceneHooks Hooks => services.Hooks;

    public abstract IEnumerator LoadNewGame(NewGameData newGameData, Action? callbackOnGameLoad, bool tutorialGame);

    public abstract IEnumerator LoadAutoSaveGame(bool formatedString);

    public abstract IEnumerator LoadFeedbackSaveGame();

    public abstract IEnumerator LoadMultiplayerGame();

    public abstract IEnumerator LoadGameplaySceneWithGameState(GameState complexGameInfo);

    public abstract IEnumerator LoadMainMenu(WindowToLoad windowToLoad);

    public abstract IEnumerator ReloadMainMenu(WindowToLoad windowToLoad);

    public abstract void ReloadGameplayScene(GameState? complexGameInfo, bool multiplayerGame, bool withError);

    public abstract bool IsGameplaySceneActive();

    /// <summary>Fades the loading layer in and makes it block input.</summary>
    public IEnumerator showLoadingScreen()
    {
        yield return null;
        loadingLocalize.SetKey(ShellTextKeys.Loading);
        loaderCanvasGroup.BlocksInput = true;
        yield return loaderCanvasGroup.FadeTo(Stage, 1, FadeSeconds).SetEase(Ease.Linear);
        yield return TestHelper_core.EndOfFrame;
    }

    /// <summary>Fades the loading layer out, lets input through and dims the rubies for the next load.</summary>
    public IEnumerator hideLoadingScreen()
    {
        yield return loaderCanvasGroup.FadeTo(Stage, 0, FadeSeconds).SetEase(Ease.Linear);
        yield return TestHelper_core.EndOfFrame;
        loaderCanvasGroup.BlocksInput = false;
        yield return Engine.Routines.Wait.Seconds(FadeSeconds);
        loadingSceneView.ClearRubies();
    }

    /// <summary>Reads the text table again when a newer one was downloaded since it was last read.</summary>
    public void refreshLocalizationFile()
    {
        if (LocalizationDownloader.Instance is { NewLocalizationFileDownloaded: true })
        {
            services.Texts?.Refresh();
        }
    }

    public void fillProgresBar(float progress) => loadingSceneView.FillProgressBar(progress);
}
