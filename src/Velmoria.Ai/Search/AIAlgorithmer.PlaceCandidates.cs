/*
 * Builds the candidate moves that one board place offers the search, with the choice to make there
 * stored on the move. The entry method works out what is owed to other merchants, then switches on
 * the place type and either adds a move itself or passes on to a helper for the markets, palace,
 * mosques, police station and tavern. Moves are rented from scanPool, and SpecialInt holds the
 * choice, so its meaning changes with the place type. Goods, exchange data or a target in
 * extraMove are added where the choice needs them. The police station and the tavern barrier ask
 * getPossibleMoves for their targets and wrap every usable one in a move of their own.
 */
using Velmoria.Ai.Copies;
using Velmoria.Ai.Evaluation;

namespace Velmoria.Ai.Search;

/// <summary>The candidates one place offers, each with the choice to make there.</summary>
public sealed partial class AIAlgorithmer
{
    private const int FirstRound = 1;
    private const int TwoPlayerGame = 2;
    /// <summary>
    /// Place types are compared by their numeric enum value, so the order of PlaceTileType decides
    /// which ones are handled here.
    /// </summary>
    private const int LastBasePlaceType = (int)PlaceTileType.CoffeeHouse;
    private const int MostGoodsExchanged = 3;
    /// <summary>
    /// Compared with a strict "greater than", so 2 lira must remain after the merchants are paid.
    /// </summary>
    private const int RoastingPlantMoney = 1;
    private const int BarrierCoffeeAbove = 1;
    /// <summary>
    /// Also a strict bound: the tip is considered from 4 coffee upwards.
    /// </summary>
    private const int TipCoffeeAbove = 3;
    private const int AnyGoodsSoldAtOnce = 5;
    private const int NoMove = AIMoveInfo.NoChoice;

    // Up to five goods of any basic kinds, as the card for the small market sells them.
    private static readonly int[] AnyGoodsAtOnce = [0, 0, 0, 0, AnyGoodsSoldAtOnce];

