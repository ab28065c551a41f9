/*
 * Sends requests that the rules of the game forbid and checks both the error code and that nothing
 * has changed. Three tables of cases feed three theories: a running game, a room still waiting to
 * start and the accounts hub. The two room theories build their table and pass it to RefusedAsync,
 * which takes a fingerprint of the stored state, sends the request, compares again and then makes
 * sure that the guest heard nothing of it. The accounts theory looks into the database instead. A
 * new case is one more row with its name, the expected code and a function that sends the request
 * and returns the code received.
 */
using Microsoft.AspNetCore.SignalR.Client;
using Microsoft.EntityFrameworkCore;
using Velmoria.Protocol;
using Velmoria.Protocol.Accounts;
using Velmoria.Protocol.Rooms;
using Velmoria.Protocol.Values;
using Velmoria.Server.Data;
using Velmoria.Server.Games;
using Velmoria.Server.Rooms;
using Velmoria.Server.Tests.Support;

namespace Velmoria.Server.Tests;

/// <summary>Requests a modified client could send: each is refused with a clear error and leaves the room as it was.</summary>
public sealed class HostileRequestTests
{
    /// <summary>
    /// Long enough to be refused both as a nickname and as a chat message. The stored game that
    /// unpacks too large needs other means: its 9 * 1024 * 1024 equal characters shrink to very
    /// little under gzip, so it is the unpacked size that gets it refused.
    /// </summary>
    private static readonly string Huge = new('x', 5000);

