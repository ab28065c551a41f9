using Velmoria.Game.Dialogs.Base;
using Velmoria.Game.Dialogs.Cards;
using Velmoria.Game.Shell.Input;
using static Velmoria.Game.Shell.Input.AnalogStickInputManager;

namespace Velmoria.Game.Dialogs.Encounters;

/// <summary>The gamepad's ways through the governor's dialog: up from a button to the nearest hand card, down from a card to the button below it, and across between paying and discarding.</summary>
public sealed partial class GovernorEncounterOverlay
{
    private void linkFocus()
    {
        HandAndButtonsFocus.Link(tree.Hand, [tree.Take, tree.Pay, tree.Discard], buttonBelow);
        tree.Pay.Selectable()!.SetPrimarySelectable(NavigationDirection.Right, tree.Discard.Selectable());
        tree.Discard.Selectable()!.SetPrimarySelectable(NavigationDirection.Left, tree.Pay.Selectable());
    }

    /// <summary>Down from a hand card: the take button while it shows, else whichever of pay and discard lies nearer.</summary>
    private OverlayButton? buttonBelow(float x)
    {
        float distance(OverlayButton b) => HandAndButtonsFocus.Distance(b, x);
        return tree.Take.IsActive ? tree.Take
            : tree.Pay.IsActive && (!tree.Discard.IsActive || distance(tree.Pay) < distance(tree.Discard)) ? tree.Pay
            : tree.Discard.IsActive ? tree.Discard
            : null;
    }
}
