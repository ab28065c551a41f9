/*
 * Runs the Tavern part of the Quivelle tutorial and its closing stages as routines that set the
 * dim, clear old masks, place a text window and, in several stages, cut one control free. The
 * driver's stage change runs one body to its end and only then saves the stage shown and accepts
 * new requests. Bodies that take shownBefore compare it with their own stage: a greater value
 * means a step back, so they first restore the game state and dialogs they rely on. The dialog's
 * stages share one table-driven body. The tip and the ruby choice hand over through the
 * controller's phase and active overlay fields.
 */
using System.Collections;
using System.Numerics;
using Velmoria.Engine.Nodes;
using Velmoria.Engine.Routines;
using Velmoria.Game.Dialogs.Base;
using Velmoria.Game.Dialogs.Cards;
using Velmoria.Game.Dialogs.Places;
using Velmoria.Game.Tutorial;
using Velmoria.Game.Ui.Seams;
using Velmoria.Model.Localization;
using Velmoria.Model.Queries;
using Velmoria.Model.Vocabulary;

namespace Velmoria.Game.Controller;

/// <summary>The Quivelle tutorial's stages 65 to 83: the Tavern's barrier, ability tiles and tip, the coffee trader and the end.</summary>
public sealed partial class GameplayController
{
    private const string quivelleEndTextKey = "Tutorial_Quivelle_44";
    /// <summary>
    /// Seconds left for the camera to come to rest. The trader's mask is measured in screen space,
    /// so measuring it during the scroll would cut the wrong spot.
    /// </summary>
    private const float cameraSettlePause = 0.9f;

    /// <summary>Where the Tavern's stages stand their window, and what each cuts free; the tab switches are made before the window shows.</summary>
    private static readonly Dictionary<int, (TavernPart Beside, TavernPart Mask)> tavernStages = new()
    {
        [66] = (TavernPart.BarrierButton, TavernPart.None),
        [67] = (TavernPart.BarrierButton, TavernPart.None),
        [68] = (TavernPart.BarrierButton, TavernPart.BarrierTab),
        [69] = (TavernPart.BarrierButton, TavernPart.BarrierIcon),
        [AbilityTabStage] = (TavernPart.BarrierButton, TavernPart.AbilitiesTab),
        [AbilityFirstStage] = (TavernPart.LeftAbilities, TavernPart.None),
        [72] = (TavernPart.LeftAbilities, TavernPart.LeftAbilities),
        [73] = (TavernPart.LeftAbilities, TavernPart.RightAbilities),
        [TipTabStage] = (TavernPart.LeftAbilities, TavernPart.TipTab),
        [TipPanelStage] = (TavernPart.PlayerCoffee, TavernPart.TipElements),
    };

    /// <summary>
    /// Keys for parts of the screen, which tavernPart turns into nodes on demand; the static table
    /// is built once and so holds keys, not nodes of a dialog.
    /// </summary>
    private enum TavernPart
    {
        None,
        BarrierButton,
        BarrierTab,
        BarrierIcon,
        AbilitiesTab,
        LeftAbilities,
        RightAbilities,
        TipTab,
        PlayerCoffee,
        TipElements,
    }

    /// <summary>
    /// Cast again at each read and possibly null, which is why its users go through ?. and a part
    /// may come out as null.
    /// </summary>
    private TavernOverlay? tavernDialog => Overlay.CastOverlay<TavernOverlay>(tavernOverlay);

    private IEnumerator toTavernStage(int shownBefore)
    {
        yield return quivelleMoveStage(ToTavernStage, shownBefore, (PlaceTileType.TeaHouse, PlaceTileType.RoastingPlant));
        yield return goToSelection(ToTavernStage, PlaceTileType.PoliceStation, PlaceTileType.Tavern, PlaceTileType.Tavern);
    }

