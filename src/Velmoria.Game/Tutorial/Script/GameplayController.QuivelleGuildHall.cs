/*
 * Leads the player through the Guild Hall's two guild cards, one discarded and the other later
 * played for a ruby at the Coffee House. The bodies are routines picked by quivelleStageBody, and
 * a typical one clears the old masks, brings game and dialog to the state it needs, waits for the
 * dialog, then shows its window and masks the control to press. A shownBefore above the stage's
 * own number means a step back, which is undone, rebuilt or refused before the window is shown.
 * The stages share the game, the current phase and the overlays, so each relies on the state the
 * one before it left.
 */
using System.Collections;
using Velmoria.Engine.Routines;
using Velmoria.Game.Dialogs.Base;
using Velmoria.Game.Dialogs.Cards;
using Velmoria.Game.Dialogs.Places;
using Velmoria.Game.Dialogs.Places.RubyTrack;
using Velmoria.Game.Ui.Seams;
using Velmoria.Model.Game;
using Velmoria.Model.Vocabulary;

namespace Velmoria.Game.Controller;

/// <summary>The Quivelle tutorial's stages 51 to 64: the Guild Hall and its guild cards, and the guild card played at the Coffee House.</summary>
public sealed partial class GameplayController
{
    /// <summary>
    /// Seconds between the dialog's panel reporting two cards and the hand receiving them; also
    /// waited when the dialog is hidden and the count is skipped.
    /// </summary>
    private const float guildCardsLandPause = 1.4f;

    /// <summary>
    /// Looked up afresh at each read and null when the overlay is missing, which is why callers go
    /// through ?. and skip the step.
    /// </summary>
    private GuildHallOverlay? guildHall => Overlay.CastOverlay<GuildHallOverlay>(guildHallOverlay);

    private IEnumerator toGuildHallStage(int shownBefore)
    {
        // Coming from stage 50, "Master" first moves from the Fountain to the Guild Hall, so he
        // already stands where the player is sent; coming from stage 52, the player's own move is
        // taken back instead.
        yield return quivelleMoveStage(ToGuildHallStage, shownBefore, (PlaceTileType.GuildHall, PlaceTileType.Fountain));
        yield return goToSelection(ToGuildHallStage, PlaceTileType.Fountain, PlaceTileType.GuildHall, PlaceTileType.GuildHall);
    }

    private IEnumerator payMasterStage() => payMerchantsStage(PayMasterStage);

    private IEnumerator takeGuildCardsStage(int shownBefore)
    {
        if (shownBefore > TakeGuildCardsStage)
        {
            refuseBack(null);
            // refuseBack has just cleared the masks and was given no place to spotlight, so the
            // first card is masked again here, as stage 54 has it.
            maskOver(nodeOf(guildHall?.GetTransformOfSmallCardView(0)), shiftX: -10, grow: new(75, 20));
            yield break;
        }

        hideRulesPanel();
        dim(true);
        tutorialScript.ClearAllMasks();
        hideDetailedTutorialWindow();
        yield return Wait.Seconds(quivelleDialogPause);
        // The button's transform is read only after this wait, so that the mask is placed on an
        // open dialog.
        yield return waitForDialog(guildHall);
        showTutorialWindow(TakeGuildCardsStage, besideCounter());
        guildHall?.SetSpecificSelectabel(true);
        maskOver(nodeOf(guildHall?.GetTakeFormPileButtonTransform()), grow: new(50, 20));
    }

    private IEnumerator firstGuildCardStage(int shownBefore)
    {
        hideRulesPanel();
        dim(true);
        tutorialScript.ClearAllMasks();
        hideDetailedTutorialWindow();
        // The empty hand is part of the test so that entering the stage again cannot add the pair
        // twice.
        if (shownBefore <= TakeGuildCardsStage && game.CurrentPlayer is { } player && player.GuildCards.Count == 0)
        {
            // The hand takes the two cards once they have flown into the dialog, so the panel and the hand agree.
            yield return waitUntil(() => guildHall is not { IsVisbile: true } hall || hall.HowManyCardInCardsPanel() >= 2);
            yield return Wait.Seconds(guildCardsLandPause);
            // These two types are fixed by later steps: Next at stage 56 discards this one, and
            // Next at stage 60 plays the other. Change them together.
            player.AddGuildCardToHand(GuildCardType.Pay6BasicGoodsAndTakeRubyFromSultanPalace);
            player.AddGuildCardToHand(GuildCardType.TakeRubyFromCafeAndPayHalfThePrice);
            refreshUi();
        }

        openGuildHallForTheDiscard();
        yield return waitForDialog(guildHall);
        showTutorialWindow(FirstGuildCardStage, besideCounter());
        maskOver(nodeOf(guildHall?.GetTransformOfSmallCardView(0)), grow: new(75, 20));
    }

