using Velmoria.Model.Randomness;
using Velmoria.Model.Vocabulary;

namespace Velmoria.DevTools.SelfPlay;

/// <summary>The games of a seeded series: fixed seats rotated from game to game, or a mix of seats, levels and boards.</summary>
public sealed class SelfPlaySeries(int seed, IReadOnlyList<PlayerType>? players, BoardSetupType? board)
{
    public static readonly PlayerType[] Levels = [PlayerType.AIEasy, PlayerType.AIMedium, PlayerType.AIHard, PlayerType.AITest, PlayerType.AITutorial];

    public static readonly BoardSetupType[] Boards = [BoardSetupType.ShortPaths, BoardSetupType.LongPaths, BoardSetupType.InOrder, BoardSetupType.RandomLayout, BoardSetupType.CoffeeDLC];

    private const int FewestSeats = 2;
    private const int MostSeats = 5;
    private const int GameSeedStride = 7919;

    public int GameSeed(int game) => unchecked((seed * GameSeedStride) + game + 1);

    public (BoardSetupType Board, IReadOnlyList<PlayerType> Seats) Game(int game)
    {
        var pick = new GameRandom(GameSeed(game));
        var chosenBoard = board ?? Boards[pick.Range(0, Boards.Length)];
        if (players is { } fixedSeats)
        {
            // Every seat takes every place in the turn order in turn, so no level keeps the first move.
            var shift = game % fixedSeats.Count;
            return (chosenBoard, [.. fixedSeats.Skip(shift), .. fixedSeats.Take(shift)]);
        }

        var count = pick.Range(FewestSeats, MostSeats + 1);
        var seats = new PlayerType[count];
        for (var i = 0; i < count; i++)
        {
            seats[i] = Levels[pick.Range(0, Levels.Length)];
        }

        return (chosenBoard, seats);
    }
}
