using Microsoft.AspNetCore.SignalR;
using Velmoria.Protocol.Rooms;

namespace Velmoria.Server.Rooms;

/// <summary>Sends to the actors of a room; called while holding the room's gate, so all receivers see one order.</summary>
public sealed class RoomBroadcaster(IHubContext<RoomHub> hub)
{
    public Task ToActorsAsync(Room room, string method, object message, int exceptActorNr = 0)
    {
        var connections = room.Actors.Values
            .Where(a => a.IsActive && a.ConnectionId is not null && a.ActorNr != exceptActorNr)
            .Select(a => a.ConnectionId!)
            .ToList();
        return connections.Count == 0 ? Task.CompletedTask : hub.Clients.Clients(connections).SendAsync(method, message);
    }

    public Task ToConnectionAsync(string connectionId, string method, object message) =>
        hub.Clients.Client(connectionId).SendAsync(method, message);

    public Task ToConnectionsAsync(IReadOnlyList<string> connectionIds, string method, object message) =>
        connectionIds.Count == 0 ? Task.CompletedTask : hub.Clients.Clients(connectionIds).SendAsync(method, message);

    /// <summary>The room's current master, then the event: clients know the new master before they handle a leave.</summary>
    public async Task MasterThenAsync(Room room, int previousMaster, string method, object message)
    {
        if (room.MasterActorNr != previousMaster)
            await ToActorsAsync(room, RoomClientMethods.MasterChanged, room.MasterActorNr);
        await ToActorsAsync(room, method, message);
    }
}