    private IEnumerator secondGuildCardStage()
    {
        hideRulesPanel();
        dim(true);
        tutorialScript.ClearAllMasks();
        openGuildHallForTheDiscard();
        yield return waitForDialog(guildHall);
        showTutorialWindow(SecondGuildCardStage, besideCounter());
        maskOver(nodeOf(guildHall?.GetTransformOfSmallCardView(1)), grow: new(75, 20));
    }

    private IEnumerator discardGuildCardStage(int shownBefore)
    {
        hideRulesPanel();
        dim(false);
        tutorialScript.ClearAllMasks();
        hideDetailedTutorialWindow();
        if (shownBefore > DiscardGuildCardStage)
        {
            // A step back, for example from stage 57, undoes until the game expects the discard
            // again; openGuildHallForTheDiscard tests that same expectation, so the undo must come
            // first.
            undoTutorialMovesUntil(g => g.ExpectedAction == PlayerActionType.DiscardGuildCard);
            yield return Wait.Seconds(quivelleDialogPause);
        }

        openGuildHallForTheDiscard();

        yield return waitForDialog(guildHall);
        showTutorialWindow(DiscardGuildCardStage, besideCounter());
        guildHall?.SetSpecificSelectabel(false);
    }

    /// <summary>The Guild Hall's dialog open on the two cards, one to give up: after a step back, and in a tutorial continued from its save.</summary>
    private void openGuildHallForTheDiscard()
    {
        // With the dialog already open, or another action expected, nothing happens, so stages 54
        // to 56 can call this unconditionally.
        if (guildHall is { IsVisbile: false } hall && game.ExpectedAction == PlayerActionType.DiscardGuildCard)
        {
            // The dialog is shown directly here, so the phase and the active overlay have to be
            // set by hand to match it.
            currentGamePhase = GamePhase.TILE_ACTION;
            currentActiveOverlay = hall;
            hall.Show(null);
            refreshBottomPlayerPanel(false);
        }
    }

    private IEnumerator masterToRoastingStage()
    {
        dim(showBackgroundByInput);
        tutorialScript.ClearAllMasks();
        hideDetailedTutorialWindow();
        // Does nothing unless it is Red's turn, so entering the stage again after his move only
        // shows the window.
        yield return opponentTurn(PlaceTileType.RoastingPlant, PlaceTileType.GuildHall);
        showTutorialWindow(MasterToRoastingStage, centred());
        currentGamePhase = GamePhase.MOVEMENT;
    }

    private ChooseCardOverlay? chooser => Overlay.CastOverlay<ChooseCardOverlay>(chooseCardOverlay);

    private IEnumerator openCardsStage(int shownBefore)
    {
        hideRulesPanel();
        dim(true);
        tutorialScript.ClearAllMasks();
        hideDetailedTutorialWindow();
        if (shownBefore > OpenCardsStage)
        {
            // Both card dialogs may be open on a step back; they are closed before the bar is set
            // up, since its cards button is what the player must press next.
            chooser?.Close(true);
            playGuildCardsOverlay?.Close(true);
            setupUIForCurrentPlayer(true, true);
        }

        yield return waitForBottomBar();
        showTutorialWindow(OpenCardsStage, besideCounter());
        maskOver(views.ActionBarPanel?.cardsButton.Node);
    }

