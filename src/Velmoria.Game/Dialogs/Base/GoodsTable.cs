using Velmoria.Engine.Nodes;
using Velmoria.Engine.Ui.Layout;
using Velmoria.Game.Ui.Theme;

namespace Velmoria.Game.Dialogs.Base;

/// <summary>The middle of a goods dialog: the wheelbarrow's goods on the left and what the place asks or pays beside them, in one row.</summary>
public static class GoodsTable
{
    public static Node Row(params Node[] parts)
    {
        var row = new Node("Goods")
        {
            new HorizontalLayout
            {
                Spacing = Spacing.Large,
                ChildAlignment = Engine.Text.TextAlignment.MiddleCenter,
                ControlChildWidth = true,
                ControlChildHeight = true,
                ForceExpandWidth = false,
            },
        }.Sized(height: parts.Max(p => p.Rect.SizeDelta.Y));
        foreach (var part in parts)
        {
            row.Add(new Node(part.Name + "Cell") { part.Centered(part.Rect.SizeDelta) }.Sized(part.Rect.SizeDelta.X, part.Rect.SizeDelta.Y));
        }

        return row;
    }

    /// <summary>The window's width around such a row.</summary>
    public static float WidthOf(params Node[] parts) =>
        parts.Sum(p => p.Rect.SizeDelta.X) + (parts.Length - 1) * Spacing.Large + Spacing.PanelPadding.Left + Spacing.PanelPadding.Right;
}
