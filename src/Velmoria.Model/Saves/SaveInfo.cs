using System.Diagnostics.CodeAnalysis;
using Velmoria.Model.Saves.Nrbf;

namespace Velmoria.Model.Saves;

/// <summary>The named members of one object in a save, in the order they are written.</summary>
/// <remarks>
/// Written by <see cref="ISaveable.GetObjectData"/>: a member value is null, a primitive
/// (bool, byte, short, int, long, float, double), a string, an enumeration value, an
/// <see cref="ISaveable"/>, or a one- or two-dimensional array or a <see cref="List{T}"/> of these.
/// Read back from a save, the members are taken from the reading's tables as the typed getters
/// ask for them, without an intermediate copy; walked through <see cref="Members"/> or
/// <see cref="GetRaw"/> they are in their decoded form (nested objects are
/// <see cref="SaveInfo"/>, enumerations <see cref="SaveEnum"/>, lists and arrays
/// <see cref="SaveSequence"/>), which the typed getters read too. A getter throws
/// <see cref="SaveFormatException"/> for a missing member or one of another type, so that a
/// constructor can fall back to defaults for a group of members that an older save lacks.
/// </remarks>
public sealed partial class SaveInfo
{
    // Null while the members are read in place from a save; walking them decodes them into this list once.
    private List<KeyValuePair<string, object?>>? members;

    private readonly string? typeName;

    // Constructors read members mostly in their written order, so each search starts just after
    // the last member found.
    private int searchStart;

    private object? built;

    public SaveInfo(string typeName, SaveReadContext? context = null)
    {
        this.typeName = typeName;
        Context = context;
        members = [];
    }

    /// <summary>The class name of the object, as written into the stream.</summary>
    public string TypeName => layout?.Name ?? typeName!;

    /// <summary>The reading that built this object; null while writing.</summary>
    public SaveReadContext? Context { get; }

    public IReadOnlyList<KeyValuePair<string, object?>> Members => Listed;

    /// <summary>The object built from these members by <see cref="Context"/>, once it is built.</summary>
    /// <remarks>For a record of a save, it is kept by the reading, for every view of that record.</remarks>
    internal object? Built
    {
        get => reader is null ? built : reader.BuiltAt(index);
        set
        {
            if (reader is null)
            {
                built = value;
            }
            else
            {
                reader.SetBuilt(index, value);
            }
        }
    }

    /// <summary>How objects of this class are built, once a reading has found it; kept with the class for its other records.</summary>
    internal Func<SaveInfo, object>? Factory
    {
        get => layout?.Factory;
        set
        {
            if (layout is not null)
            {
                layout.Factory = value;
            }
        }
    }

    private List<KeyValuePair<string, object?>> Listed => members ??= reader!.DecodeMembers(index);

    public void AddValue(string name, object? value) => Listed.Add(new(name, value));

    public bool HasMember(string name) => members is null ? StoredHasMember(name) : IndexOf(name) >= 0;

    /// <summary>A member in its decoded form.</summary>
    public object? GetRaw(string name) => members is null ? reader!.Decode(Stored(name), depth: 0) : Raw(name);

    public bool TryGetRaw(string name, out object? value)
    {
        var present = HasMember(name);
        value = present ? GetRaw(name) : null;
        return present;
    }

    public bool GetBoolean(string name) => members is null ? StoredBoolean(name) : Convert<bool>(name, Raw(name));

    public int GetInt32(string name) => members is null ? StoredInt32(name) : Raw(name) switch
    {
        int i => i,
        short s => s,
        byte b => b,
        SaveEnum e => e.Value,
        var other => throw WrongType(name, other, "int"),
    };

    public long GetInt64(string name) => members is null ? StoredInt64(name) : Raw(name) switch
    {
        long l => l,
        int i => i,
        var other => throw WrongType(name, other, "long"),
    };

    public float GetSingle(string name) => members is null ? StoredSingle(name) : Convert<float>(name, Raw(name));

    public double GetDouble(string name) => members is null ? StoredDouble(name) : Convert<double>(name, Raw(name));

    public string? GetString(string name) => members is null ? StoredString(name) : Raw(name) switch
    {
        null => null,
        string s => s,
        var other => throw WrongType(name, other, "string"),
    };

    public T GetEnum<T>(string name)
        where T : struct, Enum
        => members is null ? StoredEnum<T>(name) : SaveValues.ToEnum<T>(name, Raw(name));

    /// <summary>A nested object; the same stored object always gives the same instance.</summary>
    public T? GetObject<T>(string name)
        where T : class
        => members is null ? reader!.ObjectOf<T>(name, Stored(name)) : SaveValues.ToObject<T>(name, Raw(name), Context);

    /// <summary>A nested saveable value type, such as a pair of coordinates.</summary>
    public T GetValue<T>(string name)
        where T : struct
        => members is null ? reader!.ValueOf<T>(name, Stored(name)) : SaveValues.ToValue<T>(name, Raw(name), Context);

    public List<T>? GetList<T>(string name) => members is null ? reader!.ToList<T>(name, Stored(name)) : SaveValues.ToList<T>(name, Raw(name), Context);

    public T[]? GetArray<T>(string name) => members is null ? reader!.ToArray<T>(name, Stored(name)) : SaveValues.ToArray<T>(name, Raw(name), Context);

    public T[,]? GetArray2D<T>(string name) => members is null ? reader!.ToArray2D<T>(name, Stored(name)) : SaveValues.ToArray2D<T>(name, Raw(name), Context);

    /// <summary>A member of the decoded or written list as it stands.</summary>
    private object? Raw(string name)
    {
        var index = IndexOf(name);
        return index >= 0 ? members![index].Value : throw Missing(name);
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

    private SaveFormatException WrongType(string name, object? value, string expected) => WrongType(name, value?.GetType().Name ?? "null", expected);

    private SaveFormatException WrongType(string name, string found, string expected)
        => new($"{TypeName}: member '{name}' holds {found}, expected {expected}");

    [DoesNotReturn]
    internal static void Throw(string message) => throw new SaveFormatException(message);
}
