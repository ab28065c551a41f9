using System.Diagnostics.CodeAnalysis;
using System.Formats.Nrbf;
using Velmoria.Model.Saves.Nrbf;

namespace Velmoria.Model.Saves;

/// <summary>The named members of one object in a save, in the order they are written.</summary>
/// <remarks>
/// Written by <see cref="ISaveable.GetObjectData"/>: a member value is null, a primitive
/// (bool, byte, short, int, long, float, double), a string, an enumeration value, an
/// <see cref="ISaveable"/>, or a one- or two-dimensional array or a <see cref="List{T}"/> of these.
/// Read back from a stream, the members are taken from the stream's record as the typed getters
/// ask for them, without an intermediate copy; walked through <see cref="Members"/> or
/// <see cref="GetRaw"/> they are in their decoded form (nested objects are
/// <see cref="SaveInfo"/>, enumerations <see cref="SaveEnum"/>, lists and arrays
/// <see cref="SaveSequence"/>), which the typed getters read too. A getter throws
/// <see cref="SaveFormatException"/> for a missing member or one of another type, so that a
/// constructor can fall back to defaults for a group of members that an older save lacks.
/// </remarks>
public sealed class SaveInfo
{
    // Null while the members are read in place from a record; walking them decodes them into this list once.
    private List<KeyValuePair<string, object?>>? members;
    private readonly ClassRecord? record;
    private readonly NrbfReader? reader;

    // Constructors read members mostly in their written order, so each search starts just after
    // the last member found.
    private int searchStart;

    public SaveInfo(string typeName, SaveReadContext? context = null)
    {
        TypeName = typeName;
        Context = context;
        members = [];
    }

    /// <summary>The members of a record of a decoded stream, read in place.</summary>
    internal SaveInfo(string typeName, SaveReadContext context, ClassRecord record, NrbfReader reader)
    {
        TypeName = typeName;
        Context = context;
        this.record = record;
        this.reader = reader;
    }

    /// <summary>The class name of the object, as written into the stream.</summary>
    public string TypeName { get; }

    /// <summary>The reading that built this object; null while writing.</summary>
    public SaveReadContext? Context { get; }

    public IReadOnlyList<KeyValuePair<string, object?>> Members => Listed;

    /// <summary>The object built from these members by <see cref="Context"/>, once it is built.</summary>
    internal object? Built { get; set; }

    private List<KeyValuePair<string, object?>> Listed => members ??= reader!.DecodeMembers(record!);

    public void AddValue(string name, object? value) => Listed.Add(new(name, value));

    public bool HasMember(string name) => members is null ? record!.HasMember(name) : IndexOf(name) >= 0;

    /// <summary>A member in its decoded form.</summary>
    public object? GetRaw(string name) => members is null ? reader!.Decode(Raw(name), depth: 0) : Raw(name);

    public bool TryGetRaw(string name, out object? value)
    {
        var present = HasMember(name);
        value = present ? GetRaw(name) : null;
        return present;
    }

    public bool GetBoolean(string name) => Convert<bool>(name, Raw(name));

    public int GetInt32(string name) => Raw(name) switch
    {
        int i => i,
        short s => s,
        byte b => b,
        SaveEnum e => e.Value,
        var stored when NrbfReader.TryEnumValue(stored, out var value) => value,
        var other => throw WrongType(name, other, "int"),
    };

    public long GetInt64(string name) => Raw(name) switch
    {
        long l => l,
        int i => i,
        var other => throw WrongType(name, other, "long"),
    };

    public float GetSingle(string name) => Convert<float>(name, Raw(name));

    public double GetDouble(string name) => Convert<double>(name, Raw(name));

    public string? GetString(string name) => Raw(name) switch
    {
        null => null,
        string s => s,
        var other => throw WrongType(name, other, "string"),
    };

    public T GetEnum<T>(string name)
        where T : struct, Enum
    {
        var raw = Raw(name);
        return NrbfReader.TryEnumValue(raw, out var value) ? SaveValues.FromInt<T>(value) : SaveValues.ToEnum<T>(name, raw);
    }

    /// <summary>A nested object; the same stored object always gives the same instance.</summary>
    public T? GetObject<T>(string name)
        where T : class
        => SaveValues.ToObject<T>(name, Nested(name), Context);

    /// <summary>A nested saveable value type, such as a pair of coordinates.</summary>
    public T GetValue<T>(string name)
        where T : struct
        => SaveValues.ToValue<T>(name, Nested(name), Context);

    public List<T>? GetList<T>(string name)
    {
        var raw = Raw(name);
        return raw is SerializationRecord stored ? reader!.ToList<T>(name, stored) : SaveValues.ToList<T>(name, raw, Context);
    }

    public T[]? GetArray<T>(string name)
    {
        var raw = Raw(name);
        return raw is SerializationRecord stored ? reader!.ToArray<T>(name, stored) : SaveValues.ToArray<T>(name, raw, Context);
    }

    public T[,]? GetArray2D<T>(string name)
    {
        var raw = Raw(name);
        return raw is SerializationRecord stored ? reader!.ToArray2D<T>(name, stored) : SaveValues.ToArray2D<T>(name, raw, Context);
    }

    /// <summary>A member as it stands: a record of the stream when read in place, the decoded or live value otherwise.</summary>
    private object? Raw(string name)
    {
        if (members is null)
        {
            return record!.HasMember(name) ? NrbfReader.MemberValue(record, name) : throw Missing(name);
        }

        var index = IndexOf(name);
        return index >= 0 ? members[index].Value : throw Missing(name);
    }

    private object? Nested(string name)
    {
        var raw = Raw(name);
        return raw is SerializationRecord stored ? reader!.InfoOf(name, stored) : raw;
    }

    private int IndexOf(string name)
    {
        var count = members!.Count;
        for (var step = 0; step < count; step++)
        {
            var i = (searchStart + step) % count;
            if (members[i].Key == name)
            {
                searchStart = i + 1;
                return i;
            }
        }

        return -1;
    }

    private T Convert<T>(string name, object? value) => value is T typed ? typed : throw WrongType(name, value, typeof(T).Name);

    private SaveFormatException Missing(string name) => new($"{TypeName}: member '{name}' is missing");

    private SaveFormatException WrongType(string name, object? value, string expected)
        => new($"{TypeName}: member '{name}' holds {value?.GetType().Name ?? "null"}, expected {expected}");

    [DoesNotReturn]
    internal static void Throw(string message) => throw new SaveFormatException(message);
}
