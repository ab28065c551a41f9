/*
 * Builds tweens by handing the runner a delegate that captures the start value and returns the
 * applier which writes each eased step. That delegate runs on the first advance after the delay,
 * or on an early Complete, so the start is the value at that moment and not at the call. Node
 * tweens go through the node's stage, while alpha and colour tweens are keyed to the target object
 * itself. Every method that makes a tween returns it, so delay, ease and callbacks can be chained
 * before it first advances.
 */
using System.Numerics;
using Velmoria.Engine.Nodes;

namespace Velmoria.Engine.Tweens;

/// <summary>Tweens of a node's place, scale and rotation, and of alpha and colour targets.</summary>
public static class NodeTweens
{
    private const float FullTurn = 360;

    /// <summary>
    /// Shares the Move kind with the world, anchored and path variants, so starting any of them on
    /// a node stops the one before it.
    /// </summary>
    public static Tween MoveLocal(this Node node, Vector3 to, float duration) =>
        Runner(node).Run(node, TweenKind.Move, duration, () =>
        {
            var from = node.LocalPosition;
            return t => node.LocalPosition = Vector3.Lerp(from, to, t);
        });

    public static Tween MoveWorld(this Node node, Vector3 to, float duration) =>
        Runner(node).Run(node, TweenKind.Move, duration, () =>
        {
            var from = node.WorldPosition;
            // Lerp does not clamp, so an OutBack ease carries the node past the destination before
            // it settles there.
            return t => node.WorldPosition = Vector3.Lerp(from, to, t);
        });

    /// <summary>Moves the anchored position of a UI rectangle.</summary>
    public static Tween MoveAnchored(this Node node, Vector2 to, float duration) =>
        Runner(node).Run(node, TweenKind.Move, duration, () =>
        {
            var from = node.Rect.AnchoredPosition;
            return t => node.Rect.AnchoredPosition = Vector2.Lerp(from, to, t);
        });

    /// <summary>Moves in world space through one or two points to the last, on a smooth curve.</summary>
    public static Tween MoveAlongPath(this Node node, IReadOnlyList<Vector3> points, float duration)
    {
        // Checked at the call, so a bad path fails at the caller rather than later inside the
        // runner's step.
        if (points.Count is < 1 or > 3)
        {
            throw new ArgumentException("a path has one to three points after the start", nameof(points));
        }

        return Runner(node).Run(node, TweenKind.Move, duration, () =>
        {
            // The points are copied together with the current position when the movement begins;
            // changes the caller makes to the list during a delay still count, later ones do not.
            var path = new[] { node.WorldPosition }.Concat(points).ToArray();
            return t => node.WorldPosition = SmoothPath.At(path, t);
        });
    }

    public static Tween ScaleTo(this Node node, Vector3 to, float duration) =>
        Runner(node).Run(node, TweenKind.Scale, duration, () =>
        {
            var from = node.LocalScale;
            return t => node.LocalScale = Vector3.Lerp(from, to, t);
        });

    /// <summary>
    /// Interpolates the plain number without seeking the shorter way round: from 350 to 10 passes
    /// 180 at the halfway value, whereas a target of 370 turns only 20 degrees onward.
    /// </summary>
    public static Tween RotateTo(this Node node, float degrees, float duration) =>
        Runner(node).Run(node, TweenKind.Rotate, duration, () =>
        {
            var from = node.LocalRotation;
            return t => node.LocalRotation = from + (degrees - from) * t;
        });

    /// <summary>Turns the node a full turn every <paramref name="secondsPerTurn"/>, for ever, in the given direction.</summary>
    public static Tween RotateForever(this Node node, float secondsPerTurn, bool clockwise = true) =>
        Runner(node).Run(node, TweenKind.Rotate, secondsPerTurn, () =>
        {
            var from = node.LocalRotation;
            var sign = clockwise ? -1 : 1;
            // Linear easing keeps the speed even, and the wrap from t near 1 back to 0 is unseen
            // because the two angles lie a full turn apart. Starting at 30, clockwise, a quarter
            // of the way gives -60. A duration of zero leaves the node at its start angle, still
            // looping.
            return t => node.LocalRotation = from + sign * FullTurn * t;
        }).SetEase(Ease.Linear).SetLoop();

