/*
 * Sets up the later stages of the tutorial's first part so that each works whether the player
 * arrives going forward or back. A body typically undoes moves until the game expects the stage's
 * action, reopens the dialog it needs if that is closed, shows the window, and masks only after
 * the interface has settled. shownBefore tells some bodies which way the player came, and
 * tutorialHooksMuted is raised while a body itself reopens an encounter dialog.
 */
using System.Collections;
using System.Numerics;
using Velmoria.Engine.Routines;
using Velmoria.Game.Dialogs.Base;
using Velmoria.Game.Dialogs.Cards;
using Velmoria.Game.Dialogs.Encounters;
using Velmoria.Game.Tutorial;
using Velmoria.Model.Vocabulary;

namespace Velmoria.Game.Controller;

/// <summary>The base tutorial's stages 12 to 22: the bonus card, the Sultan's ruby, the family member, the bar, and the end of the first part.</summary>
public sealed partial class GameplayController
{
    private const float familyGlowPause = 0.2f;

    private IEnumerator playCardStage(int shownBefore)
    {
        dim(true);
        tutorialScript.ClearAllMasks();
        tutorialScript.ResetLastTransform();

        // Back from a later stage takes the card's use back too, so the card is there to be played again.
        if (shownBefore >= UseCardStage && cardUseIsAmongMoves())
        {
            // Undoing goes last move first, so whatever was done after the card is taken back with
            // it, until no such card counts as played this turn.
            undoTutorialMovesUntil(_ => !cardUseIsAmongMoves());
            sultansPalace?.Reset();
            setupUIForCurrentPlayer(true, true);
        }

        if (playCardsOverlay is { IsVisbile: true } || additionalGoodOverlay is { IsVisbile: true } || chooseCardOverlay is { IsVisbile: true })
        {
            additionalGoodOverlay?.Close(true);
            chooseCardOverlay?.Close(true);
            playCardsOverlay?.Close(true);
            setupUIForCurrentPlayer(true, true);
        }

        showTutorialWindow(PlayCardStage, centred());
        // The mask is measured from the button's rectangle, so it has to wait for the frame to end
        // and the bar to stop moving.
        yield return frameEnd();
        yield return waitForBottomBar();
        maskOver(views.ActionBarPanel?.GetActionButton(2)?.Node, grow: new(30, 0));
    }

    /// <summary>
    /// Counts the current turn only; a card played in an earlier turn does not matter.
    /// </summary>
    private bool cardUseIsAmongMoves() =>
        game.howManyBonusCardsOfTypeWerePlayedInCurrentTurn(BonusCardType.GainBasicGood) > 0;

    private IEnumerator useCardStage(int shownBefore)
    {
        dim(false);
        var cards = Overlay.CastOverlay<PlayCardsOverlay>(playCardsOverlay);
        bringToFront(cards?.Root);
        // A closed dialog after stage 14 or later means the card may already be used, so its use
        // is undone before the dialog is opened again below.
        if (cards is not { IsVisbile: true } && shownBefore >= SultansDemandStage)
        {
            undoTutorialMovesUntil(g => !cardUseIsAmongMoves());
            board.Refresh();
            sultansPalace?.Reset();
            sultansPalace?.Refresh();
            setupUIForCurrentPlayer(true, true);
        }

        if (cards is not { IsVisbile: true })
        {
            OnPlaySpecificCardButtonClicked(BonusCardType.GainBasicGood, Vector3.Zero);
        }

        showTutorialWindow(UseCardStage, beside(cards?.GetUseButtonTransform().Node));
        yield return waitForDialog(cards);
        // Shifting by -30 while widening by 60 moves the left edge out by 60 and leaves the right
        // edge where it was, as half the growth falls on each side of the centre.
        maskOver(cards?.GetUseButtonTransform().Node, shiftX: -30, grow: new(60, 30), background: false);
        cards?.SelectDefautlSelectable();
    }

    private IEnumerator sultansDemandStage()
    {
        dim(false);
        // Goods already laid on the price go back to the player first, so the stage starts with
        // the price unpaid.
        sultansPalace?.MoveAnyGoodBackToPlayersGoods();
        showTutorialWindow(SultansDemandStage, []);
        sultansPalace?.SelectDefautlSelectable();
        yield break;
    }

    private IEnumerator buyRubyStage(int shownBefore)
    {
        dim(false);
        // Takes a ruby already bought back, since the game must again expect the place's action.
        undoTutorialMovesUntil(g => g.ExpectedAction == PlayerActionType.PlaceTileAction);
        var palace = sultansPalace;
        // Coming from stage 14 with the palace open, the goods are left as they lie and only the
        // window changes. A closed palace, or stage 15 shown again, goes on to the steps below.
        if (palace is { IsVisbile: true } && shownBefore != BuyRubyStage)
        {
            showTutorialWindow(BuyRubyStage, []);
            palace.SelectDefautlSelectable();
            yield break;
        }

        if (palace is not { IsVisbile: true })
        {
            hideDetailedTutorialWindow();
            palace?.Reset();
            setupUIForCurrentPlayer(true, true);
            // The phase is decided before the action that depends on it is started.
            decideCurrentGamePhase(false);
            board.ScrollToPlaceTile(game.CurrentPlayer!.MerchantStackCoordinates, false, true);
            setSpecificActionBasedOnGamePhase(true);
        }

        yield return frameEnd();
        yield return waitForDialog(palace);
        // The good is laid on the price only once the dialog has finished appearing.
        palace?.MoveOnlyGoodLeftToSultans();
        showTutorialWindow(BuyRubyStage, []);
        palace?.SelectDefautlSelectable();
    }

