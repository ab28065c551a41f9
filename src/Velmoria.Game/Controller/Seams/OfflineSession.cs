/*
 * Answers the game flow's questions about a room with constants, so the flow can make the same
 * calls in a local game. Questions about whose seat or turn it is are answered in favour of this
 * device, requests report false, and loading a room's game gives null. It holds no state, so one
 * shared instance is enough.
 */
using Velmoria.Model.Records;
using Velmoria.Model.Vocabulary;

namespace Velmoria.Game.Controller.Seams;

/// <summary>The session of a game played on this device only: every seat is here, nothing is ever sent and no event is ever raised.</summary>
public sealed class OfflineSession : IOnlineSession
{
    public static OfflineSession Instance { get; } = new();

    /// <summary>
    /// The empty accessors drop the handler instead of storing it, so the shared instance never
    /// keeps a subscribed screen alive.
    /// </summary>
    public event Action<int, ComplexPlayerTurnInfo>? OnOtherPlayerHasMadeMove { add { } remove { } }

    public event Action<int>? OnOtherPlayerSurrender { add { } remove { } }

    public event Action<int, PlayerType>? OnOtherPlayerConvertedToAI { add { } remove { } }

    public event Action? OnTurnTimeLimitReached { add { } remove { } }

    public event Action<string>? OnOtherPlayerJoined { add { } remove { } }

    public event Action<string>? OnOtherPlayerLeft { add { } remove { } }

    public event Action? OnUserDisconnected { add { } remove { } }

    public event Action<bool, string>? OnRenewSessionResult { add { } remove { } }

    public bool IsOnline => false;

    /// <summary>
    /// Stays false even after StartTurnTimer, which starts nothing here.
    /// </summary>
    public bool isTurnTimerRunning => false;

    public bool IsLocalPlayerTurn() => true;

    public bool CanLocalPlayerMakeAIMove() => false;

    /// <summary>
    /// No particular seat is named. To learn whether a seat is played here, ask
    /// IsPlayerWithGivenGameIdLocal, which is true for every id, rather than comparing ids with
    /// this value.
    /// </summary>
    public int GetLocalPlayerInGameId() => -1;

    public bool IsPlayerWithGivenGameIdLocal(int inGameId) => true;

    public bool IsPlayerWithGivenGameIdOnLine(int inGameId) => false;

    public bool IsSyncGame() => false;

    public bool IsChangeSurrenderToAIOn() => false;

    /// <summary>
    /// False does not mean that some other client is in charge; there is no room to be master of.
    /// </summary>
    public bool IsLocalPlayerTemporaryOrNormalMasterClient() => false;

    // Nothing leaves the device: each false tells the caller that no peer heard it.
    public bool SendPlayerTurnInfo(ComplexPlayerTurnInfo turn) => false;

    public bool StartTurnTimer() => false;

    public bool StopTurnTimer() => false;

    public bool MarkLocalPlayerAsSurrendered() => false;

    public bool MarkPlayerAsSurrendered(int playerInGameId) => false;

    public bool ConvertLocalPlayerToAI() => false;

    public bool ConvertPlayerToAI(int playerInGameId) => false;

    public bool RequestStartAgainForLocalPlayer() => false;

    public bool RenewSession() => false;

    public Model.Game.GameState? LoadRoomGame() => null;

    public void LeaveRoom(bool abandonRoom)
    {
    }
}
