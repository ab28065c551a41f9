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
    public void SwitchToUpperPosition() => Stand(Position.UPPER, upperPostion, middlePosition, upperOn: false);

    /// <summary>The pair goes down: the upper toggle, lit, takes the middle.</summary>
    public void SwitchToLowerPosition() => Stand(Position.LOWER, middlePosition, lowerPosition, upperOn: true);

    /// <summary>Both toggles lit on the middle place, the one named drawn on top.</summary>
    public void SwitchToMiddlePosition(bool upperOnTop)
    {
        position = Position.MIDDLE;
        upperToggle.IsOn = lowerToggle.IsOn = true;
        (upperToggle.SortingOrder, lowerToggle.SortingOrder) = upperOnTop ? (2, 1) : (1, 2);
        Move(upperToggle, middlePosition);
        Move(lowerToggle, middlePosition);
    }

    private void Stand(Position at, Vector3 upperAt, Vector3 lowerAt, bool upperOn)
    {
        position = at;
        Move(upperToggle, upperAt);
        Move(lowerToggle, lowerAt);
        upperToggle.IsOn = upperOn;
        lowerToggle.IsOn = !upperOn;
    }

    private static void Move(ITileToggle toggle, Vector3 to) => TileWidgets.Move(toggle.Node, to, PlaceTileView.ShortMoveDuration, Ease.InOutQuad);
}
