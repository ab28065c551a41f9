/*
 * Checks when bonus cards and the moves around them are refused, what they pay, and whether they
 * can be undone. Some tests only ask the game for a status, while others make the move and read
 * its result, the player and the turn's log. States that would take many moves to reach are set up
 * directly, by queuing an expected action, logging an encounter or placing a family member. That
 * setup has to come before the question, since the answer depends on the queue and the log.
 */
using Velmoria.Model.Records;
using Velmoria.Model.Tests.Support;
using Velmoria.Model.Tiles;
using Velmoria.Model.Vocabulary;

namespace Velmoria.Model.Tests.Cards;

public sealed class BonusCardRuleTests
{
    /// <summary>
    /// The text in the first column steers the setup in the test. "not held" skips dealing the
    /// card, "one coffee" changes the cart, four others have a case in the switch, and the rest
    /// rely on the state of a new game: no roll made, no place action done, assistants at home.
    /// </summary>
    public static TheoryData<string, BonusCardType, ActionStatus> CardStatuses() => new()
    {
        { "not held", BonusCardType.Take5Lira, ActionStatus.PlayerDoesNotHaveDeclaredCard },
        { "discard due", BonusCardType.Take5Lira, ActionStatus.PlayBonusCardNotLegalWhenDiscardExpected },
        { "one coffee", BonusCardType.Pay2CoffeeTake1GuildCard, ActionStatus.UnkownError },
        { "no roll yet", BonusCardType.ChangeDiceRollFor6, ActionStatus.DiceDontThrown },
        { "after the move", BonusCardType.MoveMerchantBy3_4Places, ActionStatus.PlayMoveCardsInFirstPhase },
        { "family in prison", BonusCardType.SendFamilyMemberToPoliceStation, ActionStatus.FamilyMemberIsAtPoliceStation },
        { "full cart", BonusCardType.RollForPrice, ActionStatus.UnkownError },
        { "before the action", BonusCardType.AdditionalActionOnPostOffice, ActionStatus.CarryOutPlaceTileActionFirst },
        { "all home", BonusCardType.ReturnAssistant, ActionStatus.AllAssistantsAreInStack },
        { "fine", BonusCardType.Pay2CoffeeTake1GuildCard, ActionStatus.OK },
    };

    [Theory]
    [MemberData(nameof(CardStatuses))]
    public void A_card_is_refused_for_the_first_rule_it_breaks(string situation, BonusCardType card, ActionStatus status)
    {
        using var scope = new GameScope();
        var game = CardTable.NewGame();
        var me = game.Me();
        if (situation != "not held")
        {
            game.Holding(card);
        }

        // Two coffee are enough for the card that costs two, so "fine" passes and "one coffee"
        // fails by exactly one.
        game.WithCart(2, coffee: situation == "one coffee" ? 1 : 2);
        switch (situation)
        {
            case "discard due":
                game.Expect(PlayerActionType.DiscardBonusCard);
                break;
            case "after the move":
                game.ArriveAt(PlaceTileType.PostOffice);
                break;
            case "family in prison":
                game.PlaceFamilyMember(me.ID, game.GetPlaceTileCoordinates(PlaceTileType.PoliceStation));
                break;
            case "full cart":
                // Sets the cart anew with two of each good at level 2, which leaves no place free
                // for goods; the coffee goes back to 0.
                game.WithCart(2, 2, 2, 2, 2);
                break;
        }

        Assert.Equal(status, game.GetUseBonusCardActionStatus(card));
    }

    /// <summary>
    /// Slots run blue, red, green, yellow, coffee, and the cart holds one red and two coffee. Two
    /// coffee for one blue is accepted. Three coffee are more than the cart has, and three red for
    /// nothing is no exchange of goods it can give.
    /// </summary>
    [Theory]
    [InlineData(new[] { 0, 0, 0, 0, 2 }, new[] { 1, 0, 0, 0, 0 }, true)]
    [InlineData(new[] { 0, 0, 0, 0, 3 }, new[] { 1, 0, 0, 0, 0 }, false)]
    [InlineData(new[] { 0, 0, 0, 0, 0 }, new[] { 0, 3, 0, 0, 0 }, false)]
    public void The_exchange_gives_only_goods_and_coffee_the_cart_has_and_takes_only_what_fits(int[] give, int[] take, bool exchanges)
    {
        using var scope = new GameScope();
        var game = CardTable.NewGame();
        var me = game.Holding(BonusCardType.ExchangeTo3GoodsForTheSameAmountOfOtherGoods);
        game.WithCart(2, red: 1, coffee: 2);
        // A description of the whole player, taken before the move, so a refused exchange that
        // still changed something would show up.
        var before = SaveRoundTrip.Describe(me);
        var exchange = game.Card(BonusCardType.ExchangeTo3GoodsForTheSameAmountOfOtherGoods);
        (exchange.GoodsToGive, exchange.GoodsToTake) = (give, take);

        var result = game.Make(exchange);

        Assert.Equal(exchanges, result.Success);
        if (!exchanges)
        {
            Assert.Equal(before, SaveRoundTrip.Describe(me));
            return;
        }

        // Two coffee given leave 0 in the cart, and the result reports the change, -2, not the new
        // count.
        Assert.Equal((0, -2), (me.Wheelbarrow.CoffeeCount, result.Coffee));
        Assert.Equal([1, 0, 0, 0], result.Goods!);
    }

    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void Sending_the_family_member_to_prison_pays_three_lira_or_a_card_and_records_where_it_stood(bool chooseCard)
    {
        using var scope = new GameScope();
        var game = CardTable.NewGame();
        var me = game.Holding(BonusCardType.SendFamilyMemberToPoliceStation);
        // The family member is first put on a known place away from the prison, so the recorded
        // place can be told from the destination.
        var stood = game.GetPlaceTileCoordinates(PlaceTileType.TeaHouse);
        game.PlaceFamilyMember(me.ID, stood);
        // Read before the play, because choosing the card draws it off the pile.
        var topCard = game.BonusPile.Cards[0];
        var send = game.Card(BonusCardType.SendFamilyMemberToPoliceStation);
        send.ChooseCard = chooseCard;

        var result = game.Make(send);

        // The three lira reveal nothing and can be undone; the card comes from a hidden pile, so
        // that choice cannot.
        Assert.Equal((chooseCard ? 0 : 3, chooseCard ? topCard : BonusCardType.NoType, !chooseCard), (result.Money, result.CardType, result.UndoIsLegal));
        Assert.True(game.IsFamilyMemberOfPlayerInPoliceStation(me.ID));
        // The test sets no coordinates on the move it sends, so the place found in the log was
        // filled in when the card was played.
        Assert.Equal(stood, ((UseBonusCardPlayerAction)game.Turn.Moves![^1].Action!).Coordinates);
    }

