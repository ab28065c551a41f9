using System.Collections;
using System.Numerics;
using Velmoria.Engine.Nodes;
using Velmoria.Engine.Routines;
using Velmoria.Engine.Ui;
using Velmoria.Engine.Ui.Widgets;
using Velmoria.Game.Ui.Tweening;

namespace Velmoria.Game.Ui.Controls;

/// <summary>A scroll view that re-announces the drags and wheel turns it handles, and can glide its content to a place.</summary>
public class CustomScrollRect : ScrollRect
{
    /// <summary>Told of a drag or wheel turn the scroll view handled.</summary>
    public delegate void OnCustomScrollRectEventHandler(PointerEvent eventData);

    private bool animating;

    public event OnCustomScrollRectEventHandler? OnDragEvent;

    public event OnCustomScrollRectEventHandler? OnScrollEvent;

    public event OnCustomScrollRectEventHandler? OnBeginDragEvent;

    public event OnCustomScrollRectEventHandler? OnEndDragEvent;

    /// <summary>True while an animated scroll runs, and for one frame after the content arrived.</summary>
    public bool IsAnimating => animating;

    public override void OnScroll(PointerEvent e)
    {
        base.OnScroll(e);
        OnScrollEvent?.Invoke(e);
    }

    public override void OnBeginDrag(PointerEvent e)
    {
        base.OnBeginDrag(e);
        OnBeginDragEvent?.Invoke(e);
    }

    public override void OnEndDrag(PointerEvent e)
    {
        base.OnEndDrag(e);
        OnEndDragEvent?.Invoke(e);
    }

    public override void OnDrag(PointerEvent e)
    {
        base.OnDrag(e);
        OnDragEvent?.Invoke(e);
    }

    /// <summary>Moves the content's anchored position: at once, or over <paramref name="duration"/> seconds.</summary>
    public void Scroll(Vector2 newPosition, bool animating, float duration)
    {
        if (Content is not { } content)
        {
            return;
        }

        if (!animating)
        {
            content.Rect.AnchoredPosition = newPosition;
            return;
        }

        StartRoutine(AnimatedScroll(content.Rect, newPosition, duration));
    }

    private IEnumerator AnimatedScroll(RectTransform content, Vector2 target, float duration)
    {
        animating = true;
        yield return TweenUI.MoveRectTransformToAnchoredPosition(content, target, duration, this);
        yield return Wait.EndOfFrame;
        animating = false;
    }
}
