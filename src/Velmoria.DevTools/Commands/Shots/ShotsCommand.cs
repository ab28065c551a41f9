/*
 * Renders the chosen scenes at each window size and writes one PNG per pair. Run reads all options
 * first, picks scenes from ShotRegistry, installs the texts once, and then gives each pair of
 * scene and size a headless host of its own. A failure is counted and reported for that pair
 * alone, and the rest go on. The exit code is 0 only if none failed.
 */
using System.Globalization;
using Velmoria.Engine.Diagnostics;
using Velmoria.Engine.Hosting;
using Velmoria.Engine.Hosting.Headless;
using Velmoria.Game.Ui;

namespace Velmoria.DevTools.Commands.Shots;

/// <summary>Renders every registered screenshot scene at each asked window size into PNG files.</summary>
public sealed class ShotsCommand : IDevCommand
{
    private static readonly (int Width, int Height)[] DefaultSizes = [(1365, 768), (2000, 1125)];

    public string Name => "shots";

    public string Summary => "screenshots of the interface scenes at several window sizes";

    public string Usage => "shots --out FOLDER [--only NAME[,NAME]] [--sizes 1365x768,2000x1125] [--dpi 96]";

    public int Run(CommandLine options)
    {
        var output = options.Require("out");
        var only = options.Get("only")?.Split(',', StringSplitOptions.RemoveEmptyEntries | StringSplitOptions.TrimEntries);
        // ParseSizes builds its whole array at once, so a malformed size stops the command before
        // a folder or picture is made.
        var sizes = options.Get("sizes") is { } text ? ParseSizes(text) : DefaultSizes;
        var dpi = options.Get("dpi") is { } d ? float.Parse(d, CultureInfo.InvariantCulture) : HeadlessPlatform.StandardDpi;
        // Names must match whole and in the same case. A name that matches nothing is passed over
        // as long as another one matches.
        var shots = ShotRegistry.All.Where(s => only is null || only.Contains(s.Name)).ToList();
        if (shots.Count == 0)
        {
            Console.Error.WriteLine("no shot matches --only");
            return 1;
        }

        Directory.CreateDirectory(output);
        // Done before the first scene is staged and shared by all of them.
        ShotTexts.Install();
        var failed = 0;
        var written = 0;
        foreach (var shot in shots)
        {
            foreach (var (width, height) in sizes)
            {
                var file = Path.Combine(output, $"{shot.Name}_{width}x{height}.png");
                try
                {
                    // A new host for each picture means no scene inherits nodes or elapsed time
                    // from the one before, and using disposes it even when staging throws.
                    using var host = new HeadlessHost(new StageApp(UiRoot.Install, new Log()), width, height, dpi);
                    shot.Stage(host);
                    host.SavePng(file);
                    // Counted only after the file is saved, so written and failed add up to scenes
                    // times sizes: 3 scenes at 2 sizes make 6.
                    written++;
                    Console.Error.WriteLine($"wrote {file}");
                }
                catch (Exception e)
                {
                    failed++;
                    Console.Error.WriteLine($"{shot.Name} at {width}x{height} failed: {e.Message}");
                }
            }
        }

        Console.WriteLine($"shots={written} failed={failed} out={output}");
        return failed == 0 ? 0 : 1;
    }

    private static (int, int)[] ParseSizes(string text) =>
        [.. text.Split(',', StringSplitOptions.RemoveEmptyEntries).Select(s =>
        {
            var parts = s.Split('x');
            // "1365x768" splits into two positive numbers and passes; "1365x", "0x768" and "1x2x3"
            // are all refused. The separator is a lower-case x.
            if (parts.Length != 2 || !int.TryParse(parts[0], out var w) || !int.TryParse(parts[1], out var h) || w <= 0 || h <= 0)
            {
                throw new CommandLineException($"a size is WIDTHxHEIGHT, not '{s}'");
            }

            return (w, h);
        })];
}
