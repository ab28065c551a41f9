/*
 * Renders registered scenes, or all the stages of a tutorial, to PNG files. Run first puts the
 * language and the colour-blind choice into static state that the scenes share, so both must be
 * settled before anything is staged. It then either hands over to TutorialStages or picks shots by
 * name and passes them one by one to Take. Both ways end with a summary line on standard output
 * and return 0 only when nothing failed; a wrong option value is thrown as a CommandLineException
 * instead.
 */
using Velmoria.DevTools.Shots;
using Velmoria.Engine.Diagnostics;
using Velmoria.Engine.Hosting;
using Velmoria.Engine.Hosting.Headless;

namespace Velmoria.DevTools.Commands;

/// <summary>Renders the registered scenes to PNG files on the headless host.</summary>
public sealed class ShotsCommand : IDevCommand
{
    private static readonly (int Width, int Height) DefaultSize = (1365, 768);

    public string Name => "shots";

    public string Summary => "render named scenes to PNG files headlessly";

    public string Usage => $"shots --out DIR [--size WxH] [--lang LANGUAGE] [--only NAME|PREFIX*[,...]] [--colour-blind] [--tutorial [base|quivelle]]   (names: {string.Join(", ", ShotRegistry.All.Select(s => s.Name))})\n"
        + "  --colour-blind shows every piece and panel with its colour-blind symbol, as the setting does\n"
        + "  --tutorial plays the base tutorial (or the Quivelle one) through and renders every stage and a contact sheet of them all instead";

    public int Run(CommandLine options)
    {
        var output = options.Require("out");
        var (width, height) = options.GetSize("size", DefaultSize);
        var only = options.Get("only");
        // The language is static and is not passed to Take, so one run renders its shots in one
        // language.
        ShotTexts.Language = options.Get("lang") ?? ShotTexts.English;
        if (!ShotTexts.Languages.Contains(ShotTexts.Language))
        {
            throw new CommandLineException($"no language '{ShotTexts.Language}' in the text table; it has {string.Join(", ", ShotTexts.Languages)}");
        }

        if (options.Has("colour-blind"))
        {
            // This replaces a static delegate, so it holds for the tutorial branch as well as for
            // the single shots and must come before both.
            Game.Board.Pieces.PieceLooks.ColorblindModeOn = static () => true;
        }

        if (options.Has("tutorial"))
        {
            // A bare --tutorial has no value and arrives here as null, which means the base
            // tutorial; --only plays no part in this branch.
            return options.Get("tutorial") switch
            {
                null or "base" => TutorialStages(output, width, height, quivelle: false),
                "quivelle" => TutorialStages(output, width, height, quivelle: true),
                var other => throw new CommandLineException($"no tutorial '{other}': base or quivelle"),
            };
        }

        // Several names render in one process, in the order of the list, as the layout check runs them;
        // a name ending in '*' takes every shot whose name begins so, such as all the online windows.
        var names = only?.Split(',', StringSplitOptions.RemoveEmptyEntries | StringSplitOptions.TrimEntries);
        // The filter walks the registry, so the shots come in registry order whatever the order of
        // the names, and a shot that two names match is rendered once. The error below is raised
        // only when no name matches anything.
        var shots = names is null ? [.. ShotRegistry.All] : ShotRegistry.All.Where(s => names.Any(name => Matches(s.Name, name))).ToList();
        if (shots.Count == 0)
        {
            throw new CommandLineException($"no shot named '{only}'");
        }

        // The folder is made only after the names are checked, so a mistyped name leaves no empty
        // folder behind.
        Directory.CreateDirectory(output);
        var failures = 0;
        foreach (var shot in shots)
        {
            Console.Error.WriteLine($"shot {shot.Name} ({width}x{height})");
            if (!Take(shot, Path.Combine(output, shot.Name + ".png"), width, height))
            {
                failures++;
            }
        }

        Console.WriteLine($"shots={shots.Count} failures={failures} size={width}x{height} lang={ShotTexts.Language} out={output}");
        return failures == 0 ? 0 : 1;
    }

    /// <summary>Every stage of a tutorial as a player reaches it by clicks, and the sheet of them all.</summary>
    private static int TutorialStages(string output, int width, int height, bool quivelle)
    {
        // The tutorial and the language are both part of the name, so runs for different ones keep
        // their pictures apart under the same output folder.
        var name = (quivelle ? "tutorial-quivelle-" : "tutorial-") + ShotTexts.Language;
        var folder = Path.Combine(output, name);
        Directory.CreateDirectory(folder);
        using var run = new Tutorial.TutorialRun(Tutorial.TutorialWay.Clicks, seed: 1, width, height) { Quivelle = quivelle, ShotsFolder = folder, Language = ShotTexts.Language };
        var outcome = run.Play();
        var sheet = Path.Combine(output, $"{(quivelle ? "tutorial-quivelle-sheet-" : "tutorial-sheet-")}{ShotTexts.Language}.png");
        // The sheet is composed from the folder the run was given for its pictures, so Play must
        // come first. It is composed even when the run stopped early; the exit code then tells,
        // since Reached falls short of Stages.
        var laid = Tutorial.TutorialSheet.Compose(folder, sheet);
        Console.WriteLine($"shots={laid} failures={(outcome.Reached == outcome.Stages ? 0 : 1)} size={width}x{height} lang={ShotTexts.Language} out={sheet}");
        return outcome.Reached == outcome.Stages ? 0 : 1;
    }

    /// <summary>
    /// Gives the shot a log and a host of its own, disposed before the next shot starts. The three
    /// exception kinds caught below count as one failed shot and let the loop go on; any other kind
    /// ends the command.
    /// </summary>
    private static bool Take(IShot shot, string file, int width, int height)
    {
        var log = new Log(echo: Console.Error);
        try
        {
            using var host = new HeadlessHost(new StageApp(shot.Build, log), width, height);
            shot.Play(host);
            host.SavePng(file);
            return true;
        }
        catch (Exception e) when (e is AggregateException or IOException or InvalidOperationException)
        {
            Console.Error.WriteLine($"shot {shot.Name} failed: {e.Message}");
            return false;
        }
    }

    /// <summary>
    /// The star counts only at the end of the name: "theme_*" takes "theme_gallery", while "theme"
    /// alone does not. Both comparisons are case-sensitive.
    /// </summary>
    private static bool Matches(string shot, string name) =>
        name.EndsWith('*') ? shot.StartsWith(name[..^1], StringComparison.Ordinal) : shot == name;
}
