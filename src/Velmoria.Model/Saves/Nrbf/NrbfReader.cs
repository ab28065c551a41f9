using System.Formats.Nrbf;
using System.Reflection.Metadata;

namespace Velmoria.Model.Saves.Nrbf;

/// <summary>Turns a decoded stream into <see cref="SaveInfo"/> trees: nested objects, enumeration values, sequences and primitives.</summary>
/// <remarks>
/// Nothing here builds a game object: each record becomes its decoded form, once per record id, so
/// that a record referred to from two places stays one object when it is built. Every array is
/// measured before it is taken apart, and nesting is bounded.
/// </remarks>
internal sealed partial class NrbfReader
{
    private const string EnumValueMember = "value__";
    private const string ListItemsMember = "_items";
    private const string ListSizeMember = "_size";

    private readonly Dictionary<SerializationRecordId, object> decoded = [];
    private readonly Dictionary<TypeName, ClassName> classNames = new(ReferenceEqualityComparer.Instance);
    private readonly SaveReadContext context;
    private long itemsRead;

    private NrbfReader(SaveReadContext context) => this.context = context;

    /// <summary>Decodes the bytes of a save into the decoded form of its root object.</summary>
    public static SaveInfo ReadRoot(Stream stream, SaveReadContext context)
    {
        var options = new PayloadOptions();
        var root = NrbfDecoder.Decode(stream, out var records, options, leaveOpen: true);
        if (records.Count > SaveLimits.MaxRecords)
        {
            SaveInfo.Throw($"the save holds {records.Count} records, more than {SaveLimits.MaxRecords}");
        }

        var decodedRoot = root is ClassRecord rootClass ? new NrbfReader(context).ConvertRecord(rootClass, depth: 0) : null;
        return decodedRoot as SaveInfo ?? throw new SaveFormatException($"the save's root is a {root.RecordType} holding no object of the game");
    }

    private object? Convert(object? raw, int depth) => raw switch
    {
        SerializationRecord record => ConvertRecord(record, depth),
        _ => raw,
    };

    private object? ConvertRecord(SerializationRecord record, int depth)
    {
        if (depth > SaveLimits.MaxDepth)
        {
            SaveInfo.Throw($"the save nests deeper than {SaveLimits.MaxDepth} levels");
        }

        return record switch
        {
            PrimitiveTypeRecord primitive => primitive.Value,
            ClassRecord classRecord when decoded.TryGetValue(classRecord.Id, out var known) => known,
            ClassRecord classRecord => ConvertClass(classRecord, depth),
            ArrayRecord array when decoded.TryGetValue(array.Id, out var known) => known,
            ArrayRecord array => ConvertArray(array, depth),
            _ => throw new SaveFormatException($"a {record.RecordType} record cannot stand in a save"),
        };
    }

    private object ConvertClass(ClassRecord record, int depth)
    {
        var name = NameOf(record);
        if (name.IsList && record.HasMember(ListItemsMember) && record.HasMember(ListSizeMember))
        {
            return ConvertList(record, name.FullName, depth);
        }

        if (record.HasMember(EnumValueMember) && record.MemberNames.Count() == 1)
        {
            // An enumeration value is a value type: nothing can refer to it, so it is not remembered.
            return new SaveEnum(name.FullName, EnumValue(record.GetRawValue(EnumValueMember)));
        }

        var info = new SaveInfo(name.FullName, context);
        decoded[record.Id] = info;
        foreach (var member in record.MemberNames)
        {
            info.AddValue(member, Convert(record.GetRawValue(member), depth + 1));
        }

        return info;
    }

    /// <summary>A system list: the first <c>_size</c> items of its item array.</summary>
    private SaveSequence ConvertList(ClassRecord record, string typeName, int depth)
    {
        var size = record.GetRawValue(ListSizeMember) is int count ? count : -1;
        var items = new List<object?>();
        var sequence = new SaveSequence(items, [size]);
        decoded[record.Id] = sequence;

        var array = record.GetRawValue(ListItemsMember) switch
        {
            null => new SaveSequence([], [0]),
            ArrayRecord { Rank: 1 } arrayRecord => ConvertRecord(arrayRecord, depth + 1) as SaveSequence,
            _ => null,
        };

        if (array is null || size < 0 || size > array.Items.Count)
        {
            SaveInfo.Throw($"the list {typeName} is damaged");
        }

        items.AddRange(array.Items.Take(size));
        return sequence;
    }

    private static int EnumValue(object? raw) => raw switch
    {
        int i => i,
        short s => s,
        byte b => b,
        sbyte b => b,
        ushort s => s,
        _ => throw new SaveFormatException("an enumeration value is not a small integer"),
    };

    /// <summary>The facts about a record's class name, worked out once per name: records that share a layout share their name.</summary>
    /// <remarks>Only the game's own library and the system library may name classes.</remarks>
    private ClassName NameOf(ClassRecord record)
    {
        var typeName = record.TypeName;
        if (classNames.TryGetValue(typeName, out var known))
        {
            return known;
        }

        var library = typeName.AssemblyName?.FullName;
        if (library is not null and not SaveLibraries.Game and not SaveLibraries.System)
        {
            SaveInfo.Throw($"the class {typeName.FullName} comes from a library that is not the game's");
        }

        var isList = typeName.IsConstructedGenericType && typeName.GetGenericTypeDefinition().FullName == SaveLibraries.ListTypePrefix;
        var name = new ClassName(typeName.FullName, isList);
        classNames[typeName] = name;
        return name;
    }

    private readonly record struct ClassName(string FullName, bool IsList);
}
