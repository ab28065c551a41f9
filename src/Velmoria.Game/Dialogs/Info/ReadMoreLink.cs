/*
 * Builds a link whose label is both its text and its button graphic, left empty here because the
 * caller supplies the text through Setup or SetText.
 */
using Velmoria.Engine.Nodes;
using Velmoria.Engine.Ui.Widgets;
using Velmoria.Game.Ui.Theme;

namespace Velmoria.Game.Dialogs.Info;

/// <summary>The look of a read-more link: teal text on no plate.</summary>
public static class ReadMoreLink
{
    public static ReadMoreButton Create(string name)
    {
        var label = UiTheme.BodyLabel(string.Empty, TypeScale.Small, Palette.Teal, Engine.Text.TextAlignment.MiddleCenter);
        label.Wrap = false;
        // With no plate behind it, the label itself has to catch the pointer.
        label.RaycastTarget = true;
        var button = new Button { Colors = UiTheme.ControlColors, TargetGraphic = label };
        var node = new Node(name) { button, label }.Sized(height: Spacing.Large);
        var link = new ReadMoreButton(button, label);
        node.Add(link);
        return link;
    }
}
