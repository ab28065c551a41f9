namespace Velmoria.Protocol.Rooms;

/// <summary>The names of the server's named handlers and of their common arguments.</summary>
public static class HandlerNames
{
    public const string GetNotifications = "GetNotifications";
    public const string SetReadNotifications = "SetReadNotifications";
    public const string GetGameList = "GetGameList";
    public const string GetOpenGameList = "GetOpenGameList";
    public const string GetInvitations = "GetInvitations";
    public const string GetGameDetails = "GetGameDetails";
    public const string DeleteGame = "DeleteGame";
    public const string DeleteGameFromUserGamesList = "DeleteGameFromUserGamesList";
    public const string DeleteGameFromOpenGamesList = "DeleteGameFromOpenGamesList";
    public const string GetGlobalChatHistory = "GetGlobalChatHistory";
    public const string SendNotif = "SendNotif";
    public const string SetEmailNewsEnabled = "SetEmailNewsEnabled";
    public const string ArchieveGlobalChatMessage = "ArchieveGlobalChatMessage";
    public const string GetKickedActorsInGame = "GetKickedActorsInGame";
    public const string SaveUserToLastUsers = "SaveUserToLastUsers";
    public const string GetLastUsers = "GetLastUsers";
    public const string InviteToRoom = "InviteToRoom";
    public const string RejectInvitation = "RejectInvitation";
    public const string DeleteUserAccount = "DeleteUserAccount";

    public const string GameId = "GameId";
    public const string UserBackendId = "PID";
    public const string ActorNr = "ActorNr";
    public const string NotType = "NotType";
    public const string EmailNewsEnabled = "EmailNewsEnabled";
    public const string InvitedPlayerId = "ptiid";
    public const string InviterName = "isn";
    public const string InviterId = "isid";
}
