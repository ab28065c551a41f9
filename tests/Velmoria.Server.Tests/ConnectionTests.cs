/*
 * Checks that a room outlives the things around it: a cut socket, a second connection of the same
 * account, a server restart, a killed server process and an empty table. The usual path is a
 * two-player table or a waiting room, an interruption, then a rejoin by room id that must give
 * back the same actor number and the last acknowledged save. Pushes received by the other player
 * serve as the signal that the server has handled the interruption, so they are awaited before the
 * next step. The tests at the end turn to the opposite case, the room that must vanish, and to a
 * process that gets no chance to shut down.
 */
using Microsoft.AspNetCore.SignalR.Client;
using Velmoria.Protocol.Rooms;
using Velmoria.Protocol.Values;
using Velmoria.Server.Games;
using Velmoria.Server.Tests.Support;

namespace Velmoria.Server.Tests;

public sealed class ConnectionTests
{
    [Fact]
    public async Task A_cut_socket_is_a_leave_for_a_while_the_master_passes_first_and_the_player_rejoins_its_seat()
    {
        await using var server = await TestServer.StartAsync();
        var table = await Table.StartAsync(server);
        var (alice, bruno) = (table.Owner, table.Guest);

        await alice.CutAsync();
        // Waiting for this push also proves that the server has noticed the cut before alice
        // connects again.
        var left = await bruno.NextAsync<ActorLeftEvent>(RoomClientMethods.ActorLeft);
        Assert.Equal(new ActorLeftEvent(1, IsInactive: true, MasterActorNr: 2), left);
        var pushes = bruno.Received.Select(r => r.Payload).ToList();
        // Compares the last push of master 2 with the first leave, so the order must hold
        // strictly. The list is read after the leave has arrived, which means both pushes can
        // already be in it.
        Assert.True(pushes.FindLastIndex(p => p is int master && master == 2) < pushes.FindIndex(p => p is ActorLeftEvent), "the new master is known before the leave");

        await alice.ConnectRoomsAsync();
        // A failed rejoin of an unknown room must not spoil the connection, because the real
        // rejoin follows on the same one.
        Assert.Equal(ErrorCodes.GameDoesNotExist, (await alice.JoinAsync(table.RoomId + "-none", rejoinOnly: true)).Code);
        var back = await alice.JoinAsync(table.RoomId, rejoinOnly: true);
        Assert.Equal(ErrorCodes.Ok, back.Code);
        Assert.Equal(1, back.Room!.LocalActorNr);
        // Mastership stays with bruno: the returning actor 1 gets its number and seat 0 back, but
        // not the role it lost.
        Assert.Equal(2, back.Room.MasterActorNr);
        Assert.Equal(0, back.Room.Properties[RoomKeys.Of(RoomKeys.PlayerInGameIDKey, 1)].AsInt32);
        Assert.Equal(1, (await bruno.NextAsync<ActorJoinedEvent>(RoomClientMethods.ActorJoined, e => e.Actor.ActorNr == 1)).Actor.ActorNr);

        // It is still actor 1's turn after the cut, so this write, which hands the turn to 2, is
        // accepted.
        Assert.True((await alice.SetAsync(Saves.Save("alice is back", nextTurn: 2), raised: Saves.Move("back"))).Ok);
        await bruno.NextAsync<CustomEventMessage>(RoomClientMethods.CustomEvent, e => e.Data?.Text == "back");
    }

    [Fact]
    public async Task A_second_connection_of_one_account_replaces_the_first()
    {
        await using var server = await TestServer.StartAsync();
        var table = await Table.StartAsync(server);
        // Holds on to the old connection so that its state can be checked, and the object
        // disposed, after the second one is up.
        var first = table.Guest.Rooms!;
        var closed = new TaskCompletionSource();
        // Subscribed before the second connection is opened, otherwise the close could come before
        // anyone listens.
        first.Closed += _ =>
        {
            closed.TrySetResult();
            return Task.CompletedTask;
        };

        await table.Guest.ConnectRoomsAsync();
        await closed.Task.WaitAsync(TestPlayer.Patience);
        Assert.Equal(HubConnectionState.Disconnected, first.State);
        var left = await table.Owner.NextAsync<ActorLeftEvent>(RoomClientMethods.ActorLeft);
        Assert.True(left.IsInactive);
        // A plain join, without rejoinOnly, still leads back to actor 2 and does not create a
        // third actor.
        Assert.Equal(2, (await table.Guest.JoinAsync(table.RoomId)).Room!.LocalActorNr);
        await first.DisposeAsync();
    }

