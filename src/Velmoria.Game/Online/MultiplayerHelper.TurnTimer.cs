namespace Velmoria.Game.Online;

public sealed partial class MultiplayerHelper
{
    public const float TurnTimeLimit = 180f;
    public const int TimeForMoveInHours = 48;
    public const long TimeForMoveInMiliseconds = TimeForMoveInHours * 3600L * 1000L;

    private bool isTurnTimerRunning;
    private float remainingTurnTime;

    public event OnTimeElapsedHandler? OnTimeElapsed;

    public bool IsTurnTimerRunning => isTurnTimerRunning;

    public float RemainingTurnTime => remainingTurnTime;

    /// <summary>Times the turn of a player who is away in a synchronous game; a running timer starts again from the full time.</summary>
    public bool StartTurnTimer()
    {
        if (!IsGameStarted())
        {
            return false;
        }

        remainingTurnTime = TurnTimeLimit;
        isTurnTimerRunning = true;
        return true;
    }

    /// <summary>Stops the timer and keeps what was left; it also stops by itself when the turn changes or the room is left.</summary>
    public bool StopTurnTimer()
    {
        if (!isTurnTimerRunning)
        {
            return false;
        }

        isTurnTimerRunning = false;
        return true;
    }

    private void StepTurnTimer(float seconds)
    {
        if (!isTurnTimerRunning || !Flag(Protocol.Rooms.RoomKeys.RoomOptionsSynchronousGame))
        {
            return;
        }

        remainingTurnTime -= seconds;
        OnTimeElapsed?.Invoke(this, remainingTurnTime);
        if (remainingTurnTime <= 0)
        {
            remainingTurnTime = 0;
            isTurnTimerRunning = false;
            OnTurnTimeLimitReached?.Invoke(this);
        }
    }

    private void OnPropertiesUpdated(Protocol.Rooms.PropertiesChangedEvent changed)
    {
        // The timer belongs to one player's turn: any change of turn ends it.
        if (changed.Changed.ContainsKey(Protocol.Rooms.RoomKeys.ActorNumberTurnKey))
        {
            Stage.Log.Info($"The turn moves to actor {GetCurrentActorID()}.");
            StopTurnTimer();
        }

        // Two last ready flags can cross so that neither sender saw the other; the master checks again.
        if (changed.Changed.Keys.Any(IsReadyKey) && IsLocalPlayerTemporaryOrNormalMasterClient() && IsLocalPlayerReadyToPlay()
            && CanGameBeStarted() && CurrentRoom is { } room && (HasGameBeenRestarted() || GetAmountOfPlayerInRoom() == room.MaxPlayers))
        {
            starGameInCurrentRoom();
        }
    }

    private static bool IsReadyKey(string key) =>
        key.Length > Protocol.Rooms.RoomKeys.PlayerReadyKey.Length && key.StartsWith(Protocol.Rooms.RoomKeys.PlayerReadyKey, StringComparison.Ordinal)
        && key.AsSpan(Protocol.Rooms.RoomKeys.PlayerReadyKey.Length).IndexOfAnyExceptInRange('0', '9') < 0;
}
