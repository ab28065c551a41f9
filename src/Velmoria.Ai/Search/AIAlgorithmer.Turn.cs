/*
 * Turns the search's result into a complete turn the game can accept. getMove asks FindBestMove
 * for a line, settles the returned assistant and the goods of its first move, and has TryTurn play
 * it out. If that is refused, getFallbackMove tries a neighbouring place and then moves that pass
 * each action that follows. Every attempt starts from aigameState0, and the state it reached is
 * read from the move's own aigameState. TurnSource tells the caller which route gave the turn.
 */
using Velmoria.Ai.Copies;
using Velmoria.Model.Records;

namespace Velmoria.Ai.Search;

/// <summary>The whole turn of the current player: the search's best line made into a turn record, or a legal fallback.</summary>
public sealed partial class AIAlgorithmer
{
    public AITurnSource TurnSource { get; private set; } = AITurnSource.NoTurn;

    /// <summary>
    /// Stays set when its turn is refused, so only TurnSource tells whether this move was played.
    /// </summary>
    public AIMoveInfo? BestMove { get; private set; }

    /// <summary>Why the search's own turn was not handed over, for reports; null when it was.</summary>
    public string? RefusalCause { get; private set; }

    public ComplexPlayerTurnInfo getMove()
    {
        BestMove = FindBestMove();
        if (BestMove is { } best)
        {
            // The assistant has to be settled first, as the result is an input to the choice of
            // goods.
            var paid = best.decideWhichAssistantReturnedIfAny(aigameState0);
            best.decideWhichARMGoods(aigameState0, paid);
            var accepted = TryTurn(best, out var turn);
            if (accepted)
            {
                TurnSource = AITurnSource.Search;
                return turn;
            }

            RefusalCause = DescribeRefusal(turn, best.aigameState!);
            DebugLogger.LogWarning($"AI: the chosen move {best.ToString(aigameState0)} was refused ({RefusalCause}), a fallback is played");
        }

        return getFallbackMove();
    }

    // A turn is handed over only when every action succeeded and nothing but moving the characters
    // met on is still expected; anything else would leave the game waiting for an action.
    public bool TryTurn(AIMoveInfo move, out ComplexPlayerTurnInfo turn)
    {
        turn = move.GetTurnInfoFor(aigameState0, heuristics);
        return AIMoveInfo.isMoveLegal(turn) && move.aigameState!.OnlyEndOfTurnLeft;
    }

    public ComplexPlayerTurnInfo getFallbackMove()
    {
        var merchant = aigameState0.CurrentPlayer!.MerchantStackCoordinates;
        // One step along X with the same Y: from X 0 the target is 1, from X 3 it is 2.
        var column = new AIMoveInfo(merchant.X == 0 ? 1 : merchant.X - 1, merchant.Y);
        if (TryTurn(column, out var turn))
        {
            TurnSource = AITurnSource.ColumnFallback;
            return turn;
        }

        foreach (var place in aigameState0.GetLegalCoordinatesToMove())
        {
            var idle = new AIMoveInfo(place.X, place.Y) { actionDone = false };
            if (TryIdle(idle, out turn))
            {
                TurnSource = AITurnSource.IdleFallback;
                return turn;
            }
        }

        // The turn returned here is the last one tried and was refused, so callers must look at
        // TurnSource before using it.
        TurnSource = AITurnSource.NoTurn;
        DebugLogger.LogError("AI: no legal turn found for player " + aigameState0.CurrentPlayerId);
        return turn;
    }

    private static string DescribeRefusal(ComplexPlayerTurnInfo turn, AIGameState game)
    {
        // A missing result counts as a refusal too; with none found, the turn failed because an
        // action is still expected.
        var refused = turn.Moves?.Find(move => move.ActionResult?.Success != true);
        var cart = game.CurrentPlayer?.Wheelbarrow;
        return refused?.Action is { } action
            ? $"{action.ActionType} {(action as PlaceTileActionPlayerAction)?.TileType} {(action as UseBonusCardPlayerAction)?.CardType} {(action as UseGuildCardPlayerAction)?.CardType}".TrimEnd()
                + (action is PlaceTileActionPlayerAction { Goods: { } goods } ? $" goods {string.Join(",", goods)} cart {string.Join(",", cart?.Goods ?? [])}" : string.Empty)
            : $"{game.ExpectedAction} still expected";
    }

    // Moves the merchant and passes every action that follows.
    private bool TryIdle(AIMoveInfo move, out ComplexPlayerTurnInfo turn)
    {
        move.aigameState = new AIGameState(aigameState0);
        var game = move.aigameState;
        List<MoveInfo> moves = [];
        var from = game.CurrentPlayer!.MerchantStackCoordinates;
        move.addAndPerformMove(new MoveMerchantStackPlayerAction(0) { SourceCoordinates = from, TargetCoordinates = move.Coordinates }, moves);
        // Passing one action may bring up another, so the expected type is read anew each time. A
        // failed action ends the loop, which could otherwise repeat the same pass without end.
        while (game.ExpectedAction is not (PlayerActionType.NoType or PlayerActionType.RepositionEncounteredNPC) && moves[^1].ActionResult?.Success == true)
        {
            move.addAndPerformMove(new PlayerAction(0, game.ExpectedAction, skipped: true), moves);
        }

        turn = new ComplexPlayerTurnInfo(moves, isTurnConfirmed: true);
        return AIMoveInfo.isMoveLegal(turn) && game.OnlyEndOfTurnLeft;
    }
}
