/*
 * Drives a scroll view from the right stick, one step per frame. Update decides by mode whether
 * the stick counts, ScrollStep turns its value into a normalised step with a small build-up, and
 * Apply moves the view and has the focus catcher recheck its elements. The highlight follows the
 * ScrollWithSelectableComponent on the same node: it hides when the focus enters that area and
 * shows when it leaves.
 */
using Velmoria.Engine.Nodes;
using Velmoria.Engine.Ui.Widgets;
using Velmoria.Game.Shell.Seams;
using static Velmoria.Game.Shell.Input.AnalogStickInputManager;

namespace Velmoria.Game.Shell.Input.Scrolling;

/// <summary>A scroll view's focus node: the right stick scrolls it, a little faster while held.</summary>
public sealed class SelectableScroll : SelectableComponentUI
{
    /// <summary>When the right stick scrolls.</summary>
    public enum SelectableScrollMode
    {
        ALWAYS_ACTIVE = 0,
        ACTIVE_WHEN_SELECTED = 1,
        ACTIVE_ON_DEMAND = 2,
    }

    private ScrollRect? scrollRect;
    private IAutoScroll? autoScroll;
    private ScrollWithSelectableComponent? scrollWithSelectableComponent;
    private ICardStrip? caravansaryScrollView;
    private float acceleration;
    private float d;

    public FocusCatcher? focusCatcher { get; init; }

    public SelectableScrollMode mode { get; init; }

    public SelectionAnimator? selectionAnimator { get; init; }

    public float scrollSpeed { get; init; } = 1000;

    public float defaultAcceleration { get; init; } = 0.04f;

    public float maxAcceleration { get; init; } = 0.05f;

    /// <summary>Lets the stick scroll in the on-demand mode; the owning panel sets it.</summary>
    public bool Active { get; set; }

    /// <summary>The step of the last frame, in normalised scroll position.</summary>
    public float LastStep => d;

    protected override void OnCreate()
    {
        FindControls();
        // The base OnCreate is not called, since it would disable a node without the focus, and
        // Update has to run here for the stick to scroll. That is also why FindControls is called
        // directly.
        Enabled = true;
        scrollRect = Node.GetComponent<ScrollRect>();
        autoScroll = Node.GetComponent<IAutoScroll>();
        scrollWithSelectableComponent = Node.GetComponent<ScrollWithSelectableComponent>();
        caravansaryScrollView = Node.GetComponent<ICardStrip>();
        if (scrollWithSelectableComponent is not null)
        {
            scrollWithSelectableComponent.OnStateChanged += OnAreaChanged;
        }
    }

    protected override void Update()
    {
        base.Update();
        // Without a ScrollWithSelectableComponent on the node, ACTIVE_WHEN_SELECTED does not
        // scroll.
        var allowed = mode switch
        {
            SelectableScrollMode.ALWAYS_ACTIVE => true,
            SelectableScrollMode.ACTIVE_WHEN_SELECTED => scrollWithSelectableComponent?.Active ?? false,
            _ => Active,
        };
        if (allowed && Node.ActiveInHierarchy && scrollRect?.Content is { } content && InputManager.Instance is { } input)
        {
            ScrollStep(input, content);
        }
    }

    private void ScrollStep(InputManager input, Node content)
    {
        var direction = input.GetRightStickCurrentDirection();
        if (direction != NavigationDirection.NoType)
        {
            // A push of the stick takes over from a running automatic scroll, which would
            // otherwise compete for the same position.
            autoScroll?.Cancel();
        }

        var vertical = scrollRect!.Vertical;
        var stick = vertical ? input.GetRightStickValue().Y : input.GetRightStickValue().X;
        var size = vertical ? content.Rect.Size.Y : content.Rect.Size.X;
        var position = vertical ? scrollRect.VerticalNormalizedPosition : scrollRect.HorizontalNormalizedPosition;

        // An empty content has no size to scroll over.
        d = size > 0 ? Stage.Time.Delta * stick * scrollSpeed / size : 0;
        var pressing = vertical ? direction is NavigationDirection.Up or NavigationDirection.Down : direction is NavigationDirection.Left or NavigationDirection.Right;
        // Grows while the stick is held along the scroll axis and falls to 0 once it is not. With
        // the defaults and frames of 0.02 s it gains 0.0008 a frame and reaches the 0.05 cap after
        // about 1.25 s. For comparison, a full push over content 2000 long gives a plain step of
        // 0.02 * 1000 / 2000 = 0.01.
        acceleration = pressing ? Math.Min(acceleration + (defaultAcceleration * Stage.Time.Delta), maxAcceleration) : 0;
        var sign = stick >= 0 ? 1 : -1;
        // A step that would pass either end loses its build-up, which then starts again from 0;
        // the plain step is kept.
        if (position + d + (acceleration * sign) is < 0 or > 1)
        {
            acceleration = 0;
        }

        d += acceleration * sign;
        Apply(content, vertical, position, size);
    }

    private void Apply(Node content, bool vertical, float position, float size)
    {
        if (vertical)
        {
            scrollRect!.VerticalNormalizedPosition = position + d;
        }
        else if (caravansaryScrollView is not null && float.IsFinite(d))
        {
            // With a card strip the content itself is shifted, against the sign of the step, and
            // the normalised position is not written.
            content.LocalPosition -= new System.Numerics.Vector3(d, 0, 0);
        }
        else
        {
            scrollRect!.HorizontalNormalizedPosition = position + d;
        }

        // The recheck can move the focus, so it runs only on a real step; at rest it would keep
        // overriding what the left stick chose.
        if (d != 0)
        {
            focusCatcher?.TriggerFocusChange();
        }
    }

    private void OnAreaChanged(bool active, SelectableComponent? previous, SelectableComponent? current)
    {
        if (active)
        {
            Hide(true);
        }
        else
        {
            show(true);
        }

        // The exact type test leaves out null ends and derived kinds such as this one, and makes
        // the casts below valid.
        if (selectionAnimator is not null && previous?.GetType() == typeof(SelectableComponentUI) && current?.GetType() == typeof(SelectableComponentUI))
        {
            selectionAnimator.Animate(((SelectableComponentUI)previous).Image?.Node, ((SelectableComponentUI)current).Image?.Node);
        }
    }
}
