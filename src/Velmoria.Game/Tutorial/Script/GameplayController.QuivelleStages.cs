using System.Collections;
using System.Numerics;
using Velmoria.Engine.Nodes;
using Velmoria.Game.Dialogs.Base;
using Velmoria.Game.Dialogs.Cards;
using Velmoria.Game.Dialogs.Info;
using Velmoria.Game.Dialogs.Places;
using Velmoria.Game.Shell.Input;
using Velmoria.Game.Tutorial;
using Velmoria.Model.Diagnostics;
using Velmoria.Model.Vocabulary;

namespace Velmoria.Game.Controller;

/// <summary>The Quivelle tutorial's stages by number, what the counter's Next does at each, and where a saved one resumes.</summary>
/// <remarks>Every stage number of the Quivelle script is named here; the bodies are in the files beside this one.</remarks>
public sealed partial class GameplayController
{
    private const int QuivelleWelcomeStage = 39;
    private const int CoffeeStripStage = 40;
    private const int CoffeeHouseStage = 41;
    private const int NewPlacesStage = 42;
    private const int ToRoastingPlantStage = 43;
    private const int RoastingDialogStage = 44;
    private const int RoastingCounterStage = 45;
    private const int PayGoodStage = 46;
    private const int PayLiraStage = 47;
    private const int PayCardStage = 48;
    private const int RoastStage = 49;
    private const int FirstTurnEndStage = 50;
    private const int ToGuildHallStage = 51;
    private const int PayMasterStage = 52;
    private const int TakeGuildCardsStage = 53;
    private const int FirstGuildCardStage = 54;
    private const int SecondGuildCardStage = 55;
    private const int DiscardGuildCardStage = 56;
    private const int SecondTurnEndStage = 57;
    private const int MasterToRoastingStage = 58;
    private const int OpenCardsStage = 59;
    private const int PlayGuildCardStage = 60;
    private const int CoffeeHouseRulesStage = 61;
    private const int BuyCoffeeRubyStage = 62;
    private const int RubyTakenStage = 63;
    private const int ThirdTurnEndStage = 64;
    private const int ToTavernStage = 65;
    private const int TavernFirstStage = 66;
    private const int AbilityTabStage = 70;
    private const int AbilityFirstStage = 71;
    private const int TipTabStage = 74;
    private const int TipPanelStage = 75;
    private const int GainCoffeeStage = 76;
    private const int UseCoffeeCardStage = 77;
    private const int TipActionStage = 78;
    private const int RubyPlaceStage = 79;
    private const int FourthTurnEndStage = 80;
    private const int MasterToFruitStage = 81;
    private const int CoffeeTraderStage = 82;

    private IEnumerator quivelleStageBody(int stage, int shownBefore) => stage switch
    {
        QuivelleWelcomeStage => quivelleWelcomeStage(),
        CoffeeStripStage => coffeeStripStage(),
        CoffeeHouseStage => coffeeHouseStage(),
        NewPlacesStage => newPlacesStage(),
        ToRoastingPlantStage => toRoastingPlantStage(shownBefore),
        RoastingDialogStage or RoastingCounterStage => roastingDialogStage(stage),
        PayGoodStage or PayLiraStage or PayCardStage => paymentStage(stage, shownBefore),
        RoastStage => roastStage(shownBefore),
        FirstTurnEndStage or SecondTurnEndStage or ThirdTurnEndStage or FourthTurnEndStage => quivelleTurnEndStage(stage, shownBefore),
        ToGuildHallStage => toGuildHallStage(shownBefore),
        PayMasterStage => payMasterStage(),
        TakeGuildCardsStage => takeGuildCardsStage(shownBefore),
        FirstGuildCardStage => firstGuildCardStage(shownBefore),
        SecondGuildCardStage => secondGuildCardStage(),
        DiscardGuildCardStage => discardGuildCardStage(shownBefore),
        MasterToRoastingStage => masterToRoastingStage(),
        OpenCardsStage => openCardsStage(shownBefore),
        PlayGuildCardStage => playGuildCardStage(shownBefore),
        CoffeeHouseRulesStage => coffeeHouseRulesStage(),
        BuyCoffeeRubyStage => buyCoffeeRubyStage(shownBefore),
        RubyTakenStage => rubyTakenStage(),
        ToTavernStage => toTavernStage(shownBefore),
        >= TavernFirstStage and <= TipPanelStage => tavernStage(stage, shownBefore),
        GainCoffeeStage => gainCoffeeStage(shownBefore),
        UseCoffeeCardStage => useCoffeeCardStage(shownBefore),
        TipActionStage => tipActionStage(shownBefore),
        RubyPlaceStage => rubyPlaceStage(shownBefore),
        MasterToFruitStage => masterToFruitStage(),
        CoffeeTraderStage => coffeeTraderStage(),
        TutorialManager.QuivelleLastStage => quivelleEndStage(),
        _ => noBody(),
    };

