using Velmoria.Engine.Nodes;
using Velmoria.Engine.Ui;
using Velmoria.Engine.Ui.Widgets;
using Velmoria.Model.Localization;

namespace Velmoria.Game.Dialogs.Info;

/// <summary>A link that opens the rulebook at a chapter or a paragraph, labelled with its name.</summary>
public sealed class ReadMoreButton : Component
{
    private const string Ellipsis = "...";
    private readonly Label label;

    public ReadMoreButton(Button button, Label label)
    {
        Button = button;
        this.label = label;
        button.OnClick.AddListener(OnClick);
    }

    public Button Button { get; }

    public bool linksToParagraph { get; private set; }

    public HelpManager.HelpHeader chapterToSwitchTo { get; private set; } = HelpManager.HelpHeader.INTRODUCTION;

    public HelpManager.HelpParagraph paragraphtToSwitchTo { get; private set; }

    public string Label => label.Text;

    /// <summary>The length of the label, for rows that share a line.</summary>
    public int Length => label.Text.Length;

    public void Setup(HelpManager.HelpHeader header)
    {
        linksToParagraph = false;
        chapterToSwitchTo = header;
        label.Text = ReadMoreFor(LanguageManager.GetLocalized(HelpManager.Instance.GetKeyForHelpHeader(header)));
    }

    public void Setup(HelpManager.HelpParagraph paragraph)
    {
        linksToParagraph = true;
        paragraphtToSwitchTo = paragraph;
        label.Text = ReadMoreFor(HelpManager.Instance.GetLocalizedParagraph(paragraph));
    }

    public void SetText(string text) => label.Text = text;

    /// <summary>Cuts the label to <paramref name="length"/> characters, the last three being "...".</summary>
    public void Trim(int length)
    {
        if (length > Ellipsis.Length && length < label.Text.Length)
        {
            label.Text = string.Concat(label.Text.AsSpan(0, length - Ellipsis.Length), Ellipsis);
        }
    }

    public void OnClick()
    {
        if (linksToParagraph)
        {
            Rulebook.Window.Show(paragraphtToSwitchTo, false);
        }
        else
        {
            Rulebook.Window.Show(chapterToSwitchTo);
        }
    }

    /// <summary>The "read more" words around a topic's name.</summary>
    public static string ReadMoreFor(string topic) =>
        string.Format(System.Globalization.CultureInfo.CurrentCulture, LanguageManager.GetLocalized("ReadMore"), topic);
}
