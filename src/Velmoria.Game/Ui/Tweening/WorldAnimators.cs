using Velmoria.Engine;
using Velmoria.Engine.Sprites;

namespace Velmoria.Game.Ui.Tweening;

/// <summary>Writes the colour of the element's world sprite.</summary>
public sealed class TweenSpriteColorAnimator : TweenUIAnimator<Color>
{
    // The world text animator shares this name, so stopping one by name stops the other too.
    public const string NameId = "SpriteColor";

    public override string TweenAnimantionNameId => NameId;

    public override string OnAnimationUpdateMethodName => "ChangeSpriteColorToColor";

    public override bool HasTarget => Node.GetComponent<SpriteRenderer>() is not null;

    public override Color Read() => Node.GetComponent<SpriteRenderer>()!.Color;

    public override void Write(Color value)
    {
        if (Node.GetComponent<SpriteRenderer>() is { } sprite)
        {
            sprite.Color = value;
        }
    }

    public override Color Lerp(Color from, Color to, float t) => Color.Lerp(from, to, t);

    public override bool Same(Color a, Color b) => Closeness.Near(a, b);
}

/// <summary>Writes the colour of the element's world text.</summary>
public sealed class TweenTextMeshColorAnimator : TweenUIAnimator<Color>
{
    public override string TweenAnimantionNameId => TweenSpriteColorAnimator.NameId;

    public override string OnAnimationUpdateMethodName => "ChangeColorToColor";

    public override bool HasTarget => Node.GetComponent<WorldLabel>() is not null;

    public override Color Read() => Node.GetComponent<WorldLabel>()!.Color;

    public override void Write(Color value)
    {
        if (Node.GetComponent<WorldLabel>() is { } label)
        {
            label.Color = value;
        }
    }

    public override Color Lerp(Color from, Color to, float t) => Color.Lerp(from, to, t);

    public override bool Same(Color a, Color b) => Closeness.Near(a, b);
}
