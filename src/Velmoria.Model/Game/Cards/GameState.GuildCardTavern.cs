using Velmoria.Model.Players;
using Velmoria.Model.Records;
using Velmoria.Model.Tiles;

namespace Velmoria.Model.Game;

/// <summary>
/// The guild card that makes one or two Tavern actions for a coffee less. One play carries out the
/// first declared action; a second Tavern action is a second play of the same card in the turn.
/// </summary>
/// <remarks>All coffee of this card is recorded as a positive amount paid.</remarks>
public partial class GameState
{
    private const int GuildCardCoffeeDiscount = 1;

    private void MakeTavernActionOfGuildCard(UseGuildCardPlayerAction playerAction, PlayerActionResult result, PlayerInfo player, bool firstPlay)
    {
        if (playerAction.ActionsToMakeOnTavern is not { Count: > 0 } actions)
        {
            DebugLogger.LogError("Brakuje zadeklorowanych akcji do wykonania w Tavernie !");
            result.Success = false;
            return;
        }

        var tavern = GetPlaceTileIfInGame<PlaceTileTavern>(PlaceTileType.Tavern)!;
        var discount = firstPlay ? GuildCardCoffeeDiscount : 0;
        switch (actions[0])
        {
            case ActionToMakeOnTavern.TakeMoveAbilityTile or ActionToMakeOnTavern.TakeFreeMeetingAbilityTile:
                playerAction.AbilityType = GetTavernAbilityOfGuildCard(playerAction);
                var stack = tavern.GetStackIdForAbilityType(playerAction.AbilityType);
                var tile = tavern.GetTopmostAbilityTile(stack);
                tavern.RemoveTopmostAbilityTileFromStack(stack);
                player.AddAbilityTile(tile.Type);
                result.Coffee = tile.Cost;
                break;
            case ActionToMakeOnTavern.UsePellivar:
                if (!TipTavernThroughGuildCard(result, player, tavern, discount))
                {
                    return;
                }

                break;
            case ActionToMakeOnTavern.SetUpBarier:
                previousBarierInfo.Add(tavern.Barier.GetCoppy());
                tavern.Barier.PlaceBarierOnBoard(TileTypeAt(playerAction.Coordinates, 0), TileTypeAt(playerAction.Coordinates, 1), player);
                result.Coffee += BarierCoffeeCost;
                break;
        }

        result.Coffee = Math.Max(result.Coffee - discount, 0);
        player.Wheelbarrow.TakeCoffee(result.Coffee);
    }

    /// <summary>
    /// The tip gives a ruby from no place. The goods and the coffee actually due are judged before
    /// anything is taken, so a tip that cannot be paid changes nothing.
    /// </summary>
    private static bool TipTavernThroughGuildCard(PlayerActionResult result, PlayerInfo player, PlaceTileTavern tavern, int discount)
    {
        var cart = player.Wheelbarrow;
        result.Goods = tavern.Pellivar;
        result.Coffee += tavern.CoffeeCost;
        if (!GoodsMethods.AreBasicGoodsArrayEqualsOrGreaterThenTemplate(cart.Goods, result.Goods) || cart.CoffeeCount < result.Coffee - discount || !cart.TakeGoods(result.Goods))
        {
            DebugLogger.LogError("Gracz nie może zapłacić napiwku w tawernie kartą gildii.");
            result.Success = false;
            return false;
        }

        player.RubiesNumber++;
        result.RubiesNumber++;
        tavern.ChangePellivar();
        return true;
    }

    /// <summary>
    /// The Tavern ability the card takes: the first declared action decides when it is the only
    /// one or the two declared actions are the two tiles; otherwise the record names it.
    /// </summary>
    private static AbilityType GetTavernAbilityOfGuildCard(UseGuildCardPlayerAction playerAction)
    {
        var actions = playerAction.ActionsToMakeOnTavern!;
        var bothTiles = actions.Count >= 2 && actions.Take(2).Order().SequenceEqual([ActionToMakeOnTavern.TakeMoveAbilityTile, ActionToMakeOnTavern.TakeFreeMeetingAbilityTile]);
        if (actions.Count != 1 && !bothTiles)
        {
            return playerAction.AbilityType;
        }

        return actions[0] == ActionToMakeOnTavern.TakeMoveAbilityTile ? AbilityType.ExtraMovment : AbilityType.FreeMeetings;
    }

    private PlaceTileType TileTypeAt(List<PlaceTileCoordinates>? coordinates, int index)
        => coordinates is not null && index < coordinates.Count ? GetPlaceTileOnCoordinates(coordinates[index])?.PlaceTileType ?? PlaceTileType.NoType : PlaceTileType.NoType;
}
