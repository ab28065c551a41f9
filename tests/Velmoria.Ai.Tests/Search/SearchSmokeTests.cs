/*
 * Runs one whole search per board and level from the opening of a four-seat game and asks only
 * that it finds a move. The chosen move, its value, the leaves visited and the time go to the test
 * output for reading, not for checking.
 */
using System.Diagnostics;
using Velmoria.Ai.Search;
using Velmoria.Ai.Tests.Support;
using Velmoria.Model.Vocabulary;
using Xunit.Abstractions;

namespace Velmoria.Ai.Tests.Search;

public sealed class SearchSmokeTests(ITestOutputHelper output)
{
    [Theory]
    [InlineData(BoardSetupType.ShortPaths, PlayerType.AIEasy)]
    [InlineData(BoardSetupType.ShortPaths, PlayerType.AIMedium)]
    [InlineData(BoardSetupType.ShortPaths, PlayerType.AIHard)]
    [InlineData(BoardSetupType.CoffeeDLC, PlayerType.AIHard)]
    public void Smoke(BoardSetupType board, PlayerType level)
    {
        using var scope = new AiGameScope();
        var game = AiGameScope.Game(board, level, PlayerType.AIMedium, PlayerType.AIEasy, PlayerType.AIHard);
        // The time includes building the search, which copies the game.
        var watch = Stopwatch.StartNew();
        var search = new AIAlgorithmer(game);
        var best = search.FindBestMove();
        output.WriteLine($"{level} {board}: {best?.ToString(game)} value {best?.heuristic} leaves {search.howManyMoveAnalysed} in {watch.ElapsedMilliseconds} ms");
        // Checked after the line is written, so a failed run still shows its figures.
        Assert.NotNull(best);
    }
}
