using System.Formats.Nrbf;
using System.Runtime.InteropServices;

namespace Velmoria.Model.Saves.Nrbf;

/// <summary>Lists and arrays: measured against the bounds first, then copied straight into the typed list or array a constructor asks for.</summary>
internal sealed partial class NrbfReader
{
    /// <summary>Refuses a save whose arrays are of another rank or hold more items, together, than a save may.</summary>
    private static void MeasureArrays(IEnumerable<SerializationRecord> records)
    {
        long total = 0;
        foreach (var record in records)
        {
            if (record is not ArrayRecord array)
            {
                continue;
            }

            if (array.Rank is not (1 or 2))
            {
                SaveInfo.Throw($"an array of rank {array.Rank} cannot stand in a save");
            }

            long count = 1;
            foreach (var length in array.Lengths)
            {
                count *= length;
            }

            total += count;
            if (count > SaveLimits.MaxArrayItems || total > SaveLimits.MaxArrayItems)
            {
                SaveInfo.Throw($"the save's arrays hold more than {SaveLimits.MaxArrayItems} items");
            }
        }
    }

    /// <summary>A system list (the first <c>_size</c> items of its item array) or a one-dimensional array, as a list.</summary>
    internal List<T> ToList<T>(string name, SerializationRecord raw)
    {
        if (raw is ArrayRecord)
        {
            return [.. ToArray<T>(name, raw)];
        }

        var (items, size) = ListParts(name, raw);
        var list = new List<T>(size);
        CollectionsMarshal.SetCount(list, size);
        if (items is not null)
        {
            CopyItems(name, items, CollectionsMarshal.AsSpan(list));
        }

        return list;
    }

    /// <summary>A one-dimensional array, or a system list, as an array.</summary>
    internal T[] ToArray<T>(string name, SerializationRecord raw)
    {
        if (raw is ClassRecord)
        {
            return [.. ToList<T>(name, raw)];
        }

        if (raw is not ArrayRecord { Rank: 1 } array)
        {
            throw new SaveFormatException($"member '{name}' is not a sequence of {typeof(T).Name}");
        }

        var result = new T[array.Lengths[0]];
        CopyItems(name, array, result);
        return result;
    }

    /// <summary>A grid; there are few of them, so they go through the decoded form.</summary>
    internal T[,]? ToArray2D<T>(string name, SerializationRecord raw) => SaveValues.ToArray2D<T>(name, Decode(raw, depth: 0), context);

    private (ArrayRecord? Items, int Size) ListParts(string name, SerializationRecord raw)
    {
        if (raw is not ClassRecord record || !NameOf(record).IsList || !record.HasMember(ListItemsMember) || !record.HasMember(ListSizeMember))
        {
            throw new SaveFormatException($"member '{name}' is not a list");
        }

        var size = record.GetRawValue(ListSizeMember) is int count ? count : -1;
        var items = record.GetRawValue(ListItemsMember) as ArrayRecord;
        var length = items is { Rank: 1 } ? items.Lengths[0] : 0;
        if (size < 0 || size > length || (items is null && record.GetRawValue(ListItemsMember) is not null))
        {
            throw new SaveFormatException($"the list in member '{name}' is damaged");
        }

        return (items, size);
    }

    /// <summary>Copies the first items of an array record into a typed span, each item converted once.</summary>
    private void CopyItems<T>(string name, ArrayRecord array, Span<T> target)
    {
        Take(target.Length);
        switch (array)
        {
            case SZArrayRecord<T> typed:
                var values = typed.GetArray();
                for (var i = 0; i < target.Length; i++)
                {
                    target[i] = values[i]!;
                }

                break;
            case SZArrayRecord<SerializationRecord> records:
                var items = records.GetArray(allowNulls: true);
                for (var i = 0; i < target.Length; i++)
                {
                    target[i] = Item<T>(name, items[i]);
                }

                break;
            default:
                // Arrays of arrays and of mixed values are rare in a save: they take the decoded form.
                var decoded = SaveValues.ToList<T>(name, Decode(array, depth: 0), context)!;
                for (var i = 0; i < target.Length; i++)
                {
                    target[i] = decoded[i];
                }

                break;
        }
    }

    private T Item<T>(string name, SerializationRecord? item)
        => item is null
            ? default(T) is null ? default! : throw new SaveFormatException($"member '{name}' holds an empty item, not a {typeof(T).Name}")
            : Items<T>.Read(this, name, item);

    /// <summary>Counts the items taken out of arrays, so that no shape of shared records makes the reading endless.</summary>
    private void Take(long count)
    {
        itemsTaken += count;
        if (itemsTaken > SaveLimits.MaxArrayItems)
        {
            SaveInfo.Throw($"the save's arrays give more than {SaveLimits.MaxArrayItems} items");
        }
    }

    private static T EnumItem<T>(NrbfReader reader, string name, SerializationRecord item)
        where T : struct, Enum
        => TryEnumValue(item, out var value) ? SaveValues.FromInt<T>(value) : throw new SaveFormatException($"member '{name}' holds an item that is not a {typeof(T).Name}");

    private static List<T> ListItem<T>(NrbfReader reader, string name, SerializationRecord item) => reader.ToList<T>(name, item);

    private static T[] ArrayItem<T>(NrbfReader reader, string name, SerializationRecord item) => reader.ToArray<T>(name, item);

    /// <summary>How an item record becomes a <typeparamref name="T"/>, worked out once per item type.</summary>
    private static class Items<T>
    {
        public static readonly Func<NrbfReader, string, SerializationRecord, T> Read = ReaderFor(typeof(T));

        private static Func<NrbfReader, string, SerializationRecord, T> ReaderFor(Type type)
        {
            if (type.IsEnum)
            {
                return Nested(nameof(EnumItem), type);
            }

            if (type.IsGenericType && type.GetGenericTypeDefinition() == typeof(List<>))
            {
                return Nested(nameof(ListItem), type.GetGenericArguments()[0]);
            }

            if (type.IsSZArray)
            {
                return Nested(nameof(ArrayItem), type.GetElementType()!);
            }

            return (reader, name, item) => item switch
            {
                PrimitiveTypeRecord { Value: T value } => value,
                ClassRecord record when reader.context.Build(reader.InfoOf(name, record)) is T built => built,
                _ => throw NotAn(name),
            };
        }

        private static Func<NrbfReader, string, SerializationRecord, T> Nested(string method, Type itemType)
            => typeof(NrbfReader).GetMethod(method, System.Reflection.BindingFlags.NonPublic | System.Reflection.BindingFlags.Static)!
                .MakeGenericMethod(itemType)
                .CreateDelegate<Func<NrbfReader, string, SerializationRecord, T>>();

        private static SaveFormatException NotAn(string name) => new($"member '{name}' holds an item that is not a {typeof(T).Name}");
    }
}
