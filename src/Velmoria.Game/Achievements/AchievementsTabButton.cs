/*
 * Builds a tab's button, plate and label, and recolours them as the tab is selected or left.
 * Create returns a tab in the unselected look; whoever owns the tabs calls SetEnabled on each one
 * affected, since a tab knows nothing of its neighbours.
 */
using Velmoria.Engine;
using Velmoria.Engine.Nodes;
using Velmoria.Engine.Ui;
using Velmoria.Engine.Ui.Widgets;
using Velmoria.Game.Ui.Theme;

namespace Velmoria.Game.Achievements;

/// <summary>One of the achievements window's three tabs: teal with light words while its list shows, sand otherwise.</summary>
public sealed class AchievementsTabButton : Component
{
    private readonly ThemedShape plate;
    private readonly Label label;

    private AchievementsTabButton(Button button, ThemedShape plate, Label label)
    {
        Button = button;
        this.plate = plate;
        this.label = label;
    }

    /// <summary>
    /// Exposed so that the owner can attach the click handling; nothing here reacts to a press.
    /// </summary>
    public Button Button { get; }

    private bool tabButtonEnabled;

    public bool TabButtonEnabled => tabButtonEnabled;

    public string Text => label.Text;

    public static AchievementsTabButton Create(string name, string text)
    {
        // Sand plate and ink label match SetEnabled(false), so a new tab agrees with its initial
        // false state before any call.
        var plate = new ThemedShape { Color = Palette.Sand, Frame = Palette.Ink, FrameWidth = 2, Corner = Spacing.XSmall };
        var button = new Button { Colors = UiTheme.ControlColors, TargetGraphic = plate };
        var label = UiTheme.BodyLabel(text, TypeScale.Button, Palette.Ink, Engine.Text.TextAlignment.MiddleCenter);
        var tab = new AchievementsTabButton(button, plate, label);
        _ = new Node(name) { plate, button, new Node("Label") { label }.Fill(Spacing.XSmall, 0), UiTheme.FocusFrame(button, Spacing.Corner), tab }
            .Sized(Spacing.ButtonMinWidth, Spacing.ButtonHeight);
        return tab;
    }

    /// <summary>
    /// Enabled here means selected: only the flag, colours and bold type change, and the Button's
    /// own ability to take input is left alone.
    /// </summary>
    public void SetEnabled(bool enabled)
    {
        tabButtonEnabled = enabled;
        plate.Color = enabled ? Palette.Teal : Palette.Sand;
        label.Color = enabled ? Palette.Parchment : Palette.Ink;
        label.Bold = enabled;
    }

    /// <summary>The plate's colour now, for the screen tests.</summary>
    public Color PlateColour => plate.Color;
}
