namespace Velmoria.Model.Saves.Nrbf;

/// <summary>Member values as the typed getters of <see cref="SaveInfo"/> ask for them: enumerations, texts and nested objects.</summary>
internal sealed partial class NrbfReader
{
    /// <summary>The value an enumeration record holds; false for a value that is not one.</summary>
    internal bool TryEnumValue(StoredValue value, out int result)
    {
        result = 0;
        if (value.Kind != StoredKind.Record || records[value.Target] is not { Shape: StoredShape.Class, Layout.IsEnum: true } record)
        {
            return false;
        }

        var stored = values[record.First + record.Layout.EnumValue];
        result = stored.Kind switch
        {
            StoredKind.Int32 or StoredKind.Int16 or StoredKind.Byte or StoredKind.SByte or StoredKind.UInt16 => (int)stored.Bits,
            _ => throw new SaveFormatException("an enumeration value is not a small integer"),
        };
        return true;
    }

    /// <summary>The text a value holds; false for a value that is neither a text nor null.</summary>
    internal bool TryText(StoredValue value, out string? text)
    {
        text = null;
        if (value.Kind == StoredKind.Null)
        {
            return true;
        }

        if (value.Kind == StoredKind.Record && records[value.Target] is { Shape: StoredShape.String } record)
        {
            text = (string)boxes[record.First]!;
            return true;
        }

        return false;
    }

    /// <summary>A nested object; the same stored object always gives the same instance.</summary>
    internal T? ObjectOf<T>(string name, StoredValue value)
        where T : class
        => value.Kind switch
        {
            StoredKind.Null => null,
            StoredKind.Record => Build(name, value.Target) as T ?? throw new SaveFormatException($"member '{name}' holds a {records[value.Target].Layout!.Name}, not a {typeof(T).Name}"),
            _ => throw new SaveFormatException($"member '{name}' is not a {typeof(T).Name}"),
        };

    /// <summary>A nested saveable value type, such as a pair of coordinates.</summary>
    internal T ValueOf<T>(string name, StoredValue value)
        where T : struct
        => value.Kind == StoredKind.Record && Build(name, value.Target) is T built ? built : throw new SaveFormatException($"member '{name}' is not a {typeof(T).Name}");

    /// <summary>The game object of an object record, or the error of a member that holds something else.</summary>
    private object Build(string name, int index)
        => IsObject(index) ? BuildAt(index) : throw new SaveFormatException($"member '{name}' is not an object of the game");

    // An object of the game, as opposed to a text, an array, a list or an enumeration value.
    private bool IsObject(int index) => records[index] is { Shape: StoredShape.Class, Layout: { IsEnum: false, IsList: false } };

    /// <summary>What a value is, for the message of a member of the wrong type.</summary>
    internal string Describe(StoredValue value)
    {
        if (value.Kind != StoredKind.Record)
        {
            return value.Kind switch
            {
                StoredKind.Null => "null",
                StoredKind.Boxed => boxes[value.Target]!.GetType().Name,
                StoredKind.Reference => "a reference",
                var primitive => primitive.ToString(),
            };
        }

        var record = records[value.Target];
        return record.Shape switch
        {
            StoredShape.String => "String",
            StoredShape.Class when record.Layout!.IsEnum => $"a {record.Layout.Name} value",
            StoredShape.Class when record.Layout!.IsList => "a list",
            StoredShape.Class => $"a {record.Layout!.Name}",
            _ => "an array",
        };
    }
}
