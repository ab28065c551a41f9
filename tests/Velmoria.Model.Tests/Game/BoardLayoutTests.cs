/*
 * Checks how places are laid out on the board, for fixed, random and custom boards, and which
 * boards an edition offers. Fixed and custom layouts are read from a detached game, while random
 * ones come straight from the layout generator, an array indexed by place type. The shared rule is
 * that a place on the board appears once and that looking it up by type and by coordinates agrees.
 */
using Velmoria.Model.Game;
using Velmoria.Model.Tests.Support;
using Velmoria.Model.Tiles;
using Velmoria.Model.Vocabulary;

namespace Velmoria.Model.Tests.Game;

public sealed class BoardLayoutTests
{
    [Theory]
    [InlineData(BoardSetupType.ShortPaths, 4, 16)]
    [InlineData(BoardSetupType.LongPaths, 4, 16)]
    [InlineData(BoardSetupType.InOrder, 4, 16)]
    [InlineData(BoardSetupType.CoffeeDLC, 5, 20)]
    [InlineData(BoardSetupType.DroskelDLC, 5, 20)]
    public void Every_fixed_layout_fills_its_grid_once_per_place(BoardSetupType board, int width, int places)
    {
        using var scope = new GameScope(edition: VersionOfTheGame.QuivelleAndDroskel);

        var game = GameState.CreateDetached(GameScope.Seats(3, board))!;
        // Cast flattens the two-dimensional grid. As many distinct types as cells, 4 * 4 = 16 or 5
        // * 4 = 20, means that no place is repeated.
        var cells = game.GetCurrentTilesSetupArray().Cast<PlaceTileType>().ToList();

        Assert.Equal((width, 4), (game.BoardWidth, game.BoardHeight));
        Assert.Equal(places, cells.Distinct().Count());
        Assert.DoesNotContain(PlaceTileType.NoType, cells);
        Assert.DoesNotContain(PlaceTileType.Embassy, cells);
        // Goes from type to coordinates and back, which fails if the two lookups disagree about
        // any cell.
        Assert.All(cells, type => Assert.Equal(type, game.GetPlaceTileOnCoordinates(game.GetPlaceTileCoordinates(type))!.PlaceTileType));
    }

    [Fact]
    public void The_short_paths_board_lies_as_printed()
    {
        using var scope = new GameScope();

        var game = GameState.CreateDetached(GameScope.Seats(2))!;

        Assert.Equal(new PlaceTileCoordinates(2, 1), game.GetPlaceTileCoordinates(PlaceTileType.Fountain));
        Assert.Equal(new PlaceTileCoordinates(0, 0), game.GetPlaceTileCoordinates(PlaceTileType.GreatMosque));
        Assert.Equal(new PlaceTileCoordinates(3, 3), game.GetPlaceTileCoordinates(PlaceTileType.GemstoneDealer));
        // The tavern is not on this board, and a missing place gives the invalid coordinates
        // instead of an exception.
        Assert.Equal(PlaceTileCoordinates.InvalidCoordinates, game.GetPlaceTileCoordinates(PlaceTileType.Tavern));
    }

    [Theory]
    [InlineData(VersionOfTheGame.Basic, 4, 16)]
    [InlineData(VersionOfTheGame.Quivelle, 5, 20)]
    public void Random_boards_keep_the_fountain_inside_and_the_tea_house_away_from_the_black_market(VersionOfTheGame edition, int width, int places)
    {
        for (var seed = 0; seed < 60; seed++)
        {
            // The layout call takes no seed, so the seed goes in through the scope, and each pass
            // needs its own.
            using var scope = new GameScope(seed);

            var layout = GameState.GetRandomBoardLayout(edition);

            var placed = layout.Take(places).ToList();
            Assert.Equal(places, placed.Distinct().Count());
            Assert.All(placed, cell => Assert.True(cell.X >= 0 && cell.X < width && cell.Y >= 0 && cell.Y < 4));
            // Types after the edition's own places keep their slots in the array but get no cell.
            Assert.All(layout.Skip(places), cell => Assert.Equal(PlaceTileCoordinates.InvalidCoordinates, cell));
            var fountain = layout[(int)PlaceTileType.Fountain];
            // Keeps the fountain off the edge: columns 1 to 2 on a board four wide, 1 to 3 on one
            // five wide, and rows 1 to 2 of the four.
            Assert.InRange(fountain.X, 1, width - 2);
            Assert.InRange(fountain.Y, 1, 2);
            var (market, tea) = (layout[(int)PlaceTileType.BlackMarket], layout[(int)PlaceTileType.TeaHouse]);
            Assert.True(market.X != tea.X && market.Y != tea.Y && PlaceTileCoordinates.GetDistanceBetweenPlaceTileCoordinates(market, tea) >= 3);
        }
    }

