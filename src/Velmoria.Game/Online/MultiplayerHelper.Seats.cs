using Velmoria.Model.Vocabulary;
using Velmoria.Protocol.Rooms;
using Velmoria.Protocol.Values;

namespace Velmoria.Game.Online;

public sealed partial class MultiplayerHelper
{
    /// <summary>Humans by actor number, then the computer seats in the order they were added.</summary>
    public List<MultiplayerPlayerInfo> GetMultiplayerPlayersInfoList()
    {
        if (CurrentRoom is not { } room)
        {
            return [];
        }

        return [.. room.Actors.Values.Select(actor => new MultiplayerPlayerInfo(actor, room)),
            .. AIShortIds().Select(shortId => new MultiplayerPlayerInfo(room, RoomKeys.AIPlayerBaseActorID + shortId, room.IsLocalMaster))];
    }

    public List<int> GetActorIDsOfAIPlayers() => [.. AIShortIds().Select(shortId => RoomKeys.AIPlayerBaseActorID + shortId)];

    public bool IsActorAI(int actorID) => actorID > RoomKeys.AIPlayerBaseActorID && GetActorIDsOfAIPlayers().Contains(actorID);

    public int GetPlayerInGameIdFromActorNumber(int actorID) =>
        IsActorAI(actorID) ? Int(RoomKeys.Of(RoomKeys.AIPlayerInGameIDKey, actorID - RoomKeys.AIPlayerBaseActorID)) ?? -1
        : Int(RoomKeys.Of(RoomKeys.PlayerInGameIDKey, actorID)) ?? -1;

    public int GetActorNumberFromPlayerInGameId(int playerInGameId) =>
        GetMultiplayerPlayersInfoList().LastOrDefault(seat => seat.PlayerInGameID == playerInGameId)?.ActorID ?? -1;

    /// <summary>The master plays the computer seats: true when it is one of theirs to move and this client is master.</summary>
    public bool CanLocalPlayerMakeAIMove() => IsLocalPlayerTemporaryOrNormalMasterClient() && IsActorAI(GetCurrentActorID());

    /// <summary>Adds a computer seat; a compare-and-set on the seat count, so two owners' copies cannot both add.</summary>
    public bool AddAIPlayerToRoom(PlayerType aiType, string playerName)
    {
        if (CurrentRoom is not { } room || !IsLocalPlayerRoomOwner() || aiType == PlayerType.Human || !Enum.IsDefined(aiType)
            || IsGameStarted() || GetAmountOfPlayerInRoom() >= room.MaxPlayers)
        {
            return false;
        }

        var seat = MultiplayerPlayerInfo.GetDefaultAI(playerName, aiType, NextAIShortId() + RoomKeys.AIPlayerBaseActorID) with
        {
            PlayerColor = getFirstUntakenPawnColor(GetMultiplayerPlayersInfoList()),
        };
        var (set, expected) = getRoomPropertiesForAddingNewAIPlayer(seat, conversionRound: 0);
        return realtimeGameClient.SetRoomProperties(set, expected);
    }

    /// <summary>The seat's own keys, then the seat counted in: a compare-and-set on the count, so two writers cannot both add.</summary>
    private (Dictionary<string, TaggedValue?> Set, Dictionary<string, TaggedValue?> Expected) getRoomPropertiesForAddingNewAIPlayer(MultiplayerPlayerInfo seat, int conversionRound)
    {
        var count = Int(RoomKeys.AIPlayersCountKey) ?? 0;
        var (set, expected) = getRoomPropertiesHashtableFromAIPlayerInfo(seat, conversionRound);
        set[RoomKeys.AIPlayersCountKey] = TaggedValue.Of(count + 1);
        set[RoomKeys.Of(RoomKeys.AIPlayersActorIDsKey, count)] = TaggedValue.Of(seat.ShortAIActorID);
        expected[RoomKeys.AIPlayersCountKey] = TaggedValue.Of(count);
        return (set, expected);
    }

    /// <summary>A computer seat's name, type, place in the game, round of conversion and colour; a colour is claimed only while free.</summary>
    private static (Dictionary<string, TaggedValue?> Set, Dictionary<string, TaggedValue?> Expected) getRoomPropertiesHashtableFromAIPlayerInfo(MultiplayerPlayerInfo seat, int conversionRound)
    {
        var set = new Dictionary<string, TaggedValue?>
        {
            [RoomKeys.Of(RoomKeys.AIPlayerNameKey, seat.ShortAIActorID)] = TaggedValue.Of(seat.Nickname),
            [RoomKeys.Of(RoomKeys.AIPlayerType, seat.ShortAIActorID)] = TaggedValue.Of((int)seat.PlayerType),
            [RoomKeys.Of(RoomKeys.AIPlayerInGameIDKey, seat.ShortAIActorID)] = TaggedValue.Of(seat.PlayerInGameID),
        };
        var expected = new Dictionary<string, TaggedValue?>();
        if (conversionRound > 0)
        {
            set[RoomKeys.Of(RoomKeys.AIPlayerConvertionRound, seat.ShortAIActorID)] = TaggedValue.Of(conversionRound);
        }

        if (seat.Colour >= 0)
        {
            set[RoomKeys.Of(RoomKeys.PlayerColorKey, seat.Colour)] = TaggedValue.Of(seat.ActorID);
            expected[RoomKeys.Of(RoomKeys.PlayerColorKey, seat.Colour)] = TaggedValue.Of(RoomKeys.NoActor);
        }

        return (set, expected);
    }

    private IEnumerable<int> AIShortIds()
    {
        var count = Int(RoomKeys.AIPlayersCountKey) ?? 0;
        for (var index = 0; index < count; index++)
        {
            if (Int(RoomKeys.Of(RoomKeys.AIPlayersActorIDsKey, index)) is { } shortId)
            {
                yield return shortId;
            }
        }
    }

    /// <summary>One more than the last seat's short id, so only the last seat's id can come back after a deletion.</summary>
    private int NextAIShortId() => AIShortIds().LastOrDefault() + 1;

    private int ColourOf(int actorId)
    {
        for (var colour = 0; colour < RoomKeys.ColorKeyCount; colour++)
        {
            if (Int(RoomKeys.Of(RoomKeys.PlayerColorKey, colour)) == actorId)
            {
                return colour;
            }
        }

        return -1;
    }

    /// <summary>The first of the five player colours that none of <paramref name="seats"/> holds, or none.</summary>
    private static PlayerColor getFirstUntakenPawnColor(IEnumerable<MultiplayerPlayerInfo> seats)
    {
        var held = seats.Select(seat => seat.Colour).ToHashSet();
        return (PlayerColor)Enumerable.Range(0, PlayerColours).FirstOrDefault(colour => !held.Contains(colour), (int)PlayerColor.NoColor);
    }

    // The neutral colour has a key of its own but is never a player's.
    private const int PlayerColours = RoomKeys.ColorKeyCount - 1;

    private string Text(string key) => CurrentRoom?[key] is { Kind: ValueKind.String } value ? value.AsString : string.Empty;
}
