/*
 * Calls named server handlers and turns their replies into lists and events. CallHandler gives the
 * transport's task to the inbox, which leads on to OnWebRpcResponse for an answer or HandlerFailed
 * for an error; a refused answer ends in HandlerFailed too. Game lists take a longer way: names
 * found in the shared cache are masked, the word check handles the rest, and only then is the list
 * kept and its event raised. Init has to run before the replies arrive for either step to happen.
 */
using System.Globalization;
using Velmoria.Engine.Nodes;
using Velmoria.Game.Online.Filtering;
using Velmoria.Protocol.Rooms;
using Velmoria.Protocol.Values;

namespace Velmoria.Game.Online;

public sealed partial class RealtimeGameClient
{
    /// <summary>
    /// Replaced as a whole when a check finishes, so while a new reply is still being checked the
    /// getter gives the previous list.
    /// </summary>
    private List<RoomGameInfo> savedGames = [];
    private List<RoomGameInfo> openSavedGames = [];
    /// <summary>
    /// This and the two helpers below stay null until Init, and the code that uses them treats null
    /// as "skip this step".
    /// </summary>
    private ProfanityCheckedUserNamesHelper? userNamesProfanityHelper;
    private RoomGameInfoProfanityHelper? savedRoomsProfanityHelper;
    private RoomGameInfoProfanityHelper? openedSavedRoomsProfanityHelper;
    private List<InvitationToRoomBasicInfo> invitations = [];

    /// <summary>The saved games, once the word check has passed their names.</summary>
    public event OnGameListUpdateHandler? OnSavedGamesListUpdate;

    /// <summary>The open games, once the word check has passed their names.</summary>
    public event OnGameListUpdateHandler? OnOpenSavedGamesListUpdate;

    public event OnInvitationsListUpdateHandler? OnInvitationsListUpdate;

    /// <summary>The actors past their deadline; null when the list could not be had, so a join never waits on it.</summary>
    public event OnKickedActorsListRecivedHandler? OnKickedActorsListRecived;

    public event OnInviteToRoomResponseRecivedHandler? OnInviteToRoomResponseRecived;

    public event OnGlobalChatHistoryRecivedHandler? OnGlobalChatHistoryRecived;

    public event OnDeleteUserAccountResultRecivedHandler? OnDeleteUserAccountResultRecived;

    public event OnFriendsInfoUpdatedHandler? OnFriendsInfoUpdated;

    /// <summary>The player's notifications; raised only for a list that holds at least one.</summary>
    public event OnNotificationsListRecivedHandler? OnNotificationsListRecived;

    /// <summary>The users last active in the game, keyed by account id.</summary>
    public event Action<object, Dictionary<string, TaggedValue>>? OnLastUsersListRecived;

    /// <summary>Every successful handler reply, for the listeners that read the lists this client does not keep.</summary>
    public event Action<object, HandlerReply>? OnHandlerReplied;

    public List<RoomGameInfo> SavedGames => savedGames;

    public List<RoomGameInfo> OpenSavedGames => openSavedGames;

    public List<InvitationToRoomBasicInfo> Invitations => invitations;

    /// <summary>Shares the name cache and runs the word check of the two game lists on <paramref name="requester"/>; without it the lists are shown as they came.</summary>
    public void Init(ProfanityCheckedUserNamesHelper names, Component requester)
    {
        userNamesProfanityHelper = names;
        // Each list has its own helper because a finished check hands back only the rooms, with
        // nothing to say which request they belong to. One helper for both would mix saved and
        // open games.
        savedRoomsProfanityHelper = new RoomGameInfoProfanityHelper(requester);
        savedRoomsProfanityHelper.OnRoomGameInfoCheckFinished += rooms => onSavedRoomsCheckFinished(rooms);
        openedSavedRoomsProfanityHelper = new RoomGameInfoProfanityHelper(requester);
        openedSavedRoomsProfanityHelper.OnRoomGameInfoCheckFinished += rooms => onOpendSavedRoomsCheckFinished(rooms);
    }

    /// <summary>Calls a named handler with text arguments; false when it was not sent.</summary>
    public bool CallHandler(string name, Dictionary<string, string>? arguments = null, string[]? items = null)
    {
        // Returning false raises no event, so a caller that waits for an answer, such as the
        // kicked actors, must look at the result.
        if (!IsConnected)
        {
            return false;
        }

        // The name asked for is captured here and picks the case later on; the name inside the
        // reply is only logged.
        inbox.Follow(transport.CallHandlerAsync(new HandlerCall(name, arguments, items)), reply => OnWebRpcResponse(name, reply), error =>
        {
            CallFailed(name, error);
            // The null reply marks a call that got no answer at all, as opposed to a refusal,
            // which may still carry parameters.
            HandlerFailed(name, null);
        });
        return true;
    }

