/*
 * Starts the program through ShellBoot on a headless host, with its settings given in memory, and
 * checks what the boot has connected: scenes, music, data folder, languages, input and pop-ups.
 * The constructor builds the app and the boot callback stores the services it returns, which tests
 * read after stepping the host. Booting changes many static members, so Dispose puts them back for
 * the classes that run after this one.
 */
using Microsoft.Extensions.Configuration;
using Velmoria.Engine.Assets;
using Velmoria.Engine.Hosting;
using Velmoria.Engine.Hosting.Headless;
using Velmoria.Engine.Nodes;
using Velmoria.Game.Configuration;
using Velmoria.Game.Shell;
using Velmoria.Game.Shell.Audio;
using Velmoria.Game.Shell.Input;
using Velmoria.Game.Shell.Localisation;
using Velmoria.Game.Shell.Platform;
using Velmoria.Game.Shell.Scenes;
using Velmoria.Game.Shell.Seams;
using Velmoria.Game.Shell.UiBridge;
using Velmoria.Game.Tests.Shell.Support;
using Velmoria.Game.Ui.PopUps;
using Velmoria.Game.Ui.Seams;
using Velmoria.Model.Configuration;
using Velmoria.Model.Localization;
using Velmoria.Model.Saves;
using Velmoria.Model.Settings;
using Velmoria.Model.Setup;
using Velmoria.Model.Vocabulary;

namespace Velmoria.Game.Tests.Shell;

[Collection(ShellCollection.Name)]
public sealed class ShellBootTests : IDisposable
{
    /// <summary>
    /// The space at the end is part of the value, so the comparison with PrefsSecrets also shows
    /// that the configuration does not trim it.
    /// </summary>
    private const string Password = "wooden crates ";

    private readonly TempDataFolder data = new();
    /// <summary>
    /// Read before the boot replaces the static, and put back in Dispose.
    /// </summary>
    private readonly PrefsSecrets secrets = PrefsSecrets.Current;
    private readonly IDisposable edition = DLCDebugData.Use(DLCDebugData.Missing);
    private readonly HeadlessHost host;
    /// <summary>
    /// Null until the boot callback has run, so a test must step the host before it reads this.
    /// </summary>
    private ShellBoot.Services services = null!;

    public ShellBootTests()
    {
        var configuration = new ConfigurationBuilder().AddInMemoryCollection(new Dictionary<string, string?>
        {
            [GameConfiguration.DataFolderVariable] = data.Path,
            ["Edition"] = "Quivelle",
            ["Secrets:Password"] = Password,
        }).Build();
        StageApp? app = null;
        // The lambda uses app, which is assigned only once the constructor has returned, so the
        // boot must not run inside that constructor.
        app = new StageApp(stage => services = ShellBoot.Start(stage, app!.Audio!, new ShellBoot.Options(AssetLocator.RequireRoot(), configuration)));
        host = new HeadlessHost(app);
    }

    [Fact]
    public void The_program_starts_on_the_loading_screen_and_arrives_at_the_main_menu_with_its_music()
    {
        host.StepFrames(2);
        Assert.Equal(PlatformSceneManagerBase.LoadingScene, host.Stage.ActiveScene.Name);

        // The scene's name is compared first, and services is read only when it matches, by which
        // time the boot has run.
        host.StepUntil(() => host.Stage.ActiveScene.Name == PlatformSceneManagerBase.MainMenuScene && services.Loader.loaderCanvasGroup.Alpha == 0, maxSeconds: 5);

        var music = host.Stage.ActiveScene.Roots.Single(n => n.Name == SceneMusic.ObjectName).GetComponent<MusicLooper>()!;
        Assert.True(music.Source!.IsPlaying);
        Assert.Contains(host.Stage.ActiveScene.Roots, n => n.GetComponent<FirstPopUpDisplayer>() is not null);
        Assert.Equal(Model.Vocabulary.VersionOfTheGame.Quivelle, DLCDebugData.GetVersionOfTheGame());
    }

