/*
 * Write makes a new writer for each graph, and WriteGraph drives it: header, game library, then
 * queued records until none are left, then the end mark. Writing a record may queue further
 * objects through WriteReference, which is how the whole graph is reached. Objects, strings, value
 * types written in place and the library all draw ids from one counter, so no two share a number.
 * The library must be written before the first record, because class heads and type details quote
 * its id.
 */
using System.Text;

namespace Velmoria.Model.Saves.Nrbf;

/// <summary>Writes one object graph as a binary stream of named members: header, library, records, end.</summary>
/// <remarks>
/// As the format's own serialiser does, reference objects met inside a record are written as a
/// reference and then as records of their own after it, so the writer never recurses into the
/// graph; only value types (enumerations and saveable structs) are written in place. Each
/// reference object and each distinct string is written once and referred to by its id.
/// </remarks>
internal sealed partial class NrbfWriter
{
    private const int RootId = 1;
    private const int HeaderId = -1;
    private const int MajorVersion = 1;
    private const int MinorVersion = 0;

    private readonly BinaryWriter output;
    /// <summary>
    /// Compared by reference, so two equal but separate objects keep separate ids and records.
    /// </summary>
    private readonly Dictionary<object, int> objectIds = new(ReferenceEqualityComparer.Instance);
    /// <summary>
    /// Compared by content, unlike objects: two separate strings with the same text share one id.
    /// </summary>
    private readonly Dictionary<string, int> stringIds = new(StringComparer.Ordinal);
    /// <summary>
    /// Maps a layout to the id of the first record written with it, which later records name
    /// instead of repeating the layout.
    /// </summary>
    private readonly Dictionary<ClassLayout, int> layoutIds = [];
    private readonly Dictionary<string, ClassLayout> enumLayouts = new(StringComparer.Ordinal);
    private readonly Dictionary<Type, Array> emptyItemArrays = [];
    private readonly Queue<(int Id, object Value)> pending = new();
    private int nextId = RootId;
    private int gameLibraryId;

    /// <summary>
    /// The stream stays open for the caller, and the writer is not disposed, so WriteGraph flushes
    /// at the end.
    /// </summary>
    private NrbfWriter(Stream stream) => output = new BinaryWriter(stream, new UTF8Encoding(false), leaveOpen: true);

    /// <summary>
    /// The root must be something WriteRecord accepts: a string or a boxed int may stand as a
    /// member but throws as the root.
    /// </summary>
    public static void Write(object root, Stream stream)
    {
        ArgumentNullException.ThrowIfNull(root);
        var writer = new NrbfWriter(stream);
        writer.WriteGraph(root);
    }

    private void WriteGraph(object root)
    {
        var rootId = NewId();
        // Registered before any record is written, so a member that points back to the root finds
        // id 1 and does not queue it again. The library then takes id 2, and other ids start at 3.
        objectIds[root] = rootId;
        WriteHeader(rootId);
        WriteGameLibrary();

        pending.Enqueue((rootId, root));
        while (pending.TryDequeue(out var next))
        {
            WriteRecord(next.Id, next.Value);
        }

        output.Write((byte)RecordKind.MessageEnd);
        output.Flush();
    }

    private void WriteHeader(int rootId)
    {
        output.Write((byte)RecordKind.SerializedStreamHeader);
        output.Write(rootId);
        output.Write(HeaderId);
        output.Write(MajorVersion);
        output.Write(MinorVersion);
    }

    private void WriteGameLibrary()
    {
        gameLibraryId = NewId();
        output.Write((byte)RecordKind.BinaryLibrary);
        output.Write(gameLibraryId);
        output.Write(SaveLibraries.Game);
    }

    private int NewId() => nextId++;

