/*
 * Prepares the value tables that the scoring reads: rubies by source and step, cart levels by
 * step, guild cards and the worth of an assistant. initValues is the entry point and must run
 * before RubyValueAt or a score is asked for. It rebuilds only what is missing or out of date, so
 * it is cheap to call for each position. Ruby values are kept from the first call until a forced
 * refresh, even when later positions hold other numbers of rubies.
 */
using Velmoria.Ai.Copies;

namespace Velmoria.Ai.Evaluation;

/// <summary>Scores a simulated position of one player as one integer; each search owns its own tables.</summary>
public sealed partial class AIHeuristicManager
{
    private const int TwoPlayers = 2;
    private const int RubiesThatSetThePaceWithTwo = 4;
    private const int RubiesThatSetThePace = 3;
    private const int CoffeeHousePriceFactor = 6;
    private const int GemstoneDealerPriceFactor = 19;
    private const int SultansPalacePriceFactor = 8;
    private const int RubiesShortOfTheEndForUrgency = 2;
    private const int UrgentRubyFactor = 10;
    private const int EasyCountsMoneyFromRound = 15;
    private const int EasyCountsAbilitiesFromRound = 10;
    /// <summary>
    /// The last of the 22 entries belongs to NoType, which leaves indexes 0 to 20 for the card
    /// types.
    /// </summary>
    private const int GuildCardTableLength = 22;

    private readonly int[] heuristicOfRubiesTypes = new int[numberOfTypesOfRubies];
    private readonly int[][] heuristicOfRubiesTypesWithTiming = new int[numberOfTypesOfRubies][];
    private readonly int[][] heuristicOfWainwrightWithTiming = new int[Wheelbarrow.MaxWheelbarowLevel][];
    private readonly int[] heuristicOfGuildCardsBeforeTake = new int[GuildCardTableLength];
    private bool rubiesBuilt;
    private bool wheelbarrowBuilt;
    private int heuristicOfAssistantInStack;
    /// <summary>
    /// Starts at -1, a level no cart has, so that the first initValues builds the guild-card
    /// values.
    /// </summary>
    private int guildValuesLevel = -1;
    private PlayerType assistantValueType = (PlayerType)(-1);

    public int RubyValue(int row) => heuristicOfRubiesTypes[row];

    /// <summary>
    /// Steps beyond the table read its last entry: step 12 is treated as step 9. A negative step
    /// would be out of range.
    /// </summary>
    public int RubyValueAt(int row, int step) => heuristicOfRubiesTypesWithTiming[row][Math.Min(step, howLongTimingArrays - 1)];

    public void initValues(PlayerInfo playerInfo, AIGameState aiGameState, bool forceRefresh)
    {
        if (forceRefresh || !rubiesBuilt)
        {
            BuildRubyValues(playerInfo, aiGameState);
        }

        if (forceRefresh || !wheelbarrowBuilt)
        {
            for (var slot = 0; slot < heuristicOfWainwrightWithTiming.Length; slot++)
            {
                var value = heuristicOfWainwrightLevel[slot];
                // Passing the value as its own bonus makes a gain at step 0 count double.
                heuristicOfWainwrightWithTiming[slot] = getArrayOfTiming(value, value);
            }

            wheelbarrowBuilt = true;
        }

        // The worth of an assistant follows the type of the player being scored, so it changes
        // whenever one manager scores an easy and a harder player in turn.
        if (assistantValueType != playerInfo.PlayerType)
        {
            assistantValueType = playerInfo.PlayerType;
            heuristicOfAssistantInStack = playerInfo.PlayerType == PlayerType.AIEasy ? heuristicOfAssistantInStack_easy : heuristicOfAssistantInStack_hard;
        }

        // The guild-card values depend only on the cart level, so they are rebuilt only when it changes.
        if (forceRefresh || guildValuesLevel != playerInfo.Wheelbarrow.WheelbarowLevel)
        {
            initGuildCardsValues(playerInfo);
        }
    }

    public int getRubyValue(PlaceTileType rubyType, PlayerInfo playerInfo, AIGameState aiGameState)
    {
        // The pace is the number of rubies, 4 with two players and 3 otherwise, from which a ruby
        // counts at the maximum.
        var pace = aiGameState.NumberOfPlayers == TwoPlayers ? RubiesThatSetThePaceWithTwo : RubiesThatSetThePace;
        var value = heuristicOfRubyMax;
        if (playerInfo.RubiesNumber < pace)
        {
            // Climbs evenly from the minimum with each ruby held. With a pace of 3 a step is 80000
            // / 3 = 26666, so 1 ruby gives 46666; with a pace of 4 it gives 40000.
            var basis = heuristicOfRubyMin + (playerInfo.RubiesNumber * ((heuristicOfRubyMax - heuristicOfRubyMin) / pace));
            // Sources with a price are scaled by it, while the others keep the maximum. A Coffee
            // House that is not in the game leaves the basis as it is; a missing Gemstone Dealer
            // or Sultan's Palace counts as price 0 and so gives 0.
            value = rubyType switch
            {
                PlaceTileType.CoffeeHouse => aiGameState.GetPlaceTileIfInGame<PlaceTileCoffeeHouse>(PlaceTileType.CoffeeHouse) is { } house
                    ? Priced(basis, CoffeeHousePriceFactor, house.CurrentCost)
                    : basis,
                PlaceTileType.GemstoneDealer => Priced(basis, GemstoneDealerPriceFactor, aiGameState.GetPlaceTileIfInGame<PlaceTileGemstoneDealer>(PlaceTileType.GemstoneDealer)?.CurrentCost ?? 0),
                PlaceTileType.SultansPalace => Priced(basis, SultansPalacePriceFactor, aiGameState.GetPlaceTileIfInGame<PlaceTileSultansPalace>(PlaceTileType.SultansPalace) is { } palace ? Search.GoodsCount.Of(palace.CurrentCostView) : 0),
                _ => value,
            };
        }

        // One player at the pace, whoever it is, lifts every source to the maximum and overrides
        // the priced value, even one of 0.
        foreach (var player in aiGameState.Players)
        {
            if (player.RubiesNumber >= pace)
            {
                return heuristicOfRubyMax;
            }
        }

        return value;
    }

