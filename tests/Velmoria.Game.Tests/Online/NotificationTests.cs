/*
 * Checks online notifications against a real server, with the facade as the invited player and a
 * peer client as the one who invites. The theory builds notifications from raw key-value entries
 * and needs no connection. The long test runs a whole life cycle on an OnlineTable: the peer
 * invites, stepped time makes the refresh fall due, and the helper's events fill two local
 * variables that the assertions read. Its stages build on one another, so the second invitation,
 * the read flags and the sign-out depend on the state left by the steps before them.
 */
using Velmoria.Game.Online.Notifications;
using Velmoria.Protocol.Rooms;
using Velmoria.Protocol.Values;

namespace Velmoria.Game.Tests.Online;

[Collection(OnlineStatics.Name)]
public sealed class NotificationTests
{
    /// <summary>
    /// Text "3" and number 3 must give the same type, and so does a 64-bit 7 that fits.
    /// 4_294_967_296 is 2 to the power of 32, so a plain cut to 32 bits would turn it into 0; it
    /// has to come out as NoType instead. The null row stands for an entry without a type key.
    /// </summary>
    public static TheoryData<TaggedValue?, PushNotificationType> Types => new()
    {
        { TaggedValue.Of("3"), PushNotificationType.GameCanBeStarted },
        { TaggedValue.Of(3), PushNotificationType.GameCanBeStarted },
        { TaggedValue.Of(7L), PushNotificationType.InviteToRoom },
        { TaggedValue.Of(12), PushNotificationType.NoType },
        { TaggedValue.Of("x"), PushNotificationType.NoType },
        { TaggedValue.Of(4_294_967_296L), PushNotificationType.NoType },
        { null, PushNotificationType.NoType },
    };

    [Theory]
    [MemberData(nameof(Types))]
    public void A_notice_reads_its_type_from_text_or_number_and_anything_unknown_as_no_type(TaggedValue? nid, PushNotificationType expected)
    {
        var entry = new Dictionary<string, TaggedValue> { [NotificationKeys.RoomId] = TaggedValue.Of("r1") };
        // For a null type the key is left out altogether, so the constructor is tested on a
        // missing entry and not on a stored null.
        if (nid is not null)
        {
            entry[NotificationKeys.TypeId] = nid;
        }

        var notification = new MultiplayerNotification(entry);

        Assert.Equal(expected, notification.PushType);
        // The ID is built from the type as it was read, not from the raw value, so 12 and "x" in
        // the same room end in the same number, that of NoType.
        Assert.Equal($"r1_{(int)expected}", notification.GetNotificationEntryID());
    }

    [Fact]
    public async Task The_first_list_is_reported_whole_later_notices_one_by_one_and_marking_read_reaches_the_server()
    {
        await using var table = await OnlineTable.StartAsync();
        var notices = table.Helper.NotificationsHelper;
        List<MultiplayerNotification>? first = null;
        var fresh = new List<MultiplayerNotification>();
        notices.OnNotificationListInitialized += (_, list) => first = list;
        notices.OnNewNotificationRecived += (_, notification) => fresh.Add(notification);
        table.SignUpBoth();
        PeerInvites(table, "one");
        // The invitation is already on the server here, and stepping one second past the interval
        // makes a refresh fall due; the wait below then gives the answer time to arrive.
        table.Host.StepSeconds(MultiplayerNotificationsHelper.refreshTimeInterval + 1);
        table.Until(() => first is not null, "the first list");

        var invitation = Assert.Single(first!);
        Assert.Equal((PushNotificationType.InviteToRoom, "bruno", false), (invitation.PushType, invitation.SenderDisplayName, invitation.Read));
        Assert.Empty(fresh);
        Assert.True(notices.IsAnyNotificationNotRead());

        PeerInvites(table, "two");
        // The second invitation has reached the server, but the refresh that brings it is stepped
        // after this call. The marking must therefore cover "one" alone, and "two" must still be
        // unread when it arrives.
        Assert.True(notices.MarkAllUnreadNotificationsAsRead());
        table.Host.StepSeconds(MultiplayerNotificationsHelper.refreshTimeInterval + 1);
        table.Until(() => fresh.Count == 1, "the second invitation as a new notice");
        table.Host.StepFrames(3);

        Assert.Equal("bruno's two", fresh[0].RoomDisplayName);
        var list = notices.GetNotifications();
        Assert.Equal(2, list.Count);
        Assert.True(list.Single(n => n.RoomDisplayName == "bruno's one").Read);
        Assert.False(list.Single(n => n.RoomDisplayName == "bruno's two").Read);

        table.Helper.RequestGamesLists();
        table.Until(() => table.Helper.RealtimeGameClient.Invitations.Count > 0, "the invitations listed");

        // What was listed for this account is gone with it.
        Assert.True(table.Helper.SignOut());
        Assert.Empty(table.Helper.RealtimeGameClient.Invitations);
        Assert.Empty(notices.GetNotifications());
        // Signing out emptied the list, so nothing is left to mark and the call returns false,
        // where it returned true above with one unread notice.
        Assert.False(notices.MarkAllUnreadNotificationsAsRead());
    }

    /// <summary>The peer opens a room of its own and invites the local player to it.</summary>
    private static void PeerInvites(OnlineTable table, string room)
    {
        var client = table.Peer.Client;
        // On a first call the peer is in the lobby and this is skipped. On a second call it still
        // sits in the room made before, and must be back in the lobby before it can create
        // another.
        if (client.CurrentRoom is not null)
        {
            client.LeaveRoom(forGood: true);
            table.Until(() => client.InLobby, "the peer back in the lobby");
        }

        // The backend ID keeps room names of different players apart, and the suffix keeps this
        // peer's own rooms apart, so "one" and "two" can both exist.
        var roomId = $"{table.Peer.Backend.BackendID}_{room}";
        Assert.True(client.CreateRoom(new CreateRoomRequest(roomId, 2, new()
        {
            [RoomKeys.RoomOptionsDisplayNameKey] = TaggedValue.Of($"bruno's {room}"),
            [RoomKeys.RoomOptionsBoardSetupTypeKey] = TaggedValue.Of(0),
            [RoomKeys.RoomOptionsNeutralAssistantsKey] = TaggedValue.Of(false),
            [RoomKeys.RoomOptionsSynchronousGame] = TaggedValue.Of(false),
            [RoomKeys.RoomOptionsChangeSurrenderedToAI] = TaggedValue.Of(false),
            [RoomKeys.RoomPlatformRestriction] = TaggedValue.Of(1),
            [RoomKeys.AIPlayersCountKey] = TaggedValue.Of(0),
        })));
        table.Until(() => client.CurrentRoom?.RoomId == roomId, "the peer's room");
        var invited = false;
        // Subscribed before the request goes out, so the answer cannot be missed. The handler
        // stays attached, but it writes to the flag of its own call, so an earlier one cannot
        // satisfy a later wait.
        client.OnInviteToRoomResponseRecived += (_, _, success) => invited = success;
        Assert.True(client.CallHandler(HandlerNames.InvitePlayerToRoomServerHandelrName, new()
        {
            [HandlerNames.GameIDRequestParameterName] = roomId,
            [HandlerNames.InvitedPlayerId] = table.Helper.Backend.BackendID,
        }));
        table.Until(() => invited, "the invitation");
    }
}
