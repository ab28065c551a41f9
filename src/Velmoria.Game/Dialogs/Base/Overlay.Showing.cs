using System.Collections;
using Velmoria.Engine.Routines;
using Velmoria.Game.Ui.Seams;
using Velmoria.Game.Ui.Theme;
using Velmoria.Game.Ui.Tweening;

namespace Velmoria.Game.Dialogs.Base;

/// <summary>Showing and closing: one fade at a time, each cancelling the one before.</summary>
public abstract partial class Overlay
{
    // A fifth of a second: the longest a dialog waits for its picture before it fades in regardless.
    private const int ReadyingFramesAtMost = 12;

    private Routine? fade;

    /// <summary>Shows the dialog, fading in over 0.4 s when <paramref name="animating"/>; <see cref="OnOverlayShowed"/> follows the fade.</summary>
    protected virtual void showWindow(bool forceShow, bool animating)
    {
        // A dialog opened over another, such as a card's over the table of meetings, stands in front of it and takes the clicks.
        if (!IsVisbile)
        {
            Root.SetAsLastSibling();
        }

        Root.SetActive(true);
        canvas.BlocksInput = true;
        canvas.Interactable = true;
        IsVisbile = true;
        StartRoutine(linkForPadOnceLaidOut());
        stopFade();
        if (animating)
        {
            fade = StartRoutine(FadeIn());
        }
        else
        {
            canvas.Alpha = 1;
            onShow();
        }
    }

    /// <summary>Closes the dialog: the closed event and the focus come back at once, the object goes inactive after its 0.4 s fade.</summary>
    /// <remarks>During the fade the dialog still blocks input to what lies below it; a show in the meantime cancels the deactivation.</remarks>
    public virtual void Close(bool closeBackground)
    {
        if (!IsVisbile)
        {
            return;
        }

        IsVisbile = false;
        Root.SetActive(true);
        stopFade();

        // A screen that is going away (its scene unloads) has nothing left to fade on.
        if (Root.ActiveInHierarchy)
        {
            fade = StartRoutine(FadeOut());
        }
        else
        {
            hideAtOnce();
        }

        onClose();
        if (closeBackground)
        {
            closeAnimatedBackground();
        }
    }

    /// <summary>Shows the place's animated picture behind the dialog; the board's scene offers it when the game screen has one.</summary>
    protected virtual void showAnimatedBackground(Velmoria.Model.Vocabulary.PlaceTileType placeTileType) =>
        DialogServices.Background?.Show(placeTileType);

    protected virtual void closeAnimatedBackground() => DialogServices.Background?.Close();

    /// <summary>Once the dialog is laid out, every control it shows is reachable by the pad; a dialog that gave no control the focus gets its top one focused.</summary>
    private IEnumerator linkForPadOnceLaidOut()
    {
        yield return Wait.EndOfFrame;
        if (!IsVisbile)
        {
            yield break;
        }

        var shown = UiServices.Input.LinkForPad(Root);
        if (shown.Count > 0 && takesPadFocus && this != RulesPanel && Velmoria.Game.Ui.PopUps.PopUpWindow.GetVisiblePopup() is null && !focusInAnOpenDialog())
        {
            UiServices.Input.Enter(shown[0]);
        }
    }

    /// <summary>Whether the dialog's top control takes the pad's focus when it opens; one that only shows something passing by leaves the focus where it was.</summary>
    protected virtual bool takesPadFocus => true;

    /// <summary>Whether the focus is on a shown control of this or another open dialog, which keeps it.</summary>
    private static bool focusInAnOpenDialog()
    {
        if (UiServices.Input.CurrentSelected is not { ActiveInHierarchy: true } focused)
        {
            return false;
        }

        for (var node = focused; node is not null; node = node.Parent)
        {
            if (node.GetComponent<Overlay>() is { IsVisbile: true })
            {
                return true;
            }
        }

        return false;
    }

    private void hideAtOnce()
    {
        canvas.Alpha = 0;
        canvas.Interactable = false;
        canvas.BlocksInput = false;
        IsVisbile = false;
        Root.SetActive(false);
    }

    private void stopFade()
    {
        fade?.Stop();
        fade = null;
        canvas.StopReadyingFadeIn();
    }

    /// <summary>
    /// Waits, still at no strength, while the picture the fade is laid from is drawn, and the pictures in it on
    /// workers: a frame or a few, so the frame that built the dialog does not draw it as well, nor any frame
    /// all of it at once. A dialog that is not drawn, or whose pictures are slow to come, fades in without it.
    /// </summary>
    private IEnumerator readyFadeIn()
    {
        canvas.ReadyFadeIn();
        for (var frame = 0; frame < ReadyingFramesAtMost && !canvas.FadeInReady; frame++)
        {
            yield return Wait.NextFrame;
        }

        // A picture ready is kept until the fade's first frame lays it; one not ready is no longer waited for.
        if (!canvas.FadeInReady)
        {
            canvas.StopReadyingFadeIn();
        }
    }

    private IEnumerator FadeIn()
    {
        if (canvas.Alpha <= 0 && Node.Stage?.Platform.ShowsFramesLive == true)
        {
            yield return readyFadeIn();
        }

        yield return TweenUI.FadeInCanvasGroup(canvas, animationDuration, this);
        canvas.Alpha = 1;
        fade = null;
        onShow();
    }

    private IEnumerator FadeOut()
    {
        yield return TweenUI.FadeOutCanvasGroup(canvas, animationDuration, this);
        fade = null;
        hideAtOnce();
    }
}
