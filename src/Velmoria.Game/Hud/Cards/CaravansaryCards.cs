using System.Numerics;
using Velmoria.Engine.Nodes;
using Velmoria.Engine.Ui.Layout;
using Velmoria.Model.Game;
using Velmoria.Model.Queries;
using Velmoria.Model.Tiles;
using Velmoria.Model.Vocabulary;

namespace Velmoria.Game.Hud.Cards;

/// <summary>The face-up bonus cards lying at the Caravansary as a fanned band; the top card is the last view, at the large end.</summary>
public sealed class CaravansaryCards : CardsPanelUI
{
    public const string iconName = "ic_deck";

    private readonly CardPileBand band;

    private CaravansaryCards(CardPileBand band)
        : base(band.scrollView.elementsContainer)
    {
        this.band = band;
        band.scrollView.ModelOrder = modelOrder;
        band.scrollView.TypeOfCard = card => (int)(card.GetComponent<SmallCardView>()?.BonusCardType ?? BonusCardType.NoType);
    }

    public CaravansaryScrollView scrollView => band.scrollView;

    /// <summary>Frame the top card with its border.</summary>
    public bool SelectFirstCard { get; set; }

    public static CaravansaryCards Create(string name = nameof(CaravansaryCards))
    {
        var band = CardPileBand.Build(name, iconName, (b, c, u, l) => new CaravansaryScrollView(b, c, u, l) { spacing = CardPileBand.HolderSpacing });
        return band.Root.AddComponent(new CaravansaryCards(band));
    }

    /// <summary>Rebuilds the band from the model's cards, top card first, and settles the large end's stack.</summary>
    public override void Setup(List<BonusCardType> cardsTypes)
    {
        setupCards(cardsTypes);
        band.scrollView.FlipLowerOrphange();
    }

    protected override void setupCards(List<BonusCardType> cardsTypes)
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

    public override SmallCardView addNewCard(BonusCardType type) => add(type, SmallCardView.defaultLayoutMinSize.X, flipped: false);

    public override void destroyAllCards()
    {
        foreach (var view in cardsViews.ToList())
        {
            release(view);
        }

        band.scrollView.RemoveAll();
    }

    public void CenterScroll(int cardsInModelCount) => StartRoutine(band.scrollView.CenterScroll(cardsInModelCount));

    public BonusCardType GetFirstCardType() => cardsViews.Count > 0 ? cardsViews[^1].BonusCardType : BonusCardType.NoType;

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
    public SmallCardView AddNewCardWithAnimation(BonusCardType type, float width)
    {
        var view = add(type, width, flipped: true);
        view.Node.SetActive(false);
        LayoutRebuilder.Rebuild(Node);
        return view;
    }

    public void SetPileIcon() => band.SetPileIcon(iconName);

    public Vector3 GetPileIconGlobalScreenPosition() => band.GetPileIconGlobalScreenPosition();

    /// <summary>One placement pass; the owning dialog runs it every frame while it is shown.</summary>
    public void UpdateCaravansaryScroll() => band.scrollView.UpdateCaravansaryScroll();

    public void scrollToBeginning() => band.scrollView.ScrollToBeginning();

    public void RefreshCards() => band.scrollView.RefreshCards();

    public void Show(bool animating) => band.Show(animating, this);

    public void Hide(bool animating) => band.Hide(animating, this);

    public bool IsVisible() => band.visible;

    private static IReadOnlyList<int>? modelOrder() =>
        GameState.GameStateInstance?.GetPlaceTileIfInGame<PlaceTileCaravansary>(PlaceTileType.Caravansary) is { } place
            ? [.. place.BnousCardsDeck.Cards.Select(c => (int)c)]
            : null;

    // Unlike the hands, the pile shades by the rules alone, whoever is to move.
    private SmallCardView add(BonusCardType type, float width, bool flipped)
    {
        var view = SmallCardView.CreateCard(type);
        view.animateSelection = false;
        var holder = CardPileBand.Holder(view, width);
        if (DisableCards)
        {
            view.IsActive = GameplayHelper.CanCurrentPlayerPlayCardNow(type, out _);
        }

        adopt(view);
        band.scrollView.AddElement(holder, flipped);
        return view;
    }
}
