using Velmoria.Protocol.Rooms;
using Velmoria.Protocol.Values;
using Velmoria.Server.Accounts;
using Velmoria.Server.Rooms;

namespace Velmoria.Server.Handlers;

/// <summary>The named handlers: each acts for the caller's own account, taken from its session and never from an argument.</summary>
public sealed partial class HandlerDispatcher(
    GameLists gameLists,
    RoomRegistry registry,
    RoomService rooms,
    InvitationStore invitations,
    NotificationStore notifications,
    SocialStore social,
    AccountConnections connections)
{
    public const int MaxListedIds = 200;

    public async Task<HandlerReply> CallAsync(PlayerSession session, HandlerCall call)
    {
        var args = call.Arguments ?? [];
        return call.Name switch
        {
            HandlerNames.GetGameList => Ok(call, await gameLists.SavedAsync(session.AccountId)),
            HandlerNames.GetOpenGameList => Ok(call, await gameLists.OpenAsync(session.AccountId)),
            HandlerNames.GetGameDetails => await GameDetailsAsync(session, call, args),
            HandlerNames.GetKickedActorsInGame => await KickedAsync(session, call, args),
            HandlerNames.DeleteGame or HandlerNames.DeleteGameFromUserGamesList or HandlerNames.DeleteGameFromOpenGamesList => await DeleteGameAsync(session, call, args),
            HandlerNames.GetInvitations => Ok(call, await InvitationsAsync(session)),
            HandlerNames.InviteToRoom => await InviteAsync(session, call, args),
            HandlerNames.RejectInvitation => await RejectAsync(session, call, args),
            HandlerNames.SendNotif => await SendNotificationAsync(session, call, args),
            HandlerNames.GetNotifications => Ok(call, await NotificationsAsync(session)),
            HandlerNames.SetReadNotifications => await MarkReadAsync(session, call),
            HandlerNames.SaveUserToLastUsers => await SaveLastUserAsync(session, call),
            HandlerNames.GetLastUsers => Ok(call, await social.LastUsersAsync()),
            HandlerNames.ArchieveGlobalChatMessage => Ok(call, null),
            HandlerNames.GetGlobalChatHistory => Ok(call, await social.ChatHistoryAsync()),
            HandlerNames.SetEmailNewsEnabled => await EmailNewsAsync(session, call, args),
            HandlerNames.DeleteUserAccount => await DeleteAccountAsync(session, call),
            _ => new HandlerReply(ErrorCodes.UnknownHandler, call.Name ?? "", "There is no handler of that name."),
        };
    }

    private static HandlerReply Ok(HandlerCall call, Dictionary<string, TaggedValue>? parameters) => new(ErrorCodes.Ok, call.Name, "", parameters);

    private static HandlerReply Fail(HandlerCall call, int code, string message, Dictionary<string, TaggedValue>? parameters = null) =>
        new(code, call.Name, message, parameters);

    private static string Arg(Dictionary<string, string> args, string key) => args.GetValueOrDefault(key) ?? "";

    private static readonly string NoGame = "The game does not exist or you are not one of its players.";
}
