/*
 * Answers a signed-in player's named call with one reply. CallAsync compares the name with the
 * protocol's constants, then either wraps what a store returns in an Ok reply or awaits the method
 * that carries out the action. The account id comes from the session, so an argument cannot put
 * another account in the caller's place. Replies echo the call's name, and failures carry an error
 * code and a message.
 */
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
        // A call without arguments gets an empty dictionary, so later lookups need no null check.
        var args = call.Arguments ?? [];
        // Names must match exactly, case included, and one arm runs per call. The three delete
        // names share one arm and so have the same effect. The arm for archiving global chat
        // replies Ok without storing anything. A null or unmatched name reaches the last arm,
        // which answers with an error instead of throwing.
        return call.Name switch
        {
            HandlerNames.GetGameListServerHandelrName => Ok(call, await gameLists.SavedAsync(session.AccountId)),
            HandlerNames.GetOpenGameListServerHandelrName => Ok(call, await gameLists.OpenAsync(session.AccountId)),
            HandlerNames.GetGameDetailsServerHandelrName => await GameDetailsAsync(session, call, args),
            HandlerNames.GetKickedActorsInGameServerHandelrName => await KickedAsync(session, call, args),
            HandlerNames.DeleteGameServerHandelrName or HandlerNames.DeleteGameFromUsersSavedGamesListServerHandelrName or HandlerNames.DeleteGameFromOpenGamesListServerHandelrName => await DeleteGameAsync(session, call, args),
            HandlerNames.GetPlayersInvitationsListServerHandelrName => Ok(call, await InvitationsAsync(session)),
            HandlerNames.InvitePlayerToRoomServerHandelrName => await InviteAsync(session, call, args),
            HandlerNames.RejectInvitationServerHandelrName => await RejectAsync(session, call, args),
            HandlerNames.SendNotificationServerHandelrName => await SendNotificationAsync(session, call, args),
            HandlerNames.GetNotificationServerHandlerName => Ok(call, await NotificationsAsync(session)),
            HandlerNames.SetReadNotificationsServerHandlerName => await MarkReadAsync(session, call),
            HandlerNames.SaveUserToLastUsersServerHandelrName => await SaveLastUserAsync(session, call),
            HandlerNames.GetLastActiveUsersServerHandlerName => Ok(call, await social.LastUsersAsync()),
            HandlerNames.ArchieveGlobalChatMessageServerHandelrName => Ok(call, null),
            HandlerNames.GetGlobalChatHistoryServerHandelrName => Ok(call, await social.ChatHistoryAsync()),
            HandlerNames.SetEmailNewsEnabledServerHandelrName => await EmailNewsAsync(session, call, args),
            HandlerNames.DeleteUserAccountServerHandlerName => await DeleteAccountAsync(session, call),
            _ => new HandlerReply(ErrorCodes.UnknownHandler, call.Name ?? "", "There is no handler of that name."),
        };
    }

    /// <summary>
    /// Null parameters mean success with nothing to return.
    /// </summary>
    private static HandlerReply Ok(HandlerCall call, Dictionary<string, TaggedValue>? parameters) => new(ErrorCodes.Ok, call.Name, "", parameters);

    private static HandlerReply Fail(HandlerCall call, int code, string message, Dictionary<string, TaggedValue>? parameters = null) =>
        new(code, call.Name, message, parameters);

    /// <summary>
    /// A missing key and a null value both become "", so a caller cannot tell an absent argument
    /// from an empty one.
    /// </summary>
    private static string Arg(Dictionary<string, string> args, string key) => args.GetValueOrDefault(key) ?? "";

    /// <summary>
    /// One text covers both cases, so a reply that uses it does not reveal whether the game exists.
    /// </summary>
    private static readonly string NoGame = "The game does not exist or you are not one of its players.";
}
