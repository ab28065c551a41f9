/*
 * Asks the static GameplayHelper queries what a seat may do or afford, and compares the answers
 * with a position set up by hand. Each test opens a GameScope and builds a QueryTable, whose
 * constructor makes itself the current game. The queries take no game argument, so the table has
 * to exist before a test relies on its figures. Later changes to its carts, cards, logged moves or
 * expected actions show up in the next query, which is why several tests ask the same question
 * twice around one change.
 */
using Velmoria.Model.Hosting;
using Velmoria.Model.Queries;
using Velmoria.Model.Records;
using Velmoria.Model.Tests.Support;
using Velmoria.Model.Tiles;
using Velmoria.Model.Vocabulary;

namespace Velmoria.Model.Tests.Queries;

public sealed class PlayerAndCartQueryTests
{
    [Fact]
    public void Online_only_this_devices_human_is_local_while_every_human_counts_as_a_human()
    {
        using var scope = new GameScope();
        using var room = OnlineSeats.Use(new RoomSeats(1));
        var data = GameScope.Seats(3);
        // Seat 0 is human already, so this makes two humans at the table. That is why
        // OnlyOneHumanPlayer is false below even though just one of them plays on this device.
        data.PlayersData![1] = data.PlayersData[1] with { PlayerType = PlayerType.Human };
        var game = new QueryTable(data) { MultiplayerGame = true };

        Assert.Equal([false, true, false], Enumerable.Range(0, 3).Select(GameplayHelper.IsPlayerHumanAndLocal));
        Assert.False(GameplayHelper.OnlyOneHumanPlayer());
        Assert.True(GameplayHelper.IsOnlyOneHumanAndLocalPlayerInGame());
        // The asterisks come from RoomSeats.GetCheckedName, so they prove that the name went
        // through the online room.
        Assert.Equal("*P0*", GameplayHelper.GetPlayerNameProfantiyCheckedForPlayerId(0));
        // The room stays installed, so the flag alone decides whether it is consulted. Offline the
        // name comes back bare and seat 0 is local too, which leaves more than one local human.
        game.MultiplayerGame = false;
        Assert.Equal("P0", GameplayHelper.GetPlayerNameProfantiyCheckedForPlayerId(0));
        Assert.True(GameplayHelper.IsPlayerHumanAndLocal(0));
        Assert.False(GameplayHelper.IsOnlyOneHumanAndLocalPlayerInGame());
    }

    [Theory]
    [InlineData(1, 2, true)]
    [InlineData(2, 2, false)]
    [InlineData(0, 3, true)]
    public void The_cart_takes_that_many_more_only_with_the_room_for_them(int held, int more, bool fits)
    {
        using var scope = new GameScope();
        var game = new QueryTable(GameScope.Seats(2));
        // Level 3 leaves room for three of a colour: 1 + 2 and 0 + 3 just fit, while 2 + 2 = 4
        // does not.
        game.Me.Wheelbarrow.WheelbarowLevel = 3;
        game.Me.Wheelbarrow.AddGood(GoodType.Red, held);

        Assert.Equal(fits, GameplayHelper.CanCurrentPlayerTakeXAmountOfGoods(GoodType.Red, more));
    }

    [Theory]
    [InlineData(0, true)]
    [InlineData(-1, false)]
    public void The_sultans_price_needs_each_colour_of_its_own_before_any_colour(int yellowShort, bool affordable)
    {
        using var scope = new GameScope();
        var game = new QueryTable(GameScope.Seats(2));
        var price = ((PlaceTileSultansPalace)game.GetPlaceTileIfInGame(PlaceTileType.SultansPalace)!).CurrentCost;
        var cart = game.Me.Wheelbarrow;
        cart.WheelbarowLevel = 5;
        // Goods run blue, red, green, yellow, and price[4] is the part payable in any colour,
        // carried here as extra blue. With 0 the cart matches the price exactly; with -1 one
        // yellow is missing, and the extra blue does not stand in for it.
        cart.AddOrTakeGoods([price[0] + price[4], price[1], price[2], price[3] + yellowShort], false);

        Assert.Equal(affordable, GameplayHelper.CanCurrentPlayerBuyRubyAtSultansPalace());
    }

