using Velmoria.Game.Online;
using Velmoria.Protocol.Rooms;
using Velmoria.Protocol.Values;

namespace Velmoria.DevTools.Shots;

/// <summary>A second human at a shot's table: a player without a stage who joins the shot's room, takes a colour and gets ready.</summary>
/// <remarks>
/// Its answers arrive only while it is pumped, so every wait of the shot pumps it; a guest nobody pumps never hears
/// that it joined, and the room it was to ready never starts. It leaves the server when the shot is done.
/// </remarks>
internal sealed class OnlineShotGuest : IDisposable
{
    private readonly OnlineInbox inbox;
    private readonly RealtimeGameClient client;
    private string? refused;

    private OnlineShotGuest((OnlineInbox Inbox, BackendIntegration Backend, RealtimeGameClient Client) player)
    {
        (inbox, client) = (player.Inbox, player.Client);
        client.OnJoinToRoomFailed += (_, code, message) => refused = $"{code} {message}";
        client.OnOperationRefused += (_, code, message) => refused = $"{code} {message}";
        player.Backend.OnBackendRegisterAccountFailed += (_, message) => refused = message;
    }

    /// <summary>A new account, signed up now under <paramref name="shown"/>; it stands in the lobby once <see cref="InLobby"/> holds.</summary>
    public static OnlineShotGuest SignUp(string account, string shown)
    {
        var player = OnlineShotServer.NewPlayer(OnlineShotServer.Transports);
        var guest = new OnlineShotGuest(player);
        player.Backend.RegisterEmailBackendAccount(account, $"{account}@example.test", "secret-" + account, shown);
        return guest;
    }

    public bool InLobby => Check(client.InLobby);

    public int Actor => client.CurrentRoom?.LocalActorNr ?? 0;

    /// <summary>Whether the guest stands in the room, by its own copy of it.</summary>
    public bool In(string roomId) => Check(client.CurrentRoom?.RoomId == roomId);

    public bool Join(string roomId) => client.JoinRoom(new JoinRoomRequest(roomId));

    /// <summary>Asks for a free colour, as the waiting room's colour buttons do.</summary>
    public bool TakeColour(int colour)
    {
        var key = RoomKeys.Of(RoomKeys.PlayerColorKey, colour);
        return client.SetRoomProperties(new() { [key] = TaggedValue.Of(Actor) }, new() { [key] = TaggedValue.Of(RoomKeys.NoActor) });
    }

    public bool GetReady() => client.SetRoomProperties(new() { [RoomKeys.Of(RoomKeys.PlayerReadyKey, Actor)] = TaggedValue.Of(true) });

    /// <summary>Runs the answers that arrived; called by each step of the shot's waits.</summary>
    public void Pump()
    {
        inbox.Drain();
        client.Service();
    }

    public void Dispose() => client.Disconnect();

    /// <summary>A refusal ends the wait with the server's reason rather than at the wait's time limit.</summary>
    private bool Check(bool condition) =>
        refused is null ? condition : throw new InvalidOperationException("the shot's guest was refused: " + refused);
}
