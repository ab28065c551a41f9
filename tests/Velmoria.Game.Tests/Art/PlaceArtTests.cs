using System.Xml.Linq;

namespace Velmoria.Game.Tests.Art;

/// <summary>Checks that every place kind has its board tile, thumbnail and animated background, drawn within the renderer's SVG subset.</summary>
public sealed class PlaceArtTests
{
    // Main ids run from the Wainwright (1) to the Catacombs (25); the tile pictures are named after them.
    private const int FirstMainId = 1;
    private const int LastMainId = 25;

    private static readonly HashSet<string> UnsupportedElements = ["text", "tspan", "filter", "image", "style", "foreignObject", "script", "use"];

    private static readonly string ArtRoot = FindArtRoot();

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
        var name = $"Tile_{mainId:00}";
        var backgroundAtlas = Path.Combine(ArtRoot, $"{name}_BG");

        Assert.True(File.Exists(Path.Combine(ArtRoot, "PlaceTilesAtlas", $"{name}.svg")), $"{name} has no board tile");
        Assert.True(File.Exists(Path.Combine(ArtRoot, "SmallTiles", $"{name}_s.svg")), $"{name} has no small tile");
        Assert.True(File.Exists(Path.Combine(backgroundAtlas, $"{name}_BG.svg")), $"{name} has no background");
        Assert.NotEmpty(Directory.EnumerateFiles(backgroundAtlas, $"{name}_BG_part_*.svg"));
    }

    [Fact]
    public void Place_drawings_stay_within_the_renderer_subset()
    {
        var files = PlaceDrawings().ToList();
        Assert.NotEmpty(files);

        var faults = files.SelectMany(DrawingFaults).ToList();

        Assert.True(faults.Count == 0, string.Join(Environment.NewLine, faults));
    }

    private static IEnumerable<string> PlaceDrawings() =>
        Directory.EnumerateDirectories(ArtRoot)
            .Where(dir => Path.GetFileName(dir) is "PlaceTilesAtlas" or "SmallTiles" || Path.GetFileName(dir).EndsWith("_BG", StringComparison.Ordinal))
            .SelectMany(dir => Directory.EnumerateFiles(dir, "*.svg"))
            .Order(StringComparer.Ordinal);

    private static IEnumerable<string> DrawingFaults(string file)
    {
        var label = Path.GetFileName(file);
        var root = XDocument.Load(file).Root!;
        foreach (var size in new[] { "viewBox", "width", "height" })
        {
            if (root.Attribute(size) is null)
            {
                yield return $"{label}: no {size}";
            }
        }

        foreach (var element in root.DescendantsAndSelf())
        {
            if (UnsupportedElements.Contains(element.Name.LocalName))
            {
                yield return $"{label}: <{element.Name.LocalName}> is not drawn reliably";
            }

            if (element.Attributes().Any(a => a.Name.LocalName == "href"))
            {
                yield return $"{label}: refers to another file";
            }
        }
    }

    private static string FindArtRoot()
    {
        for (var dir = new DirectoryInfo(AppContext.BaseDirectory); dir is not null; dir = dir.Parent)
        {
            var candidate = Path.Combine(dir.FullName, "assets", "art");
            if (Directory.Exists(candidate))
            {
                return candidate;
            }
        }

        throw new DirectoryNotFoundException("no assets/art folder above the test's output folder");
    }
}
