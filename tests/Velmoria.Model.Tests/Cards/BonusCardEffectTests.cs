/*
 * Plays bonus cards through the game's own move path and compares the player's money, goods,
 * coffee and hand with what they were before. A GameScope is opened first, then CardTable builds
 * the game, deals the card and sets the cart, and the move is made last. The starting figures have
 * to be read between setup and play, as the expected values are differences.
 */
using Velmoria.Model.Records;
using Velmoria.Model.Tests.Support;
using Velmoria.Model.Tiles;
using Velmoria.Model.Vocabulary;

namespace Velmoria.Model.Tests.Cards;

public sealed class BonusCardEffectTests
{
    public static TheoryData<BonusCardType, int, int[], int, PlayerActionType> SimpleCards() => new()
    {
        // card, lira gained, goods gained, coffee gained, new head of the queue
        { BonusCardType.GainBasicGood, 0, [0, 0, 1, 0], 0, PlayerActionType.MoveMerchantStack },
        { BonusCardType.Take5Lira, 5, [0, 0, 0, 0], 0, PlayerActionType.MoveMerchantStack },
        { BonusCardType.Gain2Coffee, 0, [0, 0, 0, 0], 2, PlayerActionType.MoveMerchantStack },
        { BonusCardType.Pay1CoffeeGain8Lira, 8, [0, 0, 0, 0], -1, PlayerActionType.MoveMerchantStack },
        { BonusCardType.DontMoveMerchant, 0, [0, 0, 0, 0], 0, PlayerActionType.MoveMerchantStack },
        { BonusCardType.AdditionalActionOnWainwrightPlace, 0, [0, 0, 0, 0], 0, PlayerActionType.PlaceTileAction },
    };

    [Theory]
    [MemberData(nameof(SimpleCards))]
    public void A_played_card_gives_its_reward_and_goes_on_top_of_the_caravansary_pile(BonusCardType card, int lira, int[] goods, int coffee, PlayerActionType head)
    {
        using var scope = new GameScope();
        var game = CardTable.NewGame();
        var me = game.Holding(card);
        game.WithCart(3, coffee: 1);
        // This card follows an action already made at its place, so the merchant arrives at the
        // Wainwright and acts there first. PlaceTileAction at the head of the queue afterwards
        // shows that the card has granted another action.
        if (card == BonusCardType.AdditionalActionOnWainwrightPlace)
        {
            const PlaceTileType place = PlaceTileType.Wainwright;
            game.ArriveAt(place);
            me.Money = 10;
            Assert.True(game.Make(game.Place(place)).Success);
        }

        // Read after the setup, so what the Wainwright action did to the money is not taken for
        // the card's reward. The held cards are counted because the starting hand may contain the
        // same kind.
        var (money, before, held) = (me.Money, me.Goods(), me.Cards.Count(c => c == card));
        var play = game.Card(card);
        play.GoodType = GoodType.Green;
        var result = game.Make(play);

        Assert.True(result.Success);
        Assert.Equal(money + lira, me.Money);
        Assert.Equal(goods, me.Goods().Zip(before, (after, was) => after - was));
        // The cart starts with one coffee: paying one ends at 0, gaining two ends at 3.
        Assert.Equal(1 + coffee, me.Wheelbarrow.CoffeeCount);
        Assert.Equal(head, game.ExpectedAction);
        Assert.Equal(held - 1, me.Cards.Count(c => c == card));
        Assert.Equal(card, ((PlaceTileCaravansary)game.Tile(PlaceTileType.Caravansary)).BnousCardsDeck.Cards[0]);
        Assert.Equal(1, me.HowManyTimesBonusCardsWerePlayed);
    }

    [Theory]
    [InlineData(false, 0)]
    [InlineData(true, 2)]
    public void Two_coffee_buy_the_top_guild_card_and_stay_in_the_cart_when_every_guild_card_is_held(bool allHeld, int coffeeLeft)
    {
        using var scope = new GameScope();
        var game = CardTable.NewGame();
        var me = game.Holding(BonusCardType.Pay2CoffeeTake1GuildCard);
        game.WithCart(2, coffee: 2);
        // Read before the pile is handed out, so the last check names the same card whether it was
        // drawn now or held already.
        var top = game.GuildPile!.Cards[0];
        if (allHeld)
        {
            game.GuildPile.Cards.ForEach(card => game.HoldingGuild(card));
        }

        var result = game.Make(game.Card(BonusCardType.Pay2CoffeeTake1GuildCard));

        // A drawn card was hidden until now, so that play cannot be undone. With no card left to
        // draw the result is NoType, undo stays legal and the two coffee are not spent.
        Assert.Equal((allHeld ? GuildCardType.NoType : top, allHeld), (result.GuildCardType, result.UndoIsLegal));
        Assert.Equal(coffeeLeft, me.Wheelbarrow.CoffeeCount);
        Assert.True(me.HasGuildCard(top));
    }
}
