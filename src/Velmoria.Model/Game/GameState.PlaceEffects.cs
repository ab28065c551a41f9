/*
 * Carries out the action of a place once it has been found legal. makePlaceTileAction settles the
 * expected action, ApplyPlaceEffect picks the handler by place type, and at the end a family
 * member sent by a guild card may be brought back. The handlers change the player, the cart and
 * the tile directly and write the same change into the shared result. Some places finish nothing
 * here and only queue further expected actions. The casts and the first-coordinate access rely on
 * the demands checked by isPlaceTileActionLegal.
 */
using Velmoria.Model.Players;
using Velmoria.Model.Records;
using Velmoria.Model.Tiles;

namespace Velmoria.Model.Game;

/// <summary>What the action of each place does to the game; lira change only through the result's money.</summary>
public partial class GameState
{
    /// <summary>
    /// Lira paid to the dealer in place of its CurrentCost when the guild card for 15 lira was
    /// played just before.
    /// </summary>
    private const int GuildGemstonePrice = 15;

    /// <summary>
    /// Runs the steps in a fixed order: the expected action is removed first, because the effect
    /// may queue new ones, and at the Police Station even another place action, which a later
    /// removal could take out instead.
    /// </summary>
    private void makePlaceTileAction(PlaceTileActionPlayerAction playerAction, PlayerActionResult result, PlayerInfo currentPlayer, List<int[]>? copyOfExpectedDiceResults)
    {
        RemoveExpected(PlayerActionType.PlaceTileAction);
        // Both ends are allowed, from Wainwright up to CoffeeHouse. Outside that range the result
        // is marked as failed and neither the effect nor the family member's return is run.
        if (playerAction.TileType is < PlaceTileType.Wainwright or > (PlaceTileType)MaxPlaceTileType)
        {
            DebugLogger.LogError("Nie zdefiniowano akcji dla takiego kafelka.");
            result.Success = false;
            return;
        }

        ApplyPlaceEffect(playerAction, result, currentPlayer, copyOfExpectedDiceResults);
        // Comes after the effect, since at the Police Station the effect itself decides where the
        // family member stands.
        SendFamilyMemberBackAfterChosenPlace(playerAction.TileType);
    }

