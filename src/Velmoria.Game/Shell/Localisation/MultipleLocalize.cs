/*
 * Joins the translations of a list of keys into one label text, written at start and again on each
 * later enable, so a language changed while the component was disabled shows when it returns.
 */
using System.Text;
using Velmoria.Engine.Nodes;
using Velmoria.Engine.Ui;
using Velmoria.Model.Localization;

namespace Velmoria.Game.Shell.Localisation;

/// <summary>A label made of several translated keys in a row, each followed by a blank; a line-break key stays a line break.</summary>
public sealed class MultipleLocalize : Component
{
    private const string EmptyKeyWord = "key";
    private bool mStarted;

    public List<string> keys { get; init; } = [];

    public static string Compose(IEnumerable<string> keys)
    {
        var text = new StringBuilder();
        // A space follows each piece, the last one and line breaks too: "\n" then "" gives a line
        // break, a space, "key" and a space.
        foreach (var key in keys)
        {
            text.Append(key switch
            {
                "\n" => "\n",
                "" => EmptyKeyWord,
                _ => LanguageManager.GetLocalized(key),
            }).Append(' ');
        }

        return text.ToString();
    }

    public void OnLocalize()
    {
        if (Node.GetComponent<Label>() is { } label)
        {
            label.Text = Compose(keys);
        }
    }

    protected override void OnStart()
    {
        mStarted = true;
        OnLocalize();
    }

    protected override void OnEnable()
    {
        // An enable that comes before OnStart writes nothing; OnStart does the first fill.
        if (mStarted)
        {
            OnLocalize();
        }
    }
}
