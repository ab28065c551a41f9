/*
 * Answers whether an encounter or the later repositioning is allowed, without changing the game.
 * isEncounterAfterPlaceTileActionLegal first checks the turn's earlier steps, then hands over to a
 * check for the encounter type; the first failing check decides the status. For the three
 * characters CharacterStatus returns null when nothing stands in the way, and only then is the
 * card supply or the price looked at. The answers rest on the open turn's moves, the characters'
 * coordinates and the everyMetMerchantWasPaid flag, which is set as the merchants' meeting is
 * queued. The public queries at the end read the decks and the latest moves.
 */
using Velmoria.Model.Records;

namespace Velmoria.Model.Game;

/// <summary>Whether a family member or a character may be met, and whether the met characters may be moved on.</summary>
public partial class GameState
{
    private ActionStatus isEncounterAfterPlaceTileActionLegal(EncounterAfterPlaceTileActionPlayerAction playerAction)
    {
        // Exactly one move of the stack must be in the turn; none and two are both refused.
        if (howManyActionsOfTypeWereInCurrentTurn(PlayerActionType.MoveMerchantStack) != 1)
        {
            return ActionStatus.MoveMerchantStackRequired;
        }

        if (!everyMetMerchantWasPaid)
        {
            return ActionStatus.EncounterWithMerchantsPaymentRequired;
        }

        var tile = GetCurrentPlayerMerchantStackPlaceTile();
        if (tile is null)
        {
            return ActionStatus.InnerGameStateError;
        }

        // The Fountain needs no assistant step, and SkipTypicalTurnRules lifts it elsewhere. The
        // two checks above hold even for such an action.
        if (tile.PlaceTileType != PlaceTileType.Fountain && !playerAction.SkipTypicalTurnRules && !AssistantStepDone())
        {
            return ActionStatus.LeaveOrTakeAssistantRequired;
        }

        return playerAction.EncounterType switch
        {
            EncounterType.FamilyMember => FamilyMemberEncounterStatus(playerAction, tile),
            EncounterType.Governor => CharacterStatus(governorCoordinates, EncounterType.Governor) ?? (IsThereAnyCardToDraw() ? ActionStatus.OK : ActionStatus.NoBonusCardAvailable),
            EncounterType.Smuggler => CharacterStatus(smugglerCoordinates, EncounterType.Smuggler) ?? SmugglerPriceStatus(playerAction),
            EncounterType.CoffeeTrader => CharacterStatus(coffeeTraderCoordinates, EncounterType.CoffeeTrader) ?? CoffeeTraderPriceStatus(playerAction),
            EncounterType.NoType => ActionStatus.NoEncounterTypeProvided,
            _ => ActionStatus.UnkownEncounterType,
        };
    }

    /// <summary>
    /// The id is checked first because the next conditions look the family member up by it.
    /// SkipTypicalTurnRules lifts the police station ban and the same-place rule, but a card reward
    /// still needs a card to draw.
    /// </summary>
    private ActionStatus FamilyMemberEncounterStatus(EncounterAfterPlaceTileActionPlayerAction playerAction, Tiles.PlaceTile tile)
    {
        var outsideOrder = playerAction.SkipTypicalTurnRules;
        return !IsPlayerIdValid(playerAction.FamilyMemberPlayerId) ? ActionStatus.InvalidPlayerId
            : tile.PlaceTileType == PlaceTileType.PoliceStation && !outsideOrder ? ActionStatus.EncounterWithFamilyMemberAtPoliceStationIsNotLegal
            : GetFamilyMemberCoordinatesOfPlayer(playerAction.FamilyMemberPlayerId) != tile.Coordinates && !outsideOrder ? ActionStatus.RequestedEncounterNotPossible
            : playerAction.ChooseCard && !IsThereAnyCardToDraw() ? ActionStatus.NoBonusCardAvailable
            : ActionStatus.OK;
    }

    /// <summary>Null when the character stands on the mover's place and was not met yet this turn.</summary>
    private ActionStatus? CharacterStatus(Tiles.PlaceTileCoordinates character, EncounterType encounterType)
        => character != CurrentPlayer!.MerchantStackCoordinates || !AreCoordinatesValid(character) ? ActionStatus.RequestedEncounterNotPossible
            : howManyEncountersAfterPlaceTileActionWereInCurrentTurn(encounterType) > 0 ? ActionStatus.CharacterAlreadyMet
            : null;

