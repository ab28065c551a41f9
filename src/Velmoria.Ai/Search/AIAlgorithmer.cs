/*
 * Searches a player's coming turns depth first and returns the line whose final position scores
 * highest. FindBestMove first predicts a line for each opponent still playing, then searches for
 * the current player, replaying those predictions between its turns instead of branching on them.
 * Levels count down from howDeepSearch0 to 1: getMove reads the state copy of its level and
 * performMove plays each candidate in the copy one below, so index 0 holds positions after the
 * last turn. The copies, heuristics and counters are shared by the searches, which therefore have
 * to run one after another.
 */
using Velmoria.Ai.Copies;
using Velmoria.Ai.Evaluation;

namespace Velmoria.Ai.Search;

/// <summary>Computes a computer player's whole turn: predicts the opponents, then searches its own moves several turns ahead.</summary>
public sealed partial class AIAlgorithmer
{
    public const int notManyMoves = 10000;

    private const int OpponentPredictionDepth = 3;
    private const int InitialDepth = 3;
    private const int MediumDepth = 2;
    private const int HardDepth = 4;
    private const int ShallowDepth = 1;

    private readonly AIHeuristicManager heuristics = new();

    public AIAlgorithmer(GameState gameState, double[]? aiparameters = null)
    {
        aigameState0 = new AIGameState(gameState);
        this.aiparameters = aiparameters;
        howDeepSearch0 = InitialDepth;
    }

    public AIGameState aigameState0 { get; }

    /// <summary>
    /// Set anew by DepthFor at the start of each search, so after FindBestMove it holds the depth
    /// of the last one, such as 5 after a hard player's second search.
    /// </summary>
    public int howDeepSearch0 { get; private set; }

    public int howManyMoveAnalysed { get; private set; }

    /// <summary>
    /// Indexed by player id; the current player, surrendered players and those without a candidate
    /// keep null.
    /// </summary>
    public AIMoveInfo?[] enemyMoves { get; private set; } = [];

    public double[]? aiparameters { get; }

    internal AIHeuristicManager Heuristics => heuristics;

    public static AIAlgorithmer GetAIOfType(PlayerType playerType, int playerId, GameState gameState, double[]? aiparameters)
        => new(gameState, aiparameters);

    public static AIMoveInfo? getMoveInfo(int playerID, int level, AIMoveInfo?[] movesInfo)
    {
        if (playerID < 0 || playerID >= movesInfo.Length)
        {
            return null;
        }

        var move = movesInfo[playerID];
        // Level 0 is the first move of the line; a line with too few moves ends in null.
        for (var step = 0; step < level && move is not null; step++)
        {
            move = move.nextRoundMove;
        }

        return move;
    }

    public void ReplaceAIDice(int seed) => aigameState0.ReplaceDice(seed);

    /// <summary>Writes a line of play to the developer log, one move after another.</summary>
    public void DisplayMove(AIMoveInfo move)
    {
        List<string> line = [];
        for (var step = move; step is not null; step = step.nextRoundMove)
        {
            line.Add(step.ToString(aigameState0));
        }

        DebugLogger.Log(string.Format(System.Globalization.CultureInfo.InvariantCulture, "[AI] {0}", string.Join("  ||  ", line)));
    }

    // The best first move of the current player, its line of play linked through nextRoundMove; null
    // only when no place in reach offers any candidate.
    public AIMoveInfo? FindBestMove()
    {
        // Must come first, since the current player's search reads enemyMoves after its turns.
        generateOpponentsMoves();
        var current = aigameState0.CurrentPlayerId;
        var best = getMove(current, iteration: 0);
        var firstDepth = howDeepSearch0;
        // The count covers the current player's first search alone, as each search resets it. Only
        // AIHard and AITest with IsQuivelleOnForThisPlay false get another depth here, 5 after 4.
        if (howManyMoveAnalysed < notManyMoves && DepthFor(current, iteration: 1) != firstDepth)
        {
            // Below this many leaves a deeper search is affordable; at unchanged depth it would only
            // repeat the same choice.
            best = getMove(current, iteration: 1);
        }

        return best;
    }

    private void generateOpponentsMoves()
    {
        var players = aigameState0.Players;
        enemyMoves = new AIMoveInfo?[players.Length];
        for (var id = 0; id < players.Length; id++)
        {
            if (!players[id].Surrendered && id != aigameState0.CurrentPlayerId)
            {
                enemyMoves[id] = getMove(id, iteration: 0);
            }
        }
    }

