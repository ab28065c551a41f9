using System.Globalization;
using Velmoria.Protocol.Rooms;
using Velmoria.Protocol.Values;

namespace Velmoria.Game.Online;

public sealed partial class RealtimeGameClient
{
    private List<SavedGameEntry> savedGames = [];
    private List<SavedGameEntry> openSavedGames = [];
    private List<InvitationToRoomBasicInfo> invitations = [];

    public event Action<object, List<SavedGameEntry>>? OnSavedGamesListUpdate;

    public event Action<object, List<SavedGameEntry>>? OnOpenSavedGamesListUpdate;

    public event Action<object, List<InvitationToRoomBasicInfo>>? OnInvitationsListUpdate;

    /// <summary>The actors past their deadline; null when the list could not be had, so a join never waits on it.</summary>
    public event Action<object, List<int>?>? OnKickedActorsListRecived;

    public event Action<object, string, bool>? OnInviteToRoomResponseRecived;

    public event Action<object, Dictionary<string, TaggedValue>[]>? OnGlobalChatHistoryRecived;

    public event Action<object, bool>? OnDeleteUserAccountResultRecived;

    public event Action<object, FriendStatus[]>? OnFriendsInfoUpdated;

    /// <summary>The player's notifications; raised only for a list that holds at least one.</summary>
    public event Action<object, List<Dictionary<string, TaggedValue>>?>? OnNotificationsListRecived;

    /// <summary>The users last active in the game, keyed by account id.</summary>
    public event Action<object, Dictionary<string, TaggedValue>>? OnLastUsersListRecived;

    /// <summary>Every successful handler reply, for the listeners that read the lists this client does not keep.</summary>
    public event Action<object, HandlerReply>? OnHandlerReplied;

    public List<SavedGameEntry> SavedGames => savedGames;

    public List<SavedGameEntry> OpenSavedGames => openSavedGames;

    public List<InvitationToRoomBasicInfo> Invitations => invitations;

    /// <summary>Calls a named handler with text arguments; false when it was not sent.</summary>
    public bool CallHandler(string name, Dictionary<string, string>? arguments = null, string[]? items = null)
    {
        if (!IsConnected)
        {
            return false;
        }

        inbox.Follow(transport.CallHandlerAsync(new HandlerCall(name, arguments, items)), reply => HandlerReplied(name, reply), error =>
        {
            CallFailed(name, error);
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

        inbox.Follow(transport.FindFriendsAsync(accountIds), friends => OnFriendsInfoUpdated?.Invoke(this, friends), error => CallFailed("Finding friends", error));
        return true;
    }

    private void HandlerReplied(string name, HandlerReply reply)
    {
        if (reply.Code != ErrorCodes.Ok)
        {
            log.Error($"WebRpc failed! Code: {reply.Code} Name: {reply.Name} Message: {reply.Message}");
            HandlerFailed(name, reply);
            return;
        }

        var parameters = reply.Parameters ?? [];
        switch (name)
        {
            case HandlerNames.GetGameList:
                savedGames = ParseGames(parameters);
                OnSavedGamesListUpdate?.Invoke(this, savedGames);
                break;
            case HandlerNames.GetOpenGameList:
                openSavedGames = ParseGames(parameters);
                OnOpenSavedGamesListUpdate?.Invoke(this, openSavedGames);
                break;
            case HandlerNames.GetInvitations:
                invitations = [.. parameters.Select(entry => new InvitationToRoomBasicInfo(entry.Key, Text(entry.Value, HandlerNames.InviterName), Text(entry.Value, HandlerNames.InviterId)))];
                OnInvitationsListUpdate?.Invoke(this, invitations);
                break;
            case HandlerNames.GetKickedActorsInGame:
                OnKickedActorsListRecived?.Invoke(this, [.. parameters.Values.Where(value => value.Kind == ValueKind.Int32).Select(value => value.AsInt32)]);
                break;
            case HandlerNames.InviteToRoom:
                RaiseInvitation(parameters);
                break;
            case HandlerNames.GetGlobalChatHistory when parameters.Count > 0:
                OnGlobalChatHistoryRecived?.Invoke(this, ParseChatHistory(parameters));
                break;
            case HandlerNames.GetNotifications when parameters.Count > 0:
                OnNotificationsListRecived?.Invoke(this, [.. parameters.Values.Where(value => value.Kind == ValueKind.Map).Select(value => value.Map!)]);
                break;
            case HandlerNames.GetLastUsers:
                OnLastUsersListRecived?.Invoke(this, parameters);
                break;
            case HandlerNames.DeleteUserAccount:
                OnDeleteUserAccountResultRecived?.Invoke(this, true);
                break;
        }

        OnHandlerReplied?.Invoke(this, reply);
    }

    private void HandlerFailed(string name, HandlerReply? reply)
    {
        switch (name)
        {
            case HandlerNames.GetKickedActorsInGame:
                OnKickedActorsListRecived?.Invoke(this, null);
                break;
            case HandlerNames.InviteToRoom when reply?.Parameters is { Count: > 0 } parameters:
                RaiseInvitation(parameters);
                break;
        }
    }

    private void RaiseInvitation(Dictionary<string, TaggedValue> parameters)
    {
        var (invited, success) = parameters.Count > 0 && parameters.First() is var first
            ? (first.Key, first.Value.Kind == ValueKind.Bool && first.Value.AsBool)
            : (string.Empty, false);
        OnInviteToRoomResponseRecived?.Invoke(this, invited, success);
    }

    private static List<SavedGameEntry> ParseGames(Dictionary<string, TaggedValue> parameters) =>
        [.. parameters.Where(entry => entry.Value.Kind == ValueKind.Map).Select(entry => new SavedGameEntry(entry.Key, entry.Value.Map ?? []))];

    /// <summary>The archived global messages, oldest first; a key that is no time sorts first and carries no "t".</summary>
    private static Dictionary<string, TaggedValue>[] ParseChatHistory(Dictionary<string, TaggedValue> parameters) =>
        [.. parameters
            .Where(entry => entry.Value.Kind == ValueKind.Map)
            .Select(entry =>
            {
                var time = long.TryParse(entry.Key, NumberStyles.Integer, CultureInfo.InvariantCulture, out var parsed) ? parsed : (long?)null;
                var table = new Dictionary<string, TaggedValue>(entry.Value.Map!.Where(pair => pair.Key is "n" or "m" or "u"));
                if (time is { } stamp)
                {
                    table["t"] = TaggedValue.Of(stamp);
                }

                return (Time: time ?? 0, Table: table);
            })
            .OrderBy(entry => entry.Time)
            .Select(entry => entry.Table)];

    private static string Text(TaggedValue entry, string key) =>
        entry.Map?.GetValueOrDefault(key) is { Kind: ValueKind.String } value ? value.AsString : string.Empty;
}
