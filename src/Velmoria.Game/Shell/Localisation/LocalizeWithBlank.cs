using Velmoria.Engine.Nodes;
using Velmoria.Engine.Ui;
using Velmoria.Model.Localization;

namespace Velmoria.Game.Shell.Localisation;

/// <summary>A translated sentence with one translated word put into its blank, set once at start.</summary>
public sealed class LocalizeWithBlank : Component
{
    public string descriptionKey { get; set; } = string.Empty;

    public string blankKey { get; set; } = string.Empty;

    public Label? label { get; set; }

    /// <summary>The sentence with its {0} filled; a translation whose blank is broken shows unfilled rather than failing.</summary>
    public static string Compose(string descriptionKey, string blankKey)
    {
        var description = LanguageManager.GetLocalized(descriptionKey);
        if (string.IsNullOrEmpty(blankKey))
        {
            return description;
        }

        try
        {
            return string.Format(System.Globalization.CultureInfo.InvariantCulture, description, LanguageManager.GetLocalized(blankKey));
        }
        catch (FormatException)
        {
            return description;
        }
    }

    protected override void OnStart()
    {
        if ((label ?? Node.GetComponent<Label>()) is { } target)
        {
            target.Text = Compose(descriptionKey, blankKey);
        }
    }
}
