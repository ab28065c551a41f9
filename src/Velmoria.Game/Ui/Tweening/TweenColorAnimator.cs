using Velmoria.Engine;
using Velmoria.Engine.Nodes;
using Velmoria.Engine.Tweens;

namespace Velmoria.Game.Ui.Tweening;

/// <summary>Writes the colour of the element's coloured part of one kind: its image, label, sprite or world text.</summary>
/// <typeparam name="TTarget">The kind of part the animator colours.</typeparam>
public abstract class TweenColorAnimator<TTarget> : TweenUIAnimator<Color>
    where TTarget : Component, IColorTarget
{
    public override bool HasTarget => Node.GetComponent<TTarget>() is not null;

    public override Color Read() => Node.GetComponent<TTarget>()!.Color;

    public override void Write(Color value)
    {
        if (Node.GetComponent<TTarget>() is { } target)
        {
            target.Color = value;
        }
    }

    public override Color Lerp(Color from, Color to, float t) => Color.Lerp(from, to, t);

    public override bool Same(Color a, Color b) => Closeness.Near(a, b);
}
