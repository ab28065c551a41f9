using Velmoria.Model.Records;
using Velmoria.Model.Vocabulary;

namespace Velmoria.Game.Controller.Seams;

/// <summary>The online room as the game flow uses it: whose turn it is here, sending turns, surrender, conversion and leaving, and what the others do.</summary>
/// <remarks>Offline games use <see cref="OfflineSession"/>, so the flow never asks whether a room exists.</remarks>
public interface IOnlineSession
{
    /// <summary>A turn, or a piece of one, made by another participant of the room: the seat's in-game id and the turn.</summary>
    event Action<int, ComplexPlayerTurnInfo>? OnOtherPlayerHasMadeMove;

    /// <summary>Another participant gave up the seat with this in-game id.</summary>
    event Action<int>? OnOtherPlayerSurrender;

    /// <summary>The seat with this in-game id was handed to the computer of the given kind.</summary>
    event Action<int, PlayerType>? OnOtherPlayerConvertedToAI;

    /// <summary>An away player's time to move ran out.</summary>
    event Action? OnTurnTimeLimitReached;

    /// <summary>A participant came back to the room; the argument is the name, empty when unknown.</summary>
    event Action<string>? OnOtherPlayerJoined;

    /// <summary>A participant left the room for now or for good; the argument is the name, empty when unknown.</summary>
    event Action<string>? OnOtherPlayerLeft;

    /// <summary>This device lost its connection to the room.</summary>
    event Action? OnUserDisconnected;

    /// <summary>A renewal of the session ended: whether it worked, and the reason when not.</summary>
    event Action<bool, string>? OnRenewSessionResult;

    bool IsOnline { get; }

    /// <summary>A routine that ends once the word check has answered for a player's name; offline there is nothing to wait for.</summary>
    System.Collections.IEnumerator AddAndWaitForCheck(string name) => Array.Empty<object>().GetEnumerator();

    bool IsLocalPlayerTurn();

    bool CanLocalPlayerMakeAIMove();

    int GetLocalPlayerInGameId();

    bool IsPlayerWithGivenGameIdLocal(int inGameId);

    bool IsPlayerWithGivenGameIdOnLine(int inGameId);

    bool IsSyncGame();

    bool IsChangeSurrenderToAIOn();

    bool IsLocalPlayerTemporaryOrNormalMasterClient();

    bool SendPlayerTurnInfo(ComplexPlayerTurnInfo turn);

    bool isTurnTimerRunning { get; }

    bool StartTurnTimer();

    bool StopTurnTimer();

    bool MarkLocalPlayerAsSurrendered();

    /// <summary>The master gives up for another seat; false on any other client.</summary>
    bool MarkPlayerAsSurrendered(int playerInGameId);

    bool ConvertLocalPlayerToAI();

    /// <summary>The master hands another seat to the computer; false on any other client.</summary>
    bool ConvertPlayerToAI(int playerInGameId);

    bool RequestStartAgainForLocalPlayer();

    /// <summary>Starts renewing a lost session and rejoining the room; false when no renewal could start.</summary>
    bool RenewSession();

    /// <summary>The game stored in the room now; null when there is none or it cannot be read.</summary>
    Model.Game.GameState? LoadRoomGame();

    void LeaveRoom(bool abandonRoom);
}
