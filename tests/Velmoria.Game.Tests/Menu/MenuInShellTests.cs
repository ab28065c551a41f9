/*
 * Runs the main menu inside a headless shell and takes it through new game, settings, language,
 * quitting and screen size. Tests act by clicks on nodes, keys, pad input and stepped time, then
 * look at the navigator's open window and at what was stored in GlobalPrefs, NewGameData or the
 * platform. After a key that opens or closes a window they step FadeSeconds before looking at the
 * result. xUnit makes a new instance for each test, so each one starts with its own shell, which
 * Dispose closes.
 */
using Microsoft.Extensions.Configuration;
using Velmoria.Engine.Assets;
using Velmoria.Engine.Hosting;
using Velmoria.Engine.Hosting.Headless;
using Velmoria.Engine.Nodes;
using Velmoria.Game.Configuration;
using Velmoria.Game.Menu;
using Velmoria.Game.Menu.NewGame;
using Velmoria.Game.Menu.Services;
using Velmoria.Game.Shell;
using Velmoria.Game.Shell.Input;
using Velmoria.Game.Shell.Scenes;
using Velmoria.Game.Shell.UiBridge;
using Velmoria.Game.Tests.Menu.Support;
using Velmoria.Game.Tests.Shell.Support;
using Velmoria.Game.Ui.PopUps;
using Velmoria.Game.Ui.Seams;
using Velmoria.Model.Configuration;
using Velmoria.Model.Localization;
using Velmoria.Model.Settings;
using Velmoria.Model.Setup;
using Velmoria.Model.Vocabulary;

namespace Velmoria.Game.Tests.Menu;

/// <summary>The menu as the program runs it: booted by the shell, clicked by position, time stepped.</summary>
[Collection(ShellCollection.Name)]
public sealed class MenuInShellTests : IDisposable
{
    private const double FadeSeconds = MenuShell.FadeSeconds;

    private readonly MenuShell shell = new("Quivelle");

    private HeadlessHost host => shell.Host;

    /// <summary>
    /// Asked of the shell at each use and not kept in a field, because a reload of the menu, as
    /// after a change of language, brings a new navigator.
    /// </summary>
    private MainMenuNavigator Navigator => shell.Navigator;

    private MainMenu Main => shell.Main;

    [Fact]
    public void A_new_game_of_the_chosen_seats_and_board_loads_the_game_scene()
    {
        shell.PressNewGame();
        shell.AnswerName("Ada");
        var players = Navigator.Get<PlayersListWindow>();
        Assert.Equal("Ada", players.Rows[0].PlayerName);
        Click(players.addPlayerButton.Node);
        // Index 3 is the fourth seat, filled by the click before; the counts of 4 further down
        // rest on it.
        Click(players.Rows[3].playerTypeIncreaseButton.Node);
        Click(players.nextButtonSelectable);

        var board = Navigator.Get<ChooseGameModeWindow>();
        Assert.Contains(BoardSetupType.CoffeeDLC, board.OfferedSetups);
        // One step on from the set-up first shown gives LongPaths, the board looked for in the new
        // game and in the logged event.
        Click(board.nextSetupButton.Node);
        Click(board.neutralAssistantToggle.Button.Node);
        List<(string Name, IReadOnlyDictionary<string, object>? Parameters)> events = [];
        void Record(string name, IReadOnlyDictionary<string, object>? parameters) => events.Add((name, parameters));
        // Subscribed just before the start, so the list holds what is logged from that click on.
        // Record is a named local function, so that the same handler can be taken off again below.
        AnalyticsHelper.EventLogged += Record;
        Click(board.StartButton.Node);

        // Loading the scene takes a number of frames, so time is stepped until the game scene is
        // active, for 10 seconds at most.
        host.StepUntil(() => host.Stage.ActiveScene.Name == PlatformSceneManagerBase.GameplayScene, maxSeconds: 10);
        // Neither the menu nor the game screen put their own input or scene loads in place of the shell's.
        Assert.IsType<ShellUiInput>(UiServices.Input);
        Assert.IsType<ShellUiScenes>(UiServices.Scenes);
        Assert.Single(host.Stage.Roots, root => root.GetComponent<ShellUiInput>() is not null);
        var started = NewGameData.Instance;
        Assert.Equal(BoardSetupType.LongPaths, started.BoardSetup);
        Assert.True(started.NeutralAssistants);
        Assert.False(started.MultiplayerGame);
        Assert.Equal(4, started.PlayersData!.Count);
        Assert.Contains(started.PlayersData, seat => seat.PlayerType == PlayerType.AIMedium);
        // The event is static, so a handler left on it would outlive this test and go on
        // recording.
        AnalyticsHelper.EventLogged -= Record;

        // The choices go to two places: NewGameData for the game now starting, and the preferences
        // for the next time the windows are shown.
        Assert.Equal(4, PrefsNewGamePreferences.Instance.GetPreferredSeats().Count);
        Assert.True(GlobalPrefs.NeutralAssistantsPreferred);
        // Single fails both when no start was logged and when it was logged twice.
        var start = Assert.Single(events, logged => logged.Name == AnalyticsHelper.StartGameEventName).Parameters!;
        // The parameters are boxed objects, so their types count too: numbers are logged as long
        // and the switch as the text "True".
        Assert.Equal((long)BoardSetupType.LongPaths, start[AnalyticsHelper.BoardSetupParameterName]);
        Assert.Equal(bool.TrueString, start[AnalyticsHelper.NeutralAssistantsParameterName]);
        Assert.Equal(4L, start[AnalyticsHelper.PlayersCountParameterName]);
    }

