/*
 * Works out how far the current player's stack may go, lists the targets and tests a single one.
 * The bonus cards played this turn come first: the corner card replaces the usual targets, and the
 * other movement cards set the range and switch off the extra movement ability. Without them the
 * list is built ring by ring from the stack's place, and the ability adds straight lines across
 * the board. IsMoveToCoordinatesLegal does not use the list but measures the distance itself, so a
 * change of rule has to be made on both paths.
 */
using Velmoria.Model.Records;
using Velmoria.Model.Tiles;

namespace Velmoria.Model.Game;

/// <summary>How far the merchant stack may move this turn, the targets offered, and the test of one target.</summary>
public partial class GameState
{
    private const int LongMoveMin = 3;
    private const int LongMoveMax = 4;

    /// <summary>The steps the move may take: 1 to 2, or as the latest movement card of this turn says.</summary>
    public void GetLegalMoveRange(out int minDistance, out int maxDistance)
    {
        (minDistance, maxDistance) = (1, GlobalConsts.BaseMaxDistanceToTravel);
        // Reversed so that the last record is met first; the first range card found ends the
        // search and other bonus cards are passed over. If a 3 to 4 card is followed by
        // DontMoveMerchant, the range is 0 to 0.
        var cards = CurrentTurnRecords<UseBonusCardPlayerAction>(PlayerActionType.UseBonusCard).Reverse();
        foreach (var card in cards)
        {
            if (card.CardType == BonusCardType.MoveMerchantBy3_4Places)
            {
                (minDistance, maxDistance) = (LongMoveMin, LongMoveMax);
                return;
            }

            if (card.CardType == BonusCardType.DontMoveMerchant)
            {
                (minDistance, maxDistance) = (0, 0);
                return;
            }
        }
    }

    public bool IfSpecificBonusCardWasPlayedThisRound(BonusCardType bonusCard) => howManyBonusCardsOfTypeWerePlayedInCurrentTurn(bonusCard) > 0;

    /// <summary>The targets the board offers for the current player's move, nearest first.</summary>
    public List<PlaceTileCoordinates> GetLegalCoordinatesToMove()
    {
        // A missing player becomes an invalid start, so both cases end in an empty list.
        var start = CurrentPlayer?.MerchantStackCoordinates ?? PlaceTileCoordinates.InvalidCoordinates;
        if (!AreCoordinatesValid(start))
        {
            return [];
        }

        List<PlaceTileCoordinates> targets = [];
        for (var i = 0; i < howManyBonusCardsOfTypeWerePlayedInCurrentTurn(BonusCardType.MoveMarchantToAnyCorrnerLocation); i++)
        {
            targets.AddRange(getCorrnerPlaceTileCoordinates());
        }

        // Corners take the place of the usual targets and are not mixed with them.
        if (targets.Count > 0)
        {
            return targets;
        }

        AddTargetsInRange(start, targets);
        // The lines follow the ring targets in the list, and places already offered by the rings
        // are left out.
        if (HasUnrestrictedExtraMovement())
        {
            AddStraightLineTargets(start, targets);
        }

        return targets;
    }

    /// <summary>The current player's stack may move to the target. With the extra movement it accepts more than it offers.</summary>
    public bool IsMoveToCoordinatesLegal(PlaceTileCoordinates targetCoordinates)
    {
        // Comes before the checks of start and range, since a corner may be reached from anywhere.
        if (IfSpecificBonusCardWasPlayedThisRound(BonusCardType.MoveMarchantToAnyCorrnerLocation))
        {
            return getCorrnerPlaceTileCoordinates().Contains(targetCoordinates);
        }

        var start = CurrentPlayer?.MerchantStackCoordinates ?? PlaceTileCoordinates.InvalidCoordinates;
        if (!AreCoordinatesValid(start) || !AreCoordinatesValid(targetCoordinates))
        {
            return false;
        }

        GetLegalMoveRange(out var minDistance, out var maxDistance);
        // A place off the start's row and column passes too when its distance fits, while the list
        // offers such places only within the usual range.
        if (HasUnrestrictedExtraMovement())
        {
            (minDistance, maxDistance) = (1, Math.Max(BoardWidth, BoardHeight));
        }

        var distance = IsQuivelleOnForThisPlay
            ? DistanceBetweenTwoTiles(start, targetCoordinates, OwnsTheBarier())
            : PlaceTileCoordinates.GetDistanceBetweenPlaceTileCoordinates(start, targetCoordinates);
        return minDistance <= distance && distance <= maxDistance;
    }

    /// <summary>
    /// Either range card turns the ability off for the turn, so the card's own range stands.
    /// Without a current player the comparison with true gives false.
    /// </summary>
    private bool HasUnrestrictedExtraMovement()
        => CurrentPlayer?.HasPlayerAbility(AbilityType.ExtraMovment) == true
            && !IfSpecificBonusCardWasPlayedThisRound(BonusCardType.MoveMerchantBy3_4Places)
            && !IfSpecificBonusCardWasPlayedThisRound(BonusCardType.DontMoveMerchant);

    /// <summary>
    /// False when the board has no Tavern or the barrier has no owner yet.
    /// </summary>
    private bool OwnsTheBarier()
        => GetPlaceTileIfInGame<PlaceTileTavern>(PlaceTileType.Tavern)?.Barier.GetOwner() is { } owner && owner.ID == CurrentPlayer?.ID;

    /// <summary>Offers the places min to max open steps away, ring by ring.</summary>
    private void AddTargetsInRange(PlaceTileCoordinates start, List<PlaceTileCoordinates> targets)
    {
        GetLegalMoveRange(out var minDistance, out var maxDistance);
        // A range of 0 to 0 offers the present place alone, as the rings below begin one step
        // away.
        if (minDistance == 0 && maxDistance == 0)
        {
            targets.Add(start);
            return;
        }

        List<PlaceTileCoordinates> checkedCoordinates = [start];
        var ring = getSurroundingCoordinates(start, [], checkedCoordinates);
        // Each ring grows from the one before, so nearer rings are walked even when they are too
        // close to offer. With a range of 3 to 4, rings 1 and 2 add no targets but lead to ring 3.
        for (var distance = 1; distance <= maxDistance; distance++)
        {
            List<PlaceTileCoordinates> next = [];
            foreach (var cell in ring)
            {
                if (distance >= minDistance && !targets.Contains(cell))
                {
                    targets.Add(cell);
                }

                // Called for its effect: it fills the next ring, and its return value is not
                // needed here.
                getSurroundingCoordinates(cell, next, checkedCoordinates);
                checkedCoordinates.Add(cell);
            }

            ring = next;
        }
    }

    /// <summary>Offers the places along the start's column, then its row, up to the edge or the barrier.</summary>
    private void AddStraightLineTargets(PlaceTileCoordinates start, List<PlaceTileCoordinates> targets)
    {
        (int X, int Y)[] directions = [(0, 1), (0, -1), (1, 0), (-1, 0)];
        foreach (var (dx, dy) in directions)
        {
            var cell = start;
            var next = new PlaceTileCoordinates(cell.X + dx, cell.Y + dy);
            // A true answer from checkForCollisionWithBarier lets the walk go on, so it means the
            // step is open. The test is for the step between two neighbours, which is why cell has
            // to advance together with next.
            while (AreCoordinatesValid(next) && checkForCollisionWithBarier(cell, next))
            {
                if (!targets.Contains(next))
                {
                    targets.Add(next);
                }

                cell = next;
                next = new PlaceTileCoordinates(cell.X + dx, cell.Y + dy);
            }
        }
    }
}
