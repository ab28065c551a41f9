using System.Buffers.Binary;
using System.Globalization;
using System.Text;

namespace Velmoria.Model.Saves.Nrbf;

/// <summary>Member values and array items as the pass meets them: primitives in place, everything else a record.</summary>
internal sealed partial class NrbfReader
{
    /// <summary>A value where a record stands: null, a reference, a typed primitive, or a record read in place.</summary>
    private StoredValue ReadValue(int depth)
    {
        var kind = (RecordKind)ReadByte();

        // A library may come just before the first record that names it.
        while (kind == RecordKind.BinaryLibrary)
        {
            ReadLibrary();
            kind = (RecordKind)ReadByte();
        }

        return kind switch
        {
            RecordKind.ObjectNull => StoredValue.Null,
            RecordKind.MemberReference => StoredValue.OfReference(ReadInt32()),
            RecordKind.MemberPrimitiveTyped => ReadPrimitive(ReadPrimitiveType()),
            _ => StoredValue.OfRecord(ReadRecord(kind, depth)),
        };
    }

    private int ReadPrimitiveArray()
    {
        var id = ReadInt32();
        var length = ReadInt32();
        var primitive = ReadPrimitiveType();
        return ReadArrayOf(id, primitive, length, columns: -1, depth: 0);
    }

    private int ReadItemArray(int depth)
    {
        var id = ReadInt32();
        return ReadArrayOf(id, WirePrimitive.None, ReadInt32(), columns: -1, depth);
    }

    private int ReadBinaryArray(int depth)
    {
        var id = ReadInt32();
        var shape = (ArrayShape)ReadByte();
        var rank = ReadInt32();
        if (rank is not (1 or 2))
        {
            Fail($"an array of rank {rank} cannot stand in a save");
        }

        if (shape > ArrayShape.RectangularOffset || (rank == 2) != shape is ArrayShape.Rectangular or ArrayShape.RectangularOffset)
        {
            Fail($"an array of shape {shape} and rank {rank} cannot stand in a save");
        }

        var rows = ReadInt32();
        var columns = rank == 2 ? ReadInt32() : -1;
        if (shape >= ArrayShape.SingleOffset)
        {
            for (var dimension = 0; dimension < rank; dimension++)
            {
                if (ReadInt32() != 0)
                {
                    Fail("an array that does not start at index 0 cannot stand in a save");
                }
            }
        }

        var itemKind = (WireKind)ReadByte();
        var primitive = WirePrimitive.None;
        if (itemKind == WireKind.Primitive)
        {
            primitive = ReadPrimitiveType();
        }
        else
        {
            SkipTypeInfo(itemKind);
        }

        return ReadArrayOf(id, primitive, rows, columns, depth);
    }

    /// <summary>The items of an array, measured against the bounds first: primitives of a fixed size stay in the bytes, the rest become values.</summary>
    private int ReadArrayOf(int id, WirePrimitive primitive, int length, int columns, int depth)
    {
        if (length < 0 || columns < -1)
        {
            Fail("an array's length is damaged");
        }

        var count = columns < 0 ? length : (long)length * columns;
        itemsDeclared += count;
        if (count > SaveLimits.MaxArrayItems || itemsDeclared > SaveLimits.MaxArrayItems)
        {
            Fail($"the save's arrays hold more than {SaveLimits.MaxArrayItems} items");
        }

        var record = new StoredRecord { Id = id, Primitive = primitive, Count = (int)count, Length0 = length, Length1 = columns };
        var size = FixedSize(primitive);
        if (size > 0)
        {
            record.Shape = StoredShape.Primitives;
            record.First = position;
            ReadSpan((int)count * size);
            return AddRecord(record);
        }

        record.Shape = StoredShape.Items;
        if (primitive != WirePrimitive.None)
        {
            // Each of these primitives takes at least a byte.
            Need((int)count);
            record.First = values.Reserve((int)count);
            var primitives = AddRecord(record);
            for (var i = 0; i < count; i++)
            {
                var value = ReadPrimitive(primitive);
                values[record.First + i] = value;
            }

            return primitives;
        }

        // Every item but those in runs of empty items takes at least a byte, so an array is first
        // given no more entries than the save has bytes left, and all it declares only once runs of
        // empty items ask for them: a damaged length then costs no more than the save itself.
        var reserved = (int)Math.Min(count, Remaining);
        record.First = values.Reserve(reserved);
        var index = AddRecord(record);
        ReadItems(index, (int)count, reserved, depth);
        return index;
    }

    private void ReadItems(int index, int count, int reserved, int depth)
    {
        var first = records[index].First;
        var i = 0;
        while (i < count)
        {
            var kind = (RecordKind)ReadByte();
            var nulls = kind switch
            {
                RecordKind.ObjectNullMultiple256 => ReadByte(),
                RecordKind.ObjectNullMultiple => ReadInt32(),
                _ => 0,
            };

            var isRun = kind is RecordKind.ObjectNullMultiple256 or RecordKind.ObjectNullMultiple;
            if (isRun && (nulls < 1 || nulls > count - i))
            {
                Fail("a run of empty items runs past the end of its array");
            }

            if (i + Math.Max(nulls, 1) > reserved)
            {
                first = Widen(index, first, reserved, filled: i, count);
                reserved = count;
            }

            if (isRun)
            {
                values.Items.AsSpan(first + i, nulls).Clear();
                i += nulls;
                continue;
            }

            position--;
            var value = ReadValue(depth + 1);
            values[first + i] = value;
            i++;
        }
    }

