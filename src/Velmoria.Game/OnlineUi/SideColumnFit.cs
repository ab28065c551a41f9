using System.Numerics;
using Velmoria.Engine.Nodes;
using Velmoria.Game.Ui.Theme;

namespace Velmoria.Game.OnlineUi;

/// <summary>Keeps a window's panel and the user column beside it centred together, narrowing the panel when the screen is too narrow for both.</summary>
public sealed class SideColumnFit(Node panel, Node column) : Component
{
    private readonly float designWidth = panel.Rect.SizeDelta.X;
    private float fittedFor = -1;

    protected override void LateUpdate()
    {
        var screen = Node.Rect.Size.X;
        if (screen == fittedFor)
        {
            return;
        }

        fittedFor = screen;
        var width = Math.Min(designWidth, screen - UserListLooks.ColumnWidth - UserListLooks.ColumnGap - 2 * Spacing.Small);
        var total = width + UserListLooks.ColumnGap + UserListLooks.ColumnWidth;

        // The tabs of the side panel of messages stand at the screen's right edge: the pair moves left, clear of them, as far as the screen leaves room.
        var clear = screen / 2 - Messages.MultiplayerMessagesPanel.TabsGutter - Spacing.Small - total / 2;
        var shift = Math.Clamp(clear, Spacing.Small - (screen - total) / 2, 0);
        Resize(panel, width);
        panel.Rect.AnchoredPosition = new Vector2((width - total) / 2 + shift, panel.Rect.AnchoredPosition.Y);
        column.Rect.AnchorMin = column.Rect.AnchorMax = column.Rect.Pivot = NodeLayout.Center;
        column.Rect.AnchoredPosition = new Vector2((total - UserListLooks.ColumnWidth) / 2 + shift, panel.Rect.AnchoredPosition.Y);
    }

    /// <summary>The panel and the title and button rows pinned inside it at the panel's width less its margins.</summary>
    private static void Resize(Node panel, float width)
    {
        var change = width - panel.Rect.SizeDelta.X;
        panel.Rect.SizeDelta = panel.Rect.SizeDelta with { X = width };
        foreach (var pinned in new[] { panel.FindChild("Title"), panel.FindChild("Buttons") })
        {
            if (pinned is not null)
            {
                pinned.Rect.SizeDelta = pinned.Rect.SizeDelta with { X = pinned.Rect.SizeDelta.X + change };
            }
        }
    }
}
