using Velmoria.Model.Game;
using Velmoria.Model.Saves;
using Velmoria.Model.Vocabulary;

namespace Velmoria.DevTools.Bench;

/// <summary>The games the window and memory figures are taken on, read back from a save as Continue reads them.</summary>
public static class BenchGames
{
    /// <summary>Rounds played before the screen opens: pieces spread, hands and piles filled, rubies taken.</summary>
    public const int MidGameRounds = 8;

    /// <summary>A five-player expansion game in its middle; the seat to move is the human, the others think at <paramref name="computers"/>.</summary>
    public static GameState MidGame(int seed, PlayerType computers) =>
        WithSeats(Reloaded(BenchGame.Play(seed, MidGameRounds, _ => { })), computers, humanToMove: true);

    /// <summary>The same game with every seat a computer at <paramref name="computers"/>, played on to the ruby target.</summary>
    public static GameState MidGameOfComputers(int seed, PlayerType computers)
    {
        var game = WithSeats(Reloaded(BenchGame.Play(seed, MidGameRounds, _ => { })), computers, humanToMove: false);
        game.PlaysOnWithoutHumans = true;
        return game;
    }

    private static GameState Reloaded(GameState game)
    {
        using var current = GameState.UseCurrent(null);
        return SaveSerializer.Deserialize<GameState>(SaveSerializer.Serialize(game))
            ?? throw new InvalidOperationException("the mid-game did not load back from its save");
    }

    private static GameState WithSeats(GameState game, PlayerType computers, bool humanToMove)
    {
        foreach (var player in game.Players)
        {
            player.PlayerType = humanToMove && player.ID == game.CurrentPlayerId ? PlayerType.Human : computers;
        }

        return game;
    }
}
