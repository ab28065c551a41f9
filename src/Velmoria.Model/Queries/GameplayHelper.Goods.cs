using Velmoria.Model.Players;
using Velmoria.Model.Tiles;

namespace Velmoria.Model.Queries;

/// <summary>The current player's cart: room for goods, what it holds, and arithmetic on goods arrays.</summary>
public static partial class GameplayHelper
{
    public static bool CanCurrentPlayerTakeGood(GoodType goodType) => CanCurrentPlayerTakeXAmountOfGoods(goodType, 1);

    /// <summary>The cart has room for that many more of a basic good.</summary>
    public static bool CanCurrentPlayerTakeXAmountOfGoods(GoodType goodType, int amount)
        => GoodsMethods.IsGoodTypeBasic(goodType) && Cart.GetGoodsCountOfType(goodType) + amount <= Cart.WheelbarowLevel;

    public static bool CanCurrentPlayerTakeAnyGood() => BasicGoods.Any(CanCurrentPlayerTakeGood);

    public static bool HasCurrentPlayerFullWheelbarrow() => BasicGoods.All(good => !CanCurrentPlayerTakeGood(good));

    /// <summary>A cart at the last level holding every good it can.</summary>
    public static bool HasPlayerFullWheelbarrow(PlayerInfo? player)
        => player is not null && player.Wheelbarrow.WheelbarowLevel == Wheelbarrow.MaxWheelbarowLevel
            && player.Wheelbarrow.GetSummedGoodsCount() >= Wheelbarrow.MaxWheelbarowLevel * GlobalConsts.BasicGoodTypesCount;

    public static bool IfPlayerHasOneOrMoreGood(GoodType goodType) => Cart.GetGoodsCountOfType(goodType) > 0;

    /// <summary>A warehouse was used this turn and the Green ability can still buy a good: two lira and room for one.</summary>
    public static bool CanCurrentPlayerTakeAdditionalGoodAtWarehouse()
        => new[] { PlaceTileType.FabricWarehouse, PlaceTileType.SpiceWarehouse, PlaceTileType.FruitWarehouse }.Any(Game.WasPlaceTileActionDoneInCurrentTurn)
            && Current.Money > 1 && CanCurrentPlayerTakeAnyGood();

    /// <summary>The player has something to pay the Roasting Plant with: lira, a card or a good.</summary>
    public static bool CanCurrentPlayerMakeAnyRoastingPileAction()
        => Current.Money > 1 || Current.Cards.Count > 0 || Current.GuildCards.Count > 0 || Cart.GetSummedGoodsCount() > 0;

    public static int GetTotalGoodsCount(int[]? goods, bool absValues) => goods?.Sum(count => absValues ? Math.Abs(count) : count) ?? 0;

    public static int[] GetGoodsIntersection(int[] first, int[] second) => [.. first.Zip(second, Math.Min)];

    public static int[] GetGoodsSubstraction(int[] first, int[] second) => [.. first.Zip(second, (a, b) => a - b)];

    private static IEnumerable<GoodType> BasicGoods => Enumerable.Range(0, GlobalConsts.BasicGoodTypesCount).Select(good => (GoodType)good);
}