    [Theory]
    [InlineData(false, 1, true)]
    [InlineData(true, 1, false)]
    public void A_mosque_tile_at_the_very_start_of_the_turn_needs_one_good_only(bool moved, int red, bool buys)
    {
        using var scope = new GameScope();
        var game = new QueryTable(GameScope.Seats(2));
        game.Me.Wheelbarrow.AddGood(GoodType.Red, red);
        if (moved)
        {
            // Both rows hold a single red good, so this logged move is the only difference.
            // Without it one good is enough; with it the tile asks for more than the cart has.
            game.Log(new MoveMerchantStackPlayerAction(game.Me.ID));
        }

        Assert.Equal(buys, GameplayHelper.CanCurrentPlayerBuyAbility(AbilityType.Red));
    }

    [Fact]
    public void A_mosque_with_one_stack_empty_and_the_other_too_dear_sells_nothing()
    {
        using var scope = new GameScope();
        var game = new QueryTable(GameScope.Seats(2));
        var mosque = (PlaceTileMosque)game.GetPlaceTileIfInGame(PlaceTileType.SmallMosque)!;
        // The call returns false once nothing is left to remove, so the empty body drains stack 0
        // and leaves stack 1 as the only one selling.
        while (mosque.RemoveTopmostAbilityTileFromStack(0))
        {
        }

        var needed = mosque.GetTopmostAbilityTile(1).RequiredGoodsCount;
        game.Me.Wheelbarrow.WheelbarowLevel = 5;
        // One good short of the price must give false, and the single good added afterwards must
        // turn it to true. An empty stack therefore neither counts as affordable nor hides the
        // other stack.
        game.Me.Wheelbarrow.AddGood(GoodType.Green, needed - 1);
        Assert.False(GameplayHelper.CanCurrentPlayerBuyAnyAbilityAtTile(PlaceTileType.SmallMosque));

        game.Me.Wheelbarrow.AddGood(GoodType.Green, 1);
        Assert.True(GameplayHelper.CanCurrentPlayerBuyAnyAbilityAtTile(PlaceTileType.SmallMosque));
    }

    [Theory]
    [InlineData(false, true)]
    [InlineData(true, false)]
    public void After_the_black_market_roll_only_a_red_green_or_yellow_good_is_left_to_take(bool rolled, bool canAct)
    {
        using var scope = new GameScope();
        var game = new QueryTable(GameScope.Seats(2));
        game.Me.MerchantStackCoordinates = game.Where(PlaceTileType.BlackMarket);
        // Blue stays empty while red, green and yellow are filled with two each. Before the roll
        // the place still has something to give; after it only those three colours are on offer,
        // and the cart has no room for them.
        game.Me.Wheelbarrow.AddOrTakeGoods([0, 2, 2, 2], false);
        if (rolled)
        {
            game.Log(new PlaceTileActionPlayerAction(game.Me.ID, PlaceTileType.BlackMarket) { DiceRollOnBlackMarket = true });
        }

        Assert.Equal(canAct, GameplayHelper.CanCurrentPlayerMakePlaceTileAction());
    }

    [Fact]
    public void The_board_cells_less_the_excluded_ones_and_none_without_a_game()
    {
        // No QueryTable is built in this scope, so there is no current game and the list is empty,
        // even with null for the exclusions. The block closes the scope before the next one opens.
        using (new GameScope())
        {
            Assert.Empty(GameplayHelper.GetListOfInGameCoordinatesWithoutCoordinates(null));
        }

        using var scope = new GameScope();
        var game = new QueryTable(GameScope.Seats(2));
        var cells = game.BoardWidth * game.BoardHeight;

        // The cell (9, 9) lies off the board, so excluding it removes nothing and the full count
        // remains.
        Assert.Equal(cells, GameplayHelper.GetListOfInGameCoordinatesWithoutCoordinates([new PlaceTileCoordinates(9, 9)]).Count);
        var without = GameplayHelper.GetListOfInGameCoordinatesWithoutCoordinates([new PlaceTileCoordinates(1, 0)]);
        Assert.Equal(cells - 1, without.Count);
        Assert.DoesNotContain(new PlaceTileCoordinates(1, 0), without);
    }

