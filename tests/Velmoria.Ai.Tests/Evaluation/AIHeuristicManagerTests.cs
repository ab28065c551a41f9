/*
 * Checks how a position is scored for the computer players: rubies, merchant position, dice risk,
 * money, abilities and cards. The tests that start from Position copy a detached game into an
 * AIGameState, run initValues for seat 0, take a score, change the copied player and score again,
 * so they expect a difference and never a full score. The others call the timing, merchant and
 * ruby methods directly and compare whole values.
 */
using Velmoria.Ai.Copies;
using Velmoria.Ai.Evaluation;
using Velmoria.Ai.Tests.Support;
using Velmoria.Model.Tiles;
using Velmoria.Model.Vocabulary;

namespace Velmoria.Ai.Tests.Evaluation;

public sealed class AIHeuristicManagerTests : IDisposable
{
    /// <summary>
    /// xUnit builds a new instance for each test, so each starts with a freshly seeded generator.
    /// The field is held only to be disposed; Game is static and works while the scope is open.
    /// </summary>
    private readonly AiGameScope scope = new();

    public void Dispose() => scope.Dispose();

    [Fact]
    public void Timing_arrays_add_the_delta_halved_once_per_step_rounding_towards_zero()
    {
        // The delta runs 50, 25, 12, 6, 3, 1, 0 under integer halving, and each step is added to
        // the base of 100, not to the step before. From the seventh entry on only the base is
        // left.
        Assert.Equal([150, 125, 112, 106, 103, 101, 100, 100, 100, 100], AIHeuristicManager.getArrayOfTiming(100, 50));
        Assert.Equal([0, 0, 0, 0, 0, 0, 0, 0, 0, 0], AIHeuristicManager.getArrayOfTiming(0, 0));
    }

    [Theory]
    [InlineData(0, 0, 0)]
    [InlineData(2, 3, 10)]
    [InlineData(1, 2, 20)]
    [InlineData(4, 1, 10)]
    public void The_merchant_scores_for_standing_in_the_middle(int x, int y, int expected)
    {
        var game = AiGameScope.Game(BoardSetupType.ShortPaths, PlayerType.AIHard, PlayerType.AIEasy);
        var player = game.Players[0];
        player.MerchantStackCoordinates = new PlaceTileCoordinates(x, y);
        Assert.Equal(expected, AIHeuristicManager.calculateHeuristicOfPosiiton(player));
    }

    [Fact]
    public void A_dealer_ruby_is_worth_its_price_until_any_player_holds_three()
    {
        var game = new AIGameState(AiGameScope.Game(BoardSetupType.ShortPaths, PlayerType.AIHard, PlayerType.AIEasy, PlayerType.AIEasy));
        var heuristics = new AIHeuristicManager();
        var price = game.GetPlaceTileIfInGame<PlaceTileGemstoneDealer>(PlaceTileType.GemstoneDealer)!.CurrentCost;
        var player = game.Players[0];

        // The product is taken before the division, so only the final quotient is rounded. A price
        // of 15, for example, would give 380000 / 15 = 25333.
        Assert.Equal(20000 * 19 / price, heuristics.getRubyValue(PlaceTileType.GemstoneDealer, player, game));
        Assert.Equal(100000, heuristics.getRubyValue(PlaceTileType.Wainwright, player, game));

        // Seat 2 gets the rubies while seat 0 is being valued, which shows that the rule looks at
        // the other players too.
        game.Players[2].RubiesNumber = 3;
        Assert.Equal(100000, heuristics.getRubyValue(PlaceTileType.GemstoneDealer, player, game));
    }

