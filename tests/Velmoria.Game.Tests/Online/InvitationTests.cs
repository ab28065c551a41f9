/*
 * Checks who can be invited to a room and when an invitation counts as made. The helper refuses
 * some ids at once by returning false; for others the server decides, and its answer arrives
 * through an event. The room must be joined before the first invitation.
 */
using Velmoria.Game.Online;

namespace Velmoria.Game.Tests.Online;

[Collection(OnlineStatics.Name)]
public sealed class InvitationTests
{
    [Fact]
    public async Task Only_an_invitation_the_server_accepts_is_recorded_and_nobody_is_invited_twice_or_from_inside_the_room()
    {
        await using var table = await OnlineTable.StartAsync();
        table.SignUpBoth();
        var joined = new List<string>();
        var answers = new List<(string Id, bool Success)>();
        var helper = table.Helper;
        helper.OnJoined += (_, room) => joined.Add(room);
        helper.OnInviteToRoomResponseRecived += (_, id, success) => answers.Add((id, success));
        Assert.True(helper.CreateRoom(new MultiplayerHelper.NewRoomSettings("alice's Room", MaxPlayers: 3)));
        table.Until(() => joined.Count == 1, "the room");
        var peer = table.Peer.Backend.BackendID;

        Assert.False(helper.InvitePlayerToCurrentRoom(helper.Backend.BackendID));
        Assert.False(helper.InvitePlayerToCurrentRoom(""));
        // True means only that the request went out; the refusal comes later as an answer with
        // false.
        Assert.True(helper.InvitePlayerToCurrentRoom("no-such-player"));
        table.Until(() => answers.Count == 1, "the refusal");
        // Extra frames let a wrongly recorded invitation show up before the check.
        table.Host.StepFrames(5);
        Assert.Equal(("no-such-player", false), answers[0]);
        Assert.False(helper.WasPlayerInvitedToCurrentRoom("no-such-player"));

        Assert.True(helper.InvitePlayerToCurrentRoom(peer));
        table.Until(() => helper.WasPlayerInvitedToCurrentRoom(peer), "the recorded invitation");
        Assert.Equal((peer, true), answers[1]);
        // The recorded invitation now makes the same call, accepted a moment ago, return false.
        Assert.False(helper.InvitePlayerToCurrentRoom(peer));
    }
}
