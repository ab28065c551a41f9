/*
 * Checks what an accepted place action does to the player, the tile, the queue and the returned
 * result. A typical test sets up goods, money or rubies, calls ArriveAt so that the place action
 * is expected, and plays it through Make. Rolls are fixed with ScriptedDice, which has to be
 * installed before the action. Passing a recorded result to Make replays a move: it takes its
 * throw from the recording and must come to the same outcome. Some prices depend on a guild card
 * named in the result of the move logged just before, which LogGuildCardHandedOver provides.
 */
using Velmoria.Model.Records;
using Velmoria.Model.Tests.Support;
using Velmoria.Model.Tiles;
using Velmoria.Model.Vocabulary;

namespace Velmoria.Model.Tests.Rules;

public sealed class PlaceEffectTests
{
    /// <summary>
    /// The columns are the old level, the new level and the rubies gained. Only the step from 4 to
    /// 5 brings a ruby.
    /// </summary>
    [Theory]
    [InlineData(2, 3, 0)]
    [InlineData(3, 4, 0)]
    [InlineData(4, 5, 1)]
    public void The_wainwright_raises_the_cart_for_seven_lira_and_gives_a_ruby_at_the_top(int level, int newLevel, int rubies)
    {
        using var scope = new GameScope();
        var game = new OpenGame(GameScope.Seats(3));
        var player = game.CurrentPlayer!;
        (player.Wheelbarrow.WheelbarowLevel, player.Money) = (level, 10);
        game.ArriveAt(PlaceTileType.Wainwright);
        var wainwright = game.GetPlaceTileIfInGame(PlaceTileType.Wainwright)!;
        // Read before the action, because the ruby is taken from the tile and its loss must equal
        // the player's gain.
        var tileRubies = wainwright.RubiesNumber;

        var result = game.Make(game.Place(PlaceTileType.Wainwright));

        Assert.True(result.Success);
        // Ten lira less seven leaves 3. The result states the money as a change, so a payment is
        // negative.
        Assert.Equal((newLevel, 3, rubies, -7), (player.Wheelbarrow.WheelbarowLevel, player.Money, player.RubiesNumber, result.Money));
        Assert.Equal(tileRubies - rubies, wainwright.RubiesNumber);
    }

    /// <summary>
    /// The columns are the card named by the previous move, the lira held, the expected status and
    /// the change in lira. In refused rows the last value is not checked.
    /// </summary>
    public static TheoryData<GuildCardType, int, ActionStatus, int> GuildMarksBeforeTheWainwright() => new()
    {
        // A move whose result names the free-upgrade card makes the upgrade free, also with no lira at all.
        { GuildCardType.GetWheelbarrowExtensionForFree, 0, ActionStatus.OK, 0 },
        // Otherwise the upgrade is paid for, also outside the turn's order, and refused without the lira.
        { GuildCardType.Take5Coffee, 7, ActionStatus.OK, -7 },
        { GuildCardType.Take5Coffee, 6, ActionStatus.NotEnoughCoins, 0 },
        { GuildCardType.NoType, 6, ActionStatus.NotEnoughCoins, 0 },
    };

    [Theory]
    [MemberData(nameof(GuildMarksBeforeTheWainwright))]
    public void The_upgrade_is_free_only_right_after_a_move_naming_the_free_upgrade_card(GuildCardType named, int lira, ActionStatus status, int paid)
    {
        using var scope = new GameScope();
        var game = new OpenGame(GameScope.Seats(3, BoardSetupType.CoffeeDLC));
        var player = game.CurrentPlayer!;
        player.Money = lira;
        LogGuildCardHandedOver(game, named);
        game.Expect(PlayerActionType.PlaceTileAction);
        // The flag frees the action from the turn's order but not from its price, as the rows with
        // six lira show.
        var upgrade = new PlaceTileActionPlayerAction(player.ID, PlaceTileType.Wainwright) { SkipTypicalTurnRules = true };

        Assert.Equal(status, game.StatusOf(upgrade));
        if (status == ActionStatus.OK)
        {
            // For the free card 0 + 0 leaves 0 lira; for the paid upgrade 7 - 7 also leaves 0.
            Assert.Equal(paid, game.Make(upgrade).Money);
            Assert.Equal(lira + paid, player.Money);
        }
    }

