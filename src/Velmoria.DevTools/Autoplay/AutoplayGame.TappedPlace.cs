using Velmoria.Engine.Nodes;
using Velmoria.Game.Ui.Seams;

namespace Velmoria.DevTools.Autoplay;

/// <summary>A tap on a place while the board is zoomed out only brings the board closer; the robot then taps the place it wanted once more, as a player would, rather than choose afresh.</summary>
/// <remarks>Choosing afresh after every such tap, the robot went where it meant to in far fewer turns than it chose to, and seldom reached the places it leaned towards.</remarks>
public sealed partial class AutoplayGame
{
    private const double TapAgainFactor = 20;

    private Node? placeTappedOnce;

    /// <summary>Remembers a tap on a place that left the move unchosen and raised no pop-up; a second such tap on the same place is not insisted on.</summary>
    private void NoteTapOnPlace(ScreenTarget target, bool reached, GamePhase? phaseBefore)
    {
        var onlyZoomed = reached && target.Kind == TargetKind.Tile && phaseBefore == GamePhase.MOVEMENT
            && screen.Controller?.CurrentGamePhase == GamePhase.MOVEMENT && !screen.PopUpShown;
        placeTappedOnce = onlyZoomed && target.Node != placeTappedOnce ? target.Node : null;
    }

    private List<ScreenTarget> TowardsPlaceTappedOnce(List<ScreenTarget> targets) =>
        placeTappedOnce is { } tapped && screen.Controller?.CurrentGamePhase == GamePhase.MOVEMENT
            ? [.. targets.Select(target => target.Node == tapped ? target with { Weight = target.Weight * TapAgainFactor } : target)]
            : targets;
}
