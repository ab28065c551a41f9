namespace Velmoria.Model.Saves.Nrbf;

/// <summary>The forward pass over a save: its header, then each record in turn, until the end record.</summary>
internal sealed partial class NrbfReader
{
    private const int MajorVersion = 1;
    private const int MinorVersion = 0;

    // The ids of the libraries met, and whether each is one that the game's classes may come from.
    private List<(int Id, bool Allowed)>? libraries;

    private void ReadStream()
    {
        var rootId = ReadHeader();
        for (var kind = (RecordKind)ReadByte(); kind != RecordKind.MessageEnd; kind = (RecordKind)ReadByte())
        {
            if (kind == RecordKind.BinaryLibrary)
            {
                ReadLibrary();
            }
            else
            {
                ReadRecord(kind, depth: 0);
            }
        }

        ResolveReferences();
        rootIndex = FindRoot(rootId);
        infos = new(records.Count);
        infos.Reserve(records.Count);
        Array.Clear(infos.Items, 0, records.Count);
        built = new(records.Count);
        built.Reserve(records.Count);
        Array.Clear(built.Items, 0, records.Count);
    }

    private int ReadHeader()
    {
        if ((RecordKind)ReadByte() != RecordKind.SerializedStreamHeader)
        {
            Fail("the save does not begin with the format's header");
        }

        var rootId = ReadInt32();
        _ = ReadInt32();
        var (major, minor) = (ReadInt32(), ReadInt32());
        if (major != MajorVersion || minor != MinorVersion)
        {
            Fail($"the save is of version {major}.{minor} of the format, not {MajorVersion}.{MinorVersion}");
        }

        return rootId;
    }

    /// <summary>A record that has an id of its own: an object, a string or an array; its index in the record table.</summary>
    private int ReadRecord(RecordKind kind, int depth)
    {
        if (depth > SaveLimits.MaxDepth)
        {
            Fail($"the save nests deeper than {SaveLimits.MaxDepth} levels");
        }

        return kind switch
        {
            RecordKind.ClassWithId or RecordKind.ClassWithMembersAndTypes or RecordKind.SystemClassWithMembersAndTypes
                or RecordKind.ClassWithMembers or RecordKind.SystemClassWithMembers => ReadClass(kind, depth),
            RecordKind.BinaryObjectString => ReadString(),
            RecordKind.ArraySinglePrimitive => ReadPrimitiveArray(),
            RecordKind.ArraySingleObject or RecordKind.ArraySingleString => ReadItemArray(depth),
            RecordKind.BinaryArray => ReadBinaryArray(depth),
            _ => throw new SaveFormatException($"a record of kind {kind} cannot stand there in a save"),
        };
    }

    private int ReadClass(RecordKind kind, int depth)
    {
        var id = ReadInt32();
        var layout = kind == RecordKind.ClassWithId
            ? LayoutOf(ReadInt32())
            : ReadLayout(
                system: kind is RecordKind.SystemClassWithMembersAndTypes or RecordKind.SystemClassWithMembers,
                typed: kind is RecordKind.SystemClassWithMembersAndTypes or RecordKind.ClassWithMembersAndTypes);

        // Each member takes at least a byte, so a layout can claim no more entries than the save has left.
        var count = layout.Members.Length;
        Need(count);
        var first = values.Reserve(count);
        var index = AddRecord(new StoredRecord { Id = id, Shape = StoredShape.Class, Layout = layout, First = first, Count = count, Length1 = -1 });
        for (var i = 0; i < count; i++)
        {
            // Read first, then stored: reading a nested record may move the table.
            var primitive = layout.Primitives[i];
            var value = primitive == WirePrimitive.None ? ReadValue(depth + 1) : ReadPrimitive(primitive);
            values[first + i] = value;
        }

        return index;
    }

    /// <summary>The layout of the earlier record that a record with only a metadata id points to.</summary>
    private StoredLayout LayoutOf(int metadataId)
    {
        var index = ids.Find(metadataId);
        return index >= 0 && records[index].Layout is { } layout
            ? layout
            : throw new SaveFormatException($"an object refers to the class of object {metadataId}, which the save has not given before it");
    }

