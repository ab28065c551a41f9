/*
 * Plays moves that roll dice and moves that change a roll already made, with the throws fixed by
 * ScriptedDice. A test deals the cards, sets the cart, scripts the dice, makes the rolling move
 * and then changes one die. A change pays the difference between the old and the new outcome, and
 * the new roll is put in front of the older ones in the result of the move that threw. The dice
 * must be scripted before the rolling move, and starting money read before it, since later figures
 * are compared with them.
 */
using Velmoria.Model.Records;
using Velmoria.Model.Tests.Support;
using Velmoria.Model.Tiles;
using Velmoria.Model.Vocabulary;

namespace Velmoria.Model.Tests.Cards;

public sealed class DiceCardTests
{
    /// <summary>
    /// A 1 pays two lira and a 6 one coffee. At level 3 the cart has room for three blue: with one
    /// held, two fives fill the two free places, and with two held they pay no blue at all.
    /// </summary>
    [Theory]
    [InlineData(1, 6, 0, 2, 1, 0)]
    [InlineData(5, 5, 1, 0, 0, 2)]
    [InlineData(5, 5, 2, 0, 0, 0)]
    public void Rolling_for_a_price_pays_lira_coffee_and_goods_with_two_free_places(int die1, int die2, int blueHeld, int lira, int coffee, int blue)
    {
        using var scope = new GameScope();
        var game = CardTable.NewGame();
        var me = game.Holding(BonusCardType.RollForPrice);
        game.WithCart(3, blue: blueHeld);
        game.GameDice = new ScriptedDice([die1, die2]);
        var money = me.Money;

        var result = game.Make(game.Card(BonusCardType.RollForPrice));

        // A roll brings out something unknown, so it cannot be undone.
        Assert.Equal((true, false), (result.Success, result.UndoIsLegal));
        Assert.Equal((money + lira, coffee, blueHeld + blue), (me.Money, me.Wheelbarrow.CoffeeCount, me.Wheelbarrow.GetGoodsCountOfType(GoodType.Blue)));
        Assert.Equal([die1, die2], Assert.Single(result.DiceResults!));
    }

    [Fact]
    public void Changing_a_rolled_price_takes_back_what_was_paid_and_pays_the_new_dice()
    {
        using var scope = new GameScope();
        var game = CardTable.NewGame();
        var me = game.Holding(BonusCardType.RollForPrice, BonusCardType.ChangeDiceRollFor6);
        game.WithCart(3);
        game.GameDice = new ScriptedDice([1, 3]);
        var money = me.Money;
        game.Make(game.Card(BonusCardType.RollForPrice));

        var change = game.Card(BonusCardType.ChangeDiceRollFor6);
        change.IndexOfDieToChange = 0;
        var result = game.Make(change);

        Assert.True(result.Success);
        // The 1 becomes a 6: its two lira go back and one coffee comes in. The 3 stays, so its
        // green good is taken back and paid again, a net of 0.
        Assert.Equal((-2, 1), (result.Money, result.Coffee));
        Assert.Equal([0, 0, 0, 0], result.Goods!);
        // The money is back where it started before the first roll, while the coffee and the green
        // good remain.
        Assert.Equal((money, 1, 1), (me.Money, me.Wheelbarrow.CoffeeCount, me.Wheelbarrow.GetGoodsCountOfType(GoodType.Green)));
        // The newest roll comes first, with the roll it replaced behind it.
        Assert.Equal([[6, 3], [1, 3]], result.DiceResults!);
    }

    [Fact]
    public void A_changed_price_takes_back_only_the_goods_really_given()
    {
        using var scope = new GameScope();
        var game = CardTable.NewGame();
        game.Holding(BonusCardType.RollForPrice, BonusCardType.ChangeDiceRollFor6);
        var me = game.WithCart(3, blue: 2);
        game.GameDice = new ScriptedDice([5, 2]);
        // Only the yellow good of the 2 is paid. This result is the record of what was really
        // given, which the change has to go by.
        Assert.Equal([0, 0, 0, 1], game.Make(game.Card(BonusCardType.RollForPrice)).Goods!);

        var change = game.Card(BonusCardType.ChangeDiceRollFor6);
        change.IndexOfDieToChange = 0;
        var result = game.Make(change);

        // The five gave no blue (one free place only), so the change takes no blue back.
        Assert.Equal([0, 0, 0, 0], result.Goods!);
        // Taking back blue for the five would eat into the two that were in the cart before the
        // roll.
        Assert.Equal([2, 0, 0, 1], me.Goods());
        Assert.Equal(1, me.Wheelbarrow.CoffeeCount);
    }

