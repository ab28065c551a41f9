namespace Velmoria.Ai.Search;

/// <summary>Where a computer turn came from: the search's choice or one of the fallbacks that keep the game going.</summary>
public enum AITurnSource
{
    Search = 0,
    ColumnFallback = 1,
    IdleFallback = 2,
    NoTurn = 3,
}
