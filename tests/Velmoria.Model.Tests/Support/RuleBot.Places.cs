/*
 * Builds the candidate actions for the places where the current player may act. Candidates are
 * only proposals: Pick in the bot's other half asks the rules about each one, so they may be
 * illegal here. PlaceActions chooses the tiles and ActionsAt fills in what each type of place asks
 * for. A place granted by a barrier arrives through chosenAfterBarier and takes precedence over
 * the tiles the player stands on.
 */
using Velmoria.Model.Records;
using Velmoria.Model.Tiles;
using Velmoria.Model.Vocabulary;

namespace Velmoria.Model.Tests.Support;

/// <summary>The place actions the bot tries: every place the merchant or the family member stands on, with the choices each asks for.</summary>
public sealed partial class RuleBot
{
    /// <summary>
    /// Places whose coordinates are offered with UsePellivar; one is drawn each time.
    /// </summary>
    private static readonly PlaceTileType[] TipSources = [PlaceTileType.SultansPalace, PlaceTileType.GemstoneDealer, PlaceTileType.CoffeeHouse];

    private IEnumerable<PlayerAction> PlaceActions()
    {
        if (chosenAfterBarier is { } chosen)
        {
            // Cleared before the candidates are returned, so the granted place is offered once,
            // even if none of its actions turns out legal.
            chosenAfterBarier = null;
            return ActionsAt(game.GetPlaceTileIfInGame(chosen)!).Select(action =>
            {
                // Set while Pick enumerates, hence before the rules judge the action; the player
                // need not stand on the granted place.
                action.SkipTypicalTurnRules = true;
                return action;
            });
        }

        var player = game.CurrentPlayer!;
        // Coordinates without a tile drop out in OfType, and Distinct stops a tile from being
        // offered twice when merchant and family member share it.
        var places = new[] { player.MerchantStackCoordinates, game.GetFamilyMemberCoordinatesOfPlayer(player.ID) }
            .Select(game.GetPlaceTileOnCoordinates).OfType<PlaceTile>().Distinct();
        return places.SelectMany(ActionsAt);
    }

    private IEnumerable<PlayerAction> ActionsAt(PlaceTile tile)
    {
        var id = game.CurrentPlayerId;
        var cart = game.CurrentPlayer!.Wheelbarrow;
        var type = tile.PlaceTileType;
        PlaceTileActionPlayerAction Action() => new(id, type);
        switch (type)
        {
            // Their follow-ups are card moves, which this bot does not make.
            case PlaceTileType.Caravansary or PlaceTileType.GuildHall:
                yield break;
            // No candidate for a player with less than 2 lira and an empty cart, since a payment
            // in lira or goods follows; with 1 lira and one good the place is still offered.
            case PlaceTileType.RoastingPlant when game.CurrentPlayer!.Money < 2 && cart.GetSummedGoodsCount() == 0:
                yield break;
            case PlaceTileType.Fountain:
                yield return new PlaceTileActionPlayerAction(id, type) { Coordinates = game.GetAssistanCoordinatesOfColor(game.CurrentPlayer!.PlayerColor) };
                break;
            case PlaceTileType.BlackMarket:
                yield return new PlaceTileActionPlayerAction(id, type) { DiceRollOnBlackMarket = true };
                yield return new PlaceTileActionPlayerAction(id, type) { ChoosenGoodOnBlackMarket = Any([GoodType.Red, GoodType.Green, GoodType.Yellow]) };
                break;
            case PlaceTileType.TeaHouse:
                // The upper bound is exclusive, so the wish lies between 3 and 12.
                yield return new PlaceTileActionPlayerAction(id, type) { MoneyAmountWish = random.Range(3, 13) };
                break;
            case PlaceTileType.LargeMarket or PlaceTileType.SmallMarket:
                var wanted = ((PlaceTileMarket)tile).CurrentlyRequiredGoods;
                // Offers as much of the demand as the cart can cover: wanted [2,0,1,1] with held
                // [1,3,1,0] gives [1,0,1,0].
                yield return new PlaceTileActionPlayerAction(id, type) { Goods = [.. Enumerable.Range(0, 4).Select(i => Math.Min(wanted[i], cart.Goods[i]))] };
                break;
            case PlaceTileType.PoliceStation:
                var board = game.GetCurrentTilesSetupArray();
                // Any square of the grid may be drawn, also one the rules refuse.
                yield return new PlaceTileActionPlayerAction(id, type) { Coordinates = [new(random.Range(0, board.GetLength(0)), random.Range(0, board.GetLength(1)))] };
                break;
            case PlaceTileType.SultansPalace:
                yield return new PlaceTileActionPlayerAction(id, type) { Goods = SultansPayment(((PlaceTileSultansPalace)tile).CurrentCost, cart.Goods) };
                break;
            case PlaceTileType.SmallMosque or PlaceTileType.GreatMosque:
                foreach (var ability in ((PlaceTileMosque)tile).GetAbilityTypesInMosque())
                {
                    yield return new PlaceTileActionPlayerAction(id, type) { AbilityType = ability };
                }

                break;
            case PlaceTileType.Tavern:
                foreach (var action in TavernActions(id, (PlaceTileTavern)tile))
                {
                    yield return action;
                }

                break;
            default:
                yield return Action();
                break;
        }
    }

