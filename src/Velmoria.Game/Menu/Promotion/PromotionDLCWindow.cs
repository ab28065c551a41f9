/*
 * Shows one pop-up with two faces in the same body: the promotion's picture and text, and the
 * newsletter form. Instance builds the node tree through GetOrCreate, and Show or ShowNewsletter
 * then opens it on one of the faces. The two Switch methods keep the faces exclusive, hiding the
 * promotion group while the form is shown and restoring it when the form closes. The form leads
 * back through callbacks handed over at build time, either to the promotion or out of the pop-up.
 */
using Velmoria.Engine.Nodes;
using Velmoria.Engine.Ui;
using Velmoria.Engine.Ui.Layout;
using Velmoria.Engine.Ui.Widgets;
using Velmoria.Game.Ui.PopUps;
using Velmoria.Game.Ui.Sprites;
using Velmoria.Game.Ui.Theme;
using Velmoria.Model.Vocabulary;

namespace Velmoria.Game.Menu.Promotion;

/// <summary>The pop-up that presents the expansion, with the way to the newsletter form inside it.</summary>
public sealed class PromotionDLCWindow : PopUpKind<PromotionDLCWindow>
{
    public const string TemplateName = "PopUp DLC Promotion";
    public const float BodyHeight = 40 * Spacing.Step;
    public const float PictureHeight = 24 * Spacing.Step;

    private readonly CanvasGroup promotionContent;
    private readonly NewsletterWindow form;
    private readonly Button newsletterButton;

    private PromotionDLCWindow(PopUpParts parts, CanvasGroup content, NewsletterWindow newsletter, Button newsletterButton)
        : base(parts) => (promotionContent, form, this.newsletterButton) = (content, newsletter, newsletterButton);

    public static PromotionDLCWindow Instance => GetOrCreate(() =>
    {
        var root = PopUpFrame.Build(TemplateName, out var window, out var background, out _, Spacing.WideDialogWidth);
        // Declared ahead of the form because the form's callbacks capture it, while the
        // constructor below needs the finished form. The callbacks read the variable when they are
        // called, so they reach the window assigned later; until then the null checks make them do
        // nothing.
        PromotionDLCWindow? created = null;
        var body = new Node("Body").Sized(height: BodyHeight);
        var content = new Node("Promotion")
        {
            new CanvasGroup(),
            new VerticalLayout { Spacing = Spacing.Small, ControlChildWidth = true, ControlChildHeight = true },
        }.Fill().With(
            UiTheme.Icon("Picture", SpritesManager.GetSpriteOfPlaceTile(PlaceTileType.CoffeeHouse), out _).Sized(height: PictureHeight).Rigid(),
            UiTheme.Body("About", MenuFrame.Text(MenuTexts.CollectionQuivelleText), out _).Sized(height: 2 * Spacing.FieldHeight).Rigid());
        body.With(content);
        var newsletter = NewsletterWindow.Build(body, () => created?.SwitchToMaineWindow(), () => created?.ExitPopup());
        window.With(
            PopUpFrame.TitleRow(out var title, out var titleContainer),
            body,
            PopUpFrame.Buttons(
                MenuFrame.Button(MenuTexts.Close, main: false, out var close),
                MenuFrame.Button(MenuTexts.CollectionNewsletter, main: true, out var signUp)));
        title.Text = MenuFrame.Text(MenuTexts.CollectionQuivelle);
        created = new PromotionDLCWindow(new PopUpParts(window, title, titleContainer, null, close, null, background, null), content.GetComponent<CanvasGroup>()!, newsletter, signUp);
        return (root, created);
    });

    public NewsletterWindow newsletterWindow => form;

    public bool IsShowingNewsletter => form.IsShown;

    protected override Rank? QueryRank => Rank.Promotion;

    /// <summary>Opens on the promotion itself.</summary>
    public void Show()
    {
        Node.SetActive(true);
        showWindow();
        SwitchToMaineWindow();
    }

    /// <summary>Opens straight on the sign-up form.</summary>
    public void ShowNewsletter()
    {
        Node.SetActive(true);
        // The face is chosen before showWindow here, so the form is already up when the window
        // shows.
        SwitchToNewsletterWindow();
        showWindow();
    }

    public void SwitchToMaineWindow()
    {
        // The button leads to the form, so it is on only while the promotion is up;
        // SwitchToNewsletterWindow turns it off.
        newsletterButton.Node.SetActive(true);
        form.Close();
        (promotionContent.Alpha, promotionContent.Interactable, promotionContent.BlocksInput) = (1, true, true);
    }

    /// <summary>
    /// Alpha 0 alone would hide the promotion yet leave it taking input meant for the form, so both
    /// input flags go down with it. The promotion's node itself stays active.
    /// </summary>
    public void SwitchToNewsletterWindow()
    {
        newsletterButton.Node.SetActive(false);
        (promotionContent.Alpha, promotionContent.Interactable, promotionContent.BlocksInput) = (0, false, false);
        form.Show();
    }

    public void OnNewsletterButtonClicked() => SwitchToNewsletterWindow();

    /// <summary>After a sign-up the whole pop-up closes.</summary>
    public void ExitPopup() => OnCancelButtonClicked();

    protected override void OnStart()
    {
        base.OnStart();
        newsletterButton.OnClick.AddListener(SwitchToNewsletterWindow);
    }
}
