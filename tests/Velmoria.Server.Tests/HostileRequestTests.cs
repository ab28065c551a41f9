using Microsoft.AspNetCore.SignalR.Client;
using Velmoria.Protocol.Rooms;
using Velmoria.Protocol.Values;
using Velmoria.Server.Rooms;
using Velmoria.Server.Tests.Support;

namespace Velmoria.Server.Tests;

/// <summary>Requests a modified client could send: each is refused with a clear error and leaves the room as it was.</summary>
public sealed class HostileRequestTests
{
    private static readonly string Huge = new('x', 5000);

    /// <summary>Who sends what to a running two-player game in which alice (actor 1, seat 0) is to move.</summary>
    public static TheoryData<string, int, Func<Table, TestPlayer, Task<int>>> Requests => new()
    {
        { "a move out of turn", ErrorCodes.NotAllowed, (t, _) => Write(t.Guest, Saves.Save("bruno cheats", 2), Saves.Move("x")) },
        { "a save without its move", ErrorCodes.NotAllowed, (t, _) => Write(t.Guest, Saves.Save("bruno cheats", 2)) },
        { "a move event without its save", ErrorCodes.InvalidRequest, (t, _) => Raise(t.Owner, EventCodes.MoveCompleteTurn, TaggedValue.Of("turn")) },
        { "a surrender of another's seat", ErrorCodes.NotAllowed, (t, _) => Write(t.Guest, Saves.Save("alice gave up", 2), new(EventCodes.Surrender, TaggedValue.Of(0))) },
        { "an out-of-turn surrender that moves the turn", ErrorCodes.NotAllowed, (t, _) => Write(t.Guest, Saves.Save("bruno gave up late", 2), new(EventCodes.Surrender, TaggedValue.Of(1))) },
        { "a conversion where the room forbids it", ErrorCodes.NotAllowed, (t, _) => Write(t.Owner, Saves.Save("alice is a computer", 1), new(EventCodes.ConvertedToAI, TaggedValue.Of(0))) },
        { "another player's ready flag", ErrorCodes.NotAllowed, (t, _) => Write(t.Guest, new() { [RoomKeys.Of(RoomKeys.PlayerReady, 1)] = TaggedValue.Of(true) }) },
        { "a key fixed at creation", ErrorCodes.NotAllowed, (t, _) => Write(t.Owner, new() { [RoomKeys.SynchronousGame] = TaggedValue.Of(true) }) },
        { "the chat ring by a player that is not master", ErrorCodes.NotAllowed, (t, _) => Write(t.Guest, new() { [RoomKeys.Of(RoomKeys.ChatMessage, 0)] = TaggedValue.Of("hi") }) },
        { "an unknown key", ErrorCodes.InvalidRequest, (t, _) => Write(t.Owner, new() { ["zz"] = TaggedValue.Of(1) }) },
        { "a key that only looks known", ErrorCodes.InvalidRequest, (t, _) => Write(t.Owner, new() { ["r01"] = TaggedValue.Of(true) }) },
        { "a value of the wrong type", ErrorCodes.InvalidRequest, (t, _) => Write(t.Owner, Saves.Save("typed", 2).With(RoomKeys.GameEnded, TaggedValue.Of(1)), Saves.Move("m")) },
        { "an oversized text", ErrorCodes.InvalidRequest, (t, _) => Write(t.Owner, Saves.Save("long name", 2).With(RoomKeys.ActorNickTurn, TaggedValue.Of(Huge)), Saves.Move("m")) },
        { "an oversized chat message", ErrorCodes.InvalidRequest, (t, _) => Raise(t.Guest, EventCodes.ChatMsg, TaggedValue.Of(Huge)) },
        { "a stored game that is no gzip", ErrorCodes.InvalidRequest, (t, _) => Write(t.Owner, Saves.Save("x", 2).With(RoomKeys.LogSave, TaggedValue.Of(new byte[] { 1, 2, 3 })), Saves.Move("m")) },
        { "a stored game that unpacks too large", ErrorCodes.InvalidRequest, (t, _) => Write(t.Owner, Saves.Save(new string('0', 9 * 1024 * 1024), 2), Saves.Move("m")) },
        { "an event code of the server", ErrorCodes.InvalidRequest, (t, _) => Raise(t.Owner, 201, TaggedValue.Of(1)) },
        { "a second start", ErrorCodes.NotAllowed, (t, _) => Write(t.Owner, Table.StartWrite(), new(EventCodes.GameStarts, null, true)) },
        { "a master hand-over by a player that is not master", ErrorCodes.NotAllowed, async (t, _) => (await t.Guest.Rooms!.InvokeCoreAsync<OperationReply>(RoomHubMethods.SetMaster, [2])).Code },
        { "reopening a started room", ErrorCodes.NotAllowed, async (t, _) => (await t.Owner.Rooms!.InvokeCoreAsync<OperationReply>(RoomHubMethods.SetRoomFlags, [new SetRoomFlagsRequest(IsOpen: true)])).Code },
        { "a room id of another account", ErrorCodes.InvalidRequest, async (t, o) => (await o.Rooms!.InvokeCoreAsync<RoomReply>(RoomHubMethods.CreateRoom, [new CreateRoomRequest(t.Owner.Id + "_fake", 2, [])])).Code },
        { "joining a started game without a seat", ErrorCodes.GameClosed, async (t, o) => (await o.JoinAsync(t.RoomId)).Code },
        { "a notice to a room one is not in", ErrorCodes.GameDoesNotExist, async (t, o) => (await o.CallAsync(HandlerNames.SendNotif, new() { [HandlerNames.GameId] = t.RoomId, [HandlerNames.ActorNr] = "1", [HandlerNames.NotType] = "0" })).Code },
        { "the details of another's game", ErrorCodes.GameDoesNotExist, async (t, o) => (await o.CallAsync(HandlerNames.GetGameDetails, new() { [HandlerNames.GameId] = t.RoomId })).Code },
        { "an invitation from outside the room", ErrorCodes.GameDoesNotExist, async (t, o) => (await o.CallAsync(HandlerNames.InviteToRoom, new() { [HandlerNames.GameId] = t.RoomId, [HandlerNames.InvitedPlayerId] = o.Id })).Code },
        { "leaving another's game from outside", ErrorCodes.GameDoesNotExist, async (t, o) => (await o.CallAsync(HandlerNames.DeleteGame, new() { [HandlerNames.GameId] = t.RoomId })).Code },
    };

