/*
 * Lists the moves the search tries from one position. getPossibleMoves scans the places in reach
 * and addPossibleMovesToListForCoordinate appends the candidates of each, choosing by place type
 * and leaving warehouses, markets, the police station and mosques to helpers. The police station
 * calls getPossibleMoves again for the places a family member can be sent to. The number given to
 * a move is a code that performAction reads back as SpecialInt, and its meaning differs by place,
 * so both sides must change together.
 */
using Velmoria.Model.Cards;
using Velmoria.Model.Diagnostics;
using Velmoria.Model.Game;
using Velmoria.Model.Players;
using Velmoria.Model.Tiles;
using Velmoria.Model.Vocabulary;

namespace Velmoria.DevTools.OlderAi;

/// <summary>The candidate moves of one position: every target in reach, and the choices worth trying at each.</summary>
public sealed partial class AI1Algorithmer
{
    /// <summary>
    /// Margin, in heuristic points, by which a sale with the card must beat the plain sale before
    /// the card is spent.
    /// </summary>
    private const int CardSaleScore = 3500;
    private const int GoodsOnTheCardSale = 5;
    /// <summary>
    /// Must equal the amount performAction takes off for the extra good, since the budget is
    /// checked here and not there.
    /// </summary>
    private const int GreenAbilityCost = 2;
    /// <summary>
    /// One past the four basic goods, 0 to 3; performAction compares with a literal 4 and adds a
    /// GainBasicGood card for it.
    /// </summary>
    private const int OneUnspecifiedGood = 4;
    private const int TeaHouseWithRed = 8;
    private const int TeaHouseWithoutRed = 6;
    /// <summary>
    /// Compared with howDeep, the levels still to search, whereas LevelsWithPolice is compared with
    /// the level counted from the top.
    /// </summary>
    private const int LevelsWithEveryGreenChoice = 2;
    private const int LevelsWithPolice = 3;

    /// <summary>Targets column by column, then row by row, each with its candidates in place order: the order ties keep.</summary>
    public List<AI1MoveInfo> getPossibleMoves(
        int howFarCanGo1,
        int howFarCanGo2,
        bool canStayHere,
        LevelOfNarrowness levelOfNarrowness,
        int x0,
        int y0,
        AI1GameState aigameStateTmp,
        AI1PlayerInfo investigatedPlayer,
        int howDeep,
        bool generateEmptyMoves,
        bool sendMember)
    {
        List<AI1MoveInfo> moves = [];
        // Unplayed cards count as 5 each in every budget of this scan: two cards add 10.
        var extraMoneyFromCards = 5 * investigatedPlayer.GetNumberOfCardsOfType(BonusCardType.Take5Lira);
        var reach = Math.Max(howFarCanGo1, howFarCanGo2);
        var lastX = aigameStateTmp.aiplaceTiles.GetLength(0) - 1;
        var lastY = aigameStateTmp.aiplaceTiles.GetLength(1) - 1;
        // The loops cover a square clipped to the board; the step distance below then cuts off its
        // corners.
        for (var x = Math.Max(0, x0 - reach); x <= Math.Min(x0 + reach, lastX); x++)
        {
            for (var y = Math.Max(0, y0 - reach); y <= Math.Min(y0 + reach, lastY); y++)
            {
                var d = Math.Abs(x - x0) + Math.Abs(y - y0);
                // Staying needs canStayHere. The two ranges join up: with limits 2 and 4,
                // distances 1 to 2 pass by the first and 3 to 4 by the second. When the second
                // limit is not larger, its range is empty.
                var taken = (d == 0 && canStayHere) || (d >= 1 && d <= howFarCanGo1) || (d > howFarCanGo1 && d <= howFarCanGo2);
                if (!taken)
                {
                    continue;
                }

                // Once a far target is taken, no later target of this scan gets empty candidates.
                generateEmptyMoves = generateEmptyMoves && (d <= howFarCanGo1 || d > howFarCanGo2);
                addPossibleMovesToListForCoordinate(moves, x, y, levelOfNarrowness, aigameStateTmp, investigatedPlayer, howDeep, generateEmptyMoves, extraMoneyFromCards, sendMember);
            }
        }

        return moves;
    }

