using System.Collections;
using Velmoria.Engine.Nodes;
using Velmoria.Engine.Routines;
using Velmoria.Protocol.Rooms;
using Velmoria.Protocol.Values;

namespace Velmoria.Game.Online.Filtering;

/// <summary>The room's chat: arriving lines checked before anyone sees them, and the room's last eight kept in the room by the master.</summary>
/// <remarks>The master stores a line as it was typed, so each client runs its own word check on the stored history too.</remarks>
public sealed class RoomChatProfanityHelper(RealtimeGameClient client, Component requester, Func<int, int> colourOfActor)
{
    private List<ChatMessageInfo> cachedMessages = [];
    private List<int> cachedActorsNumbers = [];
    private OnlineRoom? lastCachedRoom;
    private bool listCheckRunning;

    public delegate void OnNewRoomChatMessageArrivedHandler(object sender, ChatMessageInfo chatMessageInfo, int actorNumber);

    public event OnNewRoomChatMessageArrivedHandler? OnNewRoomChatMessageArrived;

    /// <summary>A room message: dropped when its sender left the room; stored by the master as typed; raised once checked.</summary>
    public void roomChatMessageArrived(CustomEventMessage custom)
    {
        if (client.CurrentRoom is not { } room || !room.Actors.TryGetValue(custom.SenderActorNr, out var writer) || custom.Data is not { Kind: ValueKind.String } text)
        {
            return;
        }

        var message = new ChatMessageInfo
        {
            Message = text.AsString,
            SenderName = writer.Nick,
            SenderColor = colourOfActor(writer.ActorNr),
            IsSenderLocal = writer.ActorNr == room.LocalActorNr,
            Time = DateTimeOffset.UtcNow.ToUnixTimeMilliseconds(),
            UserID = writer.UserId,
        };
        if (room.IsLocalMaster)
        {
            addNewMessageToRoomChatHistory(writer.ActorNr, message.GetCopy());
        }

        new ChatMessageProfanityChecker().Check(message, writer.ActorNr, requester, onNewMessageChecked);
    }

    /// <summary>Refreshes the checked copy of the stored history, unless a pass is already running.</summary>
    public void CacheMessagesFromRealtimeGameClient()
    {
        if (listCheckRunning)
        {
            return;
        }

        listCheckRunning = true;
        var (messages, actors) = getRoomChatHistoryFromRealtimeGameClient();
        requester.StartRoutine(proceedChaching(messages, actors));
    }

    /// <summary>Copies of the checked stored messages, with their senders' actor numbers at the same index.</summary>
    public (List<int> ActorsNumbers, List<ChatMessageInfo> MessagesInfo) GetRoomChatHistory()
    {
        if (lastCachedRoom != client.CurrentRoom)
        {
            cachedMessages = [];
            cachedActorsNumbers = [];
            CacheMessagesFromRealtimeGameClient();
        }

        lastCachedRoom = client.CurrentRoom;
        var indices = Enumerable.Range(0, cachedMessages.Count).Where(i => cachedMessages[i].Checked).ToList();
        return ([.. indices.Select(i => cachedActorsNumbers[i])], [.. indices.Select(i => cachedMessages[i].GetCopy())]);
    }

    private void onNewMessageChecked(ChatMessageInfo message, int actorNumber)
    {
        cachedActorsNumbers.Add(actorNumber);
        cachedMessages.Add(message);
        OnNewRoomChatMessageArrived?.Invoke(this, message, actorNumber);
    }

    /// <summary>Appends to the ring of the room's last eight lines, rewriting it whole so every client reads one order.</summary>
    private bool addNewMessageToRoomChatHistory(int actorNr, ChatMessageInfo message)
    {
        var (messages, actors) = getRoomChatHistoryFromRealtimeGameClient();
        while (messages.Count >= RoomKeys.ChatSizeHistory)
        {
            messages.RemoveAt(0);
            actors.RemoveAt(0);
        }

        messages.Add(message);
        actors.Add(actorNr);
        var set = new Dictionary<string, TaggedValue?>();
        for (var i = 0; i < messages.Count; i++)
        {
            set[RoomKeys.Of(RoomKeys.chatMessageActorKey, i)] = TaggedValue.Of(actors[i]);
            set[RoomKeys.Of(RoomKeys.chatMessageKey, i)] = TaggedValue.Of(messages[i].Message);
            set[RoomKeys.Of(RoomKeys.chatMessageNickKey, i)] = TaggedValue.Of(messages[i].SenderName);
            set[RoomKeys.Of(RoomKeys.chatMessageTimeKey, i)] = TaggedValue.Of(messages[i].Time);
            set[RoomKeys.Of(RoomKeys.chatMessageUserIDKey, i)] = TaggedValue.Of(messages[i].UserID);
        }

        return client.SetRoomProperties(set);
    }

    private (List<ChatMessageInfo> Messages, List<int> Actors) getRoomChatHistoryFromRealtimeGameClient()
    {
        List<ChatMessageInfo> messages = [];
        List<int> actors = [];
        for (var i = 0; i < RoomKeys.ChatSizeHistory && client.CurrentRoom?[RoomKeys.Of(RoomKeys.chatMessageKey, i)] is { } text; i++)
        {
            var room = client.CurrentRoom;
            actors.Add(room[RoomKeys.Of(RoomKeys.chatMessageActorKey, i)] is { Kind: ValueKind.Int32 } actor ? actor.AsInt32 : 0);
            messages.Add(new ChatMessageInfo
            {
                Message = text.Kind == ValueKind.String ? text.AsString : string.Empty,
                SenderName = room[RoomKeys.Of(RoomKeys.chatMessageNickKey, i)] is { Kind: ValueKind.String } nick ? nick.AsString : string.Empty,
                Time = room[RoomKeys.Of(RoomKeys.chatMessageTimeKey, i)] is { Kind: ValueKind.Int64 } time ? time.AsInt64 : 0,
                UserID = room[RoomKeys.Of(RoomKeys.chatMessageUserIDKey, i)] is { Kind: ValueKind.String } user ? user.AsString : string.Empty,
            });
        }

        return (messages, actors);
    }

    /// <summary>The pass's result replaces the cache whole, so a line that arrived during the pass comes back with the next one.</summary>
    private IEnumerator proceedChaching(List<ChatMessageInfo> messages, List<int> actors)
    {
        yield return checkList(messages);
        listCheckRunning = false;
        cachedMessages = messages;
        cachedActorsNumbers = actors;
        requester.Stage.Log.Info($"Caching completed. Messages count: {messages.Count}");
    }

    /// <summary>One checker for the whole pass, so the stored lines are checked one after the other.</summary>
    private IEnumerator checkList(List<ChatMessageInfo> messages)
    {
        var checker = new ChatMessageProfanityChecker();
        foreach (var message in messages)
        {
            checker.Check(message, -1, requester, null);
            while (checker.Running)
            {
                yield return Wait.NextFrame;
            }

            message.Checked = true;
        }
    }
}
