/*
 * Fixes the signatures of the client's events, so listeners and the code that raises them agree on
 * the payload. Room events pass on the protocol's own objects, while handler replies arrive as
 * lists or flags read out of the reply.
 */
using Velmoria.Protocol.Rooms;
using Velmoria.Protocol.Values;

namespace Velmoria.Game.Online;

// The handler types of the client's events; each handler gets the client as its sender.
public sealed partial class RealtimeGameClient
{
    public delegate void OnJoinToRoomHandler(object sender, ActorInfo realtimeEvent);

    public delegate void OnOtherPlayerJoinToRoomHandler(object sender, ActorInfo realtimeEvent);

    public delegate void OnOtherPlayerLeaveRoomHandler(object sender, ActorLeftEvent realtimeEvent);

    public delegate void OnOtherPlayerAbandonRoomHandler(object sender, ActorLeftEvent realtimeEvent);

    public delegate void OnPropertiesUpdatedHandler(object sender, PropertiesChangedEvent realtimeEvent);

    public delegate void OnCustomEventHandler(object sender, CustomEventMessage realtimeEvent);

    public delegate void OnErrorEstablishingRealtimeConnectionHandler(object sender);

    public delegate void OnDisconnectHandler(object sender);

    public delegate void OnJoinToRoomFailedHandler(object sender, int errorCode, string errorMessage);

    /// <summary>
    /// Shared by the saved and the open games, so one method listening to both cannot tell them
    /// apart by its arguments. The list passed is the one the client holds, not a copy.
    /// </summary>
    public delegate void OnGameListUpdateHandler(object sender, List<RoomGameInfo> recivedActiveGamesList);

    public delegate void OnInvitationsListUpdateHandler(object sender, List<InvitationToRoomBasicInfo> invitationsList);

    public delegate void OnGlobalChatHistoryRecivedHandler(object sender, Dictionary<string, TaggedValue>[] messages);

    /// <summary>
    /// A null list means the call failed or was refused; an empty one means the answer carried no
    /// actor number.
    /// </summary>
    public delegate void OnKickedActorsListRecivedHandler(object sender, List<int>? kickedActorsNumbers);

    public delegate void OnFriendsInfoUpdatedHandler(object sender, FriendStatus[] friendsInfo);

    public delegate void OnInviteToRoomResponseRecivedHandler(object sender, string invitedPlayerId, bool succes);

    public delegate void OnNotificationsListRecivedHandler(object sender, List<Dictionary<string, TaggedValue>>? notifications);

    public delegate void OnDeleteUserAccountResultRecivedHandler(object sender, bool success);
}
