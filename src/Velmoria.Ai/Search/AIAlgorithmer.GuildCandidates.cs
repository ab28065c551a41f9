/*
 * Turns the guild cards in the searched player's hand into candidate moves.
 * addPossibleGuildCardsMovesToList asks CanUseGuildCards about each card and gets back number
 * choices, target moves or neither, then rents one move from scanPool per choice, or a single one
 * when there is nothing to choose. Number choices share the guildChoices buffer, so one card's
 * choices must become moves before the next card is checked. The card that acts on a chosen place
 * runs a nested getPossibleMoves scan, whose results sit in the pool's nested list.
 */
using Velmoria.Ai.Copies;

namespace Velmoria.Ai.Search;

/// <summary>The guild cards a searched player can play instead of moving, each with its choices.</summary>
public sealed partial class AIAlgorithmer
{
    private const int FreeRoomForTwo = 2;
    private const int JewelerLira = 15;
    /// <summary>
    /// Compared with a strict greater-than, so six goods are the fewest that pass, matching
    /// AnyGoodsForPalaceRuby.
    /// </summary>
    private const int GoodsForPalaceRubyAbove = 5;

    // The goods two guild cards are paid with, counted blue, red, green, yellow as in the cart.
    private static readonly int[] RedGreenYellowGoods = [0, 1, 1, 1];
    private static readonly int[] BlueRedGreenGoods = [1, 1, 1, 0];

    // The choices of the guild card being looked at, read before the next card is.
    private readonly List<int> guildChoices = [];

    public void addPossibleGuildCardsMovesToList(List<AIMoveInfo> moves, AIPlayerInfo investigatedPlayer, AIGameState aigameStateTmp, int howDeep)
    {
        if (investigatedPlayer.ID != aigameStateTmp.CurrentPlayerId)
        {
            return;
        }

        foreach (var card in investigatedPlayer.aiGuildCards)
        {
            // Cards drawn during the simulation are added as NoType; they stay in the hand but
            // give no move.
            if (card == GuildCardType.NoType
                || !CanUseGuildCards(card, investigatedPlayer, aigameStateTmp, howDeep, out var specialInts, out var extraMoves))
            {
                continue;
            }

            if (specialInts is { Count: > 0 })
            {
                foreach (var choice in specialInts)
                {
                    var move = scanPool.Rent(card);
                    move.SpecialInt = choice;
                    moves.Add(move);
                }
            }
            else if (extraMoves is { Count: > 0 })
            {
                // The scan's targets are in the nested list while getPossibleMoves passes its
                // outer list as moves, so the loop does not grow the list it walks.
                foreach (var target in extraMoves)
                {
                    moves.Add(Targeting(scanPool.Rent(card), target));
                }
            }
            else
            {
                moves.Add(scanPool.Rent(card));
            }
        }
    }

    /// <summary>
    /// Read the out values only after a true answer: a false one can still leave a list behind, as
    /// when two red goods would fit but the blue one would not. performGuildCardMove does not
    /// repeat these checks, so a condition dropped here lets an unpayable card be played.
    /// </summary>
    public bool CanUseGuildCards(GuildCardType card, AIPlayerInfo player, AIGameState state, int howDeep, out List<int>? specialInts, out List<AIMoveInfo>? extraMoves)
    {
        specialInts = null;
        extraMoves = null;
        switch (card)
        {
            case GuildCardType.GetWheelbarrowExtensionForFree:
                return player.WheelbarrowLevel < Wheelbarrow.MaxWheelbarowLevel;
            // These cards cost nothing, so a full cart does not rule them out; for the three that
            // fill one colour, performeMaxGoodsAnd3DifferentBasicOnes lowers the score instead.
            case GuildCardType.MaxRedGoodsAnd3DifferentBasicOnes or GuildCardType.MaxGreenGoodsAnd3DifferentBasicOnes
                or GuildCardType.MaxYellowGoodsAnd3DifferentBasicOnes or GuildCardType.Take4LiraAnd4DifferentBasicGoods
                or GuildCardType.Take3BonusCard or GuildCardType.MakeTeaHousActionAndAmountOfMonyMultiplyBy2
                or GuildCardType.Take5Coffee or GuildCardType.Take1CoffeeAnd2GuildCards:
                return true;
            case GuildCardType.MoveMerchantAndAnyNumberOfAssistantToFountainAndGetFreeTurn:
                // Its free turn is the next move of the line of play, which a one-turn search lacks.
                return howDeep >= 2 && !player.HasAllAssistants(false)
                    && state.AIPlaceOfType(PlaceTileType.Fountain) is { } fountain && player.MerchantStackCoordinates != fountain.Coordinates
                    && state.CurrentPlayer?.PlayerType != PlayerType.AIEasy;
            case GuildCardType.Get2RedGoodsOr2YellowOr2GreenAndRollDiceForBlue:
                specialInts = TwoFreePlaces(player);
                return player.ARM.isPlaceForGoodsAtIndex(AIAnyResourceManager.indexBlue) && specialInts.Count > 0;
            case GuildCardType.Pay1RedGood1Yellow1GreenAndGet15Lira:
                return CanDeliver(player, RedGreenYellowGoods);
            case GuildCardType.Pay1BlueGood1Red1GreenAndGet20Lira:
                return CanDeliver(player, BlueRedGreenGoods);
            case GuildCardType.ChooseAnyLocationAndMakeItActionSentYourFamilyMemberIfPossible:
                // Other depths skip this card and with it the scan of the whole board.
                if (howDeep != howDeepSearch0)
                {
                    return false;
                }

                // With sendMember true and lookAtPoliceOrBarrier false the nested scan adds no
                // guild cards, so it cannot come back here, and it clears the nested list rather
                // than the outer candidates.
                extraMoves = getPossibleMoves(0, AnyDistance, AnyDistance, false, false, false, LevelOfNarrowness.FewMoves, 0, 0, state, player, howDeep, false, true, false);
                return extraMoves.Count > 0;
            case GuildCardType.Pay6BasicGoodsAndTakeRubyFromSultanPalace:
                return player.HowManyGoods() > GoodsForPalaceRubyAbove;
            case GuildCardType.PayOneGoodToTakeOneTileOfSmallMosque:
                specialInts = MosqueStacks(player, state, PlaceTileType.SmallMosque);
                return specialInts.Count > 0;
            case GuildCardType.PayOneGoodToTakeOneTileOfBigMosque:
                specialInts = MosqueStacks(player, state, PlaceTileType.GreatMosque);
                return specialInts.Count > 0;
            case GuildCardType.Pay15LiraAndTakeRubyFromJewelerAndTakeAsManyCoffeeAsYouHaveRuby:
                // A board without the dealer compares null with zero, which is false, so the card
                // is ruled out there too.
                return player.getAllMoney() >= JewelerLira
                    && state.AIPlaceOfType(PlaceTileType.GemstoneDealer)?.ReferenceTile.RubiesNumber > 0
                    && player.RubiesNumber > 1;
            case GuildCardType.Make1_2TavernActionsAndPayOneLessCoffee:
                // The purchases travel as flags in one move, not as separate choices: both
                // abilities together give the single value 3.
                var bits = TavernCardBits(player, state);
                specialInts = bits == GuildCardTavernSpecialInt.None ? null : Choices((int)bits);
                return bits != GuildCardTavernSpecialInt.None;
            default:
                return false;
        }
    }

