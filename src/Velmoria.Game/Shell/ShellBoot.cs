using Microsoft.Extensions.Configuration;
using Velmoria.Engine.Hosting;
using Velmoria.Engine.Nodes;
using Velmoria.Game.Configuration;
using Velmoria.Game.Shell.Audio;
using Velmoria.Game.Shell.Input;
using Velmoria.Game.Shell.Localisation;
using Velmoria.Game.Shell.Platform;
using Velmoria.Game.Shell.Scenes;
using Velmoria.Game.Shell.UiBridge;
using Velmoria.Game.Ui.PopUps;
using Velmoria.Model.Localization;
using Velmoria.Model.Settings;
using Velmoria.Model.Setup;

namespace Velmoria.Game.Shell;

/// <summary>Brings the shell up on a stage: settings, texts, sound, input, the scene loader and the three scenes, then opens the loading scene.</summary>
public static class ShellBoot
{
    /// <summary>What the boot needs; the saves default to the data folder's, the rest to quiet stand-ins.</summary>
    public sealed record Options(string AssetsRoot, IConfiguration Configuration)
    {
        public IGameScenes Scenes { get; init; } = MusicOnlyScenes.Instance;

        public ISceneHooks Hooks { get; init; } = NoSceneHooks.Instance;

        public IGameSaves Saves { get; init; } = GameDataSaves.Instance;

        /// <summary>Puts back the screen size the player applied in an earlier run; off when the host was given a size.</summary>
        public bool RestoreScreen { get; init; }
    }

    /// <summary>Everything the shell set up, for the screens above it.</summary>
    public sealed record Services(Localization Texts, GameAudio Audio, InputManager Input, SceneLoader Loader, ShellSettings Links);

    public static Services Start(Stage stage, IAudioDevice audio, Options options)
    {
        var links = ApplySettings(options.Configuration);
        var screen = ScreenKeeper.Get(stage);
        if (options.RestoreScreen)
        {
            screen.Restore();
        }

        var texts = InstallTexts(stage, options.AssetsRoot, links);
        var sound = GameAudio.Install(stage, audio, Path.Combine(options.AssetsRoot, "audio"));
        sound.Library.ReadMusicAhead(SoundLibrary.MenuMusic);
        var input = InputManager.Get(stage);
        var loader = SceneLoader.Get(stage, new SceneServices(options.Hooks, options.Saves, texts));
        ShellUi.Install(stage, input, loader);

        // The menu's largest picture depends on nothing but the window's size: it is drawn while everything else starts.
        options.Hooks.DrawMainMenuAhead(stage);
        RegisterScenes(stage, options.Scenes, links);
        stage.Scenes.LoadAsync(PlatformSceneManagerBase.LoadingScene);
        return new Services(texts, sound, input, loader, links);
    }

    /// <summary>Hands the data folder, edition and secrets to the model first, so that no setting is read from elsewhere.</summary>
    private static ShellSettings ApplySettings(IConfiguration configuration)
    {
        GameConfiguration.From(configuration).Install();
        NewGameData.Preferences = PrefsNewGamePreferences.Instance;
        var links = ShellSettings.From(configuration);
        MakerSettings.Current = MakerSettings.From(configuration);
        WebOpener.AppSchemes = links.AppLinkSchemes;
        return links;
    }

    /// <summary>Installs the text table; a text key it lacks is a content fault, which fails a headless test.</summary>
    private static Localization InstallTexts(Stage stage, string assetsRoot, ShellSettings links)
    {
        LocalizationDownloader.Create(stage, links.LocalizationTableUrl);
        var texts = new Localization(FileTableSource.ForAssets(assetsRoot), new SavedLanguageSetting(), stage.Log);
        texts.KeyMissing += key => stage.ReportFault("translating a text", new KeyNotFoundException($"the text table has no key '{key}'"));
        ShellLanguageManager.Install(texts);
        GlobalPrefs.Localize = LanguageManager.GetLocalized;
        return texts;
    }

    private static void RegisterScenes(Stage stage, IGameScenes scenes, ShellSettings links)
    {
        stage.Scenes.Register(PlatformSceneManagerBase.LoadingScene, _ => stage.Add(new Node("Launch")).AddComponent<LaunchScreen>());
        stage.Scenes.RegisterInSlices(PlatformSceneManagerBase.MainMenuScene, scene => BuildMainMenu(scene, scenes, links));
        stage.Scenes.Register(PlatformSceneManagerBase.GameplayScene, scenes.BuildGameplay);
    }

    /// <summary>The menu, built in slices so that the loading screen goes on moving over it, and then the services it shows.</summary>
    /// <remarks>
    /// The message pop-up is made in a slice of its own after the menu's first, where the last scene is surely gone:
    /// made in the last slice, it lengthened the frame in which the menu comes alive.
    /// </remarks>
    private static IEnumerable<float> BuildMainMenu(Scene scene, IGameScenes scenes, ShellSettings links)
    {
        PopUpWindowWithMessage? popUp = null;
        foreach (var share in scenes.BuildMainMenu(scene))
        {
            yield return share;
            if (popUp is null)
            {
                popUp = PopUpWindowWithMessage.Instance;
                yield return share;
            }
        }

        ScreenKeeper.Get(scene.Stage).PopUp = popUp ?? PopUpWindowWithMessage.Instance;
        AddPrivacyNotice(scene.Stage, links);
    }

    /// <summary>The menu tells a returning player, once, that the privacy policy changed, as soon as the message pop-up is free.</summary>
    private static void AddPrivacyNotice(Stage stage, ShellSettings links) =>
        stage.Add(new Node(nameof(FirstPopUpDisplayer))).AddComponent(new FirstPopUpDisplayer { PopUp = PopUpWindowWithMessage.Instance, Links = links });

    /// <summary>The scenes before their screens exist: only their music.</summary>
    private sealed class MusicOnlyScenes : IGameScenes
    {
        public static readonly MusicOnlyScenes Instance = new();

        public IEnumerable<float> BuildMainMenu(Scene scene)
        {
            SceneMusic.AddMenuMusic(scene);
            yield break;
        }

        public void BuildGameplay(Scene scene)
        {
            SceneMusic.AddGameMusic(scene);
            scene.Stage.Add(new Node(nameof(MusicAndSoundManager))).AddComponent<MusicAndSoundManager>();
        }
    }
}
