using Velmoria.Engine;
using Velmoria.Engine.Nodes;
using Velmoria.Engine.Ui;
using Velmoria.Engine.Ui.Widgets;
using Velmoria.Game.Ui.Sprites;
using Velmoria.Game.Ui.Theme;
using Velmoria.Model.Vocabulary;

namespace Velmoria.Game.Menu;

/// <summary>One language of the language window: its radio toggle, its flag and its own name, which darkens while it is the one chosen.</summary>
public sealed class LanguageToggle(Toggle toggle, Image? languageIcon, Label? languageNameLabel) : Component
{
    public static readonly Color defaultColor = Palette.Ink;
    public static readonly Color selectedColor = Palette.InkChosen;

    public Language Language { get; private set; }

    public Toggle Toggle => toggle;

    public bool IsOn
    {
        get => toggle.IsOn;
        set => toggle.IsOn = value;
    }

    protected override void OnCreate() => toggle.OnValueChanged.AddListener(OnToggleValueChanged);

    /// <summary>Shows the language under its own name and flag; a language without a name hides its toggle.</summary>
    public void SetLanguage(Language language)
    {
        Language = language;
        var name = GlobalConsts.GetLanguageName(language);
        Node.SetActive(name.Length > 0);
        if (name.Length == 0)
        {
            return;
        }

        languageNameLabel?.Text = name;
        languageIcon?.Sprite = SpritesManager.GetGraphicsSpriteOfLanguageIcon(language);
    }

    public void OnToggleValueChanged(bool on) => languageNameLabel?.Color = on ? selectedColor : defaultColor;
}
