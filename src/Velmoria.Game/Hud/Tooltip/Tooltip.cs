/*
 * Runs the screen's shared hover tooltip as a small state machine. Show places the body, fills in
 * the text and starts the wait; Update then counts down, fades in, holds and fades out, handling
 * one state per frame, while Dismiss only changes the state and leaves the fading to Update. The
 * static Instance is taken by the first live tooltip in OnCreate and given up in OnDestroy.
 * Positions come in as world points and are converted to the root's own units before they reach
 * the body.
 */
using System.Numerics;
using Velmoria.Engine.Nodes;
using Velmoria.Engine.Ui;
using Velmoria.Engine.Ui.Layout;
using Velmoria.Game.Ui.Theme;

namespace Velmoria.Game.Hud.Tooltip;

/// <summary>The one tooltip of a screen: shows beside an element after a short rest of the pointer, follows it, stays inside the screen, and fades out when the element goes.</summary>
public sealed class Tooltip : Component
{
    public const float delayBeforeShow = 0.9f;
    public const float FadeSeconds = 0.4f;
    private const float MaxWidth = 40 * Spacing.Step;

    private readonly CanvasGroup tooltipCanvasGroup;
    private readonly Label label;
    /// <summary>
    /// The element's world position when last seen by Show or followElement; the difference from
    /// its present one is how far the tooltip has to move.
    /// </summary>
    private Vector2 prevPosition;
    private float timeCounterToShow = delayBeforeShow;

    public Tooltip()
    {
        // The group takes no input, so a tooltip that appears under the pointer cannot cover its
        // element and cause a pointer exit, which would dismiss it again.
        tooltipCanvasGroup = new CanvasGroup { Alpha = 0, BlocksInput = false, Interactable = false };
        label = UiTheme.BodyLabel(string.Empty, TypeScale.Small, Palette.Ink, Engine.Text.TextAlignment.MiddleCenter);
        label.RaycastTarget = false;
        label.BestFit = false;
        tooltipBodyRectTransform = new Node("Body")
        {
            UiTheme.Plate(ThemeSprites.Panel, Palette.Parchment, Palette.Brass, Spacing.PanelSlice),
            new HorizontalLayout { Padding = new Engine.Thickness(Spacing.Small, Spacing.XSmall, Spacing.Small, Spacing.XSmall), ControlChildWidth = true, ControlChildHeight = true },
            new ContentSizeFitter { Horizontal = FitMode.PreferredSize, Vertical = FitMode.PreferredSize },
        }.With(new Node("Text") { label, new LayoutElement { PreferredWidth = MaxWidth } });
        // Pinned to the lower-left corner because toCanvas measures from there; with another
        // anchor the tooltip would stand in the wrong place.
        tooltipBodyRectTransform.Pin(NodeLayout.BottomLeft, Vector2.Zero);
        // The root fills its parent, and KeepInside takes its rectangle as the bounds of the
        // screen.
        Root = new Node(nameof(Tooltip)) { tooltipCanvasGroup }.Fill().With(tooltipBodyRectTransform);
        Root.Add(this);
    }

    /// <summary>What the tooltip is doing.</summary>
    public enum TooltipState
    {
        None = 0,
        Waiting = 1,
        FadeingIn = 2,
        FullVisible = 3,
        Dismissing = 4,
    }

    /// <summary>The live tooltip of the screen, or none.</summary>
    public static Tooltip? Instance { get; private set; }

    public Node Root { get; }

    public Node tooltipBodyRectTransform { get; }

    public TooltipState state { get; private set; }

    public string Text => label.Text;

    public float Alpha => tooltipCanvasGroup.Alpha;

    /// <summary>The element the tooltip belongs to.</summary>
    public Node? parentObjectTransform { get; private set; }

    /// <summary>Shows <paramref name="text"/> at a point beside an element, after the wait unless it is already on its way in or out.</summary>
    public void Show(string text, float x, float y, float pivotX, float pivotY, Node element)
    {
        tooltipBodyRectTransform.Rect.Pivot = new Vector2(pivotX, pivotY);
        tooltipBodyRectTransform.Rect.AnchoredPosition = toCanvas(new Vector2(x, y));
        parentObjectTransform = element;
        // Taken afresh for each element; otherwise the next Update would add the distance between
        // the old element and the new one to the position just set.
        prevPosition = new Vector2(element.WorldPosition.X, element.WorldPosition.Y);
        label.Text = text;
        // A tooltip on its way out turns round and fades in from its present alpha without a new
        // wait, and one already fading in or visible just changes its text and place.
        state = state switch
        {
            TooltipState.None or TooltipState.Waiting => TooltipState.Waiting,
            TooltipState.Dismissing => TooltipState.FadeingIn,
            _ => state,
        };
        // Each Show during the wait restarts the full delay, so passing quickly over several
        // elements shows nothing.
        if (state == TooltipState.Waiting)
        {
            timeCounterToShow = delayBeforeShow;
        }

    }

