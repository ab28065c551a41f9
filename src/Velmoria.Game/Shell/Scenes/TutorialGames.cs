/*
 * Builds the fixed starting positions that the scene loader's tutorial calls hand to the new-game
 * load. Both builders follow the same path: they take the two players from one helper, turn a
 * table of columns into the tile grid, and fill the wheelbarrows colour by colour. Building a
 * position also writes a global preference, so even a call whose result is dropped has an effect.
 * Names come from the language manager and the stored player preferences, which the boot sets up
 * before any tutorial can start.
 */
using Velmoria.Game.Shell.Localisation;
using Velmoria.Model.Localization;
using Velmoria.Model.Players;
using Velmoria.Model.Settings;
using Velmoria.Model.Setup;
using Velmoria.Model.Tiles;
using Velmoria.Model.Vocabulary;
using static Velmoria.Model.Vocabulary.PlaceTileType;

namespace Velmoria.Game.Shell.Scenes;

/// <summary>The two hand-built tutorial games: the base game on 4 by 4 places and the Quivelle one on 5 by 4.</summary>
public static class TutorialGames
{
    public const int FirstTutorial = 1;

    // Given by column: each inner row is one x, listed from y = 0 down.
    private static readonly PlaceTileType[][] BaseColumns =
    [
        [TeaHouse, Caravansary, GreatMosque, SpiceWarehouse],
        [GemstoneDealer, Fountain, PostOffice, FabricWarehouse],
        [LargeMarket, SmallMarket, SultansPalace, Wainwright],
        [FruitWarehouse, BlackMarket, SmallMosque, PoliceStation],
    ];

    /// <summary>
    /// Five columns of four tiles give a grid of [5, 4]; QuivelleColumns[1][0] is GreatMosque, so
    /// it lands at x = 1, y = 0.
    /// </summary>
    private static readonly PlaceTileType[][] QuivelleColumns =
    [
        [GemstoneDealer, BlackMarket, FabricWarehouse, CoffeeHouse],
        [GreatMosque, Tavern, Wainwright, SmallMarket],
        [GuildHall, Fountain, Caravansary, PostOffice],
        [SpiceWarehouse, RoastingPlant, PoliceStation, SmallMosque],
        [LargeMarket, FruitWarehouse, TeaHouse, SultansPalace],
    ];

    /// <summary>
    /// The opponent takes index 0 here, and the first extra-data entry is the one with the larger
    /// cart (six goods against four) and a family member at 2, 2, which is SultansPalace in this
    /// grid. Reorder both lists together.
    /// </summary>
    public static SpecificSituationGameData Base()
    {
        var (master, human) = Seats();
        return new SpecificSituationGameData
        {
            BoardSetup = BoardSetupType.Custom,
            TutorialGame = true,
            PlaceTiles = Grid(BaseColumns),
            PlayersData = [master with { PlayerColor = PlayerColor.Red }, human with { PlayerColor = PlayerColor.Blue }],
            PlayersExtraData =
            [
                new() { Wheelbarrow = Cart(blue: 1, green: 1, red: 2, yellow: 2), FamilyMemberCoordinates = new PlaceTileCoordinates(2, 2) },
                new() { Wheelbarrow = Cart(blue: 1, green: 1, red: 1, yellow: 1), Cards = [BonusCardType.GainBasicGood] },
            ],
        };
    }

    /// <summary>
    /// The human takes index 0 here, the reverse of the base game, so the extra data is reversed
    /// too: the family member's coordinates stand in the second entry.
    /// </summary>
    public static SpecificSituationGameData Quivelle()
    {
        var (master, human) = Seats();
        return new SpecificSituationGameData
        {
            BoardSetup = BoardSetupType.Custom,
            TutorialGame = true,
            PlaceTiles = Grid(QuivelleColumns),
            PlayersData = [human with { PlayerColor = PlayerColor.Blue }, master with { PlayerColor = PlayerColor.Red }],
            CoffeeTraderCoordinates = new PlaceTileCoordinates(2, 2),
            PlayersExtraData =
            [
                new()
                {
                    Wheelbarrow = Cart(blue: 2, green: 2, red: 2, yellow: 1, level: 2),
                    Money = 4,
                    Cards = [BonusCardType.Gain2Coffee, BonusCardType.Gain2Coffee, BonusCardType.GainBasicGood],
                },
                new() { Wheelbarrow = Cart(blue: 1, green: 1, red: 2, yellow: 2), FamilyMemberCoordinates = new PlaceTileCoordinates(3, 2), RubiesNumber = 1 },
            ],
        };
    }

    /// <summary>The opponent and the local player; starting a tutorial also marks the first detailed tutorial as the last seen.</summary>
    private static (PlayerData Master, PlayerData Human) Seats()
    {
        // This runs for both tutorials and overwrites whatever value was there, even a higher one.
        GlobalPrefs.SetLastDetailedTutorialSeen(FirstTutorial);
        // The fallback covers both missing preferences and preferences that return no player.
        var human = NewGameData.Preferences?.GetHumanPlayerPreferredData()
            ?? new PlayerData(LanguageManager.GetLocalized("HumanName"), PlayerColor.Blue, PlayerType.Human);
        // The type is forced on a copy, so the preferred data keeps its own; the callers replace
        // both colours the same way.
        return (new PlayerData(LanguageManager.GetLocalized(ShellTextKeys.TutorialOpponent), PlayerColor.Red, PlayerType.AIEasy), human with { PlayerType = PlayerType.Human });
    }

    private static PlaceTileType[,] Grid(PlaceTileType[][] columns)
    {
        // The first column sets the height: a longer one would throw, a shorter one would leave
        // default tiles.
        var grid = new PlaceTileType[columns.Length, columns[0].Length];
        for (var x = 0; x < columns.Length; x++)
        {
            for (var y = 0; y < columns[x].Length; y++)
            {
                grid[x, y] = columns[x][y];
            }
        }

        return grid;
    }

    /// <summary>Goods go in as the rules add them: blue, green, red, yellow.</summary>
    private static Wheelbarrow Cart(int blue, int green, int red, int yellow, int level = Wheelbarrow.StartWheelbarowLevel)
    {
        // The level is in place before the first good is added.
        var cart = new Wheelbarrow { WheelbarowLevel = level };
        cart.AddGood(GoodType.Blue, blue);
        cart.AddGood(GoodType.Green, green);
        cart.AddGood(GoodType.Red, red);
        cart.AddGood(GoodType.Yellow, yellow);
        return cart;
    }
}
