/*
 * Plays out a regular turn on the emission state, adding each action to the moves list as it is
 * performed. GetRegularTurnInfoFor moves the merchant stack, works out what the merchants met
 * would cost, and lets ArriveWithAssistant settle the assistant and those merchants. Only if that
 * succeeds do the place action and MeetingsAfterThePlace follow. Later steps read Mover and
 * aigameState after the earlier actions have been applied, so changing the order changes what they
 * see.
 */
using Velmoria.Ai.Copies;
using Velmoria.Model.Records;

namespace Velmoria.Ai.Search;

/// <summary>The actions of a regular turn: the move, the assistant, the merchants met, the place and the meetings after it.</summary>
public sealed partial class AIMoveInfo
{
    /// <summary>
    /// Goods per cart level below which the smuggler is met: at level 2, a cart with 7 goods passes
    /// and one with 8 does not.
    /// </summary>
    private const int GoodsPerCartLevelForSmuggler = 4;

    private void GetRegularTurnInfoFor(List<MoveInfo> moves)
    {
        var game = aigameState!;
        var target = Coordinates;
        addAndPerformMove(new MoveMerchantStackPlayerAction(0) { SourceCoordinates = Mover.MerchantStackCoordinates, TargetCoordinates = target }, moves);
        if (game.AIPlace(target) is not { } searchPlace)
        {
            // Off the board: the move itself was refused, and nothing can follow it.
            return;
        }

        var own = Mover.PlayerColor;
        var others = 0;
        // The index into aiMerchants is the colour's number, so the player's own merchants drop
        // out of the count while neutral ones stay in.
        for (var color = 0; color < searchPlace.aiMerchants.Length; color++)
        {
            others += color == (int)own ? 0 : searchPlace.aiMerchants[color];
        }

        var atFountain = searchPlace.ReferenceType == PlaceTileType.Fountain;
        // At the Fountain only the neutral merchants are met, and without pay. Setting the count
        // to zero keeps their cost out of moneyLeft and stops ArriveWithAssistant from adding a
        // second meeting.
        if (atFountain && others > 0)
        {
            MeetNeutralMerchantsForFree(moves, searchPlace.aiMerchants[(int)PlayerColor.Neutral]);
            others = 0;
        }

        // Falls below zero when the player cannot pay for all the merchants; ArriveWithAssistant
        // reads that sign to mark the meeting as unpaid and to end the turn.
        var moneyLeft = Mover.Money - (GameState.DefaultSingleEncounterCost * others);
        if (!ArriveWithAssistant(moves, target, atFountain, moneyLeft, others))
        {
            // The turn ends here without place action or meetings; only an assistant action that
            // is still expected gets skipped.
            skipActionsIfNeeded(moves, PlayerActionType.LeaveOrTakeAssistantOnTile);
            return;
        }

        AddPlaceActionsToTheListAndPerform(moves, game, moneyLeft, isCausedByBarrier: false);
        // Closes a place action that is still expected, so that the meetings are not played ahead
        // of it.
        skipActionsIfNeeded(moves, PlayerActionType.PlaceTileAction);
        MeetingsAfterThePlace(moves);
    }

    private void MeetNeutralMerchantsForFree(List<MoveInfo> moves, int neutrals)
    {
        if (neutrals > 0)
        {
            // One action covers all the neutral merchants: 3 of them give a list with three
            // Neutral entries.
            addAndPerformMove(new EncounterWithMerchantsPlayerAction(0) { MerchantsColors = [.. Enumerable.Repeat(PlayerColor.Neutral, neutrals)], PayMoney = false }, moves);
        }
    }

    // Whether the turn goes on to the place action after the assistant and the merchants met.
    private bool ArriveWithAssistant(List<MoveInfo> moves, PlaceTileCoordinates target, bool atFountain, int moneyLeft, int others)
    {
        var game = aigameState!;
        var place = game.GetPlaceTileOnCoordinates(target)!;
        var own = Mover.PlayerColor;
        // A neutral assistant is taken in preference to an own one, and taking either comes before
        // leaving one; null means that neither may be taken.
        PlayerColor? taken = place.IsRemoveAssistantActionLegal(PlayerColor.Neutral) ? PlayerColor.Neutral
            : place.IsRemoveAssistantActionLegal(own) ? own
            : null;
        if (taken is { } color)
        {
            addAndPerformMove(new LeaveOrTakeAssistantOnTilePlayerAction(0, PlayerActionType.TakeAssistantOnTile) { AssistanType = color }, moves);
        }
        else if (Mover.AssistantsInMerchantStackCount == 0)
        {
            // With nothing to take and nothing to leave, the turn goes on only at the Fountain,
            // and no merchants are met.
            return atFountain;
        }
        else if (moneyLeft >= 0 && !atFountain)
        {
            // Without actionDone no assistant is spent: the method gives up before the meeting,
            // and the caller skips the assistant step.
            if (!actionDone)
            {
                return false;
            }

            addAndPerformMove(new LeaveOrTakeAssistantOnTilePlayerAction(0, PlayerActionType.LeaveAssistantOnTile) { AssistanType = Mover.GetFirstAssistant() }, moves);
        }
        else
        {
            // Reached at the Fountain, where no assistant is left behind and no cost was taken off
            // the money, or elsewhere when moneyLeft is negative, which gives false.
            return moneyLeft >= 0;
        }

        if (others > 0)
        {
            // Also reached with too little money after an assistant was taken: the meeting is then
            // recorded with PayMoney false and the method returns false.
            var colors = game.GetMerchantsColorListOnCooridnates(target, own);
            addAndPerformMove(new EncounterWithMerchantsPlayerAction(0) { MerchantsColors = colors, PayMoney = moneyLeft >= 0 }, moves);
        }

        return moneyLeft >= 0;
    }

