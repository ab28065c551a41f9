using Velmoria.Engine.Nodes;
using Velmoria.Engine.Routines;

namespace Velmoria.DevTools.Autoplay;

/// <summary>Holds every frame of the robot's host, before anything else in it runs, until no computer thinks on its own thread.</summary>
/// <remarks>
/// The robot steps the frames itself, as fast as they go. Stepped on while a search ran, a game saw the computer's turn
/// arrive after as many frames as the search happened to take on the machine that day, and the robot's next presses
/// met the screen at another moment of its animations: the same seed played another game. Held here, a search takes no
/// frames at all. Every frame waits, also those the hands step while they press. A search that outlasts the progress
/// watch's patience is let go, and the watch reports it.
/// </remarks>
public sealed class SearchesTakeNoFrames : Component
{
    public override int UpdateOrder => int.MinValue;

    /// <summary>Puts the hold on the stage, for every scene to come.</summary>
    public static void Install(Stage stage)
    {
        var node = stage.Add(new Node(nameof(SearchesTakeNoFrames)));
        node.AddComponent<SearchesTakeNoFrames>();
        stage.KeepAcrossScenes(node);
    }

    protected override void Update() => WorkerThread.WaitUntilIdle(ProgressWatch.StuckWaiting);
}
