/*
 * Runs up to four groups of measurements one after another in this process and prints a result
 * line for each. Run picks the groups and calls their methods, which check their own options and
 * leave the measuring to a bench class; Startup, Frames and Memory then pack the figures into
 * pairs with BenchLine.Join. Work that needs a window gets a VirtualDisplay, which lives until the
 * method that started it returns. Progress goes to standard output too, ahead of the group's
 * result line.
 */
using System.Globalization;
using Velmoria.Desktop;
using Velmoria.DevTools.Bench;
using Velmoria.Engine.Assets;
using Velmoria.Engine.Drawing;

namespace Velmoria.DevTools.Commands;

/// <summary>Measures the game: saving and loading, start-up to the menu, frame times in the window, and memory over whole games.</summary>
public sealed class BenchCommand : IDevCommand
{
    private const int WindowWidth = 1920;
    private const int WindowHeight = 1080;
    /// <summary>
    /// A long, so that megabytes are turned into bytes in 64 bits: 4096 times this is 4294967296,
    /// which an int cannot hold.
    /// </summary>
    private const long Megabyte = 1024 * 1024;

    public string Name => "bench";

    public string Summary => "time saves and loads, start-up, frames in the window and memory over games";

    public string Usage => """
        bench [--models] [--startup] [--frames] [--memory]   (all four when none is named)
          models:  [--rounds N] [--seed N] [--repetitions N] [--warmup N]
                   saves and loads of a late five-player expansion game
          startup: [--starts N] [--program PATH]
                   the built program started under its own Xvfb with a fresh data folder, timed
                   until its first frame, until the main menu's first frame (the loading screen
                   starts to fade from over it) and until the menu takes input (from its log lines);
                   the display's damage events give the longest the screen stood still before the menu
          frames:  [--seconds S] [--pictures DIR] [--budget-mb N] [--allocations] [--frame-log FILE]
                   a five-player expansion mid-game at 1920x1080 in the real window under Xvfb:
                   idle, camera pan and zoom, a dialog opening, open and closing, and computer seats
                   thinking and between their searches; each frame is timed from the present
                   before it, its wait included, beside its own work, and the same phases are
                   counted on the screen from the X server's damage events; with --pictures, the screen as each phase ends and just after the press
                   that closes the dialog, to compare the look; --budget-mb as for memory;
                   --allocations names what allocates most in each phase's frames, and what in the
                   board changed first; each phase also gives its longest frames split into update,
                   drawing, the driver's flush, the wait for it to finish drawing, and the swap
                   (or the copy of what changed), and the pictures the interface fills;
                   --frame-log writes every timed frame's split and what happened in it, one a line
          memory:  [--games N] [--window] [--budget-mb N] [--purge]
                   resident memory after each of several whole games of computer seats in a row
                   (and the most seen during each), on the headless host, or with --window in the real window under Xvfb; with the
                   sprite raster cache's size, hits, misses and drops, and what the drawing
                   library's caches hold; --budget-mb tries another budget for the rasters than the
                   game's own; --purge empties the drawing's caches after each game and reads the
                   memory again, to tell what they hold from what else grows; kernel_peak_mb is
                   the kernel's own peak of the process's resident memory over the whole run
        Each group prints one line of name=value pairs with the load average beside it.
        """;

    public int Run(CommandLine options)
    {
        string[] groups = ["models", "startup", "frames", "memory"];
        // The groups run in the order of the array above, whatever order they were named in. Has
        // looks only for the name, so a group option followed by a value still selects its group.
        var chosen = groups.Where(options.Has).ToList();
        if (chosen.Count == 0)
        {
            chosen = [.. groups];
        }

        // The game is measured with its memory managed as the program manages it.
        ProgramMemory.Configure();
        // Failures such as a missing Xvfb arrive as InvalidOperationException: the message is
        // printed, the groups still to come are skipped and the exit code is 1.
        // CommandLineException derives straight from Exception, so it passes through to the
        // caller.
        try
        {
            // A group reads its options only when its turn comes, so a bad --games is reported
            // after the groups before memory have already run and printed.
            foreach (var group in chosen)
            {
                // The last arm can only mean memory, since chosen holds nothing but names from
                // groups. A fifth group needs an arm of its own, or it would run Memory.
                Console.WriteLine(group switch
                {
                    "models" => Models(options),
                    "startup" => Startup(options),
                    "frames" => Frames(options),
                    _ => Memory(options),
                });
            }
        }
        catch (InvalidOperationException failure)
        {
            Console.Error.WriteLine(failure.Message);
            return 1;
        }

        return 0;
    }

