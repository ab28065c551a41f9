using System.Text.RegularExpressions;

namespace Velmoria.Engine.Drawing;

/// <summary>All sprites under an art folder: <c>ATLAS/NAME.svg</c> files, then the derived ones of each atlas' variants.txt.</summary>
/// <remarks>
/// A variants line reads <c>NewName = templates/source.svg #RRGGBB&gt;#RRGGBB ...</c>: the drawing
/// of the source file with each listed colour replaced exactly; with no replacements it is an
/// alias. Lines starting with '#' are comments. Names asked for and missing are collected for the
/// content check.
/// </remarks>
public sealed partial class SpriteCatalogue : IDisposable
{
    public const string VariantsFile = "variants.txt";

    private readonly string root;
    private readonly Dictionary<(string Atlas, string Name), Sprite> loaded = [];
    private readonly Dictionary<string, Dictionary<string, Variant>> variants = new(StringComparer.Ordinal);
    private readonly HashSet<(string Atlas, string Name)> missing = [];

    // Whether each atlas asked about offers any drawing: asked at every lookup by name, and the art does not change while the program runs.
    private readonly Dictionary<string, bool> atlases = new(StringComparer.Ordinal);
    private readonly List<string> problems = [];

    public SpriteCatalogue(string artRoot, long rasterBudgetBytes = RasterCache.DefaultBudgetBytes)
    {
        root = artRoot;
        Rasters = new RasterCache(rasterBudgetBytes);
    }

    /// <summary>The rasters of all the catalogue's sprites, held within one budget.</summary>
    public RasterCache Rasters { get; }

    /// <summary>Sprites asked for that neither a file nor a variant provides.</summary>
    public IReadOnlyCollection<(string Atlas, string Name)> Missing => missing;

    /// <summary>Malformed variant lines, each with its file and line number.</summary>
    public IReadOnlyList<string> Problems => problems;

    /// <summary>The sprite, or null (recorded as missing) when there is no such drawing.</summary>
    public Sprite? Get(string atlas, string name)
    {
        if (loaded.TryGetValue((atlas, name), out var sprite))
        {
            return sprite;
        }

        sprite = FromFile(atlas, name) ?? FromVariant(atlas, name);
        if (sprite is null)
        {
            missing.Add((atlas, name));
            return null;
        }

        loaded[(atlas, name)] = sprite;
        return sprite;
    }

    /// <summary>The memory every sprite's kept rasters take together.</summary>
    public long CachedRasterBytes => Rasters.Bytes;

    public bool Contains(string atlas, string name) =>
        loaded.ContainsKey((atlas, name)) || File.Exists(FilePath(atlas, name)) || VariantsOf(atlas).ContainsKey(name);

    /// <summary>Whether the atlas offers any sprite, by a file or a variant; its folder is looked at once.</summary>
    public bool HasAtlas(string atlas)
    {
        if (!atlases.TryGetValue(atlas, out var has))
        {
            var dir = Path.Combine(root, atlas);
            has = (Directory.Exists(dir) && Directory.EnumerateFiles(dir, "*.svg").Any()) || VariantsOf(atlas).Count > 0;
            atlases[atlas] = has;
        }

        return has;
    }

    /// <summary>Every sprite name an atlas offers, files and variants together.</summary>
    public IEnumerable<string> Names(string atlas)
    {
        var dir = Path.Combine(root, atlas);
        var files = Directory.Exists(dir)
            ? Directory.EnumerateFiles(dir, "*.svg").Select(Path.GetFileNameWithoutExtension).OfType<string>()
            : [];
        return files.Concat(VariantsOf(atlas).Keys).Distinct().Order(StringComparer.Ordinal);
    }

    public void Dispose()
    {
        foreach (var sprite in loaded.Values)
        {
            sprite.Dispose();
        }

        loaded.Clear();
        Rasters.Dispose();
    }

    private string FilePath(string atlas, string name) => Path.Combine(root, atlas, name + ".svg");

