/*
 * Checks the bonus pile, the guild pile and the dice on their own, without a game around them.
 * Where chance could matter, a seed is passed in or a seeded shared generator is put in place
 * before the deck or dice are made. The guild pile also depends on the cards in players' hands,
 * which a small Hands class supplies, so Hands must be set before the pile is rebuilt, drawn from
 * or asked for its discards.
 */
using Velmoria.Model.Cards;
using Velmoria.Model.Randomness;
using Velmoria.Model.Vocabulary;

namespace Velmoria.Model.Tests.Cards;

public sealed class DeckTests
{
    [Theory]
    [InlineData(BonusCardsDeck.InitDeckType.Empty, 0)]
    [InlineData(BonusCardsDeck.InitDeckType.Basic, 26)]
    [InlineData(BonusCardsDeck.InitDeckType.BasicAndDroskel, 26)]
    [InlineData(BonusCardsDeck.InitDeckType.QuivelleAndDroskel, 26)]
    [InlineData(BonusCardsDeck.InitDeckType.BasicAndQuivelle, 44)]
    [InlineData(BonusCardsDeck.InitDeckType.BasicAndQuivelleAndDroskel, 44)]
    public void New_piles_hold_the_cards_of_their_editions(BonusCardsDeck.InitDeckType type, int count)
    {
        // A fixed seed gives the same shuffle on each run, so the check that the order has changed
        // cannot fail by chance.
        using var _ = GameRandom.UseShared(new GameRandom(1));

        var deck = new BonusCardsDeck(type);

        Assert.Equal(count, deck.CardsCountInDeck);
        // Both sides are sorted, so only the contents count here and not the shuffled order.
        Assert.Equal(BonusCardsDeck.BuildContents(type).Order(), deck.Cards.Order());
        // An empty pile has no move cards to count and equals its unshuffled contents, so these
        // checks would fail on it.
        if (count > 0)
        {
            Assert.Equal(4, deck.GetNumberOfCardsLeftOfType(BonusCardType.MoveMerchantBy3_4Places));
            Assert.NotEqual(BonusCardsDeck.BuildContents(type), deck.Cards);
        }
    }

    [Fact]
    public void A_seeded_shuffle_repeats_its_order_and_leaves_the_shared_sequence_alone()
    {
        var shared = new GameRandom(3);
        using var _ = GameRandom.UseShared(shared);
        // Read before the decks are built, so building them from a given list may not use up
        // shared numbers either.
        var before = shared.State;
        var first = new BonusCardsDeck(BonusCardsDeck.BuildContents(BonusCardsDeck.InitDeckType.Basic));
        var second = new BonusCardsDeck(BonusCardsDeck.BuildContents(BonusCardsDeck.InitDeckType.Basic));

        first.Shuffle(123456);
        second.Shuffle(123456);

        Assert.Equal(first.Cards, second.Cards);
        Assert.Equal(before, shared.State);
        // One card has nothing to change places with, so even a shuffle without a seed takes no
        // number from the shared sequence.
        var single = new BonusCardsDeck([BonusCardType.Take5Lira]);
        single.Shuffle(Deck.NoSeed);
        Assert.Equal(before, shared.State);
    }

    [Fact]
    public void Taking_cards_is_bounded_by_the_pile()
    {
        var deck = new BonusCardsDeck([BonusCardType.Take5Lira, BonusCardType.GainBasicGood, BonusCardType.ReturnAssistant]);

        // Zero and negative requests take nothing, and the count below shows that all three cards
        // are still there.
        Assert.Empty(deck.GetCards(0, true));
        Assert.Empty(deck.GetCards(-2, true));
        Assert.Equal(3, deck.CardsCountInDeck);
        // Asking for five of three cards gives the three in pile order; the empty pile then
        // answers NoType instead of failing.
        Assert.Equal([BonusCardType.Take5Lira, BonusCardType.GainBasicGood, BonusCardType.ReturnAssistant], deck.GetCards(5, true));
        Assert.Equal(0, deck.CardsCountInDeck);
        Assert.Equal(BonusCardType.NoType, deck.GetCard());
    }

    [Fact]
    public void Added_cards_keep_their_order_or_are_all_refused()
    {
        var deck = new BonusCardsDeck([BonusCardType.Take5Lira]);

        // One NoType in the list refuses the whole list, so the valid card beside it is not added
        // either.
        Assert.False(deck.AddCards([BonusCardType.GainBasicGood, BonusCardType.NoType], true));
        Assert.False(deck.AddCard((BonusCardType)19, false));
        Assert.Single(deck.Cards);
        // With true the cards go in front and keep their given order; with false the card goes to
        // the back.
        Assert.True(deck.AddCards([BonusCardType.GainBasicGood, BonusCardType.RollForPrice], true));
        Assert.True(deck.AddCard(BonusCardType.Gain2Coffee, false));
        Assert.Equal([BonusCardType.GainBasicGood, BonusCardType.RollForPrice, BonusCardType.Take5Lira, BonusCardType.Gain2Coffee], deck.Cards);
    }

