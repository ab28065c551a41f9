using System.Collections;

namespace Velmoria.Engine.Nodes;

/// <summary>A read-only view of a node's own list, such as its children, that a <c>foreach</c> walks without allocating.</summary>
/// <remarks>
/// Layout, drawing and picking walk the whole tree every frame; an interface's enumerator is a new
/// object each time, which over a thousand nodes is garbage enough to wake the collector every second.
/// </remarks>
public readonly struct ReadOnlyItems<T>(List<T> items) : IReadOnlyList<T>
{
    public int Count => items.Count;

    public T this[int index] => items[index];

    public List<T>.Enumerator GetEnumerator() => items.GetEnumerator();

    IEnumerator<T> IEnumerable<T>.GetEnumerator() => items.GetEnumerator();

    IEnumerator IEnumerable.GetEnumerator() => items.GetEnumerator();
}
