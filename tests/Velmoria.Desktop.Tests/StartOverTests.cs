using System.Diagnostics;

namespace Velmoria.Desktop.Tests;

/// <summary>The program starts itself over once to cap its C heaps, keeping its command line whole and ending as it would have.</summary>
public sealed class StartOverTests
{
    private static readonly TimeSpan Limit = TimeSpan.FromSeconds(60);

    [Theory]
    [InlineData(new[] { "--size", "an odd size" }, Program.ExitBadCommandLine, "\"an odd size\" is not a window size")] // a space within an argument
    [InlineData(new[] { "--software", "--size", "" }, Program.ExitBadCommandLine, "\"\" is not a window size")] // an empty argument, not dropped
    [InlineData(new[] { "--help" }, Program.ExitOk, "Usage: Velmoria.Desktop")]
    public async Task The_program_started_over_reads_the_same_command_line_once(string[] args, int code, string said)
    {
        var start = new ProcessStartInfo(Path.Combine(AppContext.BaseDirectory, OperatingSystem.IsWindows() ? "Velmoria.Desktop.exe" : "Velmoria.Desktop"))
        {
            RedirectStandardOutput = true,
            RedirectStandardError = true,
        };
        foreach (var arg in args)
        {
            start.ArgumentList.Add(arg);
        }

        // Started as a player starts it, with no cap of its own in the environment.
        start.Environment.Remove("GLIBC_TUNABLES");
        using var program = Process.Start(start)!;
        var output = program.StandardOutput.ReadToEndAsync();
        var errors = program.StandardError.ReadToEndAsync();
        using var limit = new CancellationTokenSource(Limit);
        try
        {
            await program.WaitForExitAsync(limit.Token);
        }
        catch (OperationCanceledException)
        {
            program.Kill();
            Assert.Fail("the program kept starting over, or hung");
        }

        var text = await output + await errors;
        Assert.Equal(code, program.ExitCode);
        Assert.Equal(1, Count(text, said));
    }

    private static int Count(string text, string part)
    {
        var count = 0;
        for (var at = text.IndexOf(part, StringComparison.Ordinal); at >= 0; at = text.IndexOf(part, at + part.Length, StringComparison.Ordinal))
        {
            count++;
        }

        return count;
    }
}
