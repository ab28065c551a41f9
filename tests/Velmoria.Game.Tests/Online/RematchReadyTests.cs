using Velmoria.Game.Online;
using Velmoria.Protocol.Rooms;
using Velmoria.Protocol.Values;

namespace Velmoria.Game.Tests.Online;

/// <summary>The last two ready flags of a rematch sent at the same moment, on the real server: one start, whoever sends it.</summary>
[Collection(OnlineStatics.Name)]
public sealed class RematchReadyTests
{
    [Fact]
    public async Task Two_last_ready_flags_that_cross_still_start_the_rematch_once()
    {
        await using var table = await EndedRoom();
        var helper = table.Helper;
        var starts = 0;
        helper.OnGameStarted += _ => starts++;
        Assert.True(helper.RequestStartAgainForLocalPlayer());
        table.Until(() => table.Peer.Client.CurrentRoom![RoomKeys.RestartedGameKey] is { Flag: true }, "the rematch prepared");

        // The host is ready while the guest is not, so it does not start; the guest's flag leaves before the host's reaches it,
        // so the guest, seeing the host not ready, would not start either.
        table.Until(() => helper.HasGameBeenRestarted() && !helper.IsGameStarted(), "the host's copy up to date");
        Assert.True(helper.SetLocalPlayerReadyToPlayIfGameWasRestarted());
        Assert.False(helper.CanGameBeStarted());
        Assert.True(table.Peer.Client.SetRoomProperties(new() { [RoomKeys.Of(RoomKeys.PlayerReadyKey, StartedRoom.Guest)] = TaggedValue.Of(true) }));

        table.Until(() => starts == 1 && table.Peer.Events.Count(e => e.Code == CustomGameEventCode.GameStarts) == 2, "the rematch started on the crossed flags");
        table.Host.StepSeconds(1);
        Assert.Equal(1, starts);
        Assert.Equal(2, table.Peer.Events.Count(e => e.Code == CustomGameEventCode.GameStarts));
        Assert.True(helper.IsGameStarted());
        Assert.False(helper.HasGameBeenRestarted());
    }

    [Fact]
    public async Task Of_two_starts_sent_together_the_server_takes_one_and_refuses_the_other()
    {
        await using var table = await EndedRoom();
        var helper = table.Helper;
        var starts = 0;
        var refused = new List<string>();
        helper.OnGameStarted += _ => starts++;
        table.Peer.Client.OnOperationRefused += (_, _, message) => refused.Add("guest: " + message);
        helper.RealtimeGameClient.OnOperationRefused += (_, _, message) => refused.Add("host: " + message);
        Assert.True(helper.RequestStartAgainForLocalPlayer());
        table.Until(() => table.Peer.Client.CurrentRoom![RoomKeys.RestartedGameKey] is { Flag: true }, "the rematch prepared");
        StartedRoom.PeerWrites(table, new() { [RoomKeys.Of(RoomKeys.PlayerReadyKey, StartedRoom.Guest)] = TaggedValue.Of(true) });
        var log = helper.CurrentRoom![RoomKeys.logSaveKey];
        var before = table.Peer.Events.Count;

        // The guest starts on its own copy as the host's ready flag, the last one, starts it too.
        Assert.True(table.Peer.Client.SetRoomProperties(new()
        {
            [RoomKeys.logSaveKey] = log,
            [RoomKeys.GameStartedKey] = TaggedValue.Of(true),
            [RoomKeys.RestartedGameKey] = TaggedValue.Of(false),
        }, raised: new RaiseEventRequest(CustomGameEventCode.GameStarts, null, ToAll: true)));
        Assert.True(helper.SetLocalPlayerReadyToPlayIfGameWasRestarted());

        table.Until(() => refused.Count == 1 && starts == 1 && table.Peer.Events.Skip(before).Any(e => e.Code == CustomGameEventCode.GameStarts), "one start taken, the other refused");
        table.Host.StepSeconds(1);
        var seen = table.Peer.Events.Skip(before).Where(e => e.Code == CustomGameEventCode.GameStarts).Select(e => e.SenderActorNr).ToList();
        Assert.True(seen.Count == 1 && refused.Count == 1 && starts == 1, $"starts seen from {string.Join(",", seen)}, refused: {string.Join("; ", refused)}, host starts {starts}");
        Assert.True(helper.IsGameStarted());
    }

    /// <summary>A started two-player room whose game the host has ended and stored, the guest's flags cleared as at any end.</summary>
    private static async Task<OnlineTable> EndedRoom()
    {
        var table = await OnlineTable.StartAsync();
        table.SignUpBoth();
        StartedRoom.Create(table);
        StartedRoom.Start(table);
        var helper = table.Helper;
        Velmoria.Model.Game.GameState.GameStateInstance!.IsCurrentGameEnded = true;
        if (!helper.IsLocalPlayerTurn())
        {
            StartedRoom.PeerWrites(table, new() { [RoomKeys.ActorNumberTurnKey] = TaggedValue.Of(StartedRoom.Owner), [RoomKeys.logSaveKey] = helper.CurrentRoom![RoomKeys.logSaveKey], [RoomKeys.GameStartedKey] = TaggedValue.Of(true) });
        }

        Assert.True(helper.SaveGameRemote(updateTimeMoveLimit: false));
        table.Until(() => table.Peer.Client.CurrentRoom![RoomKeys.GameEndedKey] is { Flag: true }, "the end stored");
        return table;
    }
}
