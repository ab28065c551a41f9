using System.Numerics;
using Velmoria.Engine.Nodes;

namespace Velmoria.Engine.Ui.Widgets;

/// <summary>A viewport onto larger content, moved by dragging (with inertia) and the wheel, and clamped to the content's edges.</summary>
/// <remarks>
/// The content is a direct child of the viewport. A normalised position of (0, 0) shows the
/// lower left of the content, (1, 1) its upper right. Subclasses may refine the handlers.
/// </remarks>
public class ScrollRect : Component, IBeginDragHandler, IDragHandler, IEndDragHandler, IScrollHandler
{
    private const float RestingSpeed = 1;
    private Vector2 lastPosition = new(float.NaN);

    public Node? Content { get; set; }

    /// <summary>The clipping rectangle; the scroll view's own node when not set.</summary>
    public Node? Viewport { get; set; }

    public bool Horizontal { get; set; }

    public bool Vertical { get; set; } = true;

    public bool Inertia { get; set; } = true;

    /// <summary>The share of its speed a flung content keeps after one second.</summary>
    public float DecelerationRate { get; set; } = 0.135f;

    /// <summary>Canvas units per wheel notch.</summary>
    public float ScrollSensitivity { get; set; } = 40;

    /// <summary>Canvas units per second the content is moving at.</summary>
    public Vector2 Velocity { get; set; }

    public bool IsDragging { get; private set; }

    public UiEvent<Vector2> OnValueChanged { get; } = new();

    public Vector2 NormalizedPosition
    {
        get
        {
            var (view, content) = Bounds();
            return new Vector2(Normalize(view.X, content.X, content.Width - view.Width), Normalize(view.Y, content.Y, content.Height - view.Height));
        }
        set
        {
            var (view, content) = Bounds();
            var target = new Vector2(
                view.X - value.X * Math.Max(0, content.Width - view.Width),
                view.Y - value.Y * Math.Max(0, content.Height - view.Height));
            MoveContent(new Vector2(Horizontal ? target.X - content.X : 0, Vertical ? target.Y - content.Y : 0));
        }
    }

    public float VerticalNormalizedPosition
    {
        get => NormalizedPosition.Y;
        set => NormalizedPosition = NormalizedPosition with { Y = value };
    }

    public float HorizontalNormalizedPosition
    {
        get => NormalizedPosition.X;
        set => NormalizedPosition = NormalizedPosition with { X = value };
    }

    public void StopMovement() => Velocity = Vector2.Zero;

    /// <summary>Glides to a normalised position, as a chat does to its newest line.</summary>
    public Tweens.Tween ScrollTo(Vector2 normalized, float duration)
    {
        StopMovement();
        return Stage.Tweens.Run(this, Tweens.TweenKind.Move, duration, () =>
        {
            var from = NormalizedPosition;
            return t => NormalizedPosition = Vector2.Lerp(from, normalized, t);
        });
    }

    public virtual void OnBeginDrag(PointerEvent e)
    {
        if (e.Button != 0)
        {
            return;
        }

        IsDragging = true;
        Velocity = Vector2.Zero;
    }

    public virtual void OnDrag(PointerEvent e)
    {
        if (!IsDragging)
        {
            return;
        }

        var delta = ToViewport(e.Delta);
        var moved = MoveContent(Mask(delta));
        var dt = Stage.Time.UnscaledDelta;
        if (dt > 0)
        {
            Velocity = Vector2.Lerp(Velocity, moved / dt, 0.5f);
        }
    }

    public virtual void OnEndDrag(PointerEvent e) => IsDragging = false;

    public virtual void OnScroll(PointerEvent e)
    {
        var notches = e.Scroll;

        // A wheel that only turns vertically scrolls a horizontal-only view sideways.
        if (!Vertical && Horizontal && notches.X == 0)
        {
            notches = new Vector2(-notches.Y, 0);
        }

        StopMovement();
        MoveContent(Mask(new Vector2(-notches.X, -notches.Y) * ScrollSensitivity));
    }

    protected internal override void LateUpdate()
    {
        var dt = Stage.Time.UnscaledDelta;
        if (!IsDragging && Inertia && Velocity != Vector2.Zero && dt > 0)
        {
            Velocity *= MathF.Pow(DecelerationRate, dt);
            var moved = MoveContent(Mask(Velocity * dt));
            Velocity = new Vector2(moved.X == 0 ? 0 : Velocity.X, moved.Y == 0 ? 0 : Velocity.Y);
            if (Velocity.Length() < RestingSpeed)
            {
                Velocity = Vector2.Zero;
            }
        }
        else if (!Inertia && !IsDragging)
        {
            Velocity = Vector2.Zero;
        }

        var position = NormalizedPosition;
        if (position != lastPosition)
        {
            var first = float.IsNaN(lastPosition.X);
            lastPosition = position;
            if (!first)
            {
                OnValueChanged.OnFault ??= Stage.ReportFault;
                OnValueChanged.Invoke(position);
            }
        }
    }

    /// <summary>Moves the content by up to <paramref name="delta"/> viewport units, as far as its edges allow; returns the move made.</summary>
    protected Vector2 MoveContent(Vector2 delta)
    {
        if (Content is not { } content)
        {
            return Vector2.Zero;
        }

        var (view, bounds) = Bounds();
        var allowed = new Vector2(Clamp(delta.X, view.X, view.Right, bounds.X, bounds.Right), Clamp(delta.Y, view.Y, view.Top, bounds.Y, bounds.Top));
        if (allowed != Vector2.Zero)
        {
            content.Rect.AnchoredPosition += allowed;
        }

        return allowed;
    }

    private Node ViewNode => Viewport ?? Node;

    /// <summary>The viewport and the content as rectangles in the viewport's plane.</summary>
    private (RectF View, RectF Content) Bounds()
    {
        var view = ViewNode.Rect.LocalRect;
        if (Content is not { } content)
        {
            return (view, view);
        }

        var r = content.Rect.LocalRect;
        var p = content.LocalPosition;
        var scale = content.LocalScale;
        return (view, new RectF(p.X + r.X * scale.X, p.Y + r.Y * scale.Y, r.Width * scale.X, r.Height * scale.Y));
    }

    private Vector2 ToViewport(Vector2 screenDelta)
    {
        var scale = ViewNode.LossyScale;
        return new Vector2(scale.X == 0 ? 0 : screenDelta.X / scale.X, scale.Y == 0 ? 0 : screenDelta.Y / scale.Y);
    }

    private Vector2 Mask(Vector2 v) => new(Horizontal ? v.X : 0, Vertical ? v.Y : 0);

    private static float Normalize(float view, float content, float hidden) => hidden <= 0 ? 0 : Math.Clamp((view - content) / hidden, 0, 1);

    /// <summary>Limits a move so the content still covers the viewport (or stays inside it when smaller).</summary>
    private static float Clamp(float delta, float viewMin, float viewMax, float contentMin, float contentMax)
    {
        var hidden = (contentMax - contentMin) - (viewMax - viewMin);
        if (hidden <= 0)
        {
            // Smaller content rests against the top or left edge.
            return 0;
        }

        var lowest = viewMax - contentMax;
        var highest = viewMin - contentMin;
        return Math.Clamp(delta, lowest, highest);
    }
}
