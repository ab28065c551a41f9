/*
 * Checks which places the current player's merchant may go to, and how far apart two places are
 * with and without the barrier. A test opens a GameScope, deals an OpenGame, and sets the position
 * by logging bonus cards, adding an ability or writing MerchantStackCoordinates. It then asks the
 * game for the offered list, the legality of one target, or a distance. No merchant is moved by a
 * played move, so the answers depend only on that prepared state. The scope has to exist before
 * the game and is disposed when the test ends.
 */
using Velmoria.Model.Records;
using Velmoria.Model.Tests.Support;
using Velmoria.Model.Tiles;
using Velmoria.Model.Vocabulary;

namespace Velmoria.Model.Tests.Game;

public sealed class MovementTests
{
    /// <summary>
    /// Where the Fountain lies on the boards used here, and where merchants start, so distances are
    /// counted from x 2, y 1 unless a test moves the merchant.
    /// </summary>
    private static readonly PlaceTileCoordinates Fountain = new(2, 1);

    /// <summary>
    /// The list order is part of the contract: one step left, right, up and down, then the places
    /// two steps away in the order the search reaches them from those neighbours.
    /// </summary>
    [Fact]
    public void From_the_fountain_the_offer_is_the_ring_of_neighbours_then_the_ring_two_steps_away()
    {
        using var scope = new GameScope();
        var game = new OpenGame(GameScope.Seats(3));

        Assert.Equal(
            [new(1, 1), new(3, 1), new(2, 0), new(2, 2), new(0, 1), new(1, 0), new(1, 2), new(3, 0), new(3, 2), new(2, 3)],
            game.GetLegalCoordinatesToMove());
        Assert.True(game.IsMoveToCoordinatesLegal(new(3, 2)));
        // Without a card the merchant has to leave its place, so distance 0 is refused.
        Assert.False(game.IsMoveToCoordinatesLegal(Fountain));
        // (0, 3) is on the board but 2 + 2 = 4 steps away, past the usual limit of two; (4, 0) is
        // off this board, whose x ends at 3.
        Assert.False(game.IsMoveToCoordinatesLegal(new(0, 3)));
        Assert.False(game.IsMoveToCoordinatesLegal(new(4, 0)));
    }

    /// <summary>
    /// The cards are logged in array order and the last movement card wins. In the fourth case
    /// Take5Lira comes last but is no movement card, so the search goes back past it to the 3 to 4
    /// card.
    /// </summary>
    [Theory]
    [InlineData(new[] { BonusCardType.DontMoveMerchant }, 0, 0)]
    [InlineData(new[] { BonusCardType.MoveMerchantBy3_4Places }, 3, 4)]
    [InlineData(new[] { BonusCardType.MoveMerchantBy3_4Places, BonusCardType.DontMoveMerchant }, 0, 0)]
    [InlineData(new[] { BonusCardType.DontMoveMerchant, BonusCardType.MoveMerchantBy3_4Places, BonusCardType.Take5Lira }, 3, 4)]
    public void The_latest_movement_card_of_the_turn_sets_the_range(BonusCardType[] played, int min, int max)
    {
        using var scope = new GameScope();
        var game = new OpenGame(GameScope.Seats(3));
        foreach (var card in played)
        {
            game.Log(new UseBonusCardPlayerAction(0, card));
        }

        game.GetLegalMoveRange(out var minDistance, out var maxDistance);
        var offered = game.GetLegalCoordinatesToMove();

        Assert.Equal((min, max), (minDistance, maxDistance));
        Assert.All(offered, target => Assert.InRange(PlaceTileCoordinates.GetDistanceBetweenPlaceTileCoordinates(Fountain, target), min, max));
        // A range of 0 to 0 leaves just the merchant's own place. For 3 to 4 there are four places
        // at distance 3, namely (0, 0), (0, 2), (1, 3) and (3, 3), and one at distance 4, (0, 3).
        Assert.Equal(max == 0 ? 1 : 5, offered.Count);
        Assert.Equal(max == 0, game.IsMoveToCoordinatesLegal(Fountain));
        Assert.Equal(max == 4, game.IsMoveToCoordinatesLegal(new(0, 3)));
    }

