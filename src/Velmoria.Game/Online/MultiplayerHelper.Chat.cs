using Velmoria.Game.Online.Filtering;
using Velmoria.Game.Shell.Platform;
using Velmoria.Protocol.Chat;
using Velmoria.Protocol.Rooms;
using Velmoria.Protocol.Values;

namespace Velmoria.Game.Online;

public sealed partial class MultiplayerHelper
{
    public const int MaxChatMessageLength = ChatHubMethods.MaxMessageLength;

    /// <summary>Sends a line to the others in the room; false outside a room or for an empty line.</summary>
    public bool SendRoomChatMessage(string text)
    {
        var line = text.Trim();
        if (CurrentRoom is null || line.Length == 0)
        {
            return false;
        }

        // To all, the sender too: its own line comes back like everyone's, and a master stores its own lines in the ring.
        return realtimeGameClient.RaiseEvent(new RaiseEventRequest(CustomGameEventCode.ChatMsg, TaggedValue.Of(line[..Math.Min(line.Length, MaxChatMessageLength)]), ToAll: true));
    }

    /// <summary>Publishes to the global channel; the server stamps and archives it, and it comes back to all. False without a chat client.</summary>
    public bool SendMessageToGlobalChat(string text)
    {
        var line = text.Trim();
        return realtimeChatClient?.SendMessageToGlobalChat(line[..Math.Min(line.Length, MaxChatMessageLength)]) ?? false;
    }

    /// <summary>The global channel's checked messages, oldest first, as the chat panel lists them; false without a chat client.</summary>
    public bool GetGlobalChatHistory(ref List<ChatMessageInfo> messagesInfo)
    {
        messagesInfo = [];
        if (realtimeChatClient is not { } chat)
        {
            return false;
        }

        chat.GetGlobalChatHisotry(out var messages);
        messagesInfo = [.. messages.Select(MarkLocal)];
        return true;
    }

    /// <summary>The account ids of the users seen in the global channel.</summary>
    public List<string> GetUsersIDsOnChat() => realtimeChatClient?.GetUsersOnChat() ?? [];

    /// <summary>The server keeps the copy it stamped at publishing; this call only records that the sender saw it stored.</summary>
    private void ArchiveGlobalChatMessage(ChatMessage message) =>
        realtimeGameClient.CallHandler(HandlerNames.ArchieveGlobalChatMessageServerHandelrName, new()
        {
            ["n"] = message.Nick,
            ["m"] = message.Text,
            ["u"] = message.UserId,
            ["t"] = message.Time.ToString(System.Globalization.CultureInfo.InvariantCulture),
        });

    /// <summary>The room's stored chat as checked copies; false outside a room.</summary>
    public bool GetRoomChatHistory(ref List<ChatMessageInfo> messagesInfo)
    {
        messagesInfo = [];
        if (CurrentRoom is null)
        {
            return false;
        }

        messagesInfo = roomChatHelper.GetRoomChatHistory().MessagesInfo;
        return true;
    }

    /// <summary>Marks now as when the player last looked at the room chat.</summary>
    public bool UpdateLastSeenRoomChatTimeLocalPlayer() =>
        realtimeGameClient.SetLocalActorProperties(new() { [RoomKeys.chatLastSeenTime] = TaggedValue.Of(DateTimeOffset.UtcNow.ToUnixTimeMilliseconds()) });

    public long GetLastSeenRoomChatTimeOfLocalPlayer() => LocalActorLong(RoomKeys.chatLastSeenTime);

    public bool SetRoomChatLastSeenMessageByLocalPlayerTimestamp(long timestamp) =>
        realtimeGameClient.SetLocalActorProperties(new() { [RoomKeys.chatLastSeenMessageInRoomKey] = TaggedValue.Of(timestamp) });

    public long GetRoomChatLastSeenMessageByLocalPlayerTimestamp() => LocalActorLong(RoomKeys.chatLastSeenMessageInRoomKey);

    /// <summary>With parental control on, no chat reaches the panels; messages are still sent and stored.</summary>
    private bool ChatShown => !WordCheck.For(this).IsParentalControlEnabled();

    private void onNewRoomChatMessageArrived(object sender, ChatMessageInfo chatMessageInfo, int actorNumber)
    {
        if (OnRoomChatMessageArrived is not null && ChatShown)
        {
            OnRoomChatMessageArrived(this, chatMessageInfo);
        }
    }

    private long LocalActorLong(string key) =>
        CurrentRoom?.LocalActor?.Properties.GetValueOrDefault(key) is { Kind: ValueKind.Int64 } value ? value.AsInt64 : 0;

    private void GlobalChatMessagesArrived(ChatMessageInfo[] messagesInfo)
    {
        if (OnGlobalChatMessagesArrived is not null && ChatShown)
        {
            OnGlobalChatMessagesArrived(this, [.. messagesInfo.Select(MarkLocal)]);
        }
    }

    private ChatMessageInfo MarkLocal(ChatMessageInfo message)
    {
        message.IsSenderLocal = message.UserID.Length > 0 && message.UserID == backend.BackendID;
        return message;
    }

    /// <summary>The archive merges into the channel's messages; a message without a time cannot be placed and is dropped.</summary>
    private void OnGlobalChatHistoryRecived(Dictionary<string, TaggedValue>[] tables)
    {
        if (realtimeChatClient is not { } chat)
        {
            return;
        }

        chat.Add(tables
            .Where(table => table.GetValueOrDefault("t") is { Kind: ValueKind.Int64 })
            .Select(table => new ChatMessage(table["t"].AsInt64, Text(table, "n"), Text(table, "m"), Text(table, "u"))));
        if (OnGlobalChatHistoryArrived is not null && ChatShown)
        {
            OnGlobalChatHistoryArrived(this);
        }
    }

    private static string Text(Dictionary<string, TaggedValue> table, string key) =>
        table.GetValueOrDefault(key) is { Kind: ValueKind.String } value ? value.AsString : string.Empty;
}
