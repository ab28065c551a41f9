using Velmoria.Model.Records;

namespace Velmoria.Game.Controller.Seams;

/// <summary>The online room as the game flow uses it: whose turn it is here, sending turns, surrender and leaving.</summary>
/// <remarks>Offline games use <see cref="OfflineSession"/>, so the flow never asks whether a room exists.</remarks>
public interface IOnlineSession
{
    /// <summary>A turn, or a piece of one, made by another participant of the room.</summary>
    event Action<int, ComplexPlayerTurnInfo>? OnOtherPlayerHasMadeMove;

    bool IsOnline { get; }

    bool IsLocalPlayerTurn();

    bool CanLocalPlayerMakeAIMove();

    int GetLocalPlayerInGameId();

    bool IsPlayerWithGivenGameIdLocal(int inGameId);

    bool IsPlayerWithGivenGameIdOnLine(int inGameId);

    bool IsSyncGame();

    bool SendPlayerTurnInfo(ComplexPlayerTurnInfo turn);

    bool isTurnTimerRunning { get; }

    bool StartTurnTimer();

    bool MarkLocalPlayerAsSurrendered();

    void LeaveRoom(bool abandonRoom);
}

/// <summary>The session of a game played on this device only: every seat is here and nothing is ever sent.</summary>
public sealed class OfflineSession : IOnlineSession
{
    public static OfflineSession Instance { get; } = new();

    public event Action<int, ComplexPlayerTurnInfo>? OnOtherPlayerHasMadeMove { add { } remove { } }

    public bool IsOnline => false;

    public bool isTurnTimerRunning => false;

    public bool IsLocalPlayerTurn() => true;

    public bool CanLocalPlayerMakeAIMove() => false;

    public int GetLocalPlayerInGameId() => -1;

    public bool IsPlayerWithGivenGameIdLocal(int inGameId) => true;

    public bool IsPlayerWithGivenGameIdOnLine(int inGameId) => false;

    public bool IsSyncGame() => false;

    // Nothing leaves the device: the false tells the caller no peer has the turn.
    public bool SendPlayerTurnInfo(ComplexPlayerTurnInfo turn) => false;

    public bool StartTurnTimer() => false;

    public bool MarkLocalPlayerAsSurrendered() => false;

    public void LeaveRoom(bool abandonRoom)
    {
    }
}
