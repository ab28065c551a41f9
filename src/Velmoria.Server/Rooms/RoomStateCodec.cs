/*
 * Packs a room into bytes and unpacks it again. The blob holds no field names, only values one
 * after another, with a count before each collection, so Read must take them in the same order and
 * width as Write puts them. A field added or moved on one side has to be added or moved on the
 * other, and rows already stored keep the old layout. Who is connected is not written.
 */
using System.Text;
using Velmoria.Protocol.Values;

namespace Velmoria.Server.Rooms;

/// <summary>Writes a room's whole state into one blob for its database row, and reads it back.</summary>
public static class RoomStateCodec
{
    /// <summary>
    /// Written first and compared first, so a blob with another number is refused before any of its
    /// fields can be misread.
    /// </summary>
    private const int FormatVersion = 1;

    public static byte[] Write(Room room)
    {
        using var stream = new MemoryStream();
        // The inner block ends before ToArray, so the writer has flushed everything by then;
        // leaveOpen leaves the stream to the outer using.
        using (var writer = new BinaryWriter(stream, Encoding.UTF8, leaveOpen: true))
        {
            writer.Write(FormatVersion);
            writer.Write(room.MaxPlayers);
            writer.Write(room.IsOpen);
            writer.Write(room.IsVisible);
            WriteStrings(writer, room.Listed);
            // BinaryWriter can't write a null string, so no password is stored as an empty one,
            // which Read turns back into null.
            writer.Write(room.PasswordHash ?? "");
            writer.Write(room.NextActorNr);
            writer.Write(room.MasterActorNr);
            // -1 stands for no time. Read takes any value from 0 up as a time, so 0 survives the
            // round trip and a negative value becomes null.
            writer.Write(room.TurnSinceMs ?? -1);
            writer.Write(room.GameCounted);
            WriteInts(writer, room.Kicked);
            WriteInts(writer, room.TurnNoticesSent);
            WriteProperties(writer, room.Properties);
            writer.Write(room.Actors.Count);
            foreach (var actor in room.Actors.Values)
            {
                writer.Write(actor.ActorNr);
                writer.Write(actor.AccountId);
                writer.Write(actor.Nick);
                WriteProperties(writer, actor.Properties);
            }
        }
        return stream.ToArray();
    }

    /// <summary>
    /// Throws InvalidDataException on an unknown version or value kind. The stored master number is
    /// read only to get past it, then replaced by 0.
    /// </summary>
    public static Room Read(string id, byte[] blob)
    {
        using var reader = new BinaryReader(new MemoryStream(blob), Encoding.UTF8);
        if (reader.ReadInt32() != FormatVersion)
            throw new InvalidDataException($"Room {id} was stored in an unknown format.");
        // The initialisers run from top to bottom and each one moves the reader on, so their order
        // is the blob's order; sorting them differently would misread every field after the
        // change.
        var room = new Room(id)
        {
            MaxPlayers = reader.ReadInt32(),
            IsOpen = reader.ReadBoolean(),
            IsVisible = reader.ReadBoolean(),
            Listed = ReadStrings(reader),
            PasswordHash = reader.ReadString() is { Length: > 0 } hash ? hash : null,
            NextActorNr = reader.ReadInt32(),
            MasterActorNr = reader.ReadInt32(),
            TurnSinceMs = reader.ReadInt64() is var since and >= 0 ? since : null,
            GameCounted = reader.ReadBoolean(),
        };
        room.Kicked.UnionWith(ReadInts(reader));
        room.TurnNoticesSent.UnionWith(ReadInts(reader));
        room.Properties = ReadProperties(reader);
        var actors = reader.ReadInt32();
        for (var i = 0; i < actors; i++)
        {
            // Arguments are evaluated from left to right and the initialiser after them, which
            // matches the written order: number, account id, nick, properties.
            var actor = new RoomActor(reader.ReadInt32(), reader.ReadString(), reader.ReadString()) { Properties = ReadProperties(reader) };
            room.Actors[actor.ActorNr] = actor;
        }
        // Nobody is connected to a room just read from disk.
        room.MasterActorNr = 0;
        return room;
    }

    private static void WriteProperties(BinaryWriter writer, Dictionary<string, TaggedValue> properties)
    {
        writer.Write(properties.Count);
        foreach (var (key, value) in properties)
        {
            writer.Write(key);
            // The kind's number goes into the blob, so giving the members of ValueKind other
            // numbers would change the meaning of stored rows.
            writer.Write((byte)value.Kind);
            switch (value.Kind)
            {
                // Both integer kinds share one width: an Int32 of 5 is read back as eight bytes
                // and then cast to int.
                case ValueKind.Int32 or ValueKind.Int64: writer.Write(value.Number); break;
                case ValueKind.Bool: writer.Write(value.Flag); break;
                case ValueKind.String: writer.Write(value.Text ?? ""); break;
                case ValueKind.Bytes:
                    // The length comes first so that the reader knows how much to take. Missing
                    // bytes are stored as length 0 and come back as an empty array.
                    writer.Write(value.Bytes?.Length ?? 0);
                    writer.Write(value.Bytes ?? []);
                    break;
                default: throw new InvalidOperationException($"A {value.Kind} value cannot be stored in a room.");
            }
        }
    }

    private static Dictionary<string, TaggedValue> ReadProperties(BinaryReader reader)
    {
        var count = reader.ReadInt32();
        var properties = new Dictionary<string, TaggedValue>(count);
        for (var i = 0; i < count; i++)
        {
            var key = reader.ReadString();
            properties[key] = (ValueKind)reader.ReadByte() switch
            {
                ValueKind.Int32 => TaggedValue.Of((int)reader.ReadInt64()),
                ValueKind.Int64 => TaggedValue.Of(reader.ReadInt64()),
                ValueKind.Bool => TaggedValue.Of(reader.ReadBoolean()),
                ValueKind.String => TaggedValue.Of(reader.ReadString()),
                ValueKind.Bytes => TaggedValue.Of(reader.ReadBytes(reader.ReadInt32())),
                var other => throw new InvalidDataException($"Unknown value kind {other}."),
            };
        }
        return properties;
    }

    private static void WriteStrings(BinaryWriter writer, string[] values)
    {
        writer.Write(values.Length);
        foreach (var value in values)
            writer.Write(value);
    }

    /// <summary>
    /// The count is read first, then that many strings. The array is filled before the method
    /// returns, so the reader stands at the next field; a lazy sequence would leave the strings
    /// unread.
    /// </summary>
    private static string[] ReadStrings(BinaryReader reader) => [.. Enumerable.Range(0, reader.ReadInt32()).Select(_ => reader.ReadString())];

    private static void WriteInts(BinaryWriter writer, IReadOnlyCollection<int> values)
    {
        writer.Write(values.Count);
        foreach (var value in values)
            writer.Write(value);
    }

    private static int[] ReadInts(BinaryReader reader) => [.. Enumerable.Range(0, reader.ReadInt32()).Select(_ => reader.ReadInt32())];
}
