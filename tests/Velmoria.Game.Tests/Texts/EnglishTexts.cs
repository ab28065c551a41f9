using Velmoria.Game.Shell.Localisation;
using Velmoria.Model.Localization;

namespace Velmoria.Game.Tests.Texts;

/// <summary>The shipped text table read in English, or another of its languages, for the length of a test, the language never saved.</summary>
internal static class EnglishTexts
{
    /// <summary>Makes <paramref name="language"/> the language of every text until the scope is disposed.</summary>
    public static IDisposable Use(string language = "English") =>
        LanguageManager.Use(new Localization(FileTableSource.ForAssets(Path.GetDirectoryName(Path.GetDirectoryName(TextTableFile.Path()))!), new Fixed(language)));

    private sealed class Fixed(string language) : ILanguageSetting
    {
        public string? Get() => language;

        public void Set(string language)
        {
        }

        public void Delete()
        {
        }
    }
}
