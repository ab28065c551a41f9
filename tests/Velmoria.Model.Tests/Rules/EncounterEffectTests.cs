/*
 * Plays meetings through Make and checks both the result returned and the state left in the game:
 * money, goods, cards, positions and the queue of expected actions. It covers merchants met on
 * arrival, characters and family members met after the place's action, the red ability on a thrown
 * pair of dice, and payment at the roasting plant. The helpers at the end bring a game to the
 * moment just before a meeting, with the queue set by hand. Dice are scripted wherever a total
 * matters, so the expected amounts can be worked out from the throw.
 */
using Velmoria.Model.Records;
using Velmoria.Model.Tests.Support;
using Velmoria.Model.Tiles;
using Velmoria.Model.Vocabulary;

namespace Velmoria.Model.Tests.Rules;

public sealed class EncounterEffectTests
{
    [Fact]
    public void Paying_a_neutral_merchant_and_a_player_moves_the_neutral_one_at_once_by_the_dice()
    {
        using var scope = new GameScope();
        // With this off, the neutral merchant moves during the payment, and no
        // RepositionEncounteredNPC entry joins the queue checked below.
        var game = new OpenGame(GameScope.Seats(2)) { MoveNPCAtEndOfTurn = false };
        var place = MeetAt(game, PlaceTileType.FabricWarehouse, neutralMerchants: 1, otherPlayers: 1);
        // The total of 4 + 4 = 8 is what sends the neutral merchant to the black market.
        game.GameDice = new ScriptedDice([4, 4]);
        // The first element assigns 6 to the player's money and yields that value, so the starting
        // amount is fixed and remembered in one step.
        var (mine, theirs) = (game.CurrentPlayer!.Money = 6, game.Players[1].Money);

        var result = game.Make(new EncounterWithMerchantsPlayerAction(0) { PayMoney = true, MerchantsColors = [PlayerColor.Neutral, game.Players[1].PlayerColor] });

        // Two merchants at two lira each make -4. The other player receives 2 of it, while the
        // neutral merchant's 2 reach no player. Undo is not legal after this move, which has
        // thrown the dice.
        Assert.Equal((true, false, -4), (result.Success, result.UndoIsLegal, result.Money));
        Assert.Equal((mine - 4, theirs + 2), (game.CurrentPlayer!.Money, game.Players[1].Money));
        var blackMarket = game.GetPlaceTileCoordinates(PlaceTileType.BlackMarket);
        Assert.Equal(blackMarket, game.NeutralMerchants[0]);
        Assert.Equal([blackMarket], result.Coordinates!);
        Assert.True(game.EveryMetMerchantWasPaid);
        Assert.Equal([PlayerActionType.PlaceTileAction], game.Queue);
        Assert.NotEqual(place, game.NeutralMerchants[0]);
    }

    [Fact]
    public void Paying_only_some_of_the_merchants_met_leaves_the_place_closed()
    {
        using var scope = new GameScope();
        var game = new OpenGame(GameScope.Seats(3));
        MeetAt(game, PlaceTileType.FabricWarehouse, neutralMerchants: 0, otherPlayers: 2);

        var result = game.Make(new EncounterWithMerchantsPlayerAction(0) { PayMoney = true, MerchantsColors = [game.Players[1].PlayerColor] });

        // Paying one of the two is a legal move, so it succeeds, but it does not open the place:
        // nothing is queued, and asking for the place's action still answers that payment is
        // required.
        Assert.True(result.Success);
        Assert.False(game.EveryMetMerchantWasPaid);
        Assert.Empty(game.Queue);
        Assert.Equal(ActionStatus.EncounterWithMerchantsPaymentRequired, game.StatusOf(game.Place(PlaceTileType.FabricWarehouse)));
    }

