using System.Diagnostics;
using SkiaSharp;
using Velmoria.Engine.Hosting;
using Velmoria.Engine.Nodes;

namespace Velmoria.DevTools.Bench;

/// <summary>A script the bench plays against the game: one step before each frame, free to add input to it; it ends by returning false.</summary>
public interface IBenchScript
{
    /// <summary>The script's next step, before the game's frame; <paramref name="input"/> is that frame's input.</summary>
    bool Step(Stage stage, InputSnapshot input);

    /// <summary>How long the game's update and its drawing took in the frame just drawn, and what they allocated.</summary>
    void Sections(TimeSpan update, TimeSpan draw, long allocatedBytes)
    {
    }

    /// <summary>The script failed; the loop ends.</summary>
    void Fail(Exception fault);
}

/// <summary>Runs the game's stage under a host with a script stepped before each of its frames; the loop ends when the script does.</summary>
/// <remarks>With <paramref name="timeScale"/> the game's time runs that many times as fast as the wall clock, frame by frame.</remarks>
public sealed class ScriptedApp(StageApp game, IBenchScript script, Func<double>? timeScale = null) : IHostedApp
{
    private bool finished;
    private TimeSpan update;
    private long allocatedBefore;

    public bool QuitRequested => finished || game.QuitRequested;

    public StageApp Game => game;

    public void Start(IPlatform platform, IAudioDevice audio) => game.Start(platform, audio);

    public void Update(TimeSpan delta, InputSnapshot input)
    {
        if (!finished)
        {
            try
            {
                finished = !script.Step(game.Stage, input);
            }
            catch (InvalidOperationException fault)
            {
                script.Fail(fault);
                finished = true;
            }
        }

        allocatedBefore = GC.GetAllocatedBytesForCurrentThread();
        var start = Stopwatch.GetTimestamp();
        game.Update(timeScale is null ? delta : delta * timeScale(), input);
        update = Stopwatch.GetElapsedTime(start);
    }

    public void Draw(SKCanvas canvas)
    {
        var start = Stopwatch.GetTimestamp();
        game.Draw(canvas);
        Drawn(start);
    }

    public IReadOnlyList<SKRectI>? DrawOverLast(SKCanvas canvas)
    {
        var start = Stopwatch.GetTimestamp();
        var damage = game.DrawOverLast(canvas);
        Drawn(start);
        return damage;
    }

    private void Drawn(long start) =>
        script.Sections(update, Stopwatch.GetElapsedTime(start), GC.GetAllocatedBytesForCurrentThread() - allocatedBefore);

    public void Stop() => game.Stop();
}
