namespace Velmoria.Model.Localization;

/// <summary>The translated texts of the game, one column per language.</summary>
public interface ITextTable
{
    int LanguagesCount { get; }

    string GetLocalized(string key);

    void SelectLanguage(string englishName);
}
