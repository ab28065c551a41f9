using System.Globalization;
using Velmoria.Model.Game;
using Velmoria.Model.Saves;
using Velmoria.Model.Vocabulary;
using Velmoria.Protocol.Rooms;
using Velmoria.Protocol.Values;

namespace Velmoria.Game.Online;

public sealed partial class MultiplayerHelper
{
    public const string PasswordNotMatchKey = "PasswordNotMatchKey";
    public const int MinPlayersInRoom = 2;
    public const int MaxPlayersInRoom = 5;

    private string joiningRoomId = string.Empty;

    /// <summary>The settings a new room is made with; they never change afterwards.</summary>
    public sealed record NewRoomSettings(string DisplayName, int MaxPlayers, string Password = "", bool Synchronous = false, int BoardSetupType = 0, bool NeutralAssistants = false, bool ChangeSurrenderedToAI = false);

    public OnlineRoom? CurrentRoom => realtimeGameClient.CurrentRoom;

    /// <summary>Creates a room owned by the local player and joins it; false when the client cannot join now.</summary>
    public bool CreateRoom(NewRoomSettings settings)
    {
        if (!IsConnectedAndInLobby || settings.MaxPlayers is < MinPlayersInRoom or > MaxPlayersInRoom)
        {
            return false;
        }

        var roomId = $"{backend.BackendID}_{DateTime.UtcNow.Ticks.ToString(CultureInfo.InvariantCulture)}";
        var properties = new Dictionary<string, TaggedValue>
        {
            [RoomKeys.RoomOptionsDisplayNameKey] = TaggedValue.Of(settings.DisplayName),
            [RoomKeys.RoomOptionsBoardSetupTypeKey] = TaggedValue.Of(settings.BoardSetupType),
            [RoomKeys.RoomOptionsNeutralAssistantsKey] = TaggedValue.Of(settings.NeutralAssistants),
            [RoomKeys.RoomOptionsSynchronousGame] = TaggedValue.Of(settings.Synchronous),
            [RoomKeys.RoomOptionsChangeSurrenderedToAI] = TaggedValue.Of(settings.ChangeSurrenderedToAI),
            [RoomKeys.AIPlayersCountKey] = TaggedValue.Of(0),
        };
        joiningRoomId = roomId;
        return realtimeGameClient.CreateRoom(new CreateRoomRequest(roomId, settings.MaxPlayers, properties, settings.Password.Length > 0 ? settings.Password : null));
    }

    /// <summary>Joins a room by id; the server checks the password of a private room, seat holders need none.</summary>
    public bool JoinToRoom(string roomId, string password = "", bool rejoinOnly = false)
    {
        if (!IsConnectedAndInLobby)
        {
            return false;
        }

        joiningRoomId = roomId;
        return realtimeGameClient.JoinRoom(new JoinRoomRequest(roomId, rejoinOnly, password.Length > 0 ? password : null));
    }

    /// <summary>Leaves the current room, for a while unless <paramref name="forGood"/>; raises <see cref="OnLeft"/> in any case.</summary>
    public void LeaveRoom(bool forGood = false)
    {
        StopTurnTimer();
        realtimeGameClient.LeaveRoom(forGood);
        OnLeft?.Invoke();
    }

    /// <summary>Asks the server for the player's saved games; only in the lobby. Returns whether the request was sent.</summary>
    public bool RefreshSavedRoomsList() =>
        IsConnectedAndInLobby && realtimeGameClient.CallHandler(HandlerNames.GetGameListServerHandelrName);

    /// <summary>Asks the server for the open saved games; returns whether the request was sent.</summary>
    public bool RefreashOpenSavedRoomsList() =>
        IsConnected && realtimeGameClient.CallHandler(HandlerNames.GetOpenGameListServerHandelrName);

    /// <summary>Asks the server for the player's invitations; returns whether the request was sent.</summary>
    public bool RefreshPlayersInvitationsList() =>
        IsConnected && realtimeGameClient.CallHandler(HandlerNames.GetPlayersInvitationsListServerHandelrName);

