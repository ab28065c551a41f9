using Velmoria.Model.Setup;
using Velmoria.Model.Vocabulary;

namespace Velmoria.Model.Settings;

/// <summary>The new-game choices remembered in the settings store, for the set-up screen and the default game.</summary>
public sealed class PrefsNewGamePreferences : INewGamePreferences
{
    public static readonly PrefsNewGamePreferences Instance = new();

    public PlayerData GetHumanPlayerPreferredData() => GlobalPrefs.GetHumanPlayerPreferredData();

    /// <summary>The seats of the last new game as stored.</summary>
    public List<PlayerData> GetPreferredSeats() => GlobalPrefs.GetPlayersPreferredData();

    public void StorePreferredGame(IReadOnlyList<PlayerData> seats, PlayerData human, BoardSetupType boardSetup, bool neutralAssistants)
    {
        GlobalPrefs.SetPlayersPreferredData(seats);
        GlobalPrefs.SetHumanPlayerPreferredData(human);
        GlobalPrefs.BoardSetupPreferred = boardSetup;
        GlobalPrefs.NeutralAssistantsPreferred = neutralAssistants;
    }
}
