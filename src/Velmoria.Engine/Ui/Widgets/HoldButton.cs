namespace Velmoria.Engine.Ui.Widgets;

/// <summary>A control that acts once it has been held down for a while, showing its progress meanwhile.</summary>
public sealed class HoldButton : Selectable
{
    private bool fired;

    public float HoldSeconds { get; set; } = 1;

    /// <summary>How far the current hold has come, from 0 to 1.</summary>
    public float Progress { get; private set; }

    /// <summary>Shows <see cref="Progress"/> as its fill amount, when set.</summary>
    public Image? ProgressImage { get; set; }

    public UiEvent OnHeld { get; } = new();

    public override void OnPointerUp(PointerEvent e)
    {
        base.OnPointerUp(e);
        fired = false;
    }

    protected internal override void Update()
    {
        if (IsPressed && IsHovered && IsInteractable && !fired)
        {
            Progress = Math.Min(1, Progress + Stage.Time.UnscaledDelta / Math.Max(HoldSeconds, 0.001f));
            if (Progress >= 1)
            {
                fired = true;
                OnHeld.OnFault ??= Stage.ReportFault;
                OnHeld.Invoke();
            }
        }
        else if (!IsPressed || !IsHovered)
        {
            Progress = 0;
        }

        if (ProgressImage is { } image)
        {
            image.FillAmount = Progress;
        }
    }
}
