/*
 * Turns chat calls into hub calls on one HubSession and raises the hub's pushed messages as an
 * event.
 */
using Microsoft.AspNetCore.SignalR.Client;
using Velmoria.Protocol;
using Velmoria.Protocol.Chat;

namespace Velmoria.Game.Online.Transport;

/// <summary>The chat hub over SignalR, signed in with a chat token.</summary>
public sealed class SignalRChatTransport(Uri server) : IChatTransport
{
    /// <summary>
    /// The callback returns the token this build was given, so a new token needs a new build.
    /// </summary>
    private readonly HubSession session = new(token => HubConnector.Build(HubConnector.HubAddress(server, HubPaths.Chat), () => token));

    public event Action<ChatMessage[]>? MessagesArrived;

    public event Action<Exception?>? Lost
    {
        add => session.Lost += value;
        remove => session.Lost -= value;
    }

    /// <summary>
    /// MessagesArrived is read at each push, so a handler added after connecting still gets the
    /// later messages.
    /// </summary>
    public Task ConnectAsync(string token) =>
        session.StartAsync(token, connection => connection.On<ChatMessage[]>(ChatHubMethods.Messages, messages => MessagesArrived?.Invoke(messages)));

    public Task DisconnectAsync() => session.StopAsync();

    public Task<ChatMessage[]> SubscribeAsync() => session.CallAsync<ChatMessage[]>(ChatHubMethods.Subscribe);

    public Task<ChatMessage> PublishAsync(string text) => session.CallAsync<ChatMessage>(ChatHubMethods.Publish, text);

    public ValueTask DisposeAsync() => session.DisposeAsync();
}
