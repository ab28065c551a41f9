namespace Velmoria.Model.Vocabulary;

/// <summary>A kind of place on the board; its number on the tile is the value plus one.</summary>
public enum PlaceTileType
{
    NoType = -1,
    Wainwright = 0,
    FabricWarehouse = 1,
    SpiceWarehouse = 2,
    FruitWarehouse = 3,
    PostOffice = 4,
    Caravansary = 5,
    Fountain = 6,
    BlackMarket = 7,
    TeaHouse = 8,
    LargeMarket = 9,
    SmallMarket = 10,
    PoliceStation = 11,
    SultansPalace = 12,
    SmallMosque = 13,
    GreatMosque = 14,
    GemstoneDealer = 15,
    RoastingPlant = 16,
    GuildHall = 17,
    Tavern = 18,
    CoffeeHouse = 19,
    Embassy = 20,
    Kiosk = 21,
    AuctionHouse = 22,
    SecretSociety = 23,
    Catacombs = 24,
}