    /// <summary>
    /// The sums are 11, 12, 8 and 6, giving 2, 3, 1 and 0 blue goods. The third column is the blue
    /// already held, which together with the gain must fit in the cart.
    /// </summary>
    [Theory]
    [InlineData(5, 6, 2, 2)]
    [InlineData(6, 6, 0, 3)]
    [InlineData(4, 4, 2, 1)]
    [InlineData(3, 3, 2, 0)]
    public void A_black_market_roll_gives_blue_goods_by_the_sum_within_the_free_room(int die1, int die2, int blueHeld, int blueGained)
    {
        using var scope = new GameScope();
        var game = new OpenGame(GameScope.Seats(3));
        var player = game.CurrentPlayer!;
        player.Wheelbarrow.WheelbarowLevel = 4;
        player.Wheelbarrow.AddGood(GoodType.Blue, blueHeld);
        game.GameDice = new ScriptedDice([die1, die2]);
        game.ArriveAt(PlaceTileType.BlackMarket);

        var result = game.Make(new PlaceTileActionPlayerAction(player.ID, PlaceTileType.BlackMarket) { DiceRollOnBlackMarket = true });

        Assert.True(result.Success);
        // A roll cannot be taken back, unlike moves whose result leaves undo legal.
        Assert.False(result.UndoIsLegal);
        Assert.Equal([blueGained, 0, 0, 0], result.Goods!);
        Assert.Equal(blueHeld + blueGained, player.Wheelbarrow.GetGoodsCountOfType(GoodType.Blue));
        Assert.Equal([die1, die2], Assert.Single(result.DiceResults!));
    }

    /// <summary>
    /// Reaching the wish includes meeting it exactly: 3 + 4 pays a wish of 7 in full, while a wish
    /// of 8 with the same dice falls short and pays 2.
    /// </summary>
    [Theory]
    [InlineData(12, 6, 6, 12)]
    [InlineData(3, 1, 1, 2)]
    [InlineData(7, 3, 4, 7)]
    [InlineData(8, 3, 4, 2)]
    public void The_tea_house_pays_the_wish_when_the_dice_reach_it_else_two(int wish, int die1, int die2, int lira)
    {
        using var scope = new GameScope();
        var game = new OpenGame(GameScope.Seats(3));
        game.GameDice = new ScriptedDice([die1, die2]);
        game.ArriveAt(PlaceTileType.TeaHouse);

        var result = game.Make(new PlaceTileActionPlayerAction(game.CurrentPlayerId, PlaceTileType.TeaHouse) { MoneyAmountWish = wish });

        Assert.Equal((true, false, lira), (result.Success, result.UndoIsLegal, result.Money));
    }

    [Fact]
    public void A_replayed_roll_that_a_later_move_changed_repeats_its_own_throw_and_records_only_that()
    {
        using var scope = new GameScope();
        var game = new OpenGame(GameScope.Seats(3));
        // No throw is scripted, so the dice values have to come from the recording.
        game.GameDice = new ScriptedDice();
        game.ArriveAt(PlaceTileType.TeaHouse);
        // The last throw is the one that counted. 1 + 2 = 3 misses the wish of 7 and pays 2, as
        // recorded, whereas 6 + 6 would have paid 7.
        var recorded = new PlayerActionResult(PlayerActionType.PlaceTileAction) { Success = true, Money = 2, DiceResults = [[6, 6], [1, 2]] };

        var result = game.Make(new PlaceTileActionPlayerAction(game.CurrentPlayerId, PlaceTileType.TeaHouse) { MoneyAmountWish = 7 }, recorded);

        Assert.True(result.Success);
        Assert.Equal(2, result.Money);
        // The new result keeps just the throw it used. The earlier one belonged to the move's
        // first outcome and is not repeated.
        Assert.Equal([1, 2], Assert.Single(result.DiceResults!));
        Assert.Single(game.Turn.Moves!, move => move.Action is PlaceTileActionPlayerAction);
    }

