using System.Diagnostics;
using System.Globalization;
using System.Runtime.InteropServices;
using SkiaSharp;

namespace Velmoria.Desktop.Tests.Rendering;

/// <summary>An X server in memory for one test, set as the display the window opens on, with grabs of what its windows show.</summary>
internal sealed class OwnDisplay : IDisposable
{
    private static readonly TimeSpan Patience = TimeSpan.FromSeconds(20);

    private readonly Process server;
    private readonly string? displayBefore;

    private OwnDisplay(Process server, string name)
    {
        this.server = server;
        Name = name;
        displayBefore = Environment.GetEnvironmentVariable("DISPLAY");
        SetDisplay(name);
    }

    public string Name { get; }

    /// <summary>Starts a server on a display number it picks itself, so tests beside other X servers never collide.</summary>
    public static OwnDisplay Start(int width, int height)
    {
        var start = new ProcessStartInfo("Xvfb") { RedirectStandardOutput = true, RedirectStandardError = true, UseShellExecute = false };
        foreach (var arg in new[] { "-displayfd", "1", "-screen", "0", $"{width}x{height}x24", "-nolisten", "tcp" })
        {
            start.ArgumentList.Add(arg);
        }

        var server = Process.Start(start) ?? throw new InvalidOperationException("Xvfb did not start; the window tests need it installed");
        server.ErrorDataReceived += (_, _) => { };
        server.BeginErrorReadLine();
        var line = server.StandardOutput.ReadLineAsync();
        if (!line.Wait(Patience) || !int.TryParse(line.Result, NumberStyles.None, CultureInfo.InvariantCulture, out var number))
        {
            server.Kill();
            server.Dispose();
            throw new InvalidOperationException("Xvfb did not say which display it opened");
        }

        return new OwnDisplay(server, ":" + number.ToString(CultureInfo.InvariantCulture));
    }

    /// <summary>What the window of this title shows on the screen now, as the X server holds it.</summary>
    public SKBitmap Grab(string title, string scratchFolder)
    {
        var file = Path.Combine(scratchFolder, $"grab-{Guid.NewGuid():N}.png");
        Run("import", "-display", Name, "-window", title, file);
        var grabbed = SKBitmap.Decode(file) ?? throw new InvalidOperationException($"the grab {file} could not be read");
        File.Delete(file);
        return grabbed;
    }

    /// <summary>Unmaps and maps the window again: the server forgets what it showed, as when a window is covered and uncovered.</summary>
    public void HideAndShow(string title) =>
        Run("xdotool", "search", "--name", $"^{title}$", "windowunmap", "--sync", "windowmap", "--sync");

    public void Dispose()
    {
        SetDisplay(displayBefore);
        if (!server.HasExited)
        {
            server.Kill();
            server.WaitForExit();
        }

        server.Dispose();
    }

    private void Run(string tool, params string[] args)
    {
        var start = new ProcessStartInfo(tool) { UseShellExecute = false, RedirectStandardError = true, Environment = { ["DISPLAY"] = Name } };
        foreach (var arg in args)
        {
            start.ArgumentList.Add(arg);
        }

        using var process = Process.Start(start) ?? throw new InvalidOperationException($"{tool} did not start");
        var errors = process.StandardError.ReadToEndAsync();
        if (!process.WaitForExit(Patience) || process.ExitCode != 0)
        {
            process.Kill();
            throw new InvalidOperationException($"{tool} {string.Join(' ', args)} failed: {errors.Result}");
        }
    }

    // SDL and Xlib read the C environment, which the runtime's own copy does not reach.
    private static void SetDisplay(string? value)
    {
        Environment.SetEnvironmentVariable("DISPLAY", value);
        if ((value is null ? unsetenv("DISPLAY") : setenv("DISPLAY", value, 1)) != 0)
        {
            throw new InvalidOperationException("could not set DISPLAY for the window");
        }
    }

    [DllImport("libc", CharSet = CharSet.Ansi, BestFitMapping = false, ThrowOnUnmappableChar = true)]
    private static extern int setenv(string name, string value, int overwrite);

    [DllImport("libc", CharSet = CharSet.Ansi, BestFitMapping = false, ThrowOnUnmappableChar = true)]
    private static extern int unsetenv(string name);
}

/// <summary>The tests that open a window on a display of their own run one at a time: the display is named to the whole process, and the window's library keeps one set of state for it.</summary>
[CollectionDefinition(Name, DisableParallelization = true)]
public sealed class OwnDisplays
{
    public const string Name = "Own displays";
}
