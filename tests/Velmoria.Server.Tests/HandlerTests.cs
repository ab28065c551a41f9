/*
 * Exercises the named server handlers and the hub calls around them: game lists, invitations,
 * notices, kicks, statistics, account deletion and friend lookups. Each test starts its own
 * server, brings players into the needed state through ordinary client calls, then reads the
 * outcome back through the handlers as the player concerned. Who asks matters as much as what is
 * asked, so the same call is often made by an owner, a guest and an outsider. Tests that depend on
 * time move the server's clock, and those about kicks also run the sweeper by hand.
 */
using Microsoft.AspNetCore.SignalR.Client;
using Velmoria.Protocol.Accounts;
using Velmoria.Protocol.Rooms;
using Velmoria.Protocol.Values;
using Velmoria.Server.Rooms;
using Velmoria.Server.Tests.Support;

namespace Velmoria.Server.Tests;

public sealed class HandlerTests
{
    [Fact]
    public async Task Game_lists_show_the_callers_rooms_and_the_open_ones_without_the_stored_game_or_chat()
    {
        await using var server = await TestServer.StartAsync();
        var table = await Table.StartAsync(server);
        await using var carla = await TestPlayer.SignUpAsync(server, "carla");
        // A second room that has not started, next to the running table, so each list has one room
        // to show and one to leave out.
        var waiting = (await carla.CreateAsync("waiting", maxPlayers: 3)).Room!.RoomId;

        var saved = await table.Guest.CallAsync(HandlerNames.GetGameListServerHandelrName);
        Assert.Equal(ErrorCodes.Ok, saved.Code);
        // Single also proves that carla's waiting room is absent from the guest's own list.
        var entry = Assert.Single(saved.Parameters!).Value.Map!;
        // The actor number is that of the caller, here 2, while the turn belongs to actor 1: the
        // two must not be confused.
        Assert.Equal(2, entry[HandlerNames.ActorNr].AsInt32);
        Assert.Equal(1, entry[RoomKeys.ActorNumberTurnKey].AsInt32);
        // The order of play is a nested map with zero-based indexed keys: index 0 holds actor 1,
        // who moves first.
        Assert.Equal(1, entry[RoomKeys.HumanActorsInOrder].Map![RoomKeys.Of(RoomKeys.ActorNumberTurnKey, 0)].AsInt32);
        Assert.Equal((2, 2), (entry["ac"].AsInt32, entry["mp"].AsInt32));
        Assert.False(entry[RoomKeys.ActorRequestedRestart].AsBool);
        // Chat ring keys carry an index, so they are recognised by their parsed class; the stored
        // game has one fixed key and is compared directly.
        Assert.DoesNotContain(entry.Keys, k => k == RoomKeys.logSaveKey || RoomKey.Parse(k).Class == KeyClass.ChatRing);

        var open = await table.Guest.CallAsync(HandlerNames.GetOpenGameListServerHandelrName);
        var openEntry = Assert.Single(open.Parameters!);
        Assert.Equal(waiting, openEntry.Key);
        // The waiting room has no turn yet, so its entry must lack the key altogether.
        Assert.DoesNotContain(RoomKeys.ActorNumberTurnKey, openEntry.Value.Map!.Keys);
        Assert.DoesNotContain(table.RoomId, (await carla.CallAsync(HandlerNames.GetGameListServerHandelrName)).Parameters!.Keys);
    }

