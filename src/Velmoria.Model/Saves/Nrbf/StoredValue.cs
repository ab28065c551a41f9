namespace Velmoria.Model.Saves.Nrbf;

/// <summary>What a member or array item of a read save holds.</summary>
internal enum StoredKind : byte
{
    Null = 0,
    Boolean,
    Byte,
    SByte,
    Char,
    Int16,
    UInt16,
    Int32,
    UInt32,
    Int64,
    UInt64,
    Single,
    Double,

    /// <summary>A primitive that no game member uses (a decimal, a time), kept in its boxed form.</summary>
    Boxed,

    /// <summary>An object referred to by its id, before the whole stream is read.</summary>
    Reference,

    /// <summary>An object of the stream, by its index among the records.</summary>
    Record,
}

/// <summary>One member or array item of a read save: a primitive's bits, or the record it refers to.</summary>
/// <remarks>
/// Kept in one flat table per save, so reading a save hands out no object per value; a value is
/// boxed only when someone walks the members in their decoded form.
/// </remarks>
internal readonly struct StoredValue(StoredKind kind, long bits, int target = 0)
{
    public static readonly StoredValue Null = default;

    public StoredKind Kind { get; } = kind;

    /// <summary>A primitive's value: integers sign- or zero-extended, floats by their bits.</summary>
    public long Bits { get; } = bits;

    /// <summary>The record id of a reference, the record index of a record, the box index of a boxed value.</summary>
    public int Target { get; } = target;

    public bool IsPrimitive => Kind is > StoredKind.Null and < StoredKind.Reference;

    public static StoredValue OfRecord(int index) => new(StoredKind.Record, 0, index);

    public static StoredValue OfReference(int id) => new(StoredKind.Reference, 0, id);
}
