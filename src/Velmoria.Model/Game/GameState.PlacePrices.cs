using Velmoria.Model.Players;
using Velmoria.Model.Records;
using Velmoria.Model.Tiles;

namespace Velmoria.Model.Game;

/// <summary>Prices that a guild card played just before lowers, and the Tavern's demands.</summary>
public partial class GameState
{
    private const int BarierCoffeeCost = 2;
    private const double HalfPriceDivisor = 2.0;

    /// <summary>The guild card that the result of the move just before this one names; NoType for none.</summary>
    private GuildCardType GuildCardPlayedJustBefore() => LastMove?.ActionResult?.GuildCardType ?? GuildCardType.NoType;

    private int WainwrightPrice() => GuildCardPlayedJustBefore() == GuildCardType.GetWheelbarrowExtensionForFree ? 0 : WheelbarrowUpgradeCost;

    /// <summary>The coffee the Coffee House asks: after the guild card that halves it, half rounded to even.</summary>
    private int CoffeeHousePrice(PlaceTileCoffeeHouse coffeeHouse)
        => GuildCardPlayedJustBefore() == GuildCardType.TakeRubyFromCafeAndPayHalfThePrice
            ? (int)Math.Round(coffeeHouse.CurrentCost / HalfPriceDivisor, MidpointRounding.ToEven)
            : coffeeHouse.CurrentCost;

    private ActionStatus TavernStatus(PlaceTileActionPlayerAction playerAction, PlaceTileTavern tavern)
    {
        var player = CurrentPlayer!;
        var cart = player.Wheelbarrow;
        switch (playerAction.TavernAction)
        {
            case ActionToMakeOnTavern.SetUpBarier:
                MarkFirstBarierOfGame(tavern, player);
                return cart.CoffeeCount < BarierCoffeeCost ? ActionStatus.PlayerDoesNotHaveDeclaredGoods : ActionStatus.OK;
            case ActionToMakeOnTavern.TakeMoveAbilityTile or ActionToMakeOnTavern.TakeFreeMeetingAbilityTile:
                var ability = TavernAbility(playerAction.TavernAction);
                if (player.HasPlayerAbility(ability))
                {
                    return ActionStatus.AbilityTileAlreadyOwned;
                }

                var top = tavern.GetTopmostAbilityTile(tavern.GetStackIdForAbilityType(ability));
                return !AbilityTile.IsValid(top) ? ActionStatus.AbilityTileNotAvailable
                    : cart.CoffeeCount < top.Cost ? ActionStatus.PlayerDoesNotHaveDeclaredGoods
                    : ActionStatus.OK;
            case ActionToMakeOnTavern.UsePellivar:
                return CartHolds(tavern.Pellivar) && cart.CoffeeCount >= tavern.CoffeeCost ? ActionStatus.OK : ActionStatus.PlayerDoesNotHaveDeclaredGoods;
            default:
                return ActionStatus.OK;
        }
    }

    // Asked even by a probe without coordinates: the first barrier check of a game marks it.
    private static void MarkFirstBarierOfGame(PlaceTileTavern tavern, PlayerInfo player)
    {
        if (!tavern.WasBarierPlacedThisGame)
        {
            tavern.WasBarierPlacedThisGame = true;
            player.WasBarierPlacedFirtsInGame = true;
        }
    }

    private static AbilityType TavernAbility(ActionToMakeOnTavern tavernAction)
        => tavernAction == ActionToMakeOnTavern.TakeMoveAbilityTile ? AbilityType.ExtraMovment : AbilityType.FreeMeetings;
}
