using Velmoria.Model.Vocabulary;
using Velmoria.Protocol.Rooms;
using Velmoria.Protocol.Values;

namespace Velmoria.Game.Online;

/// <summary>What the waiting room and the room details show of the current room; each answers its "absent" value outside a room.</summary>
public sealed partial class MultiplayerHelper
{
    public int GetMaxAmountOfPlayersInRoom() => CurrentRoom?.MaxPlayers ?? 0;

    /// <summary>The room's name once the word check has passed it: empty while it is pending, null with no name.</summary>
    public string? GetDisplayNameOfCurrentGame() =>
        CurrentRoom?[RoomKeys.RoomOptionsDisplayNameKey] is { Kind: ValueKind.String } name ? nameProfanityCheckHelper.GetCheckedName(name.AsString, true) : null;

    /// <summary>The room's private marker; the password itself stays on the server.</summary>
    public string GetPasswordOfCurrentGame() => CurrentRoom?[RoomKeys.RoomOptionsPasswordKey] is { Kind: ValueKind.String } marker ? marker.AsString : string.Empty;

    public BoardSetupType GetBoardSetupTypeOfCurrentGame() => (BoardSetupType)(Int(RoomKeys.RoomOptionsBoardSetupTypeKey) ?? (int)BoardSetupType.ShortPaths);

    public bool HasCurrentRoomNeutralAssistansOn() => Flag(RoomKeys.RoomOptionsNeutralAssistantsKey);

    public MultiplayerPlayerInfo? GetMultiplayerPlayerInfoOfLocalPlayer() => GetMultiplayerPlayersInfoList().FirstOrDefault(player => player.IsLocal);

    public MultiplayerPlayerInfo? GetRoomOwnerInfo() => GetMultiplayerPlayersInfoList().FirstOrDefault(player => player.ActorID == GetRoomOwnerActorID());

    public bool IsOnlyOneHumanInClosedRoom() => CurrentRoom is { IsOpen: false } room && room.Actors.Count < MinPlayersInRoom;

    /// <summary>One flag per colour, red to white: true where no participant of <paramref name="players"/> (all when none) holds it.</summary>
    public List<bool> GetAvailablePlayerColorsFlagsArray(List<MultiplayerPlayerInfo>? players = null)
    {
        var held = (players ?? GetMultiplayerPlayersInfoList()).Select(player => player.PlayerColor).ToHashSet();
        return [.. Enumerable.Range(0, (int)PlayerColor.White + 1).Select(colour => !held.Contains((PlayerColor)colour))];
    }
}
