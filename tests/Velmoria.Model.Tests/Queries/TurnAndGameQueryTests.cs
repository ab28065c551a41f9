/*
 * Checks the GameplayHelper queries that look back over the current turn or judge the final
 * standing. QueryTable.Log appends an action and its result to the turn's moves, filling in a bare
 * successful result when none is given, and the queries then search that list. The order of the
 * Log calls is therefore part of each case. The last two tests log nothing and set rubies and
 * money on the players instead.
 */
using Velmoria.Model.Hosting;
using Velmoria.Model.Queries;
using Velmoria.Model.Records;
using Velmoria.Model.Tests.Support;
using Velmoria.Model.Tiles;
using Velmoria.Model.Vocabulary;

namespace Velmoria.Model.Tests.Queries;

public sealed class TurnAndGameQueryTests
{
    [Fact]
    public void A_figure_met_this_turn_is_no_longer_open_while_another_on_the_place_still_is()
    {
        using var scope = new GameScope();
        var game = new QueryTable(GameScope.Seats(3, BoardSetupType.CoffeeDLC));
        var here = game.Where(PlaceTileType.TeaHouse);
        game.Me.MerchantStackCoordinates = here;
        // Governor and coffee trader share the player's place while the smuggler is kept off the
        // board, so two meetings are open. Logging one leaves 1, logging both leaves 0.
        game.PutFigures(here, PlaceTileCoordinates.InvalidCoordinates, here);
        game.Log(new EncounterAfterPlaceTileActionPlayerAction(game.Me.ID, EncounterType.Governor));

        Assert.Equal((false, true, 1), (GameplayHelper.IsGovernorEncounterExpected(), GameplayHelper.IsCoffeeTraderEncounterExpected(), GameplayHelper.GetEncounterTypesLeftForCurrentPlayer()));

        game.Log(new EncounterAfterPlaceTileActionPlayerAction(game.Me.ID, EncounterType.CoffeeTrader));
        Assert.Equal(0, GameplayHelper.GetEncounterTypesLeftForCurrentPlayer());
    }

    [Fact]
    public void Of_two_smuggler_meetings_the_gain_is_the_seconds_and_the_price_the_firsts()
    {
        using var scope = new GameScope();
        var game = new QueryTable(GameScope.Seats(2));
        var id = game.Me.ID;
        game.Log(
            new EncounterAfterPlaceTileActionPlayerAction(id, EncounterType.Smuggler) { GoodToGain = GoodType.Red, GoodToDiscard = GoodType.NoType },
            new PlayerActionResult(PlayerActionType.EncounterAfterPlaceTileAction) { Money = -2, Goods = [0, 1, 0, 0] });
        // This meeting differs from the first in its goods and its payment, so each assertion
        // below reveals which of the two moves its query read.
        game.Log(
            new EncounterAfterPlaceTileActionPlayerAction(id, EncounterType.Smuggler) { GoodToGain = GoodType.Blue, GoodToDiscard = GoodType.Green },
            new PlayerActionResult(PlayerActionType.EncounterAfterPlaceTileAction) { Goods = [1, 0, -1, 0] });

        Assert.Equal(GoodType.Blue, GameplayHelper.GetGoodTypeGainedFromSmuggler());
        // The loss query keeps the sign of the result, -2, while the spending query turns it into
        // a positive 2.
        Assert.Equal((GoodType.NoType, -2, 2), (GameplayHelper.GetGoodTypeDiscardedAtSmuggler(), GameplayHelper.GetMoneyLossFromLastSmugglerEncounter(), GameplayHelper.GetHowManyLiraSpentAtSpecificMeeting(EncounterType.Smuggler)));
        Assert.Equal([0, 1, 0, 0], GameplayHelper.GetGoodGainFromLastSmugglerEncounter()!);
        // No coffee trader meeting is logged: the queries fall back to NoType and 0, and a meeting
        // that never took place does not count as skipped.
        Assert.Equal((GoodType.NoType, 0, false), (GameplayHelper.GetGoodTypeDiscardedAtCoffeeTrader(), GameplayHelper.GetMoneyLossFromLastCoffeTraderEncounter(), GameplayHelper.WasCoffeeTraderEncounterSkipped()));
    }

