using Velmoria.Model.Hosting;
using Velmoria.Model.Randomness;

namespace Velmoria.Model.Setup;

/// <summary>The parameters of a game to start: seats, board set-up, variants.</summary>
public class NewGameData
{
    private static readonly AmbientSlot<NewGameData?> Shared = new(null);
    private static readonly PlayerColor[] SeatColors = [PlayerColor.Red, PlayerColor.Green, PlayerColor.Blue, PlayerColor.Yellow, PlayerColor.White];

    /// <summary>The shared parameters, created empty on first read.</summary>
    public static NewGameData Instance
    {
        get => Shared.Value ??= new NewGameData();
        set => Shared.Value = value;
    }

    /// <summary>Where the remembered choices live; the settings install theirs.</summary>
    public static INewGamePreferences? Preferences { get; set; }

    public BoardSetupType BoardSetup { get; set; } = BoardSetupType.ShortPaths;

    public bool NeutralAssistants { get; set; }

    public bool MultiplayerGame { get; set; }

    public bool TutorialGame { get; set; }

    /// <summary>The seats in seat order.</summary>
    public List<PlayerData>? PlayersData { get; set; }

    /// <summary>The grid of a custom board, first index X.</summary>
    public PlaceTileType[,]? PlaceTiles { get; set; }

    /// <summary>Lay the first expansion's board out at random.</summary>
    public bool CofeeDLCRandomised { get; set; }

    /// <summary>Gives the calling flow its own shared parameters until the scope is disposed.</summary>
    public static IDisposable UseInstance(NewGameData data) => Shared.BeginScope(data);

    /// <summary>Puts the seats in a random order, so that a player's id is its seat.</summary>
    public void ShufflePlayersData()
    {
        if (PlayersData is not { Count: > 0 } remaining)
        {
            return;
        }

        remaining = [.. remaining];
        List<PlayerData> shuffled = [];
        while (remaining.Count > 0)
        {
            var index = GameRandom.Shared.Range(0, remaining.Count);
            shuffled.Add(remaining[index]);
            remaining.RemoveAt(index);
        }

        PlayersData = shuffled;
    }

    public int GetHumanPlayersCount() => PlayersData?.Count(seat => seat.PlayerType == PlayerType.Human) ?? 0;

    public void SaveCurrentDataAsPreferred()
    {
        if (Preferences is null || PlayersData is null)
        {
            return;
        }

        var human = PlayersData.FirstOrDefault(seat => seat.PlayerType == PlayerType.Human);
        Preferences.StorePreferredGame(PlayersData, human, BoardSetup, NeutralAssistants);
    }

    /// <summary>The short-paths board with the preferred human and two easy computer players in free colours.</summary>
    public void SetupDefaultGameData()
    {
        BoardSetup = BoardSetupType.ShortPaths;
        NeutralAssistants = false;
        CofeeDLCRandomised = false;
        var human = Preferences?.GetHumanPlayerPreferredData() ?? new PlayerData(Localization.LanguageManager.GetLocalized("Player"), PlayerColor.Red, PlayerType.Human);
        PlayersData = [human];
        for (var nameId = 0; nameId < 2; nameId++)
        {
            PlayersData.Add(new PlayerData(GlobalConsts.GetAIPlayerName(nameId, true), getUntakenColorByAnyPlayerFromList(PlayersData), PlayerType.AIEasy));
        }
    }

    protected static PlayerColor getUntakenColorByAnyPlayerFromList(List<PlayerData> seats)
        => SeatColors.FirstOrDefault(color => seats.TrueForAll(seat => seat.PlayerColor != color), PlayerColor.NoColor);
}