    /// <summary>
    /// A tooltip still waiting has nothing to fade, so it goes straight to None; a visible one
    /// fades out in Update.
    /// </summary>
    public void Dismiss() => state = state switch
    {
        TooltipState.None or TooltipState.Waiting => TooltipState.None,
        _ => TooltipState.Dismissing,
    };

    protected override void OnCreate()
    {
        // A second tooltip removes its own root and leaves Instance with the one already alive.
        if (Instance is { } live && live != this && live.IsAlive())
        {
            Root.Destroy();
            return;
        }

        Instance = this;
    }

    protected override void OnDestroy()
    {
        // A rejected duplicate is destroyed too, and must not clear the reference to the live
        // tooltip.
        if (Instance == this)
        {
            Instance = null;
        }
    }

    protected override void Update()
    {
        // Following comes before KeepInside, so the correction at the screen's edge is applied to
        // the position the element has this frame.
        followElement();
        if (state != TooltipState.None)
        {
            KeepInside(tooltipBodyRectTransform.Rect.WorldRect, Root.Rect.WorldRect);
        }

        var delta = Stage.Time.Delta;
        switch (state)
        {
            case TooltipState.Waiting:
                timeCounterToShow -= delta;
                if (timeCounterToShow <= 0)
                {
                    state = TooltipState.FadeingIn;
                }

                break;
            case TooltipState.FadeingIn:
                // The step is the frame's share of FadeSeconds: a frame of 0.1 s adds 0.1 / 0.4 =
                // 0.25, so a full fade takes about four such frames.
                tooltipCanvasGroup.Alpha = Math.Min(1, tooltipCanvasGroup.Alpha + delta / FadeSeconds);
                if (tooltipCanvasGroup.Alpha >= 1)
                {
                    state = TooltipState.FullVisible;
                }

                break;
            case TooltipState.FullVisible:
                if (elementGone())
                {
                    state = TooltipState.Dismissing;
                }

                break;
            case TooltipState.Dismissing:
                tooltipCanvasGroup.Alpha = Math.Max(0, tooltipCanvasGroup.Alpha - delta / FadeSeconds);
                if (tooltipCanvasGroup.Alpha <= 0)
                {
                    state = TooltipState.None;
                }

                break;
        }
    }

    private void followElement()
    {
        if (!parentObjectTransform.IsAlive())
        {
            return;
        }

        var now = new Vector2(parentObjectTransform.WorldPosition.X, parentObjectTransform.WorldPosition.Y);
        if (now != prevPosition)
        {
            move(now - prevPosition);
            prevPosition = now;
        }
    }

    /// <summary>
    /// Lets a visible tooltip leave without a Dismiss call when its element is destroyed, inactive
    /// in the hierarchy or faded to nothing. The alive test comes first, as the others read the
    /// node.
    /// </summary>
    private bool elementGone() =>
        !parentObjectTransform.IsAlive() || !parentObjectTransform.ActiveInHierarchy || CanvasGroup.Resolve(parentObjectTransform).Alpha <= 0;

    /// <summary>A screen point in the tooltip's own units, from its lower-left corner.</summary>
    private Vector2 toCanvas(Vector2 world) => Root.WorldToLocal(world) - Root.Rect.LocalRect.Min;

    private void move(Vector2 worldShift)
    {
        // World distances are divided by the root's scale to get its own units: at scale 2, a
        // world shift of 10 moves the body by 5.
        var scale = Root.LossyScale;
        tooltipBodyRectTransform.Rect.AnchoredPosition += new Vector2(worldShift.X / scale.X, worldShift.Y / scale.Y);
    }

    /// <summary>Moves the tooltip by what its body sticks out of the screen, sideways and up or down; checked every frame, as the body's size settles with the layout.</summary>
    private void KeepInside(Engine.RectF body, Engine.RectF screen)
    {
        var shift = Vector2.Zero;
        // A body ending at 1300 on a screen ending at 1280 gets a shift of -20. The left edge is
        // tested first, so a body wider than the screen is aligned to the left; the lower edge has
        // the same precedence below.
        shift.X = body.X < screen.X ? screen.X - body.X : body.Right > screen.Right ? screen.Right - body.Right : 0;
        shift.Y = body.Y < screen.Y ? screen.Y - body.Y : body.Top > screen.Top ? screen.Top - body.Top : 0;
        move(shift);
    }
}
