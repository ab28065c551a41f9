using System.Collections;
using Velmoria.Engine.Nodes;
using Velmoria.Engine.Routines;
using Velmoria.Game.Dialogs.Base;
using Velmoria.Game.Dialogs.Cards;
using Velmoria.Game.Dialogs.Places;
using Velmoria.Game.Tutorial;
using Velmoria.Game.Ui.Seams;
using Velmoria.Model.Vocabulary;

namespace Velmoria.Game.Controller;

/// <summary>The Quivelle tutorial's opening, stages 39 to 50: coffee, the new places, and the Roasting Plant's three ways of paying.</summary>
public sealed partial class GameplayController
{
    private const float quivelleDialogPause = 0.7f;
    private const float repaymentPause = 0.4f;

    private IEnumerator quivelleWelcomeStage()
    {
        overviewStage(true);
        showTutorialWindow(QuivelleWelcomeStage, centred());
        resetBlueStack();
        yield break;
    }

    private IEnumerator coffeeStripStage()
    {
        bringToFront(playersPanel.Root);
        dim(true);
        board.ResetSelectionStateOfAllTiles();
        board.Refresh();
        board.CenterCamera();
        showTutorialWindow(CoffeeStripStage, centred());
        resetBlueStack();
        setColumnShadowShown(false);
        if (views.ColumnPanel is { } column)
        {
            var size = column.GetCoffeeContentSize();
            tutorialScript.AddNewMask(column.GetContentPositionForCoffee(), new(0.9f * size.X, size.Y), true, true, true, true);
        }

        yield break;
    }

    private IEnumerator coffeeHouseStage()
    {
        setColumnShadowShown(true);
        overviewStage(true);
        showTutorialWindow(CoffeeHouseStage, onTile(PlaceTileType.CoffeeHouse));
        resetBlueStack();
        yield break;
    }

    private IEnumerator newPlacesStage()
    {
        setColumnShadowShown(true);

        // The four places lie in every corner of the board, so the whole board is shown rather than one corner.
        return wholeBoardStage(NewPlacesStage, PlaceTileType.SmallMosque,
            PlaceTileType.RoastingPlant, PlaceTileType.GuildHall, PlaceTileType.Tavern, PlaceTileType.CoffeeHouse);
    }

    /// <summary>The whole board, nothing picked out, the screen dimmed.</summary>
    private void overviewStage(bool resetRaised)
    {
        dim(true);
        if (resetRaised)
        {
            tutorialScript.ResetLastTransform();
        }

        board.ResetSelectionStateOfAllTiles();
        board.Refresh();
        board.CenterCamera();
    }

    private void setColumnShadowShown(bool shown)
    {
        if (views.ColumnPanel?.ShadowGameObject.GetComponent<Engine.Ui.Image>() is { } shadow)
        {
            shadow.Enabled = shown;
        }
    }

    private IEnumerator toRoastingPlantStage(int shownBefore)
    {
        yield return quivelleMoveStage(ToRoastingPlantStage, shownBefore, opponentMove: null);
        yield return goToSelection(ToRoastingPlantStage, PlaceTileType.Fountain, PlaceTileType.RoastingPlant, PlaceTileType.RoastingPlant);
    }

    /// <summary>
    /// The frame of a stage where the player picks a place: back from a later stage the move is taken back;
    /// going forward "Master" first plays his turn while it is his.
    /// </summary>
    private IEnumerator quivelleMoveStage(int stage, int shownBefore, (PlaceTileType To, PlaceTileType From)? opponentMove)
    {
        dim(showBackgroundByInput);
        tutorialScript.ClearAllMasks();
        hideDetailedTutorialWindow();
        if (shownBefore > stage)
        {
            closeAllOverlays(true);
            yield return Wait.Seconds(quivelleDialogPause);
            takeBackTheMove();
            yield return Wait.Seconds(quivelleDialogPause);
            yield return waitForStack(PlayerColor.Blue);
        }
        else if (opponentMove is { } move)
        {
            yield return opponentTurn(move.To, move.From);
        }

        // A continued tutorial comes back with the flow's own state fresh: the board waits for the move again.
        currentPlayerAction = InGameActionType.CHOOSING_TILE_TO_MOVE_TO;
    }

