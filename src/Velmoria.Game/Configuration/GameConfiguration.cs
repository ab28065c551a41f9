using Microsoft.Extensions.Configuration;
using Velmoria.Model.Configuration;
using Velmoria.Model.Saves;
using Velmoria.Model.Settings;
using Velmoria.Model.Vocabulary;

namespace Velmoria.Game.Configuration;

/// <summary>The game's settings: the configuration file under the assets, overridden by the environment.</summary>
/// <remarks>
/// <c>VELMORIA_DATA</c> names the data folder and <c>VELMORIA_SERVER</c> the online server's
/// address; every outside address is a setting and empty by default, and an empty one turns its
/// feature off quietly.
/// </remarks>
public sealed class GameConfiguration
{
    public const string FileName = "velmoria.json";
    public const string DataFolderVariable = "VELMORIA_DATA";
    public const string ServerVariable = "VELMORIA_SERVER";

    private readonly IConfiguration settings;

    private GameConfiguration(IConfiguration settings) => this.settings = settings;

    public VersionOfTheGame Edition => Enum.TryParse<VersionOfTheGame>(settings["Edition"], ignoreCase: true, out var edition) ? edition : VersionOfTheGame.Basic;

    public bool MakeSaveAfterEachTurn => Switch("MakeSaveAfterEachTurn");

    public bool ControlAIMoves => Switch("ControlAIMoves");

    /// <summary>Where saves and settings live: the setting, else the user's application data folder.</summary>
    public string DataFolder => settings[DataFolderVariable] is { Length: > 0 } fromEnvironment ? fromEnvironment
        : settings["DataFolder"] is { Length: > 0 } fromFile ? fromFile
        : Path.Combine(Environment.GetFolderPath(Environment.SpecialFolder.ApplicationData, Environment.SpecialFolderOption.Create), "Velmoria");

    /// <summary>The online server's address; empty when online play is not set up.</summary>
    public string Server => settings[ServerVariable] is { Length: > 0 } fromEnvironment ? fromEnvironment : settings["Server"] ?? string.Empty;

    public PrefsSecrets Secrets => new()
    {
        Password = settings["Secrets:Password"] ?? string.Empty,
        Salt = settings["Secrets:Salt"] ?? string.Empty,
        Iv = settings["Secrets:Iv"] ?? string.Empty,
        DigestPrefix = settings["Secrets:DigestPrefix"] ?? string.Empty,
        DigestSuffix = settings["Secrets:DigestSuffix"] ?? string.Empty,
    };

    /// <summary>Reads the file in <paramref name="assetsFolder"/>/configuration (if there is one) and the environment.</summary>
    public static GameConfiguration Load(string? assetsFolder) => new(Build(assetsFolder));

    /// <summary>The game's settings over any configuration, such as one a test builds in memory.</summary>
    public static GameConfiguration From(IConfiguration settings) => new(settings);

    /// <summary>The file in <paramref name="assetsFolder"/>/configuration (if there is one), overridden by the environment.</summary>
    public static IConfiguration Build(string? assetsFolder)
    {
        var builder = new ConfigurationBuilder();
        if (assetsFolder is not null)
        {
            builder.AddJsonFile(Path.Combine(assetsFolder, "configuration", FileName), optional: true, reloadOnChange: false);
        }

        builder.AddEnvironmentVariables();
        return builder.Build();
    }

    private bool Switch(string name) => bool.TryParse(settings[name], out var on) && on;

    /// <summary>Hands the settings to the model: edition, switches, data folder and secrets; cipher values the settings lack are this installation's own.</summary>
    public void Install()
    {
        DLCDebugData.Current = new DLCDebugData(Edition, MakeSaveAfterEachTurn, ControlAIMoves);
        SaveDataHandler.DataFolder = DataFolder;
        PrefsSecrets.Current = InstallationCipher.Complete(Secrets, DataFolder);
    }
}
