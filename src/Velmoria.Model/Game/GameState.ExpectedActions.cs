/*
 * Keeps the ordered list of actions a turn still has to go through; EndTurn refuses to close the
 * turn until it is empty. A turn's queue is reset to the merchant stack's move. After the move,
 * either the meeting with the merchants is queued or, when there is none, the place's actions
 * followed by the family members and characters standing there. Extra steps are put at the head
 * when they must come next, and the repositioning of met characters is added at the tail.
 * everyMetMerchantWasPaid is set along with the merchants' entry and is read by the encounter's
 * legality check.
 */
using Velmoria.Model.Players;
using Velmoria.Model.Records;

namespace Velmoria.Model.Game;

/// <summary>The queue of expected actions that leads a turn: what each step puts on it.</summary>
/// <remarks>Index 0 is the head. Removing a type takes its first entry and does nothing when there is none.</remarks>
public partial class GameState
{
    /// <summary>
    /// Only the head counts: with [PlaceTileAction, EncounterAfterPlaceTileAction] the encounter is
    /// not expected yet. A combined assistant step at the head is met by leaving or by taking; the
    /// combined type itself matches only with skipCheck.
    /// </summary>
    public bool IsActionExpected(PlayerActionType actionType, bool skipCheck)
    {
        if (ExpectedAction == PlayerActionType.LeaveOrTakeAssistantOnTile)
        {
            return actionType is PlayerActionType.LeaveAssistantOnTile or PlayerActionType.TakeAssistantOnTile
                || (skipCheck && actionType == PlayerActionType.LeaveOrTakeAssistantOnTile);
        }

        return expectedActions is { Count: > 0 } && expectedActions[0] == actionType;
    }

    /// <summary>
    /// Looks for the exact type at any position. A queued LeaveOrTakeAssistantOnTile is therefore
    /// not found when asked for LeaveAssistantOnTile.
    /// </summary>
    public bool IsActionExpectedNowOrLater(PlayerActionType actionType) => expectedActions?.Contains(actionType) ?? false;

    public void ResetExpectedActions() => expectedActions = [PlayerActionType.MoveMerchantStack];

    /// <summary>
    /// Sets an empty list rather than null, because EndTurn accepts only a list with no entries.
    /// </summary>
    public void MakeSureThereIsNoExpectedActions() => expectedActions = [];

    /// <summary>
    /// Any other action, or none, leaves the queue as it is.
    /// </summary>
    public void ResetExpectedActionsWhenUndoGuildCard(PlayerAction? playerAction)
    {
        if (playerAction?.ActionType == PlayerActionType.UseGuildCard)
        {
            ResetExpectedActions();
        }
    }

    /// <summary>What a guild card chosen before the move needs while its dialog is open; applying the card empties the queue again.</summary>
    public void InitializationOfGuildeCardsAtions(GuildCardType cardType)
    {
        PlayerActionType[] needed = cardType switch
        {
            GuildCardType.MoveMerchantAndAnyNumberOfAssistantToFountainAndGetFreeTurn or GuildCardType.Pay6BasicGoodsAndTakeRubyFromSultanPalace => [PlayerActionType.UseGuildCard],
            GuildCardType.MakeTeaHousActionAndAmountOfMonyMultiplyBy2 or GuildCardType.Pay15LiraAndTakeRubyFromJewelerAndTakeAsManyCoffeeAsYouHaveRuby
                or GuildCardType.TakeRubyFromCafeAndPayHalfThePrice => [PlayerActionType.PlaceTileAction],
            GuildCardType.Take1CoffeeAnd2GuildCards => [PlayerActionType.DrawGuildCard, PlayerActionType.DrawGuildCard],
            _ => [],
        };
        // The entries go ahead of the move: [MoveMerchantStack] becomes [DrawGuildCard,
        // DrawGuildCard, MoveMerchantStack] for the card with two draws. Cards that need nothing
        // insert nothing.
        InsertFirst(needed);
    }

    public bool AddExpectedPlaceTileActionForPlaceTileType(PlaceTileType placeTileType, bool insertAsFirst)
        => addExpectedPlaceTileActionForPlaceTileType(placeTileType, insertAsFirst);

    /// <summary>Removes the last logged move of the open turn without taking its effect back.</summary>
    public void RemoveLastMoveInfo()
    {
        if (currentTurnInfo.Moves is { Count: > 0 } moves)
        {
            moves.RemoveAt(moves.Count - 1);
        }
    }

    /// <summary>Queues the meeting with the merchants on the mover's place, or, when nobody is to be met, what follows it.</summary>
    private bool addExpectedActionsAfterMovePhase(PlayerInfo mover)
        => addExpectedEncountersWithMerchantsIfPresentOnSameTile(mover) || addExpectedActionsAfterMerchantsEncounter(mover);

