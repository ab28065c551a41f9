using Velmoria.Engine.Hosting;
using Velmoria.Engine.Nodes;
using Velmoria.Engine.Ui.Widgets;
using Velmoria.Game.Menu.Services;
using Velmoria.Game.Shell.Platform;
using Velmoria.Game.Ui.Controls;
using Velmoria.Game.Ui.Theme;

namespace Velmoria.Game.Menu;

/// <summary>The screen size and whether the game runs in a window; Apply sets them, Back drops what was not applied.</summary>
public sealed class ResolutionSettingsWindow : MainMenuWindowTemplate
{
    public const string WindowName = "Resolution Settings";
    public const int MninimalResolutionHeight = 720;
    public const float DefaultDPI = 120;
    public static readonly DisplayMode DefaultResolution = new(1920, 1080, 60);

    public const string ResolutionsMissingError = "Lista rozdzielczości ekranu jest pusta.";
    private const string DefaultResolutionMissingError = "Nie znaleziono domyślnej rozdzielczości.";

    private readonly List<string> entries = [];

    public Dropdown resolutionDropdown { get; private set; } = null!;

    public Toggle modeToggle { get; private set; } = null!;

    public ButtonWithGraphicsContent applyButton { get; private set; } = null!;

    public Node buttonsContent { get; private set; } = null!;

    public Node backButtonContent { get; private set; } = null!;

    public ButtonWithGraphicsContent BackButton => backButton!;

    /// <summary>Reports a display that offers no sizes at all, so the fault reaches the maker.</summary>
    public LogsSender? logsSender => Node.GetComponent<LogsSender>();

    /// <summary>The mode last applied or found at activation.</summary>
    public WindowMode currentMode { get; private set; } = WindowMode.Windowed;

    /// <summary>The entry of the size last applied or found at activation; none when the screen's size is not among the entries.</summary>
    public int currentResolution { get; private set; } = -1;

    public static ResolutionSettingsWindow Build(Node parent)
    {
        var window = new ResolutionSettingsWindow();
        var node = MenuFrame.Window(WindowName, MenuTexts.ResolutionTitle, out var content, out var buttons);
        node.AddComponent(window);
        node.AddComponent(new LogsSender());
        content.With(
            MenuFrame.Row("Resolution", MenuTexts.Resolution, UiTheme.Dropdown("Dropdown", [], out var dropdown)),
            UiTheme.Toggle("Windowed", MenuFrame.Text(MenuTexts.Windowed), out var windowed).Rigid());
        (window.resolutionDropdown, window.modeToggle) = (dropdown, windowed);
        window.backButton = MenuFrame.AddBack(buttons);
        window.applyButton = MenuFrame.AddButton(buttons, MenuTexts.Apply, main: true);
        (window.buttonsContent, window.backButtonContent) = (buttons, window.backButton.Node);
        window.defaultSelectableComponent = dropdown.Node;
        MenuFrame.FitHeight(node);
        parent.With(node);
        return window;
    }

    /// <summary>The sizes offered, in the screen's order: each at least 720 high (more on dense screens), and the screen's last one whatever its height.</summary>
    public static List<DisplayMode> GetLegalResolutions(IReadOnlyList<DisplayMode> modes, float dpi)
    {
        if (modes.Count == 0)
        {
            return [DefaultResolution];
        }

        var minimum = dpi > DefaultDPI ? (int)MathF.Ceiling(dpi * MninimalResolutionHeight / DefaultDPI) : MninimalResolutionHeight;
        var kept = new List<DisplayMode>();
        for (var i = modes.Count - 1; i >= 0; i--)
        {
            if (i == modes.Count - 1 || modes[i].Height >= minimum)
            {
                kept.Insert(0, modes[i]);
            }
        }

        return kept;
    }

    public override void Activate()
    {
        populateResolutionDropdown();
        selectCurrentResolutionDropdownItem();
        selectCurrentFullscreenModeForToggle();
        updateDialogInteractability(true);
        currentMode = getSelectedFullScreenMode();

        // The screen's own size, when it is an entry; a screen at a size the list lacks has no entry to stand on, and
        // whatever is chosen is a change.
        currentResolution = entries.IndexOf(getResolutionString());
        updateButtonInteractability();
        SetApplyButtonActive();
        backButtonContent.SetActive(true);
        base.Activate();
    }

    /// <summary>Back drops the choice not applied: the screen shows what was applied last.</summary>
    public override void OnBackButtonClicked()
    {
        resetToDefault();
        base.OnBackButtonClicked();
    }

    /// <summary>Return applies the choice and goes on to the language, as from the main menu.</summary>
    public override void OnConfirmButtonClicked()
    {
        onApplyButtonClicked();
        resetToDefault();
        mainMenuNavigator.SwitchToLanguageSelection(null);
    }

    /// <summary>Shows the apply button and the row of buttons.</summary>
    public void SetApplyButtonActive()
    {
        applyButton.Node.SetActive(true);
        buttonsContent.SetActive(true);
    }

