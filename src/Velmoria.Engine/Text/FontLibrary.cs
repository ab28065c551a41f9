using SkiaSharp;

namespace Velmoria.Engine.Text;

/// <summary>The bundled typefaces by family and weight, with a fallback for characters a family lacks.</summary>
/// <remarks>
/// Families are read from the fonts folder: "Lato" for text, "Vollkorn" for titles. Chinese,
/// Japanese and Korean fall back first to the face of the screen's language (see <see cref="TextLocale"/>),
/// then to WenQuanYi Micro Hei, and anything still missing to the system's match.
/// </remarks>
public sealed class FontLibrary : IDisposable
{
    public const string TextFamily = "Lato";
    public const string TitleFamily = "Vollkorn";

    /// <summary>The folder of the assets that holds the fonts.</summary>
    public const string Folder = "fonts";

    /// <summary>The fonts folder under the asset root <paramref name="assetRoot"/>.</summary>
    public static string FolderUnder(string assetRoot) => Path.Combine(assetRoot, Folder);

    /// <summary>The file of the text family's regular face, in the fonts folder.</summary>
    public const string TextFile = "Lato-Regular.ttf";

    private static readonly (string Family, bool Bold, string File)[] Bundled =
    [
        (TextFamily, false, TextFile),
        (TextFamily, true, "Lato-Bold.ttf"),
        (TitleFamily, false, "Vollkorn-Regular.ttf"),
        (TitleFamily, true, "Vollkorn-Bold.ttf"),
    ];

    private const string FallbackFile = "wqy-microhei.ttc";

    // The regional faces hold the letters of their language's texts, in the forms readers there expect.
    private static readonly (string Locale, bool Bold, string File)[] Regional =
    [
        (TextLocale.Japanese, false, "NotoSansCJKJP-Regular.otf"),
        (TextLocale.Japanese, true, "NotoSansCJKJP-Bold.otf"),
        (TextLocale.Korean, false, "NotoSansCJKKR-Regular.otf"),
        (TextLocale.Korean, true, "NotoSansCJKKR-Bold.otf"),
        (TextLocale.SimplifiedChinese, false, "NotoSansCJKSC-Regular.otf"),
        (TextLocale.SimplifiedChinese, true, "NotoSansCJKSC-Bold.otf"),
        (TextLocale.TraditionalChinese, false, "NotoSansCJKTC-Regular.otf"),
        (TextLocale.TraditionalChinese, true, "NotoSansCJKTC-Bold.otf"),
    ];

    private const int BoldWeight = (int)SKFontStyleWeight.SemiBold;

    private readonly Dictionary<(string Family, bool Bold), SKTypeface> faces = [];
    private readonly Dictionary<(string Locale, bool Bold), SKTypeface> regional = [];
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

        foreach (var (locale, bold, file) in Regional)
        {
            if (Load(fontsFolder, file) is { } face)
            {
                regional[(locale, bold)] = face;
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
    public bool IsBundled(SKTypeface face) => faces.ContainsValue(face) || regional.ContainsValue(face) || (face == fallback && fallback != last);

    /// <summary>The typeface to draw one character in: the wanted one if it has the glyph, else a fallback.</summary>
    public SKTypeface ForCharacter(SKTypeface wanted, int codepoint)
    {
        if (codepoint < ' ' || Has(wanted, codepoint))
        {
            return wanted;
        }

        if (regional.GetValueOrDefault((TextLocale.Current, wanted.FontWeight >= BoldWeight)) is { } local && Has(local, codepoint))
        {
            return local;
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

        foreach (var face in faces.Values.Concat(regional.Values))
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
