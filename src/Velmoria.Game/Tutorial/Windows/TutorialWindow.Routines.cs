/*
 * Runs showing and hiding as routines spread over several frames, because content, layout and
 * position each depend on the step before. They share visible and the two proceeding flags with
 * LateUpdate, which calls KeepClear only when the window is visible and neither flag is set. A
 * show that finds the window visible first plays the hide to its end, so new content does not
 * appear in the old window.
 */
using System.Collections;
using System.Numerics;
using Velmoria.Engine.Nodes;
using Velmoria.Engine.Routines;
using Velmoria.Engine.Tweens;
using Velmoria.Engine.Ui.Layout;
using Velmoria.Game.Shell;
using Velmoria.Game.Ui.Seams;
using Velmoria.Model.Vocabulary;

namespace Velmoria.Game.Tutorial.Windows;

/// <summary>The window's show and hide: filled while invisible, laid out, placed, then grown and faded in.</summary>
public partial class TutorialWindow
{
    private IEnumerator show(float x, float y, string? headline, string? message, string? bottomMessage, int windowNumber, IReadOnlyDictionary<string, object>? positionParameters)
    {
        proceedingShowAnimation = true;
        // Ends fades and scaling left from an interrupted show or hide, which would otherwise go
        // on changing the same values.
        Node.StopTweens();
        mainWindowTransform.StopTweens();
        LayoutRebuilder.Rebuild(mainWindowTransform);
        yield return frameEnd();

        canvasGroup.BlocksInput = true;
        canvasGroup.Interactable = true;
        if (visible)
        {
            yield return hide(false);
        }

        // A hide that was running when this show began is over now: its flag must not outlive it.
        proceedingHideAnimation = false;
        proceedingShowAnimation = true;
        canvasGroup.Alpha = 0;
        mainWindowTransform.LocalScale = Vector3.One;
        setText(headlineLabel, headline);
        setText(messageLabel, message);
        setText(bottomLabel, bottomMessage);
        yield return frameEnd();

        // Raised at zero alpha and before any measuring: DetailedTutorialWindow fills itself in
        // this call, and the size and place worked out below depend on that content.
        OnWindowChanged?.Invoke(this);
        yield return frameEnd();

        LayoutRebuilder.Rebuild(mainWindowTransform);
        yield return frameEnd();

        // Stage windows take width and place from their number. With -1, or without a detailed
        // window, x and y are used, unless both equal those of InvalidVector, which leaves the
        // panel where it is. Z is copied from InvalidVector so that it cannot affect the
        // comparison.
        if (detailedTutorialWindow is not null && windowNumber != -1)
        {
            yield return dimensions(windowNumber, positionParameters);
            yield return frameEnd();
        }
        else if (new Vector3(x, y, GlobalConsts.InvalidVector.Z) != GlobalConsts.InvalidVector)
        {
            mainWindowTransform.Rect.AnchoredPosition = new Vector2(x, y);
            yield return frameEnd();
        }

        LayoutRebuilder.Rebuild(mainWindowTransform);
        // Called directly because LateUpdate skips it during a show, and before the scale drops to
        // initialScale so that the panel is measured at full size.
        KeepClear();
        yield return frameEnd();

        if (scaleOnShowOrHide)
        {
            mainWindowTransform.LocalScale = initialScale;
            mainWindowTransform.ScaleTo(Vector3.One, AnimationSeconds).SetEase(Ease.OutBack);
        }

        yield return fade(1);
        UiServices.Sounds.Play(UiSound.PopUpShow);
        visible = true;
        // Set again because a hide run inside this show has cleared both.
        canvasGroup.BlocksInput = true;
        canvasGroup.Interactable = true;
        proceedingShowAnimation = false;
    }

    private IEnumerator hide(bool withSound)
    {
        proceedingHideAnimation = true;
        OnHide();
        Node.StopTweens();
        if (scaleOnShowOrHide)
        {
            mainWindowTransform.LocalScale = Vector3.One;
            mainWindowTransform.ScaleTo(initialScale, AnimationSeconds).SetEase(Ease.InBack);
        }

        if (withSound)
        {
            UiServices.Sounds.Play(UiSound.PopUpHide);
        }

        yield return fade(0);
        visible = false;
        canvasGroup.BlocksInput = false;
        canvasGroup.Interactable = false;
        proceedingHideAnimation = false;
    }

    private IEnumerator dimensions(int windowNumber, IReadOnlyDictionary<string, object>? positionParameters)
    {
        // On a narrow screen a wide window would leave no room beside what it talks about.
        var width = MathF.Min(TutorialManager.GetTutorialWindowWidth(windowNumber), Node.Rect.Size.X * TutorialLooks.MostScreenShare);
        // The width goes first: it decides how the content is laid out, and the position is asked
        // for only after the rebuild has settled the size.
        mainContainer.Rect.SizeDelta = mainContainer.Rect.SizeDelta with { X = width };
        yield return frameEnd();

        LayoutRebuilder.Rebuild(mainWindowTransform);
        yield return frameEnd();

        var at = TutorialManager.GetTutorialMessageCoordinates(windowNumber, positionParameters, detailedTutorialWindow!);
        mainWindowTransform.Rect.AnchoredPosition = new Vector2(at.X, at.Y);
    }

    /// <summary>
    /// Starts from the present alpha, so a fade that takes over from another does not jump.
    /// </summary>
    private Tween fade(float alpha) =>
        Stage.Tweens.Value(canvasGroup.Alpha, alpha, AnimationSeconds, a => canvasGroup.Alpha = a, Node).SetEase(Ease.Linear);

    /// <summary>
    /// Null or empty text leaves the label's old text in place; it does not clear it.
    /// </summary>
    private static void setText(Engine.Ui.Label? label, string? text)
    {
        if (label is not null && !string.IsNullOrEmpty(text))
        {
            label.Text = text;
        }
    }

    private static Wait frameEnd() => TestHelper_core.EndOfFrame;
}
