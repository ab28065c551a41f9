/*
 * Takes one picture for each place type in a range of the enum, with the board scrolled to that
 * tile in its detailed view. Build makes a seeded five-player coffee game and draws it, and keeps
 * the board in a field. Play reads that field, so Build has to run first.
 */
using System.Globalization;
using Velmoria.Engine.Assets;
using Velmoria.Engine.Hosting.Headless;
using Velmoria.Engine.Nodes;
using Velmoria.Game.Board;
using Velmoria.Game.Shell.Localisation;
using Velmoria.Model.Configuration;
using Velmoria.Model.Game;
using Velmoria.Model.Randomness;
using Velmoria.Model.Vocabulary;

namespace Velmoria.DevTools.Shots;

/// <summary>Every place of the five-column board seen in detail, in a crowded game whose places have been played.</summary>
internal static class PlaceShots
{
    private const int Seed = 7;
    private const double SettleSeconds = 1.5;

    /// <summary>
    /// The range follows the enum's numeric order and includes both ends, so a type numbered
    /// between them gains a shot by itself.
    /// </summary>
    public static IReadOnlyList<IShot> All { get; } =
    [
        .. Enum.GetValues<PlaceTileType>()
            .Where(t => t is >= PlaceTileType.Wainwright and <= PlaceTileType.CoffeeHouse)
            .Select(t => (IShot)new PlaceShot(t)),
    ];

    private sealed class PlaceShot(PlaceTileType type) : IShot
    {
        /// <summary>
        /// A type with value 4 is named place_05_detailed.
        /// </summary>
        public string Name => string.Create(CultureInfo.InvariantCulture, $"place_{(int)type + 1:00}_detailed");

        private Board? board;

        public void Build(Stage stage)
        {
            ShellLanguageManager.Install(new Localization(FileTableSource.ForAssets(AssetLocator.RequireRoot()), new EnglishOnly()));
            // The edition and the random source are released when Build returns, so Play runs
            // without them.
            using var edition = DLCDebugData.Use(new DLCDebugData(VersionOfTheGame.Quivelle, false, false));
            using var random = GameRandom.UseShared(new GameRandom(Seed));
            var game = new GameState(BoardPositions.FivePlayers(BoardSetupType.CoffeeDLC));
            board = BoardScene.Build(stage, game);
            BoardPositions.Crowd(game);
            // Crowd changes the game after the board was built from it, so the board is refreshed.
            board.Refresh();
        }

        public void Play(HeadlessHost host)
        {
            host.StepSeconds(SettleSeconds);
            var tile = board!.FindPlaceTileOfType(type) ?? throw new InvalidOperationException($"no {type} on the board");
            board.ScrollToPlaceTile(tile.Coordinates, fastScroll: false, setDetailedView: true);
            // The scroll is not the fast one, so it gets 3 seconds.
            host.StepSeconds(SettleSeconds * 2);
        }
    }

    /// <summary>
    /// Reports the default language whatever Set was given, so the pictures do not depend on a
    /// stored choice.
    /// </summary>
    private sealed class EnglishOnly : ILanguageSetting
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