    /// <summary>
    /// Serves the stages listed in tavernStages; any other number throws at the lookup, after the
    /// dim and masks have already changed. The tab stages need the preceding tab open, so that the
    /// switch is still there for the player to make.
    /// </summary>
    private IEnumerator tavernStage(int stage, int shownBefore)
    {
        var tavernView = tavernDialog;
        var column = views.ColumnPanel;
        if (stage == AbilityTabStage)
        {
            // The barrier icon is set only by the stage that masks it, further down, so it is
            // taken off here, whichever way the player arrives.
            column?.SetBarierIcon(GameplayHelper.GetPlayerIndexInArrayForCurrentPlayer(), false);
        }

        hideRulesPanel();
        dim(true);
        tutorialScript.ClearAllMasks();
        yield return waitForDialog(tavernView);
        if (stage == AbilityTabStage && shownBefore > AbilityTabStage)
        {
            // After a step back the dialog may stand on a later tab, so the barrier tab is opened
            // again. Going forward, shownBefore is lower and the dialog is left as the player has
            // it.
            hideDetailedTutorialWindow();
            tavernView?.OnTopPanelButtonClicked(ActionToMakeOnTavern.SetUpBarier);
        }
        else if (stage == TipTabStage && shownBefore > TipTabStage)
        {
            hideDetailedTutorialWindow();
            tavernView?.OnTopPanelButtonClicked(ActionToMakeOnTavern.TakeFreeMeetingAbilityTile);
        }

        var (besidePart, maskPart) = tavernStages[stage];
        showTutorialWindow(stage, beside(tavernPart(besidePart)));
        if (stage == AbilityTabStage)
        {
            tavernView?.SelectPanelSelectable(ActionToMakeOnTavern.TakeMoveAbilityTile);
        }
        else if (stage == TipTabStage)
        {
            tavernView?.SelectPanelSelectable(ActionToMakeOnTavern.UsePellivar);
        }

        if (maskPart == TavernPart.BarrierIcon)
        {
            // The icon has to be set before the mask is laid, as it is the very node the mask is
            // cut around.
            column?.SetBarierIcon(GameplayHelper.GetPlayerIndexInArrayForCurrentPlayer(), true);
        }

        // Tabs and the barrier icon get a margin of 40 by 40, other parts none: stage 68 cuts
        // BarrierTab with the margin, stage 73 cuts RightAbilities at its own size.
        var grows = maskPart is TavernPart.BarrierTab or TavernPart.BarrierIcon or TavernPart.AbilitiesTab or TavernPart.TipTab;
        maskOver(tavernPart(maskPart), grow: grows ? new(40, 40) : default);
    }

    private Node? tavernPart(TavernPart part)
    {
        var tavernView = tavernDialog;
        return part switch
        {
            TavernPart.BarrierButton => tavernView?.GetBarierButtonTransform(),
            TavernPart.BarrierTab => tavernView?.GetBarierTabTransform(),
            TavernPart.BarrierIcon => views.ColumnPanel?.GetBarierIconTransform(GameplayHelper.GetPlayerIndexInArrayForCurrentPlayer()).Node,
            TavernPart.AbilitiesTab => tavernView?.GetAbilitiesTabTransform(),
            TavernPart.LeftAbilities => tavernView?.GetAbilityStackTransform(true),
            TavernPart.RightAbilities => tavernView?.GetAbilityStackTransform(false),
            TavernPart.TipTab => tavernView?.GetpellivarTabTransform(),
            TavernPart.PlayerCoffee => tavernView?.GetPlayerCoffeeTransform(),
            TavernPart.TipElements => tavernView?.GetPellivarElementsTransform(),
            _ => null,
        };
    }

    private IEnumerator gainCoffeeStage(int shownBefore)
    {
        hideRulesPanel();
        dim(true);
        tutorialScript.ClearAllMasks();
        hideDetailedTutorialWindow();
        // A step back comes from the card being chosen or played, so both card dialogs are closed
        // and the player's controls rebuilt, with a pause before the bar is masked.
        if (shownBefore > GainCoffeeStage)
        {
            playCardsOverlay?.Close(true);
            chooser?.Close(true);
            setupUIForCurrentPlayer(true, true);
            yield return Wait.Seconds(quivelleDialogPause);
        }

        yield return waitForBottomBar();
        showTutorialWindow(GainCoffeeStage, beside(tavernDialog?.GetPlayerCoffeeTransform()));
        maskOver(views.ActionBarPanel?.GetActionButton(1)?.Node, grow: new(30, 0));
    }

