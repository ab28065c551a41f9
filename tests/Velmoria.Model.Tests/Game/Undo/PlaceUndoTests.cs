/*
 * Checks that place actions, and guild cards that act on a place, can be undone without giving or
 * taking anything the move itself did not. Each test arranges the board and the player's means,
 * keeps a description of the state, makes the move, and compares again after UndoLastMove or
 * RevertCurrentTurn. The cases are ones where the usual exchange did not happen or happened in two
 * steps: an empty ruby tile, an action outside the turn rules, a card followed by its place
 * action, and one card played in two parts.
 */
using Velmoria.Model.Records;
using Velmoria.Model.Tests.Cards;
using Velmoria.Model.Tests.Support;
using Velmoria.Model.Tiles;
using Velmoria.Model.Vocabulary;

namespace Velmoria.Model.Tests.Game.Undo;

/// <summary>Taking back place actions and the guild cards that act on a place leaves the board and the player as they were.</summary>
public sealed class PlaceUndoTests
{
    /// <summary>
    /// A row with NoType buys through the place action itself; the others buy at that place through
    /// the guild card named.
    /// </summary>
    public static TheoryData<PlaceTileType, GuildCardType> RubiesBoughtFromAnEmptyTile() => new()
    {
        { PlaceTileType.GemstoneDealer, GuildCardType.NoType },
        { PlaceTileType.CoffeeHouse, GuildCardType.NoType },
        { PlaceTileType.SultansPalace, GuildCardType.Pay6BasicGoodsAndTakeRubyFromSultanPalace },
        { PlaceTileType.GemstoneDealer, GuildCardType.Pay15LiraAndTakeRubyFromJewelerAndTakeAsManyCoffeeAsYouHaveRuby },
        { PlaceTileType.CoffeeHouse, GuildCardType.TakeRubyFromCafeAndPayHalfThePrice },
    };

    [Theory]
    [MemberData(nameof(RubiesBoughtFromAnEmptyTile))]
    public void A_ruby_bought_from_an_empty_tile_is_not_given_to_it_on_undo(PlaceTileType place, GuildCardType card)
    {
        using var scope = new GameScope();
        var game = CardTable.NewGame();
        // One cart and 30 lira serve all rows, so the player can pay in goods, lira or coffee as
        // the row requires. The 2, 2, 1 and 1 goods add up to the six in GoodsArray below.
        var me = game.WithCart(5, blue: 2, red: 2, green: 1, yellow: 1, coffee: 10);
        me.Money = 30;
        // The tile starts at 0 and the player still gains one ruby. An undo that always returned a
        // ruby to the tile would leave it at 1.
        game.Tile(place).RubiesNumber = 0;
        PlayerAction move = card == GuildCardType.NoType ? game.Place(place) : game.Guild(card);
        if (card == GuildCardType.NoType)
        {
            game.ArriveAt(place);
        }
        else
        {
            game.HoldingGuild(card);
            ((UseGuildCardPlayerAction)move).GoodsArray = [2, 2, 1, 1];
        }

        // Arrival or the card in hand is set up before this description, so the single undo has
        // only the purchase to reverse.
        var before = UndoState.Describe(game, withFiledTurns: false);
        Assert.Equal((true, 1), (game.Make(move).Success, me.RubiesNumber));
        Assert.True(game.UndoLastMove());

        Assert.Equal(0, game.Tile(place).RubiesNumber);
        Assert.Equal(before, UndoState.Describe(game, withFiledTurns: false));
    }

    [Fact]
    public void The_gemstone_dealer_out_of_the_turns_order_takes_back_no_coffee_it_never_gave()
    {
        using var scope = new GameScope();
        var game = CardTable.NewGame();
        var me = game.WithCart(3, coffee: 3);
        (me.Money, me.RubiesNumber) = (30, 1);
        game.ArriveAt(PlaceTileType.GemstoneDealer);
        var before = UndoState.Describe(game, withFiledTurns: false);
        var extra = game.Place(PlaceTileType.GemstoneDealer);
        // This flag takes the action out of the turn's order, and its result then reports 0
        // coffee. The undo has to follow that result: taking back even one coffee would leave 2 of
        // the 3.
        extra.SkipTypicalTurnRules = true;

        Assert.Equal(0, game.Make(extra).Coffee);
        Assert.True(game.UndoLastMove());

        Assert.Equal(3, me.Wheelbarrow.CoffeeCount);
        Assert.Equal(before, UndoState.Describe(game, withFiledTurns: false));
    }

    [Fact]
    public void The_family_member_sent_home_after_a_chosen_place_comes_back_with_the_place_actions_undo()
    {
        using var scope = new GameScope();
        var game = CardTable.NewGame();
        var me = game.HoldingGuild(GuildCardType.ChooseAnyLocationAndMakeItActionSentYourFamilyMemberIfPossible);
        // The family member starts at the tea house, away from the post office chosen by the card,
        // so its return can be told apart from simply staying at the chosen place.
        var stood = game.GetPlaceTileCoordinates(PlaceTileType.TeaHouse);
        game.PlaceFamilyMember(me.ID, stood);
        var atTheStart = UndoState.Describe(game, withFiledTurns: false);
        var card = game.Guild(GuildCardType.ChooseAnyLocationAndMakeItActionSentYourFamilyMemberIfPossible);
        card.Coordinates = [game.GetPlaceTileCoordinates(PlaceTileType.PostOffice)];
        game.Make(card);
        var afterTheCard = UndoState.Describe(game, withFiledTurns: false);
        var place = game.Place(PlaceTileType.PostOffice);
        place.SkipTypicalTurnRules = true;
        game.Make(place);
        Assert.True(game.IsFamilyMemberOfPlayerInPoliceStation(me.ID));

        // The two moves come back one at a time. The first undo brings the family member from the
        // police station to where it stood, which is also where the card had left it; the second
        // takes back the card.
        Assert.True(game.UndoLastMove());
        Assert.Equal(stood, game.FamilyMembers[me.ID]);
        Assert.Equal(afterTheCard, UndoState.Describe(game, withFiledTurns: false));
        Assert.True(game.UndoLastMove());
        Assert.Equal(atTheStart, UndoState.Describe(game, withFiledTurns: false));
    }

    [Fact]
    public void A_card_played_twice_in_a_turn_counts_once_and_its_revert_leaves_the_count_as_it_was()
    {
        using var scope = new GameScope();
        var game = CardTable.NewGame();
        var me = game.HoldingGuild(GuildCardType.Get2RedGoodsOr2YellowOr2GreenAndRollDiceForBlue);
        game.WithCart(4);
        game.GameDice = new ScriptedDice([3, 4]);
        var atTheStart = UndoState.Describe(game, withFiledTurns: false);
        // One card is played as two actions: the first takes the red goods, the second makes the
        // roll.
        var goods = game.Guild(GuildCardType.Get2RedGoodsOr2YellowOr2GreenAndRollDiceForBlue);
        goods.GoodTypeToTake = GoodType.Red;
        var roll = game.Guild(GuildCardType.Get2RedGoodsOr2YellowOr2GreenAndRollDiceForBlue);
        roll.DiceRolledMade = true;

        Assert.True(game.Make(goods).Success);
        Assert.True(game.Make(roll).Success);
        Assert.Equal(1, me.HowManyTimesGuildCardsWerePlayed);

        // The count went from 0 to 1 over two moves. Lowering it once for each reverted move would
        // end at -1.
        Assert.True(game.RevertCurrentTurn());
        Assert.Equal(atTheStart, UndoState.Describe(game, withFiledTurns: false));
    }
}
