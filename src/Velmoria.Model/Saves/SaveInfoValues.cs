namespace Velmoria.Model.Saves;

/// <summary>Reads of members whose saved form is a small value type, such as board coordinates.</summary>
public static class SaveInfoValues
{
    /// <summary>A nested value: the live value itself, or a decoded record built through the closed list.</summary>
    public static T GetValue<T>(this SaveInfo info, string name)
        where T : struct
    {
        var raw = info.GetRaw(name);
        return raw switch
        {
            T live => live,
            SaveInfo nested => Build(nested) is T built ? built : throw new SaveFormatException($"{info.TypeName}: member '{name}' holds a {nested.TypeName}, not a {typeof(T).Name}"),
            _ => throw new SaveFormatException($"{info.TypeName}: member '{name}' is not a {typeof(T).Name}"),
        };
    }

    /// <summary>Runs one optional group of reads; a group that an older save lacks gives its defaults.</summary>
    public static bool TryReadGroup(this SaveInfo info, Action read)
    {
        try
        {
            read();
            return true;
        }
        catch (SaveFormatException)
        {
            return false;
        }
    }

    /// <summary>One optional group of reads that gives a value: a static reader, so that a record read at every move allocates no closure.</summary>
    public static bool TryRead<T>(this SaveInfo info, Func<SaveInfo, T> read, out T value)
    {
        try
        {
            value = read(info);
            return true;
        }
        catch (SaveFormatException)
        {
            value = default!;
            return false;
        }
    }

    private static object Build(SaveInfo nested)
    {
        if (nested.Context is { } context)
        {
            return context.Build(nested);
        }

        var factory = SaveTypes.Find(nested.TypeName) ?? throw new SaveFormatException($"type '{nested.TypeName}' is not one of the game's own");
        return factory(nested);
    }
}
