/*
 * Turns the sequences of a parsed save into typed lists, arrays and grids. The three entry methods
 * check the stored kind, SequenceParts finds the record holding the items, and CopyItems fills the
 * target either as one block of bytes or item by item. Item-by-item conversion goes through a
 * delegate cached per item type, which calls back into ListAt or ArrayAt for nested sequences. The
 * methods share the reader's records, values and bytes, its read position, and a running total of
 * items taken that limits the work one save can cause.
 */
using System.Runtime.CompilerServices;
using System.Runtime.InteropServices;

namespace Velmoria.Model.Saves.Nrbf;

/// <summary>Lists and arrays, copied straight into the typed list or array a constructor asks for.</summary>
internal sealed partial class NrbfReader
{
    internal List<T>? ToList<T>(string name, StoredValue value) => value.Kind switch
    {
        StoredKind.Null => null,
        StoredKind.Record => ListAt<T>(name, value.Target),
        _ => throw NotASequence<T>(name),
    };

    internal T[]? ToArray<T>(string name, StoredValue value) => value.Kind switch
    {
        StoredKind.Null => null,
        StoredKind.Record => ArrayAt<T>(name, value.Target),
        _ => throw NotASequence<T>(name),
    };

    internal T[,]? ToArray2D<T>(string name, StoredValue value)
    {
        if (value.Kind == StoredKind.Null)
        {
            return null;
        }

        // The pattern rejects one-dimensional arrays and lists too, so a member asked for as a
        // grid must have been saved with two dimensions.
        if (value.Kind != StoredKind.Record || records[value.Target] is not { IsArray: true, Rank: 2 } record)
        {
            throw new SaveFormatException($"member '{name}' is not a grid of {typeof(T).Name}");
        }

        // Counted before the grid is allocated, so a save over the limit is refused without
        // reserving its memory.
        Take(record.Count);
        var grid = new T[record.Length0, record.Length1];
        // Views the grid's row-by-row memory as one flat run, so it can be filled like a plain
        // array: in a grid of 2 by 3, item 3 lands in cell [1, 0]. CreateSpan checks no bounds, so
        // this relies on Count being Length0 times Length1.
        var cells = MemoryMarshal.CreateSpan(ref Unsafe.As<byte, T>(ref MemoryMarshal.GetArrayDataReference(grid)), record.Count);
        CopyItems(name, record, cells);
        return grid;
    }

    /// <summary>A system list (the first <c>_size</c> items of its item array) or a one-dimensional array, as a list.</summary>
    private List<T> ListAt<T>(string name, int index)
    {
        var (items, size) = SequenceParts<T>(name, index);
        var list = new List<T>(size);
        // Gives the list its final length first, so that CopyItems can write straight into its
        // storage. The list must not be resized while that span is in use.
        CollectionsMarshal.SetCount(list, size);
        if (items >= 0)
        {
            Take(size);
            CopyItems(name, records[items], CollectionsMarshal.AsSpan(list));
        }

        return list;
    }

    /// <summary>A one-dimensional array, or a system list, as an array.</summary>
    private T[] ArrayAt<T>(string name, int index)
    {
        var (items, size) = SequenceParts<T>(name, index);
        var array = size == 0 ? [] : new T[size];
        // A negative index comes only with a size of 0, because SequenceParts refuses any other
        // size without an item array.
        if (items >= 0)
        {
            Take(size);
            CopyItems(name, records[items], array);
        }

        return array;
    }

    /// <summary>The array record that holds a sequence's items (-1 for none) and how many of them it holds.</summary>
    private (int Items, int Size) SequenceParts<T>(string name, int index)
    {
        var record = records[index];
        if (record.IsArray)
        {
            return record.Rank == 1 ? (index, record.Count) : throw NotASequence<T>(name);
        }

        if (record is not { Shape: StoredShape.Class, Layout: { IsList: true, ListItems: >= 0, ListSize: >= 0 } layout })
        {
            throw new SaveFormatException($"member '{name}' is not a list");
        }

        // A size that is missing or not an Int32 becomes -1, which the check below reports as
        // damage.
        var size = values[record.First + layout.ListSize] is { Kind: StoredKind.Int32 } count ? (int)count.Bits : -1;
        var items = values[record.First + layout.ListItems];
        var itemsIndex = items.Kind == StoredKind.Record && records[items.Target] is { IsArray: true, Rank: 1 } ? items.Target : -1;
        var length = itemsIndex >= 0 ? records[itemsIndex].Count : 0;
        // The item array may be longer than the list, as spare capacity is saved with it: 4 slots
        // with a size of 3 give 3 items, while a size of 5 is refused. An absent item array is
        // accepted only as a stored null.
        if (size < 0 || size > length || (itemsIndex < 0 && items.Kind != StoredKind.Null))
        {
            throw new SaveFormatException($"the list in member '{name}' is damaged");
        }

        return (itemsIndex, size);
    }

