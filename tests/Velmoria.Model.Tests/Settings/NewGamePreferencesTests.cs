/*
 * Checks how the choices for a new game are stored and read back through GlobalPrefs and
 * PrefsNewGamePreferences, which share one store. The tests write with one of them or with a raw
 * key and read with another, so they also pin the key names and number forms that existing
 * settings files depend on.
 */
using Velmoria.Model.Saves;
using Velmoria.Model.Settings;
using Velmoria.Model.Setup;
using Velmoria.Model.Tests.Saves;
using Velmoria.Model.Vocabulary;

namespace Velmoria.Model.Tests.Settings;

[Collection(SaveStatics.Name)]
public sealed class NewGamePreferencesTests
{
    /// <summary>
    /// The number 4 lies between accepted ones yet falls back to ShortPaths like 99 and -1, so a
    /// simple range check would not be enough.
    /// </summary>
    [Theory]
    [InlineData(1, BoardSetupType.LongPaths)]
    [InlineData(5, BoardSetupType.CoffeeDLC)]
    [InlineData(4, BoardSetupType.ShortPaths)]
    [InlineData(99, BoardSetupType.ShortPaths)]
    [InlineData(-1, BoardSetupType.ShortPaths)]
    public void A_stored_board_set_up_reads_as_itself_unless_it_names_none_or_the_custom_grid(int stored, BoardSetupType read)
    {
        using var folder = new TempDataFolder();
        // Writes the raw number, since a setter taking the enum would not normally be given 99 or
        // -1.
        SaveDataHandler.SetInt("preferredBoardSetup", stored);

        Assert.Equal(read, GlobalPrefs.BoardSetupPreferred);
    }

    [Fact]
    public void The_last_game_is_remembered_under_the_stored_keys_and_read_back_in_the_game_words()
    {
        using var folder = new TempDataFolder();
        PlayerData[] seats = [new("Ada", PlayerColor.Blue, PlayerType.Human), new("Bram", PlayerColor.White, PlayerType.AIEasy)];

        PrefsNewGamePreferences.Instance.StorePreferredGame(seats, seats[0], BoardSetupType.InOrder, neutralAssistants: true);

        Assert.Equal(seats, GlobalPrefs.GetPlayersPreferredData());
        Assert.Equal(seats[0], PrefsNewGamePreferences.Instance.GetHumanPlayerPreferredData());
        // Despite its name, this key holds the number of the human player's colour, not a player
        // type.
        Assert.Equal((int)PlayerColor.Blue, SaveDataHandler.GetInt("preferredPlayersType"));
        Assert.Equal((BoardSetupType.InOrder, true), (GlobalPrefs.BoardSetupPreferred, GlobalPrefs.NeutralAssistantsPreferred));
    }

    [Fact]
    public void Board_set_ups_played_and_place_visits_are_kept_under_their_names()
    {
        using var folder = new TempDataFolder();
        Assert.False(GlobalPrefs.WasBoardSetupPlayed(BoardSetupType.CoffeeDLC));

        GlobalPrefs.SetBoardSetupAsPlayed(BoardSetupType.CoffeeDLC);
        GlobalPrefs.IncreasePlaceTileVisitationCount(PlaceTileType.TeaHouse, 3);
        GlobalPrefs.IncreasePlaceTileVisitationCount(PlaceTileType.TeaHouse);

        // The key is the enum member's name plus a suffix, so renaming a BoardSetupType member
        // would orphan the stored progress.
        Assert.Equal(1, SaveDataHandler.GetInt("CoffeeDLC_PROGRESS"));
        Assert.True(GlobalPrefs.WasBoardSetupPlayed(BoardSetupType.CoffeeDLC));
        Assert.False(GlobalPrefs.WasBoardSetupPlayed(BoardSetupType.LongPaths));
        // 3 from the first call and the default step of 1 from the second make 4; the Fountain,
        // never visited, stays at 0.
        Assert.Equal(4, GlobalPrefs.GetPlaceTileVisitationCount(PlaceTileType.TeaHouse));
        Assert.Equal(0, GlobalPrefs.GetPlaceTileVisitationCount(PlaceTileType.Fountain));
    }
}
