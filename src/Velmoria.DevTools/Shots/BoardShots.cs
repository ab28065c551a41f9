/*
 * Builds still pictures of the board without the game screen around it. A BoardShot sets up a
 * five-player game under a fixed seed, builds the board from it, crowds it if asked, and then runs
 * an optional last step that lights highlights or glides into a place. The work is done in Build;
 * the settle frames let the motion it started come to rest.
 */
using Velmoria.Engine.Nodes;
using Velmoria.Game.Board;
using Velmoria.Game.Ui;
using Velmoria.Model.Configuration;
using Velmoria.Model.Game;
using Velmoria.Model.Randomness;
using Velmoria.Model.Vocabulary;

namespace Velmoria.DevTools.Shots;

/// <summary>The whole board of four and of five columns, fresh and crowded with five players' pieces, its highlights and a place in detail.</summary>
internal static class BoardShots
{
    private const int Seed = 7;

    /// <summary>Long enough for a glide into a place and every fade to end.</summary>
    private const int SettleFramesForBoard = 100;

    public static IReadOnlyList<IShot> All { get; } =
    [
        new BoardShot("board_4x4_fresh", BoardSetupType.ShortPaths, crowded: false),
        new BoardShot("board_4x4_crowded", BoardSetupType.ShortPaths, crowded: true),
        new BoardShot("board_5x4_fresh", BoardSetupType.CoffeeDLC, crowded: false),
        new BoardShot("board_5x4_crowded", BoardSetupType.CoffeeDLC, crowded: true),
        new BoardShot("board_5x4_highlights", BoardSetupType.CoffeeDLC, crowded: true, ShowHighlights),
        new BoardShot("board_warehouse_detailed", BoardSetupType.CoffeeDLC, crowded: true, ShowWarehouseInDetail),
    ];

    /// <summary>Legal targets lit, the rest dimmed, one chosen, the current player's stack glowing and the barrier slots offered.</summary>
    private static void ShowHighlights(Board board, GameState game)
    {
        // The index modulo 3 splits the tiles: 0, 3, 6 become unselectable, 1, 4, 7 selectable,
        // and 2, 5, 8 are in neither call. The tile selected below, index 2, comes from that
        // untouched third.
        var all = board.AllTiles().Select(t => t.Coordinates).ToList();
        board.SetUnselectableTiles(all.Where((_, i) => i % 3 == 0));
        board.SetSelectableTiles(all.Where((_, i) => i % 3 == 1));
        board.SelectTile(all[2]);
        board.SelectMerchantStack(game.Players[0].PlayerColor);
        board.AnableAllBarierSlots();
        board.SetBarierInNewSlot(board.BarierViews![6]);
    }

    private static void ShowWarehouseInDetail(Board board, GameState game)
    {
        var warehouse = board.FindPlaceTileOfType(PlaceTileType.FabricWarehouse)!;
        // The slow scroll starts a glide that is still running when Build returns, so this shot
        // relies on the settle frames to arrive.
        board.ScrollToPlaceTile(warehouse.Coordinates, fastScroll: false, setDetailedView: true);
    }

    private sealed class BoardShot(string name, BoardSetupType setup, bool crowded, Action<Board, GameState>? then = null) : IShot
    {
        public string Name => name;

        public int SettleFrames => SettleFramesForBoard;

        public void Build(Stage stage)
        {
            ShotTexts.Install();
            UiRoot.Install(stage);
            using var edition = DLCDebugData.Use(new DLCDebugData(VersionOfTheGame.Quivelle, false, false));
            // The seeded generator is shared before the game is created, so what setup draws from
            // it repeats from run to run. It is put back when Build returns.
            using var random = GameRandom.UseShared(new GameRandom(Seed));
            var game = new GameState(BoardPositions.FivePlayers(setup));
            if (!game.IsSetUp)
            {
                // Stops the shot with the board's name in the message instead of building a board
                // from a half-made game.
                throw new InvalidOperationException($"the {setup} game could not be set up");
            }

            var board = BoardScene.Build(stage, game);
            if (crowded)
            {
                // Crowding changes the game after the board was built from it, so the board must
                // be refreshed to show the new pieces. The last step runs after this and sees the
                // crowded board.
                BoardPositions.Crowd(game);
                board.Refresh();
            }

            then?.Invoke(board, game);
        }
    }
}