    /// <summary>Who sends what to a running two-player game in which alice (actor 1, seat 0) is to move.</summary>
    public static TheoryData<string, int, Func<Table, TestPlayer, Task<int>>> Requests => new()
    {
        { "a move out of turn", ErrorCodes.NotAllowed, (t, _) => Write(t.Guest, Saves.Save("bruno cheats", 2), Saves.Move("x")) },
        { "a save without its move", ErrorCodes.NotAllowed, (t, _) => Write(t.Guest, Saves.Save("bruno cheats", 2)) },
        { "a move event without its save", ErrorCodes.InvalidRequest, (t, _) => Raise(t.Owner, CustomGameEventCode.MoveCompleteTurn, TaggedValue.Of("turn")) },
        { "a surrender of another's seat", ErrorCodes.NotAllowed, (t, _) => Write(t.Guest, Saves.Save("alice gave up", 2), new(CustomGameEventCode.Surrender, TaggedValue.Of(0))) },
        { "an out-of-turn surrender that moves the turn", ErrorCodes.NotAllowed, (t, _) => Write(t.Guest, Saves.Save("bruno gave up late", 2), new(CustomGameEventCode.Surrender, TaggedValue.Of(1))) },
        { "a conversion where the room forbids it", ErrorCodes.NotAllowed, (t, _) => Write(t.Owner, Saves.Save("alice is a computer", 1), new(CustomGameEventCode.ConvertedToAI, TaggedValue.Of(0))) },
        { "another player's ready flag", ErrorCodes.NotAllowed, (t, _) => Write(t.Guest, new() { [RoomKeys.Of(RoomKeys.PlayerReadyKey, 1)] = TaggedValue.Of(true) }) },
        { "a key fixed at creation", ErrorCodes.NotAllowed, (t, _) => Write(t.Owner, new() { [RoomKeys.RoomOptionsSynchronousGame] = TaggedValue.Of(true) }) },
        { "the chat ring by a player that is not master", ErrorCodes.NotAllowed, (t, _) => Write(t.Guest, new() { [RoomKeys.Of(RoomKeys.chatMessageKey, 0)] = TaggedValue.Of("hi") }) },
        { "an unknown key", ErrorCodes.InvalidRequest, (t, _) => Write(t.Owner, new() { ["zz"] = TaggedValue.Of(1) }) },
        { "a key that only looks known", ErrorCodes.InvalidRequest, (t, _) => Write(t.Owner, new() { ["r01"] = TaggedValue.Of(true) }) },
        { "a value of the wrong type", ErrorCodes.InvalidRequest, (t, _) => Write(t.Owner, Saves.Save("typed", 2).With(RoomKeys.GameEndedKey, TaggedValue.Of(1)), Saves.Move("m")) },
        { "an oversized text", ErrorCodes.InvalidRequest, (t, _) => Write(t.Owner, Saves.Save("long name", 2).With(RoomKeys.ActorNickTurnKey, TaggedValue.Of(Huge)), Saves.Move("m")) },
        { "an oversized chat message", ErrorCodes.InvalidRequest, (t, _) => Raise(t.Guest, CustomGameEventCode.ChatMsg, TaggedValue.Of(Huge)) },
        { "a stored game that is no gzip", ErrorCodes.InvalidRequest, (t, _) => Write(t.Owner, Saves.Save("x", 2).With(RoomKeys.logSaveKey, TaggedValue.Of(new byte[] { 1, 2, 3 })), Saves.Move("m")) },
        { "a stored game that is no game", ErrorCodes.InvalidRequest, (t, _) => Write(t.Owner, Saves.Save("x", 2).With(RoomKeys.logSaveKey, TaggedValue.Of(SaveUnzipper.Zip("any text at all"))), Saves.Move("m")) },
        { "a stored game of other seats", ErrorCodes.InvalidRequest, (t, _) => Write(t.Owner, Saves.Save("x", 2).With(RoomKeys.logSaveKey, Saves.Game("three", players: 3)), Saves.Move("m")) },
        { "a stored game of another number of players", ErrorCodes.InvalidRequest, (t, _) => Write(t.Owner, Saves.Save("three players", 2, players: 3), Saves.Move("m")) },
        { "a stored game that unpacks too large", ErrorCodes.InvalidRequest, (t, _) => Write(t.Owner, Saves.Save(new string('0', 9 * 1024 * 1024), 2), Saves.Move("m")) },
        { "a room chat line with a control character", ErrorCodes.InvalidRequest, (t, _) => Raise(t.Guest, CustomGameEventCode.ChatMsg, TaggedValue.Of("look\u0007")) },
        { "a chat ring line its author never said", ErrorCodes.NotAllowed, (t, _) => Write(t.Owner, Saves.RingLine(0, 2, t.Guest.Id, t.Guest.Name, "I give up")) },
        { "a chat ring line said by one player in another's name", ErrorCodes.NotAllowed, async (t, _) => (await t.Guest.RaiseAsync(CustomGameEventCode.ChatMsg, TaggedValue.Of("hello"))).Ok ? await Write(t.Owner, Saves.RingLine(0, 1, t.Owner.Id, t.Owner.Name, "hello")) : 0 },
        { "an event code of the server", ErrorCodes.InvalidRequest, (t, _) => Raise(t.Owner, 201, TaggedValue.Of(1)) },
        { "clearing another player's ready flag while the game runs", ErrorCodes.NotAllowed, (t, _) => Write(t.Guest, new() { [RoomKeys.Of(RoomKeys.PlayerReadyKey, 1)] = null }) },
        { "a colour changed after the start", ErrorCodes.NotAllowed, (t, _) => Write(t.Owner, new() { [RoomKeys.Of(RoomKeys.PlayerColorKey, 3)] = TaggedValue.Of(1) }) },
        { "a computer player added after the start", ErrorCodes.NotAllowed, (t, _) => Write(t.Owner, new() { [RoomKeys.AIPlayersCountKey] = TaggedValue.Of(1), [RoomKeys.Of(RoomKeys.AIPlayerNameKey, 1)] = TaggedValue.Of("Bot") }) },
        { "an invitation recorded after the start", ErrorCodes.NotAllowed, (t, _) => Write(t.Owner, new() { [RoomKeys.InvitationsToRoomCountKey] = TaggedValue.Of(1) }) },
        { "a seat handed out after the start", ErrorCodes.NotAllowed, (t, _) => Write(t.Guest, new() { [RoomKeys.Of(RoomKeys.PlayerInGameIDKey, 2)] = TaggedValue.Of(0) }) },
        { "a running game marked for a restart", ErrorCodes.NotAllowed, (t, _) => Write(t.Owner, new() { [RoomKeys.GameStartedKey] = TaggedValue.Of(false) }) },
        { "a second start", ErrorCodes.NotAllowed, (t, _) => Write(t.Owner, Table.StartWrite(), new(CustomGameEventCode.GameStarts, null, true)) },
        { "a master hand-over by a player that is not master", ErrorCodes.NotAllowed, async (t, _) => (await t.Guest.Rooms!.InvokeCoreAsync<OperationReply>(RoomHubMethods.SetMaster, [2])).Code },
        { "a master hand-over to nobody in the room", ErrorCodes.NotAllowed, async (t, _) => (await t.Owner.Rooms!.InvokeCoreAsync<OperationReply>(RoomHubMethods.SetMaster, [9])).Code },
        { "reopening a started room", ErrorCodes.NotAllowed, async (t, _) => (await t.Owner.Rooms!.InvokeCoreAsync<OperationReply>(RoomHubMethods.SetRoomFlags, [new SetRoomFlagsRequest(IsOpen: true)])).Code },
        { "a room id of another account", ErrorCodes.InvalidRequest, async (t, o) => (await o.Rooms!.InvokeCoreAsync<RoomReply>(RoomHubMethods.CreateRoom, [new CreateRoomRequest(t.Owner.Id + "_fake", 2, [])])).Code },
        { "a room for six", ErrorCodes.InvalidRequest, async (t, o) => (await o.Rooms!.InvokeCoreAsync<RoomReply>(RoomHubMethods.CreateRoom, [new CreateRoomRequest(o.Id + "_six", 6, [])])).Code },
        { "joining a started game without a seat", ErrorCodes.GameClosed, async (t, o) => (await o.JoinAsync(t.RoomId)).Code },
        { "a notice to a room one is not in", ErrorCodes.GameDoesNotExist, async (t, o) => (await o.CallAsync(HandlerNames.SendNotificationServerHandelrName, new() { [HandlerNames.GameIDRequestParameterName] = t.RoomId, [HandlerNames.ActorNr] = "1", [HandlerNames.NotType] = "0" })).Code },
        { "a notice of a kind players may not send", ErrorCodes.InvalidRequest, async (t, _) => (await t.Guest.CallAsync(HandlerNames.SendNotificationServerHandelrName, new() { [HandlerNames.GameIDRequestParameterName] = t.RoomId, [HandlerNames.ActorNr] = "1", [HandlerNames.NotType] = "4" })).Code },
        { "the kicked list of another's game", ErrorCodes.GameDoesNotExist, async (t, o) => (await o.CallAsync(HandlerNames.GetKickedActorsInGameServerHandelrName, new() { [HandlerNames.GameIDRequestParameterName] = t.RoomId })).Code },
        { "the details of another's game", ErrorCodes.GameDoesNotExist, async (t, o) => (await o.CallAsync(HandlerNames.GetGameDetailsServerHandelrName, new() { [HandlerNames.GameIDRequestParameterName] = t.RoomId })).Code },
        { "an invitation from outside the room", ErrorCodes.GameDoesNotExist, async (t, o) => (await o.CallAsync(HandlerNames.InvitePlayerToRoomServerHandelrName, new() { [HandlerNames.GameIDRequestParameterName] = t.RoomId, [HandlerNames.InvitedPlayerId] = o.Id })).Code },
        { "leaving another's game from outside", ErrorCodes.GameDoesNotExist, async (t, o) => (await o.CallAsync(HandlerNames.DeleteGameServerHandelrName, new() { [HandlerNames.GameIDRequestParameterName] = t.RoomId })).Code },
    };