    /// <summary>
    /// The roll 2 + 3 misses both wishes and pays the two lira of a miss. Changed to 6 + 3 = 9 it
    /// reaches the wish of 8, so 8 - 2 = 6 more are paid; it still misses 10, so nothing changes.
    /// </summary>
    [Theory]
    [InlineData(8, 6)]
    [InlineData(10, 0)]
    public void Changing_the_tea_house_roll_pays_the_difference_and_lists_the_new_roll_first(int wish, int lira)
    {
        using var scope = new GameScope();
        var game = CardTable.NewGame();
        game.Holding(BonusCardType.ChangeDiceRollFor6);
        game.GameDice = new ScriptedDice([2, 3]);
        game.ArriveAt(PlaceTileType.TeaHouse);
        game.Make(new PlaceTileActionPlayerAction(game.CurrentPlayerId, PlaceTileType.TeaHouse) { MoneyAmountWish = wish });
        // Kept from before the change, because the new roll is written into this earlier move and
        // not only into the card's result.
        var teaHouse = game.Turn.Moves![^1];

        var change = game.Card(BonusCardType.ChangeDiceRollFor6);
        change.IndexOfDieToChange = 0;
        var result = game.Make(change);

        // Setting a die to six involves no chance, so unlike the roll itself the change can be
        // undone.
        Assert.Equal((true, true, lira), (result.Success, result.UndoIsLegal, result.Money));
        Assert.Equal([[6, 3], [2, 3]], teaHouse.ActionResult!.DiceResults!);
    }

    [Fact]
    public void The_red_ability_after_the_die_card_changes_the_card_s_new_roll()
    {
        using var scope = new GameScope();
        var game = CardTable.NewGame();
        var me = game.Holding(BonusCardType.ChangeDiceRollFor6);
        me.AddAbilityTile(AbilityType.Red);
        // Starting from 0 makes the final balance the plain sum of the three payments.
        me.Money = 0;
        game.GameDice = new ScriptedDice([1, 2]);
        game.ArriveAt(PlaceTileType.TeaHouse);
        game.Make(new PlaceTileActionPlayerAction(me.ID, PlaceTileType.TeaHouse) { MoneyAmountWish = 7 });
        var teaHouse = game.Turn.Moves![^1];
        var change = game.Card(BonusCardType.ChangeDiceRollFor6);
        change.IndexOfDieToChange = 0;
        // 1 + 2 misses the wish of 7 and pays 2; 6 + 2 reaches it and pays 7, a difference of 5.
        Assert.Equal(5, game.Make(change).Money);

        var red = game.Make(new AbilityTileActionPlayerAction(me.ID, AbilityType.Red) { DiceIndex = 1 });

        // The ability turns the 2 into a 4 on top of the six: 6 + 4 still reaches 7, so nothing
        // more is due. Working from the first roll it would get 1 + 4 = 5, a miss, and would take
        // money back.
        Assert.Equal((true, 0), (red.Success, red.Money));
        Assert.Equal([6, 4], Assert.Single(red.DiceResults!));
        Assert.Equal([6, 4], teaHouse.ActionResult!.DiceResults![0]);
        Assert.Equal(7, me.Money);
    }

    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void Changing_the_doubled_tea_house_roll_pays_the_doubled_difference(bool withRedAbility)
    {
        using var scope = new GameScope();
        var game = CardTable.NewGame();
        var me = game.Holding(BonusCardType.ChangeDiceRollFor6);
        // Given in both runs, so they differ only in the move that changes the die.
        me.AddAbilityTile(AbilityType.Red);
        game.HoldingGuild(GuildCardType.MakeTeaHousActionAndAmountOfMonyMultiplyBy2);
        game.GameDice = new ScriptedDice([2, 2]);
        var doubled = game.Guild(GuildCardType.MakeTeaHousActionAndAmountOfMonyMultiplyBy2);
        doubled.MoneyAmountWishInTeaHous = 5;
        // 2 + 2 misses the wish of 5, and the two lira of a miss are doubled to 4.
        Assert.Equal(4, game.Make(doubled).Money);

        // A six or a four on the second die reaches the wish of five: twice five less the four paid.
        var change = game.Card(BonusCardType.ChangeDiceRollFor6);
        change.IndexOfDieToChange = 1;
        PlayerAction changer = withRedAbility ? new AbilityTileActionPlayerAction(me.ID, AbilityType.Red) { DiceIndex = 1 } : change;

        Assert.Equal(6, game.Make(changer).Money);
    }