    /// <summary>
    /// With one lira the payment of two is refused, and with exactly two it leaves none. Free
    /// meetings let a player with no money pass and report a payment of 0.
    /// </summary>
    [Theory]
    [InlineData(false, 1, ActionStatus.NotEnoughCoins, 0)]
    [InlineData(false, 2, ActionStatus.OK, -2)]
    [InlineData(true, 0, ActionStatus.OK, 0)]
    public void The_governor_is_paid_two_lira_instead_of_a_card_unless_meetings_are_free(bool freeMeetings, int lira, ActionStatus status, int paid)
    {
        using var scope = new GameScope();
        var game = CardTable.NewGame();
        var me = game.Me();
        me.Money = lira;
        if (freeMeetings)
        {
            me.AddAbilityTile(AbilityType.FreeMeetings);
        }

        // The encounter must be the last logged move and the discard must be expected, or the
        // payment would have nothing to answer.
        game.Log(new EncounterAfterPlaceTileActionPlayerAction(me.ID, EncounterType.Governor));
        game.Expect(PlayerActionType.DiscardBonusCard);
        // NoType in place of a card means that the player pays money and keeps the hand.
        var pay = new DiscardBonusCardPlayerAction(me.ID, BonusCardType.NoType, DiscardBonusCardReason.Governor);

        Assert.Equal(status, game.StatusOf(pay));
        if (status == ActionStatus.OK)
        {
            Assert.Equal(paid, game.Make(pay).Money);
            Assert.Equal(PlayerActionType.NoType, game.ExpectedAction);
        }
    }

    [Theory]
    [InlineData(BoardSetupType.CoffeeDLC, 1)]
    [InlineData(BoardSetupType.ShortPaths, 0)]
    public void At_the_caravansary_a_hidden_draw_cannot_be_undone_an_open_one_can_and_the_discard_brings_coffee_with_the_expansion(BoardSetupType board, int coffee)
    {
        using var scope = new GameScope();
        var game = new OpenGame(GameScope.Seats(3, board));
        var me = game.Me();
        var discards = ((PlaceTileCaravansary)game.Tile(PlaceTileType.Caravansary)).BnousCardsDeck;
        // Put on top of the open pile, so the open draw below is known to bring this card.
        discards.AddCard(BonusCardType.Take5Lira, true);
        game.ArriveAt(PlaceTileType.Caravansary);
        game.Make(game.Place(PlaceTileType.Caravansary));

        // The place action leaves two draws and then a discard to make, so the three moves have to
        // come in this order. The card drawn openly is the one discarded, which puts it back on
        // top of the pile.
        var hidden = game.Make(new DrawBonusCardPlayerAction(me.ID));
        var open = game.Make(new DrawBonusCardPlayerAction(me.ID, fromCaravansary: true));
        var discard = game.Make(new DiscardBonusCardPlayerAction(me.ID, BonusCardType.Take5Lira, DiscardBonusCardReason.Caravansary));

        Assert.Equal((false, true, BonusCardType.Take5Lira), (hidden.UndoIsLegal, open.UndoIsLegal, open.CardType));
        // The cart starts without coffee, so the coffee in the result and in the cart must agree:
        // 1 with the expansion, 0 without.
        Assert.Equal((true, coffee, coffee), (discard.Success, discard.Coffee, me.Wheelbarrow.CoffeeCount));
        Assert.Equal(BonusCardType.Take5Lira, discards.Cards[0]);
        Assert.Equal(PlayerActionType.NoType, game.ExpectedAction);
    }
}