    private static string Models(CommandLine options)
    {
        var rounds = options.GetInt("rounds", 30);
        var repetitions = options.GetInt("repetitions", 1000);
        var warmUp = options.GetInt("warmup", 100);
        if (rounds < 1 || repetitions < 1 || warmUp < 0)
        {
            throw new CommandLineException("--rounds and --repetitions take at least 1, --warmup at least 0");
        }

        return ModelBench.Run(rounds, options.GetInt("seed", 7), repetitions, warmUp);
    }

    private static string Startup(CommandLine options)
    {
        const int WarmUpStarts = 1;
        var starts = options.GetInt("starts", 7);
        if (starts < 1)
        {
            throw new CommandLineException("--starts takes at least 1");
        }

        // DefaultProgram is worked out only when no path is given, so with --program the assets
        // folder need not be found here. A bare --program counts as no path.
        var program = options.Get("program") ?? DefaultProgram();
        // Started before the bench because the program needs its display name; the using kills the
        // server on every way out, a failed start of the program included.
        using var display = VirtualDisplay.Start(WindowWidth, WindowHeight);
        Console.WriteLine($"starting {program} {starts} times on {display.Name} after {WarmUpStarts} warm-up start");
        var (firstFrame, menu, ready, loadingGap) = new StartupBench(program, display.Name, WindowWidth, WindowHeight)
            .Run(WarmUpStarts, starts, (n, times) => Console.WriteLine($"  start {n}: first frame {times.FirstFrameMs:0} ms, menu {times.MenuMs:0} ms, takes input {times.ReadyMs:0} ms; the screen stood still for at most {times.LoadingGapMs:0} ms before the menu"));
        // Percentiles are nearest rank, so each is a time that was really measured. With 7 times,
        // the 50th has rank 3.5 rounded up to 4, the fourth shortest; the maximum is given beside
        // it because so few starts say little about the tail.
        return BenchLine.Join(
            ("starts", menu.Count),
            ("first_frame_p50_ms", firstFrame.Percentile(50)),
            ("menu_p50_ms", menu.Percentile(50)),
            ("menu_max_ms", menu.Max),
            ("menu_input_p50_ms", ready.Percentile(50)),
            ("menu_input_max_ms", ready.Max),
            ("loading_gap_p50_ms", loadingGap.Percentile(50)),
            ("loading_gap_max_ms", loadingGap.Max),
            ("load", BenchLine.Load()));
    }

    private static string Frames(CommandLine options)
    {
        // The length of one phase, not of the whole run, so the group takes longer with each phase
        // the bench plays.
        var seconds = options.GetInt("seconds", 8);
        if (seconds < 1)
        {
            throw new CommandLineException("--seconds takes at least 1");
        }

        using var display = VirtualDisplay.Start(WindowWidth, WindowHeight);
        Console.WriteLine($"timing frames at {WindowWidth}x{WindowHeight} on {display.Name}, {seconds} s a phase");
        var bench = new FrameBench(display.Name, WindowWidth, WindowHeight, seconds, options.GetInt("seed", 7), options.Get("pictures"), RasterBudget(options), options.Has("allocations"), options.Get("frame-log"));
        // Run has to come first: Blank, Screen, Cores and SearchedSeconds are read from the bench
        // below, once its phases are over.
        var frames = bench.Run(line => Console.WriteLine("  " + line));
        var pairs = new List<(string, object)> { ("empty_p50_ms", bench.Blank.Percentile(50)), ("empty_p99_ms", bench.Blank.Percentile(99)) };
        foreach (var (phase, times) in frames)
        {
            // The name becomes the prefix of the phase's figures, as in pan_gap_p99_ms. A phase
            // without an arm here is printed as idle, so a new one needs its own name to keep the
            // pairs distinct.
            var name = phase switch
            {
                FramePhase.PanZoom => "pan",
                FramePhase.Dragging => "drag",
                FramePhase.DialogOpens => "opening",
                FramePhase.Dialog => "dialog",
                FramePhase.DialogCloses => "closing",
                FramePhase.Thinking => "thinking",
                FramePhase.BetweenSearches => "between",
                _ => "idle",
            };
            // The screen's figures are kept apart from the frame times, under the same phase. A
            // phase with no entry there yields the default value instead of throwing.
            var (whole, gaps, screen) = (times.Whole, times.GapFigures, bench.Screen.GetValueOrDefault(phase));
            // The gap figures tell how far apart frames came, the screen figures the same as
            // counted on the display, and the work figures what the frame itself cost. A long gap
            // beside short work therefore points at waiting, not at the game's own code.
            pairs.AddRange([
                ($"{name}_frames", whole.Count), ($"{name}_gap_p50_ms", gaps.P50), ($"{name}_gap_p99_ms", gaps.P99), ($"{name}_gap_max_ms", gaps.Max), ($"{name}_late_share", gaps.LateShare),
                ($"{name}_screen_gaps", screen.Gaps), ($"{name}_screen_gap_p99_ms", screen.P99), ($"{name}_screen_gap_max_ms", screen.Max), ($"{name}_screen_late_share", screen.LateShare),
                ($"{name}_cores", bench.Cores.GetValueOrDefault(phase)),
                ($"{name}_work_p50_ms", whole.Percentile(50)), ($"{name}_work_p99_ms", whole.Percentile(99)),
                ($"{name}_update_p50_ms", times.Updates.Percentile(50)), ($"{name}_draw_p50_ms", times.Draws.Percentile(50)),
                ($"{name}_alloc_kb_p50", times.AllocatedKilobytes.Percentile(50))]);
        }

        // Added once after the loop, because it covers the run as a whole and belongs to no single
        // phase.
        pairs.Add(("searched_s", bench.SearchedSeconds));
        pairs.Add(("load", BenchLine.Load()));
        return BenchLine.Join([.. pairs]);
    }

