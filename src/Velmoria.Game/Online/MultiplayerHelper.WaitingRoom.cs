using Velmoria.Protocol.Rooms;
using Velmoria.Protocol.Values;

namespace Velmoria.Game.Online;

public sealed partial class MultiplayerHelper
{
    /// <summary>
    /// Deletes a computer seat with a compare-and-set on everything the owner saw of it, and closes the gap it
    /// leaves in the seat list; a copy that is out of date changes nothing.
    /// </summary>
    public bool DeleteAIPlayer(int actorID)
    {
        if (CurrentRoom is null || !IsLocalPlayerRoomOwner() || IsGameStarted() || !IsActorAI(actorID))
        {
            return false;
        }

        var shortId = actorID - RoomKeys.AIPlayerBaseActorID;
        var list = AIShortIds().ToList();
        var position = list.IndexOf(shortId);
        var expected = new Dictionary<string, TaggedValue?> { [RoomKeys.AIPlayersCountKey] = TaggedValue.Of(list.Count), [RoomKeys.Of(RoomKeys.AIPlayersActorIDsKey, position)] = TaggedValue.Of(shortId) };
        var set = new Dictionary<string, TaggedValue?> { [RoomKeys.AIPlayersCountKey] = TaggedValue.Of(list.Count - 1), [RoomKeys.Of(RoomKeys.AIPlayersActorIDsKey, list.Count - 1)] = null };
        foreach (var key in new[] { RoomKeys.AIPlayerNameKey, RoomKeys.AIPlayerType, RoomKeys.AIPlayerInGameIDKey, RoomKeys.AIPlayerConvertionRound }.Select(prefix => RoomKeys.Of(prefix, shortId)))
        {
            if (CurrentRoom[key] is { } value)
            {
                expected[key] = value;
                set[key] = null;
            }
        }

        if (ColourOf(actorID) is >= 0 and var colour)
        {
            expected[RoomKeys.Of(RoomKeys.PlayerColorKey, colour)] = TaggedValue.Of(actorID);
            set[RoomKeys.Of(RoomKeys.PlayerColorKey, colour)] = TaggedValue.Of(RoomKeys.NoActor);
        }

        for (var index = position; index < list.Count - 1; index++)
        {
            set[RoomKeys.Of(RoomKeys.AIPlayersActorIDsKey, index)] = TaggedValue.Of(list[index + 1]);
        }

        return realtimeGameClient.SetRoomProperties(set, expected);
    }

    /// <summary>The owner opens the waiting room to new players and the lobby again.</summary>
    public void OpenRoom()
    {
        if (IsLocalPlayerRoomOwner() && !IsGameStarted())
        {
            realtimeGameClient.SetRoomFlags(new SetRoomFlagsRequest(IsOpen: true, IsVisible: true));
        }
    }

    public void CloseRoom()
    {
        if (IsLocalPlayerRoomOwner())
        {
            realtimeGameClient.SetRoomFlags(new SetRoomFlagsRequest(IsOpen: false, IsVisible: false));
        }
    }
}
