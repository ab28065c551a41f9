/*
 * Holds the texts by which a client picks a named handler through the room hub's CallHandler,
 * followed by the keys of common handler arguments. Client and server must agree on each text
 * exactly; a name the server does not know is answered with ErrorCodes.UnknownHandler. Unlike the
 * hub method names, these are literals rather than nameof, so renaming a constant leaves the
 * protocol unchanged, while editing its text changes it.
 */
namespace Velmoria.Protocol.Rooms;

/// <summary>The names of the server's named handlers and of their common arguments.</summary>
public static class HandlerNames
{
    public const string GetNotificationServerHandlerName = "GetNotifications";
    public const string SetReadNotificationsServerHandlerName = "SetReadNotifications";
    public const string GetGameListServerHandelrName = "GetGameList";
    public const string GetOpenGameListServerHandelrName = "GetOpenGameList";
    public const string GetPlayersInvitationsListServerHandelrName = "GetInvitations";
    public const string GetGameDetailsServerHandelrName = "GetGameDetails";
    public const string DeleteGameServerHandelrName = "DeleteGame";
    /// <summary>
    /// The text says UserGamesList where the constant says UsersSavedGamesList; the text is what
    /// has to match.
    /// </summary>
    public const string DeleteGameFromUsersSavedGamesListServerHandelrName = "DeleteGameFromUserGamesList";
    public const string DeleteGameFromOpenGamesListServerHandelrName = "DeleteGameFromOpenGamesList";
    public const string GetGlobalChatHistoryServerHandelrName = "GetGlobalChatHistory";
    public const string SendNotificationServerHandelrName = "SendNotif";
    public const string SetEmailNewsEnabledServerHandelrName = "SetEmailNewsEnabled";
    /// <summary>
    /// The spelling "Archieve" is part of the text itself, so correcting it on one side alone would
    /// break the match.
    /// </summary>
    public const string ArchieveGlobalChatMessageServerHandelrName = "ArchieveGlobalChatMessage";
    public const string GetKickedActorsInGameServerHandelrName = "GetKickedActorsInGame";
    public const string SaveUserToLastUsersServerHandelrName = "SaveUserToLastUsers";
    public const string GetLastActiveUsersServerHandlerName = "GetLastUsers";
    public const string InvitePlayerToRoomServerHandelrName = "InviteToRoom";
    public const string RejectInvitationServerHandelrName = "RejectInvitation";
    public const string DeleteUserAccountServerHandlerName = "DeleteUserAccount";

    /// <summary>
    /// From here on the values are argument keys, not handler names.
    /// </summary>
    public const string GameIDRequestParameterName = "GameId";
    public const string UserBackendIDRequestParameterName = "PID";
    public const string ActorNr = "ActorNr";
    public const string NotType = "NotType";
    public const string EmailNewsEnabled = "EmailNewsEnabled";
    public const string InvitedPlayerId = "ptiid";
    /// <summary>
    /// NotificationKeys.SenderName has the same text, "isn", but as a separate literal, so changing
    /// one does not change the other.
    /// </summary>
    public const string InviterName = "isn";
    public const string InviterId = "isid";
}
