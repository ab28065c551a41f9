using Velmoria.Game.Dialogs.Base;
using Velmoria.Game.Dialogs.Cards;
using Velmoria.Game.Shell.Input;
using Velmoria.Game.Ui.Seams;
using static Velmoria.Game.Shell.Input.AnalogStickInputManager;

namespace Velmoria.Game.Dialogs.Encounters;

/// <summary>The gamepad's ways through the governor's dialog: up from a button to the nearest hand card, down from a card to the button below it, and across between paying and discarding.</summary>
public sealed partial class GovernorEncounterOverlay
{
    private void linkFocus()
    {
        foreach (var button in (OverlayButton[])[tree.Take, tree.Pay, tree.Discard])
        {
            button.Selectable()!.OnDirectionSelected += onButtonDirection;
        }

        tree.Pay.Selectable()!.SetPrimarySelectable(NavigationDirection.Right, tree.Discard.Selectable());
        tree.Discard.Selectable()!.SetPrimarySelectable(NavigationDirection.Left, tree.Pay.Selectable());
        tree.Hand.OnSelectableCardDirectionRequested += onHandDirection;
    }

    private void onButtonDirection(NavigationDirection direction, SelectableComponent from)
    {
        if (direction == NavigationDirection.Up)
        {
            tree.Hand.SelectClosestCard(from.Node.WorldPosition.X);
        }
    }

    /// <summary>Down from a hand card: the take button while it shows, else whichever of pay and discard lies nearer.</summary>
    private void onHandDirection(NavigationDirection direction, SelectableComponent from)
    {
        if (direction != NavigationDirection.Down)
        {
            return;
        }

        var x = from.Node.WorldPosition.X;
        float distance(OverlayButton b) => MathF.Abs(b.Node.WorldPosition.X - x);
        var pick = tree.Take.IsActive ? tree.Take
            : tree.Pay.IsActive && (!tree.Discard.IsActive || distance(tree.Pay) < distance(tree.Discard)) ? tree.Pay
            : tree.Discard.IsActive ? tree.Discard
            : null;
        if (pick is not null)
        {
            UiServices.Input.Enter(pick.Node);
        }
    }
}