    /// <summary>Shakes the local position by a decaying oscillation and returns it exactly to where it was.</summary>
    public static Tween PunchPosition(this Node node, Vector3 punch, float duration, int vibrato = 10) =>
        Runner(node).Run(node, TweenKind.Punch, duration, () =>
        {
            var origin = node.LocalPosition;
            // The factor 1 - t shrinks the swing and is exactly 0 at the end, which cancels any
            // rounding left in the sine. A vibrato of 10 makes five full swings, the first peaking
            // near t = 0.05 at about 95% of the punch.
            return t => node.LocalPosition = origin + punch * MathF.Sin(t * vibrato * MathF.PI) * (1 - t);
        }).SetEase(Ease.Linear);

    /// <summary>
    /// The target object, not its node, is the key for replacement, so a new fade stops only an
    /// older fade of this same object.
    /// </summary>
    public static Tween FadeTo(this IAlphaTarget target, Stage stage, float to, float duration) =>
        stage.Tweens.Run(target, TweenKind.Alpha, duration, () =>
        {
            var from = target.Alpha;
            return t => target.Alpha = from + (to - from) * t;
        });

    /// <summary>Fades an image, label, group or sprite on its own stage.</summary>
    public static Tween FadeTo<T>(this T target, float to, float duration)
        where T : Component, IAlphaTarget => target.FadeTo(target.Stage, to, duration);

    /// <summary>Tints an image, label or sprite on its own stage.</summary>
    public static Tween ColorTo<T>(this T target, Color to, float duration)
        where T : Component, IColorTarget => target.ColorTo(target.Stage, to, duration);

    public static Tween ColorTo(this IColorTarget target, Stage stage, Color to, float duration) =>
        stage.Tweens.Run(target, TweenKind.Color, duration, () =>
        {
            var from = target.Color;
            return t => target.Color = Color.Lerp(from, to, t);
        });

    /// <summary>Animates a UI rectangle's size.</summary>
    public static Tween SizeTo(this Node node, Vector2 to, float duration) =>
        Runner(node).Run(node, TweenKind.Size, duration, () =>
        {
            var from = node.Rect.Size;
            return t => node.Rect.SetSize(Vector2.Lerp(from, to, t));
        });

    /// <summary>
    /// With no target and the Value kind, these never replace one another; stop them through the
    /// returned tween, by name or by kind. The start is the given argument, so a delay does not
    /// alter it.
    /// </summary>
    public static Tween Vector(this TweenRunner runner, Vector3 from, Vector3 to, float duration, Action<Vector3> onValue) =>
        runner.Run(null, TweenKind.Value, duration, () => t => onValue(Vector3.Lerp(from, to, t)));

    public static Tween Vector(this TweenRunner runner, Vector2 from, Vector2 to, float duration, Action<Vector2> onValue) =>
        runner.Run(null, TweenKind.Value, duration, () => t => onValue(Vector2.Lerp(from, to, t)));

    public static Tween Colors(this TweenRunner runner, Color from, Color to, float duration, Action<Color> onValue) =>
        runner.Run(null, TweenKind.Value, duration, () => t => onValue(Color.Lerp(from, to, t)));

    /// <summary>Stops every tween on the node, dropping their callbacks.</summary>
    public static void StopTweens(this Node node) => node.Stage?.Tweens.StopAllOf(node);

    /// <summary>
    /// Starting a tween needs a node on a stage and throws otherwise, whereas StopTweens does
    /// nothing for a node without one. StopTweens matches the node itself, so fades and tints keyed
    /// to its components keep running.
    /// </summary>
    private static TweenRunner Runner(Node node) =>
        (node.Stage ?? throw new InvalidOperationException($"'{node.Name}' is not on a stage")).Tweens;
}