    [Fact]
    public void Neutral_merchants_at_the_fountain_are_met_for_free()
    {
        using var scope = new GameScope();
        var game = new OpenGame(GameScope.Seats(2));
        MeetAt(game, PlaceTileType.Fountain, neutralMerchants: 2, otherPlayers: 0);

        // An offer to pay is refused here, so the move has to be made with PayMoney false. It
        // still marks the two merchants as met, which is what lets the place's action follow.
        Assert.Equal(ActionStatus.EncounterWithMerchantsOnFountainPayment, game.StatusOf(new EncounterWithMerchantsPlayerAction(0) { PayMoney = true, MerchantsColors = [PlayerColor.Neutral] }));
        var result = game.Make(new EncounterWithMerchantsPlayerAction(0) { PayMoney = false });

        Assert.Equal((true, 0), (result.Success, result.Money));
        Assert.Equal([true, true, false], game.NeutralMet);
        Assert.True(game.EveryMetMerchantWasPaid);
        Assert.Equal([PlayerActionType.PlaceTileAction, PlayerActionType.RepositionEncounteredNPC], game.Queue);
    }

    /// <summary>
    /// The two rows are the two rewards: three lira, which can be undone, or a card, which cannot
    /// because the draw has revealed it. In both, the family member caught ends at the police
    /// station.
    /// </summary>
    [Theory]
    [InlineData(false, 3, true)]
    [InlineData(true, 0, false)]
    public void A_family_member_caught_pays_three_lira_or_a_hidden_card(bool chooseCard, int lira, bool undoable)
    {
        using var scope = new GameScope();
        var game = new OpenGame(GameScope.Seats(3));
        var place = AfterPlaceAction(game);
        game.PlaceFamilyMember(1, place);
        var cards = game.CurrentPlayer!.OwnedCardsCount;

        var result = game.Make(new EncounterAfterPlaceTileActionPlayerAction(0, EncounterType.FamilyMember) { FamilyMemberPlayerId = 1, Coordinates = place, ChooseCard = chooseCard });

        Assert.Equal((true, lira, undoable), (result.Success, result.Money, result.UndoIsLegal));
        Assert.Equal(cards + (chooseCard ? 1 : 0), game.CurrentPlayer!.OwnedCardsCount);
        Assert.Equal(game.GetPlaceTileCoordinates(PlaceTileType.PoliceStation), game.FamilyMembers[1]);
    }

    /// <summary>
    /// The queue parameter holds just the part that varies. The repositioning entry is expected in
    /// both rows, after the discard if there is one, because characters move at the end of the turn
    /// here.
    /// </summary>
    [Theory]
    [InlineData(true, new PlayerActionType[0])]
    [InlineData(false, new[] { PlayerActionType.DiscardBonusCard })]
    public void The_governor_gives_a_card_and_asks_for_one_back_unless_the_meeting_is_free(bool free, PlayerActionType[] queue)
    {
        using var scope = new GameScope();
        var game = new OpenGame(GameScope.Seats(3)) { MoveNPCAtEndOfTurn = true };
        var place = AfterPlaceAction(game);
        game.PlaceCharacter(EncounterType.Governor, place);

        var result = game.Make(new EncounterAfterPlaceTileActionPlayerAction(0, EncounterType.Governor) { IsItFreeEncounter = free });

        Assert.Equal((true, false), (result.Success, result.UndoIsLegal));
        // The card drawn is not fixed by the test, so it is checked by being a real type and being
        // in the hand.
        Assert.NotEqual(BonusCardType.NoType, result.CardType);
        Assert.Contains(result.CardType, game.CurrentPlayer!.Cards);
        Assert.Equal([.. queue, PlayerActionType.RepositionEncounteredNPC], game.Queue);
    }

