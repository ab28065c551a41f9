using SkiaSharp;

namespace Velmoria.Engine.Text;

/// <summary>The bundled typefaces by family and weight, with a fallback for characters a family lacks.</summary>
/// <remarks>
/// Families are read from the fonts folder: "Lato" for text, "Vollkorn" for titles; CJK falls
/// back to WenQuanYi Micro Hei, and anything still missing to the system's match.
/// </remarks>
public sealed class FontLibrary : IDisposable
{
    public const string TextFamily = "Lato";
    public const string TitleFamily = "Vollkorn";

    private static readonly (string Family, bool Bold, string File)[] Bundled =
    [
        (TextFamily, false, "Lato-Regular.ttf"),
        (TextFamily, true, "Lato-Bold.ttf"),
        (TitleFamily, false, "Vollkorn-Regular.ttf"),
        (TitleFamily, true, "Vollkorn-Bold.ttf"),
    ];

    private const string FallbackFile = "wqy-microhei.ttc";

    private readonly Dictionary<(string Family, bool Bold), SKTypeface> faces = [];
    private readonly Dictionary<int, SKTypeface> systemMatches = [];
    private readonly Dictionary<SKTypeface, SKFont> probes = [];
    private readonly SKTypeface fallback;
    private readonly SKTypeface last;

    public FontLibrary(string? fontsFolder)
    {
        foreach (var (family, bold, file) in Bundled)
        {
            if (Load(fontsFolder, file) is { } face)
            {
                faces[(family, bold)] = face;
            }
        }

        last = SKTypeface.Default;
        fallback = Load(fontsFolder, FallbackFile) ?? last;
    }

    /// <summary>The typeface of a family and weight; an unknown family falls back to the text family.</summary>
    public SKTypeface Resolve(string family, bool bold) =>
        faces.GetValueOrDefault((family, bold))
        ?? faces.GetValueOrDefault((family, false))
        ?? faces.GetValueOrDefault((TextFamily, bold))
        ?? faces.GetValueOrDefault((TextFamily, false))
        ?? last;

    /// <summary>Whether the typeface is one of the fonts shipped with the game rather than a match from the system.</summary>
    public bool IsBundled(SKTypeface face) => faces.ContainsValue(face) || (face == fallback && fallback != last);

    /// <summary>The typeface to draw one character in: the wanted one if it has the glyph, else a fallback.</summary>
    public SKTypeface ForCharacter(SKTypeface wanted, int codepoint)
    {
        if (codepoint < ' ' || Has(wanted, codepoint))
        {
            return wanted;
        }

        if (Has(fallback, codepoint))
        {
            return fallback;
        }

        if (!systemMatches.TryGetValue(codepoint, out var match))
        {
            match = SKFontManager.Default.MatchCharacter(codepoint) ?? wanted;
            systemMatches[codepoint] = match;
        }

        return match;
    }

    private bool Has(SKTypeface face, int codepoint)
    {
        if (!probes.TryGetValue(face, out var probe))
        {
            probe = new SKFont(face);
            probes[face] = probe;
        }

        return probe.ContainsGlyph(codepoint);
    }

    public void Dispose()
    {
        foreach (var probe in probes.Values)
        {
            probe.Dispose();
        }

        foreach (var face in faces.Values)
        {
            face.Dispose();
        }

        if (fallback != last)
        {
            fallback.Dispose();
        }
    }

    private static SKTypeface? Load(string? folder, string file)
    {
        var path = folder is null ? null : Path.Combine(folder, file);
        return path is not null && File.Exists(path) ? SKTypeface.FromFile(path) : null;
    }
}
