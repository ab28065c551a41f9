/*
 * Pictures the player panels in two ways: ColumnShot places the column alone over a board, and
 * ScreenShot shows it within the full game screen. Both cut the five-seat setup down to the wanted
 * number of players, create the game under a fixed seed and let Furnish hand out differing
 * possessions before anything is drawn. ColumnShot also has a Play step, which settles the column
 * and, for the flights shot, starts several animations and stops partway through them.
 */
using System.Numerics;
using Velmoria.Engine.Hosting.Headless;
using Velmoria.Engine.Nodes;
using Velmoria.Game.Board;
using Velmoria.Game.Board.Pieces;
using Velmoria.Game.Hud.Players;
using Velmoria.Game.Ui;
using Velmoria.Game.Ui.Animation;
using Velmoria.Game.Ui.Theme;
using Velmoria.Model.Configuration;
using Velmoria.Model.Game;
using Velmoria.Model.Randomness;
using Velmoria.Model.Tiles;
using Velmoria.Model.Vocabulary;

namespace Velmoria.DevTools.Shots;

/// <summary>The column of player panels beside the board, mid-game: two and five players, with and without the coffee expansion, and goods, coins and a ruby in flight.</summary>
internal static class PlayerPanelShots
{
    private const int Seed = 11;
    private const int SettleFrames = 90;

    public static IReadOnlyList<IShot> All { get; } =
    [
        new ColumnShot("players_two_base", 2, BoardSetupType.ShortPaths, colorBlind: false, flights: false),
        new ColumnShot("players_five_base", 5, BoardSetupType.ShortPaths, colorBlind: true, flights: false),
        new ColumnShot("players_two_quivelle", 2, BoardSetupType.CoffeeDLC, colorBlind: true, flights: false),
        new ColumnShot("players_five_quivelle", 5, BoardSetupType.CoffeeDLC, colorBlind: false, flights: false),
        new ColumnShot("players_flights", 3, BoardSetupType.CoffeeDLC, colorBlind: false, flights: true),
        new ScreenShot("screen_players_five_quivelle", 5, BoardSetupType.CoffeeDLC),
        new ScreenShot("screen_players_two_base", 2, BoardSetupType.ShortPaths),
    ];

    /// <summary>Gives each player a different part of a game in progress, so every counter and slot shows something.</summary>
    private static void Furnish(GameState game)
    {
        // The values depend only on the seat index, so a seat looks alike from shot to shot, apart
        // from the ruby cap and the renamed last player.
        for (var i = 0; i < game.Players.Length; i++)
        {
            var player = game.Players[i];
            // Seats 0 to 4 get 4, 11, 18, 25 and 32.
            player.Money = 4 + 7 * i;
            player.RubiesNumber = Math.Min(i + 1, game.RubiesNumberRequiredToEndGame);
            // Levels run 2, 3, 4, 5 and then 2 again for the fifth seat. It is set before the
            // goods because their amounts are capped by it.
            player.Wheelbarrow.WheelbarowLevel = 2 + i % 4;
            // The cap matters for the fifth seat: index 4 asks for 4 blue goods, but its level of
            // 2 allows 2.
            player.Wheelbarrow.AddGood(GoodType.Blue, Math.Min(i, player.Wheelbarrow.WheelbarowLevel));
            player.Wheelbarrow.AddGood(GoodType.Red, 1);
            // Seat 3 has level 5 and gets 5 yellow goods, a higher count than the 2 of the other
            // seats.
            player.Wheelbarrow.AddGood(GoodType.Yellow, Math.Min(i == 3 ? 5 : 2, player.Wheelbarrow.WheelbarowLevel));
            player.Wheelbarrow.AddCoffee(i);
            player.AddCardToHand(BonusCardType.Take5Lira);
            // Wraps after four, so the fifth seat holds the same tile as the first.
            player.AddAbilityTile((AbilityType)(i % 4));
            // Seats 1 and 3 hold a second ability tile and a guild card, so panels with and
            // without them appear together.
            if (i % 2 == 1)
            {
                player.AddAbilityTile(AbilityType.FreeMeetings);
                player.AddGuildCardToHand(GuildCardType.Take5Coffee);
            }
        }

        // A long name with letters beyond English, as players type them.
        game.Players[^1].Name = "Aleksandra Wiśniewska-Żółkiewska";
        // The second player places the barrier, hence the check for more than one player.
        if (game.GetPlaceTileIfInGame<PlaceTileTavern>(PlaceTileType.Tavern) is { } tavern && game.Players.Length > 1)
        {
            // The barrier stands between the Tavern and a place beside it, as a player can put it.
            var at = game.GetPlaceTileCoordinates(PlaceTileType.Tavern);
            // Takes the tile at X + 1, or the one at X - 1 when the Tavern ends its row; one of
            // the two must exist.
            var beside = game.GetPlaceTileOnCoordinates(new PlaceTileCoordinates(at.X + 1, at.Y))?.PlaceTileType
                ?? game.GetPlaceTileOnCoordinates(new PlaceTileCoordinates(at.X - 1, at.Y))!.PlaceTileType;
            tavern.Barier.PlaceBarierOnBoard(PlaceTileType.Tavern, beside, game.Players[1]);
        }
    }

