using System.Collections;
using Velmoria.Engine.Nodes;
using Velmoria.Engine.Ui;
using Velmoria.Game.Ui.Tweening;

namespace Velmoria.Game.Ui.Panels;

/// <summary>One page of a draggable panel, shown by its tab; the chat and notification pages derive from it.</summary>
/// <remarks>A page is told whenever it comes into view or leaves it: shown or hidden by its tab, or its panel slid out or in.</remarks>
public class DraggableContentPanel : Component
{
    public const float FadeSeconds = AnimationsConsts.QuickFadeAnimationDuration;

    /// <summary>The side panel that holds the page, heard while the page is on.</summary>
    private DraggablePanel? panel;

    public DraggablePanel.PanelVisibilityState VisibilityState { get; private set; }

    public bool IsVisible => VisibilityState == DraggablePanel.PanelVisibilityState.Visible;

    protected CanvasGroup canvasGroup => Node.GetOrAddComponent<CanvasGroup>();

    public virtual void Show(bool animating = true)
    {
        Node.SetAsLastSibling();
        StopRunning();
        VisibilityState = DraggablePanel.PanelVisibilityState.Visible;
        canvasGroup.Interactable = true;
        canvasGroup.BlocksInput = true;
        if (animating && Node.ActiveInHierarchy)
        {
            StartRoutine(TweenUI.FadeCanvasGroupToAlpha(canvasGroup, 1, FadeSeconds, this));
        }
        else
        {
            canvasGroup.Alpha = 1;
        }

        OnInViewChanged(panel is { IsVisible: true });
    }

    public virtual void Hide(bool animating = true)
    {
        StopRunning();
        VisibilityState = DraggablePanel.PanelVisibilityState.NotVisible;
        OnInViewChanged(false);
        if (animating && Node.ActiveInHierarchy)
        {
            StartRoutine(FadeOut());
            return;
        }

        canvasGroup.Alpha = 0;
        canvasGroup.BlocksInput = false;
        canvasGroup.Interactable = false;
    }

    /// <summary>
    /// Called with true when the page stands in view in its open panel and with false when it leaves it; a page's
    /// stick scrolling follows it, since the stick also moves the board and the other page.
    /// </summary>
    protected virtual void OnInViewChanged(bool inView)
    {
    }

    protected override void OnEnable()
    {
        panel = Node.GetComponentInParent<DraggablePanel>();
        if (panel is not null)
        {
            panel.OnPanelShow += panelShown;
            panel.OnPanelHide += panelHidden;
        }
    }

    protected override void OnDisable()
    {
        if (panel is not null)
        {
            panel.OnPanelShow -= panelShown;
            panel.OnPanelHide -= panelHidden;
        }

        panel = null;
    }

    // The panel's own state changes only at the end of the frame, so its news is taken as it comes.
    private void panelShown() => OnInViewChanged(IsVisible);

    private void panelHidden() => OnInViewChanged(false);

    private IEnumerator FadeOut()
    {
        yield return TweenUI.FadeCanvasGroupToAlpha(canvasGroup, 0, FadeSeconds, this);
        canvasGroup.Interactable = false;
        canvasGroup.BlocksInput = false;
    }

    private void StopRunning()
    {
        StopAllRoutines();
        foreach (var animator in Node.Components.OfType<TweenUIAnimator>().ToList())
        {
            animator.OnAnimationCopleted();
        }

        Stage.Tweens.StopAllOf(Node);
    }
}
