using Velmoria.Engine.Nodes;
using Velmoria.Engine.Tweens;

namespace Velmoria.Engine.Ui.Widgets;

/// <summary>The look states of a control.</summary>
public enum SelectionState
{
    Normal,
    Highlighted,
    Pressed,
    Selected,
    Disabled,
}

/// <summary>The five state tints of a control, a multiplier on all of them, the cross-fade time, and the disabled tint of its text.</summary>
/// <remarks>A control that tints its text with the rest uses <see cref="DisabledText"/> there, so a disabled label can stay readable while its plate fades; without one the text takes <see cref="Disabled"/>.</remarks>
public readonly record struct ColorBlock(
    Color Normal,
    Color Highlighted,
    Color Pressed,
    Color Selected,
    Color Disabled,
    float Multiplier = 1,
    float FadeDuration = 0.1f,
    Color? DisabledText = null)
{
    /// <summary>Neutral defaults: white, slightly dimmer on hover, darker pressed, half-transparent grey disabled.</summary>
    public static ColorBlock Default { get; } = new(
        Color.White,
        new Color(0.96f, 0.96f, 0.96f),
        new Color(0.78f, 0.78f, 0.78f),
        new Color(0.96f, 0.96f, 0.96f),
        new Color(0.78f, 0.78f, 0.78f, 0.5f));

    public Color For(SelectionState state) => state switch
    {
        SelectionState.Highlighted => Highlighted,
        SelectionState.Pressed => Pressed,
        SelectionState.Selected => Selected,
        SelectionState.Disabled => Disabled,
        _ => Normal,
    };
}

/// <summary>The base of the controls: hover, press, selection and disabled states shown as a tint on a target graphic.</summary>
/// <remarks>The tint is the graphic's <see cref="Graphic.TintMultiplier"/>, so a colour the game sets on the graphic stays its own.</remarks>
public abstract class Selectable : Component, IPointerEnterHandler, IPointerExitHandler, IPointerDownHandler, IPointerUpHandler, ISelectHandler, IMoveHandler
{
    private bool interactable = true;
    private Graphic? targetGraphic;
    private SelectionState shown = (SelectionState)(-1);
    private ColorBlock colors = ColorBlock.Default;

    /// <summary>The state tints; new ones are shown from the next frame even when the state stays, as when a control is given the disabled look without being disabled.</summary>
    public ColorBlock Colors
    {
        get => colors;
        set
        {
            if (colors == value)
            {
                return;
            }

            colors = value;
            shown = (SelectionState)(-1);
        }
    }

    /// <summary>The graphic that shows the state; the node's own by default. It may be swapped at any time.</summary>
    public Graphic? TargetGraphic
    {
        get => targetGraphic ?? Node?.GetComponent<Graphic>();
        set
        {
            if (TargetGraphic is { } old && old != value)
            {
                old.TintMultiplier = Color.White;
            }

            targetGraphic = value;
            shown = (SelectionState)(-1);
            Refresh(instant: true);
        }
    }

    public bool Interactable
    {
        get => interactable;
        set
        {
            interactable = value;
            Refresh(instant: false);
        }
    }

    /// <summary>The control to move to with Tab.</summary>
    public Selectable? Next { get; set; }

    /// <summary>The neighbours the selection moves to; a missing or non-interactable one keeps it here.</summary>
    public Selectable? Up { get; set; }

    public Selectable? Down { get; set; }

    public Selectable? Left { get; set; }

    public Selectable? Right { get; set; }

    public bool IsHovered { get; private set; }

    public bool IsPressed { get; private set; }

    public bool IsSelected { get; private set; }

    /// <summary>Interactable itself and under groups that allow interaction.</summary>
    public bool IsInteractable => interactable && IsActiveAndEnabled && CanvasGroup.Resolve(Node).Interactable;

    public SelectionState State =>
        !IsInteractable ? SelectionState.Disabled
        : IsPressed ? SelectionState.Pressed
        : IsHovered ? SelectionState.Highlighted
        : IsSelected ? SelectionState.Selected
        : SelectionState.Normal;

    public virtual void OnPointerEnter(PointerEvent e) => SetFlag(() => IsHovered = true);

    public virtual void OnPointerExit(PointerEvent e) => SetFlag(() => IsHovered = false);

    public virtual void OnPointerDown(PointerEvent e)
    {
        if (e.Button == 0)
        {
            SetFlag(() => IsPressed = true);
        }
    }

    public virtual void OnPointerUp(PointerEvent e)
    {
        if (e.Button == 0)
        {
            SetFlag(() => IsPressed = false);
        }
    }

    public virtual void OnSelect() => SetFlag(() => IsSelected = true);

    public virtual void OnDeselect() => SetFlag(() => IsSelected = false);

    public virtual void OnMove(MoveDirection direction)
    {
        var target = direction switch
        {
            MoveDirection.Up => Up,
            MoveDirection.Down => Down,
            MoveDirection.Left => Left,
            _ => Right,
        };
        if (target is { IsInteractable: true })
        {
            target.Select();
        }
    }

    /// <summary>Makes this the selected control.</summary>
    public void Select() => Stage.Ui.Pointer.Select(Node);

    protected internal override void OnEnable() => Refresh(instant: true);

    /// <remarks>A control hidden while selected hears no deselection, since events reach active controls only; it forgets the selection here, or it would still look selected beside the next one when shown again.</remarks>
    protected internal override void OnDisable()
    {
        IsHovered = IsPressed = IsSelected = false;
        if (TargetGraphic is { } g)
        {
            g.TintMultiplier = Color.White;
        }

        shown = (SelectionState)(-1);
    }

    /// <summary>Checks each frame too, since a group above may have changed its interactable flag.</summary>
    protected internal override void LateUpdate() => Refresh(instant: false);

    protected void Refresh(bool instant)
    {
        var state = State;
        if (state == shown || Node?.Stage is not { } stage || TargetGraphic is not { } graphic)
        {
            return;
        }

        shown = state;
        var target = Colors.For(state);
        target = new Color(target.R * Colors.Multiplier, target.G * Colors.Multiplier, target.B * Colors.Multiplier, target.A * Colors.Multiplier);
        if (instant || Colors.FadeDuration <= 0 || CanvasGroup.FadesWholeAbove(Node))
        {
            stage.Tweens.StopAllOf(graphic, TweenKind.Tint);
            graphic.TintMultiplier = target;
            return;
        }

        FadeTint(stage, graphic, target);
    }

    // Apart from the check above, which runs every frame, so that its lambda's captures are made only when a fade starts.
    private void FadeTint(Stage stage, Graphic graphic, Color target) =>
        stage.Tweens.Run(graphic, TweenKind.Tint, Colors.FadeDuration, () =>
        {
            var from = graphic.TintMultiplier;
            return t => graphic.TintMultiplier = Color.Lerp(from, target, t);
        }).SetEase(Ease.Linear).SetUnscaled();

    private void SetFlag(Action change)
    {
        change();
        Refresh(instant: false);
    }
}
