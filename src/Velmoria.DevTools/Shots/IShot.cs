using Velmoria.Engine.Hosting.Headless;
using Velmoria.Engine.Nodes;

namespace Velmoria.DevTools.Shots;

/// <summary>A named scene drawn to a PNG by the shots command.</summary>
public interface IShot
{
    string Name { get; }

    /// <summary>Builds the scene on a fresh stage.</summary>
    void Build(Stage stage);

    /// <summary>Frames to run before the picture is taken, so that starts, layout and entry animations settle.</summary>
    int SettleFrames => 3;

    /// <summary>Runs the built scene up to the moment of the picture; a scene that acts on the way overrides it.</summary>
    void Play(HeadlessHost host) => host.StepFrames(SettleFrames);
}