    /// <summary>The player's move of this turn is taken back, whatever was done after it, and the move may be chosen again.</summary>
    private void takeBackTheMove()
    {
        revertConfirmMovementAction();
        undoTutorialMovesUntil(g => g.ExpectedAction == PlayerActionType.MoveMerchantStack);
        setMovementPhase();
        setupUIForCurrentPlayer(true, true);
        board.Refresh();
    }

    private IEnumerator roastingDialogStage(int stage)
    {
        hideRulesPanel();
        dim(true);
        tutorialScript.ClearAllMasks();
        var plant = Overlay.CastOverlay<RoastingPlantOverlay>(roastingPlantOverlay);
        showTutorialWindow(stage, stage == RoastingDialogStage ? beside(plant?.RoastingPlantPanel) : besideCounter());
        yield break;
    }

    private static WayOfPayment wayOfStage(int stage) => stage switch
    {
        PayGoodStage => WayOfPayment.PayWithGood,
        PayLiraStage => WayOfPayment.PayWithLira,
        _ => WayOfPayment.PayWithCard,
    };

    private IEnumerator paymentStage(int stage, int shownBefore)
    {
        hideRulesPanel();
        dim(true);
        tutorialScript.ClearAllMasks();
        hideDetailedTutorialWindow();
        var plant = Overlay.CastOverlay<RoastingPlantOverlay>(roastingPlantOverlay);
        var way = wayOfStage(stage);
        takeLaterPaymentOut(plant, stage, shownBefore);
        if (stage == PayLiraStage && Overlay.CastOverlay<ChooseCardsToGiveOverlay>(chooseCardsToGiveOverlay) is { IsVisbile: true } give)
        {
            give.Close(true);
        }

        yield return waitForDialog(plant);
        showTutorialWindow(stage, besideCounter());
        plant?.SetSpecificSelectabel(way);
        maskOver(plant?.GetTransformOfPanel(way), grow: stage == PayCardStage ? default : new(100, 20));
    }

    private static void takeLaterPaymentOut(RoastingPlantOverlay? plant, int stage, int shownBefore)
    {
        if (plant is null || shownBefore <= stage)
        {
            return;
        }

        switch (stage)
        {
            case PayGoodStage:
                plant.OnAnnyGoodButtonClicked(true);
                break;
            case PayLiraStage:
                plant.OnCoinChoosenButtonClicked(true);
                break;
            default:
                plant.OnChoosenCardButtonClicked(true);
                break;
        }
    }

    private IEnumerator roastStage(int shownBefore)
    {
        hideRulesPanel();
        dim(true);
        tutorialScript.ClearAllMasks();
        hideDetailedTutorialWindow();
        var plant = Overlay.CastOverlay<RoastingPlantOverlay>(roastingPlantOverlay);
        if (shownBefore > RoastStage)
        {
            yield return takeThePaymentBack(plant);
        }

        yield return waitForDialog(plant);
        showTutorialWindow(RoastStage, besideCounter());
        plant?.SetSpecificSelectabel((WayOfPayment)(-1));
        maskOver(plant?.GetButtonTransformForTutorial(), grow: new(40, 20));
        tutorialScript.SetSimpleTutorialWindowAsSeen(SimpleTutorialWindowType.BOTTOM_PANEL, true);
    }

    /// <summary>Back from the end of the turn: the payment is undone, the Roasting Plant's dialog opened again and the three ways laid in once more.</summary>
    private IEnumerator takeThePaymentBack(RoastingPlantOverlay? plant)
    {
        undoTutorialMovesUntil(g => g.ExpectedAction == PlayerActionType.PlaceTileAction);
        yield return Wait.Seconds(quivelleDialogPause);
        if (plant is not { IsVisbile: true })
        {
            decideCurrentGamePhase(false);
            tutorialHooksMuted = true;
            setSpecificActionBasedOnGamePhase(true);
            tutorialHooksMuted = false;
        }

        yield return waitForDialog(plant);
        plant?.OnGoodToPayButtonClicked(GoodType.Yellow);
        plant?.OnCoinToPayButtonClicked();
        OnChooseCardToGiveChooseClicked(BonusCardType.GainBasicGood, GuildCardType.NoType);
        yield return Wait.Seconds(repaymentPause);
    }

