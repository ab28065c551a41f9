/*
 * Checks whole turns of the computer players, from the choice of a move to the actions the game
 * accepts. AIAlgorithmer copies the game when it is built, so a test arranges the position first,
 * then asks for the turn, and may replay it on the real game with PlayOn to see its effect there.
 * Other tests cover the depth of each level, repeatable turns under one seed, and the fallback for
 * a move that the rules refuse.
 */
using Velmoria.Ai.Search;
using Velmoria.Ai.Tests.Support;
using Velmoria.Model.Game;
using Velmoria.Model.Records;
using Velmoria.Model.Tiles;
using Velmoria.Model.Vocabulary;

namespace Velmoria.Ai.Tests.Search;

public sealed class TurnTests : IDisposable
{
    private readonly AiGameScope scope = new();

    public void Dispose() => scope.Dispose();

    [Theory]
    [InlineData(PlayerType.AIEasy)]
    [InlineData(PlayerType.AIMedium)]
    [InlineData(PlayerType.AIHard)]
    public void A_player_next_to_the_dealer_with_the_price_in_hand_buys_its_ruby(PlayerType level)
    {
        var game = AiGameScope.Game(BoardSetupType.ShortPaths, level, PlayerType.AIEasy, PlayerType.AIEasy);
        var player = game.CurrentPlayer!;
        var dealer = game.GetPlaceTileCoordinates(PlaceTileType.GemstoneDealer);
        // The merchant and the money must be in place before AIAlgorithmer is built, as it plans
        // from its own copy.
        MoveMerchantNextTo(game, player, dealer);
        player.Money = 30;

        var search = new AIAlgorithmer(game);
        var turn = search.getMove();

        // A turn could also come from a fallback, so the source is checked to show that the search
        // itself chose the purchase.
        Assert.Equal(AITurnSource.Search, search.TurnSource);
        Assert.Equal((dealer, 1), (search.BestMove!.Coordinates, search.BestMove.SpecialInt));
        Assert.Contains(turn.Moves!, move => move.Action is PlaceTileActionPlayerAction { TileType: PlaceTileType.GemstoneDealer });
        AiGameScope.PlayOn(game, turn);
        // Read from the real game, which gains the ruby when PlayOn replays the recorded actions.
        Assert.Equal(1, game.Players[player.ID].RubiesNumber);
    }

    [Fact]
    public void A_palace_ruby_paid_for_is_bought_even_when_the_next_price_outgrows_the_cart()
    {
        var game = AiGameScope.Game(BoardSetupType.ShortPaths, PlayerType.AIEasy, PlayerType.AIEasy, PlayerType.AIEasy);
        var player = game.CurrentPlayer!;
        var palace = game.GetPlaceTileIfInGame<PlaceTileSultansPalace>(PlaceTileType.SultansPalace)!;
        palace.RubiesNumber = 3;
        player.Wheelbarrow.AddOrTakeGoods([2, 2, 2, 2], false);
        MoveMerchantNextTo(game, player, palace.Coordinates);
        // Guards the setup: with two rubies left, the next price must ask for more goods than four
        // kinds at the cart's level can hold. If the prices or the starting cart changed, the test
        // would otherwise pass without meeting its case.
        Assert.True(PlaceTileSultansPalace.GetRubyCostForNumberOfRubiesOnSultanTile(2).Sum() > 4 * player.Wheelbarrow.WheelbarowLevel);

        var search = new AIAlgorithmer(game);
        var turn = search.getMove();

        Assert.Equal((palace.Coordinates, 1), (search.BestMove!.Coordinates, search.BestMove.SpecialInt));
        AiGameScope.PlayOn(game, turn);
        Assert.Equal(1, game.Players[player.ID].RubiesNumber);
    }

    [Theory]
    [InlineData(PlayerType.AIEasy, 1)]
    [InlineData(PlayerType.AIMedium, 2)]
    [InlineData(PlayerType.AIHard, 4)]
    [InlineData(PlayerType.AITest, 4)]
    public void The_line_of_play_is_as_long_as_the_level_looks_ahead(PlayerType level, int depth)
    {
        var game = AiGameScope.Game(BoardSetupType.CoffeeDLC, level, PlayerType.AIEasy);
        var search = new AIAlgorithmer(game);
        var line = 0;
        // Follows the best move through nextRoundMove and counts the links, so a hard player
        // should give four moves in a row, its own turn included.
        for (var move = search.FindBestMove(); move is not null; move = move.nextRoundMove)
        {
            line++;
        }

        Assert.Equal((depth, depth), (search.howDeepSearch0, line));
    }