    private AIMoveInfo? getMove(int playerId, int iteration)
    {
        // The heuristics are shared by the searches, so they are refreshed for this player before
        // any position is scored.
        heuristics.initValues(aigameState0.Players[playerId], aigameState0, forceRefresh: true);
        EnsureBarrierTable();
        howDeepSearch0 = DepthFor(playerId, iteration);
        howManyMoveAnalysed = 0;
        PrepareLevelCopies(playerId, howDeepSearch0);
        EnsureLevels(howDeepSearch0);

        // The search's own moves are reused by the next search; the caller keeps a line of its own.
        return getMove(howDeepSearch0)?.CloneLine();
    }

    private int DepthFor(int playerId, int iteration)
    {
        if (playerId != aigameState0.CurrentPlayerId)
        {
            return OpponentPredictionDepth;
        }

        return aigameState0.CurrentPlayer?.PlayerType switch
        {
            PlayerType.AIMedium => MediumDepth,
            PlayerType.AIHard or PlayerType.AITest => aigameState0.IsQuivelleOnForThisPlay ? HardDepth : HardDepth + iteration,
            _ => ShallowDepth,
        };
    }

    private AIMoveInfo? getMove(int howDeep)
    {
        var state = aiGameStateCopies[howDeep];
        var player = investigatedPlayerCopies[howDeep];
        var candidates = getPossibleMoves(state, player, howDeep);
        AIMoveInfo? best = null;
        var bestValue = int.MinValue;
        var below = aiGameStateCopies[howDeep - 1];
        var playerBelow = investigatedPlayerCopies[howDeep - 1];
        for (var i = 0; i < candidates.Count; i++)
        {
            var candidate = candidates[i];
            // Each candidate starts from this level's own state; without the copy it would be
            // played on top of the previous candidate's turn.
            below.CopyInfoFrom(state);
            playerBelow.CopyInfoFrom(player);
            var value = performMove(candidate, below, playerBelow, howDeep);
            candidate.heuristic = value;
            // On equal values the earlier candidate stays, and the null test lets a first
            // candidate worth int.MinValue be chosen. The line is kept at once because the next
            // candidate's search reuses the moves of the level below.
            if (best is null || value > bestValue)
            {
                best = KeepBestLine(candidate, howDeep);
                bestValue = value;
            }
        }

        return best;
    }

    private int performMove(AIMoveInfo candidate, AIGameState state, AIPlayerInfo player, int howDeep)
    {
        playPay1CoffeeGain8LiraCardsIfPossible(candidate, player);
        play5LirasCardsIfPossible(candidate, player);
        play2CoffeeCardsIfPossible(candidate, player);
        if (candidate.IsGuildCardMove)
        {
            performGuildCardMove(candidate, state, player, howDeep);
        }
        else
        {
            playExtraMoveCardIfNeeded(candidate, player);
            performRegularMove(candidate, state, player, howDeep);
        }

        // Level 1 is the last turn searched and is scored right after the player's own move, with
        // no opponent replies.
        if (howDeep < 2)
        {
            return Leaf(state, player);
        }

        performeEnemyActions(state, player, howDeep);
        // The best following value is passed up unchanged, so a candidate is rated by where its
        // line ends, not by a sum over its turns.
        var next = getMove(howDeep - 1);
        candidate.nextRoundMove = next;

        // A following turn without any candidate is scored as the position it starts from.
        return next?.heuristic ?? Leaf(aiGameStateCopies[howDeep - 1], investigatedPlayerCopies[howDeep - 1]);
    }

    private int Leaf(AIGameState state, AIPlayerInfo player)
    {
        howManyMoveAnalysed++;
        return heuristics.calculateHeuristic(state, player);
    }

    private void performeEnemyActions(AIGameState state, AIPlayerInfo player, int howDeep)
    {
        // True while an opponent's line is being predicted; enemyMoves is still being filled then
        // and is not consulted.
        if (player.ID != state.CurrentPlayerId)
        {
            return;
        }

        var count = state.NumberOfPlayers;
        var level = howDeepSearch0 - howDeep;
        // At depth 4, howDeep 4 gives level 0 and howDeep 3 gives level 1, so predictions are
        // replayed after the first two turns and later turns go without them.
        if (level > 1)
        {
            return;
        }

        for (var i = 1; i < count; i++)
        {
            // Ids after the player's own, wrapping round: player 2 of 4 is followed by 3, 0 and 1.
            var opponent = (player.ID + i) % count;
            if (getMoveInfo(opponent, level, enemyMoves) is { } predicted)
            {
                performEnemyAction(predicted, state);
            }
        }
    }

    private int Step(int howDeep) => howDeepSearch0 - howDeep;
}
