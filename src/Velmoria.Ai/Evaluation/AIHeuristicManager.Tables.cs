/*
 * Holds the constants and value tables of the evaluation, with the small functions that read them.
 * Several tables are indexed by the number of an enum value or by a cart slot, so their order must
 * match those numbers. getArrayOfTiming turns a single value into a row that falls with each step,
 * which the ruby and cart scores then read.
 */
namespace Velmoria.Ai.Evaluation;

/// <summary>The fixed values of the evaluation, on a scale where one lira is worth 1000.</summary>
public sealed partial class AIHeuristicManager
{
    public const int howLongTimingArrays = 10;
    public const int numberOfTypesOfRubies = 6;
    public const int heuristicOfRubyMax = 100000;
    public const int heuristicOfRubyMin = 20000;
    public const int heuristicOfMoney = 1000;
    public const int heuristicOfCoffee = 2500;
    public const int heuristicOfAssistantInStack_hard = 1300;
    public const int heuristicOfAssistantInStack_easy = 0;
    public const int heuristicOfMerchantInTheMiddle = 10;
    /// <summary>
    /// Taken off the worth of a guild card in initGuildCardsValues, so a card worth less than this
    /// counts as negative there.
    /// </summary>
    public const int ValueOfAction = 6500;
    public const int heuristicOfUnknownBonusCard = 4000;
    /// <summary>
    /// Negative, as it is multiplied by the square of the luck counter and added to the score.
    /// </summary>
    public const int heuristicOfBadLuck = -450;
    public const int heuristicOfMerchantsPaid = -1000;
    public const int heuristicOfFamilyMemberAtPrison = 3500;
    public const int heuristicOf1stGuildCard = 4000;
    public const int heuristicOf2ndGuildCard = 2000;

    /// <summary>
    /// In the order blue, red, green, yellow, as initGuildCardsValues relies on.
    /// </summary>
    public static readonly int[] heuristicOfGoods = [3000, 2200, 2100, 2000];

    public static readonly int[] heuristicOfAbilities = [21000, 30000, 22000, 23000, 21000, 25000];

    public static readonly int[] heuristicOfTimingOfAbilities = [18000, 10000, 5000, 3000, 2000, 1200, 500, 0, 0, 0, 0, 0, 0, 0];

    /// <summary>
    /// Indexed by cart slot; initValues reads one entry for each slot up to the highest level, so
    /// the table must be at least that long.
    /// </summary>
    public static readonly int[] heuristicOfWainwrightLevel = [0, 0, 7000, 6000, 5000];

    // By card type; the last entry stands for a card drawn in the simulation, of no particular kind.
    public static readonly int[] heuristicOfCards =
    [
        4000, 5000, 3000, 5000, 3000, 5000, 3000, 3000, 3000, 3500,
        2 * heuristicOfCoffee, 1000, 8000 - heuristicOfCoffee, 4000, 3500, 4900, 3500, 3500, 3000,
        heuristicOfUnknownBonusCard,
    ];

    /// <summary>
    /// NoType reads the last entry, 4000, and other types use their number as index. A new type
    /// therefore needs its value placed before that last entry.
    /// </summary>
    public static int getHeuristicOfCard(BonusCardType cardType)
        => cardType == BonusCardType.NoType ? heuristicOfCards[^1] : heuristicOfCards[(int)cardType];

    /// <summary>
    /// Goods of [1, 0, 2, 0] give 3000 + 2 * 2100 = 7200; the array needs an entry for each basic
    /// good.
    /// </summary>
    public static int calculateHeuristicOfGoods(int[] goods)
    {
        var sum = 0;
        for (var good = 0; good < GlobalConsts.BasicGoodTypesCount; good++)
        {
            sum += goods[good] * heuristicOfGoods[good];
        }

        return sum;
    }

    public static int calculateHeuristicOfPosiiton(PlayerInfo playerInfo)
    {
        var place = playerInfo.MerchantStackCoordinates;
        // Each coordinate counts by itself: (1, 2) gives 20, (1, 0) gives 10 and (0, 3) gives 0.
        var central = (place.X is 1 or 2 ? 1 : 0) + (place.Y is 1 or 2 ? 1 : 0);
        return central * heuristicOfMerchantInTheMiddle;
    }

    public static int[] getArrayOfTiming(int value, int delta)
    {
        var timing = new int[howLongTimingArrays];
        for (var step = 0; step < howLongTimingArrays; step++)
        {
            // The bonus halves in whole numbers at each step: value and delta of 7000 give 14000,
            // 10500, 8750, 7875 and so on, down towards the bare value.
            timing[step] = value + delta;
            delta /= 2;
        }

        return timing;
    }

    /// <summary>
    /// At the highest level the extension is worth nothing, which is why the guild-card table
    /// depends on the cart level.
    /// </summary>
    public static int CalculateHeuristicOfGetWheelbarrowExtensionForFree(PlayerInfo playerInfo)
        => playerInfo.Wheelbarrow.WheelbarowLevel < Wheelbarrow.MaxWheelbarowLevel ? 8000 : 0;

    // Ruby rows of the evaluation; every source not listed counts in the Coffee House row.
    public static int indexFromRubyType(PlaceTileType type) => type switch
    {
        PlaceTileType.SultansPalace => 1,
        PlaceTileType.GemstoneDealer => 2,
        PlaceTileType.Wainwright => 3,
        PlaceTileType.GreatMosque => 4,
        PlaceTileType.SmallMosque => 5,
        _ => 0,
    };
}