    /// <summary>Asks again for the saved games, the open games and the invitations.</summary>
    public void RequestGamesLists()
    {
        RefreashOpenSavedRoomsList();
        RefreshSavedRoomsList();
        RefreshPlayersInvitationsList();
    }

    /// <summary>Invites a user to the room the local player owns; false for the room's own players and for one invited already.</summary>
    public bool InvitePlayerToCurrentRoom(string invitedBackendId) =>
        CurrentRoom is { } room && invitedBackendId.Length > 0 && IsLocalPlayerRoomOwner() && !IsGameStarted()
        && !WasPlayerInvitedToCurrentRoom(invitedBackendId) && !IsMultiplayerUserInRoom(invitedBackendId)
        && realtimeGameClient.CallHandler(HandlerNames.InvitePlayerToRoomServerHandelrName, new()
        {
            [HandlerNames.GameIDRequestParameterName] = room.RoomId,
            [HandlerNames.InviterName] = backend.DisplayName,
            [HandlerNames.InvitedPlayerId] = invitedBackendId,
        });

    /// <summary>Whether the room records an invitation of this user.</summary>
    public bool WasPlayerInvitedToCurrentRoom(string backendID)
    {
        if (backendID.Length == 0 || CurrentRoom is null)
        {
            return false;
        }

        var count = Int(RoomKeys.InvitationsToRoomCountKey) ?? 0;
        return Enumerable.Range(0, count).Any(index => Text(RoomKeys.Of(RoomKeys.InvatedPlayerIdKey, index)) == backendID);
    }

    /// <summary>Whether a human of the room, there now or away, has this account.</summary>
    public bool IsMultiplayerUserInRoom(string backendID) =>
        backendID.Length > 0 && CurrentRoom is { } room && room.Actors.Values.Any(actor => actor.UserId == backendID);

    public bool RejectInvitation(string roomId) =>
        realtimeGameClient.CallHandler(HandlerNames.RejectInvitationServerHandelrName, new() { [HandlerNames.GameIDRequestParameterName] = roomId });

    /// <summary>Only an invitation the server accepted is recorded in the room, so a refused one can be sent again.</summary>
    private void OnInviteToRoomResponseRecivedFromserver(string invitedPlayerId, bool success)
    {
        if (success && invitedPlayerId.Length > 0 && IsLocalPlayerRoomOwner() && !IsGameStarted())
        {
            var count = Int(RoomKeys.InvitationsToRoomCountKey) ?? 0;
            realtimeGameClient.SetRoomProperties(new()
            {
                [RoomKeys.InvitationsToRoomCountKey] = TaggedValue.Of(count + 1),
                [RoomKeys.Of(RoomKeys.InvatedPlayerIdKey, count)] = TaggedValue.Of(invitedPlayerId),
            });
        }

        OnInviteToRoomResponseRecived?.Invoke(this, invitedPlayerId, success);
    }

    private void OnJoinToRoom(object sender, ActorInfo actor)
    {
        if (CurrentRoom is not { } room)
        {
            return;
        }

        realtimeGameClient.SetLocalActorProperties(new() { [RoomKeys.ActorName] = TaggedValue.Of(backend.DisplayName) });
        realtimeGameClient.SetRoomFlags(IsGameStarted() ? new SetRoomFlagsRequest(IsOpen: false, IsVisible: false) : new SetRoomFlagsRequest(Listed: RoomKeys.LobbyListed));
        if (CheckIfLocalPlayerCouldJoinToCurrentRoom() is not ErrorCodes.Ok and var refused)
        {
            LeaveRoom(forGood: true);
            OnCreateOrJoinToRoomFailed?.Invoke(this, JoinFailureText(refused, InnerJoinError));
            return;
        }

        // In a started game the kicked actors are settled first; the join waits for that list.
        if (IsGameStarted() && realtimeGameClient.CallHandler(HandlerNames.GetKickedActorsInGameServerHandelrName, new() { [HandlerNames.GameIDRequestParameterName] = room.RoomId }))
        {
            joiningRoomId = room.RoomId;
            return;
        }

        OnJoined?.Invoke(this, room.RoomId);
    }