    [Fact]
    public async Task After_a_restart_on_the_same_file_every_acknowledged_move_is_there_and_the_game_goes_on()
    {
        // Disposed by hand below, since the restart needs the first server gone before the second
        // opens the same folder. The players live across both servers and are likewise disposed at
        // the end.
        var server = await TestServer.StartAsync();
        var table = await Table.StartAsync(server);
        var (alice, bruno) = (table.Owner, table.Guest);
        Assert.True((await alice.SetAsync(Saves.Save("move one", nextTurn: 2), raised: Saves.Move("one"))).Ok);
        Assert.True((await bruno.SetAsync(Saves.Save("move two", nextTurn: 1), raised: Saves.Move("two"))).Ok);
        await server.DisposeAsync();

        await using var restarted = await TestServer.StartAsync(server.DataFolder);
        await alice.ReconnectAsync(restarted);
        var rejoined = await alice.JoinAsync(table.RoomId, rejoinOnly: true);
        Assert.Equal(ErrorCodes.Ok, rejoined.Code);
        var room = rejoined.Room!;
        Assert.Equal("move two", Saves.TextOf(room.Properties[RoomKeys.logSaveKey].AsBytes));
        Assert.Equal(1, room.Properties[RoomKeys.ActorNumberTurnKey].AsInt32);
        // Alice alone has rejoined so far; bruno keeps his place in the list but is inactive until
        // he reconnects.
        Assert.Equal([true, false], room.Actors.Select(a => a.IsActive).ToArray());
        Assert.Equal(1, room.MasterActorNr);

        await bruno.ReconnectAsync(restarted);
        Assert.Equal(2, (await bruno.JoinAsync(table.RoomId, rejoinOnly: true)).Room!.LocalActorNr);
        // "move two" left the turn at 1, so the game goes on with alice.
        Assert.True((await alice.SetAsync(Saves.Save("move three", nextTurn: 2), raised: Saves.Move("three"))).Ok);
        await bruno.NextAsync<CustomEventMessage>(RoomClientMethods.CustomEvent, e => e.Data?.Text == "three");
        await alice.DisposeAsync();
        await bruno.DisposeAsync();
    }

    [Fact]
    public async Task A_room_left_empty_leaves_memory_and_the_lobby_but_not_the_disk()
    {
        await using var server = await TestServer.StartAsync();
        await using var alice = await TestPlayer.SignUpAsync(server, "alice");
        await using var bruno = await TestPlayer.SignUpAsync(server, "bruno");
        var roomId = (await alice.CreateAsync("idle", maxPlayers: 3)).Room!.RoomId;
        await bruno.NextAsync<LobbyRoom[]>(RoomClientMethods.LobbyList, l => l.Length == 1);
        await alice.CutAsync();
        // Waits until the lobby shows alice as inactive, so that the clock is moved only after the
        // server has registered the cut.
        await bruno.NextAsync<LobbyRoom[]>(RoomClientMethods.LobbyList, l => l is [{ InactiveCount: 1 }]);

        server.Clock.Advance(TimeSpan.FromSeconds(61));
        // The sweep is called directly after the clock has moved 61 seconds, so the test spends no
        // real time waiting.
        await server.Get<Velmoria.Server.Rooms.RoomSweeper>().SweepAsync();
        await bruno.NextAsync<LobbyRoom[]>(RoomClientMethods.LobbyList, l => l.Length == 0);
        // The room is gone from the lobby push, yet this handler still lists it, so the two
        // answers must not be assumed equal.
        var open = await bruno.CallAsync(HandlerNames.GetOpenGameListServerHandelrName);
        Assert.Equal([roomId], open.Parameters!.Keys.ToArray());

        var reloaded = (await bruno.JoinAsync(roomId)).Room!;
        Assert.Equal(2, reloaded.LocalActorNr);
        // Joining brings the stored room back with its history: alice still holds number 1 as
        // inactive, so bruno becomes 2.
        Assert.Equal([(1, false), (2, true)], reloaded.Actors.Select(a => (a.ActorNr, a.IsActive)).ToArray());
    }
}