    /// <summary>
    /// NoType as the good to discard means paying two lira. In the first row red is gained and paid
    /// again: the result lists the payment, -1 red, while the cart ends as it began, so the last
    /// assertion treats that case apart. The third row takes the same branch, since both goods are
    /// NoType, and its zero change makes either branch agree.
    /// </summary>
    [Theory]
    [InlineData(EncounterType.Smuggler, GoodType.Red, GoodType.Red, new[] { 0, -1, 0, 0 }, 0, 0, 0)]
    [InlineData(EncounterType.Smuggler, GoodType.Red, GoodType.NoType, new[] { 0, 1, 0, 0 }, 0, -2, 0)]
    [InlineData(EncounterType.CoffeeTrader, GoodType.NoType, GoodType.NoType, new[] { 0, 0, 0, 0 }, 1, -2, 1)]
    [InlineData(EncounterType.CoffeeTrader, GoodType.NoType, GoodType.Green, new[] { 0, 0, -1, 0 }, 1, 0, 1)]
    public void The_smuggler_and_the_coffee_trader_sell_for_a_good_or_two_lira(EncounterType character, GoodType gain, GoodType paidWith, int[] goods, int coffee, int lira, int coffeeInCart)
    {
        using var scope = new GameScope();
        var game = new OpenGame(GameScope.Seats(3, BoardSetupType.CoffeeDLC)) { MoveNPCAtEndOfTurn = true };
        var place = AfterPlaceAction(game);
        game.PlaceCharacter(character, place);
        var cart = game.CurrentPlayer!.Wheelbarrow;
        // The one green good is what the last row pays with.
        cart.AddGood(GoodType.Green, 1);
        var before = cart.Goods;

        var result = game.Make(new EncounterAfterPlaceTileActionPlayerAction(0, character) { GoodToGain = gain, GoodToDiscard = paidWith });

        Assert.True(result.Success);
        Assert.Equal(goods, result.Goods!);
        Assert.Equal((coffee, lira, coffeeInCart), (result.Coffee, result.Money, cart.CoffeeCount));

        // Paying with the good just gained leaves the cart as it was.
        Assert.Equal(paidWith == gain ? before : [.. before.Zip(goods, (held, change) => held + change)], cart.Goods);
    }

    /// <summary>
    /// The throw of 2 + 3 = 5 misses both wishes and pays 2. Turning the second die into a four
    /// makes 6, which still misses 7 and adds nothing, but meets 6, which is worth 6 and so adds 4.
    /// </summary>
    [Theory]
    [InlineData(7, 0)]
    [InlineData(6, 4)]
    public void The_red_ability_turns_a_die_into_a_four_and_pays_the_difference(int wish, int lira)
    {
        using var scope = new GameScope();
        var game = new OpenGame(GameScope.Seats(3));
        game.CurrentPlayer!.AddAbilityTile(AbilityType.Red);
        game.GameDice = new ScriptedDice([2, 3]);
        game.ArriveAt(PlaceTileType.TeaHouse);
        var teaHouse = game.Make(new PlaceTileActionPlayerAction(0, PlaceTileType.TeaHouse) { MoneyAmountWish = wish });

        var result = game.Make(new AbilityTileActionPlayerAction(0, AbilityType.Red) { DiceIndex = 1 });

        Assert.Equal((2, true, true, lira), (teaHouse.Money, result.Success, result.UndoIsLegal, result.Money));
        Assert.Equal([2, 4], Assert.Single(result.DiceResults!));
        // The tea house move is second from the end, behind the ability's own. Its list keeps the
        // newest throw in front and the first throw after it.
        Assert.Equal([[2, 4], [2, 3]], game.Turn.Moves![^2].ActionResult!.DiceResults!);
    }

    [Fact]
    public void The_red_ability_after_a_changed_throw_pays_only_what_the_throw_has_not_paid_yet()
    {
        using var scope = new GameScope();
        var game = new OpenGame(GameScope.Seats(3));
        game.CurrentPlayer!.AddAbilityTile(AbilityType.Red);
        game.CurrentPlayer!.Money = 0;
        game.GameDice = new ScriptedDice([1, 2]);
        game.ArriveAt(PlaceTileType.TeaHouse);
        game.Make(new PlaceTileActionPlayerAction(0, PlaceTileType.TeaHouse) { MoneyAmountWish = 7 });

        // A card already turned the throw into 6 + 2 and paid the wish's difference.
        var teaHouse = game.Turn.Moves![^1];
        // The card's effect is built by hand in three steps: the new throw goes in front, the
        // card's result is logged, and the money is added separately because logging does not pay
        // it. The first throw, 1 + 2, paid 2; reaching 8 meets the wish of 7 and owes 5 more.
        GameStateRolls.PutInFront([6, 2], teaHouse);
        game.Log(new UseBonusCardPlayerAction(0, BonusCardType.ChangeDiceRollFor6), new PlayerActionResult(PlayerActionType.UseBonusCard) { Success = true, Money = 5, DiceResults = [[6, 2]] });
        game.CurrentPlayer!.Money += 5;

        var result = game.Make(new AbilityTileActionPlayerAction(0, AbilityType.Red) { DiceIndex = 1 });

        Assert.Equal([6, 4], Assert.Single(result.DiceResults!));
        // The change to 6 + 4 still meets the wish, and 2 + 5 = 7 has been paid. Measuring against
        // the first throw instead would pay the 5 a second time.
        Assert.Equal(0, result.Money);
        Assert.Equal(7, game.CurrentPlayer!.Money);
    }

