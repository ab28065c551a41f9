using System.Buffers;
using System.Runtime.CompilerServices;

namespace Velmoria.Model.Saves.Nrbf;

/// <summary>A growing table of one reading, on arrays borrowed from the shared pool and given back when the reading ends.</summary>
/// <remarks>
/// The tables of a late game are larger than the large-object bound, so allocated anew they
/// would cost a full collection's worth of work now and then; borrowed, a load allocates almost
/// nothing but the game itself. Only tables of ordinary size go back to the pool: the few that a
/// damaged save blows up are left to the collector rather than kept for the program's life.
/// </remarks>
internal struct PooledTable<T>
{
    private const int LargestPooled = 1 << 20;

    private T[] items;

    public PooledTable(int capacity) => items = Rent(Math.Max(capacity, 16));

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

        if (items.Length <= LargestPooled)
        {
            ArrayPool<T>.Shared.Return(items);
        }

        items = null!;
        Count = 0;
    }

    private static T[] Rent(long length)
        => length <= LargestPooled ? ArrayPool<T>.Shared.Rent((int)length) : new T[length];

    private void Grow(long needed)
    {
        var larger = Rent(Math.Max(needed, Math.Min((long)items.Length * 2, Array.MaxLength)));
        Array.Copy(items, larger, Count);
        var old = items;
        var oldCount = Count;
        items = larger;
        if (RuntimeHelpers.IsReferenceOrContainsReferences<T>())
        {
            Array.Clear(old, 0, oldCount);
        }

        if (old.Length <= LargestPooled)
        {
            ArrayPool<T>.Shared.Return(old);
        }
    }
}
