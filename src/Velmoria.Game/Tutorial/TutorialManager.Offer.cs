/*
 * Builds the setup of the ordinary game that both button windows offer through their right button,
 * and hands it to listeners of OnPlayTutorialGameButtonClicked. The tutorial's version picks only
 * the board; players and flags are the same for both. Nothing is started here, so without a
 * listener the click has no effect.
 */
using Velmoria.Model.Diagnostics;
using Velmoria.Model.Localization;
using Velmoria.Model.Settings;
using Velmoria.Model.Setup;
using Velmoria.Model.Vocabulary;

namespace Velmoria.Game.Tutorial;

/// <summary>The ordinary game offered when a tutorial ends: the player in blue against two easy computer players.</summary>
public sealed partial class TutorialManager
{
    private const string OpponentNameKey = "Master";

    public void OnSimpleGameButtonClicked()
    {
        DebugLogger.Log("OnSimpleGameButtonClicked");
        // A version other than Quivelle or Basic gives null, and then no event is raised.
        var data = VersionOfTutorial switch
        {
            VersionOfTheGame.Quivelle => getSimpleCoffeeGameData(),
            VersionOfTheGame.Basic => getSimpleGameData(),
            _ => null,
        };
        if (data is not null)
        {
            OnPlayTutorialGameButtonClicked?.Invoke(data);
        }
    }

    public static NewGameData getSimpleGameData() => offeredGame(BoardSetupType.ShortPaths);

    public static NewGameData getSimpleCoffeeGameData() => offeredGame(BoardSetupType.CoffeeDLC);

    private static NewGameData offeredGame(BoardSetupType board)
    {
        var data = new NewGameData
        {
            BoardSetup = board,
            NeutralAssistants = false,
            TutorialGame = false,
            MultiplayerGame = false,
            CofeeDLCRandomised = false,
            PlayersData =
            [
                new PlayerData(GlobalPrefs.GetHumanPlayerPreferredData().PlayerName, PlayerColor.Blue, PlayerType.Human),
                new PlayerData(LanguageManager.GetLocalized(OpponentNameKey), PlayerColor.Red, PlayerType.AIEasy),
                new PlayerData(GlobalConsts.GetDefaultAIPlayerName(PlayerColor.Green), PlayerColor.Green, PlayerType.AIEasy),
            ],
        };
        // Shuffled last, so the human player need not come first: callers must find players by
        // type or colour, not by index.
        data.ShufflePlayersData();
        return data;
    }
}
