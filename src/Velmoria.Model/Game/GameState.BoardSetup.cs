/*
 * Decides which board set-ups an edition offers, checks a chosen one, and turns it into a game's
 * board: a list of coordinates indexed by place type, and the grid of tiles built from it.
 * setupNewBoard drives the layout: PlaceBoard fills the coordinates from a random, custom or fixed
 * layout and returns the grid size, then the tiles are created. setupNewBoard does not run the
 * checks, so a custom grid has to be validated beforehand. WhatDLCUseInRandomBoard and
 * CofeeDLCRandomised steer PlaceBoard and must be set before it runs.
 */
using Velmoria.Model.Randomness;
using Velmoria.Model.Tiles;

namespace Velmoria.Model.Game;

/// <summary>The board set-ups an edition allows, their checks, and laying out the board of a new game.</summary>
public partial class GameState
{
    private const int BaseGamePlaces = 16;
    private const int OneExpansionPlaces = 20;
    private const int TeaHouseMinDistanceFromBlackMarket = 3;

    public static List<BoardSetupType> GetListOfLegalBoardSetupsTypes(bool customIncluded, VersionOfTheGame gameVersion)
    {
        List<BoardSetupType> setups = [BoardSetupType.ShortPaths, BoardSetupType.LongPaths, BoardSetupType.InOrder, BoardSetupType.RandomLayout];
        if (customIncluded)
        {
            setups.Add(BoardSetupType.Custom);
        }

        if (gameVersion is VersionOfTheGame.Quivelle or VersionOfTheGame.QuivelleAndDroskel)
        {
            setups.Add(BoardSetupType.CoffeeDLC);
        }

        if (gameVersion is VersionOfTheGame.Droskel or VersionOfTheGame.QuivelleAndDroskel)
        {
            setups.Add(BoardSetupType.DroskelDLC);
        }

        return setups;
    }

    /// <summary>A known set-up; a custom grid must also have the edition's size and hold every place it needs.</summary>
    public static bool IsBoardSetupTypeValid(BoardSetupType setupType, PlaceTileType[,]? customTilesSetup, VersionOfTheGame choosenVersionOfTheGame)
    {
        if (!Enum.IsDefined(setupType))
        {
            return false;
        }

        if (setupType != BoardSetupType.Custom)
        {
            return true;
        }

        if (customTilesSetup is null || !checkIfBoardSizeIsValidInCustomBoardType(customTilesSetup, choosenVersionOfTheGame))
        {
            return false;
        }

        // Presence is tested on a set, so a repeated place does not fail by itself; but when the
        // grid has exactly as many cells as required places, holding them all leaves no room for a
        // repeat.
        var present = customTilesSetup.Cast<PlaceTileType>().ToHashSet();
        return GetListOfPlaceTileTypesRequiredForGame(choosenVersionOfTheGame).TrueForAll(present.Contains);
    }

    /// <summary>
    /// Returns the places numbered from 0 up to the edition's count, so the order of PlaceTileType
    /// matters: a place inserted among the first 16 would push another out of the base game.
    /// </summary>
    public static List<PlaceTileType> GetListOfPlaceTileTypesRequiredForGame(VersionOfTheGame version)
    {
        var count = version switch
        {
            VersionOfTheGame.Quivelle or VersionOfTheGame.Droskel => OneExpansionPlaces,
            VersionOfTheGame.QuivelleAndDroskel => MaxTilesCount,
            _ => BaseGamePlaces,
        };
        return [.. Enumerable.Range(0, count).Select(type => (PlaceTileType)type)];
    }

    /// <summary>A random board for the base game or the first expansion, as coordinates by place type.</summary>
    public static PlaceTileCoordinates[] GetRandomBoardLayout(VersionOfTheGame whatDLCUse)
    {
        // PlaceBoard picks the grid size by the same test on Quivelle. If the two differed, cells
        // drawn here could fall outside the grid, and setupNewBoard would drop them.
        var width = whatDLCUse == VersionOfTheGame.Quivelle ? BoardLayouts.ExpansionBoardWidth : BoardLayouts.BaseBoardWidth;
        var height = BoardLayouts.BoardHeight;
        var layout = InvalidPlaces();
        // Numbers the cells column by column: with a height of 4, i = 6 gives x = 1, y = 2.
        List<PlaceTileCoordinates> free = [.. Enumerable.Range(0, width * height).Select(i => new PlaceTileCoordinates(i / height, i % height))];

        // The fountain needs a cell off the edge, so it draws while all cells are free. The tea
        // house is measured against the black market and must come after it.
        var fountain = TakeFreeCell(free, cell => cell.X >= 1 && cell.X <= width - 2 && cell.Y >= 1 && cell.Y <= height - 2);
        var blackMarket = TakeFreeCell(free, _ => true);
        var teaHouse = TakeFreeCell(free, cell => cell.X != blackMarket.X && cell.Y != blackMarket.Y
            && PlaceTileCoordinates.GetDistanceBetweenPlaceTileCoordinates(cell, blackMarket) >= TeaHouseMinDistanceFromBlackMarket);
        (layout[(int)PlaceTileType.Fountain], layout[(int)PlaceTileType.BlackMarket], layout[(int)PlaceTileType.TeaHouse]) = (fountain, blackMarket, teaHouse);
        // Gives the remaining place types the remaining cells at random, skipping those already
        // placed. Types numbered width * height or higher keep InvalidCoordinates and so stay off
        // the board.
        for (var type = 0; type < width * height; type++)
        {
            if (layout[type] == PlaceTileCoordinates.InvalidCoordinates)
            {
                layout[type] = TakeFreeCell(free, _ => true);
            }
        }

        return layout;
    }

