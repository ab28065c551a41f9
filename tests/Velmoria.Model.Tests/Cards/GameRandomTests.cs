/*
 * Pins down the seeded generator: exact numbers for a fixed seed, the bounds of a range, and how
 * state is saved and restored. The tests depend on call order, because every draw moves the
 * generator on. They compare sequences taken from the same point, either after writing State back
 * or after seeding again.
 */
using Velmoria.Model.Randomness;

namespace Velmoria.Model.Tests.Cards;

public sealed class GameRandomTests
{
    [Fact]
    public void A_seed_gives_one_fixed_sequence()
    {
        // Machines that play together rebuild piles from seeds, so the sequence of a seed is part
        // of the game and must never change between builds.
        var generator = new GameRandom(20260101);

        int[] drawn = [.. Enumerable.Range(0, 8).Select(_ => generator.Range(0, 1000))];

        Assert.Equal([755, 217, 969, 497, 697, 351, 421, 800], drawn);
        Assert.Equal(drawn[0], new GameRandom(20260101).Range(0, 1000));
    }

    [Fact]
    public void Ranges_exclude_the_upper_bound_and_cover_the_rest()
    {
        var generator = new GameRandom(7);
        var seen = new HashSet<int>();
        // With 2000 draws over six values, a value missing from the set points to a wrong range
        // and not to bad luck.
        for (var i = 0; i < 2000; i++)
        {
            seen.Add(generator.Range(-2, 4));
        }

        Assert.Equal([-2, -1, 0, 1, 2, 3], seen.Order());
        Assert.Equal(5, generator.Range(5, 5));
        // The width here is 4294967295, which does not fit in an int, so signed arithmetic on the
        // bounds would overflow.
        Assert.InRange(generator.Range(int.MinValue, int.MaxValue), int.MinValue, int.MaxValue - 1);
    }

    [Fact]
    public void A_written_back_state_resumes_the_sequence()
    {
        var generator = new GameRandom(99);
        generator.Range(0, 10);
        var saved = generator.State;
        int[] next = [generator.Range(0, 100), generator.Range(0, 100), generator.Range(0, 100)];

        generator.State = saved;

        int[] resumed = [generator.Range(0, 100), generator.Range(0, 100), generator.Range(0, 100)];
        Assert.Equal(next, resumed);
        // A saved state passed as a seed gives the same next number, so seed and state are
        // interchangeable.
        Assert.Equal(next[0], new GameRandom(saved).Range(0, 100));
    }

    [Fact]
    public void Re_seeding_restarts_the_sequence()
    {
        var generator = new GameRandom(5);
        var first = generator.Range(0, 1 << 30);
        generator.Range(0, 10);

        generator.InitState(5);

        Assert.Equal(first, generator.Range(0, 1 << 30));
        Assert.NotEqual(first, new GameRandom(6).Range(0, 1 << 30));
    }
}
