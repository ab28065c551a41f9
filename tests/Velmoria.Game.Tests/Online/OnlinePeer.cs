using Velmoria.Engine.Diagnostics;
using Velmoria.Game.Online;
using Velmoria.Game.Online.Transport;

namespace Velmoria.Game.Tests.Online;

/// <summary>A second player in the same process: the real backend and room client under the facade, pumped by the test.</summary>
/// <remarks>The facade is a singleton, so the other side of a game runs the layer below it, over its own sockets.</remarks>
internal sealed class OnlinePeer
{
    private readonly OnlineInbox inbox = new();

    public OnlinePeer(IOnlineTransports transports)
    {
        Rooms = transports.CreateRooms();
        Backend = new BackendIntegration(transports.CreateAccounts(), inbox, new Log());
        Client = new RealtimeGameClient(Rooms, new Log());
        Backend.OnRealtimeAuthenticationTokenRecived += (_, nick, id, token) => Client.Connect(id, nick, token);
        Client.OnStateChanged += (_, state) =>
        {
            if (state == ClientState.ConnectedToMaster)
            {
                Client.JoinLobby();
            }
        };
        Client.OnCustomEvent += (_, custom) => Events.Add(custom);
    }

    public IRoomTransport Rooms { get; }

    public BackendIntegration Backend { get; }

    public RealtimeGameClient Client { get; }

    public List<Velmoria.Protocol.Rooms.CustomEventMessage> Events { get; } = [];

    public void Pump()
    {
        inbox.Drain();
        Client.Service();
    }
}
