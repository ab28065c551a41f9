/*
 * Answers the calls about invitations, notices, mail settings and the account itself. The acting
 * account always comes from the session, never from the call's arguments. Inviting and sending a
 * notice first load the room through gameLists, which requires the caller to be a member, and then
 * write through the invitations and notifications services. The remaining methods pass the
 * session's account to a service and shape the answer.
 */
using System.Globalization;
using Velmoria.Protocol.Rooms;
using Velmoria.Protocol.Values;
using Velmoria.Server.Rooms;

namespace Velmoria.Server.Handlers;

public sealed partial class HandlerDispatcher
{
    private const int MaxMarkedEntries = 500;

    /// <summary>
    /// ToDictionary throws on a repeated room id, so this relies on an account having at most one
    /// invitation per room, which the key of InvitationRow ensures.
    /// </summary>
    private async Task<Dictionary<string, TaggedValue>> InvitationsAsync(PlayerSession session) =>
        (await invitations.ForAsync(session.AccountId)).ToDictionary(
            i => i.RoomId,
            i => TaggedValue.Of(new Dictionary<string, TaggedValue>
            {
                [HandlerNames.InviterId] = TaggedValue.Of(i.SenderId),
                [HandlerNames.InviterName] = TaggedValue.Of(i.SenderName),
            }));

    /// <summary>The owner invites, before the start; the reply always names the invited id with the outcome.</summary>
    private async Task<HandlerReply> InviteAsync(PlayerSession session, HandlerCall call, Dictionary<string, string> args)
    {
        var invitedId = Arg(args, HandlerNames.InvitedPlayerId);
        // Starts as false and is sent with a refusal too; it turns true only after the invitation
        // is stored and the notice posted.
        var answer = new Dictionary<string, TaggedValue> { [invitedId] = TaggedValue.Of(false) };
        var gameId = Arg(args, HandlerNames.GameIDRequestParameterName);
        var room = await gameLists.RoomForMemberAsync(gameId, session.AccountId);
        // The arms run in order. The null arm must stay first because the later ones read the
        // room, and the account lookup comes last so that the database is asked only when the
        // cheaper checks pass.
        string? refusal = room switch
        {
            null => NoGame,
            _ when room.OwnerActorNr != room.ActorOf(session.AccountId)!.ActorNr => "Only the room's owner invites.",
            _ when room.IsStarted => "The game has started.",
            _ when room.ActorOf(invitedId) is not null => "That player is in the room already.",
            _ when !await social.AccountExistsAsync(invitedId) => "No such player.",
            _ => null,
        };
        // An earlier refusal short-circuits this line, so nothing is stored for a call that is
        // already turned down.
        if (refusal is null && !await invitations.AddAsync(gameId, invitedId, session.AccountId, session.DisplayName))
            refusal = "This room has sent all the invitations it may.";
        if (refusal is not null)
            return Fail(call, room is null ? ErrorCodes.GameDoesNotExist : ErrorCodes.NotAllowed, refusal, answer);
        // The room can't be null here, since a null room has set a refusal and returned above.
        await notifications.PostAsync(invitedId, gameId, PushNotificationType.InviteToRoom, room!.Text(RoomKeys.RoomOptionsDisplayNameKey), session.DisplayName);
        answer[invitedId] = TaggedValue.Of(true);
        return Ok(call, answer);
    }

    /// <summary>
    /// Needs no membership check, because an invited player isn't an actor of the room yet; the
    /// session's account limits the drop to the caller's own invitation.
    /// </summary>
    private async Task<HandlerReply> RejectAsync(PlayerSession session, HandlerCall call, Dictionary<string, string> args)
    {
        await invitations.DropAsync(Arg(args, HandlerNames.GameIDRequestParameterName), session.AccountId);
        return Ok(call, null);
    }

