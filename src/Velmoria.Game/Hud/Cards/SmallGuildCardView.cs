using Velmoria.Engine.Nodes;
using Velmoria.Game.Ui.Sprites;
using Velmoria.Model.Queries;
using Velmoria.Model.Vocabulary;

namespace Velmoria.Game.Hud.Cards;

/// <summary>One guild card on screen, small in a hand or a pile, or big with its rules text in the card dialogs.</summary>
/// <remarks>Guild cards that pay out a ruby carry it in a corner, enlarged on the big card.</remarks>
public sealed class SmallGuildCardView : CardViewBase, ICardFace<SmallGuildCardView, GuildCardType>
{
    public const string RubySprite = "ruby";

    private const float BigIconsScale = 2.5f;

    private GuildCardType guildCardType;

    private SmallGuildCardView(CardParts parts, GuildCardType type)
        : base(parts) => guildCardType = type;

    public delegate void OnCardButtonClickedEventHandler(SmallGuildCardView card);

    public delegate void OnDiscardButtonClickedEventHandler();

    public event OnCardButtonClickedEventHandler? OnButtonCardClicked;

    public event OnDiscardButtonClickedEventHandler? OnDiscardClicked;

    public GuildCardType GuildCardType
    {
        get => guildCardType;
        set => Setup(value);
    }

    static GuildCardType ICardFace<SmallGuildCardView, GuildCardType>.NoType => GuildCardType.NoType;

    static bool ICardFace<SmallGuildCardView, GuildCardType>.CanCurrentPlayerPlayNow(GuildCardType type, out ActionStatus status) =>
        GameplayHelper.CanCurrentPlayerPlayGuildCardNow(type, out status);

    GuildCardType ICardFace<SmallGuildCardView, GuildCardType>.CardType => guildCardType;

    public Node? cornerRubyContainer => Parts.CornerRubyContainer;

    public static SmallGuildCardView CreateCard(GuildCardType type)
    {
        var node = CardTemplates.Build(type.ToString(), CardTemplates.GuildCardSpriteName(type), CardTemplates.GivesRuby(type), out var parts);
        return node.AddComponent(new SmallGuildCardView(parts, type));
    }

    /// <summary>A big guild card with its rules text block; its discard button moves up clear of the corner ruby, and stays in a tutorial.</summary>
    public static SmallGuildCardView CreateBigCard(GuildCardType type, bool infoVisible)
    {
        var card = CreateCard(type);
        var label = card.makeBig(BigIconsScale, true, BonusCardType.NoType, type);
        card.SetCornerRubyForZoomInVersion();
        if (card.cornerRubyContainer is { Children.Count: > 0 } corner)
        {
            label.MoveDiscardButtonUpIfRubyOnCard(true, corner.Children[0].Rect.Size.Y * BigIconsScale);
        }

        if (!infoVisible)
        {
            label.IsActive = false;
        }

        return card;
    }

    /// <summary>Gives the corner of a ruby card the full ruby drawing; the corner grows with the card.</summary>
    public void SetCornerRubyForZoomInVersion()
    {
        if (cornerRubyContainer is not null && Parts.Ruby is { } ruby)
        {
            ruby.Sprite = SpritesManager.GetSpriteFromUIAtlas(RubySprite);
        }
    }

    /// <summary>Shows another card type, unselected and unmarked.</summary>
    public void Setup(GuildCardType type)
    {
        guildCardType = type;
        IconImage.Sprite = SpritesManager.GetSpriteFromUIAtlas(CardTemplates.GuildCardSpriteName(type));
        resetStates();
    }

    private protected override void raiseButtonClicked() => OnButtonCardClicked?.Invoke(this);

    public override void OnDiscardButtonClicked() => OnDiscardClicked?.Invoke();

    /// <summary>The rulebook text of a card's chapter, by the card's number; empty for the trailer card.</summary>
    public static string GetKeyForCardType(GuildCardType type) => (int)type switch
    {
        0 or 7 or 18 => "Rulebook_10_05",
        1 => "Rulebook_10_08",
        2 => "Rulebook_10_03",
        3 => "Rulebook_10_09",
        6 => "Rulebook_10_10",
        8 => "Rulebook_10_07",
        11 => "Rulebook_10_06",
        4 or 5 or 9 or 10 or (>= 12 and <= 17) or 19 => "Rulebook_10_04",
        _ => string.Empty,
    };

    // Only a shown, enabled mark fades; otherwise only the flag changes.
    private protected override bool canFadeMark() => MarkImage.Node.ActiveInHierarchy && MarkImage.Enabled;
}