    // By keys alone the name typed went nowhere, the question's field not being in edit, and the Return that
    // answered it also pressed the players list's Next.
    [Fact]
    public void By_keys_alone_the_name_is_typed_into_the_question_and_Return_answers_it_only()
    {
        // New game first asks whether to play the tutorial; Escape says no and goes on to the game.
        host.PressKey(Key.Return);
        host.StepSeconds(FadeSeconds);
        host.PressKey(Key.Escape);
        // The question about the tutorial has to give way to the one about the name, so the test
        // waits for the pop-up and then for its fade before it types.
        host.StepUntil(() => InputPopUpWindow.Instance.IsVisbile, maxSeconds: 2);
        host.StepSeconds(FadeSeconds);
        host.Type("Ada");
        host.PressKey(Key.Return);
        host.StepSeconds(FadeSeconds);

        var players = Navigator.Get<PlayersListWindow>();
        Assert.Same(players, Navigator.currentlyOpenedWindow);
        Assert.False(InputPopUpWindow.Instance.IsVisbile);
        Assert.Equal("Ada", players.Rows[0].PlayerName);
    }

    [Fact]
    public void Settings_are_stored_as_they_change_and_shown_again_on_return()
    {
        Click(Main.SettingsButton.Node);
        var settings = Navigator.Get<SettingsWindow>();
        Assert.Same(settings, Navigator.currentlyOpenedWindow);
        // Read first and compared as a flip, so the test does not depend on the setting's default.
        var fastBefore = GlobalPrefs.AIFastForwardEnabled;
        Click(settings.gameFastForwardToggle.Node);
        // Clicks go by position, and this one lands near the middle of the slider, hence a level
        // of 0.5 within 0.05.
        Click(settings.musicSlider.Node);

        Assert.Equal(!fastBefore, GlobalPrefs.AIFastForwardEnabled);
        Assert.Equal(0.5f, GlobalPrefs.MusicVolume, 0.05f);

        host.PressKey(Key.Escape);
        host.StepSeconds(FadeSeconds);
        Assert.Same(Main, Navigator.currentlyOpenedWindow);
        Click(Main.SettingsButton.Node);
        Assert.Equal(GlobalPrefs.AIFastForwardEnabled, settings.gameFastForwardToggle.IsOn);
    }

