/*
 * Checks how an AI player's table of open gains, ARM, pays for goods and lira, grows, and is
 * valued, and how goods of free choice and rubies are booked. Each test takes a player with an
 * empty hand and an empty table from Player, sets up the few resources it needs, makes one or more
 * calls and compares what is left. Because the table starts empty, indexOf1stEmptyLine gives the
 * number of lines in use.
 */
using Velmoria.Ai.Copies;
using Velmoria.Ai.Search;
using Velmoria.Ai.Tests.Support;
using Velmoria.Model.Vocabulary;

namespace Velmoria.Ai.Tests.Copies;

public sealed class EitherOrGainsTests : IDisposable
{
    private readonly AiGameScope scope = new();

    public void Dispose() => scope.Dispose();

    [Fact]
    public void Paying_two_red_with_one_held_spends_it_and_one_card_line_which_is_played_as_red()
    {
        var player = Player();
        player.AddAICardOfType(BonusCardType.GainBasicGood);
        player.AddAICardOfType(BonusCardType.GainBasicGood);
        player.aiGoods[(int)GoodType.Red] = 1;
        var move = new AIMoveInfo(0, 0);

        // The cost is two red. The one held covers half, and one of the two card lines covers the
        // rest, leaving no red, one line and one card.
        AIAlgorithmer.payCostAndUseCardsIfNeeded(player, [0, 2, 0, 0], move, 0);

        Assert.Equal([0, 2, 0, 0], move.Goods);
        Assert.Equal(0, player.aiGoods[(int)GoodType.Red]);
        Assert.Equal(1, player.ARM.indexOf1stEmptyLine);
        var played = Assert.Single(move.playedCards!);
        // X records the good the card was played for, and Y stays 0.
        Assert.Equal((BonusCardType.GainBasicGood, (int)GoodType.Red, 0), (played.bonusCardType, played.X, played.Y));
        Assert.Single(player.aiCards);
    }

    [Fact]
    public void A_shortfall_of_lira_is_taken_from_a_line_and_marks_an_action_gain_as_taken_in_lira()
    {
        var player = Player();
        player.Money = 1;
        player.ARM.addResource(ARMSourceType.FromAction, true, 2);
        var move = new AIMoveInfo(0, 0);

        // Of the 3 to pay, 1 comes from the player's money and 2 from the line, which uses up
        // both.
        player.PayFromMoneyAndARC(3, move);

        Assert.Equal(0, player.Money);
        Assert.Equal(0, player.ARM.indexOf1stEmptyLine);
        Assert.Equal(AIMoveInfo.TakenAsMoney, move.specialIntFromAction);
    }

    [Fact]
    public void A_line_offering_nothing_is_never_opened_and_the_table_grows_past_fifty_lines()
    {
        var player = Player();
        // No goods, no lira and no card: such a line would offer nothing, so the count must stay
        // at 0.
        player.ARM.addResourceOrMoneyOrCard(ARMSourceType.NotImportant, [0, 0, 0, 0], 0, BonusCardType.NoType);
        Assert.Equal(0, player.ARM.indexOf1stEmptyLine);

        // Sixty lines of 1 lira each exceed fifty, and the total of 60 shows that none was lost or
        // overwritten while growing.
        for (var line = 0; line < 60; line++)
        {
            player.ARM.addResource(ARMSourceType.NotImportant, false, 1);
        }

        Assert.Equal(60, player.ARM.indexOf1stEmptyLine);
        Assert.Equal(60, player.ARM.howMuchMoneyCanGet());
    }

    [Fact]
    public void A_card_line_is_valued_at_its_best_offer()
    {
        var player = Player();
        player.AddAICardOfType(BonusCardType.GainBasicGood);
        Assert.Equal(4000, player.ARM.calculateHeuristic());
    }

    [Fact]
    public void Goods_of_free_choice_need_room_or_something_to_give()
    {
        var player = Player();
        // With each good at the wheelbarrow's limit there is no room, so taking one must change
        // nothing.
        Array.Fill(player.aiGoods, player.WheelbarrowLevel);
        player.takeAny_aiGood();
        Assert.All(player.aiGoods, count => Assert.Equal(player.WheelbarrowLevel, count));

        Array.Clear(player.aiGoods);
        player.Money = 2;
        // The player has 2 lira but no goods. Even with orMoney set, the call leaves the money
        // alone and pushes no good below zero.
        player.leaveAny_aiGood(orMoney: true, null);
        Assert.Equal(2, player.Money);
        Assert.All(player.aiGoods, count => Assert.Equal(0, count));

        // With room for each good, the single unit taken goes to blue.
        player.takeAny_aiGood();
        Assert.Equal(1, player.aiGoods[(int)GoodType.Blue]);
    }

    [Fact]
    public void Rubies_beyond_the_eighth_share_the_last_slot()
    {
        var player = Player();
        player.RubiesNumber = 9;
        // The tenth ruby is recorded at index 8 with its turn value 2 and its place, while the
        // ruby count itself goes on to 10.
        player.AIGetRuby(2, PlaceTileType.CoffeeHouse);
        Assert.Equal((2, PlaceTileType.CoffeeHouse, 10), (player.aiWhenGetRuby[8], player.aiRubiesType[8], player.RubiesNumber));
    }

    // A player with an empty hand, so that the lines in the table are the test's own.
    private static AIPlayerInfo Player()
    {
        var player = new AIGameState(AiGameScope.Game(BoardSetupType.ShortPaths, PlayerType.AIHard, PlayerType.AIEasy)).AIPlayer(0);
        // The cards are copied to a list first because the loop removes them from the hand it
        // walks through.
        foreach (var card in player.aiCards.ToList())
        {
            player.RemoveAICardOfType(card);
        }

        // Guards the starting point of the tests: removing the cards must also have closed their
        // lines.
        Assert.Equal(0, player.ARM.indexOf1stEmptyLine);
        return player;
    }
}
