using System.Diagnostics.CodeAnalysis;

namespace Velmoria.Model.Saves;

/// <summary>The named members of one object in a save, in the order they are written.</summary>
/// <remarks>
/// Written by <see cref="ISaveable.GetObjectData"/>: a member value is null, a primitive
/// (bool, byte, short, int, long, float, double), a string, an enumeration value, an
/// <see cref="ISaveable"/>, or a one- or two-dimensional array or a <see cref="List{T}"/> of these.
/// Read back from a stream, the members are in their decoded form (nested objects are
/// <see cref="SaveInfo"/>, enumerations <see cref="SaveEnum"/>, lists and arrays
/// <see cref="SaveSequence"/>) and the typed getters convert them. A getter throws
/// <see cref="SaveFormatException"/> for a missing member or one of another type, so that a
/// constructor can fall back to defaults for a group of members that an older save lacks.
/// </remarks>
public sealed class SaveInfo
{
    private readonly List<KeyValuePair<string, object?>> members = [];

    // Constructors read members mostly in their written order, so each search starts just after
    // the last member found.
    private int searchStart;

    public SaveInfo(string typeName, SaveReadContext? context = null)
    {
        TypeName = typeName;
        Context = context;
    }

    /// <summary>The class name of the object, as written into the stream.</summary>
    public string TypeName { get; }

    /// <summary>The reading that built this object; null while writing.</summary>
    public SaveReadContext? Context { get; }

    public IReadOnlyList<KeyValuePair<string, object?>> Members => members;

    public void AddValue(string name, object? value) => members.Add(new(name, value));

    public bool HasMember(string name) => IndexOf(name) >= 0;

    public object? GetRaw(string name)
    {
        var index = IndexOf(name);
        return index >= 0 ? members[index].Value : throw Missing(name);
    }

    public bool TryGetRaw(string name, out object? value)
    {
        var index = IndexOf(name);
        value = index >= 0 ? members[index].Value : null;
        return index >= 0;
    }

    public bool GetBoolean(string name) => Convert<bool>(name, GetRaw(name));

    public int GetInt32(string name) => GetRaw(name) switch
    {
        int i => i,
        short s => s,
        byte b => b,
        SaveEnum e => e.Value,
        var other => throw WrongType(name, other, "int"),
    };

    public long GetInt64(string name) => GetRaw(name) switch
    {
        long l => l,
        int i => i,
        var other => throw WrongType(name, other, "long"),
    };

    public float GetSingle(string name) => Convert<float>(name, GetRaw(name));

    public double GetDouble(string name) => Convert<double>(name, GetRaw(name));

    public string? GetString(string name) => GetRaw(name) switch
    {
        null => null,
        string s => s,
        var other => throw WrongType(name, other, "string"),
    };

    public T GetEnum<T>(string name)
        where T : struct, Enum
        => SaveValues.ToEnum<T>(name, GetRaw(name));

    /// <summary>A nested object; the same stored object always gives the same instance.</summary>
    public T? GetObject<T>(string name)
        where T : class
        => SaveValues.ToObject<T>(name, GetRaw(name), Context);

    /// <summary>A nested saveable value type, such as a pair of coordinates.</summary>
    public T GetValue<T>(string name)
        where T : struct
        => SaveValues.ToValue<T>(name, GetRaw(name), Context);

    public List<T>? GetList<T>(string name) => SaveValues.ToList<T>(name, GetRaw(name), Context);

    public T[]? GetArray<T>(string name) => SaveValues.ToArray<T>(name, GetRaw(name), Context);

    public T[,]? GetArray2D<T>(string name) => SaveValues.ToArray2D<T>(name, GetRaw(name), Context);

    private int IndexOf(string name)
    {
        var count = members.Count;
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
