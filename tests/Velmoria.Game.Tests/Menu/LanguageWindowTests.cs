/*
 * Checks the language window through a whole menu shell: which toggles it offers, how the ticked
 * one is coloured, and that a confirmed language lasts. Expected captions are read straight from
 * the text table file, so they do not depend on the game's own lookup. The restart is played by
 * two shells, one after the other, over the same temporary data folder.
 */
using Velmoria.Game.Menu;
using Velmoria.Game.Tests.Menu.Support;
using Velmoria.Game.Tests.Shell.Support;
using Velmoria.Game.Tests.Texts;
using Velmoria.Game.Ui.Sprites;
using Velmoria.Model.Configuration;
using Velmoria.Model.Settings;
using Velmoria.Model.Setup;
using Velmoria.Model.Vocabulary;

namespace Velmoria.Game.Tests.Menu;

/// <summary>The language window offers every language of the text table, and the one chosen holds at once and after a restart.</summary>
[Collection(ShellCollection.Name)]
public sealed class LanguageWindowTests : IDisposable
{
    private readonly TempDataFolder data = new();
    private readonly IDisposable edition = DLCDebugData.Use(DLCDebugData.Missing);
    private readonly IDisposable newGame = NewGameData.UseInstance(new NewGameData());

    /// <summary>
    /// Each enum value but these two becomes one run of the restart test, so a language added to
    /// the enum is tested with no change here.
    /// </summary>
    public static TheoryData<Language> Chosen() => [.. Enum.GetValues<Language>().Where(language => language is not (Language.NoLanguage or Language.English))];

    [Fact]
    public void All_twelve_languages_are_offered_in_order_each_under_its_own_name_with_a_flag()
    {
        using var shell = new MenuShell("Quivelle", data.Path, new MenuScenes());
        shell.Click(shell.Main.LanguageButton.Node);
        var toggles = shell.Navigator.Get<LanguageSelectionWindow>().Toggles;

        // Enum.GetValues sorts by number, so Skip(1) drops the lowest value, and the toggles must
        // follow the order of the rest.
        Assert.Equal(Enum.GetValues<Language>().Skip(1), toggles.Select(entry => entry.Language));
        Assert.All(toggles, entry =>
        {
            Assert.True(entry.Toggle.Node.ActiveInHierarchy, $"{entry.Language} is hidden");
            Assert.Equal(GlobalConsts.GetLanguageName(entry.Language), entry.Toggle.Node.GetComponentInChildren<Engine.Ui.Label>()!.Text);
            Assert.NotNull(SpritesManager.GetGraphicsSpriteOfLanguageIcon(entry.Language));
        });
    }

    [Fact]
    public void The_name_of_the_language_ticked_takes_the_chosen_colour_and_the_others_keep_the_ink()
    {
        using var shell = new MenuShell("Quivelle", data.Path, new MenuScenes());
        shell.Click(shell.Main.LanguageButton.Node);
        var toggles = shell.Navigator.Get<LanguageSelectionWindow>().Toggles;
        shell.Click(toggles.Single(entry => entry.Language == Language.Korean).Toggle.Node);

        Assert.All(toggles, entry => Assert.Equal(
            entry.Language == Language.Korean ? LanguageToggle.selectedColor : LanguageToggle.defaultColor,
            entry.Toggle.Node.GetComponentInChildren<Engine.Ui.Label>()!.Color));
    }

    [Theory]
    [MemberData(nameof(Chosen))]
    public void A_language_chosen_shows_at_once_and_again_after_a_restart(Language language)
    {
        var expected = TableText("NewGame", GlobalConsts.GetEnglishLanguageName(language));
        // The block disposes the first shell before the second is made, as a program is closed
        // before it is started again.
        using (var first = new MenuShell("Quivelle", data.Path, new MenuScenes()))
        {
            first.Click(first.Main.LanguageButton.Node);
            var languages = first.Navigator.Get<LanguageSelectionWindow>();
            first.Click(languages.Toggles.Single(entry => entry.Language == language).Toggle.Node);
            first.Click(languages.ConfirmButton.Node);
            // Confirming reloads the menu, so the caption can be read only once the new menu has
            // arrived.
            first.ArriveAtMainMenu();

            Assert.Equal(expected, NewGameCaption(first));
        }

        using var second = new MenuShell("Quivelle", data.Path, new MenuScenes());
        Assert.Equal((int)language, GlobalPrefs.Language);
        Assert.Equal(expected, NewGameCaption(second));
    }

    public void Dispose()
    {
        newGame.Dispose();
        edition.Dispose();
        data.Dispose();
    }

    private static string NewGameCaption(MenuShell shell) => shell.Main.newGameButton.Node.GetComponentInChildren<Engine.Ui.Label>()!.Text;

    /// <summary>
    /// Finds the column by its heading in the first row and the row by its key in the first cell:
    /// "NewGame" under the heading for Polish gives "Nowa gra". A key that is missing or there
    /// twice makes Single throw, and an unknown heading gives column -1, which fails at the lookup.
    /// </summary>
    private static string TableText(string key, string language)
    {
        var rows = CsvRows.Read(File.ReadAllText(TextTableFile.Path())).ToList();
        var column = rows[0].Cells.ToList().IndexOf(language);
        return rows.Single(row => row.Cells[0] == key).Cells[column];
    }
}
