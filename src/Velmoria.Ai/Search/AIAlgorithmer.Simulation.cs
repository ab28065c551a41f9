/*
 * Applies a move to a player and state copy in place, so what follows in the search sees its
 * results. The card helpers turn cards into lira or coffee and note them on the move.
 * playExtraMoveCardIfNeeded has to run before performRegularMove, because it measures from the
 * merchant's old position, which the latter overwrites. performRegularMove then settles the
 * assistant, the payment, the place action and the meetings in that order, with actionDone telling
 * whether the action went through.
 */
using Velmoria.Ai.Copies;

namespace Velmoria.Ai.Search;

/// <summary>A regular move applied to a level's copy: the cards played first, the arrival, the action and the meetings.</summary>
public sealed partial class AIAlgorithmer
{
    private const int LiraPerTake5Lira = 5;
    private const int CoffeePerGain2Coffee = 2;
    private const int MeetingCost = GameState.DefaultSingleEncounterCost;
    private const int GoodsPerCartLevelForSmuggler = 4;

    /// <summary>
    /// Plays at most one such card per call, and needs a coffee in CoffeeCount to do it.
    /// </summary>
    private static void playPay1CoffeeGain8LiraCardsIfPossible(AIMoveInfo move, AIPlayerInfo player)
    {
        if (player.HasAICardOfType(BonusCardType.Pay1CoffeeGain8Lira) && player.CoffeeCount > 0)
        {
            player.RemoveAICardOfType(BonusCardType.Pay1CoffeeGain8Lira);
            player.CoffeeCount--;
            player.Money += Pay1CoffeeGain8LiraLira;
            move.AddPlayedCard(BonusCardType.Pay1CoffeeGain8Lira);
        }
    }

    private static void play5LirasCardsIfPossible(AIMoveInfo move, AIPlayerInfo player)
    {
        // Ends because each pass removes a card: two cards give 10 lira and two entries on the
        // move.
        while (player.HasAICardOfType(BonusCardType.Take5Lira))
        {
            player.RemoveAICardOfType(BonusCardType.Take5Lira);
            player.Money += LiraPerTake5Lira;
            move.AddPlayedCard(BonusCardType.Take5Lira);
        }
    }

    private static void play2CoffeeCardsIfPossible(AIMoveInfo move, AIPlayerInfo player)
    {
        // Run before playPay1CoffeeGain8LiraCardsIfPossible, this can supply the coffee that card
        // needs.
        while (player.HasAICardOfType(BonusCardType.Gain2Coffee))
        {
            player.RemoveAICardOfType(BonusCardType.Gain2Coffee);
            player.CoffeeCount += CoffeePerGain2Coffee;
            move.AddPlayedCard(BonusCardType.Gain2Coffee);
        }
    }

    private void playExtraMoveCardIfNeeded(AIMoveInfo move, AIPlayerInfo player)
    {
        var from = player.MerchantStackCoordinates;
        var barrier = IsBarrierImportant(player);
        var distance = CalculateDistance(from.X, from.Y, move.X, move.Y, barrier);
        // The order of the arms matters: the ability is tried before the cards, so a straight move
        // of 3 spends no card if the player has it. Off the line, the same distance uses the 3-4
        // card, and a corner card is the last resort.
        var card = distance switch
        {
            0 => BonusCardType.DontMoveMerchant,
            1 or 2 => BonusCardType.NoType,
            _ when player.HasAbilityOfType(AbilityType.ExtraMovment) && IsMoveByStraightLineButNotZeroAndNotByBarrier(from.X, from.Y, move.X, move.Y, barrier) => BonusCardType.NoType,
            3 or 4 when player.HasAICardOfType(BonusCardType.MoveMerchantBy3_4Places) => BonusCardType.MoveMerchantBy3_4Places,
            _ when player.HasAICardOfType(BonusCardType.MoveMarchantToAnyCorrnerLocation) && IsCorner(aigameState0, move.X, move.Y) && from != move.Coordinates
                => BonusCardType.MoveMarchantToAnyCorrnerLocation,
            _ => BonusCardType.NoType,
        };
        if (card != BonusCardType.NoType)
        {
            player.RemoveAICardOfType(card);
            move.BonusCardToModifyMove = card;
        }
    }

    private void performRegularMove(AIMoveInfo aimove, AIGameState state, AIPlayerInfo player, int howDeep)
    {
        var place = state.AIPlace(aimove.X, aimove.Y);
        var payment = place.howManyToPayMerchants(Step(howDeep), enemyMoves, player.ID, state);
        var cannotPay = player.Money < payment;
        // ArriveWithAssistant stands on the left so that it runs even when the player cannot pay.
        // With 1 lira against a payment of 2, an assistant waiting here is still picked up, though
        // the move fails.
        var failed = !ArriveWithAssistant(aimove, place, player, payment, cannotPay) || cannotPay;
        if (payment > 0 && !failed)
        {
            player.MerchantsPaid += payment;
            player.PayFromMoneyAndARC(payment, aimove);
        }

        // The merchant ends up here even if the move failed; only the action and the meetings are
        // lost.
        player.MerchantStackCoordinates = place.Coordinates;
        aimove.actionDone = !failed;
        if (failed)
        {
            return;
        }

        performAction(aimove, state, player, howDeep, isAfterBarrier: false);
        // performAction may clear the flag set above, and then no meetings take place.
        if (aimove.actionDone)
        {
            Meetings(aimove, state, player, place);
        }
    }

