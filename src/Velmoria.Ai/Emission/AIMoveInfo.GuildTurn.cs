/*
 * Builds and performs the actions of a guild card turn. GetGuildCardTurnInfoFor turns the search's
 * choice, held in SpecialInt, Goods or extraMove, into the options of one card action and performs
 * it. AfterGuildCard then adds what the card leads to, such as draws, a dice change, a free turn
 * or an action elsewhere, and skipLeftovers passes whatever the game still expects. The steps
 * share the move list and aigameState, so their order matters: the later ones read what the
 * earlier ones left behind.
 */
using Velmoria.Model.Records;

namespace Velmoria.Ai.Search;

/// <summary>The actions of a turn that plays a guild card instead of moving.</summary>
public sealed partial class AIMoveInfo
{
    private const int CardsOfTake3BonusCard = 3;
    private const int GuildCardsOfTake1Coffee = 2;

    private void GetGuildCardTurnInfoFor(List<MoveInfo> moves)
    {
        var card = new UseGuildCardPlayerAction(0, GuildCard) { SkipTypicalTurnRules = true };
        var cart = Mover.Wheelbarrow;
        switch (GuildCard)
        {
            case GuildCardType.MaxRedGoodsAnd3DifferentBasicOnes or GuildCardType.MaxGreenGoodsAnd3DifferentBasicOnes or GuildCardType.MaxYellowGoodsAnd3DifferentBasicOnes:
                card.GoodTypeToTake = GuildCard switch
                {
                    GuildCardType.MaxRedGoodsAnd3DifferentBasicOnes => GoodType.Red,
                    GuildCardType.MaxGreenGoodsAnd3DifferentBasicOnes => GoodType.Green,
                    _ => GoodType.Yellow,
                };
                // One good is asked for of each kind that has room, apart from the kind being
                // filled up. For the red card with a full blue row, the blue and red entries are 0
                // and the others 1.
                card.GoodsArray = new int[GlobalConsts.BasicGoodTypesCount];
                for (var good = GoodType.Blue; good <= GoodType.Yellow; good++)
                {
                    card.GoodsArray[(int)good] = good != card.GoodTypeToTake && cart.GetFreeSlotsCountForGoodType(good) > 0 ? 1 : 0;
                }

                break;
            case GuildCardType.MoveMerchantAndAnyNumberOfAssistantToFountainAndGetFreeTurn:
                card.Coordinates = OwnAssistantPlaces();
                break;
            case GuildCardType.Get2RedGoodsOr2YellowOr2GreenAndRollDiceForBlue:
                // SpecialInt is the good's own number here, without the offset of 1 that the
                // mosque stacks use.
                card.GoodTypeToTake = (GoodType)SpecialInt;
                break;
            case GuildCardType.MakeTeaHousActionAndAmountOfMonyMultiplyBy2:
                card.MoneyAmountWishInTeaHous = SpecialInt;
                break;
            case GuildCardType.ChooseAnyLocationAndMakeItActionSentYourFamilyMemberIfPossible when extraMove is { } target:
                card.Coordinates = [target.Coordinates];
                break;
            case GuildCardType.Pay6BasicGoodsAndTakeRubyFromSultanPalace:
                // Played ahead of the ruby payment, as at the palace itself; Goods is read after
                // this call returns.
                playGainBasicGood(moves, 0);
                card.GoodsArray = FirstFour(Goods);
                break;
            case GuildCardType.PayOneGoodToTakeOneTileOfSmallMosque:
                // SpecialInt names the tile by its stack, counted from 1. Any value other than 1
                // selects the second tile, here and in the next case.
                card.AbilityType = SpecialInt == 1 ? AbilityType.Red : AbilityType.Green;
                break;
            case GuildCardType.PayOneGoodToTakeOneTileOfBigMosque:
                card.AbilityType = SpecialInt == 1 ? AbilityType.Blue : AbilityType.Yellow;
                break;
            case GuildCardType.Make1_2TavernActionsAndPayOneLessCoffee:
                // True means the card has already been performed inside TavernCard, so the common
                // call below must be bypassed. False leaves it prepared but not yet played, and
                // the common path performs it.
                if (TavernCard(moves, card))
                {
                    AfterGuildCard(moves);
                    skipLeftovers(moves);
                    return;
                }

                break;
        }

        addAndPerformMove(card, moves);
        AfterGuildCard(moves);
        skipLeftovers(moves);
    }

