/*
 * Loads the real background data for every place and checks it in three ways: by posing the parts
 * along their loop, by rendering the still picture to a bitmap and looking at its pixels, and by
 * comparing resource paths. The list of part motions is tested apart from these, through the
 * errors its parser raises. The theories over places take their cases from the enum, so a new
 * place is covered as soon as it is added there.
 */
using System.Numerics;
using Velmoria.Engine.Animation;
using Velmoria.Engine.Nodes;
using Velmoria.Game.Board.Backgrounds;
using Velmoria.Game.Tests.Ui;
using Velmoria.Model.Vocabulary;

namespace Velmoria.Game.Tests.Board;

/// <summary>Every place's background is built from its drawings, and every listed part visibly moves in the loop.</summary>
[Collection(UiStatics.Name)]
public sealed class BackgroundArtTests
{
    public static TheoryData<PlaceTileType> Places => [.. Enum.GetValues<PlaceTileType>().Where(t => t != PlaceTileType.NoType)];

    [Theory]
    [MemberData(nameof(Places))]
    public void Each_place_has_a_picture_plane_and_every_part_moves_in_its_loop(PlaceTileType type)
    {
        using var ui = new UiHost();
        var picture = BackgroundAnimations.Load(type, BackgroundFigures.PicturePlane);
        var parts = BackgroundAnimations.Load(type, BackgroundFigures.PartsPlane);
        Assert.NotNull(picture);
        Assert.NotNull(parts);
        // Layers whose names end in " pivot" are left out because they only carry the motion of
        // another layer and need no drawing. The layer name serves as the failure message.
        Assert.All(picture.Layers.Concat(parts.Layers).Where(l => !l.Name.EndsWith(" pivot", StringComparison.Ordinal)), l => Assert.True(l.Sprite is { IsValid: true }, l.Name));

        var player = new Node("figure", ui.Canvas).AddComponent(new CutoutPlayer { Frozen = true, Data = parts });
        player.Play(AnimatedBackgroundPlane.LOOP_TRACK_ID, 1, loop: true);
        foreach (var part in parts.Layers.Where(l => l.Sprite is not null))
        {
            // A part with a pivot layer is moved by that layer, so its own pose may stay constant.
            // Without one, the part is its own mover.
            var mover = parts.Layers.FirstOrDefault(l => l.Name == part.Name + " pivot")?.Name ?? part.Name;
            // Samples sixteen evenly spaced times, from 0 to 15/16 of the loop. The end is left
            // out because a loop returns there to its first pose.
            var poses = Enumerable.Range(0, 16).Select(i =>
            {
                player.SetTrackTime(AnimatedBackgroundPlane.LOOP_TRACK_ID, i * PartMotions.LoopLength / 16);
                return (Read(player.LayerNode(mover)!), Read(player.LayerNode(part.Name)!));
            }).ToList();
            // The poses are value tuples, compared by content, so a single sample that differs in
            // position, rotation, scale or alpha is enough to count as motion.
            Assert.True(poses.Distinct().Count() > 1, $"{part.Name} stands still");
        }
    }

    /// <summary>The still picture is marked opaque, which lets the board behind it go undrawn; a see-through pixel would show black there.</summary>
    [Theory]
    [MemberData(nameof(Places))]
    public void Each_place_picture_paints_every_pixel_opaque(PlaceTileType type)
    {
        const int Width = 349;
        const int Height = 239;
        using var ui = new UiHost();
        var layer = Assert.Single(BackgroundAnimations.Load(type, BackgroundFigures.PicturePlane)!.Layers);
        Assert.True(layer.Opaque);
        using var image = layer.Sprite!.GetImage(Width, Height)!;
        using var bitmap = SkiaSharp.SKBitmap.FromImage(image);

        // The outermost ring of pixels is cut by the drawing's edge, which lies beyond the screen's.
        var seeThrough = Enumerable.Range(1, Height - 2).SelectMany(y => Enumerable.Range(1, Width - 2).Select(x => (x, y)))
            .Where(p => bitmap.GetPixel(p.x, p.y).Alpha < byte.MaxValue).ToList();
        Assert.True(seeThrough.Count == 0, $"{seeThrough.Count} see-through pixels, the first at {seeThrough.FirstOrDefault()}");
    }

    [Theory]
    [InlineData("Tile_01_BG_part_arm = swing", "needs a pivot")]
    [InlineData("Tile_01_BG_part_arm = spin 10 10", "unknown motion 'spin'")]
    [InlineData("Tile_01_BG_part_arm = swing 10", "a pivot is two numbers")]
    [InlineData("Tile_01_BG_part_arm swing 1 2", "expected")]
    [InlineData("arm = swing 1 2", "expected")]
    public void A_line_the_list_cannot_read_fails_with_its_number(string line, string reason)
    {
        var error = Assert.Throws<FormatException>(() => BackgroundParts.Parse("# motions\n\n" + line));
        Assert.Contains("line 3", error.Message, StringComparison.Ordinal);
        Assert.Contains(reason, error.Message, StringComparison.Ordinal);
    }

    [Fact]
    public void Base_places_load_from_the_base_folder_and_the_expansions_from_their_own()
    {
        Assert.Equal("Background Animations/animation_tile_06_2_SkeletonData", BackgroundAnimations.ResourcePath(PlaceTileType.Caravansary, 2));
        Assert.Equal("Background Animations/animation_tile_16_1_SkeletonData", BackgroundAnimations.ResourcePath(PlaceTileType.GemstoneDealer, 1));
        Assert.Equal("Background Animations DLC/animation_tile_17_1_SkeletonData", BackgroundAnimations.ResourcePath(PlaceTileType.RoastingPlant, 1));
    }

    /// <summary>
    /// Needs an Image on the node, which holds for layer nodes. Alpha is part of the pose, so a
    /// part that only fades still counts as moving.
    /// </summary>
    private static (Vector2, float, Vector3, float) Read(Node node) =>
        (node.Rect.AnchoredPosition, node.LocalRotation, node.LocalScale, node.GetComponent<Engine.Ui.Image>()!.Alpha);
}
