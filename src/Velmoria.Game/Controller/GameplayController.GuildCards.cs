/*
 * Takes a guild card from the player's click to the end of its use. OnUseGuildCard checks phase
 * and legality, sets up the expected actions, and then either applies the card at once and moves
 * to END_TURN, or starts a routine that opens a place, a two-part dialog or a choice of tile. The
 * handlers further down receive the answers of those dialogs and complete the step when the card
 * is done. Discarding a card and choosing what to give at the Roasting Plant are handled here too.
 * currentGamePhase and the game's expected actions carry the state between these calls.
 */
using System.Collections;
using Velmoria.Engine.Routines;
using Velmoria.Game.Controller.Flow;
using Velmoria.Game.Dialogs.Base;
using Velmoria.Game.Dialogs.Cards;
using Velmoria.Game.Dialogs.Places;
using Velmoria.Game.Ui.PopUps;
using Velmoria.Game.Ui.Seams;
using Velmoria.Model.Diagnostics;
using Velmoria.Model.Localization;
using Velmoria.Model.Records;
using Velmoria.Model.Tiles;
using Velmoria.Model.Vocabulary;

namespace Velmoria.Game.Controller;

/// <summary>Guild cards: playing one before the move, the cards that act at once and those that lead to a place, a dialog or a choice of tile.</summary>
public sealed partial class GameplayController
{
    /// <summary>
    /// Upper limit of the draw loop in useTake3BonusCard.
    /// </summary>
    private const int take3Draws = 3;
    private const int tutorialGuildCardStage = 60;

    /// <summary>
    /// The order of the checks matters: a pending move target is reverted first, since the phase
    /// check after it accepts only MOVEMENT. A refused card is logged and returns before the
    /// expected actions are set up for it.
    /// </summary>
    public void OnUseGuildCard(GuildCardType card)
    {
        DebugLogger.Log($"Guild card played by a local human: {isCurrentPlayerHumanAndLocal}, during a replay: {proceedingReplay}");
        if (liveLocal)
        {
            replayInBottomPanelAvailable = false;
        }

        // A target picked for the move but not moved to yet is given up: the card takes the place of the move.
        if (currentGamePhase == GamePhase.CONFIRM_MOVEMENT && liveLocal && game.ExpectedAction == PlayerActionType.MoveMerchantStack)
        {
            revertConfirmMovementAction();
        }

        if (currentGamePhase != GamePhase.MOVEMENT)
        {
            DebugLogger.LogError("You can only use guild cart before movment!");
            return;
        }

        if (game.GetUseGuildCardActionStatus(card) != ActionStatus.OK)
        {
            DebugLogger.LogError($"It's illegal to play {card}!");
            return;
        }

        // Must run before the split below, as both ways go on to work with the expected actions.
        game.InitializationOfGuildeCardsAtions(card);
        if (isGuildCardImmediate(card))
        {
            playImmediateGuildCard(card);
        }
        else
        {
            // Only cards with a later use are remembered here; giveUpUnusedGuildCard sets the
            // field back to NoType when such a card is given up.
            guildCardPlayedThisRound = card;
            StartRoutine(proceedGuildCardUse(card));
        }

        // Playing this card at stage 60 moves the tutorial on to stage 61.
        if (card == GuildCardType.TakeRubyFromCafeAndPayHalfThePrice && isTutorialAt(tutorialGuildCardStage))
        {
            proceedToCoffeeDLCTutorialStage(tutorialGuildCardStage + 1);
        }
    }

    /// <summary>
    /// Keep this list in step with the switch in applyImmediateGuildCard. A card listed here
    /// without a case there is logged and refused, and a card missing here goes to
    /// proceedGuildCardUse instead.
    /// </summary>
    private static bool isGuildCardImmediate(GuildCardType card) => card is GuildCardType.GetWheelbarrowExtensionForFree
        or GuildCardType.MaxRedGoodsAnd3DifferentBasicOnes or GuildCardType.MaxGreenGoodsAnd3DifferentBasicOnes
        or GuildCardType.MaxYellowGoodsAnd3DifferentBasicOnes or GuildCardType.Take4LiraAnd4DifferentBasicGoods
        or GuildCardType.Take3BonusCard or GuildCardType.Pay1RedGood1Yellow1GreenAndGet15Lira
        or GuildCardType.Pay1BlueGood1Red1GreenAndGet20Lira or GuildCardType.Take5Coffee
        or GuildCardType.Take1CoffeeAnd2GuildCards or GuildCardType.TrailerCard;

