/*
 * Plays guild cards on a prepared table and checks both the returned result and the state left
 * behind. A test typically puts a card in the player's hand, fills the cart, builds the action
 * with game.Guild, adds its choices and hands it to game.Make. Dice are replaced by scripted ones
 * where a roll decides the outcome. Some cards only open a follow-up step, which shows as the next
 * expected action, so those tests also check the queue or make the next move. Set-up has to come
 * before Make, since prices and free room are taken from the table as it stands.
 */
using Velmoria.Model.Cards;
using Velmoria.Model.Players;
using Velmoria.Model.Records;
using Velmoria.Model.Tests.Support;
using Velmoria.Model.Tiles;
using Velmoria.Model.Vocabulary;

namespace Velmoria.Model.Tests.Cards;

public sealed class GuildCardEffectTests
{
    /// <summary>
    /// Goods stop at the cart level. In the second row a level 3 cart takes red from 0 to 3, gains
    /// one blue and one green, and leaves yellow at its full 3. Reaching level 5 brings a ruby. In
    /// the jeweler row coffee is counted after the new ruby: 20 - 15 leaves 5 lira, rubies go from
    /// 2 to 3, and so 3 coffees arrive. The last column is the action expected next, NoType when
    /// the reward is complete.
    /// </summary>
    public static TheoryData<GuildCardType, int[], int[], PlayerActionType> RewardCards() => new()
    {
        // before and after: cart level, blue, red, green, yellow, coffee, lira, rubies
        { GuildCardType.GetWheelbarrowExtensionForFree, [4, 0, 0, 0, 0, 0, 10, 0], [5, 0, 0, 0, 0, 0, 10, 1], PlayerActionType.NoType },
        { GuildCardType.MaxRedGoodsAnd3DifferentBasicOnes, [3, 0, 0, 0, 3, 0, 10, 0], [3, 1, 3, 1, 3, 0, 10, 0], PlayerActionType.NoType },
        { GuildCardType.Take4LiraAnd4DifferentBasicGoods, [2, 2, 0, 0, 0, 0, 10, 0], [2, 2, 1, 1, 1, 0, 14, 0], PlayerActionType.NoType },
        { GuildCardType.Pay1RedGood1Yellow1GreenAndGet15Lira, [2, 1, 1, 1, 1, 0, 10, 0], [2, 1, 0, 0, 0, 0, 25, 0], PlayerActionType.NoType },
        { GuildCardType.Pay1BlueGood1Red1GreenAndGet20Lira, [2, 1, 1, 1, 1, 0, 10, 0], [2, 0, 0, 0, 1, 0, 30, 0], PlayerActionType.NoType },
        { GuildCardType.Pay15LiraAndTakeRubyFromJewelerAndTakeAsManyCoffeeAsYouHaveRuby, [2, 0, 0, 0, 0, 0, 20, 2], [2, 0, 0, 0, 0, 3, 5, 3], PlayerActionType.NoType },
        { GuildCardType.Take5Coffee, [2, 0, 0, 0, 0, 1, 10, 0], [2, 0, 0, 0, 0, 6, 10, 0], PlayerActionType.NoType },
        { GuildCardType.Take1CoffeeAnd2GuildCards, [2, 0, 0, 0, 0, 0, 10, 0], [2, 0, 0, 0, 0, 1, 10, 0], PlayerActionType.DrawGuildCard },
        { GuildCardType.Take3BonusCard, [2, 0, 0, 0, 0, 0, 10, 0], [2, 0, 0, 0, 0, 0, 10, 0], PlayerActionType.DrawBonusCard },
    };

    [Theory]
    [MemberData(nameof(RewardCards))]
    public void A_guild_card_replaces_the_move_with_its_reward_and_leaves_the_game(GuildCardType card, int[] before, int[] after, PlayerActionType head)
    {
        using var scope = new GameScope();
        var game = CardTable.NewGame();
        var me = game.HoldingGuild(card);
        // The cart must be filled before the card is played, because the free room in it limits
        // the goods gained.
        game.WithCart(before[0], before[1], before[2], before[3], before[4], before[5]);
        (me.Money, me.RubiesNumber) = (before[6], before[7]);

        var result = game.Make(game.Guild(card));

        Assert.True(result.Success);
        var cart = me.Wheelbarrow;
        // Spreading Goods between level and coffee works only while its order is blue, red, green,
        // yellow, as in the data rows.
        Assert.Equal(after, (int[])[cart.WheelbarowLevel, .. cart.Goods, cart.CoffeeCount, me.Money, me.RubiesNumber]);
        Assert.Equal(after[7] - before[7], result.RubiesNumber);
        Assert.Equal(head, game.ExpectedAction);
        Assert.False(me.HasGuildCard(card));
        // A played card must not slip back into the draw pile, or it could be drawn again while
        // the pile still lasts.
        Assert.DoesNotContain(card, game.GuildPile!.Cards);
        Assert.Equal(1, me.HowManyTimesGuildCardsWerePlayed);
    }

