/*
 * Builds one 1200 by 680 panel that holds a column of texts and buttons, a column of form controls
 * and a scroll list. Stage composes the node tree through Column and Row, and keeps by out
 * parameters the widgets whose state it sets later. Only when the panel is on the canvas does it
 * set those states, step the host and select the button to be shown focused. It changes the host
 * in place and returns nothing, so what it leaves on the stage is its result.
 */
using System.Numerics;
using Velmoria.Engine.Hosting.Headless;
using Velmoria.Engine.Nodes;
using Velmoria.Engine.Ui.Layout;
using Velmoria.Game.Ui.Sprites;
using Velmoria.Game.Ui.Theme;

namespace Velmoria.DevTools.Commands.Shots;

/// <summary>Every themed widget in its states on one panel: texts, buttons, form controls and a list.</summary>
internal sealed class ThemeGalleryShot : IShot
{
    public string Name => "theme_gallery";

    public void Stage(HeadlessHost host)
    {
        var canvas = ShotStage.MainCanvas(host);
        var panel = UiTheme.Panel("Gallery").Centered(new Vector2(1200, 680));
        panel.With(
            Column("Texts", -360,
                UiTheme.Title("Title", "Market of Velmoria", out _).Sized(height: 48),
                UiTheme.Body("Body", "Body text wraps inside its box and stays readable on parchment.", out _).Sized(height: 56),
                UiTheme.Caption("Caption", "A caption in the smallest size", out _).Sized(height: 28),
                UiTheme.MainButton("Main", "Start game", out _, out _),
                UiTheme.SecondaryButton("Secondary", "Settings", out _, out _),
                UiTheme.SecondaryButton("Disabled", "Not yet", out var disabled, out _),
                UiTheme.MainButton("Focused", "Focused", out var focused, out _)),
            Column("Controls", 0,
                UiTheme.Toggle("Toggle On", "Music", out var on),
                UiTheme.Toggle("Toggle Off", "Colour-blind symbols", out var off),
                UiTheme.Slider("Slider", out var slider),
                UiTheme.Dropdown("Dropdown", ["English", "Polski"], out _),
                UiTheme.TextField("Field Empty", "Your name", out _),
                UiTheme.TextField("Field Filled", "Your name", out var filled),
                Row("Icons",
                    UiTheme.IconButton("Menu", SpritesManager.FindOptional("ic_actionbar_exit"), out _),
                    UiTheme.IconButton("Map", SpritesManager.FindOptional("ic_actionbar_map"), out _, main: true),
                    UiTheme.IconButton("Info", SpritesManager.FindOptional("ic_show_info"), out _))),
            UiTheme.ScrollList("List", out _, out var content).Pin(NodeLayout.Right, new Vector2(320, 560), new Vector2(-48, 0)));
        // Each name serves as both node name and text; six rows of 40 take 240 units before
        // spacing, within the list's height of 560.
        foreach (var name in new[] { "Red merchant", "Green merchant", "Blue merchant", "Yellow merchant", "White merchant", "Neutral stack" })
        {
            content.Add(UiTheme.Body(name, name, out _, Engine.Text.TextAlignment.MiddleLeft).Sized(height: 40));
        }

        canvas.Add(panel);
        disabled.Interactable = false;
        on.IsOn = true;
        off.IsOn = false;
        slider.Value = 0.6f;
        filled.Text = "Aldona";
        // The button is selected after the panel has lived on the canvas for two frames, and ten
        // more frames then run, so a change of look that takes several frames has time to advance
        // before Stage returns.
        host.StepFrames(2);
        host.Stage.Ui.Pointer.Select(focused.Node);
        host.StepFrames(10);
    }

    /// <summary>
    /// The column's centre is moved 40 to the left of x: -360 becomes -400 and 0 becomes -40. At a
    /// width of 360 the two columns span -580 to -220 and -220 to 140, so they meet without
    /// overlapping and leave the right side to the list.
    /// </summary>
    private static Node Column(string name, float x, params Node[] children) =>
        new Node(name)
        {
            new VerticalLayout { Spacing = Spacing.Small, ControlChildWidth = true, ControlChildHeight = true, ChildAlignment = Engine.Text.TextAlignment.UpperCenter },
        }.Centered(new Vector2(360, 600), new Vector2(x - 40, 0)).With(children);

    /// <summary>
    /// The row states its own height because the column around it controls its children's heights;
    /// height expansion is off, so the buttons are not stretched.
    /// </summary>
    private static Node Row(string name, params Node[] children) =>
        new Node(name)
        {
            new HorizontalLayout { Spacing = Spacing.Medium, ControlChildWidth = true, ControlChildHeight = true, ForceExpandHeight = false },
        }.Sized(height: Spacing.IconButtonSize).With(children);
}
