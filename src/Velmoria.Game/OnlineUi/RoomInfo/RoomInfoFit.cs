using Velmoria.Engine.Nodes;
using Velmoria.Engine.Ui.Layout;
using Velmoria.Game.Dialogs.Base;
using Velmoria.Game.OnlineUi.Messages;
using Velmoria.Game.Ui.Theme;

namespace Velmoria.Game.OnlineUi.RoomInfo;

/// <summary>Keeps the room's details inside the area they stand in: clear of the side panel's tabs, and above the hint line, where the players' list gives way and its rows scroll.</summary>
/// <remarks>
/// Five rows and the room's lines stand taller than the room above the hint line on a screen 768 units high. Shrinking
/// the whole window, as the place dialogs do, would bring the names under the smallest text size, so only the list
/// gives way. The tabs stand at the screen's right edge in every online game, and on a narrow screen the window
/// would reach over them. It looks every frame, as the rows and the screen change.
/// </remarks>
public sealed class RoomInfoFit(Node list, Node rows, float fullWidth, float leastListHeight) : Component
{
    protected override void LateUpdate()
    {
        if (Node.Parent is not { } parent || parent.Rect.Size is not { X: > 0, Y: > 0 } area || list.GetComponent<LayoutElement>() is not { } element)
        {
            return;
        }

        fitAcross(area.X);

        // The window's height beside the list, as last laid out, is what the list may not take.
        var others = AxisSizes.Of(Node, Axis.Vertical).Preferred - AxisSizes.Of(list, Axis.Vertical).Preferred;
        var room = (area.Y * FitInArea.MaxShare) - others;
        var height = MathF.Max(leastListHeight, MathF.Min(AxisSizes.Of(rows, Axis.Vertical).Preferred, room));
        if (MathF.Abs(element.PreferredHeight - height) < 0.5f)
        {
            return;
        }

        element.PreferredHeight = element.MinHeight = height;
        LayoutRebuilder.Rebuild(Node);
    }

    /// <summary>As wide as built where that fits left of the tabs, else narrower; centred, or moved left as far as the tabs ask.</summary>
    private void fitAcross(float across)
    {
        var right = across - MultiplayerMessagesPanel.TabsGutter - Spacing.Small;
        var width = MathF.Min(fullWidth, right - Spacing.Small);
        var shift = MathF.Min(0, right - ((across + width) / 2));
        if (MathF.Abs(Node.Rect.SizeDelta.X - width) < 0.5f && MathF.Abs(Node.Rect.AnchoredPosition.X - shift) < 0.5f)
        {
            return;
        }

        (Node.Rect.SizeDelta, Node.Rect.AnchoredPosition) = (Node.Rect.SizeDelta with { X = width }, Node.Rect.AnchoredPosition with { X = shift });
        LayoutRebuilder.Rebuild(Node);
    }
}