    [Fact]
    public void A_corner_card_offers_the_corners_once_per_card_even_from_a_corner()
    {
        using var scope = new GameScope();
        var game = new OpenGame(GameScope.Seats(3));
        // Starting on a corner shows that this card accepts the merchant's own place, which a
        // plain move refuses.
        game.CurrentPlayer!.MerchantStackCoordinates = new(0, 0);
        game.Log(new UseBonusCardPlayerAction(0, BonusCardType.MoveMarchantToAnyCorrnerLocation));

        Assert.Equal([new(0, 0), new(0, 3), new(3, 0), new(3, 3)], game.GetLegalCoordinatesToMove());
        Assert.True(game.IsMoveToCoordinatesLegal(new(0, 0)));
        Assert.False(game.IsMoveToCoordinatesLegal(new(1, 0)));
        // Each logged corner card adds the four corners again, so two cards give 2 x 4 = 8
        // entries. Code that shows this list must cope with duplicates.
        game.Log(new UseBonusCardPlayerAction(0, BonusCardType.MoveMarchantToAnyCorrnerLocation));
        Assert.Equal(8, game.GetLegalCoordinatesToMove().Count);
    }

    /// <summary>
    /// Seat 1 owns the barrier between two neighbouring places, and seat 0 has the turn first.
    /// </summary>
    [Fact]
    public void The_barrier_makes_others_walk_around_it_but_not_its_owner()
    {
        using var scope = new GameScope();
        var game = new OpenGame(GameScope.Seats(3, BoardSetupType.CoffeeDLC));
        var caravansary = new PlaceTileCoordinates(2, 2);
        game.GetPlaceTileIfInGame<PlaceTileTavern>(PlaceTileType.Tavern)!.Barier.PlaceBarierOnBoard(PlaceTileType.Fountain, PlaceTileType.Caravansary, game.Players[1]);

        // The boolean says whether the barrier may be crossed: the closed step costs 3 as a detour
        // and 1 for the owner. A detour of 3 is beyond the usual two steps, hence the missing
        // offer below.
        Assert.Equal(3, game.DistanceBetweenTwoTiles(Fountain, caravansary, false));
        Assert.Equal(1, game.DistanceBetweenTwoTiles(Fountain, caravansary, true));
        Assert.Equal(0, game.DistanceBetweenTwoTiles(Fountain, Fountain, false));
        // A target off the board also gives 0, so a distance of 0 does not prove that both places
        // are the same.
        Assert.Equal(0, game.DistanceBetweenTwoTiles(Fountain, new(7, 7), false));
        Assert.DoesNotContain(caravansary, game.GetLegalCoordinatesToMove());
        Assert.False(game.IsMoveToCoordinatesLegal(caravansary));

        // The same place becomes reachable once the owner has the turn. The coordinates are set
        // again because each player has a merchant of their own.
        game.SetCurrentPlayer(1);
        game.CurrentPlayer!.MerchantStackCoordinates = Fountain;
        Assert.Contains(caravansary, game.GetLegalCoordinatesToMove());
        Assert.True(game.IsMoveToCoordinatesLegal(caravansary));
    }

    // Row by row on the board five places wide: the step from the Fountain to the Caravansary below
    // it is closed to all but the owner, so the Caravansary and the place below it are reached around it.
    [Fact]
    public void One_search_from_a_place_gives_the_barrier_distance_to_every_place()
    {
        using var scope = new GameScope();
        var game = new OpenGame(GameScope.Seats(3, BoardSetupType.CoffeeDLC));
        game.GetPlaceTileIfInGame<PlaceTileTavern>(PlaceTileType.Tavern)!.Barier.PlaceBarierOnBoard(PlaceTileType.Fountain, PlaceTileType.Caravansary, game.Players[1]);
        var cells = game.BoardWidth * game.BoardHeight;
        var (others, owner) = (new int[cells], new int[cells]);

        game.FillDistancesFrom(Fountain, false, others, new int[cells]);
        game.FillDistancesFrom(Fountain, true, owner, new int[cells]);

        // The index is y * 5 + x: the Fountain is 1 * 5 + 2 = 7 and holds 0, the Caravansary is 2
        // * 5 + 2 = 12 and holds 3 here but 1 below. Index 17, one row further down, differs in
        // the same way, 4 against 2.
        int[] aroundIt = [3, 2, 1, 2, 3, 2, 1, 0, 1, 2, 3, 2, 3, 2, 3, 4, 3, 4, 3, 4];
        int[] throughIt = [3, 2, 1, 2, 3, 2, 1, 0, 1, 2, 3, 2, 1, 2, 3, 4, 3, 2, 3, 4];
        Assert.Equal(aroundIt, others);
        Assert.Equal(throughIt, owner);
    }

