using Microsoft.Extensions.Configuration;
using Velmoria.Engine.Hosting;
using Velmoria.Engine.Nodes;
using Velmoria.Game.Shell.Audio;
using Velmoria.Game.Shell.Input;
using Velmoria.Game.Shell.Localisation;
using Velmoria.Game.Shell.Platform;
using Velmoria.Game.Shell.Scenes;
using Velmoria.Model.Configuration;
using Velmoria.Model.Saves;
using Velmoria.Model.Vocabulary;

namespace Velmoria.Game.Shell;

/// <summary>Brings the shell up on a stage: settings, texts, sound, input, the scene loader and the three scenes, then opens the loading scene.</summary>
public static class ShellBoot
{
    /// <summary>What the boot needs; everything but the assets has a quiet default.</summary>
    public sealed record Options(string AssetsRoot, IConfiguration Configuration)
    {
        public IGameScenes Scenes { get; init; } = MusicOnlyScenes.Instance;

        public ISceneHooks Hooks { get; init; } = NoSceneHooks.Instance;

        public IGameSaves Saves { get; init; } = NoGameSaves.Instance;
    }

    /// <summary>Everything the shell set up, for the screens above it.</summary>
    public sealed record Services(Localization Texts, GameAudio Audio, InputManager Input, SceneLoader Loader, ShellSettings Links);

    public static Services Start(Stage stage, IAudioDevice audio, Options options)
    {
        var links = ApplySettings(options.Configuration);
        var texts = InstallTexts(stage, options.AssetsRoot, links);
        var sound = GameAudio.Install(stage, audio, Path.Combine(options.AssetsRoot, "audio"));
        var input = InputManager.Get(stage);
        var loader = SceneLoader.Get(stage, new SceneServices(options.Hooks, options.Saves, texts));
        RegisterScenes(stage, options.Scenes);
        stage.Scenes.LoadAsync(PlatformSceneManagerBase.LoadingScene);
        return new Services(texts, sound, input, loader, links);
    }

    private static ShellSettings ApplySettings(IConfiguration configuration)
    {
        if (configuration[ShellConfiguration.DataKey] is { Length: > 0 } folder)
        {
            SaveDataHandler.DataFolder = folder;
        }

        // The shipped file names the edition at its top level; a DLCDebugData section, where present, wins.
        var edition = configuration.GetSection(ShellConfiguration.EditionSection);
        string? Setting(string sectionKey, string topKey) => edition[sectionKey] ?? configuration[topKey];
        DLCDebugData.Current = new DLCDebugData(
            Enum.TryParse<VersionOfTheGame>(Setting(nameof(DLCDebugData.VersionOfTheGame), "Edition"), ignoreCase: true, out var version) ? version : VersionOfTheGame.Basic,
            IsOn(Setting(nameof(DLCDebugData.MakeSaveAfterEachTurn), nameof(DLCDebugData.MakeSaveAfterEachTurn))),
            IsOn(Setting(nameof(DLCDebugData.ControlAIMoves), nameof(DLCDebugData.ControlAIMoves))));
        var links = ShellSettings.From(configuration);
        WebOpener.AppSchemes = links.AppLinkSchemes;
        return links;
    }

    private static bool IsOn(string? value) => bool.TryParse(value, out var on) && on;

    /// <summary>Installs the text table; a text key it lacks is a content fault, which fails a headless test.</summary>
    private static Localization InstallTexts(Stage stage, string assetsRoot, ShellSettings links)
    {
        LocalizationDownloader.Create(stage, links.LocalizationTableUrl);
        var texts = new Localization(FileTableSource.ForAssets(assetsRoot), new SavedLanguageSetting(), stage.Log);
        texts.KeyMissing += key => stage.ReportFault("translating a text", new KeyNotFoundException($"the text table has no key '{key}'"));
        ShellLanguageManager.Install(texts);
        return texts;
    }

    private static void RegisterScenes(Stage stage, IGameScenes scenes)
    {
        stage.Scenes.Register(PlatformSceneManagerBase.LoadingScene, _ => stage.Add(new Node("Launch")).AddComponent<LaunchScreen>());
        stage.Scenes.Register(PlatformSceneManagerBase.MainMenuScene, scenes.BuildMainMenu);
        stage.Scenes.Register(PlatformSceneManagerBase.GameplayScene, scenes.BuildGameplay);
    }

    /// <summary>The scenes before their screens exist: only their music.</summary>
    private sealed class MusicOnlyScenes : IGameScenes
    {
        public static readonly MusicOnlyScenes Instance = new();

        public void BuildMainMenu(Scene scene) => SceneMusic.AddMenuMusic(scene);

        public void BuildGameplay(Scene scene)
        {
            SceneMusic.AddGameMusic(scene);
            scene.Stage.Add(new Node(nameof(MusicAndSoundManager))).AddComponent<MusicAndSoundManager>();
        }
    }
}
