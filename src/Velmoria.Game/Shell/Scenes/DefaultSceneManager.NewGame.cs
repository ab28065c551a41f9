using System.Collections;
using Velmoria.Game.Shell.Localisation;
using Velmoria.Model.Game;
using Velmoria.Model.Localization;
using Velmoria.Model.Settings;
using Velmoria.Model.Setup;

namespace Velmoria.Game.Shell.Scenes;

/// <summary>Starting a new game, a tutorial or a scripted position.</summary>
public sealed partial class DefaultSceneManager
{
    /// <summary>Builds the game and loads the game scene around it; a set-up the rules refuse goes back to the main menu.</summary>
    /// <remarks>The game is made current before the scene loads, so the scene's own start already sees it.</remarks>
    public override IEnumerator LoadNewGame(NewGameData newGameData, Action? callbackOnGameLoad, bool tutorialGame)
    {
        refreshLocalizationFile();
        var online = Hooks.IsOnlineConnected;
        if (online)
        {
            Hooks.SetBackgroundService(true);
        }

        yield return requester.StartRoutine(showLoadingScreen());
        var game = tutorialGame && newGameData is SpecificSituationGameData scripted ? new GameState(scripted) : new GameState(newGameData);
        if (!game.IsSetUp)
        {
            yield return requester.StartRoutine(RefuseNewGame(online));
            yield break;
        }

        // Saved before its first move, so a game left or closed at once is offered by Continue, not the one before it.
        if (!tutorialGame && !game.MultiplayerGame)
        {
            services.Saves.MakeAutoSave();
        }

        Stage.Log.Info($"New game: neutral assistants {newGameData.NeutralAssistants}, board {newGameData.BoardSetup}");
        var load = Stage.Scenes.LoadAsync(GameplayScene);
        requester.StartRoutine(fillProgresBar(load));
        yield return load;
        if (online)
        {
            Hooks.SetBackgroundService(false);
        }

        callbackOnGameLoad?.Invoke();
        GlobalPrefs.IncreaseStartedGamesCounter();
        Hooks.LogStartGame(newGameData);
        yield return requester.StartRoutine(hideLoadingScreen());
    }

    private IEnumerator RefuseNewGame(bool online)
    {
        Stage.Log.Warning("the new game's set-up was refused; back to the main menu");
        if (online)
        {
            Hooks.SetBackgroundService(false);
        }

        // The loading screen is already up, so the menu load fades it in again from where it stands.
        yield return requester.StartRoutine(LoadMainMenu(WindowToLoad.MainMenu));
        Hooks.ShowMessage(LanguageManager.GetLocalized(ShellTextKeys.NewGameNotStarted));
    }
}