    /// <summary>
    /// With generateEmptyMoves set, most places yield a move even when nothing can be gained there;
    /// SpecialInt then carries the value for no purchase or choice. The tavern does not receive
    /// that flag, and the police station depends on lookAtPoliceOrBarrier first.
    /// </summary>
    private void addPossibleMovesToListForCoordinate(
        List<AIMoveInfo> moves,
        int x,
        int y,
        AIGameState state,
        AIPlayerInfo player,
        int howDeep,
        bool generateEmptyMoves,
        int allMoney,
        bool sendMember,
        bool lookAtPoliceOrBarrier)
    {
        var place = state.AIPlace(x, y);
        // In round one of a two-player game, the top search level drops a place outright if any
        // merchant there would have to be paid. Deeper levels still consider it.
        if (state.RoundNumber == FirstRound && howDeep == howDeepSearch0 && state.NumberOfPlayers == TwoPlayerGame
            && place.howManyToPayMerchants(0, enemyMoves, player.ID, state) > 0)
        {
            return;
        }

        var type = place.ReferenceType;
        if ((int)type > LastBasePlaceType)
        {
            DebugLogger.Log("AI: Not implemented tile " + type);
            return;
        }

        // A sent family member owes no merchants. For the merchant itself the payment is taken off
        // allMoney before a price is checked: with 8 lira and a payment of 2, a price of 7 is out
        // of reach.
        var payment = sendMember ? 0 : place.howManyToPayMerchants(Step(howDeep), enemyMoves, player.ID, state);
        var empty = generateEmptyMoves;
        switch (type)
        {
            case PlaceTileType.Wainwright:
                // Needs both the price and a cart below its top level. SpecialInt 1 means buy, 0
                // means a visit without buying.
                var buys = allMoney - payment >= GameState.WheelbarrowUpgradeCost && player.WheelbarrowLevel < Wheelbarrow.MaxWheelbarowLevel;
                AddIf(moves, buys || empty, x, y, buys ? 1 : 0);
                break;
            case PlaceTileType.FabricWarehouse or PlaceTileType.SpiceWarehouse or PlaceTileType.FruitWarehouse:
                // Only room for this warehouse's own good counts; free space for other goods does
                // not make the visit worthwhile.
                AddIf(moves, empty || player.ARM.isPlaceForGoodsAtIndex(WarehouseGood(type)), x, y, NoMove);
                break;
            case PlaceTileType.PostOffice or PlaceTileType.Caravansary or PlaceTileType.GuildHall:
                moves.Add(scanPool.Rent(x, y, 0));
                break;
            case PlaceTileType.Fountain:
                AddIf(moves, empty || !player.HasAllAssistants(state.NeutralAssistantsVariant), x, y, 0);
                break;
            case PlaceTileType.BlackMarket:
                // Either room for blue or any free place on the cart is enough, since the visit
                // can still bring something in.
                var room = player.ARM.isPlaceForGoodsAtIndex(AIAnyResourceManager.indexBlue) || player.ARM.isAnyPlaceOnWheelborow(false);
                AddIf(moves, empty || room, x, y, NoMove);
                break;
            case PlaceTileType.TeaHouse:
                moves.Add(scanPool.Rent(x, y, HowMuchSayAtTeaHouse(player)));
                break;
            case PlaceTileType.LargeMarket or PlaceTileType.SmallMarket:
                AddMarket(moves, place, player, empty);
                break;
            // When the flag is off this case does not match and no other one does, so the police
            // station adds nothing, not even an empty move.
            case PlaceTileType.PoliceStation when lookAtPoliceOrBarrier:
                AddPoliceStation(moves, place, state, player, howDeep, payment, empty);
                break;
            case PlaceTileType.SultansPalace:
                AddSultansPalace(moves, place, player, empty);
                break;
            case PlaceTileType.SmallMosque or PlaceTileType.GreatMosque:
                AddMosque(moves, place, player, empty);
                break;
            case PlaceTileType.GemstoneDealer:
                var affordable = allMoney - payment >= ((PlaceTileGemstoneDealer)place.ReferenceTile).CurrentCost;
                AddIf(moves, affordable || empty, x, y, affordable ? 1 : 0);
                break;
            case PlaceTileType.RoastingPlant:
                // The flags combine, so a single move carries all the ways open to the player.
                // With 5 lira, a payment of 2 and one good, 3 > 1 sets ForMoney and the good sets
                // ForResources.
                var flags = RoastingPlantSpecialInt.None;
                flags |= allMoney - payment > RoastingPlantMoney ? RoastingPlantSpecialInt.ForMoney : 0;
                flags |= GoodsCount.Of(player.aiGoods) > 0 ? RoastingPlantSpecialInt.ForResources : 0;
                flags |= player.HeldCardsAtStart ? RoastingPlantSpecialInt.ForCard : 0;
                AddIf(moves, flags != RoastingPlantSpecialInt.None || empty, x, y, (int)flags);
                break;
            case PlaceTileType.Tavern:
                AddTavern(moves, place, state, player, howDeep, payment, lookAtPoliceOrBarrier);
                break;
            case PlaceTileType.CoffeeHouse:
                var buysRuby = player.getAllCoffee() >= ((PlaceTileCoffeeHouse)place.ReferenceTile).CurrentCost;
                AddIf(moves, buysRuby || empty, x, y, buysRuby ? 1 : 0);
                break;
        }
    }

    /// <summary>
    /// The last arm returns yellow for any other type, so callers must pass one of the three
    /// warehouses.
    /// </summary>
    private static int WarehouseGood(PlaceTileType type) => type switch
    {
        PlaceTileType.FabricWarehouse => AIAnyResourceManager.indexRed,
        PlaceTileType.SpiceWarehouse => AIAnyResourceManager.indexGreen,
        _ => AIAnyResourceManager.indexYellow,
    };

    /// <summary>
    /// Hands back the same move it changed, which lets the rented move be completed inside the call
    /// to Add.
    /// </summary>
    private static AIMoveInfo Targeting(AIMoveInfo move, AIMoveInfo target)
    {
        move.extraMove = target;
        return move;
    }

    /// <summary>
    /// Rents from the pool only when the move is wanted, so a rejected place takes nothing from it.
    /// </summary>
    private void AddIf(List<AIMoveInfo> moves, bool add, int x, int y, int specialInt)
    {
        if (add)
        {
            moves.Add(scanPool.Rent(x, y, specialInt));
        }
    }

    /// <summary>
    /// Compares with the player to move in aigameState0, the root of the search, not in the state
    /// being scanned. The goods exchange card is considered for that player alone.
    /// </summary>
    private bool IsSearchingPlayer(AIPlayerInfo player) => player.ID == aigameState0.CurrentPlayerId;