    /// <summary>
    /// Where a saved Quivelle tutorial continues. A choice that lived only in an open dialog (the ways of paying,
    /// the Tavern's tab, the guild card picked in the chooser) is not in the save, so those stages go back to the
    /// first stage of their group, where the dialog is opened afresh.
    /// </summary>
    private static int resumableQuivelleStage(int stage) => stage switch
    {
        < QuivelleWelcomeStage or > TutorialManager.QuivelleLastStage => QuivelleWelcomeStage,
        PayLiraStage or PayCardStage or RoastStage => PayGoodStage,
        PlayGuildCardStage => OpenCardsStage,
        CoffeeHouseRulesStage or BuyCoffeeRubyStage => PlayGuildCardStage,
        > AbilityTabStage and < TipTabStage => AbilityTabStage,
        TipPanelStage or GainCoffeeStage or UseCoffeeCardStage or TipActionStage => TipTabStage,
        _ => stage,
    };

    /// <summary>
    /// The stage a resumed stage is entered from. A stage whose dialog the save cannot reopen takes its way back from the
    /// stage after it, which rebuilds the dialog: the guild card's chooser, and the Tavern on the tab the stage shows.
    /// </summary>
    private static int resumedQuivelleEntry(int stored, int stage) => (stored, stage) switch
    {
        (CoffeeHouseRulesStage or BuyCoffeeRubyStage, PlayGuildCardStage) => CoffeeHouseRulesStage,
        ( > AbilityTabStage and < TipTabStage, AbilityTabStage) => AbilityFirstStage,
        (TipPanelStage or GainCoffeeStage or UseCoffeeCardStage or TipActionStage, TipTabStage) => TipPanelStage,
        _ => stage,
    };

