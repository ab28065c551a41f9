using Velmoria.Game.Ui.PopUps;

namespace Velmoria.DevTools.Autoplay;

/// <summary>The game's menu offers to start the game again; the robot tries that once a game, as a curious player would.</summary>
/// <remarks>Pressed whenever the menu was open, it started long games of several robot seats over and over, so that they never reached the results.</remarks>
public sealed partial class AutoplayGame
{
    private bool startAgainPressed;

    /// <summary>Picks among the targets as weighed, leaving out Start again once it has been pressed in this game.</summary>
    private ScreenTarget PickStartingAgainOnce(List<ScreenTarget> targets)
    {
        var startAgain = PopUpGameplayMenu.Instance?.Buttons.startAgainButton.Node;
        var offered = startAgainPressed && startAgain is not null && targets.Exists(target => target.Node != startAgain)
            ? [.. targets.Where(target => target.Node != startAgain)]
            : targets;
        var picked = TargetPick.Weighted(offered, choices);
        startAgainPressed |= picked.Node == startAgain;
        return picked;
    }
}