    private static string Memory(CommandLine options)
    {
        var games = options.GetInt("games", 3);
        // Growth is the last game's memory less the first's, so a single game would always show 0.
        if (games < 2)
        {
            throw new CommandLineException("--games takes at least 2, so that one game can be set against the next");
        }

        var budget = RasterBudget(options);
        var bench = new MemoryBench(WindowWidth, WindowHeight, budget, options.Has("purge"));
        // Both ways return one GameMemory per game and print each through Report, so the pairs
        // below are the same for either; the where pair tells them apart.
        var played = options.Has("window") ? InWindow(bench, games) : Headless(bench, games);
        var last = played[^1].Rasters;
        // Lists hold one figure per game, joined by commas in playing order. The last-half growth
        // starts from index Count / 2: with 3 games it is the third less the second, with 5 the
        // fifth less the third, which leaves out the early games, where caches are still filling.
        return BenchLine.Join(
            ("games", played.Count),
            ("where", options.Has("window") ? "window" : "headless"),
            ("resident_mb", Figures(played, g => g.ResidentMb)),
            ("managed_mb", Figures(played, g => g.ManagedMb)),
            ("raster_mb", Figures(played, g => g.RasterMb)),
            ("texture_mb", Figures(played, g => g.TextureMb)),
            ("anonymous_mb", Figures(played, g => g.Process.AnonymousMb)),
            ("c_heap_mb", Figures(played, g => g.Process.HeapInUseMb + g.Process.HeapMappedMb)),
            ("c_heap_free_mb", Figures(played, g => g.Process.HeapFreeMb)),
            ("nodes", string.Join(',', played.Select(g => g.Nodes))),
            ("resident_max_mb", played.Max(g => g.ResidentMb)),
            ("in_game_mb", Figures(played, g => g.PeakInGameMb)),
            ("in_game_max_mb", played.Max(g => g.PeakInGameMb)),
            ("kernel_peak_mb", ProcessMemory.KernelPeakMb()),
            ("growth_mb", played[^1].ResidentMb - played[0].ResidentMb),
            ("growth_last_half_mb", played[^1].ResidentMb - played[played.Count / 2].ResidentMb),
            ("raster_budget_mb", budget / Megabyte),
            ("raster_peak_frame_mb", last.PeakFrameMb),
            ("raster_hits", last.Hits),
            ("raster_misses", last.Misses),
            ("raster_dropped", last.Dropped),
            ("raster_misses_per_game", string.Join(',', played.Select(g => g.ThisGame.Misses))),
            ("raster_dropped_per_game", string.Join(',', played.Select(g => g.ThisGame.Dropped))),
            ("faults", played[^1].Faults),
            ("load", BenchLine.Load()));
    }

    /// <summary>The sprite rasters' budget that --budget-mb asks for, or the game's own.</summary>
    private static long RasterBudget(CommandLine options)
    {
        // Without a value for --budget-mb the cache's default applies. The fallback of 0 given to
        // GetInt is never returned, because Get has already found a text.
        var budget = options.Get("budget-mb") is null ? RasterCache.DefaultBudgetBytes : options.GetInt("budget-mb", 0) * Megabyte;
        // The comparison is in bytes, so one megabyte is the least accepted; 0 and negative
        // numbers end in the exception.
        return budget >= Megabyte ? budget : throw new CommandLineException("--budget-mb takes at least 1");
    }

    private static IReadOnlyList<GameMemory> Headless(MemoryBench bench, int games)
    {
        Console.WriteLine($"playing {games} games of five computers in a row on the headless host, {YoungBudget()}");
        return bench.Run(games, Report);
    }

    private static IReadOnlyList<GameMemory> InWindow(MemoryBench bench, int games)
    {
        // Held until RunInWindow has returned, since the window needs its server through all the
        // games.
        using var display = VirtualDisplay.Start(WindowWidth, WindowHeight);
        Console.WriteLine($"playing {games} games of five computers in a row at {WindowWidth}x{WindowHeight} in the window on {display.Name}, {YoungBudget()}");
        return bench.RunInWindow(display.Name, games, Report);
    }

