using System.Formats.Nrbf;
using System.Globalization;
using System.Text;

namespace Velmoria.Model.Tests.Saves;

/// <summary>
/// A save as the platform's own decoder sees it, in the canonical text of <see cref="Support.SaveRoundTrip.Describe(Velmoria.Model.Saves.SaveInfo)"/>:
/// enumeration values, lists and arrays taken apart, an object met again written as a pointer.
/// </summary>
internal static class PlatformRecords
{
    private const string ListTypePrefix = "System.Collections.Generic.List`1";

    public static string Describe(byte[] save)
    {
        var text = new StringBuilder();
        Walk(NrbfDecoder.Decode(new MemoryStream(save)), text, []);
        return text.ToString();
    }

    private static void Walk(object? value, StringBuilder text, HashSet<SerializationRecordId> seen)
    {
        switch (value)
        {
            case null:
                text.Append("null");
                break;
            case PrimitiveTypeRecord primitive:
                Walk(primitive.Value, text, seen);
                break;
            case ClassRecord record when record.HasMember("value__"):
                text.Append(record.TypeName.FullName.Split('.')[^1]).Append('.').Append(Convert.ToInt32(record.GetRawValue("value__"), CultureInfo.InvariantCulture));
                break;
            case ClassRecord record when record.TypeName.FullName.StartsWith(ListTypePrefix, StringComparison.Ordinal):
                var size = (int)record.GetRawValue("_size")!;
                var items = record.GetRawValue("_items") is ArrayRecord itemArray ? Items(itemArray).Take(size) : [];
                Sequence([size], items, text, seen);
                break;
            case ClassRecord record when !seen.Add(record.Id):
                text.Append('^').Append(record.TypeName.FullName);
                break;
            case ClassRecord record:
                text.Append(record.TypeName.FullName).Append('{');
                foreach (var member in record.MemberNames)
                {
                    text.Append(member).Append('=');
                    Walk(record.GetRawValue(member), text, seen);
                    text.Append(';');
                }

                text.Append('}');
                break;
            case ArrayRecord array:
                Sequence(array.Lengths.ToArray(), Items(array), text, seen);
                break;
            default:
                text.Append(Convert.ToString(value, CultureInfo.InvariantCulture));
                break;
        }
    }

    private static void Sequence(int[] lengths, IEnumerable<object?> items, StringBuilder text, HashSet<SerializationRecordId> seen)
    {
        text.Append('[').Append(string.Join("x", lengths)).Append(':');
        foreach (var item in items)
        {
            Walk(item, text, seen);
            text.Append(',');
        }

        text.Append(']');
    }

    /// <summary>The items in storage order, as the decoder hands them out for each kind of array.</summary>
    private static IEnumerable<object?> Items(ArrayRecord array) => array switch
    {
        SZArrayRecord<SerializationRecord> records => records.GetArray(allowNulls: true),
        SZArrayRecord<object> objects => objects.GetArray(allowNulls: true),
        SZArrayRecord<string> strings => strings.GetArray(allowNulls: true),
        SZArrayRecord<bool> values => values.GetArray().Cast<object?>(),
        SZArrayRecord<int> values => values.GetArray().Cast<object?>(),
        SZArrayRecord<long> values => values.GetArray().Cast<object?>(),
        SZArrayRecord<float> values => values.GetArray().Cast<object?>(),
        SZArrayRecord<double> values => values.GetArray().Cast<object?>(),
        { Rank: 2 } grid => grid.GetArray(typeof(object[,]), allowNulls: true).Cast<object?>(),
        var jagged => jagged.GetArray(typeof(int[][]), allowNulls: true).Cast<object?>(),
    };
}