    /// <summary>What a guest may not do in a three-seat room that has not started, where both players hold a colour and are ready.</summary>
    public static TheoryData<string, int, Func<Table, TestPlayer, Task<int>>> WaitingRoomRequests => new()
    {
        { "a computer player added by a guest", ErrorCodes.NotAllowed, (t, _) => t.Guest.SetAsync(new() { [RoomKeys.AIPlayersCountKey] = TaggedValue.Of(1), [RoomKeys.Of(RoomKeys.AIPlayerNameKey, 1)] = TaggedValue.Of("Bot") }, new() { [RoomKeys.AIPlayersCountKey] = TaggedValue.Of(0) }).ContinueWith(r => r.Result.Code) },
        { "an invitation recorded by a guest", ErrorCodes.NotAllowed, (t, _) => Write(t.Guest, new() { [RoomKeys.InvitationsToRoomCountKey] = TaggedValue.Of(1), [RoomKeys.Of(RoomKeys.InvatedPlayerIdKey, 0)] = TaggedValue.Of("someone") }) },
        { "the room closed by a guest", ErrorCodes.NotAllowed, async (t, _) => (await t.Guest.Rooms!.InvokeCoreAsync<OperationReply>(RoomHubMethods.SetRoomFlags, [new SetRoomFlagsRequest(IsOpen: false)])).Code },
        { "a guest starting a room that is not full", ErrorCodes.NotAllowed, (t, _) => Write(t.Guest, Table.StartWrite(), new(CustomGameEventCode.GameStarts, null, true)) },
        { "a colour taken from its holder", ErrorCodes.NotAllowed, (t, _) => Write(t.Guest, new() { [RoomKeys.Of(RoomKeys.PlayerColorKey, 0)] = TaggedValue.Of(2) }) },
        { "a free colour taken for another player", ErrorCodes.NotAllowed, (t, _) => Write(t.Guest, new() { [RoomKeys.Of(RoomKeys.PlayerColorKey, 3)] = TaggedValue.Of(1) }) },
        { "a move before the start", ErrorCodes.NotAllowed, (t, _) => Write(t.Owner, Saves.Save("too early", 2), Saves.Move("m")) },
    };

