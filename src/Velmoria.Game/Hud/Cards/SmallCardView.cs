using Velmoria.Engine.Nodes;
using Velmoria.Game.Ui.Sprites;
using Velmoria.Model.Game;
using Velmoria.Model.Queries;
using Velmoria.Model.Vocabulary;

namespace Velmoria.Game.Hud.Cards;

/// <summary>One bonus card on screen, small in a hand or a pile, or big with its rules text in the card dialogs.</summary>
public class SmallCardView : CardViewBase, ICardFace<SmallCardView, BonusCardType>
{
    private const float BigIconsScale = 0.75f;

    private BonusCardType bonusCardType;

    private protected SmallCardView(CardParts parts, BonusCardType type)
        : base(parts) => bonusCardType = type;

    public delegate void OnCardButtonClickedEventHandler(SmallCardView card);

    public delegate void OnDiscardButtonClickedEventHandler();

    public event OnCardButtonClickedEventHandler? OnButtonCardClicked;

    public event OnDiscardButtonClickedEventHandler? OnDiscardClicked;

    public BonusCardType BonusCardType
    {
        get => bonusCardType;
        set => Setup(value);
    }

    static BonusCardType ICardFace<SmallCardView, BonusCardType>.NoType => BonusCardType.NoType;

    static bool ICardFace<SmallCardView, BonusCardType>.CanCurrentPlayerPlayNow(BonusCardType type, out ActionStatus status) =>
        GameplayHelper.CanCurrentPlayerPlayCardNow(type, out status);

    BonusCardType ICardFace<SmallCardView, BonusCardType>.CardType => bonusCardType;

    /// <summary>A new card of <paramref name="type"/>; the back for <see cref="BonusCardType.NoType"/>. The caller owns it.</summary>
    public static SmallCardView CreateCard(BonusCardType type) => create(type, parts => new SmallCardView(parts, type));

    /// <summary>A big card, a <see cref="BigCardView"/>, with its rules text block; the discard button is hidden in a tutorial game.</summary>
    public static SmallCardView CreateBigCard(BonusCardType type, bool infoVisible)
    {
        var card = create(type, parts => new BigCardView(parts, type));
        var label = card.makeBig(BigIconsScale, infoVisible, type, GuildCardType.NoType);
        if (GameState.GameStateInstance is { } game)
        {
            label.SetDiscardButtonEnabled(!game.TutorialGame);
        }

        return card;
    }

    private static SmallCardView create(BonusCardType type, Func<CardParts, SmallCardView> view)
    {
        var node = CardTemplates.Build(type.ToString(), CardTemplates.BonusCardSpriteName(type), false, out var parts);
        return node.AddComponent(view(parts));
    }

    /// <summary>Shows another card type, unselected and unmarked; the mark keeps the alpha it had.</summary>
    public void Setup(BonusCardType type)
    {
        bonusCardType = type;
        IconImage.Sprite = SpritesManager.GetSpriteFromUIAtlas(CardTemplates.BonusCardSpriteName(type));
        resetStates();
    }

    private protected override void raiseButtonClicked() => OnButtonCardClicked?.Invoke(this);

    public override void OnDiscardButtonClicked() => OnDiscardClicked?.Invoke();

    /// <summary>The rulebook text of a card's chapter; empty for cards the rulebook does not list.</summary>
    public static string GetKeyForCardType(BonusCardType type) => type switch
    {
        BonusCardType.GainBasicGood => "Rulebook_10_03",
        BonusCardType.Take5Lira => "Rulebook_10_04",
        BonusCardType.AdditionalActionOnSultansPalace or BonusCardType.AdditionalActionOnPostOffice
            or BonusCardType.AdditionalActionOnGemstoneDealer => "Rulebook_10_05",
        BonusCardType.SendFamilyMemberToPoliceStation => "Rulebook_10_06",
        BonusCardType.DontMoveMerchant => "Rulebook_10_07",
        BonusCardType.MoveMerchantBy3_4Places => "Rulebook_10_08",
        BonusCardType.ReturnAssistant => "Rulebook_10_09",
        BonusCardType.SellAnyBasicGoodsOnSmallMarket => "Rulebook_10_10",
        _ => string.Empty,
    };
}
