using Velmoria.Engine.Nodes;

namespace Velmoria.Game.Shell.Seams;

/// <summary>A control's click detector as the shell sees it: the clicked node, for every click.</summary>
/// <remarks>The user interface's own detector implements it; the shell needs nothing more.</remarks>
public interface IClickEventDetector
{
    event Action<Node>? OnClicked;
}
