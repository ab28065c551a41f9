using System.Text;
using Velmoria.Model.Configuration;
using Velmoria.Model.Game;
using Velmoria.Model.Randomness;
using Velmoria.Model.Setup;
using Velmoria.Model.Time;
using Velmoria.Model.Vocabulary;

namespace Velmoria.DevTools.AiHarness;

/// <summary>The self-play runs a developer starts: the measured series, fifty quick games, and the seeded regression.</summary>
/// <remarks>Each run blocks until its games are done and gives the games their own current game, clock and edition.</remarks>
public sealed class TestSceneAI(AITestConfiguration aiTestConfiguration, TextWriter log)
{
    public const int RegressionSeed = 123;
    public const int RegressionGames = 10;
    public const int FastTestFirstSeed = 167;
    public const string TempName = "tmp";

    /// <summary>What ten seeded games of three medium players came to, lira and rubies per seat, as last recorded.</summary>
    /// <remarks>A deliberate change of the rules or of the computer's play is recorded by replacing this with the new run's text.</remarks>
    public const string RegressionExpectation =
        "coin:1 VP:5|coin:9 VP:3|coin:3 VP:3|coin:1 VP:4|coin:3 VP:5|coin:28 VP:4|coin:4 VP:4|coin:17 VP:5|coin:0 VP:4|coin:1 VP:5|coin:32 VP:4|coin:12 VP:4|coin:7 VP:4|coin:2 VP:5|coin:5 VP:4|coin:9 VP:4|coin:1 VP:5|coin:1 VP:4|coin:31 VP:4|coin:3 VP:5|coin:10 VP:4|coin:2 VP:4|coin:0 VP:5|coin:6 VP:4|coin:9 VP:4|coin:26 VP:4|coin:1 VP:5|coin:7 VP:4|coin:37 VP:4|coin:1 VP:5|";

    private const long FixedStartTime = 1_800_000_000_000;

    public AITestConfiguration aiTestConfiguration { get; } = aiTestConfiguration;

    /// <summary>The tally of the last run's games.</summary>
    public PlaygroundTally? LastTally { get; private set; }

    public double OnClick() => runAIPlayground();

    public bool OnFastTest() => RunTests(50);

    public void OnPlay()
    {
    }

    /// <summary>The measured series of the configuration: its result is the mean ratio of the measured player's rubies.</summary>
    public double runAIPlayground(IReadOnlyList<AIEngine>? engines = null, PlayerType? level = null)
    {
        using var scope = Alone();
        if (aiTestConfiguration.Seed > 0)
        {
            GameRandom.Shared = new GameRandom(aiTestConfiguration.Seed);
        }

        var seeds = Enumerable.Range(0, aiTestConfiguration.RepeatsCount).Select(_ => GameRandom.Shared.Range(0, int.MaxValue)).ToList();
        LastTally = PlaySeeds(seeds, engines, level);
        var result = LastTally.MeanRatio;
        log.WriteLine("----------------");
        log.WriteLine("-----  " + result.ToString(System.Globalization.CultureInfo.InvariantCulture));
        return result;
    }

    /// <summary>Every seating of the given seeds, the roster's entries played by the given engines (the last one named plays the rest).</summary>
    public PlaygroundTally PlaySeeds(IReadOnlyList<int> seeds, IReadOnlyList<AIEngine>? engines = null, PlayerType? level = null)
    {
        using var scope = Alone();
        var playground = new AIPlayground();
        playground.initGlobalParameters();
        playground.numberOfPlayers = aiTestConfiguration.NumberOfPlayers;
        playground.neutralAssistants = false;
        if (engines is { Count: > 0 })
        {
            for (var i = 0; i < AIPlayground.RosterSize; i++)
            {
                playground.engines[i] = engines[Math.Min(i, engines.Count - 1)];
            }
        }

        if (level is { } both)
        {
            playground.measuredType = both;
            playground.othersType = both;
        }

        playground.initGame([1.0], seeds);
        return playground.Tally;
    }

    /// <summary>Quick games of three easy players on the Quivelle board; false when any of them failed.</summary>
    public bool RunTests(int howMany)
    {
        using var scope = Alone();
        var tally = new PlaygroundTally();
        for (var i = 0; i < howMany; i++)
        {
            var seed = i + FastTestFirstSeed;
            GameRandom.Shared = new GameRandom(seed);
            log.WriteLine($"\t\tStart [{i}] with seed:[{seed}]");
            var playground = new AIPlayground();
            playground.initGlobalParameters();
            playground.play(Game(PlayerType.AIEasy, BoardSetupType.CoffeeDLC), out _);
            tally.Add(playground.Tally);
            log.WriteLine($"Done [{i}] with seed:[{seed}]");
        }

        LastTally = tally;
        log.WriteLine(tally.Failed ? "\t\tDone with failures: " + string.Join("; ", tally.Failures) : "\t\tDone All");
        return !tally.Failed;
    }

    /// <summary>Ten seeded games of three medium players compared with the recorded outcome.</summary>
    public bool OnRegressionTest() => OnRegressionTest(out _);

    public bool OnRegressionTest(out string outcome)
    {
        using var scope = Alone();
        var playground = new AIPlayground();
        playground.initGlobalParameters();
        GameRandom.Shared = new GameRandom(RegressionSeed);
        var text = new StringBuilder();
        for (var game = 0; game < RegressionGames; game++)
        {
            if (!playground.play(Game(PlayerType.AIMedium, BoardSetupType.LongPaths), out var finished) || finished is null)
            {
                text.Append("failed|");
                continue;
            }

            foreach (var player in finished.Players)
            {
                text.Append($"coin:{player.Money} VP:{player.RubiesNumber}|");
            }
        }

        outcome = text.ToString();
        LastTally = playground.Tally;
        var passed = outcome == RegressionExpectation && !playground.Tally.Failed;
        log.WriteLine(passed ? "Test Passed" : "Test NOT Passed");
        return passed;
    }

    /// <summary>Seats of one type, all named alike, in the colours after the first: Green, Blue, Yellow, White, Neutral.</summary>
    public static List<PlayerData> GetPlayerListData(PlayerType playerType, int playersCount)
    {
        var colors = Enum.GetValues<PlayerColor>().OrderBy(color => unchecked((uint)color)).ToList();
        return [.. Enumerable.Range(0, playersCount).Select(i => new PlayerData(TempName, colors[i + 1], playerType))];
    }

    private static NewGameData Game(PlayerType type, BoardSetupType board) => new()
    {
        PlayersData = GetPlayerListData(type, 3),
        BoardSetup = board,
        NeutralAssistants = false,
        MultiplayerGame = false,
    };

    // The games become the current game as they are built; this keeps them, the clock and the edition to the run.
    private static IDisposable Alone() => new Scopes(
        GameState.UseCurrent(null),
        GameRandom.UseShared(GameRandom.Shared),
        GameClock.Use(new FixedGameClock(FixedStartTime)),
        DLCDebugData.Use(new DLCDebugData(VersionOfTheGame.Quivelle, false, false)),
        NewGameData.UseInstance(new NewGameData()));

    private sealed class Scopes(params IDisposable[] scopes) : IDisposable
    {
        public void Dispose()
        {
            foreach (var scope in scopes.Reverse())
            {
                scope.Dispose();
            }
        }
    }
}
