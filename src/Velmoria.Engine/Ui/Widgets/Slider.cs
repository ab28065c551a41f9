/*
 * Turns a press or drag into a number and shows it by re-anchoring two optional nodes. Pointer
 * positions pass through SetFromPointer, Normalized and Value into Set, which clamps, rounds and
 * drops unchanged values before it redraws and notifies. The limits, direction and nodes are plain
 * properties, so a change to one shows only when OnEnable runs or the value next changes.
 */
using System.Numerics;
using Velmoria.Engine.Nodes;

namespace Velmoria.Engine.Ui.Widgets;

/// <summary>A value between a minimum and a maximum, set by pressing or dragging along the slider's rectangle.</summary>
public sealed class Slider : Selectable, IDragHandler, IBeginDragHandler
{
    private float value;

    public float Min { get; set; }

    public float Max { get; set; } = 1;

    public bool WholeNumbers { get; set; }

    /// <summary>Along y from the bottom instead of along x from the left.</summary>
    public bool Vertical { get; set; }

    /// <summary>Stretched from the start up to the value.</summary>
    public Node? Fill { get; set; }

    /// <summary>Anchored at the value.</summary>
    public Node? Handle { get; set; }

    public UiEvent<float> OnValueChanged { get; } = new();

    public float Value
    {
        get => value;
        set => Set(value, notify: true);
    }

    /// <summary>The value as a fraction from 0 at the minimum to 1 at the maximum.</summary>
    public float Normalized
    {
        // With limits 10 and 30, a value of 15 reads as 0.25; equal limits read as 0 instead of
        // dividing by zero.
        get => Max > Min ? (value - Min) / (Max - Min) : 0;
        set => Value = Min + (Max - Min) * value;
    }

    public void SetValueWithoutNotify(float v) => Set(v, notify: false);

    public override void OnPointerDown(PointerEvent e)
    {
        base.OnPointerDown(e);
        if (e.Button == 0 && IsInteractable)
        {
            SetFromPointer(e.Position);
        }
    }

    public void OnBeginDrag(PointerEvent e)
    {
    }

    public void OnDrag(PointerEvent e)
    {
        if (e.Button == 0 && IsInteractable)
        {
            SetFromPointer(e.Position);
        }
    }

    protected internal override void OnEnable()
    {
        base.OnEnable();
        ShowValue();
    }

    private void SetFromPointer(Vector2 screen)
    {
        var local = Node.WorldToLocal(screen);
        var rect = Node.Rect.LocalRect;
        // Measured from the rectangle's own edge: a left edge at -50, a width of 200 and a local x
        // of 0 give 0.25. A side of zero length gives NaN or infinity, which the next line turns
        // into 0.
        var t = Vertical ? (local.Y - rect.Y) / rect.Height : (local.X - rect.X) / rect.Width;
        Normalized = Math.Clamp(float.IsFinite(t) ? t : 0, 0, 1);
    }

    private void Set(float v, bool notify)
    {
        // Math.Clamp throws when its minimum exceeds its maximum, so reversed limits are put in
        // order first.
        v = Math.Clamp(v, Math.Min(Min, Max), Math.Max(Min, Max));
        if (WholeNumbers)
        {
            v = MathF.Round(v, MidpointRounding.AwayFromZero);
        }

        if (v == value)
        {
            return;
        }

        // The field and the picture change before listeners run, so a listener that reads Value
        // gets the new one.
        value = v;
        ShowValue();
        if (notify)
        {
            // Off the stage an unset OnFault stays null, and a listener's exception then reaches
            // the caller.
            OnValueChanged.OnFault ??= Node?.Stage is { } stage ? stage.ReportFault : null;
            OnValueChanged.Invoke(v);
        }
    }

    private void ShowValue()
    {
        var t = Normalized;
        if (Fill is { } fill)
        {
            fill.Rect.AnchorMin = Vector2.Zero;
            fill.Rect.AnchorMax = Vertical ? new Vector2(1, t) : new Vector2(t, 1);
            fill.Rect.SizeDelta = Vector2.Zero;
            fill.Rect.AnchoredPosition = Vector2.Zero;
        }

        if (Handle is { } handle)
        {
            var at = Vertical ? new Vector2(0.5f, t) : new Vector2(t, 0.5f);
            handle.Rect.AnchorMin = at;
            handle.Rect.AnchorMax = at;
            handle.Rect.AnchoredPosition = Vector2.Zero;
        }
    }
}
