using Velmoria.Model.Localization;

namespace Velmoria.Game.Shell.Localisation;

/// <summary>A translated label with fixed text before and after it.</summary>
public sealed class LocalizeWithSuffix : Localize
{
    public string prefix { get; set; } = string.Empty;

    public string suffix { get; set; } = string.Empty;

    public override void OnLocalize()
    {
        if (TakeKey() is { Length: > 0 } current)
        {
            SetText(prefix + LanguageManager.GetLocalized(current) + suffix);
        }
    }
}
