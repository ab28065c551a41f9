namespace Velmoria.Model.Saves.Nrbf;

/// <summary>How a record of a read save keeps its content.</summary>
internal enum StoredShape : byte
{
    /// <summary>An object: its members are values in the value table.</summary>
    Class,

    /// <summary>A string: the text is in the box table.</summary>
    String,

    /// <summary>An array of items in the value table.</summary>
    Items,

    /// <summary>An array of fixed-size primitives, left as they stand in the save's bytes.</summary>
    Primitives,
}

/// <summary>One record of a read save: an object, a string or an array, without its values.</summary>
internal struct StoredRecord
{
    public int Id;

    public StoredShape Shape;

    /// <summary>The primitive type of a <see cref="StoredShape.Primitives"/> array.</summary>
    public WirePrimitive Primitive;

    /// <summary>The layout of an object.</summary>
    public StoredLayout? Layout;

    /// <summary>Where the content starts: a value index, a box index, or a byte offset for primitives.</summary>
    public int First;

    /// <summary>The number of members or items.</summary>
    public int Count;

    /// <summary>For an array, its first length; for a grid, its rows.</summary>
    public int Length0;

    /// <summary>For a grid, its columns; -1 for a one-dimensional array.</summary>
    public int Length1;

    public readonly bool IsArray => Shape is StoredShape.Items or StoredShape.Primitives;

    public readonly int Rank => Length1 < 0 ? 1 : 2;
}
