using Velmoria.Game.Configuration;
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
        Assert.Equal(string.Empty, configuration.Link("PrivacyPolicy"));
        Assert.False(configuration.Secrets.CipherConfigured);
    }

    [Fact]
    public void Without_a_file_the_base_game_is_played()
    {
        var configuration = GameConfiguration.Load(Path.Combine(Path.GetTempPath(), Path.GetRandomFileName()));

        Assert.Equal(VersionOfTheGame.Basic, configuration.Edition);
        Assert.False(string.IsNullOrEmpty(configuration.DataFolder));
    }
}
