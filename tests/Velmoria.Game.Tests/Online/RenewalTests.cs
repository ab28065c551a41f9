/*
 * Checks that SessionManager signs an account in again after its connection is lost, and forgets
 * credentials the server refused. Each test starts its own OnlineTable, where table.Helper is the
 * client under test and table.Peer a second client, and puts a SessionManager on the host's stage.
 * Outcomes arrive later through OnRenewSessionnResult, so a test starts an operation, waits with
 * table.Until and then checks the flags.
 */
using Velmoria.Game.Online;
using Velmoria.Protocol.Rooms;

namespace Velmoria.Game.Tests.Online;

[Collection(OnlineStatics.Name)]
public sealed class RenewalTests
{
    [Fact]
    public async Task A_session_taken_over_elsewhere_is_renewed_and_rejoins_the_last_room()
    {
        await using var table = await OnlineTable.StartAsync();
        var sessions = SessionManager.CreateSessionManagerIfNotExist(table.Host.Stage);
        try
        {
            var results = new List<bool>();
            sessions.OnRenewSessionnResult += (_, success, _) => results.Add(success);
            // No StartSession has run yet, so there are no credentials to renew with and the call
            // answers false.
            Assert.False(sessions.RenewSession(false));
            table.Peer.Backend.RegisterEmailBackendAccount("alice", "alice@example.test", "secret-alice", "alice");
            table.Until(() => table.Peer.Client.InLobby, "the account made elsewhere");
            // The peer lets go of the account here, so the helper's sign-in below is its only
            // connection until the take-over.
            table.Peer.Client.Disconnect();

            Assert.True(sessions.StartSession("alice", "secret-alice", AuthorizationProvider.NoType));
            table.Until(() => results.Count == 1 && table.Helper.IsLocalClientAbleToJoinRoom, "the first sign-in");
            // Credentials are at hand now, but the connection still stands, so there is nothing to
            // renew.
            Assert.False(sessions.RenewSession(true));
            var roomId = StartedRoomOfOne(table);

            // The same account signs in on another device: this connection is replaced and reported lost.
            var lost = 0;
            table.Helper.OnUserDisconnected += _ => lost++;
            table.Peer.Backend.LoginToBackend("alice", "secret-alice");
            table.Until(() => lost == 1, "the take-over");
            Assert.False(table.Helper.IsConnected);

            Assert.True(sessions.RenewSession(true));
            Assert.True(sessions.IsSessionRenewing);
            table.Until(() => results.Count == 2, "the renewal");
            // The first sign-in reports through the same event as the renewal, hence two entries.
            Assert.Equal([true, true], results);
            Assert.False(sessions.IsSessionRenewing);
            // The test never asks to join again; the renewal itself went back to the room.
            Assert.Equal(roomId, table.Helper.CurrentRoom!.RoomId);
        }
        finally
        {
            sessions.Node.Destroy();
        }
    }

    [Fact]
    public async Task A_failed_sign_in_forgets_the_credentials()
    {
        await using var table = await OnlineTable.StartAsync();
        var sessions = SessionManager.CreateSessionManagerIfNotExist(table.Host.Stage);
        try
        {
            var results = new List<bool>();
            sessions.OnRenewSessionnResult += (_, success, _) => results.Add(success);
            Assert.True(sessions.StartSession("nobody", "wrong", AuthorizationProvider.NoType));
            table.Until(() => results.Count == 1, "the refusal");
            Assert.Equal([false], results);
            Assert.False(sessions.IsSessionToRenew);
            // This provider is turned down at the call itself, so there is no result to wait for.
            Assert.False(sessions.StartSession("x", "y", AuthorizationProvider.Apple));
        }
        finally
        {
            sessions.Node.Destroy();
        }
    }

    /// <summary>
    /// Opens a room with only the owner in it and returns the id that OnJoined reported, which the
    /// caller compares after the renewal.
    /// </summary>
    private static string StartedRoomOfOne(OnlineTable table)
    {
        var joined = new List<string>();
        table.Helper.OnJoined += (_, room) => joined.Add(room);
        Assert.True(table.Helper.CreateRoom(new MultiplayerHelper.NewRoomSettings("alice's Room", MaxPlayers: 2)));
        table.Until(() => joined.Count == 1, "the room");
        Assert.Equal(ErrorCodes.Ok, table.Helper.CheckIfLocalPlayerCouldJoinToCurrentRoom());
        return joined[0];
    }
}
