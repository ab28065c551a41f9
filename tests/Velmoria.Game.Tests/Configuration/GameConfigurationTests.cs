/*
 * Loads the game's configuration from the shipped asset folder and from a folder that does not
 * exist, and checks the resulting edition, cipher and link settings. The first two tests read the
 * real shipped files, so editing those can make them fail.
 */
using Velmoria.Game.Configuration;
using Velmoria.Game.Shell.Platform;
using Velmoria.Model.Vocabulary;

namespace Velmoria.Game.Tests.Configuration;

public sealed class GameConfigurationTests
{
    [Fact]
    public void The_shipped_configuration_plays_the_expansion_and_names_no_outside_address()
    {
        var assets = Velmoria.Engine.Assets.AssetLocator.RequireRoot();

        var configuration = GameConfiguration.Load(assets);

        Assert.Equal(VersionOfTheGame.Quivelle, configuration.Edition);
        Assert.False(configuration.MakeSaveAfterEachTurn);
        Assert.False(configuration.Secrets.CipherConfigured);
    }

    [Fact]
    public void The_shipped_links_are_the_ones_the_shell_reads_and_all_are_empty()
    {
        var settings = GameConfiguration.Build(Velmoria.Engine.Assets.AssetLocator.RequireRoot());

        // Both name lists are sorted, so file order is ignored: a shipped key without a writable
        // property fails, and so does a property without a key.
        var shipped = settings.GetSection(ShellSettings.SectionName).GetChildren().Select(c => c.Key).Order().ToList();
        var read = typeof(ShellSettings).GetProperties().Where(p => p.CanWrite).Select(p => p.Name).Order().ToList();
        var links = ShellSettings.From(settings);

        Assert.Equal(read, shipped);
        // The two collections are blanked here and checked for emptiness on their own below.
        Assert.Equal(ShellSettings.None, links with { StoreLinks = [], AppLinkSchemes = [] });
        Assert.Empty(links.StoreLinks);
        Assert.Empty(links.AppLinkSchemes);
    }

    [Fact]
    public void Without_a_file_the_base_game_is_played()
    {
        // GetRandomFileName returns just a name and creates nothing.
        var configuration = GameConfiguration.Load(Path.Combine(Path.GetTempPath(), Path.GetRandomFileName()));

        Assert.Equal(VersionOfTheGame.Basic, configuration.Edition);
        Assert.False(string.IsNullOrEmpty(configuration.DataFolder));
    }
}