    private ActionStatus SmugglerPriceStatus(EncounterAfterPlaceTileActionPlayerAction playerAction)
    {
        var cart = CurrentPlayer!.Wheelbarrow;
        // Room is needed before the payment, since the good is added first. A cart full of the
        // chosen good is refused even if that same good would be paid.
        if (cart.GetFreeSlotsCountForGoodType(playerAction.GoodToGain) <= 0)
        {
            return ActionStatus.WheelbarrowIsFull;
        }

        if (playerAction.GoodToDiscard != GoodType.NoType)
        {
            // Paying with the good just gained is allowed with none in the cart, because it is
            // there by the time the payment is taken.
            return cart.GetGoodsCountOfType(playerAction.GoodToDiscard) > 0 || playerAction.GoodToDiscard == playerAction.GoodToGain
                ? ActionStatus.OK
                : ActionStatus.PlayerDoesNotHaveDeclaredGoods;
        }

        return LiraPriceStatus(playerAction.IsItFreeEncounter);
    }

    /// <summary>
    /// Unlike at the smuggler, the good paid must already be in the cart. Naming a good replaces
    /// the lira check, so a mover without coins can still pay.
    /// </summary>
    private ActionStatus CoffeeTraderPriceStatus(EncounterAfterPlaceTileActionPlayerAction playerAction)
    {
        if (playerAction.GoodToDiscard != GoodType.NoType)
        {
            return CurrentPlayer!.Wheelbarrow.GetGoodsCountOfType(playerAction.GoodToDiscard) > 0 ? ActionStatus.OK : ActionStatus.PlayerDoesNotHaveDeclaredGoods;
        }

        return LiraPriceStatus(playerAction.IsItFreeEncounter);
    }

    /// <summary>
    /// Money equal to the cost is enough, and a free encounter passes with any amount.
    /// </summary>
    private ActionStatus LiraPriceStatus(bool free)
        => CurrentPlayer!.Money < DefaultSingleEncounterCost && !free ? ActionStatus.NotEnoughCoins : ActionStatus.OK;

    private ActionStatus isRepositionEncounteredNPCLegal()
    {
        if (!MoveNPCAtEndOfTurn)
        {
            return ActionStatus.MoveNPCAtEndOfTurnIsOff;
        }

        var neutralMet = neutralMerchantsReposition.Any(met => met);
        // Only unskipped meetings with a character count; a caught family member alone leaves
        // nothing to reposition.
        var characterMet = OpenMoves.Any(move => move.Action is EncounterAfterPlaceTileActionPlayerAction { Skip: false } encounter && IsCharacter(encounter.EncounterType));
        return neutralMet || characterMet ? ActionStatus.OK : ActionStatus.NoNPCToReposition;
    }

    /// <summary>
    /// The same three types are listed in makeRepositionEncounteredNPCAction. A type added only
    /// here would make the repositioning legal without moving that character.
    /// </summary>
    private static bool IsCharacter(EncounterType encounterType) => encounterType is EncounterType.Governor or EncounterType.Smuggler or EncounterType.CoffeeTrader;

    /// <summary>A bonus card can be drawn: from the draw pile, or from the Caravansary's discards.</summary>
    public bool IsThereAnyCardToDraw()
        => (bonusCardsDeck?.CardsCountInDeck ?? 0) > 0
            || (GetPlaceTileIfInGame<Tiles.PlaceTileCaravansary>(PlaceTileType.Caravansary)?.BnousCardsDeck.CardsCountInDeck ?? 0) > 0;

    /// <summary>The draw now expected is one of the Caravansary's: its action, or its first draw, was the last move.</summary>
    public bool IsCurrentlyExpectedDrawCardActionFromCaravansary()
    {
        // The answer comes from the log, not from the expected queue. After the Caravansary's
        // action, or that action and one draw, it is true; after a second draw the last two moves
        // are both draws and it is false.
        var moves = OpenMoves;
        if (moves.Count == 0)
        {
            return false;
        }

        return IsCaravansaryAction(moves[^1].Action)
            || (moves.Count >= 2 && moves[^1].Action?.ActionType == PlayerActionType.DrawBonusCard && IsCaravansaryAction(moves[^2].Action));
    }

    private static bool IsCaravansaryAction(PlayerAction? action)
        => PlayerAction.CastPlayerAction<PlaceTileActionPlayerAction>(action)?.TileType == PlaceTileType.Caravansary;

    /// <summary>
    /// Only the very last move counts, so the answer turns false once another move is logged.
    /// </summary>
    public bool IsLastMoveGovernorEncounter()
        => OpenMoves.Count > 0 && PlayerAction.CastPlayerAction<EncounterAfterPlaceTileActionPlayerAction>(OpenMoves[^1].Action)?.EncounterType == EncounterType.Governor;
}