    private Sprite? FromFile(string atlas, string name)
    {
        var path = FilePath(atlas, name);
        return File.Exists(path) ? new Sprite(atlas, name, () => File.ReadAllText(path), Rasters) : null;
    }

    private Sprite? FromVariant(string atlas, string name)
    {
        if (!VariantsOf(atlas).TryGetValue(name, out var variant))
        {
            return null;
        }

        var path = Path.GetFullPath(Path.Combine(root, atlas, variant.Source));
        if (!path.StartsWith(Path.GetFullPath(root), StringComparison.Ordinal) || !File.Exists(path))
        {
            problems.Add($"{atlas}/{VariantsFile}: '{name}' draws from '{variant.Source}', which does not exist");
            return null;
        }

        return new Sprite(atlas, name, () => variant.Apply(File.ReadAllText(path)), Rasters);
    }

    private Dictionary<string, Variant> VariantsOf(string atlas)
    {
        if (!variants.TryGetValue(atlas, out var table))
        {
            table = ReadVariants(atlas);
            variants[atlas] = table;
        }

        return table;
    }

    private Dictionary<string, Variant> ReadVariants(string atlas)
    {
        var table = new Dictionary<string, Variant>(StringComparer.Ordinal);
        var path = Path.Combine(root, atlas, VariantsFile);
        if (!File.Exists(path))
        {
            return table;
        }

        var lineNumber = 0;
        foreach (var line in File.ReadLines(path))
        {
            lineNumber++;
            if (Variant.TryParse(line, out var name, out var variant, out var error))
            {
                table[name] = variant;
            }
            else if (error is not null)
            {
                problems.Add($"{atlas}/{VariantsFile}:{lineNumber}: {error}");
            }
        }

        return table;
    }

    /// <summary>A drawing derived from a source file by exact colour replacements.</summary>
    internal sealed partial record Variant(string Source, IReadOnlyList<(string From, string To)> Replacements)
    {
        public string Apply(string svg)
        {
            // Replace through placeholders so that a swap such as #A>#B #B>#A does not chain.
            var text = svg;
            for (var i = 0; i < Replacements.Count; i++)
            {
                text = Regex.Replace(text, Regex.Escape(Replacements[i].From), $"\u0001{i}\u0001", RegexOptions.IgnoreCase);
            }

            for (var i = 0; i < Replacements.Count; i++)
            {
                text = text.Replace($"\u0001{i}\u0001", Replacements[i].To, StringComparison.Ordinal);
            }

            return text;
        }

        /// <summary>Reads one line; blank lines and comments give false with no error.</summary>
        public static bool TryParse(string line, out string name, out Variant variant, out string? error)
        {
            name = string.Empty;
            variant = null!;
            error = null;
            var text = line.Trim();
            if (text.Length == 0 || text.StartsWith('#'))
            {
                return false;
            }

            var equals = text.IndexOf('=', StringComparison.Ordinal);
            var parts = equals < 0 ? [] : text[(equals + 1)..].Split(' ', StringSplitOptions.RemoveEmptyEntries);
            if (equals <= 0 || parts.Length == 0)
            {
                error = $"expected 'Name = source.svg [#RRGGBB>#RRGGBB ...]', not '{text}'";
                return false;
            }

            var replacements = new List<(string, string)>();
            foreach (var swap in parts.Skip(1))
            {
                var match = SwapPattern().Match(swap);
                if (!match.Success)
                {
                    error = $"'{swap}' is not a colour swap like #RRGGBB>#RRGGBB";
                    return false;
                }

                replacements.Add((match.Groups[1].Value, match.Groups[2].Value));
            }

            name = text[..equals].Trim();
            variant = new Variant(parts[0], replacements);
            return true;
        }

        [GeneratedRegex("^(#[0-9A-Fa-f]{6})>(#[0-9A-Fa-f]{6})$")]
        private static partial Regex SwapPattern();
    }
}
