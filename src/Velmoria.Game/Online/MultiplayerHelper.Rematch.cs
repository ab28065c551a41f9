using Velmoria.Protocol.Rooms;
using Velmoria.Protocol.Values;

namespace Velmoria.Game.Online;

public sealed partial class MultiplayerHelper
{
    /// <summary>
    /// Opens the room for a rematch after the end: "gs" off, "rg" on and every ready flag off, in one partial write,
    /// so nobody else's keys are sent again from a stale copy.
    /// </summary>
    public bool PrepareRoomToStartAgain()
    {
        if (CurrentRoom is not { } room || HasGameBeenRestarted() || !IsGameStarted())
        {
            return false;
        }

        var set = new Dictionary<string, TaggedValue?>
        {
            [RoomKeys.GameStartedKey] = TaggedValue.Of(false),
            [RoomKeys.RestartedGameKey] = TaggedValue.Of(true),
        };
        foreach (var actor in room.Actors.Keys)
        {
            set[RoomKeys.Of(RoomKeys.PlayerReadyKey, actor)] = TaggedValue.Of(false);
        }

        return realtimeGameClient.SetRoomProperties(set);
    }

    /// <summary>The local player asks for a rematch, preparing the room first when nobody has yet.</summary>
    public bool RequestStartAgainForLocalPlayer() =>
        CurrentRoom is { } room && (HasGameBeenRestarted() || PrepareRoomToStartAgain())
        && realtimeGameClient.SetRoomProperties(new() { [RoomKeys.Of(RoomKeys.ActorRequestedRestart, room.LocalActorNr)] = TaggedValue.Of(true) });

    public bool SetLocalPlayerReadyToPlayIfGameWasRestarted() => HasGameBeenRestarted() && SetLocalPlayerReadyToPlay();

    public bool HasLocalPlayerRequestedStartAgain() => CurrentRoom is { } room && Flag(RoomKeys.Of(RoomKeys.ActorRequestedRestart, room.LocalActorNr));

    public bool SetLocalPlayerHasSeenResults() =>
        CurrentRoom is { } room && realtimeGameClient.SetRoomProperties(new() { [RoomKeys.Of(RoomKeys.PlayerHasSeenResults, room.LocalActorNr)] = TaggedValue.Of(true) });

    public bool HasLocalPlayerSeenResultScreen() => CurrentRoom is { } room && Flag(RoomKeys.Of(RoomKeys.PlayerHasSeenResults, room.LocalActorNr));
}
