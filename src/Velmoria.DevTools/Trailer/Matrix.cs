using Velmoria.Engine.Nodes;

namespace Velmoria.DevTools.Trailer;

/// <summary>One plain place sprite of the trailer's board.</summary>
public sealed class Cell(Node gameObject)
{
    public Node gameObject = gameObject;
}

/// <summary>One column of plain place sprites, row by row.</summary>
public sealed class _Array
{
    public List<Cell> cells = [];

    public Cell this[int index] => cells[index];
}

/// <summary>The plain place sprites by board cell: [X, Y] is column X, row Y.</summary>
public sealed class Matrix
{
    public List<_Array> arrays = [];

    public Cell this[int x, int y] => arrays[x][y];
}
