/*
 * Turns one object at a time into a record, with WriteRecord choosing the form by the value's
 * runtime type. Enumerations, saveable objects and lists all pass through WriteClassHead, which
 * declares the member names and types, and their values then follow in the same order. A value's
 * bytes make sense only under the type its head declared, so the two must be changed together. The
 * remembered layouts and empty arrays belong to one writer and so to one graph.
 */
using System.Collections;

namespace Velmoria.Model.Saves.Nrbf;

/// <summary>Class records: saveable objects, enumeration values and lists.</summary>
internal sealed partial class NrbfWriter
{
    private const string EnumValueMember = "value__";
    private const string ListItemsMember = "_items";
    private const string ListSizeMember = "_size";
    private const string ListVersionMember = "_version";

    /// <summary>
    /// Serves both queued objects and value types written in place, so the caller must already have
    /// taken the id. A value that no case matches throws, a bare string included.
    /// </summary>
    private void WriteRecord(int id, object value)
    {
        switch (value)
        {
            case SaveEnum e:
                WriteEnum(id, e.TypeName, system: false, e.Value);
                break;
            case Enum e:
                WriteLiveEnum(id, e);
                break;
            case ISaveable saveable:
                var written = new SaveInfo(saveable.SaveTypeName);
                saveable.GetObjectData(written);
                WriteSaveInfo(id, written);
                break;
            case SaveInfo info:
                WriteSaveInfo(id, info);
                break;
            case Array array:
                WriteArray(id, array);
                break;
            case IList list when WireTypes.IsList(list.GetType()):
                WriteList(id, list);
                break;
            default:
                throw new NotSupportedException($"a {value.GetType().Name} cannot be written into a save");
        }
    }

    private void WriteEnum(int id, string typeName, bool system, int value)
    {
        // Keyed by type name alone, so the system flag of the first value met holds for later
        // values of that name.
        if (!enumLayouts.TryGetValue(typeName, out var layout))
        {
            layout = new ClassLayout(typeName, system, [EnumValueMember], [WireType.Of(WirePrimitive.Int32)]);
            enumLayouts[typeName] = layout;
        }

        WriteClassHead(id, layout);
        output.Write(value);
    }

    private void WriteLiveEnum(int id, Enum value)
    {
        var type = value.GetType();
        // Unboxing to int needs an exact match, so an enumeration over byte or long is refused
        // here by name before the cast below could fail.
        if (Enum.GetUnderlyingType(type) != typeof(int))
        {
            throw new NotSupportedException($"the enumeration {type.Name} is not stored as an int");
        }

        // A boxed enumeration unboxes to its underlying type.
        WriteEnum(id, WireTypes.Name(type), WireTypes.IsSystem(type), (int)(object)value);
    }

    private void WriteSaveInfo(int id, SaveInfo info)
    {
        var members = info.Members;
        var names = new string[members.Count];
        var types = new WireType[members.Count];
        for (var i = 0; i < members.Count; i++)
        {
            names[i] = members[i].Key;
            // The type comes from the value present, and the loop below writes that value with
            // this same entry, which keeps head and content in step.
            types[i] = WireTypes.OfValue(members[i].Value);
        }

        var layout = new ClassLayout(info.TypeName, system: false, names, types);
        WriteClassHead(id, layout);
        for (var i = 0; i < members.Count; i++)
        {
            WriteValue(types[i], members[i].Value);
        }
    }

    /// <summary>A list as the system list class stores it: its item array, its count and its version.</summary>
    private void WriteList(int id, IList list)
    {
        var listType = list.GetType();
        var itemType = listType.GetGenericArguments()[0];
        // The array is sized by Count, not capacity: a list with room for 8 that holds 3 stores 3
        // items and a size of 3.
        var items = list.Count == 0 ? EmptyItems(itemType) : Array.CreateInstance(itemType, list.Count);
        list.CopyTo(items, 0);

        var layout = new ClassLayout(
            WireTypes.Name(listType),
            system: true,
            [ListItemsMember, ListSizeMember, ListVersionMember],
            [WireTypes.Declared(items.GetType()), WireType.Of(WirePrimitive.Int32), WireType.Of(WirePrimitive.Int32)]);
        WriteClassHead(id, layout);
        WriteReference(items);
        output.Write(list.Count);
        output.Write(0);
    }

    /// <summary>The one empty item array that every empty list of an item type refers to, as the system list class shares one.</summary>
    private Array EmptyItems(Type itemType)
    {
        // Object ids go by reference, so handing out one instance lets a second empty list of ints
        // point to the array id of the first.
        if (!emptyItemArrays.TryGetValue(itemType, out var empty))
        {
            empty = Array.CreateInstance(itemType, 0);
            emptyItemArrays[itemType] = empty;
        }

        return empty;
    }

    /// <summary>The record head: the full layout the first time, afterwards a pointer to that first record.</summary>
    private void WriteClassHead(int id, ClassLayout layout)
    {
        // When the first record of a layout had id 3, a later one with id 7 writes only 7 and 3
        // here, then its values.
        if (layoutIds.TryGetValue(layout, out var metadataId))
        {
            output.Write((byte)RecordKind.ClassWithId);
            output.Write(id);
            output.Write(metadataId);
            return;
        }

        layoutIds[layout] = id;
        output.Write((byte)(layout.System ? RecordKind.SystemClassWithMembersAndTypes : RecordKind.ClassWithMembersAndTypes));
        output.Write(id);
        output.Write(layout.Name);
        output.Write(layout.MemberNames.Length);
        foreach (var name in layout.MemberNames)
        {
            output.Write(name);
        }

        // All the kinds come before any of the type details, so these two loops cannot be merged.
        foreach (var type in layout.MemberTypes)
        {
            output.Write((byte)type.Kind);
        }

        foreach (var type in layout.MemberTypes)
        {
            WriteTypeInfo(type);
        }

        if (!layout.System)
        {
            output.Write(gameLibraryId);
        }
    }
}
