using Velmoria.Engine;
using Velmoria.Engine.Sprites;

namespace Velmoria.Game.Ui.Tweening;

/// <summary>Writes the colour of the element's world sprite.</summary>
public sealed class TweenSpriteColorAnimator : TweenColorAnimator<SpriteRenderer>
{
    // The world text animator shares this name, so stopping one by name stops the other too.
    public const string NameId = "SpriteColor";

    public override string TweenAnimantionNameId => NameId;

    public override string OnAnimationUpdateMethodName => "ChangeSpriteColorToColor";
}

/// <summary>Writes the colour of the element's world text.</summary>
public sealed class TweenTextMeshColorAnimator : TweenColorAnimator<WorldLabel>
{
    public override string TweenAnimantionNameId => TweenSpriteColorAnimator.NameId;

    public override string OnAnimationUpdateMethodName => "ChangeColorToColor";
}
