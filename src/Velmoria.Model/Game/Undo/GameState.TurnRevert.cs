using Velmoria.Model.Records;

namespace Velmoria.Model.Game;

/// <summary>Stepping back over ended turns: the previous seat's turn becomes current again, for replays and repairs.</summary>
public partial class GameState
{
    /// <summary>
    /// Reverts the game to the end of the given player's last turn and returns the turns played
    /// since, oldest first, each with its moves and results, to be replayed.
    /// </summary>
    public List<ComplexPlayerTurnInfo> RevertGameStateToLastTurnOfPlayer(int playerID)
    {
        List<ComplexPlayerTurnInfo> reverted = [];
        if (turnsLogs is null || currentTurnInfo?.Moves is null)
        {
            return reverted;
        }

        bool passForced;
        do
        {
            // The plays made for everyone at the end of the game are nobody's turn.
            passForced = IsCurrentGameEnded;
            if (!passForced)
            {
                reverted.Insert(0, currentTurnInfo.GetCopy());
            }

            RevertCurrentTurn();
            if (turnsLogs.Count == 0)
            {
                currentTurnInfo = new ComplexPlayerTurnInfo();
                break;
            }

            if (!undoEndTurn())
            {
                break;
            }
        }
        while (CurrentPlayerInRound?.ID != playerID || passForced);

        if (CurrentPlayerInRound?.ID == playerID && (currentTurnInfo.Moves is { Count: > 0 } || currentTurnInfo.IsPlayerMarkToSurrender(playerID)))
        {
            EndTurn();
        }

        return reverted;
    }

    /// <summary>The last filed turn becomes the open one again, in the state right after its last move; false when no seat can have played it.</summary>
    private bool undoEndTurn()
    {
        if (IsCurrentGameEnded)
        {
            undoEndGame();
            RoundNumber++;
        }

        var turn = turnsLogs[^1];
        foreach (var playerId in turn.PlayersMarkedToSurrender ?? [])
        {
            players[playerId].Surrendered = false;
        }

        var seat = SeatThatPlayed(turn);
        if (seat < 0)
        {
            DebugLogger.LogError("Błąd cofania zakończenia tury - wszyscy się poddali?");
            return false;
        }

        if (seat >= currentOrderNumber)
        {
            RoundNumber--;
        }

        currentOrderNumber = seat;
        currentPlayerId = playersOrder[seat];
        expectedActions = [];
        currentTurnInfo = turn;
        everyMetMerchantWasPaid = true;
        turnsLogs.RemoveAt(turnsLogs.Count - 1);
        while (currentTurnInfo.SurrenderedPlayers is { Count: > 0 })
        {
            undoLastSurrenderPlayer();
        }

        RestoreNeutralMerchantFlags(turn.NeutralMerchantsReposition);
        return true;
    }

    /// <summary>
    /// The seat whose turn this was: the mover's, when the turn has moves; otherwise the nearest
    /// seat before the current one whose player had not surrendered before it.
    /// </summary>
    private int SeatThatPlayed(ComplexPlayerTurnInfo turn)
    {
        if (turn.Moves is { Count: > 0 } moves && moves[0].Action is { } first && Array.IndexOf(playersOrder, first.PlayerId) is var moverSeat and >= 0)
        {
            return moverSeat;
        }

        for (var step = 1; step <= playersOrder.Length; step++)
        {
            var seat = ((currentOrderNumber - step) % playersOrder.Length + playersOrder.Length) % playersOrder.Length;
            if (!players[playersOrder[seat]].Surrendered)
            {
                return seat;
            }
        }

        return -1;
    }

    private void RestoreNeutralMerchantFlags(bool[]? flags)
    {
        Array.Fill(neutralMerchantsReposition, false);
        if (flags is not null)
        {
            Array.Copy(flags, neutralMerchantsReposition, Math.Min(flags.Length, neutralMerchantsReposition.Length));
        }
    }
}
