namespace Velmoria.Protocol.Values;

/// <summary>The type a value keeps on its way between client, server and disk.</summary>
public enum ValueKind
{
    Int32,
    Int64,
    Bool,
    String,
    Bytes,
    /// <summary>A map of text keys; only in handler replies, never in room properties.</summary>
    Map,
    /// <summary>An ordered list; only in handler replies, never in room properties.</summary>
    List,
}
