/*
 * Shows one thing gained or paid: a card, a good, an amount of lira or the mark of a free meeting.
 * Each setter first calls show, which clears the card and switches every picture and arrow on or
 * off, and then fills in its own content. That order matters because show would wipe a card set
 * before it. Card, ShownPicture and CoinText let a caller read back what is displayed.
 */
using Velmoria.Engine;
using Velmoria.Engine.Nodes;
using Velmoria.Engine.Ui;
using Velmoria.Game.Ui.Helpers;
using Velmoria.Game.Ui.Sprites;
using Velmoria.Game.Ui.Theme;
using Velmoria.Model.Vocabulary;

namespace Velmoria.Game.Dialogs.Encounters;

/// <summary>One cell of a made meeting: the card, good or lira gained there, or paid, with an arrow for what was paid.</summary>
public sealed class GainOrDiscardElement
{
    public const string ArrowIconName = "arrow_right";
    public const string FreeEncounterIconName = "ic_tile_encounter";

    private static readonly System.Numerics.Vector2 CellSize = new(14 * Spacing.Step, 8 * Spacing.Step);
    private static readonly System.Numerics.Vector2 ArrowSize = Spacing.Square(Spacing.Medium);

    private readonly Image goodIcon;
    private readonly Image coinIcon;
    private readonly Label coinLabel;
    /// <summary>
    /// There are two arrows, one for a coin or good and one for a card; each setter turns on at
    /// most one, and only for something paid.
    /// </summary>
    private readonly Image discardCoinOrGoodArrow;
    private readonly Image discardCardArrow;
    private readonly Image cardImage;

    public GainOrDiscardElement(string name)
    {
        Node = new Node(name).With(
            UiTheme.Icon("Card", null, out cardImage).Fill(),
            UiTheme.Icon("Good", null, out goodIcon).Fill(Spacing.XSmall),
            UiTheme.Icon("Coin", SpritesManager.GetCoinSprite(), out coinIcon).Fill(Spacing.XSmall),
            new Node("CoinLabel") { UiTheme.BodyLabel(string.Empty, TypeScale.Body, Palette.Ink, Engine.Text.TextAlignment.MiddleCenter) }.Fill(),
            UiTheme.Icon("GoodArrow", SpritesManager.GetSpriteFromGameplayAtlas(ArrowIconName), out discardCoinOrGoodArrow).Pin(NodeLayout.Right, ArrowSize),
            UiTheme.Icon("CardArrow", SpritesManager.GetSpriteFromGameplayAtlas(ArrowIconName), out discardCardArrow).Pin(NodeLayout.Right, ArrowSize));
        Node.Sized(CellSize.X, CellSize.Y);
        // The label is created inline without a reference, so it is looked up by its node's name;
        // the two strings must stay equal or this fails in the constructor.
        coinLabel = Node.FindInTree("CoinLabel")!.GetComponent<Label>()!;
    }

    public Node Node { get; }

    /// <summary>The card shown, or -1.</summary>
    public BonusCardType Card { get; private set; } = BonusCardType.NoType;

    /// <summary>The good, coffee or free-meeting picture shown, by its sprite's name; empty when none.</summary>
    public string ShownPicture { get; private set; } = string.Empty;

    /// <summary>
    /// The label keeps its last text after the coin is hidden, so the coin's own state decides
    /// whether that text counts.
    /// </summary>
    public string CoinText => coinIcon.Node.ActiveSelf ? coinLabel.Text : string.Empty;

    public bool ShowsPaidArrow => discardCoinOrGoodArrow.Node.ActiveSelf || discardCardArrow.Node.ActiveSelf;

    public void SetCard(BonusCardType type, bool discarded)
    {
        // Also hides the card image and resets Card, which is why both are set again below.
        show(good: false, coin: false, goodArrow: false, cardArrow: discarded);
        Card = type;
        cardImage.ShowSprite(SpritesManager.GetBonusCardSprite(type));
        cardImage.Node.SetActive(true);
        ShownPicture = SpritesManager.GetBonusCardSpriteName(type);
    }

    public void SetCoin(bool discarded, string text)
    {
        show(good: false, coin: true, goodArrow: discarded, cardArrow: false);
        coinLabel.Text = text;
        // Emptied here because show doesn't touch it; otherwise the name of an earlier card or
        // good would remain.
        ShownPicture = string.Empty;
    }

    public void SetGood(GoodType type, bool discarded)
    {
        show(good: true, coin: false, goodArrow: discarded, cardArrow: false);
        // A good without a sprite name gives an empty string, so the property is never null.
        ShownPicture = SpritesManager.GetGoodSpriteName(type) ?? string.Empty;
        setGoodPicture(SpritesManager.GetGoodSprite(type));
    }

    /// <summary>Marks a meeting that cost nothing.</summary>
    public void SetFreeEncounterSymbol()
    {
        // Borrows the good's image for the symbol and leaves both arrows off, as nothing was paid.
        show(good: true, coin: false, goodArrow: false, cardArrow: false);
        ShownPicture = FreeEncounterIconName;
        setGoodPicture(SpritesManager.GetSpriteFromUIAtlas(FreeEncounterIconName));
    }

    private void setGoodPicture(Engine.Drawing.Sprite? sprite)
    {
        goodIcon.ShowSprite(sprite);
    }

    /// <summary>
    /// Takes a value for each part except the card image, which starts hidden on every call and is
    /// turned on by SetCard alone. ShownPicture isn't reset, so every setter has to assign it.
    /// </summary>
    private void show(bool good, bool coin, bool goodArrow, bool cardArrow)
    {
        Card = BonusCardType.NoType;
        cardImage.Node.SetActive(false);
        goodIcon.Node.SetActive(good);
        coinIcon.Node.SetActive(coin);
        coinLabel.Node.SetActive(coin);
        discardCoinOrGoodArrow.Node.SetActive(goodArrow);
        discardCardArrow.Node.SetActive(cardArrow);
    }
}
