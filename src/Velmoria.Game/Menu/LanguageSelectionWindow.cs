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

    private readonly List<(Language Language, Toggle Toggle)> languagesToggles = [];

    public IReadOnlyList<(Language Language, Toggle Toggle)> Toggles => languagesToggles;

    public Engine.Ui.Widgets.Button ConfirmButton => confirmButton!;

    public Engine.Ui.Widgets.Button BackButton => backButton!;

    public static LanguageSelectionWindow Build(Node parent)
    {
        var window = new LanguageSelectionWindow();
        var node = MenuFrame.Window(WindowName, MenuTexts.LanguageTitle, out var content, out var buttons);
        node.AddComponent(window);
        var group = content.AddComponent(new ToggleGroup());
        var list = new Node("Languages")
        {
            new GridLayout { CellSize = new System.Numerics.Vector2(CellWidth, Spacing.ToggleHeight), Spacing = new System.Numerics.Vector2(Spacing.Medium, Spacing.Small), Columns = Columns },
        }.Rigid();
        content.With(list);
        for (var value = 1; value <= LanguageManager.LaguagesCount; value++)
        {
            var language = (Language)value;
            if (!languageAvaible(language) || GlobalConsts.GetLanguageName(language) is not { Length: > 0 } name)
            {
                continue;
            }

            var row = UiTheme.Toggle(language.ToString(), name, out var toggle).Rigid();
            list.With(row.With(UiTheme.Icon("Flag", SpritesManager.GetGraphicsSpriteOfLanguageIcon(language), out _)
                .Pin(NodeLayout.Right, new System.Numerics.Vector2(FlagWidth, Spacing.ToggleHeight))));
            toggle.Group = group;
            window.languagesToggles.Add((language, toggle));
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
        var chosen = languagesToggles.FirstOrDefault(entry => entry.Toggle.IsOn).Language;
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
        foreach (var (language, toggle) in languagesToggles)
        {
            toggle.SetIsOnWithoutNotify(language == current);
        }

        defaultSelectableComponent = languagesToggles.FirstOrDefault(entry => entry.Language == current).Toggle?.Node ?? confirmButton!.Node;
    }
}