    private void AddMarket(List<AIMoveInfo> moves, AIPlaceTile place, AIPlayerInfo player, bool empty)
    {
        var market = (PlaceTileMarket)place.ReferenceTile;
        var move = scanPool.Rent(place.Coordinates.X, place.Coordinates.Y, 0);
        // The goods may cover just part of the demand; a partial sale is still a candidate as long
        // as one good is sold.
        move.SetGoods(player.ARM.goodsToSpendFromRequirement(player, market.CurrentlyRequiredGoodsView, null));
        if (market.PlaceTileType == PlaceTileType.SmallMarket && player.HasAICardOfType(BonusCardType.SellAnyBasicGoodsOnSmallMarket))
        {
            var anyGoods = player.ARM.goodsToSpendFromRequirement(player, AnyGoodsAtOnce, null);
            // Weighs the card's sale against the plain one: extra money, plus the value of goods
            // saved, minus the value of the card. If the extra money is worth 6, the goods cost 2
            // more and the card is worth 3, then 6 - 2 - 3 = 1 and the card is used.
            var gain = (Gain(market, GoodsCount.Of(anyGoods)) - Gain(market, GoodsCount.Of(move.Goods))) * AIHeuristicManager.heuristicOfMoney;
            var goodsGivenUp = AIHeuristicManager.calculateHeuristicOfGoods(move.Goods) - AIHeuristicManager.calculateHeuristicOfGoods(anyGoods);
            if (gain + goodsGivenUp - AIHeuristicManager.getHeuristicOfCard(BonusCardType.SellAnyBasicGoodsOnSmallMarket) > 0)
            {
                move.SetGoods(anyGoods);
                // Tells the later action that the card pays for this sale; 0 stands for a sale by
                // the market's own demand.
                move.SpecialInt = 1;
            }
        }

        if (GoodsCount.Of(move.Goods) >= 1 || empty)
        {
            moves.Add(move);
        }
    }

    /// <summary>
    /// Zero goods are answered here, so the gain lookup is asked only about one good or more.
    /// </summary>
    private static int Gain(PlaceTileMarket market, int goods) => goods < 1 ? 0 : PlaceTileMarket.GetMoneyGainForSoldGoodsNumberOnTileType(market.PlaceTileType, goods);

    private void AddPoliceStation(List<AIMoveInfo> moves, AIPlaceTile place, AIGameState state, AIPlayerInfo player, int howDeep, int payment, bool empty)
    {
        var here = place.Coordinates;
        // A member can be sent out only while it stands at the station; otherwise there is at most
        // an empty move.
        if (state.aiFamilyMembersCoordinates[player.ID] != here)
        {
            AddIf(moves, empty, here.X, here.Y, 0);
            return;
        }

        // One candidate per target, so the search weighs every destination of the member
        // separately.
        foreach (var target in NestedPlaces(here, state, player, howDeep, payment, sendMember: true))
        {
            moves.Add(Targeting(scanPool.Rent(here.X, here.Y, 0), target));
        }
    }

    /// <summary>
    /// Scans from the given place instead of from the merchant, with AnyDistance for both bounds.
    /// The sendMember argument is passed on, which decides whether merchants at the target count.
    /// </summary>
    private List<AIMoveInfo> NestedPlaces(PlaceTileCoordinates from, AIGameState state, AIPlayerInfo player, int howDeep, int payment, bool sendMember)
        => getPossibleMoves(payment, AnyDistance, AnyDistance, false, false, false, LevelOfNarrowness.FewMoves, from.X, from.Y, state, player, howDeep, false, sendMember, false);

    private void AddSultansPalace(List<AIMoveInfo> moves, AIPlaceTile place, AIPlayerInfo player, bool empty)
    {
        var palace = (PlaceTileSultansPalace)place.ReferenceTile;
        var cost = palace.CurrentCostView;
        var move = scanPool.Rent(place.Coordinates.X, place.Coordinates.Y, 0);
        move.SetGoods(player.ARM.goodsToSpendFromRequirement(player, cost, null));
        var total = GoodsCount.Of(cost);
        // goodsToSpendFromRequirement can return less than the price, and the shortfall decides
        // between paying outright, exchanging first, or no purchase.
        var missing = total - GoodsCount.Of(move.Goods);
        if (missing == 0)
        {
            move.SpecialInt = 1;
        }
        // An exchange swaps goods but adds no room: a price larger than the whole cart stays out of reach.
        else if (IsSearchingPlayer(player) && player.HasAICardOfType(BonusCardType.ExchangeTo3GoodsForTheSameAmountOfOtherGoods)
            && player.HowManyGoods() >= total && missing <= MostGoodsExchanged && total <= GlobalConsts.BasicGoodTypesCount * player.WheelbarrowLevel)
        {
            // For a price of 5 with 3 matching goods, 2 are missing. The card closes that gap if
            // the player holds at least 5 goods in all, and the exchange data records the 2.
            move.SpecialInt = 1;
            move.BonusCardData_ExchangeTo3Goods = new AIExchangeGoodsData(missing);
        }

        // Without rubies left there is nothing to buy, so this must come after both branches
        // above; the move then survives only as an empty one.
        if (palace.RubiesNumber <= 0)
        {
            move.SpecialInt = 0;
        }

        if (move.SpecialInt == 1 || empty)
        {
            moves.Add(move);
        }
    }

