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
}
