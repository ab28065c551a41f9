/*
 * Builds detached games, saves them as formatted text and checks what ModelResultReader makes of
 * that text: a winner and the surrendered seats for an ended game, null for a running game or for
 * text that is no save.
 */
using Velmoria.Model.Game;
using Velmoria.Model.Players;
using Velmoria.Model.Saves;
using Velmoria.Model.Setup;
using Velmoria.Model.Vocabulary;
using Velmoria.Server.Games;

namespace Velmoria.Server.Tests;

public sealed class ResultReaderTests
{
    [Fact]
    public void A_finished_game_names_its_winner_and_those_who_gave_up()
    {
        var game = GameState.CreateDetached(Seats(3))!;
        // Seats count from 0. Four rubies mark seat 1 as the expected winner and seat 2 gives up;
        // the ended flag matters as well, since the next test gets null for a game without it.
        game.Players[1].RubiesNumber = 4;
        game.Players[2].Surrendered = true;
        game.IsCurrentGameEnded = true;

        var result = new ModelResultReader().Read(GameDataManager.SaveGameToFormatedString(game));

        Assert.NotNull(result);
        Assert.Equal(1, result.WinnerSeat);
        Assert.Equal([2], result.SurrenderedSeats);
    }

    [Fact]
    public void A_running_game_or_junk_has_no_outcome()
    {
        var running = GameState.CreateDetached(Seats(2))!;

        var reader = new ModelResultReader();

        Assert.Null(reader.Read(GameDataManager.SaveGameToFormatedString(running)));
        Assert.Null(reader.Read("not a save"));
        Assert.Null(reader.Read(string.Empty));
    }

    private static NewGameData Seats(int count) => new()
    {
        BoardSetup = BoardSetupType.ShortPaths,
        PlayersData = [.. Enumerable.Range(0, count).Select(i => new PlayerData($"P{i}", (PlayerColor)i, PlayerType.Human))],
    };
}