    protected override void OnStart()
    {
        base.OnStart();
        resolutionDropdown.OnValueChanged.AddListener(onResolutionDropdownValueChanged);
        modeToggle.OnValueChanged.AddListener(onModeToggleChanged);
        applyButton.OnClick.AddListener(onApplyButtonClicked);

        // Set after the frame has wired its buttons, so a click of Apply applies only.
        confirmButton = applyButton;
    }

    private void onResolutionDropdownValueChanged(int value) => updateButtonInteractability();

    private void onModeToggleChanged(bool value) => updateButtonInteractability();

    /// <summary>Puts the chosen size and mode on the screen; it is kept for the next start once the screen shows it.</summary>
    private void updateResolutionAndMode()
    {
        if (ParseResolution(getSelectedResolution()) is { } size)
        {
            ScreenKeeper.Get(Stage).Apply(size.Width, size.Height, getSelectedFullScreenMode());
        }
    }

    /// <summary>Puts the size and mode applied last on the screen again, where the screen shows something else.</summary>
    private void resetToDefault()
    {
        if (currentResolution < 0 || currentResolution >= entries.Count || ParseResolution(entries[currentResolution]) is not { } size)
        {
            if (currentResolution >= 0)
            {
                Stage.Log.Error(DefaultResolutionMissingError);
            }

            return;
        }

        // A size the screen refused is not put on again; the keeper has already gone back to the last good one.
        var platform = Stage.Platform;
        var keeper = ScreenKeeper.Get(Stage);
        if ((platform.PixelSize != size || platform.WindowMode != currentMode) && !keeper.IsTrying && keeper.Refused != (size.Width, size.Height, currentMode))
        {
            keeper.Apply(size.Width, size.Height, currentMode);
        }
    }

    private void selectCurrentFullscreenModeForToggle() => modeToggle.SetIsOnWithoutNotify(Stage.Platform.WindowMode == WindowMode.Windowed);

    /// <summary>Apply is offered for a choice that differs from the screen, or from what the next start would put back.</summary>
    private void updateButtonInteractability()
    {
        var selected = resolutionDropdown.Value;
        var changed = selected != currentResolution || getSelectedFullScreenMode() != currentMode;
        var unkept = ScreenKeeper.Get(Stage).Next is { } kept
            && (getResolutionString(kept.Width, kept.Height) != getSelectedResolution() || kept.Mode != getSelectedFullScreenMode());
        applyButton.Interactable = selected >= 0 && (changed || unkept);
    }

    private void onApplyButtonClicked()
    {
        if (resolutionDropdown.Value is var index && (index < 0 || index >= entries.Count))
        {
            return;
        }

        currentMode = getSelectedFullScreenMode();
        currentResolution = index;
        updateResolutionAndMode();
        updateButtonInteractability();

        // Applied, the choice is made: the way on is Back.
        MoveFocusOffTurnedOff(applyButton, backButton!.Node);
    }

    /// <summary>The text of the entry chosen; "0x0" with no entries.</summary>
    private string getSelectedResolution() =>
        resolutionDropdown.Value is var index && index >= 0 && index < entries.Count ? entries[index] : getResolutionString(0, 0);

    private void populateResolutionDropdown()
    {
        entries.Clear();
        var modes = Stage.Platform.DisplayModes;
        if (modes.Count == 0)
        {
            logsSender?.SendLogToServer(ResolutionsMissingError, false, string.Empty, FeedbackType.BugReport, true, false);
            Stage.Log.Error(ResolutionsMissingError);
        }

        foreach (var mode in GetLegalResolutions(modes, Stage.Platform.Dpi))
        {
            var text = getResolutionString(mode.Width, mode.Height);
            if (!isAlreadypresent(entries, text))
            {
                entries.Add(text);
            }
        }

        resolutionDropdown.Options.Clear();
        resolutionDropdown.Options.AddRange(entries);
    }

    /// <summary>Whether <paramref name="newOption"/> is already an entry; never for an empty text or no list.</summary>
    private static bool isAlreadypresent(List<string>? options, string newOption) =>
        options is not null && newOption.Length > 0 && options.Contains(newOption);

    /// <summary>Windowed when the toggle is on, a full-screen window when it is off.</summary>
    private WindowMode getSelectedFullScreenMode() => modeToggle.IsOn ? WindowMode.Windowed : WindowMode.FullScreenWindow;

    /// <summary>The last entry, or the one of the screen's own size where there is one.</summary>
    private void selectCurrentResolutionDropdownItem()
    {
        var shown = entries.IndexOf(getResolutionString());
        resolutionDropdown.SetValueWithoutNotify(shown >= 0 ? shown : entries.Count - 1);
        resolutionDropdown.RefreshShownValue();
    }

    private void updateDialogInteractability(bool interactable)
    {
        resolutionDropdown.Interactable = interactable;
        modeToggle.Interactable = interactable;
    }

    public static string getResolutionString(int width, int height) => $"{width}x{height}";

    private string getResolutionString() => getResolutionString(Stage.Platform.PixelSize.Width, Stage.Platform.PixelSize.Height);

    private static (int Width, int Height)? ParseResolution(string text) =>
        text.Split('x') is [var w, var h] && int.TryParse(w, out var width) && int.TryParse(h, out var height) && width > 0 && height > 0
            ? (width, height)
            : null;
}