    private IEnumerator useCoffeeCardStage(int shownBefore)
    {
        dim(false);
        tutorialScript.ClearAllMasks();
        var cards = Overlay.CastOverlay<PlayCardsOverlay>(playCardsOverlay);
        bringToFront(cards?.Root);
        if (cards is not { IsVisbile: true } && shownBefore > UseCoffeeCardStage)
        {
            // Two undos with different ends: the first strips what followed the card until the
            // card's use is the last move, the second goes on until no Gain2Coffee card counts as
            // played this turn. The card can then be played again.
            undoTutorialMovesUntil(g => g.getLastMoveInfoInCurrentTurn(PlayerActionType.NoType)?.Action?.ActionType == PlayerActionType.UseBonusCard);
            undoTutorialMovesUntil(g => g.howManyBonusCardsOfTypeWerePlayedInCurrentTurn(BonusCardType.Gain2Coffee) == 0);
            board.Refresh();
            sultansPalace?.Reset();
            sultansPalace?.Refresh();
            setupUIForCurrentPlayer(true, true);
        }

        // Tested a second time because the block above runs only on a step back; a player resuming
        // at this stage also arrives without the dialog and needs it opened.
        if (cards is not { IsVisbile: true })
        {
            OnPlaySpecificCardButtonClicked(BonusCardType.Gain2Coffee, Vector3.Zero);
        }

        showTutorialWindow(UseCoffeeCardStage, beside(cards?.GetUseButtonTransform().Node));
        yield return waitForDialog(cards);
        // Laid only after the wait, so that the cut-out is taken from the button of a dialog that
        // stands.
        maskOver(cards?.GetUseButtonTransform().Node, shiftX: -30, grow: new(60, 30), background: false);
        cards?.SelectDefautlSelectable();
    }

    private IEnumerator tipActionStage(int shownBefore)
    {
        hideRulesPanel();
        dim(true);
        tutorialScript.ClearAllMasks();
        hideDetailedTutorialWindow();
        var tavernView = tavernDialog;
        if (shownBefore > TipActionStage)
        {
            // Takes back what enterRubyPlaceChoice put on screen, the tile selection and the
            // banner, and then reopens the dialog that it closed.
            board.ResetSelectionStateOfAllTiles();
            views.ChoosePlaceToTakeRubyBaner?.SetActive(false);
            setTipTabOpen(tavernView);
            yield return Wait.Seconds(quivelleDialogPause);
        }

        yield return waitForDialog(tavernView);
        showTutorialWindow(TipActionStage, beside(tavernView?.GetPlayerCoffeeTransform()));
        tavernView?.SelectActionButtonSelectable(ActionToMakeOnTavern.UsePellivar);
        maskOver(tavernView?.GetPellivarActionButtonTransform(), grow: new(40, 40));
    }

    /// <summary>The Tavern's dialog open on its tip, as the player left it before choosing the ruby's place.</summary>
    private void setTipTabOpen(TavernOverlay? tavernView)
    {
        // Phase and active overlay are written before Show, so code run by the opening dialog
        // already finds the tile action in force.
        currentGamePhase = GamePhase.TILE_ACTION;
        currentActiveOverlay = tavernOverlay;
        tavernView?.Show(null);
    }