    /// <summary>0 when the local player may stay in the room it reached, else the join code that refuses it.</summary>
    public int CheckIfLocalPlayerCouldJoinToCurrentRoom()
    {
        if (CurrentRoom is not { } room)
        {
            return ErrorCodes.GameDoesNotExist;
        }

        if (IsGameStarted())
        {
            return GetLocalPlayerInGameId() < 0 ? ErrorCodes.GameClosed : ErrorCodes.Ok;
        }

        var seatsForHumans = room.MaxPlayers - (Int(RoomKeys.AIPlayersCountKey) ?? 0);
        return room.Actors.Keys.Skip(Math.Max(0, seatsForHumans)).Contains(room.LocalActorNr) ? ErrorCodes.GameFull : ErrorCodes.Ok;
    }

    /// <summary>
    /// Brings a started game up to date before the join is reported: each kicked player surrenders or is handed
    /// to the computer, in the game and in the room. Without a list the join fails rather than wait for ever.
    /// </summary>
    private void OnKickedActorsInRoomRecived(object sender, List<int>? kicked)
    {
        if (CurrentRoom is not { } room || room.RoomId != joiningRoomId)
        {
            return;
        }

        joiningRoomId = string.Empty;
        KickedActors = kicked ?? [];
        if (kicked is null)
        {
            FailStartedJoin(InvalidActorsData);
            return;
        }

        if (GameDataManager.LoadGameFromFormatedString(GetRemoteLog()) is not { } game)
        {
            FailStartedJoin(InvalidSavedGame);
            return;
        }

        game.SetThisInstanceAsCurrent();
        if (!game.IsCurrentGameEnded && !kicked.Aggregate(true, (valid, actor) => SettleKickedActor(game, actor) && valid))
        {
            FailStartedJoin(InvalidActorsData);
            return;
        }

        OnJoined?.Invoke(this, room.RoomId);
    }

    private bool SettleKickedActor(GameState game, int actor)
    {
        var seat = Int(RoomKeys.Of(RoomKeys.PlayerInGameIDKey, actor)) ?? -1;
        if (seat < 0 || seat >= game.NumberOfPlayers || game.Players[seat] is { Surrendered: true } or { PlayerType: not PlayerType.Human })
        {
            return true;
        }

        if (IsChangeSurrenderToAIOn())
        {
            return game.ConvertPlayerToAI(seat, PlayerType.AIHard) == ActionStatus.OK && convertPlayerToAI(seat);
        }

        return game.MarkPlayerAsSurrendered(seat) && markPlayerAsSurrendered(seat, updateTimeMoveLimit: false);
    }

    private void FailStartedJoin(string reason)
    {
        LeaveRoom(forGood: false);
        OnCreateOrJoinToRoomFailed?.Invoke(this, $"{reason} Error Code: {InnerJoinErrorCode}");
    }

    private const int InnerJoinErrorCode = -2;
    private const string InnerJoinError = "Inner join error.";
    private const string InvalidActorsData = "Invaild Inner Actors Data.";
    private const string InvalidSavedGame = "Invaild saved game data.";

    /// <summary>The actors past their deadline, as the server gave them at the last join.</summary>
    public IReadOnlyList<int> KickedActors { get; private set; } = [];

    private void OnOtherPlayerJoinToRoom(ActorInfo actor)
    {
        if (actor.ActorNr == GetCurrentActorID())
        {
            // The player to move is back: an away player's timer no longer applies.
            StopTurnTimer();
        }

        if (CurrentRoom is { } room && room.Actors.TryGetValue(actor.ActorNr, out var joined))
        {
            OnOtherPlayerJoined?.Invoke(this, room.RoomId, joined);
        }
    }

    private void OnOtherPlayerLeaveRoom(ActorLeftEvent left)
    {
        if (CurrentRoom is { } room)
        {
            OnOtherPlayerLeft?.Invoke(this, room.RoomId, left.ActorNr);
        }
    }
}
