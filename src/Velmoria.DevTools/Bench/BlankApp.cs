using System.Diagnostics;
using SkiaSharp;
using Velmoria.Engine.Hosting;

namespace Velmoria.DevTools.Bench;

/// <summary>Draws nothing for a while: what a frame costs the window and the display alone, against which the game's frames read.</summary>
public sealed class BlankApp(double seconds) : IHostedApp
{
    private readonly Stopwatch clock = new();

    public bool QuitRequested => clock.Elapsed.TotalSeconds >= seconds;

    public void Start(IPlatform platform, IAudioDevice audio) => clock.Start();

    public void Update(TimeSpan delta, InputSnapshot input)
    {
    }

    public void Draw(SKCanvas canvas)
    {
    }

    public void Stop()
    {
    }
}
