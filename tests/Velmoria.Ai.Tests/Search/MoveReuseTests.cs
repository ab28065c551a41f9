using Velmoria.Ai.Copies;
using Velmoria.Ai.Search;
using Velmoria.Ai.Tests.Support;
using Velmoria.Model.Game;
using Velmoria.Model.Vocabulary;

namespace Velmoria.Ai.Tests.Search;

public sealed class MoveReuseTests
{
    // Beyond the game copies of its extra levels a deeper search may keep a few more moves for reuse
    // and a longer best line, and its deeper copies may open more lines of either-or gains; nothing it
    // allocates may grow with the nodes it visits.
    private const long MovesKeptPerExtraLevel = 32 * 1024;
    private const int ManyMoreLeaves = 10;

    // Both openings are searched once at each depth: neither is small enough for a deeper repeat.
    [Theory]
    [InlineData(BoardSetupType.ShortPaths)]
    [InlineData(BoardSetupType.CoffeeDLC)]
    public void A_deeper_search_visits_many_more_nodes_yet_allocates_only_for_its_extra_levels(BoardSetupType board)
    {
        var shallow = Search(board, PlayerType.AIMedium);
        var deep = Search(board, PlayerType.AIHard);
        var extraLevels = deep.Depth - shallow.Depth;
        var budget = extraLevels * (deep.LevelCopyBytes + MovesKeptPerExtraLevel);

        Assert.True(deep.Leaves > ManyMoreLeaves * shallow.Leaves, $"{deep.Leaves} leaves against {shallow.Leaves}");
        Assert.True(
            deep.Bytes - shallow.Bytes <= budget,
            $"{deep.Bytes} bytes for {deep.Leaves} leaves against {shallow.Bytes} for {shallow.Leaves}; {extraLevels} more levels may take {budget}");
    }

    [Fact]
    public void Lines_handed_out_survive_the_searches_that_reuse_the_moves()
    {
        using var scope = new AiGameScope();
        var game = AiGameScope.Game(BoardSetupType.CoffeeDLC, PlayerType.AIHard, PlayerType.AIMedium, PlayerType.AIEasy);
        var search = new AIAlgorithmer(game);
        var own = search.FindBestMove();
        var predictions = search.enemyMoves;
        var recorded = Describe(game, own, predictions);

        var again = search.FindBestMove();

        Assert.Equal(recorded, Describe(game, own, predictions));
        Assert.Equal(recorded, Describe(game, again, search.enemyMoves));
        Assert.All(predictions.Where(line => line is not null), line => Assert.Equal(3, LineOf(game, line).Count));
    }

    // Four predictions and two searches of its own: six searches, of depths three to five, on one
    // set of level copies, however many turns the game has filed.
    [Fact]
    public void A_turn_of_five_seats_shares_one_copy_per_level_however_long_the_game_has_run()
    {
        const int TurnsPlayed = 20;
        using var scope = new AiGameScope();
        var game = AiGameScope.Game(BoardSetupType.CoffeeDLC, PlayerType.AIHard, PlayerType.AIEasy, PlayerType.AIEasy, PlayerType.AIEasy, PlayerType.AIEasy);
        game.PlaysOnWithoutHumans = true;
        for (var turn = 0; turn < TurnsPlayed; turn++)
        {
            AiGameScope.PlayOn(game, new AIAlgorithmer(game).getMove());
        }

        new AIAlgorithmer(game).FindBestMove();
        var before = GC.GetAllocatedBytesForCurrentThread();
        var search = new AIAlgorithmer(game);
        search.FindBestMove();
        var bytes = GC.GetAllocatedBytesForCurrentThread() - before;

        // The searched position, a copy per level of the deepest search, each seat's player copy per
        // level with its lines of gains opened, and the moves of each level.
        var levels = search.howDeepSearch0 + 1;
        var seats = game.Players.Length;
        var budget = ((levels + 1) * LevelCopyBytes(search.aigameState0)) + (seats * levels * PlayerCopyBytes(search.aigameState0)) + (levels * MovesKeptPerExtraLevel);
        Assert.Equal(PlayerType.AIHard, game.CurrentPlayer!.PlayerType);
        Assert.True(bytes <= budget, $"{bytes} bytes for a turn of {game.Players.Length} seats; {levels} levels may take {budget}");
    }

    private static string Describe(GameState game, AIMoveInfo? own, AIMoveInfo?[] predictions)
        => string.Join(" / ", [.. LineOf(game, own), .. predictions.SelectMany(line => LineOf(game, line))]);

    private static List<string> LineOf(GameState game, AIMoveInfo? line)
    {
        List<string> steps = [];
        for (var move = line; move is not null; move = move.nextRoundMove)
        {
            steps.Add($"{move.ToString(game)} {move.heuristic} {string.Join(",", move.Goods)} {move.playedCards?.Count ?? 0}");
        }

        return steps;
    }

    // The same opening each time; its first search warms up the code and the tables.
    private static (long Bytes, int Leaves, int Depth, long LevelCopyBytes) Search(BoardSetupType board, PlayerType level)
    {
        using var scope = new AiGameScope();
        var game = AiGameScope.Game(board, level, PlayerType.AIEasy, PlayerType.AIEasy, PlayerType.AIEasy);
        new AIAlgorithmer(game).FindBestMove();

        var search = new AIAlgorithmer(game);
        var before = GC.GetAllocatedBytesForCurrentThread();
        search.FindBestMove();
        var bytes = GC.GetAllocatedBytesForCurrentThread() - before;
        return (bytes, search.howManyMoveAnalysed, search.howDeepSearch0, LevelCopyBytes(search.aigameState0));
    }

    // What one level of a search copies: the game and its searched player.
    private static long LevelCopyBytes(AIGameState root)
    {
        var before = GC.GetAllocatedBytesForCurrentThread();
        var copy = new AIGameState(root);
        _ = new AIPlayerInfo(copy.Players[0]);
        return GC.GetAllocatedBytesForCurrentThread() - before;
    }

    private static long PlayerCopyBytes(AIGameState root)
    {
        var before = GC.GetAllocatedBytesForCurrentThread();
        new AIPlayerInfo(root.Players[0]).ARM.addResource(ARMSourceType.NotImportant, false, 1);
        return GC.GetAllocatedBytesForCurrentThread() - before;
    }
}