    [Fact]
    public void A_replay_whose_outcome_differs_from_the_recording_is_refused_and_not_logged()
    {
        using var scope = new GameScope();
        var game = new OpenGame(GameScope.Seats(3));
        game.ArriveAt(PlaceTileType.BlackMarket);
        // Counted after arriving, so the check below sees only whether the refused replay was
        // logged.
        var moves = game.Turn.Moves!.Count;
        // The recording contradicts itself on purpose: a throw of 2 + 2 does not give three blue
        // goods, so the replayed outcome cannot match it.
        var recorded = new PlayerActionResult(PlayerActionType.PlaceTileAction) { Success = true, Goods = [3, 0, 0, 0], DiceResults = [[2, 2]] };

        var result = game.Make(new PlaceTileActionPlayerAction(game.CurrentPlayerId, PlaceTileType.BlackMarket) { DiceRollOnBlackMarket = true }, recorded);

        Assert.False(result.Success);
        Assert.Equal(moves, game.Turn.Moves!.Count);
    }

    /// <summary>
    /// Halves go to the even number: 7 / 2 = 3.5 becomes 4, and 9 / 2 = 4.5 also becomes 4.
    /// Rounding up would make the second row 5, and rounding down would make the first row 3.
    /// </summary>
    [Theory]
    [InlineData(4, 7, 4)]
    [InlineData(2, 9, 4)]
    [InlineData(3, 8, 4)]
    [InlineData(5, 6, 3)]
    public void After_a_move_naming_the_half_price_guild_card_the_coffee_house_asks_half_rounded_to_even(int rubiesOnTile, int price, int paid)
    {
        using var scope = new GameScope();
        var game = new OpenGame(GameScope.Seats(3, BoardSetupType.CoffeeDLC));
        var coffeeHouse = game.GetPlaceTileIfInGame<PlaceTileCoffeeHouse>(PlaceTileType.CoffeeHouse)!;
        coffeeHouse.RubiesNumber = rubiesOnTile;
        var player = game.CurrentPlayer!;
        player.Wheelbarrow.AddCoffee(10);

        LogGuildCardHandedOver(game, GuildCardType.TakeRubyFromCafeAndPayHalfThePrice);
        // The tile keeps showing its full price after the card is logged. The halving happens only
        // when the place action is paid.
        Assert.Equal(price, coffeeHouse.CurrentCost);

        var result = game.Make(new PlaceTileActionPlayerAction(player.ID, PlaceTileType.CoffeeHouse) { SkipTypicalTurnRules = true });

        Assert.Equal((-paid, 1, 10 - paid, rubiesOnTile - 1), (result.Coffee, player.RubiesNumber, player.Wheelbarrow.CoffeeCount, coffeeHouse.RubiesNumber));
    }

    [Fact]
    public void After_a_move_naming_the_gemstone_guild_card_the_dealer_sells_for_fifteen_and_adds_coffee_for_every_ruby()
    {
        using var scope = new GameScope();
        var game = new OpenGame(GameScope.Seats(3, BoardSetupType.CoffeeDLC));
        var player = game.CurrentPlayer!;
        (player.Money, player.RubiesNumber) = (20, 2);
        // Logged last in the arrangement, because the dealer reads the card from the move directly
        // before its own action.
        LogGuildCardHandedOver(game, GuildCardType.Pay15LiraAndTakeRubyFromJewelerAndTakeAsManyCoffeeAsYouHaveRuby);

        var result = game.Make(new PlaceTileActionPlayerAction(player.ID, PlaceTileType.GemstoneDealer) { SkipTypicalTurnRules = true });

        // 20 - 15 leaves 5 lira. The coffee is counted after the purchase: two rubies held and one
        // bought give three coffee, not two.
        Assert.Equal((5, 3, 3, 3), (player.Money, player.Wheelbarrow.CoffeeCount, player.RubiesNumber, result.Coffee));
    }

