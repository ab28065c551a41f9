using Velmoria.Engine.Nodes;
using Velmoria.Engine.Sprites;

namespace Velmoria.Game.Ui.Widgets;

/// <summary>One row of a folding stack; its sprites are drawn together by the row's order.</summary>
public class FoldingRow : Component
{
    public int SortingGroupOrder
    {
        get => Node.GetOrAddComponent<SortingGroup>().OrderInLayer;
        set => Node.GetOrAddComponent<SortingGroup>().OrderInLayer = value;
    }
}