    [Fact]
    public void The_governors_discard_query_reports_the_turns_last_discard_whatever_its_reason()
    {
        using var scope = new GameScope();
        var game = new QueryTable(GameScope.Seats(2));
        Assert.Equal(BonusCardType.NoType, GameplayHelper.GetBonusCardTypeDiscardedAtGovernor());

        game.Log(new DiscardBonusCardPlayerAction(game.Me.ID, BonusCardType.Take5Lira, DiscardBonusCardReason.Caravansary));

        Assert.Equal(BonusCardType.Take5Lira, GameplayHelper.GetBonusCardTypeDiscardedAtGovernor());
        // A turn without a governor meeting gives -1, which callers must tell apart from an amount
        // spent.
        Assert.Equal(-1, GameplayHelper.GetHowManyLiraSpentAtSpecificMeeting(EncounterType.Governor));
    }

    [Theory]
    [InlineData(new[] { true }, true)]
    [InlineData(new[] { false, true }, true)]
    [InlineData(new[] { true, false }, false)]
    [InlineData(new[] { false }, false)]
    public void The_black_market_roll_counts_as_second_after_the_chosen_good_or_alone(bool[] actions, bool second)
    {
        using var scope = new GameScope();
        var game = new QueryTable(GameScope.Seats(2));
        foreach (var roll in actions)
        {
            // A roll puts 2 in the first goods slot and a chosen good puts 1 in the next, so the
            // total checked below is 2 wherever the roll stands and 0 without one.
            game.Log(
                new PlaceTileActionPlayerAction(game.Me.ID, PlaceTileType.BlackMarket) { DiceRollOnBlackMarket = roll },
                new PlayerActionResult(PlayerActionType.PlaceTileAction) { Goods = [roll ? 2 : 0, roll ? 0 : 1, 0, 0] });
        }

        Assert.Equal(second, GameplayHelper.WasRollActionOnBlackMarketSecond());
        Assert.Equal(actions.Contains(true) ? 2 : 0, GameplayHelper.GetTotalRingGainFromBlackMarketOfCurrentPlayer());
    }

    [Fact]
    public void A_shared_first_place_of_a_remote_and_a_local_human_is_won_by_the_local_one()
    {
        using var scope = new GameScope();
        using var room = OnlineSeats.Use(new RoomSeats(1));
        var data = GameScope.Seats(3);
        data.PlayersData![1] = data.PlayersData[1] with { PlayerType = PlayerType.Human };
        var game = new QueryTable(data) { MultiplayerGame = true };
        // The game has not ended yet, so nobody can have won; the flag is set only after the
        // figures are in place.
        Assert.False(GameplayHelper.HasHumanAndLocalPlayerWon());
        foreach (var player in game.Players)
        {
            (player.RubiesNumber, player.Money) = (player.ID == 2 ? 1 : 5, 10);
            // Seats 0 and 1 tie on 5 rubies and 10 lira. Emptying the hands keeps leftover cards
            // from telling them apart.
            player.Cards.ForEach(card => player.SpendCard(card));
        }

        game.IsCurrentGameEnded = true;

        Assert.True(GameplayHelper.HasHumanAndLocalPlayerWon(out var winner));
        Assert.Equal(1, winner);
    }

    /// <summary>
    /// With 5 against 4 rubies the 12 to 10 lira do not matter; at 5 each they decide; with money
    /// level as well, nothing was won by money. The query works from these figures without the game
    /// being marked as ended.
    /// </summary>
    [Theory]
    [InlineData(5, 4, 12, 10, false)]
    [InlineData(5, 5, 12, 10, true)]
    [InlineData(5, 5, 10, 10, false)]
    public void A_draw_on_rubies_is_won_by_money_only_when_the_rubies_are_equal(int rubies0, int rubies1, int lira0, int lira1, bool byMoney)
    {
        using var scope = new GameScope();
        var game = new QueryTable(GameScope.Seats(2));
        (game.Players[0].RubiesNumber, game.Players[0].Money) = (rubies0, lira0);
        (game.Players[1].RubiesNumber, game.Players[1].Money) = (rubies1, lira1);

        Assert.Equal(byMoney, GameplayHelper.WasADrawWonByMoney());
    }
}