    private void AddMosque(List<AIMoveInfo> moves, AIPlaceTile place, AIPlayerInfo player, bool empty)
    {
        var mosque = (AIPlaceTileMosque)place.ReferenceTile;
        var added = false;
        for (var stack = 0; stack < PlaceTileMosque.AbilityTilesStacksCountInMosque; stack++)
        {
            var tile = mosque.GetCurrentAbilityTile(stack);
            var ability = mosque.GetAbilityTypeForStack(stack);
            // Skips a stack without a valid tile and an ability the player already has.
            if (AbilityTile.IsInvalid(tile) || player.HasAbilityOfType(ability))
            {
                continue;
            }

            var needed = tile.RequiredGoodsCount;
            // The cast relies on mosque abilities and their goods having equal enum values;
            // renumbering either enum would check the wrong good.
            var kind = (GoodType)ability;
            var canHave = player.howManyGoodsCanGet(kind);
            if (canHave >= needed && player.WheelbarrowLevel >= needed)
            {
                // Stored as stack + 1, which keeps 0 free for a visit that takes no tile.
                moves.Add(scanPool.Rent(place.Coordinates.X, place.Coordinates.Y, stack + 1));
                added = true;
            }
            else if (IsSearchingPlayer(player) && player.HasAICardOfType(BonusCardType.ExchangeTo3GoodsForTheSameAmountOfOtherGoods)
                && player.HowManyGoods() >= needed && needed - canHave <= MostGoodsExchanged && player.WheelbarrowLevel >= needed)
            {
                var exchanging = scanPool.Rent(place.Coordinates.X, place.Coordinates.Y, stack + 1);
                // If 4 are needed and 2 can be had, the exchange must supply 2; the cart level
                // must still be at least 4.
                exchanging.BonusCardData_ExchangeTo3Goods = new AIExchangeGoodsData(needed - canHave);
                moves.Add(exchanging);
                added = true;
            }
        }

        if (!added)
        {
            AddIf(moves, empty, place.Coordinates.X, place.Coordinates.Y, 0);
        }
    }

    private void AddTavern(List<AIMoveInfo> moves, AIPlaceTile place, AIGameState state, AIPlayerInfo player, int howDeep, int payment, bool lookAtPoliceOrBarrier)
    {
        var coffee = player.getAllCoffee();
        // Every choice here needs coffee, so without any the tavern offers no move at all, even if
        // empty moves were asked for.
        if (coffee < 1)
        {
            return;
        }

        var here = place.Coordinates;
        if (!player.HasAbilityOfType(AbilityType.FreeMeetings))
        {
            moves.Add(scanPool.Rent(here.X, here.Y, TavernTakeFreeMeetings));
        }

        if (!player.HasAbilityOfType(AbilityType.ExtraMovment))
        {
            moves.Add(scanPool.Rent(here.X, here.Y, TavernTakeExtraMovement));
        }

        var tavern = (PlaceTileTavern)place.ReferenceTile;
        if (coffee > TipCoffeeAbove)
        {
            var tip = tavern.PellivarView;
            var goods = player.ARM.goodsToSpendFromRequirement(player, tip, null);
            // The tip must be covered in full; equal counts show that no good is missing.
            if (GoodsCount.Of(goods) == GoodsCount.Of(tip))
            {
                var tipping = scanPool.Rent(here.X, here.Y, TavernPayTip);
                tipping.SetGoods(goods);
                moves.Add(tipping);
            }
        }

        if (coffee > BarrierCoffeeAbove && lookAtPoliceOrBarrier)
        {
            // Offers a barrier for each target found from here. Guild card moves are passed over
            // because they do not serve as barrier targets.
            foreach (var target in NestedPlaces(here, state, player, howDeep, payment, sendMember: false))
            {
                if (!target.IsGuildCardMove)
                {
                    moves.Add(Targeting(scanPool.Rent(here.X, here.Y, TavernSetBarrier), target));
                }
            }
        }
    }
}
