using System.Numerics;
using Velmoria.Engine.Nodes;
using Velmoria.Engine.Ui.Layout;

namespace Velmoria.Game.Hud.Cards;

/// <summary>A face-up pile of one card kind as a fanned band: the top card is the last view, at the large end.</summary>
/// <remarks>
/// The band places the cards itself, so the pile adopts each view into the row's list
/// but leaves the parenting to the band's holders.
/// </remarks>
public abstract class CardPile<TView, TType> : CardHand<TView, TType>
    where TView : CardViewBase, ICardFace<TView, TType>
    where TType : struct, Enum
{
    private protected CardPile(CardPileBand band, Func<IReadOnlyList<int>?> modelOrder)
        : base(band.scrollView.elementsContainer, null)
    {
        this.band = band;
        band.scrollView.ModelOrder = modelOrder;
        band.scrollView.TypeOfCard = card => card.GetComponent<TView>() is { } view ? number(typeOf(view)) : number(TView.NoType);
    }

    private protected CardPileBand band { get; }

    private bool selectFirstCard;

    /// <summary>Frame the top card with its border.</summary>
    public bool SelectFirstCard
    {
        get => selectFirstCard;
        set => selectFirstCard = value;
    }

    /// <summary>Rebuilds the band from the model's cards, top card first, and settles the large end's stack.</summary>
    public override void Setup(List<TType> cardsTypes)
    {
        setupCards(cardsTypes);
        band.scrollView.FlipLowerOrphange();
    }

    protected override void setupCards(List<TType> cardsTypes)
    {
        destroyAllCards();
        for (var i = cardsTypes.Count - 1; i >= 0; i--)
        {
            addNewCard(cardsTypes[i]).IsShadowVisible = true;
        }

        if (selectFirstCard && cardsViews.Count > 0)
        {
            cardsViews[^1].SetBorderVisible(true);
        }
    }

    public override TView addNewCard(TType type) => add(type, CardViewBase.defaultLayoutMinSize.X, flipped: false);

    public override void destroyAllCards()
    {
        foreach (var view in cardsViews.ToList())
        {
            release(view);
        }

        band.scrollView.RemoveAll();
    }

    public void CenterScroll(int cardsInModelCount) => StartRoutine(band.scrollView.CenterScroll(cardsInModelCount));

    public TType GetFirstCardType() => cardsViews.Count > 0 ? typeOf(cardsViews[^1]) : TView.NoType;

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
    public TView AddNewCardWithAnimation(TType type, float width)
    {
        var view = add(type, width, flipped: true);
        view.Node.SetActive(false);
        LayoutRebuilder.Rebuild(Node);
        return view;
    }

    public Vector3 GetPileIconGlobalScreenPosition() => band.GetPileIconGlobalScreenPosition();

    public void scrollToBeginning() => band.scrollView.ScrollToBeginning();

    public void RefreshCards() => band.scrollView.RefreshCards();

    public void Show(bool animating) => band.Show(animating, this);

    public void Hide(bool animating) => band.Hide(animating, this);

    public bool IsVisible() => band.visible;

    private TView add(TType type, float width, bool flipped)
    {
        var view = create(type);
        view.animateSelection = false;

        // A pile is there to be read and scrolled: its cards take no press, so they do not light up under the pointer as if one would do something.
        view.Button.Enabled = false;
        var holder = CardPileBand.Holder(view, width);
        if (disableCards)
        {
            view.IsActive = isPlayableNow(type);
        }

        adopt(view);
        band.scrollView.AddElement(holder, flipped);
        return view;
    }

    private static int number(TType type) => Convert.ToInt32(type, System.Globalization.CultureInfo.InvariantCulture);
}
