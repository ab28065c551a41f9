using Velmoria.Engine.Hosting;
using Velmoria.Engine.Nodes;
using Velmoria.Engine.Ui.Widgets;
using Velmoria.Game.Ui.Controls;
using Velmoria.Game.Ui.Theme;

using Velmoria.Model.Settings;

namespace Velmoria.Game.Menu;

/// <summary>The screen size and whether the game runs in a window; Apply sets them, Back drops what was not applied.</summary>
public sealed class ResolutionSettingsWindow : MainMenuWindowTemplate
{
    public const string WindowName = "Resolution Settings";
    public const int MninimalResolutionHeight = 720;
    public const float DefaultDPI = 120;
    public static readonly DisplayMode DefaultResolution = new(1920, 1080, 60);

    private readonly List<(int Width, int Height)> entries = [];
    private int currentResolution = -1;
    private bool currentWindowed;

    public Dropdown resolutionDropdown { get; private set; } = null!;

    public Toggle modeToggle { get; private set; } = null!;

    public ButtonWithGraphicsContent applyButton { get; private set; } = null!;

    public ButtonWithGraphicsContent BackButton => backButton!;

    public static ResolutionSettingsWindow Build(Node parent)
    {
        var window = new ResolutionSettingsWindow();
        var node = MenuFrame.Window(WindowName, MenuTexts.ResolutionTitle, out var content, out var buttons);
        node.AddComponent(window);
        content.With(
            MenuFrame.Row("Resolution", MenuTexts.Resolution, UiTheme.Dropdown("Dropdown", [], out var dropdown)),
            UiTheme.Toggle("Windowed", MenuFrame.Text(MenuTexts.Windowed), out var windowed).Rigid());
        (window.resolutionDropdown, window.modeToggle) = (dropdown, windowed);
        window.backButton = MenuFrame.AddBack(buttons);
        window.applyButton = MenuFrame.AddButton(buttons, MenuTexts.Apply, main: true);
        window.defaultSelectableComponent = dropdown.Node;
        MenuFrame.FitHeight(node);
        parent.With(node);
        return window;
    }

    /// <summary>The sizes offered, smallest first: those at least 720 high (more on dense screens), the largest always; one entry per size.</summary>
    /// <remarks>Screens list their modes in either order, so the largest is found by its area.</remarks>
    public static List<(int Width, int Height)> GetLegalResolutions(IReadOnlyList<DisplayMode> modes, float dpi)
    {
        if (modes.Count == 0)
        {
            return [(DefaultResolution.Width, DefaultResolution.Height)];
        }

        var minimum = dpi > DefaultDPI ? (int)MathF.Ceiling(dpi * MninimalResolutionHeight / DefaultDPI) : MninimalResolutionHeight;
        var largest = modes.MaxBy(mode => mode.Width * mode.Height);
        var kept = modes.Where(mode => mode == largest || mode.Height >= minimum).Select(mode => (mode.Width, mode.Height)).Distinct();
        return [.. kept.OrderBy(size => size.Width * size.Height).ThenBy(size => size.Width)];
    }

    /// <summary>The sizes offered with the one in use among them, in its place by size, so the field shows what the screen really is.</summary>
    public static List<(int Width, int Height)> WithSizeInUse(List<(int Width, int Height)> offered, (int Width, int Height) inUse)
    {
        if (inUse.Width <= 0 || inUse.Height <= 0 || offered.Contains(inUse))
        {
            return offered;
        }

        var at = offered.FindIndex(size => (size.Width * size.Height, size.Width).CompareTo((inUse.Width * inUse.Height, inUse.Width)) > 0);
        offered.Insert(at < 0 ? offered.Count : at, inUse);
        return offered;
    }

    public override void Activate()
    {
        var platform = Stage.Platform;
        var size = platform.PixelSize;
        populateResolutionDropdown(size);
        var found = entries.IndexOf((size.Width, size.Height));
        resolutionDropdown.SetValueWithoutNotify(found);
        resolutionDropdown.RefreshShownValue();
        currentResolution = found;
        currentWindowed = platform.WindowMode == WindowMode.Windowed;
        modeToggle.SetIsOnWithoutNotify(currentWindowed);
        updateButtonInteractability();
        base.Activate();
    }

    /// <summary>Return applies the choice and goes on to the language, as on the first start.</summary>
    /// <remarks>Back only leaves: the screen keeps what Apply set last, so nothing unapplied is ever put on it.</remarks>
    public override void OnConfirmButtonClicked()
    {
        onApplyButtonClicked();
        mainMenuNavigator.SwitchToLanguageSelection(null);
    }

    protected override void OnStart()
    {
        base.OnStart();
        resolutionDropdown.OnValueChanged.AddListener(_ => updateButtonInteractability());
        modeToggle.OnValueChanged.AddListener(_ => updateButtonInteractability());
        applyButton.OnClick.AddListener(onApplyButtonClicked);

        // Set after the frame has wired its buttons, so a click of Apply applies only.
        confirmButton = applyButton;
    }

    private void populateResolutionDropdown((int Width, int Height) inUse)
    {
        entries.Clear();
        entries.AddRange(WithSizeInUse(GetLegalResolutions(Stage.Platform.DisplayModes, Stage.Platform.Dpi), inUse));
        resolutionDropdown.Options.Clear();
        resolutionDropdown.Options.AddRange(entries.Select(entry => getResolutionString(entry.Width, entry.Height)));
    }

    private void onApplyButtonClicked()
    {
        if (resolutionDropdown.Value is var index && (index < 0 || index >= entries.Count))
        {
            return;
        }

        var (width, height) = entries[index];
        currentResolution = index;
        currentWindowed = modeToggle.IsOn;
        Stage.Platform.SetResolution(width, height, currentWindowed ? WindowMode.Windowed : WindowMode.FullScreenWindow);
        GlobalPrefs.ScreenResolution = (width, height, currentWindowed);
        updateButtonInteractability();

        // Applied, the choice is made: the way on is Back.
        MoveFocusOffTurnedOff(applyButton, backButton!.Node);
    }

    private void updateButtonInteractability() =>
        applyButton.Interactable = resolutionDropdown.Value >= 0 && (resolutionDropdown.Value != currentResolution || modeToggle.IsOn != currentWindowed);

    public static string getResolutionString(int width, int height) => $"{width}x{height}";
}
