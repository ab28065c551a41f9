using Velmoria.Engine.Nodes;
using Velmoria.Engine.Tweens;
using Velmoria.Engine.Ui;
using Velmoria.Engine.Ui.Widgets;

namespace Velmoria.Game.Shell.Input;

/// <summary>The focus node of a control: a highlight that fades in and pulses, and Confirm that clicks the control.</summary>
/// <remarks>It is usable while its object is shown and its button or toggle is interactable. Every show or hide cancels the running animation first.</remarks>
public class SelectableComponentUI : SelectableComponent
{
    public const float minAlphaPercentage = 0.5f;
    public const float blinkCycleTime = 1.5f;

    private Toggle? toggle;
    private Button? button;

    /// <summary>How long the highlight takes to fade in or out.</summary>
    public static float AnimationDuration { get; set; } = 0.3f;

    /// <summary>The focus highlight; its alpha is what animates.</summary>
    public Image? image { get; init; }

    public Image? Image => image;

    public float defaultAlpha { get; init; } = 1;

    public bool blink { get; init; } = true;

    /// <summary>The highlight shows from the start, focused or not.</summary>
    public bool showOnly { get; init; }

    public override bool Visible => image.IsAlive() && image.Alpha > 0;

    public override bool isActive()
    {
        if (!Node.ActiveInHierarchy || button is { Interactable: false })
        {
            return false;
        }

        return toggle?.Interactable ?? true;
    }

    public override void show(bool animating)
    {
        // The control's own focus ring follows the pad's focus.
        if (Node.GetComponent<Selectable>() is { } control && Node.Stage?.Ui.Pointer.Selected != Node)
        {
            control.Select();
        }

        if (!image.IsAlive())
        {
            return;
        }

        image.Node.SetActive(true);
        cancelAllAnimations();
        if (!animating || !Animate)
        {
            image.Alpha = defaultAlpha;
            return;
        }

        image.FadeTo(Stage, defaultAlpha, AnimationDuration).OnComplete(Pulse);
    }

    public override void Hide(bool animating)
    {
        if (this.IsAlive() && Node.Stage?.Ui.Pointer is { } pointer && pointer.Selected == Node)
        {
            pointer.Select(null);
        }

        if (!image.IsAlive() || !this.IsAlive())
        {
            return;
        }

        cancelAllAnimations();
        if (animating && Animate && Node.Stage is not null)
        {
            image.FadeTo(Stage, 0, AnimationDuration);
        }
        else
        {
            image.Alpha = 0;
        }
    }

    public override void cancelAllAnimations()
    {
        if (image.IsAlive() && Node.Stage is { } stage)
        {
            stage.Tweens.StopAllOf(image);
        }
    }

    /// <summary>Clicks the control as a tap would, once per frame.</summary>
    public override void onConfirmClicked()
    {
        if (!canClick)
        {
            return;
        }

        var click = new PointerEvent();
        foreach (var handler in Node.GetComponentsInChildren<IPointerClickHandler>(includeInactive: true))
        {
            if (handler is Component { } component && component.Node == Node)
            {
                handler.OnPointerClick(click);
            }
        }

        onClick();
    }

    protected override void OnCreate()
    {
        base.OnCreate();
        FindControls();
        if (showOnly)
        {
            Enabled = true;
            show(true);
        }
    }

    /// <summary>Finds the button and toggle that decide whether the node is usable, and keeps the highlight from catching taps.</summary>
    protected void FindControls()
    {
        if (image is not null)
        {
            image.RaycastTarget = false;
        }

        toggle = Node.GetComponent<Toggle>();
        button = Node.GetComponent<Button>();
    }

    private void Pulse()
    {
        if (!blink || !image.IsAlive())
        {
            return;
        }

        var half = blinkCycleTime / 2;
        image.FadeTo(Stage, defaultAlpha * minAlphaPercentage, half)
            .OnComplete(() => image.FadeTo(Stage, defaultAlpha, half).OnComplete(Pulse));
    }
}
