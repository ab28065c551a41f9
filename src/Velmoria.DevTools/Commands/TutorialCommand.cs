/*
 * Plays a tutorial once per seed and sums up how far the runs got. Run checks the options first,
 * then gives each seed a fresh TutorialRun and adds its outcome to shared totals. Each run is
 * reported on standard error as it ends, and one summary line goes to standard output. The exit
 * code is drawn from the totals, so one bad seed fails the whole command.
 */
using System.Diagnostics;
using System.Globalization;
using Velmoria.DevTools.Tutorial;

namespace Velmoria.DevTools.Commands;

/// <summary>Plays a tutorial through the real screens from the main menu, by pointer input alone, one of four ways, and reports the stages reached.</summary>
public sealed class TutorialCommand : IDevCommand
{
    public string Name => "tutorial";

    public string Summary => "a robot plays a tutorial through the real screens: by clicks, by Next, back from every stage, or resumed at every stage";

    public string Usage => "tutorial [--tutorial base|quivelle] [--way clicks|next|back|resume] [--seed S] [--seeds N] [--pictures DIR] [--shots DIR] [--trace]\n"
        + "  clicks does what each stage asks; next presses only the counter's Next, as a player who was through before;\n"
        + "  back goes to the end and then back from every stage (in the Quivelle tutorial, back and on again at every stage);\n"
        + "  resume leaves to the menu at every stage and continues\n"
        + "  --seeds plays that many seeds from S on; --pictures saves the screen of a run that goes wrong, --shots every stage as it stands";

    public int Run(CommandLine options)
    {
        var tutorial = options.Get("tutorial") ?? "base";
        if (tutorial is not ("base" or "quivelle"))
        {
            throw new CommandLineException($"--tutorial takes base or quivelle, not '{tutorial}'");
        }

        var way = options.Get("way") switch
        {
            null or "clicks" => TutorialWay.Clicks,
            "next" => TutorialWay.Next,
            "back" => TutorialWay.Back,
            "resume" => TutorialWay.Resume,
            var other => throw new CommandLineException($"--way takes clicks, next, back or resume, not '{other}'"),
        };
        var seed = options.GetInt("seed", 1);
        var seeds = options.GetInt("seeds", 1);
        // At least one run must take place, or the starting value of reached below would end up in
        // the summary.
        if (seeds < 1)
        {
            throw new CommandLineException("--seeds takes a number of at least 1");
        }

        // As reached keeps a minimum, it starts at the largest int so that the first run's count
        // replaces it.
        var (stages, reached, hangs, exceptions, refused) = (0, int.MaxValue, 0, 0, 0);
        var stuck = new List<string>();
        // The upper end is exclusive: seed 5 with 3 seeds plays 5, 6 and 7.
        for (var s = seed; s < seed + seeds; s++)
        {
            var wall = Stopwatch.StartNew();
            // Declared inside the loop, the run is disposed before the next seed starts; all seeds
            // share the same picture and shot folders.
            using var run = new TutorialRun(way, s) { Quivelle = tutorial == "quivelle", PictureFolder = options.Get("pictures"), ShotsFolder = options.Get("shots"), Trace = options.Has("trace") ? Console.Error : null };
            var outcome = run.Play();
            stages = outcome.Stages;
            // The worst run counts: if two seeds reach 12 and 9 of 12 stages, the summary says
            // reached=9 and the command returns 1.
            reached = Math.Min(reached, outcome.Reached);
            hangs += outcome.Hang ? 1 : 0;
            exceptions += outcome.Exception is null ? 0 : 1;
            refused += outcome.Refused;
            if (outcome.StuckAt is { } at)
            {
                stuck.Add(at.ToString(CultureInfo.InvariantCulture));
            }

            // A hang is named ahead of an exception. A run that got stuck without either still
            // reads "finished" here, and its count of reached stages shows the shortfall.
            var what = outcome.Hang ? "HANG" : outcome.Exception is not null ? "EXCEPTION " + outcome.Exception : "finished";
            Console.Error.WriteLine(string.Create(CultureInfo.InvariantCulture, $"[seed {s}] {way}: {what}; reached {outcome.Reached} of {outcome.Stages} in {wall.Elapsed.TotalSeconds:0.0} s"));
            if (outcome.Evidence is { } evidence)
            {
                Console.Error.WriteLine(evidence);
            }
        }

        Console.WriteLine(string.Create(CultureInfo.InvariantCulture, $"stages={stages} reached={reached} hangs={hangs} exceptions={exceptions} refused={refused} stuck_at={(stuck.Count == 0 ? "none" : string.Join(",", stuck))}"));
        // Refused is printed but does not affect the exit code.
        return hangs + exceptions + stuck.Count == 0 && reached == stages ? 0 : 1;
    }
}