    private IEnumerator playGuildCardStage(int shownBefore)
    {
        hideRulesPanel();
        dim(true);
        tutorialScript.ClearAllMasks();
        hideDetailedTutorialWindow();
        // Three ways in: 60 again masks the play button and leaves the window hidden, 61 or more
        // takes the card back, and 59 only pauses for the chooser. A save at 61 or 62 resumes here
        // with 61 as its entry, to use the second way.
        if (shownBefore == PlayGuildCardStage)
        {
            // The guild card was picked in the chooser: only its play button is left to press.
            var play = Overlay.CastOverlay<PlayGuildCardsOverlay>(playGuildCardsOverlay);
            yield return waitForDialog(play);
            maskOver(play?.GetUseButtonTransform().Node);
            yield break;
        }

        if (shownBefore > PlayGuildCardStage)
        {
            yield return takeTheGuildCardBack();
        }
        else
        {
            yield return Wait.Seconds(quivelleDialogPause);
        }

        yield return waitForDialog(chooser);
        showTutorialWindow(PlayGuildCardStage, besideCounter());
        chooser?.SelectDefoultGuildCard();
        maskOver(nodeOf(chooser?.GetTransformOfSmallGuildCardView(0)), grow: new(20, 20));
    }

    /// <summary>Back from the Coffee House's rules: the card's play is undone and the chooser opened again on the guild hand.</summary>
    private IEnumerator takeTheGuildCardBack()
    {
        closeAllOverlays(true);
        // The predicate never holds, so no expected action stops the undo early; phase and
        // expected actions are then reset to the start of a move.
        undoTutorialMovesUntil(_ => false);
        currentGamePhase = GamePhase.MOVEMENT;
        game.ResetExpectedActions();
        setupUIForCurrentPlayer(true, true);
        // Reopening the phase's action can fire tutorial hooks, and
        // proceedToCoffeeDLCTutorialStage ignores them while muted. No yield lies between the two
        // assignments, so the mute never outlasts this step.
        tutorialHooksMuted = true;
        setSpecificActionBasedOnGamePhase(true);
        tutorialHooksMuted = false;
        yield return Wait.Seconds(quivelleDialogPause);
        chooser?.Show(null);
        yield return Wait.Seconds(quivelleDialogPause);
    }

    private IEnumerator coffeeHouseRulesStage()
    {
        hideRulesPanel();
        dim(true);
        tutorialScript.ClearAllMasks();
        hideDetailedTutorialWindow();
        yield return Wait.Seconds(quivelleDialogPause);
        showTutorialWindow(CoffeeHouseRulesStage, beside(tileInfo?.tileInfoTransform));
        maskOver(tileInfo?.tileInfoTransform, grow: new(40, 40));
    }

    private IEnumerator buyCoffeeRubyStage(int shownBefore)
    {
        hideRulesPanel();
        dim(true);
        tutorialScript.ClearAllMasks();
        hideDetailedTutorialWindow();
        if (shownBefore > BuyCoffeeRubyStage)
        {
            closeAllOverlays(true);
            undoTutorialMovesUntil(_ => false);
            currentGamePhase = GamePhase.MOVEMENT;
            game.ResetExpectedActions();
            // With the turn undone, the guild card is played again through the handler Next uses
            // at stage 60, which brings the game back to the purchase.
            OnUseGuildCard(GuildCardType.TakeRubyFromCafeAndPayHalfThePrice);
            yield return Wait.Seconds(quivelleDialogPause);
        }

        var coffee = Overlay.CastOverlay<CoffeeHouseOverlay>(coffeeHouseOverlay);
        yield return waitForDialog(coffee);
        showTutorialWindow(BuyCoffeeRubyStage, beside(tileInfo?.tileInfoTransform));
        coffee?.SelectDefautlSelectable();
        maskOver(coffee?.GetBuyButtonTransform());
    }

    private IEnumerator rubyTakenStage()
    {
        dim(showBackgroundByInput);
        tutorialScript.ClearAllMasks();
        hideDetailedTutorialWindow();
        yield return Wait.Seconds(quivelleDialogPause);
        // The window is anchored at the Caravansary, while the Coffee House is the tile selected
        // and spotlit.
        yield return goToSelection(RubyTakenStage, PlaceTileType.Caravansary, PlaceTileType.CoffeeHouse, PlaceTileType.CoffeeHouse);
    }
}