    /// <summary>The end of one of the player's turns; back from the turn after it cannot be taken back.</summary>
    private IEnumerator quivelleTurnEndStage(int stage, int shownBefore)
    {
        if (shownBefore > stage)
        {
            refuseBack(nextTurnPlace(stage));
            yield break;
        }

        dim(true);
        tutorialScript.ClearAllMasks();
        hideDetailedTutorialWindow();
        showTutorialWindow(stage, centred());
        board.ResetSelectionStateOfAllTiles();
        yield return waitForBottomBar();
        maskOver(views.ActionBarPanel?.nextButton.Node);
    }

    /// <summary>The place the stage after a turn's end points at, spotlit again when going back is refused; none after the Guild Hall's turn.</summary>
    private static PlaceTileType? nextTurnPlace(int turnEndStage) => turnEndStage switch
    {
        FirstTurnEndStage => PlaceTileType.GuildHall,
        ThirdTurnEndStage => PlaceTileType.Tavern,
        FourthTurnEndStage => PlaceTileType.Caravansary,
        _ => null,
    };

    /// <summary>A turn has ended or cards were drawn: going back is refused, and the later stage's spotlight stays.</summary>
    private void refuseBack(PlaceTileType? spotlight)
    {
        showMessage(cantUndoKey);
        tutorialScript.ClearAllMasks();
        if (spotlight is { } place)
        {
            spotlightPlace(place, showBackgroundByInput);
        }
    }

    /// <summary>The place to go to, picked out and cut free of the dim layer; with a gamepad the focus goes to the player's own place instead.</summary>
    private IEnumerator goToSelection(int stage, PlaceTileType anchor, PlaceTileType place, PlaceTileType selected)
    {
        // The cut-out is taken from where the place stands on the screen, so the camera must have come to rest.
        yield return waitUntil(() => !cameraScroll.IsGliding);
        showTutorialWindow(stage, onTile(anchor));
        darkenAllAndSelect(selected);
        spotlightPlace(place, showBackgroundByInput);
    }

    private void spotlightPlace(PlaceTileType place, bool withBackground)
    {
        tileMasks(withBackground, place);
        if (withBackground && board.FindPlaceTileOfType(place) is { } tile && Node.Stage?.World.Main is { } camera)
        {
            var centre = camera.WorldToScreenPoint(tile.Node.WorldPosition);
            var size = Tutorial.Masks.GlobalOverlayManager.GetTileSizeInScreenSpace(tile);
            tutorialScript.ClearAllMasks();
            tutorialScript.AddNewMask(centre with { Z = 0 }, tutorialScript.globalOverlayManager.ToLocalSize(size), true, true, true, true);
        }
        else if (!withBackground && game.CurrentPlayer is { } player && board.FindPlaceTileAtCoordinates(player.MerchantStackCoordinates) is { } own)
        {
            own.Selectable?.Enter(true, Shell.Input.AnalogStickInputManager.NavigationDirection.Down);
        }
    }

    /// <summary>"Master" plays one scripted turn, only while it is his: to a place, leaving an assistant, and ends it.</summary>
    private IEnumerator opponentTurn(PlaceTileType to, PlaceTileType from)
    {
        var target = game.GetPlaceTileCoordinates(to);
        if (game.CurrentPlayer?.PlayerColor != PlayerColor.Red || !moveCurrentMerchantAtSelectedTile(target, null) || !leaveAssistantAtCurrentTile(null))
        {
            yield break;
        }

        board.MoveMerchantStackAndLeaveAssistant(PlayerColor.Red, target, game.GetPlaceTileCoordinates(from));
        skipRemainingTutorialActions();
        Model.Diagnostics.DebugLogger.Log("End turn success: " + game.EndTurn());
        setupUIForCurrentPlayer(true, true);
        currentPlayerAction = InGameActionType.CHOOSING_TILE_TO_MOVE_TO;
        yield return waitForStack(PlayerColor.Red);
    }
}
