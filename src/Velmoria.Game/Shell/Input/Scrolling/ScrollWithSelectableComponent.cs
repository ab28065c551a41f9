/*
 * Keeps the focused control of a scroll view near the middle and tracks whether the focus is
 * inside. While enabled it listens to the input manager's focus changes; each one is tested
 * against the content, may start a move through Centre and scroll, and raises OnStateChanged only
 * when the answer flips. A content resize replays the last focus, because the distances have
 * changed. The view is looked up in OnCreate, and without it or its content no node counts as
 * inside.
 */
using System.Numerics;
using Velmoria.Engine.Nodes;
using Velmoria.Engine.Tweens;
using Velmoria.Engine.Ui.Widgets;

namespace Velmoria.Game.Shell.Input.Scrolling;

/// <summary>Scrolls its view so that a focused node inside it comes to the middle, never past the content's edges, and says when the focus enters or leaves.</summary>
public class ScrollWithSelectableComponent : Component
{
    /// <summary>Which way a scroll goes.</summary>
    public enum ScrollType
    {
        VERTICAL = 0,
        HORIZONTAL = 1,
    }

    public delegate void ScrollWithSelectableComponentStateChangedEventHandler(bool active, SelectableComponent? previous, SelectableComponent? current);

    private ScrollRect? scrollRect;
    /// <summary>
    /// The last node reported, inside the content or not; listeners get it as the previous focus
    /// and a resize replays it.
    /// </summary>
    private SelectableComponent? previousSelectableComponent;
    private bool active;
    private bool listening;

    public event ScrollWithSelectableComponentStateChangedEventHandler? OnStateChanged;

    public bool scrollEnabled { get; set; } = true;

    public float scrollDuration { get; set; } = 0.3f;

    /// <summary>A node nearer the view's centre than this does not scroll it.</summary>
    public float scrollThreshold { get; set; } = 50;

    public bool Active => active;

    protected ScrollRect? ScrollView => scrollRect;

    /// <summary>Evaluates a new focus: whether it lies in this view, and where the content must go to centre it.</summary>
    public virtual void OnSelectedComponentChanged(SelectableComponent? node)
    {
        var currentActive = false;
        // Focus on the view's own node counts as inside too; a null or dead node counts as
        // outside.
        if (scrollRect?.Content is { } content && node.IsAlive() && (node.Node.IsDescendantOf(content) || node.Node == Node))
        {
            currentActive = true;
            if (scrollEnabled)
            {
                Centre(content, node);
            }
        }

        if (currentActive != active)
        {
            // Raised before the fields below change, so a listener that reads Active here still
            // sees the old value and has to use the argument.
            OnStateChanged?.Invoke(currentActive, previousSelectableComponent, node);
        }

        previousSelectableComponent = node;
        active = currentActive;
    }

    /// <summary>One animated scroll by <paramref name="amount"/>, only while a pad is in use.</summary>
    public virtual void scroll(float amount, ScrollType scrollType)
    {
        // Centre comes through here as well, so without a gamepad a focus change still updates the
        // active state but leaves the content where it is.
        if (scrollRect?.Content is not { } content || InputManager.Instance?.GetControllsState != InputManager.ControllsState.Gamepad)
        {
            return;
        }

        // The old move must stop before the new one starts, or both would pull at the content. The
        // new goal is counted from where the content stands now.
        content.StopTweens();
        var shift = scrollType == ScrollType.VERTICAL ? new Vector2(0, amount) : new Vector2(amount, 0);
        content.MoveAnchored(content.Rect.AnchoredPosition + shift, scrollDuration);
    }

    protected override void OnCreate()
    {
        scrollRect = Node.GetComponent<ScrollRect>();
        if (scrollRect?.Content is { } content)
        {
            content.Rect.SizeChanged += OnContentResized;
        }
    }

    protected override void OnEnable()
    {
        InputManager.Get(Stage).OnCurrentSelectedComponentChanged += OnSelectedComponentChanged;
        listening = true;
    }

    protected override void OnDisable() => StopListening();

    protected override void OnDestroy()
    {
        StopListening();
        if (scrollRect?.Content is { } content)
        {
            // Subscribed in OnCreate, so it outlasts a disable and is released only on
            // destruction.
            content.Rect.SizeChanged -= OnContentResized;
            content.StopTweens();
        }
    }

    private void Centre(Node content, SelectableComponent node)
    {
        var target = node.Node.Rect.WorldRect.Center;
        var view = Node.Rect.WorldRect;
        var parent = (content.Parent ?? Node).Rect.WorldRect;
        var box = content.Rect.WorldRect;
        if (scrollRect!.Vertical)
        {
            var amount = view.Center.Y - target.Y;
            if (Math.Abs(amount) > scrollThreshold)
            {
                // The move is cut to the room left before the content's edge meets the parent's.
                // With the view's centre at 500 and the target at 300 the wish is 200; if the
                // content's bottom is at -120 and the parent's at 0, only 120 is scrolled.
                var allowed = amount > 0 ? Math.Min(amount, parent.Y - box.Y) : Math.Max(amount, parent.Top - box.Top);
                if ((amount > 0 && scrollRect.VerticalNormalizedPosition > 0) || (amount < 0 && scrollRect.VerticalNormalizedPosition < 1))
                {
                    scroll(allowed, ScrollType.VERTICAL);
                }
            }
        }
        else
        {
            var amount = view.Center.X - target.X;
            if (Math.Abs(amount) > scrollThreshold)
            {
                var allowed = amount > 0 ? Math.Min(amount, view.X - box.X) : Math.Max(amount, parent.Right - box.Right);
                if ((amount > 0 && scrollRect.HorizontalNormalizedPosition > 0) || (amount < 0 && scrollRect.HorizontalNormalizedPosition < 1))
                {
                    scroll(allowed, ScrollType.HORIZONTAL);
                }
            }
        }
    }

    private void OnContentResized()
    {
        if (scrollRect?.Content is { } content && previousSelectableComponent.IsAlive() && previousSelectableComponent.Node.IsDescendantOf(content))
        {
            OnSelectedComponentChanged(previousSelectableComponent);
        }
    }

    private void StopListening()
    {
        // The flag drops even when the manager is gone, so a second call, as from OnDestroy after
        // OnDisable, does nothing.
        if (listening && InputManager.Instance is { } input)
        {
            input.OnCurrentSelectedComponentChanged -= OnSelectedComponentChanged;
        }

        listening = false;
    }
}