    private StoredLayout ReadLayout(bool system, bool typed)
    {
        var name = ReadName();
        var count = ReadCount("members", bytesEach: 1);
        var members = count == 0 ? [] : new string[count];
        for (var i = 0; i < count; i++)
        {
            members[i] = ReadName();
        }

        var primitives = count == 0 ? [] : new WirePrimitive[count];
        if (typed)
        {
            ReadMemberTypes(primitives);
        }

        if (!system)
        {
            CheckLibrary(ReadInt32(), name);
        }

        return new StoredLayout(name, members, primitives);
    }

    /// <summary>The members' declarations: only a primitive's type is kept, since every other member holds a record that says what it is.</summary>
    private void ReadMemberTypes(WirePrimitive[] primitives)
    {
        var kinds = ReadSpan(primitives.Length);
        for (var i = 0; i < kinds.Length; i++)
        {
            var kind = (WireKind)kinds[i];
            if (kind == WireKind.Primitive)
            {
                primitives[i] = ReadPrimitiveType();
            }
            else
            {
                SkipTypeInfo(kind);
            }
        }
    }

    private void SkipTypeInfo(WireKind kind)
    {
        switch (kind)
        {
            case WireKind.Primitive or WireKind.PrimitiveArray:
                ReadPrimitiveType();
                break;
            case WireKind.SystemClass:
                SkipText();
                break;
            case WireKind.Class:
                SkipText();
                ReadInt32();
                break;
            case WireKind.String or WireKind.Object or WireKind.ObjectArray or WireKind.StringArray:
                break;
            default:
                Fail($"a member is declared of kind {kind}, which the format does not have");
                break;
        }
    }

    private void ReadLibrary()
    {
        var id = ReadInt32();
        var name = ReadName();
        (libraries ??= []).Add((id, name is SaveLibraries.Game or SaveLibraries.System));
    }

    /// <summary>Only the game's own library and the system library may name classes.</summary>
    private void CheckLibrary(int id, string className)
    {
        foreach (var (libraryId, allowed) in libraries ?? [])
        {
            if (libraryId == id)
            {
                if (!allowed)
                {
                    Fail($"the class {className} comes from a library that is not the game's");
                }

                return;
            }
        }

        Fail($"the class {className} names a library that the save does not hold");
    }

    private int ReadString()
    {
        var id = ReadInt32();
        var box = boxes.Add(ReadText());
        return AddRecord(new StoredRecord { Id = id, Shape = StoredShape.String, First = box, Length1 = -1 });
    }

    private int AddRecord(StoredRecord record)
    {
        if (records.Count >= SaveLimits.MaxRecords)
        {
            Fail($"the save holds more than {SaveLimits.MaxRecords} records");
        }

        var index = records.Add(record);
        if (!ids.TryAdd(record.Id, index))
        {
            Fail($"two records of the save have the id {record.Id}");
        }

        return index;
    }

    /// <summary>Turns each reference into the index of the record it names, now that every record is known.</summary>
    private void ResolveReferences()
    {
        var all = values.Items.AsSpan(0, values.Count);
        for (var i = 0; i < all.Length; i++)
        {
            if (all[i].Kind == StoredKind.Reference)
            {
                var id = all[i].Target;
                var index = ids.Find(id);
                all[i] = index >= 0 ? StoredValue.OfRecord(index) : throw new SaveFormatException($"an object refers to object {id}, which the save does not hold");
            }
        }
    }

    private int FindRoot(int rootId)
    {
        var index = ids.Find(rootId);
        if (index < 0 || records[index] is not { Shape: StoredShape.Class, Layout: { IsEnum: false, IsList: false } })
        {
            Fail($"the save's root is {(index < 0 ? "missing" : Describe(StoredValue.OfRecord(index)))}, holding no object of the game");
        }

        return index;
    }
}