    /// <summary>A notice from one player of a room to another of the same room, of the kinds a client may send.</summary>
    private async Task<HandlerReply> SendNotificationAsync(PlayerSession session, HandlerCall call, Dictionary<string, string> args)
    {
        var gameId = Arg(args, HandlerNames.GameIDRequestParameterName);
        var room = await gameLists.RoomForMemberAsync(gameId, session.AccountId);
        var validActor = int.TryParse(Arg(args, HandlerNames.ActorNr), NumberStyles.Integer, CultureInfo.InvariantCulture, out var actorNr);
        // The flag is needed because a failed parse leaves type at 0, which is itself an accepted
        // kind. The range check also matters: a cast to the enum would take any number.
        var validType = int.TryParse(Arg(args, HandlerNames.NotType), NumberStyles.Integer, CultureInfo.InvariantCulture, out var type)
            && type is >= (int)PushNotificationType.Turn and <= (int)PushNotificationType.GameCanBeStarted;
        if (room is null)
            return Fail(call, ErrorCodes.GameDoesNotExist, NoGame);
        // The target is looked up among the room's actors by number, so a notice can't reach an
        // account outside the room.
        if (!validActor || !validType || room.Actors.GetValueOrDefault(actorNr) is not { } target)
            return Fail(call, ErrorCodes.InvalidRequest, "A notice names a player of this room and a kind from 0 to 3.");
        await notifications.PostAsync(target.AccountId, gameId, (PushNotificationType)type, room.Text(RoomKeys.RoomOptionsDisplayNameKey));
        return Ok(call, new() { ["Result"] = TaggedValue.Of(new Dictionary<string, TaggedValue> { ["Stored"] = TaggedValue.Of(true) }) });
    }

    private async Task<Dictionary<string, TaggedValue>> NotificationsAsync(PlayerSession session)
    {
        var rows = await notifications.ForAsync(session.AccountId);
        // The keys are positions in this reply, "0", "1" and so on, not lasting ids; the same
        // notice may have another number next time.
        return rows.Select((n, i) => (n, i)).ToDictionary(
            e => e.i.ToString(CultureInfo.InvariantCulture),
            e => TaggedValue.Of(new Dictionary<string, TaggedValue>
            {
                [NotificationKeys.RoomName] = TaggedValue.Of(e.n.RoomName),
                [NotificationKeys.RoomId] = TaggedValue.Of(e.n.RoomId),
                [NotificationKeys.TypeId] = TaggedValue.Of(e.n.Type),
                [NotificationKeys.OriginTime] = TaggedValue.Of(e.n.OriginMs),
                [NotificationKeys.Sent] = TaggedValue.Of(e.n.Sent),
                [NotificationKeys.Read] = TaggedValue.Of(e.n.Read),
                [NotificationKeys.SenderName] = TaggedValue.Of(e.n.SenderName),
            }));
    }

    private async Task<HandlerReply> MarkReadAsync(PlayerSession session, HandlerCall call)
    {
        // A call without items counts as an empty list and succeeds. Exactly 500 entries pass; 501
        // are refused as a whole, with none marked.
        var items = call.Items ?? [];
        if (items.Length > MaxMarkedEntries)
            return Fail(call, ErrorCodes.InvalidRequest, "Too many entries at once.");
        await notifications.MarkReadAsync(session.AccountId, items);
        return Ok(call, null);
    }

    private async Task<HandlerReply> SaveLastUserAsync(PlayerSession session, HandlerCall call)
    {
        await social.SaveLastUserAsync(session.AccountId);
        return Ok(call, null);
    }

    private async Task<HandlerReply> EmailNewsAsync(PlayerSession session, HandlerCall call, Dictionary<string, string> args)
    {
        // TryParse ignores case, so "true" passes as well as "True", while "1" or a missing value
        // is refused and leaves the setting as it was.
        if (!bool.TryParse(Arg(args, HandlerNames.EmailNewsEnabled), out var enabled))
            return Fail(call, ErrorCodes.InvalidRequest, "\"EmailNewsEnabled\" is \"True\" or \"False\".");
        await social.SetEmailNewsAsync(session.AccountId, enabled);
        return Ok(call, null);
    }

    /// <summary>Deletes the caller's own account, whatever id the call names.</summary>
    private async Task<HandlerReply> DeleteAccountAsync(PlayerSession session, HandlerCall call)
    {
        // Awaited before any connection is closed, so if the deletion throws, the player's
        // connections stay open.
        await social.DeleteAccountAsync(session.AccountId);
        // A deleted account does nothing more: its other connections close, and this one acts for nobody once it has its answer.
        connections.EndAll(session.AccountId, asking: session.Context);
        return Ok(call, null);
    }
}
