/*
 * Gives an element one uniform scale so that its share of a parent's width and height respects the
 * limits switched on. Enabling the component, or a changed reference resolution of the main
 * canvas, starts RefreshTwice, which runs Refresh at once and again at the end of the frame.
 * Refresh reads both sizes and lets ScaleFor work out the scale. Nothing here runs every frame, so
 * a limit changed later takes effect only at the next such refresh.
 */
using System.Collections;
using System.Numerics;
using Velmoria.Engine.Nodes;
using Velmoria.Engine.Routines;

namespace Velmoria.Game.Ui.Scaling;

/// <summary>Keeps an element between given fractions of its parent's size by scaling it; the maximum limits win.</summary>
public sealed class ScaleRectTransformToParentSizeWithFactor : Component
{
    /// <summary>
    /// Kept so that OnDestroy unsubscribes from the same object; null when the stage had none at
    /// creation, and then only enabling refreshes.
    /// </summary>
    private MainCanvasManager? mainCanvasManager;

    /// <summary>The element that is scaled; its own node unless set.</summary>
    public Node? transformToScale { get; set; }

    /// <summary>The element whose size is the reference; the scaled element's parent unless set.</summary>
    public Node? parentTransform { get; set; }

    public bool adjustMinWidth { get; set; }

    /// <summary>
    /// A fraction of the parent's width, read only while adjustMinWidth is set; the other limits
    /// work alike.
    /// </summary>
    public float minWidth { get; set; }

    public bool adjustMinHeight { get; set; }

    public float minHeight { get; set; }

    public bool adjustMaxWidth { get; set; }

    public float maxWidth { get; set; } = 1;

    public bool adjustMaxHeight { get; set; }

    public float maxHeight { get; set; } = 1;

    /// <summary>
    /// With a parent of 1000, content of 400 and a minimum of 0.5, the share is 0.4 and the result
    /// 500 / 400 = 1.25. As a maximum, 0.3 gives 300 / 400 = 0.75. A limit already met returns
    /// defaultValue.
    /// </summary>
    public static float getScaleForFactor(float parentSize, float contentSize, float factor, bool isMinimum, float defaultValue = 1)
    {
        var share = contentSize / parentSize;
        return (isMinimum && factor > share) || (!isMinimum && factor < share) ? parentSize * factor / contentSize : defaultValue;
    }

    public static float getScaleForMinFactor(float parentSize, float contentSize, float minimumFactor) =>
        minimumFactor > contentSize / parentSize ? parentSize * minimumFactor / contentSize : 1;

    /// <summary>The scale for an element of <paramref name="content"/> size inside <paramref name="parent"/>.</summary>
    public float ScaleFor(Vector2 parent, Vector2 content)
    {
        var s = 1f;
        if (adjustMinWidth)
        {
            s = Math.Max(1, getScaleForMinFactor(parent.X, content.X, minWidth));
        }

        if (adjustMinHeight && minHeight > content.Y / parent.Y)
        {
            s = Math.Max(s, parent.Y * minHeight / content.Y);
        }

        // The maxima follow the minima so that they can lower the result. Each compares the
        // unscaled content: for 200 x 300 in 1000 x 500, a minimum width of 0.5 gives 2.5, then a
        // maximum height of 0.4 brings it down to 200 / 300, about 0.67.
        if (adjustMaxWidth && maxWidth < content.X / parent.X)
        {
            s = Math.Min(s, parent.X * maxWidth / content.X);
        }

        if (adjustMaxHeight && maxHeight < content.Y / parent.Y)
        {
            s = Math.Min(s, parent.Y * maxHeight / content.Y);
        }

        return s;
    }

    protected override void OnCreate()
    {
        mainCanvasManager = Stage.FindComponent<MainCanvasManager>();
        if (mainCanvasManager is not null)
        {
            mainCanvasManager.OnMainCanvasReferenceResolutionChanged += OnResolutionChanged;
        }
    }

    protected override void OnEnable() => StartRoutine(RefreshTwice());

    protected override void OnDestroy()
    {
        if (mainCanvasManager is not null)
        {
            mainCanvasManager.OnMainCanvasReferenceResolutionChanged -= OnResolutionChanged;
        }
    }

    private void OnResolutionChanged(MainCanvasManager sender)
    {
        // A hidden element is skipped here, because OnEnable refreshes it when it is shown again.
        if (Node.ActiveInHierarchy)
        {
            StartRoutine(RefreshTwice());
        }
    }

    private IEnumerator RefreshTwice()
    {
        Refresh();
        // The second pass takes in sizes that change during the rest of the frame.
        yield return Wait.EndOfFrame;
        Refresh();
    }

    private void Refresh()
    {
        var scaled = transformToScale ?? Node;
        // Without a parent, or with one that has no size yet, the shares cannot be computed, so
        // the present scale stays.
        if ((parentTransform ?? scaled.Parent) is not { } parent || parent.Rect.Size.X <= 0 || parent.Rect.Size.Y <= 0)
        {
            return;
        }

        var s = ScaleFor(parent.Rect.Size, scaled.Rect.Size);
        scaled.LocalScale = new Vector3(s, s, s);
    }
}
