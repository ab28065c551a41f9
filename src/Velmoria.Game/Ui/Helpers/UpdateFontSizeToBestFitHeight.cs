using System.Collections;
using Velmoria.Engine.Nodes;
using Velmoria.Engine.Routines;
using Velmoria.Engine.Ui;
using Velmoria.Game.Ui.Scaling;

namespace Velmoria.Game.Ui.Helpers;

/// <summary>Chooses the font size at which a text fills the height of its box, refitting when the canvas changes.</summary>
public sealed class UpdateFontSizeToBestFitHeight : Component
{
    private MainCanvasManager? mainCanvasManager;

    public Label? targetText { get; set; }

    public Node? textBorders { get; set; }

    /// <summary>The largest size tried, exclusive; the text's own size when none is given.</summary>
    public float MaxSize { get; set; }

    /// <summary>The first size from the minimum up whose wrapped text is at least as tall as the box; null when the maximum comes first.</summary>
    public static float? FitSize(Label label, float boxHeight, float width, float maxSize)
    {
        for (var size = label.MinSize; size < maxSize; size++)
        {
            var kept = label.FontSize;
            label.FontSize = size;
            var height = label.PreferredHeightFor(width);
            label.FontSize = kept;
            if (height >= boxHeight)
            {
                return size;
            }
        }

        return null;
    }

    public void Fit()
    {
        if (targetText is not { } label || (textBorders ?? Node) is not { } box)
        {
            return;
        }

        var max = MaxSize > 0 ? MaxSize : label.FontSize;
        if (FitSize(label, box.Rect.Size.Y, box.Rect.Size.X, max) is { } size)
        {
            label.FontSize = size;
        }
    }

    protected override void OnCreate()
    {
        targetText ??= Node.GetComponentInChildren<Label>();
        mainCanvasManager = Node.GetComponentInParent<MainCanvasManager>();
        if (mainCanvasManager is not null)
        {
            mainCanvasManager.OnMainCanvasReferenceResolutionChanged += OnResolutionChanged;
        }

        Fit();
    }

    protected override void OnEnable() => Fit();

    protected override void OnDestroy()
    {
        if (mainCanvasManager is not null)
        {
            mainCanvasManager.OnMainCanvasReferenceResolutionChanged -= OnResolutionChanged;
        }
    }

    private void OnResolutionChanged(MainCanvasManager sender)
    {
        Fit();
        if (Node.ActiveInHierarchy)
        {
            StartRoutine(FitAfterFrame());
        }
    }

    private IEnumerator FitAfterFrame()
    {
        yield return Wait.EndOfFrame;
        Fit();
    }
}
