/*
 * Has one AutoplaySeries play the requested games and turns their outcomes into a report and an
 * exit code. Each outcome handed to the callback is written to standard error through Describe,
 * while the dead dialogs, the unseen ones and the closing summary go to standard output. The
 * unseen list is read from the series after Play has returned, because it depends on the games
 * played.
 */
using System.Diagnostics;
using System.Globalization;
using Velmoria.DevTools.Autoplay;

namespace Velmoria.DevTools.Commands;

/// <summary>Plays whole games from the main menu to the results through the real screens, by pointer or gamepad input alone, and reports hangs, exceptions and the dialogs reached.</summary>
public sealed class AutoplayCommand : IDevCommand
{
    private const int DefaultGames = 5;
    private const int DefaultSeed = 1;

    public string Name => "autoplay";

    public string Summary => "a robot plays whole games through the real screens, by mouse or gamepad";

    public string Usage => "autoplay [--games N] [--seed S] [--input mouse|gamepad] [--monkey] [--start GAME] [--pictures DIR] [--trace]\n"
        + "  each game sets up 2 to 5 seats, a board and the neutral assistants in the menu and plays its human seats to the results\n"
        + "  --monkey mixes in stray clicks, Back, Escape, the map, replays and leaving to the menu to continue\n"
        + "  --pictures saves a picture of the screen of every game that hangs or fails into DIR\n"
        + "  --trace writes every press as it is made\n"
        + "  --start plays the series from that game on, so that one game of a report can be played again";

    public int Run(CommandLine options)
    {
        var games = options.GetInt("games", DefaultGames);
        var seed = options.GetInt("seed", DefaultSeed);
        var start = options.GetInt("start", 0);
        // Get gives null both when --input is missing and when it stands without a value, so the
        // mouse is used either way.
        var input = options.Get("input") switch
        {
            null or "mouse" => RobotInput.Mouse,
            "gamepad" => RobotInput.Gamepad,
            var other => throw new CommandLineException($"--input takes mouse or gamepad, not '{other}'"),
        };
        if (games < 1 || start < 0)
        {
            throw new CommandLineException("--games takes a number of at least 1, --start one of at least 0");
        }

        var series = new AutoplaySeries(seed, input, options.Has("monkey"), options.Get("pictures")) { Trace = options.Has("trace") ? Console.Error : null };
        var wall = Stopwatch.StartNew();
        var outcomes = series.Play(start, games, (game, outcome) => Console.Error.WriteLine(Describe(game, outcome, games)));
        foreach (var (name, reason) in DialogCensus.Dead)
        {
            Console.WriteLine($"dead: {name} ({reason})");
        }

        foreach (var name in series.Seen.Unseen)
        {
            Console.WriteLine("unseen: " + name);
        }

        Console.Error.WriteLine(string.Create(CultureInfo.InvariantCulture, $"wall time {wall.Elapsed.TotalSeconds:0.0} s"));
        Console.WriteLine(AutoplaySeries.Summarise(outcomes, series.Seen));
        // One game that failed or did not finish makes the whole run exit with 1; dialogs left
        // unseen do not change the code.
        return outcomes.Any(o => o.Failed || !o.Finished) ? 1 : 0;
    }

    private static string Describe(int game, AutoplayOutcome outcome, int games)
    {
        // The first match wins: a game with both a hang and an exception is reported as HANG, and
        // Finished is consulted only when neither is set.
        var what = outcome.Hang is { } hang ? "HANG " + hang
            : outcome.Exception is { } exception ? "EXCEPTION " + exception
            : outcome.Finished ? "finished" : "did not finish";
        var line = string.Create(
            CultureInfo.InvariantCulture,
            $"[game {game}] {outcome.Setup}: {what}; {outcome.Presses} presses, {outcome.GameSeconds:0} s of game time in {outcome.Wall.TotalSeconds:0.0} s");
        var notes = outcome.Notes.Select(note => "    note: " + note);
        // Notes and evidence follow on lines of their own; with neither, the array holds the one
        // line and no separator is added.
        return string.Join(Environment.NewLine, [line, .. notes, .. outcome.Evidence is { } evidence ? [evidence] : Array.Empty<string>()]);
    }
}