    [Fact]
    public void The_arrows_and_the_cross_move_a_focused_level_along_its_slider_and_up_or_down_to_the_next_control()
    {
        Click(Main.SettingsButton.Node);
        var settings = Navigator.Get<SettingsWindow>();
        Click(settings.musicSlider.Node);
        // Read after the click, which itself sets the level. From about 0.5 the presses then give
        // 0.6, 0.4 and, with the pad, 0.5 again.
        var music = GlobalPrefs.MusicVolume;

        host.PressKey(Key.Right);
        Assert.Equal(music + 0.1f, GlobalPrefs.MusicVolume, 0.001f);
        host.PressKey(Key.Left);
        host.PressKey(Key.Left);
        Assert.Equal(music - 0.1f, GlobalPrefs.MusicVolume, 0.001f);
        shell.PadPress(GamepadButton.DpadRight);
        Assert.Equal(music, GlobalPrefs.MusicVolume, 0.001f);
        Assert.Same(settings.musicSlider.Node, host.Stage.Ui.Pointer.Selected);

        host.PressKey(Key.Down);
        Assert.Same(settings.soundFxSlider.Node, host.Stage.Ui.Pointer.Selected);
        // Twelve steps of 0.1 come to 1.2, more than a level from 0 to 1 can hold, so the surplus
        // presses also show that it stops at 0.
        for (var i = 0; i < 12; i++)
        {
            host.PressKey(Key.Left);
        }

        Assert.Equal(0, GlobalPrefs.SoundFxVolume);
        Assert.Equal(music, GlobalPrefs.MusicVolume, 0.001f);
    }

    [Fact]
    public void The_settings_show_the_screen_size_and_lead_to_the_account_through_the_sign_in()
    {
        Click(Main.SettingsButton.Node);
        var settings = Navigator.Get<SettingsWindow>();
        var size = host.Stage.Platform.PixelSize;
        // The label shows the window's real size, 1365x768 on this host, even though the list of
        // sizes has no such entry.
        Assert.Equal($"{size.Width}x{size.Height}", settings.resolutionLabel.Text);
        // The short frame and the hidden reset button go together in this state of the window.
        Assert.Equal(new System.Numerics.Vector2(SettingsWindow.FrameWidth, SettingsWindow.ShortFrameHeight), settings.Node.FindChild("Panel")!.Rect.SizeDelta);
        Assert.False(settings.resetSettingsButton.Node.ActiveInHierarchy);

        Click(settings.manageAccountButton.Node);
        host.StepSeconds(FadeSeconds);

        var signIn = Assert.IsType<Velmoria.Game.OnlineUi.SignInWindow>(Navigator.currentlyOpenedWindow);
        // The sign-in window carries both ways out: the account window to open after the login,
        // and the settings to go back to.
        Assert.IsType<Velmoria.Game.OnlineUi.MultiplayerUserAccountWindow>(signIn.TargetWindowAfterLogin);
        Assert.Same(settings, signIn.previousWindow);
    }

    [Fact]
    public void A_switch_handler_given_a_control_that_is_not_one_of_the_settings_changes_nothing()
    {
        Click(Main.SettingsButton.Node);
        var settings = Navigator.Get<SettingsWindow>();
        var (fast, colour, music) = (GlobalPrefs.AIFastForwardEnabled, GlobalPrefs.ColorblindModeOn, GlobalPrefs.MusicVolume);
        var stranger = new Velmoria.Engine.Ui.Widgets.Toggle { IsOn = !fast };
        var strangeSlider = new Velmoria.Engine.Ui.Widgets.Slider();

        settings.OnToggleCheckChange(stranger);
        settings.OnSliderValueChange(strangeSlider);
        // The real switch is turned last and its change must be stored, while the colour mode and
        // the music level must read as they did before the strangers were passed in.
        settings.gameFastForwardToggle.IsOn = !fast;

        Assert.Equal((!fast, colour, music), (GlobalPrefs.AIFastForwardEnabled, GlobalPrefs.ColorblindModeOn, GlobalPrefs.MusicVolume));
    }

    // Return on a focused button of the settings did nothing: it only clicks a confirm, and the settings have none.
    [Fact]
    public void Return_presses_the_focused_control_of_a_window_with_no_confirm()
    {
        Click(Main.SettingsButton.Node);
        var settings = Navigator.Get<SettingsWindow>();
        var fast = GlobalPrefs.AIFastForwardEnabled;
        foreach (var key in new[] { Key.Down, Key.Down, Key.Down })
        {
            host.PressKey(key);
        }

        Assert.Same(settings.gameFastForwardToggle.Node, host.Stage.Ui.Pointer.Selected);
        host.PressKey(Key.Return);
        Assert.Equal(!fast, GlobalPrefs.AIFastForwardEnabled);

        host.PressKey(Key.Down);
        host.PressKey(Key.Down);
        // Goes right along the row until the resolution button has the focus, four steps at most,
        // so the test does not fix the button's place in the row. The assertion after the loop
        // catches a button never reached.
        for (var step = 0; step < 4 && host.Stage.Ui.Pointer.Selected != settings.changeResolutionButton.Node; step++)
        {
            host.PressKey(Key.Right);
        }

        Assert.Same(settings.changeResolutionButton.Node, host.Stage.Ui.Pointer.Selected);
        host.PressKey(Key.Return);
        host.StepSeconds(FadeSeconds);
        Assert.Same(Navigator.Get<ResolutionSettingsWindow>(), Navigator.currentlyOpenedWindow);
    }

