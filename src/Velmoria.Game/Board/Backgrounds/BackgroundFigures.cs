using System.Globalization;
using System.Numerics;
using Velmoria.Engine.Animation;
using Velmoria.Engine.Drawing;

namespace Velmoria.Game.Board.Backgrounds;

/// <summary>Builds each place's two animated planes from its drawings: the still picture that settles, and the moving parts.</summary>
/// <remarks>
/// Every figure is in the background canvas's pixels with the origin at its centre. Both planes hold
/// an intro (clip 0) and a loop (clip 1): plane 1 settles from a slight zoom and then stands still, plane 2
/// fades its parts in and then plays each part's motion.
/// </remarks>
public sealed class BackgroundFigures(BackgroundParts parts, Func<string, Sprite?> findSprite)
{
    public const int PicturePlane = 1;
    public const int PartsPlane = 2;
    public const string PictureLayer = "picture";
    public const float IntroLength = 0.9f;

    private const string PivotSuffix = " pivot";
    private const float IntroZoom = 1.04f;

    /// <summary>The figure of one plane, or null when the place has no drawing for it.</summary>
    public CutoutData? Build(int mainId, int plane) => plane switch
    {
        PicturePlane => BuildPicture(mainId),
        PartsPlane => BuildParts(mainId),
        _ => null,
    };

    /// <summary>The atlas and sprite name of a place's still background.</summary>
    public static string PictureName(int mainId) => BackgroundParts.TilePrefix + mainId.ToString("00", CultureInfo.InvariantCulture) + "_BG";

    /// <summary>Each background and its parts share one atlas, named as the still picture ("Tile_07_BG").</summary>
    public static string AtlasOf(string sprite) => sprite[..PictureName(1).Length];

    private CutoutData? BuildPicture(int mainId)
    {
        var name = PictureName(mainId);
        if (findSprite(name) is not { } sprite)
        {
            return null;
        }

        var intro = new CutoutClip("intro", IntroLength);
        intro.For(PictureLayer).Scale.Add(0, new Vector2(IntroZoom)).Add(IntroLength, Vector2.One);

        // The loop keys nothing, so the settled picture stands still and the screen under the moving parts is drawn
        // once; it must be there all the same, for a figure with nothing after its intro plays the intro in a loop.
        var loop = new CutoutClip("loop", PartMotions.LoopLength);
        return new CutoutData(name + "_1", [new CutoutLayer(PictureLayer, sprite, BackgroundParts.CanvasSize, Pose.Identity, Opaque: true)], [intro, loop]);
    }

    private CutoutData? BuildParts(int mainId)
    {
        var layers = new List<CutoutLayer>();
        var intro = new CutoutClip("intro", IntroLength);
        var loop = new CutoutClip("loop", PartMotions.LoopLength);
        foreach (var part in parts.Of(mainId))
        {
            if (findSprite(part.Sprite) is not { } sprite)
            {
                continue;
            }

            var mover = AddPart(layers, part, sprite);
            intro.For(part.Sprite).Alpha.Add(0, 0).Add(IntroLength, 1);
            var offset = part.Pivot is { } pivot ? PivotOffset(pivot) : Vector2.Zero;
            PartMotions.Key(part.Motion, (loop.For(mover), offset), (loop.For(part.Sprite), -offset));
        }

        return layers.Count == 0 ? null : new CutoutData(PictureName(mainId) + "_2", layers, [intro, loop]);
    }

    /// <summary>Adds the part's layers; a pivoted part hangs from an empty layer at its pivot, which is the one that moves.</summary>
    private static string AddPart(List<CutoutLayer> layers, BackgroundPart part, Sprite sprite)
    {
        if (part.Pivot is not { } pivot)
        {
            layers.Add(new CutoutLayer(part.Sprite, sprite, BackgroundParts.CanvasSize, Pose.Identity));
            return part.Sprite;
        }

        var offset = PivotOffset(pivot);
        var pivotLayer = part.Sprite + PivotSuffix;
        layers.Add(new CutoutLayer(pivotLayer, null, Vector2.Zero, Pose.Identity with { Position = offset }));
        layers.Add(new CutoutLayer(part.Sprite, sprite, BackgroundParts.CanvasSize, Pose.Identity with { Position = -offset }, pivotLayer));
        return pivotLayer;
    }

    /// <summary>A canvas pixel (y down from the top) as an offset from the canvas centre, y up.</summary>
    private static Vector2 PivotOffset(Vector2 pixel) =>
        new(pixel.X - (BackgroundParts.CanvasSize.X / 2), (BackgroundParts.CanvasSize.Y / 2) - pixel.Y);
}
