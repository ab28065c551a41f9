using System.Globalization;
using Velmoria.Model.Vocabulary;
using Velmoria.Protocol.Rooms;
using Velmoria.Protocol.Values;

namespace Velmoria.Game.Online;

/// <summary>One online room or saved game as the lists show it, from the lobby or from an entry of the server's game lists.</summary>
/// <remarks>The nick and the room name are other players' words: they are shown only once the word check has passed them.</remarks>
public sealed class RoomGameInfo
{
    public const string NoName = "No Name";

    /// <summary>The local user's actor number in the room (server lists only).</summary>
    public int MyPlayerId { get; set; }

    public bool ActorRequestedRestart { get; set; }

    /// <summary>Participants, humans and computer seats together.</summary>
    public int PlayersCount { get; set; }

    public int MaxPlayers { get; set; } = -1;

    /// <summary>The room id.</summary>
    public string RoomName { get; set; } = string.Empty;

    public string? DisplayRoomName { get; set; } = NoName;

    public BoardSetupType BoardSetupType { get; set; } = BoardSetupType.ShortPaths;

    public bool NeutralAssistants { get; set; }

    /// <summary>Empty for a public room; a private room lists only a marker, never the password.</summary>
    public string? Password { get; set; } = string.Empty;

    public int CurrentPlayerId { get; set; } = -1;

    /// <summary>The actor number of the next human to move (server lists only).</summary>
    public int NearestHumanPlayerId { get; set; } = -1;

    public string? CurrentPlayerNick { get; set; } = string.Empty;

    public bool GameIsEnded { get; set; }

    /// <summary>The room is open on the server right now.</summary>
    public bool RoomIsOnline { get; set; }

    public bool SynchronousGame { get; set; }

    public bool ChangeSurrenderedToAI { get; set; }

    public int CurrentRoundNumber { get; set; } = -1;

    /// <summary>Milliseconds since 1970 UTC of the last move.</summary>
    public long LastMoveTimestamp { get; set; }

    public bool UserNameChecked { get; set; }

    public bool DisplayRoomNameChecked { get; set; }

    public string? OriginalCurrentPlayerNick { get; set; }

    public string? OriginalDisplayName { get; set; }

    /// <summary>The edition recorded for the room.</summary>
    public int TypeOfGame { get; set; }

    public bool PrivateRoom => !string.IsNullOrEmpty(Password);

    public bool IsLocalPlayerMoveExpected => !GameIsEnded && (MyPlayerId == CurrentPlayerId || MyPlayerId == NearestHumanPlayerId);

    /// <summary>The room's humans plus its computer seats; 0 for no room.</summary>
    public static int GetAllPlayersCountForRealtimeRoom(LobbyRoom? roomInfo) =>
        roomInfo is null ? 0 : roomInfo.PlayerCount + (roomInfo.Listed.GetValueOrDefault(RoomKeys.AIPlayersCountKey) is { Kind: ValueKind.Int32 } ai ? ai.AsInt32 : 0);

    /// <summary>Fills the record from a room of the lobby list; a key the room does not list leaves its field as it was.</summary>
    public void SetupFromRealtimeRoomInfo(LobbyRoom? roomInfo, bool isOnline)
    {
        RoomIsOnline = isOnline;
        if (roomInfo is null)
        {
            return;
        }

        RoomName = roomInfo.RoomId;
        MyPlayerId = 0;
        ActorRequestedRestart = false;
        PlayersCount = GetAllPlayersCountForRealtimeRoom(roomInfo);
        MaxPlayers = roomInfo.MaxPlayers;
        SetupRoomOptions(roomInfo.Listed);
        TypeOfGame = IntOf(roomInfo.Listed, RoomKeys.RoomPlatformRestriction) ?? TypeOfGame;
    }

