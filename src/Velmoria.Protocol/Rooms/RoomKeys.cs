namespace Velmoria.Protocol.Rooms;

/// <summary>The property keys of a room and of its actors; a family key is its prefix followed by a decimal number.</summary>
public static class RoomKeys
{
    // Set once, when the room is created.
    public const string DisplayName = "n";
    public const string Password = "p";
    public const string BoardSetupType = "vbs";
    public const string NeutralAssistants = "vna";
    public const string SynchronousGame = "sg";
    public const string ChangeSurrenderedToAI = "csa";
    public const string PlatformRestriction = "rpr";

    // AI seats.
    public const string AIPlayersCount = "aic";
    public const string AIPlayersActorIDs = "aiai";
    public const string AIPlayerName = "aipn";
    public const string AIPlayerType = "aipt";
    public const string AIPlayerInGameID = "aipi";
    public const string AIPlayerConvertionRound = "aicr";

    /// <summary>"pc" + colour number 0 to 5: the actor holding the colour, 0 when free.</summary>
    public const string PlayerColor = "pc";

    // The stored game and whose turn it is.
    public const string GameStarted = "gs";
    public const string GameEnded = "ge";
    public const string GameCurrentRoundNumber = "grn";
    public const string GameLastMoveTimestamp = "glm";
    public const string LogSave = "l";
    public const string ActorNumberTurn = "t";
    public const string ActorNickTurn = "tn";
    public const string HumanActorsInOrder = "ha";
    public const string LastNotifiedActorNumber = "lan";
    public const string RestartedGame = "rg";
    public const string InvitationsToRoomCount = "ic";
    public const string InvatedPlayerId = "ipid";

    // Per human actor, suffixed with its actor number.
    public const string PlayerReady = "r";
    public const string PlayerInGameID = "i";
    public const string ActorRequestedRestart = "arr";
    public const string PlayerHasSeenResults = "hsr";

    // The room chat ring, suffixed with 0 (oldest) to 7.
    public const string ChatMessage = "c";
    public const string ChatMessageActor = "ca";
    public const string ChatMessageNick = "cn";
    public const string ChatMessageTime = "ct";
    public const string ChatMessageUserID = "cui";
    public const int ChatSizeHistory = 8;

    // Properties of an actor itself.
    public const string ActorName = "name";
    public const string ChatLastSeenTime = "clt";
    public const string ChatLastSeenMessage = "clm";

    /// <summary>AI seats are not actors of the room: their ids are this base plus the seat's short id.</summary>
    public const int AIPlayerBaseActorID = 1000000;

    /// <summary>The value of a free colour.</summary>
    public const int NoActor = 0;

    /// <summary>The number of colour keys, the neutral colour's included.</summary>
    public const int ColorKeyCount = 6;

    /// <summary>The value "p" carries in place of a password: the password itself never leaves the server.</summary>
    public const string PasswordMarker = "*";

    /// <summary>The keys a room may list in the lobby, in their listing order.</summary>
    public static readonly string[] LobbyListed = [Password, DisplayName, BoardSetupType, NeutralAssistants, SynchronousGame, ChangeSurrenderedToAI, AIPlayersCount];

    public static string Of(string prefix, int number) => prefix + number.ToString(System.Globalization.CultureInfo.InvariantCulture);
}
