using Velmoria.Engine.Nodes;
using Velmoria.Engine.Sprites;

namespace Velmoria.Game.Board.Pieces;

/// <summary>A piece on the board, ordered against the other pieces as one unit.</summary>
public class OnBoardElement : Component
{
    /// <summary>Sets the order of the whole piece among the board's pieces.</summary>
    public virtual void SetOrderInLayer(int order) => Group.OrderInLayer = order;

    public virtual int GetOrderInLayer() => Group.OrderInLayer;

    private SortingGroup Group => Node.GetComponent<SortingGroup>() ?? Node.AddComponent(new SortingGroup { SortingLayer = BoardGeometry.PiecesLayer });
}
