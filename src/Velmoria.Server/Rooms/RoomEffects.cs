using Velmoria.Protocol.Rooms;
using Velmoria.Protocol.Values;
using Velmoria.Server.Games;
using Velmoria.Server.Handlers;
using Velmoria.Server.Hosting;

namespace Velmoria.Server.Rooms;

/// <summary>What the server itself does to a room after an accepted write or a leave: close at start, turn clock, kicks, statistics.</summary>
public sealed class RoomEffects(StatisticsRecorder statistics, InvitationStore invitations, TimeProvider clock)
{
    /// <summary>The server's own changes that go out with the write: keys it removed and whether the flags changed.</summary>
    public sealed record Outcome(Dictionary<string, TaggedValue?> ExtraChanges, bool FlagsChanged);

    public async Task<Outcome> AfterWriteAsync(Room room, WriteContext write, int turnBefore)
    {
        var extra = new Dictionary<string, TaggedValue?>();
        var flagsChanged = false;
        if (write.IsStart)
            flagsChanged = await StartedAsync(room, extra);
        if (room.TurnActor != turnBefore)
            NewTurn(room);
        if ((write.IsSurrender || write.IsConversion) && room.HumanAtSeat(write.EventSeat) is { } settled)
            room.Kicked.Remove(settled.ActorNr);
        if (write.IsConversion)
            room.Kicked.RemoveWhere(a => room.Int(RoomKeys.Of(RoomKeys.PlayerInGameIDKey, a), -1) < 0);
        if (room.IsEnded && !room.GameCounted)
        {
            room.GameCounted = true;
            await statistics.RecordAsync(room);
        }
        return new Outcome(extra, flagsChanged);
    }

    /// <summary>Leaving for good: before the start the actor and its keys go; in a running game its seat waits to be settled.</summary>
    /// <remarks>Returns the keys the server changed, for the others to hear before the leave.</remarks>
    public Dictionary<string, TaggedValue?> Abandoned(Room room, RoomActor actor)
    {
        var changes = new Dictionary<string, TaggedValue?>();
        if (room.IsStarted && room.Int(RoomKeys.Of(RoomKeys.PlayerInGameIDKey, actor.ActorNr), -1) >= 0 && !room.IsEnded)
        {
            actor.IsActive = false;
            actor.ConnectionId = null;
            room.Kicked.Add(actor.ActorNr);
            return changes;
        }
        room.Actors.Remove(actor.ActorNr);
        room.MembersChanged = true;
        foreach (var prefix in new[] { RoomKeys.PlayerReadyKey, RoomKeys.ActorRequestedRestart, RoomKeys.PlayerHasSeenResults, RoomKeys.PlayerInGameIDKey })
            if (room.Properties.Remove(RoomKeys.Of(prefix, actor.ActorNr)))
                changes[RoomKeys.Of(prefix, actor.ActorNr)] = null;
        if (!room.IsStarted)
            for (var colour = 0; colour < RoomKeys.ColorKeyCount; colour++)
                if (room.Int(RoomKeys.Of(RoomKeys.PlayerColorKey, colour)) == actor.ActorNr)
                    room.Properties[RoomKeys.Of(RoomKeys.PlayerColorKey, colour)] = changes[RoomKeys.Of(RoomKeys.PlayerColorKey, colour)] = TaggedValue.Of(RoomKeys.NoActor);
        return changes;
    }

    private async Task<bool> StartedAsync(Room room, Dictionary<string, TaggedValue?> extra)
    {
        // A started game is closed and hidden by the server, whoever pressed start.
        var flagsChanged = room.IsOpen || room.IsVisible;
        room.IsOpen = false;
        room.IsVisible = false;
        room.Kicked.Clear();
        room.GameCounted = false;
        // A rematch is a new game: conversions of the last one are history.
        foreach (var key in room.Properties.Keys.Where(k => RoomKey.Parse(k).Prefix == RoomKeys.AIPlayerConvertionRound).ToList())
        {
            room.Properties.Remove(key);
            extra[key] = null;
        }
        NewTurn(room);
        await invitations.DropAsync(room.Id);
        return flagsChanged;
    }

    private void NewTurn(Room room)
    {
        room.TurnSinceMs = clock.NowMs();
        room.TurnNoticesSent.Clear();
    }
}
