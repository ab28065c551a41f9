namespace Velmoria.Model.Saves.Nrbf;

/// <summary>
/// The decoded form of member values (<see cref="SaveEnum"/>, <see cref="SaveSequence"/>, nested
/// <see cref="SaveInfo"/>), for the few readers that walk a record's members rather than ask for them by type.
/// </summary>
internal sealed partial class NrbfReader
{
    /// <summary>Every member of an object record, in written order, in decoded form.</summary>
    internal List<KeyValuePair<string, object?>> DecodeMembers(int index)
    {
        EnsureOpen();
        var record = records[index];
        var members = record.Layout!.Members;
        var decoded = new List<KeyValuePair<string, object?>>(members.Length);
        for (var i = 0; i < members.Length; i++)
        {
            decoded.Add(new(members[i], Decode(ValueAt(record.First + i), depth: 0)));
        }

        return decoded;
    }

    /// <summary>A value in decoded form: objects stay records read in place, enumerations, lists and arrays are taken apart.</summary>
    internal object? Decode(StoredValue value, int depth)
    {
        if (depth > SaveLimits.MaxDepth)
        {
            Fail($"the save nests deeper than {SaveLimits.MaxDepth} levels");
        }

        return value.Kind switch
        {
            StoredKind.Null => null,
            StoredKind.Boxed => boxes[value.Target],
            StoredKind.Record => DecodeRecord(value.Target, depth),
            _ => PrimitiveTypes.Box(value),
        };
    }

    private object DecodeRecord(int index, int depth)
    {
        var record = records[index];
        switch (record.Shape)
        {
            case StoredShape.String:
                return boxes[record.First]!;
            case StoredShape.Class when TryEnumValue(StoredValue.OfRecord(index), out var value):
                return new SaveEnum(record.Layout!.Name, value);
            case StoredShape.Class when record.Layout!.IsList:
                var (items, size) = SequenceParts<object>(record.Layout.Name, index);
                return new SaveSequence(items < 0 ? [] : DecodeItems(records[items], size, depth), [size]);
            case StoredShape.Class:
                return InfoOf(index);
            default:
                return new SaveSequence(DecodeItems(record, record.Count, depth), record.Rank == 1 ? [record.Length0] : [record.Length0, record.Length1]);
        }
    }

    private List<object?> DecodeItems(StoredRecord array, int count, int depth)
    {
        var items = new List<object?>(count);
        for (var i = 0; i < count; i++)
        {
            Take(1);
            var item = array.Shape == StoredShape.Items ? values[array.First + i] : PrimitiveAt(array, i);
            items.Add(Decode(item, depth + 1));
        }

        return items;
    }
}
