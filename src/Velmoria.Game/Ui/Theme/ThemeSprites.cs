/*
 * Names the drawings that the theme's factories look up by string; UiTheme.Plate passes a name to
 * SpritesManager.FindOptional and builds a ThemedShape when nothing is found, so a changed value
 * that matches no drawing swaps the look without an error there.
 */
namespace Velmoria.Game.Ui.Theme;

/// <summary>The drawings the themed widgets use; a missing one is replaced by a themed vector shape.</summary>
public static class ThemeSprites
{
    public const string Panel = "panel_frame";
    public const string MainButton = "btn_main";
    public const string SecondaryButton = "btn_secondary";
    public const string RoundButton = "btn_round";
    public const string RoundMainButton = "btn_round_main";
    public const string CoffeeButton = "btn_coffee";
    public const string ConfirmButton = "btn_green_rubin";
    public const string CheckBox = "checkbox_box";
    public const string CheckMark = "checkbox_mark";
    /// <summary>
    /// Track and fill are sliced with borders of 8, not the buttons' 24.
    /// </summary>
    public const string SliderTrack = "slider_track";
    public const string SliderFill = "slider_fill";
    public const string SliderKnob = "slider_knob";
    public const string Tab = "tab";
    public const string Rays = "rays";
    public const string PageDot = "page_dot";
    public const string Glow = "glow";
    public const string ArrowDown = "arrow_right";
    public const string SwitchTrack = "toggle_track";
    public const string SwitchKnob = "toggle_knob";
}
