using Velmoria.Game.Shell.Localisation;
using Velmoria.Model.Localization;

namespace Velmoria.Game.Tests.Texts;

/// <summary>The shipped text table read in English for the length of a test, the language never saved.</summary>
internal static class EnglishTexts
{
    /// <summary>Makes English the language of every text until the scope is disposed.</summary>
    public static IDisposable Use() =>
        LanguageManager.Use(new Localization(FileTableSource.ForAssets(Path.GetDirectoryName(Path.GetDirectoryName(TextTableFile.Path()))!), new English()));

    private sealed class English : ILanguageSetting
    {
        public string? Get() => "English";

        public void Set(string language)
        {
        }

        public void Delete()
        {
        }
    }
}
