namespace Velmoria.Model.Vocabulary;

/// <summary>A pair of values that can both be changed, such as a queued turn with its player's id.</summary>
public sealed class Tuple<T1, T2>(T1 item1, T2 item2)
{
    public T1 Item1 { get; set; } = item1;

    public T2 Item2 { get; set; } = item2;
}
