using Velmoria.Protocol.Rooms;

namespace Velmoria.Game.Online;

/// <summary>Who is who in the current room: the ids of the game, of the room and of the accounts, and who is online.</summary>
public sealed partial class MultiplayerHelper
{
    public bool IsSyncGame() => Flag(RoomKeys.RoomOptionsSynchronousGame);

    /// <summary>True when the seat is the local player's; an unknown local seat compares as -1.</summary>
    public bool IsPlayerWithGivenGameIdLocal(int inGameId) => inGameId == GetLocalPlayerInGameId();

    public MultiplayerPlayerInfo? GetMultiplayerPlayerInfoFromPlayerInGameId(int playerInGameId) =>
        GetMultiplayerPlayersInfoList().LastOrDefault(seat => seat.PlayerInGameID == playerInGameId);

    /// <summary>The seat's participant is in the room now; computer seats always are.</summary>
    public bool IsPlayerWithGivenGameIdOnLine(int inGameId) => GetMultiplayerPlayerInfoFromPlayerInGameId(inGameId) is { IsActive: true };

    /// <summary>A room actor that is there now; computer seats are not actors.</summary>
    public bool IsPlayerWithGivenActorIDOnline(int actorID) => CurrentRoom?.Actors.GetValueOrDefault(actorID) is { IsActive: true };

    public int GetActorIDFromBackendUserID(string backendID) =>
        CurrentRoom?.Actors.Values.LastOrDefault(actor => actor.UserId == backendID)?.ActorNr ?? -1;

    public string GetBackendIDFromActorNumber(int actorID) => CurrentRoom?.Actors.GetValueOrDefault(actorID)?.UserId ?? string.Empty;

    public string GetBackendIDFromPlayerInGameId(int playerInGameId) => GetBackendIDFromActorNumber(GetActorNumberFromPlayerInGameId(playerInGameId));

    public int GetNumberOfActivePlayersInRoom() => GetMultiplayerPlayersInfoList().Count(seat => seat.IsActive);

    /// <summary>The name of a participant by actor number, computer seats included; empty when there is none.</summary>
    public string GetNicknameOfActor(int actorID) => GetMultiplayerPlayersInfoList().LastOrDefault(seat => seat.ActorID == actorID)?.Nickname ?? string.Empty;
}
