using System.Numerics;
using Velmoria.Engine.Nodes;
using Velmoria.Engine.Ui.Layout;
using Velmoria.Model.Game;
using Velmoria.Model.Vocabulary;

namespace Velmoria.Game.Hud.Cards;

/// <summary>The discarded guild cards as a fanned band; the last discarded card is the last view, at the large end.</summary>
public sealed class DiscartedGuildCards : GuildCardsPanelUI
{
    public const string iconName = "guild_card_pile_vertical";

    private readonly CardPileBand band;

    private DiscartedGuildCards(CardPileBand band)
        : base(band.scrollView.elementsContainer)
    {
        this.band = band;
        band.scrollView.ModelOrder = modelOrder;
        band.scrollView.TypeOfCard = card => (int)(card.GetComponent<SmallGuildCardView>()?.GuildCardType ?? GuildCardType.NoType);
    }

    public GuildCardScrollView scrollView => (GuildCardScrollView)band.scrollView;

    /// <summary>Frame the top card with its border.</summary>
    public bool SelectFirstCard { get; set; }

    public static DiscartedGuildCards Create(string name = nameof(DiscartedGuildCards))
    {
        var band = CardPileBand.Build(name, iconName, (b, c, u, l) => new GuildCardScrollView(b, c, u, l) { spacing = CardPileBand.HolderSpacing });
        return band.Root.AddComponent(new DiscartedGuildCards(band));
    }

    /// <summary>Rebuilds the band from the model's cards, top card first, and settles the large end's stack.</summary>
    public override void Setup(List<GuildCardType> cardsTypes)
    {
        setupCards(cardsTypes);
        band.scrollView.FlipLowerOrphange();
    }

    protected override void setupCards(List<GuildCardType> cardsTypes)
    {
        destroyAllCards();
        for (var i = cardsTypes.Count - 1; i >= 0; i--)
        {
            addNewCard(cardsTypes[i]).IsShadowVisible = true;
        }

        if (SelectFirstCard && cardsViews.Count > 0)
        {
            cardsViews[^1].SetBorderVisible(true);
        }
    }

    public override SmallGuildCardView addNewCard(GuildCardType type) => add(type, SmallGuildCardView.defaultLayoutMinSize.X, flipped: false);

    public override void destroyAllCards()
    {
        foreach (var view in cardsViews.ToList())
        {
            release(view);
        }

        band.scrollView.RemoveAll();
    }

    public void CenterScroll(int cardsInModelCount) => StartRoutine(band.scrollView.CenterScroll(cardsInModelCount));

    public GuildCardType GetFirstCardType() => cardsViews.Count > 0 ? cardsViews[^1].GuildCardType : GuildCardType.NoType;

    /// <summary>Where the top card lies; with fewer than two cards, the band's own place.</summary>
    public Vector3 GetPositionOfFirstCard() => cardsViews.Count >= 2 ? cardsViews[^1].Node.WorldPosition : cardsContent.WorldPosition;

    /// <summary>The top card's drawn scale, mirrored in x; one when the pile is empty.</summary>
    public Vector3 GetScaleOfFirstCard() => cardsViews.Count > 0 ? band.scrollView.GetScaleOfElement(cardsViews.Count - 1) : Vector3.One;

    public void RemoveFirst()
    {
        if (cardsViews.Count == 0)
        {
            return;
        }

        release(cardsViews[^1]);
        band.scrollView.RemoveElement(band.scrollView.elements.Count - 1);
    }

    /// <summary>Adds a hidden card on top for a discarded card flying in; the caller shows it when it lands.</summary>
    public SmallGuildCardView AddNewCardWithAnimation(GuildCardType type, float width)
    {
        var view = add(type, width, flipped: true);
        view.Node.SetActive(false);
        LayoutRebuilder.Rebuild(Node);
        return view;
    }

    public void SetPileIcon() => band.SetPileIcon(iconName);

    public Vector3 GetPileIconGlobalScreenPosition() => band.GetPileIconGlobalScreenPosition();

    /// <summary>One placement pass; the owning dialog runs it every frame while it is shown.</summary>
    public void UpdatDiscarderCardScroll() => band.scrollView.UpdateCaravansaryScroll();

    public void scrollToBeginning() => band.scrollView.ScrollToBeginning();

    public void RefreshCards() => band.scrollView.RefreshCards();

    public void Show(bool animating) => band.Show(animating, this);

    public void Hide(bool animating) => band.Hide(animating, this);

    public bool IsVisible() => band.visible;

    private static IReadOnlyList<int>? modelOrder() => GameState.GameStateInstance?.DiscardedGuildCards.Select(c => (int)c).ToList();

    // The guild pile never shades its cards.
    private SmallGuildCardView add(GuildCardType type, float width, bool flipped)
    {
        var view = SmallGuildCardView.CreateCard(type);
        view.animateSelection = false;
        var holder = CardPileBand.Holder(view, width);
        adopt(view);
        band.scrollView.AddElement(holder, flipped);
        return view;
    }
}
