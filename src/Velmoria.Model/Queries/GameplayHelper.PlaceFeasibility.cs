using Velmoria.Model.Game;
using Velmoria.Model.Players;
using Velmoria.Model.Tiles;

namespace Velmoria.Model.Queries;

/// <summary>Whether the place where the current player acts can do anything now, and whether a ruby can still be had at a place.</summary>
public static partial class GameplayHelper
{
    private const int Take5LiraValue = 5;
    private const int Gain2CoffeeValue = 2;
    private const int CoffeeBelowWhichTavernOffersNothing = 1;

    /// <summary>
    /// The place action where the current player acts could do anything now. Cards in hand count
    /// as what they would give: five lira per Take5Lira card, two coffee per Gain2Coffee card.
    /// </summary>
    public static bool CanCurrentPlayerMakePlaceTileAction()
    {
        if (GameState.GameStateInstance is not { } game || game.GetPlaceTileOnCoordinates(GetCoordinatesOfCurrentFamilyMemberOrMerchantStack()) is not { } tile
            || tile.PlaceTileType is < PlaceTileType.Wainwright or > PlaceTileType.CoffeeHouse)
        {
            return false;
        }

        var liraWithCards = Current.Money + (Take5LiraValue * HowManyCardsOfTypeHasCurrentPlayer(BonusCardType.Take5Lira));
        var coffeeWithCards = Cart.CoffeeCount + (Gain2CoffeeValue * HowManyCardsOfTypeHasCurrentPlayer(BonusCardType.Gain2Coffee));
        return tile.PlaceTileType switch
        {
            PlaceTileType.Wainwright => Cart.WheelbarowLevel < Wheelbarrow.MaxWheelbarowLevel && liraWithCards > GameState.WheelbarrowUpgradeCost - 1,
            PlaceTileType.FabricWarehouse or PlaceTileType.SpiceWarehouse or PlaceTileType.FruitWarehouse
                => Current.HasPlayerAbility(AbilityType.Green) ? !HasCurrentPlayerFullWheelbarrow() : CanCurrentPlayerTakeGood(WarehouseGood(tile.PlaceTileType)),
            PlaceTileType.PostOffice or PlaceTileType.Caravansary or PlaceTileType.TeaHouse or PlaceTileType.GuildHall => true,
            PlaceTileType.Fountain => GetAssistantsCountOutsideStackOfCurrentPlayer() > 0,
            PlaceTileType.BlackMarket => CanTradeAtBlackMarket(game),
            PlaceTileType.LargeMarket => HowManyGoodsCanCurrentPlayerSellAtMarket(PlaceTileType.LargeMarket) > 0 || Current.HasCard(BonusCardType.GainBasicGood),
            PlaceTileType.SmallMarket => HowManyGoodsCanCurrentPlayerSellAtMarket(PlaceTileType.SmallMarket) > 0 || Current.HasCard(BonusCardType.GainBasicGood)
                || (Current.HasCard(BonusCardType.SellAnyBasicGoodsOnSmallMarket) && Cart.GetSummedGoodsCount() > 0),
            PlaceTileType.PoliceStation => IsFamilyMemberOfCurrentPlayerInPrison(),
            PlaceTileType.SultansPalace => CanCurrentPlayerBuyRubyAtSultansPalace(),
            PlaceTileType.SmallMosque => CanCurrentPlayerBuyAbility(AbilityType.Red) || CanCurrentPlayerBuyAbility(AbilityType.Green),
            PlaceTileType.GreatMosque => CanCurrentPlayerBuyAbility(AbilityType.Blue) || CanCurrentPlayerBuyAbility(AbilityType.Yellow),
            PlaceTileType.GemstoneDealer => tile is PlaceTileGemstoneDealer dealer && liraWithCards >= dealer.CurrentCost && dealer.RubiesNumber > 0,
            PlaceTileType.RoastingPlant => Cart.GetSummedGoodsCount() > 0 || Current.Money > 0 || Current.Cards.Count > 0 || Current.GuildCards.Count > 0,
            PlaceTileType.Tavern => tile is PlaceTileTavern tavern && TavernOffersSomething(tavern, coffeeWithCards),
            PlaceTileType.CoffeeHouse => tile is PlaceTileCoffeeHouse coffeeHouse && coffeeWithCards >= coffeeHouse.CurrentCost && coffeeHouse.RubiesNumber > 0,
            _ => false,
        };
    }