    /// <summary>
    /// The offer and the legality check deliberately differ here, so neither can stand in for the
    /// other.
    /// </summary>
    [Fact]
    public void Extra_movement_offers_the_start_row_and_column_and_accepts_any_place_up_to_the_board_side()
    {
        using var scope = new GameScope();
        var game = new OpenGame(GameScope.Seats(3));
        game.CurrentPlayer!.AddAbilityTile(AbilityType.ExtraMovment);
        game.CurrentPlayer.MerchantStackCoordinates = new(0, 0);

        var offered = game.GetLegalCoordinatesToMove();

        // First come the usual two rings, then the rest of the start column and row, which adds
        // (0, 3) and (3, 0).
        Assert.Equal([new(1, 0), new(0, 1), new(2, 0), new(1, 1), new(0, 2), new(0, 3), new(3, 0)], offered);
        Assert.DoesNotContain(new PlaceTileCoordinates(1, 2), offered);
        // (1, 2) is three steps away and off the straight lines, so it is legal without being
        // offered; (3, 3) is six steps away and refused.
        Assert.True(game.IsMoveToCoordinatesLegal(new(1, 2)));
        Assert.False(game.IsMoveToCoordinatesLegal(new(3, 3)));
        // A movement card overrides the ability: after DontMoveMerchant just the start place is
        // left.
        game.Log(new UseBonusCardPlayerAction(0, BonusCardType.DontMoveMerchant));
        Assert.Equal([new(0, 0)], game.GetLegalCoordinatesToMove());
    }

    [Fact]
    public void The_straight_walk_of_extra_movement_stops_at_the_barrier()
    {
        using var scope = new GameScope();
        var game = new OpenGame(GameScope.Seats(3, BoardSetupType.CoffeeDLC));
        game.CurrentPlayer!.AddAbilityTile(AbilityType.ExtraMovment);
        game.CurrentPlayer.MerchantStackCoordinates = new(0, 1);
        // Seat 2 owns the barrier, so it holds for seat 0, whose merchant walks along row 1 from x
        // 0.
        game.GetPlaceTileIfInGame<PlaceTileTavern>(PlaceTileType.Tavern)!.Barier.PlaceBarierOnBoard(PlaceTileType.Fountain, PlaceTileType.RoastingPlant, game.Players[2]);

        var offered = game.GetLegalCoordinatesToMove();

        Assert.Contains(new PlaceTileCoordinates(2, 1), offered);
        // Four steps along the row would reach (4, 1) on this wider board, but the walk ends at
        // the barrier beside the Fountain.
        Assert.DoesNotContain(new PlaceTileCoordinates(4, 1), offered);
    }

    [Fact]
    public void Places_off_the_board_have_no_tile()
    {
        using var scope = new GameScope();
        var game = new OpenGame(GameScope.Seats(3));

        Assert.Null(game.GetPlaceTileOnCoordinates(new(4, 0)));
        Assert.False(game.AreCoordinatesValid(new(-1, 2)));
        Assert.Equal([new(0, 0), new(0, 3), new(3, 0), new(3, 3)], game.getCorrnerPlaceTileCoordinates());
        // Neighbours off the board are dropped, so a corner has two, right before down.
        Assert.Equal([new(1, 0), new(0, 1)], game.getSurroundingCoordinates(new(0, 0), [], []));
    }
}