    private sealed class ColumnShot(string name, int players, BoardSetupType setup, bool colorBlind, bool flights) : IShot
    {
        private PlayerPanel2? column;
        private GameState? game;

        public string Name => name;

        public int SettleFrames => PlayerPanelShots.SettleFrames;

        public void Build(Stage stage)
        {
            ShotTexts.Install();
            UiRoot.Install(stage);
            using var edition = DLCDebugData.Use(new DLCDebugData(VersionOfTheGame.Quivelle, false, false));
            using var random = GameRandom.UseShared(new GameRandom(Seed));
            var data = BoardPositions.FivePlayers(setup);
            // Keeps the first seats of the five, so a two-player shot has seats 0 and 1.
            data.PlayersData = data.PlayersData![..players];
            game = new GameState(data);
            Furnish(game);
            // The hook is static, so every column shot sets it, even to false, to replace what an
            // earlier one left.
            PieceLooks.ColorblindModeOn = () => colorBlind;
            GameState.GameStateInstance = game;
            BoardScene.Build(stage, game);

            var canvas = UiRoot.CreateMainCanvas(stage, out _);
            column = new PlayerPanel2(PlayerPanelLooks.ColumnBottomReserve);
            canvas.Add(column.Node);
            canvas.Add(new Node("Flights") { new AnimationsContainer() }.Fill());
            column.Refresh(false);
            column.StartRoutine(column.SetDefaultPosition());
        }

        public void Play(HeadlessHost host)
        {
            // Every column shot settles here for 90 frames; those without flights are then done.
            host.StepFrames(SettleFrames);
            if (!flights || column is null || game is null)
            {
                return;
            }

            // On a 1920 by 1080 stage the flights start at (1152, 540).
            var from = new Vector3(host.Stage.Platform.PixelSize.Width * 0.6f, host.Stage.Platform.PixelSize.Height * 0.5f, 0);
            column.AddGoods(0, from, GoodType.Green, 2, 0, 3);
            column.AddCoins(1, from, 12, new Vector3(3, 3, 3), 0);
            column.AddRuby(2, from);
            column.RemoveCoins(2, 3);
            // Long enough for the flights to be under way, and the picture is taken from this
            // state.
            host.StepSeconds(0.55);
        }
    }

    /// <summary>The whole game screen at the start of the first player's turn, with the column in its slot beside the board and above the bar.</summary>
    private sealed class ScreenShot(string name, int players, BoardSetupType setup) : IShot
    {
        public string Name => name;

        /// <summary>
        /// This shot declares no Play of its own, so the settling rests on this value and the
        /// interface's default.
        /// </summary>
        public int SettleFrames => PlayerPanelShots.SettleFrames;

        public void Build(Stage stage)
        {
            ShotTexts.Install();
            UiRoot.Install(stage);
            using var edition = DLCDebugData.Use(new DLCDebugData(VersionOfTheGame.Quivelle, false, false));
            using var random = GameRandom.UseShared(new GameRandom(Seed));
            var data = BoardPositions.FivePlayers(setup);
            data.PlayersData = data.PlayersData![..players];
            var game = GameState.CreateDetached(data)!;
            Furnish(game);
            // The screen's Build is given only the stage, so the furnished game is made current
            // first.
            game.SetThisInstanceAsCurrent();
            Game.Controller.Screen.GameplayScreen.Build(stage).WithoutTips();
        }
    }
}
