/*
 * Stages pictures of the whole board in several setups and states. Each BoardShot builds a real
 * GameState under a fixed edition and seed, shows it through BoardScene, optionally crowds it with
 * pieces, and then applies an optional last step such as highlights or a detailed view. Simulated
 * time is run before and after that step, so the picture is taken of a board at rest.
 */
using Velmoria.Engine.Assets;
using Velmoria.Engine.Hosting.Headless;
using Velmoria.Game.Board;
using Velmoria.Game.Shell.Localisation;
using Velmoria.Model.Configuration;
using Velmoria.Model.Game;
using Velmoria.Model.Randomness;
using Velmoria.Model.Vocabulary;

namespace Velmoria.DevTools.Commands.Shots;

/// <summary>The whole board of four and of five columns, fresh and crowded with five players' pieces.</summary>
internal static class BoardShots
{
    private const int Seed = 7;
    private const double SettleSeconds = 1.5;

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
        var all = board.AllTiles().Select(t => t.Coordinates).ToList();
        // Tiles are dealt out by index: remainder 0 goes to the unselectable call, remainder 1 to
        // the selectable one, and remainder 2 to neither. The tile selected next, index 2, is
        // therefore in neither group.
        board.SetUnselectableTiles(all.Where((_, i) => i % 3 == 0));
        board.SetSelectableTiles(all.Where((_, i) => i % 3 == 1));
        board.SelectTile(all[2]);
        board.SelectMerchantStack(game.Players[0].PlayerColor);
        board.AnableAllBarierSlots();
        // Follows the call that opens the slots, and needs a board with at least seven barrier
        // views.
        board.SetBarierInNewSlot(board.BarierViews![6]);
    }

    private static void ShowWarehouseInDetail(Board board, GameState game)
    {
        var warehouse = board.FindPlaceTileOfType(PlaceTileType.FabricWarehouse)!;
        // Without the fast scroll the view takes time to arrive, which the second settling in
        // Stage provides. The setup must hold a fabric warehouse tile.
        board.ScrollToPlaceTile(warehouse.Coordinates, fastScroll: false, setDetailedView: true);
    }

    private sealed class BoardShot(string name, BoardSetupType setup, bool crowded, Action<Board, GameState>? then = null) : IShot
    {
        public string Name => name;

        public void Stage(HeadlessHost host)
        {
            InstallEnglish();
            // The edition and the shared random source are put in place before the GameState is
            // built, and both are held until Stage returns.
            using var edition = DLCDebugData.Use(new DLCDebugData(VersionOfTheGame.Quivelle, false, false));
            // Each shot starts again from the same seed, so its picture does not depend on which
            // shots ran before it.
            using var random = GameRandom.UseShared(new GameRandom(Seed));
            var game = new GameState(BoardPositions.FivePlayers(setup));
            if (!game.IsSetUp)
            {
                throw new InvalidOperationException($"the {setup} game could not be set up");
            }

            var board = BoardScene.Build(host.Stage, game);
            if (crowded)
            {
                // The scene was built from the game before these pieces were added, so Refresh has
                // to bring them into view.
                BoardPositions.Crowd(game);
                board.Refresh();
            }

            // Lets the board come to rest before the last step acts on it; the second run below
            // plays out what that step started. Together they make 3 simulated seconds, also for
            // shots without such a step.
            host.StepSeconds(SettleSeconds);
            then?.Invoke(board, game);

            host.StepSeconds(SettleSeconds);
        }

        private static void InstallEnglish() =>
            ShellLanguageManager.Install(new Localization(FileTableSource.ForAssets(AssetLocator.RequireRoot()), new FixedLanguage()));
    }

    /// <summary>
    /// Answers with the default language and ignores writes, so the text in the pictures does not
    /// hang on a stored setting.
    /// </summary>
    private sealed class FixedLanguage : ILanguageSetting
    {
        public string? Get() => Localization.DefaultLanguage;

        public void Set(string language)
        {
        }

        public void Delete()
        {
        }
    }
}