    /// <summary>The card takes the turn: it ends once the card is applied; a card the rules refuse leaves the player before the move.</summary>
    private void playImmediateGuildCard(GuildCardType card)
    {
        // The expected actions are cleared before the card is applied. If it is refused, they are
        // reset and the phase is set to MOVEMENT, so the player can still move or try another
        // card.
        game.MakeSureThereIsNoExpectedActions();
        if (!applyImmediateGuildCard(card))
        {
            game.ResetExpectedActions();
            currentGamePhase = GamePhase.MOVEMENT;
            return;
        }

        // The phase is set before the refreshes and setSpecificActionBasedOnGamePhase, so that
        // they work from END_TURN and not from MOVEMENT.
        currentGamePhase = GamePhase.END_TURN;
        chooseCardOverlay?.Close(true);
        playGuildCardsOverlay?.Close(true);
        board.Refresh();
        refreshUi();
        setSpecificActionBasedOnGamePhase(false);
        currentActiveOverlay?.Refresh();
    }

    /// <summary>
    /// Passes null as the recorded result in each case, because these cards are played live here.
    /// The answer decides whether playImmediateGuildCard ends the turn or returns to the move.
    /// </summary>
    private bool applyImmediateGuildCard(GuildCardType card)
    {
        switch (card)
        {
            case GuildCardType.GetWheelbarrowExtensionForFree:
                return useGetWheelbarrowExtensionForFreeGuildCart(null);
            case GuildCardType.MaxRedGoodsAnd3DifferentBasicOnes:
                return makeMaxOneGoodTakeChosenOnce(GoodType.Red, null);
            case GuildCardType.MaxGreenGoodsAnd3DifferentBasicOnes:
                return makeMaxOneGoodTakeChosenOnce(GoodType.Green, null);
            case GuildCardType.MaxYellowGoodsAnd3DifferentBasicOnes:
                return makeMaxOneGoodTakeChosenOnce(GoodType.Yellow, null);
            case GuildCardType.Take4LiraAnd4DifferentBasicGoods:
                return makeMaxOneGoodTakeChosenOnce(GoodType.NoType, null);
            case GuildCardType.Take3BonusCard:
                return useTake3BonusCard(null, out _);
            case GuildCardType.Pay1RedGood1Yellow1GreenAndGet15Lira:
                return makePayInGoodsToGetLiraGuildCart(1, null);
            case GuildCardType.Pay1BlueGood1Red1GreenAndGet20Lira:
                return makePayInGoodsToGetLiraGuildCart(2, null);
            case GuildCardType.Take5Coffee:
                return makeTakeXCoffeeAction(5, null);
            case GuildCardType.Take1CoffeeAnd2GuildCards:
                // The answer comes from the coffee part alone, so a pile that gives fewer than two
                // guild cards does not turn the play into a refusal.
                var coffee = makeTakeXCoffeeAction(1, null);
                drawGuildCardsOrDropThem(2);
                return coffee;
            case GuildCardType.TrailerCard:
                // The trailer's card is shown, never dealt: it touches no game.
                return true;
            default:
                DebugLogger.LogError("Próba użycia typu karty, która nie istnieje.");
                return false;
        }
    }

