/*
 * Holds the fixed boards as jagged arrays of place tiles, outer index the row and inner index the
 * column, and GetFixedLayout picks one by set-up type. The three base boards arrange the same 16
 * places; the two expansion boards hold those 16 plus four of their own. The arrays are handed out
 * directly and shared by the callers, so they must be treated as read-only: readonly protects the
 * field, not the entries.
 */
using static Velmoria.Model.Vocabulary.PlaceTileType;

namespace Velmoria.Model.Game;

/// <summary>The fixed boards, written row by row as they lie on the table.</summary>
public static class BoardLayouts
{
    /// <summary>
    /// Nothing here checks the rows against these sizes, so a changed layout and its constants must
    /// be kept in step by hand.
    /// </summary>
    public const int BaseBoardWidth = 4;
    public const int ExpansionBoardWidth = 5;
    public const int BoardHeight = 4;
    /// <summary>
    /// None of the layouts below has five rows; they all have BoardHeight rows.
    /// </summary>
    public const int BothExpansionsBoardHeight = 5;

    private static readonly PlaceTileType[][] ShortPaths =
    [
        [GreatMosque, PostOffice, FabricWarehouse, SmallMosque],
        [FruitWarehouse, PoliceStation, Fountain, SpiceWarehouse],
        [BlackMarket, Caravansary, SmallMarket, TeaHouse],
        [SultansPalace, LargeMarket, Wainwright, GemstoneDealer],
    ];

    private static readonly PlaceTileType[][] LongPaths =
    [
        [GemstoneDealer, FabricWarehouse, BlackMarket, SmallMarket],
        [GreatMosque, Fountain, Caravansary, FruitWarehouse],
        [SpiceWarehouse, PostOffice, PoliceStation, Wainwright],
        [LargeMarket, TeaHouse, SmallMosque, SultansPalace],
    ];

    private static readonly PlaceTileType[][] InOrder =
    [
        [Wainwright, FabricWarehouse, SpiceWarehouse, FruitWarehouse],
        [PostOffice, Caravansary, Fountain, BlackMarket],
        [TeaHouse, LargeMarket, SmallMarket, PoliceStation],
        [SultansPalace, SmallMosque, GreatMosque, GemstoneDealer],
    ];

    /// <summary>
    /// Adds GuildHall, RoastingPlant, Tavern and CoffeeHouse to the base places, one in each row,
    /// which makes 4 rows of 5.
    /// </summary>
    private static readonly PlaceTileType[][] CoffeeDLC =
    [
        [GemstoneDealer, GreatMosque, GuildHall, SpiceWarehouse, LargeMarket],
        [BlackMarket, Wainwright, Fountain, RoastingPlant, FruitWarehouse],
        [FabricWarehouse, Tavern, Caravansary, PoliceStation, TeaHouse],
        [CoffeeHouse, SmallMarket, PostOffice, SmallMosque, SultansPalace],
    ];

    /// <summary>
    /// Adds Kiosk, AuctionHouse, Catacombs and SecretSociety, again one in each row.
    /// </summary>
    private static readonly PlaceTileType[][] DroskelDLC =
    [
        [TeaHouse, Wainwright, FruitWarehouse, Kiosk, SpiceWarehouse],
        [GreatMosque, Caravansary, Fountain, SmallMarket, AuctionHouse],
        [SultansPalace, Catacombs, PoliceStation, SmallMosque, BlackMarket],
        [LargeMarket, FabricWarehouse, SecretSociety, PostOffice, GemstoneDealer],
    ];

    /// <summary>The rows of a fixed board; null for the set-ups that are not fixed.</summary>
    public static PlaceTileType[][]? GetFixedLayout(BoardSetupType setup) => setup switch
    {
        BoardSetupType.ShortPaths => ShortPaths,
        BoardSetupType.LongPaths => LongPaths,
        BoardSetupType.InOrder => InOrder,
        BoardSetupType.CoffeeDLC => CoffeeDLC,
        BoardSetupType.DroskelDLC => DroskelDLC,
        _ => null,
    };
}
