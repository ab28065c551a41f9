/*
 * Feeds tweened values into properties of a UI element: group alpha, image and label colour,
 * scale, size delta, width and layout sizes. TweenUI adds one of these components to a node,
 * checks HasTarget, and on each tween step passes the result of Lerp to Write. Before that, Same
 * is asked of a fresh instance that is attached to no node, so Same must depend on its arguments
 * alone. TweenAnimantionNameId becomes the tween's name, by which a newer request finds and stops
 * the older tween.
 */
using System.Numerics;
using Velmoria.Engine;
using Velmoria.Engine.Ui;
using Velmoria.Engine.Ui.Layout;

namespace Velmoria.Game.Ui.Tweening;

/// <summary>Shared comparisons of the animators.</summary>
internal static class Closeness
{
    /// <summary>
    /// Compared with a squared distance, so the real tolerance is its square root, 0.00001. Vectors
    /// 0.001 apart give 0.000001, which is above the limit, and still count as different.
    /// </summary>
    private const float Epsilon = 1e-10f;

    /// <summary>
    /// Squared distance spares a square root. The comparison is strict, and a NaN component makes
    /// it false, so such values count as different.
    /// </summary>
    public static bool Near(Vector2 a, Vector2 b) => Vector2.DistanceSquared(a, b) < Epsilon;

    public static bool Near(Vector3 a, Vector3 b) => Vector3.DistanceSquared(a, b) < Epsilon;

    /// <summary>
    /// Sums the squared differences of all four channels, so two colours that differ in alpha alone
    /// are not near, and a pure fade still gets its tween.
    /// </summary>
    public static bool Near(Color a, Color b) =>
        (a.R - b.R) * (a.R - b.R) + (a.G - b.G) * (a.G - b.G) + (a.B - b.B) * (a.B - b.B) + (a.A - b.A) * (a.A - b.A) < Epsilon;
}

/// <summary>Writes the alpha of the element's group.</summary>
public sealed class TweenUICanvasGroupAlphaAnimator : TweenUIAnimator<float>
{
    public override string TweenAnimantionNameId => "CanvasGroupAlpha";

    /// <summary>
    /// The name of the public method below that does the writing; rename the two together.
    /// </summary>
    public override string OnAnimationUpdateMethodName => "ChangeCanvasGroupAlpha";

    public override bool HasTarget => Node.GetComponent<CanvasGroup>() is not null;

    /// <summary>
    /// Needs a group on the node, so check HasTarget first; Write, by contrast, tolerates a missing
    /// one.
    /// </summary>
    public override float Read() => Node.GetComponent<CanvasGroup>()!.Alpha;

    public override void Write(float value) => ChangeCanvasGroupAlpha(value);

    public void ChangeCanvasGroupAlpha(float value)
    {
        // Looked up on every write, because the group can be removed while the tween is running;
        // the value is then dropped.
        if (Node.GetComponent<CanvasGroup>() is { } group)
        {
            group.Alpha = value;
        }
    }

    /// <summary>
    /// Does not clamp t, so an easing that overshoots passes the target: from 0 to 1 at t = 1.1
    /// gives 1.1.
    /// </summary>
    public override float Lerp(float from, float to, float t) => from + (to - from) * t;

    // Exact, as the fade asks: an alpha a hair away still fades.
    public override bool Same(float a, float b) => a == b;
}

/// <summary>Writes the colour of the element's image.</summary>
public sealed class TweenUIColorAnimator : TweenColorAnimator<Image>
{
    /// <summary>
    /// Reading, writing, blending and comparing come from the base class, with Image as the part it
    /// looks up; only the names are set here.
    /// </summary>
    public override string TweenAnimantionNameId => "ImageColor";

    public override string OnAnimationUpdateMethodName => "ChangeImageColorToColor";
}

/// <summary>Writes the colour of the element's label.</summary>
public sealed class TweenUITextColorAnimator : TweenColorAnimator<Label>
{
    /// <summary>
    /// Differs from the image's name, so a label tween and an image tween on one node do not stop
    /// each other.
    /// </summary>
    public override string TweenAnimantionNameId => "TextColor";

    public override string OnAnimationUpdateMethodName => "ChangeTextColorToColor";
}

/// <summary>Writes the element's own local scale.</summary>
public sealed class TweenUIScaleAnimator : TweenUIAnimator<Vector3>
{
    public override string TweenAnimantionNameId => "UIScale";

    public override string OnAnimationUpdateMethodName => "ChangeTransformScaleToScale";

    /// <summary>
    /// Scale belongs to the node itself, so no component has to be present.
    /// </summary>
    public override bool HasTarget => true;

    public override Vector3 Read() => Node.LocalScale;

    public override void Write(Vector3 value) => Node.LocalScale = value;

    public override Vector3 Lerp(Vector3 from, Vector3 to, float t) => Vector3.Lerp(from, to, t);