    /// <summary>
    /// The tile is null when the place is not on this board, and a null passes the casts below
    /// unchanged, so the handlers that read their tile need a place that is really in play.
    /// </summary>
    private void ApplyPlaceEffect(PlaceTileActionPlayerAction playerAction, PlayerActionResult result, PlayerInfo player, List<int[]>? expectedDice)
    {
        var tile = GetPlaceTileIfInGame(playerAction.TileType);
        switch (playerAction.TileType)
        {
            case PlaceTileType.Wainwright:
                UpgradeWheelbarrow(result, player, tile);
                break;
            case PlaceTileType.FabricWarehouse:
                maxGoodForPlayer(player, GoodType.Red, result);
                break;
            case PlaceTileType.SpiceWarehouse:
                maxGoodForPlayer(player, GoodType.Green, result);
                break;
            case PlaceTileType.FruitWarehouse:
                maxGoodForPlayer(player, GoodType.Yellow, result);
                break;
            case PlaceTileType.PostOffice:
                CollectPostOfficeBonus(result, player, (PlaceTilePostOffice)tile!);
                break;
            case PlaceTileType.Caravansary:
                // Nothing is drawn here: two draws and then one discard are queued ahead of
                // whatever else is expected.
                InsertFirst(PlayerActionType.DrawBonusCard, PlayerActionType.DrawBonusCard, PlayerActionType.DiscardBonusCard);
                break;
            case PlaceTileType.Fountain:
                // Missing coordinates count as an empty list, so no assistant returns but the use
                // of the Fountain is still counted.
                CallAssistantsBack(playerAction.Coordinates ?? [], player);
                break;
            case PlaceTileType.BlackMarket:
                TradeAtBlackMarket(playerAction, result, player, expectedDice);
                break;
            case PlaceTileType.TeaHouse:
                teaHouseActionLogic(playerAction.MoneyAmountWish, false, result, expectedDice);
                break;
            case PlaceTileType.LargeMarket or PlaceTileType.SmallMarket:
                SellAtMarket(playerAction, result, player, (PlaceTileMarket)tile!);
                break;
            case PlaceTileType.PoliceStation:
                // The first entry can be read directly because PoliceStationStatus demands exactly
                // one destination.
                SendFamilyMember(playerAction.Coordinates![0], player);
                break;
            case PlaceTileType.SultansPalace:
                // Goods paid are recorded as negative amounts, so a declared 2 becomes -2, and the
                // same array then takes them from the cart.
                result.Goods = GoodsMethods.GetBasicGoodInvertedCopy(playerAction.Goods);
                player.Wheelbarrow.AddOrTakeGoods(result.Goods, false);
                GainRuby(player, result, tile);
                break;
            case PlaceTileType.SmallMosque or PlaceTileType.GreatMosque:
                TakeMosqueTile(playerAction.AbilityType, result, player, (PlaceTileMosque)tile!);
                break;
            case PlaceTileType.GemstoneDealer:
                BuyGemstone(result, player, (PlaceTileGemstoneDealer)tile!);
                break;
            case PlaceTileType.RoastingPlant:
                InsertFirst(PlayerActionType.MakePayment);
                break;
            case PlaceTileType.GuildHall:
                // A tutorial game queues only the discard; any other game queues two draws before
                // it.
                InsertFirst(TutorialGame ? [PlayerActionType.DiscardGuildCard] : [PlayerActionType.DrawGuildCard, PlayerActionType.DrawGuildCard, PlayerActionType.DiscardGuildCard]);
                break;
            case PlaceTileType.Tavern:
                makeTavernAction(playerAction, result, player, (PlaceTileTavern)tile!);
                break;
            case PlaceTileType.CoffeeHouse:
                BuyRubyWithCoffee(result, player, (PlaceTileCoffeeHouse)tile!);
                break;
        }
    }

    /// <summary>
    /// Fills one kind of good through the cart's MaxGood and returns the gain. With a result, the
    /// gain is added to goods already recorded there; with null, only the cart changes.
    /// </summary>
    private int maxGoodForPlayer(PlayerInfo currentPlayer, GoodType goodType, PlayerActionResult? result)
    {
        var gained = currentPlayer.Wheelbarrow.MaxGood(goodType);
        if (result is not null)
        {
            result.Goods ??= GoodsMethods.GetBasicGoodsEmptyArray(false);
            result.Goods[(int)goodType] += gained;
        }

        return gained;
    }

    /// <summary>The player gains a ruby, from the tile when given; a tile that had one is recorded so that undo gives back only what was taken.</summary>
    private static void GainRuby(PlayerInfo player, PlayerActionResult result, PlaceTile? fromTile)
    {
        player.RubiesNumber++;
        result.RubiesNumber++;
        if (fromTile is null)
        {
            return;
        }

        // The count is read before it is lowered: a tile with 1 ruby is recorded and drops to 0,
        // while a tile already at 0 is not recorded.
        if (fromTile.RubiesNumber > 0)
        {
            (result.Coordinates ??= []).Add(fromTile.Coordinates);
        }

        fromTile.RubiesNumber--;
    }

    /// <summary>
    /// Raises the cart by one level and records the price as negative money; after the guild card
    /// for a free extension that price is 0.
    /// </summary>
    private void UpgradeWheelbarrow(PlayerActionResult result, PlayerInfo player, PlaceTile? wainwright)
    {
        result.Money = -WainwrightPrice();
        var cart = player.Wheelbarrow;
        cart.WheelbarowLevel++;
        // Compared after the increment, so the ruby comes with the upgrade that reaches the top
        // level. WainwrightStatus refuses a cart already there.
        if (cart.WheelbarowLevel == Wheelbarrow.MaxWheelbarowLevel)
        {
            GainRuby(player, result, wainwright);
        }
    }

