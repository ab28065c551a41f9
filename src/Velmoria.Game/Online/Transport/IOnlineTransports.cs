namespace Velmoria.Game.Online.Transport;

/// <summary>Makes the connections to the three services of one server.</summary>
public interface IOnlineTransports
{
    OnlineEndpoint Endpoint { get; }

    IAccountsTransport CreateAccounts();

    IRoomTransport CreateRooms();

    IChatTransport CreateChat();
}