    /// <summary>
    /// The sums are 3, 4 and 7 and give 0, 1 and 2 blue. An empty level 2 cart has room for two
    /// blue goods, so the last row also fills it.
    /// </summary>
    [Theory]
    [InlineData(2, 1, 0)]
    [InlineData(3, 1, 1)]
    [InlineData(4, 3, 2)]
    public void The_roll_for_blue_gives_by_the_sum_within_the_free_room(int die1, int die2, int blue)
    {
        using var scope = new GameScope();
        var game = CardTable.NewGame();
        var me = game.HoldingGuild(GuildCardType.Get2RedGoodsOr2YellowOr2GreenAndRollDiceForBlue);
        game.WithCart(2);
        game.GameDice = new ScriptedDice([die1, die2]);
        var roll = game.Guild(GuildCardType.Get2RedGoodsOr2YellowOr2GreenAndRollDiceForBlue);
        // Marks the action as one that includes a roll. The scripted dice then supply the two
        // numbers, and the result can't be undone because the roll has been seen.
        roll.DiceRolledMade = true;

        var result = game.Make(roll);

        Assert.Equal((true, false, blue), (result.Success, result.UndoIsLegal, me.Wheelbarrow.GetGoodsCountOfType(GoodType.Blue)));
    }

    /// <summary>
    /// With a wish of 10, a roll of 5 + 5 reaches it and pays 10 * 2 = 20. A roll of 4 + 5 = 9
    /// falls short and pays 4, whatever the wish was.
    /// </summary>
    [Theory]
    [InlineData(5, 5, 20)]
    [InlineData(4, 5, 4)]
    public void The_doubled_tea_house_pays_twice_the_wish_or_four(int die1, int die2, int lira)
    {
        using var scope = new GameScope();
        var game = CardTable.NewGame();
        game.HoldingGuild(GuildCardType.MakeTeaHousActionAndAmountOfMonyMultiplyBy2);
        game.GameDice = new ScriptedDice([die1, die2]);
        var card = game.Guild(GuildCardType.MakeTeaHousActionAndAmountOfMonyMultiplyBy2);
        card.MoneyAmountWishInTeaHous = 10;

        Assert.Equal(lira, game.Make(card).Money);
    }

    /// <summary>
    /// The price depends on the rubies left at the coffee house: 4 coffees with four left, 5 with
    /// two left. The third row offers 3 coffees against a price of 4, and its -1 marks a refusal,
    /// not an amount.
    /// </summary>
    [Theory]
    [InlineData(4, 4, 4)]
    [InlineData(2, 5, 5)]
    [InlineData(4, 3, -1)]
    public void The_half_price_ruby_charges_half_rounded_up_and_is_refused_without_it(int rubiesLeft, int coffee, int paid)
    {
        using var scope = new GameScope();
        var game = CardTable.NewGame(5);
        var me = game.HoldingGuild(GuildCardType.TakeRubyFromCafeAndPayHalfThePrice);
        game.WithCart(2, coffee: coffee);
        game.Tile(PlaceTileType.CoffeeHouse).RubiesNumber = rubiesLeft;
        var card = game.Guild(GuildCardType.TakeRubyFromCafeAndPayHalfThePrice);

        // The refusal is read from the status query without making the move, so this row checks
        // the answer given before a play.
        if (paid < 0)
        {
            Assert.Equal(ActionStatus.UnkownError, game.GetUseGuildCardActionStatus(card.CardType));
            return;
        }

        var result = game.Make(card);
        // Coffee in this result is a signed change, so paying 4 shows as -4. The tavern card below
        // reports the coffee it costs as a positive number instead.
        Assert.Equal((-paid, 1, coffee - paid), (result.Coffee, me.RubiesNumber, me.Wheelbarrow.CoffeeCount));
        Assert.Equal(rubiesLeft - 1, game.Tile(PlaceTileType.CoffeeHouse).RubiesNumber);
    }

