namespace Velmoria.Model.Saves.Nrbf;

/// <summary>A class of a read save: its name and members, shared by every record of that class.</summary>
internal sealed class StoredLayout
{
    private const string EnumValueMember = "value__";
    private const string ListItemsMember = "_items";
    private const string ListSizeMember = "_size";

    public StoredLayout(string name, string[] members, WirePrimitive[] primitives)
    {
        Name = name;
        Members = members;
        Primitives = primitives;
        EnumValue = IndexOf(EnumValueMember);
        ListItems = IndexOf(ListItemsMember);
        ListSize = IndexOf(ListSizeMember);
        IsList = name.StartsWith(SaveLibraries.ListTypePrefix + "[[", StringComparison.Ordinal);
    }

    /// <summary>The class name, as written.</summary>
    public string Name { get; }

    public string[] Members { get; }

    /// <summary>Each member's primitive type; <see cref="WirePrimitive.None"/> for a member written as a record.</summary>
    public WirePrimitive[] Primitives { get; }

    /// <summary>A system list, whose items and size are members.</summary>
    public bool IsList { get; }

    // An enumeration value is a class record with the value member; no class of the game has one.
    public bool IsEnum => EnumValue >= 0;

    public int EnumValue { get; }

    public int ListItems { get; }

    public int ListSize { get; }

    /// <summary>How the reading builds objects of this class, once it has looked the class up.</summary>
    public Func<SaveInfo, object>? Factory { get; set; }

    /// <summary>The index of a member, searched from <paramref name="start"/> on, which moves just past a member found.</summary>
    /// <remarks>Constructors read members mostly in their written order, so a search mostly ends at its first step.</remarks>
    public int IndexOf(string name, ref int start)
    {
        var count = Members.Length;
        for (var step = 0; step < count; step++)
        {
            var i = start + step;
            if (i >= count)
            {
                i -= count;
            }

            if (string.Equals(Members[i], name, StringComparison.Ordinal))
            {
                start = i + 1;
                return i;
            }
        }

        return -1;
    }

    private int IndexOf(string name)
    {
        var start = 0;
        return IndexOf(name, ref start);
    }
}
