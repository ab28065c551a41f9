using System.Numerics;
using Velmoria.Engine.Nodes;
using Velmoria.Engine.Tweens;

namespace Velmoria.Game.Board.Tiles.Kinds;

/// <summary>A stack of rows that folds onto its central row and unfolds to where each row was laid out.</summary>
public class MultipleFoldingRows : Component
{
    public const float MoveDuration = 0.5f;

    private readonly List<Vector3> foldingRowsDefaultPositions = [];

    public List<Node> foldingRows { get; } = [];

    public int centralRow { get; set; } = 2;

    public int Count => foldingRows.Count;

    /// <summary>Records where each row stands, once; later calls keep the first record.</summary>
    public void RefreshPositions()
    {
        if (foldingRowsDefaultPositions.Count == 0)
        {
            foldingRowsDefaultPositions.AddRange(foldingRows.Select(r => r.LocalPosition));
        }
    }

    public Vector3 RecordedPosition(int index) => foldingRowsDefaultPositions[index];

    public virtual void Show(bool animate = true)
    {
        for (var i = 0; i < foldingRows.Count; i++)
        {
            Place(foldingRows[i], foldingRowsDefaultPositions[i], animate);
            TileWidgets.FadeGroup(foldingRows[i], 1, animate ? MoveDuration : 0);
        }
    }

    /// <summary>Folds every row onto the central one; with <paramref name="fadeToZero"/> they also fade out.</summary>
    public virtual void Hide(bool fadeToZero, int visibleIndex, bool animate = true)
    {
        var target = foldingRowsDefaultPositions[Math.Clamp(centralRow, 0, foldingRows.Count - 1)];
        foreach (var row in foldingRows)
        {
            Place(row, target, animate);
            if (fadeToZero)
            {
                TileWidgets.FadeGroup(row, 0, animate ? MoveDuration : 0);
            }
        }
    }

    public Vector3 GetGlobalPositionOfIndex(int index) =>
        index >= 0 && index < foldingRows.Count ? foldingRows[index].WorldPosition : Vector3.Zero;

    private static void Place(Node row, Vector3 to, bool animate)
    {
        if (animate)
        {
            TileWidgets.Move(row, to, MoveDuration, Ease.InOutQuint);
        }
        else
        {
            row.StopTweens();
            row.LocalPosition = to;
        }
    }
}
