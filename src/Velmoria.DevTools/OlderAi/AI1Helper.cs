using System.Collections;
using Velmoria.Engine.Nodes;
using Velmoria.Engine.Routines;
using Velmoria.Model.Cards;
using Velmoria.Model.Diagnostics;
using Velmoria.Model.Game;
using Velmoria.Model.Players;
using Velmoria.Model.Records;
using Velmoria.Model.Tiles;
using Velmoria.Model.Vocabulary;

namespace Velmoria.DevTools.OlderAi;

/// <summary>Runs the older engine for the current game's current player on a worker thread and hands the turn over on the main thread.</summary>
public sealed class AI1Helper : Component
{
    private const string WorkerName = "Older computer player search";

    private volatile bool aiThreadRunning;

    // Whether the worker is still searching; the request stays open until its turn is delivered on the main thread.
    private volatile bool searching;
    private OnAIPlayerTurnCalculationReadyHandler? handlers;

    public delegate void OnAIPlayerTurnCalculationReadyHandler(object sender, int playerId, ComplexPlayerTurnInfo playerTurnInfo);

    // Subscribed and left without a lock, so the worker never waits on the main thread to change the list.
    public event OnAIPlayerTurnCalculationReadyHandler? OnAIPlayerTurnCalculationReady
    {
        add
        {
            OnAIPlayerTurnCalculationReadyHandler? seen;
            do
            {
                seen = handlers;
            }
            while (Interlocked.CompareExchange(ref handlers, (OnAIPlayerTurnCalculationReadyHandler?)Delegate.Combine(seen, value), seen) != seen);
        }

        remove
        {
            OnAIPlayerTurnCalculationReadyHandler? seen;
            do
            {
                seen = handlers;
            }
            while (Interlocked.CompareExchange(ref handlers, (OnAIPlayerTurnCalculationReadyHandler?)Delegate.Remove(seen, value), seen) != seen);
        }
    }

    public GameState? gameState { get; private set; }

    public ComplexPlayerTurnInfo? returnedMove { get; private set; }

    /// <summary>Why the last search ended without a turn; null when it gave one.</summary>
    public Exception? LastFailure { get; private set; }

    public bool IsComputing => aiThreadRunning;

    /// <summary>Starts the search for the current game's current player; false while one runs or without a game.</summary>
    public bool RequestComplexPlayerTurnInfoForPlayer(int playerId)
    {
        if (aiThreadRunning || GameState.GameStateInstance is not { } game)
        {
            return false;
        }

        gameState = game;

        // The copy is made here, on the main thread, before the worker exists.
        var algorithmer = new AI1Algorithmer(game);
        aiThreadRunning = true;
        StartRoutine(proceedAIGetMoveCalculation(playerId, algorithmer));
        return true;
    }

    public void getMove(AI1Algorithmer algorithmer)
    {
        gameState = GameState.GameStateInstance;
        returnedMove = algorithmer.getMove();
    }

    private IEnumerator proceedAIGetMoveCalculation(int playerId, AI1Algorithmer algorithmer)
    {
        returnedMove = null;
        LastFailure = null;
        searching = true;
        WorkerThread.Start(WorkerName, () =>
        {
            try
            {
                getMove(algorithmer);
            }
            catch (Exception failure)
            {
                // A failed search ends the request, so the helper takes the next one instead of staying busy for good.
                LastFailure = failure;
            }
            finally
            {
                searching = false;
            }
        });

        // The routine's first step runs within the request: a search that ended before it looked would otherwise be
        // handed over, and the helper freed, before the request returned. The turn comes on a later frame.
        do
        {
            yield return null;
        }
        while (searching);

        // Busy until the turn is handed over here: a search that ends before the main thread looks again takes no second
        // request, which would start another search over this one's turn before it was delivered.
        aiThreadRunning = false;

        if (returnedMove is { } turn)
        {
            handlers?.Invoke(this, playerId, turn);
        }
        else
        {
            DebugLogger.LogError($"the older computer player's search failed: {LastFailure?.Message ?? "no turn"}");
        }
    }
}
