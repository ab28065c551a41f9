using Velmoria.Model.Game;
using Velmoria.Model.Players;
using Velmoria.Model.Tiles;

namespace Velmoria.Model.Queries;

/// <summary>What the current player can buy or sell at a place, and what may be skipped.</summary>
public static partial class GameplayHelper
{
    /// <summary>Coffee for the Coffee House's ruby, or (NoType) lira for the Gemstone Dealer's.</summary>
    public static bool CanCurrentPlayerAffordToBuyRuby(GoodType payment) => payment switch
    {
        GoodType.Coffee => Game.GetPlaceTileIfInGame<PlaceTileCoffeeHouse>(PlaceTileType.CoffeeHouse) is { } coffeeHouse && Cart.CoffeeCount >= coffeeHouse.CurrentCost,
        GoodType.NoType => Game.GetPlaceTileIfInGame<PlaceTileGemstoneDealer>(PlaceTileType.GemstoneDealer) is { } dealer && Current.Money >= dealer.CurrentCost,
        _ => false,
    };

    /// <summary>How many of the market's demanded goods the cart holds.</summary>
    public static int HowManyGoodsCanCurrentPlayerSellAtMarket(PlaceTileType market)
    {
        if (market is not (PlaceTileType.LargeMarket or PlaceTileType.SmallMarket) || Game.GetPlaceTileIfInGame<PlaceTileMarket>(market) is not { } tile)
        {
            DebugLogger.LogWarning("Nie podano targu jako rodzaju kafelka!");
            return 0;
        }

        return GetGoodsIntersection(tile.CurrentlyRequiredGoods, Cart.Goods).Sum();
    }

    /// <summary>Each good of the palace's price is covered by its own colour, and what is left covers the goods of any colour.</summary>
    public static bool CanCurrentPlayerBuyRubyAtSultansPalace()
    {
        if (Game.GetPlaceTileIfInGame<PlaceTileSultansPalace>(PlaceTileType.SultansPalace) is not { } palace)
        {
            return false;
        }

        var price = palace.CurrentCost;
        var left = Cart.Goods;
        for (var good = 0; good < left.Length; good++)
        {
            if (left[good] < price[good])
            {
                return false;
            }

            left[good] -= price[good];
        }

        return left.Sum() >= price[(int)GoodType.AnyBasic];
    }

    /// <summary>
    /// The ability's stack has a tile, the player lacks the ability, and the cart holds the goods
    /// the tile asks for; at a mosque at the very start of a turn one good is enough (a guild card buys it).
    /// </summary>
    public static bool CanCurrentPlayerBuyAbility(AbilityType abilityType)
    {
        if (StackTileOf(abilityType) is not { } top || Current.HasPlayerAbility(abilityType))
        {
            return false;
        }

        var atMosque = abilityType is >= AbilityType.Blue and <= AbilityType.Yellow;
        var needed = atMosque && Game.LastMove is null && Game.ExpectedAction == PlayerActionType.MoveMerchantStack ? 1 : top.RequiredGoodsCount;
        return HeldOf(top.RequiredGoodType) >= needed;
    }

    /// <summary>Some stack of the mosque still has a tile whose goods the cart holds, owned or not.</summary>
    public static bool CanCurrentPlayerBuyAnyAbilityAtTile(PlaceTileType mosqueType)
        => Game.GetPlaceTileIfInGame<PlaceTileMosque>(mosqueType) is { } mosque
            && Enumerable.Range(0, mosque.StacksCount).Select(mosque.GetTopmostAbilityTile)
                .Any(top => AbilityTile.IsValid(top) && HeldOf(top.RequiredGoodType) >= top.RequiredGoodsCount);

    public static bool HasCurrentPlayerAllAbilitiesFromTile(PlaceTileType mosqueType)
        => Game.GetPlaceTileIfInGame<PlaceTileMosque>(mosqueType) is { } mosque && mosque.GetAbilityTypesInMosque().TrueForAll(Current.HasPlayerAbility);

    public static int GetRemainingActionsCount(PlaceTileType placeTileType) => Game.HowMuchMorePlaceTileActionsPlayerCanExecuteInCurrentTurn(placeTileType);

    public static bool CanSkipCurrentAction()
        => Game.IsSkipCurrentActionLegal()
            || Game.ExpectedAction is PlayerActionType.RepositionEncounteredNPC or PlayerActionType.EncounterWithMerchants or PlayerActionType.NoType;

    /// <summary>The top tile of the stack that sells an ability: Great Mosque, Small Mosque or Tavern; null when there is none.</summary>
    private static AbilityTile? StackTileOf(AbilityType abilityType)
    {
        var placeType = abilityType switch
        {
            AbilityType.Blue or AbilityType.Yellow => PlaceTileType.GreatMosque,
            AbilityType.Red or AbilityType.Green => PlaceTileType.SmallMosque,
            AbilityType.FreeMeetings or AbilityType.ExtraMovment => PlaceTileType.Tavern,
            _ => PlaceTileType.NoType,
        };
        return Game.GetPlaceTileIfInGame(placeType) is PlaceTileWithAbilityStacks tile
            && tile.GetTopmostAbilityTile(tile.GetStackIdForAbilityType(abilityType)) is var top && AbilityTile.IsValid(top)
            ? top
            : null;
    }

    /// <summary>What the cart holds of a basic good or of coffee.</summary>
    private static int HeldOf(GoodType goodType) => goodType == GoodType.Coffee ? Cart.CoffeeCount : Cart.GetGoodsCountOfType(goodType);
}
