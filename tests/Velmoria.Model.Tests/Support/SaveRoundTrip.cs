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

    /// <summary>A canonical text of everything an object writes, nested objects included, to compare two objects by.</summary>
    public static string Describe(ISaveable value)
    {
        var text = new System.Text.StringBuilder();
        Describe(Decode(value, new SaveReadContext()), text, new HashSet<SaveInfo>(ReferenceEqualityComparer.Instance));
        return text.ToString();
    }

    /// <summary>The canonical text of an already decoded (and perhaps edited) record.</summary>
    public static string Describe(SaveInfo decoded)
    {
        var text = new System.Text.StringBuilder();
        Describe(decoded, text, new HashSet<SaveInfo>(ReferenceEqualityComparer.Instance));
        return text.ToString();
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

    private static void Describe(object? value, System.Text.StringBuilder text, HashSet<SaveInfo> seen)
    {
        switch (value)
        {
            case SaveInfo info when !seen.Add(info):
                text.Append('^').Append(info.TypeName);
                break;
            case SaveInfo info:
                text.Append(info.TypeName).Append('{');
                foreach (var (name, member) in info.Members)
                {
                    text.Append(name).Append('=');
                    Describe(member, text, seen);
                    text.Append(';');
                }

                text.Append('}');
                break;
            case SaveSequence sequence:
                text.Append('[').Append(string.Join("x", sequence.Lengths)).Append(':');
                foreach (var item in sequence.Items)
                {
                    Describe(item, text, seen);
                    text.Append(',');
                }

                text.Append(']');
                break;
            case SaveEnum e:
                text.Append(e.TypeName.Split('.')[^1]).Append('.').Append(e.Value);
                break;
            default:
                text.Append(value is null ? "null" : Convert.ToString(value, System.Globalization.CultureInfo.InvariantCulture));
                break;
        }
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