    [Fact]
    public async Task The_owner_invites_the_invited_get_a_notice_and_join_a_private_room_without_its_password()
    {
        await using var server = await TestServer.StartAsync();
        await using var alice = await TestPlayer.SignUpAsync(server, "alice");
        await using var bruno = await TestPlayer.SignUpAsync(server, "bruno");
        await using var carla = await TestPlayer.SignUpAsync(server, "carla");
        var roomId = (await alice.CreateAsync("invite", maxPlayers: 3, password: "secret")).Room!.RoomId;
        // Carla becomes a member with the password, so the refusal below is due to her not being
        // the owner, not to her being outside the room.
        await carla.JoinAsync(roomId, "secret");

        var byGuest = await carla.CallAsync(HandlerNames.InvitePlayerToRoomServerHandelrName, new() { [HandlerNames.GameIDRequestParameterName] = roomId, [HandlerNames.InvitedPlayerId] = bruno.Id });
        Assert.Equal(ErrorCodes.NotAllowed, byGuest.Code);
        // A refusal is told twice: by the code of the whole reply and by false under the id of the
        // invited player.
        Assert.False(byGuest.Parameters![bruno.Id].AsBool);
        // Sends a false inviter name on purpose. The invitation and the notice must both show
        // "alice", the name of the calling account, which proves that this argument is not used.
        var invited = await alice.CallAsync(HandlerNames.InvitePlayerToRoomServerHandelrName, new() { [HandlerNames.GameIDRequestParameterName] = roomId, [HandlerNames.InvitedPlayerId] = bruno.Id, [HandlerNames.InviterName] = "an impostor" });
        Assert.True(invited.Parameters![bruno.Id].AsBool);

        var invitation = (await bruno.CallAsync(HandlerNames.GetPlayersInvitationsListServerHandelrName)).Parameters![roomId].Map!;
        Assert.Equal((alice.Id, "alice"), (invitation[HandlerNames.InviterId].AsString, invitation[HandlerNames.InviterName].AsString));
        var notice = Assert.Single((await bruno.CallAsync(HandlerNames.GetNotificationServerHandlerName)).Parameters!).Value.Map!;
        Assert.Equal((int)PushNotificationType.InviteToRoom, notice[NotificationKeys.TypeId].AsInt32);
        Assert.Equal("alice", notice[NotificationKeys.SenderName].AsString);

        // No password is passed, so the invitation alone opens the private room. Joining also uses
        // it up, as the empty list afterwards shows.
        Assert.Equal(ErrorCodes.Ok, (await bruno.JoinAsync(roomId)).Code);
        Assert.Empty((await bruno.CallAsync(HandlerNames.GetPlayersInvitationsListServerHandelrName)).Parameters!);
    }

    [Fact]
    public async Task Notices_are_one_per_room_and_kind_renewed_later_each_time_and_marked_read_by_their_owner()
    {
        await using var server = await TestServer.StartAsync();
        var table = await Table.StartAsync(server);
        // Handler arguments are strings, so the kind is written as culture-independent digits. The
        // notice is addressed to actor 2, the guest, whoever sends it.
        Dictionary<string, string> Notice(int type) => new() { [HandlerNames.GameIDRequestParameterName] = table.RoomId, [HandlerNames.ActorNr] = "2", [HandlerNames.NotType] = type.ToString(System.Globalization.CultureInfo.InvariantCulture) };

        Assert.Equal(ErrorCodes.Ok, (await table.Owner.CallAsync(HandlerNames.SendNotificationServerHandelrName, Notice(0))).Code);
        var first = Assert.Single((await table.Guest.CallAsync(HandlerNames.GetNotificationServerHandlerName)).Parameters!).Value.Map!;
        // A notice is named by room id, underscore and kind, so "_0" marks the one sent by
        // Notice(0).
        Assert.True((await table.Guest.CallAsync(HandlerNames.SetReadNotificationsServerHandlerName, items: [$"{table.RoomId}_0"])).Code == ErrorCodes.Ok);
        Assert.True(Assert.Single((await table.Guest.CallAsync(HandlerNames.GetNotificationServerHandlerName)).Parameters!).Value.Map![NotificationKeys.Read].AsBool);

        await table.Owner.CallAsync(HandlerNames.SendNotificationServerHandelrName, Notice(0));
        // A second notice of the same room and kind replaces the first: there is still one entry,
        // and it is unread again although the first had been read.
        var renewed = Assert.Single((await table.Guest.CallAsync(HandlerNames.GetNotificationServerHandlerName)).Parameters!).Value.Map!;
        Assert.False(renewed[NotificationKeys.Read].AsBool);
        // Must be strictly later, although the test does not move the clock between the two sends;
        // an equal time would not do.
        Assert.True(renewed[NotificationKeys.OriginTime].AsInt64 > first[NotificationKeys.OriginTime].AsInt64);

        Assert.Equal(ErrorCodes.InvalidRequest, (await table.Owner.CallAsync(HandlerNames.SendNotificationServerHandelrName, Notice(5))).Code);
        // The sender keeps no copy, and the refused kind 5 has left nothing behind for it either.
        Assert.Empty((await table.Owner.CallAsync(HandlerNames.GetNotificationServerHandlerName)).Parameters!);
    }

