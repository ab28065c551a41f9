using Velmoria.Model.Players;
using Velmoria.Model.Records;
using Velmoria.Model.Tiles;

namespace Velmoria.Model.Game;

/// <summary>The Tavern's actions: its ability tiles, the tip, and setting up the barrier.</summary>
/// <remarks>Coffee and the tip's goods are recorded as the positive amounts paid.</remarks>
public partial class GameState
{
    private static readonly PlaceTileType[] TipRubySources = [PlaceTileType.SultansPalace, PlaceTileType.GemstoneDealer, PlaceTileType.CoffeeHouse];

    private void makeTavernAction(PlaceTileActionPlayerAction playerAction, PlayerActionResult result, PlayerInfo player, PlaceTileTavern tavern)
    {
        switch (playerAction.TavernAction)
        {
            case ActionToMakeOnTavern.TakeMoveAbilityTile or ActionToMakeOnTavern.TakeFreeMeetingAbilityTile:
                TakeTavernTile(TavernAbility(playerAction.TavernAction), result, player, tavern);
                break;
            case ActionToMakeOnTavern.UsePellivar:
                GiveTip(playerAction, result, player, tavern);
                break;
            case ActionToMakeOnTavern.SetUpBarier:
                SetUpBarier(playerAction, result, player, tavern);
                break;
        }
    }

    private static void TakeTavernTile(AbilityType abilityType, PlayerActionResult result, PlayerInfo player, PlaceTileTavern tavern)
    {
        var stack = tavern.GetStackIdForAbilityType(abilityType);
        var tile = tavern.GetTopmostAbilityTile(stack);
        tavern.RemoveTopmostAbilityTileFromStack(stack);
        player.AddAbilityTile(tile.Type);
        result.Coffee = tile.Cost;
        player.Wheelbarrow.TakeCoffee(tile.Cost);
    }

    // The cart is judged before the ruby leaves its place, so a refused tip changes nothing.
    private void GiveTip(PlaceTileActionPlayerAction playerAction, PlayerActionResult result, PlayerInfo player, PlaceTileTavern tavern)
    {
        result.Goods = tavern.Pellivar;
        result.Coffee = PlaceTileTavern.CoffeeCostForPellivarAction;
        var cart = player.Wheelbarrow;
        if (!tavern.CheckIfPlayerCanPayPellivar(player) || !cart.TakeGoods(result.Goods) || !cart.TakeCoffee(result.Coffee))
        {
            DebugLogger.LogError("Gracz nie może zapłacić napiwku w tawernie.");
            result.Success = false;
            return;
        }

        GainRuby(player, result, TipRubySource(playerAction, tavern));
        tavern.ChangePellivar();
    }

    /// <summary>
    /// The place the tip's ruby comes from. The move names it in its coordinates, so that every
    /// replay and every peer takes the ruby from the same place; a move without them falls back
    /// to the Tavern's own choice.
    /// </summary>
    private PlaceTile? TipRubySource(PlaceTileActionPlayerAction playerAction, PlaceTileTavern tavern)
    {
        if (playerAction.Coordinates is { Count: > 0 } named && GetPlaceTileOnCoordinates(named[0]) is { } tile && TipRubySources.Contains(tile.PlaceTileType))
        {
            return tile;
        }

        return TipRubySources.Contains(tavern.FromWhereToGetRuby) ? GetPlaceTileIfInGame(tavern.FromWhereToGetRuby) : null;
    }

    private void SetUpBarier(PlaceTileActionPlayerAction playerAction, PlayerActionResult result, PlayerInfo player, PlaceTileTavern tavern)
    {
        previousBarierInfo.Add(tavern.Barier.GetCoppy());
        var ends = playerAction.NewBarierCoordinates ?? [];
        var first = ends.Length > 0 ? GetPlaceTileOnCoordinates(ends[0])?.PlaceTileType ?? PlaceTileType.NoType : PlaceTileType.NoType;
        var second = ends.Length > 1 ? GetPlaceTileOnCoordinates(ends[1])?.PlaceTileType ?? PlaceTileType.NoType : PlaceTileType.NoType;
        tavern.Barier.PlaceBarierOnBoard(first, second, player);
        result.Coffee = BarierCoffeeCost;
        player.Wheelbarrow.TakeCoffee(BarierCoffeeCost);
        if (playerAction.TileTypeChoosenAfterBarierPlacement != PlaceTileType.NoType)
        {
            addExpectedPlaceTileActionForPlaceTileType(playerAction.TileTypeChoosenAfterBarierPlacement, true);
        }
    }

    /// <summary>
    /// Records the place chosen after the barrier in the barrier's logged move and queues its
    /// actions, so that a peer or a replay of that move queues the same. Refused unless the last
    /// move set up the barrier without a choice.
    /// </summary>
    public bool ChooseExtraActionAfterBarier(PlaceTileType placeTileType)
    {
        var barier = PlayerAction.CastPlayerAction<PlaceTileActionPlayerAction>(OpenMoves.LastOrDefault()?.Action);
        if (barier is not { TavernAction: ActionToMakeOnTavern.SetUpBarier, TileTypeChoosenAfterBarierPlacement: PlaceTileType.NoType }
            || GetPlaceTileIfInGame(placeTileType) is null)
        {
            DebugLogger.LogError(ActionStatus.ActionNotExpected);
            return false;
        }

        barier.TileTypeChoosenAfterBarierPlacement = placeTileType;
        return addExpectedPlaceTileActionForPlaceTileType(placeTileType, true);
    }
}
