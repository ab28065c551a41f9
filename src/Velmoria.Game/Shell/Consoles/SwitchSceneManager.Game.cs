/*
 * Runs the routines that put a game on screen, built from new-game data or read from the autosave,
 * the online room's log or the caller's hand. The guarded routines end at once when sceneIsLoading
 * is already set, and otherwise hold it while they work, so that two loads do not mix. Saved,
 * online and reloaded games go through LoadGameplaySceneWithGameState, while a new game follows
 * its own, similar path. Both paths get the scene from GameSceneLoaded and then wait in
 * ShowGameRoot, with the loading screen up until the game has started.
 */
using System.Collections;
using Velmoria.Engine.Routines;
using Velmoria.Game.Shell.Scenes;
using Velmoria.Model.Diagnostics;
using Velmoria.Model.Game;
using Velmoria.Model.Settings;
using Velmoria.Model.Setup;

namespace Velmoria.Game.Shell.Consoles;

/// <summary>Bringing a game on screen: a new one, the autosave, the online room's, or a given game, loaded again soft or hard.</summary>
public sealed partial class SwitchSceneManager
{
    /// <summary>
    /// Marks on the progress bar, where 1 is full. Started plus SceneShare makes SceneReady (0.1 +
    /// 0.5 = 0.6), so the bar does not jump when the scene load ends; change the three together.
    /// </summary>
    private const float Started = 0.1f;
    private const float SceneShare = 0.5f;
    private const float SceneReady = 0.6f;
    private const float GameBuilt = 0.7f;

    public override IEnumerator LoadNewGame(NewGameData newGameData, Action? callbackOnGameLoad, bool tutorialGame)
    {
        if (sceneIsLoading)
        {
            yield break;
        }

        sceneIsLoading = true;
        if (Hooks.IsOnlineConnected)
        {
            Hooks.SetBackgroundService(true);
        }

        yield return requester.StartRoutine(showLoadingScreen());
        fillProgresBar(Started);
        enableBoostCPU();
        yield return requester.StartRoutine(GameSceneLoaded());
        // Only a tutorial whose data describes a specific situation takes the scripted
        // constructor; a tutorial with other data starts as an ordinary game.
        var game = tutorialGame && newGameData is SpecificSituationGameData scripted ? new GameState(scripted) : new GameState(newGameData);
        DebugLogger.Log($"Nowa gra lokalna, Neutralni pomocnicy: {game.NeutralAssistantsVariant}, Ustawienie planszy: {game.BoardSetupType}");
        if (Hooks.IsOnlineConnected)
        {
            Hooks.SetBackgroundService(false);
        }

        // Runs once the game state exists but before its root is turned on, so the callback can
        // still prepare things that the root's components will find when they wake.
        callbackOnGameLoad?.Invoke();
        fillProgresBar(GameBuilt);
        yield return TestHelper_core.EndOfFrame;
        GlobalPrefs.IncreaseStartedGamesCounter();
        Hooks.LogStartGame(newGameData);
        yield return requester.StartRoutine(ShowGameRoot());
        fillProgresBar(1);
        disableBoostCPU();
        yield return requester.StartRoutine(hideLoadingScreen());
        yield return Wait.Seconds(FadeSeconds);
        // Released only after the fade wait, so a load asked for while the screen is still fading
        // is turned away.
        sceneIsLoading = false;
    }

    /// <summary>Shows a given game; its callers hold the loading guard.</summary>
    public override IEnumerator LoadGameplaySceneWithGameState(GameState complexGameInfo)
    {
        refreshLocalizationFile();
        yield return requester.StartRoutine(showLoadingScreen());
        // The game becomes the current one before the scene loads and its root is switched on, so
        // that whatever starts there meets this game and not the previous one.
        complexGameInfo.SetThisInstanceAsCurrent();
        fillProgresBar(Started);
        yield return TestHelper_core.EndOfFrame;
        yield return requester.StartRoutine(GameSceneLoaded());
        yield return requester.StartRoutine(ShowGameRoot());
        fillProgresBar(1);
        yield return requester.StartRoutine(hideLoadingScreen());
        yield return Wait.Seconds(FadeSeconds);
        Hooks.LogLoadGame(complexGameInfo);
    }

    public override IEnumerator LoadAutoSaveGame(bool formatedString)
    {
        if (sceneIsLoading)
        {
            yield break;
        }

        sceneIsLoading = true;
        // With no readable autosave the routine ends without showing the loading screen, and only
        // the guard is released.
        if (services.Saves.GetAutosaveGameData(formatedString) is { } game)
        {
            enableBoostCPU();
            yield return requester.StartRoutine(LoadGameplaySceneWithGameState(game));
            disableBoostCPU();
        }

        sceneIsLoading = false;
    }