    /// <summary>Draws the guild cards a card gives; a draw the pile cannot give is dropped so the turn can still end.</summary>
    private List<GuildCardType> drawGuildCardsOrDropThem(int count)
    {
        // Holds only cards really drawn: with a count of 2 and a pile that gives one, the list has
        // one entry.
        List<GuildCardType> drawn = [];
        for (var i = 0; i < count; i++)
        {
            var card = makeDrawGuildCardAction(true, null);
            if (card == GuildCardType.NoType)
            {
                dropExpected(PlayerActionType.DrawGuildCard);
                break;
            }

            drawn.Add(card);
        }

        return drawn;
    }

    // Only the draws this card queued are left when one fails, so the queue is cleared of them.
    private void dropExpected(PlayerActionType draw)
    {
        // If something other than this draw is expected, the queue is left untouched.
        if (game.ExpectedAction == draw)
        {
            game.MakeSureThereIsNoExpectedActions();
        }
    }

    /// <summary>
    /// Runs as a routine so that the card dialogs close and a frame passes before the next dialog
    /// or phase is set up. A card that has no place and matches neither special case is only
    /// logged.
    /// </summary>
    private IEnumerator proceedGuildCardUse(GuildCardType card)
    {
        playGuildCardsOverlay?.Close(true);
        chooseCardOverlay?.Close(true);
        yield return Wait.NextFrame;
        if (placeOfGuildCard(card) is { } place)
        {
            leadToPlace(card, place);
        }
        else if (card == GuildCardType.Get2RedGoodsOr2YellowOr2GreenAndRollDiceForBlue)
        {
            currentPlayerAction = InGameActionType.USING_GUILD_CARD;
            recordPhase(GamePhase.USING_GUILD_CARD);
            // Made the active overlay because playing this card takes two answers, which arrive
            // through OnChoose2GoodsToTake and OnRollButtonClickedCausedByGuildCard.
            currentActiveOverlay = choose2GoodsToTakeAneRollForBlueOverlay;
            choose2GoodsToTakeAneRollForBlueOverlay?.Show(null);
        }
        else if (card == GuildCardType.ChooseAnyLocationAndMakeItActionSentYourFamilyMemberIfPossible)
        {
            currentGamePhase = GamePhase.USING_GUILD_CARD;
            currentActiveOverlay?.Close(true);
            // Must be set before the tiles are marked:
            // setupPlaceTileViewsForMovementPhaseOrSendingFamilyMember picks the selectable tiles
            // by this action, here the whole board unless the choice is bound to the barrier's
            // neighbours.
            currentPlayerAction = InGameActionType.CHOOSING_TILE_TO_MAKE_EXTRA_ACTION;
            choosingTile = true;
            board.CenterCamera();
            // Cleared before the tiles are marked, because that method selects the current tile
            // again if there is one.
            currentSelectedTile = null;
            setupPlaceTileViewsForMovementPhaseOrSendingFamilyMember();
            overlays.Get<ChooseTileOverlay>(DialogSlot.chooseTileOverlay)?.CousedByGuildCard = true;
            chooseCardOverlayTyped?.ChooseCardMode = false;
            refreshUi();
            refreshSelectable(false);
        }
        else
        {
            DebugLogger.LogError(cardUseFailed);
        }

        hintManager.Refresh();
    }

    /// <summary>
    /// Null means that the card leads to no place, and proceedGuildCardUse then tries its other
    /// branches.
    /// </summary>
    private static PlaceTileType? placeOfGuildCard(GuildCardType card) => card switch
    {
        GuildCardType.MoveMerchantAndAnyNumberOfAssistantToFountainAndGetFreeTurn => PlaceTileType.Fountain,
        GuildCardType.MakeTeaHousActionAndAmountOfMonyMultiplyBy2 => PlaceTileType.TeaHouse,
        GuildCardType.Pay6BasicGoodsAndTakeRubyFromSultanPalace => PlaceTileType.SultansPalace,
        GuildCardType.PayOneGoodToTakeOneTileOfSmallMosque => PlaceTileType.SmallMosque,
        GuildCardType.PayOneGoodToTakeOneTileOfBigMosque => PlaceTileType.GreatMosque,
        GuildCardType.Pay15LiraAndTakeRubyFromJewelerAndTakeAsManyCoffeeAsYouHaveRuby => PlaceTileType.GemstoneDealer,
        GuildCardType.Make1_2TavernActionsAndPayOneLessCoffee => PlaceTileType.Tavern,
        GuildCardType.TakeRubyFromCafeAndPayHalfThePrice => PlaceTileType.CoffeeHouse,
        _ => null,
    };

