using Velmoria.Engine.Nodes;
using Velmoria.Model.Vocabulary;

namespace Velmoria.Game.Board.Tiles.Kinds;

/// <summary>Which view draws which kind of place; one new view per call.</summary>
/// <remarks>Kinds without a view of their own yet are drawn by the base view: picture, number, name and pieces.</remarks>
public static class PlaceTileKinds
{
    /// <summary>A new view for the place type under a parent, or null (with a developer log line) for a type no view draws.</summary>
    public static PlaceTileView? Create(PlaceTileType type, Node parent, Engine.Diagnostics.Log log) => type switch
    {
        PlaceTileType.FabricWarehouse or PlaceTileType.SpiceWarehouse or PlaceTileType.FruitWarehouse => PlaceTileView.Create(parent, new WarehousePlaceTileView()),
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