    private IEnumerator rubyPlaceStage(int shownBefore)
    {
        hideRulesPanel();
        dim(false);
        tutorialScript.ClearAllMasks();
        hideDetailedTutorialWindow();
        // Three cases: from a later stage the moves are undone and the choice entered again; with
        // shownBefore equal to this stage it is only entered; from an earlier stage neither
        // happens, as the player's own tip action has started it.
        if (shownBefore > RubyPlaceStage)
        {
            undoTutorialMovesUntil(g => g.ExpectedAction == PlayerActionType.PlaceTileAction);
        }

        // Going back or continuing a saved tutorial, the choice of a place for the ruby is entered again as the tip starts it.
        if (shownBefore >= RubyPlaceStage)
        {
            enterRubyPlaceChoice();
        }

        // The game has no banner of its own for this choice; the window hangs below the place header instead, clear of the places with rubies.
        showTutorialWindow(RubyPlaceStage, beside(views.ChoosePlaceToTakeRubyBaner ?? tileInfo?.tileInfoTransform));
        // Comes last because entering the choice clears currentSelectedTile and sets up the tile
        // views anew.
        board.SelectTile(game.GetPlaceTileCoordinates(PlaceTileType.CoffeeHouse));
        yield break;
    }

    private void enterRubyPlaceChoice()
    {
        // The new phase and action are set before the overlay closes and the tile views are built,
        // so both steps run under the ruby choice and not under the Tavern's action.
        currentGamePhase = GamePhase.CONFIRM_CHOOSED_PLACE_TO_TAKE_RUBIES;
        currentPlayerAction = InGameActionType.CHOOSE_PLACE_FROM_WHERE_TO_GET_RUBY;
        currentActiveOverlay?.Close(true);
        choosingTile = true;
        board.CenterCamera();
        currentSelectedTile = null;
        setupPlaceTileViewsForMovementPhaseOrSendingFamilyMember();
        refreshBottomPlayerPanel(false);
        views.ChoosePlaceToTakeRubyBaner?.SetActive(true);
        hintManager.ShowHint(chooseRubyPlaceHint, false, false);
    }

    private IEnumerator masterToFruitStage()
    {
        dim(showBackgroundByInput);
        tutorialScript.ClearAllMasks();
        hideDetailedTutorialWindow();
        // The opponent's turn is played out first; only then is the player's selection of the
        // Caravansary offered.
        yield return opponentTurn(PlaceTileType.FruitWarehouse, PlaceTileType.TeaHouse);
        yield return goToSelection(MasterToFruitStage, PlaceTileType.Fountain, PlaceTileType.Caravansary, PlaceTileType.Caravansary);
    }

    private IEnumerator coffeeTraderStage()
    {
        board.ScrollToPlaceTile(game.GetPlaceTileCoordinates(PlaceTileType.Caravansary), false, true);
        yield return Wait.Seconds(cameraSettlePause);
        dim(true);
        tutorialScript.ClearAllMasks();
        hideDetailedTutorialWindow();
        showTutorialWindow(CoffeeTraderStage, centred());
        board.ResetSelectionStateOfAllTiles();
        if (board.CoffeeTrader is { } trader)
        {
            var centre = board.GetCoffeeTraderGlobalScreenPosition();
            var size = board.GetCoffeeTraderSizeInScreenSpace();
            var manager = tutorialScript.globalOverlayManager;
            // The mask is the trader's size in local units plus 20 by 20 scaled by tutorialScale,
            // centred on his screen position with the depth dropped.
            tutorialScript.AddNewMask(centre with { Z = 0 }, manager.ToLocalSize(size) + (new Vector2(20, 20) * tutorialScale), true, true, false, true);
        }
    }

    private IEnumerator quivelleEndStage()
    {
        board.CenterCamera();
        yield return Wait.Seconds(cameraSettlePause);
        dim(false);
        tutorialScript.ClearAllMasks();
        hideDetailedTutorialWindow();
        tutorialScript.ShowFinalTutorialWindowWithButtons(LanguageManager.GetLocalized(quivelleEndTextKey));
        // Moves the current stage by hand, since the final window is not shown through
        // showTutorialWindow; the driver reads this value afterwards to save the last and furthest
        // stage seen.
        tutorialScript.SetDetailedTutorialStage(TutorialManager.QuivelleLastStage, null);
        achievementManager.UnlockFinishTutorialAchievement();
        sultansPalace?.Close(true);
    }
}