    [Fact]
    public void A_custom_grid_needs_every_place_once_on_a_board_of_the_edition_size()
    {
        var grid = new PlaceTileType[4, 4];
        for (var type = 0; type < 16; type++)
        {
            // Fills column by column index type % 4 and row type / 4 in reverse, so type 15 lies
            // at (0, 0) and type 0 at (3, 3). This order can't be mistaken for an untouched grid.
            grid[type % 4, type / 4] = (PlaceTileType)(15 - type);
        }

        var twice = (PlaceTileType[,])grid.Clone();
        // Repeats type 14 and loses type 15. The cell count stays at 16, so only a check for
        // duplicates can refuse it. The clone leaves the valid grid unchanged.
        twice[0, 0] = twice[1, 0];

        Assert.True(GameState.IsBoardSetupTypeValid(BoardSetupType.Custom, grid, VersionOfTheGame.Basic));
        Assert.False(GameState.IsBoardSetupTypeValid(BoardSetupType.Custom, twice, VersionOfTheGame.Basic));
        Assert.False(GameState.IsBoardSetupTypeValid(BoardSetupType.Custom, grid, VersionOfTheGame.Quivelle));
        Assert.False(GameState.IsBoardSetupTypeValid(BoardSetupType.Custom, null, VersionOfTheGame.Basic));
        Assert.False(GameState.IsBoardSetupTypeValid((BoardSetupType)7, null, VersionOfTheGame.Basic));
        // A fixed board needs no grid and is accepted even under the basic edition. Offering
        // boards by edition is the job of the list tested below.
        Assert.True(GameState.IsBoardSetupTypeValid(BoardSetupType.CoffeeDLC, null, VersionOfTheGame.Basic));

        using var scope = new GameScope();
        var data = GameScope.Seats(2, BoardSetupType.Custom);
        data.PlaceTiles = grid;
        var game = GameState.CreateDetached(data)!;
        Assert.Equal(grid, game.GetCurrentTilesSetupArray());
    }

    [Fact]
    public void Editions_offer_their_own_boards()
    {
        // The order of the list is compared too, so moving an entry breaks this test.
        Assert.Equal(
            [BoardSetupType.ShortPaths, BoardSetupType.LongPaths, BoardSetupType.InOrder, BoardSetupType.RandomLayout, BoardSetupType.Custom, BoardSetupType.CoffeeDLC, BoardSetupType.DroskelDLC],
            GameState.GetListOfLegalBoardSetupsTypes(true, VersionOfTheGame.QuivelleAndDroskel));
        Assert.Equal(
            [BoardSetupType.ShortPaths, BoardSetupType.LongPaths, BoardSetupType.InOrder, BoardSetupType.RandomLayout],
            GameState.GetListOfLegalBoardSetupsTypes(false, VersionOfTheGame.Basic));
        // The full edition lists 25 places, more than the 20 cells of its boards. An undefined
        // edition value falls back to the basic 16.
        Assert.Equal(25, GameState.GetListOfPlaceTileTypesRequiredForGame(VersionOfTheGame.QuivelleAndDroskel).Count);
        Assert.Equal(16, GameState.GetListOfPlaceTileTypesRequiredForGame((VersionOfTheGame)9).Count);
    }
}