    private void MeetingsAfterThePlace(List<MoveInfo> moves)
    {
        var game = aigameState!;
        // Read after the place action instead of reusing the turn's target, so the meetings happen
        // wherever the stack now stands.
        var here = Mover.MerchantStackCoordinates;
        var freeMeetings = Mover.HasPlayerAbility(AbilityType.FreeMeetings);
        if (game.GovernorCoordinates == here)
        {
            addAndPerformMove(new EncounterAfterPlaceTileActionPlayerAction(0, EncounterType.Governor) { IsItFreeEncounter = freeMeetings }, moves);
            // A governor met without the free-meetings ability costs a card, the one of lowest
            // value; the hand is looked at after the meeting has been applied.
            if (!freeMeetings && Mover.OwnedCardsCount > 0)
            {
                addAndPerformMove(new DiscardBonusCardPlayerAction(0, WeakestCard(Mover, freeMeeting: false), DiscardBonusCardReason.Governor), moves);
            }
        }

        if (usedCoffeeTrader)
        {
            addAndPerformMove(new EncounterAfterPlaceTileActionPlayerAction(0, EncounterType.CoffeeTrader) { IsItFreeEncounter = freeMeetings }, moves);
        }

        var cart = Mover.Wheelbarrow;
        // Both the cart's total and a free blue slot are checked, since either can rule out the
        // blue good. The ability for free meetings lifts the demand for at least 2 lira.
        if (game.SmugglerCoordinates == here && cart.GetSummedGoodsCount() < GoodsPerCartLevelForSmuggler * cart.WheelbarowLevel
            && (Mover.Money > 1 || freeMeetings) && cart.GetFreeSlotsCountForGoodType(GoodType.Blue) > 0)
        {
            addAndPerformMove(new EncounterAfterPlaceTileActionPlayerAction(0, EncounterType.Smuggler) { IsItFreeEncounter = freeMeetings, GoodToGain = GoodType.Blue, GoodToDiscard = GoodType.NoType }, moves);
        }

        // A missing place also passes this test, because null differs from PoliceStation.
        if (game.GetPlaceTileOnCoordinates(here)?.PlaceTileType != PlaceTileType.PoliceStation)
        {
            foreach (var member in game.GetFamilyMembersListOnCoordinates(here, Mover.ID))
            {
                addAndPerformMove(new EncounterAfterPlaceTileActionPlayerAction(0, EncounterType.FamilyMember) { FamilyMemberPlayerId = member, IsItFreeEncounter = freeMeetings, ChooseCard = !freeMeetings }, moves);
            }
        }

        playSendFamilyMemberToPoliceStationIfPossible(moves);
        playRollForPriceBonusCardIFPossible(moves);
        // Must stay last: it skips the meetings still expected, and those above could no longer be
        // played after it.
        skipActionsIfNeeded(moves, PlayerActionType.EncounterAfterPlaceTileAction);
    }

    private void playSendFamilyMemberToPoliceStationIfPossible(List<MoveInfo> moves)
    {
        if (!aigameState!.IsFamilyMemberOfPlayerInPoliceStation(Mover.ID) && Mover.HasCard(BonusCardType.SendFamilyMemberToPoliceStation))
        {
            addAndPerformMove(new UseBonusCardPlayerAction(0, BonusCardType.SendFamilyMemberToPoliceStation) { ChooseCard = true }, moves);
        }
    }

    private void playRollForPriceBonusCardIFPossible(List<MoveInfo> moves)
    {
        var cart = Mover.Wheelbarrow;
        var anyFull = false;
        // Walks the enum from Blue to Yellow and so relies on the good types lying between them; a
        // single full type is enough to hold the card back.
        for (var good = GoodType.Blue; good <= GoodType.Yellow; good++)
        {
            anyFull |= cart.GetFreeSlotsCountForGoodType(good) == 0;
        }

        if (Mover.HasCard(BonusCardType.RollForPrice) && !anyFull)
        {
            addAndPerformMove(new UseBonusCardPlayerAction(0, BonusCardType.RollForPrice), moves);
        }
    }

    /// <summary>
    /// Finds the card with the lowest getHeuristicOfCard value; a free meeting or an empty hand
    /// gives NoType.
    /// </summary>
    private static BonusCardType WeakestCard(PlayerInfo player, bool freeMeeting)
    {
        if (freeMeeting)
        {
            return BonusCardType.NoType;
        }

        var weakest = BonusCardType.NoType;
        var weakestValue = int.MaxValue;
        foreach (var card in player.Cards)
        {
            var value = Evaluation.AIHeuristicManager.getHeuristicOfCard(card);
            // The strict comparison keeps the first of equal cards: values 3500, 3000, 3000 give
            // the second card.
            if (value < weakestValue)
            {
                weakest = card;
                weakestValue = value;
            }
        }

        return weakest;
    }
}
