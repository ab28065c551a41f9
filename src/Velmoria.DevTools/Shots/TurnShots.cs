using Velmoria.Engine.Hosting.Headless;
using Velmoria.Engine.Nodes;
using Velmoria.Game.Controller.Flow;
using Velmoria.Game.Controller.Screen;
using Velmoria.Game.Dialogs.Cards;
using Velmoria.Model.Configuration;
using Velmoria.Model.Game;
using Velmoria.Model.Players;
using Velmoria.Model.Randomness;
using Velmoria.Model.Setup;
using Velmoria.Model.Tiles;
using Velmoria.Model.Vocabulary;

namespace Velmoria.DevTools.Shots;

/// <summary>
/// Place and meeting dialogs as a player meets them in a turn: the merchant walked there by the move dialog's own handler,
/// with goods in the wheelbarrow, cards in hand and a long name, so the hint line and the buttons are those of that moment.
/// </summary>
internal static class TurnShots
{
    private const int Seed = 17;
    private const int StartFrames = 120;
    private const double ArrivalSeconds = 3;
    private const string LongName = "Bartholomew Wiśniewski";

    public static IReadOnlyList<IShot> All { get; } =
    [
        new TurnShot("turn_sultans_palace", PlaceTileType.SultansPalace),
        new TurnShot("turn_small_market", PlaceTileType.SmallMarket),
        new TurnShot("turn_black_market", PlaceTileType.BlackMarket),
        new TurnShot("turn_wainwright", PlaceTileType.Wainwright),
        new TurnShot("turn_caravansary", PlaceTileType.Caravansary),
        new TurnShot("turn_tea_house", PlaceTileType.TeaHouse),
        new TurnShot("turn_great_mosque", PlaceTileType.GreatMosque),
        new TurnShot("turn_gemstone_dealer", PlaceTileType.GemstoneDealer),
        new TurnShot("turn_tavern", PlaceTileType.Tavern),
        new TurnShot("turn_guild_hall", PlaceTileType.GuildHall),
        new TurnShot("turn_guild_hall_discard", PlaceTileType.GuildHall, then: TakeTheGuildCards),
        new TurnShot("turn_roasting_plant", PlaceTileType.RoastingPlant),
        new TurnShot("turn_coffee_house", PlaceTileType.CoffeeHouse),
        new TurnShot("turn_fabric_warehouse", PlaceTileType.FabricWarehouse),
        new TurnShot("turn_post_office", PlaceTileType.PostOffice),
        new TurnShot("turn_large_market", PlaceTileType.LargeMarket),
        new TurnShot("turn_small_mosque", PlaceTileType.SmallMosque),
        new TurnShot("turn_police_station", PlaceTileType.PoliceStation),
        new TurnShot("turn_fountain", PlaceTileType.Fountain),
        new TurnShot("turn_pay_merchants", PlaceTileType.FabricWarehouse, merchantsMet: true),
        new TurnShot("turn_pay_merchants_short_of_lira", PlaceTileType.FabricWarehouse, merchantsMet: true, money: 1),
    ];

    /// <summary>The player presses the Guild Hall's take button; the shot shows the hand once both drawn cards have landed.</summary>
    private static void TakeTheGuildCards(GameScreen screen, HeadlessHost host)
    {
        screen.Controller!.Overlays.Get<GuildHallOverlay>(DialogSlot.guildHallOverlay)!.OnTakeButtonClicked();
        host.StepSeconds(ArrivalSeconds);
    }

    private sealed class TurnShot(string name, PlaceTileType place, bool merchantsMet = false, int money = 9, Action<GameScreen, HeadlessHost>? then = null) : IShot
    {
        private readonly List<IDisposable> scopes = [];
        private GameScreen? screen;
        private GameState? game;

        public string Name => name;

        public void Build(Stage stage)
        {
            ShotTexts.Install();
            scopes.Add(DLCDebugData.Use(new DLCDebugData(VersionOfTheGame.Quivelle, false, false)));
            scopes.Add(GameRandom.UseShared(new GameRandom(Seed)));
            game = GameState.CreateDetached(new NewGameData
            {
                BoardSetup = BoardSetupType.CoffeeDLC,
                PlayersData =
                [
                    new PlayerData(LongName, PlayerColor.Yellow, PlayerType.Human),
                    new PlayerData("Bartol", PlayerColor.Blue, PlayerType.AIEasy),
                    new PlayerData("Selim", PlayerColor.White, PlayerType.AIEasy),
                ],
            })!;
            Equip(game.CurrentPlayer!, money);
            scopes.Add(GameState.UseCurrent(game));
            screen = GameplayScreen.Build(stage);
        }

        /// <summary>Starts the game, stands the merchant beside the place and walks in, leaving an assistant (at the Fountain only walking); the dialog of that moment opens.</summary>
        public void Play(HeadlessHost host)
        {
            for (var frame = 0; frame < StartFrames && screen!.Controller is { Loaded: false }; frame++)
            {
                host.StepFrames(1);
            }

            var controller = screen!.Controller!;
            var player = game!.CurrentPlayer!;
            var target = game.GetPlaceTileCoordinates(place);
            PlaceTileCoordinates[] around = [new(target.X + 1, target.Y), new(target.X - 1, target.Y), new(target.X, target.Y + 1), new(target.X, target.Y - 1)];
            player.MerchantStackCoordinates = around.First(c => game.GetPlaceTileOnCoordinates(c) is not null);
            if (merchantsMet)
            {
                game.Players[1].MerchantStackCoordinates = target;
                game.Players[2].MerchantStackCoordinates = target;
            }

            screen.Board.RestartBoard(game);
            controller.CurrentSelectedTile = screen.Board.FindPlaceTileAtCoordinates(target);
            // Nobody leaves an assistant at the Fountain: the merchant only walks in.
            if (place == PlaceTileType.Fountain)
            {
                controller.OnMoveAndDoNothingButtonClicked();
            }
            else
            {
                controller.OnLeaveAssistantButtonClicked();
            }

            host.StepSeconds(ArrivalSeconds);
            then?.Invoke(screen, host);
            foreach (var scope in Enumerable.Reverse(scopes))
            {
                scope.Dispose();
            }
        }

        /// <summary>A player some turns into the game: a bigger wheelbarrow with goods and coffee, lira, two bonus cards and a guild card.</summary>
        private static void Equip(PlayerInfo player, int money)
        {
            player.Money = money;
            player.Wheelbarrow.WheelbarowLevel = 4;
            player.Wheelbarrow.AddGood(GoodType.Blue, 2);
            player.Wheelbarrow.AddGood(GoodType.Red, 3);
            player.Wheelbarrow.AddGood(GoodType.Green, 1);
            player.Wheelbarrow.AddGood(GoodType.Yellow, 2);
            player.Wheelbarrow.AddCoffee(3);
            player.AddCardToHand(BonusCardType.Take5Lira);
            player.AddCardToHand(BonusCardType.AdditionalActionOnSultansPalace);
            player.AddGuildCardToHand(GuildCardType.Take5Coffee);
        }
    }
}
