using Velmoria.Desktop;
using Velmoria.Desktop.Sdl;
using Velmoria.Engine.Hosting.Headless;

namespace Velmoria.DevTools.Bench;

/// <summary>Plays whole games of computer seats one after another and takes the resident memory after each, on the headless host or in the real window.</summary>
/// <remarks>
/// Headless, the game is stepped as fast as it goes and drawn every few frames on the CPU, so that
/// what the drawing caches keep is counted too. In the window every frame is drawn through OpenGL, so
/// the textures the drawing makes are counted as well; its games run faster than real time.
/// </remarks>
public sealed class MemoryBench(int width, int height, long? rasterBudgetBytes = null, bool purgeCaches = false)
{
    private const int DrawEveryFrames = 20;
    private const float WindowTimeScale = 6;

    private long frames;

    /// <summary>The memory after each game on the headless host; throws when a game does not end in time.</summary>
    public IReadOnlyList<GameMemory> Run(int games, Action<GameMemory> onGame)
    {
        using var shell = new BenchShell();
        var script = new MemoryScript(shell, games, onGame)
        {
            RasterBudgetBytes = rasterBudgetBytes,
            PurgeCaches = purgeCaches ? PurgeCpuCaches : null,
        };
        using var host = new HeadlessHost(shell.CreateApp(), width, height) { FailOnFaults = false };

        // After a scene change the program hands the C heap's free pages back; measured without that,
        // the holes a game leaves would count against it.
        host.Platform.OnReleaseFreedMemory = NativeHeap.ReleaseFreePages;
        while (script.Step(host.Stage, host.Input))
        {
            host.Step(draw: ++frames % DrawEveryFrames == 0);

            // The computer searches on its own thread; stepping on meanwhile only spins.
            if (script.Computer is { IsSearching: true })
            {
                Thread.Sleep(1);
            }
        }

        return Finished(script);
    }

    /// <summary>The memory after each game in the real window on <paramref name="display"/>.</summary>
    public IReadOnlyList<GameMemory> RunInWindow(string display, int games, Action<GameMemory> onGame)
    {
        var before = Environment.GetEnvironmentVariable("DISPLAY");
        NativeEnvironment.Set("DISPLAY", display);
        try
        {
            using var shell = new BenchShell();
            var script = new MemoryScript(shell, games, onGame) { TimeScale = WindowTimeScale, RasterBudgetBytes = rasterBudgetBytes };
            var code = SdlWindowHost.Run(new HostOptions { Width = width, Height = height }, host =>
            {
                script.TextureBytes = () => host.TextureBytes;
                script.ProgramsLinked = () => host.ProgramsLinked;
                script.Caches = () => host.Caches;
                script.PurgeCaches = purgeCaches ? host.PurgeDrawingCaches : null;
                return new ScriptedApp(shell.CreateApp(), script);
            });
            if (code != Velmoria.Desktop.Program.ExitOk)
            {
                throw new InvalidOperationException(script.Failure ?? $"the window ended with code {code}");
            }

            return Finished(script);
        }
        finally
        {
            NativeEnvironment.Set("DISPLAY", before);
        }
    }

    private static void PurgeCpuCaches()
    {
        SkiaSharp.SKGraphics.PurgeAllCaches();
        NativeHeap.ReleaseFreePages();
    }

    private static IReadOnlyList<GameMemory> Finished(MemoryScript script) =>
        script.Failure is { } failure ? throw new InvalidOperationException(failure) : script.Played;
}