    [Fact]
    public void The_configuration_sets_the_data_folder_and_the_secrets_and_new_games_remember_their_choices()
    {
        host.Step();

        Assert.Equal(data.Path, SaveDataHandler.DataFolder);
        Assert.Equal(Password, PrefsSecrets.Current.Password);
        Assert.Same(PrefsNewGamePreferences.Instance, NewGameData.Preferences);
        GlobalPrefs.SoundFxVolume = 0.25f;
        // Preferences are written to disk here, so a file in the temporary folder proves that the
        // configured path is the one used.
        SaveDataHandler.SavePlayerPrefs();
        Assert.NotEmpty(Directory.GetFiles(data.Path));
    }

    [Fact]
    public void Choosing_a_language_in_the_settings_switches_every_text()
    {
        host.Step();
        Assert.Equal("Loading…", LanguageManager.GetLocalized(ShellTextKeys.Loading));

        // No frame is stepped before the checks, so setting the preference must itself switch the
        // table.
        GlobalPrefs.Language = (int)Language.Polish;

        Assert.Equal("Wczytywanie…", LanguageManager.GetLocalized(ShellTextKeys.Loading));
        Assert.Equal("Polish", services.Texts.language);
    }

    [Fact]
    public void A_text_key_missing_from_the_table_fails_the_frame_that_shows_it()
    {
        host.Step();
        host.Stage.Add(new Node("Label") { new Engine.Ui.Label(), new Localize { key = "NoSuchKeyAnywhere" } });

        // Adding the node does not look up its key. That happens in the frames that follow, so the
        // exception comes out of StepFrames.
        Assert.Throws<AggregateException>(() => host.StepFrames(2));
    }

    [Fact]
    public void The_interface_hears_the_shell_input_plays_its_sounds_and_shows_pad_glyphs()
    {
        ArriveAtMainMenu();
        Assert.IsType<ShellUiInput>(UiServices.Input);
        Assert.NotNull(GamepadControllIcon.GlyphOf(InputManager.ButtonKey.Confirm));

        // Three states: null while nobody has answered, then true or false from the callback.
        // Assert.False fails on null, so the check below also proves that the callback ran.
        bool? answer = null;
        IMessagePopUp popUp = PopUpWindowWithMessage.Instance;
        popUp.Show("Leave the game?", "Main menu", confirmed => answer = confirmed, "Cancel", "Ok");
        host.StepSeconds(1);
        Assert.True(popUp.IsVisible);
        Assert.NotNull(FxSingleton.Instance);

        // Escape reaches the pop-up through the shell's input and counts as Cancel, which gives
        // false. The second stepped before it lets the pop-up finish opening.
        host.PressKey(Engine.Hosting.Key.Escape);
        host.StepSeconds(1);

        Assert.False(answer);
        Assert.False(popUp.IsVisible);
    }

    [Fact]
    public void The_loading_pop_up_holds_back_every_input()
    {
        ArriveAtMainMenu();
        bool? answer = null;
        PopUpWindowWithMessage.Instance.Show("Leave the game?", "Main menu", confirmed => answer = confirmed);
        host.StepSeconds(1);
        // Shown over a pop-up that Escape would otherwise answer with false, so an answer still
        // null means the key was held back.
        LoadingPopUpWindow.Instance.Show();
        host.StepSeconds(1);

        host.PressKey(Engine.Hosting.Key.Escape);
        host.StepSeconds(1);

        Assert.Null(answer);
    }

    /// <summary>
    /// The active scene alone is not enough, as the cover is still fading then. The wait ends when
    /// its alpha reaches zero.
    /// </summary>
    private void ArriveAtMainMenu() =>
        host.StepUntil(() => host.Stage.ActiveScene.Name == PlatformSceneManagerBase.MainMenuScene && services.Loader.loaderCanvasGroup.Alpha == 0, maxSeconds: 5);

    public void Dispose()
    {
        // The host goes first, so nothing is still running on the stage when the statics are
        // reset, and the data folder goes last.
        host.Dispose();
        UiServices.Reset();
        LanguageManager.Table = null!;
        GlobalPrefs.LanguagesCount = static () => 0;
        edition.Dispose();
        PrefsSecrets.Current = secrets;
        NewGameData.Preferences = null;
        // Back to returning the key itself, so texts asked for through GlobalPrefs no longer need
        // a language table.
        GlobalPrefs.Localize = static key => key;
        data.Dispose();
    }
}