    // Whether the merchant could take or leave an assistant here, which the place action needs.
    private static bool ArriveWithAssistant(AIMoveInfo aimove, AIPlaceTile place, AIPlayerInfo player, int payment, bool cannotPay)
    {
        var own = (int)player.PlayerColor;
        var neutral = (int)PlayerColor.Neutral;
        // Picking up comes before the money check, with a neutral assistant preferred to the
        // player's own.
        if (place.aiAssistants[neutral] > 0)
        {
            place.aiAssistants[neutral]--;
            player.PushAssistant(PlayerColor.Neutral);
            return true;
        }

        if (place.aiAssistants[own] > 0)
        {
            place.aiAssistants[own]--;
            player.PushAssistant(player.PlayerColor);
            return true;
        }

        // From here on an assistant would have to be left, which a player who cannot pay does not
        // get to do.
        if (cannotPay)
        {
            return false;
        }

        // The fountain is exempt: with an empty stack it falls through and succeeds without
        // leaving anyone.
        if (player.AssistantsInStack == 0 && place.ReferenceType != PlaceTileType.Fountain)
        {
            if (player.HasAICardOfType(BonusCardType.ReturnAssistant))
            {
                player.RemoveAICardOfType(BonusCardType.ReturnAssistant);
                aimove.AddPlayedCard(BonusCardType.ReturnAssistant);
            }
            else if (player.HasAbilityOfType(AbilityType.Yellow) && player.getAllMoney() - payment > GameState.MoneyCostOfYellowAbilityUse)
            {
                // The merchants are paid only after this method returns, so the condition takes
                // their payment off first. It is logged as the same card, marked as an ability.
                player.PayFromMoneyAndARC(GameState.MoneyCostOfYellowAbilityUse, aimove);
                aimove.AddPlayedCard(BonusCardType.ReturnAssistant, isAbility: true);
            }
            else
            {
                return false;
            }

            // The returned assistant goes straight onto the place, so the player's stack stays
            // empty.
            place.aiAssistants[own]++;
            return true;
        }

        if (player.AssistantsInStack > 0)
        {
            var left = player.PopAssistant();
            place.aiAssistants[(int)left]++;
        }

        return true;
    }

    private void Meetings(AIMoveInfo aimove, AIGameState state, AIPlayerInfo player, AIPlaceTile place)
    {
        var here = place.Coordinates;
        var freeMeetings = player.HasAbilityOfType(AbilityType.FreeMeetings);
        if (state.GovernorCoordinates == here)
        {
            // The card is gained before one is given up, so the new one is among the choices.
            // NoType marks it as a card of no particular kind.
            player.AddAICardOfType(BonusCardType.NoType);
            if (!freeMeetings)
            {
                player.leaveWeakest_aiCard(orMoney: true, aimove);
            }

            // Moving the governor off the board keeps this copy from meeting him again at the same
            // place.
            state.MoveNPC(EncounterType.Governor, PlaceTileCoordinates.InvalidCoordinates);
        }

        // At least 2 lira in all are needed. Free meetings do not waive this cost, and the trader
        // stays where he is; only the move records the use.
        if (state.CoffeeTraderCoordinates == here && player.getAllMoney() > 1)
        {
            player.PayFromMoneyAndARC(MeetingCost, aimove);
            player.CoffeeCount++;
            aimove.usedCoffeeTrader = true;
        }

        // The limit is four goods per cart level: at level 3, 11 goods allow the meeting and 12 do
        // not.
        if (state.SmugglerCoordinates == here && GoodsCount.Of(player.aiGoods) < GoodsPerCartLevelForSmuggler * player.WheelbarrowLevel)
        {
            player.takeAny_aiGood();
            if (!freeMeetings)
            {
                player.leaveAny_aiGood(orMoney: true, aimove);
            }

            state.MoveNPC(EncounterType.Smuggler, PlaceTileCoordinates.InvalidCoordinates);
        }

        // Members at the station are already where a catch would send them, so catching there
        // would hand out cards for nothing.
        if (place.ReferenceType != PlaceTileType.PoliceStation)
        {
            CatchFamilyMembers(state, player, here);
        }
    }

    private static void CatchFamilyMembers(AIGameState state, AIPlayerInfo player, PlaceTileCoordinates here)
    {
        var police = state.AIPlaceOfType(PlaceTileType.PoliceStation)?.Coordinates ?? PlaceTileCoordinates.InvalidCoordinates;
        var members = state.aiFamilyMembersCoordinates;
        for (var id = 0; id < members.Length; id++)
        {
            // The player's own member is left alone; two others caught here bring two cards.
            if (id != player.ID && members[id] == here)
            {
                members[id] = police;
                player.AddAICardOfType(BonusCardType.NoType);
            }
        }
    }
}
