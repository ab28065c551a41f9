using System.Collections;
using Velmoria.Ai.Search;
using Velmoria.Engine.Nodes;
using Velmoria.Engine.Routines;
using Velmoria.Model.Diagnostics;
using Velmoria.Model.Game;
using Velmoria.Model.Records;

namespace Velmoria.Game.Controller;

/// <summary>Computes a computer player's whole turn on a worker thread and delivers it on the main thread.</summary>
public sealed class AIHelper : Component
{
    private const string WorkerName = "Computer player search";

    private volatile bool aiThreadRunning;

    // From an accepted request until its turn is handed over: a finished search whose turn waits for the next
    // frame still owns the result, so a second request then must not start over it.
    private bool requestOpen;
    private ComplexPlayerTurnInfo? returnedMove;
    private Exception? workerFailure;

    /// <summary>Receives a finished computer turn together with the id the request named.</summary>
    public delegate void OnAIPlayerTurnCalculationReadyHandler(object sender, int playerId, ComplexPlayerTurnInfo playerTurnInfo);

    public event OnAIPlayerTurnCalculationReadyHandler? OnAIPlayerTurnCalculationReady;

    /// <summary>The search run on the worker; replaceable so that a failing search can be shown to end in a legal turn.</summary>
    public Func<AIAlgorithmer, ComplexPlayerTurnInfo> Search { get; init; } = algorithmer => algorithmer.getMove();

    /// <summary>Starts the search's work off the main thread; replaceable so that a search finishing at once can be shown.</summary>
    public Action<Action> StartWorker { get; init; } = work => WorkerThread.Start(WorkerName, work);

    /// <summary>A request was accepted and its turn has not been handed over yet.</summary>
    public bool IsSearching => requestOpen;

    // The game the last request copied; kept for the record only.
    public GameState? gameState { get; private set; }

    /// <summary>Starts the search for the current game's current player; refused while a search runs or when there is no game.</summary>
    public bool RequestComplexPlayerTurnInfoForPlayer(int playerId)
    {
        if (requestOpen)
        {
            return false;
        }

        if (GameState.GameStateInstance is not { } game)
        {
            DebugLogger.LogError("AI: a computer turn was asked for without a game");
            return false;
        }

        gameState = game;
        requestOpen = true;

        // The copy is made here, on the main thread, before the worker exists.
        var algorithmer = new AIAlgorithmer(game);
        StartRoutine(proceedAIGetMoveCalculation(playerId, algorithmer));
        return true;
    }

    private IEnumerator proceedAIGetMoveCalculation(int playerId, AIAlgorithmer algorithmer)
    {
        returnedMove = null;
        workerFailure = null;
        aiThreadRunning = true;
        StartWorker(() => getMove(algorithmer));

        // The turn is handed over in a later frame even when the search is done already: the routine's first
        // step runs inside the request, and a turn delivered there would reach a caller that has not yet
        // noted that it asked for one.
        do
        {
            yield return null;
        }
        while (aiThreadRunning);

        var turn = returnedMove;
        if (workerFailure is not null || turn is null)
        {
            DebugLogger.LogError($"AI: the search failed ({workerFailure?.Message ?? "no turn"}); a fallback turn is played");
            turn = algorithmer.getFallbackMove();
        }

        // Closed before the hand-over, so the receiver may ask for the next computer turn at once.
        requestOpen = false;
        OnAIPlayerTurnCalculationReady?.Invoke(this, playerId, turn);
    }

    private void getMove(AIAlgorithmer algorithmer)
    {
        try
        {
            returnedMove = Search(algorithmer);
        }
        catch (Exception failure)
        {
            // A failure must still hand the turn back, or the game would wait for it for ever.
            workerFailure = failure;
        }
        finally
        {
            aiThreadRunning = false;
        }
    }
}
