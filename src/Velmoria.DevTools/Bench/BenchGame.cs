using Velmoria.Model.Configuration;
using Velmoria.Model.Game;
using Velmoria.Model.Randomness;
using Velmoria.Model.Setup;
using Velmoria.Model.Time;
using Velmoria.Model.Vocabulary;

namespace Velmoria.DevTools.Bench;

/// <summary>A late five-player game of the first expansion, played through the rules from a fixed seed and start time.</summary>
public static class BenchGame
{
    /// <summary>A fixed start time, so the same seed always builds the same game.</summary>
    public const long StartTime = 1_790_000_000_000;

    private const int MoveLimit = 50_000;
    private const long TurnMilliseconds = 20_000;

    private static readonly PlayerData[] Seats =
    [
        new("Ada", PlayerColor.Red, PlayerType.Human),
        new("Bram", PlayerColor.Green, PlayerType.AIEasy),
        new("Cleo", PlayerColor.Blue, PlayerType.AIEasy),
        new("Dov", PlayerColor.Yellow, PlayerType.AIEasy),
        new("Esme", PlayerColor.White, PlayerType.AIEasy),
    ];

    /// <summary>The game after <paramref name="rounds"/> rounds, or at its end if it ends sooner; one seat is human so the game runs past round one.</summary>
    public static GameState Play(int seed, int rounds, Action<int> onRound)
    {
        var clock = new FixedGameClock(StartTime);
        using var current = GameState.UseCurrent(null);
        using var shared = GameRandom.UseShared(new GameRandom(seed));
        using var time = GameClock.Use(clock);
        using var edition = DLCDebugData.Use(new DLCDebugData(VersionOfTheGame.Quivelle, false, false));
        var game = new GameState(new NewGameData { BoardSetup = BoardSetupType.CoffeeDLC, PlayersData = [.. Seats] }, makeCurrent: false);
        var player = new BenchPlayer(game, seed);
        for (var moves = 0; moves < MoveLimit && !game.IsCurrentGameEnded && game.RoundNumber <= rounds; moves++)
        {
            var round = game.RoundNumber;
            if (!player.Step())
            {
                throw new InvalidOperationException($"no move the rules accept at {game.ExpectedAction} in round {round}");
            }

            clock.Advance(TurnMilliseconds);
            if (game.RoundNumber != round)
            {
                onRound(round);
            }
        }

        return game;
    }
}