    [Fact]
    public async Task A_player_silent_for_two_days_on_the_servers_clock_is_kicked_and_any_member_may_settle_its_seat()
    {
        await using var server = await TestServer.StartAsync();
        var table = await Table.StartAsync(server);
        // Gives the turn to bruno before he is cut, so the game is waiting for a player who is
        // away.
        Assert.True((await table.Owner.SetAsync(Saves.Save("bruno to move", nextTurn: 2), raised: Saves.Move("m"))).Ok);
        await table.Guest.CutAsync();
        var sweeper = server.Get<RoomSweeper>();
        var kickedArgs = new Dictionary<string, string> { [HandlerNames.GameIDRequestParameterName] = table.RoomId };

        server.Clock.Advance(TimeSpan.FromHours(47));
        await sweeper.SweepAsync();
        // 47 hours are within the two days, so a sweep must kick nobody yet. Another 1.5 hours
        // make 48.5, and the next sweep lists actor 2.
        Assert.Empty((await table.Owner.CallAsync(HandlerNames.GetKickedActorsInGameServerHandelrName, kickedArgs)).Parameters!);
        server.Clock.Advance(TimeSpan.FromHours(1.5));
        await sweeper.SweepAsync();
        var kicked = await table.Owner.CallAsync(HandlerNames.GetKickedActorsInGameServerHandelrName, kickedArgs);
        Assert.Equal([2], kicked.Parameters!.Values.Select(v => v.AsInt32).ToArray());

        // The guest needs a new connection before he can ask for his notices, as his first was
        // cut.
        await table.Guest.ConnectRoomsAsync();
        var notices = (await table.Guest.CallAsync(HandlerNames.GetNotificationServerHandlerName)).Parameters!.Values.Select(v => v.Map![NotificationKeys.TypeId].AsInt32).ToArray();
        // The order of the kinds is part of the check. Kinds 4 and 5 come from the server here: a
        // player who tries to send either is refused.
        Assert.Equal([5, 4, 6], notices);

        // The surrender names seat 1, counted from zero, which is actor 2's. Alice may send it
        // since that actor has been kicked; for a player still in the game the same request is
        // refused.
        var settled = await table.Owner.SetAsync(Saves.Save("bruno gave up", nextTurn: 1, ended: true), raised: new RaiseEventRequest(CustomGameEventCode.Surrender, TaggedValue.Of(1)));
        Assert.True(settled.Ok, settled.Message);
        // Settling the seat takes the actor off the kicked list, so it cannot be settled again
        // from that list.
        Assert.Empty((await table.Owner.CallAsync(HandlerNames.GetKickedActorsInGameServerHandelrName, kickedArgs)).Parameters!);
        var outsider = await TestPlayer.SignUpAsync(server, "carla");
        // An outsider gets the same code as for a room that does not exist, so the reply does not
        // reveal that the game is there.
        Assert.Equal(ErrorCodes.GameDoesNotExist, (await outsider.CallAsync(HandlerNames.GetKickedActorsInGameServerHandelrName, kickedArgs)).Code);
        await outsider.DisposeAsync();
    }

    [Fact]
    public async Task The_end_of_a_game_counts_once_for_each_player_and_a_rematch_is_a_new_game()
    {
        await using var server = await TestServer.StartAsync();
        var table = await Table.StartAsync(server);
        var (alice, bruno) = (table.Owner, table.Guest);
        Assert.True((await alice.SetAsync(Saves.Save("the end", nextTurn: 1, ended: true), raised: Saves.Move("last"))).Ok);
        // Once the game has ended even the player whose turn is stored, actor 1, can no longer
        // write a move.
        Assert.Equal(ErrorCodes.NotAllowed, (await alice.SetAsync(Saves.Save("after the end", nextTurn: 2), raised: Saves.Move("late"))).Code);

        // Either player may ask for a rematch once the game has ended. While a game runs, setting
        // this started flag to false is refused.
        Assert.True((await bruno.SetAsync(new() { [RoomKeys.GameStartedKey] = TaggedValue.Of(false), [RoomKeys.RestartedGameKey] = TaggedValue.Of(true) })).Ok);
        // Between games bruno may clear alice's ready flag along with setting his own. He cannot
        // set hers, so she confirms in the next write, and both are ready before the start is
        // sent.
        Assert.True((await bruno.SetAsync(new() { [RoomKeys.Of(RoomKeys.PlayerReadyKey, 1)] = TaggedValue.Of(false), [RoomKeys.Of(RoomKeys.PlayerReadyKey, 2)] = TaggedValue.Of(true) })).Ok);
        Assert.True((await alice.SetAsync(new() { [RoomKeys.Of(RoomKeys.PlayerReadyKey, 1)] = TaggedValue.Of(true) })).Ok);
        // The start must also take back the restart mark that was set above, hence the additional
        // key on top of the usual start write.
        var rematch = await bruno.SetAsync(Table.StartWrite().With(RoomKeys.RestartedGameKey, TaggedValue.Of(false)), raised: new RaiseEventRequest(CustomGameEventCode.GameStarts, null, true));
        Assert.True(rematch.Ok, rematch.Message);
        Assert.True((await alice.SetAsync(Saves.Save("the end again", nextTurn: 1, ended: true), raised: Saves.Move("last"))).Ok);

        foreach (var player in new[] { alice, bruno })
        {
            var statistics = (await player.AccountAsync<StatisticValue[]>(AccountsHubMethods.GetStatistics)).Result!;
            // Two ended games give 2 for each player, whoever sent the final save. The refused
            // late move adds nothing.
            Assert.Equal(2, Assert.Single(statistics, s => s.Name == AccountKeys.Finished).Value);
        }
    }
}