    [Theory]
    [InlineData(false, 0)]
    [InlineData(true, 1)]
    public void The_blue_mosque_tile_adds_an_assistant_and_completing_the_mosque_adds_its_ruby(bool ownsTheOtherTile, int rubies)
    {
        using var scope = new GameScope();
        var game = new OpenGame(GameScope.Seats(3));
        var player = game.CurrentPlayer!;
        player.Wheelbarrow.WheelbarowLevel = 5;
        player.Wheelbarrow.AddGood(GoodType.Blue, 5);
        var mosque = game.GetPlaceTileIfInGame<PlaceTileMosque>(PlaceTileType.GreatMosque)!;
        if (ownsTheOtherTile)
        {
            // Single throws unless the mosque offers exactly one ability besides blue, so the
            // player then lacks only the blue tile to complete it.
            player.AddAbilityTile(mosque.GetAbilityTypesInMosque().Single(ability => ability != AbilityType.Blue));
        }

        // Read after the other tile has been added, so that the differences below come from the
        // action alone.
        var stack = player.AssistantsInMerchantStackCount;
        var mosqueRubies = mosque.RubiesNumber;
        game.ArriveAt(PlaceTileType.GreatMosque);

        var result = game.Make(new PlaceTileActionPlayerAction(player.ID, PlaceTileType.GreatMosque) { AbilityType = AbilityType.Blue });

        Assert.True(result.Success);
        // Goods handed over are listed here as a positive count, one blue, unlike money and
        // coffee, which are negative when paid. The cart goes from 5 to 4.
        Assert.Equal([1, 0, 0, 0], result.Goods!);
        Assert.Equal((stack + 1, 4), (player.AssistantsInMerchantStackCount, player.Wheelbarrow.GetGoodsCountOfType(GoodType.Blue)));
        Assert.Equal((rubies, rubies, mosqueRubies - rubies), (result.RubiesNumber, player.RubiesNumber, mosque.RubiesNumber));
        Assert.True(player.HasPlayerAbility(AbilityType.Blue));
    }

    /// <summary>
    /// In a tutorial game the two draws are left out and only the discard is put in front.
    /// </summary>
    [Theory]
    [InlineData(false, new[] { PlayerActionType.DrawGuildCard, PlayerActionType.DrawGuildCard, PlayerActionType.DiscardGuildCard, PlayerActionType.EncounterAfterPlaceTileAction })]
    [InlineData(true, new[] { PlayerActionType.DiscardGuildCard, PlayerActionType.EncounterAfterPlaceTileAction })]
    public void The_guild_hall_puts_its_draws_and_discard_before_anything_queued(bool tutorial, PlayerActionType[] queue)
    {
        using var scope = new GameScope();
        var game = new OpenGame(GameScope.Seats(3, BoardSetupType.CoffeeDLC)) { TutorialGame = tutorial };
        game.ArriveAt(PlaceTileType.GuildHall);
        // Stands behind the pending place action, so the test can tell whether new entries go in
        // front of what was waiting or after it.
        game.Queue.Add(PlayerActionType.EncounterAfterPlaceTileAction);

        Assert.True(game.Make(game.Place(PlaceTileType.GuildHall)).Success);
        Assert.Equal(queue, game.Queue);
    }

