using Velmoria.Engine.Diagnostics;
using Velmoria.Engine.Nodes;
using Velmoria.Game.Online.Filtering;
using Velmoria.Game.Online.Transport;
using Velmoria.Protocol.Chat;
using Velmoria.Protocol.Values;

namespace Velmoria.Game.Online;

/// <summary>The global chat: one channel, its last messages on subscribing, then every message live, the own ones included.</summary>
/// <remarks>
/// The server stamps each message once, at publishing, so the live copy and the archived one carry the same time and
/// a time held already means a message held already. Nothing is shown before the word check has passed its name and text.
/// </remarks>
public sealed class RealtimeChatClient
{
    public const int MessagesCacheSizeLimit = ChatHubMethods.HistorySize;
    public const string globalChatChannelName = ChatHubMethods.GlobalChannel;
    public const string UserIDKey = "u";
    public const string TimeKey = "t";

    private readonly IChatTransport transport;
    private readonly OnlineInbox inbox;
    private readonly Log log;
    private readonly ChatProfanityHelper chatProfanityHelper;
    private readonly List<string> userOnChatIDs = [];
    private List<Dictionary<string, TaggedValue>> globalChatHistory = [];

    /// <summary>A client on <paramref name="transport"/>; the word check runs its routines on <paramref name="requester"/>.</summary>
    public RealtimeChatClient(IChatTransport transport, OnlineInbox inbox, Log log, Component requester)
    {
        this.transport = transport;
        this.inbox = inbox;
        this.log = log;
        chatProfanityHelper = new ChatProfanityHelper(requester);
        chatProfanityHelper.OnProfanityCheckFinished += onProfanityCheckFinished;
    }

    /// <summary>The whole checked history, oldest first, each time the check has passed new messages.</summary>
    public event Action<object, ChatMessageInfo[]>? OnGlobalChatMessagesArrived;

    public event Action<object>? OnDisconnected;

    /// <summary>The local user's own message as the server stored it, to be recorded in the archive.</summary>
    public event Action<object, ChatMessage>? OnOwnMessagePublished;

    public bool IsConnected { get; private set; }

    /// <summary>The server has confirmed the subscription to the global channel.</summary>
    public bool IsSubscribed => globalChatSubscribed;

    private bool globalChatSubscribed;

    public void Connect(string token)
    {
        transport.MessagesArrived -= Queue;
        transport.MessagesArrived += Queue;
        transport.Lost -= QueueLoss;
        transport.Lost += QueueLoss;
        inbox.Follow(transport.ConnectAsync(token), OnConnected, error => log.Warning($"The global chat did not connect: {error.Message}"));
    }

    public void DisconnectChat()
    {
        if (!IsConnected)
        {
            return;
        }

        IsConnected = false;
        globalChatSubscribed = false;
        globalChatHistory = [];
        _ = transport.DisconnectAsync();
    }

    /// <summary>Sends a message; false when the chat is not subscribed. The message comes back like any other.</summary>
    public bool SendMessageToGlobalChat(string text)
    {
        if (!globalChatSubscribed || string.IsNullOrWhiteSpace(text))
        {
            return false;
        }

        inbox.Follow(transport.PublishAsync(text), stored =>
        {
            Add([stored]);
            OnOwnMessagePublished?.Invoke(this, stored);
        }, error => log.Warning($"A chat message was not sent: {error.Message}"));
        return true;
    }

    /// <summary>The messages the word check has passed, oldest first; the ones still in the check are left out.</summary>
    public void GetGlobalChatHisotry(out ChatMessageInfo[] messages) =>
        messages = [.. globalChatHistory.Where(IsChecked).Select(CheckedInfo)];

    /// <summary>The account ids of everyone seen writing in the channel, in order of first appearance.</summary>
    public List<string> GetUsersOnChat() => [.. userOnChatIDs];

