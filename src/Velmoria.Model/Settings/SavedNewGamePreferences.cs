using Velmoria.Model.Setup;
using Velmoria.Model.Vocabulary;

namespace Velmoria.Model.Settings;

/// <summary>The new-game choices kept in the settings store: the seats of the last game, the local human's name and colour, the neutral assistants.</summary>
public sealed class SavedNewGamePreferences : INewGamePreferences
{
    public static readonly SavedNewGamePreferences Instance = new();

    private SavedNewGamePreferences()
    {
    }

    public PlayerData GetHumanPlayerPreferredData()
    {
        var (name, color) = GlobalPrefs.GetHumanPreferredEntry();
        return new PlayerData(name, Enum.IsDefined((PlayerColor)color) ? (PlayerColor)color : PlayerColor.Red, PlayerType.Human);
    }

    /// <summary>The seats of the last new game as stored; entries with an unknown type or colour are left out.</summary>
    public List<PlayerData> GetPreferredSeats() =>
    [
        .. GlobalPrefs.GetPreferredPlayerEntries()
            .Where(entry => Enum.IsDefined((PlayerType)entry.Type) && Enum.IsDefined((PlayerColor)entry.Color))
            .Select(entry => new PlayerData(entry.Name, (PlayerColor)entry.Color, (PlayerType)entry.Type)),
    ];

    public void StorePreferredGame(IReadOnlyList<PlayerData> seats, PlayerData human, BoardSetupType boardSetup, bool neutralAssistants)
    {
        GlobalPrefs.SetPreferredPlayerEntries([.. seats.Select(seat => new GlobalPrefs.PresetPlayer(seat.PlayerName, (int)seat.PlayerType, (int)seat.PlayerColor))]);
        if (human.PlayerType == PlayerType.Human)
        {
            GlobalPrefs.SetHumanPreferredEntry(human.PlayerName, (int)human.PlayerColor);
        }

        GlobalPrefs.NeutralAssistantsPreferred = neutralAssistants;
    }
}
