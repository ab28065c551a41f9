/*
 * Passes each account call on to one HubSession, which holds the connection.
 */
using Velmoria.Protocol;
using Velmoria.Protocol.Accounts;

namespace Velmoria.Game.Online.Transport;

/// <summary>The accounts hub over SignalR; the connection itself is the signed-in session.</summary>
public sealed class SignalRAccountsTransport(Uri server) : IAccountsTransport
{
    /// <summary>
    /// The builder ignores the token it is handed, since this hub is opened without one.
    /// </summary>
    private readonly HubSession session = new(_ => HubConnector.Build(HubConnector.HubAddress(server, HubPaths.Accounts), token: null));

    public bool IsConnected => session.IsConnected;

    /// <summary>
    /// The callback registers nothing, because the accounts interface has no pushes to listen for.
    /// </summary>
    public Task ConnectAsync() => session.StartAsync(token: null, _ => { });

    public Task DisconnectAsync() => session.StopAsync();

    public Task<BackendReply<T>> CallAsync<T>(string method, params object?[] arguments) => session.CallAsync<BackendReply<T>>(method, arguments);

    public ValueTask DisposeAsync() => session.DisposeAsync();
}
