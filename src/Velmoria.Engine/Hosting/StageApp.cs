/*
 * Adapts a stage to the calls a host makes. Start builds the stage and passes it to the boot
 * callback; Update, Draw and DrawOverLast then forward to that stage. Start must come first, since
 * those three throw until the stage exists, while QuitRequested and Stop tolerate its absence.
 */
using SkiaSharp;
using Velmoria.Engine.Diagnostics;
using Velmoria.Engine.Nodes;

namespace Velmoria.Engine.Hosting;

/// <summary>Runs a <see cref="Nodes.Stage"/> under a host: the game supplies what to build once the stage exists.</summary>
public sealed class StageApp(Action<Stage> boot, Log? log = null) : IHostedApp
{
    private Stage? stage;

    public Stage Stage => stage ?? throw new InvalidOperationException("the host has not started the stage yet");

    public Log Log { get; } = log ?? new Log(echo: Console.Error);

    public IAudioDevice? Audio { get; private set; }

    public bool QuitRequested => stage?.QuitRequested ?? false;

    public void Start(IPlatform platform, IAudioDevice audio)
    {
        Audio = audio;
        stage = new Stage(platform, Log);
        try
        {
            // The field is set before this call, so when boot throws, the stage can report the
            // fault and remains in place for later frames.
            boot(stage);
        }
        catch (Exception e)
        {
            stage.ReportFault("starting the game", e);
        }
    }

    public void Update(TimeSpan delta, InputSnapshot input) => Stage.Frame(delta, input);

    public void Draw(SKCanvas canvas) => Stage.Draw(canvas);

    public IReadOnlyList<SKRectI>? DrawOverLast(SKCanvas canvas) => Stage.DrawOverLast(canvas);

    public void Stop()
    {
        if (stage is { QuitRequested: false })
        {
            stage.Quit();
        }
    }
}
