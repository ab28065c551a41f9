using Velmoria.Model.Saves.Nrbf;

namespace Velmoria.Model.Saves;

/// <summary>The members of an object of a read save, taken from the reading's tables without boxing.</summary>
public sealed partial class SaveInfo
{
    private readonly NrbfReader? reader;
    private StoredLayout? layout;
    private int index;
    private int first;

    /// <summary>The members of record <paramref name="index"/> of a reading, read in place.</summary>
    internal SaveInfo(SaveReadContext context, NrbfReader reader, int index)
    {
        Context = context;
        this.reader = reader;
        Bind(index);
    }

    /// <summary>Points this view at another record of the same reading, as if it were new.</summary>
    internal void Bind(int record)
    {
        ref readonly var stored = ref reader!.RecordAt(record);
        layout = stored.Layout;
        index = record;
        first = stored.First;
        searchStart = 0;
        members = null;
    }

    private StoredValue Stored(string name)
    {
        var member = layout!.IndexOf(name, ref searchStart);
        return member >= 0 ? reader!.ValueAt(first + member) : throw Missing(name);
    }

    // A test for a member leaves the search where it was, for the read of that member that follows.
    private bool StoredHasMember(string name)
    {
        var start = searchStart;
        return layout!.IndexOf(name, ref start) >= 0;
    }

    private bool StoredBoolean(string name)
    {
        var value = Stored(name);
        return value.Kind == StoredKind.Boolean ? value.Bits != 0 : throw StoredWrongType(name, value, nameof(Boolean));
    }

    private int StoredInt32(string name)
    {
        var value = Stored(name);
        return value.Kind is StoredKind.Int32 or StoredKind.Int16 or StoredKind.Byte ? (int)value.Bits
            : reader!.TryEnumValue(value, out var enumValue) ? enumValue
            : throw StoredWrongType(name, value, "int");
    }

    private long StoredInt64(string name)
    {
        var value = Stored(name);
        return value.Kind is StoredKind.Int64 or StoredKind.Int32 ? value.Bits : throw StoredWrongType(name, value, "long");
    }

    private float StoredSingle(string name)
    {
        var value = Stored(name);
        return value.Kind == StoredKind.Single ? BitConverter.Int32BitsToSingle((int)value.Bits) : throw StoredWrongType(name, value, nameof(Single));
    }

    private double StoredDouble(string name)
    {
        var value = Stored(name);
        return value.Kind == StoredKind.Double ? BitConverter.Int64BitsToDouble(value.Bits) : throw StoredWrongType(name, value, nameof(Double));
    }

    private string? StoredString(string name)
    {
        var value = Stored(name);
        return reader!.TryText(value, out var text) ? text : throw StoredWrongType(name, value, "string");
    }

    private T StoredEnum<T>(string name)
        where T : struct, Enum
    {
        var value = Stored(name);
        return reader!.TryEnumValue(value, out var enumValue) ? SaveValues.FromInt<T>(enumValue)
            : value.Kind == StoredKind.Int32 ? SaveValues.FromInt<T>((int)value.Bits)
            : throw new SaveFormatException($"member '{name}' is not a {typeof(T).Name}");
    }

    private SaveFormatException StoredWrongType(string name, StoredValue value, string expected) => WrongType(name, reader!.Describe(value), expected);
}