    /// <summary>What an account may not do on the accounts hub: names that pass for others, rights kept after a sign-out.</summary>
    public static TheoryData<string, int, Func<TestPlayer, Task<int?>>> AccountRequests => new()
    {
        { "a display name with a right-to-left override", BackendErrorCodes.InvalidParams, p => Rename(p, "Ali\u202Ece") },
        { "a display name with a zero-width space", BackendErrorCodes.InvalidParams, p => Rename(p, "Bob\u200Bby") },
        { "a display name with a control character", BackendErrorCodes.InvalidParams, p => Rename(p, "Tab\tName") },
        { "a display name in wide letters like another's", BackendErrorCodes.NameNotAvailable, p => Rename(p, "ａｌｉｃｅ") },
        { "a sign-up under a name like another's once normalised", BackendErrorCodes.NameNotAvailable, async p => (await p.AccountAsync<LoginResult>(AccountsHubMethods.Register, new RegisterRequest("other", "other@example.test", "password1", "Ａlice"))).Error?.Code },
        { "a room token after signing out", BackendErrorCodes.NotSignedIn, async p => (await p.AccountAsync<bool>(AccountsHubMethods.SignOut)).Ok ? (await p.AccountAsync<ServiceToken>(AccountsHubMethods.GetRoomToken)).Error?.Code : 0 },
    };

    /// <summary>
    /// A row's function returns null when the request succeeds, because there is no error to take a
    /// code from, so a request wrongly accepted never equals the expected code. The sign-out row
    /// first needs a successful sign-out and returns 0 if that fails, which does not count as the
    /// expected refusal either.
    /// </summary>
    [Theory]
    [MemberData(nameof(AccountRequests))]
    public async Task On_the_accounts_hub_is_refused_and_changes_nothing(string request, int code, Func<TestPlayer, Task<int?>> send)
    {
        await using var server = await TestServer.StartAsync();
        // Alice must exist although she sends nothing: the names in wide letters collide with hers
        // only once both are normalised.
        await using var alice = await TestPlayer.SignUpAsync(server, "alice");
        await using var bruno = await TestPlayer.SignUpAsync(server, "bruno");

        // The request name is passed as the message, so a failure tells which row it was; a
        // comparison of two bare codes would not.
        Assert.True(code == await send(bruno), request);

        await using var db = await server.Get<IDbContextFactory<VelmoriaDb>>().CreateDbContextAsync();
        // One check for two kinds of damage: a rename that went through would change a name in the
        // list, and a registration that went through would add a third.
        Assert.Equal(["alice", "bruno"], await db.Accounts.OrderBy(a => a.DisplayName).Select(a => a.DisplayName).ToListAsync());
    }

    /// <summary>
    /// Most room writes here start from a valid save and spoil one thing, so that the refusal has a
    /// single cause. For example, Saves.Save("x", 2) with its stored game replaced by the bytes 1,
    /// 2, 3 is a proper move by alice except for the data. In "a surrender of another's seat"
    /// bruno, who sits in seat 1, names seat 0. Keep to this when adding a row, otherwise another
    /// rule may refuse the request first and the row proves nothing.
    /// </summary>
    [Theory]
    [MemberData(nameof(Requests))]
    public async Task Is_refused_and_changes_nothing(string request, int code, Func<Table, TestPlayer, Task<int>> send)
    {
        // Each row gets a fresh server and table, so no case can see what another has left behind.
        await using var server = await TestServer.StartAsync();
        await RefusedAsync(server, await Table.StartAsync(server), request, code, send);
    }

