/*
 * Turns the options of one command line into an AITestConfiguration, gives it to a single
 * TestSceneAI and lets --run pick which of three runs that scene makes. The run's tally is then
 * read from the scene's LastTally and printed on standard output, and its result becomes the exit
 * code: 0 for success, 1 for failure. Options it cannot use leave Run as a CommandLineException
 * instead of a code.
 */
using System.Globalization;
using Velmoria.DevTools.AiHarness;

namespace Velmoria.DevTools.Commands;

/// <summary>The self-play harness's runs: the measured series over every seating, the quick games, and the seeded regression.</summary>
public sealed class AiTestCommand : IDevCommand
{
    private const int FastGames = 50;

    public string Name => "aitest";

    public string Summary => "the computer player's measured series, quick games and seeded regression";

    public string Usage => "aitest --run measured|fast|regression [--repeats N] [--seed S] [--players N] [--games N]\n"
        + "  measured: N seeds (--repeats), each played with the measured player in every seat; prints the ratio of its rubies\n"
        + "  fast: quick games of three easy players on the Quivelle board (--games, 50 by default)\n"
        + "  regression: ten seeded games of three medium players, compared with the recorded outcome";

    public int Run(CommandLine options)
    {
        var run = options.Require("run");
        var configuration = new AITestConfiguration
        {
            RepeatsCount = options.GetInt("repeats", 1),
            Seed = options.GetInt("seed", 0),
            NumberOfPlayers = options.GetInt("players", 2),
        };
        // Checked before the scene is built, so a bad count plays no game. Both ends of the range,
        // 2 and RosterSize, are accepted.
        if (configuration.RepeatsCount < 1 || configuration.NumberOfPlayers is < 2 or > AIPlayground.RosterSize)
        {
            throw new CommandLineException($"--repeats takes at least 1, --players 2 to {AIPlayground.RosterSize}");
        }

        var scene = new TestSceneAI(configuration, Console.Error);
        switch (run)
        {
            case "measured":
                var ratio = scene.OnClick();
                // LastTally can be read only once a run has returned; the null-forgiving operator
                // relies on the run having set it.
                Console.WriteLine(scene.LastTally!.Describe());
                return scene.LastTally.Failed ? 1 : 0;
            case "fast":
                var passed = scene.RunTests(options.GetInt("games", FastGames));
                Console.WriteLine(scene.LastTally!.Describe());
                return passed ? 0 : 1;
            case "regression":
                var same = scene.OnRegressionTest(out var outcome);
                // The outcome goes to standard error, so that standard output carries just the one
                // regression line.
                Console.Error.WriteLine("outcome: " + outcome);
                Console.WriteLine(string.Create(CultureInfo.InvariantCulture, $"regression={(same ? "passed" : "failed")} {scene.LastTally!.Describe()}"));
                return same ? 0 : 1;
            default:
                throw new CommandLineException($"--run: '{run}' is not measured, fast or regression");
        }
    }
}