    /// <summary>Fills the record from one entry of the saved-games or open-games list; keys the list does not know are ignored.</summary>
    public void SetupFromKeyValuePairWebResponse(string key, IReadOnlyDictionary<string, TaggedValue> value)
    {
        RoomName = key;
        PlayersCount = 0;
        ActorRequestedRestart = false;
        MyPlayerId = IntOf(value, HandlerNames.ActorNr) ?? MyPlayerId;
        ActorRequestedRestart = FlagOf(value, RoomKeys.ActorRequestedRestart) ?? ActorRequestedRestart;
        SetupRoomOptions(value);
        CurrentPlayerId = IntOf(value, RoomKeys.ActorNumberTurnKey) ?? CurrentPlayerId;
        if (value.GetValueOrDefault(RoomKeys.HumanActorsInOrder) is { Kind: ValueKind.Map, Map: { } humans } && IntOf(humans, NearestHumanKey) is { } nearest)
        {
            NearestHumanPlayerId = nearest;
        }

        CurrentPlayerNick = value.TryGetValue(RoomKeys.ActorNickTurnKey, out var nick) ? TextOf(nick) : CurrentPlayerNick;
        GameIsEnded = FlagOf(value, RoomKeys.GameEndedKey) ?? GameIsEnded;
        if (IntOf(value, ActorCountKey) is { } humansInRoom)
        {
            PlayersCount = humansInRoom + (IntOf(value, RoomKeys.AIPlayersCountKey) ?? 0);
        }

        MaxPlayers = IntOf(value, MaxPlayersKey) ?? MaxPlayers;
        CurrentRoundNumber = IntOf(value, RoomKeys.GameCurrentRoundNumberKey) ?? CurrentRoundNumber;
        LastMoveTimestamp = value.GetValueOrDefault(RoomKeys.GameLastMoveTimestampKey) is { Kind: ValueKind.Int64 } time ? time.AsInt64 : LastMoveTimestamp;
        TypeOfGame = IntOf(value, RoomKeys.RoomPlatformRestriction) ?? 0;
    }

    public string ToStringFull() => string.Format(
        CultureInfo.InvariantCulture,
        "Room Name: {0}, Actor Number: {1}, ActorRequestedRestart: {2}, Players inside room: {3}, Room ID: {4}, Board Setup Type: {5}, Neutral Assistants: {6}, Current Player Nick: {7}, Round: {8}, Last Move: {9}",
        DisplayRoomName, MyPlayerId, ActorRequestedRestart, PlayersCount, RoomName, BoardSetupType, NeutralAssistants, CurrentPlayerNick, CurrentRoundNumber, LastMoveTimestamp);

    // Keys only the server's lists carry.
    private const string ActorCountKey = "ac";
    private const string MaxPlayersKey = "mp";
    private static readonly string NearestHumanKey = RoomKeys.Of(RoomKeys.ActorNumberTurnKey, 0);

    // A text field whose value is no text becomes null, as the lists have always read it.
    /// <summary>Takes the options a room was created with; an option the table does not carry leaves its field as it was.</summary>
    private void SetupRoomOptions(IReadOnlyDictionary<string, TaggedValue> options)
    {
        DisplayRoomName = options.TryGetValue(RoomKeys.RoomOptionsDisplayNameKey, out var name) ? TextOf(name) : DisplayRoomName;
        BoardSetupType = IntOf(options, RoomKeys.RoomOptionsBoardSetupTypeKey) is { } board ? (BoardSetupType)board : BoardSetupType;
        NeutralAssistants = FlagOf(options, RoomKeys.RoomOptionsNeutralAssistantsKey) ?? NeutralAssistants;
        Password = options.TryGetValue(RoomKeys.RoomOptionsPasswordKey, out var password) ? TextOf(password) : Password;
        SynchronousGame = FlagOf(options, RoomKeys.RoomOptionsSynchronousGame) ?? SynchronousGame;
        ChangeSurrenderedToAI = FlagOf(options, RoomKeys.RoomOptionsChangeSurrenderedToAI) ?? ChangeSurrenderedToAI;
    }

    private static string? TextOf(TaggedValue value) => value.Kind == ValueKind.String ? value.AsString : null;

    private static int? IntOf(IReadOnlyDictionary<string, TaggedValue> values, string key) =>
        values.GetValueOrDefault(key) is { Kind: ValueKind.Int32 } value ? value.AsInt32 : null;

    private static bool? FlagOf(IReadOnlyDictionary<string, TaggedValue> values, string key) =>
        values.GetValueOrDefault(key) is { Kind: ValueKind.Bool } value ? value.AsBool : null;
}
