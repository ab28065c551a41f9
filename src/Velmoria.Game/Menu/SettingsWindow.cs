using System.Globalization;
using Velmoria.Engine.Nodes;
using Velmoria.Engine.Ui;
using Velmoria.Engine.Ui.Widgets;
using Velmoria.Game.Shell.Input;
using Velmoria.Game.Shell.Platform;
using Velmoria.Game.Ui.Controls;
using Velmoria.Game.Ui.Theme;
using Velmoria.Model.Saves;
using Velmoria.Model.Settings;

namespace Velmoria.Game.Menu;

/// <summary>The options: both volumes and the switches, kept in the settings file, the screen size, and the ways to the language, screen and online account windows.</summary>
public sealed partial class SettingsWindow : MainMenuWindowTemplate
{
    public const string WindowName = "Settings";

    /// <summary>The frame's size with every row shown, and its height without the vibration row or the screen button.</summary>
    public const float FrameWidth = 900, FullFrameHeight = 634, ShortFrameHeight = 565;

    private bool volumesChanged;

    public Slider musicSlider { get; private set; } = null!;

    public Slider soundFxSlider { get; private set; } = null!;

    public Toggle force60FPSToggle { get; private set; } = null!;

    public Toggle gameFastForwardToggle { get; private set; } = null!;

    public Toggle colorblindModeToggle { get; private set; } = null!;

    /// <summary>Shown only while a pad is in use, as only a pad can shake.</summary>
    public Toggle vibrationModeToggle { get; private set; } = null!;

    /// <summary>The row that holds the vibration toggle.</summary>
    public Node vibartionModeContainer => vibrationModeToggle.Node;

    /// <summary>Not shown on the desktop, which keeps no push notifications; stored the same way when bound.</summary>
    public Toggle? pushNotifiactionsAllowedToggle { get; set; }

    public Label resolutionLabel { get; private set; } = null!;

    public ButtonWithGraphicsContent chooseLanguageButton { get; private set; } = null!;

    public ButtonWithGraphicsContent changeResolutionButton { get; private set; } = null!;

    /// <summary>Shown once the online windows are linked: the account window, after a sign-in when not connected.</summary>
    public ButtonWithGraphicsContent manageAccountButton { get; private set; } = null!;

    /// <summary>Hidden as soon as the window is made: the reset is not offered to players.</summary>
    public ButtonWithGraphicsContent resetSettingsButton { get; private set; } = null!;

    public MainMenuWindowTemplate? languageSelectionWindow { get; set; }

    public MainMenuWindowTemplate? resolutionSelectionWindow { get; set; }

    public MainMenuWindowTemplate? manageAccountSettingsWindow { get; set; }

    /// <summary>The sign-in window, a <see cref="ISignInWindow"/>, asked before the account window when not connected.</summary>
    public MainMenuWindowTemplate? multiplayerLoginWindow { get; set; }

    public ButtonWithGraphicsContent BackButton => backButton!;

    public static SettingsWindow Build(Node parent)
    {
        var window = new SettingsWindow();
        var node = MenuFrame.Window(WindowName, MenuTexts.SettingsTitle, out var content, out var buttons, FrameWidth, ShortFrameHeight);
        node.AddComponent(window);
        content.With(
            MenuFrame.Row("Music", MenuTexts.Music, UiTheme.Slider("Slider", out var music)),
            MenuFrame.Row("Sound", MenuTexts.SoundFx, UiTheme.Slider("Slider", out var sound)),
            MenuFrame.Row("Screen", MenuTexts.Resolution, UiTheme.Body("Size", string.Empty, out var size, Engine.Text.TextAlignment.MiddleLeft)),
            UiTheme.Toggle("Force60", MenuFrame.Text(MenuTexts.Force60Fps), out var force60).Rigid(),
            UiTheme.Toggle("FastForward", MenuFrame.Text(MenuTexts.FastForward), out var fast).Rigid(),
            UiTheme.Toggle("Colorblind", MenuFrame.Text(MenuTexts.Colorblind), out var colorblind).Rigid(),
            UiTheme.Toggle("Vibration", MenuFrame.Text(MenuTexts.Vibration), out var vibration).Rigid());
        (window.vibrationModeToggle, window.resolutionLabel) = (vibration, size);

        // The right stick steps the focused level, as the arrows and the cross do by larger steps.
        music.Node.AddComponent(new SelectableSlider());
        sound.Node.AddComponent(new SelectableSlider());
        (window.musicSlider, window.soundFxSlider, window.force60FPSToggle, window.gameFastForwardToggle, window.colorblindModeToggle) =
            (music, sound, force60, fast, colorblind);

        // The switches stand left of the levels' middle, so the nearest control below a level is a button; the column is walked first.
        (sound.Down, force60.Up) = (force60, sound);
        window.backButton = MenuFrame.AddBack(buttons);
        window.chooseLanguageButton = MenuFrame.AddButton(buttons, MenuTexts.Language, main: false);
        window.changeResolutionButton = MenuFrame.AddButton(buttons, MenuTexts.Resolution, main: false);
        window.manageAccountButton = MenuFrame.AddButton(buttons, MenuTexts.Account, main: false);
        window.resetSettingsButton = MenuFrame.AddButton(buttons, MenuTexts.ResetSettings, main: false);
        window.manageAccountButton.Node.SetActive(false);
        window.resetSettingsButton.Node.SetActive(false);
        window.defaultSelectableComponent = music.Node;
        parent.With(node);
        return window;
    }