    /// <summary>Enters the online room's game; a room whose game cannot be read ends the load with the scene unchanged.</summary>
    public override IEnumerator LoadMultiplayerGame()
    {
        if (sceneIsLoading)
        {
            yield break;
        }

        sceneIsLoading = true;
        Hooks.SetBackgroundService(true);
        if (RoomGame() is { } game)
        {
            enableBoostCPU();
            yield return requester.StartRoutine(LoadGameplaySceneWithGameState(game));
            disableBoostCPU();
        }

        Hooks.SetBackgroundService(false);
        sceneIsLoading = false;
    }

    /// <summary>
    /// For an online game the given state is ignored and the room's log is read again; withError
    /// chooses the hard reload.
    /// </summary>
    public override void ReloadGameplayScene(GameState? complexGameInfo, bool multiplayerGame, bool withError)
        => requester.StartRoutine(multiplayerGame ? reloadMultiplayerGame(withError) : reloadGameplayScene(complexGameInfo, withError));

    /// <summary>Shows the game again: a soft reload turns the game root off and on, a hard one loads the game scene afresh.</summary>
    private IEnumerator reloadGameplayScene(GameState? complexGameInfo, bool hardReload)
    {
        if (sceneIsLoading)
        {
            yield break;
        }

        sceneIsLoading = true;
        yield return requester.StartRoutine(showLoadingScreen());
        findGameplayRootObject()?.SetActive(false);
        findMainMenuRootObject()?.SetActive(false);
        yield return TestHelper_core.EndOfFrame;
        if (hardReload && Scenes.GetLoaded(GameplayScene) is { } scene)
        {
            // The cached root belongs to the scene about to go, so it is dropped and the next
            // lookup searches the newly loaded scene.
            gameplayRoot = null;
            yield return requester.StartRoutine(Follow(Scenes.UnloadAsync(scene), p => p * SceneShare));
        }

        yield return TestHelper_core.EndOfFrame;

        // Without a game to show, the reload ends on the menu rather than on an empty board.
        enableBoostCPU();
        if (complexGameInfo is not null)
        {
            yield return requester.StartRoutine(LoadGameplaySceneWithGameState(complexGameInfo));
        }

        disableBoostCPU();
        // The guard must fall before LoadMainMenu starts, because that routine ends at once while
        // the guard is set.
        sceneIsLoading = false;
        if (complexGameInfo is null)
        {
            yield return requester.StartRoutine(LoadMainMenu(WindowToLoad.MainMenu));
        }
    }

    private IEnumerator reloadMultiplayerGame(bool hardReload)
    {
        Hooks.SetBackgroundService(true);
        var game = RoomGame();
        yield return requester.StartRoutine(reloadGameplayScene(game, hardReload));
        Hooks.SetBackgroundService(false);
    }

    /// <summary>
    /// Rebuilds the game from the room's remote log. Null means the log gave no game, and then no
    /// autosave is made either.
    /// </summary>
    private GameState? RoomGame()
    {
        var game = services.Saves.LoadGameFromFormatedString(Hooks.GetRemoteLog());
        if (game is not null)
        {
            services.Saves.MakeAutoSave();
        }

        return game;
    }

    /// <summary>
    /// Loads the game scene only if it is missing, then makes it the active one. A load at half
    /// progress puts the bar at 0.1 + 0.5 * 0.5 = 0.35; a scene already loaded jumps straight to
    /// 0.6.
    /// </summary>
    private IEnumerator GameSceneLoaded()
    {
        if (!IsLoaded(GameplayScene))
        {
            yield return requester.StartRoutine(Follow(Scenes.LoadAdditiveAsync(GameplayScene), p => Started + (p * SceneShare)));
        }

        fillProgresBar(SceneReady);
        Scenes.SetActiveScene(Scenes.GetLoaded(GameplayScene)!);
        yield return TestHelper_core.EndOfFrame;
    }

    // The game root's flag says when the game on it has started; a root without one is shown at once.
    private IEnumerator ShowGameRoot()
    {
        SwitchRoots(gameOn: true);
        if (findGameplayRootObject()?.GetComponent<GameplayLoaderFlag>() is { } flag)
        {
            // Polls without a time limit, so the loading screen stays up until the flag reports
            // Loaded.
            yield return Wait.Until(() => flag.Loaded);
        }
    }
}