    [Fact]
    public void A_ruby_one_short_of_the_end_is_worth_eleven_times_this_turn_and_less_each_turn_later()
    {
        var game = new AIGameState(AiGameScope.Game(BoardSetupType.ShortPaths, PlayerType.AIHard, PlayerType.AIEasy, PlayerType.AIEasy));
        var player = game.AIPlayer(0);
        // The count has to be set before initValues, which works out the ruby values for the
        // player as it stands.
        player.RubiesNumber = game.RubiesNumberRequiredToEndGame - 1;
        var heuristics = new AIHeuristicManager();
        heuristics.initValues(player, game, forceRefresh: true);
        var value = heuristics.RubyValue(AIHeuristicManager.indexFromRubyType(PlaceTileType.Wainwright));

        // A bonus of ten values comes on top of the plain one, whole at depth 0 and a quarter of
        // it at depth 2. A value of 100000 would give 1100000 and 350000.
        Assert.Equal(value + (10 * value), heuristics.RubyValueAt(AIHeuristicManager.indexFromRubyType(PlaceTileType.Wainwright), 0));
        Assert.Equal(value + (10 * value / 4), heuristics.RubyValueAt(AIHeuristicManager.indexFromRubyType(PlaceTileType.Wainwright), 2));
    }

    [Fact]
    public void Dice_risk_costs_the_square_of_the_luck_counter_and_merchant_payments_a_lira_each()
    {
        var (game, player, heuristics) = Position(PlayerType.AIHard);
        var before = heuristics.calculateHeuristic(game, player);

        player.LuckCounter = 3;
        // 4050 is 450 times 3 squared. The counter stays at 3 below, so the payments come off in
        // addition, at 1000 for each lira.
        Assert.Equal(before - 4050, heuristics.calculateHeuristic(game, player));

        player.MerchantsPaid = 2;
        Assert.Equal(before - 4050 - 2000, heuristics.calculateHeuristic(game, player));
    }

    [Theory]
    [InlineData(PlayerType.AIEasy, 14, 9, 0, 0)]
    [InlineData(PlayerType.AIEasy, 15, 10, 1000, 21000)]
    [InlineData(PlayerType.AIHard, 1, 1, 1000, 21000)]
    public void An_easy_player_counts_money_from_round_fifteen_and_abilities_from_round_ten(PlayerType level, int moneyRound, int abilityRound, int perLira, int blueAbility)
    {
        var (game, player, heuristics) = Position(level);
        // The round changes after initValues has run, so the threshold must be read when the
        // position is scored and not when the values are prepared.
        game.RoundNumber = moneyRound;
        var before = heuristics.calculateHeuristic(game, player);
        player.Money += 1;
        Assert.Equal(before + perLira, heuristics.calculateHeuristic(game, player));

        game.RoundNumber = abilityRound;
        // The baseline is taken again because both the round and the money have changed since the
        // first one.
        before = heuristics.calculateHeuristic(game, player);
        player.GainAbility(AbilityType.Blue, 0);
        // Where abilities count, the first one brings 21000 + 18000 = 39000; an easy player in
        // round nine gets nothing for it.
        Assert.Equal(before + (blueAbility == 0 ? 0 : blueAbility + 18000), heuristics.calculateHeuristic(game, player));
    }

    [Fact]
    public void Cards_of_no_particular_kind_and_guild_cards_are_counted_by_their_table_values()
    {
        var (game, player, heuristics) = Position(PlayerType.AIHard);
        var before = heuristics.calculateHeuristic(game, player);
        player.AddAICardOfType(BonusCardType.NoType);
        player.AddAICardOfType(BonusCardType.Pay1CoffeeGain8Lira);
        player.AddAIGuildCardOfType(GuildCardType.NoType);
        player.AddAIGuildCardOfType(GuildCardType.Take5Coffee);
        player.AddAIGuildCardOfType(GuildCardType.Take5Coffee);

        // Five cards add 15500 in all. The two equal guild cards share the last term, and only the
        // sum is checked.
        Assert.Equal(before + 4000 + 5500 + 4000 + 2000, heuristics.calculateHeuristic(game, player));
    }

    private static (AIGameState Game, AIPlayerInfo Player, AIHeuristicManager Heuristics) Position(PlayerType level)
    {
        var game = new AIGameState(AiGameScope.Game(BoardSetupType.ShortPaths, level, PlayerType.AIEasy, PlayerType.AIEasy));
        var heuristics = new AIHeuristicManager();
        var player = game.AIPlayer(0);
        // Must run before any scoring, and on the same copied player that the tests go on to
        // change.
        heuristics.initValues(player, game, forceRefresh: true);
        return (game, player, heuristics);
    }
}
