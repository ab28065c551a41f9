/*
 * Turns a button into a link to one place in the rulebook. One of the two Setup overloads stores
 * the target and writes its localised title on the label; a click then moves the open help window
 * there, or shows the window at that place if it is not visible.
 */
using Velmoria.Engine.Nodes;
using Velmoria.Engine.Ui;
using Velmoria.Engine.Ui.Widgets;
using Velmoria.Game.Dialogs.Info;
using Velmoria.Model.Localization;

namespace Velmoria.Game.Rulebook;

/// <summary>A link inside the rulebook that opens a chapter or a paragraph: the read-more rows of the pages and the chooser's buttons.</summary>
public sealed class HelpReadMoreButton : Component
{
    private const string Ellipsis = "...";

    private readonly Button button;
    private readonly Label label;

    public HelpReadMoreButton(Button button, Label label)
    {
        this.button = button;
        this.label = label;
    }

    public Button Button => button;

    /// <summary>
    /// Tells which target counts: each Setup sets its own target and this flag, and leaves the
    /// other target at its old value.
    /// </summary>
    public bool paragraph { get; private set; }

    public HelpManager.HelpParagraph paragraphToSwitchTo { get; private set; }

    public HelpManager.HelpHeader headerToSwitchTo { get; private set; }

    public string Text => label.Text;

    public int Length => label.Text.Length;

    public void Setup(HelpManager.HelpParagraph paragraph)
    {
        this.paragraph = true;
        paragraphToSwitchTo = paragraph;
        label.Text = HelpManager.Instance.GetLocalizedParagraph(paragraph);
    }

    public void Setup(HelpManager.HelpHeader header)
    {
        paragraph = false;
        headerToSwitchTo = header;
        label.Text = LanguageManager.GetLocalized(HelpManager.Instance.GetKeyForHelpHeader(header));
    }

    /// <summary>Cuts the label to <paramref name="length"/> - 3 characters and "..."; three or fewer leave it as it is.</summary>
    public void Trim(int length)
    {
        // With a length of 10, seven characters are kept, so "Introduction" becomes "Introdu...".
        // A label of seven characters or fewer stays whole, which also keeps the span within the
        // text.
        if (length > Ellipsis.Length && length - Ellipsis.Length < label.Text.Length)
        {
            label.Text = string.Concat(label.Text.AsSpan(0, length - Ellipsis.Length), Ellipsis);
        }
    }

    protected override void OnStart() => button.OnClick.AddListener(OnButtonClicked);

    public void OnButtonClicked()
    {
        if (paragraph)
        {
            if (paragraphToSwitchTo == HelpManager.HelpParagraph.NONE)
            {
                return;
            }

            if (HelpWindow.Instance is { IsVisbile: true } shown)
            {
                shown.JumpToParagraph(paragraphToSwitchTo, true);
            }
            else
            {
                HelpWindow.Instance.Show(paragraphToSwitchTo, true);
            }

            return;
        }

        // Zero is the field's value until a header is set, so a click on a button that was never
        // set up does nothing.
        if ((int)headerToSwitchTo == 0)
        {
            return;
        }

        if (HelpWindow.Instance is { IsVisbile: true } window)
        {
            window.SwitchToChapter(headerToSwitchTo);
        }
        else
        {
            HelpWindow.Instance.Show(headerToSwitchTo);
        }
    }
}
