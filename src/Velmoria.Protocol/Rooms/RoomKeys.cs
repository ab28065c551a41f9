namespace Velmoria.Protocol.Rooms;

/// <summary>The property keys of a room and of its actors; a family key is its prefix followed by a decimal number.</summary>
public static class RoomKeys
{
    // Set once, when the room is created.
    public const string RoomOptionsDisplayNameKey = "n";
    public const string RoomOptionsPasswordKey = "p";
    public const string RoomOptionsBoardSetupTypeKey = "vbs";
    public const string RoomOptionsNeutralAssistantsKey = "vna";
    public const string RoomOptionsSynchronousGame = "sg";
    public const string RoomOptionsChangeSurrenderedToAI = "csa";
    public const string RoomPlatformRestriction = "rpr";

    // AI seats.
    public const string AIPlayersCountKey = "aic";
    public const string AIPlayersActorIDsKey = "aiai";
    public const string AIPlayerNameKey = "aipn";
    public const string AIPlayerType = "aipt";
    public const string AIPlayerInGameIDKey = "aipi";
    public const string AIPlayerConvertionRound = "aicr";

    /// <summary>"pc" + colour number 0 to 5: the actor holding the colour, 0 when free.</summary>
    public const string PlayerColorKey = "pc";

    // The stored game and whose turn it is.
    public const string GameStartedKey = "gs";
    public const string GameEndedKey = "ge";
    public const string GameCurrentRoundNumberKey = "grn";
    public const string GameLastMoveTimestampKey = "glm";
    public const string logSaveKey = "l";
    public const string ActorNumberTurnKey = "t";
    public const string ActorNickTurnKey = "tn";
    public const string HumanActorsInOrder = "ha";
    public const string LastNotifiedActorNumber = "lan";
    public const string RestartedGameKey = "rg";
    public const string InvitationsToRoomCountKey = "ic";
    public const string InvatedPlayerIdKey = "ipid";

    // Per human actor, suffixed with its actor number.
    public const string PlayerReadyKey = "r";
    public const string PlayerInGameIDKey = "i";
    public const string ActorRequestedRestart = "arr";
    public const string PlayerHasSeenResults = "hsr";

    // The room chat ring, suffixed with 0 (oldest) to 7.
    public const string chatMessageKey = "c";
    public const string chatMessageActorKey = "ca";
    public const string chatMessageNickKey = "cn";
    public const string chatMessageTimeKey = "ct";
    public const string chatMessageUserIDKey = "cui";
    public const int ChatSizeHistory = 8;

    // Properties of an actor itself.
    public const string ActorName = "name";
    public const string chatLastSeenTime = "clt";
    public const string chatLastSeenMessageInRoomKey = "clm";

    /// <summary>AI seats are not actors of the room: their ids are this base plus the seat's short id.</summary>
    public const int AIPlayerBaseActorID = 1000000;

    /// <summary>The value of a free colour.</summary>
    public const int NoActor = 0;

    /// <summary>The number of colour keys, the neutral colour's included.</summary>
    public const int ColorKeyCount = 6;

    /// <summary>The value "p" carries in place of a password: the password itself never leaves the server.</summary>
    public const string PasswordMarker = "*";

    /// <summary>The keys a room may list in the lobby, in their listing order.</summary>
    public static readonly string[] LobbyListed = [RoomOptionsPasswordKey, RoomOptionsDisplayNameKey, RoomOptionsBoardSetupTypeKey, RoomOptionsNeutralAssistantsKey, RoomOptionsSynchronousGame, RoomOptionsChangeSurrenderedToAI, AIPlayersCountKey];

    public static string Of(string prefix, int number) => prefix + number.ToString(System.Globalization.CultureInfo.InvariantCulture);
}
