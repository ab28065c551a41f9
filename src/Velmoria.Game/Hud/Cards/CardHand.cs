using System.Collections;
using System.Numerics;
using Velmoria.Engine.Nodes;
using Velmoria.Engine.Routines;
using Velmoria.Engine.Tweens;
using Velmoria.Engine.Ui.Widgets;
using Velmoria.Game.Dialogs.Cards;
using Velmoria.Game.Shell.Input;
using Velmoria.Game.Ui.Seams;
using Velmoria.Model.Queries;
using static Velmoria.Game.Shell.Input.AnalogStickInputManager;

namespace Velmoria.Game.Hud.Cards;

/// <summary>A row of card views built from a list of card types: clicks, selection, gained marks, gamepad links and animated insertion.</summary>
/// <remarks>
/// The bonus and guild rows differ only in their card kind, so everything they share is written here once;
/// they name their events. A row never changes the game: its owner rebuilds it when the model's cards differ.
/// </remarks>
public abstract class CardHand<TView, TType> : Component
    where TView : CardViewBase, ICardFace<TView, TType>
    where TType : struct, Enum
{
    public const float SlotOpenSeconds = 0.25f;
    public const float FadeInSeconds = 0.1f;

    private protected bool disableCards;

    private protected CardHand(Node cardsContent, ScrollRect? scrollRect)
    {
        this.cardsContent = cardsContent;
        this.scrollRect = scrollRect;
    }

    public delegate void OnButtonCardClickedEventHandler(TView card, int index);

    public delegate void OnSelectableCardDirectionRequestedEventHandler(NavigationDirection direction, SelectableComponent from);

    public event OnButtonCardClickedEventHandler? OnCardClicked;

    public event OnSelectableCardDirectionRequestedEventHandler? OnSelectableCardDirectionRequested;

    public delegate void OnAnimationCompleteEventHandler();

    /// <summary>A fade-in insertion that asked for it has finished.</summary>
    public event OnAnimationCompleteEventHandler? OnAnimationComplete;

    /// <summary>The parent of the card objects, which lays them out in a row.</summary>
    public Node cardsContent { get; }

    public ScrollRect? scrollRect { get; }

    /// <summary>Shade cards that cannot be played now.</summary>
    public bool DisableCards
    {
        get => disableCards;
        set => disableCards = value;
    }

    public int Count => cardsViews.Count;

    /// <summary>The views in display order, leftmost first.</summary>
    protected List<TView> cardsViews { get; } = [];

    public virtual void Setup(List<TType> cardsTypes)
    {
        setupCards(cardsTypes);

        // The row's gamepad chain follows its cards, focused or not, so the stick reaches every card of every hand.
        RefreshSelectables();
    }

    /// <summary>The live list of views.</summary>
    public List<TView> GetCardsList() => cardsViews;

    /// <summary>The types in display order, as a new list.</summary>
    public List<TType> GetAllCards() => [.. cardsViews.Select(typeOf)];

    /// <summary>Rebuilds the row in list order.</summary>
    protected virtual void setupCards(List<TType> cardsTypes)
    {
        destroyAllCards();
        foreach (var type in cardsTypes)
        {
            addNewCard(type);
        }
    }

    public virtual TView addNewCard(TType type)
    {
        var view = create(type);
        view.Node.SetParent(cardsContent);
        subscribe(view);
        if (disableCards)
        {
            view.IsActive = isPlayableNow(type);
        }

        view.Selectable.OnDirectionSelected += onDirectionSelected;
        cardsViews.Add(view);
        return view;
    }

    /// <summary>Takes a view made elsewhere into the row's list and clicks, at the end; piles place their cards themselves.</summary>
    private protected void adopt(TView view)
    {
        subscribe(view);
        cardsViews.Add(view);
    }

    /// <summary>Drops a view from the row's list and clicks without destroying it.</summary>
    private protected void release(TView view)
    {
        unsubscribe(view);
        cardsViews.Remove(view);
    }

    /// <summary>Takes one card out of the row and destroys it, as a discarded card whose slot has closed.</summary>
    public void RemoveCardView(TView view)
    {
        if (!cardsViews.Contains(view))
        {
            return;
        }

        release(view);
        view.Selectable.OnDirectionSelected -= onDirectionSelected;
        view.Node.Destroy();
    }

    public virtual void destroyAllCards()
    {
        foreach (var view in cardsViews)
        {
            unsubscribe(view);
            view.Selectable.OnDirectionSelected -= onDirectionSelected;
            view.Node.Destroy();
        }

        cardsViews.Clear();
    }

    public TView? SelectCard(TView card) => select(cardsViews.FirstOrDefault(v => v == card));

    public TView? SelectCard(TType type) => select(cardsViews.FirstOrDefault(v => typeOf(v).Equals(type)));

    /// <summary>Marks the first unmarked card of that type; none when every such card is marked.</summary>
    public TView? MarkCardAsGained(TType type)
    {
        var view = cardsViews.FirstOrDefault(v => typeOf(v).Equals(type) && !v.IsMarkedAsGained);
        if (view is not null)
        {
            view.IsMarkedAsGained = true;
        }

        return view;
    }

    public void UnmarkAllGained() => cardsViews.ForEach(v => v.IsMarkedAsGained = false);

    public void DeselectAll() => cardsViews.ForEach(v => v.IsSelected = false);

    /// <summary>Every card loses its shade.</summary>
    public void ActiveAllCards() => cardsViews.ForEach(v => v.IsActive = true);

    /// <summary>Links each card to its neighbours for the gamepad; up and down are the dialog's.</summary>
    public void RefreshSelectables()
    {
        for (var i = 0; i < cardsViews.Count; i++)
        {
            var selectable = cardsViews[i].Selectable;
            selectable.SetPrimarySelectable(NavigationDirection.Left, i > 0 ? cardsViews[i - 1].Selectable : null);
            selectable.SetPrimarySelectable(NavigationDirection.Right, i < cardsViews.Count - 1 ? cardsViews[i + 1].Selectable : null);
        }
    }

    /// <summary>Focuses the middle card.</summary>
    public void SelectDefaultCard()
    {
        RefreshSelectables();
        if (cardsViews.Count > 0)
        {
            enter(cardsViews[cardsViews.Count / 2]);
        }
    }

    /// <summary>Focuses the first card right of <paramref name="x"/>, or the last card.</summary>
    public void SelectClosestCard(float x)
    {
        if (cardsViews.Count == 0)
        {
            return;
        }

        enter(cardsViews.FirstOrDefault(v => v.Node.WorldPosition.X > x) ?? cardsViews[^1]);
    }

    /// <summary>Focuses the card closest to <paramref name="x"/> as <see cref="SelectClosestCard"/> does; false, focusing nothing, when the row is empty.</summary>
    public bool TrySelectClosestCard(float x)
    {
        SelectClosestCard(x);
        return cardsViews.Count > 0;
    }

    /// <summary>Where card flights into the row end: its first card, or the row itself when it is empty.</summary>
    public Vector3 GetGlobalPositionOfFirstCard() => cardsViews.Count > 0 ? cardsViews[0].Node.WorldPosition : Node.WorldPosition;

    /// <summary>Every card fully visible again.</summary>
    public void Refresh() => cardsViews.ForEach(v => v.Activate());

    public void ScrollRectToBeggining()
    {
        if (scrollRect is not null && Node.Stage is not null)
        {
            scrollRect.ScrollTo(new Vector2(0, scrollRect.NormalizedPosition.Y), SlotOpenSeconds);
        }
    }

    /// <summary>Inserts a hidden card at the front and opens its slot over 0.25 s; the caller flies a card in and shows it.</summary>
    public TView AddCardWithAnimation(TType type)
    {
        var view = insertAtFront(type);
        view.Desactivate();
        view.SlotWidthTo(CardViewBase.defaultLayoutMinSize.X, SlotOpenSeconds);
        return view;
    }

    /// <summary>Scrolls to the start, opens a transparent slot at the front over <paramref name="duration"/>, and fades the card in when asked.</summary>
    public IEnumerator AddCardWithFadeAnimation(TType type, bool fadeIn, bool requestOnComplete, float duration)
    {
        ScrollRectToBeggining();
        var view = insertAtFront(type);
        view.CanvasGroup.Alpha = 0;
        yield return view.SlotWidthTo(CardViewBase.defaultLayoutMinSize.X, duration);
        if (fadeIn && view.IsAlive())
        {
            yield return view.CanvasGroup.FadeTo(Stage, 1, FadeInSeconds).SetEase(Ease.Linear);
        }

        if (requestOnComplete)
        {
            OnAnimationComplete?.Invoke();
        }
    }

    /// <summary>Whether the card may be played now by a human on this device.</summary>
    private protected virtual bool isPlayableNow(TType type) =>
        GameplayHelper.IsCurrentPlayerHumanAndLocal() && TView.CanCurrentPlayerPlayNow(type, out _);

    /// <summary>Opens the big-card dialog at <paramref name="position"/> when the row holds such a card.</summary>
    private protected bool openBigCard(PlayCardOverlayBase<TView, TType>? overlay, TType type, Vector3 position)
    {
        if (!cardsViews.Any(v => typeOf(v).Equals(type)))
        {
            return false;
        }

        overlay?.Show(type, position);
        return true;
    }

    private protected static TView create(TType type) => TView.CreateCard(type);

    private protected static TType typeOf(TView view) => view.CardType;

    private void subscribe(TView view) => view.Tapped += onCardButtonClicked;

    private void unsubscribe(TView view) => view.Tapped -= onCardButtonClicked;

    /// <summary>A click of one of the row's cards; a card no longer in the row is reported at -1.</summary>
    private void onCardButtonClicked(CardViewBase card) => OnCardClicked?.Invoke((TView)card, cardsViews.IndexOf((TView)card));

    private void onDirectionSelected(NavigationDirection direction, SelectableComponent from) =>
        OnSelectableCardDirectionRequested?.Invoke(direction, from);

    private TView insertAtFront(TType type)
    {
        var view = create(type);
        view.SetSlotWidth(0);
        view.LayoutElement.MinHeight = 0;
        view.Node.SetParent(cardsContent);
        view.Node.SetAsFirstSibling();
        subscribe(view);
        cardsViews.Insert(0, view);
        view.Selectable.OnDirectionSelected += onDirectionSelected;
        return view;
    }

    private static TView? select(TView? view)
    {
        if (view is not null)
        {
            view.IsSelected = true;
        }

        return view;
    }

    private static void enter(TView view) => UiServices.Input.Enter(view.Selectable.Node);
}