    public void addPossibleMovesToListForCoordinate(
        List<AI1MoveInfo> moves,
        int x,
        int y,
        LevelOfNarrowness levelOfNarrowness,
        AI1GameState aigameStateTmp,
        AI1PlayerInfo investigatedPlayer,
        int howDeep,
        bool generateEmptyMoves,
        int extraMoneyFromCards,
        bool sendMember)
    {
        var tile = aigameStateTmp.aiplaceTiles[x, y];
        var reference = tile.ReferenceTile;
        // 0 at the top of the search, rising by one as howDeep falls by one.
        var level = howDeepSearch0 - howDeep;
        // In round 1 the top level drops a place outright if merchants would have to be paid
        // there. The test comes before the sendMember exemption, so it also covers places a family
        // member is sent to.
        if (aigameStateTmp.RoundNumber == 1 && howDeep == howDeepSearch0 && tile.howManyToPayMerchants(0, enemyMoves, investigatedPlayer.ID, aigameStateTmp) > 0)
        {
            return;
        }

        var toPay = sendMember ? 0 : tile.howManyToPayMerchants(level, enemyMoves, investigatedPlayer.ID, aigameStateTmp);
        // Money 7, two five-lira cards and 2 to pay give 7 + 10 - 2 = 15.
        var budget = extraMoneyFromCards + investigatedPlayer.Money - toPay;
        var cartLevel = investigatedPlayer.WheelbarrowLevel;
        var goods = investigatedPlayer.aiGoods;
        // Adds a visit that makes no use of the place, marked 0, if the caller still wants such
        // moves.
        void Empty()
        {
            if (generateEmptyMoves)
            {
                moves.Add(new AI1MoveInfo(x, y, 0));
            }
        }

        switch (reference.PlaceTileType)
        {
            case PlaceTileType.Wainwright:
                var upgrade = budget >= GameState.WheelbarrowUpgradeCost && cartLevel < Wheelbarrow.MaxWheelbarowLevel ? 1 : 0;
                if (upgrade == 1 || generateEmptyMoves)
                {
                    moves.Add(new AI1MoveInfo(x, y, upgrade));
                }

                break;
            // The enum values of the three warehouses double as indexes into aiGoods, so their
            // numbering must match the order of goods.
            case PlaceTileType.FabricWarehouse or PlaceTileType.SpiceWarehouse or PlaceTileType.FruitWarehouse:
                Warehouse(moves, x, y, (int)reference.PlaceTileType, investigatedPlayer, howDeep, budget, generateEmptyMoves);
                break;
            case PlaceTileType.PostOffice or PlaceTileType.Caravansary:
                moves.Add(new AI1MoveInfo(x, y));
                break;
            case PlaceTileType.Fountain:
                // With all assistants at hand there is nothing to gather, so the visit counts as
                // empty.
                if (investigatedPlayer.HasAllAssistants(aigameStateTmp.NeutralAssistantsVariant))
                {
                    Empty();
                }
                else
                {
                    moves.Add(new AI1MoveInfo(x, y));
                }

                break;
            case PlaceTileType.BlackMarket:
                // Goods 1 to 3 are the choices; good 0 is not, because performAction adds it by
                // itself when there is room. With a cart level of 3 and goods 2, 3, 3, 3 no choice
                // is left, but -1 is still listed for the sake of good 0.
                var any = false;
                for (var good = 1; good <= 3; good++)
                {
                    if (goods[good] < cartLevel)
                    {
                        moves.Add(new AI1MoveInfo(x, y, good));
                        any = true;
                    }
                }

                if (!any && (generateEmptyMoves || goods[0] < cartLevel))
                {
                    moves.Add(new AI1MoveInfo(x, y, -1));
                }

                break;
            case PlaceTileType.TeaHouse:
                // The number is the money itself: performAction adds it to the player's money as
                // it stands.
                moves.Add(new AI1MoveInfo(x, y, investigatedPlayer.Owns(AbilityType.Red) ? TeaHouseWithRed : TeaHouseWithoutRed));
                break;
            case PlaceTileType.LargeMarket or PlaceTileType.SmallMarket:
                Market(moves, x, y, (PlaceTileMarket)reference, investigatedPlayer, generateEmptyMoves);
                break;
            case PlaceTileType.PoliceStation:
                Police(moves, x, y, levelOfNarrowness, aigameStateTmp, investigatedPlayer, howDeep, level, Empty);
                break;
            case PlaceTileType.SultansPalace:
                // The plan goes with the move even when nothing can be bought; a 0 then keeps
                // performAction from using it.
                var plan = new int[5];
                var paid = goodsToSpendArrayFromRequirementArray(plan, ((PlaceTileSultansPalace)reference).CurrentCost, investigatedPlayer, true);
                var buy = paid && reference.RubiesNumber > 0 ? 1 : 0;
                if (buy == 1 || generateEmptyMoves)
                {
                    moves.Add(new AI1MoveInfo(x, y, buy) { Goods = plan });
                }

                break;
            case PlaceTileType.SmallMosque or PlaceTileType.GreatMosque:
                Mosque(moves, x, y, (AI1PlaceTileMosque)reference, investigatedPlayer, Empty);
                break;
            case PlaceTileType.GemstoneDealer:
                // The budget includes unplayed five-lira cards, while performAction compares the
                // price with Money alone, so those cards must be turned into money before the
                // purchase goes through.
                if (budget >= ((PlaceTileGemstoneDealer)reference).CurrentCost)
                {
                    moves.Add(new AI1MoveInfo(x, y));
                }
                else
                {
                    Empty();
                }

                break;
            default:
                moves.Add(new AI1MoveInfo(x, y));
                break;
        }
    }

