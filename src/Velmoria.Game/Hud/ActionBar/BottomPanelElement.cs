using Velmoria.Engine.Nodes;
using Velmoria.Engine.Ui;
using Velmoria.Model.Localization;

namespace Velmoria.Game.Hud.ActionBar;

/// <summary>One control of the action bar: its caption and its picture.</summary>
public abstract class BottomPanelElement : Component
{
    public const float offAlpha = 1.0f;
    public const float inactiveAlpha = 0.4f;

    protected BottomPanelElement(Label label) => this.label = label;

    protected Label label { get; }

    /// <summary>The text key shown last.</summary>
    public string Key { get; private set; } = string.Empty;

    /// <summary>Shows the translated text of <paramref name="key"/> as the caption.</summary>
    public void SetKey(string key)
    {
        Key = key;
        label.Text = LanguageManager.GetLocalized(key);
    }

    public abstract void SetElementActive(bool active);

    public abstract void SetIcon(string iconName);
}
