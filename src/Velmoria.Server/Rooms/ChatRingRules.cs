using Velmoria.Protocol.Rooms;
using Velmoria.Protocol.Values;

namespace Velmoria.Server.Rooms;

/// <summary>The master keeps the room's chat ring, but each line in it must be one its author really said in this room.</summary>
/// <remarks>
/// The master rewrites the whole ring at each new line, so a line is either one the ring holds already (moved up by
/// one) or one the server relayed lately, with the author's own actor number, account id and name.
/// </remarks>
public static class ChatRingRules
{
    public static Refusal? Check(WriteContext write)
    {
        var room = write.Room;
        var stored = Enumerable.Range(0, RoomKeys.ChatSizeHistory).Select(i => LineAt(i, key => room.Properties.GetValueOrDefault(key))).OfType<ChatLine>().ToList();
        foreach (var index in TouchedLines(write.Request.Set))
        {
            var line = LineAt(index, key => write.Request.Set.TryGetValue(key, out var value) ? value : room.Properties.GetValueOrDefault(key));
            if (line is not null && !stored.Contains(line) && !room.RecentChat.Contains(line))
                return Refusal.NotAllowed("A line of the room chat must be one its author said here, under the author's own name.");
        }
        return null;
    }

    private static IEnumerable<int> TouchedLines(Dictionary<string, TaggedValue?> set) =>
        set.Keys.Select(RoomKey.Parse).Where(k => k.Class == KeyClass.ChatRing && k.Prefix != RoomKeys.chatMessageTimeKey).Select(k => k.Number).Distinct();

    /// <summary>The line at an index, or null while any of its parts is missing (a line being cleared says nothing in anyone's name).</summary>
    private static ChatLine? LineAt(int index, Func<string, TaggedValue?> value) =>
        value(RoomKeys.Of(RoomKeys.chatMessageActorKey, index)) is { Kind: ValueKind.Int32 } actor
        && value(RoomKeys.Of(RoomKeys.chatMessageUserIDKey, index)) is { Kind: ValueKind.String } user
        && value(RoomKeys.Of(RoomKeys.chatMessageNickKey, index)) is { Kind: ValueKind.String } nick
        && value(RoomKeys.Of(RoomKeys.chatMessageKey, index)) is { Kind: ValueKind.String } text
            ? new ChatLine((int)actor.Number, user.Text ?? "", nick.Text ?? "", text.Text ?? "")
            : null;
}

/// <summary>One line of room chat as its author said it.</summary>
public sealed record ChatLine(int ActorNr, string AccountId, string Nick, string Text);
