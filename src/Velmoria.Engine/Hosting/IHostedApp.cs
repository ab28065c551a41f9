using SkiaSharp;

namespace Velmoria.Engine.Hosting;

/// <summary>What a host runs: one update per frame, then one drawing of that frame.</summary>
/// <remarks>
/// A host owns the frame clock, the input snapshot, the canvas and the audio device; the
/// application owns everything else. The window host and the headless host call these in the
/// same order, so that whatever a test sees on the headless host is what a player gets.
/// </remarks>
public interface IHostedApp
{
    /// <summary>Called once, before the first frame, with the services of the host.</summary>
    void Start(IPlatform platform, IAudioDevice audio);

    /// <summary>Advances the application by one frame of <paramref name="delta"/>, reading <paramref name="input"/>.</summary>
    void Update(TimeSpan delta, InputSnapshot input);

    /// <summary>Draws the current frame onto a canvas of the platform's pixel size.</summary>
    void Draw(SKCanvas canvas);

    /// <summary>
    /// Draws the current frame onto a canvas that still holds the last frame drawn onto it, touching only the
    /// pixels that differ; returns their rectangles, y down, or null when the whole canvas was drawn.
    /// </summary>
    IReadOnlyList<SKRectI>? DrawOverLast(SKCanvas canvas)
    {
        canvas.Clear(SKColors.Black);
        Draw(canvas);
        return null;
    }

    /// <summary>Called once when the loop ends, for whatever reason.</summary>
    void Stop();

    /// <summary>Set once the application wants the loop to end.</summary>
    bool QuitRequested { get; }
}
