using Velmoria.Model.Configuration;
using Velmoria.Model.Players;
using Velmoria.Model.Records;

namespace Velmoria.Model.Game;

/// <summary>Closing a turn: it is filed, the next seat plays, and at the end of a round the game may end.</summary>
public partial class GameState
{
    /// <summary>Raised after each end of turn when the configuration asks for a save of every turn; carries the game that ended the turn.</summary>
    public static event Action<GameState>? EveryTurnSaveRequested;

    /// <summary>Closes the current turn; refused while actions are still expected or when the game has ended.</summary>
    public bool EndTurn()
    {
        var ended = false;
        if (expectedActions is not { Count: 0 })
        {
            DebugLogger.LogError("Nie można zakończyć akcji ze względu na listę oczekiwanych akcji.");
        }
        else if (IsCurrentGameEnded)
        {
            DebugLogger.LogError("Ta gra została już zakończona");
        }
        else
        {
            makeEndTurn();
            ended = true;
        }

        if (DLCDebugData.GetMakeSaveAfterEachTurn())
        {
            EveryTurnSaveRequested?.Invoke(this);
        }

        return ended;
    }

    private void makeEndTurn()
    {
        FileCurrentTurn();
        currentOrderNumber = NextSeatNotSurrendered(currentOrderNumber + 1);
        if (currentOrderNumber >= playersOrder.Length)
        {
            CloseRound();
        }

        LastMoveTimeInMiliseconds = GlobalConsts.NowTimeInMilliseconds;
        if (!IsCurrentGameEnded)
        {
            preparePlayerTurn(currentOrderNumber);
        }
    }

    // Players marked to surrender during the turn surrender as it closes.
    private void FileCurrentTurn()
    {
        currentTurnInfo.NeutralMerchantsReposition = (bool[]?)neutralMerchantsReposition?.Clone();
        foreach (var playerId in (currentTurnInfo.PlayersMarkedToSurrender ?? []).ToList())
        {
            surrenderPlayer(playerId);
        }

        currentTurnInfo.IsTurnConfirmed = true;
        turnsLogs.Add(currentTurnInfo);
        currentTurnInfo = new ComplexPlayerTurnInfo();
        cleanTurnLogsAboveLimit();
    }

    /// <summary>The first seat from this one on whose player has not surrendered; the number of seats when none is left.</summary>
    private int NextSeatNotSurrendered(int fromSeat)
    {
        for (var seat = Math.Max(fromSeat, 0); seat < playersOrder.Length; seat++)
        {
            if (!players[playersOrder[seat]].Surrendered)
            {
                return seat;
            }
        }

        return playersOrder.Length;
    }

    // The game ends only here, once every seat of the round has played.
    private void CloseRound()
    {
        if (IsCurrentRoundLast())
        {
            makeEndGame();
        }

        currentOrderNumber = 0;
        if (players.Any(player => !player.Surrendered))
        {
            currentOrderNumber = NextSeatNotSurrendered(0);
        }

        if (!IsCurrentGameEnded)
        {
            RoundNumber++;
        }
        else if (currentOrderNumber < playersOrder.Length)
        {
            // No turn is prepared after the end; the seat and its player stay one, so that a
            // finished game saves and loads.
            currentPlayerId = playersOrder[currentOrderNumber];
        }
    }

    private void cleanTurnLogsAboveLimit()
    {
        if (!MultiplayerGame)
        {
            return;
        }

        while (turnsLogs.Count > NumberOfTurnsSavedInMultiplayerLog)
        {
            turnsLogs.RemoveAt(0);
        }

        // Every device of an online game ends every turn, but only the mover's screen steps through it: the barrier
        // snapshots that left the log with their moves go here, so that all devices hold the same game.
        ResetFeeldsForProperUndoAction();
    }

    /// <summary>The players in seat order; empty when the seats do not match the players.</summary>
    public List<PlayerInfo> GetPlayersInTurnOrder()
        => players is { Length: > 0 } && playersOrder is { } order && order.Length == players.Length ? [.. order.Select(id => players[id])] : [];
}
