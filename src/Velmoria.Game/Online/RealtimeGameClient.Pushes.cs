using Velmoria.Game.Online.Transport;
using Velmoria.Protocol.Rooms;
using Velmoria.Protocol.Values;

namespace Velmoria.Game.Online;

public sealed partial class RealtimeGameClient
{
    public event OnJoinToRoomHandler? OnJoinToRoom;

    public event OnOtherPlayerJoinToRoomHandler? OnOtherPlayerJoinToRoom;

    /// <summary>Another actor left and stays in the room as inactive.</summary>
    public event OnOtherPlayerLeaveRoomHandler? OnOtherPlayerLeaveRoom;

    /// <summary>Another actor left for good.</summary>
    public event OnOtherPlayerAbandonRoomHandler? OnOtherPlayerAbandonRoom;

    public event OnPropertiesUpdatedHandler? OnPropertiesUpdated;

    /// <summary>Any custom event of the room, with the sender the server vouches for.</summary>
    public event OnCustomEventHandler? OnCustomEvent;

    public event Action<object>? OnRoomListUpdate;

    private void Queue(object push) => inbox.Post(() => Handle(push));

    private void Handle(object push)
    {
        switch (push)
        {
            case LobbyRoom[] rooms:
                QueueRoomNamesForCheck(rooms);
                RoomInfoList = rooms;
                if (State is not (ClientState.Joining or ClientState.Joined))
                {
                    lobbyListArrived = true;
                    EnterLobbyIfListed();
                }

                OnRoomListUpdate?.Invoke(this);
                break;
            case RoomSnapshot snapshot:
                OnJoinedRoom(snapshot);
                break;
            case ActorJoinedEvent joined when CurrentRoom is { } room:
                room.Actors[joined.Actor.ActorNr] = OnlineActor.From(joined.Actor);
                room.MasterActorNr = joined.MasterActorNr;
                if (joined.Actor.ActorNr == room.LocalActorNr)
                {
                    OnJoinToRoom?.Invoke(this, joined.Actor);
                }
                else
                {
                    OnOtherPlayerJoinToRoom?.Invoke(this, joined.Actor);
                }

                break;
            case ActorLeftEvent left when CurrentRoom is { } room:
                ActorLeft(room, left);
                break;
            case PropertiesChangedEvent changed when CurrentRoom is { } room:
                ApplyChange(room, changed);
                OnPropertiesUpdated?.Invoke(this, changed);
                break;
            case RoomFlagsEvent flags when CurrentRoom is { } room:
                room.IsOpen = flags.IsOpen;
                room.IsVisible = flags.IsVisible;
                break;
            case MasterPush master when CurrentRoom is { } room:
                room.MasterActorNr = master.ActorNr;
                break;
            case CustomEventMessage custom when CurrentRoom is not null && custom.Code < CustomGameEventCode.FirstReserved:
                OnCustomEvent?.Invoke(this, custom);
                break;
            case ReplacedPush replaced:
                Lose($"replaced by another connection ({replaced.Reason})");
                break;
        }
    }

    /// <summary>Enters the room being joined, from the join's answer or the server's push of it, whichever comes first.</summary>
    private void OnJoinedRoom(RoomSnapshot snapshot)
    {
        // The other of the two, or either once the client has turned to leave, is a copy of a room it is not joining:
        // taken, it would seat the client again in a room the server has let it leave.
        if (State != ClientState.Joining || snapshot.RoomId != joiningRoomId)
        {
            return;
        }

        CurrentRoom = OnlineRoom.From(snapshot);
        SetState(ClientState.Joined);
    }

    private void ActorLeft(OnlineRoom room, ActorLeftEvent left)
    {
        // The master is set before the leave is raised: its listeners ask who plays the computer seats now.
        room.MasterActorNr = left.MasterActorNr;
        if (left.IsInactive && room.Actors.TryGetValue(left.ActorNr, out var actor))
        {
            actor.IsActive = false;
        }
        else if (!left.IsInactive)
        {
            room.Actors.Remove(left.ActorNr);
        }

        if (left.ActorNr == room.LocalActorNr)
        {
            return;
        }

        if (left.IsInactive)
        {
            OnOtherPlayerLeaveRoom?.Invoke(this, left);
        }
        else
        {
            OnOtherPlayerAbandonRoom?.Invoke(this, left);
        }
    }

    private static void ApplyChange(OnlineRoom room, PropertiesChangedEvent changed)
    {
        if (changed.TargetActorNr is not { } target)
        {
            room.ApplyPushed(changed.Changed);
        }
        else if (room.Actors.TryGetValue(target, out var actor))
        {
            OnlineRoom.Apply(actor.Properties, changed.Changed);
            if (changed.Changed.GetValueOrDefault(RoomKeys.ActorName) is { Kind: Protocol.Values.ValueKind.String } name)
            {
                actor.Nick = name.AsString;
            }
        }
    }

    /// <summary>Each listed room's name goes to the shared name cache, so the lobby shows it once it has been checked.</summary>
    private void QueueRoomNamesForCheck(LobbyRoom[] rooms)
    {
        foreach (var room in rooms)
        {
            if (userNamesProfanityHelper is { } names && room.Listed.GetValueOrDefault(RoomKeys.RoomOptionsDisplayNameKey) is { Kind: ValueKind.String } name)
            {
                names.AddToCheck(name.AsString);
            }
        }
    }
}