    public bool FindFriends(string[] accountIds)
    {
        if (!IsConnected)
        {
            return false;
        }

        // A failed search does not raise OnFriendsInfoUpdated; it only goes to CallFailed.
        inbox.Follow(transport.FindFriendsAsync(accountIds), friends => OnFriendsInfoUpdated?.Invoke(this, friends), error => CallFailed("Finding friends", error));
        return true;
    }

    private void OnWebRpcResponse(string name, HandlerReply reply)
    {
        // A refusal stops here, so neither the cases below nor OnHandlerReplied see it.
        if (reply.Code != ErrorCodes.Ok)
        {
            log.Error($"WebRpc failed! Code: {reply.Code} Name: {reply.Name} Message: {reply.Message}");
            HandlerFailed(name, reply);
            return;
        }

        // A reply without parameters counts as an empty one: a game list then becomes an empty
        // list and replaces the old one instead of being ignored.
        var parameters = reply.Parameters ?? [];
        switch (name)
        {
            case HandlerNames.GetGameListServerHandelrName:
                CheckGames(ParseGames(parameters), savedRoomsProfanityHelper, onSavedRoomsCheckFinished);
                break;
            case HandlerNames.GetOpenGameListServerHandelrName:
                CheckGames(ParseGames(parameters), openedSavedRoomsProfanityHelper, onOpendSavedRoomsCheckFinished);
                break;
            case HandlerNames.GetPlayersInvitationsListServerHandelrName:
                // An entry without a readable inviter name or id is kept, with empty strings in
                // their place.
                invitations = [.. parameters.Select(entry => new InvitationToRoomBasicInfo(entry.Key, Text(entry.Value, HandlerNames.InviterName), Text(entry.Value, HandlerNames.InviterId)))];
                OnInvitationsListUpdate?.Invoke(this, invitations);
                break;
            case HandlerNames.GetKickedActorsInGameServerHandelrName:
                // Only the values matter, and those that are not Int32 are dropped. With none left
                // the event carries an empty list, which is different from the null of a failure.
                OnKickedActorsListRecived?.Invoke(this, [.. parameters.Values.Where(value => value.Kind == ValueKind.Int32).Select(value => value.AsInt32)]);
                break;
            case HandlerNames.InvitePlayerToRoomServerHandelrName:
                RaiseInvitation(parameters);
                break;
            // With no entries the guard fails and this event is not raised, though
            // OnHandlerReplied below still is.
            case HandlerNames.GetGlobalChatHistoryServerHandelrName when parameters.Count > 0:
                OnGlobalChatHistoryRecived?.Invoke(this, ParseChatHistory(parameters));
                break;
            case HandlerNames.GetNotificationServerHandlerName when parameters.Count > 0:
                OnNotificationsListRecived?.Invoke(this, [.. parameters.Values.Where(value => value.Kind == ValueKind.Map).Select(value => value.Map!)]);
                break;
            case HandlerNames.GetLastActiveUsersServerHandlerName:
                OnLastUsersListRecived?.Invoke(this, parameters);
                break;
            case HandlerNames.DeleteUserAccountServerHandlerName:
                // Nothing is read from the parameters; having passed the code check above is the
                // whole answer.
                OnDeleteUserAccountResultRecived?.Invoke(this, true);
                break;
        }

        // Raised last, so the invitations are already up to date for its listeners. The game lists
        // may not be, as their check can still be running.
        OnHandlerReplied?.Invoke(this, reply);
    }

    private void HandlerFailed(string name, HandlerReply? reply)
    {
        switch (name)
        {
            case HandlerNames.GetKickedActorsInGameServerHandelrName:
                OnKickedActorsListRecived?.Invoke(this, null);
                break;
            case HandlerNames.DeleteUserAccountServerHandlerName:
                OnDeleteUserAccountResultRecived?.Invoke(this, false);
                break;
            // A refusal that names the invited player is still reported; with a null reply or
            // empty parameters no event is raised.
            case HandlerNames.InvitePlayerToRoomServerHandelrName when reply?.Parameters is { Count: > 0 } parameters:
                RaiseInvitation(parameters);
                break;
        }
    }

    private void RaiseInvitation(Dictionary<string, TaggedValue> parameters)
    {
        // Only the first pair is read: its key is the invited player and its value the result. A
        // pair "p7" with true gives ("p7", true), a value that is not a Bool gives false, and no
        // pairs give an empty id with false.
        var (invited, success) = parameters.Count > 0 && parameters.First() is var first
            ? (first.Key, first.Value.Kind == ValueKind.Bool && first.Value.AsBool)
            : (string.Empty, false);
        OnInviteToRoomResponseRecived?.Invoke(this, invited, success);
    }

