using System.Collections;
using Velmoria.Engine.Nodes;
using Velmoria.Engine.Ui;
using Velmoria.Model.Localization;

namespace Velmoria.Game.Shell.Localisation;

/// <summary>Shows the translation of its key on the label beside it, and again whenever it is enabled.</summary>
/// <remarks>Without a key it takes the label's own text as the key, so a label can be written with its key.</remarks>
public class Localize : Component
{
    protected bool mStarted;

    public string key { get; set; } = string.Empty;

    public string GetKey() => key;

    public void SetKey(string newKey)
    {
        key = newKey;
        OnLocalize();
    }

    /// <summary>Puts the composed text on the label.</summary>
    public virtual void OnLocalize()
    {
        if (TakeKey() is { Length: > 0 } current)
        {
            SetText(LanguageManager.GetLocalized(current));
        }
    }

    /// <summary>The key, taken from the label's text when none was given.</summary>
    protected string TakeKey()
    {
        if (string.IsNullOrEmpty(key) && Node.GetComponent<Label>() is { } label)
        {
            key = label.Text;
        }

        return key;
    }

    protected void SetText(string text)
    {
        if (text.Length > 0 && Node.GetComponent<Label>() is { } label)
        {
            label.Text = text;
        }
    }

    protected override void OnStart() => StartRoutine(StartLocalized());

    protected override void OnEnable()
    {
        if (mStarted)
        {
            OnLocalize();
        }
    }

    private IEnumerator StartLocalized()
    {
        mStarted = true;
        OnLocalize();
        yield return null;
    }
}
