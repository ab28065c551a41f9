/*
 * Tells a short press from a long hold by timing one gamepad key. Key down starts the Hold
 * routine, which adds frame time to Timer and lets TimeUpdate drive the ring; key up or a full
 * Timer ends it. The handlers and the routine share buttonState: whichever sets it to NORMAL first
 * settles the press, and the others then do nothing. Ordinary clicks of the base button arrive
 * through OnClick and raise the same OnButtonClicked.
 */
using System.Collections;
using Velmoria.Engine.Routines;
using Velmoria.Engine.Ui;
using Velmoria.Game.Ui.PopUps;
using Velmoria.Game.Ui.Seams;

namespace Velmoria.Game.Ui.Controls;

/// <summary>A button on which one gamepad button does two things: a short press clicks, a long hold confirms a second action while a ring fills.</summary>
public sealed class HoldableButton : ButtonWithGraphicsContent
{
    public const float clickThresholdPer = 0.25f;

    private bool holdEnabled;

    private bool listening;

    /// <summary>Told of a click, a step of a hold, or a completed hold.</summary>

    public delegate void OnButtonHoldEventHandler(HoldableButton sender);

    /// <summary>Whether a hold is running.</summary>
    public enum ButtonState
    {
        HOLDING = 0,
        NORMAL = 1,
    }

    public event OnButtonHoldEventHandler? OnButtonHoldTimePassed;

    public event OnButtonHoldEventHandler? OnButtonHoldTimerUpdated;

    public event OnButtonHoldEventHandler? OnButtonClicked;

    /// <summary>The input manager's key value of the gamepad button that is held.</summary>
    public int buttonKey { get; set; }

    public Image? holdImage { get; set; }

    public float holdTimeThreshold { get; set; } = 1;

    public float clickThreshold { get; set; } = 0.25f;

    public float Timer { get; private set; }

    public bool HoldEnabled
    {
        get => holdEnabled;
        set => holdEnabled = value;
    }

    /// <summary>A press released within this many seconds is a click.</summary>
    public float ClickWindow => clickThreshold + holdTimeThreshold * clickThresholdPer;

    private ButtonState buttonState = ButtonState.NORMAL;

    public ButtonState GetButtonState() => buttonState;

    public float GetFillAmount() => holdImage?.FillAmount ?? 0;

    protected override void OnCreate()
    {
        base.OnCreate();
        OnClick.AddListener(onHoldableButtonClicked);
    }

    protected override void OnEnable()
    {
        base.OnEnable();
        UiServices.Input.ButtonDown += OnInputButtonDown;
        UiServices.Input.ButtonUp += OnInputButtonUp;
        listening = true;
    }

    protected override void OnDisable()
    {
        base.OnDisable();
        // The flag pairs each removal with one earlier subscription, so a disable without an
        // enable removes nothing.
        if (listening)
        {
            UiServices.Input.ButtonDown -= OnInputButtonDown;
            UiServices.Input.ButtonUp -= OnInputButtonUp;
            listening = false;
        }
    }

    private void onHoldableButtonClicked() => OnButtonClicked?.Invoke(this);

    private void OnInputButtonDown(int key)
    {
        if (PopUpWindow.AnyPopUpVisible() || !UiServices.Input.IsGamepadState || key != buttonKey || buttonState != ButtonState.NORMAL)
        {
            return;
        }

        Timer = 0;
        buttonState = ButtonState.HOLDING;
        SetFill(0);
        StartRoutine(Hold());
    }

    private void OnInputButtonUp(int key)
    {
        // A hold that completed or lapsed has already set NORMAL, so its late release ends here
        // and raises no click.
        if (key != buttonKey || buttonState != ButtonState.HOLDING)
        {
            return;
        }

        // With the defaults the window is 0.25 + 1 * 0.25 = 0.5 s: a release at 0.4 s clicks, one
        // at 0.7 s only cancels the hold.
        if (Timer <= ClickWindow)
        {
            onHoldableButtonClicked();
        }

        buttonState = ButtonState.NORMAL;
        SetFill(0);
    }

    private IEnumerator Hold()
    {
        while (Timer < holdTimeThreshold)
        {
            if (buttonState != ButtonState.HOLDING)
            {
                yield break;
            }

            Timer += Stage.Time.Delta;
            TimeUpdate();
            yield return Wait.EndOfFrame;
        }

        // The last step or a release during the last wait may have set NORMAL after Timer passed
        // the threshold; such a press must not count as a hold.
        if (buttonState != ButtonState.HOLDING)
        {
            yield break;
        }

        // Reset before the event, so handlers see an idle button and can't read the final time
        // from Timer.
        SetFill(0);
        Timer = 0;
        buttonState = ButtonState.NORMAL;
        OnButtonHoldTimePassed?.Invoke(this);
    }

    private void TimeUpdate()
    {
        if (Timer > clickThreshold)
        {
            if (holdEnabled)
            {
                // The ring starts only after clickThreshold, so short clicks don't flash it: by
                // default 0.625 s gives 0.375 / 0.75 = half full. holdTimeThreshold must exceed
                // clickThreshold.
                SetFill((Timer - clickThreshold) / (holdTimeThreshold - clickThreshold));
            }
            else if (Timer > ClickWindow)
            {
                // Without a hold action the press lapses once it is too long for a click, and the
                // routine stops at its next check.
                buttonState = ButtonState.NORMAL;
                SetFill(0);
            }
        }

        OnButtonHoldTimerUpdated?.Invoke(this);
    }

    private void SetFill(float amount)
    {
        if (holdImage is not null)
        {
            holdImage.FillAmount = Math.Clamp(amount, 0, 1);
        }
    }
}
