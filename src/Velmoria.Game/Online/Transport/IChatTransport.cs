using Velmoria.Protocol.Chat;

namespace Velmoria.Game.Online.Transport;

/// <summary>The wire under <see cref="RealtimeChatClient"/>: the chat hub.</summary>
public interface IChatTransport : IAsyncDisposable
{
    /// <summary>Live messages, the local user's own included; raised on a transport thread.</summary>
    event Action<ChatMessage[]>? MessagesArrived;

    event Action<Exception?>? Lost;

    Task ConnectAsync(string token);

    Task DisconnectAsync();

    Task<ChatMessage[]> SubscribeAsync();

    Task<ChatMessage> PublishAsync(string text);
}