    /// <summary>Lays out the board of a new game and puts each place's tile, with its start state, in its cell.</summary>
    protected void setupNewBoard(BoardSetupType startSetupType, int numberOfPlayers, PlaceTileType[,]? tilesCustomSetup, bool tutorialGame)
    {
        BoardSetupType = startSetupType;
        // Fixed and custom layouts write only the places they contain, so without this reset a
        // place from an earlier board would keep its old cell.
        placeTilesCoordinates = InvalidPlaces();
        var (width, height) = PlaceBoard(startSetupType, tilesCustomSetup);
        placeTiles = new PlaceTile[width, height];
        for (var type = 0; type < MaxTilesCount; type++)
        {
            var coordinates = placeTilesCoordinates[type];
            // Places that are not in this layout are skipped. A cell that no place claims stays
            // null, and the deep copy calls GetCopy on each cell, so a layout must cover its whole
            // grid.
            if (PlaceTileCoordinates.IsValid(coordinates) && coordinates.X < width && coordinates.Y < height)
            {
                placeTiles[coordinates.X, coordinates.Y] = PlaceTile.CreatePlaceTile(PlaceTile.GetMainIdFromArrayId(type), coordinates, numberOfPlayers, tutorialGame);
            }
        }
    }

    private static bool checkIfBoardSizeIsValidInCustomBoardType(PlaceTileType[,] grid, VersionOfTheGame version)
    {
        var (width, height) = version switch
        {
            VersionOfTheGame.QuivelleAndDroskel => (BoardLayouts.ExpansionBoardWidth, BoardLayouts.BothExpansionsBoardHeight),
            VersionOfTheGame.Quivelle or VersionOfTheGame.Droskel => (BoardLayouts.ExpansionBoardWidth, BoardLayouts.BoardHeight),
            _ => (BoardLayouts.BaseBoardWidth, BoardLayouts.BoardHeight),
        };
        return grid.GetLength(0) == width && grid.GetLength(1) == height;
    }

    /// <summary>Draws free cells until one passes the test, and takes it.</summary>
    private static PlaceTileCoordinates TakeFreeCell(List<PlaceTileCoordinates> free, Func<PlaceTileCoordinates, bool> accepted)
    {
        // The tests can always be met on these boards; the bound only guards against a layout that cannot.
        for (var attempt = 0; attempt < 10000 && free.Count > 0; attempt++)
        {
            var index = GameRandom.Shared.Range(0, free.Count);
            var cell = free[index];
            if (accepted(cell))
            {
                free.RemoveAt(index);
                return cell;
            }
        }

        // GetRandomBoardLayout reads this value as not yet placed, so its closing loop tries again
        // for such a place with any free cell.
        return PlaceTileCoordinates.InvalidCoordinates;
    }

    /// <summary>Fills the place list for the set-up and gives the size of its grid.</summary>
    private (int Width, int Height) PlaceBoard(BoardSetupType setup, PlaceTileType[,]? customGrid)
    {
        var expansionWidth = (BoardLayouts.ExpansionBoardWidth, BoardLayouts.BoardHeight);
        var baseSize = (BoardLayouts.BaseBoardWidth, BoardLayouts.BoardHeight);
        switch (setup)
        {
            case BoardSetupType.RandomLayout:
                placeTilesCoordinates = GetRandomBoardLayout(WhatDLCUseInRandomBoard);
                return WhatDLCUseInRandomBoard == VersionOfTheGame.Quivelle ? expansionWidth : baseSize;
            case BoardSetupType.Custom:
                PlaceCustomGrid(customGrid);
                return WhatDLCUseInRandomBoard is VersionOfTheGame.Quivelle or VersionOfTheGame.QuivelleAndDroskel ? expansionWidth : baseSize;
            case BoardSetupType.CoffeeDLC when CofeeDLCRandomised:
                // The flag works once: after this, the next coffee set-up takes the fixed layout
                // unless the flag is set again.
                CofeeDLCRandomised = false;
                placeTilesCoordinates = GetRandomBoardLayout(VersionOfTheGame.Quivelle);
                return expansionWidth;
            default:
                var rows = BoardLayouts.GetFixedLayout(setup) ?? [];
                for (var y = 0; y < rows.Length; y++)
                {
                    for (var x = 0; x < rows[y].Length; x++)
                    {
                        // Fixed layouts are stored as rows, so y comes first here, while a custom
                        // grid is indexed x first.
                        placeTilesCoordinates[(int)rows[y][x]] = new PlaceTileCoordinates(x, y);
                    }
                }

                // The first row sets the width, so rows must be equally long: a place further
                // right would fail the bounds test in setupNewBoard and get no tile.
                return rows.Length > 0 ? (rows[0].Length, rows.Length) : baseSize;
        }
    }

    private void PlaceCustomGrid(PlaceTileType[,]? grid)
    {
        if (grid is null)
        {
            placeTilesCoordinates = GetRandomBoardLayout(VersionOfTheGame.Basic);
            return;
        }

        for (var x = 0; x < grid.GetLength(0); x++)
        {
            for (var y = 0; y < grid.GetLength(1); y++)
            {
                // A value outside the place list is passed over and leaves its cell without a
                // tile. If a place occurs twice, the cell visited last wins.
                if (isPlaceTilesCoordinatesArrayIndexValid((int)grid[x, y]))
                {
                    placeTilesCoordinates[(int)grid[x, y]] = new PlaceTileCoordinates(x, y);
                }
            }
        }
    }
}
