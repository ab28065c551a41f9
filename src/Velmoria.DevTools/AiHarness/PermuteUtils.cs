namespace Velmoria.DevTools.AiHarness;

/// <summary>Lazy orderings of a list: nothing is computed before enumeration, and each enumeration starts afresh.</summary>
public static class PermuteUtils
{
    /// <summary>Every ordering of <paramref name="count"/> elements of the list, in lexicographic order of positions.</summary>
    public static IEnumerable<IEnumerable<T>> Permute<T>(IEnumerable<T> list, int count)
    {
        if (count == 0)
        {
            yield return [];
            yield break;
        }

        var position = 0;
        foreach (var element in list)
        {
            foreach (var rest in Permute(AllExcept(list, position), count - 1))
            {
                yield return Concat([element], rest);
            }

            position++;
        }
    }

    public static IEnumerable<T> Concat<T>(IEnumerable<T> a, IEnumerable<T> b)
    {
        foreach (var element in a)
        {
            yield return element;
        }

        foreach (var element in b)
        {
            yield return element;
        }
    }

    /// <summary>The input in order without the element at that position; a position past the end leaves out nothing.</summary>
    public static IEnumerable<T> AllExcept<T>(IEnumerable<T> input, int indexToSkip)
    {
        var position = 0;
        foreach (var element in input)
        {
            if (position++ != indexToSkip)
            {
                yield return element;
            }
        }
    }
}