    [Fact]
    public void A_roll_changed_twice_never_pays_its_goods_twice()
    {
        using var scope = new GameScope();
        var game = CardTable.NewGame();
        // Two copies, because each change below uses one up.
        game.Holding(BonusCardType.ChangeDiceRollFor6, BonusCardType.ChangeDiceRollFor6);
        var me = game.WithCart(5);
        game.GameDice = new ScriptedDice([3, 3]);
        game.ArriveAt(PlaceTileType.BlackMarket);
        game.Make(new PlaceTileActionPlayerAction(me.ID, PlaceTileType.BlackMarket) { DiceRollOnBlackMarket = true });
        var blackMarket = game.Turn.Moves![^1];

        // Plays one die card on the given die and returns only the blue goods that this change
        // added.
        int ChangeDie(int die)
        {
            var change = game.Card(BonusCardType.ChangeDiceRollFor6);
            change.IndexOfDieToChange = die;
            return game.Make(change).Goods![(int)GoodType.Blue];
        }

        // The tuple is evaluated from left to right, so the first die is changed first. The roll
        // of 6 gave no blue, 6 + 3 = 9 gives two, and 12 gives three, of which only the missing
        // one is added.
        Assert.Equal((2, 1), (ChangeDie(0), ChangeDie(1)));
        Assert.Equal(3, me.Wheelbarrow.GetGoodsCountOfType(GoodType.Blue));
        // Both changes are kept on the move that threw, newest first, so the second starts from
        // [6, 3] and not from [3, 3].
        Assert.Equal([[6, 6], [6, 3], [3, 3]], blackMarket.ActionResult!.DiceResults!);
    }

    [Fact]
    public void The_change_acts_on_the_newest_move_that_threw_past_one_that_did_not()
    {
        using var scope = new GameScope();
        var game = CardTable.NewGame();
        game.Holding(BonusCardType.ChangeDiceRollFor6);
        var me = game.WithCart(5);
        game.GameDice = new ScriptedDice([3, 3]);
        // Two place actions are needed: one that throws the dice and a later one that only takes a
        // good.
        game.ArriveAt(PlaceTileType.BlackMarket, placeActions: 2);
        game.Make(new PlaceTileActionPlayerAction(me.ID, PlaceTileType.BlackMarket) { DiceRollOnBlackMarket = true });
        game.Make(new PlaceTileActionPlayerAction(me.ID, PlaceTileType.BlackMarket) { ChoosenGoodOnBlackMarket = GoodType.Red });

        var change = game.Card(BonusCardType.ChangeDiceRollFor6);
        change.IndexOfDieToChange = 0;
        var result = game.Make(change);

        // The 3 + 3 becomes 9, worth two blue, although the move made last did not throw.
        Assert.Equal(2, result.Goods![(int)GoodType.Blue]);
        // The throwing move is found by its flag and must hold two rolls, the new one and the old
        // one.
        Assert.Equal(2, game.Turn.Moves!.Single(move => move.Action is PlaceTileActionPlayerAction { DiceRollOnBlackMarket: true }).ActionResult!.DiceResults!.Count);
    }

    [Fact]
    public void A_changed_price_and_its_change_replay_by_their_records_to_the_same_state()
    {
        using var scope = new GameScope();
        var game = CardTable.NewGame();
        game.Holding(BonusCardType.RollForPrice, BonusCardType.ChangeDiceRollFor6);
        game.WithCart(3);
        // Copied after the cards and the cart are set but before any move, and given dice with no
        // scripted throws, so the numbers have to come from the records.
        var replay = new OpenGame(game) { GameDice = new ScriptedDice() };
        game.GameDice = new ScriptedDice([1, 4]);
        game.Make(game.Card(BonusCardType.RollForPrice));
        var change = game.Card(BonusCardType.ChangeDiceRollFor6);
        change.IndexOfDieToChange = 0;
        game.Make(change);

        // Copies are replayed, so the replay works on its own move objects while the game's log
        // stays as the reference.
        foreach (var move in game.Turn.Moves!.Select(move => move.GetCopy()))
        {
            Assert.True(replay.Make(move.Action!, move.ActionResult).Success);
        }

        Assert.Equal(SaveRoundTrip.Describe(game.Me()), SaveRoundTrip.Describe(replay.Me()));
        // The player's description does not cover the moves, so the number of rolls kept on each
        // one is compared as well.
        Assert.Equal(
            game.Turn.Moves!.Select(move => move.ActionResult!.DiceResults!.Count),
            replay.Turn.Moves!.Select(move => move.ActionResult!.DiceResults!.Count));
    }
}