    /// <summary>The price's own goods, and the goods of any colour taken from what the cart holds beyond them.</summary>
    private static int[] SultansPayment(int[] cost, int[] held)
    {
        // ToArray makes a copy, so raising the payment below leaves the tile's own cost untouched.
        var paid = cost.Take(4).ToArray();
        // A fifth entry counts goods of free choice; a cost of four entries has none.
        var wildcards = cost.Length > 4 ? cost[4] : 0;
        for (var good = 0; good < 4 && wildcards > 0; good++)
        {
            // Only what exceeds the fixed price can fill free choices. For cost [1,1,1,1,2] and
            // held [2,1,3,1], the first good adds 1 and the third adds 1, giving [2,1,2,1]. A cart
            // that is short adds 0, and the fixed price stays in the payment for the rules to
            // refuse.
            var spare = Math.Min(Math.Max(held[good] - paid[good], 0), wildcards);
            paid[good] += spare;
            wildcards -= spare;
        }

        return paid;
    }

    private IEnumerable<PlayerAction> TavernActions(int id, PlaceTileTavern tavern)
    {
        yield return new PlaceTileActionPlayerAction(id, PlaceTileType.Tavern) { TavernAction = ActionToMakeOnTavern.TakeMoveAbilityTile, AbilityType = AbilityType.ExtraMovment };
        yield return new PlaceTileActionPlayerAction(id, PlaceTileType.Tavern) { TavernAction = ActionToMakeOnTavern.TakeFreeMeetingAbilityTile, AbilityType = AbilityType.FreeMeetings };
        // The drawn place may be absent from this board, in which case the candidate goes out with
        // no coordinates.
        var source = game.GetPlaceTileIfInGame(Any(TipSources));
        yield return new PlaceTileActionPlayerAction(id, PlaceTileType.Tavern)
        {
            TavernAction = ActionToMakeOnTavern.UsePellivar,
            Coordinates = source is null ? [] : [source.Coordinates],
        };
        var from = tavern.Coordinates;
        // The barrier joins the tavern to the tile at x - 1, or to x + 1 in column 0, so that x
        // never becomes negative: (2,1) pairs with (1,1), and (0,3) with (1,3).
        var neighbour = new PlaceTileCoordinates(from.X + (from.X > 0 ? -1 : 1), from.Y);
        yield return new PlaceTileActionPlayerAction(id, PlaceTileType.Tavern) { TavernAction = ActionToMakeOnTavern.SetUpBarier, NewBarierCoordinates = [from, neighbour] };
    }
}
