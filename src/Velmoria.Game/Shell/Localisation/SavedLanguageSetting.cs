using Velmoria.Model.Saves;

namespace Velmoria.Game.Shell.Localisation;

/// <summary>Remembers the chosen language under "Language" in the settings store.</summary>
public sealed class SavedLanguageSetting : ILanguageSetting
{
    public const string LanguageKey = "Language";

    public string? Get() => SaveDataHandler.HasKey(LanguageKey) ? SaveDataHandler.GetString(LanguageKey) : null;

    public void Set(string language) => SaveDataHandler.SetString(LanguageKey, language);

    public void Delete() => SaveDataHandler.DeleteKey(LanguageKey);
}