    private IEnumerator familyMemberStage()
    {
        tutorialScript.ClearAllMasks();
        // Leaves the place's action done but the encounter still open, which also takes back a
        // family member already sent away.
        undoTutorialMovesUntil(g => g.ExpectedAction == PlayerActionType.EncounterAfterPlaceTileAction);
        // The list is open when the player steps back from stage 17, and it would cover the board.
        if (encounterAllOverlay is { IsVisbile: true } list)
        {
            hideDetailedTutorialWindow();
            list.Close(true);
        }

        // The palace's dialog is done with; its picture would stand between the player and the family member.
        sultansPalace?.Close(true);
        var red = board.GetFamilyMemberViewOfColor(PlayerColor.Red);
        red?.SetGlowVisible(true);
        board.SetSimpleViewOnPlaceTiles();
        // Scrolling must finish before the mask below is made, because maskAroundPiece projects
        // the piece through the camera as it stands at that moment.
        yield return scrollToTile(PlaceTileType.SultansPalace, familyZoom);
        var parameters = centred();
        if (board.FindPlaceTileOfType(PlaceTileType.SultansPalace) is { } tile)
        {
            parameters[TutorialManager.PlaceTileViewKey] = tile;
        }

        showTutorialWindow(FamilyMemberStage, parameters);
        yield return frameEnd();
        yield return Wait.Seconds(familyGlowPause);
        dim(true);
        // Cleared a second time after the pause, so that only the family member's mask remains.
        tutorialScript.ClearAllMasks();
        if (red is not null)
        {
            maskAroundPiece(red.GetPosition(), red.GetSize(), new(20, 40));
        }
    }

    private IEnumerator chooseEncounterStage()
    {
        dim(true);
        undoTutorialMovesUntil(g => g.ExpectedAction == PlayerActionType.EncounterAfterPlaceTileAction);
        var list = Overlay.CastOverlay<EncounterAllOverlay2>(encounterAllOverlay);
        bringToFront(list?.Root);
        if (list is not { IsVisbile: true })
        {
            // With NoType the phase's action opens the list of encounters; sendAwayStage sets
            // FamilyMember before the same call to get that encounter's own dialog.
            currentEncounter = EncounterType.NoType;
            decideCurrentGamePhase(false);
            board.ScrollToPlaceTile(game.CurrentPlayer!.MerchantStackCoordinates, false, true);
            // Opening the list normally brings up this stage's window by itself. The flag keeps
            // that from happening inside the body that is about to show it, and it is lowered
            // straight after the call, with no yield between, so other code does not find it
            // raised.
            tutorialHooksMuted = true;
            setSpecificActionBasedOnGamePhase(true);
            tutorialHooksMuted = false;
        }

        showTutorialWindow(ChooseEncounterStage, centred());
        yield return frameEnd();
        yield return waitForDialog(list);
        maskOver(list?.GetFirstEncounterTransform());
    }

    private IEnumerator sendAwayStage()
    {
        dim(false);
        var family = Overlay.CastOverlay<FamilyMemberToPrisonOverlay>(familyMemberToPrisonOverlay);
        bringToFront(family?.Root);
        undoTutorialMovesUntil(g => g.ExpectedAction == PlayerActionType.EncounterAfterPlaceTileAction);
        if (family is not { IsVisbile: true })
        {
            decideCurrentGamePhase(false);
            if (family is not null)
            {
                // The dialog is told which player is red before it opens; the id is -1 if there is
                // none.
                family.PlayerId = redPlayerId;
            }

            currentEncounter = EncounterType.FamilyMember;
            board.ScrollToPlaceTile(game.CurrentPlayer!.MerchantStackCoordinates, false, true);
            tutorialHooksMuted = true;
            setSpecificActionBasedOnGamePhase(true);
            tutorialHooksMuted = false;
            board.Refresh();
        }

        showTutorialWindow(SendAwayStage, centred());
        tutorialScript.SetSimpleTutorialWindowAsSeen(SimpleTutorialWindowType.RED_EXCALATION_MARK, true);
        family?.SelectDefautlSelectable();
        yield break;
    }

    private IEnumerator barButtonStage(int stage)
    {
        dim(true);
        showTutorialWindow(stage, centred());
        // Waits for the bar to settle so the mask fits; without a bar the window stays but nothing
        // is masked.
        yield return waitForBottomBar();
        if (views.ActionBarPanel is not { } bar)
        {
            yield break;
        }

        switch (stage)
        {
            case HintLineStage:
                maskOver(bar.hintPanelContainer);
                tutorialScript.SetSimpleTutorialWindowAsSeen(SimpleTutorialWindowType.BOTTOM_PANEL, true);
                break;
            case BackButtonStage:
                maskOver(bar.backButton.Node);
                break;
            // Only stages 19 to 21 are sent here, so this is NextButtonStage.
            default:
                maskOver(bar.nextButton.Node);
                break;
        }
    }

    private IEnumerator firstPartEndStage()
    {
        dim(false);
        tutorialScript.ClearAllMasks();
        hideDetailedTutorialWindow();
        tutorialScript.ShowTutorialWindowWithButtons();
        tutorialScript.SetDetailedTutorialStage(TutorialManager.BaseFirstPartLastStage, null);
        // Unlocked here and not in tourEndStage, so the tour is not needed for the achievement.
        achievementManager.UnlockFinishTutorialAchievement();
        sultansPalace?.Close(true);
        yield break;
    }
}
