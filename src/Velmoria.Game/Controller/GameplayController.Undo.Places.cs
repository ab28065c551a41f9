/*
 * Carries the steps back inside a place: the family member's sending from the Police Station, dice
 * rerolls, the extra good and the two-goods guild card. Each predicate pairs with a method that
 * backToMeetingOrPlaceStep, backToMeetingStep or backToPlaceOrAbility calls when it holds. Several
 * pairs form a ladder, where one press reopens a dialog and the next undoes the move, told apart
 * by whether the dialog is visible. Methods that undo do so first and return without touching the
 * view if the game refuses. They then restore currentPlayerAction, the phase or
 * currentActiveOverlay, which later presses test.
 */
using Velmoria.Game.Controller.Flow;
using Velmoria.Game.Controller.Seams;
using Velmoria.Game.Dialogs.Base;
using Velmoria.Game.Dialogs.Places;
using Velmoria.Game.Ui.Seams;
using Velmoria.Model.Diagnostics;
using Velmoria.Model.Queries;
using Velmoria.Model.Records;
using Velmoria.Model.Tiles;
using Velmoria.Model.Vocabulary;

namespace Velmoria.Game.Controller;

/// <summary>Back through a place's own steps: sending the family member from the Police Station, the Red and Green abilities and the two-goods guild card.</summary>
public sealed partial class GameplayController
{
    private SendFamilyMemberOverlay? sendFamilyMember => overlays.Get<SendFamilyMemberOverlay>(DialogSlot.sendFamilyMemberOverlay);

    private AdditionalGoodOverlay? additionalGood => overlays.Get<AdditionalGoodOverlay>(DialogSlot.additionalGoodOverlay);

    /// <summary>
    /// Shared test for both halves of the sending: tileSelected says whether a tile has been
    /// picked. It needs no open place dialog, and a bonus card used last is left to the later
    /// tests. A null last move passes.
    /// </summary>
    private bool isChoosingWhereToSendFamilyMember(PlayerAction? last, bool tileSelected) =>
        currentPlayerAction == InGameActionType.SENDING_FAMILY_MEMBER && !isAnyPlaceTileOverlayVisible()
        && sendFamilyMember is { IsVisbile: true } dialog && dialog.TileSelected == tileSelected
        && last?.ActionType != PlayerActionType.UseBonusCard;

    /// <summary>
    /// Sending unwinds in two presses: with a tile picked, the first press shows the dialog again
    /// with TileSelectedKey false, and the second returns to the Police Station.
    /// </summary>
    private bool isRevertingFromSendingFamilyMember(PlayerAction? last) => isChoosingWhereToSendFamilyMember(last, tileSelected: false);

    private bool isRevertingFromConfirmSendingFamilyMember(PlayerAction? last) => isChoosingWhereToSendFamilyMember(last, tileSelected: true);

    /// <summary>
    /// The member has already arrived: a place's dialog is open while the last recorded move is
    /// still the Police Station's action.
    /// </summary>
    private bool isRevertingFromFamilyMemberPlaceTileAction(PlayerAction? last) =>
        currentActiveOverlay is { IsVisbile: true, IsPlaceTileOverlay: true } && last is PlaceTileActionPlayerAction { TileType: PlaceTileType.PoliceStation };

    /// <summary>Back from choosing a tile to the Police Station's own dialog.</summary>
    private void backFromSendingFamilyMember()
    {
        // Leaving SENDING_FAMILY_MEMBER makes isChoosingWhereToSendFamilyMember false, so the next
        // press moves on. Nothing is undone, as the sending was not yet recorded.
        currentPlayerAction = InGameActionType.TILE_ACTION;
        choosingTile = false;
        board.ScrollToPlaceTile(GameplayHelper.GetCoordinatesOfCurrentFamilyMemberOrMerchantStack(), false, true);
        sendFamilyMember?.Close(true);
        sendFamilyMember?.Reset();
        currentActiveOverlay = policeStationOverlay;
        policeStationOverlay?.Show(null);
    }

    /// <summary>Back from the tile picked to picking one.</summary>
    private void backFromConfirmSendingFamilyMember()
    {
        // The picked tile is dropped before the tile views are set up for a fresh choice.
        currentSelectedTile = null;
        setupPlaceTileViewsForMovementPhaseOrSendingFamilyMember();
        board.CenterCamera();
        showSendFamilyMemberUnpicked();
        refreshPlaceTileAudio();
    }

    /// <summary>The family member comes home from the place it was sent to, and the player picks its tile again.</summary>
    private void backFromFamilyMemberPlaceTileAction()
    {
        if (!game.UndoLastMove())
        {
            return;
        }

        board.Refresh();
        board.CenterCamera();
        // Must come before showSendFamilyMemberUnpicked, which overwrites currentActiveOverlay and
        // would lose the reference to the open place dialog.
        currentActiveOverlay?.Close(true);
        currentSelectedTile = null;
        choosingTile = true;
        // Puts back the state isChoosingWhereToSendFamilyMember looks for, so a further press can
        // return to the Police Station.
        currentPlayerAction = InGameActionType.SENDING_FAMILY_MEMBER;
        setupPlaceTileViewsForMovementPhaseOrSendingFamilyMember();
        showSendFamilyMemberUnpicked();
        refreshUi();
    }

