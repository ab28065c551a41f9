using Velmoria.Game.Shell.Scenes;
using Velmoria.Game.Ui.PopUps;
using Velmoria.Model.Configuration;
using Velmoria.Model.Saves;
using Velmoria.Model.Settings;
using Velmoria.Model.Vocabulary;

namespace Velmoria.Game.Menu;

/// <summary>The main menu's ways into a tutorial: Continue and New game's question for a player with no game saved, and the Quivelle offer.</summary>
public sealed partial class MainMenu
{
    public const string playTutorialKey = "PlayTutorialHelpTxt";
    public const string quivelleTutorialOfferKey = "Tutorial_Quivelle_Popup";
    public const string wouldYouLikeToPlayTurorialKey = "PlayTutorialTxt";
    private const string yesKey = "YesBtn";
    private const string noKey = "NoBtn";

    private static bool noGameSaved => GameDataManager.GetIfAutosaveGameDataExists(false, false) is null;

    /// <summary>Once, for the Quivelle edition: learn the expansion in its own tutorial.</summary>
    private void offerQuivelleTutorial()
    {
        if (DLCDebugData.GetVersionOfTheGame() != VersionOfTheGame.Quivelle || !GlobalPrefs.IsAnyLanguageSet || PopUpWindow.AnyPopUpVisible()
            || GlobalPrefs.IfQuivelleDLCTutorialPlayed != 0 || GlobalPrefs.IfQuivelleDLCTutorialSeen != 0)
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
}
