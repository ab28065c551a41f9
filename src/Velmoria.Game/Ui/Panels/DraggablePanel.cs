using System.Collections;
using System.Numerics;
using Velmoria.Engine.Nodes;
using Velmoria.Engine.Routines;
using Velmoria.Engine.Tweens;
using Velmoria.Engine.Ui;
using Velmoria.Game.Ui.Controls;
using Velmoria.Game.Ui.Seams;
using Velmoria.Game.Ui.Tweening;

namespace Velmoria.Game.Ui.Panels;

/// <summary>A side panel pinned right that the player drags open and shut, with tabs on its border that each open one page.</summary>
/// <remarks>A registry of all of them tells the rest of the game whether one is open, so it can ignore its own input meanwhile.</remarks>
public partial class DraggablePanel : EdgePinedPanel, IPointerDownHandler, IPointerUpHandler
{
    public const float defaultAnimationDuration = SlideSeconds;
    private const float FlickSpeed = 10;
    private const float VelocityScale = 50;
    private const float OpenShare = 0.5f * 1.1f;
    private const float ShortestSlideShare = 0.8f;

    private static readonly List<DraggablePanel> globalPanels = [];

    private bool pointerDown;
    private Vector2 pointerDownPosition;
    private Vector2 prevPointerPosition;
    private Vector2 panelPointerDownPosition;
    private Node? lastSelected;

    /// <summary>Told when the panel starts to show or hide.</summary>

    public delegate void OnVisibilityEventHandler();

    /// <summary>The panel's logical state, which follows its slide at the end of the frame.</summary>
    public enum PanelVisibilityState
    {
        NotVisible = 0,
        Visible = 1,
    }

    public event OnVisibilityEventHandler? OnPanelShow;

    public event OnVisibilityEventHandler? OnPanelHide;

    /// <summary>Whether any draggable panel is open and active; destroyed panels leave the registry here.</summary>
    public static bool Visible
    {
        get
        {
            for (var i = globalPanels.Count - 1; i >= 0; i--)
            {
                if (!globalPanels[i].IsAlive())
                {
                    globalPanels.RemoveAt(i);
                }
            }

            return globalPanels.Any(p => p.Node.ActiveInHierarchy && p.visibilityState == PanelVisibilityState.Visible);
        }
    }

    public List<ButtonWithPointerEvents> buttons { get; } = [];

    public List<Image> buttonsSelectionGraphics { get; } = [];

    public List<DraggableContentPanel> panels { get; } = [];

    public float velocity { get; private set; }

    public PanelVisibilityState visibilityState { get; private set; }

    public bool IsVisible => visibilityState == PanelVisibilityState.Visible;

    private CanvasGroup canvasGroup => Node.GetOrAddComponent<CanvasGroup>();

    public override void Show()
    {
        if (UiServices.Input.CurrentSelected is { } current && !current.IsDescendantOf(Node))
        {
            lastSelected = current;
        }

        SetStateAtEndOfFrame(PanelVisibilityState.Visible);
        startPanelVisibleAnimation(true, true);
        OnPanelShow?.Invoke();
    }

    public override void Hide(bool animating = true)
    {
        SetStateAtEndOfFrame(PanelVisibilityState.NotVisible);
        startPanelVisibleAnimation(false, animating);
        setGlowVisibility(forceDisable: true);
        OnPanelHide?.Invoke();
        if (lastSelected is { } previous && previous.IsAlive())
        {
            UiServices.Input.Enter(previous);
        }
    }

    public void FadeIn() => StartRoutine(TweenUI.FadeCanvasGroupToAlpha(canvasGroup, 1, AnimationsConsts.QuickFadeAnimationDuration, this));

    public void FadeOut() => StartRoutine(TweenUI.FadeCanvasGroupToAlpha(canvasGroup, 0, AnimationsConsts.QuickFadeAnimationDuration, this));

    protected override void OnCreate() => globalPanels.Add(this);

    protected override void OnDestroy() => globalPanels.Remove(this);

    protected override void Update()
    {
        if (!pointerDown)
        {
            return;
        }

        var pointer = Stage.Input.PointerPosition;
        var scale = CanvasScale();

        // Pointer pixels become canvas units, so the panel keeps under the finger at any scale.
        var a = panelPointerDownPosition.X + (pointer.X - pointerDownPosition.X) / scale;
        if (visiblePosition.X < a && a < hiddenPosition.X)
        {
            panelRectTransform.AnchoredPosition = new Vector2(a, panelPointerDownPosition.Y);
        }

        var delta = Stage.Time.Delta;
        velocity = delta > 0 ? (pointer.X - prevPointerPosition.X) / scale / delta / VelocityScale : 0;
        prevPointerPosition = pointer;
    }

    public void OnPointerDown(PointerEvent e) => OnPointerDown(e.Position);

    public void OnPointerUp(PointerEvent e) => OnPointerUp();

    /// <summary>Starts a drag at the pointer's screen position.</summary>
    public void OnPointerDown(Vector2 screenPosition)
    {
        Node.StopTweens();
        StopRoutines(nameof(makePanelVisibleAnimationToAnchoredPosition));
        pointerDown = true;
        pointerDownPosition = prevPointerPosition = screenPosition;
        panelPointerDownPosition = panelRectTransform.AnchoredPosition;
    }

    /// <summary>Ends a drag: a flick decides against the position, otherwise the panel opens when less than 55% hidden.</summary>
    public void OnPointerUp()
    {
        pointerDown = false;
        if (panelRectTransform.AnchoredPosition.X + velocity < (hiddenPosition.X - visiblePosition.X) * OpenShare)
        {
            Show();
            setGlowVisibility(forceDisable: false);
        }
        else
        {
            Hide();
        }
    }

    /// <summary>The slide takes a share of the full time by the distance left, never less than 80% of it; a flick eases out.</summary>
    protected override IEnumerator makePanelVisibleAnimationToAnchoredPosition(Vector2 targetPosition, float animationDuration, Ease easeType)
    {
        var span = Vector2.Distance(hiddenPosition, visiblePosition);
        var left = Vector2.Distance(panelRectTransform.AnchoredPosition, targetPosition);
        var duration = Math.Max(span > 0 ? left / span * defaultAnimationDuration : defaultAnimationDuration, ShortestSlideShare * defaultAnimationDuration);
        var ease = Math.Abs(velocity) > FlickSpeed ? Ease.OutCubic : easeType;
        return base.makePanelVisibleAnimationToAnchoredPosition(targetPosition, duration, ease);
    }

    private float CanvasScale() => Node.GetComponentInParent<Canvas>()?.ScaleFactor is > 0 and var s ? s : 1;

    private void SetStateAtEndOfFrame(PanelVisibilityState state)
    {
        if (Node.ActiveInHierarchy)
        {
            StartRoutine(SetStateLater(state));
        }
        else
        {
            visibilityState = state;
        }
    }

    // A click handled later in this frame still sees the state from before the pointer went up.
    private IEnumerator SetStateLater(PanelVisibilityState state)
    {
        yield return Wait.EndOfFrame;
        visibilityState = state;
    }
}
