/*
 * Checks the orders and seatings the harness deals to computer players, then the games it plays
 * from seeds. The first two tests compare small cases written out by hand, where digits stand for
 * positions or players. The last two play games on a TestSceneAI with its output discarded, and
 * read the results from the returned tally, the outcome text or LastTally.
 */
using Velmoria.DevTools.AiHarness;
using Velmoria.Model.Vocabulary;

namespace Velmoria.DevTools.Tests.AiHarness;

public sealed class PlaygroundTests
{
    [Fact]
    public void Permutations_are_lazy_complete_and_in_order_of_positions()
    {
        var enumerated = 0;
        IEnumerable<int> Source()
        {
            // Runs only when the iterator is first advanced, so a count of zero after Permute
            // shows that nothing was read yet.
            enumerated++;
            yield return 0;
            yield return 1;
            yield return 2;
        }

        var orders = PermuteUtils.Permute(Source(), 3);
        Assert.Equal(0, enumerated);
        Assert.Equal(["012", "021", "102", "120", "201", "210"], orders.Select(o => string.Concat(o)));
        // A second pass over the same query must give the same orders, so the result cannot be a
        // one-time sequence.
        Assert.Equal(["012", "021", "102", "120", "201", "210"], orders.Select(o => string.Concat(o)));

        // Choosing none of two items gives one empty order, not an empty list.
        Assert.Equal([string.Empty], PermuteUtils.Permute([7, 8], 0).Select(o => string.Concat(o)));
        // The second argument is a position, not a value: 5 lies past the end and drops nothing,
        // while 1 drops the 8.
        Assert.Equal([7, 8, 9], PermuteUtils.AllExcept([7, 8, 9], 5));
        Assert.Equal([7, 9], PermuteUtils.AllExcept([7, 8, 9], 1));
        // Equal values at different positions count as different items, hence two identical
        // orders.
        Assert.Equal(["1,1", "1,1"], PermuteUtils.Permute([1, 1], 2).Select(o => string.Join(",", o)));
        Assert.Equal(6, AIPlayground.getAllPermutations(3).Count);
    }

    [Fact]
    public void The_measured_player_takes_every_seat_and_the_fixed_seats_skip_red()
    {
        // Player 0 moves from first to last seat while 1 and 2 keep their order, giving three of
        // the six permutations.
        Assert.Equal(["012", "102", "120"], AIPlayground.getPermutationsWithPlayer1AtDifferentPositions(3).Select(s => string.Concat(s)));
        Assert.Equal([PlayerColor.Green, PlayerColor.Blue, PlayerColor.Yellow], TestSceneAI.GetPlayerListData(PlayerType.AIEasy, 3).Select(p => p.PlayerColor));
        Assert.All(TestSceneAI.GetPlayerListData(PlayerType.AIMedium, 5), seat => Assert.Equal((TestSceneAI.TempName, PlayerType.AIMedium), (seat.PlayerName, seat.PlayerType)));
    }

    [Fact]
    public void The_seeded_regression_plays_the_recorded_games()
    {
        var scene = new TestSceneAI(new AITestConfiguration(), TextWriter.Null);

        Assert.True(scene.OnRegressionTest(out var outcome), outcome);
        Assert.Equal(30, outcome.Split('|', StringSplitOptions.RemoveEmptyEntries).Length);
        Assert.Equal(0, scene.LastTally!.RefusedMoves + scene.LastTally.RefusedEndTurns);
    }

    [Fact]
    public void A_seed_plays_each_seating_from_the_same_random_state_and_tallies_by_name()
    {
        var scene = new TestSceneAI(new AITestConfiguration { NumberOfPlayers = 2 }, TextWriter.Null);

        var first = scene.PlaySeeds([41], level: PlayerType.AIEasy);
        var again = scene.PlaySeeds([41], level: PlayerType.AIEasy);

        // One seed with two players gives two seatings, so two games.
        Assert.Equal((2, 2), (first.Games, first.Finished));
        Assert.False(first.Failed);
        Assert.Equal(first.RubiesByName, again.RubiesByName);
        Assert.Equal(first.RubiesByName["Ada"], 2 * first.MeanRubies.Measured);

        // Both seatings start from the seed's state with players alike but for name and colour, so each seat's
        // game repeats with the names swapped.
        Assert.Equal(first.RubiesByName["Ada"], first.RubiesByName["Bartol"]);
        Assert.Equal(100, first.MeanRatio);
    }
}