    /// <summary>
    /// The columns are the place named in the move, the differing choice stored on the tavern and
    /// the rubies on the named place. The last row has none there.
    /// </summary>
    [Theory]
    [InlineData(PlaceTileType.CoffeeHouse, PlaceTileType.SultansPalace, 1)]
    [InlineData(PlaceTileType.GemstoneDealer, PlaceTileType.CoffeeHouse, 1)]
    [InlineData(PlaceTileType.SultansPalace, PlaceTileType.GemstoneDealer, 0)]
    public void The_tip_takes_its_ruby_from_the_place_the_move_names(PlaceTileType named, PlaceTileType tavernChoice, int rubiesOnNamed)
    {
        using var scope = new GameScope();
        var game = new OpenGame(GameScope.Seats(3, BoardSetupType.CoffeeDLC));
        var player = game.CurrentPlayer!;
        var tavern = game.GetPlaceTileIfInGame<PlaceTileTavern>(PlaceTileType.Tavern)!;
        // Set to a different place on purpose: if the action followed the tavern's stored choice,
        // the ruby would go missing from the wrong tile.
        tavern.FromWhereToGetRuby = tavernChoice;
        var source = game.GetPlaceTileIfInGame(named)!;
        source.RubiesNumber = rubiesOnNamed;
        // Read before the action, to prove afterwards that the place stored on the tavern lost
        // nothing.
        var untouched = game.GetPlaceTileIfInGame(tavernChoice)!.RubiesNumber;
        player.Wheelbarrow.WheelbarowLevel = 3;
        player.Wheelbarrow.AddGood(GoodType.Yellow, 3);
        player.Wheelbarrow.AddGood(GoodType.Blue, 1);
        player.Wheelbarrow.AddGood(GoodType.Red, 1);
        player.Wheelbarrow.AddGood(GoodType.Green, 1);
        player.Wheelbarrow.AddCoffee(4);
        game.ArriveAt(PlaceTileType.Tavern);

        var result = game.Make(new PlaceTileActionPlayerAction(player.ID, PlaceTileType.Tavern) { TavernAction = ActionToMakeOnTavern.UsePellivar, Coordinates = [source.Coordinates] });

        Assert.True(result.Success);
        // The player gains a ruby in every row, even when the named place has none to give. Its
        // count then stays at 0 and does not become negative.
        Assert.Equal((1, 0, 0), (player.RubiesNumber, source.RubiesNumber, player.Wheelbarrow.CoffeeCount));
        Assert.Equal(untouched, game.GetPlaceTileIfInGame(tavernChoice)!.RubiesNumber);
        // The result names the place only if a ruby really left it. A missing list is treated like
        // an empty one.
        Assert.Equal(rubiesOnNamed == 0 ? [] : [source.Coordinates], result.Coordinates ?? []);
    }

    [Fact]
    public void The_place_chosen_after_the_barrier_is_written_into_its_move_so_that_a_replay_queues_it_too()
    {
        using var scope = new GameScope();
        var game = new OpenGame(GameScope.Seats(3, BoardSetupType.CoffeeDLC));
        game.CurrentPlayer!.Wheelbarrow.AddCoffee(2);
        var tavern = game.ArriveAt(PlaceTileType.Tavern);
        // Copied after the arrival and before the barrier, so both games start the action from the
        // same state.
        var replay = new OpenGame(game);
        var barier = new PlaceTileActionPlayerAction(0, PlaceTileType.Tavern)
        {
            TavernAction = ActionToMakeOnTavern.SetUpBarier,
            NewBarierCoordinates = [tavern, new(tavern.X + (tavern.X > 0 ? -1 : 1), tavern.Y)],
        };
        Assert.True(game.Make(barier).Success);
        Assert.Empty(game.Queue);

        Assert.True(game.ChooseExtraActionAfterBarier(PlaceTileType.Wainwright));
        // The extra action can be chosen once; a second call is refused and must not queue another
        // place action.
        Assert.False(game.ChooseExtraActionAfterBarier(PlaceTileType.Wainwright));

        Assert.Equal([PlayerActionType.PlaceTileAction], game.Queue);
        var logged = game.Turn.Moves![^1];
        // The choice is made after the move was logged, so it is written into that logged action.
        // Without it a replay would stop with an empty queue.
        Assert.Equal(PlaceTileType.Wainwright, ((PlaceTileActionPlayerAction)logged.Action!).TileTypeChoosenAfterBarierPlacement);
        // The replay gets a copy, so that the two games do not share one action object.
        Assert.True(replay.Make(logged.Action!.GetCopy(), logged.ActionResult).Success);
        Assert.Equal([PlayerActionType.PlaceTileAction], replay.Queue);
        Assert.Equal(GameInvariants.Describe(game), GameInvariants.Describe(replay));
    }

    // The bonus card that buys a guild card names it in its result, which the next place reads.
    private static void LogGuildCardHandedOver(OpenGame game, GuildCardType card)
    {
        // The card is named in the result, while the action names only the bonus card. Neither
        // card is carried out, so the player's money, coffee and cards stay as arranged.
        var result = new PlayerActionResult(PlayerActionType.UseBonusCard) { Success = true, GuildCardType = card };
        game.Log(new UseBonusCardPlayerAction(game.CurrentPlayerId, BonusCardType.Pay2CoffeeTake1GuildCard), result);
        game.Expect(PlayerActionType.PlaceTileAction);
    }
}