    /// <summary>The four basic goods to give for a requirement, and in a fifth entry the cards that stand in for the rest; true when it is met in full.</summary>
    public static bool goodsToSpendArrayFromRequirementArray(int[] result, IReadOnlyList<int> requirement, AI1PlayerInfo investigatedPlayer, bool useBonusCards)
    {
        var held = investigatedPlayer.aiGoods;
        for (var good = 0; good < 4; good++)
        {
            // Goods named by the requirement come first, each limited to what the player holds.
            result[good] = Math.Min(requirement[good], held[good]);
        }

        // The fifth entry differs by side: in the requirement it counts goods of any kind, in the
        // result it counts cards.
        result[4] = 0;
        if (requirement.Count > 4)
        {
            // Units of any kind are taken from good 3 downwards, which spares good 0 longest. Held
            // 2, 1, 0, 3 against 1, 1, 1, 1 plus 2 of any kind first gives 1, 1, 0, 1, then both
            // units fall on good 3: 1, 1, 0, 3. A unit nobody can fill is left out and shows up as
            // a shortfall below.
            for (var unit = 0; unit < requirement[4]; unit++)
            {
                for (var good = 3; good >= 0; good--)
                {
                    if (result[good] < held[good])
                    {
                        result[good]++;
                        break;
                    }
                }
            }
        }

        var required = requirement.Sum();
        var planned = result[0] + result[1] + result[2] + result[3];
        var cards = investigatedPlayer.GetNumberOfCardsOfType(BonusCardType.GainBasicGood);
        var cartLevel = investigatedPlayer.WheelbarrowLevel;
        // Cards are planned only if they close the whole gap; otherwise the entry stays 0 and the
        // result is false. In the example above 5 of 6 are planned, so one card completes it at
        // cart level 3. The cart limits apply because a requirement larger than the cart cannot be
        // gathered in it, neither in total nor for one good.
        if (useBonusCards && planned < required && cards >= 1 && planned + cards >= required && required <= 4 * cartLevel
            && requirement.Take(4).All(count => count <= cartLevel))
        {
            result[4] = required - planned;
        }

        return planned + result[4] == required;
    }

    private void Warehouse(List<AI1MoveInfo> moves, int x, int y, int good, AI1PlayerInfo player, int howDeep, int budget, bool generateEmptyMoves)
    {
        var cartLevel = player.WheelbarrowLevel;
        // -1 means filling up without the Green ability, which gains nothing when this good is
        // already at the cart level.
        if (player.aiGoods[good] != cartLevel || generateEmptyMoves)
        {
            moves.Add(new AI1MoveInfo(x, y, -1));
        }

        if (!player.Owns(AbilityType.Green) || budget < GreenAbilityCost)
        {
            return;
        }

        // The first level and those with more than two levels left get one candidate per other
        // good with room. Deeper down a single candidate stands for them all, which keeps the tree
        // narrow. Searching 4 levels, howDeep 4 and 3 branch, 2 and 1 do not.
        if (howDeep == howDeepSearch0 || howDeep > LevelsWithEveryGreenChoice)
        {
            for (var other = 0; other < 4; other++)
            {
                if (other != good && player.aiGoods[other] < cartLevel)
                {
                    moves.Add(new AI1MoveInfo(x, y, other));
                }
            }
        }
        else
        {
            moves.Add(new AI1MoveInfo(x, y, OneUnspecifiedGood));
        }
    }

