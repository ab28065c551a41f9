using System.Diagnostics;

namespace Velmoria.Game.Shell.Platform;

/// <summary>Opens an address with the desktop's own opener, passed as one argument so no shell ever reads it.</summary>
public sealed class SystemUrlLauncher : IUrlLauncher
{
    public bool Open(Uri uri)
    {
        var start = new ProcessStartInfo(Opener()) { UseShellExecute = false, CreateNoWindow = true };
        if (OperatingSystem.IsWindows())
        {
            start.ArgumentList.Add("url.dll,FileProtocolHandler");
        }

        start.ArgumentList.Add(uri.AbsoluteUri);
        try
        {
            using var process = Process.Start(start);
            return process is not null;
        }
        catch (Exception e) when (e is System.ComponentModel.Win32Exception or InvalidOperationException)
        {
            return false;
        }
    }

    private static string Opener() =>
        OperatingSystem.IsWindows() ? "rundll32" : OperatingSystem.IsMacOS() ? "open" : "xdg-open";
}
