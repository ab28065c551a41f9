/*
 * Compares computer engines by playing seeded games at one level and printing a summed tally. Run
 * checks the options, draws the seeds, lets a TestSceneAI of its own play each seed, possibly on
 * several threads, and adds up the tallies. Progress and failures go to the error stream and the
 * result line to standard output, so the result can be piped alone.
 */
using Velmoria.DevTools.AiHarness;
using Velmoria.DevTools.Commands;
using Velmoria.Model.Randomness;
using Velmoria.Model.Vocabulary;

namespace Velmoria.DevTools.SelfPlay;

/// <summary>One computer opponent measured against another over seeded games, every seating of each seed played.</summary>
public static class EngineDuel
{
    private const int DefaultGames = 20;

    public static int Run(CommandLine options, string engineNames)
    {
        var engines = engineNames.Split(',', StringSplitOptions.TrimEntries | StringSplitOptions.RemoveEmptyEntries)
            .Select(name => Enum.TryParse<AIEngine>(name, ignoreCase: true, out var engine) ? engine : throw new CommandLineException($"--engines: '{name}' is neither current nor older"))
            .ToList();
        if (engines.Count is < 2 or > AIPlayground.RosterSize)
        {
            throw new CommandLineException($"--engines names 2 to {AIPlayground.RosterSize} seats");
        }

        // A name that parses is still refused when SelfPlaySeries.Levels does not hold it.
        var level = Enum.TryParse<PlayerType>(options.Get("level") ?? nameof(PlayerType.AIMedium), ignoreCase: true, out var parsed) && SelfPlaySeries.Levels.Contains(parsed)
            ? parsed
            : throw new CommandLineException($"--level: '{options.Get("level")}' is not a computer level");
        var games = options.GetInt("games", DefaultGames);
        var threads = options.GetInt("threads", 1);
        var seats = engines.Count;
        // Zero games would pass the remainder test, so the comparison with seats has to catch it.
        if (games < seats || games % seats != 0 || threads < 1)
        {
            throw new CommandLineException($"--games takes a multiple of the {seats} seatings of a seed, --threads at least 1");
        }

        // The seeds come from the series seed as the measured run draws them; each seed's games are played alone.
        var draw = new GameRandom(options.GetInt("seed", 1));
        // With 20 games and 2 seats this draws 10 seeds. ToList draws them once, before the
        // threads start, so the seeds do not depend on the thread count.
        var seeds = Enumerable.Range(0, games / seats).Select(_ => draw.Range(1, int.MaxValue)).ToList();
        var configuration = new AITestConfiguration { RepeatsCount = seeds.Count, NumberOfPlayers = seats };
        var tallies = new PlaygroundTally[seeds.Count];
        var done = 0;
        Parallel.For(0, seeds.Count, new ParallelOptions { MaxDegreeOfParallelism = threads }, i =>
        {
            tallies[i] = new TestSceneAI(configuration, TextWriter.Null).PlaySeeds([seeds[i]], engines, level);
            // Each pass writes only its own slot of tallies; the lock guards the shared done count
            // and keeps the lines of one seed together.
            lock (tallies)
            {
                done += seats;
                Console.Error.WriteLine($"[{done}/{games}] seed {seeds[i]}: {tallies[i].Describe()}");
                foreach (var failure in tallies[i].Failures)
                {
                    Console.Error.WriteLine("    failed: " + failure);
                }
            }
        });

        var total = new PlaygroundTally();
        // Added up after the loop in seed order, whatever order the threads finished in.
        foreach (var tally in tallies)
        {
            total.Add(tally);
        }

        Console.WriteLine($"engines={string.Join(",", engines).ToLowerInvariant()} level={level} {total.Describe()}");
        return total.Failed ? 1 : 0;
    }
}
