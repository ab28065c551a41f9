using Velmoria.Model.Cards;
using Velmoria.Model.Diagnostics;
using Velmoria.Model.Game;
using Velmoria.Model.Players;
using Velmoria.Model.Records;
using Velmoria.Model.Tiles;
using Velmoria.Model.Vocabulary;

namespace Velmoria.DevTools.OlderAi;

/// <summary>The older computer opponent: a fixed number of own moves searched on private copies, the others' moves predicted by a shorter search.</summary>
/// <remarks>
/// It models the base game only. There is no pruning and no minimising level: the other players never choose inside a
/// search, their moves are the fixed predictions made first. One instance serves one turn.
/// </remarks>
public sealed partial class AI1Algorithmer
{
    private const int InitialDepth = 3;
    private const int OpponentDepth = 3;

    public AI1GameState aigameState0;
    public GameState? baseGameStateReference;
    public AI1GameState[] aiGameStateCopies = [];
    public AI1PlayerInfo[] investigatedPlayerCopies = [];
    public int howDeepSearch0;
    public int howManyMoveAnalysed;
    public AI1MoveInfo?[] enemyMoves = [];

    public AI1Algorithmer(GameState gameState)
    {
        howDeepSearch0 = InitialDepth;
        aigameState0 = new AI1GameState(gameState);
    }

    /// <summary>Passed along the generation calls; it changes nothing.</summary>
    public enum LevelOfNarrowness
    {
        AllMoves = 0,
        ManyMoves = 1,
        FewMoves = 2,
    }

    /// <summary>Actions the rules refused while the last turn was emitted, left out of it.</summary>
    public int DroppedActions { get; private set; }

    /// <summary>Whether the last turn came from a move the search found, rather than the plain step taken when it found none.</summary>
    public bool FoundMove { get; private set; }

    public static AI1Algorithmer GetAIOfType(PlayerType playerType, int playerId, GameState gameState, double[]? aiparameters) => new(gameState);

    /// <summary>Gives the base copy new dice; the turn's throws then come from that seed.</summary>
    public void ReplaceAIDice(int seed) => aigameState0.ReplaceDice(seed);

    /// <summary>The whole turn of the current player.</summary>
    public ComplexPlayerTurnInfo getMove()
    {
        generateOpponentsMoves();
        var best = getMove(aigameState0.CurrentPlayer!);
        FoundMove = best is not null;
        best ??= NearestLegalMove();
        best.decideWhichAssistantReturnedIfAny(aigameState0);
        var turn = best.GetTurnInfoFor(aigameState0);
        DroppedActions = best.DroppedActions;
        return turn;
    }

    /// <summary>The best first move for that player, its best continuation chained behind it.</summary>
    public AI1MoveInfo? getMove(PlayerInfo player)
    {
        setPropertiesDependOnAILevel(player.ID);
        var depth = howDeepSearch0;
        howManyMoveAnalysed = 0;
        aiGameStateCopies = new AI1GameState[depth + 1];
        investigatedPlayerCopies = new AI1PlayerInfo[depth + 1];
        for (var k = 0; k <= depth; k++)
        {
            aiGameStateCopies[k] = new AI1GameState(aigameState0);
            investigatedPlayerCopies[k] = new AI1PlayerInfo(aiGameStateCopies[k].AIPlayer(player.ID));
        }

        return getMove(depth);
    }

