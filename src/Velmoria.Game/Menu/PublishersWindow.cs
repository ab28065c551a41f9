using Velmoria.Engine.Nodes;
using Velmoria.Engine.Ui.Layout;
using Velmoria.Game.Shell.Platform;
using Velmoria.Game.Ui.Controls;
using Velmoria.Game.Ui.Theme;

namespace Velmoria.Game.Menu;

/// <summary>Who publishes the game, each with the countries it serves and a link to its page.</summary>
public sealed class PublishersWindow : MainMenuWindowTemplate
{
    public const string WindowName = "Publishers";

    private readonly List<PublisherParagraph> paragraphs = [];

    public IReadOnlyList<PublisherParagraph> Paragraphs => paragraphs;

    public MainMenuWindowTemplate? creditsWindow { get; set; }

    public ButtonWithGraphicsContent BackButton => backButton!;

    public static PublishersWindow Build(Node parent)
    {
        var window = new PublishersWindow();
        var node = MenuFrame.Window(WindowName, MenuTexts.CreditsPublishers, out var content, out var buttons);
        node.AddComponent(window);
        var maker = MakerSettings.Current;
        window.paragraphs.Add(PublisherParagraph.Build(content, MenuTexts.PublisherMakerName, MenuTexts.PublisherMakerDescription, maker.WebsiteUrl, LinkText(maker.WebsiteUrl)));
        window.backButton = MenuFrame.AddBack(buttons);
        window.defaultSelectableComponent = window.paragraphs[0].urlButton.Node.ActiveSelf ? window.paragraphs[0].urlButton.Node : window.backButton.Node;
        MenuFrame.FitHeight(node);
        parent.With(node);
        return window;
    }

    /// <summary>The address as a reader would write it: no scheme and no closing slash.</summary>
    private static string LinkText(string address) =>
        Uri.TryCreate(address, UriKind.Absolute, out var uri) ? uri.Host + uri.AbsolutePath.TrimEnd('/') : string.Empty;

    /// <summary>Back leads forward to the credits, whose own back still reaches the main menu.</summary>
    public override void OnBackButtonClicked()
    {
        if (creditsWindow is not null)
        {
            switchToWindow(creditsWindow);
        }
        else
        {
            base.OnBackButtonClicked();
        }
    }
}
