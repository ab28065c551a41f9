using System.Diagnostics;
using System.Globalization;
using Velmoria.Desktop.Rendering;
using Velmoria.Desktop.Sdl;
using Velmoria.DevTools.Bench;
using Velmoria.Game.Shell.Scenes;
using Xunit;

namespace Velmoria.DevTools.Tests.Bench;

/// <summary>The built program in its real window, through the software OpenGL driver, from its first frame to a game on the board.</summary>
public sealed class ShaderWarmUpTests
{
    private const string Situation = "GameplayTrailerUjecie5";
    private const int Seconds = 12;

    // The buttons' small rounded corners are left out of the warm-up, and their program comes as the menu is built under the loading screen.
    private const int LeftOut = 1;
    private static readonly TimeSpan Patience = TimeSpan.FromSeconds(90);

    [Fact]
    public void After_the_warm_up_the_loading_screen_the_menu_and_the_board_link_only_the_program_it_leaves_out()
    {
        var lines = RunProgram();

        Assert.Contains(lines, line => line.EndsWith(PlatformSceneManagerBase.MainMenuReadyMessage, StringComparison.Ordinal));
        Assert.True(Count(lines, GlFrameRenderer.WarmedUpMessage) > 0, "the warm-up compiled nothing");
        Assert.InRange(Count(lines, SdlWindowHost.ProgramsLinkedLateMessage), 0, LeftOut);
    }

    // A host line is "time [level] message", and the count is the word before the words that name it.
    private static int Count(IReadOnlyList<string> lines, string naming)
    {
        var line = Assert.Single(lines, text => text.Contains(naming, StringComparison.Ordinal));
        var before = line[..line.IndexOf(naming, StringComparison.Ordinal)];
        return int.Parse(before[(before.LastIndexOf(' ') + 1)..], CultureInfo.InvariantCulture);
    }

    private static List<string> RunProgram()
    {
        using var display = VirtualDisplay.Start(1920, 1080);
        var data = Directory.CreateTempSubdirectory("velmoria-warm-up-");
        var start = new ProcessStartInfo(Path.Combine(AppContext.BaseDirectory, "Velmoria.Desktop"))
        {
            RedirectStandardError = true,
            RedirectStandardOutput = true,
            UseShellExecute = false,
            Environment = { ["DISPLAY"] = display.Name, ["VELMORIA_DATA"] = data.FullName },
        };
        foreach (var arg in new[] { "--size", "1920x1080", "--situation", Situation, "--quit-after", Seconds.ToString(CultureInfo.InvariantCulture) })
        {
            start.ArgumentList.Add(arg);
        }

        var lines = new List<string>();
        try
        {
            using var process = Process.Start(start)!;
            process.OutputDataReceived += (_, _) => { };
            process.ErrorDataReceived += (_, line) =>
            {
                if (line.Data is { } text)
                {
                    lock (lines)
                    {
                        lines.Add(text);
                    }
                }
            };
            process.BeginOutputReadLine();
            process.BeginErrorReadLine();
            if (!process.WaitForExit(Patience))
            {
                process.Kill();
                Assert.Fail($"the program did not end within {Patience.TotalSeconds} s");
            }

            process.WaitForExit();
            Assert.Equal(0, process.ExitCode);
        }
        finally
        {
            data.Delete(recursive: true);
        }

        return lines;
    }
}