    public void initGuildCardsValues(PlayerInfo playerInfo)
    {
        // Remembered so that initValues can tell when the cart level has changed.
        guildValuesLevel = playerInfo.Wheelbarrow.WheelbarowLevel;
        var goods = heuristicOfGoods;
        var allGoods = goods[0] + goods[1] + goods[2] + goods[3];
        const int FlatValue = 9000;
        const int LostAction = 9000;
        for (var card = 0; card < GuildCardTableLength; card++)
        {
            // The last index is looked up as NoType and ends in the flat value: 9000 - 6500 =
            // 2500.
            var value = (card == GuildCardTableLength - 1 ? GuildCardType.NoType : (GuildCardType)card) switch
            {
                GuildCardType.GetWheelbarrowExtensionForFree => CalculateHeuristicOfGetWheelbarrowExtensionForFree(playerInfo),
                GuildCardType.MaxRedGoodsAnd3DifferentBasicOnes => goods[1] + allGoods,
                GuildCardType.MaxGreenGoodsAnd3DifferentBasicOnes => goods[2] + allGoods,
                GuildCardType.MaxYellowGoodsAnd3DifferentBasicOnes => goods[3] + allGoods,
                GuildCardType.Take4LiraAnd4DifferentBasicGoods => allGoods + (4 * heuristicOfMoney),
                GuildCardType.Take3BonusCard => 3 * heuristicOfUnknownBonusCard,
                GuildCardType.Get2RedGoodsOr2YellowOr2GreenAndRollDiceForBlue => goods[0] + (2 * goods[1]),
                GuildCardType.MakeTeaHousActionAndAmountOfMonyMultiplyBy2 => 12 * heuristicOfMoney,
                GuildCardType.Pay1RedGood1Yellow1GreenAndGet15Lira => (15 * heuristicOfMoney) - goods[1] - goods[2] - goods[3] - LostAction,
                GuildCardType.Pay1BlueGood1Red1GreenAndGet20Lira => (20 * heuristicOfMoney) - goods[0] - goods[1] - goods[2] - LostAction,
                GuildCardType.Take5Coffee => 5 * heuristicOfCoffee,
                GuildCardType.TrailerCard => (int?)null,
                _ => FlatValue,
            };
            // The value of an action is taken off: Take5Coffee gives 12500 - 6500 = 6000. The null
            // of TrailerCard gives a plain 0 instead of -6500.
            heuristicOfGuildCardsBeforeTake[card] = value is { } counted ? counted - ValueOfAction : 0;
        }
    }

    public int getHeuristicOfGuildCard(GuildCardType cardType)
        => cardType == GuildCardType.NoType ? heuristicOfGuildCardsBeforeTake[^1] : heuristicOfGuildCardsBeforeTake[(int)cardType];

    /// <summary>
    /// Multiplies before dividing to keep precision: 46666 * 6 / 12 = 23333. A price of 0 gives 0
    /// and avoids the division.
    /// </summary>
    private static int Priced(int basis, int factor, int price) => price == 0 ? 0 : basis * factor / price;

    private void BuildRubyValues(PlayerInfo playerInfo, AIGameState aiGameState)
    {
        // The order must match indexFromRubyType, because the scoring finds its row through that
        // method.
        PlaceTileType[] rows = [PlaceTileType.CoffeeHouse, PlaceTileType.SultansPalace, PlaceTileType.GemstoneDealer, PlaceTileType.Wainwright, PlaceTileType.GreatMosque, PlaceTileType.SmallMosque];
        // True when the player is at most one ruby short: with 5 required, from 4 rubies on.
        var urgent = aiGameState.RubiesNumberRequiredToEndGame - playerInfo.RubiesNumber < RubiesShortOfTheEndForUrgency;
        for (var row = 0; row < rows.Length; row++)
        {
            var value = getRubyValue(rows[row], playerInfo, aiGameState);
            heuristicOfRubiesTypes[row] = value;
            // Urgency makes early rubies stand out: steps 0, 1 and 2 count 11, 6 and 3.5 times the
            // value, against 2, 1.5 and 1.25 times otherwise.
            heuristicOfRubiesTypesWithTiming[row] = getArrayOfTiming(value, urgent ? UrgentRubyFactor * value : value);
        }

        rubiesBuilt = true;
    }
}
