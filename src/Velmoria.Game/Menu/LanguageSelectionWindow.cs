using Velmoria.Engine.Nodes;
using Velmoria.Engine.Ui.Layout;
using Velmoria.Engine.Ui.Widgets;
using Velmoria.Game.Shell.Scenes;
using Velmoria.Game.Ui.Sprites;
using Velmoria.Game.Ui.Theme;
using Velmoria.Model.Localization;
using Velmoria.Model.Settings;
using Velmoria.Model.Vocabulary;

namespace Velmoria.Game.Menu;

/// <summary>The languages of the text table as a list of radio toggles; confirming another one reloads the menu in it.</summary>
public sealed class LanguageSelectionWindow : MainMenuWindowTemplate
{
    public const string WindowName = "Language Selection";
    public const float FlagWidth = 8 * Spacing.Step;

    // Twelve languages in one column would run past the screen's height; two columns of six fit at 720 lines.
    private const int Columns = 2;
    private const float CellWidth = (MenuFrame.PanelWidth - 2 * Spacing.Large - Spacing.Medium) / Columns;

    private readonly List<LanguageToggle> languagesToggles = [];
    private Node? languageOptionsContainer;

    public IReadOnlyList<(Language Language, Toggle Toggle)> Toggles => [.. languagesToggles.Select(entry => (entry.Language, entry.Toggle))];

    public Engine.Ui.Widgets.Button ConfirmButton => confirmButton!;

    public Engine.Ui.Widgets.Button BackButton => backButton!;

    public static LanguageSelectionWindow Build(Node parent)
    {
        var window = new LanguageSelectionWindow();
        var node = MenuFrame.Window(WindowName, MenuTexts.LanguageTitle, out var content, out var buttons);
        node.AddComponent(window);
        var group = content.AddComponent(new ToggleGroup());
        window.languageOptionsContainer = new Node("Languages")
        {
            new GridLayout { CellSize = new System.Numerics.Vector2(CellWidth, Spacing.ToggleHeight), Spacing = new System.Numerics.Vector2(Spacing.Medium, Spacing.Small), Columns = Columns },
        }.Rigid();
        content.With(window.languageOptionsContainer);
        for (var value = 1; value <= LanguageManager.LaguagesCount; value++)
        {
            var language = (Language)value;
            if (!languageAvaible(language) || GlobalConsts.GetLanguageName(language).Length == 0)
            {
                continue;
            }

            var row = UiTheme.Toggle(language.ToString(), string.Empty, out var toggle).Rigid();
            row.With(UiTheme.Icon("Flag", SpritesManager.GetGraphicsSpriteOfLanguageIcon(language), out var flag).Pin(NodeLayout.Right, new System.Numerics.Vector2(FlagWidth, Spacing.ToggleHeight)));
            var entry = row.AddComponent(new LanguageToggle(toggle, flag, row.GetComponentInChildren<Engine.Ui.Label>(includeInactive: true)));
            entry.SetLanguage(language);
            window.languageOptionsContainer.With(row);
            toggle.Group = group;
            window.languagesToggles.Add(entry);
        }

        window.backButton = MenuFrame.AddBack(buttons);
        window.confirmButton = MenuFrame.AddButton(buttons, MenuTexts.Ok, main: true);
        MenuFrame.FitHeight(node, rows: (window.languagesToggles.Count + Columns - 1) / Columns, rowHeight: Spacing.ToggleHeight);
        parent.With(node);
        return window;
    }

    /// <summary>Which languages are offered: every one whose column the text table carries.</summary>
    public static bool languageAvaible(Language language) => (int)language <= LanguageManager.LaguagesCount;

    /// <remarks>Reached from another window, also the main menu, it offers Back; on the first start's way from the screen window it does not, as that way ends with a language.</remarks>
    public override void Activate()
    {
        backButton!.Node.SetActive(previousWindow is not null);
        updateLanguageSelection();
        base.Activate();
    }

    public override void OnConfirmButtonClicked()
    {
        var chosen = languagesToggles.FirstOrDefault(entry => entry.IsOn)?.Language ?? Language.NoLanguage;
        if ((int)chosen == GlobalPrefs.Language || chosen == 0)
        {
            BackToPreviousWindow();
            return;
        }

        GlobalPrefs.Language = (int)chosen;
        SceneLoader.Get(Stage).ReloadMainMenu(WindowToLoad.MainMenu);
    }

    /// <summary>Marks the stored language, English when none is stored, and puts the focus on it.</summary>
    private void updateLanguageSelection()
    {
        var current = GlobalPrefs.IsAnyLanguageSet ? (Language)GlobalPrefs.Language : Language.English;
        foreach (var entry in languagesToggles)
        {
            entry.Toggle.SetIsOnWithoutNotify(entry.Language == current);
            entry.OnToggleValueChanged(entry.Language == current);
        }

        defaultSelectableComponent = languagesToggles.FirstOrDefault(entry => entry.Language == current)?.Node ?? confirmButton!.Node;
    }
}
