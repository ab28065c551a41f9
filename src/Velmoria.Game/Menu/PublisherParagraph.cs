/*
 * Builds a fixed-height block of name, description and link button for one publisher, and opens
 * its address on a click. Build does the whole setup from its arguments, and OnStart wires the
 * click. PublishersWindow reads whether the button is on to decide where focus starts.
 */
using Velmoria.Engine.Nodes;
using Velmoria.Engine.Ui;
using Velmoria.Engine.Ui.Layout;
using Velmoria.Game.Shell.Platform;
using Velmoria.Game.Ui.Controls;
using Velmoria.Game.Ui.Theme;

namespace Velmoria.Game.Menu;

/// <summary>One publisher: its name, where it publishes, and a button to its page when web links are on.</summary>
public sealed class PublisherParagraph : Component
{
    public Label publisherNameLabel { get; private set; } = null!;

    public Label descriptionLabel { get; private set; } = null!;

    public ButtonWithGraphicsContent urlButton { get; private set; } = null!;

    /// <summary>The link's words as the entry gives them, not translated.</summary>
    public Label urlLabel { get; private set; } = null!;

    public string url { get; private set; } = string.Empty;

    public static PublisherParagraph Build(Node parent, string publisherNameKey, string descriptionKey, string url, string linkVisualDescription)
    {
        var paragraph = new PublisherParagraph { url = url };
        var name = UiTheme.Title("Name", MenuFrame.Text(publisherNameKey), out var nameLabel).Sized(height: Spacing.FieldHeight).Rigid();
        nameLabel.FontSize = TypeScale.Heading;
        var description = UiTheme.Body("Description", MenuFrame.Text(descriptionKey), out var descriptionLabel).Sized(height: 2 * Spacing.FieldHeight).Rigid();
        var link = UiTheme.SecondaryButton("Link", linkVisualDescription, out var button, out var linkLabel).Sized(height: Spacing.ButtonHeight).Rigid();
        // An empty url turns the link off, but null is not allowed, as its length is read. The
        // block's height below counts the button in either way.
        link.SetActive(PlatformHelper.WebReferersOn && url.Length > 0);
        // The three field heights are one for the name and two for the description; the two gaps
        // lie between the three children. The node carries the untranslated key as its name.
        var node = new Node(publisherNameKey)
        {
            paragraph,
            new VerticalLayout { Spacing = Spacing.XSmall, ControlChildWidth = true, ControlChildHeight = true },
        }.Sized(height: 3 * Spacing.FieldHeight + Spacing.ButtonHeight + 2 * Spacing.XSmall).Rigid().With(name, description, link);
        (paragraph.publisherNameLabel, paragraph.descriptionLabel, paragraph.urlButton, paragraph.urlLabel) = (nameLabel, descriptionLabel, button, linkLabel);
        parent.With(node);
        return paragraph;
    }

    /// <summary>
    /// The address is read at the click, not when the listener is added.
    /// </summary>
    protected override void OnStart() => urlButton.OnClick.AddListener(() => WebOpener.OpenUrl(url));
}
