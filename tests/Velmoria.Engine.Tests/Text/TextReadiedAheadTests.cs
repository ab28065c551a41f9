using Velmoria.Engine.Assets;
using Velmoria.Engine.Text;

namespace Velmoria.Engine.Tests.Text;

/// <summary>A shaper readied on a worker hands over the samples it laid out and lays text out as a shaper made on the spot does.</summary>
[Collection(RegionalFaceTests.SharedLocale)]
public sealed class TextReadiedAheadTests
{
    private static readonly string Fonts = FontLibrary.FolderUnder(AssetLocator.RequireRoot());

    [Fact]
    public async Task The_readied_shaper_keeps_its_samples_and_lays_out_as_a_fresh_one()
    {
        var title = new TextSettings(FontLibrary.TitleFamily, 32, Bold: true);
        var text = new TextSettings(FontLibrary.TextFamily, 20, MaxWidth: 90);
        using var readied = await TextShaper.ReadyInBackground(Fonts, [("Loading", title), ("Buy two spices at the market", text)]);
        using var fresh = new TextShaper(new FontLibrary(Fonts));

        Assert.Equal(2, readied.CachedLayouts);
        var sample = readied.Layout("Loading", title);
        Assert.Same(sample, readied.Layout("Loading", title));
        Assert.Equal(fresh.Layout("Loading", title).Width, sample.Width);

        // Text it never saw, in a face and size it never opened, comes out the same too.
        foreach (var (line, settings) in new[] { ("Buy two spices at the market", text), ("Рынок 市场", new TextSettings(FontLibrary.TextFamily, 18)) })
        {
            var (a, b) = (readied.Layout(line, settings), fresh.Layout(line, settings));
            Assert.Equal(b.Lines.Select(l => (l.Text, l.Width)), a.Lines.Select(l => (l.Text, l.Width)));
            Assert.Equal(b.Height, a.Height);
        }
    }
}