    private List<int> Choices(int only)
    {
        guildChoices.Clear();
        guildChoices.Add(only);
        return guildChoices;
    }

    /// <summary>
    /// Lists the goods with room for two more, as cart indexes that performGuildCardMove later adds
    /// twice. With a level of 4, three red leave room for one and are left out, while two green
    /// leave room for two and are listed.
    /// </summary>
    private List<int> TwoFreePlaces(AIPlayerInfo player)
    {
        var goods = guildChoices;
        goods.Clear();
        for (var good = AIAnyResourceManager.indexRed; good <= AIAnyResourceManager.indexYellow; good++)
        {
            if (player.WheelbarrowLevel - player.aiGoods[good] >= FreeRoomForTwo)
            {
                goods.Add(good);
            }
        }

        return goods;
    }

    /// <summary>
    /// Compares totals: the goods the resource manager can find for the demand must add up to the
    /// number asked, 3 for red, green and yellow. The cart is charged later, by
    /// payCostAndUseCardsIfNeeded.
    /// </summary>
    private static bool CanDeliver(AIPlayerInfo player, ReadOnlySpan<int> demand)
        => GoodsCount.Of(player.ARM.goodsToSpendFromRequirement(player, demand, null)) == GoodsCount.Of(demand);

    /// <summary>
    /// Choices are the stack number plus one, so stack 0 is stored as 1 and zero stays free for no
    /// choice; performeGetAbilityType subtracts the one again.
    /// </summary>
    private List<int> MosqueStacks(AIPlayerInfo player, AIGameState state, PlaceTileType type)
    {
        var stacks = guildChoices;
        stacks.Clear();
        if (state.AIPlaceOfType(type)?.ReferenceTile is not AIPlaceTileMosque mosque)
        {
            return stacks;
        }

        for (var stack = 0; stack < PlaceTileMosque.AbilityTilesStacksCountInMosque; stack++)
        {
            var ability = mosque.GetAbilityTypeForStack(stack);
            if (AbilityTile.IsValid(mosque.GetCurrentAbilityTile(stack)) && !player.HasAbilityOfType(ability)
                && player.howManyGoodsCanGet((GoodType)ability) >= 1)
            {
                stacks.Add(stack + 1);
            }
        }

        return stacks;
    }

    /// <summary>
    /// Each tile needs coffee up to its own cost. Once the movement tile is chosen, the second also
    /// needs some coffee in hand, because TavernByCard charges one coffee for taking both. With 2
    /// coffee and two tiles costing 2, both flags are set.
    /// </summary>
    private static GuildCardTavernSpecialInt TavernCardBits(AIPlayerInfo player, AIGameState state)
    {
        var coffee = player.getAllCoffee();
        if (coffee < 0 || state.AIPlaceOfType(PlaceTileType.Tavern)?.ReferenceTile is not AIPlaceTileTavern tavern)
        {
            return GuildCardTavernSpecialInt.None;
        }

        var bits = GuildCardTavernSpecialInt.None;
        var movement = tavern.GetCurrentAbilityTile(TavernExtraMovementStack);
        if (!player.HasAbilityOfType(AbilityType.ExtraMovment) && AbilityTile.IsValid(movement) && coffee >= movement.Cost)
        {
            bits |= GuildCardTavernSpecialInt.BuyAbility1_ExtraMovment;
        }

        if (bits == GuildCardTavernSpecialInt.None || coffee > 0)
        {
            var meetings = tavern.GetCurrentAbilityTile(TavernFreeMeetingsStack);
            if (!player.HasAbilityOfType(AbilityType.FreeMeetings) && AbilityTile.IsValid(meetings) && coffee >= meetings.Cost)
            {
                bits |= GuildCardTavernSpecialInt.BuyAbility2_FreeMeetings;
            }
        }

        return bits;
    }
}
