using System.Formats.Nrbf;
using System.Reflection.Metadata;

namespace Velmoria.Model.Saves.Nrbf;

/// <summary>Reads a decoded stream in place: each object's members are taken from its record when its constructor asks for them.</summary>
/// <remarks>
/// Nothing here builds a game object, and no copy of the stream is made: every class record that
/// a constructor reaches gets one <see cref="SaveInfo"/> over it, once per record id, so that an
/// object referred to from two places is built once. The arrays are measured against the bounds
/// before anything is read, and the items taken out of them are counted, so a list shared many
/// times cannot make the reading endless.
/// </remarks>
internal sealed partial class NrbfReader
{
    private const string EnumValueMember = "value__";
    private const string ListItemsMember = "_items";
    private const string ListSizeMember = "_size";

    private readonly Dictionary<SerializationRecordId, SaveInfo> infos;
    private readonly Dictionary<TypeName, ClassName> classNames = new(ReferenceEqualityComparer.Instance);
    private readonly SaveReadContext context;
    private long itemsTaken;

    // Sized for every record at once: grown step by step, the table would leave each of its earlier sizes behind as garbage.
    private NrbfReader(SaveReadContext context, int records)
    {
        this.context = context;
        infos = new(records);
    }

    /// <summary>Decodes the bytes of a save and gives the members of its root object.</summary>
    public static SaveInfo ReadRoot(Stream stream, SaveReadContext context)
    {
        var root = NrbfDecoder.Decode(stream, out var records, new PayloadOptions(), leaveOpen: true);
        if (records.Count > SaveLimits.MaxRecords)
        {
            SaveInfo.Throw($"the save holds {records.Count} records, more than {SaveLimits.MaxRecords}");
        }

        MeasureArrays(records.Values);
        var reader = new NrbfReader(context, records.Count);
        return root is ClassRecord rootClass && reader.InfoOf(rootClass) is { } info
            ? info
            : throw new SaveFormatException($"the save's root is a {root.RecordType} holding no object of the game");
    }

    /// <summary>The members of an object record; null for a record that holds an enumeration value or a list.</summary>
    private SaveInfo? InfoOf(ClassRecord record)
    {
        if (infos.TryGetValue(record.Id, out var known))
        {
            return known;
        }

        var name = NameOf(record);
        if (name.IsList || IsEnumValue(record))
        {
            return null;
        }

        var info = new SaveInfo(name.FullName, context, record, this);
        infos[record.Id] = info;
        return info;
    }

    /// <summary>The enumeration value a record holds, if it holds one.</summary>
    internal static bool TryEnumValue(object? raw, out int value)
    {
        value = 0;
        if (raw is not ClassRecord record || !IsEnumValue(record))
        {
            return false;
        }

        value = record.GetRawValue(EnumValueMember) switch
        {
            int i => i,
            short s => s,
            byte b => b,
            sbyte b => b,
            ushort s => s,
            _ => throw new SaveFormatException("an enumeration value is not a small integer"),
        };
        return true;
    }

    // An enumeration value is a class record with the value member; no class of the game has one.
    private static bool IsEnumValue(ClassRecord record) => record.HasMember(EnumValueMember);

    /// <summary>The nested object a member value stands for, as the members of its record.</summary>
    internal SaveInfo InfoOf(string name, object raw)
        => raw is ClassRecord record && InfoOf(record) is { } info ? info : throw new SaveFormatException($"member '{name}' is not an object of the game");

    /// <summary>A member value taken out of its record: primitives and strings as values, the rest as records.</summary>
    internal static object? MemberValue(ClassRecord record, string name)
    {
        var raw = record.GetRawValue(name);
        return raw is PrimitiveTypeRecord primitive ? primitive.Value : raw;
    }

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
