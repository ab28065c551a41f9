using Velmoria.Model.Cards;
using Velmoria.Model.Players;
using Velmoria.Model.Tiles;

namespace Velmoria.Model.Setup.Situations;

/// <summary>Positions that open in the middle of play: the development test game and the store and trailer shots.</summary>
/// <remarks>Each builder returns a new object, so callers may change what they get.</remarks>
public static partial class SpecificSituationManager
{
    // One fixed first name per seat, so the shots read the same every time.
    private static readonly string[] SeatNames = ["Ada", "Bartol", "Celina", "Dario"];

    /// <summary>The development position behind the custom game: two people mid-game on the short paths.</summary>
    public static SpecificSituationGameData TestScene()
    {
        var data = Situation(BoardSetupType.ShortPaths, (PlayerColor.Red, PlayerType.Human), (PlayerColor.Blue, PlayerType.Human));
        data.PlayersExtraData =
        [
            Seat(2, 0, 2, 1, 2, rubies: 1, family: At(1, 1), abilities: [AbilityType.Blue, AbilityType.Red, AbilityType.Yellow], cards: [BonusCardType.Take5Lira]),
            Seat(5, 0, 3, 1, 3, money: 7, rubies: 3, merchant: At(2, 3), family: At(0, 2), assistantsOn: [At(2, 3), At(3, 2)],
                stack: [PlayerColor.Blue, PlayerColor.Blue], abilities: [AbilityType.Red, AbilityType.Green]),
        ];
        data.GovernorCoordinates = At(0, 2);
        data.SmugglerCoordinates = At(1, 2);
        data.caravansaryCards = [BonusCardType.GainBasicGood, BonusCardType.Take5Lira, BonusCardType.Take5Lira];
        data.GamestoneDealerRubiesNumber = 9;
        data.SultansPalaceRubiesNumber = 4;
        return data;
    }

    /// <summary>Every builder by its name, in the order the shots show them.</summary>
    public static IReadOnlyList<(string Name, Func<SpecificSituationGameData> Build)> All { get; } =
    [
        (nameof(TestScene), TestScene),
        (nameof(ScreenOgolnyKrotkie1), ScreenOgolnyKrotkie1),
        (nameof(ZoomNeutral2), ZoomNeutral2),
        (nameof(ScreenJubilerAkcja3), ScreenJubilerAkcja3),
        (nameof(ScreenKolodziejSzcz4), ScreenKolodziejSzcz4),
        (nameof(ScreenMarketSzcz5), ScreenMarketSzcz5),
        (nameof(GameplayTrailerUjecie1do4), GameplayTrailerUjecie1do4),
        (nameof(GameplayTrailerUjecie5), GameplayTrailerUjecie5),
    ];

    /// <summary>The builder of that name, ignoring case; null for a name no builder has.</summary>
    public static Func<SpecificSituationGameData>? Find(string name)
        => All.FirstOrDefault(entry => string.Equals(entry.Name, name, StringComparison.OrdinalIgnoreCase)).Build;

    private static SpecificSituationGameData Situation(BoardSetupType board, params (PlayerColor Color, PlayerType Type)[] seats) => new()
    {
        BoardSetup = board,
        PlayersData = [.. seats.Select((seat, i) => new PlayerData(SeatNames[i], seat.Color, seat.Type))],
    };

    private static SpecificSituationGameData Custom(PlaceTileType[,] rows, params (PlayerColor Color, PlayerType Type)[] seats)
    {
        var data = Situation(BoardSetupType.Custom, seats);
        data.PlaceTiles = ByColumn(rows);
        return data;
    }

    // The grids are written as they look, row by row; the board wants the column first.
    private static PlaceTileType[,] ByColumn(PlaceTileType[,] rows)
    {
        var grid = new PlaceTileType[rows.GetLength(1), rows.GetLength(0)];
        for (var y = 0; y < rows.GetLength(0); y++)
        {
            for (var x = 0; x < rows.GetLength(1); x++)
            {
                grid[x, y] = rows[y, x];
            }
        }

        return grid;
    }

    private static PlaceTileCoordinates At(int x, int y) => new(x, y);

    /// <summary>One seat: the cart's level first, then its goods, then whatever else is given; the rest keeps the new game's.</summary>
    private static SpecificSituationGameData.PlayerExtaData Seat(
        int level,
        int blue,
        int red,
        int green,
        int yellow,
        int money = -1,
        int rubies = -1,
        PlaceTileCoordinates? merchant = null,
        PlaceTileCoordinates? family = null,
        PlaceTileCoordinates[]? assistantsOn = null,
        PlayerColor[]? stack = null,
        AbilityType[]? abilities = null,
        BonusCardType[]? cards = null)
    {
        var cart = new Wheelbarrow { WheelbarowLevel = level };
        cart.AddGood(GoodType.Blue, blue);
        cart.AddGood(GoodType.Red, red);
        cart.AddGood(GoodType.Green, green);
        cart.AddGood(GoodType.Yellow, yellow);
        var owned = new bool[AbilityTilesCount];
        foreach (var ability in abilities ?? [])
        {
            owned[(int)ability] = true;
        }

        return new SpecificSituationGameData.PlayerExtaData
        {
            Wheelbarrow = cart,
            abilityTiles = owned,
            MerchantStackCoordinates = merchant ?? PlaceTileCoordinates.InvalidCoordinates,
            FamilyMemberCoordinates = family ?? PlaceTileCoordinates.InvalidCoordinates,
            AssistantsCoordinates = [.. assistantsOn ?? []],
            assistants = stack is null ? null : [.. stack],
            RubiesNumber = rubies,
            Money = money,
            Cards = cards is null ? null : [.. cards],
        };
    }

    private const int AbilityTilesCount = (int)AbilityType.ExtraMovment + 1;
}
