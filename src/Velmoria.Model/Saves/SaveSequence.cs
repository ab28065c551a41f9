namespace Velmoria.Model.Saves;

/// <summary>A decoded array or list: its items in order, and for a two-dimensional array its lengths.</summary>
/// <param name="Items">The items in row-major order, each in decoded form.</param>
/// <param name="Lengths">One length for a list or a one-dimensional array, two for a grid.</param>
public sealed record SaveSequence(IReadOnlyList<object?> Items, IReadOnlyList<int> Lengths);