    [Fact]
    public void The_tavern_card_pays_a_coffee_less_on_its_first_play_only_and_is_spent_once()
    {
        using var scope = new GameScope();
        var game = CardTable.NewGame();
        var me = game.HoldingGuild(GuildCardType.Make1_2TavernActionsAndPayOneLessCoffee);
        game.WithCart(2, coffee: 5);
        var tavern = (PlaceTileTavern)game.Tile(PlaceTileType.Tavern);
        // One tile leaves stacks 0 and 1 before the first play. The coffee amounts asserted below
        // belong to this starting position.
        tavern.RemoveTopmostAbilityTileFromStack(0);
        tavern.RemoveTopmostAbilityTileFromStack(1);

        // Builds a new action for each play, because the card's two tavern actions are made as two
        // separate moves with one choice in each.
        UseGuildCardPlayerAction Take(ActionToMakeOnTavern tile)
        {
            var card = game.Guild(GuildCardType.Make1_2TavernActionsAndPayOneLessCoffee);
            card.ActionsToMakeOnTavern = [tile];
            return card;
        }

        var first = game.Make(Take(ActionToMakeOnTavern.TakeMoveAbilityTile));
        var second = game.Make(Take(ActionToMakeOnTavern.TakeFreeMeetingAbilityTile));

        // The first play costs 1 and the second 2, so 5 coffees drop to 2. The card leaves the
        // hand and counts as one played card, not two.
        Assert.Equal((true, 1, true, 2), (first.Success, first.Coffee, second.Success, second.Coffee));
        Assert.Equal(2, me.Wheelbarrow.CoffeeCount);
        Assert.True(me.HasPlayerAbility(AbilityType.ExtraMovment) && me.HasPlayerAbility(AbilityType.FreeMeetings));
        Assert.False(me.HasGuildCard(GuildCardType.Make1_2TavernActionsAndPayOneLessCoffee));
        Assert.Equal(1, me.HowManyTimesGuildCardsWerePlayed);
    }

    [Fact]
    public void The_tavern_card_sets_up_the_barrier_for_one_coffee()
    {
        using var scope = new GameScope();
        var game = CardTable.NewGame();
        var me = game.HoldingGuild(GuildCardType.Make1_2TavernActionsAndPayOneLessCoffee);
        game.WithCart(2, coffee: 2);
        var card = game.Guild(GuildCardType.Make1_2TavernActionsAndPayOneLessCoffee);
        card.ActionsToMakeOnTavern = [ActionToMakeOnTavern.SetUpBarier];
        // The two coordinates name the tiles the barrier stands between, and the barrier reports
        // them back in this order.
        card.Coordinates = [game.GetPlaceTileCoordinates(PlaceTileType.TeaHouse), game.GetPlaceTileCoordinates(PlaceTileType.BlackMarket)];

        var result = game.Make(card);

        var barier = ((PlaceTileTavern)game.Tile(PlaceTileType.Tavern)).Barier;
        Assert.Equal((true, 1, 1), (result.Success, result.Coffee, me.Wheelbarrow.CoffeeCount));
        Assert.Equal([PlaceTileType.TeaHouse, PlaceTileType.BlackMarket], barier.GetAdjacentTiles());
        // Ownership is checked by reference, since the barrier must point at the player in this
        // game and not at an equal copy.
        Assert.Same(me, barier.GetOwner());
    }

    [Fact]
    public void The_fountain_card_moves_the_stack_calls_the_assistants_back_and_grants_a_free_move()
    {
        using var scope = new GameScope();
        var game = CardTable.NewGame();
        var me = game.HoldingGuild(GuildCardType.MoveMerchantAndAnyNumberOfAssistantToFountainAndGetFreeTurn);
        // Has to be read before the card is played, because the play moves the stack to the
        // fountain.
        var stood = me.MerchantStackCoordinates;
        PlaceTileType[] places = [PlaceTileType.TeaHouse, PlaceTileType.PostOffice];
        foreach (var place in places)
        {
            // Taking the assistant off the stack first keeps the total constant. That is why the
            // count after the recall must equal the starting number again.
            game.Tile(place).AddAssistantToTile(me.TakeAssistanFromMerchantStack());
        }

        var card = game.Guild(GuildCardType.MoveMerchantAndAnyNumberOfAssistantToFountainAndGetFreeTurn);
        card.Coordinates = [.. places.Select(game.GetPlaceTileCoordinates)];
        var result = game.Make(card);

        Assert.True(result.Success);
        Assert.Equal(game.GetPlaceTileCoordinates(PlaceTileType.Fountain), me.MerchantStackCoordinates);
        Assert.Equal(PlayerInfo.StartNumberOfAssitants, me.AssistantsInMerchantStackCount);
        // The request lists the places to recall assistants from, while the result carries the
        // single place the stack left.
        Assert.Equal([stood], result.Coordinates!);
        Assert.Equal((PlayerActionType.MoveMerchantStack, 1), (game.ExpectedAction, me.HowManyTimesFountainPlaceTileWasUsed));
    }

