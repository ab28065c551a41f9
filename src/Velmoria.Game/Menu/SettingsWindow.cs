using Velmoria.Engine.Nodes;
using Velmoria.Engine.Ui.Widgets;
using Velmoria.Game.Shell.Input;
using Velmoria.Game.Ui.Controls;
using Velmoria.Game.Ui.Theme;
using Velmoria.Model.Saves;
using Velmoria.Model.Settings;

namespace Velmoria.Game.Menu;

/// <summary>The options: both volumes and the switches, kept in the settings file, and the ways to the language and screen windows.</summary>
public sealed class SettingsWindow : MainMenuWindowTemplate
{
    public const string WindowName = "Settings";

    private bool volumesChanged;

    public Slider musicSlider { get; private set; } = null!;

    public Slider soundFxSlider { get; private set; } = null!;

    public Toggle force60FPSToggle { get; private set; } = null!;

    public Toggle gameFastForwardToggle { get; private set; } = null!;

    public Toggle colorblindModeToggle { get; private set; } = null!;

    /// <summary>Shown only while a pad is in use, as only a pad can shake.</summary>
    public Toggle vibrationModeToggle { get; private set; } = null!;

    public ButtonWithGraphicsContent chooseLanguageButton { get; private set; } = null!;

    public ButtonWithGraphicsContent changeResolutionButton { get; private set; } = null!;

    public ButtonWithGraphicsContent BackButton => backButton!;

    public static SettingsWindow Build(Node parent)
    {
        var window = new SettingsWindow();
        var node = MenuFrame.Window(WindowName, MenuTexts.SettingsTitle, out var content, out var buttons);
        node.AddComponent(window);
        content.With(
            MenuFrame.Row("Music", MenuTexts.Music, UiTheme.Slider("Slider", out var music)),
            MenuFrame.Row("Sound", MenuTexts.SoundFx, UiTheme.Slider("Slider", out var sound)),
            UiTheme.Toggle("Force60", MenuFrame.Text(MenuTexts.Force60Fps), out var force60).Rigid(),
            UiTheme.Toggle("FastForward", MenuFrame.Text(MenuTexts.FastForward), out var fast).Rigid(),
            UiTheme.Toggle("Colorblind", MenuFrame.Text(MenuTexts.Colorblind), out var colorblind).Rigid(),
            UiTheme.Toggle("Vibration", MenuFrame.Text(MenuTexts.Vibration), out var vibration).Rigid());
        window.vibrationModeToggle = vibration;

        // The right stick steps the focused level, as the arrows and the cross do by larger steps.
        music.Node.AddComponent(new SelectableSlider());
        sound.Node.AddComponent(new SelectableSlider());
        (window.musicSlider, window.soundFxSlider, window.force60FPSToggle, window.gameFastForwardToggle, window.colorblindModeToggle) =
            (music, sound, force60, fast, colorblind);
        window.backButton = MenuFrame.AddBack(buttons);
        window.chooseLanguageButton = MenuFrame.AddButton(buttons, MenuTexts.Language, main: false);
        window.changeResolutionButton = MenuFrame.AddButton(buttons, MenuTexts.Resolution, main: false);
        window.defaultSelectableComponent = music.Node;
        MenuFrame.FitHeight(node);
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
        musicSlider.OnValueChanged.AddListener(value => (GlobalPrefs.MusicVolume, volumesChanged) = (value, true));
        soundFxSlider.OnValueChanged.AddListener(value => (GlobalPrefs.SoundFxVolume, volumesChanged) = (value, true));
        force60FPSToggle.OnValueChanged.AddListener(on => keep(() => GlobalPrefs.Force60FPS = on));
        gameFastForwardToggle.OnValueChanged.AddListener(on => keep(() => GlobalPrefs.AIFastForwardEnabled = on));
        colorblindModeToggle.OnValueChanged.AddListener(on => keep(() => GlobalPrefs.ColorblindModeOn = on));
        vibrationModeToggle.OnValueChanged.AddListener(on => keep(() => GlobalPrefs.VibrationModeOn = on));
        chooseLanguageButton.OnClick.AddListener(() => mainMenuNavigator.SwitchToLanguageSelection(this));
        changeResolutionButton.OnClick.AddListener(() => switchToWindow(mainMenuNavigator.Get<ResolutionSettingsWindow>()));
    }

    /// <summary>The volumes are written to the settings file once the player leaves the window, not at every step of a drag.</summary>
    public override void OnBackButtonClicked()
    {
        if (volumesChanged)
        {
            SaveDataHandler.SavePlayerPrefs();
            volumesChanged = false;
        }

        base.OnBackButtonClicked();
    }

    private static void keep(Action change)
    {
        change();
        SaveDataHandler.SavePlayerPrefs();
    }

    /// <summary>Every control shows what is stored, each time the window opens.</summary>
    private void updateControls()
    {
        musicSlider.SetValueWithoutNotify(GlobalPrefs.MusicVolume);
        soundFxSlider.SetValueWithoutNotify(GlobalPrefs.SoundFxVolume);
        force60FPSToggle.SetIsOnWithoutNotify(GlobalPrefs.Force60FPS);
        gameFastForwardToggle.SetIsOnWithoutNotify(GlobalPrefs.AIFastForwardEnabled);
        colorblindModeToggle.SetIsOnWithoutNotify(GlobalPrefs.ColorblindModeOn);
        vibrationModeToggle.SetIsOnWithoutNotify(GlobalPrefs.VibrationModeOn);
        vibrationModeToggle.Node.SetActive(InputManager.Instance?.GetControllsState == InputManager.ControllsState.Gamepad);
        MenuFrame.FitHeight(Node);
    }
}