    // The right stick did nothing on the levels: their stepping node was never put on them.
    [Fact]
    public void The_right_stick_steps_the_focused_level_and_leaves_the_other_alone()
    {
        Click(Main.SettingsButton.Node);
        var settings = Navigator.Get<SettingsWindow>();
        Click(settings.soundFxSlider.Node);
        shell.PadPress(GamepadButton.DpadUp);
        Assert.Same(settings.musicSlider.Node, host.Stage.Ui.Pointer.Selected);
        // Both levels are read only now, because the click that focused the sound slider also set
        // its level.
        var (music, sound) = (GlobalPrefs.MusicVolume, GlobalPrefs.SoundFxVolume);

        PushRightStick(1);
        Assert.Equal(music + SelectableSlider.incrementation, GlobalPrefs.MusicVolume, 0.001f);
        // One step up and two down leave the music one step below where it began, which also shows
        // that each push counts once.
        PushRightStick(-1);
        PushRightStick(-1);
        Assert.Equal(music - SelectableSlider.incrementation, GlobalPrefs.MusicVolume, 0.001f);
        Assert.Equal(sound, GlobalPrefs.SoundFxVolume);
        Assert.Same(settings.musicSlider.Node, host.Stage.Ui.Pointer.Selected);
    }

    /// <summary>Tilts the right stick along x, so that it fires once, and lets it go.</summary>
    private void PushRightStick(float x)
    {
        // Index 0 means that a pad must be connected. The axis goes back to 0 and two frames pass
        // so that the next push starts from rest; without that, two pushes the same way would be
        // one long tilt.
        var pad = host.Input.Gamepads[0];
        pad.Axes[(int)GamepadAxis.RightX] = x;
        host.Step();
        pad.Axes[(int)GamepadAxis.RightX] = 0;
        host.StepFrames(2);
    }

    [Fact]
    public void The_language_window_opened_from_the_main_menu_offers_Back_and_Escape_leads_back_there()
    {
        Click(Main.LanguageButton.Node);
        var languages = Navigator.Get<LanguageSelectionWindow>();
        Assert.Same(languages, Navigator.currentlyOpenedWindow);
        Assert.True(languages.BackButton.Node.ActiveInHierarchy, "the language window opened from the menu has no Back");

        host.PressKey(Key.Escape);
        host.StepSeconds(FadeSeconds);
        Assert.Same(Main, Navigator.currentlyOpenedWindow);
    }

    [Fact]
    public void Confirming_another_language_reloads_the_menu_in_it_and_keeps_it()
    {
        // A pop-up made before the change, as the name question is on a first start, must not keep its English buttons.
        Assert.Equal("Cancel", CancelText(InputPopUpWindow.Instance));
        Click(Main.SettingsButton.Node);
        Click(Navigator.Get<SettingsWindow>().chooseLanguageButton.Node);
        var languages = Navigator.Get<LanguageSelectionWindow>();
        Assert.True(languages.BackButton.Node.ActiveInHierarchy);
        // The toggle is found by its language and not by its place, so the order of the list does
        // not matter here.
        Click(languages.Toggles.Single(entry => entry.Language == Language.Polish).Toggle.Node);
        Click(languages.ConfirmButton.Node);

        ArriveAtMainMenu();
        Assert.Equal((int)Language.Polish, GlobalPrefs.Language);
        Assert.Equal("Nowa gra", Main.newGameButton.Node.GetComponentInChildren<Engine.Ui.Label>()!.Text);
        // Instance is read again after the reload, so this is the pop-up that the Polish menu
        // would show.
        Assert.Equal("Anuluj", CancelText(InputPopUpWindow.Instance));
    }

    /// <summary>
    /// The pop-up is hidden when this is called, so the search has to include inactive nodes to
    /// find the label.
    /// </summary>
    private static string CancelText(PopUpWindow window) => window.Parts.CancelButton!.Node.GetComponentInChildren<Engine.Ui.Label>(includeInactive: true)!.Text;

