using Velmoria.Game.Controller.Seams;
using Velmoria.Model.Diagnostics;
using Velmoria.Model.Records;

namespace Velmoria.Game.Controller.Flow;

/// <summary>Sends a turn to the other players of the room in pieces: each piece holds only the moves they have not yet received.</summary>
public sealed class TurnSender(IOnlineSession session)
{
    private readonly List<MoveInfo> movesAlreadySent = [];

    public IReadOnlyList<MoveInfo> MovesAlreadySent => movesAlreadySent;

    /// <summary>Sends the moves of <paramref name="turn"/> after those already sent; false when nothing went out.</summary>
    /// <remarks>A list that no longer matches the turn is a fault of this device: nothing is sent, so the peers never take a short turn for the whole.</remarks>
    public bool SendRemaining(ComplexPlayerTurnInfo turn)
    {
        if (!session.IsOnline)
        {
            return false;
        }

        var copy = turn.GetCopy();
        var moves = copy.Moves ?? [];
        DebugLogger.Log("Moves already sent: " + movesAlreadySent.Count);
        if (!matchesSent(moves))
        {
            DebugLogger.LogError("Błąd podczas wysyłania ruchów gracza. Lista ruchów wsyłanych nie zgadza się z listą wykonanych ruchów.");
            return false;
        }

        var remaining = moves.Skip(movesAlreadySent.Count).ToList();
        copy.Moves = remaining;
        var sent = session.SendPlayerTurnInfo(copy);
        DebugLogger.Log("Move send success: " + sent);
        if (sent)
        {
            DebugLogger.Log("Move already sent update");
            movesAlreadySent.AddRange(remaining);
        }

        return sent;
    }

    /// <summary>After a mid-turn send every move of the turn so far counts as sent.</summary>
    public void MarkAllSent(IEnumerable<MoveInfo> moves)
    {
        movesAlreadySent.Clear();
        movesAlreadySent.AddRange(moves.Select(m => m.GetCopy()));
        DebugLogger.Log("Already sent moves = " + movesAlreadySent.Count);
    }

    /// <summary>Forgets the turn's sent moves; every turn starts with none sent, whether its last send went out or not.</summary>
    public void Clear() => movesAlreadySent.Clear();

    private bool matchesSent(List<MoveInfo> moves) =>
        moves.Count >= movesAlreadySent.Count
        && movesAlreadySent.Select((sent, i) => sent.Action?.ActionType == moves[i].Action?.ActionType).All(same => same);
}
