/*
 * Carries out a meeting after the place action and later moves the met characters on.
 * makeEncounterAfterPlaceTileAction takes one entry off the expected queue and branches on the
 * encounter type. Goods and coffee go straight into the mover's cart, while money and the drawn
 * card are only written to the result here. A met character then either moves by a roll at once
 * or, with MoveNPCAtEndOfTurn on, stays put while one RepositionEncounteredNPC entry is queued.
 * makeRepositionEncounteredNPCAction serves that entry by reading the open turn's moves again to
 * find who was met.
 */
using Velmoria.Model.Players;
using Velmoria.Model.Records;
using Velmoria.Model.Tiles;

namespace Velmoria.Model.Game;

/// <summary>What meeting a family member, the governor, the smuggler or the coffee trader does, and moving them on.</summary>
public partial class GameState
{
    /// <summary>
    /// LiraPriceStatus compares the mover's money with DefaultSingleEncounterCost, not with this
    /// constant, so a change of price has to touch both.
    /// </summary>
    private const int CharacterLiraPrice = 2;

    /// <summary>
    /// Room, ownership and price are not checked here; isEncounterAfterPlaceTileActionLegal answers
    /// those questions. An unknown type fails the result, but its queue entry is already gone by
    /// then.
    /// </summary>
    private void makeEncounterAfterPlaceTileAction(EncounterAfterPlaceTileActionPlayerAction playerAction, PlayerActionResult result, PlayerInfo currentPlayer, List<int[]>? copyOfExpectedDiceResults)
    {
        RemoveExpected(PlayerActionType.EncounterAfterPlaceTileAction);
        switch (playerAction.EncounterType)
        {
            case EncounterType.FamilyMember:
                CatchFamilyMember(playerAction, result);
                return;
            case EncounterType.Governor:
                DrawBonusCardInto(result);
                if (!playerAction.IsItFreeEncounter)
                {
                    // Goes to the head so that the discard is expected before any encounter still
                    // queued: [Encounter] becomes [DiscardBonusCard, Encounter].
                    InsertFirst(PlayerActionType.DiscardBonusCard);
                }

                MoveMetCharacterOn(ref governorCoordinates, result, copyOfExpectedDiceResults);
                return;
            case EncounterType.Smuggler:
                result.Goods = GoodsMethods.GetBasicGoodsEmptyArray(false);
                // The gain comes before the payment, because the good gained may also be the good
                // paid. With none of it in the cart the count goes 0, 1, 0; in the other order
                // there would be nothing to take.
                currentPlayer.Wheelbarrow.AddGood(playerAction.GoodToGain, 1);
                result.Goods[(int)playerAction.GoodToGain] = 1;
                PayCharacter(playerAction, result, currentPlayer);
                MoveMetCharacterOn(ref smugglerCoordinates, result, copyOfExpectedDiceResults);
                return;
            case EncounterType.CoffeeTrader:
                result.Goods = GoodsMethods.GetBasicGoodsEmptyArray(false);
                currentPlayer.Wheelbarrow.AddCoffee(1);
                result.Coffee = 1;
                PayCharacter(playerAction, result, currentPlayer);
                MoveMetCharacterOn(ref coffeeTraderCoordinates, result, copyOfExpectedDiceResults);
                return;
            default:
                DebugLogger.LogError("Nie zdefiniowano akcji dla takiego spotkania.");
                result.Success = false;
                return;
        }
    }

    private void CatchFamilyMember(EncounterAfterPlaceTileActionPlayerAction playerAction, PlayerActionResult result)
    {
        familyMembersCoordinates[playerAction.FamilyMemberPlayerId] = GetPlaceTileCoordinates(PlaceTileType.PoliceStation);
        if (GuildCardWasPlayedThisRound())
        {
            result.Coordinates = [playerAction.Coordinates];
        }

        if (playerAction.ChooseCard)
        {
            DrawBonusCardInto(result);
        }
        else
        {
            result.Money = CatchFamilyMemberMoneyReward;
        }
    }

    /// <summary>The top card of the draw pile goes to the mover through the result; a hidden card cannot be taken back.</summary>
    private void DrawBonusCardInto(PlayerActionResult result)
    {
        // Without a deck the result carries NoType instead of a card.
        result.CardType = bonusCardsDeck?.GetCard() ?? BonusCardType.NoType;
        result.UndoIsLegal = false;
    }

    // A good paid that is the good just gained leaves the cart as it was.
    private static void PayCharacter(EncounterAfterPlaceTileActionPlayerAction playerAction, PlayerActionResult result, PlayerInfo currentPlayer)
    {
        // A named good is the payment even when the encounter is free; lira are charged only when
        // no good is named and the encounter is not free.
        if (playerAction.GoodToDiscard != GoodType.NoType)
        {
            currentPlayer.Wheelbarrow.TakeGood(playerAction.GoodToDiscard, 1);
            result.Goods![(int)playerAction.GoodToDiscard] = -1;
        }
        else if (!playerAction.IsItFreeEncounter)
        {
            result.Money -= CharacterLiraPrice;
        }
    }

    /// <summary>
    /// The field is passed by ref so that the roll lands in the game's own coordinates; with the
    /// move put off it is left unchanged.
    /// </summary>
    private void MoveMetCharacterOn(ref PlaceTileCoordinates character, PlayerActionResult result, List<int[]>? copyOfExpectedDiceResults)
    {
        if (MoveNPCAtEndOfTurn)
        {
            addExpectedRepositionNPCAtEndOfTurnIfNeeded();
            return;
        }

        character = GetRandomCoordinatesByDiceRool(result, copyOfExpectedDiceResults);
    }

    /// <summary>At the end of the turn every character and neutral merchant met moves on, in the order met, one roll each.</summary>
    private void makeRepositionEncounteredNPCAction(PlayerActionResult result, PlayerInfo currentPlayer, List<int[]>? copyOfExpectedDiceResults)
    {
        result.Coordinates = [];
        // Skipped moves and moves without an action are left out. Family members match no case
        // below, as they went to the police station when they were caught.
        foreach (var move in OpenMoves.Where(move => move.Action is { Skip: false }).ToList())
        {
            switch (move.Action)
            {
                case EncounterAfterPlaceTileActionPlayerAction { EncounterType: EncounterType.Governor or EncounterType.Smuggler or EncounterType.CoffeeTrader } met:
                    placeCharacter(met.EncounterType, GetRandomCoordinatesByDiceRool(result, copyOfExpectedDiceResults));
                    break;
                case EncounterWithMerchantsPlayerAction:
                    makeRepositionNeutralMerchants(result, copyOfExpectedDiceResults);
                    break;
            }
        }

        RemoveExpected(PlayerActionType.RepositionEncounteredNPC);
    }
}
