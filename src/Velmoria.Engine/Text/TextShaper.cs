using SkiaSharp;

namespace Velmoria.Engine.Text;

/// <summary>Lays texts out into lines, wrapping where each script allows (see <see cref="LineBreakRules"/>), with a cache of recent layouts.</summary>
public sealed partial class TextShaper(FontLibrary fonts) : IDisposable
{
    private const int CacheLimit = 2048;

    private readonly Dictionary<(string Text, TextSettings Settings), TextLayout> cache = [];
    private readonly Queue<(string Text, TextSettings Settings)> order = new();
    private readonly Dictionary<(SKTypeface Face, float Size), SKFont> skFonts = [];
    private string locale = TextLocale.Current;

    public FontLibrary Fonts => fonts;

    public int CachedLayouts => cache.Count;

    /// <summary>The layout of a text; the same text and settings give the same instance while cached.</summary>
    public TextLayout Layout(string text, TextSettings settings)
    {
        if (settings.MaxWidth is not float.PositiveInfinity)
        {
            // Sub-pixel differences in a box's width must not defeat the cache.
            settings = settings with { MaxWidth = MathF.Floor(settings.MaxWidth) };
        }

        if (locale != TextLocale.Current)
        {
            // Another language may draw the same characters in other faces.
            cache.Clear();
            order.Clear();
            locale = TextLocale.Current;
        }

        var key = (text, settings);
        if (cache.TryGetValue(key, out var layout))
        {
            return layout;
        }

        layout = Build(text, settings);
        cache[key] = layout;
        order.Enqueue(key);
        if (order.Count > CacheLimit)
        {
            cache.Remove(order.Dequeue());
        }

        return layout;
    }

    /// <summary>The largest whole size from <paramref name="max"/> down to <paramref name="min"/> at which the text fits the box, wrapped to its width unless <paramref name="wrap"/> is off.</summary>
    public float BestFitSize(string text, TextSettings settings, float boxWidth, float boxHeight, float min, float max, bool wrap = true)
    {
        var width = wrap ? boxWidth : float.PositiveInfinity;
        var lo = (int)MathF.Ceiling(min);
        var hi = (int)MathF.Floor(max);
        var best = lo;
        while (lo <= hi)
        {
            var mid = (lo + hi) / 2;
            var layout = Layout(text, settings with { Size = mid, MaxWidth = width });
            if (layout.Height <= boxHeight + 0.5f && layout.Width <= boxWidth + 0.5f)
            {
                best = mid;
                lo = mid + 1;
            }
            else
            {
                hi = mid - 1;
            }
        }

        return best;
    }

    public void Dispose()
    {
        foreach (var font in skFonts.Values)
        {
            font.Dispose();
        }

        skFonts.Clear();
        cache.Clear();
    }

    internal SKFont FontFor(SKTypeface face, float size)
    {
        if (!skFonts.TryGetValue((face, size), out var font))
        {
            font = new SKFont(face, size) { Subpixel = true, Edging = SKFontEdging.SubpixelAntialias };
            skFonts[(face, size)] = font;
        }

        return font;
    }
}
