using System.Numerics;
using Velmoria.Engine.Nodes;
using Velmoria.Engine.Tweens;
using Velmoria.Game.Ui.Widgets;

namespace Velmoria.Game.Board.Tiles.Kinds;

/// <summary>Two on-tile toggles stacked one over the other: the pair rises or sinks so that one of them stands in the middle, lit, or both meet there.</summary>
/// <remarks>The middle place is where the lit toggle stands and where both meet; the other toggle stands at the upper or the lower place.</remarks>
public sealed class TogglePairOnTile(ITileToggle upperToggle, ITileToggle lowerToggle, Vector3 upperPostion, Vector3 middlePosition, Vector3 lowerPosition) : Component
{
    public enum Position
    {
        LOWER = 0,
        MIDDLE = 1,
        UPPER = 2,
    }

    public Position position { get; private set; }

    /// <summary>The pair goes up: the lower toggle, lit, takes the middle.</summary>
    public void SwitchToUpperPosition()
    {
        position = Position.UPPER;
        Move(upperToggle, upperPostion);
        Move(lowerToggle, middlePosition);
        lowerToggle.IsOn = true;
        upperToggle.IsOn = false;
    }

    /// <summary>The pair goes down: the upper toggle, lit, takes the middle.</summary>
    public void SwitchToLowerPosition()
    {
        position = Position.LOWER;
        Move(upperToggle, middlePosition);
        Move(lowerToggle, lowerPosition);
        upperToggle.IsOn = true;
        lowerToggle.IsOn = false;
    }

    /// <summary>Both toggles lit on the middle place, the one named drawn on top.</summary>
    public void SwitchToMiddlePosition(bool upperOnTop)
    {
        position = Position.MIDDLE;
        upperToggle.IsOn = lowerToggle.IsOn = true;
        (upperToggle.SortingOrder, lowerToggle.SortingOrder) = upperOnTop ? (2, 1) : (1, 2);
        Move(upperToggle, middlePosition);
        Move(lowerToggle, middlePosition);
    }

    private static void Move(ITileToggle toggle, Vector3 to) => TileWidgets.Move(toggle.Node, to, PlaceTileView.ShortMoveDuration, Ease.InOutQuad);
}