    // The recorded goods are cut to what the cart really took.
    private static void CollectPostOfficeBonus(PlayerActionResult result, PlayerInfo player, PlaceTilePostOffice postOffice)
    {
        // Read before SetNewBonusState at the end, so the player gets the bonus that stood when
        // the action began.
        var bonus = postOffice.CurrentBonus;
        result.Money = bonus.Money;
        result.Goods = bonus.Goods;
        player.Wheelbarrow.AddOrTakeGoods(result.Goods, true);
        postOffice.SetNewBonusState(false);
    }

    /// <summary>
    /// Takes back one assistant for each listed place whose tile gives one up. A place with no
    /// tile, or whose removal is not OK, is passed over without an error, and the use is counted
    /// once whatever the list holds.
    /// </summary>
    private void CallAssistantsBack(List<PlaceTileCoordinates> places, PlayerInfo player)
    {
        foreach (var place in places)
        {
            if (GetPlaceTileOnCoordinates(place)?.RemoveAssistantFromTile(player.PlayerColor) == ActionStatus.OK)
            {
                player.AddAssistantToMerchantStack(player.PlayerColor);
            }
        }

        player.HowManyTimesFountainPlaceTileWasUsed++;
    }

    /// <summary>
    /// Gives either blue goods by a dice throw or one chosen good. Only the throw forbids undo and
    /// records its dice.
    /// </summary>
    private void TradeAtBlackMarket(PlaceTileActionPlayerAction playerAction, PlayerActionResult result, PlayerInfo player, List<int[]>? expectedDice)
    {
        result.Goods = GoodsMethods.GetBasicGoodsEmptyArray(false);
        if (playerAction.DiceRollOnBlackMarket)
        {
            var sum = RollOwnThrow(expectedDice);
            result.UndoIsLegal = false;
            result.AddDiceResult(dice.DiceResult);
            // The throw's yield is cut to the free blue slots: a yield of 3 with 2 slots free
            // records and loads 2.
            result.Goods[(int)GoodType.Blue] = Math.Min(GetBlackMarketBlueGoodAmountForSummedDiceResult(sum), player.Wheelbarrow.GetFreeSlotsCountForGoodType(GoodType.Blue));
        }
        else
        {
            result.Goods[(int)playerAction.ChoosenGoodOnBlackMarket] = 1;
        }

        player.Wheelbarrow.AddOrTakeGoods(result.Goods, false);
    }

    /// <summary>
    /// Pays by the number of goods sold, not their kinds. The market's demand changes last, after
    /// the sale that was checked against the old one.
    /// </summary>
    private static void SellAtMarket(PlaceTileActionPlayerAction playerAction, PlayerActionResult result, PlayerInfo player, PlaceTileMarket market)
    {
        result.Money = market.GetMoneyGainForSoldGoodsNumber(GoodsMethods.HowManyBasicGoodsInSet(playerAction.Goods));
        result.Goods = GoodsMethods.GetBasicGoodInvertedCopy(playerAction.Goods);
        player.Wheelbarrow.AddOrTakeGoods(result.Goods, false);
        market.SetNewGoodsSetState(false);
    }

    /// <summary>
    /// Moves the family member and queues the action of the destination, which PresenceStatus can
    /// then accept because the member was sent this turn. A destination with no tile is passed on
    /// as NoType.
    /// </summary>
    private void SendFamilyMember(PlaceTileCoordinates destination, PlayerInfo player)
    {
        familyMembersCoordinates[player.ID] = destination;
        addExpectedPlaceTileActionForPlaceTileType(GetPlaceTileOnCoordinates(destination)?.PlaceTileType ?? PlaceTileType.NoType, true);
        player.HowManyTimesPoliceStationPlaceTileWasUsed++;
    }