    /// <summary>Adds messages, live or archived; one whose time is held already is not shown twice.</summary>
    public void Add(IEnumerable<ChatMessage> arrived)
    {
        var fresh = false;
        foreach (var message in arrived)
        {
            if (globalChatHistory.Any(held => TimeOf(held) == message.Time))
            {
                continue;
            }

            RememberUser(message.UserId);
            var at = globalChatHistory.FindIndex(held => TimeOf(held) > message.Time);
            globalChatHistory.Insert(at < 0 ? globalChatHistory.Count : at, TableOf(message));
            fresh = true;
        }

        if (fresh)
        {
            chatProfanityHelper.Check(globalChatHistory);
        }
    }

    private void onProfanityCheckFinished(List<Dictionary<string, TaggedValue>> messages)
    {
        if (!IsConnected)
        {
            return;
        }

        globalChatHistory = messages;
        OnGlobalChatMessagesArrived?.Invoke(this, [.. messages.Select(CheckedInfo)]);
        if (globalChatHistory.Count > MessagesCacheSizeLimit)
        {
            globalChatHistory.RemoveRange(0, globalChatHistory.Count - MessagesCacheSizeLimit);
        }
    }

    private void RememberUser(string userId)
    {
        if (userId.Length > 0 && !userOnChatIDs.Contains(userId))
        {
            userOnChatIDs.Add(userId);
        }
    }

    /// <summary>Connected: the global channel is asked for at once, and its history comes with the answer.</summary>
    private void OnConnected()
    {
        IsConnected = true;
        inbox.Follow(transport.SubscribeAsync(), OnSubscribed, error => log.Warning($"The global chat did not subscribe: {error.Message}"));
    }

    private void OnSubscribed(ChatMessage[] history)
    {
        globalChatSubscribed = true;
        Add(history);
    }

    private void Queue(ChatMessage[] arrived) => inbox.Post(() =>
    {
        if (IsConnected)
        {
            Add(arrived);
        }
    });

    private void QueueLoss(Exception? error) => inbox.Post(() =>
    {
        if (!IsConnected)
        {
            return;
        }

        IsConnected = false;
        globalChatSubscribed = false;
        globalChatHistory = [];
        OnDisconnected?.Invoke(this);
    });

    private static Dictionary<string, TaggedValue> TableOf(ChatMessage message) => new()
    {
        [ChatProfanityHelper.NicknameKey] = TaggedValue.Of(message.Nick),
        [ChatProfanityHelper.MessageKey] = TaggedValue.Of(message.Text),
        [TimeKey] = TaggedValue.Of(message.Time),
        [UserIDKey] = TaggedValue.Of(message.UserId),
    };

    private static bool IsChecked(Dictionary<string, TaggedValue> table) =>
        table.GetValueOrDefault(ChatProfanityHelper.ProfanityCheckKey) is { Kind: ValueKind.Bool, Flag: true };

    /// <summary>The message as checked; where the check could not answer, the text stays as it was typed.</summary>
    private static ChatMessageInfo CheckedInfo(Dictionary<string, TaggedValue> table) => new()
    {
        SenderName = TextOf(table, ChatProfanityHelper.NicknameCheckedKey) ?? TextOf(table, ChatProfanityHelper.NicknameKey) ?? string.Empty,
        Message = TextOf(table, ChatProfanityHelper.MessageCheckedKey) ?? TextOf(table, ChatProfanityHelper.MessageKey) ?? string.Empty,
        UserID = TextOf(table, UserIDKey) ?? string.Empty,
        Time = TimeOf(table),
    };

    private static long TimeOf(Dictionary<string, TaggedValue> table) =>
        table.GetValueOrDefault(TimeKey) is { Kind: ValueKind.Int64 } time ? time.AsInt64 : 0;

    private static string? TextOf(Dictionary<string, TaggedValue> table, string key) =>
        table.GetValueOrDefault(key) is { Kind: ValueKind.String } value ? value.AsString : null;
}