    private void leadToPlace(GuildCardType card, PlaceTileType place)
    {
        // While this phase lasts and UseGuildCard is expected, isGuildCardUseAwaited is true,
        // which is the state in which the card can still be given up.
        currentGamePhase = GamePhase.SPECIAL_TILE_ACTION;
        if (place is PlaceTileType.SmallMosque or PlaceTileType.GreatMosque)
        {
            // Two places share the mosque handling, so the one this card stands for is kept.
            mosqueTypeForPlayingGuildCard = place;
        }

        // Set before setTileActionPhase, so the tavern already knows that it was entered by a card
        // when its action starts.
        if (place == PlaceTileType.Tavern && tavern is { } enteredTavern)
        {
            enteredTavern.EnterdViaGuildCard = true;
        }

        // If the place is not in this game, only this step is left out; the panels are still
        // refreshed.
        if (game.GetPlaceTileIfInGame(place) is { } tile)
        {
            setTileActionPhase(tile);
        }

        refreshBottomPlayerPanel(false);
        setupUIForCurrentPlayer(true, false);
        // The Fountain is the one place entered by a card without the tile information being
        // shown.
        if (place != PlaceTileType.Fountain)
        {
            tileInfoOverlay?.Show(new() { [DialogKeys.TileTypeKey] = place, [DialogKeys.InfoTypeKey] = Dialogs.Info.TileInfoOverlay.InfoType.PLACE_TILE, [DialogKeys.GuildCardTileActionKey] = true });
        }

        DebugLogger.Log($"Guild card {card} leads to {place}");
    }

    /// <summary>
    /// A refused choice leaves the dialog and the step as they were, so the player can choose
    /// again.
    /// </summary>
    public void OnChoose2GoodsToTake(GoodType good)
    {
        if (makeTake2BasicGoodsAction(good, null))
        {
            finishTwoPartCardIfDone();
        }
    }

    public void OnRollButtonClickedCausedByGuildCard()
    {
        // The first entry is -1 only when the roll was not applied. A roll that gains no blue has
        // 0 there and goes on.
        if (makeRollDiceCausedByGuildCardAction(null, false)[0] < 0)
        {
            return;
        }

        keepIrreversibleMove();
        finishTwoPartCardIfDone();
    }

    // The two goods and the roll for blue come in either order; the card ends with the second.
    private void finishTwoPartCardIfDone()
    {
        // Each half is its own UseGuildCard move. After the first the count is 1 and nothing
        // happens; after the second it is 2 and the step completes, whichever half came first.
        if (game.GetCurrentTurnMovesOfType(PlayerActionType.UseGuildCard).Count >= 2)
        {
            refreshUi();
            completeStep();
        }
    }

    public void OnChooseGoodsToTakeCousedByGuildCard(int[] chosenGoods)
    {
        // NoType makes makeMaxOneGoodTakeChosenOnce play the card for four lira and four goods.
        OnMaxOneGoodChooseXTakeClicked(chosenGoods, GoodType.NoType, 0);
        refreshUi();
        completeStep();
    }

    /// <summary>
    /// goodToMax selects the card. A refusal returns early, so the step completes only once the
    /// card has been applied.
    /// </summary>
    public void OnMaxOneGoodChooseXTakeClicked(int[] chosenGoods, GoodType goodToMax, int amount)
    {
        if (!makeMaxOneGoodTakeChosenOnce(goodToMax, null))
        {
            return;
        }

        keepIrreversibleMove();
        refreshUi();
        completeStep();
    }

    public void OnDiscardGuildCard(GuildCardType card)
    {
        // Kept until the window is answered, since the confirmation handler gets no card.
        guildCardToDiscard = card;
        PopUpWindowWithMessage.Instance.Show(LanguageManager.GetLocalized(AreYouSureWantToDiscard), closeWindowWithConfirmOptionHandler: OnDiscardGuildCardConfirmation);
    }

