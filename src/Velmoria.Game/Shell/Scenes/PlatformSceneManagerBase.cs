using System.Collections;
using Velmoria.Engine.Drawing;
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

    /// <summary>Logged as the loading screen starts to fade from over the built main menu: its first frame on screen.</summary>
    public const string MainMenuOnScreenMessage = "The main menu is on screen.";

    /// <summary>Logged once the loading screen has gone from over the main menu and input reaches it.</summary>
    public const string MainMenuReadyMessage = "The main menu takes input.";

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

        // A load asked for while the layer still fades out takes the fade over instead of racing it.
        Stage.Tweens.StopAllOf(loaderCanvasGroup, TweenKind.Alpha);

        // At launch the layer already covers the screen; a fade from full to full would only wait.
        if (loaderCanvasGroup.Alpha < 1)
        {
            yield return loaderCanvasGroup.FadeTo(Stage, 1, FadeSeconds).SetEase(Ease.Linear);
        }

        // Under the cover the old screen is seen no more, and the next one makes its own pictures: the old one's go
        // as soon as it does, so that the two are never held together, a game's board beside the menu's picture.
        Stage.Scenes.LetGoOfPicturesAtNextLoad(loadingSceneView.Rubies.Select(ruby => ruby.Sprite).OfType<Sprite>());
        yield return TestHelper_core.EndOfFrame;
    }

    /// <summary>Lets input through, fades the loading layer out and dims the rubies for the next load.</summary>
    /// <param name="uncovering">Called as the layer starts to fade, so the scene under it shows from this frame.</param>
    /// <param name="uncovered">Called once input reaches the scene again, as the layer starts to fade.</param>
    public IEnumerator hideLoadingScreen(Action? uncovering = null, Action? uncovered = null)
    {
        uncovering?.Invoke();

        // The scene under the layer is whole, so it answers at once; a menu that shows but ignores clicks feels stuck.
        loaderCanvasGroup.BlocksInput = false;
        uncovered?.Invoke();
        yield return loaderCanvasGroup.FadeTo(Stage, 0, FadeSeconds).SetEase(Ease.Linear);
        yield return TestHelper_core.EndOfFrame;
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
