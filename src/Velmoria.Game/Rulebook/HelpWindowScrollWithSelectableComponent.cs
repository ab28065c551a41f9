using System.Numerics;
using Velmoria.Engine.Nodes;
using Velmoria.Engine.Tweens;
using Velmoria.Game.Shell.Input;
using Velmoria.Game.Shell.Input.Scrolling;

namespace Velmoria.Game.Rulebook;

/// <summary>Keeps the pad's focus in view on a rulebook page, with a longer push when the focus comes into the page from outside it.</summary>
/// <remarks>It scrolls whatever the controls were last used with, as the page is also read by mouse with the focus on it.</remarks>
public sealed class HelpWindowScrollWithSelectableComponent : ScrollWithSelectableComponent
{
    public float maxScrollMagnitude { get; init; } = 1.4f;

    /// <summary>The factor of the next scroll.</summary>
    public float scrollMagnitude { get; private set; } = 1;

    private SelectableComponent? previous;

    public override void OnSelectedComponentChanged(SelectableComponent? node)
    {
        scrollMagnitude = previous is not null && Inside(node) && !Inside(previous) ? maxScrollMagnitude : 1;
        base.OnSelectedComponentChanged(node);
        previous = node;
    }

    public override void scroll(float amount, ScrollType scrollType)
    {
        if (ScrollView?.Content is not { } content)
        {
            return;
        }

        content.StopTweens();
        var shift = amount * scrollMagnitude;
        switch (scrollType)
        {
            case ScrollType.VERTICAL:
                content.MoveAnchored(content.Rect.AnchoredPosition + new Vector2(0, shift), scrollDuration);
                break;
            case ScrollType.HORIZONTAL:
                content.MoveAnchored(content.Rect.AnchoredPosition + new Vector2(shift, 0), scrollDuration);
                break;
        }
    }

    private bool Inside(SelectableComponent? node) => node.IsAlive() && ScrollView?.Content is { } content && node.Node.IsDescendantOf(content);
}
