using Velmoria.Protocol.Rooms;
using Velmoria.Protocol.Values;

namespace Velmoria.Game.Online;

public sealed partial class RealtimeGameClient
{
    /// <summary>A create or join was refused, by the server's code, or failed on the way (<see cref="ErrorCodes.ServerError"/>).</summary>
    public event OnJoinToRoomFailedHandler? OnJoinToRoomFailed;

    /// <summary>A write or event was refused; the room copy is back as the server holds it.</summary>
    public event Action<object, int, string>? OnOperationRefused;

    /// <summary>The local player left the room; the client is back on the master server.</summary>
    public event Action<object>? OnLeftRoom;

    public bool CreateRoom(CreateRoomRequest request) => StartJoin(request.RoomId, transport.CreateRoomAsync(request));

    public bool JoinRoom(JoinRoomRequest request) => StartJoin(request.RoomId, transport.JoinRoomAsync(request));

    public bool LeaveRoom(bool forGood)
    {
        if (State != ClientState.Joined)
        {
            return false;
        }

        SetState(ClientState.Leaving);
        inbox.Follow(transport.LeaveRoomAsync(forGood), reply =>
        {
            if (!reply.Ok)
            {
                log.Warning($"Leaving the room answered {reply.Code}: {reply.Message}");
            }

            BackToMaster();
        }, error =>
        {
            CallFailed("Leaving the room", error);
            BackToMaster();
        });
        return true;
    }

    /// <summary>
    /// Writes room keys. A plain write shows in the local copy at once (the next read must see it); a
    /// compare-and-set shows only when the server confirms it, unless <paramref name="readBackAtOnce"/> asks for it
    /// to show at once too (a conversion that the next step reads). A refusal puts what was shown back.
    /// </summary>
    public bool SetRoomProperties(Dictionary<string, TaggedValue?> set, Dictionary<string, TaggedValue?>? expected = null, RaiseEventRequest? raised = null, bool readBackAtOnce = false, Action? onRefused = null)
    {
        if (State != ClientState.Joined || CurrentRoom is not { } room)
        {
            return false;
        }

        var mark = room.PushMark;
        var before = expected is null || readBackAtOnce ? room.Apply(set) : null;
        Answer("Setting room properties", transport.SetPropertiesAsync(new SetPropertiesRequest(set, expected, raised)), refused: () =>
        {
            if (before is not null && ReferenceEquals(CurrentRoom, room))
            {
                room.Undo(before, mark);
            }

            onRefused?.Invoke();
        });
        return true;
    }

    /// <summary>Writes keys of the local actor ("name", "clt", "clm"); they show at once.</summary>
    public bool SetLocalActorProperties(Dictionary<string, TaggedValue?> set)
    {
        if (State != ClientState.Joined || CurrentRoom?.LocalActor is not { } actor)
        {
            return false;
        }

        var before = OnlineRoom.Apply(actor.Properties, set);
        Answer("Setting actor properties", transport.SetActorPropertiesAsync(new SetActorPropertiesRequest(set)), refused: () => OnlineRoom.Apply(actor.Properties, before));
        return true;
    }

    public bool SetRoomFlags(SetRoomFlagsRequest request) =>
        State == ClientState.Joined && Answer("Setting the room's flags", transport.SetRoomFlagsAsync(request));

    public bool SetMaster(int actorNr) =>
        State == ClientState.Joined && Answer("Handing over the master", transport.SetMasterAsync(actorNr));

    public bool RaiseEvent(RaiseEventRequest request) =>
        State == ClientState.Joined && Answer("Raising an event", transport.RaiseEventAsync(request));

    private bool StartJoin(string roomId, Task<RoomReply> call)
    {
        if (State != ClientState.JoinedLobby)
        {
            return false;
        }

        lobbyListArrived = false;
        joiningRoomId = roomId;
        SetState(ClientState.Joining);
        inbox.Follow(call, reply =>
        {
            if (reply.Code == ErrorCodes.Ok && reply.Room is { } snapshot)
            {
                log.Info($"Join or Create success. Room Id: {snapshot.RoomId}");
                OnJoinedRoom(snapshot);
                return;
            }

            log.Info($"Join or Create failed for: '{roomId}' Code: {reply.Code} Msg: {reply.Message}");
            JoinFailed(reply.Code, reply.Message);
        }, error =>
        {
            CallFailed("Joining a room", error);
            if (State != ClientState.Disconnected)
            {
                JoinFailed(ErrorCodes.ServerError, error.Message);
            }
        });
        return true;
    }

    private void JoinFailed(int code, string message)
    {
        if (State == ClientState.Joining)
        {
            // The lobby list is still the one held; the server pushes no new one for a refused join.
            lobbyListArrived = true;
            SetState(ClientState.JoinedLobby);
        }

        OnJoinToRoomFailed?.Invoke(this, code, message);
    }

    private void BackToMaster()
    {
        if (State == ClientState.Disconnected)
        {
            return;
        }

        CurrentRoom = null;
        SetState(ClientState.ConnectedToMaster);
        OnLeftRoom?.Invoke(this);
    }

    private bool Answer(string operation, Task<OperationReply> call, Action? refused = null)
    {
        inbox.Follow(call, reply =>
        {
            if (reply.Ok)
            {
                return;
            }

            log.Warning($"{operation} refused: {reply.Code} {reply.Message}");
            refused?.Invoke();
            OnOperationRefused?.Invoke(this, reply.Code, reply.Message);
        }, error =>
        {
            CallFailed(operation, error);
            refused?.Invoke();
        });
        return true;
    }
}
