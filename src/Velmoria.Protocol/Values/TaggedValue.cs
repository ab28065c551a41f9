using System.Runtime.Serialization;

namespace Velmoria.Protocol.Values;

/// <summary>A value that keeps its type: a 32-bit number stays 32-bit, a flag stays a flag.</summary>
/// <remarks>
/// In a property write a missing (null) value deletes the key. Only the scalar kinds and bytes may be stored in a
/// room; maps and lists shape the replies of the named handlers.
/// </remarks>
public sealed record TaggedValue(
    ValueKind Kind,
    long Number = 0,
    bool Flag = false,
    string? Text = null,
    byte[]? Bytes = null,
    Dictionary<string, TaggedValue>? Map = null,
    TaggedValue[]? List = null)
{
    public static TaggedValue Of(int value) => new(ValueKind.Int32, Number: value);

    public static TaggedValue Of(long value) => new(ValueKind.Int64, Number: value);

    public static TaggedValue Of(bool value) => new(ValueKind.Bool, Flag: value);

    public static TaggedValue Of(string value) => new(ValueKind.String, Text: value);

    public static TaggedValue Of(byte[] value) => new(ValueKind.Bytes, Bytes: value);

    public static TaggedValue Of(Dictionary<string, TaggedValue> value) => new(ValueKind.Map, Map: value);

    public static TaggedValue Of(IEnumerable<TaggedValue> value) => new(ValueKind.List, List: [.. value]);

    /// <summary>Whether the value may be stored as a room or actor property.</summary>
    [IgnoreDataMember]
    public bool IsStorable => Kind is ValueKind.Int32 or ValueKind.Int64 or ValueKind.Bool or ValueKind.String or ValueKind.Bytes;

    [IgnoreDataMember]
    public int AsInt32 => Kind == ValueKind.Int32 ? (int)Number : throw WrongKind(ValueKind.Int32);

    [IgnoreDataMember]
    public long AsInt64 => Kind == ValueKind.Int64 ? Number : throw WrongKind(ValueKind.Int64);

    [IgnoreDataMember]
    public bool AsBool => Kind == ValueKind.Bool ? Flag : throw WrongKind(ValueKind.Bool);

    [IgnoreDataMember]
    public string AsString => Kind == ValueKind.String ? Text ?? "" : throw WrongKind(ValueKind.String);

    [IgnoreDataMember]
    public byte[] AsBytes => Kind == ValueKind.Bytes ? Bytes ?? [] : throw WrongKind(ValueKind.Bytes);

    /// <summary>Equal kind and equal content, bytes compared by content; the test of a compare-and-set.</summary>
    public bool SameAs(TaggedValue? other) => other is not null && Kind == other.Kind && Kind switch
    {
        ValueKind.Int32 or ValueKind.Int64 => Number == other.Number,
        ValueKind.Bool => Flag == other.Flag,
        ValueKind.String => (Text ?? "") == (other.Text ?? ""),
        ValueKind.Bytes => (Bytes ?? []).AsSpan().SequenceEqual(other.Bytes ?? []),
        _ => false,
    };

    /// <summary>The size the value takes in a room, for the bounds on what a client may store.</summary>
    [IgnoreDataMember]
    public int StoredSize => Kind switch
    {
        ValueKind.String => (Text?.Length ?? 0) * sizeof(char),
        ValueKind.Bytes => Bytes?.Length ?? 0,
        _ => sizeof(long),
    };

    private InvalidOperationException WrongKind(ValueKind wanted) => new($"A {Kind} value was read as {wanted}.");
}
