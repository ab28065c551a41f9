/*
 * Checks the older AI engine from whole games down to single scores. One test lets it play
 * complete games against the current engine, another replays one searched turn on a real game, two
 * pin the numbers its evaluation gives, and the last runs the search through its background
 * helper. The engine reads shared state, so the class installs a seeded random source, a fixed
 * clock, an edition and an empty current game before each test and puts them back afterwards. The
 * helper test must also step the host, since a finished turn is delivered only from there.
 */
using Velmoria.DevTools.AiHarness;
using Velmoria.DevTools.OlderAi;
using Velmoria.Engine.Hosting.Headless;
using Velmoria.Engine.Nodes;
using Velmoria.Model.Configuration;
using Velmoria.Model.Game;
using Velmoria.Model.Randomness;
using Velmoria.Model.Records;
using Velmoria.Model.Setup.Situations;
using Velmoria.Model.Time;
using Velmoria.Model.Vocabulary;

namespace Velmoria.DevTools.Tests.OlderAi;

public sealed class OlderEngineTests : IDisposable
{
    /// <summary>
    /// xUnit builds a new instance of the class for each test, so these scopes open before the test
    /// body runs and the seed starts afresh every time.
    /// </summary>
    private readonly IDisposable[] scopes =
    [
        GameRandom.UseShared(new GameRandom(3)),
        GameClock.Use(new FixedGameClock(1_800_000_000_000)),
        DLCDebugData.Use(new DLCDebugData(VersionOfTheGame.Quivelle, false, false)),
        GameState.UseCurrent(null),
    ];

    public void Dispose()
    {
        // Scopes close in the opposite order to their opening, so each one restores the state it
        // found.
        foreach (var scope in scopes.Reverse())
        {
            scope.Dispose();
        }
    }

    [Fact]
    public void The_older_engine_plays_whole_games_against_the_current_one_with_nothing_refused()
    {
        var scene = new TestSceneAI(new AITestConfiguration { NumberOfPlayers = 2 }, TextWriter.Null);

        var tally = scene.PlaySeeds([11, 12], [AIEngine.Current, AIEngine.Older], PlayerType.AIMedium);

        // Two seeds with two engines make four games, and all four must finish; a game cut short
        // would otherwise hide behind the zero counts below.
        Assert.Equal((4, 4), (tally.Games, tally.Finished));
        Assert.Equal((0, 0, 0, 0), (tally.RefusedMoves, tally.RefusedEndTurns, tally.Exceptions, tally.DroppedActions));
        Assert.Empty(tally.Failures);
    }

    [Fact]
    public void A_turn_plays_every_five_lira_card_first_and_each_action_carries_the_rules_result()
    {
        var game = new GameState(SpecificSituationManager.TestScene());
        var search = new AI1Algorithmer(game);

        var turn = search.getMove();

        // The scene's first move must be the five lira card, so its money is there for the moves
        // that follow.
        var first = Assert.IsType<UseBonusCardPlayerAction>(turn.Moves![0].Action);
        Assert.Equal(BonusCardType.Take5Lira, first.CardType);
        Assert.All(turn.Moves, move => Assert.True(move.ActionResult?.Success));
        Assert.Contains(turn.Moves, move => move.Action is MoveMerchantStackPlayerAction);
        // A tea house action carries the amount wished for, and the search must not ask for less
        // than 3.
        Assert.All(turn.Moves.Select(m => m.Action).OfType<PlaceTileActionPlayerAction>().Where(a => a.TileType == PlaceTileType.TeaHouse), tea => Assert.True(tea.MoneyAmountWish >= 3));
        // The moves are replayed in order on the same game, each with the result the search
        // attached. This holds only if the search left the game as it found it, and each move
        // relies on the state the one before it left.
        foreach (var move in turn.Moves)
        {
            Assert.True(game.MakePlayerAction(move.Action!.GetCopy(), move.ActionResult).Success);
        }

        Assert.True(game.EndTurn());
    }

