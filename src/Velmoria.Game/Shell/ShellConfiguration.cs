using Microsoft.Extensions.Configuration;
using Velmoria.Engine.Assets;

namespace Velmoria.Game.Shell;

/// <summary>The game's settings: the configuration file among the assets, overridden by VELMORIA_ environment variables.</summary>
public static class ShellConfiguration
{
    public const string FileName = "velmoria.json";

    /// <summary>The folder under the assets that holds the shipped settings file.</summary>
    public const string ConfigurationFolder = "configuration";
    public const string EnvironmentPrefix = "VELMORIA_";

    /// <summary>The data folder's key; VELMORIA_DATA sets it.</summary>
    public const string DataKey = "Data";

    public const string EditionSection = "DLCDebugData";

    public static IConfiguration Build(string assetsRoot) =>
        new ConfigurationBuilder()
            .AddJsonFile(Path.Combine(assetsRoot, ConfigurationFolder, FileName), optional: true)
            .AddEnvironmentVariables(EnvironmentPrefix)
            .Build();

    public static IConfiguration BuildDefault() => Build(AssetLocator.RequireRoot());
}