    // Plays the first of two Tavern actions; true when the second one was played as well or had
    // to be left out, so that nothing more of the card is to be played.
    private bool TavernCard(List<MoveInfo> moves, UseGuildCardPlayerAction card)
    {
        var bits = (AIAlgorithmer.GuildCardTavernSpecialInt)SpecialInt;
        var movement = bits.HasFlag(AIAlgorithmer.GuildCardTavernSpecialInt.BuyAbility1_ExtraMovment);
        var meetings = bits.HasFlag(AIAlgorithmer.GuildCardTavernSpecialInt.BuyAbility2_FreeMeetings);
        // The prepared card gets the movement tile whenever that flag is set. If both flags are
        // set, the free meeting tile is bought by a separate action ahead of it.
        card.ActionsToMakeOnTavern = [movement ? ActionToMakeOnTavern.TakeMoveAbilityTile : ActionToMakeOnTavern.TakeFreeMeetingAbilityTile];
        if (!(movement && meetings))
        {
            return false;
        }

        // A second action object is needed because the prepared one already carries the movement
        // tile and is performed after this one.
        var first = new UseGuildCardPlayerAction(0, GuildCard) { SkipTypicalTurnRules = true, ActionsToMakeOnTavern = [ActionToMakeOnTavern.TakeFreeMeetingAbilityTile] };
        addAndPerformMove(first, moves);

        // The search counts each tile against all the coffee it can get, not against what is left
        // after the first; a second tile the player cannot pay for is left out.
        card.PlayerId = aigameState!.CurrentPlayerId;
        if (aigameState.IsPlayerActionLegalNow(card, logError: false))
        {
            addAndPerformMove(card, moves);
        }

        return true;
    }

    /// <summary>
    /// Has to run directly after the card was performed, since the tea house case takes the last
    /// move in the list as the one that rolled. Cards without a case here need nothing more.
    /// </summary>
    private void AfterGuildCard(List<MoveInfo> moves)
    {
        switch (GuildCard)
        {
            case GuildCardType.Take3BonusCard:
                for (var draw = 0; draw < CardsOfTake3BonusCard; draw++)
                {
                    drawCard(moves);
                }

                break;
            case GuildCardType.MoveMerchantAndAnyNumberOfAssistantToFountainAndGetFreeTurn when nextRoundMove is { } freeTurn:
                // The free turn is built by the next move on the current game state and its
                // actions are appended to this turn. Its state is then taken over, so that
                // skipLeftovers looks at the game as the free turn left it.
                var free = freeTurn.GetTurnInfoFor(aigameState!, emissionHeuristics!);
                moves.AddRange(free.Moves ?? []);
                aigameState = freeTurn.aigameState;
                break;
            case GuildCardType.MakeTeaHousActionAndAmountOfMonyMultiplyBy2:
                useRedAbilityOrBonusCardAfterTeaHouseIfNeeded(moves[^1], moves);
                break;
            case GuildCardType.ChooseAnyLocationAndMakeItActionSentYourFamilyMemberIfPossible when extraMove is { } target:
                // The money is read after the card was performed, so the place is judged by what
                // the player has now.
                ActAtOtherPlace(target, moves, Mover.Money, isCausedByBarrier: false);
                break;
            case GuildCardType.Take1CoffeeAnd2GuildCards:
                for (var draw = 0; draw < GuildCardsOfTake1Coffee; draw++)
                {
                    drawGuildCard(moves);
                }

                break;
        }
    }

    // Whatever the card's place left expected is passed, so that the turn can be handed over.
    private void skipLeftovers(List<MoveInfo> moves)
    {
        var game = aigameState!;
        // Repositioning an encountered NPC is not passed here; that expectation ends the loop just
        // as NoType does.
        while (game.ExpectedAction is not (PlayerActionType.NoType or PlayerActionType.RepositionEncounteredNPC))
        {
            var before = moves.Count;
            skipActionsIfNeeded(moves, game.ExpectedAction);
            // Stops when skipping added no move or the last one failed. Without this check an
            // expectation that cannot be passed would keep the loop running forever.
            if (moves.Count == before || moves[^1].ActionResult?.Success != true)
            {
                return;
            }
        }
    }
}
