/*
 * Joins dialog, results and bar events to the controller's handlers, and holds a few of those
 * handlers itself. Each join is given to the Subscriptions object as a pair of actions, one that
 * attaches the handler and one that detaches it, so the two halves must name the same event and
 * the same handler. Dialogs and panels that may be missing are tested first and skipped. The
 * handlers kept here pass a governor's card on, switch the extra-move mode, and send the request
 * for the paid view to the meeting that is open.
 */
using Velmoria.Game.Controller.Flow;
using Velmoria.Game.Dialogs.Encounters;
using Velmoria.Game.Dialogs.Places;
using Velmoria.Game.Hud.Cards;
using Velmoria.Game.Ui.Helpers;
using Velmoria.Model.Diagnostics;
using Velmoria.Model.Vocabulary;

namespace Velmoria.Game.Controller;

/// <summary>The events of the mosques, the Tavern, the Roasting Plant, the card presentations, the results and the bar's ability buttons, each joined to its handler.</summary>
public sealed partial class GameplayController
{
    private const string freeMeetingOutsideMeetingLog = "The free meeting action is trying to be made outside encounter overlay";

    private void subscribeAbilityDialogs(Subscriptions s)
    {
        // The pattern copies the dialog into a local that both lambdas capture, so detaching
        // reaches the very instance that was attached to, whatever a later lookup would give.
        if (overlays.Get<MosqueOverlay>(DialogSlot.mosqueOverlay) is { } mosque)
        {
            s.Add(() => mosque.OnBuyAbilityClicked += OnMosqueAbilityClicked, () => mosque.OnBuyAbilityClicked -= OnMosqueAbilityClicked);
        }

        if (overlays.Get<RoastingPlantOverlay>(DialogSlot.roastingPlantOverlay) is { } roastingPlant)
        {
            s.Add(() => roastingPlant.OnPayAllClicked += OnRoastingPlantPayClicked, () => roastingPlant.OnPayAllClicked -= OnRoastingPlantPayClicked);
            s.Add(() => roastingPlant.OnPayWithCardSelected += OnPayWithCardSelectedOnRoastingPlantTile, () => roastingPlant.OnPayWithCardSelected -= OnPayWithCardSelectedOnRoastingPlantTile);
        }

        if (overlays.Get<TavernOverlay>(DialogSlot.tavernOverlay) is { } tavernDialog)
        {
            s.Add(() => tavernDialog.OnButtonActionClicked += OnTavernActionClicked, () => tavernDialog.OnButtonActionClicked -= OnTavernActionClicked);
            s.Add(() => tavernDialog.OnAbilityButtonClicked += OnTavernAbilityButtonClicked, () => tavernDialog.OnAbilityButtonClicked -= OnTavernAbilityButtonClicked);
            s.Add(() => tavernDialog.OnBarierButtonClicked += OnTavernBarierPlacementButtonClicked, () => tavernDialog.OnBarierButtonClicked -= OnTavernBarierPlacementButtonClicked);
            s.Add(() => tavernDialog.OnPellivarButtonClicked += OnPellivarActionButtonClicked, () => tavernDialog.OnPellivarButtonClicked -= OnPellivarActionButtonClicked);
            s.Add(() => tavernDialog.OnTopTabButtonClicked += OnTopTabTavernButtonClicked, () => tavernDialog.OnTopTabButtonClicked -= OnTopTabTavernButtonClicked);
        }

        // The cast gives the collection expression its type, with null allowed as an element. Each
        // round declares its own shown, so every pair keeps to its own presentation.
        foreach (var presentation in (Dialogs.Base.Overlay?[])[presentCardOverlay, presentGuildCardOverlay])
        {
            if (presentation is { } shown)
            {
                s.Add(() => shown.OnOverlayShowed += OnPresentCardOverlayShowed, () => shown.OnOverlayShowed -= OnPresentCardOverlayShowed);
                s.Add(() => shown.OnOverlayClosed += OnPresentCardOverlaClosed, () => shown.OnOverlayClosed -= OnPresentCardOverlaClosed);
            }
        }

        if (views.EndGamePanel is { } results)
        {
            s.Add(() => results.OnRestartGameClicked += OnStartAgainClicked, () => results.OnRestartGameClicked -= OnStartAgainClicked);
            s.Add(() => results.OnBackToMenuClicked += OnBackToMenuClicked, () => results.OnBackToMenuClicked -= OnBackToMenuClicked);
            // Abandoning the room from the rematch panel runs the same handler as the results'
            // back-to-menu button, so a change to that handler affects both.
            if (results.playAgainPanel is Hud.Results.PlayAgainPanel rematch)
            {
                s.Add(() => rematch.OnAbandonRoom += OnBackToMenuClicked, () => rematch.OnAbandonRoom -= OnBackToMenuClicked);
            }
        }

        // Captured as a local so that both halves of a pair use the same bar. There is no null
        // test here: the bar has to exist before the pairs run.
        var bar = bottomPanel;
        s.Add(() => bar.OnExtraMoveFormAbilityButton += OnExtraMoveFormAbilityButtonClicked, () => bar.OnExtraMoveFormAbilityButton -= OnExtraMoveFormAbilityButtonClicked);
        s.Add(() => bar.OnForceNormalViewOfEncounterButtonClicked += OnForceNormalViewOfEncounterButtonClicked, () => bar.OnForceNormalViewOfEncounterButtonClicked -= OnForceNormalViewOfEncounterButtonClicked);
    }

    /// <summary>
    /// The event may come without a card; payGovernor then receives NoType together with a null
    /// view.
    /// </summary>
    private void onGovernorPayOrDiscardClicked(SmallCardView? card) => payGovernor(card?.BonusCardType ?? BonusCardType.NoType, card);

    /// <summary>The Tavern's extra-move tile: the merchant's next move may go one place further, or not.</summary>
    public void OnExtraMoveFormAbilityButtonClicked()
    {
        if (gameState?.CurrentPlayer is not { } player)
        {
            return;
        }

        // A switch, so a second press restores the first mode. It is flipped before the place
        // views are set up, so that the setup runs with the new mode already in force.
        player.TowerMovmentModeOn = !player.TowerMovmentModeOn;
        setupPlaceTileViewsForMovementPhaseOrSendingFamilyMember();
    }

    /// <summary>A player with free meetings asks to meet the open meeting's person the paid way instead.</summary>
    public void OnForceNormalViewOfEncounterButtonClicked()
    {
        // A meeting must be both visible and the active overlay, so one that is still visible
        // while another dialog is active is passed over. The tests run in turn and at most one
        // meeting is asked to change its view.
        if (coffeeTraderEncounterOverlay is CoffeTraderEncounterOverlay { IsVisbile: true } coffeeTrader && currentActiveOverlay == coffeeTrader)
        {
            coffeeTrader.OnShowNormalViewButtonClicked();
        }
        else if (smugglerEncounterOverlay is SmugglerEncounterOverlay { IsVisbile: true } smuggler && currentActiveOverlay == smuggler)
        {
            smuggler.OnShowNormalViewButtonClicked();
        }
        else if (governorEncounterOverlay is GovernorEncounterOverlay { IsVisbile: true } governor && currentActiveOverlay == governor)
        {
            governor.OnShowNormalViewButtonClicked();
        }
        else
        {
            // Reached when none of the three meetings is the active, visible one; the request is
            // only logged and nothing changes on the screen.
            DebugLogger.LogError(freeMeetingOutsideMeetingLog);
        }
    }
}
