using Velmoria.Engine.Nodes;

namespace Velmoria.Game.Ui.Animation;

/// <summary>The scene's top-most node for flying items, so they pass over every panel.</summary>
public sealed class AnimationsContainer : Component
{
    public static AnimationsContainer? Instance { get; private set; }

    public Node Container => Node;

    protected override void OnCreate() => Instance = this;

    protected override void OnDestroy()
    {
        if (Instance == this)
        {
            Instance = null;
        }
    }
}