    /// <summary>
    /// NoType and Gain2Coffee both fall to 4000, the same score GainBasicGood has; five lira ranks
    /// above that and the small market card below.
    /// </summary>
    [Theory]
    [InlineData(BonusCardType.GainBasicGood, 4000)]
    [InlineData(BonusCardType.Take5Lira, 5000)]
    [InlineData(BonusCardType.SellAnyBasicGoodsOnSmallMarket, 3500)]
    [InlineData(BonusCardType.NoType, 4000)]
    [InlineData(BonusCardType.Gain2Coffee, 4000)]
    public void Cards_score_by_kind_and_unknown_or_expansion_cards_as_unknown(BonusCardType card, int score)
        => Assert.Equal(score, AI1HeuristicManager.getHeuristicOfCard(card));

    [Fact]
    public void The_evaluation_counts_six_rubies_and_squares_bad_luck()
    {
        // Each entry is the base plus a bonus that halves: 100000 + 100000, then 100000 + 50000,
        // then 100000 + 25000.
        Assert.Equal([200000, 150000, 125000], AI1HeuristicManager.getArrayOfTiming(100000, 100000)[..3]);
        var game = new AI1GameState(new GameState(SpecificSituationManager.TestScene()));
        var player = game.AIPlayer(1);
        var baseline = AI1HeuristicManager.calculateHeuristic(game, player);

        // The penalty is 450 times the counter squared: 2 gives 450 x 4 = 1800, and 4 gives 450 x
        // 16 = 7200.
        player.LuckCounter = 2;
        Assert.Equal(baseline - 1800, AI1HeuristicManager.calculateHeuristic(game, player));
        player.LuckCounter = 4;
        Assert.Equal(baseline - 7200, AI1HeuristicManager.calculateHeuristic(game, player));
        // Back to zero, so that the ruby check below compares with the baseline free of any luck
        // penalty.
        player.LuckCounter = 0;

        // Seat 1 starts with 3 rubies; three more count, and past six nothing more does, even past the record's slots.
        for (var ruby = 0; ruby < 7; ruby++)
        {
            player.AIGetRuby(0, PlaceTileType.GemstoneDealer);
        }

        Assert.Equal(baseline + (3 * 200000), AI1HeuristicManager.calculateHeuristic(game, player));
        // Only the score stops at six rubies; the count itself goes on, 3 + 7 = 10.
        Assert.Equal(10, player.RubiesNumber);
    }

    [Fact]
    public void The_worker_hands_the_turn_over_on_the_main_thread_and_takes_one_request_at_a_time()
    {
        using var host = HeadlessHost.ForStage();
        _ = new GameState(SpecificSituationManager.TestScene());
        var helper = host.Stage.Add(new Node("older")).AddComponent(new AI1Helper());
        List<(int Player, int Thread)> delivered = [];
        helper.OnAIPlayerTurnCalculationReady += (_, player, _) => delivered.Add((player, Environment.CurrentManagedThreadId));

        Assert.True(helper.RequestComplexPlayerTurnInfoForPlayer(5));
        Assert.False(helper.RequestComplexPlayerTurnInfoForPlayer(5));

        // The search of this small game ends within milliseconds; until the main thread hands its turn over, the helper
        // is still busy, and a second request would start a search over the first one's turn.
        Thread.Sleep(200);
        Assert.True(helper.IsComputing);
        Assert.False(helper.RequestComplexPlayerTurnInfoForPlayer(5));
        var waited = System.Diagnostics.Stopwatch.StartNew();
        // Stepping the host is what delivers the turn. The loop also ends on a recorded failure or
        // after two minutes, so a broken search fails the test instead of hanging it.
        while (delivered.Count == 0 && helper.LastFailure is null && waited.Elapsed < TimeSpan.FromSeconds(120))
        {
            host.Step();
            Thread.Sleep(1);
        }

        Assert.Null(helper.LastFailure);

        // Exactly one delivery, for the player asked about and on the thread that steps the host;
        // the refused requests must leave no trace.
        Assert.Equal([(5, Environment.CurrentManagedThreadId)], delivered);
        // Once the turn is handed over the helper is free and accepts a request again.
        Assert.True(helper.RequestComplexPlayerTurnInfoForPlayer(0));
    }
}
