using Velmoria.Game.Shell.Scenes;
using Velmoria.Game.Ui.PopUps;
using Velmoria.Model.Configuration;
using Velmoria.Model.Saves;
using Velmoria.Model.Settings;
using Velmoria.Model.Vocabulary;

namespace Velmoria.Game.Menu;

/// <summary>The main menu's ways into a tutorial: Continue for a player with no game saved, the question of New game, and the Quivelle offer.</summary>
public sealed partial class MainMenu
{
    public const string playTutorialKey = "PlayTutorialHelpTxt";
    public const string wouldYouLikeToPlayTurorialKey = "PlayTutorialTxt";
    public const string quivelleTutorialOfferKey = "Tutorial_Quivelle_Popup";
    private const string yesKey = "YesBtn";
    private const string noKey = "NoBtn";

    private static bool noGameSaved => GameDataManager.GetIfAutosaveGameDataExists(false, false) is null;

    /// <summary>The saved game, or the tutorial for a player who has none.</summary>
    public void OnContinueButtonClicked()
    {
        if (noGameSaved)
        {
            SceneLoader.Instance?.LoadTutorialGame(null);
        }
        else
        {
            continueGame();
        }
    }

    /// <summary>A player who has never saved a game is asked first whether to learn it in the tutorial.</summary>
    public void OnNewGameButtonClicked()
    {
        if (!noGameSaved)
        {
            proceedOnNewGameClicked();
            return;
        }

        PopUpWindowWithMessage.Instance.Show(
            MenuFrame.Text(wouldYouLikeToPlayTurorialKey),
            closeWindowWithConfirmOptionHandler: yes =>
            {
                if (yes)
                {
                    SceneLoader.Instance?.LoadTutorialGame(null);
                }
                else
                {
                    proceedOnNewGameClicked();
                }
            },
            cancelKey: noKey,
            okKey: yesKey);
    }

    /// <summary>Every new game starts from empty choices, so nothing of an online room or a rolled board is carried over.</summary>
    private void proceedOnNewGameClicked()
    {
        Model.Setup.NewGameData.Instance = new Model.Setup.NewGameData { MultiplayerGame = false };
        mainMenuNavigator.SwitchFromMainMenuToWindow(mainMenuNavigator.newGameWindow);
    }

    /// <summary>Once, for the Quivelle edition: learn the expansion in its own tutorial.</summary>
    private void offerQuivelleTutorial()
    {
        if (DLCDebugData.GetVersionOfTheGame() != VersionOfTheGame.Quivelle || !GlobalPrefs.IsAnyLanguageSet || PopUpWindow.AnyPopUpVisible()
            || GlobalPrefs.IfQuivelleDLCTutorialPlayed != 0 || GlobalPrefs.IfQuivelleDLCTutorialSeen != 0 || !quivelleTutorialPlayable)
        {
            return;
        }

        PopUpWindowWithMessage.Instance.Show(
            MenuFrame.Text(quivelleTutorialOfferKey),
            closeWindowWithConfirmOptionHandler: yes =>
            {
                if (yes)
                {
                    GlobalPrefs.IfQuivelleDLCTutorialPlayed = 1;
                    SceneLoader.Instance?.LoadQuivelleTutorialGame(null);
                }
                else
                {
                    GlobalPrefs.IfQuivelleDLCTutorialSeen = 1;
                }
            },
            cancelKey: MenuTexts.Cancel,
            okKey: playTutorialKey,
            confirmButtonIsCoffee: true);
    }

    /// <summary>The Quivelle tutorial is offered once its script plays; until then the offer would lead nowhere.</summary>
    private static bool quivelleTutorialPlayable => false;
}
