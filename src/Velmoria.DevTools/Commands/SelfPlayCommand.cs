/*
 * Plays a seeded series of computer games, possibly in parallel, and sums them up in one line. Run
 * either hands over to EngineDuel or builds a SelfPlaySeries, which gives the board, seats and
 * seed for each game number; SelfPlayGame plays them, and the results meet in one array. Progress
 * goes to standard error as games end, in whatever order that happens, while Summarise runs only
 * after the last one and writes to standard output. The parse helpers turn absent options into
 * null, which leaves the choice to the series.
 */
using System.Globalization;
using Velmoria.DevTools.SelfPlay;
using Velmoria.Model.Vocabulary;

namespace Velmoria.DevTools.Commands;

/// <summary>Plays seeded series of whole games between computer players through the real rules and reports how they went.</summary>
public sealed class SelfPlayCommand : IDevCommand
{
    private const int DefaultGames = 10;
    private const int DefaultSeed = 1;
    private const int FewestSeats = 2;
    private const int MostSeats = 5;
    private const int MostTypesNamed = 25;

    public string Name => "selfplay";

    public string Summary => "seeded games between computer players, played to the ruby target; the achievements the first seat would have unlocked";

    public string Usage => "selfplay [--games N] [--seed S] [--players LEVEL,LEVEL,...] [--board NAME] [--threads N] [--start GAME] [--allocations]\n"
        + "  LEVEL: " + string.Join(", ", SelfPlaySeries.Levels) + "\n"
        + "  NAME: " + string.Join(", ", SelfPlaySeries.Boards) + "\n"
        + "  without --players each game seats 2 to 5 players of mixed levels; without --board it picks any board\n"
        + "  --start plays the series from that game on, so that one game of a report can be played again\n"
        + "  --allocations names the types that took most of the bytes the searches allocated\n"
        + "selfplay --engines ENGINE,ENGINE[,...] [--games N] [--seed S] [--level LEVEL] [--threads N]\n"
        + "  ENGINE: current or older; the first named is the measured player, the others are played by the last named\n"
        + "  each seed seats the measured player once in every seat; the line ends with the tally of rubies and the ratio\n"
        + "  of the measured player's rubies to the average other player's, in percent (LEVEL: both sides, AIMedium by default)";

    public int Run(CommandLine options)
    {
        // Comes before the other options are read, because EngineDuel takes the whole option set
        // and reads its own.
        if (options.Get("engines") is { } engines)
        {
            return EngineDuel.Run(options, engines);
        }

        var games = options.GetInt("games", DefaultGames);
        var seed = options.GetInt("seed", DefaultSeed);
        var threads = options.GetInt("threads", 1);
        var start = options.GetInt("start", 0);
        if (games < 1 || threads < 1 || start < 0)
        {
            throw new CommandLineException("--games and --threads take a number of at least 1, --start one of at least 0");
        }

        // Stays null without --allocations, which using accepts. It is created before the series,
        // so it is already in place when the first game starts.
        using var sampled = options.Has("allocations") ? new AllocatedTypes() : null;
        using var store = new SelfPlayStore();
        var series = new SelfPlaySeries(seed, ParsePlayers(options.Get("players")), ParseBoard(options.Get("board")));
        // One slot per game, so the summary sees the games in series order however the threads
        // finish.
        var results = new SelfPlayResult[games];
        var done = 0;
        Parallel.For(0, games, new ParallelOptions { MaxDegreeOfParallelism = threads }, index =>
        {
            // The slot counts from 0 while the game number counts from --start: with --start 40
            // --games 3, slots 0, 1 and 2 hold games 40, 41 and 42. Board, seats and seed all
            // follow from the game number, which is what lets one game be played again alone.
            var game = start + index;
            var (board, seats) = series.Game(game);
            var result = SelfPlayGame.Play(series.GameSeed(game), board, seats);
            results[index] = result;
            // Guards the shared counter and keeps a game's line together with its fallback lines.
            // The slot write above needs no lock, since no two iterations share an index.
            lock (results)
            {
                done++;
                Console.Error.WriteLine(Describe(game, result, done, games));
                foreach (var fallback in result.Fallbacks)
                {
                    Console.Error.WriteLine("    fallback: " + fallback);
                }
            }
        });

        if (sampled is not null)
        {
            Console.Error.WriteLine("allocated most: " + sampled.Describe(MostTypesNamed));
        }

        Console.WriteLine(Summarise(results));
        // One failed game is enough for a non-zero exit code, and the summary is printed before
        // that either way.
        return results.Any(result => result.Failed) ? 1 : 0;
    }