    public override void Activate()
    {
        updateControls();
        base.Activate();
    }

    protected override void OnStart()
    {
        base.OnStart();
        musicSlider.OnValueChanged.AddListener(_ => OnSliderValueChange(musicSlider));
        soundFxSlider.OnValueChanged.AddListener(_ => OnSliderValueChange(soundFxSlider));
        foreach (var toggle in new[] { force60FPSToggle, gameFastForwardToggle, colorblindModeToggle, vibrationModeToggle })
        {
            toggle.OnValueChanged.AddListener(_ => OnToggleCheckChange(toggle));
        }

        languageSelectionWindow ??= mainMenuNavigator.LanguageSelectionWindow;
        resolutionSelectionWindow ??= mainMenuNavigator.Get<ResolutionSettingsWindow>();
        chooseLanguageButton.OnClick.AddListener(OnLanguageButtonClicked);
        changeResolutionButton.OnClick.AddListener(OnChangeResoultuionButtonClicked);
        manageAccountButton.OnClick.AddListener(OnManageAccountButtonClicked);
        resetSettingsButton.OnClick.AddListener(OnResetSettingsClicked);
        resetSettingsButton.Node.SetActive(false);
        testButton?.OnClick.AddListener(OnTestButtonClicked);
        Stage.Log.Info("Is Testing: " + false);
    }

    /// <summary>The volumes are written to the settings file once the player leaves the window, not at every step of a drag.</summary>
    public override void OnBackButtonClicked()
    {
        if (volumesChanged)
        {
            SaveDataHandler.SavePlayerPrefs();
            volumesChanged = false;
            SettingsNotKeptNotice.ShowIfPending();
        }

        base.OnBackButtonClicked();
    }

    /// <summary>Every control shows what is stored, each time the window opens, and the frame fits the rows shown.</summary>
    private void updateControls()
    {
        musicSlider.SetValueWithoutNotify(GlobalPrefs.MusicVolume);
        soundFxSlider.SetValueWithoutNotify(GlobalPrefs.SoundFxVolume);
        force60FPSToggle.SetIsOnWithoutNotify(GlobalPrefs.Force60FPS);
        gameFastForwardToggle.SetIsOnWithoutNotify(GlobalPrefs.AIFastForwardEnabled);
        colorblindModeToggle.SetIsOnWithoutNotify(GlobalPrefs.ColorblindModeOn);
        vibrationModeToggle.SetIsOnWithoutNotify(GlobalPrefs.VibrationModeOn);
        force60FPSToggle.Node.SetActive(true);
        var vibrationShown = DesktopPlatform.HasPlatformVibration() && InputManager.Instance?.GetControllsState == InputManager.ControllsState.Gamepad;
        vibartionModeContainer.SetActive(vibrationShown);
        var resolutionShown = DesktopPlatform.IsNotConsolePlatform();
        changeResolutionButton.Node.SetActive(resolutionShown);
        manageAccountButton.Node.SetActive(manageAccountSettingsWindow is not null);
        var frame = Node.FindChild("Panel")!;
        frame.Rect.SizeDelta = new System.Numerics.Vector2(FrameWidth, vibrationShown && resolutionShown ? FullFrameHeight : ShortFrameHeight);
        frame.Rect.AnchoredPosition = System.Numerics.Vector2.Zero;
        resolutionLabel.Text = string.Format(CultureInfo.InvariantCulture, "{0}x{1}", Stage.Platform.PixelSize.Width, Stage.Platform.PixelSize.Height);
    }
}
