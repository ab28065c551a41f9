/*
 * Opens the card chooser by two routes and refreshes the hints once something is picked in it.
 * OnCardsButtonClicked shows the chooser with no arguments, while OnPlaySpecificCardButtonClicked
 * passes a card and a screen position so that it opens on that card. The shortcut first passes the
 * tutorial gate and then cardShortcutRefusal, whose answer is shown as a hint instead of the
 * chooser. An open tip window blocks both routes, and both share the tutorial stage with the rest
 * of the controller.
 */
using System.Numerics;
using Velmoria.Game.Controller.Flow;
using Velmoria.Game.Controller.Seams;
using Velmoria.Game.Tutorial;
using Velmoria.Model.Queries;
using Velmoria.Model.Vocabulary;

namespace Velmoria.Game.Controller;

/// <summary>Opening the card chooser from the action bar, the bar's shortcut to one card, and the selection made in the chooser.</summary>
public sealed partial class GameplayController
{
    private static readonly int[] cardShortcutStages = [12, 14, 76];
    private const int gain2CoffeeShortcutStage = 78;
    private const int chooserTutorialStage = 59;

    public void OnCardsButtonClicked()
    {
        // In a tutorial game the button answers only at stage 59, and the press then moves the
        // tutorial on to 60.
        if (isTipWindowOpen || (isTutorialGame && !isTutorialAt(chooserTutorialStage)))
        {
            return;
        }

        closeTipWindow();
        chooseCardOverlay?.Show(null);
        bottomPanel.SetOnlyExitPhase(false, false);
        hintManager.Refresh();
        if (isTutorialAt(chooserTutorialStage))
        {
            setCoffeeDLCTutorialStage(chooserTutorialStage + 1);
        }
    }

    /// <summary>The bar's shortcut opens that card's big view, once the card may be played here.</summary>
    public void OnPlaySpecificCardButtonClicked(BonusCardType card, Vector3 position)
    {
        if (!tutorialAllowsCardShortcut() || isTipWindowOpen)
        {
            return;
        }

        closeTipWindow();
        // Asked before anything opens, so a refused card leaves the chooser, the bottom panel and
        // the tutorial stage as they were.
        if (cardShortcutRefusal(card) is { } refusal)
        {
            hintManager.ShowHintOrPopUp(refusal);
            return;
        }

        chooseCardOverlay?.Show(new() { [DialogKeys.SelectSpecificCardKey] = card, [DialogKeys.PositionKey] = position });
        bottomPanel.SetOnlyExitPhase(false, false);
        if (isTutorialAt(76))
        {
            proceedToCoffeeDLCTutorialStage(77);
        }

        advanceTutorial(12);
        hintManager.Refresh();
    }

    public void OnBonusCardSelected(BonusCardType card)
    {
        if (isTipWindowOpen)
        {
            return;
        }

        hintManager.Refresh();
        chooseCardOverlay?.Close(true);
    }

    public void OnGuildCardSelected()
    {
        if (!isTipWindowOpen)
        {
            hintManager.Refresh();
        }

        if (isTutorialAt(tutorialGuildCardStage))
        {
            proceedToCoffeeDLCTutorialStage(tutorialGuildCardStage);
        }
    }

    /// <summary>
    /// Outside the tutorial the shortcut is open. Inside it, stages 12, 14 and 76 pass outright,
    /// while stage 78 passes only until Gain2Coffee has been played this round, so the card cannot
    /// be started from the bar twice there.
    /// </summary>
    private bool tutorialAllowsCardShortcut() =>
        !isTutorialGame
        || cardShortcutStages.Contains(tutorialStage)
        || (tutorialStage == gain2CoffeeShortcutStage && !game.IfSpecificBonusCardWasPlayedThisRound(BonusCardType.Gain2Coffee));

    /// <summary>Why the card cannot be played from the bar now; null when it may be.</summary>
    private static ActionStatus? cardShortcutRefusal(BonusCardType card) => card switch
    {
        BonusCardType.AdditionalActionOnSultansPalace when !GameplayHelper.CanCurrentPlayerUseAdditionalActionCard(PlaceTileType.SultansPalace) => ActionStatus.CarryOutPlaceTileActionFirst,
        BonusCardType.AdditionalActionOnPostOffice when !GameplayHelper.CanCurrentPlayerUseAdditionalActionCard(PlaceTileType.PostOffice) => ActionStatus.CarryOutPlaceTileActionFirst,

        // A player who cannot afford a ruby here is let through: the rules then say why.
        BonusCardType.AdditionalActionOnGemstoneDealer when !GameplayHelper.CanCurrentPlayerUseAdditionalActionCard(PlaceTileType.GemstoneDealer)
            && GameplayHelper.CanCurrentPlayerAffordToBuyRuby(GoodType.NoType) => ActionStatus.CarryOutPlaceTileActionFirst,
        BonusCardType.SendFamilyMemberToPoliceStation when !GameplayHelper.CanCurrentPlayerUseSendFamilyMemberCard() => ActionStatus.FamilyMemberIsAtPoliceStation,
        _ => null,
    };

    /// <summary>
    /// Asks for the window type NO_TYPE; the ref argument needs a variable, and its value
    /// afterwards is of no interest here.
    /// </summary>
    private void closeTipWindow()
    {
        var shown = false;
        showSimpleTutorialWindow(SimpleTutorialWindowType.NO_TYPE, ref shown);
    }
}
