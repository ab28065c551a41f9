using System.Runtime.CompilerServices;

namespace Velmoria.Model.Saves.Nrbf;

/// <summary>A growing table of one reading, on arrays borrowed from the shared pool and given back when the reading ends.</summary>
/// <remarks>
/// Allocated anew for each load, the tables of a late game would be most of what the load hands
/// out; borrowed, a load allocates little but the game itself.
/// </remarks>
internal struct PooledTable<T>
{
    private T[] items;

    public PooledTable(int capacity) => items = SaveBuffers.Rent<T>(Math.Max(capacity, 16));

    public int Count { get; private set; }

    public readonly T[] Items => items;

    public ref T this[int index] => ref items[index];

    /// <summary>Adds <paramref name="count"/> entries, left as the pool handed them out, and gives the index of the first.</summary>
    public int Reserve(int count)
    {
        var first = Count;
        var needed = (long)first + count;
        if (needed > items.Length)
        {
            Grow(needed);
        }

        Count = (int)needed;
        return first;
    }

    public int Add(T item)
    {
        var index = Reserve(1);
        items[index] = item;
        return index;
    }

    /// <summary>Gives the array back; entries that hold objects are cleared first, so the pool keeps nothing of this save alive.</summary>
    public void Return()
    {
        if (items is null)
        {
            return;
        }

        if (RuntimeHelpers.IsReferenceOrContainsReferences<T>())
        {
            Array.Clear(items, 0, Count);
        }

        SaveBuffers.Return(items);
        items = null!;
        Count = 0;
    }

    private void Grow(long needed)
    {
        var larger = SaveBuffers.Rent<T>(Math.Max(needed, Math.Min((long)items.Length * 2, Array.MaxLength)));
        Array.Copy(items, larger, Count);
        var old = items;
        var oldCount = Count;
        items = larger;
        if (RuntimeHelpers.IsReferenceOrContainsReferences<T>())
        {
            Array.Clear(old, 0, oldCount);
        }

        SaveBuffers.Return(old);
    }
}
