using Velmoria.Model.Vocabulary;
using Velmoria.Protocol.Rooms;
using Velmoria.Protocol.Values;

namespace Velmoria.Game.Online;

/// <summary>One participant of an online room: a human actor, or a computer seat the master plays.</summary>
/// <remarks>
/// A computer seat's actor id is <see cref="RoomKeys.AIPlayerBaseActorID"/> plus its short id. The in-game id is the
/// index among the game's players, -1 before the start and for a human handed to the computer.
/// </remarks>
public sealed record MultiplayerPlayerInfo
{
    public MultiplayerPlayerInfo()
    {
    }

    /// <summary>A human actor of <paramref name="room"/>, with its ready flag, seat and colour from the room's keys.</summary>
    /// <summary>A human actor of <paramref name="room"/>, with its ready flag, seat and colour from the room's keys.</summary>
    public MultiplayerPlayerInfo(OnlineActor player, OnlineRoom room) => setupFromRoomAndHumanPlayerProperties(player, room);

    /// <summary>The participant with <paramref name="actorID"/>: a human when the room has the actor, a computer seat for an id above the base, else a blank record.</summary>
    public MultiplayerPlayerInfo(OnlineRoom room, int actorID, bool localClientIsMasterClient)
    {
        if (room.Actors.TryGetValue(actorID, out var human))
        {
            setupFromRoomAndHumanPlayerProperties(human, room);
        }
        else if (IsActorIDAIActorID(actorID))
        {
            setupAIPlayerInforFromRoomProperties(room, actorID, localClientIsMasterClient);
        }
    }

    public string Nickname { get; set; } = string.Empty;

    public int ActorID { get; set; } = -1;

    public int PlayerInGameID { get; set; } = -1;

    public PlayerColor PlayerColor { get; set; } = PlayerColor.NoColor;

    /// <summary>Played on this device; for a computer seat, this device is the room's master.</summary>
    public bool IsLocal { get; set; }

    public bool IsActive { get; set; }

    public bool Ready { get; set; }

    public PlayerType PlayerType { get; set; } = PlayerType.Human;

    /// <summary>The human's account id; empty for a computer seat.</summary>
    public string BackendID { get; set; } = string.Empty;

    /// <summary>For a computer seat that took over a human's, the round of the hand-over; 0 otherwise.</summary>
    public int ConvertionRoundNumber { get; set; }

    public bool IsAI => PlayerType != PlayerType.Human;

    public int ShortAIActorID => ActorID % RoomKeys.AIPlayerBaseActorID;

    /// <summary>The colour as the room's colour keys number it, -1 for none.</summary>
    public int Colour => (int)PlayerColor;

    public static bool IsActorIDAIActorID(int actorIDToCheck) => actorIDToCheck > RoomKeys.AIPlayerBaseActorID;

    /// <summary>A computer seat not yet in the room.</summary>
    public static MultiplayerPlayerInfo GetDefaultAI(string playerName, PlayerType playerType, int actorID) => new()
    {
        Nickname = playerName,
        ActorID = actorID,
        PlayerType = playerType,
        IsLocal = true,
        IsActive = true,
        Ready = true,
    };

    public MultiplayerPlayerInfo GetCopy() => this with { };

    /// <summary>The colour whose key holds <paramref name="actorID"/>; all six keys are tried, the neutral one too.</summary>
    public static PlayerColor getPlayerColorFromRoomProperties(IReadOnlyDictionary<string, TaggedValue>? roomProps, int actorID)
    {
        for (var colour = 0; roomProps is not null && colour < RoomKeys.ColorKeyCount; colour++)
        {
            if (roomProps.GetValueOrDefault(RoomKeys.Of(RoomKeys.PlayerColorKey, colour)) is { Kind: ValueKind.Int32 } holder && holder.AsInt32 == actorID)
            {
                return (PlayerColor)colour;
            }
        }

        return PlayerColor.NoColor;
    }

    private void setupFromRoomAndHumanPlayerProperties(OnlineActor player, OnlineRoom room)
    {
        Nickname = player.Nick;
        ActorID = player.ActorNr;
        IsLocal = player.ActorNr == room.LocalActorNr;
        PlayerType = PlayerType.Human;
        IsActive = player.IsActive;
        BackendID = player.UserId;
        Ready = room[RoomKeys.Of(RoomKeys.PlayerReadyKey, ActorID)] is { Kind: ValueKind.Bool } ready && ready.AsBool;
        PlayerInGameID = IntOf(room, RoomKeys.Of(RoomKeys.PlayerInGameIDKey, ActorID)) ?? -1;
        PlayerColor = getPlayerColorFromRoomProperties(room.Properties, ActorID);
    }

    private void setupAIPlayerInforFromRoomProperties(OnlineRoom room, int aiActorID, bool localClientIsMasterClient)
    {
        ActorID = aiActorID;
        var shortId = ShortAIActorID;
        Nickname = room[RoomKeys.Of(RoomKeys.AIPlayerNameKey, shortId)] is { Kind: ValueKind.String } name ? name.AsString : Nickname;
        PlayerColor = getPlayerColorFromRoomProperties(room.Properties, aiActorID);
        PlayerType = IntOf(room, RoomKeys.Of(RoomKeys.AIPlayerType, shortId)) is { } type ? (PlayerType)type : PlayerType.AIEasy;
        PlayerInGameID = IntOf(room, RoomKeys.Of(RoomKeys.AIPlayerInGameIDKey, shortId)) ?? PlayerInGameID;
        ConvertionRoundNumber = IntOf(room, RoomKeys.Of(RoomKeys.AIPlayerConvertionRound, shortId)) ?? ConvertionRoundNumber;
        IsActive = true;
        Ready = true;
        IsLocal = localClientIsMasterClient;
    }

    private static int? IntOf(OnlineRoom room, string key) => room[key] is { Kind: ValueKind.Int32 } value ? value.AsInt32 : null;
}