    [Fact]
    public void A_rebuilt_guild_pile_leaves_out_held_cards_and_the_card_on_its_way_to_a_hand()
    {
        var hands = new Hands([GuildCardType.Take5Coffee, GuildCardType.Take3BonusCard]);
        var deck = new GuildCardsDeck { Hands = hands };

        // The card named here is on its way to a hand but not yet in Hands, so it has to be left
        // out separately or it would be in play twice.
        deck.Reshuffle(42, GuildCardType.TakeRubyFromCafeAndPayHalfThePrice);

        // The full set has 20 cards; two held and one on its way leave 17.
        Assert.Equal(17, deck.CardsCountInDeck);
        Assert.DoesNotContain(GuildCardType.TakeRubyFromCafeAndPayHalfThePrice, deck.Cards);
        Assert.DoesNotContain(GuildCardType.Take5Coffee, deck.Cards);
        Assert.Equal(deck.Cards.Count, deck.Cards.Distinct().Count());
        // The same seed with the same hands must rebuild the same order, which a replay of a game
        // relies on.
        var again = new GuildCardsDeck { Hands = hands };
        again.Reshuffle(42, GuildCardType.TakeRubyFromCafeAndPayHalfThePrice);
        Assert.Equal(deck.Cards, again.Cards);
    }

    [Fact]
    public void Discards_are_the_full_set_less_pile_and_hands_also_on_a_copy()
    {
        var hands = new Hands([GuildCardType.Take5Coffee]);
        var deck = new GuildCardsDeck([GuildCardType.GetWheelbarrowExtensionForFree, GuildCardType.Take3BonusCard]);

        // Hands are given to the copy alone, so its discards must be worked out from its own hands
        // and not from the deck it was copied from.
        var copy = deck.GetCopy();
        copy.Hands = hands;

        // 20 cards less two in the pile and one in a hand.
        Assert.Equal(17, copy.DiscardedCards.Count);
        Assert.DoesNotContain(GuildCardType.Take5Coffee, copy.DiscardedCards);
        Assert.Equal(GuildCardType.MaxRedGoodsAnd3DifferentBasicOnes, copy.DiscardedCards[0]);
    }

    [Fact]
    public void A_draw_when_every_guild_card_is_held_gives_no_card()
    {
        // With the full set in hands there is nothing to rebuild the pile from, so the draw must
        // not give a card that somebody already holds.
        var deck = new GuildCardsDeck { Hands = new Hands([.. GuildCardsDeck.FullGuildSet]) };

        Assert.Equal(GuildCardType.NoType, deck.GetCard());
        Assert.Equal(0, deck.CardsCountInDeck);
    }

    [Fact]
    public void Dice_that_cannot_show_a_roll_roll_for_real()
    {
        using var _ = GameRandom.UseShared(new GameRandom(8));
        var dice = new Dice();

        // Three values do not fit two dice: the call returns false, and the dice show a real roll
        // of 1 to 6.
        Assert.False(dice.ChangeDiceResult([3, 4, 5]));
        Assert.All(dice.DiceResult, value => Assert.InRange(value, 1, 6));
        // 7 is not on a die, so the pair is refused although the 1 is valid.
        Assert.False(dice.ChangeDiceResult([7, 1]));
        Assert.True(dice.ChangeDiceResult([6, 2]));
        Assert.Equal(8, dice.GetSummedResult());
        // Index 2 is past the second die and 0 is not a face, so the first two calls change
        // nothing. Only the third counts, turning [6, 2] into [6, 6].
        dice.ChangeDiceResultAtIndex(2, 4);
        dice.ChangeDiceResultAtIndex(0, 0);
        dice.ChangeDiceResultAtIndex(1, 6);
        Assert.Equal([6, 6], dice.DiceResult);
        // One value for two dice is not taken over; both stay at -1, which no roll can show.
        Assert.Equal([-1, -1], new Dice([5]).DiceResult);
    }

    /// <summary>
    /// Answers with a fixed list, so a test decides which guild cards count as held.
    /// </summary>
    private sealed class Hands(List<GuildCardType> held) : IGuildCardHands
    {
        public IEnumerable<GuildCardType> GetGuildCardsInHands() => held;
    }
}
