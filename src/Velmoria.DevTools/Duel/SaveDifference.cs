using System.Formats.Nrbf;
using System.Globalization;

namespace Velmoria.DevTools.Duel;

/// <summary>Names the members in which two saved games differ, by walking both saves' records side by side.</summary>
/// <remarks>
/// A save is a tree of records once shared references are followed; each leaf is flattened to a path such as
/// <c>players[1].rubiesNumber</c>, so a difference reads as the member that holds it, not as a byte offset.
/// </remarks>
public static class SaveDifference
{
    // Enough to name a fault; the rest are counted.
    private const int MostNamed = 12;

    /// <summary>The differing paths with both values, at most a dozen, and a count of the rest; empty when the two agree.</summary>
    public static IReadOnlyList<string> Between(string formattedA, string formattedB)
    {
        var (a, b) = (Flatten(formattedA), Flatten(formattedB));
        var paths = Paths(a, b);
        var named = paths.Take(MostNamed).Select(path => $"{path}: {a.GetValueOrDefault(path) ?? "(none)"} / {b.GetValueOrDefault(path) ?? "(none)"}").ToList();
        if (paths.Count > MostNamed)
        {
            named.Add($"and {paths.Count - MostNamed} more");
        }

        return named;
    }

    /// <summary>The paths whose values differ, or that only one of the two saves holds.</summary>
    public static List<string> Paths(string formattedA, string formattedB) => Paths(Flatten(formattedA), Flatten(formattedB));

    private static List<string> Paths(Dictionary<string, string> a, Dictionary<string, string> b) =>
        [.. a.Keys.Union(b.Keys).Where(path => a.GetValueOrDefault(path) != b.GetValueOrDefault(path)).Order(StringComparer.Ordinal)];

    /// <summary>Every leaf of a save by its path; a save that cannot be decoded is one leaf saying so.</summary>
    public static Dictionary<string, string> Flatten(string formatted)
    {
        var leaves = new Dictionary<string, string>(StringComparer.Ordinal);
        byte[] bytes;
        try
        {
            bytes = Convert.FromBase64String(formatted);
        }
        catch (FormatException)
        {
            leaves["(save)"] = "unreadable";
            return leaves;
        }

        using var stream = new MemoryStream(bytes);
        var root = NrbfDecoder.Decode(stream, out _, new PayloadOptions(), leaveOpen: false);
        Walk(root, "", leaves, []);
        return leaves;
    }

    private static void Walk(object? value, string path, Dictionary<string, string> leaves, HashSet<SerializationRecordId> open)
    {
        switch (value)
        {
            case null:
                leaves[path] = "null";
                break;
            case PrimitiveTypeRecord primitive:
                Walk(primitive.Value, path, leaves, open);
                break;
            case ClassRecord record when !open.Add(record.Id):
                // A record that holds itself through its members: the cycle ends the path.
                leaves[path] = "(cycle)";
                break;
            case ClassRecord record:
                WalkMembers(record, path, leaves, open);
                open.Remove(record.Id);
                break;
            case ArrayRecord array:
                var index = 0;
                foreach (var item in Items(array))
                {
                    Walk(item, $"{path}[{index++}]", leaves, open);
                }

                leaves[path + ".length"] = index.ToString(CultureInfo.InvariantCulture);
                break;
            case IFormattable formattable:
                leaves[path] = formattable.ToString(null, CultureInfo.InvariantCulture);
                break;
            default:
                leaves[path] = value.ToString() ?? "";
                break;
        }
    }

    /// <summary>A list's used items only, as the game sees them; any other record's members by name.</summary>
    private static void WalkMembers(ClassRecord record, string path, Dictionary<string, string> leaves, HashSet<SerializationRecordId> open)
    {
        if (record.TypeName.FullName.StartsWith("System.Collections.Generic.List`1", StringComparison.Ordinal))
        {
            var size = record.GetRawValue("_size") is int count ? count : 0;
            var items = record.GetRawValue("_items") is ArrayRecord array ? Items(array).Take(size).ToList() : [];
            for (var index = 0; index < items.Count; index++)
            {
                Walk(items[index], $"{path}[{index}]", leaves, open);
            }

            leaves[path + ".count"] = size.ToString(CultureInfo.InvariantCulture);
            return;
        }

        foreach (var member in record.MemberNames)
        {
            Walk(record.GetRawValue(member), path.Length == 0 ? member : $"{path}.{member}", leaves, open);
        }
    }

    private static IEnumerable<object?> Items(ArrayRecord array) => array switch
    {
        SZArrayRecord<SerializationRecord> records => records.GetArray(allowNulls: true),
        SZArrayRecord<object> objects => objects.GetArray(allowNulls: true),
        SZArrayRecord<string> strings => strings.GetArray(allowNulls: true),
        SZArrayRecord<bool> values => values.GetArray().Cast<object?>(),
        SZArrayRecord<byte> values => values.GetArray().Cast<object?>(),
        SZArrayRecord<int> values => values.GetArray().Cast<object?>(),
        SZArrayRecord<long> values => values.GetArray().Cast<object?>(),
        SZArrayRecord<float> values => values.GetArray().Cast<object?>(),
        SZArrayRecord<double> values => values.GetArray().Cast<object?>(),
        _ => [$"(array {array.TypeName.FullName})"],
    };
}