    [Theory]
    [MemberData(nameof(Requests))]
    public async Task Is_refused_and_changes_nothing(string request, int code, Func<Table, TestPlayer, Task<int>> send)
    {
        await using var server = await TestServer.StartAsync();
        var table = await Table.StartAsync(server);
        await using var outsider = await TestPlayer.SignUpAsync(server, "oscar");
        var before = await FingerprintAsync(server, table);
        var guestHeard = table.Guest.Received.Count;

        Assert.True(code == await send(table, outsider), request);

        Assert.Equal(before, await FingerprintAsync(server, table));
        var barrier = await table.Owner.RaiseAsync(EventCodes.ChatMsg, TaggedValue.Of("barrier"), toAll: true);
        Assert.True(barrier.Ok);
        await table.Guest.NextAsync<CustomEventMessage>(RoomClientMethods.CustomEvent, e => e.Data?.Text == "barrier");
        Assert.Equal(guestHeard + 1, table.Guest.Received.Count);
        await table.Owner.DisposeAsync();
        await table.Guest.DisposeAsync();
    }

    private static async Task<string> FingerprintAsync(TestServer server, Table table)
    {
        var stored = await server.Get<RoomStore>().LoadAsync(table.RoomId);
        var notices = await server.Get<Velmoria.Server.Handlers.NotificationStore>().ForAsync(table.Owner.Id);
        return Convert.ToBase64String(RoomStateCodec.Write(stored!)) + notices.Count;
    }

    private static async Task<int> Write(TestPlayer player, Dictionary<string, TaggedValue?> set, RaiseEventRequest? raised = null) =>
        (await player.SetAsync(set, raised: raised)).Code;

    private static async Task<int> Raise(TestPlayer player, int code, TaggedValue data) =>
        (await player.RaiseAsync((byte)code, data)).Code;
}