    // At the Fountain only neutral merchants are met.
    private bool addExpectedEncountersWithMerchantsIfPresentOnSameTile(PlayerInfo mover)
    {
        var met = GetMerchantsColorListOnCooridnates(mover.MerchantStackCoordinates, mover.PlayerColor);
        var atFountain = GetPlaceTileOnCoordinates(mover.MerchantStackCoordinates)?.PlaceTileType == PlaceTileType.Fountain;
        if (met.Count == 0 || (atFountain && !met.Contains(PlayerColor.Neutral)))
        {
            // With nobody to pay the flag must be true, or the encounter's legality check would go
            // on asking for a payment.
            everyMetMerchantWasPaid = true;
            return false;
        }

        expectedActions.Add(PlayerActionType.EncounterWithMerchants);
        everyMetMerchantWasPaid = false;
        // True ends the caller's || here, so the place's actions and the later encounters are not
        // queued in the same step.
        return true;
    }

    private bool addExpectedActionsAfterMerchantsEncounter(PlayerInfo mover)
    {
        var tileType = GetPlaceTileOnCoordinates(mover.MerchantStackCoordinates)?.PlaceTileType ?? PlaceTileType.NoType;
        // Each call fills the queue, so the results are kept in locals; chaining the calls with ||
        // would stop at the first that queued something. One place action, two family members and
        // the governor give one PlaceTileAction and then three encounter entries.
        var queuedPlace = addExpectedPlaceTileActionForPlaceTileType(tileType, false);
        var queuedFamily = addExpectedEncountersForFamilyMembersOnTile(mover);
        var queuedCharacters = addExpectedEncountersForNPC(mover);
        return queuedPlace || queuedFamily || queuedCharacters;
    }

    private bool addExpectedPlaceTileActionForPlaceTileType(PlaceTileType placeTileType, bool insertAsFirst)
    {
        var count = HowManyPlaceTileActionsPlayerCanExecuteInCurrentTurn(placeTileType);
        // The count is held at zero or above because Enumerable.Repeat throws on a negative one.
        var entries = Enumerable.Repeat(PlayerActionType.PlaceTileAction, Math.Max(count, 0)).ToArray();
        if (insertAsFirst)
        {
            InsertFirst(entries);
        }
        else
        {
            expectedActions.AddRange(entries);
        }

        return entries.Length > 0;
    }

    private bool addExpectedEncountersForFamilyMembersOnTile(PlayerInfo mover)
    {
        var tile = GetPlaceTileOnCoordinates(mover.MerchantStackCoordinates);
        // No entries at the police station, where the legality check refuses such a meeting and
        // the entries would block the end of the turn.
        if (tile is null || tile.PlaceTileType == PlaceTileType.PoliceStation)
        {
            return false;
        }

        var count = GetFamilyMembersListOnCoordinatesCount(tile.Coordinates, mover.ID);
        expectedActions.AddRange(Enumerable.Repeat(PlayerActionType.EncounterAfterPlaceTileAction, count));
        return count > 0;
    }

    private bool addExpectedEncountersForNPC(PlayerInfo mover)
    {
        var place = mover.MerchantStackCoordinates;
        // Validity is checked as well, so that a mover and a character with the same coordinates
        // off the board do not count as a meeting.
        var count = new[] { governorCoordinates, smugglerCoordinates, coffeeTraderCoordinates }.Count(character => AreCoordinatesValid(place) && character == place);
        expectedActions.AddRange(Enumerable.Repeat(PlayerActionType.EncounterAfterPlaceTileAction, count));
        return count > 0;
    }

    private bool addExpectedRepositionNPCAtEndOfTurnIfNeeded()
    {
        // One entry is enough for however many characters were met, since a single repositioning
        // action moves them all.
        if (!MoveNPCAtEndOfTurn || expectedActions.Contains(PlayerActionType.RepositionEncounteredNPC))
        {
            return false;
        }

        expectedActions.Add(PlayerActionType.RepositionEncounteredNPC);
        return true;
    }

    /// <summary>Puts the entries at the head, keeping their order.</summary>
    private void InsertFirst(params PlayerActionType[] entries) => expectedActions.InsertRange(0, entries);

    private void RemoveExpected(PlayerActionType actionType) => expectedActions.Remove(actionType);

    /// <summary>
    /// Drops the head whatever its type; the count is checked because RemoveAt throws on an empty
    /// list.
    /// </summary>
    private void RemoveHeadOfQueue()
    {
        if (expectedActions.Count > 0)
        {
            expectedActions.RemoveAt(0);
        }
    }
}