    /// <summary>
    /// Tolerant, unlike the alpha's exact test: a scale within 0.00001 of the target starts no
    /// tween.
    /// </summary>
    public override bool Same(Vector3 a, Vector3 b) => Closeness.Near(a, b);
}

/// <summary>Writes the size delta of the element's rectangle.</summary>
public sealed class TweenUIRectTransformSizeAnimator : TweenUIAnimator<Vector2>
{
    public override string TweenAnimantionNameId => "RectTransformSize";

    public override string OnAnimationUpdateMethodName => "ChangeRectTransformSize";

    public override bool HasTarget => true;

    public override Vector2 Read() => Node.Rect.SizeDelta;

    /// <summary>
    /// Replaces both axes at once, so a change made to the height by other code during the tween is
    /// overwritten at the next step.
    /// </summary>
    public override void Write(Vector2 value) => Node.Rect.SizeDelta = value;

    public override Vector2 Lerp(Vector2 from, Vector2 to, float t) => Vector2.Lerp(from, to, t);

    public override bool Same(Vector2 a, Vector2 b) => Closeness.Near(a, b);
}

/// <summary>Writes the width of the size delta, keeping its height.</summary>
public sealed class TweenUIRectTransformWidthAnimator : TweenUIAnimator<float>
{
    public override string TweenAnimantionNameId => "RectTransformWidth";

    public override string OnAnimationUpdateMethodName => "ChangeRectTransformWidth";

    public override bool HasTarget => true;

    public override float Read() => Node.Rect.SizeDelta.X;

    /// <summary>
    /// Reads the size delta afresh at each step and replaces X alone, so a height changed during
    /// the tween survives: (100, 40) written with 150 becomes (150, 40).
    /// </summary>
    public override void Write(float value) => Node.Rect.SizeDelta = Node.Rect.SizeDelta with { X = value };

    public override float Lerp(float from, float to, float t) => from + (to - from) * t;

    /// <summary>
    /// Exact: a width that differs at all from the target is tweened.
    /// </summary>
    public override bool Same(float a, float b) => a == b;
}

/// <summary>Writes the minimum width and height of the element's layout element.</summary>
public sealed class TweenUILayoutElementMinSizeAnimator : TweenUIAnimator<Vector2>
{
    public override string TweenAnimantionNameId => "LayoutElementMinSize";

    public override string OnAnimationUpdateMethodName => "ChangeLayoutElementMinSizeToSize";

    /// <summary>
    /// Without a layout element, startTweenValueAnimation destroys the animator again and starts no
    /// tween.
    /// </summary>
    public override bool HasTarget => Node.GetComponent<LayoutElement>() is not null;

    /// <summary>
    /// Falls back to a zero vector when there is no layout element, so zero alone does not prove
    /// that one exists.
    /// </summary>
    public override Vector2 Read() => Node.GetComponent<LayoutElement>() is { } e ? new Vector2(e.MinWidth, e.MinHeight) : default;

    public override void Write(Vector2 value)
    {
        // The layout element may disappear during the tween, in which case the step does nothing.
        if (Node.GetComponent<LayoutElement>() is { } e)
        {
            e.MinWidth = value.X;
            e.MinHeight = value.Y;
        }
    }

    public override Vector2 Lerp(Vector2 from, Vector2 to, float t) => Vector2.Lerp(from, to, t);

    public override bool Same(Vector2 a, Vector2 b) => Closeness.Near(a, b);
}

/// <summary>Writes the preferred width and height of the element's layout element.</summary>
public sealed class TweenUILayoutElementPrefferedSizeAnimator : TweenUIAnimator<Vector2>
{
    /// <summary>
    /// This exact spelling is the tween's name. It must stay different from the minimum size's
    /// name, so that both sizes can be animated at once on one element.
    /// </summary>
    public override string TweenAnimantionNameId => "LayoutElementPrefferedSize";

    public override string OnAnimationUpdateMethodName => "ChangeLayoutElementPreferredSizeToSize";

    public override bool HasTarget => Node.GetComponent<LayoutElement>() is not null;

    /// <summary>
    /// Width maps to X and height to Y, the same order in which Write stores them.
    /// </summary>
    public override Vector2 Read() => Node.GetComponent<LayoutElement>() is { } e ? new Vector2(e.PreferredWidth, e.PreferredHeight) : default;

    public override void Write(Vector2 value)
    {
        if (Node.GetComponent<LayoutElement>() is { } e)
        {
            e.PreferredWidth = value.X;
            e.PreferredHeight = value.Y;
        }
    }

    public override Vector2 Lerp(Vector2 from, Vector2 to, float t) => Vector2.Lerp(from, to, t);

    public override bool Same(Vector2 a, Vector2 b) => Closeness.Near(a, b);
}
