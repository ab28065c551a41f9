/*
 * Maps a place number to the tile class that runs that place and works out how many rubies it
 * starts with. CreatePlaceTile turns the number into a PlaceTileType and picks a constructor; the
 * ruby count it passes becomes both the start count and the upper bound, so a plain tile given 0
 * accepts no ruby later. The Wainwright gets one ruby per player, and a number without an arm of
 * its own yields a plain PlaceTile with no rubies.
 */
namespace Velmoria.Model.Tiles;

/// <summary>The factory that builds the tile of each place kind for a new game.</summary>
public partial class PlaceTile
{
    private const int FewPlayers = 2;
    private const int SultanFullPlayers = 4;
    private const int SultanFewRubies = 6;
    private const int SultanFullRubies = 7;

    /// <summary>The tile of the place with number <paramref name="mainId"/>, with its rubies for the number of players.</summary>
    public static PlaceTile CreatePlaceTile(int mainId, PlaceTileCoordinates coordinates, int numberOfPlayers, bool tutorialGame)
        => GetPlaceTileTypeFromMainId(mainId) switch
        {
            PlaceTileType.Wainwright => new PlaceTile(mainId, coordinates, numberOfPlayers),
            PlaceTileType.PostOffice => new PlaceTilePostOffice(mainId, coordinates, 0),
            PlaceTileType.Caravansary => new PlaceTileCaravansary(mainId, coordinates, 0),
            PlaceTileType.LargeMarket or PlaceTileType.SmallMarket => new PlaceTileMarket(mainId, coordinates, 0),
            PlaceTileType.SultansPalace => new PlaceTileSultansPalace(mainId, coordinates, PlaceTileSultansPalace.GetStartRubyCountOnSultanTileForNumberOfPlayers(numberOfPlayers)),
            PlaceTileType.SmallMosque or PlaceTileType.GreatMosque => new PlaceTileMosque(mainId, coordinates, PlaceTileMosque.GetStartRubyCountOnMosqueTile(numberOfPlayers), numberOfPlayers),
            PlaceTileType.GemstoneDealer => new PlaceTileGemstoneDealer(mainId, coordinates, PlaceTileGemstoneDealer.GetStartRubyCountOnGemstoneTileForNumberOfPlayers(numberOfPlayers)),
            PlaceTileType.RoastingPlant => new PlaceTileRoastingPlant(mainId, coordinates, 0),
            PlaceTileType.GuildHall => new PlaceTileGuildHall(mainId, coordinates, 0),
            PlaceTileType.Tavern => new PlaceTileTavern(mainId, coordinates, 0, numberOfPlayers, tutorialGame),
            PlaceTileType.CoffeeHouse => new PlaceTileCoffeeHouse(mainId, coordinates, GlobalConsts.AmmountOfRubiesInCoffeeHousOnStart, tutorialGame),
            _ => new PlaceTile(mainId, coordinates, 0),
        };

    /// <summary>
    /// Two or three players give 6 rubies, four or more give 7; smaller counts are not rejected, so
    /// 1 also gives 6.
    /// </summary>
    internal static int SultanStartRubies(int numberOfPlayers) => numberOfPlayers < SultanFullPlayers ? SultanFewRubies : SultanFullRubies;

    /// <summary>
    /// True for any count up to two, not just two; the mosque's start count uses it to settle on 2
    /// rubies.
    /// </summary>
    internal static bool HasFewPlayers(int numberOfPlayers) => numberOfPlayers <= FewPlayers;
}
