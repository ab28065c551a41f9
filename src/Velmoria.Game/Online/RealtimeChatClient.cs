using Velmoria.Engine.Diagnostics;
using Velmoria.Game.Online.Transport;
using Velmoria.Protocol.Chat;

namespace Velmoria.Game.Online;

/// <summary>The global chat: one channel, its last messages on subscribing, then every message live, the own ones included.</summary>
/// <remarks>The server stamps each message once, at publishing, so the live copy and the archived one carry the same time.</remarks>
public sealed class RealtimeChatClient(IChatTransport transport, OnlineInbox inbox, Log log)
{
    private readonly SortedDictionary<long, ChatMessage> messages = [];

    /// <summary>New messages, oldest first, that were not held before.</summary>
    public event Action<object, ChatMessage[]>? OnMessagesArrived;

    public event Action<object>? OnDisconnected;

    /// <summary>The local user's own message as the server stored it, to be recorded in the archive.</summary>
    public event Action<object, ChatMessage>? OnOwnMessagePublished;

    public bool IsConnected { get; private set; }

    public bool IsSubscribed { get; private set; }

    /// <summary>What the channel holds here, oldest first, at most <see cref="ChatHubMethods.HistorySize"/>.</summary>
    public IReadOnlyCollection<ChatMessage> Messages => messages.Values;

    public void Connect(string token)
    {
        transport.MessagesArrived -= Queue;
        transport.MessagesArrived += Queue;
        transport.Lost -= QueueLoss;
        transport.Lost += QueueLoss;
        inbox.Follow(transport.ConnectAsync(token), Subscribe, error => log.Warning($"The global chat did not connect: {error.Message}"));
    }

    public void Disconnect()
    {
        if (!IsConnected)
        {
            return;
        }

        IsConnected = false;
        IsSubscribed = false;
        messages.Clear();
        _ = transport.DisconnectAsync();
    }

    /// <summary>Sends a message; false when the chat is not subscribed. The message comes back like any other.</summary>
    public bool Publish(string text)
    {
        if (!IsSubscribed || string.IsNullOrWhiteSpace(text))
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

    /// <summary>Adds archived messages; the ones held already, known by their time, are not shown twice.</summary>
    public void Add(IEnumerable<ChatMessage> arrived)
    {
        var fresh = arrived.Where(message => messages.TryAdd(message.Time, message)).OrderBy(message => message.Time).ToArray();
        while (messages.Count > ChatHubMethods.HistorySize)
        {
            messages.Remove(messages.Keys.First());
        }

        if (fresh.Length > 0)
        {
            OnMessagesArrived?.Invoke(this, fresh);
        }
    }

    private void Subscribe()
    {
        IsConnected = true;
        inbox.Follow(transport.SubscribeAsync(), history =>
        {
            IsSubscribed = true;
            Add(history);
        }, error => log.Warning($"The global chat did not subscribe: {error.Message}"));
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
        IsSubscribed = false;
        OnDisconnected?.Invoke(this);
    });
}
