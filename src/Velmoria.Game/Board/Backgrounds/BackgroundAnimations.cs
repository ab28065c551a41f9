using System.Diagnostics.CodeAnalysis;
using System.Globalization;
using Velmoria.Engine.Animation;
using Velmoria.Engine.Assets;
using Velmoria.Game.Ui.Sprites;
using Velmoria.Model.Tiles;
using Velmoria.Model.Vocabulary;

namespace Velmoria.Game.Board.Backgrounds;

/// <summary>The animation data of every place background by its resource path, made from the drawings on first request.</summary>
public static class BackgroundAnimations
{
    public const string skeletonDataFilePath = "Background Animations/";
    public const string skeletonDataFilePathForDLC = "Background Animations DLC/";

    /// <summary>The last place of the base game; later places load from the expansion's folder.</summary>
    public const PlaceTileType LastBasePlace = PlaceTileType.GemstoneDealer;

    private static CutoutLibrary? library;

    /// <summary>The library the overlay loads from; tests may put their own figures here, or none, to have it made anew from the art on its next use.</summary>
    [AllowNull]
    public static CutoutLibrary Library
    {
        get => library ??= CreateDefault();
        set => library = value;
    }

    /// <summary>"animation_tile_" + the main id in two digits + "_" + the plane + "_SkeletonData".</summary>
    public static string DataName(int mainId, int plane) =>
        "animation_tile_" + mainId.ToString("00", CultureInfo.InvariantCulture) + "_" + plane.ToString(CultureInfo.InvariantCulture) + "_SkeletonData";

    /// <summary>The resource path of a place's plane: the base folder up to the last base place, the expansion's after it.</summary>
    public static string ResourcePath(PlaceTileType type, int plane) =>
        (type <= LastBasePlace ? skeletonDataFilePath : skeletonDataFilePathForDLC) + DataName(PlaceTile.GetMainIdFromPlaceTileType(type), plane);

    public static CutoutData? Load(PlaceTileType type, int plane) => Library.Get(ResourcePath(type, plane));

    /// <summary>Registers every place's two planes; a place whose drawings are missing gives no data for that plane.</summary>
    public static CutoutLibrary Create(BackgroundFigures figures)
    {
        var made = new CutoutLibrary();
        foreach (var type in Enum.GetValues<PlaceTileType>().Where(t => t != PlaceTileType.NoType))
        {
            var mainId = PlaceTile.GetMainIdFromPlaceTileType(type);
            foreach (var plane in (int[])[BackgroundFigures.PicturePlane, BackgroundFigures.PartsPlane])
            {
                made.Register(ResourcePath(type, plane), () => figures.Build(mainId, plane)!);
            }
        }

        return made;
    }

    private static CutoutLibrary CreateDefault()
    {
        var parts = AssetLocator.Root is { } root
            ? BackgroundParts.Load(Path.Combine(root, "art"))
            : BackgroundParts.Parse("");
        return Create(new BackgroundFigures(parts, name => SpritesManager.GetSprite(name, BackgroundFigures.AtlasOf(name))));
    }
}
