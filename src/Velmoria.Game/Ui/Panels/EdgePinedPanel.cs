using System.Collections;
using System.Numerics;
using Velmoria.Engine.Nodes;
using Velmoria.Engine.Routines;
using Velmoria.Engine.Tweens;
using Velmoria.Engine.Ui;
using Velmoria.Game.Ui.Theme;
using Velmoria.Game.Ui.Tweening;

namespace Velmoria.Game.Ui.Panels;

/// <summary>A panel that lives at one edge of the screen and slides in and out, optionally darkening the screen behind it.</summary>
/// <remarks>Every panel starts hidden; its owner shows and hides it.</remarks>
public class EdgePinedPanel : Component
{
    public const float SlideSeconds = AnimationsConsts.ShowHidePanelAnimationDuration;

    private bool isVisible;

    /// <summary>The edge a panel is pinned to.</summary>
    public enum PinedEdge
    {
        Up = 0,
        Bottom = 1,
        Left = 2,
        Right = 3,
    }

    public PinedEdge pinedEdge { get; set; }

    public Image? screenShade { get; set; }

    public Vector2 visiblePosition { get; protected set; }

    public Vector2 hiddenPosition { get; protected set; }

    public virtual bool IsVisbile
    {
        get => isVisible;
        set => isVisible = value;
    }

    public bool IsAnimating { get; private set; }

    protected RectTransform panelRectTransform => Node.Rect;

    public virtual void Show() => startPanelVisibleAnimation(true);

    public virtual void Hide(bool animating = true) => startPanelVisibleAnimation(false, animating);

    public void SetHiddenPosition(Vector2 position) => hiddenPosition = position;

    /// <summary>The hidden and visible places, from where the panel stands now and its size.</summary>
    public static (Vector2 Hidden, Vector2 Visible) PinnedPositions(PinedEdge edge, Vector2 at, Vector2 size) => edge switch
    {
        PinedEdge.Up => (new(at.X, size.Y), new(at.X, 0)),
        PinedEdge.Bottom => (new(at.X, -size.Y), new(at.X, 0)),
        PinedEdge.Left => (new(-size.X, at.Y), new(0, at.Y)),
        _ => (new(size.X, at.Y), new(0, at.Y)),
    };

    public void startPanelVisibleAnimationToAnchoredPosition(Vector2 targetPosition, float animationDuration = SlideSeconds) =>
        StartRoutine(makePanelVisibleAnimationToAnchoredPosition(targetPosition, animationDuration, Ease.InOutCubic));

    protected override void OnStart()
    {
        recalculatePinedPositions();
        IsVisbile = false;
        setPanelPosition(false);
    }

    protected virtual void recalculatePinedPositions() =>
        (hiddenPosition, visiblePosition) = PinnedPositions(pinedEdge, panelRectTransform.AnchoredPosition, panelRectTransform.Size);

    protected void startPanelVisibleAnimation(bool show, bool animating = true)
    {
        IsVisbile = show;
        var target = show ? visiblePosition : hiddenPosition;
        if (animating)
        {
            StopRoutines(nameof(makePanelVisibleAnimationToAnchoredPosition));
            StartRoutine(makePanelVisibleAnimationToAnchoredPosition(target, SlideSeconds, Ease.InOutCubic));
        }
        else
        {
            Node.StopTweens();
            panelRectTransform.AnchoredPosition = target;
        }

        // The shade fades even when the panel jumps.
        if (screenShade is { } shade)
        {
            shade.StartRoutine(TweenUI.FadeImageToAlpha(shade, show ? Palette.Shade.A : 0, SlideSeconds));
        }
    }

    protected void setPanelPosition(bool visible) => panelRectTransform.AnchoredPosition = visible ? visiblePosition : hiddenPosition;

    protected virtual IEnumerator makePanelVisibleAnimationToAnchoredPosition(Vector2 targetPosition, float animationDuration, Ease easeType)
    {
        IsAnimating = true;
        yield return TweenUI.MoveRectTransformToAnchoredPosition(panelRectTransform, targetPosition, animationDuration, this, easeType);

        // The slide runs in local coordinates fixed when it began; a screen resized meanwhile
        // would leave the panel off its edge, so it ends pinned where it belongs.
        Stage.Tweens.StopAllOf(Node, TweenKind.Move);
        panelRectTransform.AnchoredPosition = targetPosition;
        IsAnimating = false;
    }
}