    // What the collector took from the program's configuration: the bench must run as the program does.
    private static string YoungBudget()
    {
        // The setting is matched by the end of its name and without regard to case, so a prefix
        // before it does not matter. When it is not set, the sequence is empty and FirstOrDefault
        // gives 0, which selects the second text below.
        var budget = GC.GetConfigurationVariables()
            .Where(setting => setting.Key.EndsWith("Gen0MaxBudget", StringComparison.OrdinalIgnoreCase))
            .Select(setting => Convert.ToInt64(setting.Value, CultureInfo.InvariantCulture))
            .FirstOrDefault();
        // Dividing as double keeps the fraction: 2621440 bytes print as 2.5 MB, where whole
        // numbers would give 2.
        return budget > 0 ? $"young objects swept every {budget / (double)Megabyte:0.#} MB at most" : "young objects swept at the collector's own budget";
    }

    /// <summary>
    /// Passed to the bench as the callback for a finished game, so a long run shows its figures as
    /// it goes. The ThisGame counts cover one game only, and the closing part appears only when
    /// memory was read again after a purge.
    /// </summary>
    private static void Report(GameMemory g) =>
        Console.WriteLine($"  game {g.Game}: {g.Rounds} rounds in {g.Seconds:0} s, resident {g.ResidentMb:0} MB (at most {g.PeakInGameMb:0} MB during it), managed {g.ManagedMb:0} MB ({g.CommittedMb:0} MB committed), "
            + $"rasters {g.RasterMb:0} MB ({g.ThisGame.Misses} drawn, {g.ThisGame.Dropped} dropped, {g.ThisGame.Hits} reused this game: {g.ThisGame.HitShare:P3} found kept), most in one frame {g.Rasters.PeakFrameMb:0} MB, textures {g.TextureMb:0} MB, {g.Nodes} nodes, {g.Faults} faults, load {BenchLine.Load():0.0}"
            + $"{Environment.NewLine}    resident in anonymous pages {g.Process.AnonymousMb:0} MB, in files {g.Process.FileMb:0} MB; C heap: {g.Process.HeapInUseMb:0} MB in use, {g.Process.HeapFreeMb:0} MB free within it, {g.Process.HeapMappedMb:0} MB in blocks mapped on their own; {g.ProgramsLinked} shader programs linked so far"
            + $"{Environment.NewLine}    during it: textures at most {g.PeakTextureMb:0} MB, {g.YoungSweeps} collections of young objects"
            + $"{Environment.NewLine}    drawing caches: GPU {g.Caches.GpuResources} resources, {Mb(g.Caches.GpuBytes)} MB ({Mb(g.Caches.GpuPurgeableBytes)} MB unused){Kinds(g.Caches)}; glyphs {Mb(g.Caches.GlyphBytes)} MB in {g.Caches.GlyphFonts} fonts at a size; other CPU pictures {Mb(g.Caches.CpuCacheBytes)} MB"
            + (g.AfterPurge is { } purged
                ? $"{Environment.NewLine}    with the drawing's caches emptied: resident {purged.ResidentMb:0} MB; C heap {purged.Process.HeapInUseMb:0} MB in use, {purged.Process.HeapFreeMb:0} MB free within it, {purged.Process.HeapMappedMb:0} MB mapped on their own"
                : string.Empty));

    /// <summary>
    /// Largest kind first. Each entry brings its own leading comma, so the text can follow the GPU
    /// total directly and is empty when there are no kinds.
    /// </summary>
    private static string Kinds(DrawingCaches caches) =>
        string.Concat(caches.GpuByKind.OrderByDescending(kind => kind.Value).Select(kind => $", {kind.Key} {Mb(kind.Value)} MB"));

    /// <summary>
    /// The cast keeps the division from dropping the fraction: 1572864 bytes become 1.5, with a
    /// point in any culture.
    /// </summary>
    private static string Mb(long bytes) => (bytes / (double)Megabyte).ToString("0.0", CultureInfo.InvariantCulture);

    /// <summary>
    /// Rounds each game's figure to a whole number so that the list stays short; 410.4 and 432.7
    /// become 410,433. The invariant culture keeps the commas as separators only.
    /// </summary>
    private static string Figures(IReadOnlyList<GameMemory> played, Func<GameMemory, double> figure) =>
        string.Join(',', played.Select(g => Math.Round(figure(g)).ToString(System.Globalization.CultureInfo.InvariantCulture)));

    /// <summary>The program as the Release build leaves it, found from the assets folder at the top of the repository.</summary>
    private static string DefaultProgram() =>
        Path.Combine(Path.GetDirectoryName(AssetLocator.RequireRoot())!, "src", "Velmoria.Desktop", "bin", "Release", "net10.0", "Velmoria.Desktop");
}
