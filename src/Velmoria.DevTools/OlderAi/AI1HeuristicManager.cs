using Velmoria.Model.Cards;
using Velmoria.Model.Diagnostics;
using Velmoria.Model.Game;
using Velmoria.Model.Players;
using Velmoria.Model.Tiles;
using Velmoria.Model.Vocabulary;

namespace Velmoria.DevTools.OlderAi;

/// <summary>The older engine's fixed evaluation: a simulated position of one player as one number, higher is better.</summary>
/// <remarks>Gains made later in a searched line are worth less, through the timing arrays indexed by the level of the gain.</remarks>
public static class AI1HeuristicManager
{
    public const int howLongTimingArrays = 10;
    public const int numberOfTypesOfRubies = 6;
    public const int heuristicOfRuby0 = 100000;
    public const int heuristicOfMoney = 1000;
    public const int heuristicOfAssistantInStack = 1300;
    public const int heuristicOfBadLuck = -450;
    public const int heuristicOfMerchantsPaid = -1000;
    public const int heuristicOfFamilyMemberAtPrison = 3500;

    // The cart's level counts as this many lira a level, besides the upgrades' own timed scores.
    private const int WheelbarrowLevelMoneyFactor = 7;

    public static readonly int[] heuristicOfTimingOfRuby = [50000, 25000, 10000, 5000, 2500, 1000, 500, 250, 100, 50, 0, 0, 0, 0, 0, 0, 0];
    public static readonly int[] heuristicOfWainwrightLevel = [0, 0, 7000, 6000, 5000];
    public static readonly int[] heuristicOfGoods = [3000, 2200, 2100, 2000];
    public static readonly int[] heuristicOfAbilities = [21000, 30000, 22000, 23000];
    public static readonly int[] heuristicOfTimingOfAbilities = [18000, 10000, 5000, 3000, 2000, 1200, 500, 0, 0, 0, 0, 0, 0, 0];

    /// <summary>By card kind 0 to 9, then the score of a card whose kind is not known.</summary>
    public static readonly int[] heuristicOfCards = [4000, 5000, 3000, 5000, 3000, 5000, 3000, 3000, 3000, 3500, 4000];

    public static int[]? heuristicOfRubiesTypes;
    public static int[][]? heuristicOfRubiesTypesWithTiming;
    public static int[][] heuristicOfWainwrightWithTiming = new int[heuristicOfWainwrightLevel.Length][];

    private static readonly object Building = new();

    /// <summary>The ruby kind of a place type: Wainwright 3, Sultan's Palace 1, Gemstone Dealer 2, Great Mosque 4, Small Mosque 5, else 0.</summary>
    public static int indexFromRubyType(PlaceTileType type) => type switch
    {
        PlaceTileType.Wainwright => 3,
        PlaceTileType.SultansPalace => 1,
        PlaceTileType.GemstoneDealer => 2,
        PlaceTileType.GreatMosque => 4,
        PlaceTileType.SmallMosque => 5,
        _ => 0,
    };

    public static int calculateHeuristic(AI1GameState aigameState, AI1PlayerInfo aiplayerInfo)
    {
        initValues(false);
        var value = 0;
        for (var slot = 0; slot < numberOfTypesOfRubies && slot < aiplayerInfo.aiWhenGetRuby.Length; slot++)
        {
            var t = aiplayerInfo.aiWhenGetRuby[slot];
            if (t >= 0)
            {
                value += heuristicOfRubiesTypesWithTiming![indexFromRubyType(aiplayerInfo.aiRubiesType[slot])][Math.Min(t, howLongTimingArrays - 1)];
            }
        }

        value += (aiplayerInfo.Money * heuristicOfMoney) + (aiplayerInfo.AssistantsInStack * heuristicOfAssistantInStack);
        for (var ability = 0; ability < heuristicOfAbilities.Length; ability++)
        {
            var t = aiplayerInfo.aiAbilities[ability];
            if (t >= 0)
            {
                value += heuristicOfAbilities[ability] + heuristicOfTimingOfAbilities[Math.Min(t, heuristicOfTimingOfAbilities.Length - 1)];
            }
        }

        value += aiplayerInfo.WheelbarrowLevel * heuristicOfMoney * WheelbarrowLevelMoneyFactor;
        for (var slot = 0; slot < heuristicOfWainwrightWithTiming.Length; slot++)
        {
            var t = aiplayerInfo.aiWhenGetWheelbarrow[slot];
            if (t >= 0)
            {
                value += heuristicOfWainwrightWithTiming[slot][Math.Min(t, howLongTimingArrays - 1)];
            }
        }

        value += calculateHeuristicOfGoods(aiplayerInfo.aiGoods);
        foreach (var card in aiplayerInfo.aiCards)
        {
            value += getHeuristicOfCard(card);
        }

        value += (aiplayerInfo.LuckCounter * aiplayerInfo.LuckCounter * heuristicOfBadLuck) + (aiplayerInfo.MerchantsPaid * heuristicOfMerchantsPaid);
        var police = aigameState.PoliceStation;
        if (PlaceTileCoordinates.IsValid(police) && aigameState.aiFamilyMembersCoordinates[aiplayerInfo.ID] == police)
        {
            value += heuristicOfFamilyMemberAtPrison;
        }

        return value;
    }

    /// <summary>The four basic goods at their scores; a fifth entry is ignored.</summary>
    public static int calculateHeuristicOfGoods(IReadOnlyList<int> goods)
    {
        var value = 0;
        for (var good = 0; good < heuristicOfGoods.Length && good < goods.Count; good++)
        {
            value += goods[good] * heuristicOfGoods[good];
        }

        return value;
    }

    /// <summary>A card's score; a card of unknown kind, and one of a kind this engine does not know, scores as unknown.</summary>
    public static int getHeuristicOfCard(BonusCardType cardType)
    {
        var index = (int)cardType;
        return index >= 0 && index < heuristicOfCards.Length - 1 ? heuristicOfCards[index] : heuristicOfCards[^1];
    }

    public static void initValues(bool alwaysRefresh)
    {
        if (heuristicOfRubiesTypes is not null && heuristicOfWainwrightWithTiming[0] is not null && !alwaysRefresh)
        {
            return;
        }

        // Several searches may run side by side in the tools; the arrays are built once, whole, before any is read.
        lock (Building)
        {
            if (heuristicOfRubiesTypesWithTiming is null || alwaysRefresh)
            {
                var kinds = Enumerable.Repeat(heuristicOfRuby0, numberOfTypesOfRubies).ToArray();
                heuristicOfRubiesTypesWithTiming = [.. kinds.Select(kind => getArrayOfTiming(kind, kind))];
                heuristicOfRubiesTypes = kinds;
            }

            if (heuristicOfWainwrightWithTiming[0] is null || alwaysRefresh)
            {
                var built = heuristicOfWainwrightLevel.Select(level => getArrayOfTiming(level, level)).ToArray();
                for (var i = built.Length - 1; i >= 0; i--)
                {
                    heuristicOfWainwrightWithTiming[i] = built[i];
                }
            }
        }
    }

    /// <summary>Entry j is value plus the delta of that step, the delta halving after each entry.</summary>
    public static int[] getArrayOfTiming(int value, int delta)
    {
        var timing = new int[howLongTimingArrays];
        for (var j = 0; j < timing.Length; j++)
        {
            timing[j] = value + delta;
            delta /= 2;
        }

        return timing;
    }
}