/// <summary>
/// Covers the final leave, as opposed to the inactive one that a cut socket causes. The store is
/// read directly after each reply, so the change must be on disk by the time the reply arrives.
/// </summary>
public sealed class RoomEndTests
{
    [Fact]
    public async Task A_room_is_deleted_from_disk_only_when_its_last_actor_leaves_for_good()
    {
        await using var server = await TestServer.StartAsync();
        await using var alice = await TestPlayer.SignUpAsync(server, "alice");
        await using var bruno = await TestPlayer.SignUpAsync(server, "bruno");
        var roomId = (await alice.CreateAsync("short", maxPlayers: 3)).Room!.RoomId;
        await bruno.JoinAsync(roomId);
        var store = server.Get<Velmoria.Server.Rooms.RoomStore>();

        Assert.True((await alice.Rooms!.InvokeAsync<OperationReply>(RoomHubMethods.LeaveRoom, true)).Ok);
        var stored = await store.LoadAsync(roomId);
        // Actor 1 is removed altogether, not kept as inactive, and ownership moves to the actor
        // that remains.
        Assert.Equal([2], stored!.Actors.Keys.ToArray());
        Assert.Equal(2, stored.OwnerActorNr);

        Assert.True((await bruno.Rooms!.InvokeAsync<OperationReply>(RoomHubMethods.LeaveRoom, true)).Ok);
        Assert.Null(await store.LoadAsync(roomId));
        Assert.Equal(ErrorCodes.GameDoesNotExist, (await alice.JoinAsync(roomId)).Code);
    }
}

/// <summary>
/// Runs the server as a separate process, because only a process can be killed without the orderly
/// shutdown that disposing a server in the test allows.
/// </summary>
public sealed class DurabilityTests
{
    [Fact]
    public async Task An_acknowledged_move_survives_killing_the_server_process()
    {
        // A folder of its own for each run, shared by the first and second process, so the second
        // finds just what the first wrote.
        var folder = Path.Combine(Path.GetTempPath(), "velmoria-server-tests", Guid.NewGuid().ToString("N"));
        Directory.CreateDirectory(folder);
        Table table;
        using (var first = await ServerProcess.StartAsync(folder))
        {
            var server = TestServer.Remote(first.Address, folder);
            table = await Table.StartAsync(server);
            for (var move = 0; move < 10; move++)
            {
                // Even moves belong to the owner and pass the turn to 2, odd ones to the guest and
                // pass it to 1. Move 9 is odd, so the turn expected after the restart is 1.
                var mover = move % 2 == 0 ? table.Owner : table.Guest;
                Assert.True((await mover.SetAsync(Saves.Save($"move {move}", nextTurn: move % 2 == 0 ? 2 : 1), raised: Saves.Move($"{move}"))).Ok);
            }
            // Killed straight after the tenth acknowledgement, so a save still waiting to be
            // written at that point would be lost.
            first.Kill();
        }

        using var second = await ServerProcess.StartAsync(folder);
        var again = TestServer.Remote(second.Address, folder);
        await table.Owner.ReconnectAsync(again);
        var room = (await table.Owner.JoinAsync(table.RoomId, rejoinOnly: true)).Room!;
        Assert.Equal("move 9", Saves.TextOf(room.Properties[RoomKeys.logSaveKey].AsBytes));
        Assert.Equal(1, room.Properties[RoomKeys.ActorNumberTurnKey].AsInt32);
        await table.Guest.ReconnectAsync(again);
        Assert.Equal(ErrorCodes.Ok, (await table.Guest.JoinAsync(table.RoomId, rejoinOnly: true)).Code);
        Assert.True((await table.Owner.SetAsync(Saves.Save("move 10", nextTurn: 2), raised: Saves.Move("10"))).Ok);
        await table.Guest.NextAsync<CustomEventMessage>(RoomClientMethods.CustomEvent, e => e.Data?.Text == "10");
        await table.Owner.DisposeAsync();
        await table.Guest.DisposeAsync();
    }
}