    /// <summary>What the counter's Next does at a Quivelle stage; where the player must act it replays the act for one who was further.</summary>
    private IEnumerator quivelleNextClickAction(int stage, bool fromButton, int max)
    {
        var replay = fromButton && max > stage - 1;
        var roasting = Overlay.CastOverlay<RoastingPlantOverlay>(roastingPlantOverlay);
        var tavernDialog = Overlay.CastOverlay<TavernOverlay>(tavernOverlay);
        switch (stage)
        {
            case ToRoastingPlantStage or ToGuildHallStage or ToTavernStage when replay:
                yield return replayQuivelleMove(stage);
                break;
            case PayGoodStage when replay:
                roasting?.OnGoodToPayButtonClicked(GoodType.Yellow);
                break;
            case PayLiraStage when replay:
                roasting?.OnCoinToPayButtonClicked();
                break;
            case PayCardStage when replay:
                OnChooseCardToGiveChooseClicked(BonusCardType.GainBasicGood, GuildCardType.NoType);
                break;
            case RoastStage when replay:
                OnRoastingPlantPayClicked([WayOfPayment.PayWithGood, WayOfPayment.PayWithLira, WayOfPayment.PayWithCard]);
                break;
            case FirstTurnEndStage or SecondTurnEndStage or ThirdTurnEndStage when replay:
                OnNextButtonClicked();
                break;

            // The pay row goes by the first pay stage of the base tutorial, as every player who got here has seen it.
            case PayMasterStage when fromButton && max > PayStage - 1:
                OnPayMerchantsClicked(true, merchantsToPayHere());
                break;

            // The guild cards are taken once stage 52 was passed: stage 53 is where they are asked for.
            case TakeGuildCardsStage when fromButton && max > ToGuildHallStage:
                OnGuildHallTakeButtonClicked();
                break;
            case DiscardGuildCardStage when replay:
                OnGuildHallDiscardButtonClicked(GuildCardType.Pay6BasicGoodsAndTakeRubyFromSultanPalace);
                break;
            case OpenCardsStage when replay:
                OnCardsButtonClicked();
                break;
            case PlayGuildCardStage when replay:
                OnUseGuildCard(GuildCardType.TakeRubyFromCafeAndPayHalfThePrice);
                break;
            case BuyCoffeeRubyStage when replay:
                OnCoffeHouseBuyClicked();
                break;
            case AbilityTabStage when replay:
                tavernDialog?.OnTopPanelButtonClicked(ActionToMakeOnTavern.TakeFreeMeetingAbilityTile);
                break;
            case TipTabStage when fromButton && max > AbilityTabStage - 1:
                tavernDialog?.OnTopPanelButtonClicked(ActionToMakeOnTavern.UsePellivar);
                break;
            case GainCoffeeStage when replay:
                OnPlaySpecificCardButtonClicked(BonusCardType.Gain2Coffee, Vector3.Zero);
                break;
            case UseCoffeeCardStage when replay:
                OnUseBonusCard(BonusCardType.Gain2Coffee);
                break;
            case TipActionStage when replay:
                OnPellivarActionButtonClicked();
                break;
            case RubyPlaceStage when replay:
                // The stage points at the Coffee House; a player skipping forward takes the ruby from there.
                if (tavern is { FromWhereToGetRuby: PlaceTileType.NoType } tip)
                {
                    tip.FromWhereToGetRuby = PlaceTileType.CoffeeHouse;
                }

                OnTavernActionClicked(ActionToMakeOnTavern.UsePellivar);
                break;
            case FourthTurnEndStage when fromButton && max > FourthTurnEndStage:
                OnNextButtonClicked();
                break;
            case ToRoastingPlantStage or PayGoodStage or PayLiraStage or PayCardStage or RoastStage or FirstTurnEndStage or ToGuildHallStage
                or PayMasterStage or TakeGuildCardsStage or DiscardGuildCardStage or SecondTurnEndStage or OpenCardsStage or PlayGuildCardStage
                or BuyCoffeeRubyStage or ThirdTurnEndStage or ToTavernStage or AbilityTabStage or TipTabStage or GainCoffeeStage
                or UseCoffeeCardStage or TipActionStage or RubyPlaceStage or FourthTurnEndStage:
                break;
            default:
                setCoffeeDLCTutorialStage(stage + 1);
                break;
        }
    }

    /// <summary>The bar's Next at a Quivelle stage that asks for it: the turn ends, then the tutorial moves on.</summary>
    private void endQuivelleTutorialTurn()
    {
        if (!isTutorialAt(nextButtonStages))
        {
            return;
        }

        var stage = tutorialStage;
        skipRemainingTutorialActions();
        DebugLogger.Log("End turn success: " + game.EndTurn());
        setupUIForCurrentPlayer(true, true);
        board.Refresh();
        setCoffeeDLCTutorialStage(stage + 1);
    }

    /// <summary>The place each move of the player's goes to, and where the Blue stack stands before it.</summary>
    private static (PlaceTileType To, PlaceTileType From) quivelleMoveOf(int stage) => stage switch
    {
        ToRoastingPlantStage => (PlaceTileType.RoastingPlant, PlaceTileType.Fountain),
        ToGuildHallStage => (PlaceTileType.GuildHall, PlaceTileType.RoastingPlant),
        _ => (PlaceTileType.Tavern, PlaceTileType.GuildHall),
    };

    private IEnumerator replayQuivelleMove(int stage)
    {
        var (to, from) = quivelleMoveOf(stage);
        yield return replayMoveTo(to, game.GetPlaceTileCoordinates(from));
    }

    private bool showBackgroundByInput => InputManager.Instance is not { GetControllsState: InputManager.ControllsState.Gamepad };

    private TileInfoOverlay? tileInfo => Overlay.CastOverlay<TileInfoOverlay>(tileInfoOverlay);

    private void hideRulesPanel() => tileInfo?.HideInfoPanel();

    private Dictionary<string, object> besideCounter() => beside(tutorialScript.TutorialCounterTransform);

    private static Node? nodeOf(RectTransform? rect) => rect?.Node;
}
