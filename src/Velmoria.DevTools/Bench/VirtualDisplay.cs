using System.Diagnostics;
using System.Globalization;

namespace Velmoria.DevTools.Bench;

/// <summary>An X server of its own in memory, at a fixed screen size, for windows that must open without a desktop.</summary>
public sealed class VirtualDisplay : IDisposable
{
    private static readonly TimeSpan StartPatience = TimeSpan.FromSeconds(15);

    private readonly Process server;

    private VirtualDisplay(Process server, string name)
    {
        this.server = server;
        Name = name;
    }

    /// <summary>The value for DISPLAY, such as ":93".</summary>
    public string Name { get; }

    /// <summary>Starts the server on a display number nobody uses; the server itself picks it and says which.</summary>
    public static VirtualDisplay Start(int width, int height) => Start(width, height, null);

    /// <summary>Starts the server on display <paramref name="display"/>, or on one it picks when none is given.</summary>
    public static VirtualDisplay Start(int width, int height, int? display)
    {
        var start = new ProcessStartInfo("Xvfb")
        {
            RedirectStandardOutput = true,
            RedirectStandardError = true,
            UseShellExecute = false,
        };
        string[] chosen = display is { } n ? [":" + n.ToString(CultureInfo.InvariantCulture)] : [];
        foreach (var arg in chosen.Concat(["-displayfd", "1", "-screen", "0", $"{width}x{height}x24", "-nolisten", "tcp"]))
        {
            start.ArgumentList.Add(arg);
        }

        Process server;
        try
        {
            server = Process.Start(start) ?? throw new InvalidOperationException("Xvfb did not start");
        }
        catch (System.ComponentModel.Win32Exception e)
        {
            throw new InvalidOperationException($"Xvfb could not be started ({e.Message}); install it to measure the window", e);
        }

        server.ErrorDataReceived += (_, _) => { };
        server.BeginErrorReadLine();
        var line = server.StandardOutput.ReadLineAsync();
        if (!line.Wait(StartPatience) || !int.TryParse(line.Result, NumberStyles.None, CultureInfo.InvariantCulture, out var number))
        {
            server.Kill();
            server.Dispose();
            throw new InvalidOperationException("Xvfb did not say which display it opened");
        }

        return new VirtualDisplay(server, ":" + number.ToString(CultureInfo.InvariantCulture));
    }

    public void Dispose()
    {
        if (!server.HasExited)
        {
            server.Kill();
            server.WaitForExit();
        }

        server.Dispose();
    }
}
