/*
 * Builds the routines for alpha, colour, scale, size and sound. The visual ones check their
 * element at the call, then return either Empty or a ValueRoutine given an animator type, a reader
 * for the current value, the target and the timings. ValueRoutine calls the reader only after
 * removing the older tween, so the new one starts from the value reached. Sounds have no animator:
 * SourceValue tweens the audio source directly, from a start value the caller supplies.
 */
using System.Collections;
using System.Numerics;
using Velmoria.Engine;
using Velmoria.Engine.Audio;
using Velmoria.Engine.Nodes;
using Velmoria.Engine.Routines;
using Velmoria.Engine.Tweens;
using Velmoria.Engine.Ui;
using Velmoria.Engine.Ui.Layout;

namespace Velmoria.Game.Ui.Tweening;

/// <summary>The alpha, colour, scale, size and sound routines.</summary>
public static partial class TweenUI
{
    /// <summary>Fades a group; the routine lasts the duration alone, even when the fade has a delay still to run.</summary>
    public static IEnumerator FadeCanvasGroupToAlpha(CanvasGroup? group, float alpha, float duration, Component? requester,
        Ease ease = Ease.Linear, float delay = 0) =>
        !group.IsAlive() || !requester.IsAlive()
            ? Empty()
            : ValueRoutine<TweenUICanvasGroupAlphaAnimator, float>(group.Node, () => group.Alpha, alpha, new(duration, ease, delay, duration));

    /// <summary>
    /// Targets full alpha from wherever the group stands; a group already at exactly 1 gets no
    /// tween and no wait for the duration.
    /// </summary>
    public static IEnumerator FadeInCanvasGroup(CanvasGroup? group, float duration, Component? requester, Ease ease = Ease.Linear) =>
        FadeCanvasGroupToAlpha(group, 1, duration, requester, ease);

    /// <summary>
    /// Only the alpha changes, so the caller must deactivate the node itself if it should go away.
    /// </summary>
    public static IEnumerator FadeOutCanvasGroup(CanvasGroup? group, float duration, Component? requester, Ease ease = Ease.Linear) =>
        FadeCanvasGroupToAlpha(group, 0, duration, requester, ease);

    /// <summary>
    /// The last argument is the waiting time and includes the delay: a duration of 0.5 with a delay
    /// of 0.2 holds the caller for 0.7 seconds.
    /// </summary>
    public static IEnumerator ChangeImageColorToColor(Image? image, Color color, float duration, Ease ease = Ease.Linear, float delay = 0) =>
        !image.IsAlive()
            ? Empty()
            : ValueRoutine<TweenUIColorAnimator, Color>(image.Node, () => image.Color, color, new(duration, ease, delay, duration + delay));

    /// <summary>
    /// Red, green and blue are taken at the call and become part of the target. The fade uses the
    /// same animator as a colour change, so it replaces one that is running, and the colour then
    /// heads for the values captured here.
    /// </summary>
    public static IEnumerator FadeImageToAlpha(Image? image, float alpha, float duration, Ease ease = Ease.Linear, float delay = 0) =>
        !image.IsAlive() ? Empty() : ChangeImageColorToColor(image, image.Color.WithAlpha(alpha), duration, ease, delay);

    /// <summary>
    /// Goes through the colour animator, so it also replaces a running fade-out of the same image.
    /// </summary>
    public static IEnumerator FadeInImage(Image? image, float duration, Ease ease = Ease.Linear) => FadeImageToAlpha(image, 1, duration, ease);

    public static IEnumerator FadeOutImage(Image? image, float duration, Ease ease = Ease.Linear) => FadeImageToAlpha(image, 0, duration, ease);

    /// <summary>
    /// Scales the image's node, not the picture alone. The animator is found by node, so a newer
    /// scale request on that node replaces this one.
    /// </summary>
    public static IEnumerator ChangeImageScale(Image? image, Vector3 scale, float duration, Ease ease = Ease.Linear, float delay = 0) =>
        !image.IsAlive()
            ? Empty()
            : ValueRoutine<TweenUIScaleAnimator, Vector3>(image.Node, () => image.Node.LocalScale, scale, new(duration, ease, delay, duration + delay));

    /// <summary>
    /// The delay is zero, so the duration alone is the waiting time.
    /// </summary>
    public static IEnumerator ChangeTextColorToColor(Label? label, Color color, float duration, Ease ease = Ease.Linear) =>
        !label.IsAlive()
            ? Empty()
            : ValueRoutine<TweenUITextColorAnimator, Color>(label.Node, () => label.Color, color, new(duration, ease, 0, duration));

