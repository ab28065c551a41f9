using Velmoria.Protocol.Rooms;

namespace Velmoria.Game.Online;

/// <summary>The lobby's lists: the player's saved games, the games open to join and the invitations to them.</summary>
public sealed partial class MultiplayerHelper
{
    public List<RoomGameInfo> GetSavedGamesInfo() => IsConnected ? [.. realtimeGameClient.SavedGames] : [];

    /// <summary>
    /// The games the player may join: the open lobby rooms (a saved game of the player's stands in for its own room), then
    /// the open saved games nobody is in. A lobby room whose name the word check has not passed yet is left out.
    /// </summary>
    public List<RoomGameInfo> GetOpenRoomsList()
    {
        List<RoomGameInfo> result = [];
        foreach (var room in OpenLobbyRooms())
        {
            var saved = realtimeGameClient.SavedGames.FirstOrDefault(game => game.RoomName == room.RoomId);
            if (saved is not null)
            {
                saved.PlayersCount = RoomGameInfo.GetAllPlayersCountForRealtimeRoom(room);
                saved.RoomIsOnline = true;
                result.Add(saved);
            }

            realtimeGameClient.OpenSavedGames.RemoveAll(open => open.RoomName == room.RoomId);
            if (saved is null && CheckedLobbyRoom(room) is { } listed)
            {
                result.Add(listed);
            }
        }

        result.AddRange(realtimeGameClient.OpenSavedGames.Where(open => open.MaxPlayers <= 0 || open.PlayersCount < open.MaxPlayers));
        return result;
    }

    /// <summary>The invitations whose room is among the open games, each with that room as the lobby shows it.</summary>
    public List<InvitationToRoomInfo> GetInvitationsList()
    {
        if (!IsConnectedAndInLobby)
        {
            return [];
        }

        var open = GetOpenRoomsList();
        return [.. realtimeGameClient.Invitations
            .Select(invitation => (invitation, room: open.FirstOrDefault(room => room.RoomName == invitation.RoomID)))
            .Where(pair => pair.room is not null)
            .Select(pair => new InvitationToRoomInfo(pair.room!, pair.invitation))];
    }

    private IEnumerable<LobbyRoom> OpenLobbyRooms() =>
        IsLocalClientAbleToJoinRoom
            ? realtimeGameClient.RoomInfoList.Where(room => room.IsOpen && room.IsVisible
                && (room.MaxPlayers == 0 || RoomGameInfo.GetAllPlayersCountForRealtimeRoom(room) < room.MaxPlayers))
            : [];

    private RoomGameInfo? CheckedLobbyRoom(LobbyRoom room)
    {
        var listed = new RoomGameInfo();
        listed.SetupFromRealtimeRoomInfo(room, isOnline: true);
        var name = listed.DisplayRoomName ?? string.Empty;
        if (nameProfanityCheckHelper.GetCheckedName(name, true) is not { Length: > 0 } masked)
        {
            return null;
        }

        listed.OriginalDisplayName = name;
        listed.DisplayRoomName = masked;
        listed.DisplayRoomNameChecked = true;
        return listed;
    }

    // The open list is built before the flag is set, so the first list after reaching the lobby holds only the open saved games.
    private void OnSavedGamesListUpdate(object sender, List<RoomGameInfo> games)
    {
        var open = GetOpenRoomsList();
        gamesListRecivedAfterJoinedToLobby = true;
        OnGamesListRecived?.Invoke(this, [.. games], open, GetInvitationsList());
    }

    private void OnOpenSavedGamesListUpdate(object sender, List<RoomGameInfo> games)
    {
        _ = GetOpenRoomsList();
        OnGamesListRecived?.Invoke(this, [.. realtimeGameClient.SavedGames], games, GetInvitationsList());
    }
}
