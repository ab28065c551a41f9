/*
 * Adds up the worth of one player's simulated position as a single integer, higher being better.
 * calculateHeuristic first has initValues prepare the tables, then sums holdings, dated gains and
 * penalties through the helpers below. Gains carry the step at which they came, and the timing
 * tables make an earlier step worth at least as much as a later one.
 */
using Velmoria.Ai.Copies;

namespace Velmoria.Ai.Evaluation;

/// <summary>The score of a position: the sum of what the player holds, rubies and gains weighted by how soon they come.</summary>
public sealed partial class AIHeuristicManager
{
    private const int WheelbarrowLevelValue = 7 * heuristicOfMoney;

    public int calculateHeuristic(AIGameState aigameState, AIPlayerInfo player)
    {
        // Has to run first: the ruby and cart timing rows are null until it has filled them.
        initValues(player, aigameState, forceRefresh: false);
        var easy = player.PlayerType == PlayerType.AIEasy;
        var score = Rubies(player);
        // An easy player ignores money before round 15 and, further down, abilities before round
        // 10.
        if (!easy || aigameState.RoundNumber >= EasyCountsMoneyFromRound)
        {
            score += player.Money * heuristicOfMoney;
        }

        score += player.CoffeeCount * heuristicOfCoffee;
        score += player.AssistantsInStack * heuristicOfAssistantInStack;
        if (!easy || aigameState.RoundNumber >= EasyCountsAbilitiesFromRound)
        {
            score += Abilities(player);
        }

        score += WheelbarrowScore(player);
        score += calculateHeuristicOfGoods(player.aiGoods);
        score += Cards(player);
        score += player.ARM.calculateHeuristic();
        // The penalty grows with the square: a counter of 2 costs 1800, one of 4 costs 7200. The
        // sign of the counter is lost.
        score += player.LuckCounter * player.LuckCounter * heuristicOfBadLuck;
        score += player.ExtraHeuristic;
        score += player.MerchantsPaid * heuristicOfMerchantsPaid;
        if (aigameState.IsAIFamilyMemberAtPoliceStation(player.ID))
        {
            score += heuristicOfFamilyMemberAtPrison;
        }

        return score + calculateHeuristicOfPosiiton(player) + WayHome(aigameState, player);
    }

    private static int Abilities(AIPlayerInfo player)
    {
        var score = 0;
        for (var ability = 0; ability < player.aiAbilities.Length; ability++)
        {
            var step = player.aiAbilities[ability];
            if (step >= 0)
            {
                // A negative step means no ability and is left out. Ability 0 gained at step 0
                // gives 21000 + 18000 = 39000; steps past the end of the timing table use its last
                // entry, 0.
                score += heuristicOfAbilities[ability] + heuristicOfTimingOfAbilities[Math.Min(step, heuristicOfTimingOfAbilities.Length - 1)];
            }
        }

        return score;
    }

    private static int Cards(AIPlayerInfo player)
    {
        var score = 0;
        foreach (var card in player.aiCards)
        {
            score += getHeuristicOfCard(card);
        }

        var guildCards = player.aiGuildCards.Count;
        // Only the first two guild cards count: one gives 4000, two or more give 6000.
        score += guildCards >= 1 ? heuristicOf1stGuildCard : 0;
        return score + (guildCards >= 2 ? heuristicOf2ndGuildCard : 0);
    }

    private int Rubies(AIPlayerInfo player)
    {
        var score = 0;
        for (var slot = 0; slot < numberOfTypesOfRubies; slot++)
        {
            var step = player.aiWhenGetRuby[slot];
            // NotGained must be filtered out here, because RubyValueAt limits only steps that are
            // too high.
            if (step != AIPlayerInfo.NotGained)
            {
                score += RubyValueAt(indexFromRubyType(player.aiRubiesType[slot]), step);
            }
        }

        return score;
    }

    private int WheelbarrowScore(AIPlayerInfo player)
    {
        var score = player.WheelbarrowLevel * WheelbarrowLevelValue;
        for (var slot = 0; slot < player.aiWhenGetWheelbarrow.Length; slot++)
        {
            var step = player.aiWhenGetWheelbarrow[slot];
            if (step != AIPlayerInfo.NotGained)
            {
                // Comes on top of the value of the level itself: slot 2 gained at step 0 adds
                // 14000, at step 1 only 10500.
                score += heuristicOfWainwrightWithTiming[slot][Math.Min(step, howLongTimingArrays - 1)];
            }
        }

        return score;
    }
}