    /// <summary>
    /// Keeps the label's red, green and blue from the moment of the call and replaces a running
    /// colour change, since both use the same animator.
    /// </summary>
    public static IEnumerator FadeTextToAlpha(Label? label, float alpha, float duration, Component? requester = null, Ease ease = Ease.Linear) =>
        !label.IsAlive() ? Empty() : ChangeTextColorToColor(label, label.Color.WithAlpha(alpha), duration, ease);

    /// <summary>
    /// The rectangle is tested for null and its node for life. The requester must be alive too,
    /// though the tween itself runs on the rectangle's node.
    /// </summary>
    public static IEnumerator ChangeTransformSizeDelta(RectTransform? rect, Vector2 sizeDelta, float duration, Component? requester,
        Ease ease = Ease.Linear) =>
        rect is null || !rect.Node.IsAlive() || !requester.IsAlive()
            ? Empty()
            : ValueRoutine<TweenUIRectTransformSizeAnimator, Vector2>(rect.Node, () => rect.SizeDelta, sizeDelta, new(duration, ease, 0, duration));

    /// <summary>Animates the width of the size delta; the height stays as it is throughout.</summary>
    public static IEnumerator ChangeRectTransformWidth(RectTransform? rect, float width, float duration, Component? requester) =>
        rect is null || !rect.Node.IsAlive() || !requester.IsAlive()
            ? Empty()
            : ValueRoutine<TweenUIRectTransformWidthAnimator, float>(rect.Node, () => rect.SizeDelta.X, width, new(duration, null, 0, duration));

    /// <summary>
    /// Width and height travel as one vector, so a difference in either of them is enough to start
    /// the tween.
    /// </summary>
    public static IEnumerator ChangeLayoutElementPreferredSizeToSize(LayoutElement? element, Vector2 size, float duration,
        Ease ease = Ease.InOutCubic) =>
        !element.IsAlive()
            ? Empty()
            : ValueRoutine<TweenUILayoutElementPrefferedSizeAnimator, Vector2>(element.Node,
                () => new Vector2(element.PreferredWidth, element.PreferredHeight), size, new(duration, ease, 0, duration));

    /// <summary>
    /// No easing is passed, so SetEase is not called and the tween keeps the engine's default.
    /// </summary>
    public static IEnumerator ChangeLayoutElementMinSizeToSize(LayoutElement? element, Vector2 size, float duration) =>
        !element.IsAlive()
            ? Empty()
            : ValueRoutine<TweenUILayoutElementMinSizeAnimator, Vector2>(element.Node,
                () => new Vector2(element.MinWidth, element.MinHeight), size, new(duration, null, 0, duration));

    /// <summary>Always runs the whole way from <paramref name="from"/>, whatever the volume is now.</summary>
    public static IEnumerator FadeSoundVolume(AudioSource? source, float from, float to, float duration, Component? requester,
        float delay = 0, Ease ease = Ease.Linear) =>
        SourceValue(source, requester, TweenKind.Volume, from, to, duration, delay, ease, static (s, v) => s.Volume = v);

    /// <summary>
    /// Uses the filter kind, so it can run beside a volume fade on the same source. The cutoff
    /// moves evenly in its own unit under linear easing: from 100 to 1100, halfway is 600.
    /// </summary>
    public static IEnumerator FadeFrequency(AudioSource? source, float from, float to, float duration, Component? requester,
        float delay = 0, Ease ease = Ease.Linear) =>
        SourceValue(source, requester, TweenKind.Filter, from, to, duration, delay, ease, static (s, v) => s.HighPassCutoff = v);

    /// <summary>
    /// Shared by the volume and cutoff fades. The kind decides which older tween is replaced, and
    /// the write delegate decides which property receives the value.
    /// </summary>
    private static IEnumerator SourceValue(AudioSource? source, Component? requester, TweenKind kind, float from, float to,
        float duration, float delay, Ease ease, Action<AudioSource, float> write)
    {
        // The stage comes from the requester, so a requester that is on no stage ends the routine
        // without touching the source.
        if (source is null || !requester.IsAlive() || requester.Node.Stage is not { } stage)
        {
            yield break;
        }

        // Stops only tweens of this kind on this source; one of the other kind keeps running.
        stage.Tweens.StopAllOf(source, kind);
        yield return Wait.EndOfFrame;
        // Blends between the two given values without reading the source: from 0.2 to 1, a t of
        // 0.25 writes 0.4.
        stage.Tweens.Run(source, kind, duration, () => t => write(source, from + (to - from) * t)).SetEase(ease).SetDelay(delay);
        // Includes the delay, because the tween needs that long in total to finish.
        yield return Wait.Seconds(duration + delay);
        yield return Wait.EndOfFrame;
    }

    /// <summary>
    /// A routine that ends at its first step, so callers can start or await the result without
    /// testing for null.
    /// </summary>
    private static IEnumerator Empty()
    {
        yield break;
    }
}
