using Velmoria.Model.Players;
using Velmoria.Model.Records;

namespace Velmoria.Model.Game;

/// <summary>The rules that dice decide: the Tea House, the Black Market's blue goods, a roll's prices, and changed rolls.</summary>
public partial class GameState
{
    private const int TeaHouseConsolation = 2;
    private const int LiraOfPriceFace = 2;
    private const int DoubledPayout = 2;
    private const int BlackMarketThreeBlueAbove = 10;
    private const int BlackMarketTwoBlueFrom = 9;
    private const int BlackMarketOneBlueFrom = 7;

    // A die's face names one price; the sixth face is coffee.
    private static readonly GoodType[] PriceOfFace = [GoodType.NoType, GoodType.Yellow, GoodType.Green, GoodType.Red, GoodType.Blue, GoodType.Coffee];

    /// <summary>
    /// The roll of a move's own throw. A recorded move lists the rolls that later moves put in
    /// front of it, newest first; the throw itself is the oldest, and it alone is taken and
    /// recorded again, so that the later moves replay their own changes.
    /// </summary>
    private int RollOwnThrow(List<int[]>? copyOfExpectedDiceResults)
    {
        if (copyOfExpectedDiceResults is not { Count: > 0 })
        {
            return rollDiceOrSetResult(null);
        }

        var own = copyOfExpectedDiceResults[^1];
        copyOfExpectedDiceResults.Clear();
        return rollDiceOrSetResult([own]);
    }

    /// <summary>The Tea House's payout: the wish when the dice reach it, else two lira; doubled by the guild card.</summary>
    private void teaHouseActionLogic(int monyWished, bool doubleMony, PlayerActionResult result, List<int[]>? copyOfExpectedDiceResults)
    {
        var sum = RollOwnThrow(copyOfExpectedDiceResults);
        result.Money = GetTeaHouseMoneyForWishAndSummedDiceResult(monyWished, sum) * (doubleMony ? DoubledPayout : 1);
        result.UndoIsLegal = false;
        result.AddDiceResult(dice.DiceResult);
    }

    /// <summary>Puts a changed roll in front of an earlier move's rolls, so that its rolls read newest first.</summary>
    public static void AddNewRollForMove(int[] newRoll, MoveInfo moveInfo)
    {
        if (moveInfo.ActionResult is not { } result)
        {
            DebugLogger.LogError(ActionStatus.NullParam);
            return;
        }

        result.DiceResults = [(int[])newRoll.Clone(), .. result.DiceResults ?? []];
    }

    /// <summary>The change that takes a roll's prices back: a good or coffee less per entry, two lira less per lira entry.</summary>
    private static int[] retrivePreviousPrices(List<GoodType> previousPrices, out int ammountOfCoffee, out int amountOfMony)
    {
        var goods = GoodsMethods.GetBasicGoodsEmptyArray(false);
        (ammountOfCoffee, amountOfMony) = (0, 0);
        foreach (var price in previousPrices)
        {
            switch (price)
            {
                case GoodType.Blue or GoodType.Red or GoodType.Green or GoodType.Yellow:
                    goods[(int)price]--;
                    break;
                case GoodType.Coffee:
                    ammountOfCoffee--;
                    break;
                case GoodType.NoType:
                    amountOfMony -= LiraOfPriceFace;
                    break;
            }
        }

        return goods;
    }

    public static int GetMoneySummaryCostForEncounteredMerchantsCount(int merchantsCount) => merchantsCount <= 0 ? 0 : DefaultSingleEncounterCost * merchantsCount;

    public static int GetTeaHouseMoneyForWishAndSummedDiceResult(int wish, int summedDiceResult) => summedDiceResult < wish ? TeaHouseConsolation : wish;

    public static int GetBlackMarketBlueGoodAmountForSummedDiceResult(int summedDiceResult) => summedDiceResult switch
    {
        > BlackMarketThreeBlueAbove => 3,
        >= BlackMarketTwoBlueFrom => 2,
        >= BlackMarketOneBlueFrom => 1,
        _ => 0,
    };

    /// <summary>What each die of a roll pays, in order: a face of 1 two lira (NoType), 2 to 5 a good, 6 a coffee.</summary>
    public static List<GoodType> GetPricesForDiceResult(int[]? diceResult)
        => [.. (diceResult ?? []).Where(Cards.Dice.IsDiceValueValid).Select(face => PriceOfFace[face - 1])];
}
