/*
 * Creates a new, separate SignalR transport for each service on every call.
 */
namespace Velmoria.Game.Online.Transport;

/// <summary>The real connections to the server named by the endpoint.</summary>
public sealed class SignalROnlineTransports(OnlineEndpoint endpoint) : IOnlineTransports
{
    public OnlineEndpoint Endpoint => endpoint;

    public IAccountsTransport CreateAccounts() => new SignalRAccountsTransport(Server);

    public IRoomTransport CreateRooms() => new SignalRRoomTransport(Server);

    public IChatTransport CreateChat() => new SignalRChatTransport(Server);

    /// <summary>
    /// A missing or non-http address throws from the Create method itself, before a transport
    /// exists, and not through a failed task.
    /// </summary>
    private Uri Server => endpoint.ServerUri ?? throw new InvalidOperationException("Online play is off: no server address is set.");
}
