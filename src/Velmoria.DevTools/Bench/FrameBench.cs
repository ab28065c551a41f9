using Velmoria.Desktop;
using Velmoria.Desktop.Sdl;
using Velmoria.Engine.Diagnostics;
using Velmoria.Model.Vocabulary;

namespace Velmoria.DevTools.Bench;

/// <summary>Times the frames of the real window under Xvfb while a mid-game stands idle, pans and zooms, shows a dialog and waits for thinking computers.</summary>
/// <remarks>
/// The window host reports each frame's own work (events, update, drawing, presenting) without the
/// wait that paces the loop to sixty frames a second, so a frame under 16.7 ms is one that keeps pace.
/// </remarks>
public sealed class FrameBench(string display, int width, int height, double phaseSeconds, int seed, string? picturesFolder = null, long? rasterBudgetBytes = null, bool allocations = false, string? frameLog = null)
{
    /// <summary>The frames of an empty window, measured first; they cost only clearing and presenting.</summary>
    public Timings Blank { get; private set; } = Timings.Of([]);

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
            var code = SdlWindowHost.Run(new HostOptions { Width = width, Height = height }, host =>
            {
                script.Host = host;
                return app;
            }, script.Record);
            if (code != Velmoria.Desktop.Program.ExitOk || script.Failure is { } failure)
            {
                throw new InvalidOperationException(script.Failure ?? $"the window ended with code {code}");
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