    /// <summary>
    /// These rows need a room in which the start is still to come, since many of the same writes
    /// are refused after it for that reason alone. Here the refusal has to come from who is asking,
    /// or from the room not being ready to play.
    /// </summary>
    [Theory]
    [MemberData(nameof(WaitingRoomRequests))]
    public async Task Before_the_start_is_refused_and_changes_nothing(string request, int code, Func<Table, TestPlayer, Task<int>> send)
    {
        await using var server = await TestServer.StartAsync();
        // The players are not disposed here: RefusedAsync takes them over with the table and
        // closes them at its end.
        var owner = await TestPlayer.SignUpAsync(server, "alice");
        var guest = await TestPlayer.SignUpAsync(server, "bruno");
        // Three seats for two players leave one free, which the row about starting a room that is
        // not full depends on.
        var created = await owner.CreateAsync("waiting", maxPlayers: 3);
        Assert.Equal(ErrorCodes.Ok, (await guest.JoinAsync(created.Room!.RoomId)).Code);
        // Alice holds colour 0 and bruno colour 1. That makes the colour rows meaningful: index 0
        // is taken from its holder, while index 3 is free but claimed for actor 1 by bruno. With
        // both players ready, missing readiness cannot be the reason for refusing the start.
        await Table.TakeColourAndReadyAsync(owner, 1, colour: 0);
        await Table.TakeColourAndReadyAsync(guest, 2, colour: 1);
        // The table is put together by hand, because Table.StartAsync would hand back a game that
        // is already running.
        await RefusedAsync(server, new Table(owner, guest, created.Room.RoomId), request, code, send);
    }

    /// <summary>
    /// Does the check shared by both room theories. It must be given a table whose room is stored
    /// and whose owner may still raise chat events, and it disposes both players when the checks
    /// pass.
    /// </summary>
    private static async Task RefusedAsync(TestServer server, Table table, string request, int code, Func<Table, TestPlayer, Task<int>> send)
    {
        // Oscar is in no room and serves the rows that act from outside; the other rows ignore
        // him.
        await using var outsider = await TestPlayer.SignUpAsync(server, "oscar");
        var before = await FingerprintAsync(server, table);
        // Counted before the request is sent, so that pushes caused by it fall into the difference
        // checked at the end.
        var guestHeard = table.Guest.Received.Count;

        Assert.True(code == await send(table, outsider), request);

        // Compared only after the reply has come back, and read from the store, so a change that
        // was saved in spite of the refusal shows up here.
        Assert.Equal(before, await FingerprintAsync(server, table));
        // A refusal should cause no push, but silence cannot be awaited. The owner therefore sends
        // a harmless message: pushes reach a connection in order, so whatever the request had sent
        // to the guest would arrive before it.
        var barrier = await table.Owner.RaiseAsync(CustomGameEventCode.ChatMsg, TaggedValue.Of("barrier"), toAll: true);
        Assert.True(barrier.Ok);
        await table.Guest.NextAsync<CustomEventMessage>(RoomClientMethods.CustomEvent, e => e.Data?.Text == "barrier");
        // The one additional push is the barrier itself. This holds even for the row in which the
        // guest first says "hello" successfully, as that message is not sent back to its own
        // author.
        Assert.Equal(guestHeard + 1, table.Guest.Received.Count);
        await table.Owner.DisposeAsync();
        await table.Guest.DisposeAsync();
    }

    /// <summary>
    /// Sums up in one string what a refused request could have altered: the stored room and the
    /// number of notices kept for the owner. The room must exist in the store, both before and
    /// after the request.
    /// </summary>
    private static async Task<string> FingerprintAsync(TestServer server, Table table)
    {
        var stored = await server.Get<RoomStore>().LoadAsync(table.RoomId);
        // Covers the rows that try to send a notice to actor 1, who is alice. One stored by
        // mistake would raise the count without touching the room.
        var notices = await server.Get<Velmoria.Server.Handlers.NotificationStore>().ForAsync(table.Owner.Id);
        // The whole encoded room is compared, not selected keys, so a new property is covered
        // without changing this method. The count is appended as plain digits.
        return Convert.ToBase64String(RoomStateCodec.Write(stored!)) + notices.Count;
    }

    /// <summary>
    /// Sends a property write, together with an event if one is given, and keeps only the code.
    /// Leaving out the event is a case of its own: a save without its move must be refused.
    /// </summary>
    private static async Task<int> Write(TestPlayer player, Dictionary<string, TaggedValue?> set, RaiseEventRequest? raised = null) =>
        (await player.SetAsync(set, raised: raised)).Code;

    /// <summary>
    /// Gives null when the name is accepted, which is why the account rows return a nullable code.
    /// </summary>
    private static async Task<int?> Rename(TestPlayer player, string name) =>
        (await player.AccountAsync<string>(AccountsHubMethods.ChangeDisplayName, name)).Error?.Code;

    /// <summary>
    /// Sends an event without a property write. Codes are plain integers in the rows and narrowed
    /// to a byte here, so they must lie between 0 and 255; the server's own code 201 still fits.
    /// </summary>
    private static async Task<int> Raise(TestPlayer player, int code, TaggedValue data) =>
        (await player.RaiseAsync((byte)code, data)).Code;
}