    private static IReadOnlyList<PlayerType>? ParsePlayers(string? text)
    {
        if (text is null)
        {
            return null;
        }

        // Enum.TryParse accepts any member name and even plain numbers, so the parsed value must
        // also be among the levels the series offers. The same level may be named more than once,
        // to seat several equal players.
        var seats = text.Split(',', StringSplitOptions.TrimEntries | StringSplitOptions.RemoveEmptyEntries)
            .Select(name => Enum.TryParse<PlayerType>(name, ignoreCase: true, out var level) && SelfPlaySeries.Levels.Contains(level)
                ? level
                : throw new CommandLineException($"--players: '{name}' is not a computer level"))
            .ToList();
        // Counts what is left after empty entries were dropped, so "AIMedium,,AIMedium" is two
        // seats and passes.
        return seats.Count is >= FewestSeats and <= MostSeats
            ? seats
            : throw new CommandLineException($"--players takes {FewestSeats} to {MostSeats} levels");
    }

    /// <summary>
    /// Null means no board was asked for. A name that parses but is not among the series' boards is
    /// refused like an unknown one.
    /// </summary>
    private static BoardSetupType? ParseBoard(string? text)
        => text is null ? null
            : Enum.TryParse<BoardSetupType>(text, ignoreCase: true, out var board) && SelfPlaySeries.Boards.Contains(board) ? board
            : throw new CommandLineException($"--board: '{text}' is not a playable board");

    private static string Describe(int game, SelfPlayResult result, int done, int games)
    {
        // The first that applies wins: an exception hides a failure text, and either hides the
        // winner.
        var outcome = result.Exception ?? result.Failure ?? (result.Finished ? $"won by {result.Winner} in round {result.Rounds}" : "ended without reaching the ruby target");
        var unlocked = result.Achievements.Count == 0 ? "none" : string.Join(",", result.Achievements);
        return string.Create(CultureInfo.InvariantCulture, $"[{done}/{games}] game {game} seed {result.Seed} {result.Board} {string.Join(",", result.Seats)}: {outcome}, save {result.SaveDigest}, achievements {unlocked}");
    }

    private static string Summarise(IReadOnlyList<SelfPlayResult> results)
    {
        // Wins and mean rounds come from finished games only, while refusals, fallbacks and turn
        // times below are summed over all of them.
        var finished = results.Where(result => result.Finished).ToList();
        // A level that sat in some game but never won is listed with 0, so a level missing from
        // the list did not play at all.
        var wins = string.Join(",", SelfPlaySeries.Levels
            .Select(level => (level, count: finished.Count(result => result.Winner == level)))
            .Where(entry => entry.count > 0 || results.Any(result => result.Seats.Contains(entry.level)))
            .Select(entry => $"{entry.level}:{entry.count}"));
        // With no finished game the mean is written as 0, because Average has nothing to work on
        // in an empty list.
        var outcome = string.Create(
            CultureInfo.InvariantCulture,
            $"games={results.Count} finished={finished.Count} refused={results.Sum(result => result.RefusedMoves + result.RefusedEndTurns)} "
            + $"fallbacks={results.Sum(result => result.Fallbacks.Count)} exceptions={results.Count(result => result.Exception is not null)} "
            + $"mean_rounds={(finished.Count == 0 ? 0 : finished.Average(result => result.Rounds)):0.0} wins={wins}");
        // An achievement unlocked in several games counts once, and ordinal order keeps the list
        // the same under any culture.
        var achievements = results.SelectMany(result => result.Achievements).Distinct().Order(StringComparer.Ordinal).ToList();
        // Turn times of all games are pooled before the figures are taken, so a long game weighs
        // more than a short one.
        return outcome + " " + TurnFigures.Describe([.. results.SelectMany(result => result.TurnMilliseconds)])
            + $" achievements={achievements.Count} unlocked={(achievements.Count == 0 ? "none" : string.Join(",", achievements))}";
    }
}
