using Velmoria.Desktop;
using Velmoria.Desktop.Sdl;
using Velmoria.DevTools.Screen;
using Velmoria.Engine.Diagnostics;
using Velmoria.Model.Vocabulary;

namespace Velmoria.DevTools.Bench;

/// <summary>Times the frames of the real window under Xvfb while a mid-game stands idle, pans and zooms, shows a dialog and waits for thinking computers.</summary>
/// <remarks>
/// Each frame is timed from the present before it to its own, the wait for its slot included, beside its own work
/// (events, update, drawing, presenting). The same phases are counted from outside too, by the X server's damage
/// events while the bench runs: a frame the bench counts on time must reach the screen on time.
/// </remarks>
public sealed class FrameBench(string display, int width, int height, double phaseSeconds, int seed, string? picturesFolder = null, long? rasterBudgetBytes = null, bool allocations = false, string? frameLog = null)
{
    /// <summary>The frames of an empty window, measured first; they cost only clearing and presenting.</summary>
    public Timings Blank { get; private set; } = Timings.Of([]);

    /// <summary>The gaps between the frames the screen showed in each phase, by the server's clock.</summary>
    public IReadOnlyDictionary<FramePhase, GapFigures> Screen { get; private set; } = new Dictionary<FramePhase, GapFigures>();

    /// <summary>The processor time the program used in each phase, in cores.</summary>
    public IReadOnlyDictionary<FramePhase, double> Cores { get; private set; } = new Dictionary<FramePhase, double>();

    /// <summary>How many seconds the computers searched in the thinking phase.</summary>
    public double SearchedSeconds { get; private set; }

    // A frame reaches the watcher a little after the program has handed it over; a phase's stretch is looked for that much later.
    private static readonly long ShowingLatencyTicks = System.Diagnostics.Stopwatch.Frequency / 250;

    public IReadOnlyDictionary<FramePhase, FrameTimes> Run(Action<string> progress)
    {
        var before = Environment.GetEnvironmentVariable("DISPLAY");
        NativeEnvironment.Set("DISPLAY", display);
        try
        {
            var blank = new List<double>();
            SdlWindowHost.Run(new HostOptions { Width = width, Height = height }, _ => new BlankApp(phaseSeconds), work => blank.Add(work.TotalMilliseconds));
            progress($"an empty frame: {Timings.Of(blank).Percentile(50):0.0} ms at the median");
            Blank = Timings.Of(blank);

            using var log = frameLog is null ? null : new StreamWriter(frameLog);
            using var shell = new BenchShell();
            var script = new FrameScript(shell, phaseSeconds,
                BenchGames.MidGame(seed, PlayerType.AIHard), BenchGames.MidGameOfComputers(seed, PlayerType.AIHard), progress,
                picturesFolder is null ? null : name => TakePicture(Path.Combine(picturesFolder, $"frames-{name}.png"), progress))
            {
                RasterBudgetBytes = rasterBudgetBytes,
                Meter = allocations ? new FrameMeter() : null,
                FrameLog = log is null ? null : log.WriteLine,
            };
            var app = new ScriptedApp(shell.CreateApp(), script);
            using var watch = DamageWatch.Start(display);
            var code = SdlWindowHost.Run(new HostOptions { Width = width, Height = height }, host =>
            {
                script.Host = host;
                return app;
            }, script.Record);
            if (code != Velmoria.Desktop.Program.ExitOk || script.Failure is { } failure)
            {
                throw new InvalidOperationException(script.Failure ?? $"the window ended with code {code}");
            }

            SearchedSeconds = script.SearchedSeconds;
            Cores = script.Cores;
            var shown = watch.ShownFrames();
            Screen = script.Frames().ToDictionary(p => p.Key, p => GapFigures.Of([.. p.Value.Spans.SelectMany(span => ShownFrame.Gaps(shown, span.From + ShowingLatencyTicks, span.To + ShowingLatencyTicks))]));
            foreach (var (phase, figures) in Screen)
            {
                progress($"{phase} on the screen: {figures}; the bench counted {script.Frames()[phase].ChangingGapFigures} of the same frames");
            }

            return script.Frames();
        }
        finally
        {
            NativeEnvironment.Set("DISPLAY", before);
        }
    }

    /// <summary>What the display shows, as the screen's own grab takes it, so the window's real drawing can be looked at.</summary>
    private void TakePicture(string path, Action<string> progress)
    {
        Directory.CreateDirectory(Path.GetDirectoryName(Path.GetFullPath(path))!);
        var grab = new System.Diagnostics.ProcessStartInfo("import") { UseShellExecute = false, RedirectStandardError = true };
        foreach (var arg in new[] { "-display", display, "-window", "root", path })
        {
            grab.ArgumentList.Add(arg);
        }

        try
        {
            using var process = System.Diagnostics.Process.Start(grab);
            if (process is null || !process.WaitForExit(TimeSpan.FromSeconds(20)) || process.ExitCode != 0)
            {
                progress($"the picture {path} could not be taken");
                return;
            }

            progress($"picture: {path}");
        }
        catch (System.ComponentModel.Win32Exception e)
        {
            progress($"no picture taken ({e.Message}); the screen grab needs ImageMagick's import");
        }
    }
}
