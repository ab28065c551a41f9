using Velmoria.Engine.Nodes;
using Velmoria.Engine.Ui.Widgets;
using Velmoria.Game.Hud.Cards;
using Velmoria.Game.Ui.Theme;
using GamePhase = Velmoria.Game.Ui.Seams.GamePhase;

namespace Velmoria.DevTools.Autoplay;

/// <summary>What a player seldom presses, and what a press changes besides the phase and the dialogs: the robot weighs and watches the same.</summary>
/// <remarks>
/// Without these the robot kept pressing a greyed-out button, a card lying in a pile to be looked at, or the place it had
/// already chosen, and it took the folding of a card's rules text for a press that changed nothing.
/// </remarks>
public static class PressHabits
{
    /// <summary>How much less a player wants such a target than the robot's own weighing says.</summary>
    private const double SeldomShare = 0.05;

    /// <summary>The targets as a player would weigh them.</summary>
    public static List<ScreenTarget> Weigh(List<ScreenTarget> targets, ScreenReader screen) =>
        [.. targets.Select(target => Seldom(target, screen) ? target with { Weight = target.Weight * SeldomShare } : target)];

    /// <summary>Adds to the progress key what a press may change that the phase and the dialogs do not show: the place chosen and the rules text folded out.</summary>
    public static void AddUnseenChanges(ref HashCode key, ScreenReader screen)
    {
        key.Add(screen.Controller?.CurrentSelectedTile);
        foreach (var label in screen.Stage.FindComponents<InfoLabel>())
        {
            if (label.Node.ActiveInHierarchy)
            {
                key.Add(label.infoIsVisible);
            }
        }
    }

    private static bool Seldom(ScreenTarget target, ScreenReader screen) =>
        LooksDisabled(target.Node) || LiesInPile(target.Node) || IsChosenPlaceAgain(target, screen);

    // A button greyed out says it cannot be used now; its press only repeats why.
    private static bool LooksDisabled(Node node) => node.GetComponent<Button>() is { } button && button.Colors.Normal == DialogLooks.Disabled.Normal;

    // The cards of the discard piles are there to be looked at; a press only scrolls the band.
    private static bool LiesInPile(Node node)
    {
        for (var n = node.Parent; n is not null; n = n.Parent)
        {
            if (n.GetComponent<CaravansaryScrollView>() is not null)
            {
                return true;
            }
        }

        return false;
    }

    // The place already chosen for a card's or the barrier's action stays chosen when it is tapped again; its dialog confirms it.
    private static bool IsChosenPlaceAgain(ScreenTarget target, ScreenReader screen) =>
        target.Kind == TargetKind.Tile && screen.Controller is { CurrentGamePhase: GamePhase.CONFIRM_CHOOSED_TILE, CurrentSelectedTile: { } chosen }
        && chosen.Node == target.Node;
}