    [Fact]
    public void During_a_computer_turn_the_ruby_question_is_answered_for_the_nearest_earlier_human_here()
    {
        using var scope = new GameScope();
        var game = new QueryTable(GameScope.Seats(3));
        game.Players[0].Wheelbarrow.WheelbarowLevel = 5;
        // Seat 2 is to move, so the query has to look back past seat 1 to the human in seat 0.
        // Changing only seat 0's cart from level 5 to 4 flips the answer, which shows whose cart
        // was read.
        game.MakeSeatCurrent(2);

        Assert.False(GameplayHelper.CanLastHumanAndLocalPlayerGainRubyAtPlaceTileAtAll(PlaceTileType.Wainwright));
        game.Players[0].Wheelbarrow.WheelbarowLevel = 4;
        Assert.True(GameplayHelper.CanLastHumanAndLocalPlayerGainRubyAtPlaceTileAtAll(PlaceTileType.Wainwright));
    }

    /// <summary>
    /// Rows come in pairs that differ by one card. At the Wainwright, 2 lira fail alone but reach 7
    /// with Take5Lira; at the Coffee House, a cart two coffee below the price is made whole by
    /// Gain2Coffee.
    /// </summary>
    [Theory]
    [InlineData(PlaceTileType.Wainwright, 2, 0, 0, false)]
    [InlineData(PlaceTileType.Wainwright, 2, 0, 1, true)]
    [InlineData(PlaceTileType.CoffeeHouse, 0, -2, 0, false)]
    [InlineData(PlaceTileType.CoffeeHouse, 0, -2, 1, true)]
    [InlineData(PlaceTileType.Tavern, 0, 0, 0, false)]
    [InlineData(PlaceTileType.Tavern, 0, 0, 1, true)]
    public void A_place_can_act_when_the_cards_in_hand_would_pay_for_it(PlaceTileType place, int lira, int coffee, int cards, bool canAct)
    {
        using var scope = new GameScope();
        var game = new QueryTable(GameScope.Seats(3, BoardSetupType.CoffeeDLC));
        var me = game.Me;
        // Any card already in hand could pay for the place and spoil the rows that expect false,
        // so the hand is emptied first.
        me.Cards.ForEach(card => me.SpendCard(card));
        (me.Money, me.MerchantStackCoordinates) = (lira, game.Where(place));
        // At the Coffee House the coffee is counted from its price.
        var held = place == PlaceTileType.CoffeeHouse ? ((PlaceTileCoffeeHouse)game.GetPlaceTileIfInGame(place)!).CurrentCost + coffee : coffee;
        me.Wheelbarrow.AddCoffee(held);
        for (var card = 0; card < cards; card++)
        {
            me.AddCardToHand(place == PlaceTileType.Wainwright ? BonusCardType.Take5Lira : BonusCardType.Gain2Coffee);
        }

        Assert.Equal(canAct, GameplayHelper.CanCurrentPlayerMakePlaceTileAction());
    }

    [Fact]
    public void A_guild_card_can_be_played_only_before_the_move()
    {
        using var scope = new GameScope();
        var game = new QueryTable(GameScope.Seats(2, BoardSetupType.CoffeeDLC));
        game.Me.AddGuildCardToHand(GuildCardType.Take5Coffee);

        Assert.True(GameplayHelper.CanCurrentPlayerPlayGuildCardNow(GuildCardType.Take5Coffee, out var status));
        Assert.Equal(ActionStatus.OK, status);
        Assert.Equal(PlayerActionType.MoveMerchantStack, game.ExpectedAction);

        // The card is still in hand, so the refusal and its status come from the replaced queue of
        // expected actions alone.
        game.Expect(PlayerActionType.PlaceTileAction);
        Assert.False(GameplayHelper.CanCurrentPlayerPlayGuildCardNow(GuildCardType.Take5Coffee, out status));
        Assert.Equal(ActionStatus.InvaildPlayerAction, status);
    }
}
