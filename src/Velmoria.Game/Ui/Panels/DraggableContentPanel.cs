using System.Collections;
using Velmoria.Engine.Nodes;
using Velmoria.Engine.Ui;
using Velmoria.Game.Ui.Tweening;

namespace Velmoria.Game.Ui.Panels;

/// <summary>One page of a draggable panel, shown by its tab; the chat and notification pages derive from it.</summary>
public class DraggableContentPanel : Component
{
    public const float FadeSeconds = AnimationsConsts.QuickFadeAnimationDuration;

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
    }

    public virtual void Hide(bool animating = true)
    {
        StopRunning();
        VisibilityState = DraggablePanel.PanelVisibilityState.NotVisible;
        if (animating && Node.ActiveInHierarchy)
        {
            StartRoutine(FadeOut());
            return;
        }

        canvasGroup.Alpha = 0;
        canvasGroup.BlocksInput = false;
        canvasGroup.Interactable = false;
    }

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