    /// <summary>Copies the first items of an array record into a typed span, each item converted once.</summary>
    private void CopyItems<T>(string name, StoredRecord array, Span<T> target)
    {
        // First means different things by shape: here it is an index into the stored values, while
        // for primitive arrays below it is an offset into the save's bytes. The target's length,
        // not the record's, decides how many items are copied.
        if (array.Shape == StoredShape.Items)
        {
            var items = values.Items.AsSpan(array.First, target.Length);
            for (var i = 0; i < target.Length; i++)
            {
                target[i] = Item<T>(name, items[i]);
            }

            return;
        }

        // Must come before the block copy, which reinterprets memory and would otherwise fill the
        // target with bytes of another type.
        if (!PrimitiveTypes.Matches<T>(array.Primitive))
        {
            throw NotAnItem<T>(name);
        }

        // On a big-endian machine the bytes of each number would be in the wrong order, and a
        // block copy could put a byte other than 0 or 1 into a bool, so both cases take the loop
        // below.
        if (BitConverter.IsLittleEndian && typeof(T) != typeof(bool))
        {
            // The save's bytes are the items' own little-endian bytes.
            var size = Unsafe.SizeOf<T>();
            var raw = MemoryMarshal.CreateSpan(ref Unsafe.As<T, byte>(ref MemoryMarshal.GetReference(target)), target.Length * size);
            bytes.AsSpan(array.First, raw.Length).CopyTo(raw);
            return;
        }

        for (var i = 0; i < target.Length; i++)
        {
            PrimitiveTypes.TryGet(PrimitiveAt(array, i), out target[i]);
        }
    }

    /// <summary>An item of an array of primitives, read from the save's bytes.</summary>
    private StoredValue PrimitiveAt(StoredRecord array, int item)
    {
        var size = FixedSize(array.Primitive);
        // ReadPrimitive reads at the shared position, so that is moved to the item and put back
        // afterwards. With First at 100 and two-byte items, item 3 is read at 106.
        var saved = position;
        position = array.First + (item * size);
        var value = ReadPrimitive(array.Primitive);
        position = saved;
        return value;
    }

    /// <summary>
    /// An empty item is allowed only where T itself can be null, so a null is kept in a list of
    /// strings but refused in a list of int.
    /// </summary>
    private T Item<T>(string name, StoredValue item)
        => item.Kind == StoredKind.Null
            ? default(T) is null ? default! : throw new SaveFormatException($"member '{name}' holds an empty item, not a {typeof(T).Name}")
            : Items<T>.Read(this, name, item);

    /// <summary>Counts the items taken out of arrays, so that no shape of shared records makes the reading endless.</summary>
    private void Take(long count)
    {
        // The total runs over the whole reader and grows on each copy, not once per record: an
        // array of 1,000 items referenced 50 times counts as 50,000.
        itemsTaken += count;
        if (itemsTaken > SaveLimits.MaxArrayItems)
        {
            Fail($"the save's arrays give more than {SaveLimits.MaxArrayItems} items");
        }
    }

    private static SaveFormatException NotASequence<T>(string name) => new($"member '{name}' is not a sequence of {typeof(T).Name}");

    private static SaveFormatException NotAnItem<T>(string name) => new($"member '{name}' holds an item that is not a {typeof(T).Name}");

    /// <summary>
    /// This method, ListItem and ArrayItem are found by name through reflection in Nested. They
    /// must stay private, static and without overloads, with one type parameter and the parameters
    /// of ItemReader.
    /// </summary>
    private static T EnumItem<T>(NrbfReader reader, string name, StoredValue item)
        where T : struct, Enum
        => reader.TryEnumValue(item, out var value) ? SaveValues.FromInt<T>(value) : throw NotAnItem<T>(name);

    private static List<T> ListItem<T>(NrbfReader reader, string name, StoredValue item)
        => item.Kind == StoredKind.Record ? reader.ListAt<T>(name, item.Target) : throw NotAnItem<List<T>>(name);

    private static T[] ArrayItem<T>(NrbfReader reader, string name, StoredValue item)
        => item.Kind == StoredKind.Record ? reader.ArrayAt<T>(name, item.Target) : throw NotAnItem<T[]>(name);

    private static T PlainItem<T>(NrbfReader reader, string name, StoredValue item)
    {
        if (item.IsPrimitive)
        {
            return PrimitiveTypes.TryGet(item, out T value) ? value : throw NotAnItem<T>(name);
        }

        // Text is tried before objects, and whatever matches no case becomes null, which fails the
        // type test below and is reported as a wrong item.
        var found = item.Kind switch
        {
            StoredKind.Boxed => reader.boxes[item.Target],
            StoredKind.Record when reader.TryText(item, out var text) => text,
            StoredKind.Record when reader.IsObject(item.Target) => reader.BuildAt(item.Target),
            _ => null,
        };
        return found is T typed ? typed : throw NotAnItem<T>(name);
    }

    private delegate T ItemReader<T>(NrbfReader reader, string name, StoredValue item);

    /// <summary>How an item becomes a <typeparamref name="T"/>, worked out once per item type.</summary>
    private static class Items<T>
    {
        /// <summary>
        /// The reader is passed in on each call rather than captured, so one delegate per item type
        /// serves different readers and the reflection runs once.
        /// </summary>
        public static readonly ItemReader<T> Read = ReaderFor(typeof(T));

        private static ItemReader<T> ReaderFor(Type type)
        {
            if (type.IsEnum)
            {
                return Nested(nameof(EnumItem), type);
            }

            if (type.IsGenericType && type.GetGenericTypeDefinition() == typeof(List<>))
            {
                return Nested(nameof(ListItem), type.GetGenericArguments()[0]);
            }

            // Matches only one-dimensional, zero-based arrays; a grid as an item type falls
            // through to PlainItem.
            if (type.IsSZArray)
            {
                return Nested(nameof(ArrayItem), type.GetElementType()!);
            }

            return PlainItem<T>;
        }

        /// <summary>
        /// Closes the method over the inner type, so that its return type is T again: for a T of
        /// List&lt;int&gt;, ListItem is made with int and returns List&lt;int&gt;.
        /// </summary>
        private static ItemReader<T> Nested(string method, Type itemType)
            => typeof(NrbfReader).GetMethod(method, System.Reflection.BindingFlags.NonPublic | System.Reflection.BindingFlags.Static)!
                .MakeGenericMethod(itemType)
                .CreateDelegate<ItemReader<T>>();
    }
}
