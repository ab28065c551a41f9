using Velmoria.Engine.Nodes;
using Velmoria.Model.Vocabulary;

namespace Velmoria.Game.Board.Tiles.Kinds;

/// <summary>Which view draws which kind of place; one new view per call.</summary>
/// <remarks>The second expansion's places are drawn by the base view: picture, number, name and pieces.</remarks>
public static class PlaceTileKinds
{
    /// <summary>A new view for the place type under a parent, or null (with a developer log line) for a type no view draws.</summary>
    public static PlaceTileView? getProperTileType(PlaceTileType type, Node parent, Engine.Diagnostics.Log log) => type switch
    {
        PlaceTileType.FabricWarehouse or PlaceTileType.SpiceWarehouse or PlaceTileType.FruitWarehouse => PlaceTileView.Create(parent, new WarehousePlaceTileView()),
        PlaceTileType.LargeMarket or PlaceTileType.SmallMarket => PlaceTileView.Create(parent, new MarketPlaceTileView()),
        PlaceTileType.GemstoneDealer => PlaceTileView.Create(parent, new GemdealerPlaceTileView()),
        PlaceTileType.CoffeeHouse => PlaceTileView.Create(parent, new CoffeeHousePlaceTileView()),
        PlaceTileType.SmallMosque or PlaceTileType.GreatMosque => PlaceTileView.Create(parent, new MosquePlaceTileView()),
        PlaceTileType.Tavern => PlaceTileView.Create(parent, new TavernPlaceTileView()),
        PlaceTileType.PostOffice => PlaceTileView.Create(parent, new PostOfficePlaceTileView()),
        PlaceTileType.SultansPalace => PlaceTileView.Create(parent, new SultanPalacePlaceTileView()),
        PlaceTileType.Caravansary => PlaceTileView.Create(parent, new CaravansaryPlaceTileView()),
        PlaceTileType.TeaHouse => PlaceTileView.Create(parent, new TeahousePlaceTileView()),
        PlaceTileType.BlackMarket => PlaceTileView.Create(parent, new BlackmarketPlaceTileView()),
        PlaceTileType.Wainwright => PlaceTileView.Create(parent, new WainwrightPlaceTileView()),
        PlaceTileType.Fountain => PlaceTileView.Create(parent, new FountainPlaceTileView()),
        PlaceTileType.PoliceStation => PlaceTileView.Create(parent, new PoliceStationPlaceTileView()),
        PlaceTileType.RoastingPlant => PlaceTileView.Create(parent, new RoastingPlantPlaceTileView()),
        PlaceTileType.GuildHall => PlaceTileView.Create(parent, new GuildHallPlaceTileView()),
        >= PlaceTileType.Wainwright and <= PlaceTileType.Catacombs => PlaceTileView.Create(parent, new PlaceTileView()),
        PlaceTileType.NoType => Refuse(log, "No type"),
        _ => Refuse(log, "Nieznany kafelek!"),
    };

    private static PlaceTileView? Refuse(Engine.Diagnostics.Log log, string message)
    {
        log.Error(message);
        return null;
    }
}