    /// <summary>
    /// Moves the top tile of the ability's stack to the player and takes its price from the cart.
    /// The mosque's abilities are read before the tile leaves its stack, and the ruby test runs
    /// after the player has the tile, so the tile just taken can complete the set.
    /// </summary>
    private void TakeMosqueTile(AbilityType abilityType, PlayerActionResult result, PlayerInfo player, PlaceTileMosque mosque)
    {
        var stack = mosque.GetStackIdForAbilityType(abilityType);
        var tile = mosque.GetTopmostAbilityTile(stack);
        var mosqueAbilities = mosque.GetAbilityTypesInMosque();
        mosque.RemoveTopmostAbilityTileFromStack(stack);
        player.AddAbilityTile(tile.Type);
        // Either mosque guild card played just before lowers the price to 1 good; otherwise the
        // tile's Cost is paid.
        var paid = GuildCardPlayedJustBefore() is GuildCardType.PayOneGoodToTakeOneTileOfSmallMosque or GuildCardType.PayOneGoodToTakeOneTileOfBigMosque ? 1 : tile.Cost;
        result.Goods = GoodsMethods.GetBasicGoodsEmptyArray(false);
        result.Goods[(int)tile.RequiredGoodType] = paid;
        player.Wheelbarrow.TakeGood(tile.RequiredGoodType, paid);
        if (mosqueAbilities.TrueForAll(player.HasPlayerAbility))
        {
            GainRuby(player, result, mosque);
        }

        if (tile.Type == AbilityType.Blue)
        {
            player.AddAssistantToMerchantStack(player.PlayerColor);
        }
    }

    /// <summary>
    /// Takes a ruby from the dealer for its current cost, or on the terms of the guild card played
    /// just before, which adds coffee.
    /// </summary>
    private void BuyGemstone(PlayerActionResult result, PlayerInfo player, PlaceTileGemstoneDealer dealer)
    {
        if (GuildCardPlayedJustBefore() == GuildCardType.Pay15LiraAndTakeRubyFromJewelerAndTakeAsManyCoffeeAsYouHaveRuby)
        {
            result.Money = -GuildGemstonePrice;
            // The extra 1 stands for the ruby being bought, which GainRuby adds only later: a
            // player with 2 rubies gets 3 coffee.
            result.Coffee += player.RubiesNumber + 1;
            player.Wheelbarrow.AddCoffee(player.RubiesNumber + 1);
        }
        else
        {
            result.Money = -dealer.CurrentCost;
        }

        GainRuby(player, result, dealer);
        player.HowManyTimesGemstoneDealerPlaceTileWasUsed++;
    }

    // Without the coffee nothing changes, and the move still stands.
    private void BuyRubyWithCoffee(PlayerActionResult result, PlayerInfo player, PlaceTileCoffeeHouse coffeeHouse)
    {
        // The price is settled before the tile loses its ruby. With the halving card a cost of 5
        // gives 2 and a cost of 7 gives 4, as halves round to even.
        var price = CoffeeHousePrice(coffeeHouse);
        if (player.Wheelbarrow.TakeCoffee(price))
        {
            GainRuby(player, result, coffeeHouse);
            result.Coffee = -price;
        }
    }

    partial void returnFamilyMemberToPolicStationForGuildCard(UseGuildCardPlayerAction playerAction);

    // The card that chooses any place sends the family member there; the place's action brings it back.
    private void SendFamilyMemberBackAfterChosenPlace(PlaceTileType placeTileType)
    {
        // The Police Station's action has just sent the family member on to its destination, so
        // bringing it back here would cancel that move.
        if (placeTileType == PlaceTileType.PoliceStation)
        {
            return;
        }

        // ToList takes a snapshot, so the loop does not depend on the turn's records staying
        // unchanged while the family member is returned.
        foreach (var card in CurrentTurnRecords<UseGuildCardPlayerAction>(PlayerActionType.UseGuildCard).ToList())
        {
            if (card.CardType == GuildCardType.ChooseAnyLocationAndMakeItActionSentYourFamilyMemberIfPossible)
            {
                returnFamilyMemberToPolicStationForGuildCard(card);
            }
        }
    }
}
