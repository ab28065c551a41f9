/*
 * Presents one promoted game and tells its owner when the game becomes fit to show. Build makes
 * the node tree, fully transparent, and Setup fills it from an entry and may be called again to
 * reuse the view for another. The main picture decides visibility: Setup and the picture's own
 * change event both lead to refreshVisibility, which sets the alpha and raises the event when it
 * flips. PromotionWindow uses that event to move the view into or out of its carousel.
 */
using System.Numerics;
using Velmoria.Engine.Nodes;
using Velmoria.Engine.Ui;
using Velmoria.Engine.Ui.Layout;
using Velmoria.Game.Menu.Services;
using Velmoria.Game.Shell.Platform;
using Velmoria.Game.Ui.Controls;
using Velmoria.Game.Ui.Sprites;
using Velmoria.Game.Ui.Theme;

namespace Velmoria.Game.Menu.Promotion;

/// <summary>One promoted game: its picture, icon, title, price, sale label, description and a button to its page.</summary>
public sealed class PromotionalListElement : Component
{
    public const string BuyLocalizationKey = "Buy";
    public const string SeeInGooglePlayLocalizationKey = "See in Google Play";
    public const string MoreLocalizationKey = "ReadMoreBtn";
    /// <summary>
    /// A slot of 32 by 18 steps is 16:9; the image keeps its own proportions inside it.
    /// </summary>
    public const float PictureWidth = 32 * Spacing.Step;
    public const float PictureHeight = 18 * Spacing.Step;
    public const float RowHeight = 30 * Spacing.Step;

    /// <summary>
    /// Empty means there is no link to open: Setup turns the button off and OnOpenLink does
    /// nothing.
    /// </summary>
    private string promoURL = string.Empty;

    public delegate void OnPromotionElementVisibleStateChangedHandler(PromotionalListElement sender);

    /// <summary>
    /// Raised by refreshVisibility after the alpha has flipped, in either direction; the handler
    /// reads IsMainTextureLoaded to learn which.
    /// </summary>
    public event OnPromotionElementVisibleStateChangedHandler? OnPromotionElementVisibleStateChanged;

    public CanvasGroup canvasGroup { get; private set; } = null!;

    public ButtonWithGraphicsContent openURLButton { get; private set; } = null!;

    public Label openURLButtonLabel { get; private set; } = null!;

    public Label priceLabel { get; private set; } = null!;

    public Label gameTitleLabel { get; private set; } = null!;

    public Label descriptionLabel { get; private set; } = null!;

    public Node saleLabel { get; private set; } = null!;

    public DownloadImageFromURL mainImage { get; private set; } = null!;

    public DownloadImageFromURL iconImage { get; private set; } = null!;

    public bool IsMainTextureLoaded => mainImage.IsAnyTextureLoaded;

    /// <summary>
    /// Read back from the label, so it is empty until the first Setup; PromotionWindowNew matches
    /// its rows to entries by it.
    /// </summary>
    public string GameTitle => gameTitleLabel.Text;

    public string PromoURL => promoURL;

    public static string GetToStoreCTALocalizationKey() => SeeInGooglePlayLocalizationKey;

    public static PromotionalListElement Build(Node parent)
    {
        var element = new PromotionalListElement();
        var picture = new Node("Picture") { new Image { PreserveAspect = true, RaycastTarget = false }, new DownloadImageFromURL() }.Sized(PictureWidth, PictureHeight);
        var icon = new Node("Icon") { new Image { PreserveAspect = true, RaycastTarget = false }, new DownloadImageFromURL() }.Sized(Spacing.IconButtonSize, Spacing.IconButtonSize);
        var title = UiTheme.Title("Title", string.Empty, out var titleLabel).Sized(height: Spacing.FieldHeight, flexibleWidth: 1);
        titleLabel.Alignment = Engine.Text.TextAlignment.MiddleLeft;
        titleLabel.FontSize = TypeScale.Heading;
        // The sale words are set once here; Setup only turns their node on or off.
        var sale = UiTheme.Caption("Sale", MenuFrame.Text(PromotionInfo.SaleKey), out var saleText).Sized(Spacing.ButtonMinWidth / 2, Spacing.FieldHeight);
        saleText.Color = Palette.Ruby;
        saleText.Bold = true;
        // The label fills a sized node of its own, and Setup switches that node rather than the
        // label alone, so an entry without a price turns off the whole slot.
        var price = new Node("Price") { }.Sized(Spacing.ButtonMinWidth / 2, Spacing.FieldHeight).With(UiTheme.Body("Label", string.Empty, out var priceText).Fill());
        var heading = new Node("Heading") { new HorizontalLayout { Spacing = Spacing.Small, ControlChildWidth = true, ControlChildHeight = true } }
            .Sized(height: Spacing.FieldHeight).Rigid().With(icon, title, sale, price);
        var description = UiTheme.Body("Description", string.Empty, out var descriptionText, Engine.Text.TextAlignment.UpperLeft);
        description.GetOrAddComponent<LayoutElement>().FlexibleHeight = 1;
        var link = UiTheme.SecondaryButton("Link", string.Empty, out var button, out var buttonLabel).Sized(Spacing.ButtonMinWidth, Spacing.ButtonHeight).Rigid();
        var column = new Node("Column") { new VerticalLayout { Spacing = Spacing.XSmall, ControlChildWidth = true, ControlChildHeight = true } }
            .Sized(width: 0, flexibleWidth: 1).With(heading, description, new Node("LinkRow") { UiTheme.CentredRow() }.Sized(height: Spacing.ButtonHeight).Rigid().With(link));
        // Alpha starts at 0, the state of having no picture, so the first picture counts as a
        // change and raises the event.
        var node = new Node("Promotion")
        {
            element,
            new CanvasGroup { Alpha = 0 },
            new ThemedShape { Color = Palette.Parchment, Frame = Palette.SandDark, FrameWidth = 2, Corner = Spacing.XSmall, Shadow = false },
            new HorizontalLayout { Spacing = Spacing.Medium, Padding = new(Spacing.Small), ControlChildWidth = true, ControlChildHeight = true },
        }.Sized(0, RowHeight, flexibleWidth: 1).Rigid().With(picture, column);
        // The references are filled in before the node joins its parent, as Setup and OnStart use
        // them without null checks.
        element.canvasGroup = node.GetComponent<CanvasGroup>()!;
        (element.mainImage, element.iconImage) = (picture.GetComponent<DownloadImageFromURL>()!, icon.GetComponent<DownloadImageFromURL>()!);
        (element.gameTitleLabel, element.priceLabel, element.descriptionLabel, element.saleLabel) = (titleLabel, priceText, descriptionText, sale);
        (element.openURLButton, element.openURLButtonLabel) = (button, buttonLabel);
        parent.With(node);
        return element;
    }