    /// <summary>
    /// The card is only the first half. It leads to a place action at the chosen tile, and the
    /// family member goes to the police station once that action has been made.
    /// </summary>
    [Fact]
    public void After_the_card_that_chooses_a_place_the_family_member_comes_back_to_prison_and_the_card_keeps_where_it_stood()
    {
        using var scope = new GameScope();
        var game = CardTable.NewGame();
        var me = game.HoldingGuild(GuildCardType.ChooseAnyLocationAndMakeItActionSentYourFamilyMemberIfPossible);
        var stood = game.GetPlaceTileCoordinates(PlaceTileType.TeaHouse);
        game.PlaceFamilyMember(me.ID, stood);
        var card = game.Guild(GuildCardType.ChooseAnyLocationAndMakeItActionSentYourFamilyMemberIfPossible);
        card.Coordinates = [game.GetPlaceTileCoordinates(PlaceTileType.PostOffice)];
        game.Make(card);
        Assert.Equal(PlayerActionType.PlaceTileAction, game.ExpectedAction);
        Assert.Equal(PlaceTileType.PostOffice, game.GetPlaceTileTypeRelatedToGuildCard());

        var place = game.Place(PlaceTileType.PostOffice);
        place.SkipTypicalTurnRules = true;
        Assert.True(game.Make(place).Success);

        Assert.True(game.IsFamilyMemberOfPlayerInPoliceStation(me.ID));
        // The logged card now holds two coordinates, the chosen post office and then the tea house
        // where the family member stood. The second was not in the request, so it has to be
        // recorded during play.
        Assert.Equal([card.Coordinates[0], stood], ((UseGuildCardPlayerAction)game.Turn.Moves![0].Action!).Coordinates!);
    }

    [Fact]
    public void At_the_guild_hall_the_second_draw_brings_a_coffee_and_the_discard_ends_the_visit()
    {
        using var scope = new GameScope();
        var game = CardTable.NewGame();
        var me = game.Me();
        game.ArriveAt(PlaceTileType.GuildHall);
        // Making the place action opens the visit. The two draws and the discard below are its
        // remaining steps and must follow in this order.
        game.Make(game.Place(PlaceTileType.GuildHall));

        // ToList runs both draws here, before the discard. Left lazy, the query would make the
        // moves again each time an assertion walked through it.
        var draws = new[] { 0, 1 }.Select(_ => game.Make(new MoveGuildCardPlayerAction(me.ID, PlayerActionType.DrawGuildCard, GuildCardType.NoType, SourceOfMove.GuildHall))).ToList();
        var drawn = draws[0].GuildCardType;
        // The draws were requested with NoType, so the card to discard is known only from the
        // result of the first draw.
        var discard = game.Make(new MoveGuildCardPlayerAction(me.ID, PlayerActionType.DiscardGuildCard, drawn, SourceOfMove.GuildHall));

        Assert.Equal([0, 1], draws.Select(draw => draw.Coffee));
        Assert.All(draws, draw => Assert.False(draw.UndoIsLegal));
        Assert.Equal((true, false, 1), (discard.Success, me.HasGuildCard(drawn), me.Wheelbarrow.CoffeeCount));
        Assert.Equal(PlayerActionType.NoType, game.ExpectedAction);
    }

    [Fact]
    public void Drawing_the_last_guild_card_rebuilds_the_pile_without_it()
    {
        using var scope = new GameScope();
        var game = CardTable.NewGame();
        var me = game.HoldingGuild(GuildCardType.Take1CoffeeAnd2GuildCards);
        // A pile of one card makes the very next draw empty it. Hands is set to the game, whose
        // hands the rebuilt pile must not repeat.
        game.GuildPile = new GuildCardsDeck([GuildCardType.Take5Coffee]) { Hands = game };
        game.Make(game.Guild(GuildCardType.Take1CoffeeAnd2GuildCards));

        var draw = game.Make(new MoveGuildCardPlayerAction(me.ID, PlayerActionType.DrawGuildCard, GuildCardType.NoType, SourceOfMove.GuildCard));

        Assert.Equal(GuildCardType.Take5Coffee, draw.GuildCardType);
        // Pile and hands together must hold no card twice. The card just played is in neither
        // hand, so it belongs in the rebuilt pile.
        var pileAndHands = game.GuildPile.Cards.Concat(game.GetGuildCardsInHands()).ToList();
        Assert.Equal(pileAndHands.Count, pileAndHands.Distinct().Count());
        Assert.Contains(GuildCardType.Take1CoffeeAnd2GuildCards, game.GuildPile.Cards);
    }
}
