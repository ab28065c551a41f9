using Velmoria.Model.Records;

namespace Velmoria.Game.Controller.Flow;

/// <summary>Turns of computer and remote players waiting to be played, one at a time in arrival order, held back while a replay runs.</summary>
public sealed class TurnQueue
{
    private readonly Queue<(ComplexPlayerTurnInfo Turn, int PlayerId)> waiting = new();

    public int Count => waiting.Count;

    /// <summary>A turn is being played; the next one waits until it has ended.</summary>
    public bool Busy { get; set; }

    /// <summary>A replay runs; turns keep arriving but none starts until it ends.</summary>
    public bool Held { get; set; }

    public void Enqueue(ComplexPlayerTurnInfo turn, int playerId) => waiting.Enqueue((turn, playerId));

    /// <summary>The next turn when one may start now.</summary>
    public bool TryStartNext(out ComplexPlayerTurnInfo turn, out int playerId)
    {
        (turn, playerId) = (null!, -1);
        if (Busy || Held || !waiting.TryDequeue(out var next))
        {
            return false;
        }

        (turn, playerId) = next;
        Busy = true;
        return true;
    }

    /// <summary>Forgets the turns of <paramref name="playerId"/> waiting at the head, up to the first turn of another player.</summary>
    public void DropLeadingTurnsOf(int playerId)
    {
        while (waiting.TryPeek(out var next) && next.PlayerId == playerId)
        {
            waiting.Dequeue();
        }
    }

    public void Clear()
    {
        waiting.Clear();
        Busy = false;
        Held = false;
    }
}