    [Fact]
    public void The_red_ability_at_the_black_market_gives_or_takes_the_blue_difference()
    {
        using var scope = new GameScope();
        var game = new OpenGame(GameScope.Seats(3));
        var player = game.CurrentPlayer!;
        player.AddAbilityTile(AbilityType.Red);
        player.Wheelbarrow.WheelbarowLevel = 4;
        game.GameDice = new ScriptedDice([3, 4]);
        game.ArriveAt(PlaceTileType.BlackMarket);
        game.Make(new PlaceTileActionPlayerAction(0, PlaceTileType.BlackMarket) { DiceRollOnBlackMarket = true });

        var same = game.Make(new AbilityTileActionPlayerAction(0, AbilityType.Red) { DiceIndex = 0 });

        // The first die goes from 3 to 4 and the total from 7 to 8, which brings the same blue
        // goods, so there is nothing to give or take.
        Assert.Equal([0, 0, 0, 0], same.Goods!);
        Assert.Equal(1, player.Wheelbarrow.GetGoodsCountOfType(GoodType.Blue));
    }

    [Fact]
    public void Paying_at_the_roasting_plant_with_lira_and_a_card_gives_four_coffee_and_the_card_leaves_the_game()
    {
        using var scope = new GameScope();
        var game = new OpenGame(GameScope.Seats(3));
        var player = game.CurrentPlayer!;
        player.Money = 5;
        player.AddCardToHand(BonusCardType.Take5Lira);
        var cards = player.OwnedCardsCount;
        game.Expect(PlayerActionType.MakePayment);
        // Read after the card has been dealt, so an unchanged count shows that the card paid with
        // did not go back to the deck.
        var pile = game.CardsCountInDeck;

        var result = game.Make(new RoastingPlantPlayerAction(0) { ActionsToMake = [WayOfPayment.PayWithLira, WayOfPayment.PayWithCard], BonusCardType = BonusCardType.Take5Lira });

        Assert.Equal((true, -2, 4), (result.Success, result.Money, result.Coffee));
        Assert.Equal((3, 4, cards - 1, pile), (player.Money, player.Wheelbarrow.CoffeeCount, player.OwnedCardsCount, game.CardsCountInDeck));
        Assert.Empty(game.Queue);
    }

    // The current player's merchant arrives on the place where others stand; the meeting is expected.
    private static PlaceTileCoordinates MeetAt(OpenGame game, PlaceTileType placeType, int neutralMerchants, int otherPlayers)
    {
        var place = game.GetPlaceTileCoordinates(placeType);
        // Places each neutral merchant explicitly, so that starting positions cannot add a
        // meeting. The ones not wanted wait at the gemstone dealer, which must therefore not be
        // the place under test.
        for (var index = 0; index < game.NeutralMerchants.Length; index++)
        {
            game.NeutralMerchants[index] = index < neutralMerchants ? place : game.GetPlaceTileCoordinates(PlaceTileType.GemstoneDealer);
        }

        // Starts at 1 because player 0 is the one arriving. With two others wanted, ids 1 and 2
        // stand on the place.
        for (var id = 1; id < game.NumberOfPlayers; id++)
        {
            game.Players[id].MerchantStackCoordinates = id <= otherPlayers ? place : game.GetPlaceTileCoordinates(PlaceTileType.GemstoneDealer);
        }

        game.ArriveAt(placeType);
        game.Expect(PlayerActionType.EncounterWithMerchants);
        return place;
    }

    // The place's action has been made; the meetings after it are next.
    private static PlaceTileCoordinates AfterPlaceAction(OpenGame game)
    {
        var place = game.ArriveAt(PlaceTileType.FabricWarehouse);
        // The action is entered in the log instead of being made, and the queue is then set
        // directly to the meeting.
        game.Log(game.Place(PlaceTileType.FabricWarehouse));
        game.Expect(PlayerActionType.EncounterAfterPlaceTileAction);
        return place;
    }
}