/// <summary>
/// Covers what an account may do to itself and see of others. The rule behind both tests is that
/// the server goes by the signed-in caller and its relation to the other player, not by the ids it
/// sends.
/// </summary>
public sealed class PresenceTests
{
    [Fact]
    public async Task Deleting_an_account_deletes_the_callers_own_whatever_id_it_names()
    {
        await using var server = await TestServer.StartAsync();
        await using var alice = await TestPlayer.SignUpAsync(server, "alice");
        await using var bruno = await TestPlayer.SignUpAsync(server, "bruno");

        // Bruno names alice's id, but the call succeeds by deleting his own account.
        var deleted = await bruno.CallAsync(HandlerNames.DeleteUserAccountServerHandlerName, new() { [HandlerNames.UserBackendIDRequestParameterName] = alice.Id });
        Assert.Equal(ErrorCodes.Ok, deleted.Code);

        // A new connection with no one signed in, so the logins below depend on the stored
        // accounts alone: alice's must still work and bruno's must not.
        var accounts = await TestPlayer.ConnectAccountsAsync(server);
        Assert.True((await accounts.InvokeAsync<BackendReply<LoginResult>>(AccountsHubMethods.Login, new LoginRequest("alice", alice.Password))).Ok);
        Assert.Equal(BackendErrorCodes.InvalidUsernameOrPassword, (await accounts.InvokeAsync<BackendReply<LoginResult>>(AccountsHubMethods.Login, new LoginRequest("bruno", bruno.Password))).Error?.Code);
        await accounts.DisposeAsync();
    }

    [Fact]
    public async Task Friend_lookups_answer_every_id_asked_and_last_users_come_newest_first()
    {
        await using var server = await TestServer.StartAsync();
        await using var alice = await TestPlayer.SignUpAsync(server, "alice");
        await using var bruno = await TestPlayer.SignUpAsync(server, "bruno");
        await using var oscar = await TestPlayer.SignUpAsync(server, "oscar");
        await using var carla = await TestPlayer.SignUpAsync(server, "carla");
        var roomId = (await bruno.CreateAsync("here", maxPlayers: 3)).Room!.RoomId;
        // Sets up the three relations to bruno: alice follows him, carla shares his room and oscar
        // has neither.
        Assert.True((await alice.AccountAsync<bool>(AccountsHubMethods.AddFriend, new AccountLookup(AccountId: bruno.Id))).Ok);
        Assert.Equal(ErrorCodes.Ok, (await carla.JoinAsync(roomId)).Code);

        var found = await alice.Rooms!.InvokeAsync<FriendStatus[]>(RoomHubMethods.FindFriends, new[] { bruno.Id, alice.Id, "nobody" });
        // One answer for each id, in the order asked. An unknown id comes back as offline instead
        // of being left out, so a client can match answers by position.
        Assert.Equal([new FriendStatus(bruno.Id, true, roomId), new FriendStatus(alice.Id, true, ""), new FriendStatus("nobody", false, "")], found);
        // Where a player is shows only to those who follow it and to those in the same room.
        Assert.Equal([new FriendStatus(bruno.Id, true, "")], await oscar.Rooms!.InvokeAsync<FriendStatus[]>(RoomHubMethods.FindFriends, new[] { bruno.Id }));
        Assert.Equal([new FriendStatus(bruno.Id, true, roomId)], await carla.Rooms!.InvokeAsync<FriendStatus[]>(RoomHubMethods.FindFriends, new[] { bruno.Id }));

        await alice.CallAsync(HandlerNames.SaveUserToLastUsersServerHandelrName);
        // Puts five seconds between the two entries, so that their order is certain.
        server.Clock.Advance(TimeSpan.FromSeconds(5));
        await bruno.CallAsync(HandlerNames.SaveUserToLastUsersServerHandelrName);
        var last = (await alice.CallAsync(HandlerNames.GetLastActiveUsersServerHandlerName)).Parameters!;
        // The reply is a map, so the test sorts the entries itself instead of relying on their
        // order.
        Assert.Equal([bruno.Id, alice.Id], last.OrderByDescending(e => e.Value.Map!["to"].AsInt64).Select(e => e.Key).ToArray());
        var payload = last[bruno.Id].Map!["ud"].Map!["InfoResultPayload"].Map!;
        Assert.Equal("bruno", payload["AccountInfo"].Map!["TitleInfo"].Map!["DisplayName"].AsString);
        // Alice is reading bruno's entry here, so his address must not be among what other players
        // receive.
        Assert.DoesNotContain("Email", payload["AccountInfo"].Map!.Keys);
    }
}