    public AI1MoveInfo? getMove(int howDeep)
    {
        var state = aiGameStateCopies[howDeep];
        var player = investigatedPlayerCopies[howDeep];
        var level = howDeepSearch0 - howDeep;
        var farthest = player.HasAICardOfType(BonusCardType.MoveMerchantBy3_4Places) ? 4 : 2;
        var canStayHere = player.HasAICardOfType(BonusCardType.DontMoveMerchant);
        var generateEmptyMoves = player.PlayerType != PlayerType.AITest || level < 2;
        var here = player.MerchantStackCoordinates;
        var candidates = getPossibleMoves(2, farthest, canStayHere, LevelOfNarrowness.AllMoves, here.X, here.Y, state, player, howDeep, generateEmptyMoves, false);
        if (candidates.Count == 0)
        {
            candidates = getPossibleMoves(2, farthest, canStayHere, LevelOfNarrowness.AllMoves, here.X, here.Y, state, player, howDeep, true, false);
        }

        AI1MoveInfo? best = null;
        var bestValue = int.MinValue;
        foreach (var candidate in candidates)
        {
            aiGameStateCopies[howDeep - 1].CopyInfoFrom(state);
            investigatedPlayerCopies[howDeep - 1].CopyInfoFrom(player);
            var value = performMove(candidate, aiGameStateCopies[howDeep - 1], investigatedPlayerCopies[howDeep - 1], howDeep);
            candidate.heuristic = value;
            if (best is null || value > bestValue)
            {
                best = candidate;
                bestValue = value;
            }
        }

        return best;
    }

    /// <summary>The search depth: medium 2, hard 4, test 5, other levels 1; 3 for a player searched while another is to move.</summary>
    public void setPropertiesDependOnAILevel(int playerID)
    {
        var current = aigameState0.CurrentPlayer!;
        howDeepSearch0 = playerID != current.ID ? OpponentDepth : current.PlayerType switch
        {
            PlayerType.AIMedium => 2,
            PlayerType.AIHard => 4,
            PlayerType.AITest => 5,
            _ => 1,
        };
    }

    /// <summary>Predicts the first moves of every other player still in the game, lower seats first.</summary>
    public void generateOpponentsMoves()
    {
        var players = aigameState0.Players;
        enemyMoves = new AI1MoveInfo?[players.Length];
        for (var j = 0; j < players.Length; j++)
        {
            if (!players[j].Surrendered && j != aigameState0.CurrentPlayerId)
            {
                enemyMoves[j] = getMove(players[j]);
            }
        }
    }

    /// <summary>The predicted move of a player that many own moves ahead, or null where the prediction ends.</summary>
    public static AI1MoveInfo? getMoveInfo(int playerID, int level, AI1MoveInfo?[] movesInfo)
    {
        if (playerID < 0 || playerID >= movesInfo.Length)
        {
            return null;
        }

        var move = movesInfo[playerID];
        for (var i = 0; i < level && move is not null; i++)
        {
            move = move.nextRoundMove;
        }

        return move;
    }

    public static int getExtraMoneyFromCards(AI1PlayerInfo investigatedPlayer) => 5 * investigatedPlayer.GetNumberOfCardsOfType(BonusCardType.Take5Lira);

    public static int getGoodIndexForPlaceTileType(PlaceTileType t) => t is PlaceTileType.FabricWarehouse or PlaceTileType.SpiceWarehouse or PlaceTileType.FruitWarehouse ? (int)t : -1;

    public static int getPlaceTileTypeForGoodsType(int index) => index is 1 or 2 or 3 ? index : -1;

    // When every target was ruled out, the turn still moves: to the first place the rules allow, with nothing chosen there.
    private AI1MoveInfo NearestLegalMove()
    {
        var game = aigameState0;
        for (var distance = 1; distance <= Math.Max(game.BoardWidth, game.BoardHeight) * 2; distance++)
        {
            for (var x = 0; x < game.BoardWidth; x++)
            {
                for (var y = 0; y < game.BoardHeight; y++)
                {
                    var target = new PlaceTileCoordinates(x, y);
                    if (PlaceTileCoordinates.GetDistanceBetweenPlaceTileCoordinates(game.CurrentPlayer!.MerchantStackCoordinates, target) == distance
                        && game.IsMoveToCoordinatesLegal(target))
                    {
                        return new AI1MoveInfo(x, y);
                    }
                }
            }
        }

        return new AI1MoveInfo(game.CurrentPlayer!.MerchantStackCoordinates.X, game.CurrentPlayer.MerchantStackCoordinates.Y);
    }
}
