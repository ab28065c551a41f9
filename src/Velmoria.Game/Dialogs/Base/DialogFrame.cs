using System.Numerics;
using Velmoria.Engine.Nodes;
using Velmoria.Engine.Ui.Layout;
using Velmoria.Game.Ui.Theme;

namespace Velmoria.Game.Dialogs.Base;

/// <summary>The shared shapes of dialogs: a full-screen root that lets taps through, and a column of action buttons.</summary>
public static class DialogFrame
{
    /// <summary>A root filling the free area; it catches no clicks itself, so the board below stays usable.</summary>
    public static Node PassThroughRoot(string name) => new Node(name).Fill();

    /// <summary>Action buttons stacked in the lower middle of the free area, each as wide as the widest, a step clear of the hint line that ends the area and so under the zoomed place's name.</summary>
    public static Node ButtonColumn(params OverlayButton[] buttons) =>
        new Node("Buttons")
        {
            new VerticalLayout
            {
                Spacing = Spacing.Small,
                ChildAlignment = Engine.Text.TextAlignment.LowerCenter,
                ControlChildWidth = true,
                ControlChildHeight = true,
                ForceExpandHeight = false,
            },
        }.Pin(NodeLayout.Bottom, new Vector2(Spacing.WideDialogWidth / 2, Spacing.DialogMinHeight), new Vector2(0, Spacing.XSmall))
            .WithAll(buttons.Select(b => b.Node));

    /// <summary>A sand action button with an icon before its caption.</summary>
    public static OverlayButton ActionButton(string name, string caption, Engine.Drawing.Sprite? icon, out Engine.Ui.Image iconImage)
    {
        var node = UiTheme.SecondaryButton(name, caption, out var button, out var label);
        node.Add(UiTheme.Icon("Icon", icon, out iconImage).Pin(NodeLayout.Left, Spacing.Square(Spacing.Large), new Vector2(Spacing.Medium, 0)));

        // The caption starts after the icon, so the two never overlap.
        var captionRect = node.FindInTree(UiTheme.ButtonLabelName)!.Rect;
        captionRect.OffsetMin = new Vector2(Spacing.Medium + Spacing.Large + Spacing.XSmall, captionRect.OffsetMin.Y);
        return new OverlayButton(node, button, label);
    }
}
