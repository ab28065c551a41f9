using Velmoria.Game.Dialogs.Base;
using Velmoria.Game.Ui.Helpers;
using Velmoria.Game.Ui.Seams;

namespace Velmoria.Game.Controller;

/// <summary>A card's dialog dismissed by a click beside it gives up the card, as the bar's Exit does.</summary>
public sealed partial class GameplayController
{
    /// <summary>Without this the card stayed "in use" behind a closed dialog, and the next press on the dialog beneath acted on a card no longer shown.</summary>
    private void subscribeCardDialogDismissal(Subscriptions s)
    {
        foreach (var dialog in (Overlay?[])[additionalGoodOverlay, familyMemberToPrisonOverlay, bringAssistantsOverlay, exchangeGoodsOverlay, changeDiceRollOverlay])
        {
            if (dialog is null)
            {
                continue;
            }

            Overlay.OnCloseWindowWithConfirmOptionHandler dismissed = confirmed => onCardDialogDismissed(dialog, confirmed);
            s.Add(() => dialog.OnCloseWindowWithConfirmOption += dismissed, () => dialog.OnCloseWindowWithConfirmOption -= dismissed);
        }
    }

    private void onCardDialogDismissed(Overlay dialog, bool confirmed)
    {
        if (!confirmed && currentPlayerAction == InGameActionType.USING_CARD && dialog == currentActiveOverlay)
        {
            OnExitOnBottomPanelClicked();
        }
    }
}
