using Velmoria.Engine.Nodes;

namespace Velmoria.Game.Shell.Seams;

/// <summary>A swipe carousel as the shell sees it: its pages, the current one, and an animated switch.</summary>
/// <remarks>The user interface's carousel implements it; an index outside its pages is ignored.</remarks>
public interface IHorizontalPicker
{
    int CurrentIndex { get; }

    Node? CurrentElement { get; }

    void SwitchToElement(int index, bool animate);
}