    /// <summary>Gives an array all the entries it declares: in place while its entries are the table's last, else moved to the end.</summary>
    private int Widen(int index, int first, int reserved, int filled, int count)
    {
        if (first + reserved == values.Count)
        {
            values.Reserve(count - reserved);
            return first;
        }

        var moved = values.Reserve(count);
        values.Items.AsSpan(first, filled).CopyTo(values.Items.AsSpan(moved));
        records[index].First = moved;
        return moved;
    }

    private WirePrimitive ReadPrimitiveType()
    {
        var primitive = (WirePrimitive)ReadByte();
        if (primitive is WirePrimitive.None or (WirePrimitive)4 or > WirePrimitive.UInt64)
        {
            Fail($"a value is declared as primitive type {(byte)primitive}, which a save does not hold");
        }

        return primitive;
    }

    /// <summary>The bytes each item of an array of this primitive takes; zero for none or for one of varying size.</summary>
    private static int FixedSize(WirePrimitive primitive) => primitive switch
    {
        WirePrimitive.Boolean or WirePrimitive.Byte or WirePrimitive.SByte => 1,
        WirePrimitive.Int16 or WirePrimitive.UInt16 => 2,
        WirePrimitive.Int32 or WirePrimitive.UInt32 or WirePrimitive.Single => 4,
        WirePrimitive.Int64 or WirePrimitive.UInt64 or WirePrimitive.Double => 8,
        _ => 0,
    };

    private StoredValue ReadPrimitive(WirePrimitive primitive) => primitive switch
    {
        WirePrimitive.Boolean => new(StoredKind.Boolean, ReadByte() != 0 ? 1 : 0),
        WirePrimitive.Byte => new(StoredKind.Byte, ReadByte()),
        WirePrimitive.SByte => new(StoredKind.SByte, (sbyte)ReadByte()),
        WirePrimitive.Int16 => new(StoredKind.Int16, BinaryPrimitives.ReadInt16LittleEndian(ReadSpan(sizeof(short)))),
        WirePrimitive.UInt16 => new(StoredKind.UInt16, BinaryPrimitives.ReadUInt16LittleEndian(ReadSpan(sizeof(ushort)))),
        WirePrimitive.Int32 => new(StoredKind.Int32, ReadInt32()),
        WirePrimitive.UInt32 => new(StoredKind.UInt32, (uint)ReadInt32()),
        WirePrimitive.Int64 => new(StoredKind.Int64, BinaryPrimitives.ReadInt64LittleEndian(ReadSpan(sizeof(long)))),
        WirePrimitive.UInt64 => new(StoredKind.UInt64, BinaryPrimitives.ReadInt64LittleEndian(ReadSpan(sizeof(ulong)))),
        WirePrimitive.Single => new(StoredKind.Single, ReadInt32()),
        WirePrimitive.Double => new(StoredKind.Double, BinaryPrimitives.ReadInt64LittleEndian(ReadSpan(sizeof(double)))),
        WirePrimitive.Char => new(StoredKind.Char, ReadChar()),
        _ => Box(ReadRarePrimitive(primitive)),
    };

    /// <summary>One character in UTF-8, as the format writes a char.</summary>
    private char ReadChar()
    {
        var status = Rune.DecodeFromUtf8(bytes.AsSpan(position, Remaining), out var rune, out var used);
        if (status != System.Buffers.OperationStatus.Done || !rune.IsBmp)
        {
            Fail("a character is damaged");
        }

        position += used;
        return (char)rune.Value;
    }

    /// <summary>The primitives that no game member uses; they are kept boxed, for the decoded form.</summary>
    private object ReadRarePrimitive(WirePrimitive primitive)
    {
        const long TicksMask = 0x3FFF_FFFF_FFFF_FFFF;
        const int KindShift = 62;
        switch (primitive)
        {
            case WirePrimitive.Decimal:
                return decimal.TryParse(ReadText(), NumberStyles.Number, CultureInfo.InvariantCulture, out var number) ? number : throw new SaveFormatException("a decimal value is damaged");
            case WirePrimitive.TimeSpan:
                return new TimeSpan(BinaryPrimitives.ReadInt64LittleEndian(ReadSpan(sizeof(long))));
            default:
                var raw = BinaryPrimitives.ReadInt64LittleEndian(ReadSpan(sizeof(long)));
                var ticks = raw & TicksMask;
                var kind = (DateTimeKind)((ulong)raw >> KindShift);
                return ticks <= DateTime.MaxValue.Ticks && kind <= DateTimeKind.Local ? new DateTime(ticks, kind) : throw new SaveFormatException("a date is damaged");
        }
    }

    private StoredValue Box(object value) => new(StoredKind.Boxed, 0, boxes.Add(value));
}