    /// <summary>Writes a value where a member or item of the given declaration stands.</summary>
    private void WriteValue(WireType declared, object? value)
    {
        // A declared primitive goes out as bare bytes, since the reader knows its type from the
        // declaration. Anything else starts with a record kind byte that says what follows.
        if (declared.Kind == WireKind.Primitive)
        {
            WritePrimitive(declared.Primitive, value);
        }
        else
        {
            WriteReferenceOrRecord(value);
        }
    }

    private void WriteReferenceOrRecord(object? value)
    {
        switch (value)
        {
            case null:
                output.Write((byte)RecordKind.ObjectNull);
                break;
            case string text:
                WriteString(text);
                break;
            // Has to precede the value type case, because primitives are value types too. It is
            // reached when the declaration is not primitive, such as an int in an object array, so
            // the type is written beside the value.
            case var boxed when WireTypes.PrimitiveOf(boxed.GetType()) is var primitive and not WirePrimitive.None:
                output.Write((byte)RecordKind.MemberPrimitiveTyped);
                output.Write((byte)primitive);
                WritePrimitive(primitive, boxed);
                break;
            case var inline when inline.GetType().IsValueType:
                // The id is new each time and is not kept in objectIds, so the same value met
                // twice gives two full records.
                WriteRecord(NewId(), inline);
                break;
            default:
                WriteReference(value);
                break;
        }
    }

    private void WriteReference(object value)
    {
        // Registering and queueing happen together, so each object is queued once however many
        // members refer to it, and cycles come to an end. The id may be written well before the
        // record it names.
        if (!objectIds.TryGetValue(value, out var id))
        {
            id = NewId();
            objectIds[value] = id;
            pending.Enqueue((id, value));
        }

        output.Write((byte)RecordKind.MemberReference);
        output.Write(id);
    }

    private void WriteString(string text)
    {
        if (stringIds.TryGetValue(text, out var id))
        {
            output.Write((byte)RecordKind.MemberReference);
            output.Write(id);
            return;
        }

        // The text goes out on the spot at its first use and never enters the queue; later uses
        // write only the id.
        id = NewId();
        stringIds[text] = id;
        output.Write((byte)RecordKind.BinaryObjectString);
        output.Write(id);
        output.Write(text);
    }

    private void WritePrimitive(WirePrimitive primitive, object? value)
    {
        // The runtime type must match the declared one exactly, with no widening: a short where
        // Int32 is declared throws, as does null. The type of each pattern variable picks the
        // Write overload, and so the number of bytes.
        switch (primitive, value)
        {
            case (WirePrimitive.Boolean, bool b): output.Write(b); break;
            case (WirePrimitive.Byte, byte b): output.Write(b); break;
            case (WirePrimitive.SByte, sbyte b): output.Write(b); break;
            case (WirePrimitive.Int16, short s): output.Write(s); break;
            case (WirePrimitive.UInt16, ushort s): output.Write(s); break;
            case (WirePrimitive.Int32, int i): output.Write(i); break;
            case (WirePrimitive.UInt32, uint i): output.Write(i); break;
            case (WirePrimitive.Int64, long l): output.Write(l); break;
            case (WirePrimitive.UInt64, ulong l): output.Write(l); break;
            case (WirePrimitive.Single, float f): output.Write(f); break;
            case (WirePrimitive.Double, double d): output.Write(d); break;
            default: throw new NotSupportedException($"a {value?.GetType().Name ?? "null"} cannot stand where a {primitive} is declared");
        }
    }

    private void WriteTypeInfo(WireType type)
    {
        // Kinds without a case here, such as a string, need no detail, and nothing is written for
        // them. A game class adds the library id after its name, while a system class gives its
        // name alone.
        switch (type.Kind)
        {
            case WireKind.Primitive or WireKind.PrimitiveArray:
                output.Write((byte)type.Primitive);
                break;
            case WireKind.SystemClass:
                output.Write(type.ClassName!);
                break;
            case WireKind.Class:
                output.Write(type.ClassName!);
                output.Write(gameLibraryId);
                break;
        }
    }
}
