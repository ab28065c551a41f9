using System.Collections;
using Velmoria.Model.Saves;

namespace Velmoria.Model.Tests.Support;

/// <summary>
/// Writes an object through its members, turns the live values into the form a decoded stream
/// gives (nested records, enumeration values, sequences; one record per shared object) and builds
/// it back through the closed list of save types.
/// </summary>
public static class SaveRoundTrip
{
    public static T Copy<T>(ISaveable value)
        where T : class
    {
        var context = new SaveReadContext();
        var decoded = Decode(value, context, new Dictionary<object, SaveInfo>(ReferenceEqualityComparer.Instance));
        return (T)context.Build(decoded);
    }

    /// <summary>The decoded form of an object's members, to be edited before it is built.</summary>
    public static SaveInfo Decode(ISaveable value, SaveReadContext context)
        => Decode(value, context, new Dictionary<object, SaveInfo>(ReferenceEqualityComparer.Instance));

    /// <summary>A decoded record like <paramref name="source"/> without the named members.</summary>
    public static SaveInfo Without(SaveInfo source, params string[] names)
    {
        var copy = new SaveInfo(source.TypeName, source.Context);
        foreach (var (name, value) in source.Members)
        {
            if (!names.Contains(name))
            {
                copy.AddValue(name, value);
            }
        }

        return copy;
    }

    /// <summary>A decoded record like <paramref name="source"/> with one member replaced.</summary>
    public static SaveInfo With(SaveInfo source, string name, object? replacement)
    {
        var copy = new SaveInfo(source.TypeName, source.Context);
        foreach (var (member, value) in source.Members)
        {
            copy.AddValue(member, member == name ? replacement : value);
        }

        return copy;
    }

    private static SaveInfo Decode(ISaveable value, SaveReadContext context, Dictionary<object, SaveInfo> seen)
    {
        var isShared = !value.GetType().IsValueType;
        if (isShared && seen.TryGetValue(value, out var known))
        {
            return known;
        }

        var written = new SaveInfo(value.SaveTypeName);
        value.GetObjectData(written);
        var decoded = new SaveInfo(value.SaveTypeName, context);
        if (isShared)
        {
            seen[value] = decoded;
        }

        foreach (var (name, member) in written.Members)
        {
            decoded.AddValue(name, DecodeValue(member, context, seen));
        }

        return decoded;
    }

    private static object? DecodeValue(object? value, SaveReadContext context, Dictionary<object, SaveInfo> seen) => value switch
    {
        null or string or bool or byte or short or int or long or float or double => value,
        Enum e => new SaveEnum(e.GetType().FullName!, Convert.ToInt32(e, System.Globalization.CultureInfo.InvariantCulture)),
        ISaveable nested => Decode(nested, context, seen),
        Array { Rank: 2 } grid => new SaveSequence(
            [.. grid.Cast<object?>().Select(item => DecodeValue(item, context, seen))], [grid.GetLength(0), grid.GetLength(1)]),
        IList list => new SaveSequence([.. list.Cast<object?>().Select(item => DecodeValue(item, context, seen))], [list.Count]),
        _ => throw new InvalidOperationException($"a save member cannot hold {value.GetType().Name}"),
    };
}