    /// <summary>Shows one entry; an entry whose main picture has not loaded stays invisible.</summary>
    public void Setup(PromotionInfo promotionInfo)
    {
        setPicture(mainImage, promotionInfo.MainImageURL);
        setPicture(iconImage, promotionInfo.IconURL);
        gameTitleLabel.Node.SetActive(promotionInfo.GameTitle.Length > 0);
        gameTitleLabel.Text = promotionInfo.GameTitle;
        priceLabel.Node.Parent!.SetActive(promotionInfo.Price.Length > 0);
        priceLabel.Text = promotionInfo.Price;
        saleLabel.SetActive(promotionInfo.OnSale);
        promoURL = IsSafeLink(promotionInfo.PromoURL) ? promotionInfo.PromoURL : string.Empty;
        openURLButtonLabel.Text = MenuFrame.Text(promotionInfo.IsStoreURL ? GetToStoreCTALocalizationKey() : MoreLocalizationKey);
        // Tests the stored link rather than the entry's own, so an address that IsSafeLink rejects
        // hides the button just as a missing one does.
        openURLButton.Node.SetActive(promoURL.Length > 0);
        descriptionLabel.Text = promotionInfo.GameDescription ?? string.Empty;
        // Called here as well as from the picture's event, because Setup can run before OnStart
        // has subscribed, and setPicture may just have changed the picture.
        refreshVisibility();
    }

    /// <summary>Only a web page or a store's own link is opened; anything else a server sends is dropped.</summary>
    public static bool IsSafeLink(string? url) =>
        Uri.TryCreate(url, UriKind.Absolute, out var uri) && (uri.Scheme == Uri.UriSchemeHttps || uri.Scheme == Uri.UriSchemeHttp || WebOpener.AppSchemes.Contains(uri.Scheme));

    public void OnOpenLink()
    {
        if (promoURL.Length > 0)
        {
            AnalyticsHelper.LogOpenCrosspromotionLinkEvent(gameTitleLabel.Text);
            WebOpener.OpenUrl(promoURL);
        }
    }

    protected override void OnStart()
    {
        openURLButton.OnClick.AddListener(OnOpenLink);
        mainImage.OnImageVisibleStateChanged += _ => refreshVisibility();
    }

    private static void setPicture(DownloadImageFromURL target, string value)
    {
        // The value serves twice: first as an address to load from, then, while no texture is
        // loaded, as a sprite name looked up in the cross-promotion atlas. When the atlas has no
        // such sprite, the picture is left to the download.
        target.SetupURL(value);
        if (!target.IsAnyTextureLoaded && SpritesManager.GetSprite(value, SpritesManager.CrosspromotionAtlasName) is { } sprite)
        {
            target.SetSprite(sprite);
        }
    }

    private void refreshVisibility()
    {
        var alpha = IsMainTextureLoaded ? 1f : 0f;
        // The alpha doubles as a record of the state last reported, so a second Setup with the
        // picture still loaded finds 1 against 1 and raises nothing. Exact comparison works
        // because only 0 and 1 are written here.
        if (canvasGroup.Alpha != alpha)
        {
            canvasGroup.Alpha = alpha;
            OnPromotionElementVisibleStateChanged?.Invoke(this);
        }
    }
}
