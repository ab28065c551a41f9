using System.Diagnostics;
using Velmoria.Desktop.Sdl;
using Velmoria.DevTools.Screen;
using Velmoria.Game.Shell.Scenes;

namespace Velmoria.DevTools.Bench;

/// <summary>Starts the built program again and again with a fresh data folder and times how long until its main menu is on screen.</summary>
/// <remarks>
/// The program logs a line when its first frame is shown, one when the built menu's first frame has
/// been put on the window, as the loading screen starts to fade from over it, and one when the menu
/// takes input, each after the frame it speaks of was presented; the times are taken as those lines
/// arrive here, from just before the start. The display is watched from outside too, by the X server's
/// damage events: the longest the screen went without a new frame, from the first frame until the menu's.
/// </remarks>
public sealed class StartupBench(string program, string display, int width, int height)
{
    private static readonly TimeSpan Patience = TimeSpan.FromSeconds(30);

    /// <summary>The times of each start, in milliseconds; the first <paramref name="warmUp"/> starts only fill the disk cache.</summary>
    public (Timings FirstFrame, Timings Menu, Timings Ready, Timings LoadingGap) Run(int warmUp, int starts, Action<int, StartTimes> onStart)
    {
        if (!File.Exists(program))
        {
            throw new InvalidOperationException($"the program is not built at {program}; build the solution in Release first");
        }

        var firstFrames = new List<double>();
        var menus = new List<double>();
        var ready = new List<double>();
        var loadingGaps = new List<double>();
        for (var i = 0; i < warmUp + starts; i++)
        {
            var times = StartOnce();
            if (i >= warmUp)
            {
                firstFrames.Add(times.FirstFrameMs);
                menus.Add(times.MenuMs);
                ready.Add(times.ReadyMs);
                loadingGaps.Add(times.LoadingGapMs);
                onStart(i - warmUp + 1, times);
            }
        }

        return (Timings.Of(firstFrames), Timings.Of(menus), Timings.Of(ready), Timings.Of(loadingGaps));
    }

    private StartTimes StartOnce()
    {
        var data = Directory.CreateTempSubdirectory("velmoria-start-");
        try
        {
            return TimeOneStart(data.FullName);
        }
        finally
        {
            data.Delete(recursive: true);
        }
    }

    /// <summary>The longest gap, by the server's clock, between frames the screen showed from the program's first frame until the menu's line came.</summary>
    /// <remarks>The window's own clearing as it opens is drawn before the first frame and is left out; the line comes a little after its frame.</remarks>
    private static double LongestLoadingGap(IReadOnlyList<ShownFrame> shown, long startedTicks, double firstFrameMs, double menuMs)
    {
        const double LineLagMs = 20;
        long Ticks(double ms) => startedTicks + (long)(ms / 1000 * Stopwatch.Frequency);
        var gaps = ShownFrame.Gaps(shown, Ticks(firstFrameMs - LineLagMs), Ticks(menuMs));
        return gaps.Count == 0 ? 0 : gaps.Max();
    }

    private StartTimes TimeOneStart(string dataFolder)
    {
        var start = new ProcessStartInfo(program)
        {
            RedirectStandardError = true,
            RedirectStandardOutput = true,
            UseShellExecute = false,
            Environment = { ["DISPLAY"] = display, ["VELMORIA_DATA"] = dataFolder },
        };
        foreach (var arg in new[] { "--size", $"{width}x{height}", "--quit-after", Patience.TotalSeconds.ToString(System.Globalization.CultureInfo.InvariantCulture) })
        {
            start.ArgumentList.Add(arg);
        }

        var firstFrame = new TaskCompletionSource<double>(TaskCreationOptions.RunContinuationsAsynchronously);
        var menu = new TaskCompletionSource<double>(TaskCreationOptions.RunContinuationsAsynchronously);
        var ready = new TaskCompletionSource<double>(TaskCreationOptions.RunContinuationsAsynchronously);
        using var watch = DamageWatch.Start(display);
        var startedTicks = Stopwatch.GetTimestamp();
        var clock = Stopwatch.StartNew();
        using var process = Process.Start(start) ?? throw new InvalidOperationException($"{program} did not start");
        process.OutputDataReceived += (_, _) => { };
        process.ErrorDataReceived += (_, line) =>
        {
            if (line.Data is not { } text)
            {
                return;
            }

            if (text.EndsWith(SdlWindowHost.FirstFrameMessage, StringComparison.Ordinal))
            {
                firstFrame.TrySetResult(clock.Elapsed.TotalMilliseconds);
            }
            else if (text.EndsWith(PlatformSceneManagerBase.MainMenuOnScreenMessage, StringComparison.Ordinal))
            {
                menu.TrySetResult(clock.Elapsed.TotalMilliseconds);
            }
            else if (text.EndsWith(PlatformSceneManagerBase.MainMenuReadyMessage, StringComparison.Ordinal))
            {
                ready.TrySetResult(clock.Elapsed.TotalMilliseconds);
            }
        };
        process.BeginOutputReadLine();
        process.BeginErrorReadLine();
        try
        {
            if (!ready.Task.Wait(Patience) || !firstFrame.Task.IsCompleted || !menu.Task.IsCompleted)
            {
                throw new InvalidOperationException($"the program showed no main menu within {Patience.TotalSeconds} s" + (process.HasExited ? $" (it ended with code {process.ExitCode})" : string.Empty));
            }

            return new StartTimes(firstFrame.Task.Result, menu.Task.Result, ready.Task.Result, LongestLoadingGap(watch.ShownFrames(), startedTicks, firstFrame.Task.Result, menu.Task.Result));
        }
        finally
        {
            if (!process.HasExited)
            {
                process.Kill();
            }

            process.WaitForExit();
        }
    }
}

/// <summary>When one start showed its first frame, its menu, and when the menu took input, in milliseconds from the start, and the longest the screen stood still before the menu.</summary>
public readonly record struct StartTimes(double FirstFrameMs, double MenuMs, double ReadyMs, double LoadingGapMs);
