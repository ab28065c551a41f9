/*
 * Checks the place art on disk in two ways: by expected file name for each main id, and by content
 * for every SVG in the place folders. The first runs as one theory case per id, so a failure names
 * the place; the second gathers all faults through ArtFiles before failing once.
 */
namespace Velmoria.Game.Tests.Art;

/// <summary>Checks that every place kind has its board tile, thumbnail and animated background, drawn within the renderer's SVG subset.</summary>
public sealed class PlaceArtTests
{
    // Main ids run from the Wainwright (1) to the Catacombs (25); the tile pictures are named after them.
    private const int FirstMainId = 1;
    private const int LastMainId = 25;

    private static readonly string ArtRoot = ArtFiles.Root;

    public static TheoryData<int> MainIds()
    {
        var data = new TheoryData<int>();
        for (var id = FirstMainId; id <= LastMainId; id++)
        {
            data.Add(id);
        }

        return data;
    }

    [Theory]
    [MemberData(nameof(MainIds))]
    public void Every_place_has_a_tile_a_thumbnail_and_a_background_with_a_moving_part(int mainId)
    {
        // Two digits with a leading zero: id 1 looks for Tile_01.svg, Tile_01_s.svg and
        // Tile_01_BG/Tile_01_BG.svg.
        var name = $"Tile_{mainId:00}";
        var backgroundAtlas = Path.Combine(ArtRoot, $"{name}_BG");

        Assert.True(File.Exists(Path.Combine(ArtRoot, "PlaceTilesAtlas", $"{name}.svg")), $"{name} has no board tile");
        Assert.True(File.Exists(Path.Combine(ArtRoot, "SmallTiles", $"{name}_s.svg")), $"{name} has no small tile");
        Assert.True(File.Exists(Path.Combine(backgroundAtlas, $"{name}_BG.svg")), $"{name} has no background");
        // Listing a missing folder would throw; the check above has already shown that this one
        // exists.
        Assert.NotEmpty(Directory.EnumerateFiles(backgroundAtlas, $"{name}_BG_part_*.svg"));
    }

    [Fact]
    public void Place_drawings_stay_within_the_renderer_subset()
    {
        var files = PlaceDrawings().ToList();
        // With no files there would be no faults either, so an empty search must fail here.
        Assert.NotEmpty(files);

        var faults = files.SelectMany(ArtFiles.DrawingFaults).ToList();

        Assert.True(faults.Count == 0, string.Join(Environment.NewLine, faults));
    }

    /// <summary>
    /// Takes only files directly in the chosen folders, sorted ordinally so that the failure
    /// message keeps a stable order.
    /// </summary>
    private static IEnumerable<string> PlaceDrawings() =>
        Directory.EnumerateDirectories(ArtRoot)
            .Where(dir => Path.GetFileName(dir) is "PlaceTilesAtlas" or "SmallTiles" || Path.GetFileName(dir).EndsWith("_BG", StringComparison.Ordinal))
            .SelectMany(dir => Directory.EnumerateFiles(dir, "*.svg"))
            .Order(StringComparer.Ordinal);
}
