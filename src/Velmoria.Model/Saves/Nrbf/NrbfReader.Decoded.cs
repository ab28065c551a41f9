using System.Formats.Nrbf;

namespace Velmoria.Model.Saves.Nrbf;

/// <summary>
/// The decoded form of member values (<see cref="SaveEnum"/>, <see cref="SaveSequence"/>, nested
/// <see cref="SaveInfo"/>), for the few readers that walk a record's members rather than ask for them by type.
/// </summary>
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

    /// <summary>Every member of an object record, in written order, in decoded form.</summary>
    internal List<KeyValuePair<string, object?>> DecodeMembers(ClassRecord record)
        => [.. record.MemberNames.Select(member => new KeyValuePair<string, object?>(member, Decode(MemberValue(record, member), depth: 0)))];

    /// <summary>A member value in decoded form: objects stay records read in place, enumerations, lists and arrays are taken apart.</summary>
    internal object? Decode(object? raw, int depth)
    {
        if (depth > SaveLimits.MaxDepth)
        {
            SaveInfo.Throw($"the save nests deeper than {SaveLimits.MaxDepth} levels");
        }

        return raw switch
        {
            null => null,
            PrimitiveTypeRecord primitive => primitive.Value,
            ClassRecord record when TryEnumValue(record, out var value) => new SaveEnum(NameOf(record).FullName, value),
            ClassRecord record when NameOf(record).IsList => DecodeList(record, depth),
            ClassRecord record => InfoOf(record)!,
            ArrayRecord array => DecodeArray(array, depth),
            SerializationRecord record => throw new SaveFormatException($"a {record.RecordType} record cannot stand in a save"),
            _ => raw,
        };
    }

    private SaveSequence DecodeList(ClassRecord record, int depth)
    {
        var (items, size) = ListParts(record.TypeName.FullName, record);
        var decoded = items is null ? [] : DecodeArray(items, depth).Items;
        return new SaveSequence([.. decoded.Take(size)], [size]);
    }

    private SaveSequence DecodeArray(ArrayRecord record, int depth)
    {
        var lengths = record.Lengths.ToArray();
        List<object?> items = [];
        foreach (var item in RawItems(record))
        {
            Take(1);
            items.Add(Decode(item, depth + 1));
        }

        return new SaveSequence(items, lengths);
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
