using System.Numerics;

namespace Velmoria.Game.Board;

/// <summary>The board's measures in world units and its sorting layers, shared by tiles, pieces and the camera.</summary>
public static class BoardGeometry
{
    /// <summary>A tile's printed face at local scale 1: 1150 x 800 drawing units at 100 per unit.</summary>
    public const float TileWidth = 11.5f;
    public const float TileHeight = 8f;

    /// <summary>The gap between neighbouring tiles.</summary>
    public const float TileGap = 0.4f;

    /// <summary>Drawing units of the tile art per world unit.</summary>
    public const float ArtPixelsPerUnit = 100;

    /// <summary>Where the camera stands in front of the board.</summary>
    public const float CameraZ = -25.4f;

    /// <summary>Glows drawn behind every tile, so a chosen tile shines in the gaps around it.</summary>
    public const string TileGlowLayer = "Board Tile Glow";
    public const string TilesLayer = "Board Tiles";
    public const string PiecesLayer = "Board Pieces";

    /// <summary>The answer for a position off the board.</summary>
    public static readonly Vector3 InvalidScenePostion = new(200000, 200000, 200000);

    public static Vector2 TileSize => new(TileWidth, TileHeight);

    /// <summary>A point of the tile art, in drawing units from its upper left, as a local position on the tile.</summary>
    public static Vector2 FromArt(float x, float y) =>
        new((x / ArtPixelsPerUnit) - (TileWidth / 2), (TileHeight / 2) - (y / ArtPixelsPerUnit));

    /// <summary>Registers the board's sorting layers after whatever the stage already has, once.</summary>
    public static void EnsureLayers(Engine.Nodes.Stage stage)
    {
        foreach (var layer in (ReadOnlySpan<string>)[TileGlowLayer, TilesLayer, PiecesLayer])
        {
            if (!stage.World.SortingLayers.Contains(layer))
            {
                stage.World.SortingLayers.Add(layer);
            }
        }
    }
}
