using System.Numerics;
using Velmoria.Engine.Nodes;
using Velmoria.Engine.Tweens;
using Velmoria.Game.Ui.Helpers;
using Velmoria.Game.Ui.Tweening;

namespace Velmoria.Game.Ui.Widgets;

/// <summary>A stack of rows on a tile that folds onto its middle row and spreads out again, such as a market's coin ladder.</summary>
public class MultipleFoldingRows : Component
{
    public const float MoveSeconds = 0.5f;

    private readonly List<Vector3> foldingRowsDefaultPositions = [];

    public List<FoldingRow> foldingRows { get; } = [];

    /// <summary>The row the stack folds onto.</summary>
    public int centralRow { get; set; } = 2;

    public int Count => foldingRows.Count;

    /// <summary>Records the rows' places the first time; later calls keep them.</summary>
    public void RefreshPositions()
    {
        if (foldingRowsDefaultPositions.Count > 0)
        {
            return;
        }

        foldingRowsDefaultPositions.AddRange(foldingRows.Select(r => r.Node.LocalPosition));
    }

    /// <summary>Where the row at <paramref name="index"/> was laid out, in the stack's space.</summary>
    public Vector3 RecordedPosition(int index) => foldingRowsDefaultPositions[index];

    public Vector3 GetGlobalPositionOfIndex(int index) =>
        index >= 0 && index < foldingRows.Count ? foldingRows[index].Node.WorldPosition : Vector3.Zero;

    /// <summary>Every row back to its place, fully shown.</summary>
    public virtual void Show(bool animate = true)
    {
        RefreshPositions();
        for (var i = 0; i < foldingRows.Count; i++)
        {
            MoveRow(foldingRows[i], foldingRowsDefaultPositions[i], animate);
            FadeRow(foldingRows[i], 1, animate);
        }
    }

    /// <summary>Every row onto the central one; either all fade out, or the row at <paramref name="visibleIndex"/> is drawn on top.</summary>
    public virtual void Hide(bool fadeToZero, int visibleIndex, bool animate = true)
    {
        RefreshPositions();
        if (foldingRowsDefaultPositions.Count == 0)
        {
            return;
        }

        var fold = foldingRowsDefaultPositions[Math.Clamp(centralRow, 0, foldingRowsDefaultPositions.Count - 1)];
        for (var i = 0; i < foldingRows.Count; i++)
        {
            MoveRow(foldingRows[i], fold, animate);
            if (fadeToZero)
            {
                FadeRow(foldingRows[i], 0, animate);
            }
            else
            {
                foldingRows[i].SortingGroupOrder = i == visibleIndex ? 1 : 0;
            }
        }
    }

    protected override void OnStart() => RefreshPositions();

    private void MoveRow(FoldingRow row, Vector3 to, bool animate)
    {
        if (animate)
        {
            row.Node.MoveLocal(to, MoveSeconds).SetEase(Ease.InOutQuint);
        }
        else
        {
            Stage.Tweens.StopAllOf(row.Node, TweenKind.Move);
            row.Node.LocalPosition = to;
        }
    }

    private void FadeRow(FoldingRow row, float alpha, bool animate)
    {
        if (animate)
        {
            StartRoutine(TweenUI.ChangeSpriteGroupAlpha(row.Node, alpha, MoveSeconds, this, Ease.InOutQuint));
        }
        else
        {
            ImageProcessing.ChangeSpriteGroupAlpha(row.Node, alpha);
        }
    }
}
