/*
 * Turns clicks on the card places into game actions. The public handlers call private make
 * methods, which build an action and pass it to tryApply; a null result there means that nothing
 * was applied. The make methods turn that null into NoType or false, so a handler can chain them
 * in one short-circuit condition and leave early. View refreshes, phase records and completeStep
 * come only after success in a normal game. Tutorial games share the same handlers but branch off
 * on isTutorialGame or the stage number.
 */
using Velmoria.Game.Ui.Seams;
using Velmoria.Model.Diagnostics;
using Velmoria.Model.Records;
using Velmoria.Model.Tiles;
using Velmoria.Model.Vocabulary;

namespace Velmoria.Game.Controller;

/// <summary>The places of cards: the Caravansary's draws and discard, the Guild Hall's draws and discard, and the Roasting Plant's payment.</summary>
public sealed partial class GameplayController
{
    private const int guildHallTutorialStage = 54;
    /// <summary>
    /// Used in two ways: exactly at this stage the choose-card routine starts, and at stages above
    /// it a finished payment hides the tutorial window.
    /// </summary>
    private const int cardToGiveTutorialStage = 48;
    /// <summary>
    /// The order matters: the tutorial accepts only the first card as the discard, so the second is
    /// the one that stays with the player.
    /// </summary>
    private static readonly GuildCardType[] tutorialGuildHallPair = [GuildCardType.Pay6BasicGoodsAndTakeRubyFromSultanPalace, GuildCardType.TakeRubyFromCafeAndPayHalfThePrice];

    /// <summary>
    /// Serves both draws of a visit. The first click applies the place action and then a draw; when
    /// the game already expects DrawBonusCard, the place action is skipped and only the draw runs.
    /// </summary>
    public void OnCaravansaryTakeButtonClicked(bool fromCaravansary)
    {
        if (isTipWindowOpen)
        {
            return;
        }

        // Read before any action is applied, because applying one can change ExpectedAction, and
        // the value is needed again below to choose between the first and second draw phase.
        var firstTake = game.ExpectedAction != PlayerActionType.DrawBonusCard;
        // The order of the operands is the order of play: the place action must succeed before a
        // card is drawn, and a refused place action prevents the draw.
        if ((firstTake && !makeCaravansaryPlaceTileAction(null)) || makeDrawBonusCardAction(fromCaravansary, null) == BonusCardType.NoType)
        {
            return;
        }

        recordPhase(firstTake ? GamePhase.DRAW_FIRST_CARD_AT_CARAVANSARY : GamePhase.DRAW_SECOND_CARD_AT_CARAVANSARY);
        keepIrreversibleMove();
        caravansaryOverlay?.Show(null);
        refreshUi();
    }

    public void OnCaravansaryDiscardButtonClicked(BonusCardType card)
    {
        if (isTipWindowOpen || !makeDiscardBonusCardAction(card, DiscardBonusCardReason.Caravansary, null))
        {
            return;
        }

        // The discard closes the visit: it stands in the list for the draw it completes.
        if (gamePhaseList.Count > 0)
        {
            gamePhaseList[^1] = GamePhase.DISCARD_BONUS_CARD_AT_CARAVANSARY;
        }

        // Comes after the last phase entry has been replaced, so the step is completed with the
        // discard already in the list.
        completeStep();
    }

    public void OnGuildHallTakeButtonClicked()
    {
        var placed = makeGuildHallPlaceTileAction(null);
        if (isTutorialGame)
        {
            guildHallOverlay?.Refresh();
            DebugLogger.Log("Tutorial Guild Hall cards: " + string.Join(", ", tutorialGuildHallPair));

            // The tutorial draws nothing: the same two cards always fly in, and its stage puts them in the hand.
            if (placed && Dialogs.Base.Overlay.CastOverlay<Dialogs.Cards.GuildHallOverlay>(guildHallOverlay) is { } hall)
            {
                // The spread hands over a new collection, so the animation does not hold the
                // shared static pair.
                StartRoutine(hall.AddCardsAnimation([.. tutorialGuildHallPair]));
            }

            proceedToCoffeeDLCTutorialStage(guildHallTutorialStage);
            return;
        }

        if (!placed)
        {
            return;
        }

        // One click takes two cards, each through its own draw action. NoType marks a draw that
        // was not applied and ends the handler.
        if (makeDrawGuildCardAction(false, null) == GuildCardType.NoType)
        {
            DebugLogger.LogError("Pobranie pierwszej karty nie powiodło się!");
            return;
        }

        if (makeDrawGuildCardAction(false, null) == GuildCardType.NoType)
        {
            DebugLogger.LogError("Pobranie drugiej karty nie powiodło się!");
            return;
        }

        guildHallOverlay?.Refresh();
        keepIrreversibleMove();
        refreshUi();
    }

