using System.Globalization;
using System.Numerics;

namespace Velmoria.Game.Board.Backgrounds;

/// <summary>The table of every background's moving parts, read from the art's own list: "name = motion [pivot x y]".</summary>
public sealed class BackgroundParts
{
    public const string FileName = "background_parts.txt";
    public const string TilePrefix = "Tile_";

    /// <summary>The size of every background canvas in its own pixels.</summary>
    public static readonly Vector2 CanvasSize = new(1745, 1196);

    private static readonly Dictionary<string, PartMotion> Motions = new(StringComparer.Ordinal)
    {
        ["swing"] = PartMotion.Swing,
        ["wave"] = PartMotion.Wave,
        ["flutter"] = PartMotion.Flutter,
        ["pulse"] = PartMotion.Pulse,
        ["rise"] = PartMotion.Rise,
        ["drift"] = PartMotion.Drift,
        ["flicker"] = PartMotion.Flicker,
        ["twinkle"] = PartMotion.Twinkle,
    };

    private static readonly HashSet<PartMotion> Pivoted = [PartMotion.Swing, PartMotion.Wave, PartMotion.Flutter, PartMotion.Pulse];

    private readonly List<BackgroundPart> parts;

    private BackgroundParts(List<BackgroundPart> parts) => this.parts = parts;

    public IReadOnlyList<BackgroundPart> All => parts;

    /// <summary>The parts of one place in the list's order; none for a place that has no moving parts.</summary>
    public IReadOnlyList<BackgroundPart> Of(int mainId) => [.. parts.Where(p => p.MainId == mainId)];

    /// <summary>Reads the list; any line it cannot read fails with its number and the reason, so broken art never plays half.</summary>
    public static BackgroundParts Parse(string text)
    {
        var read = new List<BackgroundPart>();
        var lines = text.Split('\n');
        for (var i = 0; i < lines.Length; i++)
        {
            var line = lines[i].Trim();
            if (line.Length == 0 || line.StartsWith('#'))
            {
                continue;
            }

            read.Add(ParseLine(line, i + 1));
        }

        return new BackgroundParts(read);
    }

    public static BackgroundParts Load(string artFolder) => Parse(File.ReadAllText(Path.Combine(artFolder, FileName)));

    private static BackgroundPart ParseLine(string line, int number)
    {
        var halves = line.Split('=', 2, StringSplitOptions.TrimEntries);
        if (halves.Length != 2 || !BackgroundPart.IsPartName(halves[0]))
        {
            throw Fault(number, "expected 'Tile_NN_BG_part_NAME = motion [x y]'");
        }

        var words = halves[1].Split(' ', StringSplitOptions.RemoveEmptyEntries);
        if (words.Length == 0 || !Motions.TryGetValue(words[0], out var motion))
        {
            throw Fault(number, $"unknown motion '{(words.Length > 0 ? words[0] : "")}'");
        }

        var pivot = ReadPivot(words, number);
        if (Pivoted.Contains(motion) && pivot is null)
        {
            throw Fault(number, $"{words[0]} needs a pivot");
        }

        return new BackgroundPart(halves[0], motion, pivot);
    }

    private static Vector2? ReadPivot(string[] words, int number)
    {
        if (words.Length == 1)
        {
            return null;
        }

        if (words.Length != 3
            || !float.TryParse(words[1], NumberStyles.Float, CultureInfo.InvariantCulture, out var x)
            || !float.TryParse(words[2], NumberStyles.Float, CultureInfo.InvariantCulture, out var y))
        {
            throw Fault(number, "a pivot is two numbers");
        }

        return new Vector2(x, y);
    }

    private static FormatException Fault(int number, string reason) => new($"{FileName} line {number}: {reason}");
}
