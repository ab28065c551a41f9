using Velmoria.Engine.Drawing;
using Velmoria.Engine.Nodes;
using Velmoria.Engine.Ui;
using Velmoria.Engine.Ui.Widgets;
using Velmoria.Game.Ui.Controls;

namespace Velmoria.Game.Ui.Theme;

/// <summary>The goods controls: a round well holding a good, ringed in teal while chosen; the focus keeps its brass ring.</summary>
public static partial class UiTheme
{
    /// <summary>A toggle showing one good; the ring around it is its on state.</summary>
    public static Node GoodToggle(string name, Sprite? good, out Toggle toggle, out Image icon)
    {
        var ring = new ThemedShape { Color = Palette.Teal, OutlineOnly = true, Corner = Spacing.GoodSize / 2, FrameWidth = 2 * Spacing.FrameWidth, RaycastTarget = false };
        var well = new ThemedShape { Color = Palette.ParchmentDeep, Frame = Palette.SandDark, FrameWidth = 2, Corner = Spacing.GoodSize / 2, Shadow = false };
        toggle = new Toggle { Colors = ControlColors, Checkmark = ring, TargetGraphic = well };
        return new Node(name)
        {
            well,
            toggle,
            new ToggleWithGraphicsContent(),
            Icon("Icon", good, out icon).Fill(Spacing.XSmall),
            new Node(ToggleWithGraphicsContent.CheckmarkName) { ring }.Fill(-Spacing.Step / 2),
            FocusFrame(toggle, Spacing.GoodSize / 2 + Spacing.FocusOutset),
        }.Sized(Spacing.GoodSize, Spacing.GoodSize);
    }
}