    public void OnGuildHallDiscardButtonClicked(GuildCardType card)
    {
        // In the tutorial a click on the other card is ignored without any message, which keeps
        // the hand in the state that the script relies on.
        if (isTutorialGame && card != tutorialGuildHallPair[0])
        {
            return;
        }

        if (!makeDiscardGiuldCardAction(card, SourceOfMove.GuildHall, null))
        {
            return;
        }

        refreshUi();
        completeStep();
        recordPhase(GamePhase.DISCARD_GUILD_CARD);
    }

    /// <summary>
    /// An empty list of payments is ignored, so no place action is applied for a click that pays
    /// nothing.
    /// </summary>
    public void OnRoastingPlantPayClicked(List<WayOfPayment> waysOfPayment)
    {
        if (waysOfPayment.Count == 0)
        {
            return;
        }

        // When the game already expects MakePayment, the place action has been dealt with and only
        // the payment is tried. Otherwise the place action runs first, and its refusal stops the
        // payment.
        if ((game.ExpectedAction != PlayerActionType.MakePayment && !makeRoastingPlantAction(null)) || !makePayForCoffeeOnRoastingPlant(waysOfPayment, null))
        {
            return;
        }

        refreshUi();
        completeStep();
        recordPhase(GamePhase.TILE_ACTION);
        if (isTutorialGame && tutorialStage > cardToGiveTutorialStage)
        {
            hideDetailedTutorialWindow();
        }
    }

    public void OnPayWithCardSelectedOnRoastingPlantTile()
    {
        // The action type and the active overlay are set before the dialog is shown, so the
        // controller already points at the dialog when it opens.
        currentPlayerAction = InGameActionType.SELECT_ACTION_ON_ROASTING_PLANT;
        currentActiveOverlay = chooseCardsToGiveOverlay;
        chooseCardsToGiveOverlay?.Show(null);
        bottomPanel.SetOnlyExitPhase(false, false);
        if (isTutorialAt(cardToGiveTutorialStage))
        {
            StartRoutine(proceedToCoffeeDLCSetUpForChoosingCardToGiveOverla());
        }
    }

    private bool makeCaravansaryPlaceTileAction(PlayerActionResult? actionResult) =>
        tryApply(getPlaceTilePlayerAction(PlaceTileType.Caravansary), actionResult, "Caravansary tile action success: ") is not null;

    /// <summary>The card drawn; NoType when none was.</summary>
    private BonusCardType makeDrawBonusCardAction(bool fromCaravansary, PlayerActionResult? actionResult)
    {
        var result = tryApply(new DrawBonusCardPlayerAction(currentPlayerId, fromCaravansary), actionResult, "Draw bonus card action success: ");
        if (result is null)
        {
            return BonusCardType.NoType;
        }

        DebugLogger.Log("Bonus card gain: " + result.CardType);
        sounds?.OnCardTaken();
        return result.CardType;
    }

    /// <summary>Discards a bonus card; NoType pays the governor in lira instead.</summary>
    private bool makeDiscardBonusCardAction(BonusCardType card, DiscardBonusCardReason reason, PlayerActionResult? actionResult)
    {
        var result = tryApply(new DiscardBonusCardPlayerAction(currentPlayerId, card, reason), actionResult, $"Discard bonus card ({card}) action success: ");
        if (result is null)
        {
            return false;
        }

        // With NoType no card leaves the hand, so the card sound is left out although the action
        // succeeded.
        if (card != BonusCardType.NoType)
        {
            sounds?.OnCardDiscarded();
        }

        return true;
    }

    private bool makeGuildHallPlaceTileAction(PlayerActionResult? actionResult) =>
        tryApply(getPlaceTilePlayerAction(PlaceTileType.GuildHall), actionResult, "Guild Hall tile action success: ") is not null;

    private bool makeRoastingPlantAction(PlayerActionResult? actionResult) =>
        tryApply(getPlaceTilePlayerAction(PlaceTileType.RoastingPlant), actionResult, "Roasting plant tile action success: ") is not null;

    private bool makePayForCoffeeOnRoastingPlant(List<WayOfPayment> ways, PlayerActionResult? actionResult)
    {
        // The action gets its own copy of the payment list, so later changes to the caller's list
        // do not reach it.
        var action = new RoastingPlantPlayerAction(currentPlayerId) { ActionsToMake = [.. ways] };
        // The payment must name what the plant currently asks for, so its guild card, bonus card
        // and good types are copied from the tile in play into the action.
        if (game.GetPlaceTileIfInGame<PlaceTileRoastingPlant>(PlaceTileType.RoastingPlant) is { } plant)
        {
            (action.GuildCardType, action.BonusCardType, action.GoodType) = (plant.GuildCardType, plant.BonusCardType, plant.GoodType);
        }
        else
        {
            DebugLogger.LogError("Problem z placeTileRoastingPlant nie powinien być nullem");
        }

        // Each way is added with a leading space, so two ways A and B give "Pay for coffee action
        // - A B success: ".
        var logPrefix = "Pay for coffee action -" + string.Concat(ways.Select(way => " " + way)) + " success: ";
        return tryApply(action, actionResult, logPrefix) is not null;
    }
}
