using System.Formats.Nrbf;

namespace Velmoria.Model.Saves.Nrbf;

/// <summary>Arrays: measured against the bounds first, then taken apart item by item.</summary>
internal sealed partial class NrbfReader
{
    private static readonly Dictionary<string, Type> PrimitiveItemTypes = new(StringComparer.Ordinal)
    {
        ["System.Boolean"] = typeof(bool),
        ["System.Byte"] = typeof(byte),
        ["System.SByte"] = typeof(sbyte),
        ["System.Int16"] = typeof(short),
        ["System.UInt16"] = typeof(ushort),
        ["System.Int32"] = typeof(int),
        ["System.UInt32"] = typeof(uint),
        ["System.Int64"] = typeof(long),
        ["System.UInt64"] = typeof(ulong),
        ["System.Single"] = typeof(float),
        ["System.Double"] = typeof(double),
        ["System.String"] = typeof(string),
        ["System.Object"] = typeof(object),
    };

    private SaveSequence ConvertArray(ArrayRecord record, int depth)
    {
        var lengths = MeasureArray(record);
        var items = new List<object?>();
        var sequence = new SaveSequence(items, lengths);
        decoded[record.Id] = sequence;

        foreach (var item in RawItems(record))
        {
            items.Add(Convert(item, depth + 1));
        }

        return sequence;
    }

    private int[] MeasureArray(ArrayRecord record)
    {
        if (record.Rank is not (1 or 2))
        {
            SaveInfo.Throw($"an array of rank {record.Rank} cannot stand in a save");
        }

        var lengths = record.Lengths.ToArray();
        long count = 1;
        foreach (var length in lengths)
        {
            count *= length;
        }

        itemsRead += count;
        if (count > SaveLimits.MaxArrayItems || itemsRead > SaveLimits.MaxArrayItems)
        {
            SaveInfo.Throw($"the save's arrays hold more than {SaveLimits.MaxArrayItems} items");
        }

        return lengths;
    }

    /// <summary>The items in storage order: primitives and strings as values, the rest as records.</summary>
    private static IEnumerable<object?> RawItems(ArrayRecord record) => record switch
    {
        SZArrayRecord<SerializationRecord> records => records.GetArray(allowNulls: true),
        SZArrayRecord<object> objects => objects.GetArray(allowNulls: true),
        SZArrayRecord<string> strings => strings.GetArray(allowNulls: true),
        SZArrayRecord<bool> values => values.GetArray().Cast<object?>(),
        SZArrayRecord<byte> values => values.GetArray().Cast<object?>(),
        SZArrayRecord<sbyte> values => values.GetArray().Cast<object?>(),
        SZArrayRecord<short> values => values.GetArray().Cast<object?>(),
        SZArrayRecord<ushort> values => values.GetArray().Cast<object?>(),
        SZArrayRecord<int> values => values.GetArray().Cast<object?>(),
        SZArrayRecord<uint> values => values.GetArray().Cast<object?>(),
        SZArrayRecord<long> values => values.GetArray().Cast<object?>(),
        SZArrayRecord<ulong> values => values.GetArray().Cast<object?>(),
        SZArrayRecord<float> values => values.GetArray().Cast<object?>(),
        SZArrayRecord<double> values => values.GetArray().Cast<object?>(),
        _ => SystemArrayItems(record),
    };

    /// <summary>Grids and jagged arrays, whose items can be taken out only under their exact system type.</summary>
    private static IEnumerable<object?> SystemArrayItems(ArrayRecord record)
    {
        var expected = ExpectedSystemType(record.TypeName)
            ?? throw new SaveFormatException($"the array {record.TypeName.FullName} is not one a save holds");
        return record.GetArray(expected, allowNulls: true).Cast<object?>();
    }

    private static Type? ExpectedSystemType(System.Reflection.Metadata.TypeName name)
    {
        if (name.IsArray)
        {
            var item = ExpectedSystemType(name.GetElementType());
            return item is null ? null
                : name.IsSZArray ? item.MakeArrayType()
                : item.MakeArrayType(name.GetArrayRank());
        }

        return PrimitiveItemTypes.GetValueOrDefault(name.FullName);
    }
}
