using System.Numerics;
using Velmoria.Engine.Diagnostics;
using Velmoria.Engine.Hosting;
using Velmoria.Engine.Hosting.Headless;
using Velmoria.Engine.Nodes;
using Velmoria.Engine.Ui;
using Velmoria.Game.Ui;
using Velmoria.Game.Ui.Scaling;

namespace Velmoria.Game.Tests.Ui;

/// <summary>A headless stage with the interface foundation installed and a main canvas; tests click by position and step time.</summary>
internal sealed class UiHost : IDisposable
{
    public UiHost(int width = 1365, int height = 768, float dpi = HeadlessPlatform.StandardDpi)
    {
        Host = new HeadlessHost(new StageApp(UiRoot.Install, new Log()), width, height, dpi);
        Canvas = UiRoot.CreateMainCanvas(Stage, out var manager);
        Manager = manager;
        Host.StepFrames(1);
    }

    public HeadlessHost Host { get; }

    public Stage Stage => Host.Stage;

    public Node Canvas { get; }

    public MainCanvasManager Manager { get; }

    /// <summary>The screen position of a node's centre.</summary>
    public static Vector2 CenterOf(Node node) => node.Rect.WorldRect.Center;

    public void Click(Node node) => Host.Click(CenterOf(node));

    public void Seconds(double seconds) => Host.StepSeconds(seconds);

    public void Dispose() => Host.Dispose();
}

/// <summary>The tests that share the interface's static services and singletons run one at a time.</summary>
[CollectionDefinition(Name, DisableParallelization = true)]
public sealed class UiStatics
{
    public const string Name = "Ui statics";
}
