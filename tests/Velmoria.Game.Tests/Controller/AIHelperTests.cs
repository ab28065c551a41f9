/*
 * Exercises AIHelper, which computes an AI player's turn on a worker and hands it over through an
 * event while frames are stepped. CurrentGame installs a two-player game as the current one,
 * Helper attaches the component to the headless stage and records deliveries, and WaitForDelivery
 * steps frames until one arrives. The Search and StartWorker hooks let tests break the search or
 * run it inline.
 */
using Velmoria.Ai.Search;
using Velmoria.Engine.Hosting.Headless;
using Velmoria.Engine.Nodes;
using Velmoria.Game.Controller;
using Velmoria.Model.Configuration;
using Velmoria.Model.Game;
using Velmoria.Model.Randomness;
using Velmoria.Model.Records;
using Velmoria.Model.Setup;
using Velmoria.Model.Time;
using Velmoria.Model.Vocabulary;

namespace Velmoria.Game.Tests.Controller;

public sealed class AIHelperTests : IDisposable
{
    private static readonly TimeSpan SearchLimit = TimeSpan.FromSeconds(180);

    private readonly HeadlessHost host = HeadlessHost.ForStage();
    /// <summary>
    /// Each Use call replaces a shared value until its scope is disposed; Dispose releases them in
    /// reverse order, so the last replacement is undone first.
    /// </summary>
    private readonly IDisposable[] scopes =
    [
        GameRandom.UseShared(new GameRandom(3)),
        GameClock.Use(new FixedGameClock(1_800_000_000_000)),
        DLCDebugData.Use(new DLCDebugData(VersionOfTheGame.Quivelle, false, false)),
        GameState.UseCurrent(null),
    ];

    /// <summary>
    /// The thread id is taken inside the event handler, so a test can tell on which thread the
    /// event was raised.
    /// </summary>
    private readonly List<(int PlayerId, ComplexPlayerTurnInfo Turn, int Thread)> delivered = [];

    public void Dispose()
    {
        host.Dispose();
        foreach (var scope in scopes.Reverse())
        {
            scope.Dispose();
        }
    }

    [Fact]
    public void One_search_at_a_time_delivers_the_turn_on_the_main_thread_with_the_requested_id()
    {
        var game = CurrentGame();
        var helper = Helper(new AIHelper());

        Assert.True(helper.RequestComplexPlayerTurnInfoForPlayer(7));
        Assert.False(helper.RequestComplexPlayerTurnInfoForPlayer(game.CurrentPlayerId));
        WaitForDelivery(helper);

        var (playerId, turn, thread) = Assert.Single(delivered);
        Assert.Equal((7, Environment.CurrentManagedThreadId), (playerId, thread));
        Assert.True(turn.IsTurnConfirmed);
        Assert.True(AIMoveInfo.isMoveLegal(turn));
        // Once the turn has been handed over, the next request is accepted.
        Assert.True(helper.RequestComplexPlayerTurnInfoForPlayer(game.CurrentPlayerId));
    }

    [Fact]
    public void A_search_that_fails_on_the_worker_still_hands_over_a_legal_turn()
    {
        var game = CurrentGame();
        var helper = Helper(new AIHelper { Search = _ => throw new InvalidOperationException("broken search") });

        Assert.True(helper.RequestComplexPlayerTurnInfoForPlayer(game.CurrentPlayerId));
        WaitForDelivery(helper);

        var turn = Assert.Single(delivered).Turn;
        // Replaying the moves on the game proves them legal: each must succeed after those before
        // it. The action is copied, so the turn's own object is not the one played.
        foreach (var move in turn.Moves!)
        {
            Assert.True(game.MakePlayerAction(move.Action!.GetCopy(), move.ActionResult).Success);
        }

        Assert.False(helper.IsSearching);
    }

    // The step button's seat once lost its press this way: the turn came back inside the request, before the
    // screen had noted that it asked for one, so the screen dropped it as unwanted and waited for ever.
    [Fact]
    public void A_search_done_before_the_request_returns_is_handed_over_in_a_later_frame()
    {
        var game = CurrentGame();
        // The worker runs inline, so its result exists before the request returns; delivery still
        // waits for the next Step, and IsSearching stays true until then.
        var helper = Helper(new AIHelper { StartWorker = work => work() });

        Assert.True(helper.RequestComplexPlayerTurnInfoForPlayer(game.CurrentPlayerId));
        Assert.Empty(delivered);
        Assert.True(helper.IsSearching);
        Assert.False(helper.RequestComplexPlayerTurnInfoForPlayer(game.CurrentPlayerId));

        host.Step();
        Assert.Equal(game.CurrentPlayerId, Assert.Single(delivered).PlayerId);
        Assert.False(helper.IsSearching);
    }

    [Fact]
    public void Without_a_game_nothing_is_searched()
    {
        // CurrentGame is not called, so the current game is still the null set up in scopes.
        var helper = Helper(new AIHelper());
        Assert.False(helper.RequestComplexPlayerTurnInfoForPlayer(0));
        host.Step();
        Assert.Empty(delivered);
    }

    private static GameState CurrentGame()
    {
        var data = new NewGameData
        {
            BoardSetup = BoardSetupType.ShortPaths,
            PlayersData = [new PlayerData("A", PlayerColor.Red, PlayerType.AIMedium), new PlayerData("B", PlayerColor.Blue, PlayerType.AIEasy)],
        };
        var game = GameState.CreateDetached(data)!;
        game.SetThisInstanceAsCurrent();
        return game;
    }

    private AIHelper Helper(AIHelper helper)
    {
        host.Stage.Add(new Node("ai")).AddComponent(helper);
        helper.OnAIPlayerTurnCalculationReady += (_, id, turn) => delivered.Add((id, turn, Environment.CurrentManagedThreadId));
        return helper;
    }

    // The worker runs on its own; frames are stepped until its result has been delivered, and a second
    // request stays refused for as long as the first one's turn has not been handed over.
    private void WaitForDelivery(AIHelper helper)
    {
        // Both checks come before Step because that step may deliver the turn and end the search.
        // The delivered list must be empty on entry, and SpinUntil gives false, failing the
        // assertion, once SearchLimit has passed.
        Assert.True(SpinWait.SpinUntil(
            () =>
            {
                Assert.True(helper.IsSearching);
                Assert.False(helper.RequestComplexPlayerTurnInfoForPlayer(0));
                host.Step();
                return delivered.Count > 0;
            },
            SearchLimit));
    }
}