    /// <summary>
    /// A no, or a discard the rules refuse, returns before anything is closed, so the player stays
    /// in the same dialog. The discard is recorded with the Roasting Plant as its source.
    /// </summary>
    public void OnDiscardGuildCardConfirmation(bool confirmed)
    {
        if (!confirmed || !makeDiscardGiuldCardAction(guildCardToDiscard, SourceOfMove.RoastingPlant, null))
        {
            return;
        }

        if (liveLocal)
        {
            replayInBottomPanelAvailable = false;
        }

        chooseCardOverlay?.Close(true);
        playGuildCardsOverlay?.Close(true);
        refreshUi();
        board.Refresh();
    }

    /// <summary>The card chosen to give at the Roasting Plant is kept on the place until the payment is made.</summary>
    public void OnChooseCardToGiveChooseClicked(BonusCardType bonusCard, GuildCardType guildCard)
    {
        // Both values are written together, so a new choice replaces the earlier pair as a whole.
        if (game.GetPlaceTileIfInGame<PlaceTileRoastingPlant>(PlaceTileType.RoastingPlant) is { } plant)
        {
            (plant.BonusCardType, plant.GuildCardType) = (bonusCard, guildCard);
        }

        overlays.Get<RoastingPlantOverlay>(DialogSlot.roastingPlantOverlay)?.SetChoosenCard(bonusCard, guildCard);
        roastingPlantOverlay?.Refresh();
        board.Refresh();
        refreshUi();

        // The Roasting Plant's dialog stays open over its picture; only the chooser goes.
        chooseCardsToGiveOverlay?.Close(false);
        refreshBottomPlayerPanel(false);
        overlays.RefreshVisible();
        // Comes last, so the tutorial moves on after the chooser has closed and the visible
        // dialogs are refreshed.
        if (isTutorialAt(cardToGiveTutorialStage))
        {
            proceedToCoffeeDLCTutorialStage(cardToGiveTutorialStage + 1);
        }
    }

    /// <summary>
    /// The good is stored on the Roasting Plant's tile, like the card to give. It is picked in the
    /// same dialog that serves the two-part guild card, so that dialog is closed here.
    /// </summary>
    public void OnGoodToGiveChooseClicked(GoodType good)
    {
        if (game.GetPlaceTileIfInGame<PlaceTileRoastingPlant>(PlaceTileType.RoastingPlant) is { } plant)
        {
            plant.GoodType = good;
        }

        roastingPlantOverlay?.Refresh();
        choose2GoodsToTakeAneRollForBlueOverlay?.Close(true);
    }

    /// <summary>
    /// Matters only at the tutorial's card-to-give stage: the old masks go first, then the choose
    /// button is cut free with a margin of 100 by 20.
    /// </summary>
    public void OnBonusCardWasChoosen()
    {
        if (isTutorialAt(cardToGiveTutorialStage))
        {
            clearTutorialMasks(true);
            maskOver(cardsToGive?.GetChooseButtonTransform().Node, grow: new(100, 20));
        }
    }

    /// <summary>
    /// Typed view of the chooser; callers use it with a null check.
    /// </summary>
    private ChooseCardsToGiveOverlay? cardsToGive => Overlay.CastOverlay<ChooseCardsToGiveOverlay>(chooseCardsToGiveOverlay);

    /// <summary>The card-to-give dialog of the tutorial's card payment: its bonus cards cut free once it stands.</summary>
    private IEnumerator proceedToCoffeeDLCSetUpForChoosingCardToGiveOverla()
    {
        clearTutorialMasks(true);
        // Comparing with false lets a missing dialog pass, so the routine does not wait forever
        // when there is none.
        yield return Wait.Until(() => chooseCardsToGiveOverlay?.IsVisbile != false);
        maskOver(cardsToGive?.myCards.Node);
    }
}
