using Velmoria.Engine.Nodes;

namespace Velmoria.Game.Ui.Widgets;

/// <summary>What a pair of on-tile icons needs of each icon: on, shown (with its fade), drawing order and its node.</summary>
/// <remarks>The board's on-tile toggle implements it.</remarks>
public interface ITileToggle
{
    Node Node { get; }

    bool IsOn { get; set; }

    bool IsVisible { get; set; }

    int SortingOrder { set; }
}
