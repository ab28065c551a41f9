using Velmoria.Model.Hosting;

namespace Velmoria.Model.Randomness;

/// <summary>
/// The game's pseudo-random generator: a permuted congruential generator (64-bit state, 32-bit
/// output), so that one seed gives one sequence on every machine that plays the game together.
/// </summary>
public sealed class GameRandom
{
    private const ulong Multiplier = 6364136223846793005UL;
    private const ulong StreamSelector = 1442695040888963407UL;
    private const int RotationShift = 59;
    private const int XorShift = 18;
    private const int OutputShift = 27;

    private static readonly AmbientSlot<GameRandom> SharedSlot = new(new GameRandom(unchecked((int)0x5EED_CAFE)));

    private ulong state;
    private ulong increment;

    public GameRandom(int seed) => InitState(seed);

    public GameRandom(GameRandomState state) => State = state;

    /// <summary>The generator behind all chance of the game being played (dice, first shuffles, layouts, seat orders).</summary>
    public static GameRandom Shared
    {
        get => SharedSlot.Value;
        set => SharedSlot.Value = value;
    }

    public GameRandomState State
    {
        get => new(state, increment);
        set => (state, increment) = (value.State, value.Increment | 1UL);
    }

    /// <summary>Gives the calling flow its own shared generator until the scope is disposed.</summary>
    public static IDisposable UseShared(GameRandom generator) => SharedSlot.BeginScope(generator);

    /// <summary>Restarts the sequence from a 32-bit seed.</summary>
    public void InitState(int seed)
    {
        increment = (StreamSelector << 1) | 1UL;
        state = 0;
        NextUInt();
        state = unchecked(state + (uint)seed);
        NextUInt();
    }

    /// <summary>An integer in [<paramref name="min"/>, <paramref name="max"/>); <paramref name="min"/> when the range is empty.</summary>
    public int Range(int min, int max)
    {
        if (max <= min)
        {
            return min;
        }

        var span = (uint)((long)max - min);

        // Drawing again below the threshold keeps every value of the range equally likely.
        var threshold = unchecked((uint)-span) % span;
        uint value;
        do
        {
            value = NextUInt();
        }
        while (value < threshold);

        return (int)(min + (value % span));
    }

    /// <summary>A number in [<paramref name="min"/>, <paramref name="max"/>).</summary>
    public float Range(float min, float max) => min + ((max - min) * (NextUInt() >> 8) / (1 << 24));

    private uint NextUInt()
    {
        var old = state;
        state = unchecked((old * Multiplier) + increment);
        var xorShifted = (uint)(((old >> XorShift) ^ old) >> OutputShift);
        var rotation = (int)(old >> RotationShift);
        return (xorShifted >> rotation) | (xorShifted << (-rotation & 31));
    }
}