    private static void Market(List<AI1MoveInfo> moves, int x, int y, PlaceTileMarket market, AI1PlayerInfo player, bool generateEmptyMoves)
    {
        var plain = new int[5];
        // The result is ignored on purpose: a market also buys part of what it asks for, and cards
        // are not counted as goods.
        goodsToSpendArrayFromRequirementArray(plain, market.CurrentlyRequiredGoods, player, false);
        var move = new AI1MoveInfo(x, y, 0) { Goods = plain };
        if (market.PlaceTileType == PlaceTileType.SmallMarket && player.HasAICardOfType(BonusCardType.SellAnyBasicGoodsOnSmallMarket))
        {
            var any = new int[5];
            // A requirement of five units of any kind picks whatever is held, from good 3 down,
            // and fewer than five if the player has fewer.
            goodsToSpendArrayFromRequirementArray(any, [0, 0, 0, 0, GoodsOnTheCardSale], player, false);
            var cardMoney = Payment(market, any);
            var plainMoney = Payment(market, plain);
            // Compares what each sale earns less the value of the goods it gives up. The card sale
            // must lead by more than 3500; at exactly 3500 the plain sale stays.
            if ((cardMoney * AI1HeuristicManager.heuristicOfMoney) + AI1HeuristicManager.calculateHeuristicOfGoods(plain)
                - AI1HeuristicManager.calculateHeuristicOfGoods(any) - (plainMoney * AI1HeuristicManager.heuristicOfMoney) - CardSaleScore > 0)
            {
                move = new AI1MoveInfo(x, y, 1) { Goods = any };
            }
        }

        if (Sold(move.Goods!) > 0 || generateEmptyMoves)
        {
            moves.Add(move);
        }
    }

    private static int Sold(int[] goods) => goods[0] + goods[1] + goods[2] + goods[3];

    /// <summary>
    /// Selling nothing pays 0 without asking the tile type for a price.
    /// </summary>
    private static int Payment(PlaceTileMarket market, int[] goods)
        => Sold(goods) == 0 ? 0 : PlaceTileMarket.GetMoneyGainForSoldGoodsNumberOnTileType(market.PlaceTileType, Sold(goods));

    private void Police(List<AI1MoveInfo> moves, int x, int y, LevelOfNarrowness narrowness, AI1GameState state, AI1PlayerInfo player, int howDeep, int level, Action empty)
    {
        // A player of type AITest gets police moves at levels 0 to 2; other types have no such
        // limit.
        var policeAllowed = player.PlayerType != PlayerType.AITest || level < LevelsWithPolice;
        if (!policeAllowed)
        {
            return;
        }

        // Without the family member at the station there is nobody to send out.
        if (state.aiFamilyMembersCoordinates[player.ID] != new PlaceTileCoordinates(x, y))
        {
            empty();
            return;
        }

        // The reach of 1000 covers the board. Staying is ruled out, which also stops the recursion
        // from coming back to this station. howDeep is passed unchanged, as the errand belongs to
        // the same level, and sendMember spares the payment to merchants.
        foreach (var destination in getPossibleMoves(1000, 1000, false, LevelOfNarrowness.FewMoves, x, y, state, player, howDeep, false, true))
        {
            moves.Add(new AI1MoveInfo(x, y) { extraMove = destination });
        }
    }

    private static void Mosque(List<AI1MoveInfo> moves, int x, int y, AI1PlaceTileMosque mosque, AI1PlayerInfo player, Action empty)
    {
        var cards = player.GetNumberOfCardsOfType(BonusCardType.GainBasicGood);
        var any = false;
        for (var stack = 0; stack < 2; stack++)
        {
            var tile = mosque.GetCurrentAbilityTile(stack);
            if (tile == AbilityTile.InvalidAbilityTile || player.Owns(tile.Type))
            {
                continue;
            }

            var good = (int)tile.RequiredGoodType;
            // Cards may make up for missing goods, but the cart must be able to hold the full
            // count. For a count of 3, one good and two cards do at cart level 3 and fail at level
            // 2.
            if (player.aiGoods[good] + cards >= tile.RequiredGoodsCount && player.WheelbarrowLevel >= tile.RequiredGoodsCount)
            {
                // Stacks are numbered from 1 here because 0 marks an empty visit; performAction
                // subtracts the 1 again.
                moves.Add(new AI1MoveInfo(x, y, stack + 1));
                any = true;
            }
        }

        if (!any)
        {
            empty();
        }
    }
}
