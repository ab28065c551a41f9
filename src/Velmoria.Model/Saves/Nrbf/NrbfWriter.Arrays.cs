namespace Velmoria.Model.Saves.Nrbf;

/// <summary>Array records: the compact forms for primitives, strings and objects, the general form for the rest.</summary>
internal sealed partial class NrbfWriter
{
    private const int MaxNullsInShortRun = byte.MaxValue;

    private void WriteArray(int id, Array array)
    {
        var itemType = array.GetType().GetElementType()!;
        var rank = array.Rank;
        var itemDeclaration = WireTypes.Declared(itemType);

        if (rank == 1 && itemDeclaration.Kind == WireKind.Primitive)
        {
            WritePrimitiveArray(id, array, itemDeclaration.Primitive);
        }
        else if (rank == 1 && itemType == typeof(string))
        {
            WriteArrayHead(RecordKind.ArraySingleString, id, array.Length);
            WriteItems(WireType.String, array, foldNulls: true);
        }
        else if (rank == 1 && itemType == typeof(object))
        {
            WriteArrayHead(RecordKind.ArraySingleObject, id, array.Length);
            WriteItems(WireType.Object, array, foldNulls: true);
        }
        else if (rank == 1)
        {
            WriteBinaryArray(id, array, itemType, itemDeclaration);
        }
        else if (rank == 2)
        {
            // A grid of the game's own classes declares its items as objects: the items are
            // records of their own classes either way, and readers can then take the grid apart
            // without knowing the game's types.
            WriteBinaryArray(id, array, itemType, WireTypes.IsSystem(itemType) ? itemDeclaration : WireType.Object);
        }
        else
        {
            throw new NotSupportedException($"an array of rank {rank} cannot be written into a save");
        }
    }

    private void WriteArrayHead(RecordKind kind, int id, int length)
    {
        output.Write((byte)kind);
        output.Write(id);
        output.Write(length);
    }

    private void WritePrimitiveArray(int id, Array array, WirePrimitive primitive)
    {
        WriteArrayHead(RecordKind.ArraySinglePrimitive, id, array.Length);
        output.Write((byte)primitive);
        switch (array)
        {
            case int[] ints:
                foreach (var value in ints)
                {
                    output.Write(value);
                }

                break;
            case bool[] flags:
                foreach (var value in flags)
                {
                    output.Write(value);
                }

                break;
            default:
                foreach (var value in array)
                {
                    WritePrimitive(primitive, value);
                }

                break;
        }
    }

    private void WriteBinaryArray(int id, Array array, Type itemType, WireType itemDeclaration)
    {
        var shape = array.Rank == 2 ? ArrayShape.Rectangular : itemType.IsArray ? ArrayShape.Jagged : ArrayShape.Single;
        output.Write((byte)RecordKind.BinaryArray);
        output.Write(id);
        output.Write((byte)shape);
        output.Write(array.Rank);
        for (var dimension = 0; dimension < array.Rank; dimension++)
        {
            output.Write(array.GetLength(dimension));
        }

        output.Write((byte)itemDeclaration.Kind);
        WriteTypeInfo(itemDeclaration);
        WriteItems(itemDeclaration, array, foldNulls: shape == ArrayShape.Single);
    }

    /// <summary>The items in storage order (row by row for a grid).</summary>
    /// <remarks>Runs of nulls are folded into one record in single arrays; grids and jagged arrays write each null apart, as the format's readers expect.</remarks>
    private void WriteItems(WireType declared, Array array, bool foldNulls)
    {
        var nulls = 0;
        foreach (var item in array)
        {
            if (item is null && !foldNulls)
            {
                output.Write((byte)RecordKind.ObjectNull);
                continue;
            }

            if (item is null)
            {
                nulls++;
                continue;
            }

            WriteNullRun(nulls);
            nulls = 0;
            WriteValue(declared, item);
        }

        WriteNullRun(nulls);
    }

    private void WriteNullRun(int count)
    {
        switch (count)
        {
            case 0:
                break;
            case 1:
                output.Write((byte)RecordKind.ObjectNull);
                break;
            case <= MaxNullsInShortRun:
                output.Write((byte)RecordKind.ObjectNullMultiple256);
                output.Write((byte)count);
                break;
            default:
                output.Write((byte)RecordKind.ObjectNullMultiple);
                output.Write(count);
                break;
        }
    }
}
