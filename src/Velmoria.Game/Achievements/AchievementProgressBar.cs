/*
 * Shows progress toward a goal as a read-only bar with a "value/goal" count over it. Create builds
 * the node tree and returns the component attached to it, and SetValue then fills both the bar and
 * the text.
 */
using System.Globalization;
using Velmoria.Engine.Nodes;
using Velmoria.Engine.Ui;
using Velmoria.Engine.Ui.Widgets;
using Velmoria.Game.Ui.Theme;

namespace Velmoria.Game.Achievements;

/// <summary>How far an achievement with a goal has come: a bar and the count toward the goal.</summary>
public sealed class AchievementProgressBar : Component
{
    private readonly Slider slider;
    private readonly Label label;

    private AchievementProgressBar(Slider slider, Label label)
    {
        this.slider = slider;
        this.label = label;
    }

    public string Text => label.Text;

    public float Value => slider.Value;

    public float Max => slider.Max;

    public static AchievementProgressBar Create()
    {
        var track = UiTheme.Slider("Bar", out var slider).Fill(0, Spacing.Step);
        // The slider is borrowed purely as a display, so input is switched off and its knob
        // hidden.
        slider.Interactable = false;
        track.FindChild("Knob")?.SetActive(false);
        var label = UiTheme.BodyLabel(string.Empty, TypeScale.Small, Palette.Ink, Engine.Text.TextAlignment.MiddleCenter);
        label.Bold = true;
        var bar = new AchievementProgressBar(slider, label);
        _ = new Node("Progress") { track, new Node("Count") { label }.Fill(), bar };
        return bar;
    }

    public void SetValue(int value, int max)
    {
        // The range is set before the value, so a new value never meets the previous goal's range.
        slider.Min = 0;
        slider.Max = max;
        slider.Value = value;
        // The count is written from the arguments, not read back from the slider, so progress past
        // the goal stays visible: 120 of 100 reads "120/100".
        label.Text = value.ToString(CultureInfo.InvariantCulture) + "/" + max.ToString(CultureInfo.InvariantCulture);
    }
}