    /// <summary>
    /// Entries whose value is not a map are skipped; for the others the key goes into the room
    /// along with the map.
    /// </summary>
    private static List<RoomGameInfo> ParseGames(Dictionary<string, TaggedValue> parameters) =>
        [.. parameters.Where(entry => entry.Value.Kind == ValueKind.Map).Select(entry =>
        {
            var room = new RoomGameInfo();
            room.SetupFromKeyValuePairWebResponse(entry.Key, entry.Value.Map ?? []);
            return room;
        })];

    /// <summary>Names the cache knows are masked at once; the rest wait for the word check before the list is shown.</summary>
    private void CheckGames(List<RoomGameInfo> rooms, RoomGameInfoProfanityHelper? helper, Action<List<RoomGameInfo>> finished)
    {
        if (userNamesProfanityHelper is { } names)
        {
            foreach (var room in rooms)
            {
                TakeCheckedNames(room, names);
            }
        }

        if (helper is null)
        {
            // Without a helper the list is finished within this call, names unchecked except those
            // the cache has masked.
            finished(rooms);
            return;
        }

        // The finished callback is not used on this path, since Init has tied the helper's own
        // event to the same method.
        helper.Check(rooms);
    }

    private static void TakeCheckedNames(RoomGameInfo room, ProfanityCheckedUserNamesHelper names)
    {
        // The nick and the room name are handled separately, as one may be cached while the other
        // still waits. A cached nick "abc" masked as "***" leaves "abc" as the original, "***" as
        // the nick and the flag set; with no cached name the room is left untouched for the word
        // check.
        if (!room.UserNameChecked && room.CurrentPlayerNick is { Length: > 0 } nick && names.GetCheckedName(nick, false) is { Length: > 0 } maskedNick)
        {
            // The original is saved before the nick is overwritten, because RememberCheckedNames
            // later needs both as a pair.
            room.OriginalCurrentPlayerNick = nick;
            room.CurrentPlayerNick = maskedNick;
            room.UserNameChecked = true;
        }

        if (!room.DisplayRoomNameChecked && room.DisplayRoomName is { Length: > 0 } name && names.GetCheckedName(name, false) is { Length: > 0 } maskedName)
        {
            room.OriginalDisplayName = name;
            room.DisplayRoomName = maskedName;
            room.DisplayRoomNameChecked = true;
        }
    }

    private void onSavedRoomsCheckFinished(List<RoomGameInfo> rooms)
    {
        savedGames = rooms;
        // The cache is filled before the event is raised, so a listener that looks up a name from
        // this list can already find it.
        RememberCheckedNames(rooms);
        OnSavedGamesListUpdate?.Invoke(this, savedGames);
    }

    private void onOpendSavedRoomsCheckFinished(List<RoomGameInfo> rooms)
    {
        openSavedGames = rooms;
        RememberCheckedNames(rooms);
        OnOpenSavedGamesListUpdate?.Invoke(this, openSavedGames);
    }

    private void RememberCheckedNames(List<RoomGameInfo> rooms)
    {
        foreach (var room in rooms)
        {
            // Runs for every room, so names that came from the cache are handed to it again.
            userNamesProfanityHelper?.AddCheckedDisplayName(room.OriginalDisplayName, room.DisplayRoomName);
            userNamesProfanityHelper?.AddCheckedDisplayName(room.OriginalCurrentPlayerNick, room.CurrentPlayerNick);
        }
    }

    /// <summary>The archived global messages, oldest first; a key that is no time sorts first and carries no "t".</summary>
    private static Dictionary<string, TaggedValue>[] ParseChatHistory(Dictionary<string, TaggedValue> parameters) =>
        [.. parameters
            .Where(entry => entry.Value.Kind == ValueKind.Map)
            .Select(entry =>
            {
                // The entry's key is the message's time. Keys "120", "abc" and "95" come out in
                // the order "abc", "95", "120", because "abc" sorts as 0.
                var time = long.TryParse(entry.Key, NumberStyles.Integer, CultureInfo.InvariantCulture, out var parsed) ? parsed : (long?)null;
                // A new table with just these three keys leaves the reply's own map unchanged,
                // which matters as OnHandlerReplied passes that reply on afterwards.
                var table = new Dictionary<string, TaggedValue>(entry.Value.Map!.Where(pair => pair.Key is "n" or "m" or "u"));
                if (time is { } stamp)
                {
                    table["t"] = TaggedValue.Of(stamp);
                }

                return (Time: time ?? 0, Table: table);
            })
            .OrderBy(entry => entry.Time)
            .Select(entry => entry.Table)];

    /// <summary>
    /// Gives an empty string when the entry is no map, the key is absent or its value is not a
    /// string, so callers need no null check.
    /// </summary>
    private static string Text(TaggedValue entry, string key) =>
        entry.Map?.GetValueOrDefault(key) is { Kind: ValueKind.String } value ? value.AsString : string.Empty;
}
