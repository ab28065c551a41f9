/*
 * Compares three sources that must agree for each atlas: the rows of the checklist, the SVG files
 * in the atlas folder and the lines of its variants file. Checklist and Variants parse the two
 * text files afresh on each call, and Drawings lists the folder; the theories compare the results
 * by name. The atlases to test come from the checklist itself, while the subset check uses the
 * fixed list of icon atlases.
 */
using System.Text.RegularExpressions;

namespace Velmoria.Game.Tests.Art;

/// <summary>Checks that the sprite checklist and the atlases agree, and that every icon drawing stays within the renderer's SVG subset.</summary>
public sealed partial class SpriteChecklistTests
{
    private const string ChecklistFile = "SPRITES.md";
    private const string VariantsFile = "variants.txt";
    private const string Drawn = "drawn";

    private static readonly string[] IconAtlases = ["UI", "Gameplay", "LangIconsAtlas"];

    /// <summary>
    /// An atlas appears only if at least one row was parsed under its heading; a folder the
    /// checklist leaves out gets no case.
    /// </summary>
    public static TheoryData<string> Atlases() => [.. Checklist().Select(row => row.Atlas).Distinct()];

    [Theory]
    [MemberData(nameof(Atlases))]
    public void Every_listed_sprite_is_drawn_and_every_drawing_is_listed(string atlas)
    {
        var listed = Checklist().Where(row => row.Atlas == atlas).Select(row => row.Name).ToHashSet(StringComparer.Ordinal);
        // A sprite counts as drawn if it has its own SVG or is recoloured from a template by a
        // variant line.
        var drawn = Drawings(atlas).Concat(Variants(atlas).Keys).ToHashSet(StringComparer.Ordinal);

        var missing = listed.Except(drawn).Order(StringComparer.Ordinal).ToList();
        var unlisted = drawn.Except(listed).Order(StringComparer.Ordinal).ToList();

        Assert.True(missing.Count == 0, $"{atlas}: listed but not drawn: {string.Join(", ", missing)}");
        Assert.True(unlisted.Count == 0, $"{atlas}: drawn but not listed: {string.Join(", ", unlisted)}");
    }

    [Theory]
    [MemberData(nameof(Atlases))]
    public void Every_variant_comes_from_an_existing_template_named_in_the_checklist(string atlas)
    {
        var variants = Variants(atlas);
        var faults = new List<string>();
        foreach (var (name, template) in variants)
        {
            if (!File.Exists(Path.Combine(ArtFiles.Root, atlas, template)))
            {
                faults.Add($"{name}: no {template}");
            }
        }

        foreach (var row in Checklist().Where(row => row.Atlas == atlas && row.Source != Drawn))
        {
            // The text must match exactly, backticks included: a variant using templates/a.svg
            // needs the source "from `templates/a.svg`". If the name has no variant line, template
            // is null and the message says "nothing".
            if (!variants.TryGetValue(row.Name, out var template) || row.Source != $"from `{template}`")
            {
                faults.Add($"{row.Name}: the checklist says {row.Source}, the variants say {template ?? "nothing"}");
            }
        }

        Assert.True(faults.Count == 0, string.Join(Environment.NewLine, faults));
    }

    [Fact]
    public void Icon_drawings_stay_within_the_renderer_subset()
    {
        // Unlike Drawings, this also searches subfolders, so templates kept below an atlas are
        // checked as well.
        var files = IconAtlases
            .Select(atlas => Path.Combine(ArtFiles.Root, atlas))
            .SelectMany(dir => Directory.EnumerateFiles(dir, "*.svg", SearchOption.AllDirectories))
            .Order(StringComparer.Ordinal)
            .ToList();
        Assert.NotEmpty(files);

        var faults = files.SelectMany(ArtFiles.DrawingFaults).ToList();

        Assert.True(faults.Count == 0, string.Join(Environment.NewLine, faults));
    }

    private sealed record ChecklistRow(string Atlas, string Name, string Source);

    private static List<ChecklistRow> Checklist()
    {
        var rows = new List<ChecklistRow>();
        string? atlas = null;
        // A heading sets the atlas for the rows after it until the next one. Rows before the first
        // heading are skipped, as are lines that match neither pattern.
        foreach (var line in File.ReadLines(Path.Combine(ArtFiles.Root, ChecklistFile)))
        {
            if (AtlasHeading().Match(line) is { Success: true } heading)
            {
                atlas = heading.Groups["atlas"].Value;
            }
            else if (atlas is not null && SpriteRow().Match(line) is { Success: true } row)
            {
                rows.Add(new ChecklistRow(atlas, row.Groups["name"].Value, row.Groups["source"].Value.Trim()));
            }
        }

        return rows;
    }

    /// <summary>
    /// Looks only at the top of the atlas folder, so a template in a subfolder is not taken for a
    /// sprite.
    /// </summary>
    private static IEnumerable<string> Drawings(string atlas) =>
        Directory.EnumerateFiles(Path.Combine(ArtFiles.Root, atlas), "*.svg").Select(Path.GetFileNameWithoutExtension).OfType<string>();

    // A variant line reads "Name = templates/source.svg #RRGGBB>#RRGGBB ...", and '#' starts a comment line.
    private static Dictionary<string, string> Variants(string atlas)
    {
        var path = Path.Combine(ArtFiles.Root, atlas, VariantsFile);
        if (!File.Exists(path))
        {
            return [];
        }

        // "Coin = templates/a.svg #112233>#445566" gives Coin mapped to templates/a.svg; the
        // colours are dropped. A line without '=' or a name listed twice throws, which fails the
        // test.
        return File.ReadLines(path)
            .Where(line => line.Trim() is { Length: > 0 } text && !text.StartsWith('#'))
            .Select(line => line.Split('=', 2))
            .ToDictionary(parts => parts[0].Trim(), parts => parts[1].Trim().Split(' ')[0], StringComparer.Ordinal);
    }

    /// <summary>
    /// Accepts a heading of one word only; "## Two words" does not match and leaves the previous
    /// atlas in force.
    /// </summary>
    [GeneratedRegex(@"^## (?<atlas>\S+)\s*$")]
    private static partial Regex AtlasHeading();

    /// <summary>
    /// "| `Coin` | drawn |" gives the name Coin and the source "drawn ", which the caller trims. An
    /// asterisk may stand after the name and is ignored.
    /// </summary>
    [GeneratedRegex(@"^\| `(?<name>[^`]+)` \*? ?\| (?<source>[^|]+)\|")]
    private static partial Regex SpriteRow();
}