    [Fact]
    public void Escape_on_the_main_menu_asks_before_quitting_and_a_second_escape_closes_the_question()
    {
        host.PressKey(Key.Escape);
        host.StepSeconds(FadeSeconds);
        Assert.True(PopUpWindowWithMessage.Instance.IsVisbile);

        // With no game saved the question promises none.
        Assert.True(MenuShell.Shows(PopUpWindowWithMessage.Instance, LanguageManager.GetLocalized(MenuTexts.ExitConfirmNoGame)), "the question speaks of a saved game that is not there");

        host.PressKey(Key.Escape);
        host.StepSeconds(FadeSeconds);
        Assert.False(PopUpWindow.AnyPopUpVisible());
        // The headless platform only notes a request to quit, so the flag shows whether the second
        // Escape was taken as a yes.
        Assert.False(host.Platform.QuitCalled);
    }

    [Fact]
    public void The_screen_window_applies_only_a_changed_choice_and_back_leaves_the_screen_alone()
    {
        var platform = host.Platform;
        Click(Main.SettingsButton.Node);
        Click(Navigator.Get<SettingsWindow>().changeResolutionButton.Node);
        var screen = Navigator.Get<ResolutionSettingsWindow>();
        // Size and mode are compared as one pair, so a change to either would show.
        var before = (platform.PixelSize, platform.WindowMode);

        screen.resolutionDropdown.Value = 1;
        screen.modeToggle.IsOn = false;
        // Leaves with both choices changed but not applied; the platform must not have been
        // touched.
        Click(screen.BackButton.Node);
        Assert.Equal(before, (platform.PixelSize, platform.WindowMode));

        Click(Navigator.Get<SettingsWindow>().changeResolutionButton.Node);
        // Entry 0 is 1280x720, which differs from the window's 1365x768, so there is something to
        // apply.
        screen.resolutionDropdown.Value = 0;
        Assert.True(screen.applyButton.Interactable);
        Click(screen.applyButton.Node);
        Assert.Equal(((1280, 720), WindowMode.Windowed), (platform.PixelSize, platform.WindowMode));
        // Once applied, the choice equals the state of the screen and Apply turns off again.
        Assert.False(screen.applyButton.Interactable);
    }

    // Apply turned off under the focus its click gave it, so the keys and the pad had nothing to act on until
    // another click.
    [Fact]
    public void After_Apply_by_mouse_the_focus_stands_on_Back_whence_the_keys_reach_the_choices_and_leave()
    {
        Click(Main.SettingsButton.Node);
        Click(Navigator.Get<SettingsWindow>().changeResolutionButton.Node);
        var screen = Navigator.Get<ResolutionSettingsWindow>();
        screen.resolutionDropdown.Value = 0;
        Click(screen.applyButton.Node);
        Assert.False(screen.applyButton.Interactable);
        Assert.Same(screen.BackButton.Node, host.Stage.Ui.Pointer.Selected);

        host.PressKey(Key.Up);
        host.StepFrames(2);
        var focused = host.Stage.Ui.Pointer.Selected;
        // Either control is accepted, since only getting from Back to the choices matters, not
        // which of them lies nearest above it.
        Assert.True(focused == screen.modeToggle.Node || focused == screen.resolutionDropdown.Node, $"Up from Back reached {focused?.Name ?? "nothing"}");

        host.PressKey(Key.Down);
        host.StepFrames(2);
        Assert.Same(screen.BackButton.Node, host.Stage.Ui.Pointer.Selected);
        // Space presses the focused Back button, so the window is left without the mouse.
        host.PressKey(Key.Space);
        host.StepSeconds(FadeSeconds);
        Assert.Same(Navigator.Get<SettingsWindow>(), Navigator.currentlyOpenedWindow);
    }

