using Velmoria.Model.Saves;
using Velmoria.Model.Setup;
using Velmoria.Model.Vocabulary;

namespace Velmoria.Model.Settings;

/// <summary>The settings read as the game's own words: board set-ups, places, seats and colours.</summary>
public static partial class GlobalPrefs
{
    private const string BoardSetupKey = "preferredBoardSetup";
    private const int PlayedMark = 1;

    /// <summary>The board set-up of the last new game; a stored number that names no set-up, or the custom one (which needs a tile grid), reads as short paths.</summary>
    public static BoardSetupType BoardSetupPreferred
    {
        get => getInt(BoardSetupKey, (int)BoardSetupType.ShortPaths) is var stored && Enum.IsDefined((BoardSetupType)stored) && (BoardSetupType)stored != BoardSetupType.Custom
            ? (BoardSetupType)stored
            : BoardSetupType.ShortPaths;
        set => saveInt(BoardSetupKey, (int)value);
    }

    public static bool WasBoardSetupPlayed(BoardSetupType type) => getInt(type + ProgressSuffix, 0) == PlayedMark;

    public static void SetBoardSetupAsPlayed(BoardSetupType type) => saveInt(type + ProgressSuffix, PlayedMark);

    public static int GetPlaceTileVisitationCount(PlaceTileType type) => GetProgressCounter(type.ToString());

    public static void IncreasePlaceTileVisitationCount(PlaceTileType type, int amount = 1) => IncreaseProgressCounter(type.ToString(), amount);

    /// <summary>The seats of the last new game, at most five; entries of an unknown type or colour are left out.</summary>
    public static List<PlayerData> GetPlayersPreferredData() =>
    [
        .. GetPreferredPlayerEntries()
            .Where(static p => Enum.IsDefined((PlayerType)p.Type) && Enum.IsDefined((PlayerColor)p.Color))
            .Select(static p => new PlayerData(p.Name, (PlayerColor)p.Color, (PlayerType)p.Type)),
    ];

    public static void SetPlayersPreferredData(IReadOnlyList<PlayerData>? players) =>
        SetPreferredPlayerEntries(players?.Select(static p => new PresetPlayer(p.PlayerName, (int)p.PlayerType, (int)p.PlayerColor)).ToList());

    /// <summary>The local human's preferred seat; always of type Human.</summary>
    public static PlayerData GetHumanPlayerPreferredData()
    {
        var (name, color) = GetHumanPreferredEntry();
        return new PlayerData(name, (PlayerColor)color, PlayerType.Human);
    }

    /// <summary>Stores the local human's seat and writes the store at once: a name typed at the first start is kept even if the program is closed before anything else is saved.</summary>
    public static void SetHumanPlayerPreferredData(PlayerData data)
    {
        SetHumanPreferredEntry(data.PlayerName, (int)data.PlayerColor);
        SaveDataHandler.SavePlayerPrefs();
    }
}
