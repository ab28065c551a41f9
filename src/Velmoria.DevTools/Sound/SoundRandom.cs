namespace Velmoria.DevTools.Sound;

/// <summary>A small seeded generator (SplitMix64), so that every clip renders to the same samples on every machine.</summary>
public sealed class SoundRandom(ulong seed)
{
    private ulong state = seed;

    /// <summary>A generator seeded from a name, stable across runs and platforms (FNV-1a, unlike string hashing).</summary>
    public static SoundRandom FromName(string name, int variant = 0)
    {
        var hash = 14695981039346656037UL;
        foreach (var c in name)
        {
            hash = (hash ^ c) * 1099511628211UL;
        }

        return new SoundRandom(hash + (ulong)variant * 0x9E3779B97F4A7C15UL);
    }

    public ulong NextBits()
    {
        var z = state += 0x9E3779B97F4A7C15UL;
        z = (z ^ (z >> 30)) * 0xBF58476D1CE4E5B9UL;
        z = (z ^ (z >> 27)) * 0x94D049BB133111EBUL;
        return z ^ (z >> 31);
    }

    /// <summary>Uniform in [0, 1).</summary>
    public double Next() => (NextBits() >> 11) * (1.0 / (1UL << 53));

    public double Range(double low, double high) => low + (high - low) * Next();

    public int Index(int count) => (int)(Next() * count);

    public bool Chance(double probability) => Next() < probability;

    /// <summary>Uniform in [-1, 1): the white noise every bed starts from.</summary>
    public double Signed() => 2 * Next() - 1;

    public T Pick<T>(IReadOnlyList<T> items) => items[Index(items.Count)];

    /// <summary>A derived generator, so that adding a layer does not shift the numbers of the others.</summary>
    public SoundRandom Fork() => new(NextBits());
}