    [Fact]
    public void The_keyboard_steps_the_screen_size_with_Space_and_applies_it_with_Return()
    {
        var platform = host.Platform;
        Click(Main.SettingsButton.Node);
        Click(Navigator.Get<SettingsWindow>().changeResolutionButton.Node);
        var screen = Navigator.Get<ResolutionSettingsWindow>();
        screen.resolutionDropdown.Select();
        Assert.Equal("1920x1080", screen.resolutionDropdown.CaptionText!.Text);

        // Space steps to the next entry and wraps round: from 1920x1080, the last of two, it comes
        // to 1280x720, the first.
        host.PressKey(Key.Space);
        host.StepFrames(2);
        Assert.Equal("1280x720", screen.resolutionDropdown.CaptionText!.Text);
        Assert.True(screen.applyButton.Interactable);

        // The focus is still on the dropdown, yet Return applies the choice: in this window it
        // goes to the confirm button, not to the focused control.
        host.PressKey(Key.Return);
        host.StepFrames(2);
        Assert.Equal(((1280, 720), WindowMode.Windowed), (platform.PixelSize, platform.WindowMode));
    }

    [Fact]
    public void A_screen_at_a_size_the_list_lacks_stands_on_the_last_entry_and_any_choice_can_be_applied()
    {
        // The host's window is 1365 x 768; its screen lists only 1280 x 720 and 1920 x 1080.
        Click(Main.SettingsButton.Node);
        Click(Navigator.Get<SettingsWindow>().changeResolutionButton.Node);
        var screen = Navigator.Get<ResolutionSettingsWindow>();

        Assert.Equal(["1280x720", "1920x1080"], screen.resolutionDropdown.Options);
        Assert.Equal("1920x1080", screen.resolutionDropdown.CaptionText!.Text);
        // The entry shown, 1920x1080, is not the size of the window, so it can be applied without
        // being chosen first.
        Assert.True(screen.applyButton.Interactable);
    }

    [Fact]
    public void Sizes_that_differ_only_in_refresh_rate_are_one_entry_and_an_empty_list_offers_the_default()
    {
        // Set before the window is opened, because the entries are made from the platform's modes
        // on opening. The two modes of 1920x1080, at 60 and 144, must become one entry.
        host.Platform.DisplayModes = [new(1280, 720, 60), new(1920, 1080, 60), new(1920, 1080, 144)];
        Click(Main.SettingsButton.Node);
        Click(Navigator.Get<SettingsWindow>().changeResolutionButton.Node);
        var screen = Navigator.Get<ResolutionSettingsWindow>();
        Assert.Equal(["1280x720", "1920x1080"], screen.resolutionDropdown.Options);

        Click(screen.BackButton.Node);
        // Changed while the window is closed; opening it again must replace the old entries, not
        // add to them.
        host.Platform.DisplayModes = [];
        Click(Navigator.Get<SettingsWindow>().changeResolutionButton.Node);
        Assert.Equal(["1920x1080"], screen.resolutionDropdown.Options);
    }

    /// <summary>
    /// The height needed grows with the dpi: at 120 a height of 600 is dropped and 720 stays, while
    /// at 160 a height of 720 is dropped and 960 stays. In the second case neither size is tall
    /// enough, and 1024x600 is kept because it is the last listed.
    /// </summary>
    [Theory]
    [InlineData(new[] { 800, 600, 1280, 720, 1920, 1080 }, 120f, new[] { 1280, 720, 1920, 1080 })]
    [InlineData(new[] { 800, 480, 1024, 600 }, 120f, new[] { 1024, 600 })]
    [InlineData(new[] { 1280, 720, 1920, 1080, 2560, 1440 }, 160f, new[] { 1920, 1080, 2560, 1440 })]
    [InlineData(new[] { 1280, 720, 1280, 960, 1920, 1080 }, 160f, new[] { 1280, 960, 1920, 1080 })]
    public void The_sizes_offered_are_the_tall_enough_ones_and_the_last_listed_in_the_screens_order(int[] listed, float dpi, int[] offered)
    {
        // Attributes take only constants, so sizes come as a flat array read in pairs: 800, 600,
        // 1280, 720 becomes 800x600 and 1280x720.
        var modes = listed.Chunk(2).Select(m => new DisplayMode(m[0], m[1], 60)).ToList();
        var expected = offered.Chunk(2).Select(m => new DisplayMode(m[0], m[1], 60)).ToList();
        Assert.Equal(expected, ResolutionSettingsWindow.GetLegalResolutions(modes, dpi));
    }

    public void Dispose() => shell.Dispose();

    private void ArriveAtMainMenu() => shell.ArriveAtMainMenu();

    private void Click(Node node) => shell.Click(node);
}
