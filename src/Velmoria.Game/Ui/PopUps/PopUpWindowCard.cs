/*
 * Builds and fills the window that offers a single bonus card. Create gives the base a frame, a
 * title and a background but no cancel or confirm button, so Back or a click on the veil does the
 * cancelling. Show stores the card before the window opens, and the take button later reports that
 * stored card through OnTakeClicked.
 */
using Velmoria.Engine.Ui;
using Velmoria.Engine.Ui.Widgets;
using Velmoria.Game.Ui.Sprites;
using Velmoria.Game.Ui.Theme;
using Velmoria.Model.Localization;
using Velmoria.Model.Vocabulary;

namespace Velmoria.Game.Ui.PopUps;

/// <summary>Shows one bonus card with a button to take it; the window stays open when it is taken.</summary>
public sealed class PopUpWindowCard : PopUpKind<PopUpWindowCard>
{
    public const string TemplateName = "PopUp Window Card";

    private readonly Image cardImage;
    private readonly Button takeButton;

    private PopUpWindowCard(PopUpParts parts, Image card, Button take)
        : base(parts) => (cardImage, takeButton) = (card, take);

    /// <summary>Told which card the player took.</summary>

    public delegate void OnTakeButtonClickedHandler(BonusCardType bonusCardType);

    /// <summary>
    /// Close clears the two base events but not this one, so a subscriber stays through later
    /// showings until it removes itself.
    /// </summary>
    public event OnTakeButtonClickedHandler? OnTakeClicked;

    public static PopUpWindowCard? Instance => Live;

    public BonusCardType bonusCardType { get; private set; } = BonusCardType.NoType;

    protected override Rank? QueryRank => null;

    /// <summary>
    /// Not null here, because the private constructor is called from Create, which passes the label
    /// of its title row.
    /// </summary>
    private Engine.Ui.Label cardNameLabel => Parts.TitleLabel!;

    protected internal override bool BelongsToScene => true;

    public static PopUpWindowCard Create() => GetOrCreate(() =>
    {
        var root = PopUpFrame.Build(TemplateName, out var window, out var background, out _);
        window.With(
            PopUpFrame.TitleRow(out var name, out var nameContainer),
            UiTheme.Icon("Card", null, out var card).Sized(height: Spacing.CardHeight),
            PopUpFrame.Buttons(UiTheme.MainButton("Take", LanguageManager.GetLocalized(UiTexts.TakeCard), out var take, out _)));
        return (root, new PopUpWindowCard(new PopUpParts(window, name, nameContainer, null, null, null, background, null), card, take));
    });

    public void Show(BonusCardType type)
    {
        cardNameLabel.Text = type.ToString();
        cardImage.Sprite = SpritesManager.GetBonusCardSprite(type);
        cardImage.Color = Engine.Color.White;
        bonusCardType = type;
        Node.SetActive(true);
        showWindow();
    }

    protected override void OnStart()
    {
        base.OnStart();
        // The lambda reads bonusCardType at the click, so one listener serves whichever card Show
        // set last.
        takeButton.OnClick.AddListener(() => OnTakeClicked?.Invoke(bonusCardType));
    }
}