    /// <summary>
    /// Whether a ruby can still be had at a place at all, for the player on this device: the current
    /// player when human and local, else the nearest earlier such player, else the current player.
    /// </summary>
    public static bool CanLastHumanAndLocalPlayerGainRubyAtPlaceTileAtAll(PlaceTileType placeTileType)
    {
        var player = LastHumanAndLocalPlayer();
        return placeTileType switch
        {
            PlaceTileType.Wainwright => player.Wheelbarrow.WheelbarowLevel < Wheelbarrow.MaxWheelbarowLevel,
            PlaceTileType.SultansPalace or PlaceTileType.GemstoneDealer or PlaceTileType.CoffeeHouse => Game.GetPlaceTileIfInGame(placeTileType)?.RubiesNumber > 0,
            PlaceTileType.SmallMosque => MissingPairTilesExist(player, AbilityType.Red, AbilityType.Green),
            PlaceTileType.GreatMosque => MissingPairTilesExist(player, AbilityType.Blue, AbilityType.Yellow),
            PlaceTileType.Tavern => true,
            _ => false,
        };
    }

    private static GoodType WarehouseGood(PlaceTileType warehouse) => warehouse switch
    {
        PlaceTileType.FabricWarehouse => GoodType.Red,
        PlaceTileType.SpiceWarehouse => GoodType.Green,
        _ => GoodType.Yellow,
    };

    // After the roll only the chosen good is left, and after the choice only the roll for blue.
    private static bool CanTradeAtBlackMarket(GameState game)
    {
        if (HasCurrentPlayerFullWheelbarrow())
        {
            return false;
        }

        if (game.WasActionAtBlackMarketDone(true) && !new[] { GoodType.Red, GoodType.Green, GoodType.Yellow }.Any(CanCurrentPlayerTakeGood))
        {
            return false;
        }

        return !game.WasActionAtBlackMarketDone(false) || CanCurrentPlayerTakeGood(GoodType.Blue);
    }

    private static bool TavernOffersSomething(PlaceTileTavern tavern, int coffee)
    {
        int CostOf(AbilityType ability) => tavern.GetTopmostAbilityTile(tavern.GetStackIdForAbilityType(ability)).Cost;
        return !(coffee <= CoffeeBelowWhichTavernOffersNothing && !tavern.CheckIfPlayerCanPayPellivar(Current)
            && coffee < CostOf(AbilityType.FreeMeetings) && coffee < CostOf(AbilityType.ExtraMovment));
    }

    /// <summary>The mosque's ruby is still to be had: the player lacks one of its pair and every missing tile is still there.</summary>
    private static bool MissingPairTilesExist(PlayerInfo player, AbilityType first, AbilityType second)
        => !(player.HasPlayerAbility(first) && player.HasPlayerAbility(second))
            && new[] { first, second }.Where(ability => !player.HasPlayerAbility(ability)).All(AbilityTileExists);

    private static PlayerInfo LastHumanAndLocalPlayer()
    {
        var game = Game;
        var current = Current;
        if (IsPlayerHumanAndLocal(current.ID))
        {
            return current;
        }

        var players = game.Players;
        var start = Array.IndexOf(players, current);
        for (var step = 1; step < players.Length; step++)
        {
            var candidate = players[((start - step) % players.Length + players.Length) % players.Length];
            if (IsPlayerHumanAndLocal(candidate.ID))
            {
                return candidate;
            }
        }

        return current;
    }
}