    [Fact]
    public void A_seeded_turn_repeats_exactly_dice_and_draws_included()
    {
        var first = Record(new AIAlgorithmer(AiGameScope.Game(BoardSetupType.CoffeeDLC, PlayerType.AIHard, PlayerType.AIMedium, PlayerType.AIEasy)).getMove());
        // A second scope starts the shared generator again from the same seed; without it the
        // second game would go on from where the first left off. It closes before the scope in the
        // field does, so the two stay nested.
        using var again = new AiGameScope();
        var second = Record(new AIAlgorithmer(AiGameScope.Game(BoardSetupType.CoffeeDLC, PlayerType.AIHard, PlayerType.AIMedium, PlayerType.AIEasy)).getMove());

        Assert.NotEmpty(first);
        Assert.Equal(first, second);
    }

    [Fact]
    public void Changing_the_game_after_the_copy_does_not_change_the_turn()
    {
        var game = AiGameScope.Game(BoardSetupType.ShortPaths, PlayerType.AIMedium, PlayerType.AIEasy);
        var search = new AIAlgorithmer(game);
        // The expected turn comes from a second search, built and run while the game is still
        // unchanged.
        var expected = Record(new AIAlgorithmer(game).getMove());

        // Comes after the first search has taken its copy, so the extra 40 lira must not reach its
        // turn.
        game.CurrentPlayer!.Money += 40;
        Assert.Equal(expected, Record(search.getMove()));
    }

    [Fact]
    public void A_move_the_rules_refuse_is_replaced_by_a_legal_turn_that_the_game_accepts()
    {
        var game = AiGameScope.Game(BoardSetupType.ShortPaths, PlayerType.AIHard, PlayerType.AIEasy);
        var player = game.CurrentPlayer!;
        var search = new AIAlgorithmer(game);
        var from = player.MerchantStackCoordinates;
        // Goes through the board column by column and takes the first place at least three steps
        // away, beyond the two steps a merchant may go without a card.
        var far = Enumerable.Range(0, game.BoardWidth)
            .SelectMany(x => Enumerable.Range(0, game.BoardHeight).Select(y => new AIMoveInfo(x, y)))
            .First(move => PlaceTileCoordinates.GetDistanceBetweenPlaceTileCoordinates(from, move.Coordinates) >= 3);

        Assert.False(search.TryTurn(new AIMoveInfo(-5, 0), out _));
        Assert.False(search.TryTurn(far, out var refused));
        // A refused move still hands back its turn through the out parameter, and isMoveLegal
        // recognises it as not legal.
        Assert.False(AIMoveInfo.isMoveLegal(refused));

        var fallback = search.getFallbackMove();
        Assert.Equal(AITurnSource.ColumnFallback, search.TurnSource);
        Assert.True(fallback.IsTurnConfirmed);
        var target = Assert.IsType<MoveMerchantStackPlayerAction>(fallback.Moves![0].Action).TargetCoordinates;
        // The fallback steps one column to the left, or to column 1 from column 0. The player's
        // position is still the starting one here, as PlayOn has not run yet.
        Assert.Equal(player.MerchantStackCoordinates.X == 0 ? 1 : player.MerchantStackCoordinates.X - 1, target.X);
        AiGameScope.PlayOn(game, fallback);
    }

    /// <summary>
    /// Sets the position directly, without a move action, so no turn is used and nothing is paid.
    /// The left neighbour is preferred; a place in column 0 gets the one in column 1.
    /// </summary>
    private static void MoveMerchantNextTo(GameState game, Model.Players.PlayerInfo player, PlaceTileCoordinates place)
    {
        var next = game.AreCoordinatesValid(new PlaceTileCoordinates(place.X - 1, place.Y))
            ? new PlaceTileCoordinates(place.X - 1, place.Y)
            : new PlaceTileCoordinates(place.X + 1, place.Y);
        player.MerchantStackCoordinates = next;
    }

    /// <summary>
    /// Turns each move into text with its result, card and dice, so two turns can be compared by
    /// value and in order. A move without dice ends in an empty list.
    /// </summary>
    private static List<string> Record(ComplexPlayerTurnInfo turn)
        => [.. turn.Moves!.Select(move => $"{move.Action!.ActionType} {move.Action.GetType().Name} {move.ActionResult!.Success} {move.ActionResult.CardType} "
            + string.Join(",", move.ActionResult.DiceResults?.Select(roll => string.Join("", roll)) ?? []))];
}
