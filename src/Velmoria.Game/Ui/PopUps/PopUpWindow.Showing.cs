using System.Collections;
using System.Numerics;
using Velmoria.Engine.Nodes;
using Velmoria.Engine.Routines;
using Velmoria.Engine.Tweens;
using Velmoria.Engine.Ui.Layout;
using Velmoria.Game.Ui.Seams;
using Velmoria.Game.Ui.Tweening;

namespace Velmoria.Game.Ui.PopUps;

/// <summary>Showing, hiding and the focus hand-over.</summary>
public abstract partial class PopUpWindow
{
    private const float AnimationSeconds = 0.4f;
    private const float RaysSecondsPerTurn = 90;

    private bool silenceOnce;
    private Routine? showAnimation;

    protected bool proceedingShowAnimation { get; private set; }

    protected bool proceedingHideAnimation { get; private set; }

    /// <summary>Shows the window, unless it is already visible.</summary>
    protected void showWindow()
    {
        if (IsVisbile)
        {
            return;
        }

        Node.SetActive(true);
        var current = UiServices.Input.CurrentSelected;
        previousSelectable = current is null || current.IsDescendantOf(Node) ? null : current;
        // The buttons get their focus nodes now, for the default focus below, and their links once laid out.
        UiServices.Input.LinkForPad(Node);
        StartRoutine(linkForPadOnceLaidOut());
        selectDefaultComponent();
        showAnimation = StartRoutine(ShowAnimation());
    }

    /// <summary>Runs <paramref name="fillAndShow"/> now when the window is free, otherwise once it has closed; requests wait their turn.</summary>
    /// <remarks>The queue lives outside any routine, so a waiting request outlives the window's deactivation.</remarks>
    protected void ShowWhenFree(Action fillAndShow)
    {
        if (IsVisbile || waitingShows.Count > 0)
        {
            waitingShows.Enqueue(fillAndShow);
            return;
        }

        Node.SetActive(true);
        fillAndShow();
    }

    /// <summary>Ends the show animation now, so that a hide can start at once.</summary>
    protected void cancelShowAnimation()
    {
        proceedingShowAnimation = false;
        showAnimation?.Stop();
        if (Parts.mainWindowTransform is { } panel)
        {
            Stage.Tweens.StopAllOf(panel, TweenKind.Scale);
        }
    }

    /// <summary>Gives the focus to a control of the window once the frame has ended.</summary>
    protected void startSelection(Node? selectable)
    {
        if (selectable is not null)
        {
            StartRoutine(SelectAfterFrame(selectable));
        }
    }

    protected virtual void selectDefaultComponent()
    {
        var target = cancelSelectable is { ActiveInHierarchy: true } cancel ? cancel
            : confirmSelectable is { ActiveInHierarchy: true } confirm ? confirm
            : null;
        startSelection(target);
    }

    protected virtual void afterFadeOutWindowOperations() => Parts.raysInBackgroundImage?.Node.StopTweens();

    /// <summary>Gives the focus back to what had it before the window opened, or lets the screen choose.</summary>
    /// <remarks>A focus left on the window's own hidden buttons would leave the pad's stick with nothing to move, so the screen chooses then too.</remarks>
    protected virtual void selectLastSelectableComponentOnClose()
    {
        if (previousSelectable is { } previous && previous.IsAlive() && UiServices.IsSelectableVisible(previous))
        {
            UiServices.Input.Enter(previous);
        }
        else if (previousSelectable is not null || UiServices.Input.CurrentSelected is { } left && left.IsDescendantOf(Node))
        {
            UiServices.Input.RequestSelectingDefaultComponent();
        }
    }

    /// <summary>Once laid out, the window's buttons are linked for the pad, and the focus is in the window, where the pad can answer it.</summary>
    private IEnumerator linkForPadOnceLaidOut()
    {
        yield return Wait.EndOfFrame;
        var shown = UiServices.Input.LinkForPad(Node);
        keepFocusInside(shown);
    }

    /// <summary>While the window is up the pad's focus stays in it: a screen refreshing below must not take it away.</summary>
    protected override void Update()
    {
        base.Update();
        handleKeys();
        if (UiServices.Input.IsGamepadState && Node.ActiveInHierarchy && IsVisbile && !focusInside())
        {
            keepFocusInside(UiServices.Input.LinkForPad(Node));
        }
    }

    private bool focusInside() => UiServices.Input.CurrentSelected is { ActiveInHierarchy: true } focused && focused.IsDescendantOf(Node);

    private void keepFocusInside(IReadOnlyList<Node> shown)
    {
        if (Node.ActiveInHierarchy && shown.Count > 0 && !focusInside())
        {
            UiServices.Input.Enter(shown[0]);
        }
    }

    private IEnumerator SelectAfterFrame(Node selectable)
    {
        yield return Wait.EndOfFrame;
        if (selectable.IsAlive())
        {
            UiServices.Input.Enter(selectable);
        }
    }

    private IEnumerator ShowAnimation()
    {
        if (proceedingShowAnimation)
        {
            yield break;
        }

        proceedingShowAnimation = true;
        if (!silencePopUp && !silenceOnce)
        {
            UiServices.Sounds.Play(UiSound.PopUpShow);
        }

        silenceOnce = false;
        IsVisbile = true;
        popUpCanvasGroup.BlocksInput = true;
        Parts.raysInBackgroundImage?.Node.RotateForever(RaysSecondsPerTurn);
        if (Parts.mainWindowTransform is { } panel)
        {
            panel.LocalScale = initialScale;
            panel.ScaleTo(Vector3.One, AnimationSeconds).SetEase(Ease.OutBack);
        }

        yield return TweenUI.FadeInCanvasGroup(popUpCanvasGroup, AnimationSeconds, this);
        yield return Wait.EndOfFrame;
        popUpCanvasGroup.Alpha = 1;
        popUpCanvasGroup.Interactable = true;
        proceedingShowAnimation = false;
        LayoutRebuilder.Rebuild(Node);
    }

    private IEnumerator HideAnimation()
    {
        while (proceedingShowAnimation)
        {
            yield return null;
        }

        if (proceedingHideAnimation)
        {
            yield break;
        }

        proceedingHideAnimation = true;
        if (!silencePopUp)
        {
            UiServices.Sounds.Play(UiSound.PopUpHide);
        }

        popUpCanvasGroup.Interactable = false;
        if (Parts.mainWindowTransform is { } panel)
        {
            panel.LocalScale = Vector3.One;
            panel.ScaleTo(initialScale, AnimationSeconds).SetEase(Ease.InBack);
        }

        yield return TweenUI.FadeOutCanvasGroup(popUpCanvasGroup, AnimationSeconds, this);
        afterFadeOutWindowOperations();
        yield return Wait.EndOfFrame;
        popUpCanvasGroup.BlocksInput = false;
        popUpCanvasGroup.Alpha = 0;
        IsVisbile = false;
        proceedingHideAnimation = false;
        selectLastSelectableComponentOnClose();
        if (waitingShows.TryDequeue(out var next))
        {
            next();
            yield break;
        }

        Node.SetActive(false);
    }
}