    /// <summary>
    /// Makes the sending dialog the active one with no tile picked. Reset follows Show here, unlike
    /// in reopenMeetingDialog.
    /// </summary>
    private void showSendFamilyMemberUnpicked()
    {
        currentActiveOverlay = sendFamilyMember;
        sendFamilyMember?.Show(new ParameterTable { [DialogKeys.TileSelectedKey] = false });
        sendFamilyMember?.Reset();
    }

    /// <summary>
    /// Applies only while one of the two dice places has its dialog open. If the game will not undo
    /// the reroll, the press falls through to backToPlaceOrAbility.
    /// </summary>
    private bool isRevertingRedAbility(PlayerAction? last) =>
        game.IsUndoLastMoveLegal() && last is AbilityTileActionPlayerAction { AbilityType: AbilityType.Red }
        && (teahouseOverlay is { IsVisbile: true } || blackMarketOverlay is { IsVisbile: true });

    /// <summary>The reroll is taken back and the dice place shows the throw before it.</summary>
    private void revertRedAbilityUse()
    {
        DebugLogger.Log("Cofniecie czerwonej umiejetnosci");
        if (!game.UndoLastMove())
        {
            return;
        }

        // Fetched by its own type because Show(firstShow: false) belongs to the Teahouse dialog;
        // the Black Market is shown with plain parameters.
        if (overlays.Get<TeahouseOverlay>(DialogSlot.teahouseOverlay) is { IsVisbile: true } teahouse)
        {
            teahouse.Show(firstShow: false);
        }
        else if (blackMarketOverlay is { IsVisbile: true } blackMarket)
        {
            blackMarket.Show(null);
        }

        board.Refresh();
        refreshUi();
    }

    /// <summary>
    /// Common part of the two Green tests below. An open meeting dialog rules them out.
    /// </summary>
    private bool isGreenAbilityLastStep(PlayerAction? last) =>
        game.WasAbilityUsedInCurrentTurn(AbilityType.Green) && !isAnyMeetingDialogVisible
        && last is AbilityTileActionPlayerAction { AbilityType: AbilityType.Green };

    /// <summary>
    /// The first press reopens the closed dialog and undoes nothing; once it is visible,
    /// isRevertingGreenAbilityUsage takes the next press and undoes the good. A dialog in
    /// CardContext does not count, and a missing one fails both tests.
    /// </summary>
    private bool isRevertingToAdditionalGoodOverlay(PlayerAction? last) =>
        isGreenAbilityLastStep(last) && additionalGood is { IsVisbile: false, CardContext: false };

    private bool isRevertingGreenAbilityUsage(PlayerAction? last) => isGreenAbilityLastStep(last) && additionalGood is { IsVisbile: true };

    /// <summary>
    /// Holds only until the card's dice have been rolled; after that the move is left to the tests
    /// that follow.
    /// </summary>
    private bool isRevertingToAGet2GoodsRollFroBlueOverlay(PlayerAction? last) =>
        !isAnyMeetingDialogVisible
        && last is UseGuildCardPlayerAction { CardType: GuildCardType.Get2RedGoodsOr2YellowOr2GreenAndRollDiceForBlue, DiceRolledMade: false };

    /// <summary>The Green ability's good is given back and its dialog offers the choice again.</summary>
    private void revertGreenAbilityUse()
    {
        DebugLogger.Log("Cofniecie zielonej umiejetnosci");
        if (!game.UndoLastMove())
        {
            return;
        }

        additionalGood?.Reset();
        // Reopens the choice through the button's own handler, after Reset has cleared the good
        // picked before.
        OnAdditionalGoodButtonClicked();
        board.Refresh();
        playersPanel.Refresh(true);
    }

    /// <summary>Shows the Green ability's dialog again over its warehouse; nothing is undone.</summary>
    private void revertToAdditionGoodOverlay()
    {
        DebugLogger.Log("Cofniecie do overlaya dodatkowego towaru");
        var type = GameplayHelper.GetPlaceTileTypeOfFamilyMemberOrMerchantStack();
        showTileInfo(type);
        views.AnimatedBackground?.Show(type);
        currentActiveOverlay = additionalGood;
        additionalGood?.Show(new ParameterTable { [DialogKeys.TileTypeKey] = type });
        scrollTo(game.GetPlaceTileCoordinates(type));
        // This phase also keeps isRevertingToOverlay false, so the place's own dialog is not
        // reopened on top.
        currentGamePhase = GamePhase.AFTER_TILE_ACTION;
        bottomPanel.SetOnlyExitPhase(false, true);
        bottomPanel.SetNextButtonState(ActionBarIconState.NEXT);
        // Next stays usable, so the player can keep the good and go on instead of pressing Back
        // again.
        bottomPanel.SetNextButtonInteractible(true);
    }

    /// <summary>The two goods of the guild card are given back and the card's choice is offered again.</summary>
    private void revertToTwoGoodsOfGuildCard()
    {
        if (!game.UndoLastMove())
        {
            return;
        }

        currentPlayerAction = InGameActionType.USING_GUILD_CARD;
        // The phase is only added to the list; currentGamePhase is not set here.
        gamePhaseList.Add(GamePhase.USING_GUILD_CARD);
        currentActiveOverlay = choose2GoodsToTakeAneRollForBlueOverlay;
        choose2GoodsToTakeAneRollForBlueOverlay?.Show(null);
        playersPanel.Refresh(true);
    }
}
